/*
 * Implements the advert formats on top of the network's host. Load goes through LoadWith, which
 * answers after the delay and sets IsLoaded on success. The full-screen formats then check in Show
 * that no other advert is up, open the shared overlay and turn its callbacks into their own
 * events. The banner instead claims or gives up the host's strip whenever its state changes.
 */
namespace Plumevale.Game.Platform;

/// <summary>Shared loading rule of the simulated formats: after the delay, an advert if there is fill and a network.</summary>
abstract class SimulatedAd(SimulatedAdNetwork network, string unitId)
{
    protected readonly SimulatedAdNetwork Network = network;
    protected bool Destroyed;
    public string UnitId { get; } = unitId;
    public bool IsLoaded { get; protected set; }

    /// <summary>
    /// The fill test is a delegate because it runs when the answer comes, so a setting changed
    /// during the delay still counts. An advert destroyed meanwhile gets no answer at all, and a
    /// missing network is reported before a lack of fill. IsLoaded is set before the loaded
    /// callback so that a handler may call Show straight away.
    /// </summary>
    protected void LoadWith(Func<bool> fill, Action loaded, Action<string>? failed)
    {
        Network.Later(() =>
        {
            if (Destroyed) return;
            if (!Network.Reachable) failed?.Invoke("Network unreachable");
            else if (!fill()) failed?.Invoke("No fill");
            else { IsLoaded = true; loaded(); }
        });
    }

    public void Destroy()
    {
        Destroyed = true;
        IsLoaded = false;
    }
}

sealed class SimulatedBanner(SimulatedAdNetwork network, string unitId) : SimulatedAd(network, unitId), IBannerAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? LeavingApplication;
    bool wanted;

    /// <summary>
    /// Show and the load may come in either order: wanted remembers an early Show, and the load's
    /// answer then puts the banner up.
    /// </summary>
    public bool IsShown => wanted && IsLoaded && !Destroyed;

    public void Load() => LoadWith(() => Network.Settings.BannerFill, () =>
    {
        // Handlers run first, so a Show or Hide made in one is already counted when IsShown is
        // read below.
        Loaded?.Invoke();
        Network.Host.SetBanner(this, IsShown);
    }, m => FailedToLoad?.Invoke(m));

    public void Show()
    {
        wanted = true;
        Network.Host.SetBanner(this, IsShown);
    }

    public void Hide()
    {
        wanted = false;
        Network.Host.SetBanner(this, false);
    }

    internal void Clicked() => LeavingApplication?.Invoke();

    /// <summary>
    /// Calls through IBannerAd land here because the class names the interface itself. A call
    /// through a SimulatedAd reference would run the base method and leave the strip up.
    /// </summary>
    public new void Destroy()
    {
        base.Destroy();
        Network.Host.SetBanner(this, false);
    }
}

sealed class SimulatedInterstitial(SimulatedAdNetwork network, string unitId) : SimulatedAd(network, unitId), IInterstitialAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public void Load() => LoadWith(() => Network.Settings.InterstitialFill, () => Loaded?.Invoke(), m => FailedToLoad?.Invoke(m));

    public void Show()
    {
        if (!IsLoaded || Destroyed) return;
        // This format has no failed-to-show report: it stays loaded for the next ask.
        if (Network.RefuseWhileShowing("interstitial")) return;
        // Each load pays for one show; another needs a new Load.
        IsLoaded = false;
        Network.Say("interstitial shown");
        Network.Host.ShowOverlay(AdKind.Interstitial, Network.Settings.InterstitialCloseAfterSeconds,
            earned: null, closed: () => Closed?.Invoke(), clicked: () => LeavingApplication?.Invoke());
    }
}

sealed class SimulatedRewarded(SimulatedAdNetwork network, string unitId) : SimulatedAd(network, unitId), IRewardedAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;
    public event Action? Closed;

    public void Load() => LoadWith(() => Network.Settings.RewardedFill, () => Loaded?.Invoke(), m => FailedToLoad?.Invoke(m));

    public void Show()
    {
        if (!IsLoaded || Destroyed) return;
        if (Network.RefuseWhileShowing("rewarded"))
        {
            // The failure is queued with no delay, so the handler runs from the host's Update and
            // not inside the caller's Show. The advert is still loaded, as the refusal comes
            // before IsLoaded is cleared.
            Network.Host.After(0, () => FailedToShow?.Invoke("Another advert is on screen"));
            return;
        }
        IsLoaded = false;
        // Unlike a refusal, this failure uses up the load. The flag is shared with the rewarded
        // interstitial, and whichever format shows next clears it.
        if (Network.FailNextShow)
        {
            Network.FailNextShow = false;
            Network.Host.After(0, () => FailedToShow?.Invoke("The advert could not be shown"));
            return;
        }
        Network.Say("rewarded shown");
        Opening?.Invoke();
        Network.Host.ShowOverlay(AdKind.Rewarded, Network.Settings.RewardedSeconds,
            earned: () => EarnedReward?.Invoke(), closed: () => Closed?.Invoke(), clicked: null);
    }
}

sealed class SimulatedRewardedInterstitial(SimulatedAdNetwork network, string unitId) : SimulatedAd(network, unitId), IRewardedInterstitialAd
{
    public event Action<string>? FailedToPresent;
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action? PaidEvent;

    public void Show(Action earnedReward)
    {
        // There is no IsLoaded test, since the network creates this object only once a load has
        // succeeded.
        if (Destroyed) return;
        if (Network.RefuseWhileShowing("rewarded interstitial"))
        {
            Network.Host.After(0, () => FailedToPresent?.Invoke("Another advert is on screen"));
            return;
        }
        if (Network.FailNextShow)
        {
            Network.FailNextShow = false;
            Network.Host.After(0, () => FailedToPresent?.Invoke("The advert could not be shown"));
            return;
        }
        Network.Say("rewarded interstitial shown");
        Presented?.Invoke();
        // Destroyed is set only after the overlay opens, so a refused or failed show can be tried
        // again. The callbacks don't look at it, so the reward and the dismissal still arrive.
        Network.Host.ShowOverlay(AdKind.RewardedInterstitial, Network.Settings.RewardedSeconds,
            earned: () => { PaidEvent?.Invoke(); earnedReward(); }, closed: () => Dismissed?.Invoke(), clicked: null);
        Destroyed = true; // shown once
    }
}
