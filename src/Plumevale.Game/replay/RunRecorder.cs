using System.Reflection;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;
using Plumevale.Game.Platform;

namespace Plumevale.Game.Replay;

/// <summary>
/// Records every level and endless run from the frame its scene is built to the moment it is left
/// (another scene, a retry, or the program closing), and writes it to the replays folder.
/// </summary>
public sealed class RunRecorder : IFrameTap
{
    readonly GameLoop loop;
    readonly PlatformServices platform;
    readonly ReplayTape tape = new();
    ReplayHeader? run;
    RunTally tally;

    RunRecorder(GameLoop loop, PlatformServices platform)
    {
        this.loop = loop;
        this.platform = platform;
    }

    /// <summary>The build's version: a replay plays only on the build that made it.</summary>
    public static string BuildVersion { get; } =
        typeof(RunRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Where the last finished run was written; null before one is.</summary>
    public string? LastWritten { get; private set; }

    public bool Recording => run != null;

    /// <summary>Where the hoop of the endless run under way has been, for the ghost of a later run.</summary>
    public GhostTrack Track { get; } = new();

    bool setBest;

    /// <summary>The run under way set a best: its replay is kept apart from the last runs.</summary>
    public void MarkBest() => setBest = run != null;

    /// <summary>Starts recording the runs of this loop when it keeps a data folder.</summary>
    public static RunRecorder? Attach(GameLoop loop, PlatformServices platform)
    {
        if (loop.DataFolder == null) return null;
        var recorder = new RunRecorder(loop, platform);
        loop.Tap = recorder;
        loop.Scenes.SceneLoading += recorder.SceneLoading;
        loop.Closing += recorder.Closing;
        return recorder;
    }

    /// <summary>Stops recording; a run under way is dropped (a replay plays in its place).</summary>
    public void Detach()
    {
        if (loop.Tap == this) loop.Tap = null;
        loop.Scenes.SceneLoading -= SceneLoading;
        loop.Closing -= Closing;
        (platform.Network as TapedReachability)?.RecordInto(null, () => 0);
        run = null;
        if (PlumevaleGame.Recorder == this) PlumevaleGame.Recorder = null;
    }

    public void BeforeFrame(GameLoop loop, ref double realDeltaSeconds)
    {
        if (run == null) return;
        tally.Frame();
        tape.Add(realDeltaSeconds, loop.Input.ReadRaw(), loop.Screen.Width, loop.Screen.Height);
    }

    void SceneLoading(string name)
    {
        if (run != null) Finish(RunEnding.Left);
        if (name == SceneNames.Level) Begin();
    }

    void Closing()
    {
        if (run != null) Finish(RunEnding.Closed);
    }

    void Begin()
    {
        var ads = platform.AdSettings;
        run = new ReplayHeader
        {
            Version = BuildVersion,
            Level = GameManager.isendless ? 0 : Math.Clamp(loop.Settings.GetInt(GameKeys.levelno), 1, 10),
            Difficulty = GameManager.difficultyLevel,
            Seed = loop.Random.Seed,
            RandomDraws = loop.Random.Draws,
            Time = loop.Time.Save(),
            ClockStart = platform.Clock.Now,
            ScreenWidth = loop.Screen.Width,
            ScreenHeight = loop.Screen.Height,
            BannerFill = ads.BannerFill, InterstitialFill = ads.InterstitialFill, RewardedFill = ads.RewardedFill,
            RewardedInterstitialFill = ads.RewardedInterstitialFill,
            AdLoadDelay = ads.LoadDelaySeconds, InterstitialCloseAfter = ads.InterstitialCloseAfterSeconds, RewardedSeconds = ads.RewardedSeconds,
            SaveFile = ReadFile(Serialize.FileName),
            Bests = ReadFile(Bests.PersonalBests.FileName),
            Controls = ReadFile(ControlsFile.FileName),
            ReducedMotion = loop.ReducedMotion,
        };
        run.Settings.AddRange(loop.Settings.Entries);
        tally = default;
        setBest = false;
        Track.Clear();
        tape.Clear();
        (platform.Network as TapedReachability)?.RecordInto(tape.NetworkAnswers, () => tape.Frames);
    }

    byte[] ReadFile(string name) => SafeFile.Read(Path.Combine(loop.DataFolder!, name), 1 << 20).Bytes ?? [];

    void Finish(RunEnding how)
    {
        var header = run!;
        run = null;
        (platform.Network as TapedReachability)?.RecordInto(null, () => 0);
        header.Ending = tally.Ending != RunEnding.Left ? tally.Ending : how;
        header.Frames = tape.Frames;
        header.Score = tally.Score;
        header.Coins = CoinBank.Balance;
        header.Seconds = loop.Time.RealTimeAsDouble - header.Time.RealTime;
        if (tape.Frames == 0) return;
        try
        {
            if (ReplayFolder.Usable(loop.DataFolder!, loop.Log) is not { } folder) return;
            string path = Path.Combine(folder, (setBest ? ReplayFolder.BestPrefix : "") + ReplayFolder.NameFor(header, platform.Clock.Now));
            ReplayFile.Write(path, header, tape.Bytes, tape.NetworkAnswers, header.IsEndless ? Track : null);
            LastWritten = path;
            ReplayFolder.Prune(folder, loop.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            loop.Log.Warn($"could not keep the run's replay: {e.Message}");
        }
    }
}
