using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// Combinations found in review: an advert watched to its reward and the panel left at once,
/// keys and the mouse together.
/// </summary>
[Collection(Serial.Name)]
public sealed class LevelReviewScenarios
{
    /// <summary>The reward comes a fifth of a second after the advert's end; the player may leave within it.</summary>
    [Theory]
    [InlineData("failhomebtn")]
    [InlineData("failretrybtn")]
    public void Double_coins_watched_to_the_end_and_the_fail_panel_left_at_once_pays_100_once(string button)
    {
        using var run = new FailScenariosKit(0, g =>
        {
            g.Settings.SetInt(GameKeys.Totalcoins, 500);
            g.Settings.SetInt(GameKeys.joiningcoins, 1);
        });
        run.StartRun();
        run.Collect(10);
        run.FailAndOpenPanel();
        Assert.Equal(510, run.Coins);
        Assert.True(run.Game.Click("doublecoinbtn"));
        run.Game.WatchAdToEnd();
        Assert.True(run.Game.Click(button));
        run.Game.Advance(2);
        Assert.Equal(610, run.Coins);
    }

    [Fact]
    public void Double_coins_watched_to_the_end_and_the_complete_panel_left_at_once_pays_100()
    {
        using var run = new CompleteScenariosKit(2, s =>
        {
            s.SetInt(GameKeys.Unlock, 2);
            s.SetInt(GameKeys.joiningcoins, 1); // the menu adds no welcome coins
        });
        run.Finish(5);
        run.At(10.2);
        Assert.True(run.Shown("completepanel"));
        int coins = run.Setting(GameKeys.Totalcoins);
        run.Click("coinpanelbtn");
        run.Game.WatchAdToEnd();
        run.Click("homebtn");
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "MainMenu", 3, "the main menu");
        run.Game.Advance(1);
        Assert.Equal(coins + 100, run.Setting(GameKeys.Totalcoins));
    }

    /// <summary>Steering with a key held, the player pauses with the mouse.</summary>
    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.A)]
    public void A_mouse_click_lands_where_the_mouse_is_while_a_steering_key_is_held(Key key)
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        var keys = run.Game.Loop.Input;
        keys.SetKey(key, true);
        run.Game.Frames(10);
        Assert.True(run.Game.Click("pausebtn"), "the pause button took the click");
        Assert.True(run.Shown("pausepanel"));
        keys.SetKey(key, false);
        run.Game.Frames(1);
    }

    /// <summary>
    /// A hit holds the rope for 3 s and resume counts 2 s: paused and resumed during the hold, the
    /// rope comes back when both are over, whichever ends last.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)]
    public void After_a_hit_and_a_pause_the_rope_comes_back_when_both_the_hold_and_the_countdown_are_over(double pauseAt)
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        ropetouch.health = 2;
        run.Touch();
        double hit = run.Game.Time.TimeAsDouble;
        run.Game.Advance(pauseAt);
        Assert.True(run.Game.Click("pausebtn"));
        Assert.True(run.Game.Click("resumebtn"));
        double ropeAt = Math.Max(3.0, run.Game.Time.TimeAsDouble - hit + 2.0);
        run.Game.AdvanceUntil(() => ropetouch.shouldRopeMove, 5, "the rope moving again");
        FailScenariosKit.Near(ropeAt, run.Game.Time.TimeAsDouble - hit, "the rope comes back");
        Assert.True(RingMover.rm!.touch, "the hoop is steerable when the rope comes back");
    }

    /// <summary>An endless run that meets the daily challenge ends on its panel: whichever way out, its coins are kept.</summary>
    [Theory]
    [InlineData("challengehomebtn")]
    [InlineData("challengelevelsbtn")]
    [InlineData("challengeretrybtn")]
    public void An_endless_run_ended_by_the_daily_challenge_keeps_its_coins(string button)
    {
        using var run = new FailScenariosKit(0, g =>
        {
            g.Settings.SetInt(GameKeys.Totalcoins, 500);
            g.Settings.SetInt(GameKeys.joiningcoins, 1);
            g.Settings.SetInt(GameKeys.Challange, 1);
            g.Settings.SetInt(GameKeys.ChallangeDiamond, 3);
        });
        run.StartRun();
        run.Collect(3);
        Assert.True(run.Shown("completeEndLess"));
        var before = run.Hoop;
        Assert.True(run.Game.Click(button));
        run.Game.AdvanceUntil(() => ropetouch.instance != before || run.Game.ActiveScene != "Level", 5, "the scene left");
        run.Game.Advance(1);
        Assert.Equal(503, run.Coins);
    }

    /// <summary>A key held through the retry is a finger left down: the new run waits for a press.</summary>
    [Fact]
    public void A_steering_key_held_through_a_retry_starts_nothing_until_it_is_pressed_again()
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        run.FailAndOpenPanel();
        var keys = run.Game.Loop.Input;
        keys.SetKey(Key.Right, true);
        run.Game.Frames(3);
        var before = run.Hoop;
        Assert.True(run.Game.Click("failretrybtn"));
        run.Game.AdvanceUntil(() => ropetouch.instance != before, 3, "the level reloaded");
        run.Game.Advance(1);
        Assert.False(GameManager.gamestarted, "a key held from the old scene started the run");
        Assert.False(ropetouch.shouldRopeMove);

        keys.SetKey(Key.Right, false);
        run.Game.Frames(1);
        keys.SetKey(Key.Right, true);
        run.Game.Frames(2);
        Assert.True(GameManager.gamestarted, "pressed again, the key starts the run");
        keys.SetKey(Key.Right, false);
        run.Game.Frames(1);
    }

    /// <summary>Level 1's tutorial stops the rope until the player does what it asks; a pause in between does not skip the step.</summary>
    [Theory]
    [InlineData("cube1", "touchtutorial")]
    [InlineData("cube2", "touchtutorial1")]
    [InlineData("boostcube", "boostBtn")]
    public void A_pause_at_a_tutorial_step_leaves_the_rope_waiting_for_the_step(string cube, string control)
    {
        using var run = new FailScenariosKit(1);
        run.StartRun();
        run.Game.Advance(0.5);
        run.Hoop.OnContact(run.Game.Find(cube).GetComponentInChildren<Collider>(includeInactive: true)!);
        run.Game.Frames(2);
        Assert.False(ropetouch.shouldRopeMove);
        Assert.True(run.Game.Click("pausebtn"));
        run.Game.Advance(0.5);
        Assert.True(run.Game.Click("resumebtn"));
        run.Game.Advance(2.5);
        Assert.False(ropetouch.shouldRopeMove, "resume set the rope going past the tutorial's step");

        // Going for the control slides the pointer sideways, which does the slide steps on its own way there.
        run.Game.Click(control);
        run.Game.Frames(2);
        Assert.False(run.Shown(control));
        Assert.True(ropetouch.shouldRopeMove, "the step done, the rope goes on");
    }

    /// <summary>A hit while level 1 waits at its slide-left step: the hit's hold ends, the step still waits.</summary>
    [Fact]
    public void A_hit_at_a_tutorial_step_leaves_the_rope_waiting_for_the_step()
    {
        using var run = new FailScenariosKit(1);
        run.StartRun();
        run.Game.Advance(0.5);
        run.Hoop.OnContact(run.Game.Find("cube1").GetComponentInChildren<Collider>(includeInactive: true)!);
        run.Game.Frames(2);
        Assert.True(run.Shown("touchtutorial"));
        ropetouch.health = 1;
        run.Touch();
        Assert.Equal(0, ropetouch.health);
        run.Game.Advance(3.5);
        Assert.False(ropetouch.shouldRopeMove, "the hit's hold ended by setting the rope going past the step");
        Assert.True(run.Shown("touchtutorial"));
    }

    /// <summary>Level 1's boost button lets the rope go for its tutorial step; pressed during the nest story, it must not.</summary>
    [Fact]
    public void The_boost_pressed_after_level_1s_end_marker_leaves_the_rope_still()
    {
        using var run = new FailScenariosKit(1);
        run.StartRun();
        run.Hoop.boostBtn!.SetActive(true); // a full meter
        var marker = run.Game.Find("ReposCube").GetComponent<RePositionRope>()!.compCube!;
        marker.SetActive(true);
        marker.Transform.Position = run.Donut.Transform.Position;
        run.Game.Frames(1);
        Assert.True(ropetouch.iscomplete);
        run.Game.Advance(0.5);
        Assert.True(run.Game.Click("boostBtn"));
        var rope = run.Rope;
        run.Game.Advance(1);
        Assert.False(ropetouch.shouldRopeMove);
        Assert.Equal(rope, run.Rope);
    }

    /// <summary>Level 1 flies a twig or a heart to its counter at each pick-up; once landed it goes, or the counter shows two icons.</summary>
    [Theory]
    [InlineData("Diamond", "stickmoveimg")]
    [InlineData("HealthIncrease", "healthmoveimg")]
    public void The_pick_up_that_flies_to_its_counter_goes_when_it_lands(string tag, string flyer)
    {
        using var run = new FailScenariosKit(1);
        run.StartRun();
        var found = new List<GameObject>();
        run.Game.Loop.Objects.FindAllWithTag(tag, found);
        var item = found.First(o => o.GetComponent<Collider>() != null);
        item.SetActive(true);
        run.Hoop.OnContact(item.GetComponent<Collider>()!);
        run.Game.Frames(2);
        Assert.True(run.Shown(flyer));
        run.Game.Advance(1);
        Assert.False(run.Shown(flyer), "the flying icon stayed beside the counter");
    }

    /// <summary>A key pressed during a hit's hold, while the steering control is away, steers once the hold ends.</summary>
    [Fact]
    public void A_steering_key_pressed_during_a_hits_hold_steers_when_the_hold_ends()
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        ropetouch.health = 2;
        run.Touch();
        run.Donut.Transform.Position = new System.Numerics.Vector3(50, 0, 0); // clear of the rope while it stands
        var keys = run.Game.Loop.Input;
        run.Game.Advance(0.5);
        keys.SetKey(Key.Left, true);
        run.Game.Advance(3);
        float x = run.Donut.Transform.Position.X;
        run.Game.Frames(20);
        Assert.True(run.Donut.Transform.Position.X < x, $"the held key steers after the hold: shown {run.Shown("touchbtn")} touch {RingMover.rm!.touch} x {x} fail {ropetouch.isfail} health {ropetouch.health}");
        keys.SetKey(Key.Left, false);
        run.Game.Frames(1);
    }

    /// <summary>The hit's 3-2-1 and resume's 3-2-1 use the same numbers: one count is on screen at a time.</summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.5)]
    public void After_a_hit_and_a_resume_one_count_is_on_screen_at_a_time(double pauseAt)
    {
        using var run = new FailScenariosKit(3);
        run.StartRun();
        ropetouch.health = 2;
        run.Touch();
        run.Donut.Transform.Position = new System.Numerics.Vector3(50, 0, 0);
        run.Game.Advance(pauseAt);
        Assert.True(run.Game.Click("pausebtn"));
        Assert.True(run.Game.Click("resumebtn"));
        var seen = new List<string>();
        for (int frame = 0; frame < 200; frame++)
        {
            run.Game.Frames(1);
            string shown = string.Join("", new[] { "three", "two", "one" }.Where(run.Shown));
            Assert.True(shown.Length <= 5, $"two numbers at once: {shown}");
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }
        Assert.Equal(["three", "two", "one", ""], seen);
    }
}
