/*
 * Sets two level states against each other and checks that one does not undo the other. Most tests
 * start a run in FailScenariosKit, write static state such as ropetouch.health directly, provoke a
 * hit, fail, pause or advert, and note the rope, score or coins. They then let the clock run past
 * the timers involved and compare. Because ropetouch, RingMover and GameManager keep static state,
 * the class belongs to the Serial collection. A changed ropetouch.instance is the sign that the
 * old scene has gone.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Scenes.Level;
using Plumevale.Tests.Level;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// The level's states met against each other: a fail during a countdown, a key held through a
/// panel, an advert closed early and then another, a contact in the frame a scene changes.
/// </summary>
[Collection(Serial.Name)]
public sealed class LevelStateScenarios
{
    static int Count(IEnumerable<string> items, string item) => items.Count(i => i == item);

    /// <summary>
    /// Asserts the click, so that a covered or missing button stops the test here instead of
    /// letting it go on with an unpaused run.
    /// </summary>
    static void Pause(FailScenariosKit run) => Assert.True(run.Game.Click("pausebtn"), "the pause button took the click");

    [Theory]
    [InlineData("challengehomebtn", "MainMenu")]
    [InlineData("challengelevelsbtn", "Selection")]
    [InlineData("challengeretrybtn", "Level")]
    public void The_daily_challenge_panel_has_its_ways_out_and_each_brings_back_full_speed(string button, string scene)
    {
        using var run = new FailScenariosKit(0, g =>
        {
            // The challenge asks for two diamonds, so collecting two below meets it and opens the
            // panel during the endless run.
            g.Settings.SetInt(GameKeys.Challange, 1);
            g.Settings.SetInt(GameKeys.ChallangeDiamond, 2);
        });
        run.StartRun();
        run.Collect(2);
        Assert.True(run.Shown("completeEndLess"));
        // The panel stops the clock completely, so a way out that left the scale alone would load
        // a frozen scene.
        Assert.Equal(0f, run.Game.Time.TimeScale);

        var before = run.Hoop;
        Assert.True(run.Game.Click(button), $"{button} took the click");
        // Retry loads a scene with the same name, so the name alone would match at once; the new
        // ropetouch instance proves the reload.
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == scene && ropetouch.instance != before, 5, $"the {scene} scene");
        Assert.Equal(1f, run.Game.Time.TimeScale);
        Assert.False(ropetouch.isfail);
        if (scene == "Level") Assert.False(run.Shown("completeEndLess"));
    }

    /// <summary>The end marker met just after a hit, or a hit just after the end marker.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_end_marker_nothing_costs_health_and_nothing_restarts_the_rope(bool hitFirst)
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        ropetouch.health = 2;
        if (hitFirst) run.Touch();
        var marker = run.Game.Find("ReposCube").GetComponent<RePositionRope>()!.compCube!;
        marker.SetActive(true);
        marker.Transform.Position = run.Donut.Transform.Position;
        run.Game.Frames(1);
        Assert.True(ropetouch.iscomplete);
        // Health is read after the marker because the hitFirst row has already spent one: 1 is
        // expected there and 2 in the other row.
        int health = ropetouch.health;
        var rope = run.Rope;

        run.Touch();
        // Longer than the 3 seconds a hit holds the rope, so a recovery that ignored the end
        // marker would have acted by now.
        run.Game.Advance(3.5);
        Assert.Equal(health, ropetouch.health);
        Assert.False(ropetouch.shouldRopeMove, "the hit recovery turned the rope back on during the story");
        Assert.Equal(rope, run.Rope);

        // With no health left, a hit would otherwise fail the run, so this is the harder case for
        // the end marker.
        ropetouch.health = 0;
        run.Touch();
        run.MeetSpike();
        run.Game.Advance(3);
        Assert.False(ropetouch.isfail);
        Assert.False(run.Shown("failpanel"));
        Assert.Contains("game:LevelComplete3", run.Game.Analytics);
        Assert.DoesNotContain("game:LevelFail3", run.Game.Analytics);
    }

    /// <summary>A fail during resume's 3-2-1, or under the pause panel and then resume.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fail_around_a_resume_runs_one_fail_sequence_and_the_rope_stays_stopped(bool duringCountdown)
    {
        using var run = new FailScenariosKit(0, g => g.Settings.SetInt(GameKeys.Totalcoins, 500));
        run.StartRun();
        run.Collect(20);
        Pause(run);
        // The fail comes either half a second into the two-second countdown, or before resume is
        // pressed at all.
        if (duringCountdown)
        {
            Assert.True(run.Game.Click("resumebtn"));
            run.Game.Advance(0.5);
            run.Fail();
        }
        else
        {
            run.Game.Advance(0.5);
            run.Fail();
            Assert.True(run.Game.Click("resumebtn"));
        }
        var rope = run.Rope;
        // Outlasts the countdown in both rows, so a resume that ignored the fail would have
        // restarted the rope.
        run.Game.Advance(2.5);
        Assert.True(ropetouch.isfail, "the countdown brought a failed run back");
        // A further contact on the failed run must not begin a second fail sequence.
        run.Touch();
        run.Game.Advance(4);

        Assert.Equal(1, Count(run.Game.SoundsPlayed, "gameover"));
        // Matched by its beginning, so whatever follows the event name does not affect the count.
        Assert.Equal(1, run.Game.Analytics.Count(e => e.StartsWith("game:EndlessModeFailTime")));
        // 500 stored plus 20 collected, banked once; a second fail sequence banking them again
        // would give 540.
        Assert.Equal(520, run.Coins);
        Assert.Equal(rope, run.Rope);
        Assert.True(run.Shown("failpanel"));
        Assert.False(ropetouch.shouldRopeMove);
    }

    [Fact]
    public void Arrow_keys_steer_only_where_a_press_would_reach_the_control_and_let_go_when_a_panel_opens()
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        float x = run.Donut.Transform.Position.X;
        var keys = run.Game.Loop.Input;

        keys.SetKey(Key.Left, true);
        run.Game.Frames(20);
        Assert.True(run.Donut.Transform.Position.X < x, "the key steers in play");

        // A panel opens while the key is held: steering lets go.
        run.Hud.pause();
        run.Game.Frames(2);
        // The key is still down here, so the steering was let go by the panel and not by a key
        // release.
        Assert.False(RingMover.rm!.touch);
        x = run.Donut.Transform.Position.X;
        run.Game.Advance(1);
        Assert.Equal(x, run.Donut.Transform.Position.X);

        // Pressed again while the panel is up: nothing.
        keys.SetKey(Key.Left, false);
        run.Game.Frames(2);
        // The other steering key makes this a fresh press, not the earlier hold carried on.
        keys.SetKey(Key.A, true);
        run.Game.Advance(1);
        Assert.Equal(x, run.Donut.Transform.Position.X);
        Assert.False(RingMover.rm!.touch);
        keys.SetKey(Key.A, false);
        run.Game.Frames(1);

        // Resumed, the key steers again.
        Assert.True(run.Game.Click("resumebtn"));
        keys.SetKey(Key.Left, true);
        run.Game.Frames(20);
        Assert.True(run.Donut.Transform.Position.X < x, "the key steers after resume");
        keys.SetKey(Key.Left, false);
        run.Game.Frames(1);
    }

    [Fact]
    public void The_top_up_panel_over_the_pause_panel_right_after_a_hit_keeps_the_rope_and_the_score_still()
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        ropetouch.health = 1;
        run.Touch();
        Assert.True(run.Shown("failDangerPanel"));
        Pause(run);
        Assert.True(run.Game.Click("coinplusbtn"));
        // At full speed the hit's 3-second hold can run out under the panels; the four seconds
        // below let it, and the rope must still wait for resume.
        Assert.Equal(1f, run.Game.Time.TimeScale);
        var rope = run.Rope;
        int score = RingMover.score;

        run.Game.Advance(4);
        Assert.Equal(rope, run.Rope);
        Assert.Equal(score, RingMover.score);
        Assert.False(ropetouch.shouldRopeMove);

        // Level 3 opens the twig panel, so it is closed by that panel's own back button.
        Assert.True(run.Game.Click("stickplusbackbtn"));
        Assert.True(run.Game.Click("resumebtn"));
        // Just past the two-second countdown; the hit's hold ended long before, so resume alone
        // decides when the rope moves.
        run.Game.Advance(2.2);
        Assert.True(ropetouch.shouldRopeMove, "resume brings the rope back");
        Assert.NotEqual(rope, run.Rope);
    }

    /// <summary>The double-coins advert closed early, then another advert or leaving the level.</summary>
    [Theory]
    [InlineData("coin advert", 610, false)]
    [InlineData("coin advert", 610, true)]
    [InlineData("failretrybtn", 510, false)]
    [InlineData("failhomebtn", 510, false)]
    public void An_advert_closed_early_leaves_no_request_that_a_later_advert_or_leaving_can_pay(string then, int coins, bool rewardedInterstitials)
    {
        using var run = new FailScenariosKit(0, g =>
        {
            g.Settings.SetInt(GameKeys.Totalcoins, 500);
            g.Settings.SetInt(GameKeys.joiningcoins, 1); // a player who has pressed Play: the menu adds no welcome coins
            // Only the rewarded interstitial format, when asked for.
            g.AdSettings.RewardedFill = !rewardedInterstitials;
        });
        run.StartRun();
        run.Collect(10);
        run.FailAndOpenPanel();
        // The fail has banked the run: 500 + 10 = 510. The coin advert then adds 100 for 610, and
        // a leftover double-coins request would push either total higher.
        Assert.Equal(510, run.Coins);
        Assert.True(run.Game.Click("doublecoinbtn"));
        run.Game.CloseAdEarly();
        run.Game.Advance(1);
        Assert.Equal(510, run.Coins);

        if (then == "coin advert")
        {
            Assert.True(run.Game.Click("coinplusbtn"));
            Assert.True(run.Game.Click("get100coinsbtn"));
            run.Game.WatchAdToEnd();
            run.Game.Advance(3);
        }
        else
        {
            var before = run.Hoop;
            Assert.True(run.Game.Click(then));
            // Retry stays in "Level" but brings a new ropetouch instance, while home changes the
            // scene name, so either sign ends the wait.
            run.Game.AdvanceUntil(() => ropetouch.instance != before || run.Game.ActiveScene != "Level", 5, "the scene left");
            run.Game.Advance(1);
        }
        Assert.Equal(coins, run.Coins);
    }

    [Theory]
    [InlineData("failretrybtn")]
    [InlineData("failhomebtn")]
    public void Nothing_the_old_scene_does_while_the_next_one_loads_reaches_the_next_run(string button)
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        run.FailAndOpenPanel();
        var before = run.Hoop;
        var piece = run.RopePieces()[0];
        RingMover.scoreIncTimer = 0.001f; // the score ticker comes round every frame
        run.Game.Advance(0.6);
        Assert.True(run.Game.Click(button));
        // Still in the old scene for a frame: a rope piece comes into the hoop.
        run.Donut.Transform.Position = piece.Transform.Position + new Vector3(LevelSizes.HoopRadius, 0, 0);
        run.Game.AdvanceUntil(() => ropetouch.instance != before || run.Game.ActiveScene != "Level", 5, "the scene left");
        // The contact and the ticking score of the old scene's last frame would show in these
        // statics, which the next run reads.
        Assert.False(ropetouch.isfail);
        Assert.False(ropetouch.iscomplete);
        Assert.False(GameManager.gamestarted);
        Assert.Equal(0, RingMover.score);
        // Home loads no level, so the check that the new run can be played applies to retry alone.
        if (button != "failretrybtn") return;

        run.Game.Frames(2);
        var rope = run.Rope;
        Assert.True(run.Game.Click("touchbtn"));
        // Moves the hoop well clear of the rope, so that no hit can stop it during the second in
        // which it has to move.
        run.Donut.Transform.Position = new Vector3(50, 0, 0);
        run.Game.Advance(1);
        Assert.NotEqual(rope, run.Rope);
    }

    /// <summary>A finger kept down on the steering control while a panel opens over it.</summary>
    [Theory]
    [InlineData("completeEndLess")]
    [InlineData("pausepanel")]
    public void A_finger_held_through_a_panel_steers_nothing_behind_it(string panel)
    {
        using var run = new GameplayScenariosKit(0);
        run.Game.Settings.SetInt(GameKeys.Challange, 1);
        // One diamond is enough for the challenge, so the single catch below opens the panel.
        run.Game.Settings.SetInt(GameKeys.ChallangeDiamond, 1);
        run.Hold();
        // Proves that the held finger steers before the panel opens; without it, the zero expected
        // later could come from a hold that never worked.
        Assert.NotEqual(0f, run.Slide(-10, 0, 10));
        // Neither branch clicks a button: a catch or a direct call opens the panel, so the finger
        // stays down on the control throughout.
        if (panel == "completeEndLess") run.Catch("diamondsParent");
        else GameManager.instance!.pause();
        Assert.True(run.Shown(panel));
        Assert.Equal(0f, run.Slide(-10, 0, 60));
        // Still the one health an endless run starts with, so the slide behind the panel led to no
        // hit.
        Assert.Equal(1, ropetouch.health);
    }
}
