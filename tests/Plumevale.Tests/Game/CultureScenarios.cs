/*
 * Runs the writers of the analytics file, the settings file, the log and the names of set-aside
 * files under cultures with other calendars and separators. The constructor makes a private
 * folder, the theory switches the thread's culture, and Dispose puts both back. Whatever was
 * written is then read with fixed patterns and the invariant culture, so a date, time or number
 * formatted for the local culture fails to match.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Plumevale.Engine;
using Plumevale.Game.Platform;
using Plumevale.Tests.Engine;

namespace Plumevale.Tests.Game;

/// <summary>What the program writes to read back later looks the same on every machine, whatever its culture.</summary>
[Collection(Serial.Name)]
public sealed class CultureScenarios : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-culture", Guid.NewGuid().ToString("N"));
    readonly CultureInfo before = CultureInfo.CurrentCulture;

    public CultureScenarios() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The culture belongs to the thread, and later tests may run on the same one.
        CultureInfo.CurrentCulture = before;
        Directory.Delete(folder, recursive: true);
    }

    // Buddhist and Persian calendars, a dot between hours and minutes, a decimal comma.
    public static TheoryData<string> Cultures => new() { "th-TH", "fa-IR", "fi-FI", "de-DE" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Time_stamps_file_names_and_settings_use_the_invariant_culture(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        var sink = new JsonlAnalyticsSink(Path.Combine(folder, "analytics.jsonl"), new ManualClock(new DateTime(2026, 3, 2, 10, 5, 7)));
        sink.Log("game", "PlayBtn");
        Assert.Contains("\"time\":\"2026-03-02T10:05:07\"", File.ReadAllText(Path.Combine(folder, "analytics.jsonl")));

        // Text that is not JSON makes the store move the file aside, which produces the
        // time-stamped name checked below.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "torn");
        using (var t = new TestLoop(dataFolder: folder))
        {
            t.Loop.Settings.SetFloat("slidval", 0.25f);
            t.Loop.Log.Info("a line");
        }
        var aside = Path.GetFileName(Directory.GetFiles(folder, "settings.json.broken-*").Single());
        var stamp = Regex.Match(aside, @"broken-(\d{8}-\d{6})$");
        Assert.True(stamp.Success, aside);
        var made = DateTime.ParseExact(stamp.Groups[1].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // A stamp can have the right number of digits and still the wrong calendar: a Buddhist
        // year is 543 ahead, far outside these few minutes.
        Assert.InRange(made, DateTime.Now.AddMinutes(-5), DateTime.Now.AddMinutes(1));

        // Read after the loop is disposed; a decimal comma would give 0,25.
        Assert.Contains("\"slidval\": 0.25", File.ReadAllText(Path.Combine(folder, "settings.json")));
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ", File.ReadAllLines(Path.Combine(folder, "plumevale.log"))[^1]);
    }
}
