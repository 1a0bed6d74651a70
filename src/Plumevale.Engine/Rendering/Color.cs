/*
 * Holds a colour as four floats and works on it component by component, alpha included; components
 * are not clamped, so values outside 0..1 pass through.
 */
namespace Plumevale.Engine;

/// <summary>A colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.9f, 0.15f, 0.12f);

    /// <summary>From a hex string such as "#ffcc00" or "ffcc0080".</summary>
    public static Color Hex(string hex)
    {
        hex = hex.TrimStart('#');
        // Two hex digits from i on, scaled by 255: "80" is 128 / 255, about 0.5.
        float C(int i) => Convert.ToInt32(hex.Substring(i, 2), 16) / 255f;
        // Six digits give an opaque colour; fewer make Substring throw.
        return new Color(C(0), C(2), C(4), hex.Length >= 8 ? C(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
