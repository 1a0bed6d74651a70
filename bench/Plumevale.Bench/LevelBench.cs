/*
 * Plays endless mode to a settled state, then measures frames and prints their cost beside a
 * summary of the scene. The autopilot acts before each frame, in the run-up and in the measured
 * part alike, so its cost is included in the samples.
 */
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Testing;

namespace Plumevale.Bench;

/// <summary>The steady-state level frame: endless mode played by the autopilot for a few simulated minutes.</summary>
static class LevelBench
{
    public static void Run()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "Level" });
        LevelChoice.Endless(game.Settings);
        // The driver was started on this scene before endless mode was chosen, so the scene is
        // loaded again after the choice.
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(2);
        var pilot = new Autopilot();
        void Frame()
        {
            pilot.BeforeFrame(game.Loop);
            game.Frames(1);
        }
        for (int i = 0; i < 60 * 180; i++) Frame(); // three minutes in: speed-ups, many recycled segments
        // Counted before sampling, so the walk costs the samples nothing; the score and health
        // printed below are read 1800 frames later.
        int renderers = 0, drawn = 0;
        foreach (var scene in game.Loop.Scenes.Loaded)
            foreach (var root in scene.Roots) Count(root, ref renderers, ref drawn);

        var samples = new FrameSamples(60 * 30);
        while (!samples.Full) samples.Measure(Frame);
        samples.Print("level frame, endless, after 3 min (logic)");
        Console.WriteLine($"  frames that allocated: {samples.Allocating} of {samples.Count}");
        Console.WriteLine($"  state: failed {ropetouch.isfail}, score {RingMover.score}, health {ropetouch.health}, renderers {drawn} shown of {renderers}");
    }

    /// <summary>
    /// Walks inactive objects too: they add to the total, but only an active object with a visible
    /// renderer and a mesh counts as shown.
    /// </summary>
    static void Count(GameObject obj, ref int all, ref int shown)
    {
        if (obj.GetComponent<MeshRenderer>() is { } r)
        {
            all++;
            if (obj.ActiveInHierarchy && r.Visible && r.Mesh != null) shown++;
        }
        foreach (var child in obj.Transform.Children) Count(child.GameObject, ref all, ref shown);
    }
}
