using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

/// <summary>The menu's states met against each other: adverts closed early, a second advert, the back key, the daily panel.</summary>
[Collection(Serial.Name)]
public sealed class MenuStateScenarios
{
    static int Coins(GameDriver game) => game.Settings.GetInt(GameKeys.Totalcoins);

    [Fact]
    public void The_coin_offer_closed_early_leaves_nothing_a_later_interstitial_pays()
    {
        using var game = MenuKit.FreshMenu();
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        Assert.True(game.Click("maincoinplus"));
        int before = Coins(game);
        Assert.True(game.Click("get100coins"));
        game.CloseAdEarly();
        game.Advance(1);
        Assert.True(game.Click("BACKCOINbtn"));

        // The settings panel shows an interstitial; closing it must not pay the dropped offer.
        Assert.True(game.Click("settingsbtn"));
        game.WatchAdToEnd();
        game.Advance(3);
        Assert.Equal(before, Coins(game));
    }

    /// <summary>
    /// The daily panel opens a tenth of a second into the first menu start, over whatever the player
    /// opened by then (after the no-advert warning of a "+100" pressed at once).
    /// </summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("settingsbtn")]
    [InlineData("shopbtn")]
    [InlineData("spinbtn")]
    [InlineData("freecoinsbtn")]
    [InlineData("freecoinsbtn Yescoinpanelbtn")]
    public void The_daily_panel_opens_over_the_main_panel_alone_and_closing_it_leaves_the_main_panel(string first)
    {
        // A run is the same frame for frame: count the frames to the panel in one, act in the next.
        int frames = 0;
        using (var probe = new GameDriver(new DriverOptions { StartScene = "MainMenu" }))
            for (; !probe.IsShown("dailyRewardPanel"); frames++) probe.Frames(1);
        using var fresh = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        fresh.AdSettings.InterstitialFill = false;
        if (first == "escape")
        {
            // The back key goes down in the very frame the panel opens.
            fresh.Frames(frames - 1);
            Assert.False(fresh.IsShown("dailyRewardPanel"));
            fresh.PressKey(Key.Escape);
            Assert.True(fresh.IsShown("dailyRewardPanel"));
        }
        else
        {
            fresh.Frames(1);
            foreach (var button in first.Split(' ')) Assert.True(fresh.Click(button), button);
            fresh.AdvanceUntil(() => fresh.IsShown("dailyRewardPanel"), 4, "the daily panel");
            Assert.False(fresh.IsShown("dummyimage"), "the daily panel opened under the warning");
        }
        fresh.PressKey(Key.Escape);
        Assert.False(fresh.IsShown("dailyRewardPanel"));
        string[] dialogs = ["quitpanel", "settingpanel", "SHOPPANEL", "COINPANEL", "volumepanel", "MOREGAMESPANEL", "STIKEPANEL", "SPINPANEL",
            "textpanel100coinmain", "dummyimage"];
        Assert.Equal("", string.Join(" ", dialogs.Where(fresh.IsShown)));
        Assert.True(fresh.IsShown("mainpanel"));
        Assert.Equal((0, 0), (MenuKit.Menu.tempEscOrder, MenuKit.Menu.tempEscSubOrder));
        fresh.PressKey(Key.Escape);
        Assert.True(fresh.IsShown("quitpanel"));
        fresh.PressKey(Key.Escape);
        Assert.False(fresh.IsShown("quitpanel"));
    }

    [Theory]
    [InlineData("playbtn")]
    [InlineData("shopbtn buybirdbtn")]
    public void A_menu_left_before_the_daily_check_leaves_the_day_to_its_next_visit(string buttons)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.Frames(1);
        foreach (var button in buttons.Split(' ')) Assert.True(game.Click(button), button);
        game.AdvanceUntil(() => game.ActiveScene == "Selection", 3, "the selection scene");
        Assert.Equal((0, 0, ""), (game.Settings.GetInt(GameKeys.GameJoin), game.Settings.GetInt(GameKeys.Day), game.Settings.GetString(GameKeys.PlayDate)));

        game.Loop.Scenes.LoadScene("MainMenu");
        game.AdvanceUntil(() => game.IsShown("dailyRewardPanel"), 1, "the daily panel");
        Assert.Equal(1, game.Settings.GetInt(GameKeys.Day));
        int before = Coins(game);
        Assert.True(game.Click("dailyrewardbtn"));
        game.Advance(2.5);
        Assert.Equal(before + 25, Coins(game));
    }
}
