using System.Numerics;

namespace Plumevale.Engine;

/// <summary>A 3-D trigger volume; contacts are reported to every component of both objects.</summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape from its object's origin, in local space.</summary>
    public Vector3 Center { get; set; }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>An oriented box; its size is in local space before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public enum Axis { X, Y, Z }

/// <summary>A capsule along a local axis: height is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public Axis Direction { get; set; } = Axis.Y;
}

/// <summary>A ring (torus) in the local x-y plane: the hoop's body, which the rope must not touch.</summary>
public sealed class RingCollider : Collider
{
    /// <summary>Distance from the centre to the middle of the tube.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Radius of the tube itself.</summary>
    public float Tube { get; set; } = 0.1f;
}

/// <summary>
/// A 2-D trigger in the world x-y plane; meets only other 2-D triggers. On an interface widget it
/// lives on the canvas instead, where the widget is drawn, and meets only triggers on widgets.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}
