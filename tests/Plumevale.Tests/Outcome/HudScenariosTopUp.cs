/*
 * Opens the top bar's plus button over the pause, fail and complete contexts of a level, then
 * checks what closing the panel restores and what the coin offer pays. Each test builds its own
 * HudScenariosKit, seeds the settings before the panel opens, clicks widgets by name and reads
 * back texts, stored settings and flags. Level 0 leads to the coin panel, levels 2 and 3 to the
 * twig panel. The context flags are static members of GameManager, shared between runs, so the
 * tests belong to the serial collection.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Tests.Outcome;

/// <summary>The "+" of the top bar: the coin and twig panels, and the coin offer's rewarded advert.</summary>
[Collection(Serial.Name)]
public sealed class HudScenariosTopUp
{
    [Fact]
    public void The_coin_panel_over_the_pause_panel_runs_at_full_speed_with_the_rope_held_and_closing_brings_back_the_pause_banner()
    {
        using var run = new HudScenariosKit(0);
        run.Game.Settings.SetInt(GameKeys.Totalcoins, 480);
        run.StartRun();
        run.Pause();
        run.Game.Advance(1);
        Assert.Equal(GameManager.PausedTimeScale, run.Scale);

        // Opening the panel lifts the time scale from its paused value to 1 while pausepanel stays
        // shown beneath. The frozen scale therefore no longer stops the rope, which is why its
        // position is compared across two seconds.
        Assert.True(run.Game.Click("coinplusbtn"));
        Assert.Equal(1f, run.Scale);
        Assert.True(run.Shown("coinPlusPanel"));
        Assert.True(run.Shown("pausepanel"));
        Assert.Equal(5, run.Banner());
        Assert.Equal("480", run.Game.TextOf("cointxt"));
        float rope = run.Rope.Z;
        run.Game.Advance(2);
        Assert.Equal(rope, run.Rope.Z); // nothing can hit the hoop behind the panels

        Assert.True(run.Game.Click("coinplusbackbtn"));
        Assert.False(run.Shown("coinPlusPanel"));
        Assert.True(run.Shown("pausepanel"));
        Assert.Equal(1, run.Banner());
        // Closing goes back to the pause panel's banner but not to its time scale: forpause is
        // still true while the scale stays at 1.
        Assert.Equal(1f, run.Scale);
        Assert.True(GameManager.forpause);
    }

    /// <summary>Closing the panel hands the banner back to the panel it was opened over.</summary>
    [Theory]
    [InlineData("pause", 1, true)]
    [InlineData("fail", 3, false)]
    [InlineData("complete", 2, true)]
    [InlineData("none", 6, true)]   // no panel beneath: the banner stays as it was
    public void Closing_the_top_up_panel_restores_the_context_it_was_opened_in(string context, int banner, bool firstPieceShown)
    {
        using var run = new HudScenariosKit(3);
        run.StartRun();
        if (context == "pause") run.Pause();
        // What the fail and complete sequences leave behind.
        GameManager.forfail = context == "fail";
        GameManager.forcomplete = context == "complete";
        // Setting the flags opens no panel, so the button is switched on by hand for the click
        // below to find it in every context, "none" included.
        run.Hud.coinplusbtn!.SetActive(true);
        run.Game.Advance(0.5);

        Assert.True(run.Game.Click("coinplusbtn"));
        Assert.True(run.Shown("StickPlusPanel"));
        // The twig panel asks for banner 6 whatever the context. The "none" row expects that same
        // 6 after closing, while the other rows must move on to 1, 3 or 2.
        Assert.Equal(6, run.Banner());
        Assert.True(run.Game.Click("stickplusbackbtn"));

        Assert.False(run.Shown("StickPlusPanel"));
        Assert.Equal(banner, run.Banner());
        Assert.Equal(firstPieceShown, run.Hud.topborder[0].ActiveSelf);
        Assert.Equal(1f, run.Scale);
        // The context flags must survive the round trip: the one that was set stays set, the other
        // two stay clear, and with "none" all three are clear.
        Assert.Equal(context == "pause", GameManager.forpause);
        Assert.Equal(context == "fail", GameManager.forfail);
        Assert.Equal(context == "complete", GameManager.forcomplete);
    }

    /// <summary>
    /// A remaining count of zero or less reads as a nest not yet begun, so the panel shows 200 even
    /// when 55 twigs are stored. With 145 remaining it shows the stored total, and 145 + 55 makes
    /// up the 200.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "200")]      // a fresh campaign: the nest still needs its 200
    [InlineData(-7, 55, "200")]
    [InlineData(145, 55, "55")]
    public void The_twig_panel_shows_the_twigs_gathered(int remaining, int total, string shown)
    {
        using var run = new HudScenariosKit(2);
        run.Game.Settings.SetInt(GameKeys.Remainningstikes, remaining);
        run.Game.Settings.SetInt(GameKeys.TotalSticks, total);
        run.Pause();
        Assert.True(run.Game.Click("coinplusbtn"));
        Assert.Equal(shown, run.Game.TextOf("sticktxt"));
        // While the panel is open this counter shows what is still needed: 145 in the last row,
        // beside the panel's 55, and 200 in the other two.
        Assert.Equal(remaining > 0 ? remaining.ToString() : "200", run.Hoop.abovestickestxt!.Content);
        Assert.True(run.Game.Click("stickplusbackbtn"));
        // Closing puts the stored total on all three counters, so the row with -7 goes from 200 to
        // 55.
        Assert.Equal(total.ToString(), run.Game.TextOf("pausestikeimg"));
        Assert.Equal(total.ToString(), run.Hoop.abovestickestxt.Content);
        Assert.Equal(total.ToString(), run.Hoop.abovecompremstickstxt!.Content);
    }

    [Fact]
    public void The_coin_offer_watched_to_the_end_counts_from_250_to_350_in_tens_and_banks_the_coins_at_once()
    {
        using var run = new HudScenariosKit(0);
        run.Game.Settings.SetInt(GameKeys.Totalcoins, 250);
        run.Pause();
        run.Game.Click("coinplusbtn");
        Assert.True(run.Game.Click("get100coinsbtn"));
        Assert.True(run.Hud.coinsAdGP);
        run.Game.WatchAdToEnd();

        // The reward arrives a fifth of a second of real time after the end of the advert.
        var counted = new List<string>();
        // Stopping at the first step, 260, lines the samples below up with the count.
        run.Game.AdvanceUntil(() => run.Game.TextOf("cointxt") == "260", 1);
        // The whole reward is stored by the time the first ten coins are shown; the count that
        // follows is display only.
        Assert.Equal(350, run.Setting(GameKeys.Totalcoins));
        Assert.True(run.Hud.coinmoveimg!.ActiveInHierarchy);
        // Each pass reads before it advances, so the ten samples run from 260 to 260 + 9 × 10 =
        // 350. The last advance goes past the final step, by which time the moving coin is gone
        // and the button flag is clear.
        for (int step = 0; step < 10; step++)
        {
            counted.Add(run.Game.TextOf("cointxt"));
            run.Game.Advance(0.2);
        }
        Assert.Equal(["260", "270", "280", "290", "300", "310", "320", "330", "340", "350"], counted);
        Assert.False(run.Hud.coinmoveimg.ActiveInHierarchy);
        Assert.False(run.Hud.isbtnpressedG);
        Assert.Equal(350, run.Setting(GameKeys.Totalcoins));

        run.Game.Click("coinplusbackbtn");
        Assert.Equal("350", run.Game.TextOf("pausecoinimg"));
    }

    [Fact]
    public void Leaving_while_the_coins_are_still_counting_keeps_them()
    {
        using var run = new HudScenariosKit(0);
        run.Game.Settings.SetInt(GameKeys.Totalcoins, 250);
        run.Pause();
        run.Game.Click("coinplusbtn");
        run.Game.Click("get100coinsbtn");
        run.Game.WatchAdToEnd();
        // At 270 there are still 80 coins to show. Leaving here cuts the display short, and the
        // balance must end at 350, neither losing the reward nor adding it twice.
        run.Game.AdvanceUntil(() => run.Game.TextOf("cointxt") == "270", 1);
        run.Game.Click("coinplusbackbtn");
        Assert.True(run.Game.Click("pauserestartbtn"));
        run.Game.Advance(3);
        Assert.Equal(350, run.Setting(GameKeys.Totalcoins));
    }

    [Theory]
    [InlineData("no network")]
    [InlineData("advert fails to show")]
    [InlineData("no advert loaded")]
    public void Without_an_advert_a_warning_shows_for_two_seconds_and_the_offer_works_again(string trouble)
    {
        // A missing advert has to be arranged when the kit is built; the other two troubles are
        // set on the running game before the offer is pressed.
        using var run = new HudScenariosKit(0, rewarded: trouble != "no advert loaded");
        run.Game.Settings.SetInt(GameKeys.Totalcoins, 250);
        if (trouble == "no network") run.Game.Network.IsReachable = false;
        if (trouble == "advert fails to show") run.Game.Ads.FailNextShow = true;
        run.Pause();
        run.Game.Click("coinplusbtn");

        Assert.True(run.Game.Click("get100coinsbtn"));
        run.Game.Frames(2);
        Assert.True(run.Shown("dummyimage"));
        Assert.True(run.Shown("NetText"));
        Assert.False(run.Shown("Adtext"));
        Assert.False(run.Hud.coinsAdGP);
        Assert.False(run.Game.Ads.Overlay is { IsOpen: true });
        Assert.False(run.Game.Click("get100coinsbtn"), "the warning covers the panel");

        double shownFor = run.SecondsUntil(() => !run.Shown("dummyimage"), 3);
        // Timing starts after the two frames above, with the warning already up, so the reading
        // may fall slightly short of two seconds.
        Assert.InRange(shownFor, 1.9, 2.05);
        Assert.False(run.Hud.isbtnpressedG);
        Assert.Equal(250, run.Setting(GameKeys.Totalcoins));
        Assert.True(run.Game.Click("get100coinsbtn"));
    }

    /// <summary>As on the menu and the selection screen: a skipped advert frees the offer, and the count ends on the balance.</summary>
    [Fact]
    public void An_advert_closed_early_pays_nothing_and_frees_the_offer_for_the_next_advert()
    {
        using var run = new HudScenariosKit(0);
        run.Game.Settings.SetInt(GameKeys.Totalcoins, 250);
        run.Pause();
        run.Game.Click("coinplusbtn");
        run.Game.Click("get100coinsbtn");
        run.Game.CloseAdEarly();
        // Three seconds is well past the fifth of a second a reward takes to arrive, so a late
        // payment would show up in the balance.
        run.Game.Advance(3);
        Assert.Equal(250, run.Setting(GameKeys.Totalcoins));
        Assert.Equal("250", run.Game.TextOf("cointxt"));
        Assert.False(run.Hud.isbtnpressedG);

        Assert.True(run.Game.Click("get100coinsbtn"));
        run.Game.Frames(1);
        Assert.True(run.Game.Ads.Overlay is { IsOpen: true });
        run.Game.WatchAdToEnd();
        run.Game.AdvanceUntil(() => run.Game.TextOf("cointxt") == "260", 1);
        Assert.Equal(350, run.Setting(GameKeys.Totalcoins));
        run.Game.Settings.SetInt(GameKeys.Totalcoins, 400); // earned elsewhere meanwhile
        run.Game.Advance(0.2);
        // The first step left 90 to count and this one leaves 80, so the text is 400 - 80 = 320.
        // Adding ten to the old text would have given 270.
        Assert.Equal("320", run.Game.TextOf("cointxt")); // the balance less the 80 still to count
        // Eight steps of 0.2 s need 1.6 s, so two seconds brings the count to its end.
        run.Game.Advance(2);
        Assert.False(run.Hud.isbtnpressedG);
        Assert.Equal("400", run.Game.TextOf("cointxt"));
    }
}
