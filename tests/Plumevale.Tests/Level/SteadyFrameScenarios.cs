using Plumevale.Game.Level;
using Xunit.Abstractions;

namespace Plumevale.Tests.Level;

/// <summary>
/// A level in play, frame after frame, makes no garbage: the collector never has a reason to
/// pause the game mid-run. Events that happen once (a level's first contact of a kind, a panel,
/// the end) may allocate; the warm-up has them behind it, and the measured stretch is steady play.
/// </summary>
[Collection(Serial.Name)]
public sealed class SteadyFrameScenarios(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(0)] // endless: segments recycled, speed-ups, the score ticking
    public void A_level_frame_allocates_nothing_in_steady_state(int level)
    {
        using var run = new GameplayScenariosKit(level, seed: 7);
        var frame = Piloted(run);
        // Half a minute in: every kind of item met, the first boost pressed, every list at its size, the code compiled.
        for (int i = 0; i < 60 * 30; i++) frame();
        AssertSteady(run, frame, $"level {level}");
    }

    [Fact]
    public void A_score_past_the_numbers_whose_texts_are_made_up_front_costs_nothing_either()
    {
        using var run = new GameplayScenariosKit(0, seed: 7);
        var frame = Piloted(run);
        // This run's first boost comes a little after half a minute.
        for (int i = 0; i < 60 * 40; i++) frame();
        // As deep into a long endless run as a score goes.
        RingMover.score += 1_234_567;
        int before = RingMover.score;
        AssertSteady(run, frame, "endless, a long run");
        Assert.True(RingMover.score > before + 10, "the score hardly ticked");
    }

    static Action Piloted(GameplayScenariosKit run)
    {
        var pilot = new Autopilot();
        return () =>
        {
            pilot.BeforeFrame(run.Game.Loop);
            run.Game.Frames(1);
        };
    }

    /// <summary>Ten seconds of play in which no frame allocates.</summary>
    void AssertSteady(GameplayScenariosKit run, Action frame, string what)
    {
        // The driver's own record of the sounds played grows as a list does; that is not the game's.
        run.Game.SoundsPlayed.Capacity = Math.Max(run.Game.SoundsPlayed.Capacity, 4096);
        var allocating = new List<(int Frame, long Bytes)>(16);
        for (int i = 0; i < 60 * 10; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > 0 && allocating.Count < allocating.Capacity) allocating.Add((i, used));
        }
        output.WriteLine($"{what}: score {RingMover.score}, health {ropetouch.health}, twigs {ropetouch.levelDiamonds}");
        Assert.False(ropetouch.isfail || ropetouch.iscomplete, "the measured stretch was not steady play");
        Assert.True(allocating.Count == 0, "frames that allocated (frame: bytes): " + string.Join(", ", allocating.Select(a => $"{a.Frame}: {a.Bytes}")));
    }
}
