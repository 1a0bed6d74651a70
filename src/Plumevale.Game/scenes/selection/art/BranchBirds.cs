/*
 * Draws the birds from simple shapes and assembles each as a stack of pictures. Branch and
 * StoryEagle make the movable parts, hide the ones not needed at rest and store the objects in
 * Levelselection's fields, while StoryBird builds a still figure and stores nothing. Picture
 * coordinates are fractions of the square, with y growing downwards. Eyes and beaks fill the same
 * square as the body, so moving a head means moving their numbers too. Later children cover
 * earlier ones, which makes the build order part of the drawing.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>
/// The four menu birds perched on a branch, and the story eagle: each a body picture with its
/// eyes, beak and wings as separate pictures in the same square, so the loops can swap them.
/// </summary>
internal static class BranchBirds
{
    /// <summary>
    /// Static fields are set in the order they are written, and the pictures below use Pupil while
    /// being built, so these colours must stay above them.
    /// </summary>
    static readonly Color Ink = SelectionArt.Ink, EyeWhite = Color.White, Pupil = Color.Hex("#1d1a24");

    /// <summary>
    /// The branch with the eagle, hummingbird, sparrow and parrot, left to right in the order the
    /// shop's arrows leaf through them, wired to the selection controller.
    /// </summary>
    public static GameObject Branch(Transform parent, Levelselection s, UiRect rect)
    {
        var branch = Widgets.Group(parent, "menubirds", rect);
        var wood = Widgets.Panel(branch.Transform, "menubirdsbranch", UiRect.At(0.5f, 1f, 0, -10, 1000, 34), SelectionArt.Wood, 17);
        wood.RaycastTarget = false;

        // Both states of the eye and of the beak are built in the same place and one of each is
        // hidden, so the eagle starts with its eye open and its beak closed. Swapping states means
        // hiding one object and showing the other.
        var eagle = Bird(branch.Transform, "menueagle", -375, EagleBody, 1f);
        s.Eopeneye = Part(eagle, "Eopeneye", OpenEye(0.6f, 0.3f, 0.075f));
        s.Ecloseeye = Part(eagle, "Ecloseeye", ClosedEye(0.6f, 0.3f, 0.075f));
        s.Emouthclose = Part(eagle, "Emouthclose", HookClosed(Palette.Gold));
        s.Emouthopen = Part(eagle, "Emouthopen", HookOpen(Palette.Gold));
        s.Ecloseeye.SetActive(false);
        s.Emouthopen.SetActive(false);

        var humming = Bird(branch.Transform, "menuhummingbird", -125, HummingBody, 0.8f);
        // The left wing goes behind the body and the right one in front. Their beats of 30 and -30
        // start at opposite ends, so the two swing against each other.
        s.HmmingLeftWing = Wing(humming, "HmmingLeftWing", HummingWing, new(-40, -30), 30, 0.12f, behind: true);
        s.HmmingRightWing = Wing(humming, "HmmingRightWing", HummingWing, new(-20, -20), -30, 0.12f, behind: false);
        s.HmmingOpenEye = Part(humming, "HmmingOpenEye", OpenEye(0.58f, 0.32f, 0.07f));
        s.HmmingcloseEye = Part(humming, "HmmingcloseEye", ClosedEye(0.58f, 0.32f, 0.07f));
        // The same beak with two gaps: 0.02 stands for closed and 0.06 for open.
        s.Hmmingmouthclose = Part(humming, "Hmmingmouthclose", NeedleBeak(0.02f));
        s.hmmingopenmouth = Part(humming, "hmmingopenmouth", NeedleBeak(0.06f));
        s.HmmingcloseEye.SetActive(false);
        s.hmmingopenmouth.SetActive(false);

        // Built before the sparrow but placed to its right: the x offset decides the place on the
        // branch, not the order of these blocks.
        var parrot = Bird(branch.Transform, "menuparrot", 375, ParrotBody, 1f);
        s.ParrotFeather = Wing(parrot, "ParrotFeather", ParrotCrest, new(10, -80), 14, 0.35f, behind: true);
        s.Pmouthclose = Part(parrot, "Pmouthclose", ParrotBeak(false));
        s.Pmouthopen = Part(parrot, "Pmouthopen", ParrotBeak(true));
        s.Pmouthopen.SetActive(false);
        // The parrot has no closed-eye picture. ParrotBody has a lid line painted where this eye
        // lies, so emptying the eye's image uncovers it; that is why the Image is stored here and
        // not the object.
        var eye = Part(parrot, "Popeneye", OpenEye(0.56f, 0.3f, 0.08f));
        s.Popeneye = eye.GetComponent<Image>();
        s.Popeneye!.FillMethod = FillMethod.Vertical; // emptied from the top: the lid comes down

        var sparrow = Bird(branch.Transform, "menusparrow", 125, SparrowBody, 0.85f);
        s.SparowLeftWing = Wing(sparrow, "SparowLeftWing", SparrowWing, new(-60, 10), 25, 0.2f, behind: true);
        s.SparowRightWing = Wing(sparrow, "SparowRightWing", SparrowWing, new(-30, 20), -25, 0.2f, behind: false);
        s.SparowEyeOpen = Part(sparrow, "SparowEyeOpen", OpenEye(0.6f, 0.33f, 0.065f));
        s.SparowEyeClose = Part(sparrow, "SparowEyeClose", ClosedEye(0.6f, 0.33f, 0.065f));
        // The sparrow has a single beak, which is not handed to the controller and so has no open
        // state.
        Part(sparrow, "sparrowbeak", SmallBeak);
        s.SparowEyeClose.SetActive(false);
        // Unlike the hummingbird's, the sparrow's wings start hidden, so whatever makes it flap
        // must show them as well as start their tweens.
        s.SparowLeftWing.SetActive(false);
        s.SparowRightWing.SetActive(false);
        return branch;
    }

    /// <summary>The big eagle telling the starting story, wired to the story loop.</summary>
    public static GameObject StoryEagle(Transform parent, Levelselection s, UiRect rect)
    {
        // Uses the same pictures and eye numbers as the eagle on the branch but fills the separate
        // strt fields, so the two eagles can blink and talk independently.
        var eagle = Widgets.Group(parent, "storyeagle", rect);
        Part(eagle.Transform, "storyeaglebody", EagleBody);
        s.strtEagleEyeOpen = Part(eagle.Transform, "strtEagleEyeOpen", OpenEye(0.6f, 0.3f, 0.075f));
        s.strtEagleEyeClose = Part(eagle.Transform, "strtEagleEyeClose", ClosedEye(0.6f, 0.3f, 0.075f));
        s.strtEaglemouthClose = Part(eagle.Transform, "strtEaglemouthClose", HookClosed(Palette.Gold));
        s.strtEagleMouthOpen = Part(eagle.Transform, "strtEagleMouthOpen", HookOpen(Palette.Gold));
        s.strtEagleEyeClose.SetActive(false);
        s.strtEagleMouthOpen.SetActive(false);
        return eagle;
    }

    /// <summary>A story bird standing beside the eagle, a still picture.</summary>
    public static GameObject StoryBird(Transform parent, string name, int bird, UiRect rect)
    {
        // Here 1 is the hummingbird, 2 the sparrow and any other number the parrot; the eagle
        // cannot be chosen. Wings and crest are added with Part, so they fill the whole square and
        // have no tween, unlike those on the branch.
        var group = Widgets.Group(parent, name, rect);
        switch (bird)
        {
            case 1:
                Part(group.Transform, name + "body", HummingBody);
                Part(group.Transform, name + "wing", HummingWing);
                Part(group.Transform, name + "eye", OpenEye(0.58f, 0.32f, 0.07f));
                Part(group.Transform, name + "beak", NeedleBeak(0.02f));
                break;
            case 2:
                Part(group.Transform, name + "body", SparrowBody);
                Part(group.Transform, name + "wing", SparrowWing);
                Part(group.Transform, name + "eye", OpenEye(0.6f, 0.33f, 0.065f));
                Part(group.Transform, name + "beak", SmallBeak);
                break;
            default:
                // The crest comes first so that the body covers its root; on the branch, Wing gets
                // the same effect by moving it to index 0.
                Part(group.Transform, name + "crest", ParrotCrest);
                Part(group.Transform, name + "body", ParrotBody);
                Part(group.Transform, name + "eye", OpenEye(0.56f, 0.3f, 0.08f));
                Part(group.Transform, name + "beak", ParrotBeak(false));
                break;
        }
        return group;
    }

    /// <summary>
    /// Makes the bird's square and puts the body in as its first child, so parts added later lie
    /// over it. The returned transform is the parent for those parts.
    /// </summary>
    static Transform Bird(Transform branch, string name, float x, Picture body, float size)
    {
        // The size scales the square only: 0.8 gives 184 a side. With the pivot at the bottom
        // centre, birds of different sizes stand on the same line, 28 above the group's lower
        // edge.
        var rect = UiRect.At(0.5f, 1f, x, -28, 230 * size, 230 * size);
        rect.Pivot = new Vector2(0.5f, 1f);
        var bird = Widgets.Group(branch, name, rect);
        Part(bird.Transform, name + "body", body);
        return bird.Transform;
    }

    /// <summary>
    /// Filling the parent is what keeps parts aligned: the same fraction means the same point in
    /// each picture and scales with the bird.
    /// </summary>
    static GameObject Part(Transform bird, string name, Picture picture) => Widgets.Icon(bird, name, picture, UiRect.Fill());

    /// <summary>A wing (or crest) that beats about its root with an authored tween; behind the body when asked.</summary>
    static GameObject Wing(Transform bird, string name, Picture picture, Vector2 at, float beat, float seconds, bool behind)
    {
        // Wings have a fixed box of 180 that ignores the bird's size, offset from the middle of
        // its square. The pivot at (0.8, 0.7) is the point they turn about, so it should stay near
        // the wing's root.
        var rect = UiRect.Centered(at.X, at.Y, 180, 180);
        rect.Pivot = new Vector2(0.8f, 0.7f);
        var wing = Widgets.Icon(bird, name, picture, rect);
        // Swings from -beat to beat and back, each way taking the given seconds. With AutoPlay off
        // the wing stays still until its tween is started from elsewhere.
        wing.AddComponent(new Tween
        {
            Kind = TweenKind.Rotate, From = new(0, 0, -beat), To = new(0, 0, beat), Duration = seconds, Loops = -1,
            LoopType = LoopType.Yoyo, Ease = Ease.InOutSine, AutoPlay = false,
        });
        // Index 0 comes before the body, which Bird added first, so the body is drawn over the
        // wing.
        if (behind) wing.Transform.SetSiblingIndex(0);
        return wing;
    }

    // The pictures: each bird faces right, its head in the upper right of the square.

    static Picture OpenEye(float x, float y, float r) => new Picture("eyeopen")
        .Circle(x, y, r, EyeWhite).Circle(x + r * 0.25f, y, r * 0.6f, Pupil).Circle(x + r * 0.05f, y - r * 0.3f, r * 0.22f, Color.White);

    /// <summary>
    /// Two strokes meeting at a low point, the curve of a shut lid. For (0.6, 0.3, 0.075) they run
    /// from (0.525, 0.3075) down to (0.6, 0.3375) and up to (0.675, 0.3075). Pass the same numbers
    /// as to OpenEye, or the eye will jump when it blinks.
    /// </summary>
    static Picture ClosedEye(float x, float y, float r) => new Picture("eyeclosed")
        .Line(new(x - r, y + r * 0.1f), new(x, y + r * 0.5f), r * 0.35f, Pupil)
        .Line(new(x, y + r * 0.5f), new(x + r, y + r * 0.1f), r * 0.35f, Pupil);

    /// <summary>
    /// Shapes are painted in the order of the calls: tail, body, folded wing, then the head over
    /// them. The head reaches x = 0.56 + 0.22 = 0.78, so the hooks, which start at 0.72, overlap it
    /// without a gap.
    /// </summary>
    static readonly Picture EagleBody = new Picture("menueaglebody")
        .Polygon(Color.Hex("#553219"), new(0.12f, 0.62f), new(0.02f, 0.95f), new(0.3f, 0.8f))
        .Ellipse(0.42f, 0.64f, 0.3f, 0.3f, Color.Hex("#7a4a2a"))
        .Ellipse(0.34f, 0.66f, 0.18f, 0.22f, Color.Hex("#553219"))
        .Circle(0.56f, 0.34f, 0.22f, Color.Hex("#fbf8f2"))
        .Polygon(Color.Hex("#fbf8f2"), new(0.36f, 0.42f), new(0.5f, 0.5f), new(0.4f, 0.56f))
        .Rect(0.38f, 0.9f, 0.05f, 0.1f, Palette.Gold).Rect(0.5f, 0.9f, 0.05f, 0.1f, Palette.Gold);

    static Picture HookClosed(Color beak) => new Picture("hookclosed")
        .Polygon(beak, new(0.72f, 0.32f), new(0.92f, 0.38f), new(0.86f, 0.48f), new(0.72f, 0.44f))
        .Polygon(Color.Hex("#d99a00"), new(0.86f, 0.4f), new(0.94f, 0.42f), new(0.88f, 0.5f));

    /// <summary>
    /// Starts at the same x of 0.72 as the closed hook, so the beak stays on the face when they
    /// swap; the red wedge between the halves is the inside of the mouth.
    /// </summary>
    static Picture HookOpen(Color beak) => new Picture("hookopen")
        .Polygon(beak, new(0.72f, 0.3f), new(0.94f, 0.34f), new(0.9f, 0.42f), new(0.72f, 0.38f))
        .Polygon(Color.Hex("#c0392b"), new(0.73f, 0.39f), new(0.88f, 0.43f), new(0.73f, 0.47f))
        .Polygon(Color.Hex("#d99a00"), new(0.72f, 0.46f), new(0.86f, 0.5f), new(0.72f, 0.54f));

    /// <summary>
    /// The head's right edge is at 0.55 + 0.17 = 0.72, just past the 0.7 where the needle beak
    /// begins.
    /// </summary>
    static readonly Picture HummingBody = new Picture("menuhummingbody")
        .Polygon(Color.Hex("#1f7a55"), new(0.18f, 0.62f), new(0.02f, 0.9f), new(0.32f, 0.74f))
        .Ellipse(0.4f, 0.6f, 0.24f, 0.2f, Color.Hex("#2fb37a"))
        .Circle(0.55f, 0.36f, 0.17f, Color.Hex("#2fb37a"))
        .Ellipse(0.5f, 0.55f, 0.12f, 0.1f, Color.Hex("#e8283c"))
        .Ellipse(0.36f, 0.7f, 0.14f, 0.07f, Color.Hex("#dff7e9"))
        .Rect(0.38f, 0.78f, 0.03f, 0.08f, Pupil).Rect(0.46f, 0.78f, 0.03f, 0.08f, Pupil);

    /// <summary>
    /// Both ellipses are partly transparent through the last two digits of their colours, so the
    /// body shows through the wing in front.
    /// </summary>
    static readonly Picture HummingWing = new Picture("menuhummingwing")
        .Ellipse(0.42f, 0.4f, 0.36f, 0.12f, Color.Hex("#9ee8ffcc"))
        .Ellipse(0.46f, 0.42f, 0.24f, 0.06f, Color.Hex("#ffffffaa"));

    /// <summary>
    /// The gap moves only the two tips, and the roots stay at x = 0.7. At 0.02 the tips are at y =
    /// 0.36 and 0.42, at 0.06 they are at 0.32 and 0.46.
    /// </summary>
    static Picture NeedleBeak(float gap) => new Picture("needlebeak")
        .Polygon(Pupil, new(0.7f, 0.34f), new(0.99f, 0.38f - gap), new(0.7f, 0.38f))
        .Polygon(Pupil, new(0.7f, 0.39f), new(0.97f, 0.4f + gap), new(0.7f, 0.42f));

    /// <summary>
    /// The lid line at y = 0.33 lies inside the eye drawn over it, which spans 0.22 to 0.38, so it
    /// stays unseen while that eye is full. Moving the eye means moving this line as well.
    /// </summary>
    static readonly Picture ParrotBody = new Picture("menuparrotbody")
        .Polygon(Color.Hex("#2f6fe0"), new(0.22f, 0.64f), new(0.1f, 0.99f), new(0.34f, 0.78f))
        .Ellipse(0.42f, 0.62f, 0.26f, 0.28f, Color.Hex("#e8283c"))
        .Ellipse(0.32f, 0.66f, 0.16f, 0.22f, Color.Hex("#3fb34a"))
        .Ellipse(0.3f, 0.76f, 0.1f, 0.12f, Color.Hex("#2f6fe0"))
        .Circle(0.54f, 0.33f, 0.2f, Color.Hex("#e8283c"))
        .Ellipse(0.58f, 0.32f, 0.09f, 0.07f, Color.White)
        .Line(new(0.52f, 0.33f), new(0.6f, 0.33f), 0.016f, Pupil) // the lid, under the open eye
        .Rect(0.38f, 0.9f, 0.04f, 0.1f, Color.Hex("#8b8fa3")).Rect(0.48f, 0.9f, 0.04f, 0.1f, Color.Hex("#8b8fa3"));

    static readonly Picture ParrotCrest = new Picture("menuparrotcrest")
        .Ellipse(0.62f, 0.5f, 0.1f, 0.32f, Color.Hex("#ffc83d"))
        .Ellipse(0.74f, 0.56f, 0.08f, 0.26f, Color.Hex("#e8283c"));

    /// <summary>
    /// Both versions share the upper root at (0.68, 0.3). Opening shortens the upper half and drops
    /// the root of the lower one from y = 0.42 to 0.46.
    /// </summary>
    static Picture ParrotBeak(bool open) => open
        ? new Picture("parrotbeakopen")
            .Polygon(Color.Hex("#f4e4c6"), new(0.68f, 0.3f), new(0.86f, 0.32f), new(0.88f, 0.44f), new(0.74f, 0.4f))
            .Polygon(Color.Hex("#3a3440"), new(0.7f, 0.46f), new(0.82f, 0.5f), new(0.72f, 0.56f))
        : new Picture("parrotbeakclosed")
            .Polygon(Color.Hex("#f4e4c6"), new(0.68f, 0.3f), new(0.86f, 0.32f), new(0.88f, 0.46f), new(0.76f, 0.48f), new(0.68f, 0.42f))
            .Polygon(Color.Hex("#3a3440"), new(0.7f, 0.42f), new(0.8f, 0.47f), new(0.72f, 0.5f));

    static readonly Picture SparrowBody = new Picture("menusparrowbody")
        .Polygon(Color.Hex("#6e4224"), new(0.2f, 0.62f), new(0.04f, 0.84f), new(0.3f, 0.74f))
        .Ellipse(0.44f, 0.62f, 0.27f, 0.24f, Color.Hex("#a0703f"))
        .Ellipse(0.5f, 0.7f, 0.16f, 0.14f, Color.Hex("#f1dfc2"))
        .Circle(0.58f, 0.38f, 0.18f, Color.Hex("#8a5a33"))
        .Ellipse(0.64f, 0.44f, 0.1f, 0.07f, Color.Hex("#f1dfc2"))
        .Rect(0.42f, 0.84f, 0.03f, 0.12f, Color.Hex("#d98a3a")).Rect(0.52f, 0.84f, 0.03f, 0.12f, Color.Hex("#d98a3a"));

    static readonly Picture SparrowWing = new Picture("menusparrowwing")
        .Ellipse(0.44f, 0.5f, 0.3f, 0.16f, Color.Hex("#6e4224"))
        .Ellipse(0.48f, 0.46f, 0.2f, 0.08f, Color.Hex("#b9854f"));

    /// <summary>
    /// Begins at x = 0.74, just inside the sparrow's head, which ends at 0.58 + 0.18 = 0.76.
    /// </summary>
    static readonly Picture SmallBeak = new Picture("smallbeak")
        .Polygon(Color.Hex("#ffb347"), new(0.74f, 0.36f), new(0.88f, 0.4f), new(0.74f, 0.44f));

    /// <summary>Three chicks peeping from a bare fork: the nest still to be built.</summary>
    public static readonly Picture Chicks = ChicksPicture();

    /// <summary>
    /// Paints the branch and its fork first, so the chicks sit in front of the wood. The drawing
    /// calls change p itself, which is why their results can be ignored here.
    /// </summary>
    static Picture ChicksPicture()
    {
        var p = new Picture("chicks");
        p.Line(new(0.02f, 0.82f), new(0.98f, 0.74f), 0.06f, SelectionArt.Wood);
        p.Line(new(0.6f, 0.78f), new(0.8f, 0.6f), 0.035f, SelectionArt.Wood);
        foreach (float x in new[] { 0.3f, 0.5f, 0.7f })
        {
            // The exact comparison works because x comes from the same literal in the array. The
            // middle chick sits a little higher, as a smaller y is further up.
            float y = x == 0.5f ? 0.56f : 0.6f;
            p.Ellipse(x, y + 0.1f, 0.1f, 0.08f, Color.Hex("#ffd84a"));
            p.Circle(x, y, 0.085f, Color.Hex("#ffd84a"));
            p.Circle(x - 0.03f, y - 0.02f, 0.016f, Pupil).Circle(x + 0.03f, y - 0.02f, 0.016f, Pupil);
            // The two triangles share the edge at y + 0.02, one pointing down and one up, and
            // together form an open beak.
            p.Polygon(Color.Hex("#ff8a2a"), new(x - 0.03f, y + 0.02f), new(x + 0.03f, y + 0.02f), new(x, y + 0.07f));
            p.Polygon(Color.Hex("#ff8a2a"), new(x - 0.03f, y + 0.02f), new(x + 0.03f, y + 0.02f), new(x, y - 0.01f));
        }
        return p;
    }
}
