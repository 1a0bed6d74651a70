/*
 * Answers whether two solid shapes touch or overlap, reducing spheres and capsules to a point or
 * core segment and comparing squared distances with squared reach. Test puts the pair in enum
 * order and Ordered picks the method for it. Point and box work happens in the box's own axes,
 * through ToBox and LocalPointBox2, and a capsule against a box is searched numerically by
 * Minimizer. RingOverlap calls back into PointSegment2 and PointBox2, so both must keep returning
 * squared distances.
 */
using System.Numerics;

namespace Plumevale.Engine;

/// <summary>Narrow phase for the 3-D shapes: closed forms for spheres, capsules and boxes; rings in <see cref="RingOverlap"/>.</summary>
internal static class Overlap3D
{
    public static bool Test(in WorldShape a, in WorldShape b) =>
        a.Kind <= b.Kind ? Ordered(a, b) : Ordered(b, a);

    /// <summary>
    /// Pairs are listed only with the lower kind first, so a box and a sphere arrive as sphere and
    /// box; changing the order of TriggerShapeKind could send mixed pairs to the final false. The
    /// 2-D kinds end there too.
    /// </summary>
    static bool Ordered(in WorldShape a, in WorldShape b) => (a.Kind, b.Kind) switch
    {
        (TriggerShapeKind.Sphere, TriggerShapeKind.Sphere) => Within(Vector3.DistanceSquared(a.Center, b.Center), a.Radius + b.Radius),
        (TriggerShapeKind.Sphere, TriggerShapeKind.Capsule) => Within(PointSegment2(a.Center, b.Center, b.End), a.Radius + b.Radius),
        (TriggerShapeKind.Sphere, TriggerShapeKind.Box) => Within(PointBox2(a.Center, b), a.Radius),
        (TriggerShapeKind.Sphere, TriggerShapeKind.Ring) => RingOverlap.Sphere(a, b),
        (TriggerShapeKind.Capsule, TriggerShapeKind.Capsule) => Within(SegmentSegment2(a.Center, a.End, b.Center, b.End), a.Radius + b.Radius),
        (TriggerShapeKind.Capsule, TriggerShapeKind.Box) => CapsuleBox(a, b),
        (TriggerShapeKind.Capsule, TriggerShapeKind.Ring) => RingOverlap.Capsule(a, b),
        (TriggerShapeKind.Box, TriggerShapeKind.Box) => BoxBox(a, b),
        (TriggerShapeKind.Box, TriggerShapeKind.Ring) => RingOverlap.Box(a, b),
        (TriggerShapeKind.Ring, TriggerShapeKind.Ring) => RingOverlap.Rings(a, b),
        _ => false,
    };

    static bool Within(float distanceSquared, float reach) => distanceSquared <= reach * reach;

    public static float PointSegment2(Vector3 p, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        // A capsule no taller than its diameter has equal ends, so zero length takes t = 0 instead
        // of dividing zero by zero and yielding NaN.
        float t = len2 > 0f ? Math.Clamp(Vector3.Dot(p - a, d) / len2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + d * t);
    }

    /// <summary>Squared distance from a point to a solid oriented box (zero inside).</summary>
    public static float PointBox2(Vector3 p, in WorldShape box) => LocalPointBox2(ToBox(p, box), box.Half);

    static Vector3 ToBox(Vector3 p, in WorldShape box)
    {
        var d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.U), Vector3.Dot(d, box.V), Vector3.Dot(d, box.W));
    }

    static float LocalPointBox2(Vector3 local, Vector3 half) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    /// <summary>Closest squared distance between two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static float SegmentSegment2(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Near-parallel: any s works as long as t and s are then made consistent below.
                s = denom > 1e-6f * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // t is the best point on the second segment for this s; when it falls outside 0..1
                // it is clamped and s is solved again for that end. With segments (0,0,0)-(1,0,0)
                // and (3,1,0)-(2,1,0), s = 0 gives t = 3, so t becomes 1, s clamps from 2 to 1 and
                // the squared distance is 2.
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Distance to a convex box is convex along a segment, so golden-section search finds the true minimum.</summary>
    static bool CapsuleBox(in WorldShape capsule, in WorldShape box)
    {
        float goal = capsule.Radius * capsule.Radius;
        var f = new SegmentToBox { A = ToBox(capsule.Center, box), B = ToBox(capsule.End, box), Half = box.Half };
        // Search samples only inside the interval, so the ends are tested first; a capsule that
        // just touches with its tip would otherwise depend on rounding.
        if (f.At(0f) <= goal || f.At(1f) <= goal) return true;
        return Minimizer.Search(ref f, 0f, 1f, 40, goal) <= goal;
    }

    struct SegmentToBox : IScalarFunction
    {
        public Vector3 A, B, Half;
        public readonly float At(float t) => LocalPointBox2(Vector3.Lerp(A, B, t), Half);
    }

    /// <summary>Separating-axis test: 3 + 3 face normals and 9 edge-pair cross products.</summary>
    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axA = [a.U, a.V, a.W];
        Span<Vector3> axB = [b.U, b.V, b.W];
        Span<float> ea = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> eb = [b.Half.X, b.Half.Y, b.Half.Z];
        Span<float> r = stackalloc float[9], abs = stackalloc float[9];
        // The epsilon stops near-parallel edges from producing a bogus cross-product axis.
        const float eps = 1e-5f;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Row i, column j holds B's axis j measured along A's axis i, so this one table
                // serves the three groups of tests below.
                r[i * 3 + j] = Vector3.Dot(axA[i], axB[j]);
                abs[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, a.U), Vector3.Dot(d, a.V), Vector3.Dot(d, a.W)];

        for (int i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) > ea[i] + eb[0] * abs[i * 3] + eb[1] * abs[i * 3 + 1] + eb[2] * abs[i * 3 + 2]) return false;
        for (int j = 0; j < 3; j++)
        {
            // The centre offset is already in A's frame; column j of r projects it onto B's axis
            // j.
            float tb = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tb) > ea[0] * abs[j] + ea[1] * abs[3 + j] + ea[2] * abs[6 + j] + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // Axis A_i x B_j, written in A's frame.
                float ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                float rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                // For i = 0 the axis is (0, -r[2,j], r[1,j]) in A's frame, which is why the offset
                // becomes t[2] * r[1,j] - t[1] * r[2,j]. The axis is not unit length, but the gap
                // and the reaches scale alike.
                float dist = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb) return false;
            }
        }
        return true;
    }
}
