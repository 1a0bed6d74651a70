using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Replay;
using Plumevale.Testing;

namespace Plumevale.Bench;

/// <summary>
/// What recording a run costs: a frame's worth of taping with input that changes every frame, as
/// a mouse steering in the window gives, and the size of three-minute runs on disk.
/// </summary>
static class ReplayBench
{
    const int ThreeMinutes = 60 * 180;

    public static void Run()
    {
        // The window's frames: steps that wobble by a few hundred microseconds, the pointer always
        // moving, a button held most of the time and a key now and then.
        var tape = new ReplayTape();
        var input = new RawInput { Focused = true };
        int frame = 0;
        void Tape()
        {
            frame++;
            double step = ReplayTape.RoundStep(1 / 60.0 + (frame * 7919 % 600 - 300) * 1e-6);
            input.Pointer = new Vector2(MathF.Round(270 + 200 * MathF.Sin(frame * 0.05f)), 800 + frame % 3); // whole pixels, as a mouse gives
            input.Buttons = frame % 240 < 200 ? 1u : 0u;
            input.Keys = frame % 90 < 10 ? 1ul << (int)Key.Right : 0;
            tape.Add(step, input, 540, 960);
        }
        for (int i = 0; i < ThreeMinutes; i++) Tape();
        var samples = new FrameSamples(ThreeMinutes);
        tape.Clear();
        frame = 0;
        while (!samples.Full) samples.Measure(Tape);
        samples.Print("recording a frame, input changing every frame");
        Console.WriteLine($"  frames that allocated: {samples.Allocating} of {samples.Count}");
        Console.WriteLine($"  3 min of window input: {tape.Length / 1024.0:F1} KB of frames, {OnDisk(tape) / 1024.0:F1} KB on disk");

        // A real endless run: the autopilot steering through the driver for three minutes, then leaving.
        using var game = new GameDriver(new DriverOptions { StartScene = "Level" });
        LevelChoice.Endless(game.Settings);
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(1);
        var pilot = new Autopilot();
        for (int i = 0; i < ThreeMinutes; i++)
        {
            pilot.BeforeFrame(game.Loop);
            game.Frames(1);
        }
        game.Loop.Scenes.LoadScene("MainMenu");
        game.Frames(1);
        var written = new FileInfo(game.LastReplay!);
        var run = ReplayFile.Read(written.FullName, out _)!.Header;
        Console.WriteLine($"  3 min endless run (autopilot, driver): {run.Frames} frames, score {run.Score}, {run.Ending}: {written.Length / 1024.0:F1} KB on disk");
    }

    static long OnDisk(ReplayTape tape)
    {
        string path = Path.Combine(Path.GetTempPath(), $"plumevale-bench-{Environment.ProcessId}{ReplayFile.Extension}");
        try
        {
            ReplayFile.Write(path, new ReplayHeader { Version = RunRecorder.BuildVersion, Frames = tape.Frames }, tape.Bytes, tape.NetworkAnswers);
            return new FileInfo(path).Length;
        }
        finally { File.Delete(path); }
    }
}
