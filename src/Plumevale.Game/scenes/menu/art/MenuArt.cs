/*
 * Holds the look that the menu's panels have in common. Icons are static pictures built once in
 * unit coordinates with y growing downwards, some of them computed by small loops. The static
 * methods below them build cards, buttons, coin pills and flying coins from Widgets, and return
 * the part that a caller still has to fill, wire or hide. Panels bring these in with a static
 * using, so their code can name them without the class.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>The menu's colours, icons and title ribbons, and the card and button shapes its panels share.</summary>
public static class MenuArt
{
    /// <summary>
    /// Keep these first: static fields are initialised in written order, and the shield, chest,
    /// star wheel and other pictures below read them while they are being built.
    /// </summary>
    public static readonly Color Ink = Palette.Ink, Card = Color.Hex("#fff7e6"), Dim = Color.Hex("#1d1433b3"),
        Blue = Palette.Blue, Green = Palette.Green, Red = Color.Hex("#e8283c"), Purple = Palette.Purple,
        Pink = Palette.Pink, Tip = Color.Hex("#fff0c2"), Wood = Color.Hex("#8a5a33");

    /// <summary>Title pictures by index: 0 menu, 1 settings, 2 volume, 3 wheel, 4 daily reward, 5 more games, 6 shop, 7 challenge, 8 coins, 9 sticks, 10 quit.</summary>
    public static Picture[] TopTextSprite() =>
    [
        HudArt.Ribbon("PLUMEVALE", Palette.Ember),
        HudArt.Ribbon("SETTINGS", Blue),
        HudArt.Ribbon("VOLUME", Blue),
        HudArt.Ribbon("SPIN & WIN", Purple),
        HudArt.Ribbon("DAILY REWARD", Green),
        HudArt.Ribbon("MORE GAMES", Pink),
        HudArt.Ribbon("SHOP", Palette.Ember),
        HudArt.Ribbon("CHALLENGE", Green),
        HudArt.Ribbon("GET COINS", Palette.Gold, Palette.Ink),
        HudArt.Ribbon("STICK PACKS", Wood),
        HudArt.Ribbon("QUIT?", Red),
    ];

    /// <summary>
    /// Most simple icons here are drawn in white, so they stand out on coloured buttons and a panel
    /// can recolour one through its Image, as the daily panel does with the tick.
    /// </summary>
    public static readonly Picture Play = new Picture("play")
        .Polygon(Color.White, new(0.2f, 0.08f), new(0.92f, 0.5f), new(0.2f, 0.92f));

    /// <summary>
    /// The shaft starts at x 0.5, inside the arrow head that ends at 0.55, so no seam shows between
    /// them.
    /// </summary>
    public static readonly Picture Back = new Picture("back")
        .Polygon(Color.White, new(0.05f, 0.5f), new(0.55f, 0.1f), new(0.55f, 0.9f))
        .Rect(0.5f, 0.36f, 0.45f, 0.28f, Color.White, 0.3f);

    public static readonly Picture Cart = new Picture("cart")
        .Polygon(Color.White, new(0.08f, 0.2f), new(0.92f, 0.3f), new(0.8f, 0.66f), new(0.24f, 0.66f))
        .Line(new(0.02f, 0.12f), new(0.16f, 0.14f), 0.07f, Color.White)
        .Circle(0.32f, 0.82f, 0.09f, Color.White).Circle(0.72f, 0.82f, 0.09f, Color.White);

    public static readonly Picture Gear = GearPicture();

    /// <summary>
    /// Eight spokes, 45 degrees apart, run from radius 0.2 to 0.46. The disc of radius 0.32 then
    /// covers their inner ends and leaves teeth 0.14 long. For i = 2 the direction is (0, 1), so
    /// that tooth points straight down.
    /// </summary>
    static Picture GearPicture()
    {
        var p = new Picture("gear");
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(new Vector2(0.5f, 0.5f) + d * 0.2f, new Vector2(0.5f, 0.5f) + d * 0.46f, 0.16f, Color.White);
        }
        // The hub is a see-through dark circle painted on the white, not a hole, so the button's
        // colour doesn't show through it.
        return p.Circle(0.5f, 0.5f, 0.32f, Color.White).Circle(0.5f, 0.5f, 0.13f, Color.Hex("#00000040"));
    }

    public static readonly Picture Cross = new Picture("cross")
        .Line(new(0.18f, 0.18f), new(0.82f, 0.82f), 0.18f, Color.White)
        .Line(new(0.82f, 0.18f), new(0.18f, 0.82f), 0.18f, Color.White);

    /// <summary>
    /// The second stroke starts at x 0.36, slightly before the first one ends at 0.4, so the corner
    /// of the tick is filled.
    /// </summary>
    public static readonly Picture Tick = new Picture("tick")
        .Line(new(0.12f, 0.52f), new(0.4f, 0.8f), 0.17f, Color.White)
        .Line(new(0.36f, 0.8f), new(0.88f, 0.2f), 0.17f, Color.White);

    public static readonly Picture Grid = new Picture("grid")
        .Rect(0.08f, 0.08f, 0.38f, 0.38f, Color.White, 0.3f).Rect(0.54f, 0.08f, 0.38f, 0.38f, Color.White, 0.3f)
        .Rect(0.08f, 0.54f, 0.38f, 0.38f, Color.White, 0.3f).Rect(0.54f, 0.54f, 0.38f, 0.38f, Color.White, 0.3f);

    public static readonly Picture Star = StarPicture(Palette.Gold);

    /// <summary>
    /// Returns a new picture on each call, so other code can have a star in its own colour; Star is
    /// the shared gold one.
    /// </summary>
    public static Picture StarPicture(Color color)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // The angle starts straight up and steps by 36 degrees, with even points on the outer
            // radius 0.48 and odd ones on the inner 0.2. Point 0 lands at (0.5, 0.05) and point 1
            // at about (0.62, 0.37). The centre is at 0.53, not 0.5, because a star reaches less
            // far down (to about 0.92) than up.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.53f + r * MathF.Sin(a));
        }
        // A star is not convex, so it is put together from five convex kites, each made of a tip,
        // its two inner neighbours and the centre. The index (i + 9) % 10 is the point before i,
        // and wraps to 9 for the first tip. This disc, a little wider than the inner radius, lies
        // beneath the seams where the kites meet.
        var p = new Picture("star").Circle(0.5f, 0.53f, 0.22f, color);
        // Five convex points around the middle.
        for (int i = 0; i < 10; i += 2)
            p.Polygon(color, points[(i + 9) % 10], points[i], points[(i + 1) % 10], new Vector2(0.5f, 0.53f));
        return p;
    }

    public static readonly Picture Share = new Picture("share")
        .Line(new(0.28f, 0.5f), new(0.72f, 0.22f), 0.08f, Color.White)
        .Line(new(0.28f, 0.5f), new(0.72f, 0.78f), 0.08f, Color.White)
        .Circle(0.28f, 0.5f, 0.15f, Color.White).Circle(0.72f, 0.22f, 0.15f, Color.White).Circle(0.72f, 0.78f, 0.15f, Color.White);

    /// <summary>
    /// The tick is painted in blue over the white shield, so recolouring this icon affects both.
    /// </summary>
    public static readonly Picture Shield = new Picture("shield")
        .Polygon(Color.White, new(0.5f, 0.04f), new(0.9f, 0.2f), new(0.84f, 0.6f), new(0.5f, 0.96f), new(0.16f, 0.6f), new(0.1f, 0.2f))
        .Line(new(0.32f, 0.5f), new(0.46f, 0.64f), 0.09f, Blue).Line(new(0.44f, 0.64f), new(0.7f, 0.34f), 0.09f, Blue);

    public static readonly Picture Speaker = new Picture("speaker")
        .Rect(0.06f, 0.36f, 0.2f, 0.28f, Color.White, 0.2f)
        .Polygon(Color.White, new(0.22f, 0.36f), new(0.52f, 0.12f), new(0.52f, 0.88f), new(0.22f, 0.64f))
        .Line(new(0.64f, 0.36f), new(0.7f, 0.5f), 0.07f, Color.White).Line(new(0.7f, 0.5f), new(0.64f, 0.64f), 0.07f, Color.White)
        .Line(new(0.78f, 0.22f), new(0.9f, 0.5f), 0.07f, Color.White).Line(new(0.9f, 0.5f), new(0.78f, 0.78f), 0.07f, Color.White);

    public static readonly Picture Door = new Picture("door")
        .Rect(0.22f, 0.06f, 0.5f, 0.88f, Color.White, 0.15f)
        .Polygon(Color.Hex("#00000030"), new(0.22f, 0.06f), new(0.6f, 0.16f), new(0.6f, 0.96f), new(0.22f, 0.94f))
        .Circle(0.52f, 0.54f, 0.05f, Color.White);

    /// <summary>
    /// Order matters: the lid overlaps the top of the box, the gold band covers that joint at y
    /// 0.42, and the lock with its keyhole goes over the band.
    /// </summary>
    public static readonly Picture Chest = new Picture("chest")
        .Rect(0.08f, 0.42f, 0.84f, 0.5f, Color.Hex("#b0703a"), 0.15f)
        .Rect(0.08f, 0.18f, 0.84f, 0.3f, Color.Hex("#c9854a"), 0.4f)
        .Rect(0.08f, 0.42f, 0.84f, 0.08f, Palette.Gold)
        .Rect(0.42f, 0.36f, 0.16f, 0.22f, Palette.Gold, 0.3f)
        .Circle(0.5f, 0.48f, 0.035f, Wood);

    /// <summary>
    /// The ring is centred at y 0.4, exactly where the body begins, so the body painted after it
    /// hides the lower half and leaves an arch.
    /// </summary>
    public static readonly Picture Padlock = new Picture("lock")
        .Ring(0.5f, 0.4f, 0.16f, 0.25f, Color.Hex("#8a8aa0")).Rect(0.2f, 0.4f, 0.6f, 0.5f, Color.Hex("#8a8aa0"), 0.2f)
        .Circle(0.5f, 0.62f, 0.07f, Color.Hex("#4a4a60")).Rect(0.47f, 0.62f, 0.06f, 0.14f, Color.Hex("#4a4a60"));

    /// <summary>A warning mark, and a screen with a play mark (watch an advert): the pause panel's own.</summary>
    public static readonly Picture Alert = Icons.Alert, Advert = Icons.Advert;

    /// <summary>A little wheel of fortune for the button that opens it.</summary>
    public static readonly Picture WheelIcon = WheelPicture();

    static Picture WheelPicture()
    {
        var p = new Picture("wheelicon").Circle(0.5f, 0.5f, 0.48f, Color.White);
        Color[] colors = [Red, Palette.Gold, Blue, Green];
        for (int i = 0; i < 8; i++)
        {
            // Each wedge spans 45 degrees. The extra point halfway along makes its outer edge
            // follow the circle more closely than one straight line would: the first wedge has rim
            // points at 0, 22.5 and 45 degrees. Four colours over eight wedges give opposite
            // wedges the same colour. The radius of 0.42 leaves a white rim of 0.06.
            float a0 = i * MathF.PI / 4, a1 = a0 + MathF.PI / 4;
            p.Polygon(colors[i % 4], new(0.5f, 0.5f), new(0.5f + 0.42f * MathF.Cos(a0), 0.5f + 0.42f * MathF.Sin(a0)),
                new(0.5f + 0.42f * MathF.Cos((a0 + a1) / 2), 0.5f + 0.42f * MathF.Sin((a0 + a1) / 2)),
                new(0.5f + 0.42f * MathF.Cos(a1), 0.5f + 0.42f * MathF.Sin(a1)));
        }
        // The hub hides the point where the wedges meet, and the pointer comes last so that its
        // tip at y 0.16 lies over the coloured part.
        return p.Circle(0.5f, 0.5f, 0.09f, Color.White).Polygon(Ink, new(0.42f, 0f), new(0.58f, 0f), new(0.5f, 0.16f));
    }

    /// <summary>Soft golden rays behind a title or a prize, and sparkles round a ribbon: the pause panel's own.</summary>
    public static readonly Picture Glow = Icons.Glow, Sparkles = Icons.Sparkles;

    // Shapes the panels share.

    /// <summary>A dimmed full-screen panel that swallows clicks, hidden until opened.</summary>
    public static Image Overlay(Transform canvas, string name) => Widgets.Panel(canvas, name, UiRect.Fill(), Dim);

    /// <summary>A cream card with a soft shadow, under the title.</summary>
    public static Transform CardOn(Transform panel, string name, float height, float y = 150, float width = 880)
    {
        // Added before the card so that it lies behind it. It has the same size but sits 14 lower,
        // so only a strip along the bottom shows. It takes no clicks.
        Widgets.Panel(panel, name + "shadow", UiRect.Centered(0, y + 14, width, height), Ink.WithAlpha(0.35f), 64).RaycastTarget = false;
        return Widgets.Panel(panel, name, UiRect.Centered(0, y, width, height), Card, 64).Transform;
    }

    /// <summary>
    /// Only passes the call on, so panels with the static using can write Icon for short.
    /// </summary>
    public static GameObject Icon(Transform parent, string name, Picture picture, UiRect rect) => Widgets.Icon(parent, name, picture, rect);

    /// <summary>A wide button with an icon on the left and a word.</summary>
    public static Button WideButton(Transform parent, string name, UiRect rect, Color color, Picture? icon, string word, float size, Action onClick)
    {
        // The button's own text is left empty because the word is a separate label, which can be
        // moved aside for the icon.
        var b = Widgets.Button(parent, name, rect, color, "", 10, Color.White, onClick);
        float h = rect.SizeDelta.Y;
        // Sizes follow the button's height: at 140 high the icon is 77 square and starts 42 from
        // the left. Without an icon the label stays in the centre; with one it moves right by a
        // quarter of the height.
        if (icon != null) Icon(b.Transform, name + "icon", icon, UiRect.At(0f, 0.5f, h * 0.3f, 0, h * 0.55f, h * 0.55f));
        Widgets.Label(b.Transform, name + "label", UiRect.At(0.5f, 0.5f, icon == null ? 0 : h * 0.25f, 0, rect.SizeDelta.X - h, h * 0.8f),
            word, size, Color.White, Ink);
        return b;
    }

    /// <summary>A round button with an icon and a small word under it.</summary>
    public static Button RoundButton(Transform parent, string name, UiRect rect, Color color, Picture icon, string word, Action onClick)
    {
        var b = Widgets.Button(parent, name, rect, color, "", 10, Color.White, onClick);
        // Half the width gives a circle only if rect is square.
        b.GetComponent<Image>()!.CornerRadius = rect.SizeDelta.X / 2;
        // The inset of 0.24 on each side leaves the icon about half the button's width.
        Icon(b.Transform, name + "icon", icon, UiRect.Fill(rect.SizeDelta.X * 0.24f));
        // An empty word gives a button without a label, but null would throw here. The label hangs
        // below the button, so the layout must leave room for it.
        if (word.Length > 0)
            Widgets.Label(b.Transform, name + "label", UiRect.At(0.5f, 1f, 0, 62, rect.SizeDelta.X + 80, 56), word, 40, Color.White, Ink);
        return b;
    }

    public static Button BackButton(Transform card, string name, Action onClick)
    {
        var back = Widgets.Button(card, name, UiRect.At(0.5f, 1f, 0, -50, 380, 130), Ink, "", 10, Color.White, onClick);
        // Sets the same flag as the coin offer's NO button and the daily panel's cross, so
        // dismissing buttons are marked alike.
        back.Closes = true;
        Icon(back.Transform, name + "icon", Back, UiRect.At(0f, 0.5f, 40, 0, 70, 70));
        Widgets.Label(back.Transform, name + "label", UiRect.At(0.5f, 0.5f, 30, 0, 240, 100), "BACK", 60, Color.White);
        return back;
    }

    /// <summary>A coin balance pill: coin icon and a right-aligned number.</summary>
    public static Text CoinPill(Transform parent, string name, string textName, UiRect rect, Color back)
    {
        // A corner radius of half the height gives the pill its round ends.
        var pill = Widgets.Panel(parent, name, rect, back, rect.SizeDelta.Y / 2);
        pill.RaycastTarget = false;
        float h = rect.SizeDelta.Y;
        Icon(pill.Transform, name + "icon", HudArt.Coin, UiRect.At(0f, 0.5f, 8, 0, h * 1.1f, h * 1.1f));
        // The label is returned so the caller can keep it and replace the starting "0". It is
        // fixed to the right end and aligned right, so longer numbers grow towards the coin.
        var text = Widgets.Label(pill.Transform, textName, UiRect.At(1f, 0.5f, -h * 0.4f, 0, rect.SizeDelta.X - h * 1.4f, h * 0.9f), "0", h * 0.62f, Color.White, Ink);
        text.Align = TextAlign.Right;
        return text;
    }

    /// <summary>A coin that flies along a path when its tween restarts.</summary>
    public static GameObject FlyingCoin(Transform parent, string name, Vector3 from, Vector3 via, Vector3 to)
    {
        // The coin is placed at from, which is also the first point of the path, so it doesn't
        // jump when the tween starts. All three points are measured from the parent's top centre.
        var coin = Icon(parent, name, HudArt.Coin, UiRect.At(0.5f, 0f, from.X, from.Y, 100, 100));
        coin.AddComponent(new Tween { Kind = TweenKind.Path, Path = [from, via, to], Duration = 0.22f, AutoPlay = false });
        // Starts hidden and with AutoPlay off, so it must be both shown and restarted before
        // anyone sees it fly.
        coin.SetActive(false);
        return coin;
    }
}
