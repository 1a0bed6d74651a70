using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// Scenery shapes merged into a few big vertex-coloured meshes. Positions are on the ground
/// (y = <see cref="Scenery.GroundY"/>); sizes are scales of a tree about 1.7 units tall.
/// </summary>
internal static class SceneryKit
{
    public const float Near = 12f, Far = -135f, HalfWidth = 75f;
    static float G => Scenery.GroundY;

    /// <summary>The ground: a coarse grid shading from near to far with soft patches.</summary>
    public static void Ground(MeshBuilder b, Color near, Color far, Random rnd, float patchiness = 0.07f)
    {
        const int cols = 30, rows = 32;
        int start = b.Count;
        for (int r = 0; r <= rows; r++)
        {
            float t = (float)r / rows;
            float z = Near + (Far - Near) * t;
            for (int c = 0; c <= cols; c++)
            {
                float x = -HalfWidth + 2 * HalfWidth * c / cols;
                var color = Shapes.Vary(Color.Lerp(near, far, MathF.Sqrt(t)), rnd, patchiness);
                b.Vertex(new Vector3(x, G, z), Vector3.UnitY, color);
            }
        }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int k = start + r * (cols + 1) + c;
                b.Quad(k, k + 1, k + cols + 2, k + cols + 1);
            }
    }

    /// <summary>A flat band on the ground under the rope (a path, a creek, a trail of snow) so the eye follows the track.</summary>
    public static void Strip(MeshBuilder b, float halfWidth, Color near, Color far, float lift = 0.01f)
    {
        const int rows = 24;
        int start = b.Count;
        for (int r = 0; r <= rows; r++)
        {
            float t = (float)r / rows;
            float z = Near + (Far - Near) * t;
            // A lazy meander, wider far away, never under the near track's edges.
            float x = MathF.Sin(z * 0.07f) * 0.3f * t * 8;
            var color = Color.Lerp(near, far, MathF.Sqrt(t));
            b.Vertex(new Vector3(x - halfWidth, G + lift, z), Vector3.UnitY, color);
            b.Vertex(new Vector3(x + halfWidth, G + lift, z), Vector3.UnitY, color);
        }
        for (int r = 0; r < rows; r++)
        {
            int k = start + r * 2;
            b.Quad(k, k + 1, k + 3, k + 2);
        }
    }

    /// <summary>A round hill: the top of a squashed ball standing out of the ground.</summary>
    public static void Hill(MeshBuilder b, float x, float z, float width, float height, Color color, float depth = 0) =>
        b.Blob(new Vector3(x, G - height * 0.25f, z), new Vector3(width, height * 1.25f, depth > 0 ? depth : width * 0.7f), color, low: true);

    /// <summary>A row of hills across the horizon and two banks of them along the sides.</summary>
    public static void Hills(MeshBuilder b, Random rnd, Color[] colors, float heightScale = 1f)
    {
        for (int i = 0; i < 14; i++)
        {
            float x = -70 + i * 10.8f + (float)rnd.NextDouble() * 4;
            float z = -105 - (float)rnd.NextDouble() * 22;
            Hill(b, x, z, 9 + (float)rnd.NextDouble() * 8, (7 + (float)rnd.NextDouble() * 9) * heightScale, Pick(colors, rnd));
        }
        for (int i = 0; i < 12; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            float z = -12 - i * 7.5f - (float)rnd.NextDouble() * 4;
            float x = side * (9 + (float)rnd.NextDouble() * 10 + (-z) * 0.12f);
            Hill(b, x, z, 5 + (float)rnd.NextDouble() * 5, (2 + (float)rnd.NextDouble() * 3.5f) * heightScale, Pick(colors, rnd));
        }
    }

    /// <summary>
    /// Places things on both sides of the track, nearer the rope close by and spreading out with
    /// distance; nothing comes within <paramref name="clear"/> of the rope line, and the clearing
    /// widens further away, where things are drawn bigger.
    /// </summary>
    public static void AlongSides(Random rnd, int count, float zFrom, float zTo, float clear, float spread, Action<Vector3, float> place)
    {
        for (int i = 0; i < count; i++)
        {
            float t = (i + (float)rnd.NextDouble()) / count;
            float z = zFrom + (zTo - zFrom) * t;
            int side = i % 2 == 0 ? -1 : 1;
            float reach = spread * (0.35f + 0.65f * t);
            float x = side * (clear * (1 + MathF.Max(0, -z) * 0.02f) + (float)rnd.NextDouble() * reach);
            place(new Vector3(x, G, z), (float)rnd.NextDouble());
        }
    }

    public static Color Pick(Color[] colors, Random rnd) => colors[rnd.Next(colors.Length)];

    /// <summary>A trunk and a cluster of round crowns; about 1.7 tall at scale 1, crown radius about 0.6.</summary>
    public static void RoundTree(MeshBuilder b, Vector3 at, float s, Color trunk, Color crownA, Color crownB, Random rnd)
    {
        b.Stick(at, at + new Vector3(0, 1.0f * s, 0), 0.09f * s, trunk, low: true);
        b.Stick(at + new Vector3(0, 0.6f * s, 0), at + new Vector3(0.22f * s, 0.95f * s, 0), 0.045f * s, trunk, low: true);
        b.Blob(at + new Vector3(0, 1.15f * s, 0), new Vector3(0.52f, 0.48f, 0.52f) * s, crownA, low: true);
        float a = (float)rnd.NextDouble() * MathF.PI * 2;
        var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.3f * s;
        b.Blob(at + side + new Vector3(0, 1.0f * s, 0), new Vector3(0.34f, 0.32f, 0.34f) * s, crownB, low: true);
        b.Blob(at - side + new Vector3(0, 1.32f * s, 0), new Vector3(0.3f, 0.28f, 0.3f) * s, crownB, low: true);
    }

    /// <summary>One round tree as its own mesh, base at the origin.</summary>
    public static Mesh RoundTree(float s, Color trunk, Color crownA, Color crownB, Random rnd)
    {
        var b = new MeshBuilder();
        RoundTree(b, Vector3.Zero, s, trunk, crownA, crownB, rnd);
        return b.Build("Tree");
    }

    /// <summary>A pine of stacked cones, optionally capped with snow; about 2 tall at scale 1, radius 0.5.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float s, Color trunk, Color green, Color? snow)
    {
        b.Stick(at, at + new Vector3(0, 0.45f * s, 0), 0.08f * s, trunk, low: true);
        float[] radius = [0.5f, 0.4f, 0.28f];
        float[] height = [0.75f, 0.65f, 0.55f];
        float[] y = [0.35f, 0.8f, 1.2f];
        for (int i = 0; i < 3; i++)
        {
            var bottom = at + new Vector3(0, y[i] * s, 0);
            var tip = bottom + new Vector3(0, height[i] * s, 0);
            b.Spike(bottom, tip, radius[i] * s, green, low: true);
            if (snow is { } white)
                b.Spike(Vector3.Lerp(bottom, tip, 0.45f), tip + new Vector3(0, 0.02f * s, 0), radius[i] * 0.58f * s, white, low: true);
        }
    }

    /// <summary>A saguaro with two arms and a pink flower on top; about 1.3 tall at scale 1.</summary>
    public static void Cactus(MeshBuilder b, Vector3 at, float s, Color green, Color flower)
    {
        b.Stick(at, at + new Vector3(0, 1.2f * s, 0), 0.12f * s, green, low: true);
        b.Blob(at + new Vector3(0, 1.2f * s, 0), new Vector3(0.12f * s), green, low: true);
        for (int side = -1; side <= 1; side += 2)
        {
            float h = (side < 0 ? 0.5f : 0.65f) * s;
            var elbow = at + new Vector3(side * 0.3f * s, h, 0);
            b.Stick(at + new Vector3(0, h, 0), elbow, 0.075f * s, green, low: true);
            b.Stick(elbow, elbow + new Vector3(0, 0.35f * s, 0), 0.075f * s, green, low: true);
            b.Blob(elbow, new Vector3(0.075f * s), green, low: true);
            b.Blob(elbow + new Vector3(0, 0.35f * s, 0), new Vector3(0.075f * s), green, low: true);
        }
        b.Blob(at + new Vector3(0, 1.33f * s, 0), new Vector3(0.07f, 0.04f, 0.07f) * s, flower, low: true);
    }

    /// <summary>A flat-topped mesa of striped layers.</summary>
    public static void Mesa(MeshBuilder b, Vector3 at, float radius, float height, Color[] layers)
    {
        int n = layers.Length;
        for (int i = 0; i < n; i++)
        {
            float y0 = height * i / n, y1 = height * (i + 1) / n;
            float r = radius * (1 - 0.06f * i);
            b.Append(Shapes.Rod, Shapes.Trs(at + new Vector3(0, (y0 + y1) / 2, 0), Quaternion.Identity, new Vector3(r, y1 - y0, r * 0.8f)), layers[i]);
        }
    }

    public static void Rock(MeshBuilder b, Vector3 at, float s, Color color, Random rnd) =>
        b.Blob(at + new Vector3(0, 0.05f * s, 0), new Vector3(0.3f, 0.2f, 0.25f) * s, color,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rnd.NextDouble() * 3), low: true);

    public static void Bush(MeshBuilder b, Vector3 at, float s, Color color, Color berry, Random rnd)
    {
        b.Blob(at + new Vector3(0, 0.12f * s, 0), new Vector3(0.35f, 0.25f, 0.3f) * s, color, low: true);
        b.Blob(at + new Vector3(0.2f * s, 0.1f * s, 0.05f * s), new Vector3(0.22f, 0.18f, 0.2f) * s, color, low: true);
        for (int i = 0; i < 3; i++)
            b.Blob(at + new Vector3(((float)rnd.NextDouble() - 0.5f) * 0.4f * s, 0.25f * s, 0.22f * s), new Vector3(0.04f * s), berry, low: true);
    }

    /// <summary>Tiny dots of colour on the ground.</summary>
    public static void Flowers(MeshBuilder b, Random rnd, int count, float zFrom, float zTo, float clear, float spread, Color[] colors)
    {
        for (int i = 0; i < count; i++)
        {
            float z = zFrom + (zTo - zFrom) * (float)rnd.NextDouble();
            float x = (rnd.Next(2) == 0 ? -1 : 1) * (clear + (float)rnd.NextDouble() * spread);
            float s = 0.035f + 0.025f * (float)rnd.NextDouble() + MathF.Max(0, -z) * 0.002f;
            b.Blob(new Vector3(x, G + s * 0.3f, z), new Vector3(s, s * 0.45f, s), Pick(colors, rnd), low: true);
        }
    }

    /// <summary>A puffy cloud of a few balls, for unlit drawing.</summary>
    public static void Cloud(MeshBuilder b, Vector3 at, float s, Color color)
    {
        b.Blob(at, new Vector3(1.6f, 0.9f, 0.8f) * s, color, low: true);
        b.Blob(at + new Vector3(-1.3f, -0.3f, 0) * s, new Vector3(1.1f, 0.65f, 0.7f) * s, color, low: true);
        b.Blob(at + new Vector3(1.4f, -0.25f, 0.1f) * s, new Vector3(1.2f, 0.7f, 0.7f) * s, color, low: true);
        b.Blob(at + new Vector3(0.4f, 0.5f, 0) * s, new Vector3(0.9f, 0.7f, 0.6f) * s, color, low: true);
    }

    public static void Clouds(MeshBuilder b, Random rnd, int count, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = -45 + 90 * (i + (float)rnd.NextDouble()) / count;
            float z = -70 - 50 * (float)rnd.NextDouble();
            float y = 9 + 10 * (float)rnd.NextDouble();
            Cloud(b, new Vector3(x, y, z), 2.2f + 1.8f * (float)rnd.NextDouble(), color);
        }
    }
}
