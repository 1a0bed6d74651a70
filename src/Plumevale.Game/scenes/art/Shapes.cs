using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>
/// Unit shapes and the helpers the level's meshes are merged from, so each object needs one
/// renderer with vertex colours instead of one per part.
/// </summary>
internal static class Shapes
{
    public static readonly Mesh Ball = Sphere(10, 14);
    /// <summary>Fewer triangles, for scenery seen from far away.</summary>
    public static readonly Mesh LowBall = Sphere(6, 9);
    /// <summary>Coarser balls for small parts (a feather, a bird's eye, a glint, a knot on a twig), a few pixels across from the level's camera.</summary>
    public static readonly Mesh SmallBall = Sphere(8, 12);
    static readonly Mesh TinyBall = Sphere(6, 8), DotBall = Sphere(4, 6);
    /// <summary>
    /// The same outlines with fewer rings, for parts flat along their poles (a wing, a feather, a
    /// tail): the rings only round their thin edge, which stays within three quarters of a pixel.
    /// </summary>
    static readonly Mesh FlatBall = Sphere(8, 14), FlatSmallBall = Sphere(6, 12), FlatTinyBall = Sphere(4, 8);
    /// <summary>
    /// For copies seen from afar, where a part is a pixel or two across: a ball of eight faces, and
    /// for a part thin towards the camera, whose outline is all that shows, one with four slices.
    /// </summary>
    static readonly Mesh SpeckBall = Sphere(2, 4), FaceOnBall = Sphere(4, 4);
    /// <summary>
    /// How far out each ball is surely solid: its flat faces dip inside the true round by up to the
    /// cosines of half a slice and half a ring.
    /// </summary>
    static readonly Dictionary<Mesh, float> SolidWithin = new()
    {
        [Ball] = Within(10, 14), [LowBall] = Within(6, 9), [SmallBall] = Within(8, 12), [TinyBall] = Within(6, 8), [DotBall] = Within(4, 6),
        [FlatBall] = Within(8, 14), [FlatSmallBall] = Within(6, 12), [FlatTinyBall] = Within(4, 8),
        [SpeckBall] = Within(2, 4), [FaceOnBall] = Within(4, 4),
    };

    static float Within(int rings, int slices) => 0.98f * MathF.Cos(MathF.PI / slices) * MathF.Cos(MathF.PI / (2 * rings));

    /// <summary>Radius 1, height 1, base at y = -0.5, point at y = +0.5.</summary>
    public static readonly Mesh Cone = Trimmed(Primitives.Cone(1f, 1f, 12));
    public static readonly Mesh LowCone = Trimmed(Primitives.Cone(1f, 1f, 7));
    public static readonly Mesh Rod = Primitives.Cylinder(1f, 1f, 10);
    public static readonly Mesh LowRod = Primitives.Cylinder(1f, 1f, 6);
    public static readonly Mesh Box = Primitives.Cube(1f);

    public static Matrix4x4 Trs(Vector3 at, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);

    public static Quaternion Euler(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>The shortest rotation taking one direction onto another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(d));
    }

    /// <summary>
    /// A unit ball like <see cref="Primitives.Sphere"/>, poles on y, without the triangles of no area
    /// at its poles; <paramref name="bands"/> keeps only that many rings of faces from the top down
    /// (the rest of a ball standing in the ground is never seen).
    /// </summary>
    public static Mesh Sphere(int rings, int slices, int bands = 0)
    {
        if (bands <= 0 || bands > rings) bands = rings;
        var b = new MeshBuilder();
        for (int r = 0; r <= bands; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2 * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n, n);
            }
        }
        for (int r = 0; r < bands; r++)
            for (int c = 0; c < slices; c++)
            {
                int i = r * (slices + 1) + c;
                if (r > 0) b.Triangle(i, i + 1, i + slices + 2);
                if (r < rings - 1) b.Triangle(i, i + slices + 2, i + slices + 1);
            }
        return b.Build("Sphere");
    }

    /// <summary>
    /// The mesh without its triangles that cover (next to) no area, like the slivers at a cone's
    /// point: they draw nothing but the renderer still pays for them.
    /// </summary>
    public static Mesh Trimmed(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        float largest = 0;
        for (int i = 0; i < t.Length; i += 3) largest = MathF.Max(largest, Area(v[t[i]], v[t[i + 1]], v[t[i + 2]]));
        var kept = new List<int>(t.Length);
        for (int i = 0; i < t.Length; i += 3)
            if (Area(v[t[i]], v[t[i + 1]], v[t[i + 2]]) > largest * 0.01f) kept.AddRange([t[i], t[i + 1], t[i + 2]]);
        return new Mesh(mesh.Name, v, mesh.Normals, kept.ToArray(), mesh.Colors);
    }

    static float Area(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Length() / 2;

    /// <summary>
    /// An ellipsoid with the given radii; small ones get a coarser ball. A <paramref name="detail"/>
    /// below 1 picks the ball for a part that much smaller: for a copy seen from farther away.
    /// </summary>
    public static void Blob(this MeshBuilder b, Vector3 at, Vector3 radii, Color color, Quaternion? rotation = null, bool low = false, float detail = 1f)
    {
        var ball = low ? LowBall : detail < 1f ? FarBallFor(radii * detail) : BallFor(radii);
        var place = Trs(at, rotation ?? Quaternion.Identity, radii);
        int first = b.Count;
        b.Append(ball, place, color);
        // What other parts poke into it is never seen.
        b.Fills(first, place, SolidWithin[ball]);
    }

    /// <summary>
    /// The ball for a part of this size. From the level's camera, about 1.7 units from the birds and
    /// the hoop, the coarser balls' outlines stay within about three quarters of a pixel of round.
    /// </summary>
    static Mesh BallFor(Vector3 radii)
    {
        float r = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        if (r <= 0.008f) return DotBall;
        var (round, flat) = r <= 0.02f ? (TinyBall, FlatTinyBall) : r <= 0.04f ? (SmallBall, FlatSmallBall) : (Ball, FlatBall);
        return radii.Y <= 0.3f * r ? flat : round;
    }

    /// <summary>
    /// The ball for a part of a far copy, by the size it would have at the near copy's distance.
    /// Items face the camera, so a part thin along z shows only its outline, which the four slices
    /// keep: two of them lie in its face.
    /// </summary>
    static Mesh FarBallFor(Vector3 radii)
    {
        float r = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        if (r <= 0.004f) return SpeckBall;
        if (r <= 0.012f && radii.Z <= 0.3f * r) return FaceOnBall;
        if (r <= 0.01f) return DotBall;
        return BallFor(radii);
    }

    /// <summary>A cone from the middle of its base to its point.</summary>
    public static void Spike(this MeshBuilder b, Vector3 from, Vector3 tip, float radius, Color color, bool low = false)
    {
        var d = tip - from;
        b.Append(low ? LowCone : Cone, Trs((from + tip) / 2, FromTo(Vector3.UnitY, d), new Vector3(radius, d.Length(), radius)), color);
    }

    /// <summary>A cylinder between two points.</summary>
    public static void Stick(this MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, bool low = false)
    {
        var d = to - from;
        b.Append(low ? LowRod : Rod, Trs((from + to) / 2, FromTo(Vector3.UnitY, d), new Vector3(radius, d.Length(), radius)), color);
    }

    public static void Block(this MeshBuilder b, Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) =>
        b.Append(Box, Trs(at, rotation ?? Quaternion.Identity, size), color);

    /// <summary>A flat five-pointed star in the x-y plane, facing +z, with some thickness.</summary>
    public static void Star(this MeshBuilder b, Vector3 at, float outer, float thickness, Color color, float spinDegrees = 0)
    {
        var rot = Matrix4x4.CreateRotationZ(spinDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(at);
        float inner = outer * 0.45f, h = thickness / 2;
        Span<Vector3> rim = stackalloc Vector3[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = Vector3.TransformNormal(new Vector3(0, 0, side), rot);
            int c = b.Vertex(Vector3.Transform(new Vector3(0, 0, side * h * 1.8f), rot), n, color);
            int first = b.Count;
            for (int i = 0; i < 10; i++) b.Vertex(Vector3.Transform(rim[i] + new Vector3(0, 0, side * h), rot), n, color);
            for (int i = 0; i < 10; i++) b.Triangle(c, first + i, first + (i + 1) % 10);
        }
        for (int i = 0; i < 10; i++)
        {
            var p0 = rim[i];
            var p1 = rim[(i + 1) % 10];
            var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(p1.Y - p0.Y, p0.X - p1.X, 0), rot));
            int a = b.Vertex(Vector3.Transform(p0 + new Vector3(0, 0, h), rot), n, color);
            int c = b.Vertex(Vector3.Transform(p1 + new Vector3(0, 0, h), rot), n, color);
            int d = b.Vertex(Vector3.Transform(p1 - new Vector3(0, 0, h), rot), n, color);
            int e = b.Vertex(Vector3.Transform(p0 - new Vector3(0, 0, h), rot), n, color);
            b.Quad(a, c, d, e);
        }
    }

    /// <summary>The mesh reflected across x = 0, for left and right wings from one design.</summary>
    public static Mesh MirrorX(Mesh mesh, string name)
    {
        var v = new Vector3[mesh.Vertices.Length];
        var n = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = mesh.Vertices[i] * new Vector3(-1, 1, 1);
            n[i] = mesh.Normals[i] * new Vector3(-1, 1, 1);
        }
        var t = (int[])mesh.Triangles.Clone();
        for (int i = 0; i < t.Length; i += 3) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        return new Mesh(name, v, n, t, mesh.Colors == null ? null : (Color[])mesh.Colors.Clone());
    }

    /// <summary>A child object drawing one mesh.</summary>
    public static MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 at)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }

    /// <summary>Gentle hue changes for many copies of one thing, from a seed.</summary>
    public static Color Vary(Color c, Random random, float amount)
    {
        float k = 1f + ((float)random.NextDouble() * 2 - 1) * amount;
        return new Color(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);
    }
}
