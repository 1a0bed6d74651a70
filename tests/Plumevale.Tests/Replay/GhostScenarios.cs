/*
 * Plays a best endless run, then a second one beside its ghost, and checks frame by frame where
 * the ghost is drawn and when it goes. Endless starts each run, and Ghost gives the component
 * whose Following names the replay being shown. That replay is read here too, since its samples
 * and last distance tell when the ghost has to be gone. A shorter scenario turns the ghost off and
 * on by its button and reads the switch back from disk.
 */
using Plumevale.Engine;
using Plumevale.Game.Bests;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Replay;
using Plumevale.Testing;

namespace Plumevale.Tests.Replay;

/// <summary>The ghost of the best endless run: where that run's hoop was, behind the real one, met by nothing, gone where it ended.</summary>
[Collection(Serial.Name)]
public sealed class GhostScenarios
{
    /// <summary>
    /// Looked up at each call, because loading a scene replaces its objects. HoopGhost carries the
    /// component; the hoop that is drawn is a different object, GhostHoop.
    /// </summary>
    static HoopGhost Ghost(GameDriver game) => game.Find("HoopGhost").GetComponent<HoopGhost>()!;

    static void Endless(GameDriver game)
    {
        // From the level the way out is the fail panel's button, so a run in progress must have
        // failed before this is called.
        if (game.ActiveScene == "Level")
        {
            Assert.True(game.Click("failhomebtn"));
            game.AdvanceUntil(() => game.ActiveScene != "Level", 10, "the menu");
        }
        LevelChoice.Endless(game.Settings);
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(2);
    }

    [Fact]
    public void The_next_endless_run_shows_the_best_runs_hoop_behind_its_own_until_the_distance_where_that_run_ended()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.AdSettings.InterstitialFill = false;
        Endless(game);
        Assert.Null(Ghost(game).Following); // no best run yet
        Assert.False(game.IsShown("GhostHoop"));

        // The best run: the autopilot weaves for a while, then the hoop is dragged into the rope.
        Assert.True(game.Click("touchbtn"));
        var pilot = new Autopilot();
        // 300 frames of weaving give the replay a track long enough for the check on more than 20
        // samples below.
        for (int i = 0; i < 300; i++)
        {
            pilot.BeforeFrame(game.Loop);
            game.Frames(1);
        }
        for (int tries = 0; !ropetouch.isfail && tries < 10; tries++)
        {
            var at = game.ScreenPointOf("touchbtn");
            game.PointerDown(at);
            int health = ropetouch.health;
            for (int i = 0; i < 80 && ropetouch.health == health && !ropetouch.isfail; i++) game.PointerMove(at += new System.Numerics.Vector2(3, 0));
            game.PointerUp(at);
            game.Advance(3.5);
        }
        // Without a new best the next run would have no replay to follow.
        game.AdvanceUntil(() => game.IsShown("failnewbest"), 5, "a new best");

        Endless(game);
        var best = ReplayFile.Read(Ghost(game).Following!, out _)!;
        Assert.StartsWith(ReplayFolder.BestPrefix + "endless-", Path.GetFileName(Ghost(game).Following));
        Assert.True(best.Ghost.Count > 20, $"{best.Ghost.Count} samples");
        var ghost = game.Find("GhostHoop");
        var colliders = new List<Collider>();
        ghost.GetComponentsInChildren(colliders);
        Assert.Empty(colliders); // met by nothing

        // The autopilot plays on past where the best run ended; the ghost keeps to that run's track.
        Assert.True(game.Click("touchbtn"));
        // Progress is measured as the rope's distance from where it stood before the run moved it.
        var rope = game.Find("MainRope").Transform;
        var start = rope.LocalPosition;
        bool seen = false;
        for (int i = 0; i < 60 * 60 && !ropetouch.isfail; i++)
        {
            pilot.BeforeFrame(game.Loop);
            game.Frames(1);
            float distance = System.Numerics.Vector3.Distance(rope.LocalPosition, start);
            // Half a unit past the last sample leaves room for the ghost to be switched off: with
            // a last distance of 40 the loop goes on until the rope is beyond 40.5.
            if (distance > best.Ghost.LastDistance + 0.5f) break;
            // Frames without the ghost are skipped, so the flag below is needed to prove that the
            // position checks ran at all.
            if (!ghost.ActiveSelf) continue;
            seen = true;
            var hoop = game.Find("Donut").Transform.Position;
            // A greater Z is further from the player, and the height must equal the real hoop's
            // exactly.
            Assert.True(ghost.Transform.Position.Z > hoop.Z, "drawn behind the real hoop");
            Assert.Equal(hoop.Y, ghost.Transform.Position.Y);
        }
        Assert.True(seen, "the ghost was shown");
        Assert.False(ropetouch.isfail, "the autopilot outlived the best run");
        Assert.False(ghost.ActiveSelf, "the ghost ends where the best run ended");
    }

    [Fact]
    public void The_settings_card_switches_the_ghost_off_and_on_in_the_bests_file()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.Find("settingpanel").SetActive(true);
        game.Frames(1);
        Assert.Equal(GhostSwitch.On, game.TextOf("ghostbtn"));
        Assert.True(game.Click("ghostbtn"));
        Assert.Equal(GhostSwitch.Off, game.TextOf("ghostbtn"));
        // Loaded afresh from disk, which shows that the click itself wrote the switch, with no
        // scene change or exit needed.
        Assert.False(PersonalBests.Load(game.DataFolder, new Logger(null, false)).Ghost);
        Assert.DoesNotContain(game.Settings.Entries, e => e.Key.Contains("host", StringComparison.OrdinalIgnoreCase));
        Assert.True(game.Click("ghostbtn"));
        Assert.True(PersonalBests.Load(game.DataFolder, new Logger(null, false)).Ghost);
    }
}
