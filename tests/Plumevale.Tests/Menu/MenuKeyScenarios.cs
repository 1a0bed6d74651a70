using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Testing;
using Plumevale.Tests.Outcome;

namespace Plumevale.Tests.Menu;

/// <summary>
/// The menu played with the keys (and the gamepad through the window's mapping): what Enter,
/// the arrows and the back key may press, and what they must leave alone.
/// </summary>
[Collection(Serial.Name)]
public sealed class MenuKeyScenarios
{
    static string? Ringed(GameDriver game) => game.Loop.Ui.Focused?.Name;

    /// <summary>
    /// A player who keeps pressing Enter (or Space) after the panel's main button has gone quiet:
    /// the close control, now the only one left, is never pressed, and the count or spin pays in full.
    /// </summary>
    [Theory]
    [InlineData("daily reward")]
    [InlineData("paid spin")]
    [InlineData("free spin")]
    public void Enter_pressed_on_and_on_during_a_count_or_a_spin_never_presses_the_close(string what)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.AdSettings.InterstitialFill = false;
        string panel;
        if (what == "daily reward")
        {
            game.Advance(0.2);
            game.Settings.SetInt(GameKeys.Day, 4);
            game.Clock.Advance(TimeSpan.FromHours(25));
            game.Restart();
            game.Advance(0.2);
            Assert.True(game.IsShown("dailyRewardPanel"), "day 5's panel");
            panel = "dailyRewardPanel";
        }
        else
        {
            MenuKit.ToMainPanel(game);
            game.Settings.SetInt(GameKeys.Totalcoins, 100);
            if (what == "free spin") game.Settings.SetInt(GameKeys.FREESPIN, 1);
            Assert.True(game.Click("spinbtn"));
            game.Frames(1);
            Assert.True(game.Click("okbtn"));
            panel = "SPINPANEL";
        }
        int before = game.Settings.GetInt(GameKeys.Totalcoins);

        game.PressKey(Key.Enter); // rings the main button
        game.PressKey(Key.Enter); // presses it
        var spinner = MainMenuScript.instance!.wheelScriptObj!;
        bool Done() => what == "daily reward" ? !game.IsShown(panel) : spinner.isStopped && !wheel.withoutanimbool;
        for (int i = 0; i < 120 && !Done(); i++)
        {
            game.Advance(0.25);
            game.PressKey(i % 2 == 0 ? Key.Enter : Key.Space);
            if (what != "daily reward") Assert.True(game.IsShown(panel), $"the wheel was closed by the key after {i + 1} presses");
        }
        Assert.True(Done(), "the count or the spin ended");

        int coins = game.Settings.GetInt(GameKeys.Totalcoins);
        if (what == "daily reward") Assert.Equal(before + 200, coins);
        else
        {
            int paid = what == "paid spin" ? wheel.SpinPrice : 0;
            Assert.Equal(before - paid + wheel.PrizeOf(spinner.selected), coins);
            Assert.Equal(0, game.Settings.GetInt(GameKeys.FREESPIN));
            Assert.True(game.IsShown(panel));
        }
    }

    /// <summary>The warning that no advert came blocks the menu for 3 s; the back key reaches nothing under it.</summary>
    [Fact]
    public void Under_the_no_advert_warning_the_back_key_reaches_nothing_beneath()
    {
        using var game = MenuKit.FreshMenu(new DriverOptions { Online = false });
        Assert.True(game.Click("maincoinplus"));
        Assert.True(game.Click("get100coins"));
        Assert.True(game.IsShown("dummyimage"), "the warning is up");

        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        Assert.True(game.IsShown("COINPANEL"), "the coin panel stays under the warning");
        Assert.False(game.IsShown("quitpanel"), "no quit dialog hidden under the warning");

        game.AdvanceUntil(() => !game.IsShown("dummyimage"), 4, "the warning gone");
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("COINPANEL"), "the back key works again once the warning is gone");
        Assert.False(game.IsShown("quitpanel"));
    }

    /// <summary>
    /// An interstitial over the quit dialog: its greyed-out close is out of reach of the back key
    /// and the arrows; once it can be pressed the ring reaches it and Enter closes the advert, and
    /// only the advert. Enter with no ring never presses it.
    /// </summary>
    [Fact]
    public void The_ring_reaches_an_adverts_close_once_it_can_be_pressed_and_the_back_key_waits_for_it()
    {
        using var game = MenuKit.FreshMenu();
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        game.PressKey(Key.Escape);
        game.AdvanceUntil(() => game.Ads.Overlay is { IsOpen: true }, 2, "the quit dialog's interstitial");
        var overlay = game.Ads.Overlay!;

        game.PressKey(Key.Escape);
        game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        Assert.True(overlay.IsOpen, "nothing closes the advert while its close is greyed out");
        Assert.Null(Ringed(game));

        game.Advance(game.AdSettings.InterstitialCloseAfterSeconds);
        game.PressKey(Key.Enter);
        Assert.True(overlay.IsOpen, "Enter with no ring does not press the close");
        game.PressKey(Key.Down);
        Assert.Equal("AdCloseButton", Ringed(game));
        game.PressKey(Key.Enter);
        Assert.False(overlay.IsOpen);
        Assert.True(game.IsShown("quitpanel"), "the key closed the advert, not the dialog beneath");
    }

    /// <summary>The volume sliders take the ring; left and right move a ringed one by a tenth.</summary>
    [Theory]
    [MemberData(nameof(PlayWithoutMouseScenarios.Devices), MemberType = typeof(PlayWithoutMouseScenarios))]
    public void A_ringed_volume_slider_moves_by_a_tenth_with_the_arrows(PlayWithoutMouseScenarios.Device device)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.AdSettings.InterstitialFill = false;
        MenuKit.ToMainPanel(game);
        Assert.True(game.Click("settingsbtn"));
        Assert.True(game.Click("VOLUME"));
        var music = game.Find("slide").GetComponent<Slider>()!;
        var effects = game.Find("slide1").GetComponent<Slider>()!;

        for (int i = 0; i < 4 && Ringed(game) != "slide"; i++) device.Press(game, Key.Up);
        Assert.Equal("slide", Ringed(game));
        device.Press(game, Key.Left);
        device.Press(game, Key.Left);
        device.Press(game, Key.Left);
        Assert.Equal(0.7f, music.Value, 0.001f);
        Assert.Equal(0.7f, game.Settings.GetFloat(GameKeys.check), 0.001f);
        device.Press(game, Key.Right);
        Assert.Equal(0.8f, music.Value, 0.001f);
        Assert.Equal("slide", Ringed(game));

        device.Press(game, Key.Down);
        Assert.Equal("slide1", Ringed(game));
        device.Press(game, Key.Right);
        Assert.Equal(1f, effects.Value);
        device.Press(game, Key.Left);
        Assert.Equal(0.9f, effects.Value, 0.001f);
        Assert.Equal(0.9f, othersound.slidval, 0.001f);
        Assert.Equal(0.8f, music.Value, 0.001f);

        device.Press(game, Key.Down);
        Assert.Equal("volumeback", Ringed(game));
        device.Press(game, Key.Enter);
        Assert.False(game.IsShown("volumepanel"));
    }
}
