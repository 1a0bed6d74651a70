namespace Plumevale.Engine;

public sealed record GameLoopOptions
{
    /// <summary>Where the settings file and the log live; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public bool LogToStderr { get; init; } = true;
    /// <summary>Hears every log line from the start, including those written while the loop is made.</summary>
    public Action<string>? OnLog { get; init; }
    /// <summary>The setting names the game uses; others found in the file count as damage. Null accepts any.</summary>
    public Func<string, bool>? KnownSettings { get; init; }
    /// <summary>A log made beforehand with <see cref="GameLoop.LogFor"/>, so a host can log while the loop is still being made; the loop then owns it.</summary>
    public Logger? Log { get; init; }
}

/// <summary>
/// One run of the app on one thread. A frame: time advances, trigger contacts are dispatched,
/// interface input and per-frame callbacks run, sequences and delayed calls resume, late
/// callbacks run; then the host draws (and tells <see cref="Capture"/>); then end-of-frame waits resume, pending scene loads
/// complete and changed settings are written.
/// </summary>
public sealed class GameLoop : IDisposable
{
    [ThreadStatic] static GameLoop? current;

    public GameLoop(GameLoopOptions? options = null)
    {
        options ??= new GameLoopOptions();
        DataFolder = options.DataFolder;
        Log = options.Log ?? LogFor(DataFolder, options.LogToStderr);
        if (options.OnLog != null) Log.Line += options.OnLog;
        Random = new GameRandom(options.Seed);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Triggers = new TriggerWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioMixer(this);
        Settings = SettingsStore.Open(DataFolder == null ? null : Path.Combine(DataFolder, "settings.json"), Log, options.KnownSettings);
        current = this;
    }

    /// <summary>The log a loop on this data folder writes (null: none on disk).</summary>
    public static Logger LogFor(string? dataFolder, bool toStderr = true) =>
        new(dataFolder == null ? null : Path.Combine(dataFolder, "plumevale.log"), toStderr);

    /// <summary>The loop running on this thread; objects made without a parent join its active scene.</summary>
    public static GameLoop? Current => current;

    internal static GameLoop RequireCurrent() => current ?? throw new InvalidOperationException("no game loop is running");

    public string? DataFolder { get; }
    public Logger Log { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public TriggerWorld Triggers { get; }
    public UiSystem Ui { get; }
    public AudioMixer Audio { get; }
    /// <summary>The finished frame's pixels, for sequences that wait for the end of the frame.</summary>
    public ScreenCapture Capture { get; } = new();
    public SettingsStore Settings { get; }
    public bool QuitRequested { get; private set; }
    /// <summary>The player asked for less motion: tweens that end run at a quarter of their time.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Sees (or replaces) each frame's time step and the host's input just before the frame reads them.</summary>
    public IFrameTap? Tap { get; set; }

    /// <summary>Fires once when the loop is disposed, before the settings are written for the last time.</summary>
    public event Action? Closing;

    /// <summary>Loads the named scene, or build index 0, before the first frame.</summary>
    public void Start(string? sceneName = null)
    {
        current = this;
        Scenes.LoadNow(sceneName ?? Scenes.NameOf(0));
    }

    /// <summary>Runs a frame up to drawing.</summary>
    public void BeginFrame(double realDeltaSeconds)
    {
        current = this;
        Tap?.BeforeFrame(this, ref realDeltaSeconds);
        Time.Advance(realDeltaSeconds);
        Input.BeginFrame();
        Sequences.BeginFrame();
        // What was shown since the last frame starts before any contact reaches it.
        Objects.RunPendingStarts();
        Triggers.DetectAndDispatch();
        Objects.RunPendingStarts();
        Ui.ProcessPointer();
        Objects.RunUpdates();
        Sequences.ResumeFrame();
        Objects.RunLateUpdates();
        Ui.AfterScripts();
    }

    /// <summary>Runs the rest of the frame after drawing.</summary>
    public void EndFrame()
    {
        Sequences.EndOfFrame();
        Capture.FrameEnded();
        Scenes.EndOfFrame();
        Settings.FlushIfChanged();
    }

    /// <summary>A whole frame with nothing drawn (the test driver's frame).</summary>
    public void RunFrame(double realDeltaSeconds)
    {
        BeginFrame(realDeltaSeconds);
        Capture.FrameDrawn();
        EndFrame();
    }

    public void Quit() => QuitRequested = true;

    public void Dispose()
    {
        var closing = Closing;
        Closing = null;
        // Whatever a closing listener does, the player's settings are written.
        try { closing?.Invoke(); }
        finally
        {
            Settings.Flush();
            Log.Dispose();
            if (current == this) current = null;
        }
    }
}
