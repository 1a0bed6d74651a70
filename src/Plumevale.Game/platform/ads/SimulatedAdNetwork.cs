using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>
/// A stand-in advert network for the desktop: house adverts shown as overlays in the game's own
/// window. Loads answer after a delay, on the frame loop, with an advert or "no fill"; nothing
/// loads without a network. The test driver turns fill and failures on and off.
/// </summary>
public sealed class SimulatedAdNetwork(AdNetworkSettings settings, INetworkReachability network) : IAdNetwork
{
    AdNetworkHost? host;

    public AdNetworkSettings Settings { get; } = settings;
    public string TestBannerId => "plumevale-test-banner";
    public string TestInterstitialId => "plumevale-test-interstitial";
    public string? InitializedWith { get; private set; }
    /// <summary>The next show of a rewarded format fails, as a network does now and then.</summary>
    public bool FailNextShow { get; set; }
    public event Action<string>? Said;

    internal bool Reachable => network.IsReachable;

    internal AdNetworkHost Host
    {
        get
        {
            // A host left by an earlier run of the app (the test driver restarts) is not reused.
            if (host.IsAlive() && host!.Loop == GameLoop.Current) return host;
            var obj = new GameObject("AdNetwork");
            obj.DontDestroyOnLoad();
            host = obj.AddComponent<AdNetworkHost>();
            host.Build();
            return host;
        }
    }

    /// <summary>The overlay on screen now, if any.</summary>
    public AdOverlay? Overlay => host.IsAlive() && host!.Loop == GameLoop.Current ? host.Overlay : null;

    public void Initialize(string appId)
    {
        InitializedWith = appId;
        Say($"initialised with {appId}");
    }

    public IBannerAd CreateBanner(string unitId, AdPosition position) => new SimulatedBanner(this, unitId);
    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitial(this, unitId);
    public IRewardedAd CreateRewarded(string unitId) => new SimulatedRewarded(this, unitId);

    public void LoadRewardedInterstitial(string unitId, Action<IRewardedInterstitialAd?, string?> loaded) =>
        Later(() =>
        {
            if (!Reachable) loaded(null, "Network unreachable");
            else if (!Settings.RewardedInterstitialFill) loaded(null, "No fill");
            else loaded(new SimulatedRewardedInterstitial(this, unitId), null);
        });

    /// <summary>Answers a load after the load delay, on the frame loop.</summary>
    internal void Later(Action answer) => Host.After(Settings.LoadDelaySeconds, answer);

    internal void Say(string what) => Said?.Invoke(what);

    /// <summary>One full-screen advert at a time: a second one asked for meanwhile is refused, as a real network does.</summary>
    internal bool RefuseWhileShowing(string format)
    {
        if (Host.Overlay is not { IsOpen: true }) return false;
        Say(format + " refused: another advert is on screen");
        return true;
    }
}
