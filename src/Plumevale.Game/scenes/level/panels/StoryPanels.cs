/*
 * Builds the nest story and the closing scene, and stores their parts in ropetouch fields for the
 * game to switch on later. Build makes the story first, since the ending needs the story's
 * CanvasGroup, then moves both beneath the complete panel and adds the birds, which live in the
 * 3-D scene and not on the canvas. Panels, nest pictures, captions and birds all start inactive.
 * While the ending is active, its Covers component makes the story transparent and recolours the
 * camera's sky.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The nest story told after each campaign level: a sky, the nest's branch, the nest before and
/// after (stages 0 to 11, each one fuller), the level's caption, the eagle gliding in with a twig
/// and the sparkle as the nest grows. And level 10's ending: the sunset scenery with every story
/// bird flying, framed by a closing caption.
/// </summary>
public static class StoryPanels
{
    static readonly Color Ink = Palette.Ink;

    /// <summary>
    /// The position decides the level: entry 0 is shown as LEVEL 1 and entry 9 as LEVEL 10. The
    /// number of caption objects follows this list, so reordering or adding a line changes what an
    /// index in AllEndingPanelTxt means.
    /// </summary>
    static readonly string[] Captions =
    [
        "The first twigs!\nEvery nest starts small.",
        "Twig by twig,\na base takes shape.",
        "The twigs curl up\ninto a little bowl.",
        "A deep bowl,\nsnug against the wind.",
        "A strong rim\nholds it all together.",
        "Soft moss makes it\nwarm inside.",
        "Fresh leaves\ngive cool shade.",
        "Flowers make\nthe nest a home.",
        "Three little eggs!\nKeep them safe.",
        "The chicks have hatched!\nHome at last.",
    ];

    /// <summary>
    /// The complete panel has to be assigned beforehand, or the two new panels stay where they were
    /// created. The touch object must also have its "looks" descendant by now, since it is looked
    /// up once here.
    /// </summary>
    public static void Build(Transform canvas, LevelHud hud, ropetouch touch, GameManager manager)
    {
        var story = BuildStory(canvas, touch);
        var ending = BuildEnding(canvas, touch, story);
        // Beneath the complete, gift and rate-us panels, which open over the story.
        if (touch.completepanel != null)
        {
            // Both new panels come later in the canvas, so moving them here pushes the complete
            // panel up. If it was at 5, the story takes 5, the ending 6 and the complete panel
            // ends at 7, over both.
            int under = touch.completepanel.Transform.SiblingIndex;
            story.Transform.SetSiblingIndex(under);
            ending.Transform.SetSiblingIndex(under + 1);
        }
        BuildEndingBirds(touch);
        touch.RING = touch.GameObject.FindDescendant("looks");
        // Stays null when there is no ReposCube or it lacks a RePositionRope.
        touch.MR = touch.ReposCube?.GetComponent<RePositionRope>()?.MainRope;
    }

    static GameObject BuildStory(Transform canvas, ropetouch t)
    {
        var panel = Widgets.Panel(canvas, "EndingStoryPanel", UiRect.Fill(), Color.White, picture: NestArt.Sky);
        // Needed by BuildEnding, which fetches this group and gives it to Covers to fade the story
        // out of sight.
        panel.GameObject.AddComponent(new CanvasGroup());
        var p = panel.Transform;

        // Each index holds a before and after pair: index 0 has stages 0 and 1, index 10 has
        // stages 10 and 11. There are eleven pairs but ten captions, so index 10 has no caption to
        // go with it.
        var nests = new GameObject[11];
        var grown = new GameObject[11];
        for (int i = 0; i < nests.Length; i++)
        {
            nests[i] = NestImage(p, $"AllNestLoop{i}", i);
            grown[i] = NestImage(p, $"AllNestLoopAnim2{i}", i + 1);
            grown[i].AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.7f, Punch = new(0.18f, 0.18f, 0) });
        }
        (t.AllNestLoop, t.AllNestLoopAnim2) = (nests, grown);

        // Centred on the same point as the nest pictures. Growing and turning are two tweens on
        // one object with equal durations of 1.2, so they finish together.
        var burst = Widgets.Panel(p, "endingstoryParticle", UiRect.Centered(0, 330, 1000, 1000), Color.White, picture: NestArt.Sparkles);
        burst.RaycastTarget = false;
        burst.GameObject.AddComponent(new Tween { Kind = TweenKind.Scale, From = new(0.3f, 0.3f, 1), To = new(1.15f, 1.15f, 1), Duration = 1.2f });
        burst.GameObject.AddComponent(new Tween { Kind = TweenKind.Rotate, To = new(0, 0, -70), Duration = 1.2f, Ease = Ease.Linear });
        burst.GameObject.SetActive(false);
        t.endingstoryParticle = burst;

        // Built after the nests and before the caption card, which puts the eagle in front of the
        // nest and behind the words.
        BuildEagle(p, t);

        var card = Widgets.Panel(p, "storycaptioncard", UiRect.At(0.5f, 0f, 0, 420, 960, 320), CompletePanels.Card.WithAlpha(0.94f), 60);
        var captions = new GameObject[Captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Every caption fills the whole card, so they lie on top of one another and start
            // inactive; two active at once would print over each other.
            var caption = Widgets.Group(card.Transform, $"AllEndingPanelTxt{i}", UiRect.Fill());
            Widgets.Label(caption.Transform, $"AllEndingPanelTxt{i}level", UiRect.At(0.5f, 0f, 0, 28, 800, 70), $"LEVEL {i + 1}", 50, Palette.Hoop, Ink);
            Widgets.Label(caption.Transform, $"AllEndingPanelTxt{i}text", UiRect.At(0.5f, 0f, 0, 105, 900, 190), Captions[i], 62, Ink);
            caption.SetActive(false);
            captions[i] = caption;
        }
        t.AllEndingPanelTxt = captions;

        t.EndingStoryPanel = panel.GameObject;
        PanelFade.In(panel.GameObject);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// One fixed rectangle for every stage keeps the nest in place when the picture before is
    /// exchanged for the picture after.
    /// </summary>
    static GameObject NestImage(Transform parent, string name, int stage)
    {
        var image = Widgets.Panel(parent, name, UiRect.Centered(0, 330, 820, 820), Color.White, picture: NestArt.Stage(stage));
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>The eagle glides in with a twig, lands on the branch beside the nest as its wings fold, and drops the twig in.</summary>
    static void BuildEagle(Transform parent, ropetouch t)
    {
        // Lands whole inside the screen's left edge.
        var eagle = Widgets.Group(parent, "storyeagle", UiRect.Centered(-340, 380, 380, 280));
        // The end point repeats the group's own position, so change both together. Centred at -340
        // and 380 wide, the eagle's left edge lands at -530, just inside half of a 1080-wide
        // screen.
        eagle.AddComponent(new Tween { Kind = TweenKind.Move, From = new(-1000, -260, 0), To = new(-340, 380, 0), Duration = 1f, Ease = Ease.OutQuad });
        // Creation order gives the depth: far wing, body, twig, near wing. The two beats have
        // opposite signs, so the wings' angles turn in opposite directions.
        t.LeftEndEagleWing = Wing(eagle.Transform, "LeftEndEagleWing", NestArt.FarWing, new(28, -14), 14);
        CompletePanels.Icon(eagle.Transform, "storyeaglebody", NestArt.EagleBody, UiRect.Fill());
        t.birdstick = CompletePanels.Icon(eagle.Transform, "birdstick", HudArt.Twig, UiRect.Centered(150, 60, 150, 150));
        t.birdstick.Transform.LocalEulerAngles = new Vector3(0, 0, 40);
        t.RightEndEagleWing = Wing(eagle.Transform, "RightEndEagleWing", NestArt.NearWing, new(14, 2), -18);
    }

    static GameObject Wing(Transform eagle, string name, Picture picture, Vector2 at, float beat)
    {
        var rect = UiRect.Centered(at.X, at.Y, 300, 260);
        rect.Pivot = new Vector2(0.72f, 0.95f); // beats about the shoulder
        var wing = Widgets.Panel(eagle, name, rect, Color.White, picture: picture);
        wing.RaycastTarget = false;
        // Swings from -beat to beat and back without end. A beat of 14 goes from -14 to 14 in 0.22
        // seconds and returns in the same time; a beat of -18 starts at 18 instead.
        wing.GameObject.AddComponent(new Tween
        {
            Kind = TweenKind.Rotate, From = new(0, 0, -beat), To = new(0, 0, beat), Duration = 0.22f, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine,
        });
        return wing.GameObject;
    }

    /// <summary>The closing scene of level 10: a letterbox over the 3-D sunset, with the last words.</summary>
    static GameObject BuildEnding(Transform canvas, ropetouch t, GameObject story)
    {
        // A bare group without a picture: the 3-D scenery shows between the two dark bars, which
        // are 330 and 500 high.
        var ending = Widgets.Group(canvas, "endingpanel", UiRect.Fill());
        ending.AddComponent(new CanvasGroup { BlocksRaycasts = true });
        ending.AddComponent(new Tween { Kind = TweenKind.Fade, From = new(0, 0, 0), To = new(1, 0, 0), Duration = 0.8f });
        // The camera is looked up by name once, while building. If none is found Sky is null, and
        // Covers then leaves the sky alone and still hides the story.
        ending.AddComponent(new Covers
        {
            Beneath = story.GetComponent<CanvasGroup>(),
            Sky = canvas.GameObject.Loop.Objects.FindByName("Main Camera")?.GetComponent<Camera>(),
        });
        var dark = Color.Hex("#1d1433");
        var top = Widgets.Panel(ending.Transform, "endingtop", UiRect.At(0.5f, 0f, 0, 0, 1080, 330), dark);
        Widgets.Label(top.Transform, "endingtoptext", UiRect.At(0.5f, 1f, 0, -40, 900, 90), "THE END", 70, Palette.Gold);
        var bottom = Widgets.Panel(ending.Transform, "endingbottom", UiRect.At(0.5f, 1f, 0, 0, 1080, 500), dark);
        Widgets.Label(bottom.Transform, "endingtitle", UiRect.At(0.5f, 0f, 0, 60, 1000, 140), "HOME AT LAST!", 116, Palette.Gold, Palette.Hoop);
        Widgets.Label(bottom.Transform, "endingline", UiRect.At(0.5f, 0f, 0, 230, 1000, 170),
            "The nest is built and the chicks are safe.\nThank you for flying with us!", 50, Color.White);
        t.endingpanel = ending;
        ending.SetActive(false);
        return ending;
    }

    /// <summary>The four story birds flying round the nest tree of the sunset scenery, shown by the ending.</summary>
    static void BuildEndingBirds(ropetouch t)
    {
        var flock = new GameObject("endingstoryflock");
        (Vector3 At, float Turn, float Bob)[] places =
        [
            (new(-0.38f, 0.1f, 0.8f), 30, 0.05f),
            (new(0.4f, 0.18f, 1.0f), -35, 0.04f),
            (new(-0.04f, 0.3f, 1.5f), 10, 0.06f),
            (new(0.12f, -0.14f, 0.45f), -15, 0.03f),
        ];
        // The places table has four entries and is read by bird index, so Birds.Count must not
        // exceed four; a fifth bird needs a place of its own or the loop throws.
        var birds = new GameObject[Birds.Count];
        for (int i = 0; i < birds.Length; i++)
        {
            var model = Birds.Build(i, flock.Transform);
            model.Root.Name = $"endingstorybirds{i}";
            model.Animator.DefaultClip = Birds.Flying;
            var (at, turn, bob) = places[i];
            model.Root.Transform.LocalPosition = at;
            model.Root.Transform.LocalRotation = Shapes.Euler(0, turn, 0);
            // Bobs between its place and a point slightly above it. Bird 1 rises from 0.18 to 0.22
            // in 1.1 seconds; the durations run 0.9, 1.1, 1.3 and 1.5, so the flock does not move
            // in step.
            model.Root.AddComponent(new Tween
            {
                Kind = TweenKind.Move, From = at, To = at + new Vector3(0, bob, 0), Duration = 0.9f + 0.2f * i, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine,
            });
            // Hidden bird by bird while the flock object stays active, so activating a bird is
            // enough to show it.
            model.Root.SetActive(false);
            birds[i] = model.Root;
        }
        t.endingstorybirds = birds;
    }
}

/// <summary>
/// While its object is shown the panel beneath is not drawn: the ending's scenery takes the whole
/// view, under the ending's own sunset sky.
/// </summary>
internal sealed class Covers : Component
{
    public CanvasGroup? Beneath { get; set; }
    public Camera? Sky { get; set; }

    /// <summary>
    /// Uses alpha and not SetActive, so the story still counts as active for code that checks
    /// ActiveSelf. Either target may be null and is then skipped.
    /// </summary>
    protected override void OnEnable()
    {
        if (Beneath != null) Beneath.Alpha = 0;
        if (Sky != null) (Sky.BackgroundTop, Sky.BackgroundBottom) = Scenery.SkyColors(Scenery.Ending);
    }

    /// <summary>
    /// Sets the alpha to a fixed 1, not to the value it had before, so a story that was partly
    /// faded comes back fully opaque.
    /// </summary>
    protected override void OnDisable()
    {
        if (Beneath != null) Beneath.Alpha = 1;
    }
}
