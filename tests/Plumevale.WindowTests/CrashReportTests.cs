/*
 * Runs the program against a data folder made fresh for the case, then judges it by its exit code,
 * its captured output and the files it leaves there. xUnit builds a new instance for each case, so
 * the constructor and Dispose bracket one run, and a report or log found in the folder can only
 * come from that case.
 */
using Plumevale.Desktop;

namespace Plumevale.Tests.Window;

/// <summary>The real program made to fail on purpose: what the player sees, and what the report holds.</summary>
[Collection(Serial.Name)]
public sealed class CrashReportTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-crash", Guid.NewGuid().ToString("N"));

    public CrashReportTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("worker", "crash test")]
    [InlineData("main", "main")]
    public void A_crash_anywhere_ends_the_program_with_a_report_in_the_data_folder(string where, string thread)
    {
        var (code, log) = GameWindow.Run(folder, "--offline", "--crash-test", where);

        Assert.True(code == CrashReport.ExitCode, log);
        // Kept as an array so that Assert.Single below can demand exactly one such line; comparing
        // it with the path found on disk proves the message names the real report.
        var said = log.Split('\n').Where(l => l.Contains("crashed", StringComparison.Ordinal)).ToArray();
        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Equal($"plumevale crashed; a report for the developers is in {report}", Assert.Single(said).Trim());

        var text = File.ReadAllText(report);
        Assert.Contains($"version: {ProgramVersion.Text}\n", text);
        Assert.Contains("system: ", text);
        Assert.Contains($"thread: {thread}\n", text);
        Assert.Contains("settings: written", text);
        Assert.Contains($"DeliberateCrash: a crash asked for with --crash-test {where}\n", text);
        Assert.Contains("at Plumevale.Desktop.CrashTest.", text);
        // The end of the run's own log, from its first line, the version.
        Assert.Contains($" plumevale {ProgramVersion.Text}\n", text);
        // Nothing of the machine beyond the game's own data: no environment, no home folder.
        Assert.DoesNotContain("PATH=", text);
        Assert.DoesNotContain(Environment.UserName + "@", text);
        var home = Environment.GetEnvironmentVariable("HOME");
        // A data folder under the home folder would put the home path in the report legitimately,
        // so the check is skipped then, as it is for a HOME of one character such as "/".
        if (home is { Length: > 1 } && !folder.StartsWith(home, StringComparison.Ordinal)) Assert.DoesNotContain(home + "/", text);
        Assert.True(File.Exists(Path.Combine(folder, "settings.json")), "settings are written before the report");
    }

    [WindowFact]
    public void The_version_is_printed_on_asking_and_heads_the_log()
    {
        var (code, output) = GameWindow.RunWithoutDisplay(folder, "--version");
        Assert.True(code == 0, output);
        Assert.Equal($"plumevale {ProgramVersion.Text}", output.Trim());
        Assert.StartsWith("1.0.0", ProgramVersion.Text);
        // .git is a folder in an ordinary clone but a file in a linked worktree; with neither, as
        // in an unpacked source archive, no commit is expected.
        if (Directory.Exists(Path.Combine(GameWindow.RepoRoot, ".git")) || File.Exists(Path.Combine(GameWindow.RepoRoot, ".git")))
            Assert.Contains("(commit ", ProgramVersion.Text);

        var (ran, log) = GameWindow.Run(folder, "--offline", "--quit-after", "0.5");
        Assert.True(ran == 0, log);
        var first = File.ReadLines(Path.Combine(folder, "plumevale.log")).First();
        Assert.EndsWith($"info: plumevale {ProgramVersion.Text}", first);
    }
}
