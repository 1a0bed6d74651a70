/*
 * Runs a level scene with the rope fast and the hoop out of reach, and checks which segment comes
 * back next and what hangs on it. Each test builds a fresh kit and hands it to Watch, which
 * compares the active segments and hanging items of one frame with those of the frame before and
 * turns each difference into a Recycling. The tests then judge that list, along with the item
 * totals at the start and over the whole run. Watch has to be called once per kit, because it
 * matches its own count, starting from one, against the collector's ropeReno.
 */
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Tests.Level;

/// <summary>
/// Segments recycled to the rope's far end and the items hung on them. The hoop is moved out of
/// the rope's way and the rope runs fast, so many segments come round in a few seconds.
/// </summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosPlacement
{
    /// <summary>
    /// Even, so exactly half of the recyclings, 12 of 24, have an even number; the aid box total
    /// for endless mode relies on that.
    /// </summary>
    const int Segments = 24;

    /// <summary>What one recycling of a segment showed: the segment returned, the one taken, and the items newly hung.</summary>
    sealed record Recycling(int Number, GameObject Returned, GameObject Taken, Dictionary<string, int> NewItems);

    static readonly string[] ItemTags = ["Diamond", "SpeedBoster", "HealthIncrease", "Spike"];

    /// <summary>Runs the rope until the given number of segments have been recycled, watching every frame.</summary>
    static (List<Recycling> Recyclings, Dictionary<string, int> HungAtStart, Dictionary<string, int> HungInAll) Watch(GameplayScenariosKit run, int count)
    {
        // Collected once, before the rope runs: AllSegments searches by parent, while the loop
        // below needs one fixed list whatever parent a segment has later.
        var segments = run.AllSegments();
        HashSet<GameObject> InUse() => segments.Where(s => s.ActiveInHierarchy).ToHashSet();
        var hanging = ItemTags.ToDictionary(t => t, t => run.Hanging(t));
        var atStart = ItemTags.ToDictionary(t => t, t => hanging[t].Count);
        // A copy, so that adding to the running totals leaves the starting counts as they were.
        var inAll = new Dictionary<string, int>(atStart);
        var inUse = InUse();
        var list = new List<Recycling>();
        run.RunRopeAlone();
        for (int frame = 0; list.Count < count; frame++)
        {
            // The limit of 3600 frames, a minute of game time, covers the whole watch and not each
            // segment.
            Assert.True(frame < 60 * 60, "the rope stopped recycling");
            run.Game.Frames(1);
            var now = InUse();
            var returned = inUse.Except(now).ToList();
            var taken = now.Except(inUse).ToList();
            var fresh = new Dictionary<string, int>();
            foreach (var tag in ItemTags)
            {
                var h = run.Hanging(tag);
                // Compared by object with the previous frame only, so an item that leaves the rope
                // and is hung again later counts a second time.
                fresh[tag] = h.Except(hanging[tag]).Count();
                inAll[tag] += fresh[tag];
                hanging[tag] = h;
            }
            if (returned.Count == 0 && taken.Count == 0)
            {
                Assert.All(fresh.Values, n => Assert.Equal(0, n)); // items are hung only with a new segment
                continue;
            }
            // One segment must leave and another arrive within the same frame; a gap of even one
            // frame between the two fails here.
            Assert.Single(returned);
            Assert.Single(taken);
            list.Add(new Recycling(list.Count + 1, returned[0], taken[0], fresh));
            Assert.Equal(list.Count, run.Collector.ropeReno);
            inUse = now;
        }
        return (list, atStart, inAll);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void In_levels_one_and_two_segments_come_back_in_strict_rotation(int level)
    {
        using var run = new GameplayScenariosKit(level);
        // Spare segments in child order, read before the rope moves. With spares A, B and C,
        // returning X must bring out A and leave B, C, X.
        var queue = new Queue<GameObject>(run.Game.Find("Straightropes").Transform.Children.Select(t => t.GameObject));
        var (recyclings, _, _) = Watch(run, Segments);
        foreach (var r in recyclings)
        {
            queue.Enqueue(r.Returned);
            Assert.Same(queue.Dequeue(), r.Taken);
        }
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 3)]
    [InlineData(0, 4)]
    public void In_curvy_levels_the_segment_just_returned_is_never_taken_next(int level, int seed)
    {
        using var run = new GameplayScenariosKit(level, seed);
        var (recyclings, _, _) = Watch(run, Segments);
        Assert.All(recyclings, r => Assert.NotSame(r.Returned, r.Taken));
        // Taken at random: more than one of the spare segments comes up.
        Assert.True(recyclings.Select(r => r.Taken).Distinct().Count() > 3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Cherries_and_aid_boxes_hang_on_the_first_segment_and_every_second_after_it(int level)
    {
        using var run = new GameplayScenariosKit(level);
        var (recyclings, atStart, _) = Watch(run, 6);
        Assert.Equal(1, atStart["SpeedBoster"]);
        Assert.Equal(1, atStart["HealthIncrease"]);
        foreach (var r in recyclings)
        {
            // The segment hung at scene start is the first, so recycling 1 is the second and gets
            // no cherry, while 2, 4 and 6 get one each.
            int expected = r.Number % 2 == 0 ? 1 : 0;
            Assert.True(expected == r.NewItems["SpeedBoster"], $"segment {r.Number}: {r.NewItems["SpeedBoster"]} cherries");
            Assert.True(r.NewItems["Diamond"] is 1 or 2, $"segment {r.Number}: {r.NewItems["Diamond"]} diamonds");
            // Checked no further than 2 because the campaign level has then hung its two boxes,
            // one at the start and one here.
            if (r.Number <= 2) Assert.Equal(expected, r.NewItems["HealthIncrease"]);
        }
    }

    [Fact]
    public void A_new_segments_items_hang_beside_its_item_points()
    {
        using var run = new GameplayScenariosKit(0);
        // The second recycling is the first to bring a cherry, and Watch returns in that very
        // frame, before the rope carries the segment away from midPoint.
        var (recyclings, _, _) = Watch(run, 2);
        var seg = recyclings[^1].Taken.Transform;
        var mid = run.Game.Find("midPoint").Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(seg.GetChild(4).Position, mid) < 1e-4f);
        // Earlier cherries may still hang on the rope, so the one nearest to midPoint along z is
        // taken.
        var cherry = run.Hanging("SpeedBoster").OrderBy(c => MathF.Abs(c.Transform.Position.Z - mid.Z)).First();
        Assert.Equal(0.17f, MathF.Abs(cherry.Transform.Position.X - mid.X), 4);
        Assert.Equal(mid.Z, cherry.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_campaign_level_hangs_at_most_two_aid_boxes_and_endless_mode_every_one_drawn()
    {
        using (var run = new GameplayScenariosKit(3))
        {
            var (_, _, inAll) = Watch(run, Segments);
            Assert.Equal(2, inAll["HealthIncrease"]);
            Assert.True(inAll["SpeedBoster"] > 2);
        }
        using (var run = new GameplayScenariosKit(0))
        {
            var (_, _, inAll) = Watch(run, Segments);
            // One at the start plus one for each even recycling: 1 + 12 = 13.
            Assert.Equal(1 + Segments / 2, inAll["HealthIncrease"]);
        }
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(7, 2)]
    public void Spikes_hang_only_when_the_difficulty_asks_for_them(int level, int difficulty)
    {
        using var run = new GameplayScenariosKit(level);
        Assert.Equal(difficulty, GameManager.difficultyLevel);
        var (recyclings, atStart, inAll) = Watch(run, Segments);
        if (difficulty == 0)
        {
            Assert.Equal(0, inAll["Spike"]);
            // Looks beyond the rope for a tagged object; one that is found is wrapped in a
            // collection so that the failure message shows it.
            Assert.Empty(run.Game.Loop.Objects.FindWithTag("Spike") is { } s ? [s] : Array.Empty<GameObject>());
            Assert.Equal(0, run.Collector.SpikeCount);
        }
        else
        {
            Assert.True(inAll["Spike"] >= Segments / 2);
            Assert.All(recyclings, r => Assert.InRange(r.NewItems["Spike"], 1, 2));
        }
    }
}
