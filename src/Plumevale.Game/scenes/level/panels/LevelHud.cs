/*
 * Builds the in-level interface in code and hands its pieces to the scripts that run the level.
 * Build creates the canvas children in drawing order, a later sibling covering an earlier one,
 * then makes the GameManager from the finished objects and wires the challenge buttons to it. The
 * two AssignTo methods need a built HUD: they give ropetouch and RingMover references to the same
 * objects and connect the controls to their handlers. Positions are canvas units with y growing
 * downwards, so a negative y lifts a piece off the bottom edge.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The level's interface on the 1080 x 1920 canvas: counters across the top, the boost meter and
/// button, the steering control over the lower part of the screen, prompts and overlays.
/// </summary>
public sealed class LevelHud
{
    static readonly Color Ink = Palette.Ink, Card = Color.Hex("#fff7e6"), Shade = Color.Hex("#1d143399");

    /// <summary>
    /// Null until Build reaches its last steps, because the manager is created from objects that
    /// have to exist first.
    /// </summary>
    public GameManager Manager = null!;
    /// <summary>
    /// The null! initialisers only quiet the compiler: Build fills these in, so a LevelHud made
    /// with plain new is not usable.
    /// </summary>
    public GameObject textpanel = null!, healthimg = null!, healthimganim = null!, CherryTextBox = null!, lvlCoins = null!,
        slideranim = null!, boostBtn = null!, mainboost = null!, boostplaying = null!, touchbtn = null!, colorpanel = null!,
        handmovleft = null!, handmoveright = null!, touchtutorial = null!, touchtutorial1 = null!, stickmoveimg = null!,
        healthmoveimg = null!, failDangerPanel = null!, three = null!, two = null!, one = null!, completeEndLess = null!,
        hand = null!, point = null!, coinimg = null!, stikeimg = null!, coinplusbtn = null!, img = null!;
    /// <summary>
    /// failscoretxt and completescoretxt go to RingMover, the other texts to ropetouch. The
    /// last-built three are only parked here until a panel takes them over.
    /// </summary>
    public Text tutorialtxt = null!, HealthText = null!, leveldiamonds = null!, failLevelDiamond = null!, levelche = null!,
        failscoretxt = null!, completescoretxt = null!;
    public Slider boostSlider = null!;
    /// <summary>
    /// Position carries meaning: challengeTEXT[n] is the text of day n, with an empty one at 0,
    /// while finishtext[n] is the plate of level n + 1.
    /// </summary>
    public GameObject[] challengeTEXT = [], finishtext = [], topborder = [];
    /// <summary>
    /// The components on the same objects as boostBtn and touchbtn, kept so that AssignTo can
    /// attach handlers without looking them up.
    /// </summary>
    public Button BoostButton = null!, Steering = null!;
    /// <summary>The level's canvas, for the outcome panels built over the HUD.</summary>
    public Transform Canvas = null!;

    /// <summary>
    /// Call once per level, before either AssignTo and before the outcome panels, which need Canvas
    /// and the result texts. The order of the statements is also the drawing order, so moving a
    /// block changes what covers what.
    /// </summary>
    public static LevelHud Build()
    {
        var h = new LevelHud();
        var canvas = Widgets.Canvas("Canvas").Transform;
        h.Canvas = canvas;

        // The steering control: the lower part of the screen, held to steer. First, so everything else draws over it.
        var steering = Widgets.Panel(canvas, "touchbtn", UiRect.At(0.5f, 1f, 0, 0, 1080, 1000), Color.Clear);
        // The panel is fully transparent yet still takes presses. It covers y 920 to 1920, so
        // whatever is drawn over that area must let presses through unless it is meant to catch
        // them.
        h.Steering = steering.GameObject.AddComponent<Button>();
        h.Steering.TakesArrowKeys = true;
        h.touchbtn = steering.GameObject;

        // Top bar.
        var bar = Widgets.Group(canvas, "topbar", UiRect.At(0.5f, 0f, 0, 30, 1040, 130));
        // Both plates come out at y 40 to 150 (bar top 30, plus half of 130 - 110), the band the
        // icons and counters use. The fail panel's upper counter is placed exactly over the right
        // plate, so move the two together.
        h.topborder = [
            Widgets.Panel(bar.Transform, "topborder0", UiRect.At(0f, 0.5f, 0, 0, 320, 110), Shade, 55).GameObject,
            Widgets.Panel(bar.Transform, "topborder1", UiRect.At(1f, 0.5f, 0, 0, 320, 110), Shade, 55).GameObject,
        ];
        h.healthimg = Icon(canvas, "healthimg", HudArt.Heart, UiRect.At(0f, 0f, 40, 40, 110, 110), punch: true);
        // A second heart on the same spot, drawn over the first at 60% opacity, so that it can be
        // punched separately from the solid one.
        h.healthimganim = Icon(canvas, "healthimganim", HudArt.Heart, UiRect.At(0f, 0f, 40, 40, 110, 110), punch: true);
        h.healthimganim.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.6f);
        h.HealthText = Counter(canvas, "HealthText", UiRect.At(0f, 0f, 160, 40, 140, 110));
        h.stikeimg = Icon(canvas, "stikeimg", HudArt.Twig, UiRect.At(0.5f, 0f, -90, 40, 110, 110), punch: true);
        // Shares its place with the twig, so only one of the two should be active at a time; the
        // manager receives both.
        h.coinimg = Icon(canvas, "coinimg", HudArt.Coin, UiRect.At(0.5f, 0f, -90, 40, 110, 110), punch: true);
        // Endless shows the coin here; the campaign's start-up swaps in the twig.
        h.stikeimg.SetActive(false);
        h.leveldiamonds = Counter(canvas, "leveldiamonds", UiRect.At(0.5f, 0f, 60, 40, 180, 110));
        h.CherryTextBox = Icon(canvas, "CherryTextBox", HudArt.Cherry, UiRect.At(1f, 0f, -200, 40, 110, 110), punch: true);
        // A child of the cherry, so it hides and scales with it. The right edge lies 150 past the
        // icon's and the width is 140, which leaves a gap of 10 between picture and number.
        h.levelche = Counter(h.CherryTextBox.Transform, "levelche", UiRect.At(1f, 0.5f, 150, 0, 140, 110));
        h.lvlCoins = Widgets.Label(canvas, "lvlCoins", UiRect.At(0.5f, 0f, 0, 160, 400, 70), "+1", 56, Palette.Gold, Ink).GameObject;
        h.lvlCoins.AddComponent(new HideAfter { Seconds = 0.6f });
        h.lvlCoins.SetActive(false);
        var plus = Widgets.Button(canvas, "coinplusbtn", UiRect.At(1f, 0f, -40, 170, 100, 100), Palette.Gold, "+", 80, Ink);
        h.coinplusbtn = plus.GameObject;
        // The title ribbon of the panels: below the bar's second row (the level's name, the "+")
        // and clear of the "+" and the pause button at the right.
        var banner = Widgets.Panel(canvas, "topTextImage", UiRect.At(0.5f, 0f, 0, 210, 760, 200), Color.White, picture: HudArt.TopTextSprite()[0]);
        banner.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false, Punch = new(0.15f, 0.15f, 0) });
        var bgText = Widgets.Panel(canvas, "bgTextImg", UiRect.At(0.5f, 0f, 0, 200, 820, 220), Color.Clear);
        bgText.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false });
        // Created after the banner, so it would draw on top; taking the banner's index puts it
        // directly underneath. It is 30 units wider on each side and 10 taller at top and bottom.
        bgText.Transform.SetSiblingIndex(banner.Transform.SiblingIndex);
        banner.GameObject.SetActive(false);

        // Boost meter and button.
        var meter = Widgets.Panel(canvas, "slideranim", UiRect.At(0f, 1f, 40, -250, 420, 70), Shade, 35);
        // Loops without end once started, so whoever plays it also has to stop it.
        meter.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, Loops = -1, AutoPlay = false, Punch = new(0.08f, 0.25f, 0) });
        h.slideranim = meter.GameObject;
        var track = Widgets.Panel(meter.Transform, "boostSlider", UiRect.Fill(12), Color.Clear);
        // A display only: it cannot be dragged and has no handle. It fills in whole steps from 0
        // to 10, and the inset of 12 on its track leaves the plate showing as a frame.
        h.boostSlider = track.GameObject.AddComponent(new Slider { MaxValue = 10, WholeNumbers = true, Interactable = false, ShowHandle = false, FillColor = Color.Hex("#e8283c") });
        Icon(meter.Transform, "boosticon", HudArt.Bolt, UiRect.At(0f, 0.5f, -30, 0, 90, 90));
        // Sits inside the steering area, at y 1450 to 1690, and gets its own presses because it is
        // drawn after the steering control.
        h.BoostButton = Widgets.Button(canvas, "boostBtn", UiRect.At(1f, 1f, -40, -230, 240, 240), Color.Hex("#e8283c"), "BOOST", 52, Color.White);
        h.boostBtn = h.BoostButton.GameObject;
        var glow = Widgets.Panel(canvas, "mainboost", UiRect.Fill(), Color.Hex("#ffd23f33"));
        // The glow covers the whole screen, so as a raycast target it would cut off steering and
        // the boost button.
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent(new Tween { Kind = TweenKind.Fade, From = new(0.2f, 0, 0), To = new(1f, 0, 0), Duration = 0.4f, Loops = -1, LoopType = LoopType.Yoyo, AutoPlay = false });
        // Alpha 0 keeps the glow invisible while the object stays active; the fade, once played,
        // swings it between 0.2 and 1.
        glow.GameObject.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        h.mainboost = glow.GameObject;
        h.boostplaying = Widgets.Label(canvas, "boostplaying", UiRect.At(0.5f, 0f, 0, 420, 800, 120), "BOOST!", 110, Palette.Gold, Ink).GameObject;
        h.boostplaying.SetActive(false);

        // Touch-to-start hint.
        h.hand = Icon(canvas, "hand", HudArt.Hand, UiRect.At(0.5f, 1f, 0, -380, 200, 240));
        // From and To repeat the rect's y of -380, since a Move tween sets the whole position;
        // change the height in both places.
        h.hand.AddComponent(new Tween { Kind = TweenKind.Move, From = new(-120, -380, 0), To = new(120, -380, 0), Duration = 1f, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine });
        // On a dark plate: white words alone vanish on the snow.
        var point = Widgets.Panel(canvas, "point", UiRect.At(0.5f, 1f, 0, -620, 900, 100), Readable.Plate, 40);
        // The plate lies over the steering area, so a press on the hint itself has to pass through
        // to start the steering.
        point.RaycastTarget = false;
        Widgets.Label(point.Transform, "pointtext", UiRect.Fill(10), "HOLD AND SLIDE TO STEER", 60, Color.White);
        h.point = point.GameObject;

        // Prompts and tutorial controls.
        var prompt = Widgets.Panel(canvas, "textpanel", UiRect.At(0.5f, 0f, 0, 560, 980, 200), Card, 40);
        prompt.RaycastTarget = false;
        h.textpanel = prompt.GameObject;
        h.tutorialtxt = Widgets.Label(prompt.Transform, "tutorialtxt", UiRect.Fill(20), "", 54, Ink);
        h.colorpanel = Widgets.Panel(canvas, "colorpanel", UiRect.Fill(), Color.Hex("#00000066")).GameObject;
        // Darkens the screen without blocking it, so controls underneath still answer.
        h.colorpanel.GetComponent<Image>()!.RaycastTarget = false;
        h.colorpanel.SetActive(false);
        // Taking the boost button's index pushes that button one place up. Everything created
        // before it, the meter and top bar included, is dimmed.
        h.colorpanel.Transform.SetSiblingIndex(h.boostBtn.Transform.SiblingIndex); // the boost button stays lit above it
        h.touchtutorial = TutorialControl(canvas, "touchtutorial", HudArt.ArrowLeft, -1);
        h.touchtutorial1 = TutorialControl(canvas, "touchtutorial1", HudArt.ArrowRight, 1);
        h.handmovleft = Icon(canvas, "handmovleft", HudArt.Hand, UiRect.At(0.5f, 1f, 0, -380, 200, 240));
        // Starts at the right and travels left, 150 to -150; handmoveright mirrors it.
        h.handmovleft.AddComponent(new Tween { Kind = TweenKind.Move, From = new(150, -380, 0), To = new(-150, -380, 0), Duration = 0.9f, Loops = -1 });
        h.handmoveright = Icon(canvas, "handmoveright", HudArt.Hand, UiRect.At(0.5f, 1f, 0, -380, 200, 240));
        h.handmoveright.AddComponent(new Tween { Kind = TweenKind.Move, From = new(-150, -380, 0), To = new(150, -380, 0), Duration = 0.9f, Loops = -1 });
        // The end points are the centres of the counter icons, measured from the top centre. The
        // twig is at x -90, y 40 + 55 = 95; the heart is at x 40 + 55 - 540 = -445, y 95. Moving
        // an icon means changing its end point here.
        h.stickmoveimg = Flyer(canvas, "stickmoveimg", HudArt.Twig, new(0, 700), new(-90, 95));
        h.healthmoveimg = Flyer(canvas, "healthmoveimg", HudArt.Heart, new(0, 700), new(-445, 95));
        foreach (var o in new[] { h.touchtutorial, h.touchtutorial1, h.handmovleft, h.handmoveright, h.stickmoveimg, h.healthmoveimg })
            o.SetActive(false);

        // Overlays.
        h.failDangerPanel = Widgets.Panel(canvas, "failDangerPanel", UiRect.Fill(), Color.Hex("#e8283c44")).GameObject;
        // The red tint may appear during play, so it must not take the finger off the steering
        // control.
        h.failDangerPanel.GetComponent<Image>()!.RaycastTarget = false;
        h.failDangerPanel.SetActive(false);
        h.three = Big(canvas, "three", "3");
        h.two = Big(canvas, "two", "2");
        h.one = Big(canvas, "one", "1");
        h.img = Widgets.Panel(canvas, "img", UiRect.Fill(), Color.Hex("#ffffff22")).GameObject;
        h.img.GetComponent<Image>()!.RaycastTarget = false;
        h.img.SetActive(false);

        // Left as a raycast target, unlike the tints above: while it shows, presses stop here and
        // only the buttons on its card can be reached.
        var challenge = Widgets.Panel(canvas, "completeEndLess", UiRect.Fill(), Shade);
        var challengeCard = Widgets.Panel(challenge.Transform, "completeEndLessCard", UiRect.Centered(0, 0, 900, 700), Card, 60);
        Widgets.Label(challengeCard.Transform, "completeEndLessText", UiRect.Centered(0, -120, 820, 200), "CHALLENGE\nCOMPLETE!", 90, Palette.Hoop, Ink);
        h.completeEndLess = challenge.GameObject;
        h.completeEndLess.SetActive(false);
        // The buttons are kept for later, because the manager their handlers belong to does not
        // exist yet.
        var challengeButtons = ChallengeButtons(challengeCard.Transform);

        var texts = new List<GameObject>();
        // Runs from 0 so that the index equals the day: 11 entries, the first blank, and
        // challengeTEXT[3] reads "Daily challenge 3".
        for (int day = 0; day <= 10; day++)
        {
            var t = Widgets.Label(canvas, $"challengeTEXT{day}", UiRect.At(0.5f, 0f, 0, 170, 900, 70),
                day == 0 ? "" : $"Daily challenge {day}", 44, Color.White, Ink).GameObject;
            t.SetActive(false);
            texts.Add(t);
        }
        h.challengeTEXT = texts.ToArray();
        var finish = new List<GameObject>();
        // Starts at 1, so the index is one behind the level: "LEVEL 1" is finishtext[0] and "LEVEL
        // 10" is finishtext[9].
        for (int level = 1; level <= 10; level++)
        {
            var plate = Widgets.Panel(canvas, $"finishtext{level}", UiRect.At(0f, 0f, 40, 165, 270, 70), Readable.Plate, 35);
            plate.RaycastTarget = false;
            Widgets.Label(plate.Transform, $"finishtext{level}text", UiRect.Fill(8), $"LEVEL {level}", 46, Color.White);
            var f = plate.GameObject;
            f.SetActive(false);
            finish.Add(f);
        }
        h.finishtext = finish.ToArray();

        // Texts of the fail and complete panels, which move them into their rows.
        var results = Widgets.Group(canvas, "results", UiRect.Fill());
        h.failLevelDiamond = Widgets.Label(results.Transform, "failLevelDiamond", UiRect.Centered(0, 0, 300, 100), "0", 60, Ink);
        h.failscoretxt = Widgets.Label(results.Transform, "failscoretxt", UiRect.Centered(0, 100, 300, 100), "0", 60, Ink);
        h.completescoretxt = Widgets.Label(results.Transform, "completescoretxt", UiRect.Centered(0, 200, 300, 100), "0", 60, Ink);
        results.SetActive(false);

        var manager = new GameObject("GameManager");
        // The references are set in the initialiser, so they are in place before the component
        // joins its object. This has to follow the creation of everything it lists.
        h.Manager = manager.AddComponent(new GameManager
        {
            topborder = h.topborder,
            topTextImage = banner,
            TopTextSprite = HudArt.TopTextSprite(),
            bgTextImg = bgText.GameObject,
            coinimg = h.coinimg,
            stikeimg = h.stikeimg,
            CherryTxtBox = h.CherryTextBox,
            hand = h.hand,
            point = h.point,
            coinplusbtn = h.coinplusbtn,
        });
        // The challenge freezes play; these are its ways out, each of which brings back full speed.
        challengeButtons.Retry.AddListener(h.Manager.Restart);
        challengeButtons.Levels.AddListener(h.Manager.next);
        challengeButtons.Home.AddListener(h.Manager.home);
        return h;
    }

    /// <summary>
    /// Lays the row along the card's bottom edge. Centres at -290, 0 and 290 with widths 220, 300
    /// and 220 leave gaps of 30 between buttons and 50 to the edges of the 900-wide card. The
    /// handlers are left to the caller.
    /// </summary>
    static (Button Retry, Button Levels, Button Home) ChallengeButtons(Transform card)
    {
        var blue = Palette.Blue;
        var retry = Widgets.Button(card, "challengeretrybtn", UiRect.At(0.5f, 1f, -290, -70, 220, 170), Palette.Gold, "", 10, Color.White);
        Widgets.Icon(retry.Transform, "challengeretryicon", HudArt.Retry(Palette.Gold), UiRect.Fill(30));
        var levels = Widgets.Button(card, "challengelevelsbtn", UiRect.At(0.5f, 1f, 0, -70, 300, 170), Palette.Green, "LEVELS", 60, Color.White);
        var home = Widgets.Button(card, "challengehomebtn", UiRect.At(0.5f, 1f, 290, -70, 220, 170), blue, "", 10, Color.White);
        Widgets.Icon(home.Transform, "challengehomeicon", HudArt.House(blue), UiRect.Fill(30));
        return (retry, levels, home);
    }

    /// <summary>
    /// Hands over references, so ropetouch and the HUD act on the same objects. Call it once for
    /// each ropetouch, since every call adds the listeners again.
    /// </summary>
    public void AssignTo(ropetouch t)
    {
        (t.textpanel, t.tutorialtxt, t.HealthText, t.healthimg, t.healthimganim) = (textpanel, tutorialtxt, HealthText, healthimg, healthimganim);
        (t.leveldiamonds, t.failLevelDiamond, t.levelche, t.CherryTextBox, t.lvlCoins) = (leveldiamonds, failLevelDiamond, levelche, CherryTextBox, lvlCoins);
        (t.boostSlider, t.slideranim, t.boostBtn, t.mainboost, t.boostplaying, t.touchbtn, t.colorpanel) = (boostSlider, slideranim, boostBtn, mainboost, boostplaying, touchbtn, colorpanel);
        (t.handmovleft, t.handmoveright, t.touchtutorial, t.touchtutorial1) = (handmovleft, handmoveright, touchtutorial, touchtutorial1);
        (t.stickmoveimg, t.healthmoveimg, t.failDangerPanel, t.three, t.two, t.one) = (stickmoveimg, healthmoveimg, failDangerPanel, three, two, one);
        (t.completeEndLess, t.challengeTEXT, t.finishtext, t.img) = (completeEndLess, challengeTEXT, finishtext, img);
        BoostButton.AddListener(t.BoostUP);
        // The lookup relies on TutorialControl returning the object that carries the Button; a
        // wrapper object there would make this fail on null.
        touchtutorial.GetComponent<Button>()!.AddListener(t.touchtrue);
        touchtutorial1.GetComponent<Button>()!.AddListener(t.touchtrue1);
    }

    /// <summary>
    /// Some objects, such as touchbtn and the tutorial hands, are also held by ropetouch, so either
    /// script can show or hide them.
    /// </summary>
    public void AssignTo(RingMover m)
    {
        (m.failscoretxt, m.completescoretxt, m.hand, m.point) = (failscoretxt, completescoretxt, hand, point);
        (m.touchtutorial, m.touchtutorial1, m.touchbtn, m.handmovleft, m.handmoveright) = (touchtutorial, touchtutorial1, touchbtn, handmovleft, handmoveright);
        // Steering lasts as long as the hold, so it needs both the press and the release rather
        // than a click.
        Steering.AddPressListener(m.buttontouch);
        Steering.AddReleaseListener(m.buttonrelease);
    }

    static GameObject Icon(Transform parent, string name, Picture picture, UiRect rect, bool punch = false)
    {
        var icon = Widgets.Icon(parent, name, picture, rect);
        // AutoPlay is off: the punch only waits on the icon until a script plays it.
        if (punch) icon.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.4f, AutoPlay = false, Punch = new(0.3f, 0.3f, 0) });
        return icon;
    }

    /// <summary>
    /// Left-aligned so the number stays beside its icon as it grows, and shrunk when it would
    /// outgrow its rect.
    /// </summary>
    static Text Counter(Transform parent, string name, UiRect rect)
    {
        var text = Widgets.Label(parent, name, rect, "0", 80, Color.White, Ink);
        (text.Align, text.ShrinkToFit) = (TextAlign.Left, true);
        return text;
    }

    /// <summary>
    /// The digit's box spans y 810 to 1310, and the prompt card ends at 760. Each digit starts
    /// hidden, so the countdown shows them one by one.
    /// </summary>
    static GameObject Big(Transform parent, string name, string digit)
    {
        // Below the prompt card, which may still be up when play resumes.
        var t = Widgets.Label(parent, name, UiRect.Centered(0, 100, 500, 500), digit, 360, Palette.Gold, Ink).GameObject;
        t.SetActive(false);
        return t;
    }

    /// <summary>A round arrow control of the level-1 drag prompts; tapping it also clears the prompt.</summary>
    static GameObject TutorialControl(Transform parent, string name, Picture arrow, int side)
    {
        // side is -1 or 1 and mirrors the control about the centre, at x -300 or 300. It lies over
        // the steering area, at y 1000 to 1220.
        var b = Widgets.Button(parent, name, UiRect.At(0.5f, 1f, side * 300, -700, 220, 220), Color.Hex("#3fa7ffcc"), "", 10, Color.White);
        // The slide it asks for is made with the steering keys, so the arrows are its, not a focus's.
        b.TakesArrowKeys = true;
        Icon(b.Transform, name + "arrow", arrow, UiRect.Fill(40));
        return b.GameObject;
    }

    /// <summary>An icon that flies from the middle of the screen into its counter, and is gone once it lands.</summary>
    static GameObject Flyer(Transform parent, string name, Picture picture, Vector2 from, Vector2 to)
    {
        var o = Icon(parent, name, picture, AroundCentre(0.5f, 0f, from.X, from.Y, 100, 100));
        // The middle point is halfway across at y 400; for the heart the path is (0, 700),
        // (-222.5, 400), (-445, 95).
        var flight = o.AddComponent(new Tween { Kind = TweenKind.Path, Path = [new(from.X, from.Y, 0), new(to.X * 0.5f, 400, 0), new(to.X, to.Y, 0)], Duration = 0.7f, AutoPlay = false });
        // Landing deactivates the object, so each new flight has to activate it again before
        // playing the tween.
        flight.Completed += () => o.SetActive(false);
        return o;
    }

    /// <summary>
    /// UiRect.At puts the pivot on the anchor, here the top edge. A 100-unit flyer sent to y 95
    /// would then have its centre at 145, so the pivot is moved to the middle to make path points
    /// mean centres.
    /// </summary>
    static UiRect AroundCentre(float anchorX, float anchorY, float x, float y, float w, float h)
    {
        var rect = UiRect.At(anchorX, anchorY, x, y, w, h);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }
}
