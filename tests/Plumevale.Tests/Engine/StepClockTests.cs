/*
 * Feeds StepClock spans of real time and checks the steps it says are due and the Fraction it
 * reports. A step comes due as soon as time enters it, so Fraction tells how much of the latest
 * step real time has covered and reads 1, not 0, when time stands exactly at its end.
 */
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>The window and the driver turn real time into the game's steps, 60 a second, by one rule.</summary>
public sealed class StepClockTests
{
    [Theory]
    [InlineData(30, 2)]
    [InlineData(60, 1)]
    [InlineData(144, 0)]
    [InlineData(240, 0)]
    public void Every_drawing_rate_makes_sixty_steps_a_second_and_a_sixth_of_a_second_ends_on_a_step(int rate, int mostInAFrame)
    {
        var clock = new StepClock();
        int steps = 0, most = 0;
        for (int frame = 1; frame <= rate; frame++)
        {
            int due = clock.Advance(1.0 / rate);
            steps += due;
            most = Math.Max(most, due);
            Assert.InRange(clock.Fraction, 0, 1);
            // True six times in the second; at 144 it holds at frames 24, 48 and so on, where 10,
            // 20 and so on steps must have run.
            if (frame * 6 % rate == 0)
            {
                Assert.Equal(frame * 60 / rate, steps);
                Assert.Equal(1, clock.Fraction, 6);
            }
        }
        Assert.Equal(60, steps);
        // Above 60 frames a second, 60 / rate rounds down to 0, yet some frames still run one
        // step.
        Assert.Equal(Math.Max(1, mostInAFrame), most);
    }

    [Fact]
    public void A_frame_between_steps_runs_none_and_says_how_far_real_time_is_into_the_last()
    {
        var clock = new StepClock();
        Assert.Equal(1, clock.Advance(StepClock.Step / 4));
        Assert.Equal(0.25, clock.Fraction, 9);
        Assert.Equal(0, clock.Advance(StepClock.Step / 2));
        Assert.Equal(0.75, clock.Fraction, 9);
        // Real time is now 1.25 steps in, so the second step comes due with a quarter of it
        // covered.
        Assert.Equal(1, clock.Advance(StepClock.Step / 2));
        Assert.Equal(0.25, clock.Fraction, 9);
    }

    [Fact]
    public void A_stall_catches_up_a_few_steps_and_lets_the_rest_go()
    {
        var clock = new StepClock();
        Assert.Equal(StepClock.MostStepsAFrame, clock.Advance(2.0));
        // Two seconds would be 120 steps; the excess is dropped, not owed, so the next step's
        // worth of time brings just one.
        Assert.Equal(1, clock.Fraction);
        Assert.Equal(1, clock.Advance(StepClock.Step));
        Assert.Equal(0, clock.Advance(0));
        Assert.Equal(0, clock.Advance(double.NaN));
        Assert.Equal(0, clock.Advance(-1));
    }

    [Fact]
    public void Steps_given_back_come_due_in_the_next_frame()
    {
        var clock = new StepClock();
        Assert.Equal(3, clock.Advance(3 * StepClock.Step));
        clock.GiveBack(2);
        Assert.Equal(1, clock.Fraction);
        // One step for the new time plus the two given back.
        Assert.Equal(3, clock.Advance(StepClock.Step));
    }
}
