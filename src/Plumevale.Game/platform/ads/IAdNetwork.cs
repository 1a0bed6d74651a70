namespace Plumevale.Game.Platform;

public enum AdPosition { Bottom, Top }

/// <summary>
/// An advertising network as the advert service uses it: four formats, each created for a unit
/// id, loaded, shown, and reporting back through events raised on the frame loop.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Unit ids the network publishes for testing.</summary>
    string TestBannerId { get; }
    string TestInterstitialId { get; }

    void Initialize(string appId);
    IBannerAd CreateBanner(string unitId, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
    /// <summary>Loads a rewarded interstitial; the callback gets the advert, or null and an error.</summary>
    void LoadRewardedInterstitial(string unitId, Action<IRewardedInterstitialAd?, string?> loaded);
}

public interface IBannerAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? LeavingApplication;
    bool IsShown { get; }
    void Load();
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Closed;
    event Action? LeavingApplication;
    bool IsLoaded { get; }
    void Load();
    void Show();
    void Destroy();
}

public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action? EarnedReward;
    event Action? Closed;
    bool IsLoaded { get; }
    void Load();
    void Show();
    void Destroy();
}

public interface IRewardedInterstitialAd
{
    event Action<string>? FailedToPresent;
    event Action? Presented;
    event Action? Dismissed;
    event Action? PaidEvent;
    void Show(Action earnedReward);
    void Destroy();
}
