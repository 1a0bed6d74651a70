/*
 * Makes the Linux archive with the packaging script and uses it as a player would: one test
 * unpacks and starts it without tools on its PATH, the other installs it into a temporary home and
 * uninstalls it again. LinuxArchive builds when a test first asks for the archive, and later
 * requests get the same file. Each test unpacks its own copy into its own temporary folder.
 * Processes runs the commands with a time limit and returns exit code and output, which become the
 * failure message.
 */
using System.Diagnostics;

namespace Plumevale.Tests.Window;

/// <summary>Runs when the native Linux package can be made and started here; skipped otherwise.</summary>
public sealed class ArchiveFactAttribute : FactAttribute
{
    public ArchiveFactAttribute()
    {
        // Only the tools are looked for here; the slow build waits until a test runs. The first
        // missing tool gives the reason.
        if (!File.Exists("/usr/bin/xvfb-run")) Skip = "xvfb-run is not installed: no window to test in";
        else if (!LinuxArchive.HasClang) Skip = "clang is not installed: the native build needs it (apt-get install clang zlib1g-dev)";
    }
}

/// <summary>The players' Linux archive, made by the packaging script once per test run, under these tests' own output folder.</summary>
static class LinuxArchive
{
    /// <summary>
    /// An empty PATH entry, as in "/usr/bin::/bin", is passed over, because combining it with
    /// "clang" would look in the current folder. An unset PATH counts as no clang.
    /// </summary>
    public static bool HasClang =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "clang")));

    /// <summary>
    /// Lazy runs Build once even when asked from several threads, and it keeps an exception too:
    /// after a failed build the next test gets the same error at once instead of building again.
    /// </summary>
    static readonly Lazy<string> archive = new(Build);

    public static string Built => archive.Value;

    static string Build()
    {
        var cache = Path.Combine(AppContext.BaseDirectory, "package");
        Directory.CreateDirectory(cache);
        // The output folder outlives a test run, so archives from earlier runs are removed first.
        // One left over under another name would make Single throw below.
        foreach (var old in Directory.GetFiles(cache, "plumevale-*")) File.Delete(old);
        var (code, output) = Processes.Run(new ProcessStartInfo("bash"), TimeSpan.FromMinutes(20),
            Path.Combine(GameWindow.RepoRoot, "packaging", "build.sh"), cache, "linux-x64");
        if (code != 0) throw new InvalidOperationException("packaging failed:\n" + output);
        return Directory.GetFiles(cache, "plumevale-*-linux-x64.tar.gz").Single();
    }
}

static class Processes
{
    /// <summary>
    /// Arguments are added to those already in start, so each call needs a new ProcessStartInfo;
    /// reusing one would repeat the earlier arguments. Environment and working directory are the
    /// caller's to set beforehand.
    /// </summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo start, TimeSpan limit, params string[] args)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Reading starts before the wait, so a talkative command such as the build cannot stall on
        // a full pipe.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // Takes the command's own children along, such as the game under xvfb-run or the
            // compilers under bash.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', args)} did not finish");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

[Collection(Serial.Name)]
public sealed class ArchiveTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-archive", Guid.NewGuid().ToString("N"));

    public ArchiveTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Unpacks the archive into an empty folder; returns the game's folder in it.</summary>
    string Unpack()
    {
        var into = Path.Combine(folder, "unpacked");
        Directory.CreateDirectory(into);
        var (code, output) = Processes.Run(new ProcessStartInfo("tar"), TimeSpan.FromMinutes(1), "-xzf", LinuxArchive.Built, "-C", into);
        Assert.True(code == 0, output);
        // Also checks the archive's shape: everything a player gets must sit in one top folder.
        return Assert.Single(Directory.GetDirectories(into));
    }

    [ArchiveFact]
    public void The_unpacked_archive_plays_to_the_main_menu_on_a_machine_without_dotnet()
    {
        var game = Unpack();
        foreach (var file in new[] { "plumevale", "libraylib.so", "README.txt", "plumevale.desktop", "install.sh", "uninstall.sh",
                     "assets/fonts/Comfortaa-Bold.ttf", "assets/fonts/Comfortaa-OFL.txt" })
            Assert.True(File.Exists(Path.Combine(game, file)), $"the archive has no {file}");
        foreach (int size in new[] { 48, 128, 256 })
        {
            var icon = Png.Read(Path.Combine(game, "icons", $"plumevale-{size}.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        // Nothing on the game's PATH, and no hint of where a .NET might be.
        var emptyPath = Directory.CreateDirectory(Path.Combine(folder, "no-tools")).FullName;
        // The working directory is what lets "./plumevale" below find the unpacked program.
        var start = new ProcessStartInfo("xvfb-run") { WorkingDirectory = game };
        // The names are copied into an array first, so that removing them does not disturb the
        // enumeration.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToArray())
            start.Environment.Remove(name);
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "menu.png");
        // The bare PATH is set by env inside xvfb-run, not on the process as a whole: the wrapper
        // still needs the usual PATH to find its own tools. The game is named with a slash, so
        // starting it needs no PATH search.
        var (code, log) = Processes.Run(start, TimeSpan.FromSeconds(90), "-a", "-s", "-screen 0 1280x1024x24",
            "env", $"PATH={emptyPath}", "./plumevale", "--data-dir", data, "--offline", "--screenshot", shot, "--after", "2");

        Assert.True(code == 0, log);
        Assert.Contains("frame time median", log); // the loop ended and summed up: a clean exit
        var png = Png.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 50, "the picture looks blank");
        // The main menu gave its first-visit reward.
        Assert.Contains("\"GameJoin\": 1", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [ArchiveFact]
    public void Install_puts_the_game_its_entry_and_icons_under_local_and_uninstall_takes_them_away()
    {
        var game = Unpack();
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        // A function rather than a variable, because each run needs its own start info. HOME
        // points into the test's folder, which keeps the scripts away from the real home.
        ProcessStartInfo Script() => new("sh") { Environment = { ["HOME"] = home }, WorkingDirectory = folder };

        var (installed, said) = Processes.Run(WithoutXdg(Script()), TimeSpan.FromMinutes(1), Path.Combine(game, "install.sh"));
        Assert.True(installed == 0, said);
        string local = Path.Combine(home, ".local");
        var expected = new[] { "lib/plumevale/plumevale", "lib/plumevale/libraylib.so", "lib/plumevale/assets/fonts/Comfortaa-Bold.ttf",
            "bin/plumevale", "share/applications/plumevale.desktop", "share/icons/hicolor/48x48/apps/plumevale.png",
            "share/icons/hicolor/128x128/apps/plumevale.png", "share/icons/hicolor/256x256/apps/plumevale.png" };
        foreach (var file in expected) Assert.True(File.Exists(Path.Combine(local, file)), $"install.sh left no ~/.local/{file}");
        // The entry must hold the full path of this home, since a desktop entry's Exec line does
        // not expand "~".
        Assert.Contains($"Exec={local}/bin/plumevale", File.ReadAllText(Path.Combine(local, "share/applications/plumevale.desktop")));
        // Started through the installed command and without xvfb-run, so --version has to print
        // and exit by itself.
        var (version, printed) = Processes.Run(new ProcessStartInfo(Path.Combine(local, "bin", "plumevale")), TimeSpan.FromSeconds(30), "--version");
        Assert.True(version == 0, printed);
        Assert.StartsWith("plumevale ", printed);

        // Saved progress is put beside the installed files before uninstalling, to show that the
        // script tells the player's data from the game's.
        var progress = Directory.CreateDirectory(Path.Combine(local, "share", "plumevale")).FullName;
        File.WriteAllText(Path.Combine(progress, "settings.json"), "{}");
        // Runs the copy that install.sh put in place, not the unpacked one, so the installed game
        // must be able to remove itself.
        var (removed, told) = Processes.Run(WithoutXdg(Script()), TimeSpan.FromMinutes(1), Path.Combine(local, "lib", "plumevale", "uninstall.sh"));
        Assert.True(removed == 0, told);
        foreach (var file in expected) Assert.False(File.Exists(Path.Combine(local, file)), $"uninstall.sh left ~/.local/{file}");
        Assert.True(File.Exists(Path.Combine(progress, "settings.json")), "uninstall.sh took the player's progress");
    }

    /// <summary>
    /// XDG_DATA_HOME, when set, replaces ~/.local/share as the data folder. A value inherited from
    /// the developer's session could send the files outside the temporary home, where the checks do
    /// not look.
    /// </summary>
    static ProcessStartInfo WithoutXdg(ProcessStartInfo start)
    {
        start.Environment.Remove("XDG_DATA_HOME");
        return start;
    }
}
