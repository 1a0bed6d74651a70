/*
 * Holds the colours and pictures that the selection screens and their birds draw with. Fixed
 * pictures are built once, when the class is first initialised, and then shared, while
 * TopTextSprite and LevelBadge build new ones on each call. Pictures are chains of shapes in
 * fractions of a square, painted in call order, so a later shape covers an earlier one. A few
 * entries only pass on pictures from HudArt and NestArt.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>The selection screens' colours, icons and title ribbons, drawn once from shapes.</summary>
internal static class SelectionArt
{
    /// <summary>
    /// These must stay above the pictures: static fields are set in written order, and Padlock and
    /// Advert read Ink and Purple while being built.
    /// </summary>
    public static readonly Color Ink = Palette.Ink, Card = Color.Hex("#fff7e6"), Row = Color.Hex("#f4e4c6"),
        Shade = Color.Hex("#1d1433b8"), Glass = Color.Hex("#1d143366"), Green = Palette.Green, Blue = Palette.Blue,
        Purple = Palette.Purple, Leaf = Color.Hex("#38b24a"), Red = Color.Hex("#e8283c"), Grey = Color.Hex("#b7aa93"), Wood = Color.Hex("#8a5a33");

    /// <summary>Title pictures: 0 mode, 1 bird, 2 hoop, 3 coins, 4 sticks, 5 bird for an endless run.</summary>
    public static Picture[] TopTextSprite() =>
    [
        HudArt.Ribbon("PLAY", Palette.Ember),
        HudArt.Ribbon("CHOOSE A BIRD", Blue),
        HudArt.Ribbon("CHOOSE A HOOP", Purple),
        HudArt.Ribbon("GET COINS", Palette.Gold, Palette.Ink),
        HudArt.Ribbon("GET STICKS", Wood),
        HudArt.Ribbon("ENDLESS RUN", Red),
    ];

    /// <summary>
    /// The shackle is a full ring whose lower part disappears behind the body, painted after it
    /// from y = 0.4 down.
    /// </summary>
    public static readonly Picture Padlock = new Picture("padlock")
        .Ring(0.5f, 0.36f, 0.15f, 0.24f, Color.Hex("#8b8fa3"))
        .Rect(0.2f, 0.4f, 0.6f, 0.5f, Palette.Gold, 0.25f)
        .Rect(0.2f, 0.4f, 0.6f, 0.08f, Color.Hex("#ffe27a"), 0.5f)
        .Circle(0.5f, 0.6f, 0.07f, Ink)
        .Rect(0.47f, 0.62f, 0.06f, 0.15f, Ink);

    /// <summary>Bars over a bird that is not yours yet.</summary>
    public static readonly Picture Cage = CagePicture();

    /// <summary>
    /// Seven bars run from x = 0.1 to 0.9 in steps of 0.8 / 6, about 0.133. The negative height
    /// turns the half ellipse upwards into a dome, and the base bar, painted last, covers the bars'
    /// lower ends at 0.92.
    /// </summary>
    static Picture CagePicture()
    {
        var steel = Color.Hex("#6b6f84");
        var p = new Picture("cage").HalfEllipse(0.5f, 0.2f, 0.42f, -0.16f, steel.WithAlpha(0.8f));
        for (int i = 0; i <= 6; i++) p.Line(new(0.1f + i * 0.8f / 6, 0.2f), new(0.1f + i * 0.8f / 6, 0.92f), 0.025f, steel);
        return p.Rect(0.06f, 0.88f, 0.88f, 0.08f, steel, 0.5f).Circle(0.5f, 0.03f, 0.03f, steel);
    }

    public static readonly Picture Cart = new Picture("cart")
        .Polygon(Color.White, new(0.12f, 0.25f), new(0.9f, 0.25f), new(0.8f, 0.62f), new(0.24f, 0.62f))
        .Line(new(0.02f, 0.14f), new(0.14f, 0.14f), 0.07f, Color.White)
        .Circle(0.32f, 0.8f, 0.09f, Color.White).Circle(0.72f, 0.8f, 0.09f, Color.White);

    /// <summary>A film frame with a play mark: the advert buttons.</summary>
    public static readonly Picture Advert = new Picture("advert")
        .Rect(0.08f, 0.2f, 0.84f, 0.6f, Color.White, 0.25f)
        .Polygon(Purple, new(0.4f, 0.34f), new(0.66f, 0.5f), new(0.4f, 0.66f));

    /// <summary>
    /// The shaft starts at 0.45, inside the head that ends at 0.52, so no seam shows between them.
    /// </summary>
    public static readonly Picture Back = new Picture("back")
        .Polygon(Color.White, new(0.12f, 0.5f), new(0.52f, 0.14f), new(0.52f, 0.86f))
        .Rect(0.45f, 0.38f, 0.43f, 0.24f, Color.White, 0.4f);

    /// <summary>
    /// Both strokes use the point (0.42, 0.78); move it in both or the tick breaks apart.
    /// </summary>
    public static readonly Picture Tick = new Picture("tick")
        .Line(new(0.16f, 0.52f), new(0.42f, 0.78f), 0.14f, Color.White)
        .Line(new(0.42f, 0.78f), new(0.86f, 0.24f), 0.14f, Color.White);

    /// <summary>
    /// The centres are 0.4 apart and the outer radius is 0.2, so the rings just touch at x = 0.5.
    /// </summary>
    public static readonly Picture Infinity = new Picture("infinity")
        .Ring(0.3f, 0.5f, 0.1f, 0.2f, Color.White).Ring(0.7f, 0.5f, 0.1f, 0.2f, Color.White);

    /// <summary>A curling feather, dropped when the flock comes round again.</summary>
    public static readonly Picture Feather = new Picture("feather")
        .Line(new(0.2f, 0.92f), new(0.78f, 0.1f), 0.03f, Color.Hex("#c9b99c"))
        .Ellipse(0.52f, 0.46f, 0.16f, 0.34f, Color.Hex("#ffffffdd"))
        .Ellipse(0.56f, 0.4f, 0.08f, 0.24f, Color.Hex("#cfe8ffdd"));

    /// <summary>Sparkles around a bird just bought.</summary>
    public static readonly Picture Sparkle = SparklePicture();

    /// <summary>
    /// Each entry is a centre, a radius and a colour. The stars keep to the edges of the square,
    /// leaving the middle free for the bird.
    /// </summary>
    static Picture SparklePicture()
    {
        var p = new Picture("sparkle");
        var spots = new (float X, float Y, float R, string C)[]
        {
            (0.15f, 0.2f, 0.07f, "#ffe27a"), (0.85f, 0.18f, 0.06f, "#ffffff"), (0.1f, 0.7f, 0.05f, "#ffffff"),
            (0.9f, 0.66f, 0.08f, "#ffe27a"), (0.5f, 0.06f, 0.05f, "#ffe27a"), (0.32f, 0.92f, 0.05f, "#ffe27a"), (0.72f, 0.9f, 0.06f, "#ffffff"),
        };
        foreach (var s in spots) p.Star(s.X, s.Y, s.R, Color.Hex(s.C));
        return p;
    }

    /// <summary>A hoop drawn flat, for the loading spinner.</summary>
    public static readonly Picture Hoop = new Picture("hoopicon")
        .Ring(0.5f, 0.5f, 0.3f, 0.44f, Palette.Hoop)
        .Ring(0.5f, 0.5f, 0.36f, 0.4f, Color.Hex("#ffb07a"))
        .Rect(0.42f, 0.02f, 0.16f, 0.14f, Color.Hex("#ffe0c8"), 0.5f);

    /// <summary>A numbered round badge for the level buttons.</summary>
    public static Picture LevelBadge(Color color) => new Picture("levelbadge")
        .Circle(0.5f, 0.53f, 0.47f, new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f))
        .Circle(0.5f, 0.48f, 0.45f, color)
        .Circle(0.36f, 0.3f, 0.1f, Color.White.WithAlpha(0.35f));

    /// <summary>Sky with soft clouds: the story's and loading screen's backdrop.</summary>
    public static readonly Picture Sky = NestArt.Sky;

    /// <summary>
    /// Second names for HudArt's own pictures, so a change made there shows on these screens too.
    /// </summary>
    public static readonly Picture Coin = HudArt.Coin, Twig = HudArt.Twig, Cherry = HudArt.Cherry;
}
