using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>The hoop's opening meets items on a layer of its own; its contacts are the hoop's.</summary>
public sealed class HoopOpening : Component
{
    public ropetouch? hoop;

    protected override void OnTriggerEnter(Collider other) => hoop?.OnContact(other);
}
