/*
 * Drives the main menu through a simulated game: buttons are clicked by name, game time is
 * advanced by hand, and the results are read back from panels, texts, stored settings and the
 * analytics log. Every scenario starts from a fresh install whose daily panel is already closed,
 * and an advert must have had its load delay before a button can show it. Coins are read from the
 * stored settings, so the scenarios can tell banked coins from the sum still being counted up on
 * screen. Waits are chosen just before or after the moment something is due.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Platform;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

/// <summary>The main menu's start, Play, the shop's ways out and back, and the 100-coin advert offer.</summary>
[Collection(Serial.Name)]
public sealed class MainMenuScenarios : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so every case gets its
    /// own driver, which Dispose then closes.
    /// </summary>
    readonly GameDriver game = MenuKit.FreshMenu();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read from the settings on each use, so a scenario must copy it into a local before a payout
    /// to have something to compare with.
    /// </summary>
    int Coins => game.Settings.GetInt(GameKeys.Totalcoins);

    /// <summary>
    /// Restarts the same driver and closes the daily panel if it opens. Stored settings survive
    /// this, which is how coins and flags carry over to the next menu start.
    /// </summary>
    void Relaunch()
    {
        game.Restart();
        MenuKit.ToMainPanel(game);
    }

    [Fact]
    public void A_new_player_gets_50_coins_at_each_menu_start_until_the_first_play()
    {
        Assert.Equal(50, Coins);
        Assert.Equal("50", game.TextOf("diamondTxt"));
        Relaunch();
        Relaunch();
        // 50 from the first start and 50 from each of the two relaunches.
        Assert.Equal(150, Coins);

        Assert.True(game.Click("playbtn"));
        Assert.True(game.IsShown("loadingpanel"));
        Assert.True(MainMenuScript.formode);
        Assert.Contains("game:PlayBtn", game.Analytics);
        // At 2.4 s the menu must still be up, and the next wait allows 0.5 s more, so the change
        // has to fall between 2.4 and 2.9 s after the click.
        game.Advance(2.4);
        Assert.Equal("MainMenu", game.ActiveScene);
        game.AdvanceUntil(() => game.ActiveScene == "Selection", 0.5, "the selection scene 2.5 s after Play");

        Relaunch();
        // Play has been pressed, so this start adds no further 50.
        Assert.Equal(150, Coins);
        Assert.Equal("150", game.TextOf("diamondTxt"));
    }

    [Theory]
    [InlineData("buybirdbtn", "BuyBirdShop")]
    [InlineData("buyringbtn", "BuyRingShop")]
    public void Back_from_the_bird_or_hoop_shop_the_menu_opens_on_its_shop_panel_once(string button, string analytics)
    {
        Assert.True(game.Click("shopbtn"));
        Assert.True(game.Click(button));
        Assert.True(game.IsShown("extrapanel"));
        Assert.False(MainMenuScript.formode);
        Assert.Contains("game:" + analytics, game.Analytics);
        game.AdvanceUntil(() => game.ActiveScene == "Selection", 1, "the selection scene");

        // Loads the scene inside the running game instead of calling Relaunch, because the way
        // back from the shop is what is tested, not a new launch.
        game.Loop.Scenes.LoadScene("MainMenu");
        game.Frames(2);
        Assert.True(game.IsShown("SHOPPANEL"));
        Assert.False(game.IsShown("mainpanel"));
        Assert.Equal(6, MenuKit.Menu.TitleIndex);
        Assert.Equal((2, 0), (MenuKit.Menu.tempEscOrder, MenuKit.Menu.tempEscSubOrder));
        Assert.Equal(Coins.ToString(), game.TextOf("shopcointxt"));

        // A second load must open on the main panel, which shows that the request for the shop
        // panel was used up by the first.
        game.Loop.Scenes.LoadScene("MainMenu");
        game.Frames(2);
        Assert.False(game.IsShown("SHOPPANEL"));
        Assert.True(game.IsShown("mainpanel"));
    }

    /// <summary>
    /// Turns interstitials off so that none can stand in for the offer's advert, then waits out the
    /// load delay with 0.1 s to spare before opening the coin panel.
    /// </summary>
    void OpenCoinPanelWithAdvertsLoaded()
    {
        game.AdSettings.InterstitialFill = false;
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        Assert.True(game.Click("maincoinplus"));
        Assert.True(game.IsShown("COINPANEL"));
    }

    [Fact]
    public void The_advert_offer_counts_100_coins_in_ten_steps_and_is_busy_until_then()
    {
        OpenCoinPanelWithAdvertsLoaded();
        int before = Coins;
        Assert.True(game.Click("get100coins"));
        Assert.True(MenuKit.Menu.isBtnPressed);
        Assert.Contains("game:Get100CoinsShop", game.Analytics);
        game.WatchAdToEnd();
        game.Advance(0.25); // the payout comes a moment after the advert
        Assert.Equal(before + 100, Coins); // banked at the payout
        Assert.True(game.IsShown("Maincoinmoveimg"));

        Assert.True(game.Click("get100coins")); // busy: nothing happens
        // The click itself still returns true while the offer is busy, so the proof that it did
        // nothing is that the event was logged exactly once.
        Assert.Single(game.Analytics, "game:Get100CoinsShop");
        // Now 2.65 s after the advert, when the count must be over and all three coin texts must
        // agree with the stored sum.
        game.Advance(2.4);
        Assert.False(MenuKit.Menu.isBtnPressed);
        Assert.Equal(before + 100, Coins);
        foreach (var text in new[] { "diamondTxt", "cointext", "shopcointxt" })
            Assert.Equal((before + 100).ToString(), game.TextOf(text));
        Assert.False(game.IsShown("Maincoinmoveimg"));
    }

    [Fact]
    public void Leaving_for_the_shop_while_the_offer_still_counts_keeps_the_100_coins()
    {
        OpenCoinPanelWithAdvertsLoaded();
        int before = Coins;
        Assert.True(game.Click("get100coins"));
        game.WatchAdToEnd();
        game.Advance(0.25);
        Assert.True(MenuKit.Menu.isBtnPressed); // still counting
        Assert.True(game.Click("BACKCOINbtn"));
        Assert.True(game.Click("shopbtn"));
        Assert.True(game.Click("buybirdbtn")); // the count on screen dies with the menu 0.5 s later
        game.AdvanceUntil(() => game.ActiveScene == "Selection", 1, "the selection scene");
        // Waits past the time the count would have needed, so a late second payout or a lost one
        // would show in the total.
        game.Advance(3);
        Assert.Equal(before + 100, Coins);
    }

    [Fact]
    public void After_an_offer_advert_closed_early_the_offer_shows_the_next_advert_and_pays_it()
    {
        OpenCoinPanelWithAdvertsLoaded();
        int before = Coins;
        Assert.True(game.Click("get100coins"));
        game.CloseAdEarly();
        game.Advance(1);
        Assert.True(game.Click("get100coins"));
        // Two events prove that the second click was accepted, so closing the advert early had
        // released the button.
        Assert.Equal(2, game.Analytics.Count(e => e == "game:Get100CoinsShop"));
        game.WatchAdToEnd();
        game.Advance(2.6);
        Assert.Equal(before + 100, Coins);
        Assert.False(MenuKit.Menu.isBtnPressed);
    }

    /// <summary>The offer's advert closed before its end, then the interstitial of the settings or quit panel watched.</summary>
    [Theory]
    [InlineData("settingsbtn")]
    [InlineData("quitbtn")]
    public void An_offer_advert_closed_early_is_not_paid_by_the_next_interstitial(string panel)
    {
        // Interstitials stay on here, unlike in the helper, because the settings or quit panel has
        // to show one.
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        int before = Coins;
        Assert.True(game.Click("maincoinplus"));
        Assert.True(game.Click("get100coins"));
        game.CloseAdEarly();
        game.Advance(1);
        // The mark of a pending offer must be down before another advert runs, or that advert's
        // end could be taken for the offer's.
        Assert.False(MenuKit.Menu.coins1000Ad);
        Assert.True(game.Click("BACKCOINbtn"));
        Assert.True(game.Click(panel));
        game.WatchAdToEnd();
        Assert.Equal(AdKind.Interstitial, game.Ads.Overlay!.Kind);
        game.Advance(3);
        Assert.Equal(before, Coins);
        Assert.Equal(before.ToString(), game.TextOf("diamondTxt"));
    }

    [Fact]
    public void Offline_the_offer_shows_the_warning_for_3_s_and_pays_nothing()
    {
        game.Network.IsReachable = false;
        Assert.True(game.Click("maincoinplus"));
        int before = Coins;
        Assert.True(game.Click("get100coins"));
        Assert.True(game.IsShown("dummyimage"));
        Assert.True(game.IsShown("NetText"));
        Assert.False(game.IsShown("Adtext"));
        // 2.9 s and then 0.2 s more bracket the 3 s warning: still busy at 2.9, gone by 3.1.
        game.Advance(2.9);
        Assert.True(MenuKit.Menu.isBtnPressed);
        game.Advance(0.2);
        Assert.False(game.IsShown("dummyimage"));
        Assert.False(MenuKit.Menu.isBtnPressed);
        Assert.Equal(before, Coins);
    }

    [Fact]
    public void The_small_offer_panel_asks_first_and_yes_closes_it_a_second_later()
    {
        game.AdSettings.InterstitialFill = false;
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        Assert.True(game.Click("freecoinsbtn"));
        Assert.True(game.IsShown("textpanel100coinmain"));
        Assert.True(game.Click("Yescoinpanelbtn"));
        Assert.True(MenuKit.Menu.coins1000Ad);
        game.Advance(1.05);
        Assert.False(game.IsShown("textpanel100coinmain"));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_parrot_calls_every_3_s_only_when_effects_are_on_at_menu_start(float effects, bool calls)
    {
        game.Settings.SetInt(GameKeys.onces, 1);
        game.Settings.SetFloat(GameKeys.sound, effects);
        Relaunch();
        // Drops sounds recorded during the relaunch. The 3.2 s that follow are longer than one 3 s
        // interval, so at least one call must fall inside them if the parrot is on.
        game.SoundsPlayed.Clear();
        game.Advance(3.2);
        Assert.Equal(calls, game.SoundsPlayed.Contains("parrot"));
        if (calls) Assert.Equal(effects, SoundMenager.Singlton!.parrot!.Volume);
    }

    [Fact]
    public void The_menu_asks_for_60_frames_a_second_without_vertical_sync()
    {
        Assert.Equal(60, game.Loop.Time.TargetFrameRate);
        Assert.Equal(0, game.Loop.Time.VSyncCount);
    }

    /// <summary>The title ribbon is drawn over every panel: no text of the panel open under it may lie beneath it.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("spinbtn")]
    [InlineData("shopbtn")]
    [InlineData("shopbtn shopstickbtn")]
    [InlineData("shopbtn shopcoinbtn")]
    [InlineData("maincoinplus")]
    [InlineData("settingsbtn")]
    [InlineData("settingsbtn VOLUME")]
    [InlineData("quitbtn")]
    [InlineData("moregamesbtn")]
    public void No_text_of_the_open_panel_lies_under_the_title(string buttons)
    {
        game.AdSettings.InterstitialFill = false;
        // The names are clicked in order, so "shopbtn shopstickbtn" opens the shop and then the
        // panel within it; the empty string clicks nothing and tests the main panel.
        foreach (var button in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.True(game.Click(button), button);
        game.Advance(1); // the title's punch is over
        var title = game.Find("topTextImage");
        var t = title.GetComponent<UiRect>()!.ScaledRect;
        var texts = new List<Text>();
        // Inactive objects are left out, so texts of closed panels do not count.
        game.Find("Canvas").GetComponentsInChildren(texts, includeInactive: false);
        var under = texts
            .Where(text => text.Content != "" && !Within(text.GameObject.Transform, title.Transform))
            .Where(text =>
            {
                var r = text.GameObject.GetComponent<UiRect>()!.ScaledRect;
                // Strict comparisons let edges touch: a title from 100 to 150 and a text starting
                // at 150 do not overlap.
                return r.X < t.X + t.Width && t.X < r.X + r.Width && r.Y < t.Y + t.Height && t.Y < r.Y + r.Height;
            })
            .Select(text => $"{text.GameObject.Name} \"{text.Content}\"");
        Assert.Empty(under);
    }

    /// <summary>
    /// Walks up the parents and counts the ancestor itself as within, which keeps the title's own
    /// text out of the check.
    /// </summary>
    static bool Within(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.Parent) if (t == ancestor) return true;
        return false;
    }

    [Fact]
    public void The_wheel_control_opens_the_wheel_and_sets_order_3()
    {
        Assert.True(game.Click("spinbtn"));
        Assert.True(game.IsShown("SPINPANEL"));
        Assert.Equal(3, MenuKit.Menu.tempEscOrder);
        Assert.Same(game.Find("SPINPANEL"), MenuKit.Menu.wheelScriptObj!.SPINPANEL);
    }

    [Fact]
    public void A_stored_free_spin_shows_its_marker_on_the_wheel_button()
    {
        Assert.False(game.IsShown("freespin"));
        game.Settings.SetInt(GameKeys.FREESPIN, 1);
        // The marker is checked after a new menu start, with the free spin already stored.
        Relaunch();
        Assert.True(game.IsShown("freespin"));
    }
}
