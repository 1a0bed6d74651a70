using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Words that read on what lies behind them: a contrast of at least 4.5 to 1.</summary>
public static class Readable
{
    /// <summary>Ink on a light colour, white on a dark one: whichever stands further apart from it.</summary>
    public static Color TextOn(Color background) =>
        Contrast(Color.White, background) >= Contrast(Palette.Ink, background) ? Color.White : Palette.Ink;

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black and white).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>A dark plate for white words over the scenery, whatever it shows.</summary>
    public static readonly Color Plate = Palette.Ink.WithAlpha(0.8f);
}
