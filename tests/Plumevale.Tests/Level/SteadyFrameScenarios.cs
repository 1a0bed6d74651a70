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
        var pilot = new Autopilot();
        void Frame()
        {
            pilot.BeforeFrame(run.Game.Loop);
            run.Game.Frames(1);
        }
        // Half a minute in: every kind of item met, the first boost pressed, every list at its size, the code compiled.
        for (int i = 0; i < 60 * 30; i++) Frame();
        // The driver's own record of the sounds played grows as a list does; that is not the game's.
        run.Game.SoundsPlayed.Capacity = Math.Max(run.Game.SoundsPlayed.Capacity, 4096);

        var allocating = new List<(int Frame, long Bytes)>(16);
        for (int i = 0; i < 60 * 10; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > 0 && allocating.Count < allocating.Capacity) allocating.Add((i, used));
        }
        output.WriteLine($"level {level}: score {RingMover.score}, health {ropetouch.health}, twigs {ropetouch.levelDiamonds}");
        Assert.False(ropetouch.isfail || ropetouch.iscomplete, "the measured stretch was not steady play");
        Assert.True(allocating.Count == 0, "frames that allocated (frame: bytes): " + string.Join(", ", allocating.Select(a => $"{a.Frame}: {a.Bytes}")));
    }
}
