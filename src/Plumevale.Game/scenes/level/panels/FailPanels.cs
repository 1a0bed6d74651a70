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
        Dim = Color.Hex("#1d1433b8"), Pill = Color.Hex("#2e2150"), Green = Palette.Green, Blue = Palette.Blue;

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

        var doubled = Offer(panel, "doublecoinbtn", top, Palette.Ember, "+100", 20);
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
