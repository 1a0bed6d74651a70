using Plumevale.Game.Replay;

namespace Plumevale.Tests.Window;

/// <summary>A run played in the window with real keys is recorded by the program, and --replay plays it to the same ending.</summary>
[Collection(Serial.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public ReplayWindowTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [TypingFact]
    public void A_run_played_with_keys_replays_in_the_window_to_the_same_ending()
    {
        // Enter starts level 3, P pauses and resumes, Right held steers into the rope until the
        // level fails; the program closes on the fail panel.
        var (code, log) = GameWindow.RunWithInput(folder, 3,
            "xdotool windowfocus --sync $w keydown Return sleep 0.3 keyup Return sleep 0.5 key p sleep 1 key p sleep 3 keydown Right sleep 7 keyup Right",
            "--offline", "--level", "3", "--quit-after", "14");
        Assert.True(code == 0, log);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder, "replays")));
        var run = ReplayFile.Read(file, out _)!.Header;
        Assert.Equal(RunEnding.Failed, run.Ending);
        string settings = File.ReadAllText(Path.Combine(folder, "settings.json"));

        (code, log) = GameWindow.Run(folder, "--replay", file, "--quit-after", "16");
        Assert.True(code == 0, log);
        Assert.Contains($"replay ended as recorded: failed, score {run.Score}", log);
        Assert.Equal(settings, File.ReadAllText(Path.Combine(folder, "settings.json"))); // the replay played in a folder of its own
        Assert.Single(Directory.GetFiles(Path.Combine(folder, "replays")));
    }

    [WindowFact]
    public void A_replay_that_is_not_one_or_from_another_version_is_refused_in_one_line()
    {
        var junk = Path.Combine(folder, "junk" + ReplayFile.Extension);
        File.WriteAllText(junk, "not a run at all");
        var (code, log) = GameWindow.Run(folder, "--replay", junk);
        Assert.Equal(1, code);
        Assert.Equal($"plumevale: cannot play {junk}: not a recorded run", log.Trim());

        var other = Path.Combine(folder, "other" + ReplayFile.Extension);
        ReplayFile.Write(other, new ReplayHeader { Version = "0.1-elsewhere" }, [], []);
        (code, log) = GameWindow.Run(folder, "--replay", other);
        Assert.Equal(1, code);
        Assert.Equal($"plumevale: cannot play {other}: it was recorded by version 0.1-elsewhere, this is {RunRecorder.BuildVersion}", log.Trim());
    }
}
