/*
 * Decides whether two flat shapes touch, counting a shared edge as contact, by sending the pair to
 * the check that fits its kinds; two boxes go through Separates, which compares the gap between
 * centres with the reaches Radius gives.
 */
using System.Numerics;

namespace Plumevale.Engine;

/// <summary>Narrow phase for 2-D circles and boxes oriented by their rotation about z.</summary>
internal static class Overlap2D
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == TriggerShapeKind.Circle2D && b.Kind == TriggerShapeKind.Circle2D)
        {
            float reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }
        if (a.Kind == TriggerShapeKind.Circle2D) return CircleBox(a, b);
        if (b.Kind == TriggerShapeKind.Circle2D) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    static bool CircleBox(in WorldShape circle, in WorldShape box)
    {
        var d = circle.Center - box.Center;
        var local = new Vector2(Vector3.Dot(d, box.U), Vector3.Dot(d, box.V));
        var half = new Vector2(box.Half.X, box.Half.Y);
        // Clamping finds the box point nearest the circle's centre; a centre inside the box clamps
        // to itself, so the distance is zero and any radius hits.
        return Vector2.DistanceSquared(local, Vector2.Clamp(local, -half, half)) <= circle.Radius * circle.Radius;
    }

    /// <summary>Separating axes of two rectangles: their four edge normals.</summary>
    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.U, d, a, b) && !Separates(a.V, d, a, b) && !Separates(b.U, d, a, b) && !Separates(b.V, d, a, b);
    }

    static bool Separates(Vector3 axis, Vector3 d, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector3.Dot(d, axis)) > Radius(axis, a) + Radius(axis, b);

    /// <summary>
    /// A box with half sizes 2 and 1, turned 45 degrees to a unit axis, reaches about 1.41 + 0.71 =
    /// 2.12 from its centre.
    /// </summary>
    static float Radius(Vector3 axis, in WorldShape box) =>
        MathF.Abs(Vector3.Dot(box.U, axis)) * box.Half.X + MathF.Abs(Vector3.Dot(box.V, axis)) * box.Half.Y;
}
