/*
 * Plays adverts through a GameDriver and checks what the asking screen is told. A scenario starts
 * the main menu, registers a RequestingScreen with RewardHandOff and lets the formats load; it
 * then shows an advert through Ads_Manager and moves time on until the advert pays, fails or is
 * closed. The screen's Paid and Warned counters record the outcome. The second class covers a
 * full-screen advert asked for while another is open. Both classes leave the driver to Dispose, so
 * a test has to create one before it ends.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Platform;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>A screen that asks for rewarded adverts, as the menu and level screens do.</summary>
sealed class RequestingScreen : Component, IRewardScreen
{
    /// <summary>
    /// The request is pending from Ask until the first answer. Either answer clears it, so a second
    /// call, or an answer nobody asked for, leaves both counters alone.
    /// </summary>
    public bool wantsReward;
    public int Paid, Warned;

    public void Ask()
    {
        // Set before the manager is called, because a refusal can arrive during the call itself
        // and would be ignored if the flag were still false.
        wantsReward = true;
        Ads_Manager.Instance!.showRewardedAd();
    }

    public void GetReward()
    {
        if (!wantsReward) return;
        wantsReward = false;
        Paid++;
    }

    public void GetReward_Failed()
    {
        if (!wantsReward) return;
        wantsReward = false;
        Warned++;
    }
}

[Collection(Serial.Name)]
public sealed class AdvertScenarios : IDisposable
{
    GameDriver game = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The order matters: setUp runs before the first frame, so changed fill or network settings
    /// are in place when the scene starts, and the screen is registered before any advert is shown.
    /// Offline, the same wait passes but nothing has been initialised.
    /// </summary>
    RequestingScreen Start(bool online = true, Action<GameDriver>? setUp = null)
    {
        game = new GameDriver(new DriverOptions { StartScene = "MainMenu", Online = online });
        setUp?.Invoke(game);
        game.Frames(1);
        var screen = new GameObject("screen").AddComponent<RequestingScreen>();
        RewardHandOff.Register(RewardScreen.MainMenu, screen);
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1); // every format loaded
        return screen;
    }

    static Ads_Manager Ads => Ads_Manager.Instance!;

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_pays_after_a_fifth_of_a_second_of_real_time()
    {
        var screen = Start();
        // With game time stopped, a reward delay counted in scaled time would never end.
        game.Loop.Time.TimeScale = 0; // a panel has frozen play: the reward still comes
        screen.Ask();
        Assert.Equal(AdKind.Rewarded, game.Ads.Overlay!.Kind);
        game.Advance(game.AdSettings.RewardedSeconds + 0.05);
        // Only 0.05 seconds past the end of the advert, the reward delay is still running; the
        // next step makes it 0.25 seconds, past the fifth of a second.
        Assert.Equal(0, screen.Paid);
        game.Advance(0.2);
        Assert.Equal(1, screen.Paid);
        game.Click("AdCloseButton");
        Assert.False(game.Ads.Overlay.IsOpen);
        Assert.Contains("HandleRewardedAdClosed event received", game.Log);
    }

    /// <summary>
    /// Runs one advert to its end as a warm-up, so that work done once, such as compiling methods
    /// and building countdown texts, is over before the second is measured.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.Interstitial)]
    public void An_advert_counting_down_allocates_nothing_from_frame_to_frame(AdKind kind)
    {
        var screen = Start();
        void Show()
        {
            if (kind == AdKind.Rewarded) screen.Ask();
            else Ads.ShowInterstitial();
            Assert.Equal(kind, game.Ads.Overlay!.Kind);
        }
        // The first advert has every second of the countdown said once.
        Show();
        game.Advance(game.AdSettings.RewardedSeconds + 0.5);
        game.Click("AdCloseButton");
        // The closed format has to load again before it can be shown a second time.
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);

        Show();
        int allocating = 0;
        for (int i = 0; i < 60 * 2; i++)
        {
            // The counter belongs to the current thread and only grows, so any rise across one
            // frame means that the frame allocated on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(1);
            if (GC.GetAllocatedBytesForCurrentThread() > before) allocating++;
        }
        // An advert that had closed partway would have made the remaining frames prove nothing
        // about the countdown.
        Assert.True(game.Ads.Overlay!.IsOpen);
        Assert.Equal(0, allocating);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_pays_nothing()
    {
        var screen = Start();
        screen.Ask();
        game.Advance(2);
        game.CloseAdEarly();
        // Waits well beyond the reward delay, so a payment that was merely late would be seen.
        game.Advance(5);
        Assert.Equal(0, screen.Paid);
        Assert.False(game.Ads.Overlay!.IsOpen);
    }

    [Fact]
    public void Asking_before_initialisation_warns_the_requester_and_starts_initialisation()
    {
        var screen = Start(online: false);
        Assert.False(Ads.isAdInitialized);
        // The network comes back only after the start, so the request itself has to begin
        // initialisation. The screen is still warned, since no advert is ready at that moment.
        game.Network.IsReachable = true;
        screen.Ask();
        Assert.Equal(1, screen.Warned);
        Assert.True(Ads.isAdInitialized);
        Assert.NotNull(game.Ads.InitializedWith);
    }

    [Fact]
    public void With_only_an_interstitial_loaded_the_reward_is_paid_when_it_closes()
    {
        // Turning off both rewarded formats before the first frame leaves the interstitial as the
        // only advert that can answer the request.
        var screen = Start(setUp: g => { g.AdSettings.RewardedFill = false; g.AdSettings.RewardedInterstitialFill = false; });
        screen.Ask();
        Assert.Equal(AdKind.Interstitial, game.Ads.Overlay!.Kind);
        // Click returns false when the button cannot be pressed, so this line both tries to close
        // the advert and proves that it stays open.
        Assert.False(game.Click("AdCloseButton")); // not closable for the first seconds
        game.WatchAdToEnd();
        Assert.Equal(1, screen.Paid);
    }

    [Fact]
    public void An_interstitial_closed_with_no_request_pays_nothing()
    {
        var screen = Start();
        // Shown without Ask, so wantsReward is false and closing the advert has no request to
        // settle.
        Ads.ShowInterstitial();
        game.WatchAdToEnd();
        Assert.Equal(0, screen.Paid);
        Assert.Equal(0, screen.Warned);
    }

    [Fact]
    public void Nothing_to_show_warns_the_requester()
    {
        var screen = Start(setUp: g =>
        {
            g.AdSettings.RewardedFill = g.AdSettings.RewardedInterstitialFill = g.AdSettings.InterstitialFill = false;
        });
        screen.Ask();
        Assert.Equal(1, screen.Warned);
        Assert.Contains(game.Log, l => l.StartsWith("HandleRewardedAdFailedToLoad event received with message: "));
    }

    [Fact]
    public void A_failed_show_warns_and_no_new_rewarded_advert_is_asked_for_until_initialisation()
    {
        var screen = Start();
        game.Ads.FailNextShow = true;
        screen.Ask();
        // The warning is checked two frames after the failed show, not straight after the call.
        game.Frames(2);
        Assert.Equal(1, screen.Warned);
        Assert.True(Ads.reqRewardedAdVideo);
        Assert.Contains(game.Log, l => l.StartsWith("HandleRewardedAdFailedToShow event received with message: "));
    }

    [Fact]
    public void Without_a_network_at_start_the_first_banner_call_initialises_and_a_later_one_shows_it()
    {
        Start(online: false);
        // Three calls do three different things: offline, nothing starts; online, the call
        // initialises; once the load delay has passed, the call shows the banner.
        Ads.ShowSmallBanner();
        Assert.False(Ads.isAdInitialized);
        game.Network.IsReachable = true;
        Ads.ShowSmallBanner();
        Assert.True(Ads.isAdInitialized);
        game.Frames(1);
        Assert.False(game.IsShown("AdBanner"));
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        Assert.False(game.IsShown("AdBanner")); // loaded, but still hidden until asked
        Ads.ShowSmallBanner();
        Assert.True(game.IsShown("AdBanner"));
    }

    [Fact]
    public void The_reward_hand_off_skips_screens_of_unloaded_scenes()
    {
        var screen = Start();
        // The request is set by hand, so GetReward would pay if it reached this screen. Paid
        // staying at zero therefore shows that the hand-off passed over it once its scene was
        // gone.
        screen.wantsReward = true;
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(1);
        RewardHandOff.GetReward();
        Assert.Equal(0, screen.Paid);
    }
}

[Collection(Serial.Name)]
public sealed class OneAdvertAtATimeScenarios : IDisposable
{
    GameDriver game = null!;

    public void Dispose() => game.Dispose();

    static Ads_Manager Ads => Ads_Manager.Instance!;

    /// <summary>
    /// A rewarded interstitial is asked for directly from the manager, so its request flag is set
    /// here; Ask does that for the rewarded kind, and a plain interstitial has no request.
    /// </summary>
    static void Show(AdKind kind, RequestingScreen screen)
    {
        switch (kind)
        {
            case AdKind.Interstitial: Ads.ShowInterstitial(); break;
            case AdKind.Rewarded: screen.Ask(); break;
            default: screen.wantsReward = true; Ads.ShowRewardedInterstitialAd(); break;
        }
    }

    /// <summary>
    /// The pairs put each of the three kinds first at least once and set a rewarded kind against
    /// both of the others.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial, AdKind.Rewarded)]
    [InlineData(AdKind.Rewarded, AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded, AdKind.RewardedInterstitial)]
    [InlineData(AdKind.RewardedInterstitial, AdKind.Rewarded)]
    public void A_second_full_screen_advert_is_refused_and_the_first_still_closes(AdKind first, AdKind second)
    {
        game = new GameDriver(new DriverOptions { StartScene = "MainMenu", Online = true });
        game.Frames(1);
        var screen = new GameObject("screen").AddComponent<RequestingScreen>();
        RewardHandOff.Register(RewardScreen.MainMenu, screen);
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);

        Show(first, screen);
        // The same overlay object is held to the end of the test, so the later checks see whether
        // the second request changed its kind and whether it opens again.
        var overlay = game.Ads.Overlay!;
        Assert.Equal(first, overlay.Kind);
        Show(second, screen);
        game.Frames(2);
        Assert.Equal(first, overlay.Kind);
        // A plain interstitial carries no reward request, so in that case there is nobody to warn.
        if (second != AdKind.Interstitial) Assert.Equal(1, screen.Warned); // told, not left waiting

        game.WatchAdToEnd();
        Assert.False(overlay.IsOpen);
        // The first advert's close arrived, so its format loads again and can be shown once more.
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.5);
        Show(first, screen);
        Assert.True(overlay.IsOpen);
        Assert.Equal(first, overlay.Kind);
    }
}
