using System.Numerics;

namespace Plumevale.Engine;

/// <summary>Keeps an object's world rotation as it was when created, whatever its parents do.</summary>
public sealed class LockRotation : Component
{
    public Quaternion rotation;

    protected internal override void Awake() => rotation = Transform.Rotation;

    protected internal override void LateUpdate() => Transform.Rotation = rotation;
}
