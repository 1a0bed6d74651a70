namespace Plumevale.Engine;

/// <summary>Surface look shared by renderers: a colour, optionally lit or flat.</summary>
public sealed class Material(Color color, bool unlit = false)
{
    public Color Color { get; set; } = color;
    /// <summary>Unlit materials ignore the light (skies, glows, particles).</summary>
    public bool Unlit { get; set; } = unlit;

    public Material Clone() => new(Color, Unlit);
}
