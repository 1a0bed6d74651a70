/*
 * Checks that overlap detection finds neighbouring spheres and no others among 200 in a line, by
 * counting trigger enters in a static field that the test zeroes before building the scene.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public class BroadPhaseTests
{
    sealed class Counter : Component
    {
        public static int Enters;
        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    public void A_row_of_touching_spheres_meets_only_its_neighbours_along_any_axis(float x, float y, float z)
    {
        Counter.Enters = 0;
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        using var t = new TestLoop(_ =>
        {
            for (int i = 0; i < 200; i++)
            {
                var o = new GameObject($"s{i}");
                // Centres 0.9 apart are closer than the two radii's sum of 1, so neighbours
                // overlap; second neighbours, 1.8 apart, do not.
                o.Transform.Position = dir * (i * 0.9f);
                o.AddComponent(new SphereCollider { Radius = 0.5f });
                o.AddComponent<Counter>();
            }
        });
        t.Frames(3);
        Assert.Equal(2 * 199, Counter.Enters); // each neighbour pair, told on both sides
    }
}
