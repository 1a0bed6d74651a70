using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The fail panel (the parrot, the run's count, the coin balance, the sticks the nest still needs,
/// the respawn or double-coins offer, retry and home), the advert warning shared with the
/// complete panel, and the burst that replaces the bird.
/// </summary>
public static class FailPanels
{
    static readonly Color Ink = Palette.Ink, Card = Color.Hex("#fff7e6"), RowColor = Color.Hex("#f6e3c1"),
        Dim = Color.Hex("#1d1433b8"), Pill = Color.Hex("#2e2150"), Green = Color.Hex("#38b24a"), Blue = Color.Hex("#3fa7ff");

    // Canvas units: the card sits under the title ribbon; rows start below the parrot.
    const float CardTop = 480, CardWidth = 920, RowsTop = 300, RowStep = 134, RowHeight = 116;
    const float IconFromRight = 340, IconSize = 92;

    public static void Build(Transform canvas, LevelHud hud, ropetouch touch, GameManager manager)
    {
        bool campaign = !GameManager.isendless;
        // A raycast target over the whole screen: presses no longer reach the steering control.
        var panel = Widgets.Panel(canvas, "failpanel", UiRect.Fill(), Dim);
        touch.failpanel = panel.GameObject;

        // The top bar's banner and "+" are raised over the outcome panels, so the panel leaves them their places.
        UpperCounter(panel.Transform, touch);

        int rows = campaign ? 4 : 3;
        float cardHeight = RowsTop + rows * RowStep + 16;
        var card = Widgets.Panel(panel.Transform, "failcard", UiRect.At(0.5f, 0f, 0, CardTop, CardWidth, cardHeight), Card, 60);
        ParrotOnBranch(card.Transform, touch);
        Rows(card.Transform, hud, touch);
        Buttons(panel.Transform, touch, manager, CardTop + cardHeight + 44);
        panel.GameObject.SetActive(false);

        Warning(canvas, touch);
        BirdBurst(touch);
    }

    /// <summary>The balance in the upper corner, coins in endless mode and sticks in the campaign, where the top bar's right piece is.</summary>
    static void UpperCounter(Transform panel, ropetouch touch)
    {
        var pill = Widgets.Panel(panel, "failuppercounter", UiRect.At(1f, 0f, -20, 40, 320, 110), Pill, 55);
        pill.RaycastTarget = false;
        touch.abovecoinimg = Icon(pill.Transform, "abovecoinimg", HudArt.Coin, UiRect.At(0f, 0.5f, 14, 0, 86, 86));
        touch.abovecointext = BesideIcon(touch.abovecoinimg.Transform, "abovecointext");
        touch.abovestikeimg = Icon(pill.Transform, "abovestikeimg", HudArt.Twig, UiRect.At(0f, 0.5f, 14, 0, 86, 86));
        touch.abovestickestxt = BesideIcon(touch.abovestikeimg.Transform, "abovestickestxt");
        touch.abovestikeimg.SetActive(false);
    }

    static Text BesideIcon(Transform icon, string name)
    {
        var text = Widgets.Label(icon, name, new UiRect
        {
            AnchorMin = new(1f, 0.5f), AnchorMax = new(1f, 0.5f), Pivot = new(0f, 0.5f),
            AnchoredPosition = new(16, 0), SizeDelta = new(170, 90),
        }, "", 62, Color.White, Ink);
        (text.Align, text.ShrinkToFit) = (TextAlign.Left, true);
        return text;
    }

    /// <summary>The parrot perched over the card; its eye blinks (fill 0 or 1) and its beak opens and shuts.</summary>
    static void ParrotOnBranch(Transform card, ropetouch touch)
    {
        var parrot = Widgets.Panel(card, "failparrot", UiRect.At(0.5f, 0f, 0, -90, 380, 380), Color.White, picture: FailArt.Parrot);
        parrot.RaycastTarget = false;
        parrot.GameObject.AddComponent(new Tween
        {
            Kind = TweenKind.Move, From = new(0, -90, 0), To = new(0, -102, 0), Duration = 1f, Loops = -1, LoopType = LoopType.Yoyo,
            Ease = Ease.InOutSine, IgnoreTimeScale = true,
        });
        var eye = Over(parrot.Transform, "openeye", FailArt.OpenEye, FailArt.EyeAt);
        touch.openeye = eye.GetComponent<Image>();
        touch.mouthclose = Over(parrot.Transform, "mouthclose", FailArt.BeakShut, FailArt.BeakAt);
        touch.mouthopen = Over(parrot.Transform, "mouthopen", FailArt.BeakOpen, FailArt.BeakAt);
        touch.mouthopen.SetActive(false);
    }

    /// <summary>A picture laid over a part of its parent, the part given as fractions (x0, y0, x1, y1).</summary>
    static GameObject Over(Transform parent, string name, Picture picture, Vector4 part)
    {
        var image = Widgets.Panel(parent, name, new UiRect
        {
            AnchorMin = new(part.X, part.Y), AnchorMax = new(part.Z, part.W), SizeDelta = Vector2.Zero,
        }, Color.White, picture: picture);
        image.RaycastTarget = false;
        return image.GameObject;
    }

    static void Rows(Transform card, LevelHud hud, ropetouch touch)
    {
        var score = Row(card, "failscorerow", "SCORE", 0).Transform;
        Adopt(hud.failscoretxt, score);

        var run = Row(card, "failrunrow", "THIS RUN", 1).Transform;
        touch.faillevelDaimondimg = Icon(run, "faillevelDaimondimg", HudArt.Coin, RowIcon());
        touch.faillevelstike = Icon(run, "faillevelstike", HudArt.Twig, RowIcon());
        touch.faillevelstike.SetActive(false);
        Adopt(hud.failLevelDiamond, run);

        var coins = Row(card, "failcoinsrow", "COINS", 2).Transform;
        touch.FailTotalDiamondimg = Icon(coins, "FailTotalDiamondimg", HudArt.Coin, RowIcon());
        touch.failTotalDiamond = Value(coins, "failTotalDiamond");

        var nest = Row(card, "failremaininsticks", "NEST NEEDS", 3);
        touch.failremaininsticks = nest;
        // The campaign's stick icon of the total goes with the sticks: the total row counts coins in both modes.
        touch.totalfailstickimg = Icon(nest.Transform, "totalfailstickimg", HudArt.Twig, RowIcon());
        touch.totalfailstickimg.SetActive(false);
        touch.failremaingsticktext = Value(nest.Transform, "failremaingsticktext");
        nest.SetActive(false);

        // One coin hops from the run's count into the balance on every step of the count-up.
        var from = IconCentre(1);
        var to = IconCentre(2);
        var hop = new Vector3((from.X + to.X) / 2 + 110, (from.Y + to.Y) / 2, 0);
        var coin = Icon(card, "movingcoin", HudArt.Coin, new UiRect
        {
            AnchorMin = new(0.5f, 0f), AnchorMax = new(0.5f, 0f), AnchoredPosition = new(from.X, from.Y), SizeDelta = new(IconSize, IconSize),
        });
        coin.AddComponent(new Tween { Kind = TweenKind.Path, Path = [from, hop, to], Duration = 0.18f, AutoPlay = false, Ease = Ease.InOutSine });
        coin.SetActive(false);
        touch.movingcoin = coin;
    }

    static GameObject Row(Transform card, string name, string label, int index)
    {
        var row = Widgets.Panel(card, name, UiRect.At(0.5f, 0f, 0, RowsTop + index * RowStep, CardWidth - 80, RowHeight), RowColor, 40);
        row.RaycastTarget = false;
        var text = Widgets.Label(row.Transform, name + "label", UiRect.At(0f, 0.5f, 36, 0, 420, 90), label, 50, Ink);
        text.Align = TextAlign.Left;
        return row.GameObject;
    }

    static UiRect RowIcon() => UiRect.At(1f, 0.5f, -IconFromRight, 0, IconSize, IconSize);

    /// <summary>Centre of a row's icon in the card's top-centre frame (where the flying coin's path runs).</summary>
    static Vector3 IconCentre(int row) =>
        new((CardWidth - 80) / 2 - IconFromRight - IconSize / 2, RowsTop + row * RowStep + RowHeight / 2, 0);

    static Text Value(Transform row, string name)
    {
        var text = Widgets.Label(row, name, ValueRect(), "0", 70, Palette.Hoop, Ink);
        (text.Align, text.ShrinkToFit) = (TextAlign.Right, true);
        return text;
    }

    static UiRect ValueRect() => UiRect.At(1f, 0.5f, -36, 0, 230, 100);

    /// <summary>Moves a text the HUD made for this panel into a row, in the row's style.</summary>
    static void Adopt(Text? text, Transform row)
    {
        if (text == null) return;
        text.Transform.SetParent(row, false);
        var rect = text.GetComponent<UiRect>()!;
        var place = ValueRect();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) =
            (place.AnchorMin, place.AnchorMax, place.Pivot, place.AnchoredPosition, place.SizeDelta);
        (text.FontSize, text.Color, text.Outline, text.Align, text.ShrinkToFit) = (70, Palette.Hoop, Ink, TextAlign.Right, true);
    }

    static void Buttons(Transform panel, ropetouch touch, GameManager manager, float top)
    {
        var respawn = Offer(panel, "respawnbtn", top, Green, "RESPAWN", 60);
        respawn.AddListener(touch.respawn);
        touch.respawnbtn = respawn.GameObject;
        respawn.GameObject.SetActive(false);

        var doubled = Offer(panel, "doublecoinbtn", top, Palette.Hoop, "+100", 20);
        doubled.AddListener(touch.doubleyourcoins);
        // The prize bobs on the button until it is paid. Named apart from the top-up panel's flying coin.
        var prize = Icon(doubled.Transform, "failcoinmoveimg", HudArt.Coin, UiRect.At(1f, 0.5f, -56, 0, 110, 110));
        prize.AddComponent(new Tween
        {
            Kind = TweenKind.Move, From = new(-56, 6, 0), To = new(-56, -10, 0), Duration = 0.5f, Loops = -1, LoopType = LoopType.Yoyo,
            Ease = Ease.InOutSine,
        });
        touch.coinmoveimg = prize;
        touch.doublecoinbtn = doubled.GameObject;
        doubled.GameObject.SetActive(false);

        Small(panel, "failretrybtn", top + 206, -200, Palette.Gold, HudArt.Retry, "RETRY").AddListener(manager.Restart);
        Small(panel, "failhomebtn", top + 206, 200, Blue, HudArt.House, "HOME").AddListener(manager.home);
    }

    /// <summary>A wide button that costs one advert: the advert sign, then what it gives.</summary>
    static Button Offer(Transform panel, string name, float top, Color color, string label, float labelX)
    {
        var button = Widgets.Button(panel, name, UiRect.At(0.5f, 0f, 0, top, 700, 170), color, "", 10, Color.White);
        Icon(button.Transform, name + "advert", FailArt.Advert(color), UiRect.At(0f, 0.5f, 40, 0, 130, 104));
        Widgets.Label(button.Transform, name + "label", UiRect.At(0.5f, 0.5f, labelX, 0, 440, 130), label, 80, Color.White, Ink);
        return button;
    }

    static Button Small(Transform panel, string name, float top, float x, Color color, Func<Color, Picture> icon, string label)
    {
        var button = Widgets.Button(panel, name, UiRect.At(0.5f, 0f, x, top, 370, 140), color, "", 10, Color.White);
        Icon(button.Transform, name + "icon", icon(color), UiRect.At(0f, 0.5f, 34, 0, 92, 92));
        var ink = Readable.TextOn(color);
        Widgets.Label(button.Transform, name + "label", UiRect.At(0f, 0.5f, 140, 0, 210, 110), label, 54, ink, ink == Ink ? null : Ink);
        return button;
    }

    static GameObject Icon(Transform parent, string name, Picture picture, UiRect rect) =>
        Widgets.Icon(parent, name, picture, rect);

    /// <summary>The blocking overlay of the two-second advert warnings, over the fail and complete panels.</summary>
    static void Warning(Transform canvas, ropetouch touch)
    {
        var overlay = Widgets.Panel(canvas, "dummyimage", UiRect.Fill(), Dim);
        overlay.GameObject.AddComponent<KeyCapture>();
        var card = Widgets.Panel(overlay.Transform, "dummycard", UiRect.Centered(0, -60, 860, 470), Card, 50);
        Icon(card.Transform, "dummysign", FailArt.Warning, UiRect.At(0.5f, 0f, 0, -80, 160, 160));
        touch.NetText = Message(card.Transform, "NetText", "NO CONNECTION", "Check your internet, then try again.");
        touch.Adtext = Message(card.Transform, "Adtext", "NO ADVERT YET", "None is ready. Try again in a moment.");
        touch.Adtext.SetActive(false);
        touch.dummyimage = overlay.GameObject;
        overlay.GameObject.SetActive(false);
    }

    static GameObject Message(Transform card, string name, string title, string hint)
    {
        var group = Widgets.Group(card, name, UiRect.Fill());
        Widgets.Label(group.Transform, name + "title", UiRect.At(0.5f, 0f, 0, 130, 800, 120), title, 80, Palette.Hoop, Ink);
        Widgets.Label(group.Transform, name + "hint", UiRect.At(0.5f, 0f, 0, 270, 800, 120), hint, 46, Ink);
        return group;
    }

    /// <summary>The burst that replaces the bird goes where the bird sits on the hoop, a little fuller than a pick-up's.</summary>
    static void BirdBurst(ropetouch touch)
    {
        if (touch.BirdParticleS == null || touch.birds.Length == 0 || touch.birds[0].Transform.Parent is not { } looks) return;
        touch.BirdParticleS.Transform.SetParent(looks, false);
        touch.BirdParticleS.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        if (touch.BirdParticleS.GetComponent<ParticleSystem>() is { } burst)
        {
            (burst.MaxParticles, burst.Burst, burst.Speed, burst.Size, burst.Lifetime) = (80, 56, 0.9f, 0.035f, 1.3f);
            burst.Gravity = new Vector3(0, -0.7f, 0);
        }
    }
}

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
