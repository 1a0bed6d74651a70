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

    const int Rings = 80, Sides = 8;
    /// <summary>Strands turn a quarter of the way round every four rings; 80 rings end on a whole turn, so stripes run on across segments.</summary>
    const float Twist = Rings * MathF.PI / 8;
    /// <summary>
    /// Lighter tubes for rope farther away: beyond 4 units the rope is under 4 pixels thick on the
    /// 960-pixel screen, and half the rings draw the same plait. Fewer still thins the far curves.
    /// </summary>
    static readonly (int Rings, int Sides, float Beyond)[] Details = [(40, 8, 4f)];
    static readonly Color StrandLight = Color.Hex("#b98250"), StrandDark = Color.Hex("#7a4a24");

    /// <summary>Built once per shape: index 0 is the straight rope, 1..4 the curvy shapes.</summary>
    static readonly Mesh[] TubeMeshes = [Detailed(StraightShape), Detailed(BumpLeft), Detailed(BumpRight), Detailed(SLeftRight), Detailed(SRightLeft)];

    static Mesh Detailed(int shape)
    {
        var full = Tube(shape, Rings, Sides);
        var finer = full;
        foreach (var (rings, sides, beyond) in Details)
        {
            var coarser = Tube(shape, rings, sides);
            finer.WithCoarser(coarser, beyond);
            finer = coarser;
        }
        return full;
    }

    internal static Mesh TubeMesh(int shape) => TubeMeshes[Math.Clamp(shape, StraightShape, SRightLeft) + 1];

    /// <summary>A disc over the end of the tube at ring <paramref name="ring"/>; <paramref name="outward"/> is -1 at the near end, +1 at the far one.</summary>
    static void Cap(MeshBuilder b, int shape, float twist, int sides, float z, int outward)
    {
        float r = LevelSizes.RopeRadius;
        var p = PathPoint(shape, z);
        var ahead = PathPoint(shape, z - 0.01f) - PathPoint(shape, z + 0.01f);
        var tangent = Vector3.Normalize(ahead);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
        var up = Vector3.Cross(tangent, side);
        // Lit much as the inside of the tube that showed through the open end before it had caps
        // (its lower wall, facing up), yet leaning out of the end so the disc's front is plain.
        var normal = Vector3.Normalize(up + tangent * outward * 0.35f);
        int centre = b.Vertex(p, normal, Color.Lerp(StrandLight, StrandDark, 0.5f));
        int first = b.Count;
        for (int j = 0; j <= sides; j++)
        {
            float a = 2 * MathF.PI * j / sides + twist;
            b.Vertex(p + (side * MathF.Cos(a) + up * MathF.Sin(a)) * r, normal, j % 2 == 0 ? StrandLight : StrandDark);
        }
        for (int j = 0; j < sides; j++) b.Triangle(centre, first + j, first + j + 1);
    }

    /// <summary>A twisted tube along the path: its strands alternate two browns, so the rope reads as plaited.</summary>
    static Mesh Tube(int shape, int rings, int sides)
    {
        var b = new MeshBuilder();
        float r = LevelSizes.RopeRadius;
        for (int i = 0; i <= rings; i++)
        {
            float z = -LevelSizes.SegmentLength * i / rings;
            var p = PathPoint(shape, z);
            var ahead = PathPoint(shape, z - 0.01f) - PathPoint(shape, z + 0.01f);
            var tangent = Vector3.Normalize(ahead);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
            var up = Vector3.Cross(tangent, side);
            for (int j = 0; j <= sides; j++)
            {
                float a = 2 * MathF.PI * j / sides + Twist * i / rings;
                var n = side * MathF.Cos(a) + up * MathF.Sin(a);
                b.Vertex(p + n * r, n, j % 2 == 0 ? StrandLight : StrandDark);
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < sides; j++)
            {
                int k = i * (sides + 1) + j;
                b.Quad(k, k + 1, k + sides + 2, k + sides + 1);
            }
        // Closed ends: the camera looks into the near end of the rope.
        Cap(b, shape, 0, sides, 0f, -1);
        Cap(b, shape, Twist, sides, -LevelSizes.SegmentLength, +1);
        return b.Build(shape == StraightShape ? "RopeStraight" : $"RopeCurvy{shape}");
    }
}
