using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// Ring (torus) tests. A torus is every point within Tube of its core circle, so each test asks whether
/// the other shape comes within reach of that circle. The point-to-circle distance is exact; against
/// segments, boxes and other rings it is minimised numerically.
/// </summary>
internal static class RingOverlap
{
    /// <summary>Samples are spaced at most this many reach lengths apart before refinement.</summary>
    const float Spacing = 0.25f;

    public static float PointToCore(Vector3 p, in WorldShape ring)
    {
        var d = p - ring.Center;
        float h = Vector3.Dot(d, ring.W);
        float radial = (d - ring.W * h).Length() - ring.Radius;
        return MathF.Sqrt(radial * radial + h * h);
    }

    static Vector3 CorePoint(in WorldShape ring, float angle) =>
        ring.Center + (ring.U * MathF.Cos(angle) + ring.V * MathF.Sin(angle)) * ring.Radius;

    public static bool Sphere(in WorldShape sphere, in WorldShape ring) =>
        PointToCore(sphere.Center, ring) <= sphere.Radius + ring.Tube;

    public static bool Capsule(in WorldShape capsule, in WorldShape ring)
    {
        float reach = capsule.Radius + ring.Tube;
        Vector3 a = capsule.Center, b = capsule.End;
        float outer = ring.Radius + reach;
        if (Overlap3D.PointSegment2(ring.Center, a, b) > outer * outer) return false;
        // Points farther than reach from the ring's plane cannot touch it: clip the segment to that slab.
        float ha = Vector3.Dot(a - ring.Center, ring.W), hb = Vector3.Dot(b - ring.Center, ring.W);
        float t0 = 0f, t1 = 1f;
        if (MathF.Abs(hb - ha) > 1e-9f)
        {
            float ta = (-reach - ha) / (hb - ha), tb = (reach - ha) / (hb - ha);
            t0 = MathF.Max(0f, MathF.Min(ta, tb));
            t1 = MathF.Min(1f, MathF.Max(ta, tb));
            if (t0 > t1) return false;
        }
        else if (MathF.Abs(ha) > reach) return false;
        var f = new SegmentToCore { A = a, D = b - a, Ring = ring };
        float length = (b - a).Length() * (t1 - t0);
        return Minimizer.Minimum(ref f, t0, t1, Samples(length, reach, 4), false, reach) <= reach;
    }

    public static bool Box(in WorldShape box, in WorldShape ring)
    {
        float reach = ring.Tube;
        var d = box.Center - ring.Center;
        float boxRadius = box.Half.Length();
        float outer = ring.Radius + reach + boxRadius;
        if (d.LengthSquared() > outer * outer) return false;
        // The box must cross the slab around the ring's plane.
        float spread = MathF.Abs(Vector3.Dot(box.U, ring.W)) * box.Half.X
            + MathF.Abs(Vector3.Dot(box.V, ring.W)) * box.Half.Y + MathF.Abs(Vector3.Dot(box.W, ring.W)) * box.Half.Z;
        if (MathF.Abs(Vector3.Dot(d, ring.W)) > spread + reach) return false;
        float goal = reach * reach;
        var f = new CoreToBox { Ring = ring, Box = box };
        return Minimizer.Minimum(ref f, 0f, MathF.Tau, Samples(MathF.Tau * ring.Radius, reach, 16), true, goal) <= goal;
    }

    public static bool Rings(in WorldShape a, in WorldShape b)
    {
        float reach = a.Tube + b.Tube;
        float outer = a.Radius + b.Radius + reach;
        if (Vector3.DistanceSquared(a.Center, b.Center) > outer * outer) return false;
        // Walk the smaller circle, measuring exactly to the other.
        bool aSmaller = a.Radius <= b.Radius;
        var f = new CoreToCore { Walked = aSmaller ? a : b, Other = aSmaller ? b : a };
        float radius = MathF.Min(a.Radius, b.Radius);
        return Minimizer.Minimum(ref f, 0f, MathF.Tau, Samples(MathF.Tau * radius, reach, 16), true, reach) <= reach;
    }

    /// <summary>Enough samples to cover the length at the spacing, within the minimiser's budget.</summary>
    static int Samples(float length, float reach, int least) =>
        Math.Max(least, (int)MathF.Min(Minimizer.MaxSamples, MathF.Ceiling(length / MathF.Max(Spacing * reach, 1e-6f))));

    struct SegmentToCore : IScalarFunction
    {
        public Vector3 A, D;
        public WorldShape Ring;
        public readonly float At(float t) => PointToCore(A + D * t, Ring);
    }

    struct CoreToBox : IScalarFunction
    {
        public WorldShape Ring, Box;
        public readonly float At(float angle) => Overlap3D.PointBox2(CorePoint(Ring, angle), Box);
    }

    struct CoreToCore : IScalarFunction
    {
        public WorldShape Walked, Other;
        public readonly float At(float angle) => PointToCore(CorePoint(Walked, angle), Other);
    }
}
