namespace Plumevale.Engine;

/// <summary>Root of an interface tree, covering the 1080 x 1920 reference canvas.</summary>
public sealed class Canvas : Component
{
    /// <summary>Higher sort orders draw on top and take clicks first.</summary>
    public int SortOrder { get; set; }
}
