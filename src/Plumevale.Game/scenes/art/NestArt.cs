/*
 * Builds the nest story's pictures when the class is initialised and keeps them in static fields.
 * The sky, sparkles, wings and twelve nest stages come from builder methods, which add shapes to
 * one Picture from back to front. Small helpers for clouds, leaves, eggs, chicks and flowers draw
 * into the picture they are handed, so the place of each call sets what covers what. Callers
 * choose a nest through Stage, which looks up a finished picture. Seeded random numbers keep the
 * scattered parts the same from one build to the next.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The nest story's pictures: the sky, the eagle and the nest at each stage; the selection's panels draw them too.</summary>
internal static class NestArt
{
    static readonly Color Ink = Palette.Ink;
    /// <summary>
    /// These colours must stay above the picture fields: static fields are set in written order,
    /// and the builders read the colours while those fields are being set.
    /// </summary>
    static readonly Color Bark = Color.Hex("#7a4a2a"), Twig = Color.Hex("#9a6233"), LightTwig = Color.Hex("#b8834a"),
        DarkTwig = Color.Hex("#6e4422"), Hollow = Color.Hex("#4a2c16"), Moss = Color.Hex("#7fb24a"), Leaf = Color.Hex("#4fa83a"),
        EggBlue = Color.Hex("#bfe6ff"), Chick = Color.Hex("#ffd84a"), Beak = Color.Hex("#ff8a2a");

    public static readonly Picture Sky = SkyPicture();

    static Picture SkyPicture()
    {
        var p = new Picture("storysky");
        var top = Color.Hex("#5ab8f5");
        var low = Color.Hex("#d8f1ff");
        const int bands = 32;
        // Each band is 0.002 taller than its 1/32 share, so the next one overlaps it and no seam
        // shows. Colours divide by bands - 1, so the last band, i = 31, gets exactly the low
        // colour.
        for (int i = 0; i < bands; i++)
            p.Rect(0, i / (float)bands, 1, 1f / bands + 0.002f, Color.Lerp(top, low, i / (bands - 1f)));
        p.Ellipse(0.82f, 0.14f, 0.12f, 0.068f, Color.Hex("#fff3b0").WithAlpha(0.6f)).Ellipse(0.82f, 0.14f, 0.08f, 0.045f, Color.Hex("#fff3b0"));
        // The clouds go in before the hills, trunk and foliage, so anything added later can cover
        // them.
        Cloud(p, 0.18f, 0.27f, 0.12f);
        Cloud(p, 0.72f, 0.34f, 0.09f);
        p.Ellipse(0.2f, 0.98f, 0.5f, 0.14f, Color.Hex("#8fd16a")).Ellipse(0.85f, 1.0f, 0.45f, 0.12f, Color.Hex("#7ccf5a"));
        // The nest's branch, from the trunk at the right edge to the fork under the nest.
        p.Rect(0.86f, 0.3f, 0.2f, 0.72f, Bark);
        p.Line(new(1.0f, 0.7f), new(0.2f, 0.76f), 0.024f, Bark);
        p.Line(new(0.3f, 0.752f), new(0.14f, 0.72f), 0.012f, Bark);
        // The sky picture is 0.5625 times as wide as it is tall, so heights are scaled by that to
        // look round: r = 0.2 gives a vertical radius of 0.1125. The lighter patch is moved up and
        // left as a highlight.
        foreach (var (x, y, r) in new[] { (0.9f, 0.3f, 0.2f), (0.72f, 0.22f, 0.14f), (0.98f, 0.45f, 0.16f) })
            p.Ellipse(x, y, r, r * 0.5625f, Leaf).Ellipse(x - r * 0.3f, y - r * 0.2f, r * 0.55f, r * 0.3f, Color.Hex("#6cc04a"));
        foreach (var (x, y, a) in new[] { (0.13f, 0.715f, -2.6f), (0.16f, 0.735f, 2.4f), (0.93f, 0.69f, -0.9f) })
            LeafShape(p, x, y, a, 0.5625f);
        return p;
    }

    /// <summary>
    /// The sizes and sideways offsets grow with r, but the vertical offsets of 0.01 and 0.02 are
    /// fixed. The opaque puff goes last, over the two fainter ones.
    /// </summary>
    static void Cloud(Picture p, float x, float y, float r) =>
        p.Ellipse(x, y, r, r * 0.35f, Color.White.WithAlpha(0.9f)).Ellipse(x - r * 0.5f, y + 0.01f, r * 0.6f, r * 0.25f, Color.White.WithAlpha(0.9f))
         .Ellipse(x + r * 0.2f, y - 0.02f, r * 0.55f, r * 0.3f, Color.White);

    public static readonly Picture Sparkles = SparklesPicture();

    static Picture SparklesPicture()
    {
        var p = new Picture("storysparkles");
        // A fixed seed repeats the same scatter. Each star takes two numbers, distance first and
        // then size, so an extra draw or a swap would change the stars after it too.
        var rnd = new Random(31);
        Color[] colors = [Palette.Gold, Color.White, Color.Hex("#ffb3d9"), Color.Hex("#bff0ff")];
        for (int i = 0; i < 18; i++)
        {
            // Stars stand 20 degrees apart, at 0.22 to 0.46 from the centre.
            float a = i * MathF.Tau / 18, d = 0.22f + 0.24f * (float)rnd.NextDouble();
            p.Star(0.5f + d * MathF.Cos(a), 0.5f + d * MathF.Sin(a), 0.025f + 0.03f * (float)rnd.NextDouble(), colors[i % colors.Length]);
        }
        return p.Ring(0.5f, 0.5f, 0.3f, 0.33f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>The eagle side on, facing right, wings folded; the spread wings are drawn over it.</summary>
    public static readonly Picture EagleBody = new Picture("storyeagle")
        .Polygon(Color.Hex("#fbf8f2"), new(0.24f, 0.5f), new(0.02f, 0.4f), new(0.0f, 0.56f), new(0.06f, 0.7f))
        .Ellipse(0.46f, 0.56f, 0.27f, 0.2f, Color.Hex("#7a4a2a"))
        .Polygon(Color.Hex("#553219"), new(0.3f, 0.46f), new(0.6f, 0.43f), new(0.66f, 0.55f), new(0.5f, 0.66f), new(0.18f, 0.64f))
        .Ellipse(0.75f, 0.38f, 0.13f, 0.17f, Color.Hex("#fbf8f2"))
        .Polygon(Color.Hex("#ffc21a"), new(0.84f, 0.32f), new(0.99f, 0.39f), new(0.94f, 0.49f), new(0.85f, 0.44f))
        .Circle(0.8f, 0.33f, 0.022f, Color.Hex("#2e2626"))
        .Line(new(0.42f, 0.72f), new(0.4f, 0.86f), 0.035f, Color.Hex("#ffc21a"))
        .Line(new(0.53f, 0.72f), new(0.53f, 0.86f), 0.035f, Color.Hex("#ffc21a"));

    /// <summary>
    /// Both wings share one outline, and the far one only has darker colours, so a change of shape
    /// in WingPicture alters both.
    /// </summary>
    public static readonly Picture NearWing = WingPicture("nearwing", Color.Hex("#8a5632"), Color.Hex("#3a2314"));
    public static readonly Picture FarWing = WingPicture("farwing", Color.Hex("#5e3a20"), Color.Hex("#2a190e"));

    /// <summary>A wing raised up and back from the shoulder (bottom right), fingered at its tip.</summary>
    static Picture WingPicture(string name, Color color, Color tips)
    {
        var p = new Picture(name);
        for (int i = 0; i < 4; i++)
        {
            // The feathers start along a diagonal, and each is a little shorter than the one
            // before. For i = 0 the root is (0.2, 0.2) and the tip (0, 0.04), at the picture's
            // left edge.
            var root = new Vector2(0.2f + i * 0.1f, 0.2f + i * 0.1f);
            var tip = root + new Vector2(-0.2f + i * 0.02f, -0.16f + i * 0.03f);
            p.Polygon(tips, root + new Vector2(0.05f, 0.02f), root + new Vector2(-0.04f, -0.03f), tip, tip + new Vector2(0.05f, 0.02f));
        }
        // The wing goes over the feathers to hide their inner ends; the smaller, paler shape then
        // lightens its middle.
        return p.Polygon(color, new(0.72f, 0.98f), new(0.84f, 0.62f), new(0.62f, 0.34f), new(0.2f, 0.12f), new(0.3f, 0.5f), new(0.48f, 0.86f))
            .Polygon(Color.Lerp(color, Color.White, 0.18f), new(0.72f, 0.96f), new(0.8f, 0.66f), new(0.64f, 0.46f), new(0.5f, 0.62f), new(0.56f, 0.9f));
    }

    /// <summary>
    /// Index equals stage, 0 to 11. Stage clamps to this array's length, so a number out of range
    /// gives the first or last picture.
    /// </summary>
    static readonly Picture[] Stages = Enumerable.Range(0, 12).Select(BuildStage).ToArray();

    /// <summary>The nest at a stage: 0 a bare fork, then twigs, a bowl, its rim, moss, leaves, flowers, eggs, chicks.</summary>
    public static Picture Stage(int stage) => Stages[Math.Clamp(stage, 0, Stages.Length - 1)];

    /// <summary>
    /// Most parts stay once their stage is reached, as the s &gt;= tests show. Eggs are the
    /// exception: they appear at 9 alone, because chicks take their place from 10.
    /// </summary>
    static Picture BuildStage(int s)
    {
        var p = new Picture($"nest{s}");
        // Every stage restarts the same sequence, so twig i falls in the same place in each
        // picture. The four draws per twig, for x, y, angle and length, must keep their number and
        // order or the twigs will shift.
        var rnd = new Random(7);
        // Loose twigs on the fork come first, so every stage keeps the ones before it.
        int loose = s switch { 0 => 2, 1 => 6, 2 => 10, _ => 12 };
        for (int i = 0; i < loose; i++)
        {
            // The spread widens with i, from 0.1 either side of the middle for the first twig to
            // 0.32 for the twelfth.
            float x = 0.5f + ((float)rnd.NextDouble() - 0.5f) * (0.2f + 0.04f * i);
            float y = 0.76f - 0.008f * Math.Min(i, 8) + 0.02f * (float)rnd.NextDouble();
            float a = ((float)rnd.NextDouble() - 0.5f) * 0.9f, len = 0.12f + 0.06f * (float)rnd.NextDouble();
            // d is half the twig, drawn both ways from its middle, so a len of 0.12 makes a twig
            // 0.24 long.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
            p.Line(new Vector2(x, y) - d, new Vector2(x, y) + d, 0.016f, (i % 3) switch { 0 => Twig, 1 => LightTwig, _ => DarkTwig });
        }
        if (s >= 2) p.Ellipse(0.5f, 0.76f, 0.26f, 0.045f, DarkTwig);
        if (s < 3) return p;

        // The bowl grows upwards from stage 3 to 4: its rim rises from 0.64 to 0.58 while its
        // bottom, rim plus depth, barely moves, from 0.77 to 0.78.
        float half = s == 3 ? 0.26f : 0.32f, rim = s == 3 ? 0.64f : 0.58f;
        // Back to front: the far rim, the hollow and what lies in it, the bowl, then the near lip.
        if (s >= 5) p.Ellipse(0.5f, rim, half + 0.02f, 0.095f, LightTwig);
        p.Ellipse(0.5f, rim, half - 0.03f, 0.065f, Hollow);
        if (s >= 6) p.Ellipse(0.5f, rim + 0.012f, half - 0.07f, 0.045f, Moss);
        // The middle egg sits 0.025 higher. The bowl drawn next hides the part of each egg below
        // the rim.
        if (s == 9) foreach (float x in new[] { -0.11f, 0.0f, 0.11f }) Egg(p, 0.5f + x, rim - 0.03f - (x == 0 ? 0.025f : 0));
        if (s >= 10) foreach (float x in new[] { -0.13f, 0.0f, 0.13f }) ChickHead(p, 0.5f + x, rim - 0.06f - (x == 0 ? 0.035f : 0), s >= 11 ? 0.095f : 0.08f);
        p.HalfEllipse(0.5f, rim, half, s == 3 ? 0.13f : 0.2f, Twig);
        for (int i = 0; i < (s == 3 ? 7 : 12); i++)
        {
            // i % 4 picks a row; each row is 0.035 lower and narrower by 18% of half, to follow
            // the bowl. With half at 0.32, the half-widths run from 0.32 down to about 0.147.
            // Neighbouring rows lean opposite ways.
            float y = rim + 0.03f + i % 4 * 0.035f, w = half * (1f - (i % 4) * 0.18f);
            float lean = (i % 2 == 0 ? 1 : -1) * 0.03f;
            p.Line(new(0.5f - w, y - lean), new(0.5f + w, y + lean), 0.014f, i % 3 == 0 ? LightTwig : DarkTwig);
        }
        if (s >= 5)
        {
            p.HalfEllipse(0.5f, rim - 0.005f, half + 0.025f, 0.06f, LightTwig);
            for (int i = 0; i < 7; i++)
            {
                // The angles are the middles of seven equal slices of the half circle, so no twig
                // sits right at the lip's ends. For i = 3 the angle is a quarter turn, which puts
                // the twig at the centre front.
                float a = MathF.PI * (i + 0.5f) / 7, x = 0.5f + (half + 0.01f) * MathF.Cos(a), y = rim + 0.045f * MathF.Sin(a);
                p.Line(new(x - 0.045f, y - 0.012f), new(x + 0.045f, y + 0.012f), 0.012f, DarkTwig);
            }
        }
        // Leaves and flowers have fixed places chosen against the rim at 0.58, so moving the rim
        // means moving them too.
        if (s >= 7)
            foreach (var (x, y, a) in new[] { (0.17f, 0.6f, -0.6f), (0.83f, 0.6f, 0.6f), (0.25f, 0.7f, -1.1f), (0.78f, 0.71f, 1.0f), (0.66f, 0.54f, 0.2f) })
                LeafShape(p, x, y, a);
        if (s >= 8)
            foreach (var (x, y, c) in new[] { (0.3f, 0.56f, "#ff6a9a"), (0.7f, 0.57f, "#ffd23f"), (0.56f, 0.73f, "#b65cff") })
                Flower(p, x, y, Color.Hex(c));
        if (s >= 11)
            foreach (var (x, y) in new[] { (0.32f, 0.3f), (0.5f, 0.22f), (0.68f, 0.3f) })
                p.Circle(x - 0.018f, y, 0.024f, Color.Hex("#ff5fa2")).Circle(x + 0.018f, y, 0.024f, Color.Hex("#ff5fa2"))
                 .Polygon(Color.Hex("#ff5fa2"), new(x - 0.041f, y + 0.008f), new(x + 0.041f, y + 0.008f), new(x, y + 0.05f));
        return p;
    }

    /// <summary>
    /// The upper ellipse is narrower and reaches higher than the lower one, which together give an
    /// egg's taper.
    /// </summary>
    static void Egg(Picture p, float x, float y) =>
        p.Ellipse(x, y, 0.06f, 0.075f, EggBlue).Ellipse(x, y - 0.035f, 0.045f, 0.055f, EggBlue).Circle(x - 0.02f, y - 0.04f, 0.014f, Color.White.WithAlpha(0.8f))
         .Circle(x + 0.02f, y + 0.01f, 0.008f, Color.Hex("#8fb8d8")).Circle(x - 0.01f, y + 0.03f, 0.006f, Color.Hex("#8fb8d8"));

    /// <summary>
    /// All offsets and sizes are multiples of r, so the chick keeps its proportions when it grows
    /// from 0.08 to 0.095 at stage 11.
    /// </summary>
    static void ChickHead(Picture p, float x, float y, float r)
    {
        p.Circle(x, y, r, Chick).Circle(x - r * 0.2f, y - r * 0.9f, r * 0.25f, Chick)
         .Circle(x - r * 0.38f, y - r * 0.2f, r * 0.15f, Ink).Circle(x + r * 0.38f, y - r * 0.2f, r * 0.15f, Ink)
         .Polygon(Beak, new(x - r * 0.4f, y + r * 0.2f), new(x + r * 0.4f, y + r * 0.2f), new(x, y + r * 0.75f))
         .Polygon(Color.Hex("#e05a1a"), new(x - r * 0.3f, y + r * 0.22f), new(x + r * 0.3f, y + r * 0.22f), new(x, y - r * 0.1f));
    }

    /// <summary>A leaf along an angle; squash is the picture's width over its height, so it keeps its shape.</summary>
    static void LeafShape(Picture p, float x, float y, float angle, float squash = 1f)
    {
        // d runs along the leaf and n across it. They are at right angles before squash shortens
        // their vertical parts, so the leaf looks alike at any angle. At angle 0 it reaches 0.09
        // to each side and 0.035 times squash up and down.
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * squash);
        var n = new Vector2(-MathF.Sin(angle), MathF.Cos(angle) * squash);
        var c = new Vector2(x, y);
        p.Polygon(Leaf, c - d * 0.09f, c + n * 0.035f, c + d * 0.09f, c - n * 0.035f)
         .Line(c - d * 0.07f, c + d * 0.07f, 0.006f, Color.Hex("#2f7a24"));
    }

    static void Flower(Picture p, float x, float y, Color petals)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            p.Circle(x + 0.025f * MathF.Cos(a), y + 0.025f * MathF.Sin(a), 0.02f, petals);
        }
        // The centre goes last, to cover the small gap where the five petals meet.
        p.Circle(x, y, 0.015f, Color.Hex("#fff3b0"));
    }
}
