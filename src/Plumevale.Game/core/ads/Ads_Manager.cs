/*
 * Runs the adverts of one game run, from start-up through loading and showing to the payout of
 * rewards. The first instance to wake takes the ids from the platform services, and Start
 * initialises the network if it is reachable; otherwise a later show request does. Each format is
 * requested ahead of use, and its events drive the rest: they request the next advert and tell the
 * reward hand-off whether to pay, warn or forfeit. An earned reward is counted first and paid
 * after a short delay. Steps that call the network run guarded, so a failure is logged and play
 * goes on.
 */
using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Platform;

namespace Plumevale.Game.Core;

/// <summary>
/// The advert service: initialises the network, keeps one of each format loaded, shows them on
/// request and pays rewarded adverts through the reward hand-off. One for the whole run.
/// </summary>
public sealed class Ads_Manager : Component
{
    static Ads_Manager? instance;
    static readonly WaitForSecondsRealtime RewardDelay = new(0.2f);

    public string appID = "", bannerID = "", interstitialID = "", rewardedID = "", rewardedIntID = "";
    public AdPosition bannerSmallPosition = AdPosition.Bottom;
    public bool enableTestMode;
    public IBannerAd? smallbannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public IRewardedInterstitialAd? rewardedInterstitialAd;
    public bool SmallBannerOnceLoaded, isInternet, isAdInitialized, reqRewardedAdVideo;

    /// <summary>
    /// Tests for life as well as null, so callers get null once the component has been destroyed.
    /// </summary>
    public static Ads_Manager? Instance => instance.IsAlive() ? instance : null;

    /// <summary>
    /// Without this reset, a new run's Awake could find the last run's instance still alive and
    /// destroy its own object.
    /// </summary>
    static Ads_Manager() => ClassWideState.Register(() => instance = null);

    static IAdNetwork Network => PlumevaleGame.Platform.Ads;

    protected override void Awake()
    {
        // The screen never sleeps while the game runs: nothing to do on a desktop.
        if (instance.IsAlive() && instance != this)
        {
            // A later copy removes itself before touching the ids, which leaves the first one in
            // charge with its loaded adverts.
            GameObject.Destroy();
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
        var ids = PlumevaleGame.Platform.AdSettings;
        appID = ids.AppId;
        bannerID = ids.BannerId;
        interstitialID = ids.InterstitialId;
        rewardedID = ids.RewardedId;
        rewardedIntID = ids.RewardedInterstitialId;
    }

    protected override void Start()
    {
        // Must come before Initialise, whose requests read these fields. Only the banner and
        // interstitial ids are swapped; the rewarded ones stay as Awake set them.
        if (enableTestMode)
        {
            bannerID = Network.TestBannerId;
            interstitialID = Network.TestInterstitialId;
        }
        SmallBannerOnceLoaded = false;
        if (IsInternetConnection()) Initialise();
        else isAdInitialized = false;
    }

    /// <summary>
    /// Asks the platform on each call and keeps the answer in isInternet.
    /// </summary>
    public bool IsInternetConnection() => isInternet = PlumevaleGame.Platform.Network.IsReachable;

    void Initialise()
    {
        // Set before the steps run, so a failing step does not make later show calls initialise
        // again. Each step has its own guard, so one failure does not skip the others.
        isAdInitialized = true;
        Guarded(() => Network.Initialize(appID));
        Guarded(RequestBanner);
        Guarded(RequestInterstitial);
        // RequestRewardedAd returns at once unless this is set.
        reqRewardedAdVideo = true;
        Guarded(RequestRewardedAd);
        Guarded(RequestRewardedInterstitial);
    }

    void RequestBanner()
    {
        if (smallbannerView != null) return;
        var banner = Network.CreateBanner(bannerID, bannerSmallPosition);
        smallbannerView = banner;
        void OnLoaded() => SmallBannerOnceLoaded = true;
        void OnLeaving()
        {
            banner.Loaded -= OnLoaded;
            banner.LeavingApplication -= OnLeaving;
        }
        // Handlers are attached before Load so that an event raised during loading is not missed.
        banner.Loaded += OnLoaded;
        banner.LeavingApplication += OnLeaving;
        banner.FailedToLoad += m => Print("HandleFailedToReceiveAd Banner Menu event received with message: " + m);
        banner.Load();
        banner.Hide();
    }

    public void ShowSmallBanner() => Guarded(() =>
    {
        if (!IsInternetConnection()) return;
        // The call that initialises shows nothing itself; the banner appears on a later call, once
        // its Loaded event has set the flag.
        if (!isAdInitialized) { Initialise(); return; }
        if (SmallBannerOnceLoaded) smallbannerView?.Show();
    });

    public void HideSmallBanner() => Guarded(() => smallbannerView?.Hide());

    public void DestroySmallBanner() => Guarded(() =>
    {
        smallbannerView?.Destroy();
        smallbannerView = null;
    });

    void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = Network.CreateInterstitial(interstitialID);
        interstitial = ad;
        void OnLoaded() { }
        void OnClosed()
        {
            // Closing pays directly, with no earned count or delay, because ShowBestRewarded may
            // have used this advert in place of a rewarded one.
            RewardHandOff.GetReward();
            Guarded(RequestInterstitial);
        }
        void OnLeaving()
        {
            ad.Loaded -= OnLoaded;
            ad.Closed -= OnClosed;
            ad.LeavingApplication -= OnLeaving;
        }
        ad.Loaded += OnLoaded;
        ad.Closed += OnClosed;
        ad.LeavingApplication += OnLeaving;
        ad.Load();
    }

    public void ShowInterstitial() => Guarded(() =>
    {
        if (!IsInternetConnection()) return;
        if (!isAdInitialized) { Initialise(); return; }
        if (interstitial is { IsLoaded: true }) interstitial.Show();
    });

    void RequestRewardedAd()
    {
        // Lets one request through at a time: the flag drops after Load and rises again when the
        // advert closes or fails to show.
        if (!reqRewardedAdVideo) return;
        rewardedAd?.Destroy();
        var ad = Network.CreateRewarded(rewardedID);
        rewardedAd = ad;
        ad.Loaded += () => Print("HandleRewardedAdLoaded event received");
        ad.FailedToLoad += m => Print("HandleRewardedAdFailedToLoad event received with message: " + m);
        ad.Opening += () => Print("HandleRewardedAdOpening event received");
        ad.FailedToShow += m =>
        {
            reqRewardedAdVideo = true;
            RewardHandOff.GetReward_Failed();
            Print("HandleRewardedAdFailedToShow event received with message: " + m);
        };
        // Local to this request, so each advert's handlers share a flag of their own and an
        // earlier reward cannot count for a later advert.
        bool earned = false;
        ad.EarnedReward += () =>
        {
            earned = true;
            StartRewardDelay();
        };
        ad.Closed += () =>
        {
            Print("HandleRewardedAdClosed event received");
            if (!earned) RewardHandOff.RewardForfeited();
            // Must be raised before the request below, which would otherwise return without
            // loading.
            reqRewardedAdVideo = true;
            Guarded(RequestRewardedAd);
        };
        ad.Load();
        reqRewardedAdVideo = false;
    }

    void RequestRewardedInterstitial()
    {
        Network.LoadRewardedInterstitial(rewardedIntID, (ad, error) =>
        {
            if (error != null || ad == null) return;
            rewardedInterstitialAd = ad;
            ad.FailedToPresent += _ =>
            {
                RewardHandOff.GetReward_Failed();
                Print("Rewarded interstitial ad has failed to present.");
            };
            ad.Presented += () => Print("Rewarded interstitial ad has presented.");
            ad.Dismissed += () =>
            {
                Print("Rewarded interstitial ad has dismissed presentation.");
                if (!rewardedInterstitialEarned) RewardHandOff.RewardForfeited();
                Guarded(RequestRewardedInterstitial);
            };
            ad.PaidEvent += () => Print("Rewarded interstitial ad has received a paid event.");
        });
    }

    /// <summary>Shows the best rewarded format there is; the requesting screen hears back through the hand-off.</summary>
    public void showRewardedAd() => Guarded(ShowBestRewarded);

    void ShowBestRewarded()
    {
        // The request is not held until an advert loads: the screen is told of the failure now and
        // the player has to ask again.
        if (!isAdInitialized)
        {
            Initialise();
            RewardHandOff.GetReward_Failed();
            return;
        }
        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
        }
        else if (rewardedInterstitialAd != null)
        {
            var ad = rewardedInterstitialAd;
            // Cleared before showing so the same advert is not offered twice; its replacement is
            // requested straight after.
            rewardedInterstitialAd = null;
            ShowRewardedInterstitial(ad);
            RequestRewardedInterstitial();
        }
        else if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
        }
        else RewardHandOff.GetReward_Failed();
    }

    /// <summary>Shows the rewarded advert only, if one is loaded.</summary>
    public void UserChoseToWatchAd() => Guarded(() => { if (rewardedAd is { IsLoaded: true }) rewardedAd.Show(); });

    /// <summary>Shows the rewarded interstitial only, if one is held.</summary>
    public void ShowRewardedInterstitialAd() => Guarded(() =>
    {
        var ad = rewardedInterstitialAd;
        if (ad == null) return;
        rewardedInterstitialAd = null;
        ShowRewardedInterstitial(ad);
    });

    /// <summary>Whether the rewarded interstitial on screen has been watched to its reward.</summary>
    bool rewardedInterstitialEarned;

    void ShowRewardedInterstitial(IRewardedInterstitialAd ad)
    {
        // One field serves all rewarded interstitials, so it is cleared at each show; Dismissed
        // reads it to decide whether the reward is forfeited.
        rewardedInterstitialEarned = false;
        ad.Show(() =>
        {
            rewardedInterstitialEarned = true;
            StartRewardDelay();
        });
    }

    void StartRewardDelay() => StartCoroutine(RewardAfterDelay());

    /// <summary>
    /// Counting before the wait lets a screen that is being left collect early. With one reward
    /// earned the count is 1; if PayEarnedNow runs within the 0.2 seconds it pays and leaves 0, and
    /// PayEarned then finds nothing to pay.
    /// </summary>
    IEnumerator RewardAfterDelay()
    {
        RewardHandOff.Earned();
        yield return RewardDelay;
        RewardHandOff.PayEarned();
    }

    void Print(string text) => Log.Info(text);

    void Guarded(Action step) => StepGuard.Run(this, step);
}
