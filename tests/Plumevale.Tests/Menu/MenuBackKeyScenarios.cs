using Plumevale.Engine;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

/// <summary>The back key (Escape) on every panel of the main menu.</summary>
[Collection(Serial.Name)]
public sealed class MenuBackKeyScenarios
{
    /// <summary>
    /// Opened: buttons clicked from the main panel ("daily" leaves the first day's panel open,
    /// "order a b" sets a pair no panel uses). Then one Escape; the named panels are then
    /// shown (+) or hidden (-), and the order pair and title are as given (-1: not checked).
    /// </summary>
    [Theory]
    [InlineData("", "+quitpanel +mainpanel", 0, 1, 10)]
    [InlineData("quitbtn", "-quitpanel +mainpanel", 0, 0, 0)]
    [InlineData("moregamesbtn", "-MOREGAMESPANEL +mainpanel", 0, 0, 0)]
    [InlineData("quitbtn quitmoregamesbtn", "-MOREGAMESPANEL -quitpanel +mainpanel", 0, 0, 0)]
    [InlineData("maincoinplus", "-COINPANEL +mainpanel", 0, 0, 0)]
    [InlineData("freecoinsbtn", "-textpanel100coinmain -quitpanel +mainpanel", 0, 0, 0)]
    [InlineData("settingsbtn", "-settingpanel +mainpanel", 0, 0, 0)]
    [InlineData("settingsbtn VOLUME", "-volumepanel +settingpanel", 1, 0, 1)]
    [InlineData("shopbtn", "-SHOPPANEL +mainpanel", 0, 0, 0)]
    [InlineData("shopbtn shopstickbtn", "-STIKEPANEL -COINPANEL +SHOPPANEL", 2, 0, 6)]
    [InlineData("shopbtn shopcoinbtn", "-COINPANEL +SHOPPANEL", 2, 0, 6)]
    [InlineData("spinbtn", "-SPINPANEL +mainpanel", -1, -1, -1)]
    [InlineData("daily", "-dailyRewardPanel +mainpanel", 0, 0, 0)]
    [InlineData("order 5 0", "-quitpanel +mainpanel", 5, 0, 0)]
    public void The_back_key_closes_the_open_panel(string opened, string panels, int order, int subOrder, int title)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.AdSettings.InterstitialFill = false; // settings and quit ask for one; it would take the key
        if (opened == "daily") game.Advance(0.2);
        else MenuKit.ToMainPanel(game);
        var words = opened.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is ["order", var a, var b]) MenuKit.Menu.assigningOrder(int.Parse(a), int.Parse(b));
        else if (opened != "daily")
            foreach (var button in words) Assert.True(game.Click(button), $"{button} took no click");

        game.PressKey(Key.Escape);

        foreach (var panel in panels.Split(' '))
            Assert.True(game.IsShown(panel[1..]) == (panel[0] == '+'), $"{panel[1..]} should be {(panel[0] == '+' ? "shown" : "hidden")}");
        var menu = MenuKit.Menu;
        if (order >= 0) Assert.Equal((order, subOrder), (menu.tempEscOrder, menu.tempEscSubOrder));
        if (title >= 0) Assert.Equal(title, menu.TitleIndex);
    }

    /// <summary>Once Play or a shop button has started the way to the selection scene, the key opens nothing.</summary>
    [Theory]
    [InlineData("playbtn")]
    [InlineData("shopbtn buybirdbtn")]
    [InlineData("shopbtn buyringbtn")]
    public void The_back_key_does_nothing_while_the_menu_leaves_for_the_selection_scene(string buttons)
    {
        using var game = MenuKit.FreshMenu();
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1); // an interstitial is loaded
        foreach (var button in buttons.Split(' ')) Assert.True(game.Click(button), button);
        game.Advance(0.2);
        var menu = MenuKit.Menu;
        var before = (menu.tempEscOrder, menu.tempEscSubOrder, game.IsShown("mainpanel"), game.IsShown("SHOPPANEL"));
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("quitpanel"));
        Assert.Equal(before, (menu.tempEscOrder, menu.tempEscSubOrder, game.IsShown("mainpanel"), game.IsShown("SHOPPANEL")));
        game.Advance(0.5);
        Assert.False(game.Ads.Overlay is { IsOpen: true }, "no quit dialog's advert");
        game.AdvanceUntil(() => game.ActiveScene == "Selection", 3, "the selection scene");
    }

    /// <summary>Escape in the first frames of a launch, before the day's check has opened its panel.</summary>
    [Fact]
    public void The_back_key_before_the_daily_check_leaves_no_quit_dialog_under_the_reward_panel()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.AdSettings.InterstitialFill = false;
        game.Frames(2);
        game.PressKey(Key.Escape);
        game.Advance(0.3);
        Assert.True(game.IsShown("dailyRewardPanel"));
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("dailyRewardPanel"));
        Assert.False(game.IsShown("quitpanel"));
        Assert.Equal((0, 0), (MenuKit.Menu.tempEscOrder, MenuKit.Menu.tempEscSubOrder));
    }

    [Fact]
    public void Escape_twice_on_the_main_panel_opens_and_closes_the_quit_dialog_and_the_game_goes_on()
    {
        using var game = MenuKit.FreshMenu();
        game.AdSettings.InterstitialFill = false;
        game.PressKey(Key.Escape);
        Assert.True(game.IsShown("quitpanel"));
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("quitpanel"));
        Assert.False(game.Loop.QuitRequested);
        game.PressKey(Key.Escape);
        Assert.True(game.Click("quityesbtn"));
        Assert.True(game.Loop.QuitRequested);
    }

    [Fact]
    public void While_an_advert_is_up_the_back_key_reaches_the_advert_not_the_menu_beneath()
    {
        using var game = MenuKit.FreshMenu();
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1); // an interstitial is loaded
        game.PressKey(Key.Escape);
        Assert.True(game.IsShown("quitpanel"));
        game.AdvanceUntil(() => game.Ads.Overlay is { IsOpen: true }, 2, "the interstitial of the quit dialog");

        game.PressKey(Key.Escape); // too early to close the interstitial; the dialog stays too
        Assert.True(game.Ads.Overlay!.IsOpen);
        Assert.True(game.IsShown("quitpanel"));

        game.Advance(game.AdSettings.InterstitialCloseAfterSeconds);
        game.PressKey(Key.Escape); // closes the advert, and only the advert
        Assert.False(game.Ads.Overlay.IsOpen);
        Assert.True(game.IsShown("quitpanel"));

        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("quitpanel"));
    }
}
