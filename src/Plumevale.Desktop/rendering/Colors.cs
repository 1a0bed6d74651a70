using Color = Plumevale.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Plumevale.Desktop;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
static class Colors
{
    public static RlColor ToRl(Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>Darker by a factor, alpha kept (a pressed button).</summary>
    public static Color Darken(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
