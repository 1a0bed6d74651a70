/*
 * Starts the built desktop program as a child process under a virtual X server and judges it from
 * outside: by exit code, console output and the files it leaves. GameWindow finds the build and
 * runs it, while the attribute skips a test when that cannot work. Each test passes its own
 * temporary folder as the program's data folder and keeps its pictures and statistics there too.
 * Most checks hand over the log as the failure message, so a broken run shows what the program
 * printed.
 */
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

/// <summary>The real program in a real window, under a virtual X server.</summary>
static class GameWindow
{
    /// <summary>
    /// The launcher is checked first, so the program's path, which throws outside the repository,
    /// is worked out only when xvfb-run exists.
    /// </summary>
    public static bool CanRun => File.Exists("/usr/bin/xvfb-run") && File.Exists(Program);

    static string RepoRoot
    {
        get
        {
            // Climbs from the tests' output folder towards the root. Parent is null above the
            // root, which ends the loop and leads to the throw.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Plumevale.sln"))) return dir.FullName;
            throw new InvalidOperationException("not inside the repository");
        }
    }

    /// <summary>The program built with the same configuration as these tests.</summary>
    static string Program
    {
        get
        {
            // With tests running from bin/Debug/net10.0/, the parent's name is Debug, so the Debug
            // build of the program is the one started.
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<config>/net10.0/
            return Path.Combine(RepoRoot, "src", "Plumevale.Desktop", "bin", config, "net10.0", "plumevale.dll");
        }
    }

    /// <summary>Runs the program with the arguments and a fresh data folder; returns its exit code and log.</summary>
    public static (int ExitCode, string Log) Run(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // To xvfb-run, -a means pick a free display number and -s means the next item holds the X
        // server's own options, so the screen text must stay one item.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", Program, "--data-dir", dataFolder }.Concat(args))
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. Waiting first could let a pipe fill up,
        // block the program and turn a good run into a timeout.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // The direct child is only the xvfb-run wrapper; the game runs below it and would live
            // on if the wrapper alone were killed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

[Collection(Serial.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a new folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_screenshot_of_the_level_is_a_full_window_picture()
    {
        // The constructor makes only the outer folder, so the program has to create "shots"
        // itself.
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
        // A 9:16 view 720 high is 405 wide, which leaves about 157 pixels on each side: x = 5 and
        // x = 714 lie in the bars, x = 360 in the view.
        Assert.NotEqual(png[5, 360], png[360, 100]);
        Assert.Contains("HandleRewardedAdLoaded event received", log); // the advert service started on the splash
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
        // Compared as a sequence, so the names must also come in this order.
        Assert.Equal(["frames", "median_ms", "p95_ms", "p99_ms", "max_ms", "meshes", "triangles", "draw_calls"], values.Keys);
        Assert.True(values["frames"] > 10, log);
        Assert.True(values["median_ms"] <= values["p95_ms"] && values["p95_ms"] <= values["p99_ms"] && values["p99_ms"] <= values["max_ms"]);
        Assert.True(values["meshes"] > 10 && values["triangles"] > values["meshes"] && values["draw_calls"] >= values["meshes"]);
    }

    [WindowFact]
    public void A_bad_option_is_refused_with_the_usage()
    {
        // The refusal must also end the program by itself, or the run's time limit throws before
        // the exit code is seen.
        var (code, log) = GameWindow.Run(folder, "--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("usage: plumevale", log);
    }
}
