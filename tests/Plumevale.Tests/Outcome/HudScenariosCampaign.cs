using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Menu;
using Plumevale.Game.Outcome;
using Plumevale.Testing;

namespace Plumevale.Tests.Outcome;

/// <summary>The whole campaign in one sitting, played by the autopilot and continued level after level.</summary>
[Collection(Serial.Name)]
public sealed class HudScenariosCampaign
{
    /// <summary>The buttons a player presses between the end marker and the next level, in the order they come.</summary>
    static readonly string[] OnTheWayToTheNextLevel = ["okbtnreward", "backfromrateus", "continuebtn"];

    [Fact]
    public void Ten_levels_played_in_a_row_through_continue_unlock_the_campaign_and_end_with_the_ending()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.AdSettings.InterstitialFill = false; // a player would close each one; nothing else changes
        LevelChoice.Campaign(game.Settings, 1);
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(2);

        int sticks = 0, retries = 0;
        for (int level = 1; level <= GameManager.LastLevel; level++)
        {
            Assert.Equal(level, game.Settings.GetInt(GameKeys.levelno));
            Assert.Equal(LevelChoice.DifficultyOf(level), GameManager.difficultyLevel);
            while (!PlayToTheEnd(game))
            {
                retries++;
                Assert.True(retries <= 3, $"the autopilot failed too often (level {level})");
                GameManager.instance!.Restart();
                game.Frames(3);
            }
            sticks += ropetouch.levelDiamonds;
            if (level == GameManager.LastLevel) break;

            game.AdvanceUntil(() => PressTheNextButton(game), 60, $"the way on from level {level}");
            game.Frames(3);
        }

        // The last level ends with the ending, then the complete panel offers the level list instead of a next level.
        game.AdvanceUntil(() => game.IsShown("endingpanel"), 20, "the ending");
        game.AdvanceUntil(() => game.IsShown("nextbtn"), 20, "the button after the ending");
        Assert.False(game.IsShown("continuebtn"));

        Assert.Equal(10, game.Settings.GetInt(GameKeys.Unlock));
        // The menu's welcome coins of its first start, and 100 for each first completion.
        Assert.Equal(MainMenuScript.JoiningCoins + 10 * 100, game.Settings.GetInt(GameKeys.Totalcoins));
        Assert.Equal(sticks, game.Settings.GetInt(GameKeys.TotalSticks));
        Assert.Equal(200 - sticks, game.Settings.GetInt(GameKeys.Remainningstikes));
        Assert.Equal(10 * 3, game.Settings.GetInt(GameKeys.gifteddiamond));
        Assert.True(sticks > 0, "twigs were caught on the way");

        Assert.True(game.Click("nextbtn"));
        game.Frames(3);
        Assert.Equal("Selection", game.ActiveScene);
    }

    /// <summary>Lets the autopilot play until the end marker (true) or a fail (false).</summary>
    static bool PlayToTheEnd(GameDriver game)
    {
        var pilot = new Autopilot();
        double until = game.Time.RealTimeAsDouble + 240;
        while (!ropetouch.iscomplete && !ropetouch.isfail)
        {
            Assert.True(game.Time.RealTimeAsDouble < until, "the level never ended");
            pilot.BeforeFrame(game.Loop);
            game.Frames(1);
        }
        // Let go of the steering control, as a player's hand leaves the screen.
        game.Loop.Input.SetButton(0, false);
        game.Frames(1);
        return ropetouch.iscomplete;
    }

    /// <summary>Presses whichever of the buttons on the way is up; true once the continue button took the press.</summary>
    static bool PressTheNextButton(GameDriver game)
    {
        foreach (var name in OnTheWayToTheNextLevel)
            if (game.IsShown(name) && game.Click(name) && name == "continuebtn") return true;
        return false;
    }
}
