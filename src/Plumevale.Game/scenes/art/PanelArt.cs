/*
 * Holds the reward panels' pictures in static fields, set when the class is initialised, with
 * loops in separate methods where a shape repeats. Later shapes cover earlier ones, and the usual
 * pattern is a darker shape with a smaller, lighter one on top, which leaves a rim. Stars on wide
 * pictures pass the picture's width over its height, so that they are not stretched. The nest icon
 * is borrowed from NestArt instead of being drawn here.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The reward panels' pictures (stars, gems, chest, rays, the close cross), drawn once from shapes; the menus draw them too.</summary>
internal static class PanelArt
{
    static readonly Color Pink = Color.Hex("#ff5fa2");
    /// <summary>
    /// The colours come before the pictures because static fields are set in written order.
    /// </summary>
    static readonly Color Gold = Palette.Gold, DeepGold = Color.Hex("#e0a020"), Wood = Color.Hex("#a0612f"), DarkWood = Color.Hex("#6e4224");
    static readonly Color GemLight = Color.Hex("#8ff0ff"), GemMid = Color.Hex("#3fc6f0"), GemDeep = Color.Hex("#1c87c9");

    /// <summary>
    /// The aspect of 2.5 divides the stars' widths: a radius of 0.4 covers only 0.16 of the
    /// picture's width to each side. The middle star is larger and goes last, so it overlaps both
    /// neighbours.
    /// </summary>
    public static readonly Picture Stars = new Picture("completestars")
        .Star(0.22f, 0.6f, 0.4f, DeepGold, 2.5f).Star(0.22f, 0.6f, 0.31f, Gold, 2.5f)
        .Star(0.78f, 0.6f, 0.4f, DeepGold, 2.5f).Star(0.78f, 0.6f, 0.31f, Gold, 2.5f)
        .Star(0.5f, 0.5f, 0.5f, DeepGold, 2.5f).Star(0.5f, 0.5f, 0.4f, Gold, 2.5f);

    /// <summary>
    /// A star reaches further above its centre than below it, so the centre is at 0.53 to balance
    /// it: the points run from 0.03 to about 0.93.
    /// </summary>
    public static readonly Picture ScoreStar = new Picture("scorestar")
        .Star(0.5f, 0.53f, 0.5f, DeepGold).Star(0.5f, 0.53f, 0.38f, Gold);

    public static readonly Picture FiveStars = FiveStarsPicture();

    static Picture FiveStarsPicture()
    {
        var p = new Picture("fivestars");
        // Centres are 0.2 apart, from 0.1 to 0.9. With an aspect of 5, a radius of 0.48 spans
        // 0.096 each way, just under half the spacing, so the stars do not touch.
        for (int i = 0; i < 5; i++) p.Star(0.1f + i * 0.2f, 0.5f, 0.48f, DeepGold, 5f).Star(0.1f + i * 0.2f, 0.5f, 0.38f, Gold, 5f);
        return p;
    }

    public static readonly Picture Gem = new Picture("gem")
        .Polygon(GemDeep, new(0.28f, 0.12f), new(0.72f, 0.12f), new(0.94f, 0.38f), new(0.5f, 0.92f), new(0.06f, 0.38f))
        .Polygon(GemMid, new(0.32f, 0.16f), new(0.68f, 0.16f), new(0.86f, 0.38f), new(0.5f, 0.84f), new(0.14f, 0.38f))
        .Polygon(GemLight, new(0.32f, 0.16f), new(0.68f, 0.16f), new(0.62f, 0.38f), new(0.38f, 0.38f))
        .Polygon(GemDeep, new(0.38f, 0.38f), new(0.62f, 0.38f), new(0.5f, 0.84f))
        .Circle(0.36f, 0.24f, 0.05f, Color.White.WithAlpha(0.9f));

    /// <summary>
    /// The outer corners are the same as Gem's, so a gem drawn in the same place covers its slot
    /// exactly. Change both outlines together.
    /// </summary>
    public static readonly Picture GemSlot = new Picture("gemslot")
        .Polygon(Color.Hex("#d9c7a6"), new(0.28f, 0.12f), new(0.72f, 0.12f), new(0.94f, 0.38f), new(0.5f, 0.92f), new(0.06f, 0.38f))
        .Polygon(Color.Hex("#eadcc2"), new(0.33f, 0.18f), new(0.67f, 0.18f), new(0.85f, 0.39f), new(0.5f, 0.82f), new(0.15f, 0.39f));

    /// <summary>
    /// The order builds the depth: glow, open lid, coins and gem, then the front from 0.46 down,
    /// which hides their lower parts so they seem to lie inside. The bands, lock and keyhole go on
    /// top.
    /// </summary>
    public static readonly Picture Chest = new Picture("chest")
        .Circle(0.5f, 0.42f, 0.4f, Color.Hex("#fff3b0").WithAlpha(0.7f))
        .Polygon(DarkWood, new(0.14f, 0.44f), new(0.22f, 0.12f), new(0.78f, 0.12f), new(0.86f, 0.44f))
        .Polygon(Wood, new(0.2f, 0.4f), new(0.26f, 0.17f), new(0.74f, 0.17f), new(0.8f, 0.4f))
        .Circle(0.34f, 0.46f, 0.09f, DeepGold).Circle(0.5f, 0.42f, 0.1f, Gold).Circle(0.66f, 0.46f, 0.09f, DeepGold)
        .Polygon(GemMid, new(0.44f, 0.34f), new(0.56f, 0.34f), new(0.6f, 0.4f), new(0.5f, 0.5f), new(0.4f, 0.4f))
        .Rect(0.1f, 0.46f, 0.8f, 0.46f, Wood, 0.15f)
        .Rect(0.1f, 0.58f, 0.8f, 0.07f, Gold)
        .Rect(0.2f, 0.46f, 0.07f, 0.46f, Gold).Rect(0.73f, 0.46f, 0.07f, 0.46f, Gold)
        .Rect(0.43f, 0.54f, 0.14f, 0.16f, Gold, 0.3f).Circle(0.5f, 0.61f, 0.025f, DarkWood);

    public static readonly Picture Rays = RaysPicture();

    static Picture RaysPicture()
    {
        var p = new Picture("giftrays");
        const int count = 14;
        for (int i = 0; i < count; i++)
        {
            // Each ray fills half of its 1/14 turn, so rays and gaps are equally wide, about 12.9
            // degrees each.
            float a0 = i * MathF.Tau / count, a1 = a0 + MathF.Tau / count * 0.5f;
            p.Polygon(Color.White.WithAlpha(0.5f), new(0.5f, 0.5f),
                new(0.5f + 0.5f * MathF.Cos(a0), 0.5f + 0.5f * MathF.Sin(a0)), new(0.5f + 0.5f * MathF.Cos(a1), 0.5f + 0.5f * MathF.Sin(a1)));
        }
        // The disc is added last, over the point where the rays meet.
        return p.Circle(0.5f, 0.5f, 0.22f, Color.Hex("#fff3b0").WithAlpha(0.6f));
    }

    /// <summary>Two coins and "x2", for a button about 1.8 times as wide as it is tall.</summary>
    public static readonly Picture DoubleCoins = new Picture("doublecoins")
        .Ellipse(0.27f, 0.56f, 0.15f, 0.28f, DeepGold).Ellipse(0.27f, 0.56f, 0.115f, 0.21f, Gold)
        .Ellipse(0.2f, 0.44f, 0.15f, 0.28f, DeepGold).Ellipse(0.2f, 0.44f, 0.115f, 0.21f, Gold)
        .Label("x2", 0.66f, 0.5f, 0.6f, Color.White)
        .Polygon(Color.White, new(0.88f, 0.2f), new(0.97f, 0.28f), new(0.88f, 0.36f));

    public static readonly Picture Cross = new Picture("cross")
        .Line(new(0.15f, 0.15f), new(0.85f, 0.85f), 0.2f, Color.White)
        .Line(new(0.85f, 0.15f), new(0.15f, 0.85f), 0.2f, Color.White);

    public static readonly Picture BigHeart = new Picture("bigheart")
        .Circle(0.5f, 0.5f, 0.48f, Color.Hex("#ffd6e6"))
        .Circle(0.36f, 0.42f, 0.18f, Pink).Circle(0.64f, 0.42f, 0.18f, Pink)
        .Polygon(Pink, new(0.19f, 0.48f), new(0.81f, 0.48f), new(0.5f, 0.82f))
        .Circle(0.33f, 0.36f, 0.05f, Color.White.WithAlpha(0.8f))
        .Star(0.82f, 0.2f, 0.12f, Gold).Star(0.16f, 0.78f, 0.09f, Gold);

    /// <summary>
    /// Stage 9 is the nest with three eggs. Being a property, it looks the picture up on each read,
    /// not while this class is being initialised.
    /// </summary>
    public static Picture NestIcon => NestArt.Stage(9);
}
