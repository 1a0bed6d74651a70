using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>A bare game loop with one scene built by the test, stepped at 60 frames a second.</summary>
public sealed class TestLoop : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public TestLoop(Action<Scene>? build = null, string? dataFolder = null, params string[] moreScenes)
    {
        Loop = new GameLoop(new GameLoopOptions { DataFolder = dataFolder, Seed = 1, LogToStderr = false, OnLog = Lines.Add });
        Loop.Scenes.Register("Test", s => build?.Invoke(s));
        foreach (var name in moreScenes) Loop.Scenes.Register(name, _ => { });
        Loop.Start("Test");
    }

    public GameLoop Loop { get; }
    public List<string> Lines { get; } = new();

    public void Frames(int count, double dt = Frame)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame(dt);
    }

    /// <summary>Runs frames until this much real time has passed.</summary>
    public void Seconds(double seconds, double dt = Frame) => Frames((int)Math.Ceiling(seconds / dt - 1e-9), dt);

    public void Dispose() => Loop.Dispose();
}
