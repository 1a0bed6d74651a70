using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>
/// The trigger world's steady frames make no garbage. Counted on this thread alone, away from the
/// parallel tests: with other threads allocating beside it, the runtime now and then charges an idle
/// thread with the unused rest of its allocation buffer, a few kilobytes it never asked for.
/// </summary>
[Collection(Serial.Name)]
public sealed class TriggerSteadyFrameTests
{
    [Fact]
    public void Busy_frames_with_contacts_coming_and_going_allocate_nothing()
    {
        var rng = new Random(1);
        var movers = new List<(Transform T, Vector3 Home, float Phase)>();
        using var t = new TestLoop(_ =>
        {
            for (int i = 0; i < 300; i++)
            {
                var o = new GameObject($"o{i}");
                var home = new Vector3(rng.NextSingle() * 8, rng.NextSingle() * 8, rng.NextSingle() * 2);
                o.Transform.Position = home;
                o.Transform.EulerAngles = new Vector3(rng.NextSingle() * 360, rng.NextSingle() * 360, rng.NextSingle() * 360);
                Component c = (i % 6) switch
                {
                    0 => new SphereCollider { Radius = 0.3f },
                    1 => new CapsuleCollider { Radius = 0.1f, Height = 1f },
                    2 => new BoxCollider { Size = new Vector3(0.5f, 0.4f, 0.3f) },
                    3 => new RingCollider { Radius = 0.4f, Tube = 0.05f },
                    4 => new CircleCollider2D { Radius = 0.3f },
                    _ => new BoxCollider2D { Size = new Vector2(0.5f, 0.3f) },
                };
                o.AddComponent(c);
                movers.Add((o.Transform, home, rng.NextSingle() * MathF.Tau));
            }
        });
        void Step(int frame)
        {
            foreach (var (tr, home, phase) in movers) tr.Position = home + new Vector3(0.3f * MathF.Sin(frame * MathF.Tau / 20 + phase), 0, 0);
            t.Loop.RunFrame(TestLoop.Frame);
        }
        for (int f = 0; f < 20; f++) Step(f); // one full swing sizes every list and table
        Assert.InRange(t.Loop.Triggers.ContactCount, 100, 300 * 300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 40; f++) Step(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
