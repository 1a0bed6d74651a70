using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Plumevale.Tests.Window;

/// <summary>
/// The real program killed outright (SIGKILL) at random moments, some of them the moment a
/// settings write is under way: the settings file always parses, and holds every value that was
/// on disk before the kill. Runs PLUMEVALE_KILL_RUNS times (2 by default; the README gives the
/// long command).
/// </summary>
[Collection(Serial.Name)]
public sealed class KillScenarios(ITestOutputHelper output) : IDisposable
{
    public const string RunsVariable = "PLUMEVALE_KILL_RUNS";
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-kill", Guid.NewGuid().ToString("N"));
    string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static int Runs => int.TryParse(Environment.GetEnvironmentVariable(RunsVariable), out int n) && n > 0 ? n : 2;

    [WindowFact]
    public void Settings_survive_being_killed_at_any_moment()
    {
        Directory.CreateDirectory(folder);
        using var display = VirtualDisplay.Start();
        var rng = new Random(Environment.TickCount);
        int duringWrite = 0, afterWrites = 0, completes = 0, maxCoins = 0;
        Dictionary<string, JsonElement>? previous = null;
        for (int run = 0; run < Runs; run++)
        {
            // Each run starts a level, which stores its number on the first frame. Every tenth run
            // lets the autopilot finish level 1 and dies among the writes of the complete sequence.
            // Every other run dies the moment a write is seen under way, the rest at a random moment.
            var plan = new Plan(
                Level: run % 10 == 9 ? 1 : run % 10 + 1,
                UntilComplete: run % 10 == 9,
                AtWrite: run % 2 == 1,
                KillAfter: rng.NextDouble() * 3.0,
                WritesToWaitFor: run % 10 == 9 ? rng.Next(1, 4) : 1);
            string? before = File.Exists(SettingsPath) ? File.ReadAllText(SettingsPath) : null;
            var (last, lastText, final, killedAtWrite, completed) = RunAndKill(display.Name, plan);
            if (killedAtWrite) duringWrite++;
            if (completed) completes++;
            if (lastText != null && lastText != before) afterWrites++;

            Assert.True(final != null || (last == null && previous == null), $"run {run}: settings.json is gone");
            if (final == null) continue;
            foreach (var seen in new[] { previous, last })
            {
                if (seen == null) continue;
                foreach (var (key, _) in seen)
                    Assert.True(final.ContainsKey(key), $"run {run}: {key} was on disk before the kill and is missing after it");
                Assert.True(Coins(final) >= Coins(seen), $"run {run}: coins went from {Coins(seen)} to {Coins(final)}");
            }
            if (last != null && last.TryGetValue("ints.levelno", out var seenLevel) && seenLevel.GetInt32() == plan.Level)
                Assert.True(final["ints.levelno"].GetInt32() == plan.Level, $"run {run}: the level number written on the first frame is lost");
            maxCoins = Math.Max(maxCoins, Coins(final));
            previous = final;
        }
        Assert.Empty(Directory.GetFiles(folder, "settings.json.broken-*"));
        output.WriteLine($"{Runs} kills: {duringWrite} while a write was under way, {afterWrites} after a write had landed, "
            + $"{completes} in a level's complete sequence; coins reached {maxCoins}; every file parsed, none was broken");
    }

    sealed record Plan(int Level, bool UntilComplete, bool AtWrite, double KillAfter, int WritesToWaitFor);

    static int Coins(Dictionary<string, JsonElement> settings) =>
        settings.TryGetValue("ints.Totalcoins", out var v) ? v.GetInt32() : 0;

    /// <summary>Every value in the file as "section.key", or null when there is no file; throws when it does not parse.</summary>
    static Dictionary<string, JsonElement>? Read(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (FileNotFoundException) { return null; }
        using var doc = JsonDocument.Parse(bytes);
        var all = new Dictionary<string, JsonElement>();
        foreach (var section in doc.RootElement.EnumerateObject())
            foreach (var entry in section.Value.EnumerateObject())
                all[section.Name + "." + entry.Name] = entry.Value.Clone();
        return all;
    }

    bool CompleteLogged()
    {
        try { return File.ReadAllText(Path.Combine(folder, "analytics.jsonl")).Contains("LevelComplete", StringComparison.Ordinal); }
        catch (IOException) { return false; }
    }

    (Dictionary<string, JsonElement>? Last, string? LastText, Dictionary<string, JsonElement>? Final, bool AtWrite, bool Completed) RunAndKill(string display, Plan plan)
    {
        File.Delete(Path.Combine(folder, "analytics.jsonl"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        var args = new List<string> { GameWindow.Program, "--data-dir", folder, "--width", "270", "--height", "480",
            "--scene", "Level", "--level", plan.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--quit-after", "90" };
        if (plan.UntilComplete) args.Add("--autoplay");
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        // A temp file left by an earlier kill stays until the next write replaces it; only a fresh one means a write is under way.
        var startedAt = DateTime.UtcNow;
        bool Writing() => File.Exists(SettingsPath + ".tmp") && File.GetLastWriteTimeUtc(SettingsPath + ".tmp") >= startedAt;
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        // Watch the file: the last whole version seen is what a kill may not take back.
        var clock = Stopwatch.StartNew();
        double armedAt = plan.UntilComplete ? double.MaxValue : 0.3;
        int writesSeen = 0;
        bool tempWasThere = false, killedAtWrite = false, completed = false;
        Dictionary<string, JsonElement>? last = null;
        string? lastText = null;
        while (!game.HasExited && clock.Elapsed.TotalSeconds < 80)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (plan.UntilComplete && !completed && (int)(now * 10) % 2 == 0 && CompleteLogged())
            {
                completed = true;
                armedAt = now;
                writesSeen = 0;
            }
            bool temp = Writing();
            if (temp && !tempWasThere) writesSeen++;
            tempWasThere = temp;
            bool due = plan.AtWrite
                ? now >= armedAt && temp && writesSeen >= plan.WritesToWaitFor || now >= armedAt + 6
                : now >= armedAt + plan.KillAfter;
            if (due)
            {
                killedAtWrite = temp;
                break;
            }
            if (!temp && File.Exists(SettingsPath))
            {
                string text = File.ReadAllText(SettingsPath);
                if (text != lastText)
                {
                    last = Read(SettingsPath) ?? last;
                    lastText = text;
                }
            }
        }
        if (!game.HasExited) game.Kill(); // SIGKILL: no handler, no flush, no clean-up
        game.WaitForExit();
        return (last, lastText, Read(SettingsPath), killedAtWrite, completed);
    }
}

/// <summary>One X server for many runs of the program, so each run starts quickly.</summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process server;
    public string Name { get; }

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not start");
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
