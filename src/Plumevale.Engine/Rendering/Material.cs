namespace Plumevale.Engine;

/// <summary>Surface look shared by renderers: a colour, optionally lit or flat.</summary>
public sealed class Material(Color color, bool unlit = false)
{
    public Color Color { get; set; } = color;
    /// <summary>Unlit materials ignore the light (skies, glows, particles).</summary>
    public bool Unlit { get; set; } = unlit;
    /// <summary>
    /// For a see-through closed shape: drawn as one surface, its front faces only, hiding what lies
    /// behind them, as opaque as its front and back faces were together (one pass instead of two
    /// layers blended in no set order).
    /// </summary>
    public bool OneLayer { get; set; }

    public Material Clone() => new(Color, Unlit) { OneLayer = OneLayer };
}
