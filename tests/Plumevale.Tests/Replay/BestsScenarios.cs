/*
 * Plays whole runs through GameDriver and checks what a best leaves behind: the badge on the end
 * panel, the values PersonalBests.Load reads back from disk, the replay's file name and the text
 * on the selection screen. An endless run goes through Enter, FailByDragging and Leave in that
 * order, because Leave presses a button on the fail panel that FailByDragging waits for. Score,
 * health and the ending are static members of RingMover and ropetouch, so a value needed after the
 * next run starts has to be copied first. The damaged file scenario plays nothing and calls the
 * loader directly.
 */
using System.Numerics;
using Plumevale.Game.Bests;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Replay;
using Plumevale.Testing;

namespace Plumevale.Tests.Replay;

/// <summary>Personal bests: judged when a run ends, said on its panel, kept in bests.json, shown on the level path.</summary>
[Collection(Serial.Name)]
public sealed class BestsScenarios
{
    /// <summary>Starts the level scene on the mode, as the selection screen does.</summary>
    static void Enter(GameDriver game, int level)
    {
        // Level 0 stands for the endless mode here, any other number for that campaign level. The
        // choice is stored before the scene loads.
        if (level == 0) LevelChoice.Endless(game.Settings);
        else LevelChoice.Campaign(game.Settings, level);
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(2);
    }

    /// <summary>Drags the hoop into the rope, again after each recovery, until the run fails.</summary>
    static void FailByDragging(GameDriver game, int framesFirst)
    {
        Assert.True(game.Click("touchbtn"));
        game.Frames(framesFirst);
        // Ten tries bound the loop, so a hoop that stops losing health ends in the failed
        // assertion below and not in an endless test.
        for (int tries = 0; !ropetouch.isfail && tries < 10; tries++)
        {
            var at = game.ScreenPointOf("touchbtn");
            game.PointerDown(at);
            int health = ropetouch.health;
            // One drag goes at most 80 moves of 3, so 240 to the right, and stops at the first
            // change of health. The point travels with it, and the release happens where the drag
            // ended.
            for (int i = 0; i < 80 && ropetouch.health == health && !ropetouch.isfail; i++) game.PointerMove(at += new Vector2(3, 0));
            game.PointerUp(at);
            // Time for the recovery after a hit; the next try asks for the button's position
            // again.
            game.Advance(3.5);
        }
        Assert.True(ropetouch.isfail);
        game.AdvanceUntil(() => game.IsShown("failpanel"), 5, "the fail panel");
    }

    static void Leave(GameDriver game)
    {
        Assert.True(game.Click("failhomebtn"));
        game.AdvanceUntil(() => game.ActiveScene != "Level", 10, "the menu");
    }

    [Fact]
    public void An_endless_run_that_beats_the_best_says_NEW_BEST_with_its_score_and_one_that_does_not_says_nothing()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "Level" });
        game.AdSettings.InterstitialFill = false;
        Enter(game, 0);
        // The 120 frames before dragging let this run score more than the second one, which starts
        // dragging after 0.
        FailByDragging(game, 120);
        // Copied now, because the second run overwrites the static score.
        int first = RingMover.score;
        Assert.True(game.IsShown("failnewbest"));
        Assert.Equal($"NEW BEST\n{first}", game.TextOf("failnewbest"));
        var stored = PersonalBests.Load(game.DataFolder, new Plumevale.Engine.Logger(null, false));
        Assert.Equal(first, stored.EndlessScore);
        Assert.True(stored.EndlessSeconds > 2);
        // Bests live in their own file, so no settings key may mention them, in upper or lower
        // case.
        Assert.Equal(0, game.Settings.Entries.Count(e => e.Key.Contains("best", StringComparison.OrdinalIgnoreCase)));

        // A shorter run with a lower score sets nothing; its replay is one of the last runs, the first one a best.
        Leave(game);
        Enter(game, 0);
        FailByDragging(game, 0);
        Assert.True(RingMover.score < first);
        Assert.False(game.IsShown("failnewbest"));
        Leave(game);
        var names = Directory.GetFiles(ReplayFolder.Of(game.DataFolder)).Select(Path.GetFileName).ToArray();
        Assert.Single(names, n => n!.StartsWith("best-", StringComparison.Ordinal));
        // The dot after the number ends the match: a score of 12 does not match a file with
        // score120.
        Assert.Single(names, n => n!.StartsWith("best-endless-", StringComparison.Ordinal) && n.Contains($"score{first}."));
        Assert.Contains(names, n => n!.StartsWith("endless-", StringComparison.Ordinal) && !n.Contains($"score{first}."));
    }

    [Fact]
    public void A_first_completion_is_a_best_on_the_complete_panel_and_the_level_path_shows_its_score()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "Level" });
        game.AdSettings.InterstitialFill = false;
        Enter(game, 1);
        var pilot = new Autopilot();
        // At most 7200 frames. The autopilot sets its input before each frame, so that the frame
        // acts on it.
        for (int i = 0; i < 60 * 120 && !ropetouch.iscomplete; i++)
        {
            pilot.BeforeFrame(game.Loop);
            game.Frames(1);
        }
        Assert.True(ropetouch.iscomplete, "the autopilot completed level 1");
        int score = RingMover.score;
        game.AdvanceUntil(() => game.IsShown("completenewbest"), 30, "the complete panel's badge");
        Assert.Equal($"NEW BEST\n{score}", game.TextOf("completenewbest"));
        var best = PersonalBests.Load(game.DataFolder, new Plumevale.Engine.Logger(null, false)).Level(1);
        Assert.Equal(score, best.Score);
        Assert.True(best.BestSeconds > 10, $"played {best.BestSeconds} s");

        game.Loop.Scenes.LoadScene("Selection");
        game.Frames(2);
        // The panel is switched on directly, without the clicks that lead to it, and given a frame
        // before its texts are read.
        game.Find("levelselectionpanel").SetActive(true);
        game.Frames(1);
        Assert.Equal($"BEST {score}", game.TextOf("level1btnbest"));
        Assert.Equal("", game.TextOf("Levels0best"));
    }

    [Fact]
    public void A_damaged_bests_file_is_kept_aside_and_the_bests_start_fresh()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        // The text breaks off inside the levels array. Its score of 12 could still be read by eye,
        // but the 0 expected below shows that nothing is salvaged from a broken file.
        File.WriteAllText(Path.Combine(game.DataFolder, PersonalBests.FileName), "{\"endlessScore\": 12, \"levels\": [");
        var log = new List<string>();
        var logger = new Plumevale.Engine.Logger(null, false);
        // Subscribed before Load, so that the line written during loading is caught.
        logger.Line += log.Add;
        var bests = PersonalBests.Load(game.DataFolder, logger);
        Assert.Equal(0, bests.EndlessScore);
        Assert.True(bests.Ghost);
        Assert.Single(Directory.GetFiles(game.DataFolder, PersonalBests.FileName + ".broken-*"));
        Assert.Contains(log, l => l.Contains("kept it as bests.json.broken-"));
    }
}
