using System.Formats.Nrbf;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Tests.Level;

/// <summary>Touching the rope: what it costs, the three-second recovery, the fail, and the save file.</summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosContacts
{
    /// <summary>Steers right from the middle until the hoop meets the rope; the contact is real.</summary>
    static void SteerIntoTheRope(GameplayScenariosKit run)
    {
        run.Hoop.check = null;
        Assert.True(run.SlideUntil(() => run.Hoop.check != null, 3f, 40), "the hoop never met the rope");
    }

    static Color FlashOf(ropetouch hoop) => hoop.test!.GameObject.GetComponent<MeshRenderer>()!.Material.Color;

    [Fact]
    public void At_health_one_outside_level_one_a_touch_costs_it_and_stops_the_rope_three_seconds_and_the_next_fails()
    {
        using var run = new GameplayScenariosKit(3);
        Assert.Equal(1, ropetouch.health);
        run.Hold();
        run.Game.Frames(10);
        SteerIntoTheRope(run);

        Assert.Equal(0, ropetouch.health);
        Assert.False(ropetouch.isfail);
        Assert.Equal("0", run.Game.TextOf("HealthText"));
        Assert.Contains(500L, run.Game.Vibrator.Calls);
        Assert.Contains("newcollision", run.Game.SoundsPlayed);
        Assert.Equal(run.Hoop.originalpos, run.Donut.Transform.Position); // back where it started
        Assert.True(run.Shown("failDangerPanel"));
        Assert.False(run.Shown("touchbtn"));
        Assert.Equal(Color.Red, FlashOf(run.Hoop));
        run.Game.Advance(0.1);
        Assert.True(run.Shown("three")); // the 3-2-1 comes up a tenth of a second after the hit
        var piece = run.Hoop.test!;

        // Three seconds with the rope stopped and no steering, counting down.
        var stopped = run.RopeAt;
        Assert.Equal(0f, run.Slide(3, 0, 5));
        run.Game.Advance(1);
        Assert.True(run.Shown("two"));
        Assert.Equal(Color.White, piece.GameObject.GetComponent<MeshRenderer>()!.Material.Color);
        run.Game.Advance(1);
        Assert.True(run.Shown("one"));
        run.Game.Advance(0.75);
        Assert.Equal(stopped, run.RopeAt);
        Assert.True(run.Shown("failDangerPanel"));

        run.Game.Advance(0.3);
        Assert.False(run.Shown("failDangerPanel"));
        Assert.True(run.Shown("touchbtn"));
        Assert.True(ropetouch.shouldRopeMove);
        run.Game.Frames(10);
        Assert.True(run.RopeAt.Z < stopped.Z, "the rope moves again after three seconds");
        Assert.False(ropetouch.isfail);

        // No health left: the next touch starts the fail sequence.
        SteerIntoTheRope(run);
        Assert.True(ropetouch.isfail);
        Assert.Equal(0, ropetouch.health);
        Assert.False(ropetouch.shouldRopeMove);
        Assert.NotEqual(Color.Red, FlashOf(run.Hoop)); // the failing touch leaves the piece as it was
        var failedAt = run.RopeAt;
        run.Game.Advance(4);
        Assert.Equal(failedAt, run.RopeAt);
        Assert.True(ropetouch.isfail);
        Assert.Contains("gameover", run.Game.SoundsPlayed);
    }

    /// <summary>
    /// One touch of the rope, wherever along the rope it lands: the rope is laid in short pieces,
    /// and a touch where two pieces join must still count as one touch.
    /// </summary>
    [Fact]
    public void At_health_one_a_single_touch_anywhere_along_the_rope_never_fails_the_level()
    {
        var failedAt = new List<int>();
        for (int wait = 0; wait < 24; wait++)
        {
            using var run = new GameplayScenariosKit(3);
            run.Hold();
            run.Game.Frames(wait);
            SteerIntoTheRope(run);
            Assert.Equal(0, ropetouch.health);
            if (ropetouch.isfail) failedAt.Add(wait);
        }
        Assert.True(failedAt.Count == 0, $"a single touch failed the level after waiting {string.Join(", ", failedAt)} frames");
    }

    [Fact]
    public void In_level_one_a_touch_with_no_health_left_fails_nothing()
    {
        using var run = new GameplayScenariosKit(1);
        run.Hold();
        run.Game.Frames(10);
        SteerIntoTheRope(run);
        Assert.Equal(0, ropetouch.health);
        run.Game.Advance(3.2);

        run.Game.Vibrator.Calls.Clear();
        SteerIntoTheRope(run);
        Assert.False(ropetouch.isfail);
        Assert.Equal(0, ropetouch.health);
        Assert.NotEmpty(run.Game.Vibrator.Calls); // one per rope piece met
        Assert.All(run.Game.Vibrator.Calls, ms => Assert.Equal(500L, ms));
        Assert.Equal(Color.Red, FlashOf(run.Hoop));
        Assert.False(run.Shown("failDangerPanel")); // no recovery either
    }

    [Fact]
    public void One_second_after_a_costly_touch_the_save_file_holds_the_counters_and_reads_back_the_same()
    {
        using var run = new GameplayScenariosKit(3);
        string path = Path.Combine(run.Game.DataFolder, Serialize.FileName);
        run.Hold();
        run.Game.Advance(1.3);
        ropetouch.levelDiamonds = 4;
        ropetouch.totalDiamonds = 321;
        SteerIntoTheRope(run);
        Assert.Equal(0, ropetouch.health);

        run.Game.Advance(0.9);
        Assert.False(File.Exists(path));
        int scoreBefore = RingMover.score;
        run.Game.AdvanceUntil(() => File.Exists(path), 0.3, "the save file");

        using (var file = File.OpenRead(path))
        {
            var record = NrbfDecoder.DecodeClassRecord(file);
            Assert.Equal(0, record.GetInt32("health"));
            Assert.Equal(4, record.GetInt32("leveldiamonds"));
            Assert.Equal(321, record.GetInt32("totaldiamonds"));
            Assert.Equal(0, record.GetInt32("speed"));
            Assert.InRange(record.GetInt32("score"), scoreBefore, RingMover.score);
        }
        Assert.Equal((0, 4, 321), (ropetouch.health, ropetouch.levelDiamonds, ropetouch.totalDiamonds));
        Assert.DoesNotContain(Serialize.MissingFileMessage, run.Game.Log);
    }
}
