using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The level's icons and banners, drawn once from shapes.</summary>
public static class HudArt
{
    static readonly Color Ink = Palette.Ink;
    static readonly Color Red = Color.Hex("#e8283c");

    public static readonly Picture Heart = new Picture("heart")
        .Circle(0.32f, 0.36f, 0.24f, Red).Circle(0.68f, 0.36f, 0.24f, Red)
        .Polygon(Red, new(0.1f, 0.45f), new(0.9f, 0.45f), new(0.5f, 0.92f))
        .Circle(0.3f, 0.3f, 0.07f, Color.White.WithAlpha(0.7f));

    public static readonly Picture Twig = new Picture("twig")
        .Line(new(0.12f, 0.85f), new(0.88f, 0.2f), 0.12f, Color.Hex("#8a5a33"))
        .Line(new(0.5f, 0.53f), new(0.72f, 0.75f), 0.08f, Color.Hex("#8a5a33"))
        .Circle(0.82f, 0.22f, 0.12f, Color.Hex("#5fb847"));

    public static readonly Picture Coin = new Picture("coin")
        .Circle(0.5f, 0.5f, 0.45f, Color.Hex("#e0a020")).Circle(0.5f, 0.5f, 0.36f, Palette.Gold)
        .Label("$", 0.5f, 0.52f, 0.5f, Color.Hex("#7a4a08"));

    /// <summary>A coin without its sign, for one not to be had yet (a padlock goes over it).</summary>
    public static readonly Picture BlankCoin = new Picture("blankcoin")
        .Circle(0.5f, 0.5f, 0.45f, Color.Hex("#e0a020")).Circle(0.5f, 0.5f, 0.36f, Palette.Gold);

    public static readonly Picture Cherry = new Picture("cherry")
        .Line(new(0.35f, 0.62f), new(0.55f, 0.12f), 0.06f, Color.Hex("#3e7d2a"))
        .Line(new(0.7f, 0.66f), new(0.55f, 0.12f), 0.06f, Color.Hex("#3e7d2a"))
        .Circle(0.32f, 0.7f, 0.22f, Red).Circle(0.7f, 0.72f, 0.2f, Color.Hex("#c81e32"))
        .Circle(0.26f, 0.64f, 0.05f, Color.White.WithAlpha(0.7f));

    public static readonly Picture Hand = new Picture("hand")
        .Rect(0.32f, 0.05f, 0.18f, 0.55f, Color.Hex("#ffe0c8"), 0.5f)
        .Rect(0.25f, 0.4f, 0.55f, 0.5f, Color.Hex("#ffe0c8"), 0.4f);

    public static readonly Picture ArrowLeft = new Picture("arrowleft")
        .Polygon(Color.White, new(0.05f, 0.5f), new(0.5f, 0.1f), new(0.5f, 0.9f))
        .Rect(0.45f, 0.35f, 0.5f, 0.3f, Color.White);

    public static readonly Picture ArrowRight = new Picture("arrowright")
        .Polygon(Color.White, new(0.95f, 0.5f), new(0.5f, 0.9f), new(0.5f, 0.1f))
        .Rect(0.05f, 0.35f, 0.5f, 0.3f, Color.White);

    public static readonly Picture Bolt = new Picture("bolt")
        .Polygon(Palette.Gold, new(0.55f, 0.05f), new(0.2f, 0.55f), new(0.5f, 0.55f))
        .Polygon(Palette.Gold, new(0.5f, 0.45f), new(0.8f, 0.45f), new(0.42f, 0.95f));

    /// <summary>A house; the door is cut in the colour of the button it sits on.</summary>
    public static Picture House(Color button) => new Picture("home")
        .Polygon(Color.White, new(0.5f, 0.06f), new(0.95f, 0.5f), new(0.05f, 0.5f))
        .Rect(0.18f, 0.44f, 0.64f, 0.5f, Color.White)
        .Rect(0.41f, 0.62f, 0.18f, 0.32f, button, 0.3f);

    /// <summary>A circling arrow, its gap cut in the colour of the button it sits on.</summary>
    public static Picture Retry(Color button) => new Picture("retry")
        .Ring(0.5f, 0.54f, 0.24f, 0.38f, Color.White)
        .Rect(0.5f, 0.08f, 0.46f, 0.38f, button)
        .Polygon(Color.White, new(0.46f, 0.02f), new(0.74f, 0.24f), new(0.46f, 0.44f));

    /// <summary>A ribbon banner with a word: the title pictures of the level's panels.</summary>
    /// <summary>A title ribbon; its word is white, or <paramref name="ink"/> on a light ribbon.</summary>
    public static Picture Ribbon(string word, Color color, Color? ink = null)
    {
        var dark = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
        return new Picture("ribbon-" + word)
            .Polygon(dark, new(0f, 0.3f), new(0.14f, 0.3f), new(0.14f, 0.85f), new(0f, 0.85f))
            .Polygon(dark, new(1f, 0.3f), new(0.86f, 0.3f), new(0.86f, 0.85f), new(1f, 0.85f))
            .Rect(0.08f, 0.12f, 0.84f, 0.62f, color, 0.2f)
            .Label(word, 0.5f, 0.43f, 0.36f, ink ?? Color.White);
    }

    /// <summary>Title pictures by index: 1 pause, 2 complete, 3 fail, 4 gift, 5 coins, 6 sticks, 8 rate us.</summary>
    public static Picture[] TopTextSprite() =>
    [
        Ribbon("PLUMEVALE", Palette.Ember),
        Ribbon("PAUSED", Palette.Blue),
        Ribbon("LEVEL COMPLETE", Palette.Green),
        Ribbon("LEVEL FAILED", Red),
        Ribbon("GIFT", Palette.Purple),
        Ribbon("GET COINS", Palette.Gold, Palette.Ink),
        Ribbon("GET STICKS", Color.Hex("#8a5a33")),
        Ribbon("PLUMEVALE", Palette.Ember),
        Ribbon("RATE US", Palette.Pink),
    ];
}
