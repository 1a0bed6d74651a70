using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>The fail panel's pictures, drawn once from shapes.</summary>
static class FailArt
{
    static readonly Color Red = Color.Hex("#e0282c"), Green = Color.Hex("#2fb24a"), Blue = Color.Hex("#2a62d8"),
        Yellow = Color.Hex("#ffd23a"), Face = Color.Hex("#f7f1ea"), Ivory = Color.Hex("#f1e2c0"), Dark = Color.Hex("#2a2a2e"),
        Bark = Color.Hex("#8a5a33"), DeepRed = Color.Hex("#b81e2a"), Leaf = Color.Hex("#5fb847"), Mouth = Color.Hex("#7a1420"),
        Tongue = Color.Hex("#ff7f8f");

    /// <summary>A scarlet parrot on a branch, facing right; its eye and beak are separate pictures laid over it.</summary>
    public static readonly Picture Parrot = new Picture("failparrot")
        .Circle(0.5f, 0.52f, 0.47f, Color.Hex("#fde7b5"))
        // Tail, behind the branch and the body.
        .Polygon(Red, new(0.35f, 0.66f), new(0.46f, 0.69f), new(0.36f, 0.99f), new(0.27f, 0.97f))
        .Polygon(Blue, new(0.3f, 0.87f), new(0.39f, 0.89f), new(0.36f, 0.99f), new(0.27f, 0.97f))
        .Line(new(0.03f, 0.82f), new(0.97f, 0.76f), 0.05f, Bark)
        .Line(new(0.74f, 0.78f), new(0.86f, 0.64f), 0.028f, Bark)
        .Circle(0.87f, 0.62f, 0.048f, Leaf).Circle(0.93f, 0.69f, 0.036f, Leaf).Circle(0.08f, 0.78f, 0.042f, Leaf)
        // Body and chest.
        .Circle(0.47f, 0.6f, 0.17f, Red).Circle(0.52f, 0.47f, 0.14f, Red)
        // The folded wing: a yellow shoulder, green coverts, blue flight feathers.
        .Circle(0.45f, 0.47f, 0.075f, Yellow)
        .Circle(0.42f, 0.53f, 0.1f, Green).Circle(0.39f, 0.61f, 0.088f, Green).Circle(0.37f, 0.68f, 0.074f, Green)
        .Circle(0.35f, 0.74f, 0.06f, Blue).Circle(0.33f, 0.79f, 0.046f, Blue)
        .Circle(0.455f, 0.793f, 0.028f, Dark).Circle(0.535f, 0.788f, 0.028f, Dark)
        // Head, the white face with its fine lines, and the closed eye under the open one.
        .Circle(0.56f, 0.3f, 0.16f, Red)
        .Circle(0.635f, 0.31f, 0.085f, Face)
        .Line(new(0.6f, 0.36f), new(0.68f, 0.365f), 0.008f, DeepRed).Line(new(0.61f, 0.38f), new(0.67f, 0.385f), 0.008f, DeepRed)
        .Line(new(0.6f, 0.3f), new(0.665f, 0.305f), 0.016f, Dark);

    /// <summary>Where the eye and the beak sit on the parrot: x0, y0, x1, y1 as fractions.</summary>
    public static readonly Vector4 EyeAt = new(0.595f, 0.265f, 0.67f, 0.34f), BeakAt = new(0.675f, 0.22f, 0.865f, 0.47f);

    public static readonly Picture OpenEye = new Picture("failparroteye")
        .Circle(0.5f, 0.5f, 0.46f, Color.White).Circle(0.56f, 0.52f, 0.28f, Dark).Circle(0.64f, 0.42f, 0.1f, Color.White);

    // The beak's frame is taller than wide; points are fractions of it. The upper half hooks over the lower.
    public static readonly Picture BeakShut = new Picture("failparrotbeakshut")
        .Polygon(Dark, new(0.05f, 0.6f), new(0.6f, 0.6f), new(0.66f, 0.72f), new(0.45f, 0.84f), new(0.1f, 0.8f))
        .Polygon(Ivory, new(0.3f, 0.06f), new(0.7f, 0.14f), new(0.95f, 0.42f), new(0.6f, 0.62f), new(0.3f, 0.68f))
        .Circle(0.3f, 0.37f, 0.31f, Ivory)
        .Polygon(Ivory, new(0.6f, 0.5f), new(0.95f, 0.42f), new(0.92f, 0.78f), new(0.8f, 0.97f), new(0.7f, 0.75f));

    public static readonly Picture BeakOpen = new Picture("failparrotbeakopen")
        .Polygon(Mouth, new(0.02f, 0.4f), new(0.55f, 0.45f), new(0.58f, 0.82f), new(0.05f, 0.86f))
        .Circle(0.26f, 0.7f, 0.13f, Tongue)
        .Polygon(Dark, new(0.04f, 0.76f), new(0.55f, 0.8f), new(0.6f, 0.9f), new(0.4f, 0.99f), new(0.08f, 0.95f))
        .Polygon(Ivory, new(0.3f, 0f), new(0.72f, 0.06f), new(0.97f, 0.32f), new(0.6f, 0.5f), new(0.3f, 0.55f))
        .Circle(0.3f, 0.28f, 0.28f, Ivory)
        .Polygon(Ivory, new(0.6f, 0.4f), new(0.97f, 0.32f), new(0.94f, 0.62f), new(0.84f, 0.78f), new(0.72f, 0.6f));

    /// <summary>The advert sign: a screen with a play mark, cut in the button's colour.</summary>
    public static Picture Advert(Color button) => new Picture("advert")
        .Rect(0.04f, 0.1f, 0.92f, 0.8f, Color.White, 0.35f)
        .Polygon(button, new(0.4f, 0.3f), new(0.7f, 0.5f), new(0.4f, 0.7f));

    public static readonly Picture Warning = new Picture("warning")
        .Circle(0.5f, 0.5f, 0.47f, Color.Hex("#e8283c")).Circle(0.5f, 0.5f, 0.39f, Palette.Gold)
        .Rect(0.44f, 0.2f, 0.12f, 0.38f, Palette.Ink, 0.6f).Circle(0.5f, 0.74f, 0.07f, Palette.Ink);
}
