using System.Numerics;

namespace Plumevale.Engine;

internal enum TriggerShapeKind : byte { Sphere, Capsule, Box, Ring, Circle2D, Box2D }

/// <summary>A collider's shape in world space, with its world bounding box.</summary>
internal struct WorldShape
{
    public TriggerShapeKind Kind;
    /// <summary>Centre; for a capsule, one end of its core segment.</summary>
    public Vector3 Center;
    /// <summary>The other end of a capsule's core segment.</summary>
    public Vector3 End;
    /// <summary>Box axes; for a ring, U and V span its plane and W is its normal.</summary>
    public Vector3 U, V, W;
    public Vector3 Half;
    public float Radius, Tube;
    public Vector3 Min, Max;
    /// <summary>A 2-D trigger on an interface widget: it lives in canvas units and meets only others like it.</summary>
    public bool OnCanvas;

    public readonly bool Is2D => Kind >= TriggerShapeKind.Circle2D;

    public static WorldShape Of(Collider collider)
    {
        var t = collider.Transform;
        var m = Matrix4x4.CreateFromQuaternion(t.Rotation); // rows are the rotated unit axes
        var s = Vector3.Abs(t.LossyScale);
        var shape = new WorldShape
        {
            Center = Vector3.Transform(collider.Center, t.LocalToWorld),
            U = new Vector3(m.M11, m.M12, m.M13),
            V = new Vector3(m.M21, m.M22, m.M23),
            W = new Vector3(m.M31, m.M32, m.M33),
        };
        switch (collider)
        {
            case SphereCollider sphere:
                shape.Kind = TriggerShapeKind.Sphere;
                shape.Radius = sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                break;
            case BoxCollider box:
                shape.Kind = TriggerShapeKind.Box;
                shape.Half = box.Size * s * 0.5f;
                break;
            case CapsuleCollider capsule:
                SetCapsule(ref shape, capsule, s);
                break;
            case RingCollider ring:
                // Core and tube stay round, so an uneven scale takes the largest component that applies.
                shape.Kind = TriggerShapeKind.Ring;
                shape.Radius = ring.Radius * MathF.Max(s.X, s.Y);
                shape.Tube = ring.Tube * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                break;
            default:
                throw new NotSupportedException($"no trigger shape for {collider.GetType().Name}");
        }
        shape.UpdateBounds();
        return shape;
    }

    static void SetCapsule(ref WorldShape shape, CapsuleCollider capsule, Vector3 s)
    {
        var (axis, along, across) = capsule.Direction switch
        {
            Axis.X => (shape.U, s.X, MathF.Max(s.Y, s.Z)),
            Axis.Y => (shape.V, s.Y, MathF.Max(s.X, s.Z)),
            _ => (shape.W, s.Z, MathF.Max(s.X, s.Y)),
        };
        shape.Kind = TriggerShapeKind.Capsule;
        shape.Radius = capsule.Radius * across;
        float half = MathF.Max(0f, capsule.Height * along * 0.5f - shape.Radius);
        var mid = shape.Center;
        shape.Center = mid - axis * half;
        shape.End = mid + axis * half;
    }

    public static WorldShape Of(Collider2D collider)
    {
        if (collider.GameObject.GetComponent<UiRect>() is { } rect) return OnWidget(collider, rect);
        var t = collider.Transform;
        var s = Vector3.Abs(t.LossyScale);
        var p = t.Position;
        var shape = new WorldShape { Center = new Vector3(p.X + collider.Offset.X, p.Y + collider.Offset.Y, 0f) };
        switch (collider)
        {
            case CircleCollider2D circle:
                shape.Kind = TriggerShapeKind.Circle2D;
                shape.Radius = circle.Radius * MathF.Max(s.X, s.Y);
                break;
            case BoxCollider2D box:
                shape.Kind = TriggerShapeKind.Box2D;
                shape.Half = new Vector3(box.Size.X * s.X, box.Size.Y * s.Y, 0f) * 0.5f;
                SetPlaneAxes(ref shape, t.Rotation);
                break;
            default:
                throw new NotSupportedException($"no trigger shape for {collider.GetType().Name}");
        }
        shape.UpdateBounds();
        return shape;
    }

    /// <summary>
    /// A trigger on a widget sits where the widget is drawn: its offset is in the widget's own units
    /// from its pivot, and it turns and scales with the widget and its parents.
    /// </summary>
    static WorldShape OnWidget(Collider2D collider, UiRect rect)
    {
        var at = rect.ToCanvas(collider.Offset);
        var s = Vector2.Abs(rect.CumulativeScale);
        var shape = new WorldShape { Center = new Vector3(at.X, at.Y, 0f), OnCanvas = true };
        switch (collider)
        {
            case CircleCollider2D circle:
                shape.Kind = TriggerShapeKind.Circle2D;
                shape.Radius = circle.Radius * MathF.Max(s.X, s.Y);
                break;
            case BoxCollider2D box:
                shape.Kind = TriggerShapeKind.Box2D;
                shape.Half = new Vector3(box.Size.X * s.X, box.Size.Y * s.Y, 0f) * 0.5f;
                // Canvas y runs down, so a counter-clockwise turn on screen takes x towards -y.
                var (sin, cos) = MathF.SinCos(rect.CumulativeRotation * MathUtil.Deg2Rad);
                shape.U = new Vector3(cos, -sin, 0f);
                shape.V = new Vector3(sin, cos, 0f);
                break;
            default:
                throw new NotSupportedException($"no trigger shape for {collider.GetType().Name}");
        }
        shape.UpdateBounds();
        return shape;
    }

    /// <summary>Box axes from the rotation about z: the local x axis seen from above the x-y plane.</summary>
    static void SetPlaneAxes(ref WorldShape shape, Quaternion rot)
    {
        var x = Vector3.Transform(Vector3.UnitX, rot);
        var u = new Vector2(x.X, x.Y);
        if (u.LengthSquared() < 1e-8f)
        {
            // Local x points along z (tipped over); the local y axis still lies in the plane.
            var y = Vector3.Transform(Vector3.UnitY, rot);
            u = new Vector2(y.Y, -y.X);
        }
        u = Vector2.Normalize(u);
        shape.U = new Vector3(u.X, u.Y, 0f);
        shape.V = new Vector3(-u.Y, u.X, 0f);
    }

    void UpdateBounds()
    {
        Vector3 extent;
        switch (Kind)
        {
            case TriggerShapeKind.Capsule:
                var r = new Vector3(Radius);
                Min = Vector3.Min(Center, End) - r;
                Max = Vector3.Max(Center, End) + r;
                return;
            case TriggerShapeKind.Box:
            case TriggerShapeKind.Box2D:
                extent = Vector3.Abs(U) * Half.X + Vector3.Abs(V) * Half.Y + Vector3.Abs(W) * Half.Z;
                break;
            case TriggerShapeKind.Ring:
                // A circle of radius R with normal n spans R * sqrt(1 - n_k^2) along world axis k.
                var n2 = W * W;
                extent = Vector3.SquareRoot(Vector3.Max(Vector3.Zero, Vector3.One - n2)) * Radius + new Vector3(Tube);
                break;
            default:
                extent = new Vector3(Radius);
                break;
        }
        if (Is2D) extent.Z = 0f;
        Min = Center - extent;
        Max = Center + extent;
    }
}
