namespace Plumevale.Engine;

/// <summary>The trigger world's record of one collider: a stable id and its shape as of this frame.</summary>
internal sealed class TriggerBody
{
    public readonly Component Component;
    public readonly Collider? Collider;
    public readonly Collider2D? Collider2D;
    /// <summary>Never reused, so pair keys built from two ids stay unique for the loop's life.</summary>
    public readonly int Id;
    public WorldShape Shape;
    /// <summary>Whether it took part this frame: enabled, alive and active in the hierarchy.</summary>
    public bool Live;
    public bool Removed;

    public TriggerBody(Component component, int id)
    {
        Component = component;
        Collider = component as Collider;
        Collider2D = component as Collider2D;
        Id = id;
    }

    public bool Is2D => Collider2D != null;
    public GameObject Object => Component.GameObject;

    public bool IsLiveNow => !Removed && !Component.IsDestroyed && Component.Enabled && Component.GameObject.ActiveInHierarchy;

    /// <summary>Recomputes the world shape; a body that is not live (or has no finite bounds) sorts last.</summary>
    public void Refresh()
    {
        Live = IsLiveNow;
        if (Live)
        {
            Shape = Collider != null ? WorldShape.Of(Collider) : WorldShape.Of(Collider2D!);
            // NaN fails the comparisons, so a broken transform drops out instead of corrupting the sort.
            Live = Shape.Min.X <= Shape.Max.X && Shape.Min.Y <= Shape.Max.Y && Shape.Min.Z <= Shape.Max.Z
                && float.IsFinite(Shape.Min.X + Shape.Min.Y + Shape.Min.Z + Shape.Max.X + Shape.Max.Y + Shape.Max.Z);
        }
        if (!Live) Shape.Min.X = Shape.Max.X = float.PositiveInfinity;
    }

    /// <summary>Low edge along the broad phase's axis, as of this frame.</summary>
    public float SortKey;
}
