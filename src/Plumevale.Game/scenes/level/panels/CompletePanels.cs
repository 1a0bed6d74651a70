/*
 * Builds the panels of a won level, leaves them hidden and stores their parts in the fields of the
 * ropetouch passed in, so that play code can show and fill them without searching the scene. Build
 * needs a finished HUD, because the complete panel takes over the HUD's score text. Each panel is
 * a full-screen Backdrop holding one card, and its buttons call methods of ropetouch or
 * GameManager. The gift panel's gems carry a FillIn, which starts again from empty each time its
 * object is enabled.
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
    internal static readonly Color Ink = Palette.Ink, Card = Color.Hex("#fff7e6"), Row = Color.Hex("#f4e4c6"),
        Shade = Color.Hex("#1d1433b8"), Plate = Color.Hex("#2e2150"), Green = Palette.Green, Purple = Palette.Purple, Pink = Palette.Pink,
        Lilac = Color.Hex("#c79bff");

    /// <summary>
    /// Call once per scene, after the HUD and before BestBadges.Build, which looks for the complete
    /// card by name. The order of the calls is also the stacking order: the gift panel has to cover
    /// the complete panel, so it joins the canvas later.
    /// </summary>
    public static void Build(Transform canvas, LevelHud hud, ropetouch touch, GameManager manager)
    {
        BuildComplete(canvas, hud, touch, manager);
        BuildGift(canvas, touch);
        BuildRateUs(canvas, touch);
        // Only the reference is handed on; the slider itself stays where the HUD put it.
        touch.sliderS = hud.slideranim;
    }

    /// <summary>
    /// The card is laid out from its top edge down, with y growing downwards: five rows 120 high
    /// start at 230 and every 135 after, leaving gaps of 15. The last ends at 890, and the button
    /// group covers 935 to 1105 of the card's 1160, so a sixth row would not fit without moving
    /// something.
    /// </summary>
    static void BuildComplete(Transform canvas, LevelHud hud, ropetouch t, GameManager manager)
    {
        var panel = Backdrop(canvas, "completepanel");
        // BestBadges finds this card by the name "completecard"; if the name changes there, no
        // badge is made and no error is raised.
        var card = Widgets.Panel(panel.Transform, "completecard", UiRect.Centered(0, 175, 920, 1160), Card, 60);
        Icon(card.Transform, "completestars", PanelArt.Stars, UiRect.At(0.5f, 0f, 0, -120, 560, 224));
        Widgets.Label(card.Transform, "completetitle", UiRect.At(0.5f, 0f, 0, 110, 820, 110), "WELL DONE!", 92, Palette.Hoop, Ink);

        var score = RewardRow(card.Transform, "completescorerow", 230, PanelArt.ScoreStar, "SCORE");
        // The HUD's own text object is moved rather than copied, so whatever writes the score to
        // it keeps working.
        Adopt(hud.completescoretxt, score);
        var coins = RewardRow(card.Transform, "completecoinrow", 365, HudArt.Coin, "COINS");
        // The doubling button takes the row's right end, from 16 to 206 units in, so the value's
        // right edge is set 232 in, which leaves 26 between them.
        t.completeCoinTxt = RowValue(coins, "completeCoinTxt", "100", -232);
        // Hidden while the gift or rate-us panel is up: the doubled coins belong to this panel.
        var doubling = Widgets.Button(coins, "coinpanelbtn", UiRect.At(1f, 0.5f, -16, 0, 190, 104), Purple, "", 10, Color.White, t.doubleyourcoins);
        Icon(doubling.Transform, "coinpanelbtnicon", PanelArt.DoubleCoins, UiRect.Fill(6));
        doubling.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 1.2f, Loops = -1, Punch = new(0.08f, 0.08f, 0), Vibrato = 2 });
        t.coinpanelbtn = doubling.GameObject;

        var sticks = RewardRow(card.Transform, "completestickrow", 500, HudArt.Twig, "STICKS");
        t.levelstickestext = RowValue(sticks, "levelstickestext", "0");
        var nest = RewardRow(card.Transform, "completenestrow", 635, PanelArt.NestIcon, "NEST NEEDS");
        t.RemSticktext = RowValue(nest, "RemSticktext", "200");
        var gems = RewardRow(card.Transform, "completegemrow", 770, PanelArt.Gem, "GEMS");
        t.giftdiamondtext = RowValue(gems, "giftdiamondtext", "0");

        // Takes the card's top right corner, since the top left one is used by the "NEW BEST"
        // badge.
        var bonus = Widgets.Panel(card.Transform, "GIFTEDCOINS", UiRect.At(1f, 0f, 0, -34, 270, 90), Palette.Gold, 40);
        bonus.Transform.LocalEulerAngles = new Vector3(0, 0, -10);
        Widgets.Label(bonus.Transform, "GIFTEDCOINStext", UiRect.Fill(), "FIRST CLEAR!", 40, Ink);
        bonus.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.6f, Punch = new(0.25f, 0.25f, 0) });
        t.GIFTEDCOINS = bonus.GameObject;
        t.GIFTEDCOINS.SetActive(false);

        var buttons = Widgets.Group(card.Transform, "compPbtn", UiRect.At(0.5f, 1f, 0, -55, 840, 170));
        // The group is stored as well as its buttons, so the whole set can be shown or hidden in
        // one call.
        t.compPbtn = buttons;
        var home = Widgets.Button(buttons.Transform, "homebtn", UiRect.At(0f, 0.5f, 0, 0, 180, 170), Palette.Hoop, "", 10, Color.White, manager.home);
        Icon(home.Transform, "homeicon", HudArt.House(Palette.Hoop), UiRect.Fill(32));
        t.homebtn = home.GameObject;
        t.continuebtn = Widgets.Button(buttons.Transform, "continuebtn", UiRect.At(1f, 0.5f, 0, 0, 620, 170), Green, "NEXT LEVEL", 70, Color.White, manager.completecontinue).GameObject;
        // An alternative to the other two, not a third button: centred in the 840 wide group it
        // spans 110 to 730, across parts of both home (0 to 180) and continue (220 to 840).
        // Whoever shows it must hide those.
        t.nextbtn = Widgets.Button(buttons.Transform, "nextbtn", UiRect.At(0.5f, 0.5f, 0, 0, 620, 170), Green, "LEVELS", 70, Color.White, manager.next).GameObject;
        t.nextbtn.SetActive(false);

        // The upper counter, at the top of the screen: the stick total. Opaque, as it sits over the heart's counter.
        var upper = Widgets.Panel(panel.Transform, "abovecompremsticks", UiRect.At(0f, 0f, 20, 40, 320, 110), Plate, 55);
        Icon(upper.Transform, "abovecompremstickicon", HudArt.Twig, UiRect.At(0f, 0.5f, 14, 0, 90, 90));
        t.abovecompremstickstxt = Widgets.Label(upper.Transform, "abovecompremstickstxt", UiRect.At(0f, 0.5f, 115, 0, 190, 100), "0", 66, Color.White, Ink);
        (t.abovecompremstickstxt.Align, t.abovecompremstickstxt.ShrinkToFit) = (TextAlign.Left, true);

        t.completepanel = panel;
        // Hidden last, once the parts are built and stored; the same holds for the other two
        // panels.
        panel.SetActive(false);
    }

    static void BuildGift(Transform canvas, ropetouch t)
    {
        var panel = Backdrop(canvas, "Diamondrewardpanel");
        // Over the complete card exactly, which opens beneath it.
        var card = Widgets.Panel(panel.Transform, "giftcard", UiRect.Centered(0, 175, 920, 1160), Card, 60);
        var rays = Icon(card.Transform, "giftrays", PanelArt.Rays, PanelRects.AroundCentre(0.5f, 0f, 0, 80, 820, 820));
        // A whole turn ends at the angle it began with, and linear easing keeps the speed even, so
        // the endless loop shows no jump or pause.
        rays.AddComponent(new Tween { Kind = TweenKind.Rotate, To = new(0, 0, 360), Duration = 14f, Loops = -1, Ease = Ease.Linear });
        var chest = Icon(card.Transform, "giftchest", PanelArt.Chest, PanelRects.AroundCentre(0.5f, 0f, 0, 30, 460, 400));
        chest.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.8f, Loops = -1, Punch = new(0.06f, 0.06f, 0), Vibrato = 2 });
        Widgets.Label(card.Transform, "gifttitle", UiRect.At(0.5f, 0f, 0, 260, 840, 120), "FIRST CLEAR GIFT!", 84, Lilac, Ink);
        Widgets.Label(card.Transform, "giftline", UiRect.At(0.5f, 0f, 0, 370, 840, 80), "Gems for the nest, and 100 coins", 46, Ink);

        // One entry per gem. The count is also fixed in the three fillimg fields and in the "+3
        // GEMS" label, so these change together.
        var fills = new GameObject[3];
        for (int i = 0; i < fills.Length; i++)
        {
            // The factor i - 1 gives offsets of -270, 0 and 270, so the 230 wide gems sit 40 apart
            // around the card's middle. The slot shares the fill's rectangle and shows through
            // wherever the gem is not yet filled.
            Icon(card.Transform, $"giftslot{i + 1}", PanelArt.GemSlot, PanelRects.AroundCentre(0.5f, 0f, (i - 1) * 270, 595, 230, 230));
            var fill = Widgets.Panel(card.Transform, $"fillimg{i + 1}", PanelRects.AroundCentre(0.5f, 0f, (i - 1) * 270, 595, 230, 230), Color.White, picture: PanelArt.Gem);
            fill.RaycastTarget = false;
            fill.FillMethod = FillMethod.Vertical;
            fill.GameObject.AddComponent(new FillIn());
            // AutoPlay is off, so showing the gem starts only the fill; the punch has to be played
            // by code.
            fill.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false, Punch = new(0.3f, 0.3f, 0) });
            fill.GameObject.SetActive(false);
            fills[i] = fill.GameObject;
        }
        (t.fillimg1, t.fillimg2, t.fillimg3) = (fills[0], fills[1], fills[2]);
        Widgets.Label(card.Transform, "giftcount", UiRect.At(0.5f, 0f, 0, 740, 600, 90), "+3 GEMS", 64, Palette.Hoop, Ink);

        var ok = Widgets.Button(card.Transform, "okbtnreward", UiRect.At(0.5f, 1f, 0, -60, 440, 160), Green, "OK", 80, Color.White, t.okbtn);
        ok.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, Punch = new(0.2f, 0.2f, 0) });
        t.okbtnreward = ok.GameObject;
        // Hidden separately from the panel: opening the panel does not bring up OK, which must be
        // activated on its own.
        t.okbtnreward.SetActive(false);

        t.Diamondrewardpanel = panel;
        panel.SetActive(false);
    }

    static void BuildRateUs(Transform canvas, ropetouch t)
    {
        var panel = Backdrop(canvas, "Rateuspanel");
        var card = Widgets.Panel(panel.Transform, "rateuscard", UiRect.Centered(0, 120, 900, 1080), Card, 60);
        var heart = Icon(card.Transform, "rateusheart", PanelArt.BigHeart, PanelRects.AroundCentre(0.5f, 0f, 0, 70, 380, 380));
        heart.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 1f, Loops = -1, Punch = new(0.08f, 0.08f, 0), Vibrato = 2 });
        Widgets.Label(card.Transform, "rateustitle", UiRect.At(0.5f, 0f, 0, 290, 840, 110), "ENJOYING PLUMEVALE?", 64, Pink, Ink);
        Widgets.Label(card.Transform, "rateusline", UiRect.At(0.5f, 0f, 0, 400, 840, 140), "Give the nest builders\nfive stars in the store!", 50, Ink);
        Icon(card.Transform, "rateusstars", PanelArt.FiveStars, UiRect.At(0.5f, 0f, 0, 560, 750, 150));
        Widgets.Button(card.Transform, "Rateus", UiRect.At(0.5f, 1f, 0, -190, 560, 150), Pink, "RATE NOW", 70, Color.White, t.Rateus);
        Widgets.Button(card.Transform, "backfromrateus", UiRect.At(0.5f, 1f, 0, -40, 360, 120), Color.Hex("#c9b99c"), "LATER", 54, Color.White, t.backfromrateus).Closes = true;
        // The corner cross and LATER share one handler, so both ways out behave alike.
        var close = Widgets.Button(card.Transform, "rateusclose", UiRect.At(1f, 0f, 30, -30, 120, 120), Color.Hex("#e8283c"), "", 10, Color.White, t.backfromrateus);
        close.Closes = true;
        Icon(close.Transform, "rateuscloseicon", PanelArt.Cross, UiRect.Fill(28));
        t.Rateuspanel = panel;
        panel.SetActive(false);
    }

    /// <summary>A full-screen shade that also keeps clicks from the play beneath.</summary>
    internal static GameObject Backdrop(Transform canvas, string name) => Widgets.Panel(canvas, name, UiRect.Fill(), Shade).GameObject;

    internal static GameObject Icon(Transform parent, string name, Picture picture, UiRect rect) =>
        Widgets.Icon(parent, name, picture, rect);

    /// <summary>
    /// Returns the row without a value; the caller adds one with RowValue or Adopt. The y is
    /// measured from the card's top edge.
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
        text.Transform.SetParent(row, false);
        // The text must already have a UiRect, as its fields are overwritten in place.
        var rect = text.GetComponent<UiRect>()!;
        // The same place and style as RowValue's defaults; keep the two in step or the score will
        // stand out from the other rows.
        var place = UiRect.At(1f, 0.5f, -30, 0, 280, 110);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) =
            (place.AnchorMin, place.AnchorMax, place.Pivot, place.AnchoredPosition, place.SizeDelta);
        (text.FontSize, text.Color, text.Outline, text.Align, text.ShrinkToFit) = (76, Palette.Hoop, Ink, TextAlign.Right, true);
    }

    /// <summary>
    /// The right argument is the offset of the value's right edge from the row's, negative being
    /// inwards. The value given is only what shows until play code writes the real one.
    /// </summary>
    static Text RowValue(Transform row, string name, string value, float right = -30)
    {
        var text = Widgets.Label(row, name, UiRect.At(1f, 0.5f, right, 0, 280, 110), value, 76, Palette.Hoop, Ink);
        (text.Align, text.ShrinkToFit) = (TextAlign.Right, true);
        return text;
    }
}

/// <summary>Fills its image from empty to full in a moment, each time it is shown.</summary>
internal sealed class FillIn : Component
{
    /// <summary>
    /// Must be above zero: at 0 Update returns at once and the image stays empty.
    /// </summary>
    public float Seconds { get; set; } = 0.5f;
    /// <summary>
    /// Looked up on first enable and then kept; with no Image on the object, the component does
    /// nothing.
    /// </summary>
    Image? image;
    float shownFor;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        shownFor = 0;
        if (image != null) image.FillAmount = 0;
    }

    protected override void Update()
    {
        // Tested before the time is added, so the last write is at or past full and never short of
        // it. With frames of 0.2 s and 0.5 s to fill, the amounts are 0.4, 0.8 and 1.2, and then
        // updates stop until the next enable.
        if (image == null || shownFor >= Seconds) return;
        shownFor += Time.DeltaTime;
        image.FillAmount = shownFor / Seconds;
    }
}
