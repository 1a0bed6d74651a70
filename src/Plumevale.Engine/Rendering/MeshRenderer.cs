namespace Plumevale.Engine;

/// <summary>Draws a mesh at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new(Color.White);
    /// <summary>Hidden renderers keep their object active (and its triggers) but draw nothing.</summary>
    public bool Visible { get; set; } = true;
}
