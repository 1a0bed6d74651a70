/*
 * Records runs played through GameDriver, replays one and compares the two outcomes, then checks
 * how replay files are refused, pruned and kept out of a linked folder. The main scenario notes
 * counts at the run's start, plays, reads the recorded file, and lets a second driver repeat it in
 * two stretches, up to the fail panel and on to the end. Game state is partly static, so whatever
 * is compared has to be captured before the replaying driver takes that state over. The scenarios
 * that only need some replay use PlayTwoSecondsOfLevel2, whose run is ended by the next scene
 * load.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Replay;
using Plumevale.Testing;

namespace Plumevale.Tests.Replay;

/// <summary>A run played through the driver is recorded by the game itself, and its replay comes to the very same end.</summary>
[Collection(Serial.Name)]
public sealed class ReplayScenarios
{
    /// <summary>What a run came to, as the player and the data folder see it.</summary>
    sealed record Outcome(int Score, int Coins, int Frames, string Ending, string Scene, string[] Events, string Settings);

    /// <summary>
    /// Events and frames are counted from the marks given, so that what happened before the run
    /// drops out; the other values are read as they stand at the call. A run neither failed nor
    /// completed counts as left.
    /// </summary>
    static Outcome Of(GameDriver game, int eventsBefore, int framesBefore) => new(
        RingMover.score, game.Settings.GetInt(GameKeys.Totalcoins), game.Time.FrameCount - framesBefore,
        ropetouch.isfail ? "failed" : ropetouch.iscomplete ? "completed" : "left", game.ActiveScene,
        game.Analytics.Skip(eventsBefore).ToArray(),
        File.ReadAllText(Path.Combine(game.DataFolder, "settings.json")));

    [Fact]
    public void An_endless_run_with_clicks_keys_a_pause_an_advert_closed_early_and_a_fail_replays_to_the_same_outcome()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "Level" });
        // Coins and mode are set before the scene loads, so they are part of the state the run
        // starts from.
        game.Settings.SetInt(GameKeys.Totalcoins, 250);
        LevelChoice.Endless(game.Settings);
        game.Loop.Scenes.LoadScene("Level");
        int events = game.Analytics.Count;
        game.Frames(1); // the run starts as this frame ends
        // Taken after the frame that starts the run, so that the difference at the end equals the
        // frame count in the replay's header.
        int frames = game.Time.FrameCount;

        game.Advance(0.6); // the adverts have loaded
        Assert.True(game.Click("touchbtn"));
        game.Frames(2);
        game.PressKey(Key.P);
        Assert.True(game.IsShown("pausepanel"));
        game.WatchAdToEnd(); // the pause's interstitial
        game.PressKey(Key.P);
        game.AdvanceUntil(() => ropetouch.shouldRopeMove, 5, "the rope moves again");
        // Held for five frames and then let go, so the recording has the press, the holding and
        // the release.
        game.Loop.Input.SetKey(Key.Left, true);
        game.Frames(5);
        game.Loop.Input.SetKey(Key.Left, false);
        game.Frames(1);
        // Dragged to the right the hoop meets the rope, again after each recovery, until no health is left.
        for (int tries = 0; !ropetouch.isfail && tries < 10; tries++)
        {
            var at = game.ScreenPointOf("touchbtn");
            game.PointerDown(at);
            int health = ropetouch.health;
            for (int i = 0; i < 80 && ropetouch.health == health && !ropetouch.isfail; i++) game.PointerMove(at += new System.Numerics.Vector2(3, 0));
            game.PointerUp(at);
            game.Advance(3.5);
        }
        Assert.True(ropetouch.isfail, "the run failed");
        game.AdvanceUntil(() => game.IsShown("failpanel"), 5, "the fail panel");
        game.WatchAdToEnd(); // the fail panel's interstitial
        game.Advance(1);
        // The frame within the run at which the panel is compared. The replay is first taken just
        // this far, because the double coins advert and the way home still follow.
        int panelFrame = game.Time.FrameCount - frames, panelScore = RingMover.score;
        string panelText = game.TextOf("failTotalDiamond");
        Assert.True(game.Click("doublecoinbtn"));
        // Closed before its end, so the replay also has to repeat an advert that was not watched
        // through.
        game.CloseAdEarly();
        game.Advance(1.3);
        Assert.True(game.Click("failhomebtn"));
        game.AdvanceUntil(() => game.ActiveScene != "Level", 10, "the menu");

        var path = game.LastReplay;
        Assert.NotNull(path);
        // The name carries eight digits, six digits and the score. It starts with best- because
        // this run beat the stored best.
        Assert.Matches(@"^best-endless-\d{8}-\d{6}-score\d+\.plrun$", Path.GetFileName(path));
        var recorded = ReplayFile.Read(path!, out _)!.Header;
        Assert.Equal(RunEnding.Failed, recorded.Ending);
        // Taken before the replay starts: from then on the static score and ending belong to the
        // replaying game.
        var original = Of(game, events, frames);
        Assert.Equal(recorded.Frames, original.Frames);
        Assert.Equal(panelScore, recorded.Score);
        Assert.True(panelScore > 0);
        Assert.Contains(original.Events, e => e.Contains("Fail", StringComparison.OrdinalIgnoreCase));

        using var replay = GameDriver.Replay(path!, panelFrame);
        Assert.Equal(panelScore, RingMover.score);
        Assert.Equal(panelText, replay.TextOf("failTotalDiamond"));
        // The rest of the run: with 1500 frames recorded and the panel at 1200, 300 more are
        // played.
        replay.Frames(recorded.Frames - panelFrame);
        Assert.True(replay.Replaying!.Finished);
        // The replaying driver logs from an empty list, hence 0, while its frame counter goes on
        // from the value kept in the header, which is subtracted.
        var again = Of(replay, 0, recorded.Time.FrameCount);
        // Record equality compares arrays by reference, so two equal event lists would still
        // differ. Both sides get the same shared empty array here, and events and settings are
        // compared by content below.
        Assert.Equal(original with { Events = [], Settings = "" }, again with { Events = [], Settings = "" });
        Assert.Equal(original.Events, again.Events);
        Assert.Equal(original.Settings, again.Settings);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a run")]
    [InlineData("bytes flipped")]
    [InlineData("another version")]
    public void A_damaged_or_foreign_replay_is_refused_with_a_reason(string damage)
    {
        string path;
        // The driver is disposed before the file is changed. The data folder is named here, with a
        // fresh GUID, and deleted at the end of the test.
        using (var game = new GameDriver(new DriverOptions { StartScene = "Level", DataFolder = Path.Combine(Path.GetTempPath(), "plumevale-replay-" + Guid.NewGuid().ToString("N")) }))
        {
            PlayTwoSecondsOfLevel2(game);
            // Loading the level again ends the run in progress, and only then is there a replay to
            // take.
            game.Loop.Scenes.LoadScene("Level");
            game.Frames(1);
            path = game.LastReplay!;
        }
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short": bytes = bytes[..(bytes.Length / 2)]; break;
            case "not a run": bytes = "{\"Totalcoins\": 5}"u8.ToArray(); break;
            // Flips bits in bytes 20, 27, 34 and so on; the first 20 bytes stay as they were, so
            // the damage lies behind the start of the file.
            case "bytes flipped": for (int i = 20; i < bytes.Length; i += 7) bytes[i] ^= 0x5a; break;
            case "another version":
                // Read and written back through ReplayFile with only the version changed, so the
                // file is sound in itself and the version alone must cause the refusal.
                var run = ReplayFile.Read(path, out _)!;
                run.Header.Version = "0.0-elsewhere";
                ReplayFile.Write(path, run.Header, run.Frames, run.NetworkAnswers);
                bytes = File.ReadAllBytes(path);
                break;
        }
        File.WriteAllBytes(path, bytes);
        var refused = Assert.Throws<InvalidDataException>(() => GameDriver.Replay(path));
        // The reason has to fit on one line.
        Assert.DoesNotContain('\n', refused.Message);
        if (damage == "another version") Assert.Contains("0.0-elsewhere", refused.Message);
        // The replay lies in a folder inside the data folder, so two steps up from the file is the
        // folder to delete.
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
    }

    [Fact]
    public void The_replays_folder_keeps_the_last_twenty_runs_and_every_best()
    {
        var folder = Directory.CreateTempSubdirectory("plumevale-replays-").FullName;
        try
        {
            // Write times are set by hand, a minute apart, because files written this quickly
            // could share a time and leave the order open.
            var start = new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);
            for (int i = 0; i < 25; i++)
            {
                var file = Path.Combine(folder, $"level01-{i:00}{ReplayFile.Extension}");
                File.WriteAllText(file, "");
                File.SetLastWriteTimeUtc(file, start.AddMinutes(i));
            }
            var best = Path.Combine(folder, ReplayFolder.BestPrefix + "endless-old" + ReplayFile.Extension);
            File.WriteAllText(best, "");
            // Thirty days older than the rest, so by age alone it would be the first to go.
            File.SetLastWriteTimeUtc(best, start.AddDays(-30));
            ReplayFolder.Prune(folder, new Logger(null, false));
            var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
            // Of 25 runs numbered 00 to 24 the oldest five, 00 to 04, are deleted; 05 to 24 make
            // twenty, and the best is the twenty-first.
            Assert.Equal(21, left.Length);
            Assert.Contains(Path.GetFileName(best), left);
            Assert.DoesNotContain($"level01-04{ReplayFile.Extension}", left);
            Assert.Contains($"level01-05{ReplayFile.Extension}", left);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_link_at_the_replays_name_keeps_no_run_and_deletes_nothing_where_it_leads()
    {
        var root = Directory.CreateTempSubdirectory("plumevale-replay-link-").FullName;
        try
        {
            string outside = Path.Combine(root, "outside"), data = Path.Combine(root, "data");
            Directory.CreateDirectory(outside);
            Directory.CreateDirectory(data);
            // 25 files are more than the twenty that are kept, so pruning through the link would
            // show as five missing.
            for (int i = 0; i < 25; i++) File.WriteAllText(Path.Combine(outside, $"level01-{i:00}{ReplayFile.Extension}"), "the player's own");
            // The link is in place before the driver starts, so the game finds the name already
            // taken.
            Directory.CreateSymbolicLink(Path.Combine(data, ReplayFolder.Name), outside);

            using (var game = new GameDriver(new DriverOptions { StartScene = "Level", DataFolder = data }))
            {
                PlayTwoSecondsOfLevel2(game);
                // This load ends the first run and the one below ends the second, so the game
                // twice has a replay to keep.
                PlayTwoSecondsOfLevel2(game);
                game.Loop.Scenes.LoadScene("Level");
                game.Frames(1);
                Assert.Null(game.LastReplay);
                // Two runs ended, but the message may appear only once.
                Assert.Single(game.Log, l => l.Contains("replays in the data folder is not a plain folder"));
            }
            // The same count rules out both deleted files and a replay written through the link.
            Assert.Equal(25, Directory.GetFiles(outside).Length);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>A run of level 2 started and flown two seconds: the next load ends it and keeps its replay.</summary>
    static void PlayTwoSecondsOfLevel2(GameDriver game)
    {
        LevelChoice.Campaign(game.Settings, 2);
        game.Loop.Scenes.LoadScene("Level");
        // The load needs a frame before the button of the new scene can be clicked.
        game.Frames(1);
        game.Click("touchbtn");
        game.Advance(2);
    }
}
