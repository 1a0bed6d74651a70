using System.Diagnostics;

namespace Plumevale.Tests.Window;

/// <summary>Runs when the machine can show a window under Xvfb; skipped otherwise.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameWindow.CanRun) Skip = "xvfb-run is not installed: no window to test in";
    }
}

/// <summary>A theory that runs when the machine can show a window under Xvfb; skipped otherwise.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameWindow.CanRun) Skip = "xvfb-run is not installed: no window to test in";
    }
}

/// <summary>Runs when keys and clicks can be sent to a window under Xvfb; skipped otherwise.</summary>
public sealed class TypingFactAttribute : FactAttribute
{
    public TypingFactAttribute()
    {
        if (!GameWindow.CanType) Skip = "xvfb-run or xdotool is not installed: no window to type into";
    }
}

/// <summary>The real program in a real window, under a virtual X server.</summary>
static class GameWindow
{
    public static bool CanRun => File.Exists("/usr/bin/xvfb-run") && File.Exists(Program);

    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Plumevale.sln"))) return dir.FullName;
            throw new InvalidOperationException("not inside the repository");
        }
    }

    /// <summary>The program built with the same configuration as these tests.</summary>
    public static string Program
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<config>/net10.0/
            return Path.Combine(RepoRoot, "src", "Plumevale.Desktop", "bin", config, "net10.0", "plumevale.dll");
        }
    }

    /// <summary>Runs the program with the arguments and a fresh data folder; returns its exit code and log.</summary>
    public static (int ExitCode, string Log) Run(string dataFolder, params string[] args) => RunOn("1280x1024", dataFolder, args);

    /// <summary>As <see cref="Run"/>, on a virtual screen of this size (a tall window needs a tall screen).</summary>
    public static (int ExitCode, string Log) RunOn(string screen, string dataFolder, params string[] args) =>
        Start(new ProcessStartInfo("xvfb-run"), new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet", Program, "--data-dir", dataFolder }.Concat(args));

    /// <summary>As <see cref="Run"/>, for a run that takes longer than the usual few seconds.</summary>
    public static (int ExitCode, string Log) RunFor(TimeSpan limit, string dataFolder, params string[] args) =>
        Start(new ProcessStartInfo("xvfb-run"), new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", Program, "--data-dir", dataFolder }.Concat(args), limit);

    public static bool IsBuilt => File.Exists(Program);

    public static bool CanType => CanRun && File.Exists("/usr/bin/xdotool");

    /// <summary>
    /// Runs the program and, after some seconds, the xdotool commands of a shell snippet in which
    /// $w is the game's window.
    /// </summary>
    public static (int ExitCode, string Log) RunWithInput(string dataFolder, double after, string xdotool, params string[] args) =>
        RunWithInputOn("1280x1024", dataFolder, after, xdotool, args);

    /// <summary>As <see cref="RunWithInput"/>, on a virtual screen of this size.</summary>
    public static (int ExitCode, string Log) RunWithInputOn(string screen, string dataFolder, double after, string xdotool, params string[] args)
    {
        string script = $"\"$@\" & game=$!; sleep {after.ToString(System.Globalization.CultureInfo.InvariantCulture)}; "
            + "w=$(xdotool search --name '^Plumevale$' | head -1); " + xdotool + "; wait $game";
        return Start(new ProcessStartInfo("xvfb-run"),
            new[] { "-a", "-s", $"-screen 0 {screen}x24", "sh", "-c", script, "sh", "dotnet", Program, "--data-dir", dataFolder }.Concat(args));
    }

    /// <summary>Runs the program as from a terminal with no display at all.</summary>
    public static (int ExitCode, string Log) RunWithoutDisplay(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Start(start, new[] { Program, "--data-dir", dataFolder }.Concat(args));
    }

    static (int ExitCode, string Log) Start(ProcessStartInfo start, IEnumerable<string> args, TimeSpan? limit = null)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

[Collection(Serial.Name)]
public sealed class WindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_screenshot_of_the_level_is_a_full_window_picture()
    {
        var shot = Path.Combine(folder, "shots", "level.png");
        var (code, log) = GameWindow.Run(folder, "--scene", "Level", "--screenshot", shot, "--after", "2");
        Assert.True(code == 0, log);
        var png = Png.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 50, "the picture looks blank");
        Assert.Contains("frame time median", log);
        Assert.True(File.Exists(Path.Combine(folder, "settings.json")), "settings are written on exit");
    }

    [WindowFact]
    public void The_program_starts_on_the_splash_and_moves_on_to_the_main_menu()
    {
        var shot = Path.Combine(folder, "menu.png");
        var (code, log) = GameWindow.Run(folder, "--screenshot", shot, "--after", "1.5", "--width", "720", "--height", "720");
        Assert.True(code == 0, log);
        var png = Png.Read(shot);
        Assert.Equal((720, 720), (png.Width, png.Height));
        // Letterboxed: the bars either side of the 9:16 view are one dark colour, the view is not.
        Assert.Equal(png[5, 360], png[714, 360]);
        Assert.NotEqual(png[5, 360], png[360, 100]);
        Assert.Contains("HandleRewardedAdLoaded event received", log); // the advert service started on the splash
    }

    /// <summary>Uncapped, most frames are drawn with no game step due: the tap waits for the next step.</summary>
    [TypingTheory]
    [InlineData(false, "mousemove --window $w 490 235 click 1 mousemove --window $w 100 600")]
    [InlineData(true, "mousemove --window $w 490 235 click 1 mousemove --window $w 100 600")]
    [InlineData(true, "key --window $w p")]
    public void A_click_or_key_quicker_than_a_frame_still_pauses_the_level(bool uncapped, string tap)
    {
        // The pause button's middle, at the default 540x960; a paused level dims it. The pointer
        // is away again before the next frame, as after a flick of a touchpad.
        var shot = Path.Combine(folder, "tap.png");
        string[] args = ["--offline", "--level", "1", "--screenshot", shot, "--after", "5"];
        var (code, log) = GameWindow.RunWithInput(folder, 3, "xdotool " + tap, uncapped ? [.. args, "--uncapped"] : args);
        Assert.True(code == 0, log);
        var (_, _, blue) = Png.Read(shot)[490, 235];
        Assert.True(blue < 150, $"the pause button is still bright (blue {blue}): the tap was lost");
    }

    [TypingFact]
    public void Hiding_the_window_during_a_run_pauses_it_and_showing_it_again_leaves_it_paused()
    {
        // Enter starts the run without a mouse; the window then goes away for a second.
        var shot = Path.Combine(folder, "away.png");
        var (code, log) = GameWindow.RunWithInput(folder, 3,
            "xdotool windowfocus --sync $w keydown Return sleep 0.3 keyup Return sleep 1 windowunmap $w sleep 1 windowmap $w",
            "--offline", "--level", "1", "--screenshot", shot, "--after", "7");
        Assert.True(code == 0, log);
        var (_, _, blue) = Png.Read(shot)[490, 235];
        Assert.True(blue < 150, $"the pause button is still bright (blue {blue}): the level did not pause");
    }

    [TypingFact]
    public void The_window_comes_back_as_it_was_left_and_F11_and_Alt_Enter_toggle_the_full_screen()
    {
        var covering = Path.Combine(folder, "covering.png");
        var (code, log) = GameWindow.RunWithInput(folder, 3, "xdotool key --window $w F11",
            "--scene", "MainMenu", "--width", "600", "--height", "800", "--screenshot", covering, "--after", "4");
        Assert.True(code == 0, log);
        Assert.Equal((1280, 1024), (Png.Read(covering).Width, Png.Read(covering).Height));
        Assert.Contains("\"fullscreen\": true", File.ReadAllText(Path.Combine(folder, "window.json")));

        // No size given: last run's, full screen as it was left; Alt+Enter brings back its window.
        var windowed = Path.Combine(folder, "windowed.png");
        (code, log) = GameWindow.RunWithInput(folder, 3, "xdotool key --window $w alt+Return",
            "--scene", "MainMenu", "--screenshot", windowed, "--after", "4");
        Assert.True(code == 0, log);
        Assert.Equal((600, 800), (Png.Read(windowed).Width, Png.Read(windowed).Height));
    }

    [TypingFact]
    public void Resizing_the_window_while_the_menu_stands_still_keeps_it_running_and_draws_it_whole_at_each_size()
    {
        // Under software GL frames are shown by copy and the back buffer is kept; a copy at a size
        // the driver has not taken in yet is a fatal X error, so each new size must be caught.
        var shot = Path.Combine(folder, "resized.png");
        var (code, log) = GameWindow.RunWithInput(folder, 3,
            "xdotool windowsize $w 720 720 sleep 0.5 windowsize $w 400 900 sleep 0.5 windowsize $w 540 960 sleep 0.5 windowsize $w 720 720",
            "--scene", "MainMenu", "--screenshot", shot, "--after", "6");
        Assert.True(code == 0, log);
        Assert.Contains("frames are shown by copy", log);
        var png = Png.Read(shot);
        Assert.Equal((720, 720), (png.Width, png.Height));
        Assert.Equal(png[5, 360], png[714, 360]);
        Assert.NotEqual(png[5, 360], png[360, 100]);
    }

    [WindowFact]
    public void A_machine_without_sound_gets_one_line_about_it_not_the_sound_libraries_chatter()
    {
        var (code, log) = GameWindow.Run(folder, "--scene", "MainMenu", "--quit-after", "1");
        Assert.True(code == 0, log);
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        // Where the test machine has a sound card there is no line at all.
        Assert.True(lines.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("AUDIO", StringComparison.Ordinal)) <= 1, log);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits()
    {
        Assert.True(GameWindow.IsBuilt, "the program is built with the tests");
        var (code, log) = GameWindow.RunWithoutDisplay(folder, "--scene", "Level");
        Assert.Equal(1, code);
        Assert.Equal("plumevale: no display: set DISPLAY, or run under xvfb-run", log.Trim());
    }

    [WindowFact]
    public void An_uncapped_run_writes_its_frame_stats_after_the_warm_up()
    {
        var stats = Path.Combine(folder, "level.stats");
        var (code, log) = GameWindow.Run(folder, "--scene", "Level", "--level", "1", "--autoplay",
            "--uncapped", "--frame-stats", stats, "--quit-after", "3.5");
        Assert.True(code == 0, log);
        var values = File.ReadAllLines(stats).Where(l => l.Length > 0)
            .Select(l => l.Split(' ')).ToDictionary(p => p[0], p => double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(["frames", "median_ms", "p95_ms", "p99_ms", "max_ms", "meshes", "triangles", "draw_calls",
            "allocated_bytes_per_frame", "allocating_frames"], values.Keys);
        Assert.True(values["frames"] > 10, log);
        Assert.True(values["median_ms"] <= values["p95_ms"] && values["p95_ms"] <= values["p99_ms"] && values["p99_ms"] <= values["max_ms"]);
        Assert.True(values["meshes"] > 10 && values["triangles"] > values["meshes"] && values["draw_calls"] >= values["meshes"]);
        Assert.InRange(values["allocating_frames"], 0, values["frames"]);
    }

    [WindowFact]
    public void A_bad_option_is_refused_with_the_usage()
    {
        var (code, log) = GameWindow.Run(folder, "--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("usage: plumevale", log);
    }
}
