/*
 * Plays the daily reward through whole launches of the app: a GameDriver starts at the main menu,
 * its clock is moved, and the app is restarted with its settings kept. LaunchAfter does those
 * steps, and AssertLaunch then compares the panel, the streak day and the challenge step with what
 * the launch should have stored. One whole day since the stored play date carries the streak on,
 * while the challenge moves on after one day or more. The collecting tests start from a launch
 * that pays and follow the coins as they are counted into the settings.
 */
using System.Globalization;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

/// <summary>The daily streak, the challenge series and collecting a day's coins, across launches on a moved clock.</summary>
[Collection(Serial.Name)]
public sealed class DailyRewardScenarios : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each begins with a first launch. The field
    /// is not readonly because two tests put a driver of their own in its place; Dispose ends
    /// whichever one is there last.
    /// </summary>
    GameDriver game = new(new DriverOptions { StartScene = "MainMenu" });

    public void Dispose() => game.Dispose();

    int Key(string key) => game.Settings.GetInt(key);

    /// <summary>Ends the run, moves the clock on and starts the app again; the daily check has run afterwards.</summary>
    void LaunchAfter(double hours)
    {
        // The clock has to move before the restart, because the launch measures the time since the
        // stored play date. Negative hours set it back.
        game.Clock.Advance(TimeSpan.FromHours(hours));
        game.Restart();
        game.Advance(0.2);
    }

    void AssertLaunch(bool panel, int day, int challenge)
    {
        Assert.Equal(panel, game.IsShown("dailyRewardPanel"));
        Assert.Equal(day, Key(GameKeys.Day));
        Assert.Equal(challenge, Key(GameKeys.ChallangeDay));
        // With the panel up, the menu has to be on index 4 with its back-key order set to match,
        // and the day's slot has to show its reached picture in place of the other one.
        if (panel)
        {
            Assert.Equal(4, MainMenuScript.instance!.TitleIndex);
            Assert.Equal((4, 0), (MainMenuScript.instance.tempEscOrder, MainMenuScript.instance.tempEscSubOrder));
            Assert.True(game.IsShown($"dailyrewardimg{day}"));
            Assert.False(game.IsShown($"dailyrewardnotimg{day}"));
        }
    }

    [Fact]
    public void The_streak_and_the_challenge_series_follow_the_launches()
    {
        game.Advance(0.2);
        AssertLaunch(panel: true, day: 1, challenge: 1); // first launch: day 1, 50 diamonds
        Assert.Equal((1, 0, 50), (Key(GameKeys.Challange), Key(GameKeys.ChallangeC), Key(GameKeys.ChallangeDiamond)));
        Assert.Equal(1, Key(GameKeys.ChallangeAnalytics));
        Assert.Equal(game.Clock.Now.ToString("G", CultureInfo.InvariantCulture), game.Settings.GetString(GameKeys.PlayDate));

        LaunchAfter(30);
        AssertLaunch(panel: true, day: 2, challenge: 2); // 20 cherries; the diamond target stays
        Assert.Equal((0, 1, 20, 50), (Key(GameKeys.Challange), Key(GameKeys.ChallangeC), Key(GameKeys.ChallangeCherry), Key(GameKeys.ChallangeDiamond)));
        Assert.True(game.IsShown("dailyrewardimg1")); // yesterday's slot stays reached

        // Three hours are no whole day: the streak drops to 0 and the challenge stays at 2. The 50
        // hours that follow are two whole days: too long for the streak, which stays at 0, but
        // enough to take the challenge to 3.
        LaunchAfter(3);
        AssertLaunch(panel: false, day: 0, challenge: 2);

        LaunchAfter(50);
        AssertLaunch(panel: false, day: 0, challenge: 3);

        // From day 0, five launches 25 hours apart pay days 1 to 5 and take the challenge from 4
        // to 8.
        for (int day = 1; day <= 5; day++)
        {
            LaunchAfter(25);
            AssertLaunch(panel: true, day, challenge: 3 + day);
        }
        LaunchAfter(25); // the sixth qualifying launch pays nothing and starts the streak again
        AssertLaunch(panel: false, day: 1, challenge: 9);
        LaunchAfter(25);
        AssertLaunch(panel: true, day: 2, challenge: 10);
        Assert.Equal((0, 1, 45), (Key(GameKeys.Challange), Key(GameKeys.ChallangeC), Key(GameKeys.ChallangeCherry)));

        // Raised by hand so that the 0 expected after the launch shows the launch itself cleared
        // it.
        game.Settings.SetInt(GameKeys.Finish, 1);
        LaunchAfter(25); // the eleventh step: the series has run out
        AssertLaunch(panel: true, day: 3, challenge: 10);
        Assert.Equal(0, Key(GameKeys.Finish));
        Assert.Equal(10, Key(GameKeys.ChallangeAnalytics));
    }

    [Fact]
    public void A_clock_set_back_a_day_ends_the_streak_and_leaves_the_challenge()
    {
        game.Advance(0.2);
        // Going back 30 hours gains no day, so the streak falls to 0 while the challenge keeps its
        // step.
        LaunchAfter(-30);
        AssertLaunch(panel: false, day: 0, challenge: 1);
        LaunchAfter(30); // the stored date moved back with the clock: from there, one whole day
        AssertLaunch(panel: true, day: 1, challenge: 2);
    }

    [Fact]
    public void An_unreadable_play_date_moves_nothing_and_from_that_launch_the_days_count_again()
    {
        game.Advance(0.2);
        game.Settings.SetString(GameKeys.PlayDate, "31.12.2025 23.59.59 (other culture)");
        LaunchAfter(30);
        // The streak keeps its 1 here, unlike after a launch on the same day, which sets it to 0:
        // with no date to compare, neither count is touched.
        AssertLaunch(panel: false, day: 1, challenge: 1);
        Assert.Contains(game.Log, l => l.Contains("unreadable PlayDate"));
        // The launch replaces the text with a readable date. Without that, the next launch would
        // meet the same text and the streak could not go on.
        Assert.Equal(game.Clock.Now.ToString("G", CultureInfo.InvariantCulture), game.Settings.GetString(GameKeys.PlayDate));
        LaunchAfter(25);
        AssertLaunch(panel: true, day: 2, challenge: 2);
    }

    /// <summary>The machine's language changed between two launches a day apart (the first pair, 27 days apart when read).</summary>
    [Theory]
    [InlineData("en-US", "en-GB")]
    [InlineData("ko-KR", "en-US")]
    [InlineData("th-TH", "fa-IR")]
    [InlineData("de-DE", "ja-JP")]
    public void A_change_of_language_between_launches_keeps_the_streak_and_the_challenge_going(string first, string then)
    {
        game.Dispose();
        // Both drivers are given this folder, so the second launch finds the settings the first
        // one saved. The random name keeps test cases apart.
        var folder = Path.Combine(Path.GetTempPath(), "plumevale-driver", Guid.NewGuid().ToString("N"));
        try
        {
            var start = new DriverOptions().ClockStart;
            game = new GameDriver(new DriverOptions { StartScene = "MainMenu", DataFolder = folder, Culture = new CultureInfo(first) });
            game.Advance(0.2);
            AssertLaunch(panel: true, day: 1, challenge: 1);
            // The first launch has to end before another driver opens the same folder. The new
            // driver does not take over the old clock, so its start time carries the 25 hours.
            game.Dispose();
            game = new GameDriver(new DriverOptions
            {
                StartScene = "MainMenu", DataFolder = folder, Culture = new CultureInfo(then), ClockStart = start.AddHours(25),
            });
            game.Advance(0.2);
            AssertLaunch(panel: true, day: 2, challenge: 2);
            Assert.Equal(start.AddHours(25).ToString("G", CultureInfo.InvariantCulture), game.Settings.GetString(GameKeys.PlayDate));
        }
        finally
        {
            // The driver is closed before its folder is deleted. The class's Dispose closes the
            // same driver again afterwards, so a second call has to do no harm.
            game.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_play_date_written_by_an_earlier_version_in_the_players_culture_is_still_read()
    {
        game.Dispose();
        // The invariant culture is read-only, so a clone is changed. The "G" format joins the
        // short date and the long time, which is why these two patterns describe the text stored
        // below.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.LongTimePattern = "HH.mm.ss";
        culture.DateTimeFormat.DateSeparator = ".";
        culture.DateTimeFormat.TimeSeparator = ".";
        game = new GameDriver(new DriverOptions { StartScene = "MainMenu", Culture = culture });
        game.Advance(0.2);
        game.Settings.SetString(GameKeys.PlayDate, "02.03.2026 10.00.00");
        LaunchAfter(30);
        // Day 2 shows the date was read day first, 30 hours back. Read month first it would lie 28
        // whole days back, and the streak would have ended.
        AssertLaunch(panel: true, day: 2, challenge: 2);
        Assert.Equal("03/03/2026 16:00:00", game.Settings.GetString(GameKeys.PlayDate));
    }

    /// <summary>A launch that pays streak day 5: 200 coins.</summary>
    int LaunchOnDayFive()
    {
        game.Advance(0.2);
        // Set only after the first launch has run its check, which stores day 1. The launch 25
        // hours later then makes 4 into 5, and the coins returned are those held before
        // collecting.
        game.Settings.SetInt(GameKeys.Day, 4);
        LaunchAfter(25);
        Assert.Equal(5, Key(GameKeys.Day));
        Assert.True(game.IsShown("dailyRewardPanel"));
        return Key(GameKeys.Totalcoins);
    }

    [Fact]
    public void Collecting_200_coins_counts_5_every_0_4_s_and_the_panel_closes_itself_after_16_s()
    {
        int before = LaunchOnDayFive();
        Assert.Equal(before.ToString(), game.TextOf("dailyRewardCurrentDiamond"));
        Assert.True(game.Click("dailyrewardbtn"));
        // The button is switched off at once, so a second press cannot start a second count.
        Assert.False(game.Find("dailyrewardbtn").GetComponent<Button>()!.Interactable);
        Assert.Contains("engine:DailyReward5Col", game.Analytics);

        var seen = new List<int>();
        // Stops between the last step at 15.8 s and the closing at 16 s, so the loop sees the
        // whole count while the panel is still open.
        double until = game.Time.RealTimeAsDouble + 15.9;
        while (game.Time.RealTimeAsDouble < until)
        {
            game.Frames(1);
            int coins = Key(GameKeys.Totalcoins);
            if (seen.Count == 0 || seen[^1] != coins) seen.Add(coins);
        }
        // Only changed totals were recorded, so an exact match of 41 values means 40 single steps
        // of 5, none skipped or merged into one frame.
        Assert.Equal(Enumerable.Range(0, 41).Select(i => before + 5 * i), seen); // the 40th step came at 15.8 s
        Assert.True(game.IsShown("dailyRewardPanel"));
        game.Advance(0.3);
        Assert.Equal(before + 200, Key(GameKeys.Totalcoins));
        Assert.False(game.IsShown("dailyRewardPanel"));
        Assert.Equal((before + 200).ToString(), game.TextOf("diamondTxt"));
        Assert.Equal(0, MainMenuScript.instance!.TitleIndex);
    }

    [Fact]
    public void The_back_key_halfway_keeps_the_coins_counted_and_ends_the_count()
    {
        int before = LaunchOnDayFive();
        Assert.True(game.Click("dailyrewardbtn"));
        game.Advance(8);
        game.PressKey(Plumevale.Engine.Key.Escape);
        int kept = Key(GameKeys.Totalcoins);
        // Eight seconds at 5 coins per 0.4 s are 20 steps, or 100 coins; the range leaves one step
        // either way.
        Assert.InRange(kept, before + 95, before + 105);
        Assert.False(game.IsShown("dailyRewardPanel"));
        // Longer than the eight seconds the count had left, so one still running would show in the
        // total.
        game.Advance(10);
        Assert.Equal(kept, Key(GameKeys.Totalcoins));
        Assert.Equal(kept.ToString(), game.TextOf("diamondTxt"));
        Assert.Equal(5, Key(GameKeys.Day)); // the day was already stored: it is not offered again
    }

    [Theory]
    [InlineData(1, 25)]
    [InlineData(2, 50)]
    [InlineData(3, 100)]
    [InlineData(4, 150)]
    public void Each_streak_day_pays_its_coins_and_sends_its_event(int day, int coins)
    {
        game.Advance(0.2);
        game.Settings.SetInt(GameKeys.Day, day - 1);
        LaunchAfter(25);
        int before = Key(GameKeys.Totalcoins);
        Assert.True(game.Click("dailyrewardbtn"));
        // The time the count needs plus a margin: 25 coins are 5 steps, so 2.2 s, and 150 coins
        // are 30 steps, so 12.2 s. The division is between integers, so the amounts have to be
        // multiples of 5.
        game.Advance(coins / 5 * 0.4 + 0.2);
        Assert.Equal(before + coins, Key(GameKeys.Totalcoins));
        Assert.Contains($"engine:DailyReward{day}Col", game.Analytics);
        Assert.DoesNotContain($"game:DailyReward{day}Col", game.Analytics);
    }

    [Fact]
    public void The_reduced_daily_check_shows_the_time_since_the_last_launch_without_whole_days()
    {
        game.Advance(0.2);
        var text = new GameObject("showtime").AddComponent(new Text());
        var reduced = new GameObject("dailyRewardEndless").AddComponent(new dailyRewardEndless { showtime = text });
        game.Frames(1);
        // Two days, 3 hours, 4 minutes and 5 seconds pass, and the text has to read 03:04:05: the
        // days are dropped, not turned into 51 hours.
        game.Clock.Advance(new TimeSpan(2, 3, 4, 5));
        reduced.dailyRewardd();
        Assert.Equal("03:04:05", text.Content);
        Assert.Equal(game.Clock.Now.ToString("G", CultureInfo.InvariantCulture), game.Settings.GetString(GameKeys.PlayDate));
        Assert.Same(reduced, dailyRewardEndless.singleton);
    }
}
