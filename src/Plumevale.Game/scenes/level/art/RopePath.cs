using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

public static partial class RopeSegments
{
    public const int StraightShape = -1, BumpLeft = 0, BumpRight = 1, SLeftRight = 2, SRightLeft = 3;
    /// <summary>Peak sideways offset of a bump and of each half of an S.</summary>
    public const float BumpAmplitude = 0.3f, SAmplitude = 0.15f;

    /// <summary>
    /// Sideways offset of the rope at local z (0 at the near end, -4 at the far end). Every shape
    /// starts and ends at x = 0 with zero slope, so segments chain without kinks; the amplitudes
    /// keep |dx/dz| at or below pi/4 * 0.3, about 0.236, which the hoop can follow at full rope speed.
    /// </summary>
    public static float PathX(int shape, float z)
    {
        float s = Math.Clamp(-z / LevelSizes.SegmentLength, 0f, 1f);
        switch (shape)
        {
            case BumpLeft: return -BumpAmplitude * Sin2(MathF.PI * s);
            case BumpRight: return BumpAmplitude * Sin2(MathF.PI * s);
            case SLeftRight: return (s < 0.5f ? -SAmplitude : SAmplitude) * Sin2(2 * MathF.PI * s);
            case SRightLeft: return (s < 0.5f ? SAmplitude : -SAmplitude) * Sin2(2 * MathF.PI * s);
            default: return 0f;
        }
    }

    static float Sin2(float a)
    {
        float v = MathF.Sin(a);
        return v * v;
    }

    static Vector3 PathPoint(int shape, float z) => new(PathX(shape, z), 0, z);

    const int Sides = 8;
    /// <summary>
    /// The strands turn five times round a segment, 40 stripes of the 8 sides: a whole number of
    /// turns, so stripes run on across segments.
    /// </summary>
    const float TwistStripes = 40;
    /// <summary>
    /// Near the eye the tube itself twists with its strands, half a side a ring, which gives the
    /// rope its knobbly outline. Beyond 4 units the rope is a few pixels thick, too thin for knobs
    /// to show: the tube stays untwisted, with the strands painted on pixel by pixel, so a straight
    /// piece needs no rings between its ends and a curvy one only enough to bend smoothly.
    /// </summary>
    const int NearRings = 80, FarCurvyRings = 20;
    const float FarBeyond = 4f;
    static readonly Color StrandLight = Color.Hex("#b98250"), StrandDark = Color.Hex("#7a4a24");

    /// <summary>Built once per shape: index 0 is the straight rope, 1..4 the curvy shapes.</summary>
    static readonly Mesh[] TubeMeshes = [.. new[] { StraightShape, BumpLeft, BumpRight, SLeftRight, SRightLeft }.Select(shape =>
        Tube(shape, NearRings, twisted: true).WithCoarser(Tube(shape, shape == StraightShape ? 1 : FarCurvyRings, twisted: false), FarBeyond))];

    internal static Mesh TubeMesh(int shape) => TubeMeshes[Math.Clamp(shape, StraightShape, SRightLeft) + 1];

    /// <summary>The tube's frame at local z: its centre, the way across (level) and the way up.</summary>
    static (Vector3 Centre, Vector3 Side, Vector3 Up) Frame(int shape, float z)
    {
        var p = PathPoint(shape, z);
        var ahead = PathPoint(shape, z - 0.01f) - PathPoint(shape, z + 0.01f);
        var tangent = Vector3.Normalize(ahead);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
        return (p, side, Vector3.Cross(tangent, side));
    }

    /// <summary>A disc over the end of the tube at local z; <paramref name="outward"/> is -1 at the near end, +1 at the far one.</summary>
    static void Cap(MeshBuilder b, List<float> stripes, int shape, float z, int outward, Color light, float radius)
    {
        var (p, side, up) = Frame(shape, z);
        var tangent = Vector3.Cross(side, up);
        // Lit much as the inside of the tube that showed through the open end before it had caps
        // (its lower wall, facing up), yet leaning out of the end so the disc's front is plain.
        var normal = Vector3.Normalize(up + tangent * outward * 0.35f);
        int centre = b.Vertex(p, normal, light);
        stripes.Add(0.5f); // halfway between the two browns
        int first = b.Count;
        for (int j = 0; j <= Sides; j++)
        {
            float a = 2 * MathF.PI * j / Sides;
            b.Vertex(p + (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius, normal, light);
            stripes.Add(j % 2); // a stripe each side: its edge matches the tube's at either end
        }
        for (int j = 0; j < Sides; j++) b.Triangle(centre, first + j, first + j + 1);
    }

    /// <summary>A tube along the path, plaited by its stripes: strands of two browns twisting round it.</summary>
    static Mesh Tube(int shape, int rings, bool twisted) => Tube(shape, rings, twisted, StrandLight, StrandDark, LevelSizes.RopeRadius);

    static Mesh Tube(int shape, int rings, bool twisted, Color light, Color dark, float radius)
    {
        var b = new MeshBuilder();
        var stripes = new List<float>();
        for (int i = 0; i <= rings; i++)
        {
            float along = (float)i / rings;
            var (p, side, up) = Frame(shape, -LevelSizes.SegmentLength * along);
            // The strands turn with the tube, or across an untwisted one.
            float turn = twisted ? 2 * MathF.PI * TwistStripes / Sides * along : 0;
            float slide = twisted ? 0 : TwistStripes * along;
            for (int j = 0; j <= Sides; j++)
            {
                float a = 2 * MathF.PI * j / Sides + turn;
                var n = side * MathF.Cos(a) + up * MathF.Sin(a);
                b.Vertex(p + n * radius, n, light);
                stripes.Add(j - slide);
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < Sides; j++)
            {
                int k = i * (Sides + 1) + j;
                b.Quad(k, k + 1, k + Sides + 2, k + Sides + 1);
            }
        // Closed ends: the camera looks into the near end of the rope.
        Cap(b, stripes, shape, 0f, -1, light, radius);
        Cap(b, stripes, shape, -LevelSizes.SegmentLength, +1, light, radius);
        string name = (shape == StraightShape ? "RopeStraight" : $"RopeCurvy{shape}") + (light == StrandLight ? "" : "Clear");
        return b.Build(name).WithStripes(stripes.ToArray(), dark);
    }
}
