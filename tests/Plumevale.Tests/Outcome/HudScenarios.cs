/*
 * Pauses and resumes a level through its buttons and checks the tips, the time scale, the balance,
 * the countdown and the banner. Each test builds its own kit, usually starts a run, then steps
 * time in small amounts around two delays: the slow-down comes 0.2 s after a pause, and the rope
 * moves again 2 s after a resume. Both are measured in real time, because the pause changes the
 * time scale itself. The flags read here, such as shouldRopeMove and forpause, are static, so the
 * class runs in the serial collection.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Platform;

namespace Plumevale.Tests.Outcome;

/// <summary>Pause with its tips and adverts, and resume with its 3-2-1 countdown.</summary>
[Collection(Serial.Name)]
public sealed class HudScenarios
{
    [Fact]
    public void The_tips_take_turns_across_retries_and_levels_so_the_fourth_pause_shows_the_first_again()
    {
        using var run = new HudScenariosKit(2);
        var shown = new List<int>();
        // Between pauses: resume, retry from the pause panel, a level chosen afresh, resume.
        Action[] between =
        [
            () => run.Game.Click("resumebtn"),
            () => { run.Game.Click("pauserestartbtn"); run.Game.Frames(3); },
            () => { run.Game.Click("resumebtn"); run.Enter(5); },
            () => run.Game.Click("resumebtn"),
        ];
        // Four actions sit between five pauses, hence the <= and the guard below. The tip must
        // survive the retry and the new level: pauses one to three show 1, 2, 3, the fourth wraps
        // to 1 and the fifth shows 2.
        for (int i = 0; i <= between.Length; i++)
        {
            run.Pause();
            shown.Add(run.TipShown());
            if (i < between.Length) between[i]();
        }
        Assert.Equal([1, 2, 3, 1, 2], shown);
    }

    [Fact]
    public void A_pause_runs_on_at_full_speed_for_a_fifth_of_a_second_then_crawls_under_an_interstitial()
    {
        using var run = new HudScenariosKit(3, interstitials: true);
        run.StartRun();
        run.Game.Advance(1);
        run.Pause();
        Assert.True(run.Shown("pausepanel"));
        Assert.True(run.Shown("coinplusbtn"));
        Assert.Equal(1, run.Banner());
        Assert.All(run.Hud.topborder, piece => Assert.True(piece.ActiveSelf));
        Assert.True(GameManager.forpause);
        Assert.Contains("buttonclick", run.Game.SoundsPlayed);

        float before = run.Rope.Z;
        // Stops short of the 0.2 s delay, so the scale is still 1 and no advert is open. The
        // distance covered here is the full-speed reference for the crawl below.
        run.Game.Advance(0.15);
        Assert.Equal(1f, run.Scale);
        Assert.False(run.Game.Ads.Overlay is { IsOpen: true });
        float fullSpeed = before - run.Rope.Z;
        Assert.True(fullSpeed > 0.1f, $"the rope ran on: {fullSpeed}");

        // Brings the total to 0.25 s, just past the delay.
        run.Game.Advance(0.1);
        Assert.Equal(GameManager.PausedTimeScale, run.Scale);
        Assert.Equal(AdKind.Interstitial, run.Game.Ads.Overlay!.Kind);
        float crawlFrom = run.Rope.Z;
        double crawlStart = run.Game.Time.RealTimeAsDouble;
        run.Game.WatchAdToEnd();
        run.Game.Advance(2);
        // Distance over real seconds, including those spent under the advert. If the rope covered
        // 0.15 units in the first 0.15 s, full speed is 1 unit a second and the crawl must be
        // about 0.001.
        double crawlRate = (crawlFrom - run.Rope.Z) / (run.Game.Time.RealTimeAsDouble - crawlStart);
        Assert.InRange(crawlRate / (fullSpeed / 0.15), 0.0009, 0.0011); // a thousandth of full speed
        Assert.True(ropetouch.shouldRopeMove, "play is slowed, not stopped");
    }

    [Theory]
    [InlineData(0, "pausecoinimg", "pausestikeimg", 250, 0)]
    [InlineData(4, "pausestikeimg", "pausecoinimg", 0, 37)]
    public void The_pause_panel_shows_the_balance_of_the_mode(int level, string shownIcon, string hiddenIcon, int coins, int sticks)
    {
        using var run = new HudScenariosKit(level);
        // The balance is stored after the level has loaded, so the panel passes only if it picks
        // up the value later than the scene's start.
        run.Game.Settings.SetInt(GameKeys.Totalcoins, coins);
        run.Game.Settings.SetInt(GameKeys.TotalSticks, sticks);
        run.Pause();
        Assert.True(run.Shown(shownIcon));
        Assert.False(run.Shown(hiddenIcon));
        Assert.Equal(level == 0 ? "250" : "37", run.Game.TextOf(shownIcon));
    }

    [Fact]
    public void Resume_counts_three_two_one_and_the_rope_moves_again_two_seconds_after_the_press()
    {
        using var run = new HudScenariosKit(3);
        run.StartRun();
        run.Pause();
        // Waits beyond the 0.2 s delay so that the game is already slowed, which makes the scale
        // of 1 after the press the work of the resume.
        run.Game.Advance(1);
        Assert.True(run.Game.Click("resumebtn"));
        double pressedAt = run.Game.Time.RealTimeAsDouble;
        Assert.Equal(1f, run.Scale);
        Assert.False(run.Shown("pausepanel"));
        Assert.False(run.Shown("coinplusbtn"));
        Assert.Equal(-1, run.Banner());
        Assert.All(run.Hud.topborder, piece => Assert.False(piece.ActiveSelf));

        // Which picture is up, sampled every tenth of a second between the steps.
        float stoppedAt = run.Rope.Z;
        var seen = new List<char>();
        // The offset puts the samples at 0.05, 0.15 and so on up to 1.85 s, away from the changes.
        // Nine 3s end at 0.85 s, six 2s at 1.45 s and three 1s at 1.75 s, then nothing is shown
        // for the last sample.
        run.Game.Advance(0.05);
        for (int i = 0; i < 19; i++)
        {
            if (i > 0) run.Game.Advance(0.1);
            seen.Add(run.Shown("three") ? '3' : run.Shown("two") ? '2' : run.Shown("one") ? '1' : '-');
            Assert.False(ropetouch.shouldRopeMove);
        }
        Assert.Equal("333333333222222111-", new string(seen.ToArray()));
        Assert.Equal(stoppedAt, run.Rope.Z);

        run.Game.AdvanceUntil(() => ropetouch.shouldRopeMove, 1);
        Assert.InRange(run.Game.Time.RealTimeAsDouble - pressedAt, 1.98, 2.02);
        run.Game.Advance(0.5);
        Assert.True(run.Rope.Z < stoppedAt - 0.3f, "the rope slides again at full speed");
    }

    [Fact]
    public void A_resume_within_the_first_fifth_of_a_second_leaves_the_game_at_full_speed()
    {
        using var run = new HudScenariosKit(3);
        run.StartRun();
        run.Pause();
        Assert.True(run.Game.Click("resumebtn"));
        // The press came before the slow-down was due. Three seconds outlast both that delay and
        // the countdown, so a slow-down left pending would show up as a scale below 1.
        run.Game.Advance(3);
        Assert.Equal(1f, run.Scale);
    }

    [Theory]
    [InlineData("failed")]
    [InlineData("finished")]
    public void The_pause_button_does_nothing_once_the_level_has_failed_or_finished(string outcome)
    {
        using var run = new HudScenariosKit(3);
        run.StartRun();
        if (outcome == "failed") run.FailRun();
        else run.CompleteRun();
        // The click's result is not asserted, since only its effects matter. The half second that
        // follows is longer than the slow-down delay, so a late change of scale would be caught
        // too.
        run.Game.Click("pausebtn");
        run.Game.Advance(0.5);
        Assert.False(run.Shown("pausepanel"));
        Assert.Equal(1f, run.Scale);
        Assert.False(GameManager.forpause);
    }

    [Fact]
    public void A_pause_during_the_countdown_starts_it_afresh_at_the_next_resume()
    {
        using var run = new HudScenariosKit(0);
        run.StartRun();
        run.Pause();
        run.Game.Click("resumebtn");
        // One second into the countdown the 2 is up, and about a second remains before the rope
        // would move.
        run.Game.Advance(1);
        run.Pause();
        Assert.False(run.Shown("two"));
        run.Game.Click("coinplusbtn");   // full speed again while the panels are up
        // Two seconds at full speed would be enough for the interrupted countdown to finish, so a
        // still rope and no 1 show that the pause cancelled it.
        run.Game.Advance(2);
        Assert.False(ropetouch.shouldRopeMove);
        Assert.False(run.Shown("one"));

        run.Game.Click("coinplusbackbtn");
        run.Game.Click("resumebtn");
        double pressedAt = run.Game.Time.RealTimeAsDouble;
        Assert.True(run.Shown("three"));
        run.Game.AdvanceUntil(() => ropetouch.shouldRopeMove, 3);
        // The full two seconds are due again, not the one second that was left at the pause.
        Assert.InRange(run.Game.Time.RealTimeAsDouble - pressedAt, 1.98, 2.02);
    }

    [Fact]
    public void The_banner_leaves_with_the_top_bar_when_a_respawn_takes_the_fail_panel_away()
    {
        using var run = new HudScenariosKit(3);
        run.StartRun();
        run.FailRun();
        run.Game.AdvanceUntil(() => run.Shown("failpanel"), 5, "the fail panel");
        Assert.Equal(3, run.Banner());
        Assert.True(run.Game.Click("respawnbtn"));
        run.Game.WatchAdToEnd();
        run.Game.AdvanceUntil(() => run.Hud.topborder.All(piece => !piece.ActiveSelf), 3, "the top bar hidden");
        // The wait ends as soon as the top bar is hidden; the banner gets one more frame to follow
        // it.
        run.Game.Frames(1);
        Assert.Equal(-1, run.Banner());
    }
}
