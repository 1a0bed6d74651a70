using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Plumevale.Engine;

namespace Plumevale.Desktop;

/// <summary>
/// An exception nobody caught, on any thread, ends the program here: the settings are written if
/// they can be, a report goes into the data folder as crash-TIME.txt, and one line on standard
/// error says where it is. The report holds only what the game itself knows: its version, the
/// system's name, the exception and the end of its own log, with the home folder written as ~.
/// </summary>
static class CrashReport
{
    /// <summary>The exit code of a crash (EX_SOFTWARE).</summary>
    public const int ExitCode = 70;

    static string dataFolder = "";
    static RecentLines? recent;
    static Func<GameLoop?> currentLoop = () => null;
    static int mainThread, crashing;

    public static void Install(string folder, RecentLines lines, Func<GameLoop?> loop)
    {
        dataFolder = folder;
        recent = lines;
        currentLoop = loop;
        mainThread = Environment.CurrentManagedThreadId;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Crash(e.ExceptionObject);
    }

    static void Crash(object exception)
    {
        // A second thread failing meanwhile waits for the first to end the program.
        if (Interlocked.Exchange(ref crashing, 1) != 0) Thread.Sleep(Timeout.Infinite);
        string thread = Environment.CurrentManagedThreadId == mainThread ? "main" : Thread.CurrentThread.Name ?? "a worker";
        string settings = FlushSettings();
        try
        {
            var text = Text(exception, thread, settings, recent?.Snapshot() ?? [], Home());
            var path = Write(text);
            Console.Error.WriteLine($"plumevale crashed; a report for the developers is in {Scrub(path, Home())}");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"plumevale crashed and could not write its report ({e.Message}): {Scrub(exception.ToString() ?? "", Home())}");
        }
        Environment.Exit(ExitCode);
    }

    static string FlushSettings()
    {
        try
        {
            if (currentLoop() is not { } loop) return "not loaded yet";
            loop.Settings.Flush();
            return loop.Settings.SaveProblem is { } problem ? "not written: " + problem : "written";
        }
        catch (Exception e)
        {
            return $"not written ({e.GetType().Name})";
        }
    }

    static string Write(string text)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(dataFolder, n == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{n}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100) { }
        }
    }

    static string Home() => (Environment.GetEnvironmentVariable("HOME") is { Length: > 1 } h
        ? h
        : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)).TrimEnd('/', Path.DirectorySeparatorChar);

    /// <summary>The report's text; pure, so what it may hold can be checked alone.</summary>
    internal static string Text(object exception, string thread, string settings, IReadOnlyList<string> lastLines, string home)
    {
        var b = new StringBuilder();
        b.Append("Plumevale crash report\n");
        b.Append(CultureInfo.InvariantCulture, $"version: {ProgramVersion.Text}\n");
        b.Append(CultureInfo.InvariantCulture, $"time: {DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}\n");
        b.Append(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})\n");
        b.Append(CultureInfo.InvariantCulture, $"runtime: {RuntimeInformation.FrameworkDescription}{(RuntimeFeature.IsDynamicCodeSupported ? "" : ", compiled ahead of time")}\n");
        b.Append(CultureInfo.InvariantCulture, $"thread: {thread}\n");
        b.Append(CultureInfo.InvariantCulture, $"settings: {settings}\n");
        b.Append("\nexception:\n").Append(exception).Append('\n');
        b.Append(CultureInfo.InvariantCulture, $"\nthe last {lastLines.Count} lines of the log:\n");
        foreach (var line in lastLines) b.Append(line).Append('\n');
        return Scrub(b.ToString(), home);
    }

    /// <summary>The player's home folder, in any path the text names (the data folder's among them), becomes ~.</summary>
    static string Scrub(string text, string home)
    {
        if (home.Length <= 1) return text;
        text = text.Replace(home + "/", "~/", StringComparison.Ordinal);
        return Path.DirectorySeparatorChar == '/' ? text : text.Replace(home + Path.DirectorySeparatorChar, "~" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
