/*
 * Lays the pause button, the pause panel, two top-up panels and a warning box onto the level's
 * canvas, and hands their objects to the GameManager, whose methods serve as the click handlers.
 * Build drives it all once: each helper makes one panel, fills the manager's fields and leaves the
 * panel inactive for later showing. Sibling order decides what covers what, so the order of calls
 * in Build is the layering. The HUD, the banner and the outcome panels must already be in place,
 * because Build reorders them or reads them from the objects passed in.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The pause button and panel, the coin and twig top-up panels of the "+" button, the coin
/// offer's flying coin and warning, and the blocker shown while the menu loads. Built last, so
/// the top bar's "+" and banner are raised here above every outcome panel.
/// </summary>
public static class PausePanels
{
    /// <summary>
    /// Dim carries its own alpha in the last two hex digits: b3 is 179 of 255, about 0.7, so the
    /// level stays faintly visible behind a full-screen panel.
    /// </summary>
    static readonly Color Ink = Palette.Ink, Card = Color.Hex("#fff7e6"), Dim = Color.Hex("#1d1433b3"),
        Blue = Palette.Blue, Green = Palette.Green, Red = Color.Hex("#e8283c"), Tip = Color.Hex("#fff0c2");

    /// <summary>
    /// Call it after the outcome panels are built: it reads their fields from touch as they stand
    /// at that moment, and a panel assigned later is neither put under the story cover nor shared
    /// as the warning box.
    /// </summary>
    public static void Build(Transform canvas, LevelHud hud, ropetouch touch, GameManager manager)
    {
        var pausebtn = Widgets.Button(canvas, "pausebtn", UiRect.At(1f, 0f, -40, 410, 120, 120), Blue, "", 10, Color.White, manager.pause);
        Icon(pausebtn.Transform, "pauseicon", Icons.Pause, UiRect.Fill(30));
        // With the play controls, beneath the outcome panels.
        pausebtn.Transform.SetSiblingIndex(hud.boostBtn.Transform.SiblingIndex);
        touch.pausebtn = pausebtn.GameObject;
        (manager.three, manager.two, manager.one) = (hud.three, hud.two, hud.one);

        // Both buttons are returned because their wiring lies outside the panel: resume goes to
        // PauseControls below, and the gear becomes the opener of the options panel near the end.
        var (resume, gear) = PausePanel(canvas, manager);
        // The window's focus and the pause key press these two as the pointer would.
        new GameObject("PauseControls").AddComponent(new PauseControls
        {
            pausebtn = pausebtn, resumebtn = resume,
        });
        // The "+" stays over whichever panel is up, under the top-up panels it opens.
        hud.coinplusbtn.Transform.SetAsLastSibling();
        // The button itself comes from the HUD, so just the handler is added here. The lookup
        // asserts that the component exists; a "+" object without a Button would throw at this
        // point.
        hud.coinplusbtn.GetComponent<Button>()!.AddListener(manager.GAMEPLAYPLUS);
        // These two calls must follow the raising of the "+" above. Made earlier, the panels would
        // lie beneath it and the "+" could be pressed through an open top-up panel.
        CoinPanel(canvas, manager);
        StickPanel(canvas, manager);

        // The banner titles every panel, the top-up panels included.
        if (manager.bgTextImg is { } glow)
        {
            var image = glow.GetComponent<Image>()!;
            (image.Color, image.Picture, image.RaycastTarget) = (Color.White, Icons.Sparkles, false);
            // The glow is raised before the banner is, so the banner ends up as the later sibling
            // and its words are drawn over the sparkles.
            glow.SetActive(false);
            glow.Transform.SetAsLastSibling();
        }
        if (manager.topTextImage is { } banner)
        {
            banner.RaycastTarget = false; // its punch must not swallow a press on the "+"
            banner.Transform.SetAsLastSibling();
        }

        // All five panels must exist, otherwise no cover is made and the "+" keeps its normal
        // look. The cover works through a CanvasGroup added to the "+": with the story up and
        // nothing over it the alpha is 0, and once the complete panel opens it returns to 1,
        // without touching the active state of the "+".
        if (touch is { EndingStoryPanel: { } story, endingpanel: { } ending, completepanel: { } complete, Diamondrewardpanel: { } gift, Rateuspanel: { } rateus })
            new GameObject("storycover").AddComponent(new StoryCover
            {
                covers = [story, ending], over = [complete, gift, rateus],
                covered = [hud.coinplusbtn.AddComponent<CanvasGroup>()],
            });

        // Runs after the banner is raised, so the warning box, whether new or shared, lies over
        // the banner as well.
        Warning(canvas, touch, manager);
        // Over every panel and the "+", under the blocker of a loading menu.
        OptionsPanel.Build(canvas).OpenFrom(gear);
        // Filled with a clear colour, so it hides nothing while it takes the presses meant for the
        // controls below. It has to be made last to cover the options panel too.
        var blocker = Widgets.Panel(canvas, "panelBtnPress", UiRect.Fill(), Color.Clear);
        manager.panelBtnPress = blocker.GameObject;
        blocker.GameObject.SetActive(false);
    }

    static (Button Resume, Button Options) PausePanel(Transform canvas, GameManager manager)
    {
        var panel = Widgets.Panel(canvas, "pausepanel", UiRect.Fill(), Dim);
        var card = CardOn(panel.Transform, "pausecard", 1010);

        // Twigs and coins fill the same pill and both groups start hidden. Show one at a time, or
        // their icons and numbers overlap.
        var balance = Widgets.Panel(card, "pausebalance", UiRect.At(0.5f, 0f, 0, 70, 460, 140), Ink.WithAlpha(0.08f), 70);
        (manager.pausestikeimg, manager.pausesticktxt) = Balance(balance.Transform, "pausestikeimg", "pausesticktxt", HudArt.Twig);
        (manager.pausecoinimg, manager.pausecointxt) = Balance(balance.Transform, "pausecoinimg", "pausecointxt", HudArt.Coin);

        var tips = Widgets.Panel(card, "pausetips", UiRect.At(0.5f, 0f, 0, 250, 780, 290), Tip, 44);
        Icon(tips.Transform, "tipbulb", Icons.Bulb, UiRect.At(0.5f, 0f, 0, -40, 100, 100));
        Widgets.Label(tips.Transform, "tiptitle", UiRect.At(0.5f, 0f, 0, 70, 700, 60), "TIP", 46, Palette.Ember);
        // The three tips occupy the same spot in the box and each starts inactive, so whoever
        // opens the panel must activate one of them and put the others away.
        manager.TIP1 = TipText(tips.Transform, "TIP1", "Aid boxes on the rope\ngive you one more life.");
        manager.TIP2 = TipText(tips.Transform, "TIP2", "Cherries fill the boost meter.\nA boost lets nothing stop you!");
        manager.TIP3 = TipText(tips.Transform, "TIP3", "Spikes cost a life, as the\nrope does. Steer round them!");

        var resume = Widgets.Button(card, "resumebtn", UiRect.At(0.5f, 0f, 0, 600, 620, 170), Green, "", 10, Color.White, manager.resume);
        Icon(resume.Transform, "resumeicon", Icons.Play, UiRect.At(0f, 0.5f, 70, 0, 90, 90));
        Widgets.Label(resume.Transform, "resumelabel", UiRect.At(0.5f, 0.5f, 50, 0, 420, 120), "RESUME", 78, Color.White, Ink);

        // Offsets of -160 and 160 with a width of 300 give spans of -310 to -10 and 10 to 310: a
        // gap of 20, with outer edges level with the 620-wide resume button above.
        SmallButton(card, "pausehome", -160, Palette.Ember, HudArt.House(Palette.Hoop), "MENU", manager.homePause);
        SmallButton(card, "pauserestart", 160, Blue, HudArt.Retry(Blue), "RETRY", manager.Restart);
        // Made without a click handler, unlike its neighbours; Build passes it to OpenFrom once
        // the options panel exists.
        var gear = Widgets.Button(card, "pauseoptionsbtn", UiRect.At(1f, 0f, -30, 30, 130, 130), Ink, "", 10, Color.White);
        Icon(gear.Transform, "pauseoptionsicon", Menu.MenuArt.Gear, UiRect.Fill(22));

        manager.pausepanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return (resume, gear);
    }

    /// <summary>
    /// Fills the manager's coin fields: the balance text, the flying coin and the panel itself. The
    /// text starts at "0" and is a placeholder until the manager writes the balance.
    /// </summary>
    static void CoinPanel(Transform canvas, GameManager manager)
    {
        var panel = Widgets.Panel(canvas, "coinPlusPanel", UiRect.Fill(), Dim);
        var card = CardOn(panel.Transform, "coinpluscard", 960);
        Icon(card, "coinplusglow", Icons.Glow, UiRect.At(0.5f, 0f, 0, 10, 360, 300));
        Icon(card, "coinplusicon", HudArt.Coin, UiRect.At(0.5f, 0f, 0, 50, 220, 220));
        Widgets.Label(card, "coinpluslabel", UiRect.At(0.5f, 0f, 0, 290, 700, 60), "YOUR COINS", 46, Ink.WithAlpha(0.7f));
        manager.cointxt = Widgets.Label(card, "cointxt", UiRect.At(0.5f, 0f, 0, 350, 700, 130), "0", 120, Palette.Gold, Ink);
        manager.cointxt.ShrinkToFit = true;

        Widgets.Label(card, "get100coinslabel", UiRect.At(0.5f, 0f, 0, 520, 760, 60), "Watch a short advert for", 46, Ink);
        var offer = Widgets.Button(card, "get100coinsbtn", UiRect.At(0.5f, 0f, 0, 600, 620, 170), Palette.Gold, "", 10, Ink, manager.get100coins);
        Icon(offer.Transform, "get100coinsicon", Icons.Advert, UiRect.At(0f, 0.5f, 50, 0, 130, 110));
        Widgets.Label(offer.Transform, "get100coinsamount", UiRect.At(0.5f, 0.5f, 20, 0, 260, 120), "+100", 88, Color.White, Ink);
        Icon(offer.Transform, "get100coinscoin", HudArt.Coin, UiRect.At(1f, 0.5f, -50, 0, 100, 100));
        BackButton(card, "coinplusbackbtn", manager.backFromPlus);

        // Each ten coins counted flies from the advert button into the balance.
        var flyer = Icon(card, "coinmoveimg", HudArt.Coin, UiRect.At(0.5f, 0f, 0, 620, 110, 110));
        // The path uses the same card offsets as the icon's own place: it starts at 620, over the
        // advert button, swings 200 to the side and ends at 380, within the balance text that
        // spans 350 to 480. AutoPlay is off, so showing the coin does not by itself start a
        // flight; it has to be played for each one.
        flyer.AddComponent(new Tween
        {
            Kind = TweenKind.Path, Path = [new(0, 620, 0), new(200, 500, 0), new(0, 380, 0)], Duration = 0.2f, AutoPlay = false,
        });
        flyer.SetActive(false);
        manager.coinmoveimg = flyer;

        manager.coinPlusPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shares the coin card's layout but offers no advert: the hint takes the button's place, from
    /// 520 to 750, and clears the back button, whose top edge is at 780 on a 960-high card.
    /// </summary>
    static void StickPanel(Transform canvas, GameManager manager)
    {
        var panel = Widgets.Panel(canvas, "StickPlusPanel", UiRect.Fill(), Dim);
        var card = CardOn(panel.Transform, "stickpluscard", 960);
        Icon(card, "stickplusglow", Icons.Glow, UiRect.At(0.5f, 0f, 0, 10, 360, 300));
        Icon(card, "stickplusicon", HudArt.Twig, UiRect.At(0.5f, 0f, 0, 50, 220, 220));
        Widgets.Label(card, "stickpluslabel", UiRect.At(0.5f, 0f, 0, 290, 700, 60), "TWIGS FOR THE NEST", 46, Ink.WithAlpha(0.7f));
        manager.sticktxt = Widgets.Label(card, "sticktxt", UiRect.At(0.5f, 0f, 0, 350, 700, 130), "0", 120, Color.Hex("#b07a45"), Ink);
        manager.sticktxt.ShrinkToFit = true;
        var hint = Widgets.Panel(card, "stickplushint", UiRect.At(0.5f, 0f, 0, 520, 760, 230), Tip, 44);
        Widgets.Label(hint.Transform, "stickplushinttext", UiRect.Fill(20),
            "Catch twigs on the rope: each\nlevel you finish adds them to\nthe nest for the chicks.", 44, Ink);
        BackButton(card, "stickplusbackbtn", manager.backFromPlus);
        manager.StickPlusPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>The blocking message of the coin offer: the one the fail panel's offers use, when it is built.</summary>
    static void Warning(Transform canvas, ropetouch touch, GameManager manager)
    {
        // When touch already has a warning box, the manager is pointed at the same three objects
        // and nothing new is built, so both users switch one box and its two messages.
        if (touch.dummyimage is { } shared)
        {
            (manager.dummyimage, manager.NetText, manager.Adtext) = (shared, touch.NetText, touch.Adtext);
            // Raised only when it hangs directly on this canvas; under another parent, a new
            // sibling place would reorder that parent's children and not lift the box over these
            // panels.
            if (shared.Transform.Parent == canvas) shared.Transform.SetAsLastSibling(); // over the top-up panels too
            return;
        }
        var overlay = Widgets.Panel(canvas, "dummyimage", UiRect.Fill(), Dim);
        overlay.GameObject.AddComponent<KeyCapture>();
        var card = Widgets.Panel(overlay.Transform, "dummycard", UiRect.Centered(0, 0, 820, 460), Card, 60);
        Icon(card.Transform, "dummyicon", Icons.Alert, UiRect.At(0.5f, 0f, 0, 50, 140, 140));
        // Both messages use the same rectangle. This one stays active and the advert message is
        // switched off below, so showing the box alone gives the network text; the other message
        // needs the two swapped.
        manager.NetText = Widgets.Label(card.Transform, "NetText", UiRect.At(0.5f, 0f, 0, 220, 760, 180),
            "NO INTERNET CONNECTION\nCheck it and try again.", 50, Ink).GameObject;
        manager.Adtext = Widgets.Label(card.Transform, "Adtext", UiRect.At(0.5f, 0f, 0, 220, 760, 180),
            "NO ADVERT RIGHT NOW\nPlease try again later.", 50, Ink).GameObject;
        manager.Adtext.SetActive(false);
        manager.dummyimage = overlay.GameObject;
        overlay.GameObject.SetActive(false);
    }

    /// <summary>A cream card with a soft shadow, under the banner.</summary>
    static Transform CardOn(Transform panel, string name, float height)
    {
        // The shadow is made first, so it lies under the card, and sits 14 lower at the same size,
        // which leaves a strip of 14 showing along the bottom.
        Widgets.Panel(panel, name + "shadow", UiRect.Centered(0, 150 + 14, 880, height), Ink.WithAlpha(0.35f), 64).RaycastTarget = false;
        return Widgets.Panel(panel, name, UiRect.Centered(0, 150, 880, height), Card, 64).Transform;
    }

    static (GameObject Group, Text Text) Balance(Transform pill, string name, string textName, Picture icon)
    {
        // Icon and number hang on one group, so switching the returned object shows or hides the
        // pair together.
        var group = Widgets.Group(pill, name, UiRect.Fill());
        Icon(group.Transform, name + "icon", icon, UiRect.At(0f, 0.5f, 40, 0, 110, 110));
        // In the 460-wide pill this box spans 140 to 420 and the icon 40 to 150. Right alignment
        // keeps short numbers clear of the icon, and long ones shrink to stay in the box.
        var text = Widgets.Label(group.Transform, textName, UiRect.At(1f, 0.5f, -40, 0, 280, 120), "0", 96, Ink);
        (text.Align, text.ShrinkToFit) = (TextAlign.Right, true);
        group.SetActive(false);
        return (group, text);
    }

    static GameObject TipText(Transform box, string name, string content)
    {
        var tip = Widgets.Label(box, name, UiRect.At(0.5f, 0f, 0, 140, 740, 130), content, 44, Ink).GameObject;
        tip.SetActive(false);
        return tip;
    }

    /// <summary>One of the two buttons under resume: an icon and a word.</summary>
    static void SmallButton(Transform card, string name, float x, Color color, Picture icon, string word, Action onClick)
    {
        // The name is a stem: "pausehome" yields "pausehomebtn", "pausehomeicon" and
        // "pausehomelabel", so it must be unique on the card.
        var b = Widgets.Button(card, name + "btn", UiRect.At(0.5f, 0f, x, 810, 300, 150), color, "", 10, Color.White, onClick);
        Icon(b.Transform, name + "icon", icon, UiRect.At(0f, 0.5f, 28, 0, 90, 90));
        Widgets.Label(b.Transform, name + "label", UiRect.At(1f, 0.5f, -16, 0, 164, 100), word, 46, Color.White, Ink);
    }

    /// <summary>
    /// Anchored to the card's bottom edge, so it keeps its margin of 50 whatever height the card is
    /// given.
    /// </summary>
    static void BackButton(Transform card, string name, Action onClick)
    {
        var back = Widgets.Button(card, name, UiRect.At(0.5f, 1f, 0, -50, 380, 130), Ink, "", 10, Color.White, onClick);
        back.Closes = true;
        Icon(back.Transform, name + "icon", Icons.Back, UiRect.At(0f, 0.5f, 40, 0, 70, 70));
        Widgets.Label(back.Transform, name + "label", UiRect.At(0.5f, 0.5f, 30, 0, 240, 100), "BACK", 60, Color.White);
    }

    static GameObject Icon(Transform parent, string name, Picture picture, UiRect rect) =>
        Widgets.Icon(parent, name, picture, rect);
}
