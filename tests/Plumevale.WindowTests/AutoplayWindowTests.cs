using System.Globalization;
using System.Text.Json;

namespace Plumevale.Tests.Window;

/// <summary>
/// The real program left to its autopilot from its very start, for PLUMEVALE_AUTOPLAY_MINUTES
/// (a few by default; CI plays twenty): it never stands still on a screen.
/// </summary>
[Collection(Serial.Name)]
public sealed class AutoplayWindowTests : IDisposable
{
    const string Variable = "PLUMEVALE_AUTOPLAY_MINUTES";
    /// <summary>The longest a level takes, panels, story and advert included, with room to spare.</summary>
    static readonly TimeSpan LongestStep = TimeSpan.FromMinutes(3);

    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-autoplay", Guid.NewGuid().ToString("N"));

    public AutoplayWindowTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    static double Minutes => double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float,
        CultureInfo.InvariantCulture, out double m) && m > 0 ? m : 3;

    [WindowFact]
    public void Autoplay_from_the_programs_start_keeps_completing_levels_or_flying_endless_runs_to_the_end()
    {
        double seconds = Minutes * 60;
        var stats = Path.Combine(folder, "frames.stats");
        var started = DateTime.Now;
        var (code, log) = GameWindow.RunFor(TimeSpan.FromSeconds(seconds + 120), folder, "--autoplay", "--no-shake",
            "--quit-after", seconds.ToString(CultureInfo.InvariantCulture), "--frame-stats", stats);
        var ended = DateTime.Now;
        Assert.True(code == 0, log);

        // What the game reported, in order: each level's start and end, each endless run's start and fail.
        var steps = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l))
            .Select(d => (Time: DateTime.Parse(d.RootElement.GetProperty("time").GetString()!, CultureInfo.InvariantCulture),
                Name: d.RootElement.GetProperty("name").GetString()!))
            .Where(e => e.Name.StartsWith("LevelStart", StringComparison.Ordinal) || e.Name.StartsWith("LevelComplete", StringComparison.Ordinal)
                || e.Name.StartsWith("LevelFail", StringComparison.Ordinal) || e.Name.StartsWith("EndlessMode", StringComparison.Ordinal))
            .ToList();
        string trace = string.Join(", ", steps.Select(s => $"{s.Time:HH:mm:ss} {s.Name}"));
        Assert.Contains(steps, s => s.Name.StartsWith("LevelComplete", StringComparison.Ordinal));
        var last = started;
        bool flyingSince = false;
        foreach (var step in steps)
        {
            // An endless run flies as long as it lasts (six minutes and more to a met challenge);
            // what comes after it must come soon again.
            if (!flyingSince)
                Assert.True(step.Time - last <= LongestStep, $"nothing happened for {(step.Time - last).TotalSeconds:F0} s before {step.Name}: {trace}");
            last = step.Time;
            flyingSince = step.Name == "EndlessModeStart";
        }
        // An endless run may go on to the end; anything else must have moved on since.
        bool flying = steps[^1].Name == "EndlessModeStart";
        Assert.True(flying || ended - last <= LongestStep, $"stood still for the last {(ended - last).TotalSeconds:F0} s: {trace}");

        // The frames went on all along: no hang behind a still screen.
        var frames = double.Parse(File.ReadAllLines(stats).First(l => l.StartsWith("frames ", StringComparison.Ordinal))[7..], CultureInfo.InvariantCulture);
        Assert.True(frames > (seconds - 5) * 30, $"{frames} frames in {seconds} s");
    }

    [TypingFact]
    public void While_the_autopilot_plays_the_players_own_click_still_presses_a_button()
    {
        // The autopilot never pauses; the player's click on the pause button does, and a paused level dims it.
        var shot = Path.Combine(folder, "paused.png");
        var (code, log) = GameWindow.RunWithInput(folder, 3, "xdotool mousemove --window $w 490 235 click 1",
            "--offline", "--level", "1", "--autoplay", "--screenshot", shot, "--after", "5");
        Assert.True(code == 0, log);
        var (_, _, blue) = Png.Read(shot)[490, 235];
        Assert.True(blue < 150, $"the pause button is still bright (blue {blue}): the click was lost");
    }
}
