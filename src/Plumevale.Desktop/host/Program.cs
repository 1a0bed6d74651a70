using Plumevale.Engine;
using Plumevale.Game;
using Plumevale.Game.Outcome;

namespace Plumevale.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.ShowVersion)
        {
            Console.Out.WriteLine($"plumevale {ProgramVersion.Text}");
            return 0;
        }
        if (parsed.Error != null || parsed.Options == null)
        {
            Console.Error.WriteLine($"plumevale: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        var options = parsed.Options;
        if (options.IconsFolder is { } icons) return WindowIcon.Write(icons) ? 0 : 1;
        if (!HasDisplay(Environment.GetEnvironmentVariable))
        {
            // Without this the graphics library fails deep inside and takes the process down.
            Console.Error.WriteLine("plumevale: no display: set DISPLAY, or run under xvfb-run");
            return 1;
        }

        // Then the sounds start being made, after the first frame and before the frame that loads
        // the menu: made while the window opens, they hold up the first frame (a native build has
        // nothing to compile, so it would start them at once).
        var firstFrame = new ManualResetEventSlim();
        CodeWarmUp.Start(() =>
        {
            firstFrame.Wait();
            _ = Game.Core.SoundLibrary.Names.Count;
        }, typeof(GameLoop).Assembly, typeof(Program).Assembly, typeof(PlumevaleGame).Assembly);

        Game.Replay.ReplayFile.Recording? replay = null;
        if (options.ReplayPath != null)
        {
            replay = ReplayWindow.Open(options.ReplayPath, out string? refused);
            if (replay == null)
            {
                Console.Error.WriteLine($"plumevale: {refused}");
                return 1;
            }
            options = options with { Seed = replay.Header.Seed, Scene = Game.Core.SceneNames.Level };
        }

        string dataFolder;
        // A replay plays in a folder of its own: the player's settings, coins and bests stay as they are.
        try { dataFolder = replay != null ? ReplayWindow.PrepareFolder() : DataFolder.Prepare(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"plumevale: cannot use the data folder: {e.Message}");
            return 1;
        }

        // The loop (it reads the settings file) and the game are made on a worker while the window
        // opens, which needs only the log and the data folder: both take a good part of the start.
        var log = GameLoop.LogFor(dataFolder);
        GameLoop? loop = null;
        CrashReport.Install(dataFolder, new RecentLines(log), () => loop);
        log.Info($"plumevale {ProgramVersion.Text}");
        // The window's memory is read as the window opens; the game changes the window through it.
        var placing = new WindowPlacing(dataFolder, log);
        // A thread of its own, gone when done: the loop marks the thread that made it as its own.
        var making = Task.Factory.StartNew(() =>
        {
            var made = new GameLoop(new GameLoopOptions
            {
                DataFolder = dataFolder, Seed = options.Seed ?? Environment.TickCount, KnownSettings = Game.Core.GameKeys.IsKnown, Log = log,
            });
            try
            {
                PlumevaleGame.Install(made, Game.Platform.DesktopPlatform.Create(dataFolder, options.Offline, options.Shake, made.Log.Warn,
                    new WindowClipboard(), made.Log.Info, new WindowDisplay(placing)));
                // --no-shake asks for the comfort option of less motion, for this run.
                if (!options.Shake) (Game.Options.Comfort.ReducedMotion, made.ReducedMotion) = (true, true);
                // Draws nothing: the baseline that frame times are measured against.
                made.Scenes.Register(EmptyScene, _ => { });
                if (replay != null) ReplayWindow.Prepare(made, replay);
                else if (options.Level is { } level) LevelChoice.Campaign(made.Settings, level);
                else if (options.Endless) LevelChoice.Endless(made.Settings);
            }
            catch
            {
                made.Dispose();
                throw;
            }
            return made;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        WindowHost? host = null;
        try
        {
            host = WindowHost.Open(log, placing, options, () =>
            {
                loop = making.GetAwaiter().GetResult();
                CrashTest.OnMainThread(options.CrashTest);
                return loop;
            });
            loop ??= making.GetAwaiter().GetResult();
            CrashTest.StartWorker(options.CrashTest);
            if (options.Scene != null && loop.Scenes.IndexOf(options.Scene) < 0)
            {
                Console.Error.WriteLine($"plumevale: no scene named '{options.Scene}'; the scenes are: {SceneNames(loop)}");
                return 2;
            }
            if (host == null) return 1;
            host.FirstFrameShown += firstFrame.Set;
            return host.Run(options.Scene);
        }
        finally
        {
            // Settings first, so a failure while closing the window cannot lose them;
            // and the window closes whatever happened to them.
            try { loop?.Dispose(); }
            finally
            {
                host?.Dispose();
                if (replay != null) ReplayWindow.RemoveFolder(dataFolder);
            }
        }
    }

    /// <summary>The graphics library talks to X11 only on these systems (XWayland sets DISPLAY too); elsewhere there is always a screen.</summary>
    internal static bool HasDisplay(Func<string, string?> environment) =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(environment("DISPLAY"));

    public const string EmptyScene = "Empty";

    static string SceneNames(GameLoop loop)
    {
        var names = new string[loop.Scenes.SceneCountInBuild];
        for (int i = 0; i < names.Length; i++) names[i] = loop.Scenes.NameOf(i);
        return string.Join(", ", names);
    }
}
