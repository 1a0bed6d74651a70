/*
 * Drives the display page of the options screen with simulated clicks and key presses, and
 * compares the requests recorded in game.Display.Calls with the row texts and the gold cells. The
 * mouse and F11 tests reach the page through MenuDisplayPage; the keys test opens it from a paused
 * run and follows the focus by name. Calls grows in the order of the requests and is compared as a
 * whole list, except where only its last entry is read, so an extra or reordered request fails a
 * test.
 */
using Plumevale.Engine;
using Plumevale.Game.Scenes;
using Plumevale.Testing;
using Plumevale.Tests.Level;
using Plumevale.Tests.Menu;
using Xunit;

namespace Plumevale.Tests.Options;

/// <summary>The display page of the options screen: full screen, the window's size, the frame cap and vsync.</summary>
[Collection(Serial.Name)]
public sealed class DisplayScenarios
{
    /// <summary>The menu's settings card, then its options screen on the display page, by the mouse. No adverts come up over it.</summary>
    static GameDriver MenuDisplayPage(GameDriver? game = null)
    {
        // A game passed in is walked from its current state, which lets the restart test come back
        // with its stored settings; without one a fresh offline game is made. Either way the
        // caller disposes of it.
        game ??= MenuKit.FreshMenu(new DriverOptions { Online = false });
        MenuKit.ToMainPanel(game);
        Assert.True(game.Click("settingsbtn"));
        Assert.True(game.Click("optionsbtn"));
        Assert.True(game.Click("optionsdisplaytab"));
        Assert.True(game.IsShown("optionsdisplay"));
        return game;
    }

    /// <summary>
    /// The mark of a choice is its colour, compared exactly, so a cell tinted any other shade
    /// counts as not chosen.
    /// </summary>
    static bool Chosen(GameDriver game, string cell) => game.Find(cell).GetComponent<Image>()!.Color == Palette.Gold;

    static void Press(GameDriver game, params Key[] keys)
    {
        foreach (var key in keys) game.PressKey(key);
    }

    static string? Focused(GameDriver game) => game.Loop.Ui.Focused?.Name;

    [Fact]
    public void The_display_choices_made_with_the_mouse_are_asked_of_the_window_and_kept_across_a_restart()
    {
        using var game = MenuDisplayPage();
        Assert.Equal(("FULL SCREEN: OFF", "The window is 540 x 960.", "VSYNC: OFF"),
            (game.TextOf("optionsfullscreen"), game.TextOf("optionssizenow"), game.TextOf("optionsvsync")));
        Assert.True(Chosen(game, "optionssize0") && Chosen(game, "optionscap0"), "540 x 960 and the game's own pace to begin with");

        Assert.True(game.Click("optionssize1"));
        Assert.True(game.Click("optionscap1"));
        Assert.True(game.Click("optionsvsync"));
        Assert.True(game.Click("optionsfullscreen"));
        // One request for each click, in click order. Full screen comes last because choosing a
        // size afterwards would turn it off again.
        Assert.Equal(["size 720x1280", "frame cap 30", "vsync on", "fullscreen on"], game.Display.Calls);
        Assert.Equal(("FULL SCREEN: ON", "Full screen now; the window is 720 x 1280.", "VSYNC: ON"),
            (game.TextOf("optionsfullscreen"), game.TextOf("optionssizenow"), game.TextOf("optionsvsync")));
        Assert.True(Chosen(game, "optionssize1") && !Chosen(game, "optionssize0"));
        Assert.True(Chosen(game, "optionscap1") && !Chosen(game, "optionscap0"));

        // A size leaves full screen.
        Assert.True(game.Click("optionssize2"));
        // Only the last entry is read, since the four requests from before are still in the list.
        Assert.Equal("size 1080x1920", game.Display.Calls[^1]);
        Assert.Equal(("FULL SCREEN: OFF", "The window is 1080 x 1920."), (game.TextOf("optionsfullscreen"), game.TextOf("optionssizenow")));

        game.Restart();
        // Drops the requests of the first half, so the empty list below speaks only for the walk
        // back to the page.
        game.Display.Calls.Clear();
        MenuDisplayPage(game);
        Assert.Empty(game.Display.Calls); // the game asks nothing of the window when it starts: the window keeps its own
        Assert.Equal(("FULL SCREEN: OFF", "The window is 1080 x 1920.", "VSYNC: ON"),
            (game.TextOf("optionsfullscreen"), game.TextOf("optionssizenow"), game.TextOf("optionsvsync")));
        Assert.True(Chosen(game, "optionssize2") && Chosen(game, "optionscap1"));

        // Back to the game's own pace; vsync off is a choice of its own, the game's wish being off too.
        Assert.True(game.Click("optionscap0"));
        Assert.True(game.Click("optionsvsync"));
        Assert.Equal(["frame cap auto", "vsync off"], game.Display.Calls);
        Assert.True(Chosen(game, "optionscap0") && !Chosen(game, "optionscap1"));
        Assert.Equal("VSYNC: OFF", game.TextOf("optionsvsync"));
    }

    /// <summary>
    /// The expected sizes are whole multiples of 9 x 16. In an area 1400 high, 1400 / 16 gives 87
    /// whole units, hence 783 x 1392; 1024 gives 64, hence 576 x 1024. The 100 x 100 row expects
    /// ten units, 90 x 160, although only six would fit its height. The text depends on the case: a
    /// fixed size that fits, a fixed size cut down, or cell 3, which asks for the largest.
    /// </summary>
    [Theory]
    [InlineData(2560, 1400, 1, "size 720x1280", "The window is 720 x 1280.")]
    [InlineData(2560, 1400, 3, "size 783x1392", "As large as the screen allows: 783 x 1392.")]
    [InlineData(1280, 1024, 1, "size 576x1024", "720 x 1280 is larger than the screen: 576 x 1024.")]
    [InlineData(1280, 1024, 2, "size 576x1024", "1080 x 1920 is larger than the screen: 576 x 1024.")]
    [InlineData(1280, 1024, 0, "size 540x960", "The window is 540 x 960.")]
    [InlineData(1920, 1040, 3, "size 585x1040", "As large as the screen allows: 585 x 1040.")]
    [InlineData(600, 400, 0, "size 225x400", "540 x 960 is larger than the screen: 225 x 400.")]
    [InlineData(100, 100, 3, "size 90x160", "As large as the screen allows: 90 x 160.")]
    public void A_size_larger_than_the_screen_is_fitted_to_it_and_the_row_says_so(int areaWidth, int areaHeight, int cell, string asked, string said)
    {
        using var game = MenuDisplayPage();
        // The area changes while the page is already open, so the fit has to follow the area as it
        // is at the click.
        game.Display.WorkArea = (areaWidth, areaHeight);
        Assert.True(game.Click($"optionssize{cell}"));
        Assert.Equal([asked], game.Display.Calls);
        Assert.Equal(said, game.TextOf("optionssizenow"));
        // Binding for cell 3 alone, which must turn gold; for cells 0 to 2 the line holds whatever
        // their colour.
        Assert.True(Chosen(game, $"optionssize{cell}") || cell < 3, "the cell of a size that was fitted is not said to be the window's");
    }

    [Fact]
    public void F11_outside_the_game_shows_on_the_full_screen_row_at_once()
    {
        using var game = MenuDisplayPage();
        // The toggle by key adds nothing to Calls, as the single entry expected below shows.
        game.Display.ToggleFullscreenByKey();
        game.Frames();
        Assert.Equal("FULL SCREEN: ON", game.TextOf("optionsfullscreen"));
        // The click has to start from the window's real state: a page that still believed full
        // screen was off would ask for it on.
        Assert.True(game.Click("optionsfullscreen"));
        Assert.Equal(["fullscreen off"], game.Display.Calls);
        Assert.Equal("FULL SCREEN: OFF", game.TextOf("optionsfullscreen"));
    }

    [Fact]
    public void From_the_pause_panel_the_display_is_chosen_with_keys_alone()
    {
        using var run = new GameplayScenariosKit(2);
        var game = run.Game;
        Press(game, Key.Enter, Key.P, Key.Up, Key.Up); // the run started and paused; the ring on resume, then the gear
        Assert.Equal("pauseoptionsbtn", Focused(game));
        Press(game, Key.Enter, Key.Up, Key.Up, Key.Up, Key.Up, Key.Right); // over the key cells to the tabs
        Assert.Equal("optionsdisplaytab", Focused(game));
        Press(game, Key.Enter, Key.Down); // the wide row right under the tabs comes first
        Assert.Equal("optionsfullscreen", Focused(game));
        Press(game, Key.Down);
        Assert.Equal("optionssize1", Focused(game));
        // Enter takes the size before full screen is switched on in the next step; the other way
        // round, the size would end full screen and the last texts would differ.
        Press(game, Key.Enter, Key.Up);
        Assert.Equal("optionsfullscreen", Focused(game));
        // The ring passes over the size row without Enter, so the size chosen before stays and no
        // second size request is recorded.
        Press(game, Key.Enter, Key.Down, Key.Down, Key.Left);
        Assert.Equal("optionscap1", Focused(game));
        Press(game, Key.Enter, Key.Down);
        Assert.Equal("optionsvsync", Focused(game));
        Press(game, Key.Enter);
        // Four choices give four entries: moving the ring asks nothing of the window.
        Assert.Equal(["size 720x1280", "fullscreen on", "frame cap 30", "vsync on"], game.Display.Calls);
        Assert.Equal(("FULL SCREEN: ON", "VSYNC: ON"), (game.TextOf("optionsfullscreen"), game.TextOf("optionsvsync")));
        Assert.True(Chosen(game, "optionscap1"));

        // The back key closes the options and leaves the pause panel.
        Press(game, Key.Escape);
        Assert.False(game.IsShown("optionspanel"));
        Assert.True(game.IsShown("pausepanel"));
    }
}
