using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Menu;
using Plumevale.Game.Outcome;
using Plumevale.Game.Scenes.Level;
using Plumevale.Testing;
using Xunit.Abstractions;

namespace Plumevale.Tests.Level;

/// <summary>
/// Whole levels played by the autopilot, which sees only what is on screen and plays with the
/// pointer: the level must be winnable, in its time, on the rope the seed lays.
/// </summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosAutopilot(ITestOutputHelper output)
{
    /// <summary>Runs until the condition holds or the time is up, failing the test if the level fails; returns the seconds played and the hits taken.</summary>
    static (double Seconds, int Hits) Play(GameplayScenariosKit run, Func<bool> done, double seconds)
    {
        var pilot = new Autopilot();
        double start = run.Game.Time.RealTimeAsDouble;
        int hits = 0;
        bool recovering = false;
        while (!done() && run.Game.Time.RealTimeAsDouble - start < seconds)
        {
            pilot.BeforeFrame(run.Game.Loop);
            run.Game.Frames(1);
            Assert.False(ropetouch.isfail, $"failed after {run.Game.Time.RealTimeAsDouble - start:F1} s, health {ropetouch.health}, {hits} hits");
            bool panel = run.Shown("failDangerPanel");
            if (panel && !recovering) hits++;
            recovering = panel;
        }
        return (run.Game.Time.RealTimeAsDouble - start, hits);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 1)]
    [InlineData(7, 2)]
    [InlineData(7, 3)]
    public void The_autopilot_reaches_the_end_marker_without_failing_within_the_levels_time(int level, int seed)
    {
        // Entered from the menu as a player would: level 7 then starts with no health to spare.
        using var run = new GameplayScenariosKit(level, seed, startScene: "MainMenu");
        // The level's time of rope motion, then the end marker's ride in; each hit stops the rope 3 s,
        // and the level-1 lessons stop it briefly.
        double time = LevelTuning.allLevelTime[level] / 2.0 + LevelTuning.EndMarkerDistance / LevelTuning.speeds[level];
        double allowed = time + 3 * 4 + (level == 1 ? 3 : 0);
        var (seconds, hits) = Play(run, () => ropetouch.iscomplete, allowed);
        output.WriteLine($"level {level} seed {seed}: {seconds:F1} s of {time:F1}, {hits} hits, health {ropetouch.health}, twigs {ropetouch.levelDiamonds}");
        Assert.True(ropetouch.iscomplete, $"no end marker after {seconds:F1} s ({hits} hits)");
        Assert.False(ropetouch.isfail);
        Assert.True(seconds <= time + 3 * hits + (level == 1 ? 3 : 0) + 0.5, $"took {seconds:F1} s with {hits} hits");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_autopilot_survives_two_minutes_of_endless_mode(int seed)
    {
        using var run = new GameplayScenariosKit(0, seed);
        var start = run.RopeAt;
        var (seconds, hits) = Play(run, () => false, 120);
        output.WriteLine($"endless seed {seed}: {seconds:F1} s, {hits} hits, health {ropetouch.health}, coins {ropetouch.levelDiamonds}, speed {run.Rope.speed}");
        Assert.False(ropetouch.isfail);
        Assert.True(start.Z - run.RopeAt.Z > 100, "the rope kept coming");
        Assert.True(run.Rope.speed > LevelTuning.speeds[0]);
    }

    /// <summary>The window's autopilot goes on by itself: adverts watched and closed, the panels' buttons pressed.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(10)]
    public void The_autopilot_that_plays_on_watches_the_adverts_and_goes_on_to_the_next_level(int level)
    {
        using var run = new GameplayScenariosKit(level, startScene: "MainMenu");
        run.Game.AdSettings.InterstitialFill = true;
        var pilot = new Autopilot { PlaysOn = true };
        int adverts = 0;
        bool open = false;
        run.Game.AdvanceUntil(() =>
        {
            pilot.BeforeFrame(run.Game.Loop);
            bool now = run.Game.Ads.Overlay is { IsOpen: true };
            if (now && !open) adverts++;
            open = now;
            // After the last level and its ending, the levels screen.
            return level == GameManager.LastLevel ? run.Game.ActiveScene == "Selection" : ropetouch.levelno == level + 1 && GameManager.gamestarted;
        }, 200, "the next level under way");
        Assert.Equal(level, run.Setting(GameKeys.Unlock));
        Assert.True(adverts >= 1, "an advert came up and was closed");
        Assert.False(ropetouch.isfail);
    }

    [Fact]
    public void The_autopilot_that_plays_on_retries_an_endless_run_after_a_fail()
    {
        using var run = new GameplayScenariosKit(0);
        run.Game.AdSettings.InterstitialFill = true;
        var pilot = new Autopilot { PlaysOn = true };
        void Step()
        {
            pilot.BeforeFrame(run.Game.Loop);
            run.Game.Frames(1);
        }
        for (int i = 0; i < 120; i++) Step();
        Assert.True(GameManager.gamestarted);
        ropetouch.health = 0;
        var spike = run.Catch("SpikeParent");
        run.Hoop.OnContact(spike.GetComponent<Plumevale.Engine.Collider>()!);
        Assert.True(ropetouch.isfail);
        var failed = run.Hoop;
        run.Game.AdvanceUntil(() =>
        {
            pilot.BeforeFrame(run.Game.Loop);
            return ropetouch.instance != failed && GameManager.gamestarted;
        }, 30, "a new run under way");
        Assert.False(ropetouch.isfail);
        Assert.True(GameManager.isendless);
    }

    [Fact]
    public void From_the_programs_start_the_autopilot_that_plays_on_plays_the_campaign_through_and_flies_on_in_endless()
    {
        // The day's reward, the menu's play, the selection's bird, hoop and level, each level's
        // story, adverts and next level, and after the tenth the "just fly" of the levels screen.
        using var game = new GameDriver(new DriverOptions { Seed = 7 });
        var pilot = new Autopilot { PlaysOn = true };
        bool reward = false;
        game.AdvanceUntil(() =>
        {
            pilot.BeforeFrame(game.Loop);
            reward |= game.IsShown("dailyrewardbtn");
            return GameManager.isendless && GameManager.gamestarted;
        }, 25 * 60, "an endless run under way");
        output.WriteLine($"endless after {game.Time.RealTimeAsDouble / 60:F1} minutes: {string.Join(", ", game.Analytics)}");
        Assert.True(reward, "the day's reward came up first");
        // Collected to its end, not closed while it counted.
        Assert.Equal(Rewards.DayCoins[0], game.Log.Count(l => l.Contains("(DailyReward)", StringComparison.Ordinal)) * Rewards.CoinStep);
        var completed = game.Analytics.Where(e => e.Contains(":LevelComplete", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"LevelComplete{n}"), completed.Select(e => e[(e.IndexOf(':') + 1)..]));
        Assert.Equal(10, game.Settings.GetInt(GameKeys.Unlock));
    }
}
