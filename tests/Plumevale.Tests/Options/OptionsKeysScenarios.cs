using Plumevale.Engine;
using Plumevale.Testing;
using Plumevale.Tests.Level;
using Plumevale.Tests.Menu;
using Xunit;

namespace Plumevale.Tests.Options;

/// <summary>The options screen without a mouse: reached, used and left with keys alone.</summary>
[Collection(Serial.Name)]
public sealed class OptionsKeysScenarios
{
    static string? Focused(GameDriver game) => game.Loop.Ui.Focused?.Name;

    static void Press(GameDriver game, params Key[] keys)
    {
        foreach (var key in keys) game.PressKey(key);
    }

    [Fact]
    public void From_the_settings_card_by_keys_and_back_to_it_with_the_back_key()
    {
        using var game = MenuKit.FreshMenu();
        MenuKit.ToMainPanel(game);
        Press(game, Key.Down, Key.Down); // the ring: play, then settings below it
        Assert.Equal("settingsbtn", Focused(game));
        Press(game, Key.Enter, Key.Down, Key.Up);
        Assert.Equal("optionsbtn", Focused(game));
        Press(game, Key.Enter);
        Assert.True(game.IsShown("optionspanel"));
        Press(game, Key.Escape);
        Assert.False(game.IsShown("optionspanel"));
        Assert.True(game.IsShown("settingpanel"));
    }

    [Fact]
    public void From_the_pause_panel_a_key_is_chosen_with_keys_alone()
    {
        using var run = new GameplayScenariosKit(2);
        var game = run.Game;
        Press(game, Key.Enter, Key.P, Key.Up, Key.Up); // the run started and paused; the ring on resume, then the gear
        Assert.Equal("pauseoptionsbtn", Focused(game));
        Press(game, Key.Enter, Key.Down, Key.Up, Key.Up, Key.Left); // the ring starts near the middle
        Assert.Equal("optionskey00", Focused(game));
        Press(game, Key.Enter);
        Assert.True(game.IsShown("optionscapture"));
        Press(game, Key.Up); // an arrow is an answer here, not a move of the ring
        Assert.Equal("UP", game.TextOf("optionskey00"));
        Press(game, Key.Enter, Key.K);
        Assert.Equal("K", game.TextOf("optionskey00"));
        Press(game, Key.Escape, Key.P);
        Assert.False(game.IsShown("pausepanel"));
        Assert.Equal(Key.K, game.Loop.Input.Controls.Get(Key.SteerLeft, 0));
    }
}
