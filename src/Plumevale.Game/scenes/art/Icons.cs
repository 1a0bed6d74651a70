/*
 * Builds small icons as layered vector shapes held in static fields, so code that draws one shares
 * a ready picture instead of rebuilding it. Coordinates are fractions of the picture, with x
 * running right and y running down. Each chained call adds a shape over the earlier ones, so the
 * order of calls decides what stays visible. The glow is the one picture that needs a loop, and it
 * gets a method of its own.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The icons of the pause and top-up panels, drawn once from shapes; the menus draw them too.</summary>
internal static class Icons
{
    /// <summary>
    /// Static fields are set in the order they are written, so these colours must stay above the
    /// pictures that use them.
    /// </summary>
    static readonly Color Ink = Palette.Ink, Red = Color.Hex("#e8283c");

    public static readonly Picture Pause = new Picture("pause")
        .Rect(0.18f, 0.1f, 0.22f, 0.8f, Color.White, 0.4f).Rect(0.6f, 0.1f, 0.22f, 0.8f, Color.White, 0.4f);

    public static readonly Picture Play = new Picture("play")
        .Polygon(Color.White, new(0.2f, 0.08f), new(0.92f, 0.5f), new(0.2f, 0.92f));

    /// <summary>
    /// The bar starts at 0.5, inside the arrowhead that ends at 0.55, so no gap shows between them.
    /// </summary>
    public static readonly Picture Back = new Picture("back")
        .Polygon(Color.White, new(0.05f, 0.5f), new(0.55f, 0.1f), new(0.55f, 0.9f))
        .Rect(0.5f, 0.36f, 0.45f, 0.28f, Color.White, 0.3f);

    /// <summary>
    /// The grey cap comes after the gold bulb and covers its lower end, from 0.62 to 0.68.
    /// </summary>
    public static readonly Picture Bulb = new Picture("bulb")
        .Circle(0.5f, 0.5f, 0.48f, Color.Hex("#ffffff"))
        .Circle(0.5f, 0.42f, 0.26f, Palette.Gold)
        .Rect(0.39f, 0.62f, 0.22f, 0.18f, Color.Hex("#8a8aa0"), 0.3f)
        .Circle(0.42f, 0.35f, 0.07f, Color.White.WithAlpha(0.8f));

    public static readonly Picture Alert = new Picture("alert")
        .Circle(0.5f, 0.5f, 0.48f, Red)
        .Label("!", 0.5f, 0.52f, 0.7f, Color.White);

    /// <summary>A screen with a play mark: watch an advert.</summary>
    public static readonly Picture Advert = new Picture("advert")
        .Rect(0.04f, 0.08f, 0.92f, 0.7f, Ink, 0.25f)
        .Rect(0.1f, 0.15f, 0.8f, 0.56f, Color.Hex("#5ab8f5"), 0.15f)
        .Polygon(Color.White, new(0.4f, 0.26f), new(0.66f, 0.43f), new(0.4f, 0.6f))
        .Rect(0.3f, 0.82f, 0.4f, 0.1f, Ink, 0.5f);

    /// <summary>Soft golden rays behind a title or a prize.</summary>
    public static readonly Picture Glow = Rays();

    static Picture Rays()
    {
        var p = new Picture("glow").Circle(0.5f, 0.5f, 0.34f, Palette.Gold.WithAlpha(0.22f));
        for (int i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart; i = 3 gives a quarter turn, with its tip at (0.5, 1),
            // the bottom edge. The angle w sets half the width of the ray's foot.
            float a = i * MathF.PI / 6, w = 0.09f;
            var tip = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
            // The feet lie 0.2 from the centre, within the disc's 0.34, so the rays seem to grow
            // out of it.
            var l = new Vector2(0.5f + 0.2f * MathF.Cos(a - w), 0.5f + 0.2f * MathF.Sin(a - w));
            var r = new Vector2(0.5f + 0.2f * MathF.Cos(a + w), 0.5f + 0.2f * MathF.Sin(a + w));
            p.Polygon(Palette.Gold.WithAlpha(0.3f), l, tip, r);
        }
        return p;
    }

    /// <summary>A soft halo and a few sparkles around a wide ribbon.</summary>
    public static readonly Picture Sparkles = new Picture("sparkles")
        .Rect(0.05f, 0.08f, 0.9f, 0.76f, Color.White.WithAlpha(0.12f), 0.5f)
        .Polygon(Palette.Gold, new(0.05f, 0.1f), new(0.065f, 0.2f), new(0.05f, 0.3f), new(0.035f, 0.2f))
        .Polygon(Palette.Gold, new(0.012f, 0.2f), new(0.05f, 0.18f), new(0.088f, 0.2f), new(0.05f, 0.22f))
        .Polygon(Palette.Gold, new(0.95f, 0.62f), new(0.962f, 0.72f), new(0.95f, 0.82f), new(0.938f, 0.72f))
        .Polygon(Palette.Gold, new(0.918f, 0.72f), new(0.95f, 0.705f), new(0.982f, 0.72f), new(0.95f, 0.735f))
        .Circle(0.12f, 0.9f, 0.02f, Color.White.WithAlpha(0.8f))
        .Circle(0.89f, 0.08f, 0.025f, Color.White.WithAlpha(0.8f));

}
