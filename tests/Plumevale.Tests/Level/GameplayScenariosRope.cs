using Plumevale.Game.Level;
using Plumevale.Game.Scenes.Level;

namespace Plumevale.Tests.Level;

/// <summary>The rope slides towards the hoop once the run has started; in endless mode it speeds up in steps.</summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosRope
{
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Before_the_first_press_the_rope_stands_still_even_with_its_switch_on(int level)
    {
        using var run = new GameplayScenariosKit(level);
        var start = run.RopeAt;
        run.Game.Advance(2);
        Assert.Equal(start, run.RopeAt);

        ropetouch.shouldRopeMove = true; // as a tutorial control would
        run.Game.Advance(2);
        Assert.Equal(start, run.RopeAt);
        Assert.Equal(0f, run.Collector.timer);

        run.Hold();
        run.Game.Advance(1);
        Assert.True(start.Z - run.RopeAt.Z > 0.5f * LevelTuning.speeds[level]);
    }

    [Fact]
    public void Once_started_the_rope_moves_at_its_level_speed_and_stands_still_at_time_scale_zero()
    {
        using var run = new GameplayScenariosKit(3);
        run.Hold();
        var a = run.RopeAt;
        run.Game.Frames(60);
        Assert.Equal(LevelTuning.speeds[3], a.Z - run.RopeAt.Z, 2);
        Assert.Equal(a.X, run.RopeAt.X);

        run.Game.Loop.Time.TimeScale = 0;
        var frozen = run.RopeAt;
        float timer = run.Collector.timer;
        run.Game.Frames(120);
        Assert.Equal(frozen, run.RopeAt);
        Assert.Equal(timer, run.Collector.timer);

        run.Game.Loop.Time.TimeScale = 1;
        run.Game.Frames(10);
        Assert.True(run.RopeAt.Z < frozen.Z);
    }

    [Fact]
    public void Endless_speeds_up_first_after_30_seconds_then_after_each_brackets_delay()
    {
        using var run = new GameplayScenariosKit(0);
        double sceneStart = run.Game.Time.RealTimeAsDouble - 2 * Plumevale.Testing.GameDriver.FrameSeconds;
        var rope = run.Rope;
        float speed = LevelTuning.speeds[0];
        Assert.Equal(speed, rope.speed);

        // The loop runs from scene start whether or not the rope moves. Each speed-up adds one
        // increment; the delay to the next is that of the bracket reached, and a bracket is
        // reached when the speed is at least its threshold.
        double at = 30;
        int bracket = 0;
        for (int n = 0; n < 5; n++)
        {
            run.Game.Advance(sceneStart + at - 0.1 - run.Game.Time.RealTimeAsDouble);
            Assert.Equal(speed, rope.speed);
            run.Game.Advance(0.2);
            speed += LevelTuning.speedIncrementratio;
            if (bracket + 1 < LevelTuning.SpeedBarier.Length && speed >= LevelTuning.SpeedBarier[bracket + 1]) bracket++;
            Assert.Equal(speed, rope.speed);
            Assert.Equal(bracket, rope.barierCrosedNoIndex);
            at += LevelTuning.speedDelayIncrement[bracket];
        }
        Assert.True(bracket >= 1, "the walk should cross a threshold");
    }

    [Fact]
    public void A_speed_up_that_passes_two_thresholds_raises_the_bracket_by_one_only()
    {
        using var run = new GameplayScenariosKit(0);
        var rope = run.Rope;
        rope.speed = 1.5f;
        rope.speedIncrementratio = 0.1f;
        rope.SpeedBarier = [0f, 1.55f, 1.58f, 1.65f, 10f];
        rope.speedDelayIncrement = [20f, 5f, 7f, 9f, 11f];

        run.Game.Advance(30.05);
        Assert.Equal(1.6f, rope.speed, 4);
        Assert.Equal(1, rope.barierCrosedNoIndex);   // past 1.55 and 1.58 at once: one bracket

        run.Game.Advance(5);                          // bracket 1's delay
        Assert.Equal(1.7f, rope.speed, 4);
        Assert.Equal(2, rope.barierCrosedNoIndex);   // the next speed-up takes the one it skipped

        run.Game.Advance(6.9);
        Assert.Equal(1.7f, rope.speed, 4);
        run.Game.Advance(0.2);                        // bracket 2's delay of 7
        Assert.Equal(1.8f, rope.speed, 4);
        Assert.Equal(3, rope.barierCrosedNoIndex);

        run.Game.Advance(9);
        Assert.Equal(1.9f, rope.speed, 4);
        Assert.Equal(3, rope.barierCrosedNoIndex);   // 10 is far off
    }

    [Fact]
    public void With_a_single_threshold_the_bracket_stays_zero_and_every_delay_is_the_first()
    {
        using var run = new GameplayScenariosKit(0);
        var rope = run.Rope;
        rope.speed = 1f;
        rope.speedIncrementratio = 5f;
        rope.SpeedBarier = [0f];
        rope.speedDelayIncrement = [4f, 100f];

        run.Game.Advance(30.05);
        Assert.Equal(6f, rope.speed, 4);
        for (int i = 0; i < 3; i++) run.Game.Advance(4);
        Assert.Equal(21f, rope.speed, 4);
        Assert.Equal(0, rope.barierCrosedNoIndex);
    }

    [Fact]
    public void Campaign_levels_do_not_speed_up()
    {
        using var run = new GameplayScenariosKit(3);
        run.Game.Advance(40);
        Assert.Equal(LevelTuning.speeds[3], run.Rope.speed);
    }
}
