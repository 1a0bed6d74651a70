/*
 * Builds the three panels that follow a won level and wires them to the game. Build makes the
 * complete, gift and rate-us panels in that order on one canvas, and each is left inactive until
 * other code shows it. The builders store the objects and texts that change during play in fields
 * of ropetouch, and pass its methods and GameManager's as button handlers. The pictures come from
 * Art, which draws them with the PictureShapes extensions. FillIn animates the gift's gems
 * whenever they are activated.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The panels of a won level, over the HUD: the complete panel with its rewards and buttons, the
/// gift panel of a first completion with its three filling gems, and the rate-us prompt.
/// </summary>
public static class CompletePanels
{
    /// <summary>
    /// Pink also colours the heart drawn in Art, so changing it alters that picture together with
    /// the rate-us title and button.
    /// </summary>
    internal static readonly Color Ink = Palette.Ink, Card = Color.Hex("#fff7e6"), Row = Color.Hex("#f4e4c6"),
        Shade = Color.Hex("#1d1433b8"), Plate = Color.Hex("#2e2150"), Green = Color.Hex("#38b24a"), Purple = Color.Hex("#9b4dff"), Pink = Color.Hex("#ff5fa2");

    /// <summary>
    /// The HUD must be complete before this call, as its score text is moved into the complete
    /// panel and its slider is handed to touch. The gift panel is made after the complete panel so
    /// that it lies over it.
    /// </summary>
    public static void Build(Transform canvas, LevelHud hud, ropetouch touch, GameManager manager)
    {
        BuildComplete(canvas, hud, touch, manager);
        BuildGift(canvas, touch);
        BuildRateUs(canvas, touch);
        touch.sliderS = hud.slideranim;
    }

    /// <summary>
    /// Reward rows start at 230 and step by 135; with a height of 120 that leaves 15 between them.
    /// A further row at 905 would end at 1025 and run into the buttons, whose group begins at 1160
    /// - 55 - 170 = 935.
    /// </summary>
    static void BuildComplete(Transform canvas, LevelHud hud, ropetouch t, GameManager manager)
    {
        var panel = Backdrop(canvas, "completepanel");
        var card = Widgets.Panel(panel.Transform, "completecard", UiRect.Centered(0, 175, 920, 1160), Card, 60);
        Icon(card.Transform, "completestars", Art.Stars, UiRect.At(0.5f, 0f, 0, -120, 560, 224));
        Widgets.Label(card.Transform, "completetitle", UiRect.At(0.5f, 0f, 0, 110, 820, 110), "WELL DONE!", 92, Palette.Hoop, Ink);

        var score = RewardRow(card.Transform, "completescorerow", 230, Art.ScoreStar, "SCORE");
        // The HUD's own text is moved here and not copied, so whatever writes to
        // hud.completescoretxt fills this row.
        Adopt(hud.completescoretxt, score);
        var coins = RewardRow(card.Transform, "completecoinrow", 365, HudArt.Coin, "COINS");
        // Set further in than the other values to clear the doubling button, which takes up the
        // space from 16 to 206 from the row's right edge.
        t.completeCoinTxt = RowValue(coins, "completeCoinTxt", "100", -232);
        // Hidden while the gift or rate-us panel is up: the doubled coins belong to this panel.
        var doubling = Widgets.Button(coins, "coinpanelbtn", UiRect.At(1f, 0.5f, -16, 0, 190, 104), Purple, "", 10, Color.White, t.doubleyourcoins);
        Icon(doubling.Transform, "coinpanelbtnicon", Art.DoubleCoins, UiRect.Fill(6));
        doubling.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 1.2f, Loops = -1, Punch = new(0.08f, 0.08f, 0), Vibrato = 2 });
        t.coinpanelbtn = doubling.GameObject;

        var sticks = RewardRow(card.Transform, "completestickrow", 500, HudArt.Twig, "STICKS");
        t.levelstickestext = RowValue(sticks, "levelstickestext", "0");
        var nest = RewardRow(card.Transform, "completenestrow", 635, Art.NestIcon, "NEST NEEDS");
        t.RemSticktext = RowValue(nest, "RemSticktext", "200");
        var gems = RewardRow(card.Transform, "completegemrow", 770, Art.Gem, "GEMS");
        t.giftdiamondtext = RowValue(gems, "giftdiamondtext", "0");

        var bonus = Widgets.Panel(card.Transform, "GIFTEDCOINS", UiRect.At(1f, 0f, 0, -34, 270, 90), Palette.Gold, 40);
        bonus.Transform.LocalEulerAngles = new Vector3(0, 0, -10);
        Widgets.Label(bonus.Transform, "GIFTEDCOINStext", UiRect.Fill(), "FIRST CLEAR!", 40, Ink);
        bonus.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.6f, Punch = new(0.25f, 0.25f, 0) });
        t.GIFTEDCOINS = bonus.GameObject;
        // Hidden until code holding t activates it, since the badge applies to a first completion
        // and not to every win.
        t.GIFTEDCOINS.SetActive(false);

        // The group is 840 wide: home takes 0 to 180 and NEXT LEVEL 220 to 840. LEVELS is centred
        // at 110 to 730 and would overlap both, so it starts hidden and must not be shown beside
        // them.
        var buttons = Widgets.Group(card.Transform, "compPbtn", UiRect.At(0.5f, 1f, 0, -55, 840, 170));
        t.compPbtn = buttons;
        var home = Widgets.Button(buttons.Transform, "homebtn", UiRect.At(0f, 0.5f, 0, 0, 180, 170), Palette.Hoop, "", 10, Color.White, manager.home);
        Icon(home.Transform, "homeicon", HudArt.House(Palette.Hoop), UiRect.Fill(32));
        t.homebtn = home.GameObject;
        t.continuebtn = Widgets.Button(buttons.Transform, "continuebtn", UiRect.At(1f, 0.5f, 0, 0, 620, 170), Green, "NEXT LEVEL", 70, Color.White, manager.completecontinue).GameObject;
        t.nextbtn = Widgets.Button(buttons.Transform, "nextbtn", UiRect.At(0.5f, 0.5f, 0, 0, 620, 170), Green, "LEVELS", 70, Color.White, manager.next).GameObject;
        t.nextbtn.SetActive(false);

        // The upper counter, at the top of the screen: the stick total. Opaque, as it sits over the heart's counter.
        var upper = Widgets.Panel(panel.Transform, "abovecompremsticks", UiRect.At(0f, 0f, 20, 40, 320, 110), Plate, 55);
        Icon(upper.Transform, "abovecompremstickicon", HudArt.Twig, UiRect.At(0f, 0.5f, 14, 0, 90, 90));
        t.abovecompremstickstxt = Widgets.Label(upper.Transform, "abovecompremstickstxt", UiRect.At(0f, 0.5f, 115, 0, 190, 100), "0", 66, Color.White, Ink);
        (t.abovecompremstickstxt.Align, t.abovecompremstickstxt.ShrinkToFit) = (TextAlign.Left, true);

        t.completepanel = panel;
        // Done last, once the children are made and stored in t, so the panel can later be shown
        // by a single SetActive.
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the gift from back to front: rays, chest, texts, then gems. The gems and the OK
    /// button start hidden and are stored in t, which leaves their timing to the code that runs the
    /// reward.
    /// </summary>
    static void BuildGift(Transform canvas, ropetouch t)
    {
        var panel = Backdrop(canvas, "Diamondrewardpanel");
        // Over the complete card exactly, which opens beneath it.
        var card = Widgets.Panel(panel.Transform, "giftcard", UiRect.Centered(0, 175, 920, 1160), Card, 60);
        // With the pivot in the middle, y is the picture's centre: 80 with a height of 820 puts
        // the top 330 above the card's edge. The full turn below needs that pivot, or the rays
        // would swing instead of spinning in place.
        var rays = Icon(card.Transform, "giftrays", Art.Rays, AroundCentre(0.5f, 0f, 0, 80, 820, 820));
        rays.AddComponent(new Tween { Kind = TweenKind.Rotate, To = new(0, 0, 360), Duration = 14f, Loops = -1, Ease = Ease.Linear });
        var chest = Icon(card.Transform, "giftchest", Art.Chest, AroundCentre(0.5f, 0f, 0, 30, 460, 400));
        chest.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.8f, Loops = -1, Punch = new(0.06f, 0.06f, 0), Vibrato = 2 });
        Widgets.Label(card.Transform, "gifttitle", UiRect.At(0.5f, 0f, 0, 260, 840, 120), "FIRST CLEAR GIFT!", 84, Purple, Ink);
        // The amount is plain text and is not read from the reward, so it has to be edited
        // whenever the reward changes.
        Widgets.Label(card.Transform, "giftline", UiRect.At(0.5f, 0f, 0, 370, 840, 80), "Gems for the nest, and 100 coins", 46, Ink);

        // The length is tied to the three fields assigned after the loop and to the "+3 GEMS"
        // text.
        var fills = new GameObject[3];
        for (int i = 0; i < fills.Length; i++)
        {
            // i - 1 gives -1, 0 and 1, so the centres lie at -270, 0 and 270; a width of 230
            // leaves 40 between slots. The gem below uses the same rectangle and must be made
            // after its slot to cover it.
            Icon(card.Transform, $"giftslot{i + 1}", Art.GemSlot, AroundCentre(0.5f, 0f, (i - 1) * 270, 595, 230, 230));
            var fill = Widgets.Panel(card.Transform, $"fillimg{i + 1}", AroundCentre(0.5f, 0f, (i - 1) * 270, 595, 230, 230), Color.White, picture: Art.Gem);
            fill.RaycastTarget = false;
            fill.FillMethod = FillMethod.Vertical;
            // FillIn restarts on activation, so showing the object is enough to make the gem fill.
            fill.GameObject.AddComponent(new FillIn());
            // AutoPlay is off so that the punch does not run along with the filling; it has to be
            // started by a call.
            fill.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false, Punch = new(0.3f, 0.3f, 0) });
            fill.GameObject.SetActive(false);
            fills[i] = fill.GameObject;
        }
        (t.fillimg1, t.fillimg2, t.fillimg3) = (fills[0], fills[1], fills[2]);
        Widgets.Label(card.Transform, "giftcount", UiRect.At(0.5f, 0f, 0, 740, 600, 90), "+3 GEMS", 64, Palette.Hoop, Ink);

        var ok = Widgets.Button(card.Transform, "okbtnreward", UiRect.At(0.5f, 1f, 0, -60, 440, 160), Green, "OK", 80, Color.White, t.okbtn);
        ok.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, Punch = new(0.2f, 0.2f, 0) });
        t.okbtnreward = ok.GameObject;
        // Keeps the player from confirming until the code that holds t shows the button.
        t.okbtnreward.SetActive(false);

        t.Diamondrewardpanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the prompt with two ways out: LATER and the corner cross share the handler
    /// t.backfromrateus and are both marked Closes, so a change to one belongs in the other too.
    /// </summary>
    static void BuildRateUs(Transform canvas, ropetouch t)
    {
        var panel = Backdrop(canvas, "Rateuspanel");
        var card = Widgets.Panel(panel.Transform, "rateuscard", UiRect.Centered(0, 120, 900, 1080), Card, 60);
        var heart = Icon(card.Transform, "rateusheart", Art.BigHeart, AroundCentre(0.5f, 0f, 0, 70, 380, 380));
        heart.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 1f, Loops = -1, Punch = new(0.08f, 0.08f, 0), Vibrato = 2 });
        Widgets.Label(card.Transform, "rateustitle", UiRect.At(0.5f, 0f, 0, 290, 840, 110), "ENJOYING PLUMEVALE?", 64, Pink, Ink);
        Widgets.Label(card.Transform, "rateusline", UiRect.At(0.5f, 0f, 0, 400, 840, 140), "Give the nest builders\nfive stars in the store!", 50, Ink);
        Icon(card.Transform, "rateusstars", Art.FiveStars, UiRect.At(0.5f, 0f, 0, 560, 750, 150));
        Widgets.Button(card.Transform, "Rateus", UiRect.At(0.5f, 1f, 0, -190, 560, 150), Pink, "RATE NOW", 70, Color.White, t.Rateus);
        Widgets.Button(card.Transform, "backfromrateus", UiRect.At(0.5f, 1f, 0, -40, 360, 120), Color.Hex("#c9b99c"), "LATER", 54, Color.White, t.backfromrateus).Closes = true;
        var close = Widgets.Button(card.Transform, "rateusclose", UiRect.At(1f, 0f, 30, -30, 120, 120), Color.Hex("#e8283c"), "", 10, Color.White, t.backfromrateus);
        close.Closes = true;
        Icon(close.Transform, "rateuscloseicon", Art.Cross, UiRect.Fill(28));
        t.Rateuspanel = panel;
        panel.SetActive(false);
    }

    /// <summary>At an anchor of the parent, placed, turned and scaled about its own centre.</summary>
    internal static UiRect AroundCentre(float anchorX, float anchorY, float x, float y, float w, float h)
    {
        // At sets a pivot of its own. Replacing it makes x and y the offset of the rectangle's
        // centre from the anchor.
        var rect = UiRect.At(anchorX, anchorY, x, y, w, h);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    /// <summary>A full-screen shade that also keeps clicks from the play beneath.</summary>
    internal static GameObject Backdrop(Transform canvas, string name) => Widgets.Panel(canvas, name, UiRect.Fill(), Shade).GameObject;

    internal static GameObject Icon(Transform parent, string name, Picture picture, UiRect rect) =>
        Widgets.Icon(parent, name, picture, rect);

    /// <summary>
    /// Makes the strip, its icon and its caption, and returns the strip so that the caller can add
    /// the value with RowValue or Adopt. The name is also the prefix for the children's names.
    /// </summary>
    static Transform RewardRow(Transform card, string name, float y, Picture icon, string label)
    {
        var row = Widgets.Panel(card, name, UiRect.At(0.5f, 0f, 0, y, 820, 120), Row, 40).Transform;
        Icon(row, name + "icon", icon, UiRect.At(0f, 0.5f, 20, 0, 100, 100));
        var caption = Widgets.Label(row, name + "label", UiRect.At(0f, 0.5f, 140, 0, 360, 100), label, 52, Ink);
        caption.Align = TextAlign.Left;
        return row;
    }

    /// <summary>A text made with the HUD, moved into a row as its value.</summary>
    static void Adopt(Text text, Transform row)
    {
        // false drops the text's old world position, which is of no use here, as the lines below
        // set its place within the row.
        text.Transform.SetParent(row, false);
        var rect = text.GetComponent<UiRect>()!;
        // Serves as a source of numbers: the text keeps its own UiRect and takes over these
        // values. They match RowValue's defaults, as do the font settings below, so the two should
        // be changed together.
        var place = UiRect.At(1f, 0.5f, -30, 0, 280, 110);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) =
            (place.AnchorMin, place.AnchorMax, place.Pivot, place.AnchoredPosition, place.SizeDelta);
        (text.FontSize, text.Color, text.Outline, text.Align, text.ShrinkToFit) = (76, Palette.Hoop, Ink, TextAlign.Right, true);
    }

    /// <summary>
    /// right is an offset from the row's right edge, so negative values move the text inwards.
    /// ShrinkToFit keeps long numbers within the 280 wide box.
    /// </summary>
    static Text RowValue(Transform row, string name, string value, float right = -30)
    {
        var text = Widgets.Label(row, name, UiRect.At(1f, 0.5f, right, 0, 280, 110), value, 76, Palette.Hoop, Ink);
        (text.Align, text.ShrinkToFit) = (TextAlign.Right, true);
        return text;
    }

    /// <summary>The pictures of these panels, drawn once from shapes.</summary>
    internal static class Art
    {
        /// <summary>
        /// Static fields are initialised in the order they are written, so these colours have to
        /// stay above the pictures that use them.
        /// </summary>
        static readonly Color Gold = Palette.Gold, DeepGold = Color.Hex("#e0a020"), Wood = Color.Hex("#a0612f"), DarkWood = Color.Hex("#6e4224");
        static readonly Color GemLight = Color.Hex("#8ff0ff"), GemMid = Color.Hex("#3fc6f0"), GemDeep = Color.Hex("#1c87c9");

        /// <summary>
        /// The aspect of 2.5 matches the 560 by 224 icon. Each star is a dark shape with a smaller
        /// light one on top, which leaves a rim, and the middle star comes last so that it overlaps
        /// its neighbours.
        /// </summary>
        public static readonly Picture Stars = new Picture("completestars")
            .Star(0.22f, 0.6f, 0.4f, DeepGold, 2.5f).Star(0.22f, 0.6f, 0.31f, Gold, 2.5f)
            .Star(0.78f, 0.6f, 0.4f, DeepGold, 2.5f).Star(0.78f, 0.6f, 0.31f, Gold, 2.5f)
            .Star(0.5f, 0.5f, 0.5f, DeepGold, 2.5f).Star(0.5f, 0.5f, 0.4f, Gold, 2.5f);

        /// <summary>
        /// A star reaches a full radius upwards but about 0.81 of it downwards, so a centre at 0.53
        /// with radius 0.5 spans 0.03 to 0.93 and stays within the picture.
        /// </summary>
        public static readonly Picture ScoreStar = new Picture("scorestar")
            .Star(0.5f, 0.53f, 0.5f, DeepGold).Star(0.5f, 0.53f, 0.38f, Gold);

        public static readonly Picture FiveStars = FiveStarsPicture();

        static Picture FiveStarsPicture()
        {
            // Centres run 0.1, 0.3 up to 0.9. With an aspect of 5, as in the 750 by 150 icon, a
            // radius of 0.48 is 0.096 in width, so stars 0.2 apart do not touch.
            var p = new Picture("fivestars");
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
        /// The outer outline has the same five corners as Gem's, so a full gem hides its slot
        /// exactly.
        /// </summary>
        public static readonly Picture GemSlot = new Picture("gemslot")
            .Polygon(Color.Hex("#d9c7a6"), new(0.28f, 0.12f), new(0.72f, 0.12f), new(0.94f, 0.38f), new(0.5f, 0.92f), new(0.06f, 0.38f))
            .Polygon(Color.Hex("#eadcc2"), new(0.33f, 0.18f), new(0.67f, 0.18f), new(0.85f, 0.39f), new(0.5f, 0.82f), new(0.15f, 0.39f));

        /// <summary>
        /// Order matters: the coins and the gem are drawn over the lid, then the box from 0.46 down
        /// covers their lower parts, so they seem to lie inside.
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
                // A wedge fills half of its step: with 14 rays the step is about 25.7 degrees and
                // the wedge 12.9, so light and gap are equally wide.
                float a0 = i * MathF.Tau / count, a1 = a0 + MathF.Tau / count * 0.5f;
                p.Polygon(Color.White.WithAlpha(0.5f), new(0.5f, 0.5f),
                    new(0.5f + 0.5f * MathF.Cos(a0), 0.5f + 0.5f * MathF.Sin(a0)), new(0.5f + 0.5f * MathF.Cos(a1), 0.5f + 0.5f * MathF.Sin(a1)));
            }
            // Drawn last, to cover the point where the wedges meet.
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

        /// <summary>
        /// Two circles and a triangle make the heart. The circles reach out to 0.18 and 0.82, and
        /// the triangle's upper corners at 0.19 and 0.81 lie just within that, so the outline has
        /// no step.
        /// </summary>
        public static readonly Picture BigHeart = new Picture("bigheart")
            .Circle(0.5f, 0.5f, 0.48f, Color.Hex("#ffd6e6"))
            .Circle(0.36f, 0.42f, 0.18f, Pink).Circle(0.64f, 0.42f, 0.18f, Pink)
            .Polygon(Pink, new(0.19f, 0.48f), new(0.81f, 0.48f), new(0.5f, 0.82f))
            .Circle(0.33f, 0.36f, 0.05f, Color.White.WithAlpha(0.8f))
            .Star(0.82f, 0.2f, 0.12f, Gold).Star(0.16f, 0.78f, 0.09f, Gold);

        /// <summary>
        /// A property, so Stage is called on every read, unlike the fields above, which are made
        /// once.
        /// </summary>
        public static Picture NestIcon => StoryPanels.NestArt.Stage(9);
    }
}

/// <summary>Drawing helpers for the panels' pictures; aspect is the picture's width over its height.</summary>
internal static class PictureShapes
{
    /// <summary>A five-pointed star, a fan round its centre.</summary>
    public static Picture Star(this Picture p, float cx, float cy, float radius, Color color, float aspect = 1f)
    {
        // The centre plus eleven rim points: k = 10 repeats k = 0 to close the fan. The centre has
        // to come first, because a star is not convex and a fan from a tip would spill outside it.
        var points = new Vector2[12];
        points[0] = new Vector2(cx, cy);
        for (int k = 0; k <= 10; k++)
        {
            // Starts at the top, as y grows downwards, and steps 36 degrees, so even k are tips
            // and odd k the notches at 0.45 of the radius.
            float a = -MathF.PI / 2 + k * MathF.PI / 5;
            float r = k % 2 == 0 ? radius : radius * 0.45f;
            // Dividing the x offset by aspect keeps the star regular on a wide picture: radius 0.4
            // at aspect 2.5 becomes 0.16 of the width.
            points[k + 1] = new Vector2(cx + r * MathF.Cos(a) / aspect, cy + r * MathF.Sin(a));
        }
        return p.Polygon(color, points);
    }

    /// <summary>
    /// rx is a fraction of the width and ry of the height, with no aspect correction. For a round
    /// look ry / rx must equal the picture's aspect, as with 0.28 / 0.15 in DoubleCoins, about
    /// 1.87.
    /// </summary>
    public static Picture Ellipse(this Picture p, float cx, float cy, float rx, float ry, Color color)
    {
        const int n = 28;
        var points = new Vector2[n + 2];
        points[0] = new Vector2(cx, cy);
        for (int k = 0; k <= n; k++)
        {
            float a = k * MathF.Tau / n;
            points[k + 1] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return p.Polygon(color, points);
    }

    /// <summary>The lower half of an ellipse: a bowl whose rim runs through (cx, cy).</summary>
    public static Picture HalfEllipse(this Picture p, float cx, float cy, float rx, float ry, Color color)
    {
        // No centre point is needed, as half an ellipse is convex and closes along its rim. k = 0
        // is the right end, k = 9 the lowest point and k = 18 the left end.
        const int n = 18;
        var points = new Vector2[n + 1];
        for (int k = 0; k <= n; k++)
        {
            float a = k * MathF.PI / n;
            points[k] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return p.Polygon(color, points);
    }
}

/// <summary>Fills its image from empty to full in a moment, each time it is shown.</summary>
internal sealed class FillIn : Component
{
    /// <summary>
    /// Has to be above zero: at 0 Update returns at once and the image stays empty.
    /// </summary>
    public float Seconds { get; set; } = 0.5f;
    /// <summary>
    /// Looked up on the first enable and then kept. Without an Image on the object it stays null
    /// and the component does nothing.
    /// </summary>
    Image? image;
    float shownFor;

    /// <summary>
    /// Runs at each activation, so hiding and showing the object starts the filling again from
    /// empty.
    /// </summary>
    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        shownFor = 0;
        if (image != null) image.FillAmount = 0;
    }

    protected override void Update()
    {
        // Time is checked before it is added, so the step that passes Seconds is still written and
        // the image ends full: 0.49 + 0.02 gives 0.51 / 0.5 = 1.02. After that the amount is left
        // alone.
        if (image == null || shownFor >= Seconds) return;
        shownFor += Time.DeltaTime;
        image.FillAmount = shownFor / Seconds;
    }
}
