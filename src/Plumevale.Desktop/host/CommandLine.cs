using System.Globalization;

namespace Plumevale.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>Seconds before the screenshot when --after is not given.</summary>
    public const double DefaultScreenshotAfter = 1.0;

    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>Whether --width or --height was given: then the remembered window size is not used.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; } = DefaultScreenshotAfter;
    /// <summary>The screenshot is of the first frame shown after the window changes size, as the screen shows it.</summary>
    public bool ScreenshotAtResize { get; init; }
    public double? QuitAfter { get; init; }
    /// <summary>Campaign level to start the level scene with (1 to 10), or null.</summary>
    public int? Level { get; init; }
    public bool Endless { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Whether a vibration shakes the camera.</summary>
    public bool Shake { get; init; } = true;
    /// <summary>Frames as fast as they can be drawn: no frame cap, no vsync.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Where to write the frame times and draw counts of the run, or null.</summary>
    public string? FrameStatsPath { get; init; }
    /// <summary>Where to add a line of memory figures each minute, or null.</summary>
    public string? MemoryStatsPath { get; init; }
    /// <summary>Where the hidden --crash-test option makes the program fail (main or worker), or null.</summary>
    public string? CrashTest { get; init; }
    /// <summary>Where the hidden --write-icons option writes the icon as PNG files (for the package), or null.</summary>
    public string? IconsFolder { get; init; }
    /// <summary>A recorded run to play again in the window, or null.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Every frame drawn whole, straight to the window and swapped: no still picture, no interface picture, no kept frame.</summary>
    public bool PlainRender { get; init; }
    /// <summary>Frames shown by a swap even where the back buffer could be copied (as with a graphics card).</summary>
    public bool ShowBySwap { get; init; }
    /// <summary>Run this many frames of a fixed 1/60 s step, then take the screenshot; null for real time.</summary>
    public int? Frames { get; init; }
    /// <summary>Where to save the screenshot's frame drawn again plainly, to compare with the cached drawing; or null.</summary>
    public string? PlainShotPath { get; init; }
    /// <summary>Where to list the texts of the screenshot's frame (words, boxes, colours, sizes), or null.</summary>
    public string? TextReportPath { get; init; }
    /// <summary>Where to save the screenshot's frame drawn again plainly without its texts (what lies behind them), or null.</summary>
    public string? BareShotPath { get; init; }
}

/// <summary>The outcome of parsing: options to run with, a request for help, or an error to print with the usage.</summary>
public sealed record CommandLineResult(HostOptions? Options, bool ShowHelp, string? Error)
{
    public static CommandLineResult Run(HostOptions options) => new(options, false, null);
    public static CommandLineResult Help() => new(null, true, null);
    public static CommandLineResult Fail(string error) => new(null, false, error);
    public static CommandLineResult Version() => new(null, false, null) { ShowVersion = true };

    public bool ShowVersion { get; init; }
}

public static class CommandLine
{
    public const string Usage =
        """
        usage: plumevale [options]

          --scene NAME          start in this scene instead of the first one
          --data-dir DIR        keep settings, saves and the log in DIR
                                (else $PLUMEVALE_DATA_DIR, $XDG_DATA_HOME/plumevale, ~/.local/share/plumevale)
          --offline             behave as if there were no network
          --seed N              seed of the game's random numbers
          --width W             window width in pixels (default: last run's, else 540)
          --height H            window height in pixels (default: last run's, else 960)
          --fullscreen          cover the whole screen (F11 or Alt+Enter toggles it)
          --screenshot FILE     save the window as a PNG, then exit
          --after SECONDS       real seconds after the first frame to take the screenshot (default 1)
          --after resize        take it of the first frame shown after the window changes size
                                (from a second on), as the screen shows it
          --quit-after SECONDS  exit after this many real seconds
          --level N             play campaign level N (1 to 10); starts in the Level scene
          --endless             play endless mode; starts in the Level scene
          --autoplay            let the autopilot play on: levels, adverts and panels
          --no-shake            less motion this run: no camera shake, no red flash, quick panels
          --uncapped            draw frames as fast as possible (no frame cap, no vsync)
          --frame-stats FILE    on exit, write the frame times (median, p95, p99, max) and
                                what a frame drew, leaving out the first 2 seconds
          --memory-stats FILE   once a minute, add a line of memory figures (resident, managed
                                heap, committed, allocated so far, collections) to FILE
          --replay FILE         play a recorded run again (from replays/ in the data folder);
                                Space pauses, Right steps a frame, 1 / 2 / 4 set the speed
          --frames N            with --screenshot: run N frames of a fixed 1/60 s step, then
                                take it (two runs show the same moment)
          --plain-render        draw every frame whole: no still picture, no interface picture,
                                no kept frame, frames swapped (the picture the caches must match)
          --plain-shot FILE     with --screenshot: save the same frame drawn again plainly
          --text-report FILE    with --screenshot: list every text of its frame (words, glyph box,
                                ink, size, outline), one a line
          --bare-shot FILE      with --screenshot: save the same frame drawn again plainly,
                                without its texts (what lies behind them)
          --show-by-swap        show frames by a swap even under software GL, as on a graphics card
          --version             show the version
          --help                show this text
        """;

    static readonly string[] Flags = ["--help", "-h", "--version", "--offline", "--fullscreen", "--endless", "--autoplay", "--no-shake", "--uncapped", "--plain-render", "--show-by-swap"];
    static readonly string[] Valued = ["--scene", "--data-dir", "--seed", "--width", "--height", "--screenshot", "--after", "--quit-after", "--level", "--frame-stats", "--memory-stats", "--crash-test", "--write-icons", "--replay", "--frames", "--plain-shot", "--text-report", "--bare-shot"];

    /// <summary>Parses the arguments; touches nothing outside, so it can be tested alone.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? value = null;
            int eq = name.IndexOf('=');
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            if (Array.IndexOf(Flags, name) >= 0)
            {
                if (value != null) return CommandLineResult.Fail($"{name} takes no value");
                if (name is "--help" or "-h") return CommandLineResult.Help();
                if (name == "--version") return CommandLineResult.Version();
                o = name switch
                {
                    "--offline" => o with { Offline = true },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--endless" => o with { Endless = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--uncapped" => o with { Uncapped = true },
                    "--plain-render" => o with { PlainRender = true },
                    "--show-by-swap" => o with { ShowBySwap = true },
                    _ => o with { Shake = false },
                };
                continue;
            }
            if (Array.IndexOf(Valued, name) < 0) return CommandLineResult.Fail($"unknown option '{args[i]}'");
            if (value == null)
            {
                if (i + 1 >= args.Count) return CommandLineResult.Fail($"{name} needs a value");
                value = args[++i];
            }

            switch (name)
            {
                case "--scene":
                    if (value.Length == 0) return CommandLineResult.Fail("--scene needs a name");
                    o = o with { Scene = value };
                    break;
                case "--data-dir":
                    if (value.Length == 0) return CommandLineResult.Fail("--data-dir needs a folder");
                    o = o with { DataDir = value };
                    break;
                case "--frame-stats":
                    if (value.Length == 0) return CommandLineResult.Fail("--frame-stats needs a file name");
                    o = o with { FrameStatsPath = value };
                    break;
                case "--memory-stats":
                    if (value.Length == 0) return CommandLineResult.Fail("--memory-stats needs a file name");
                    o = o with { MemoryStatsPath = value };
                    break;
                case "--replay":
                    if (value.Length == 0) return CommandLineResult.Fail("--replay needs a file name");
                    o = o with { ReplayPath = value };
                    break;
                case "--plain-shot":
                    if (value.Length == 0) return CommandLineResult.Fail("--plain-shot needs a file name");
                    o = o with { PlainShotPath = value };
                    break;
                case "--bare-shot":
                    if (value.Length == 0) return CommandLineResult.Fail("--bare-shot needs a file name");
                    o = o with { BareShotPath = value };
                    break;
                case "--text-report":
                    if (value.Length == 0) return CommandLineResult.Fail("--text-report needs a file name");
                    o = o with { TextReportPath = value };
                    break;
                case "--screenshot":
                    if (value.Length == 0) return CommandLineResult.Fail("--screenshot needs a file name");
                    o = o with { ScreenshotPath = value };
                    break;
                case "--crash-test": // not in the usage: for the crash report's test
                    if (value is not (CrashTest.Main or CrashTest.Worker)) return CommandLineResult.Fail("--crash-test wants main or worker");
                    o = o with { CrashTest = value };
                    break;
                case "--write-icons": // not in the usage: the packaging writes the icon files with it
                    if (value.Length == 0) return CommandLineResult.Fail("--write-icons needs a folder");
                    o = o with { IconsFolder = value };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return CommandLineResult.Fail($"--seed wants a whole number, not '{value}'");
                    o = o with { Seed = seed };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level is < 1 or > 10)
                        return CommandLineResult.Fail($"--level wants a level from 1 to 10, not '{value}'");
                    o = o with { Level = level };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return CommandLineResult.Fail($"--frames wants a number of frames, not '{value}'");
                    o = o with { Frames = frames };
                    break;
                case "--width" or "--height":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int px) || px < 1 || px > 16384)
                        return CommandLineResult.Fail($"{name} wants a size in pixels, not '{value}'");
                    o = name == "--width" ? o with { Width = px, SizeGiven = true } : o with { Height = px, SizeGiven = true };
                    break;
                case "--after" when value == "resize":
                    o = o with { ScreenshotAtResize = true };
                    afterGiven = true;
                    break;
                default: // --after, --quit-after
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        || seconds < 0 || !double.IsFinite(seconds))
                        return CommandLineResult.Fail($"{name} wants seconds, not '{value}'");
                    if (name == "--after") { o = o with { ScreenshotAfter = seconds }; afterGiven = true; }
                    else o = o with { QuitAfter = seconds };
                    break;
            }
        }
        if (afterGiven && o.ScreenshotPath == null) return CommandLineResult.Fail("--after goes with --screenshot");
        if (o.PlainShotPath != null && (o.ScreenshotPath == null || o.ScreenshotAtResize)) return CommandLineResult.Fail("--plain-shot goes with --screenshot, taken at a time or a frame");
        if ((o.TextReportPath ?? o.BareShotPath) != null && (o.ScreenshotPath == null || o.ScreenshotAtResize))
            return CommandLineResult.Fail("--text-report and --bare-shot go with --screenshot, taken at a time or a frame");
        if (o.Frames != null && (o.ScreenshotPath == null || afterGiven)) return CommandLineResult.Fail("--frames goes with --screenshot, in place of --after");
        if (o.Level != null && o.Endless) return CommandLineResult.Fail("--level and --endless do not go together");
        if (o.ReplayPath != null && (o.Level != null || o.Endless || o.Scene != null || o.Autoplay || !o.Shake))
            return CommandLineResult.Fail("--replay plays the recorded run: no --level, --endless, --scene, --autoplay or --no-shake with it");
        // Choosing what to play means playing it, unless another scene was asked for.
        if ((o.Level != null || o.Endless) && o.Scene == null) o = o with { Scene = Game.Core.SceneNames.Level };
        return CommandLineResult.Run(o);
    }
}
