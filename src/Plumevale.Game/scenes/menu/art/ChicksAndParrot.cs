/*
 * Draws the menu's birds and wires them to the components that animate them. Static pictures are
 * built once in unit coordinates, with y growing downwards, and the two public methods place them
 * as icons under a group. Nest7 calls Chick seven times and passes each result through Named into
 * the fields of one BabyBirdsAnim, while Parrot fills a Topborderscript in the same way. For each
 * eye or beak swapped by visibility, both states sit at the same spot and one starts hidden. Both
 * methods attach their component last, when its references are already set.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>
/// The menu's cartoon birds, each drawn from separate pictures (body, open and closed eye, open and
/// closed beak) that their controllers show and hide: seven chicks in a nest with their mother
/// eagle, and the talking parrot on the top border.
/// </summary>
public static class ChicksAndParrot
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours must stay
    /// above the pictures that read them, or those pictures would be drawn with default colours.
    /// </summary>
    static readonly Color Ink = Palette.Ink, Beak = Color.Hex("#ff9f1c"), Mouth = Color.Hex("#c0392b");

    /// <summary>
    /// Later shapes paint over earlier ones: white ball, dark pupil, then a small highlight up and
    /// to the right. The chicks and the eagle share this picture, so a change shows on both.
    /// </summary>
    static readonly Picture EyeOpen = new Picture("eyeopen")
        .Circle(0.5f, 0.5f, 0.48f, Color.White).Circle(0.56f, 0.52f, 0.28f, Ink).Circle(0.64f, 0.42f, 0.1f, Color.White);

    /// <summary>
    /// Two strokes meet at (0.5, 0.66), below their outer ends at 0.5, which gives a lid that sags
    /// in the middle.
    /// </summary>
    static readonly Picture EyeClosed = new Picture("eyeclose")
        .Line(new(0.1f, 0.5f), new(0.5f, 0.66f), 0.14f, Ink).Line(new(0.5f, 0.66f), new(0.9f, 0.5f), 0.14f, Ink);

    /// <summary>
    /// The red mouth spans y 0.42 to 0.62 and so overlaps both halves of the beak. The lower half
    /// is painted last and covers the mouth from 0.55 down, which leaves no gap between the parts.
    /// </summary>
    static readonly Picture BeakOpenPicture = new Picture("beakopen")
        .Polygon(Beak, new(0.05f, 0.1f), new(0.95f, 0.1f), new(0.5f, 0.45f))
        .Polygon(Mouth, new(0.2f, 0.42f), new(0.8f, 0.42f), new(0.5f, 0.62f))
        .Polygon(Beak, new(0.15f, 0.55f), new(0.85f, 0.55f), new(0.5f, 0.95f));

    static readonly Picture BeakClosedPicture = new Picture("beakclose")
        .Polygon(Beak, new(0.05f, 0.15f), new(0.95f, 0.15f), new(0.5f, 0.8f))
        .Line(new(0.2f, 0.35f), new(0.8f, 0.35f), 0.05f, Color.Hex("#d9770f"));

    /// <summary>
    /// Builds a new picture on each call because the fluff colour differs per chick. The wings
    /// scale red and green by 0.85 but blue by 0.7, so they come out darker and a little more
    /// yellow than the body. The right wing mirrors the left about x = 0.5 with its points listed
    /// the other way round, which keeps the same winding.
    /// </summary>
    static Picture ChickBody(Color fluff) => new Picture("chick")
        .Circle(0.5f, 0.58f, 0.4f, fluff)
        .Polygon(fluff, new(0.38f, 0.2f), new(0.46f, 0.02f), new(0.52f, 0.2f))
        .Polygon(fluff, new(0.5f, 0.2f), new(0.62f, 0.04f), new(0.64f, 0.22f))
        .Circle(0.5f, 0.7f, 0.22f, Color.White.WithAlpha(0.35f))
        .Polygon(new Color(fluff.R * 0.85f, fluff.G * 0.85f, fluff.B * 0.7f), new(0.08f, 0.6f), new(0.2f, 0.5f), new(0.24f, 0.82f))
        .Polygon(new Color(fluff.R * 0.85f, fluff.G * 0.85f, fluff.B * 0.7f), new(0.92f, 0.6f), new(0.76f, 0.82f), new(0.8f, 0.5f));

    static readonly Picture Nest = NestPicture();

    static Picture NestPicture()
    {
        var p = new Picture("nest").Rect(0.02f, 0.3f, 0.96f, 0.6f, Color.Hex("#8a5a33"), 0.5f);
        // Each pass adds two crossing straws, 0.11 further right than the last pair. The
        // remainders by 2 and 3 vary their heights, so the pattern repeats only after six passes:
        // for i = 5 the light straw runs from y 0.46 to 0.58.
        for (int i = 0; i < 9; i++)
        {
            float x = 0.06f + i * 0.11f;
            // The result is dropped here, so the code relies on Line adding to p itself as well as
            // returning it for chaining.
            p.Line(new(x, 0.36f + (i % 2) * 0.1f), new(x + 0.2f, 0.78f - (i % 3) * 0.1f), 0.05f, Color.Hex("#b07a45"));
            p.Line(new(x + 0.16f, 0.34f), new(x - 0.02f, 0.7f + (i % 2) * 0.1f), 0.04f, Color.Hex("#6e4524"));
        }
        // The rim goes on last, over y 0.28 to 0.40, so it hides the straw ends that start at 0.34
        // and 0.36.
        return p.Rect(0.0f, 0.28f, 1f, 0.12f, Color.Hex("#a06a3a"), 0.5f);
    }

    static readonly Color EagleBrown = Color.Hex("#7a4b26"), EagleDark = Color.Hex("#5a3418");

    static readonly Picture EagleBody = new Picture("eagle")
        .Circle(0.5f, 0.8f, 0.3f, EagleBrown)
        .Rect(0.22f, 0.58f, 0.56f, 0.3f, EagleBrown, 0.3f)
        .Polygon(EagleDark, new(0.22f, 0.6f), new(0.34f, 0.62f), new(0.3f, 0.98f), new(0.12f, 0.9f))
        .Polygon(EagleDark, new(0.78f, 0.6f), new(0.88f, 0.9f), new(0.7f, 0.98f), new(0.66f, 0.62f))
        .Polygon(Color.White, new(0.26f, 0.5f), new(0.74f, 0.5f), new(0.66f, 0.66f), new(0.56f, 0.6f), new(0.5f, 0.68f), new(0.44f, 0.6f), new(0.34f, 0.66f))
        .Circle(0.5f, 0.36f, 0.28f, Color.White)
        .Polygon(Color.Hex("#ffc83d"), new(0.66f, 0.32f), new(0.9f, 0.34f), new(0.98f, 0.44f), new(0.9f, 0.54f), new(0.66f, 0.48f))
        .Polygon(Color.Hex("#e0a020"), new(0.9f, 0.46f), new(0.98f, 0.44f), new(0.9f, 0.56f));

    static readonly Picture EagleBrow = new Picture("eaglebrow")
        .Polygon(Ink, new(0.0f, 0.2f), new(1f, 0.5f), new(1f, 0.75f), new(0.0f, 0.45f));

    /// <summary>The nest with seven chicks and the eagle beside it, on the main panel.</summary>
    public static void Nest7(Transform parent, UiRect rect)
    {
        // Positions below are measured from this group's top left corner, so the whole scene moves
        // with rect.
        var root = Widgets.Group(parent, "BabyBirds", rect);
        var anim = new BabyBirdsAnim();

        // The mother eagle stands behind the nest on the left.
        var eagle = Widgets.Group(root.Transform, "eagle", UiRect.At(0f, 0f, 0, 0, 300, 330));
        Widgets.Icon(eagle.Transform, "eaglebody", EagleBody, UiRect.Fill());
        // Both eyes use the same rectangle and only the open one starts visible. Move them
        // together, or the eye will jump when it blinks.
        anim.EagleOpenEye = Widgets.Icon(eagle.Transform, "EagleOpenEye", EyeOpen, UiRect.At(0f, 0f, 168, 68, 60, 60));
        anim.EagleCloseEye = Widgets.Icon(eagle.Transform, "EagleCloseEye", EyeClosed, UiRect.At(0f, 0f, 168, 68, 60, 60));
        // Added after the eyes so that it lies over the top of whichever one is showing.
        Widgets.Icon(eagle.Transform, "eaglebrowpic", EagleBrow, UiRect.At(0f, 0f, 162, 44, 72, 22));
        anim.EagleCloseEye.SetActive(false);

        // Colours, positions and names are parallel lists read with the same index, so all three
        // need seven entries in the same order. In the positions, Z is not depth but the side
        // length of the chick's square.
        Color[] fluff = [Color.Hex("#ffe14d"), Color.Hex("#ffd23f"), Color.Hex("#fff07a"), Color.Hex("#ffcf5c"),
            Color.Hex("#ffe680"), Color.Hex("#ffd866"), Color.Hex("#ffeb99")];
        // Back row of four, front row of three, lower and larger.
        Vector3[] at = [new(280, 90, 150), new(420, 70, 150), new(560, 70, 150), new(700, 90, 150),
            new(340, 170, 170), new(500, 160, 170), new(660, 170, 170)];
        var parts = new (GameObject Open, GameObject Close, GameObject BeakOpen, GameObject BeakClose)[7];
        // These numbers match the endings of the animator's fields, except that the first chick's
        // fields have none. Back row is 1 to 4, front row 11 to 13.
        string[] names = ["1", "2", "3", "4", "11", "12", "13"];
        for (int i = 0; i < 7; i++)
        {
            // Siblings are drawn in the order they are added, so putting the nest in after four
            // chicks leaves the back row behind it and the front row before it. The rim begins at
            // about 150 + 0.28 * 230 = 214, and covers the bottom of a back chick that ends at 90
            // + 150 = 240.
            if (i == 4) Widgets.Icon(root.Transform, "nest", Nest, UiRect.At(0f, 0f, 220, 150, 580, 230));
            parts[i] = Chick(root.Transform, "chick" + names[i], fluff[i], at[i]);
        }
        (anim.eyeopen, anim.eyeclose, anim.beakOpen, anim.beakClose) = Named(parts[0], "eyeopen", "eyeclose", "beakOpen", "beakClose");
        (anim.eyeopen2, anim.eyeclose2, anim.BeakOpen2, anim.BeakClose2) = Named(parts[1], "eyeopen2", "eyeclose2", "BeakOpen2", "BeakClose2");
        (anim.Eyeopen3, anim.eyeClose3, anim.BeakOpen3, anim.BeakClose3) = Named(parts[2], "Eyeopen3", "eyeClose3", "BeakOpen3", "BeakClose3");
        (anim.eyeopen4, anim.eyeclose4, anim.BeakOpen4, anim.BeakClose4) = Named(parts[3], "eyeopen4", "eyeclose4", "BeakOpen4", "BeakClose4");
        (anim.eyeopen11, anim.eyeclose11, anim.beakOpen11, anim.beakClose11) = Named(parts[4], "eyeopen11", "eyeclose11", "beakOpen11", "beakClose11");
        (anim.eyeopen12, anim.eyeclose12, anim.BeakOpen12, anim.BeakClose12) = Named(parts[5], "eyeopen12", "eyeclose12", "BeakOpen12", "BeakClose12");
        (anim.Eyeopen13, anim.eyeClose13, anim.BeakOpen13, anim.BeakClose13) = Named(parts[6], "Eyeopen13", "eyeClose13", "BeakOpen13", "BeakClose13");
        // Attached only now, so the component never sits on the group with its picture fields
        // still empty.
        root.AddComponent(anim);
    }

    /// <summary>
    /// Returns open eyes, shut eyes, open beak and shut beak, in that order. Named and the
    /// assignments in Nest7 rely on it, and the compiler can't catch a swap because all four have
    /// the same type.
    /// </summary>
    static (GameObject, GameObject, GameObject, GameObject) Chick(Transform parent, string name, Color fluff, Vector3 at)
    {
        // Every size and offset below is a fraction of this side, so a chick of 170 is a true
        // enlargement of one of 150.
        float s = at.Z;
        var chick = Widgets.Group(parent, name, UiRect.At(0f, 0f, at.X, at.Y, s, s));
        Widgets.Icon(chick.Transform, name + "body", ChickBody(fluff), UiRect.Fill());
        var open = Widgets.Icon(chick.Transform, name + "eyes", EyeOpen, Eye(s));
        var close = Widgets.Icon(chick.Transform, name + "eyesshut", EyeClosed, Eye(s));
        // Each eye picture holds both eyes: the right one is its child.
        Widgets.Icon(open.Transform, name + "eyeR", EyeOpen, UiRect.At(0f, 0f, s * 0.3f, 0, s * 0.2f, s * 0.2f));
        // Being a child, the right eye is shown and hidden with the left one. It starts 0.3 of the
        // side further right: for a side of 150, the eyes begin at 37.5 and 82.5, each 30 wide,
        // evenly about the middle at 75.
        Widgets.Icon(close.Transform, name + "eyeshutR", EyeClosed, UiRect.At(0f, 0f, s * 0.3f, 0, s * 0.2f, s * 0.2f));
        var beakOpen = Widgets.Icon(chick.Transform, name + "beakopen", BeakOpenPicture, UiRect.At(0f, 0f, s * 0.38f, s * 0.5f, s * 0.24f, s * 0.26f));
        // Both beaks share their top left corner and width, and the open one is taller (0.26
        // against 0.18 of the side), so only the lower half seems to drop.
        var beakClose = Widgets.Icon(chick.Transform, name + "beakclose", BeakClosedPicture, UiRect.At(0f, 0f, s * 0.38f, s * 0.5f, s * 0.24f, s * 0.18f));
        // The starting pose is eyes open and beak shut.
        close.SetActive(false);
        beakOpen.SetActive(false);
        return (open, close, beakOpen, beakClose);
    }

    static UiRect Eye(float s) => UiRect.At(0f, 0f, s * 0.25f, s * 0.32f, s * 0.2f, s * 0.2f);

    /// <summary>Gives the four pictures of a chick the names of the fields that point at them.</summary>
    static (GameObject, GameObject, GameObject, GameObject) Named((GameObject, GameObject, GameObject, GameObject) p,
        string open, string close, string beakOpen, string beakClose)
    {
        // The tuple is a copy but its items are references, so this renames the real objects.
        // Returning it lets Nest7 rename and assign in one statement. The right eyes keep the
        // names Chick gave them.
        p.Item1.Name = open;
        p.Item2.Name = close;
        p.Item3.Name = beakOpen;
        p.Item4.Name = beakClose;
        return p;
    }

    static readonly Color ParrotGreen = Color.Hex("#2fbf4a"), ParrotDark = Color.Hex("#1f8f36");

    static readonly Picture ParrotHead = new Picture("parrot")
        .Polygon(ParrotDark, new(0.2f, 0.98f), new(0.3f, 0.55f), new(0.7f, 0.55f), new(0.78f, 0.98f))
        .Circle(0.48f, 0.44f, 0.36f, ParrotGreen)
        .Polygon(Color.Hex("#e8283c"), new(0.3f, 0.12f), new(0.42f, 0.0f), new(0.5f, 0.1f))
        .Polygon(Color.Hex("#ffc83d"), new(0.5f, 0.08f), new(0.62f, 0.0f), new(0.62f, 0.14f))
        .Circle(0.56f, 0.4f, 0.16f, Color.White);

    static readonly Picture ParrotEyeLid = new Picture("parrotlid")
        .Circle(0.5f, 0.5f, 0.48f, Color.Hex("#e6f7e9")).Line(new(0.15f, 0.55f), new(0.85f, 0.55f), 0.12f, Ink);

    static readonly Picture ParrotEye = new Picture("parroteye")
        .Circle(0.5f, 0.5f, 0.48f, Color.White).Circle(0.56f, 0.5f, 0.28f, Ink).Circle(0.64f, 0.4f, 0.1f, Color.White);

    static readonly Picture ParrotBeakClosed = new Picture("parrotbeak")
        .Polygon(Color.Hex("#3b3b4f"), new(0.05f, 0.05f), new(0.7f, 0.1f), new(0.95f, 0.55f), new(0.5f, 0.95f), new(0.1f, 0.7f));

    static readonly Picture ParrotBeakOpen = new Picture("parrotbeakopen")
        .Polygon(Color.Hex("#3b3b4f"), new(0.05f, 0.0f), new(0.7f, 0.05f), new(0.95f, 0.45f), new(0.4f, 0.5f))
        .Polygon(Mouth, new(0.1f, 0.45f), new(0.7f, 0.48f), new(0.5f, 0.7f))
        .Polygon(Color.Hex("#4a4a60"), new(0.05f, 0.6f), new(0.6f, 0.62f), new(0.4f, 0.95f));

    /// <summary>The parrot on the top border; its eye is a picture whose fill closes it.</summary>
    public static void Parrot(Transform parent, UiRect rect)
    {
        var root = Widgets.Group(parent, "Topborder", rect);
        Widgets.Icon(root.Transform, "parrothead", ParrotHead, UiRect.Fill());
        // The lid lies under the eye in the same rectangle, so it shows wherever the eye's fill is
        // cut back. It is never switched on or off here.
        Widgets.Icon(root.Transform, "parrotlid", ParrotEyeLid, UiRect.At(0f, 0f, 108, 68, 72, 72));
        var eye = Widgets.Icon(root.Transform, "openeye", ParrotEye, UiRect.At(0f, 0f, 108, 68, 72, 72)).GetComponent<Image>()!;
        // The fill has to run vertically for the eye to close like a lid instead of from the side.
        eye.FillMethod = FillMethod.Vertical;
        var open = Widgets.Icon(root.Transform, "mouthopen", ParrotBeakOpen, UiRect.At(0f, 0f, 138, 100, 92, 110));
        var close = Widgets.Icon(root.Transform, "mouthclose", ParrotBeakClosed, UiRect.At(0f, 0f, 138, 100, 92, 84));
        // The parrot starts with its beak shut. Both beak pictures share a corner, so the swap
        // doesn't shift the upper half.
        open.SetActive(false);
        root.AddComponent(new Topborderscript { openeye = eye, mouthopen = open, mouthclose = close });
    }
}
