using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Scenes.Selection;
using Plumevale.Testing;
using Plumevale.Tests.Menu;
using Plumevale.Tests.Outcome;
using Plumevale.Tests.Selection;

namespace Plumevale.Tests.Game;

/// <summary>The loading screens and the stories fade in as they open instead of popping in.</summary>
[Collection(Serial.Name)]
public sealed class PanelFadeScenarios
{
    public enum Opening { MenuPlay, StartingStory, LevelLoading, NestStory }

    [Theory]
    [InlineData(Opening.MenuPlay, "loadingpanel")]
    [InlineData(Opening.StartingStory, "startinstorypanel")]
    [InlineData(Opening.LevelLoading, "loadingpanel")]
    [InlineData(Opening.NestStory, "EndingStoryPanel")]
    public void A_panel_fades_in_over_one_and_a_half_seconds_and_stands_still_while_the_game_is_frozen(Opening opening, string panel)
    {
        using var disposable = Open(opening, panel, out var game);
        var group = game.Find(panel).GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.InRange(group.Alpha, 0f, 0.05f);
        game.Advance(0.75);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);

        game.Loop.Time.TimeScale = 0;
        float frozen = group.Alpha;
        game.Advance(1);
        Assert.Equal(frozen, group.Alpha);

        game.Loop.Time.TimeScale = 1;
        game.Advance(0.8);
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>Plays up to the frame the panel opens on.</summary>
    static IDisposable Open(Opening opening, string panel, out GameDriver game)
    {
        IDisposable run;
        switch (opening)
        {
            case Opening.MenuPlay:
                var menu = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
                MenuKit.ToMainPanel(menu);
                Assert.True(menu.Click("playbtn"));
                (run, game) = (menu, menu);
                break;
            case Opening.NestStory:
                var level = new CompleteScenariosKit(1);
                level.Finish(25);
                (run, game) = (level, level.Game);
                break;
            default:
                var selection = new SelectionKit(stored: s => s.SetInt(GameKeys.Unlock, 2));
                selection.ToLevelPanel();
                selection.Click(LevelPanel.ButtonName(opening == Opening.StartingStory ? 1 : 3));
                (run, game) = (selection, selection.Game);
                break;
        }
        var g = game;
        g.AdvanceUntil(() => g.IsShown(panel), 3, panel);
        return run;
    }
}
