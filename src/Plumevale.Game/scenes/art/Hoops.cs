using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Scenes.Level;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The seven hoops, "ring0".."ring6": different colours and trims on one ring of radius 0.2 and
/// tube 0.025 in the x-y plane, so they all play the same. Trims stay outside the hole.
/// </summary>
public static class Hoops
{
    public const int Count = 7;
    const float R = LevelSizes.HoopRadius, T = LevelSizes.HoopTube;

    static readonly Mesh[] Meshes = [Plain(), Candy(), Golden(), Feathered(), Rainbow(), Vine(), Starry()];

    public static GameObject Build(int index, Transform parent)
    {
        index = Math.Clamp(index, 0, Count - 1);
        var obj = new GameObject($"ring{index}", parent);
        // A material per hoop so the game may tint one without touching the others.
        obj.AddComponent(new MeshRenderer { Mesh = Meshes[index], Material = new Material(Color.White) });
        return obj;
    }

    /// <summary>
    /// The hoop's two triggers for whoever owns it: "hoopBody" (the ring the rope must not touch)
    /// and "hoopOpening" (a small sphere in the middle that catches items).
    /// </summary>
    public static (RingCollider Body, SphereCollider Opening) Colliders(Transform parent)
    {
        var body = new GameObject("hoopBody", parent) { Layer = LevelLayers.Hoop };
        var ring = body.AddComponent(new RingCollider { Radius = R, Tube = T });
        var opening = new GameObject("hoopOpening", parent) { Layer = LevelLayers.HoopOpening };
        var sphere = opening.AddComponent(new SphereCollider { Radius = LevelSizes.OpeningRadius });
        return (ring, sphere);
    }

    /// <summary>A torus whose vertex colours come from the angle round the ring and round the tube.</summary>
    static void Ring(MeshBuilder b, Func<float, float, Color> color, int segments = 48, int sides = 10)
    {
        int start = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = 2 * MathF.PI * i / segments;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int j = 0; j <= sides; j++)
            {
                float c = 2 * MathF.PI * j / sides;
                var n = outward * MathF.Cos(c) + Vector3.UnitZ * MathF.Sin(c);
                b.Vertex(outward * R + n * T, n, color(a, c));
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int k = start + i * (sides + 1) + j;
                b.Quad(k, k + 1, k + sides + 2, k + sides + 1);
            }
    }

    static Vector3 OnRing(float degrees, float radius, float z = 0)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z);
    }

    static Mesh Plain()
    {
        var b = new MeshBuilder();
        var orange = Palette.Hoop;
        var light = Color.Hex("#ffb07a");
        // A lighter band on the side facing the camera gives the tube some roundness.
        Ring(b, (_, c) => Color.Lerp(orange, light, MathF.Max(0, MathF.Sin(c)) * MathF.Max(0, MathF.Cos(c - 0.6f))));
        return b.Build("HoopPlain");
    }

    static Mesh Candy()
    {
        var b = new MeshBuilder();
        var red = Color.Hex("#ef2d4f");
        var white = Color.Hex("#fff6f6");
        // Stripes twist round the tube as they go round the ring, like a candy cane.
        Ring(b, (a, c) => Color.Lerp(white, red, 0.5f + 2f * MathF.Sin(a * 12 + c)), 120, 14);
        return b.Build("HoopCandy");
    }

    static Mesh Golden()
    {
        var b = new MeshBuilder();
        var gold = Color.Hex("#f5b82e");
        var shine = Color.Hex("#fff0a8");
        Ring(b, (_, c) => Color.Lerp(gold, shine, MathF.Max(0, MathF.Sin(c + 0.4f)) * 0.6f));
        Color[] gems = [Color.Hex("#e8314a"), Color.Hex("#33b5ff"), Color.Hex("#3fd37a")];
        for (int i = 0; i < 12; i++)
        {
            var at = OnRing(i * 30, R + T * 0.9f);
            b.Blob(at, new Vector3(i % 2 == 0 ? 0.02f : 0.015f), i % 2 == 0 ? gems[i / 2 % 3] : shine);
        }
        return b.Build("HoopGolden");
    }

    static Mesh Feathered()
    {
        var b = new MeshBuilder();
        var blue = Color.Hex("#2f7fe8");
        var sky = Color.Hex("#8fd0ff");
        Ring(b, (a, c) => Color.Lerp(blue, sky, 0.5f + 0.5f * MathF.Sin(a * 3) * MathF.Max(0, MathF.Sin(c))));
        // Three feathers hang from the lower half, fanned out and away from the hole.
        Color[] vane = [Color.Hex("#ffffff"), Color.Hex("#5ce1e6"), Color.Hex("#ffffff")];
        float[] angles = [235, 270, 305];
        for (int i = 0; i < angles.Length; i++)
        {
            var root = OnRing(angles[i], R + T);
            var dir = Vector3.Normalize(OnRing(angles[i], 1));
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dir.Y, dir.X) - MathF.PI / 2);
            b.Stick(root, root + dir * 0.1f, 0.003f, Color.Hex("#e9e2d0"));
            b.Blob(root + dir * 0.07f, new Vector3(0.024f, 0.055f, 0.005f), vane[i], spin);
            b.Blob(root + dir * 0.1f, new Vector3(0.016f, 0.026f, 0.006f), Color.Hex("#2a4fb8"), spin);
        }
        b.Blob(OnRing(90, R + T * 0.6f), new Vector3(0.016f), Color.Hex("#ffd23f"));
        return b.Build("HoopFeathered");
    }

    static Mesh Rainbow()
    {
        var b = new MeshBuilder();
        Color[] bands = [Color.Hex("#ff4b4b"), Color.Hex("#ff9d2e"), Color.Hex("#ffe23a"), Color.Hex("#4fd66a"), Color.Hex("#3aa0ff"), Color.Hex("#8a5cff")];
        // Bands run round the tube, red outside to violet inside, so the hoop reads as a rainbow from front and back.
        Ring(b, (_, c) =>
        {
            float f = MathF.Abs(MathF.Atan2(MathF.Sin(c), MathF.Cos(c))) / MathF.PI;
            return bands[Math.Min(bands.Length - 1, (int)(f * bands.Length))];
        }, 48, 24);
        return b.Build("HoopRainbow");
    }

    static Mesh Vine()
    {
        var b = new MeshBuilder();
        var vine = Color.Hex("#3f8f3a");
        var dark = Color.Hex("#2d6a2c");
        Ring(b, (a, c) => MathF.Sin(a * 10 + c * 2) > 0.3f ? dark : vine);
        Color[] leaf = [Color.Hex("#6cd34f"), Color.Hex("#4cb847")];
        for (int i = 0; i < 14; i++)
        {
            float deg = i * (360f / 14) + 8;
            var dir = OnRing(deg, 1);
            var at = OnRing(deg, R + T * 1.3f, (i % 2 == 0 ? 1 : -1) * 0.012f);
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathUtil.Deg2Rad + 0.7f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
            b.Blob(at + dir * 0.008f, new Vector3(0.024f, 0.011f, 0.004f), leaf[i % 2], spin);
        }
        float[] flowers = [60, 150, 250, 330];
        foreach (float deg in flowers)
        {
            var at = OnRing(deg, R + T * 0.8f, 0.018f);
            for (int p = 0; p < 5; p++)
                b.Blob(at + new Vector3(MathF.Cos(p * 1.2566f), MathF.Sin(p * 1.2566f), 0) * 0.009f, new Vector3(0.008f, 0.008f, 0.004f), Color.Hex("#ff8fc8"));
            b.Blob(at + new Vector3(0, 0, 0.003f), new Vector3(0.005f), Color.Hex("#ffe04a"));
        }
        return b.Build("HoopVine");
    }

    static Mesh Starry()
    {
        var b = new MeshBuilder();
        var purple = Color.Hex("#8b3fd9");
        var lilac = Color.Hex("#c79bff");
        Ring(b, (a, c) => Color.Lerp(purple, lilac, MathF.Max(0, MathF.Sin(c)) * (0.5f + 0.5f * MathF.Sin(a * 5))));
        for (int i = 0; i < 5; i++)
        {
            float deg = 90 + i * 72;
            b.Star(OnRing(deg, R + T * 1.2f, 0.004f), 0.045f, 0.014f, Color.Hex("#ffe866"), deg - 90);
        }
        return b.Build("HoopStarry");
    }
}
