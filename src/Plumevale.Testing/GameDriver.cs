using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game;
using Plumevale.Game.Core;
using Plumevale.Game.Platform;
using Plumevale.Game.Replay;

namespace Plumevale.Testing;

/// <summary>
/// Runs the whole game without a window on a manual clock, one 60th of a second a step, and
/// plays it the way a person would: clicks on what is shown, keys, pointer drags. Each driver
/// owns a fresh data folder, a fixed seed, a movable local clock and a network switch.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public const double FrameSeconds = StepClock.Step;
    readonly bool ownsFolder;
    readonly StepClock steps = new();
    double drawnSeconds;
    readonly DriverOptions options;
    readonly TapedReachability tapedNetwork;
    ReplayFile.Recording? replaying;

    public GameDriver(DriverOptions? options = null) : this(options, null) { }

    GameDriver(DriverOptions? options, ReplayFile.Recording? replay)
    {
        replaying = replay;
        this.options = options ?? new DriverOptions();
        if (!(this.options.DrawRate > 0) || double.IsInfinity(this.options.DrawRate))
            throw new ArgumentOutOfRangeException(nameof(options), this.options.DrawRate, "the drawing rate is a number of frames a second");
        ownsFolder = this.options.DataFolder == null;
        DataFolder = this.options.DataFolder ?? Path.Combine(Path.GetTempPath(), "plumevale-driver", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Clock = new ManualClock(this.options.ClockStart);
        Network = new SwitchReachability(this.options.Online);
        AdSettings = new AdNetworkSettings { LoadDelaySeconds = 0.5f };
        // The game and the adverts read the network through the run's tape, so a replay gets its answers.
        tapedNetwork = new TapedReachability(Network);
        Ads = new SimulatedAdNetwork(AdSettings, tapedNetwork);
        Loop = StartRun();
    }

    /// <summary>
    /// Plays a recorded run again from the state it started in, on a fresh data folder, to its
    /// last recorded frame, or to <paramref name="frames"/> of them (further frames play on from there).
    /// After the last one the driver goes on as any other. A damaged file throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static GameDriver Replay(string path, int? frames = null)
    {
        var recording = ReplayFile.Read(path, out string? problem) ?? throw new InvalidDataException($"{path}: {problem}");
        if (recording.Header.Version != RunRecorder.BuildVersion)
            // One line, as the program says it.
            throw new InvalidDataException($"{path} was recorded by version {recording.Header.Version}, this is {RunRecorder.BuildVersion}");
        var driver = new GameDriver(new DriverOptions { Seed = recording.Header.Seed, ClockStart = recording.Header.ClockStart, StartScene = "Level" }, recording);
        var player = driver.Replaying!;
        while (!player.Finished && player.Problem == null && (frames == null || player.Played < frames)) driver.Loop.RunFrame(FrameSeconds);
        if (player.Problem != null)
        {
            driver.Dispose();
            throw new InvalidDataException($"{path}: {player.Problem}");
        }
        return driver;
    }

    /// <summary>The replay this driver plays, if it was made by <see cref="Replay"/>.</summary>
    public ReplayPlayer? Replaying { get; private set; }

    /// <summary>Where the game kept the last run it recorded (in replays/ of the data folder).</summary>
    public string? LastReplay => PlumevaleGame.Recorder?.LastWritten;

    public string DataFolder { get; }
    public ManualClock Clock { get; }
    public SwitchReachability Network { get; }
    public GameLoop Loop { get; private set; }
    /// <summary>The advert network: its settings (fill, load delay) and the overlay on screen.</summary>
    public SimulatedAdNetwork Ads { get; }
    public AdNetworkSettings AdSettings { get; }
    public RecordingVibrator Vibrator { get; } = new();
    /// <summary>Share requests the game made (set Refuse to play a device that cannot share).</summary>
    public RecordingShareTarget Shares { get; } = new();
    /// <summary>The window the game asks for sizes, full screen and pacing.</summary>
    public RecordingDisplay Display { get; } = new();
    /// <summary>The stand-in for the drawn frame that screen captures read.</summary>
    public PatternFrameSource Frame { get; private set; } = null!;
    /// <summary>Analytics events as "channel:name", in order (also written to analytics.jsonl).</summary>
    public List<string> Analytics { get; } = new();
    /// <summary>Every line the game logged this run.</summary>
    public List<string> Log { get; } = new();
    /// <summary>Names of the clips that started playing, in order.</summary>
    public List<string> SoundsPlayed { get; } = new();

    public SettingsStore Settings => Loop.Settings;
    public GameTime Time => Loop.Time;
    public string ActiveScene => Loop.Scenes.Active?.Name ?? "";

    GameLoop StartRun()
    {
        var loop = new GameLoop(new GameLoopOptions { DataFolder = DataFolder, Seed = options.Seed, LogToStderr = false, OnLog = Log.Add, KnownSettings = GameKeys.IsKnown });
        loop.Audio.Started += s => SoundsPlayed.Add(s.Clip?.Name ?? "");
        var analytics = new JsonlAnalyticsSink(Path.Combine(DataFolder, "analytics.jsonl"), Clock, loop.Log.Warn);
        analytics.Logged += (channel, name) => Analytics.Add($"{channel}:{name}");
        PlumevaleGame.Install(loop, new PlatformServices
        {
            Clock = Clock, Culture = options.Culture, Network = tapedNetwork, Vibrator = Vibrator, Ads = Ads, AdSettings = AdSettings, Analytics = analytics,
            ShareTarget = Shares, Display = Display,
        });
        loop.Capture.Source = Frame = new PatternFrameSource(loop.Screen);
        if (replaying != null) Replaying = ReplayPlayer.Prepare(loop, replaying);
        replaying = null;
        loop.Start(options.StartScene);
        return loop;
    }

    /// <summary>Ends this run (settings written, as on quit) and starts the app again on the same data folder.</summary>
    public void Restart()
    {
        Loop.Dispose();
        Log.Clear();
        SoundsPlayed.Clear();
        Loop = StartRun();
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame(FrameSeconds);
    }

    /// <summary>Draws frames at the drawing rate until this many more seconds of real time have passed, running the steps they make due.</summary>
    public void Advance(double seconds)
    {
        double until = drawnSeconds + seconds - 1e-9;
        while (drawnSeconds < until) DrawFrame();
    }

    /// <summary>One drawn frame at the drawing rate: the steps the step clock makes due in it, perhaps none. Returns how many ran.</summary>
    public int DrawFrame()
    {
        double frame = 1 / options.DrawRate;
        drawnSeconds += frame;
        int due = steps.Advance(frame);
        for (int i = 0; i < due; i++) Loop.RunFrame(FrameSeconds);
        return due;
    }

    /// <summary>How far real time is into the last step run (the window draws between it and the one before by this).</summary>
    public double StepFraction => steps.Fraction;

    /// <summary>Runs frames until the condition holds; fails after the timeout (in real seconds).</summary>
    public void AdvanceUntil(Func<bool> condition, double timeoutSeconds = 30, string? what = null)
    {
        double until = Loop.Time.RealTimeAsDouble + timeoutSeconds;
        while (!condition())
        {
            if (Loop.Time.RealTimeAsDouble >= until)
                throw new TimeoutException($"not reached within {timeoutSeconds} s: {what ?? "condition"}");
            Loop.RunFrame(FrameSeconds);
        }
    }

    public GameObject? TryFind(string name) => Loop.Objects.FindByName(name);

    public GameObject Find(string name) =>
        TryFind(name) ?? throw new InvalidOperationException($"no object named {name} in {string.Join(", ", Loop.Scenes.Loaded)}");

    public bool IsShown(string name) => TryFind(name)?.ActiveInHierarchy ?? false;

    public string TextOf(string name) =>
        Find(name).GetComponentInChildren<Text>(includeInactive: true)?.Content
        ?? throw new InvalidOperationException($"{name} shows no text");

    /// <summary>Where a widget's centre is on the screen, in pixels.</summary>
    public Vector2 ScreenPointOf(string name)
    {
        var rect = Find(name).GetComponent<UiRect>() ?? throw new InvalidOperationException($"{name} is not an interface widget");
        return Loop.Screen.FromCanvas(rect.DrawnCenter);
    }

    /// <summary>
    /// Presses and releases the pointer over the widget's centre, one frame each, as a player would:
    /// one who sees a button come up under the resting pointer first gives it its moment
    /// (<see cref="UiSystem.FreshButtonSeconds"/>). Returns whether the button there took the click
    /// (false when it is hidden, covered or switched off). For quicker clicks, use the pointer itself.
    /// </summary>
    public bool Click(string name)
    {
        var obj = Find(name);
        var button = obj.GetComponent<Button>();
        int before = button?.ClickCount ?? 0;
        if (button != null) AdvanceUntil(() => !Loop.Ui.JustAppeared(button), 1, $"{name} settled under the pointer");
        var at = ScreenPointOf(name);
        PointerDown(at);
        PointerUp(at);
        return button != null && button.ClickCount > before;
    }

    public void PointerDown(Vector2 screen)
    {
        Loop.Input.SetPointer(screen);
        Loop.Input.SetButton(0, true);
        Frames();
    }

    public void PointerMove(Vector2 screen, int frames = 1)
    {
        Loop.Input.SetPointer(screen);
        Frames(frames);
    }

    public void PointerUp(Vector2 screen)
    {
        Loop.Input.SetPointer(screen);
        Loop.Input.SetButton(0, false);
        Frames();
    }

    /// <summary>Holds the pointer down and moves it in a straight line over the given frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        PointerDown(from);
        for (int i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, (float)i / frames));
        PointerUp(to);
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void PressKey(Key key)
    {
        Loop.Input.SetKey(key, true);
        Frames();
        Loop.Input.SetKey(key, false);
        Frames();
    }

    /// <summary>Watches the advert on screen to the end of its countdown, then closes it.</summary>
    public void WatchAdToEnd()
    {
        AdvanceUntil(() => Ads.Overlay is { IsOpen: true }, 10, "an advert on screen");
        Advance(Math.Max(AdSettings.RewardedSeconds, AdSettings.InterstitialCloseAfterSeconds) + FrameSeconds);
        Click("AdCloseButton");
    }

    /// <summary>Closes the advert on screen at once, before any reward is earned.</summary>
    public void CloseAdEarly()
    {
        AdvanceUntil(() => Ads.Overlay is { IsOpen: true }, 10, "an advert on screen");
        Click("AdCloseButton");
    }

    public void Dispose()
    {
        Loop.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
