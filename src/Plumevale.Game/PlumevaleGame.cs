using Plumevale.Engine;
using Plumevale.Game.Platform;
using Plumevale.Game.Scenes;

namespace Plumevale.Game;

/// <summary>Puts the game into a fresh game loop: class-wide state reset, services set, scenes in build order.</summary>
public static class PlumevaleGame
{
    public const string Title = "Plumevale";
    public const int TargetFrameRate = 60;
    /// <summary>The game's typeface (Comfortaa Bold), beside the program.</summary>
    public const string FontFile = "assets/fonts/Comfortaa-Bold.ttf";
    static readonly Lazy<FontMetrics> fontMetrics =
        new(() => FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, FontFile)) ?? FontMetrics.Approximate);

    /// <summary>The services of the running game.</summary>
    public static PlatformServices Platform { get; private set; } = null!;

    /// <summary>Records the runs of the running game (none without a data folder, or in a replay).</summary>
    public static Replay.RunRecorder? Recorder { get; internal set; }

    public static void Install(GameLoop loop, PlatformServices platform)
    {
        ClassWideState.ResetAll();
        Platform = platform;
        Core.CoinBank.Open(loop.Settings, loop.Log);
        loop.Time.TargetFrameRate = TargetFrameRate;
        loop.Ui.Font = fontMetrics.Value;
        loop.Input.Controls = ControlsFile.Load(loop.DataFolder, loop.Log);
        Options.Comfort.Load(loop);
        foreach (var (name, build) in SceneCatalog.BuildOrder) loop.Scenes.Register(name, build);
        Recorder = Replay.RunRecorder.Attach(loop, platform);
    }
}
