/*
 * Plays level 3 through the scenario kit to check how the boost is earned, how it changes scoring
 * and what it protects from. Catching cherries raises the hoop's counters and the slider until the
 * button opens; pressing it empties the meter, shortens the score interval and sets
 * nofailwhenboost for five seconds. The tests read static state on RingMover and ropetouch, so
 * they belong to the serial collection, and they advance game time in steps chosen to land just
 * before and after each limit.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Tests.Level;

/// <summary>Cherries fill the boost meter; the boost gives five seconds in which touches cost nothing.</summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosBoost
{
    static Slider Meter(GameplayScenariosKit run) => run.Game.Find("boostSlider").GetComponent<Slider>()!;

    [Fact]
    public void Each_cherry_adds_two_to_the_meter_and_the_fifth_opens_the_boost_button()
    {
        using var run = new GameplayScenariosKit(3);
        for (int i = 1; i <= 4; i++)
        {
            run.Catch("PowerParent");
            Assert.Equal(2 * i, run.Hoop.boostval);
            Assert.Equal(2 * i, Meter(run).Value);
            Assert.Equal(i, run.Hoop.boostvalcherry);
            Assert.Equal(i.ToString(), run.Game.TextOf("levelche"));
            Assert.False(run.Shown("boostBtn"));
        }

        run.Catch("PowerParent");
        // The fifth cherry takes boostval from 8 to 9 only, while the slider goes on to 10; the
        // two are separate values and differ by one from here.
        Assert.Equal(9, run.Hoop.boostval);
        Assert.Equal(10, Meter(run).Value);
        Assert.True(run.Shown("boostBtn"));

        // A sixth before the press adds one.
        run.Catch("PowerParent");
        Assert.Equal(10, run.Hoop.boostval);
        Assert.Equal(Math.Min(11, Meter(run).MaxValue), Meter(run).Value); // set to 11, held at the slider's maximum
        Assert.True(run.Shown("boostBtn"));
        Assert.Equal(6, run.Hoop.boostvalcherry);
    }

    /// <summary>
    /// Expects an empty meter, since five cherries are what it takes to open the button.
    /// </summary>
    static void FillAndBoost(GameplayScenariosKit run)
    {
        for (int i = 0; i < 5; i++) run.Catch("PowerParent");
        Assert.True(run.PressBoost(), "the boost button took the click");
    }

    [Fact]
    public void A_boost_started_at_half_a_second_scores_every_eighth_and_ends_at_three_eighths()
    {
        using var run = new GameplayScenariosKit(3);
        run.Hold();
        Assert.Equal(0.5f, RingMover.scoreIncTimer);
        FillAndBoost(run);
        Assert.Equal(0.125f, RingMover.scoreIncTimer);
        Assert.True(ropetouch.nofailwhenboost);
        Assert.True(run.Shown("boostplaying"));
        Assert.False(run.Shown("boostBtn"));
        Assert.Equal(0, run.Hoop.boostval);
        Assert.Equal(0, Meter(run).Value);

        // Scoring runs four times as fast during the boost (once the old half-second wait is over).
        run.Game.Advance(1);
        // Counting starts a second into the boost, because the wait already running when it began
        // was still half a second long.
        int s = RingMover.score;
        run.Game.Advance(2);
        // Two seconds at 0.125 each make 16 points, give or take one for where the frames fall.
        Assert.InRange(RingMover.score - s, 15, 17);

        // This brings the boost to 4.9 s, still on; the next 0.2 s carries it past five.
        run.Game.Advance(1.9);
        Assert.True(ropetouch.nofailwhenboost);
        run.Game.Advance(0.2);
        Assert.False(ropetouch.nofailwhenboost);
        Assert.False(run.Shown("boostplaying"));
        // The interval does not return to the 0.5 it had before the boost.
        Assert.Equal(0.375f, RingMover.scoreIncTimer);

        run.Game.Advance(1);
        s = RingMover.score;
        run.Game.Advance(3);
        // Three seconds at 0.375 each make 8 points, again give or take one.
        Assert.InRange(RingMover.score - s, 7, 9);
    }

    /// <summary>Rope touches before the boost: 0 keeps health 1, 1 leaves health 0.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void During_a_boost_a_rope_touch_costs_nothing_but_still_vibrates_and_flashes_the_piece_red(int touchesBefore)
    {
        using var run = new GameplayScenariosKit(3);
        run.Hold();
        run.Game.Frames(10);
        for (int i = 0; i < touchesBefore; i++)
        {
            // Clearing check first makes the wait end on a new touch and not on one left from
            // before.
            run.Hoop.check = null;
            Assert.True(run.SlideUntil(() => run.Hoop.check != null, 3f, 40));
            // Long enough for the recovery after the touch to finish, so the boost begins with the
            // rope moving.
            run.Game.Advance(3.2);
        }
        int health = ropetouch.health;
        Assert.Equal(1 - touchesBefore, health);
        FillAndBoost(run);
        string save = Path.Combine(run.Game.DataFolder, Serialize.FileName);
        // An earlier touch may have saved already; removing that file lets the last assertion
        // speak for the boost alone.
        if (File.Exists(save)) File.Delete(save);

        run.Game.Vibrator.Calls.Clear();
        run.Game.SoundsPlayed.Clear();
        run.Hoop.check = null;
        var rope = run.RopeAt;
        Assert.True(run.SlideUntil(() => run.Hoop.check != null, 3f, 40), "the hoop never met the rope");
        var body = run.Hoop.test!.GameObject;
        Assert.Equal("RopeBody", body.Name); // the piece's grandparent
        Assert.Same(run.Hoop.check!.Parent!.Parent, run.Hoop.test);

        Assert.Equal(health, ropetouch.health);
        Assert.False(ropetouch.isfail);
        // One slide can touch the rope several times, so the number of vibrations is left open and
        // only their shared length is checked.
        Assert.Equal(500L, Assert.Single(run.Game.Vibrator.Calls.Distinct()));
        Assert.Contains("newcollision", run.Game.SoundsPlayed);
        Assert.Equal(Color.Red, body.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.False(run.Shown("failDangerPanel"));    // no recovery
        Assert.True(ropetouch.shouldRopeMove);
        // The rope travels towards negative z, so a smaller z shows it kept moving through the
        // touch.
        Assert.True(run.RopeAt.Z < rope.Z);

        // Steer back off the rope: the piece turns white again 0.4 s after the last touch.
        run.Slide(-3, 0, 3);
        run.Game.Advance(0.45);
        Assert.Equal(Color.White, body.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal(health, ropetouch.health);
        Assert.False(ropetouch.isfail);
        // The extra time lets a delayed save show up before its absence is checked.
        run.Game.Advance(0.8);
        Assert.False(File.Exists(save)); // nothing was paid, so nothing is saved
    }
}
