using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Scenes.Level;

namespace Plumevale.Game.Scenes;

/// <summary>
/// Scenery shapes merged into a few big vertex-coloured meshes. Positions are on the ground
/// (y = <see cref="Scenery.GroundY"/>); sizes are scales of a tree about 1.7 units tall.
/// The level's camera stays put, so each shape gets as many facets as its size on the screen
/// needs and no more, and what that camera can never see (out of its frame, under the ground,
/// inside another part) is left out. Random numbers are drawn the same either way, so the
/// layout does not change.
/// </summary>
internal static class SceneryKit
{
    public const float Near = 12f, Far = -135f, HalfWidth = 75f;
    static float G => Scenery.GroundY;

    /// <summary>The level's camera in the scenery's own frame (<see cref="LevelCamera"/>).</summary>
    static readonly Vector3 Eye = LevelCamera.EyeInScenery;
    static readonly Vector3 Forward = LevelCamera.AxesInScenery.Forward;
    const float EyeReach = LevelCamera.EyeReach;

    /// <summary>
    /// The mesh without the faces turned away from every eye within <see cref="EyeReach"/>: culled as
    /// back faces anyway, they only cost the renderer their corners and their set-up. For opaque parts.
    /// </summary>
    public static Mesh SeenSide(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var kept = new List<int>(t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            float length = normal.Length();
            // Degenerate faces draw nothing.
            if (length < 1e-12f || Vector3.Dot(normal / length, Eye - a) < -EyeReach) continue;
            kept.Add(t[i]);
            kept.Add(t[i + 1]);
            kept.Add(t[i + 2]);
        }
        if (kept.Count == t.Length) return mesh;
        var index = new int[v.Length];
        Array.Fill(index, -1);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = mesh.Colors == null ? null : new List<Color>();
        for (int i = 0; i < kept.Count; i++)
        {
            int k = kept[i];
            if (index[k] < 0)
            {
                index[k] = positions.Count;
                positions.Add(v[k]);
                normals.Add(mesh.Normals[k]);
                colors?.Add(mesh.Colors![k]);
            }
            kept[i] = index[k];
        }
        return new Mesh(mesh.Name, positions.ToArray(), normals.ToArray(), kept.ToArray(), colors?.ToArray());
    }

    /// <summary>Whether any of a ball of this radius round this point comes into the camera's frame.</summary>
    public static bool InView(Vector3 centre, float radius) => LevelCamera.InCutFrame(centre, radius);

    /// <summary>About how many pixels a length at this point spans on the screen.</summary>
    public static float Pixels(Vector3 at, float length) => length * LevelCamera.PixelsPerUnit / MathF.Max(Vector3.Distance(at, Eye), 0.5f);

    /// <summary>How many sides a round outline of this radius in pixels needs to look round (within about a pixel), up to the shape's own.</summary>
    static int Sides(float pixels, int most, int fewest = 4) => Math.Clamp((int)MathF.Ceiling(2.2f * MathF.Sqrt(pixels)), fewest, most);

    /// <summary>The sides for something round of this radius at this point, for parts that must share their corners.</summary>
    public static int Sides(Vector3 at, float radius, int most) => Sides(Pixels(at, radius), most, 3);

    static readonly Dictionary<(int Rings, int Slices, int Bands), Mesh> Balls = new();
    static readonly Dictionary<(int Slices, bool Top, bool Bottom), Mesh> Tubes = new();
    static readonly Dictionary<(int Slices, bool Bottom), Mesh> Spires = new();

    /// <summary>One unit mesh per level of detail, shared by every variant (variants may be built on different threads).</summary>
    static TValue Cached<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, Func<TKey, TValue> make) where TKey : notnull
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var value)) cache[key] = value = make(key);
            return value;
        }
    }

    /// <summary>A unit cylinder (radius 1, height 1, centred) with only the wanted end caps.</summary>
    static Mesh TubeMesh((int Slices, bool Top, bool Bottom) k) => Caps(Primitives.Cylinder(1f, 1f, k.Slices), k.Top, k.Bottom);

    /// <summary>A unit cone (radius 1, height 1, centred) with or without its base.</summary>
    static Mesh SpireMesh((int Slices, bool Bottom) k) => Caps(Shapes.Trimmed(Primitives.Cone(1f, 1f, k.Slices)), false, k.Bottom);

    static Mesh Caps(Mesh mesh, bool top, bool bottom)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var kept = new List<int>(t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            float y0 = v[t[i]].Y, y1 = v[t[i + 1]].Y, y2 = v[t[i + 2]].Y;
            bool flat = MathF.Abs(y0 - y1) < 1e-4f && MathF.Abs(y0 - y2) < 1e-4f;
            if (flat && !(y0 > 0 ? top : bottom)) continue;
            kept.AddRange([t[i], t[i + 1], t[i + 2]]);
        }
        // Only the corners still in use, so the merged meshes carry no idle vertices.
        var index = new int[v.Length];
        Array.Fill(index, -1);
        var b = new MeshBuilder();
        foreach (int i in kept) if (index[i] < 0) index[i] = b.Vertex(v[i], mesh.Normals[i]);
        for (int i = 0; i < kept.Count; i += 3) b.Triangle(index[kept[i]], index[kept[i + 1]], index[kept[i + 2]]);
        return b.Build(mesh.Name);
    }

    /// <summary>
    /// An ellipsoid turned <paramref name="yaw"/> about y with as many facets as its size on the screen
    /// needs, up to <paramref name="rings"/> by <paramref name="slices"/>; its rings of faces wholly below
    /// <paramref name="cut"/> (the ground, or the top of what it caps) are left out, and all of it when it is out of the frame.
    /// </summary>
    public static void Ball(MeshBuilder b, Vector3 at, Vector3 radii, Color color, float yaw = 0, int rings = 6, int slices = 9, float cut = float.NegativeInfinity)
    {
        if (Plan(at, radii, color, yaw, rings, slices, cut) is { } ball) b.Append(ball.Unit, ball.Place, color);
    }

    /// <summary>
    /// Overlapping balls making one lump (a tree's crown, a bush with its berries), each as
    /// <see cref="Ball"/> draws it, except that faces lying wholly inside another of the balls are
    /// left out: nothing above the ground can see them.
    /// </summary>
    public static void Lump(MeshBuilder b, ReadOnlySpan<(Vector3 At, Vector3 Radii, Color Color)> parts, int rings = 6, int slices = 9, float cut = float.NegativeInfinity)
    {
        var balls = new List<Placed>(parts.Length);
        foreach (var (at, radii, color) in parts)
            if (Plan(at, radii, color, 0, rings, slices, cut) is { } ball) balls.Add(ball);
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            var v = ball.Unit.Vertices;
            var t = ball.Unit.Triangles;
            var at = new Vector3[v.Length];
            // Which of the other balls hold each corner: a face is hidden when one ball holds all three.
            var heldBy = new ulong[v.Length];
            for (int k = 0; k < v.Length; k++)
            {
                at[k] = Vector3.Transform(v[k], ball.Place);
                for (int j = 0; j < Math.Min(balls.Count, 64); j++)
                    if (j != i && balls[j].Holds(at[k])) heldBy[k] |= 1UL << j;
            }
            var index = new int[v.Length];
            Array.Fill(index, -1);
            int Corner(int k)
            {
                if (index[k] < 0) index[k] = b.Vertex(at[k], Vector3.Normalize(Vector3.TransformNormal(ball.Unit.Normals[k], ball.Place)), ball.Color);
                return index[k];
            }
            for (int k = 0; k < t.Length; k += 3)
                if ((heldBy[t[k]] & heldBy[t[k + 1]] & heldBy[t[k + 2]]) == 0)
                    b.Triangle(Corner(t[k]), Corner(t[k + 1]), Corner(t[k + 2]));
        }
    }

    /// <summary>
    /// A ball as it is to be drawn: its unit mesh, where that goes, how far in its faces all stay,
    /// and the height below which its rings of faces were left out.
    /// </summary>
    readonly record struct Placed(Mesh Unit, Matrix4x4 Place, Matrix4x4 Unplace, float Inner, float Floor, Color Color)
    {
        /// <summary>
        /// Whether a point is inside the faceted ball, clear of its faces (so, the ball being convex, a
        /// face with all three corners inside is hidden). A ball cut off at the ground still closes
        /// round everything above it as seen from above the ground.
        /// </summary>
        public bool Holds(Vector3 p) => p.Y > Floor && Vector3.Transform(p, Unplace).LengthSquared() < Inner * Inner;
    }

    static Placed? Plan(Vector3 at, Vector3 radii, Color color, float yaw, int rings, int slices, float cut)
    {
        float r = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        if (!InView(at, r)) return null;
        float px = Pixels(at, r);
        int n = Sides(px, slices);
        int m = px < 2 ? 2 : Math.Clamp((int)MathF.Round(n * rings / (float)slices), 2, rings);
        int bands = 0;
        while (bands < m && at.Y + radii.Y * MathF.Cos(MathF.PI * bands / m) > cut) bands++;
        if (bands == 0) return null;
        var unit = Cached(Balls, (m, n, bands), k => Shapes.Sphere(k.Item1, k.Item2, k.Item3));
        var place = Shapes.Trs(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), radii);
        Matrix4x4.Invert(place, out var unplace);
        return new Placed(unit, place, unplace, Inside(Cached(Balls, (m, n, m), k => Shapes.Sphere(k.Item1, k.Item2, k.Item3))) * 0.99f,
            bands == m ? float.NegativeInfinity : cut + 0.001f, color);
    }

    static readonly Dictionary<Mesh, float> Insides = new();

    /// <summary>The nearest any face of a closed unit ball comes to its centre.</summary>
    static float Inside(Mesh unit) => Cached(Insides, unit, mesh =>
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        float nearest = 1;
        for (int k = 0; k < t.Length; k += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]));
            nearest = MathF.Min(nearest, MathF.Abs(Vector3.Dot(normal, v[t[k]])));
        }
        return nearest;
    });

    /// <summary>
    /// A cylinder between two points with as many sides as its thickness on the screen needs, up to
    /// <paramref name="slices"/>, and only the end caps that show; left out when out of the frame or thinner than <paramref name="thinnest"/> pixels.
    /// </summary>
    public static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int slices = 6, bool top = false, bool bottom = false, float thinnest = 0, int sides = 0) =>
        Tube(b, from, to, new Vector2(radius), color, slices, top, bottom, thinnest, sides);

    /// <summary>A cylinder of an elliptic section (its radii across and along z before it is turned); <paramref name="sides"/> fixes the number of sides.</summary>
    public static void Tube(MeshBuilder b, Vector3 from, Vector3 to, Vector2 radii, Color color, int slices = 6, bool top = false, bool bottom = false, float thinnest = 0, int sides = 0)
    {
        var d = to - from;
        var mid = (from + to) / 2;
        float thick = MathF.Max(radii.X, radii.Y);
        if (!InView(mid, d.Length() / 2 + thick)) return;
        float px = Pixels(mid, thick);
        if (px < thinnest) return;
        var unit = Cached(Tubes, (sides > 0 ? sides : Sides(px, slices, 3), top, bottom), TubeMesh);
        b.Append(unit, Shapes.Trs(mid, Shapes.FromTo(Vector3.UnitY, d), new Vector3(radii.X, d.Length(), radii.Y)), color);
    }

    /// <summary>
    /// A cone from the middle of its base to its point, sides as its size on the screen needs (up to
    /// <paramref name="slices"/>, or exactly <paramref name="sides"/>), the base only when asked for.
    /// </summary>
    public static void Spire(MeshBuilder b, Vector3 from, Vector3 tip, float radius, Color color, int slices = 7, bool bottom = false, int sides = 0)
    {
        var d = tip - from;
        var mid = (from + tip) / 2;
        if (!InView(mid, d.Length() / 2 + radius)) return;
        var unit = Cached(Spires, (sides > 0 ? sides : Sides(mid, radius, slices), bottom), SpireMesh);
        b.Append(unit, Shapes.Trs(mid, Shapes.FromTo(Vector3.UnitY, d), new Vector3(radius, d.Length(), radius)), color);
    }

    /// <summary>
    /// A flat-coloured (unlit) ellipsoid as the camera sees it: its outline facing the eye, with as
    /// many sides as its size on the screen needs (from six up to <paramref name="segments"/>),
    /// raised to a shallow point where the ellipsoid's front would be.
    /// </summary>
    public static void Lens(MeshBuilder b, Vector3 at, Vector3 radii, Color color, int segments = 12)
    {
        float r = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        if (!InView(at, r)) return;
        segments = Sides(Pixels(at, r), segments, Math.Min(6, segments));
        var toward = Vector3.Normalize(Eye - at);
        var turn = Shapes.FromTo(Vector3.UnitZ, toward);
        int centre = b.Vertex(at + Vector3.Transform(new Vector3(0, 0, radii.Z), turn), toward, color);
        int first = b.Count;
        for (int i = 0; i < segments; i++)
        {
            float a = 2 * MathF.PI * i / segments;
            b.Vertex(at + Vector3.Transform(new Vector3(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y, 0), turn), toward, color);
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, first + i, first + (i + 1) % segments);
    }

    /// <summary>The ground: a coarse grid shading from near to far with soft patches; only its squares in the frame are built.</summary>
    public static void Ground(MeshBuilder b, Color near, Color far, Random rnd, float patchiness = 0.07f)
    {
        const int cols = 30, rows = 32;
        var colors = new Color[(rows + 1) * (cols + 1)];
        for (int r = 0; r <= rows; r++)
        {
            float t = (float)r / rows;
            for (int c = 0; c <= cols; c++)
                colors[r * (cols + 1) + c] = Shapes.Vary(Color.Lerp(near, far, MathF.Sqrt(t)), rnd, patchiness);
        }
        static Vector3 Point(float r, float c) =>
            new(-HalfWidth + 2 * HalfWidth * c / cols, Scenery.GroundY, Near + (Far - Near) * r / rows);
        float reach = Vector2.Distance(Vector2.Zero, new Vector2(HalfWidth / cols, (Near - Far) / rows / 2));
        var index = new int[colors.Length];
        Array.Fill(index, -1);
        int Corner(int r, int c)
        {
            int k = r * (cols + 1) + c;
            if (index[k] < 0) index[k] = b.Vertex(Point(r, c), Vector3.UnitY, colors[k]);
            return index[k];
        }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                if (InView(Point(r + 0.5f, c + 0.5f), reach))
                    b.Quad(Corner(r, c), Corner(r, c + 1), Corner(r + 1, c + 1), Corner(r + 1, c));
    }

    /// <summary>A flat band on the ground under the rope (a path, a creek, a trail of snow) so the eye follows the track.</summary>
    public static void Strip(MeshBuilder b, float halfWidth, Color near, Color far, float lift = 0.01f)
    {
        const int rows = 24;
        var left = new Vector3[rows + 1];
        var right = new Vector3[rows + 1];
        var colors = new Color[rows + 1];
        for (int r = 0; r <= rows; r++)
        {
            float t = (float)r / rows;
            float z = Near + (Far - Near) * t;
            // A lazy meander, wider far away, never under the near track's edges.
            float x = MathF.Sin(z * 0.07f) * 0.3f * t * 8;
            colors[r] = Color.Lerp(near, far, MathF.Sqrt(t));
            left[r] = new Vector3(x - halfWidth, G + lift, z);
            right[r] = new Vector3(x + halfWidth, G + lift, z);
        }
        int last = -1, k = 0;
        for (int r = 0; r < rows; r++)
        {
            var centre = (left[r] + right[r + 1]) / 2;
            if (!InView(centre, Vector3.Distance(left[r], right[r + 1]) / 2)) continue;
            if (last != r)
            {
                k = b.Vertex(left[r], Vector3.UnitY, colors[r]);
                b.Vertex(right[r], Vector3.UnitY, colors[r]);
            }
            b.Vertex(left[r + 1], Vector3.UnitY, colors[r + 1]);
            b.Vertex(right[r + 1], Vector3.UnitY, colors[r + 1]);
            b.Quad(k, k + 1, k + 3, k + 2);
            k += 2;
            last = r + 1;
        }
    }

    /// <summary>A round hill: the top of a squashed ball standing out of the ground.</summary>
    static (Vector3, Vector3, Color) Hill(float x, float z, float width, float height, Color color) =>
        (new Vector3(x, G - height * 0.25f, z), new Vector3(width, height * 1.25f, width * 0.7f), color);

    /// <summary>A row of hills across the horizon and two banks of them along the sides, overlapping in one lump.</summary>
    public static void Hills(MeshBuilder b, Random rnd, Color[] colors, float heightScale = 1f)
    {
        var hills = new List<(Vector3, Vector3, Color)>();
        for (int i = 0; i < 14; i++)
        {
            float x = -70 + i * 10.8f + (float)rnd.NextDouble() * 4;
            float z = -105 - (float)rnd.NextDouble() * 22;
            hills.Add(Hill(x, z, 9 + (float)rnd.NextDouble() * 8, (7 + (float)rnd.NextDouble() * 9) * heightScale, Pick(colors, rnd)));
        }
        for (int i = 0; i < 12; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            float z = -12 - i * 7.5f - (float)rnd.NextDouble() * 4;
            float x = side * (9 + (float)rnd.NextDouble() * 10 + (-z) * 0.12f);
            hills.Add(Hill(x, z, 5 + (float)rnd.NextDouble() * 5, (2 + (float)rnd.NextDouble() * 3.5f) * heightScale, Pick(colors, rnd)));
        }
        Lump(b, hills.ToArray(), cut: G);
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
        float a = (float)rnd.NextDouble() * MathF.PI * 2;
        if (!InView(at + new Vector3(0, 0.85f * s, 0), 1.05f * s)) return;
        // The trunk's ends are in the ground and in the crown; the branch is hardly seen once it is thin.
        Tube(b, at, at + new Vector3(0, 1.0f * s, 0), 0.09f * s, trunk);
        Tube(b, at + new Vector3(0, 0.6f * s, 0), at + new Vector3(0.22f * s, 0.95f * s, 0), 0.045f * s, trunk, thinnest: 1);
        var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.3f * s;
        Lump(b,
        [
            (at + new Vector3(0, 1.15f * s, 0), new Vector3(0.52f, 0.48f, 0.52f) * s, crownA),
            (at + side + new Vector3(0, 1.0f * s, 0), new Vector3(0.34f, 0.32f, 0.34f) * s, crownB),
            (at - side + new Vector3(0, 1.32f * s, 0), new Vector3(0.3f, 0.28f, 0.3f) * s, crownB),
        ]);
    }

    /// <summary>One round tree as its own mesh, base at the origin, whole (it is placed and seen close up).</summary>
    public static Mesh RoundTree(float s, Color trunk, Color crownA, Color crownB, Random rnd)
    {
        var b = new MeshBuilder();
        b.Stick(Vector3.Zero, new Vector3(0, 1.0f * s, 0), 0.09f * s, trunk, low: true);
        b.Stick(new Vector3(0, 0.6f * s, 0), new Vector3(0.22f * s, 0.95f * s, 0), 0.045f * s, trunk, low: true);
        b.Blob(new Vector3(0, 1.15f * s, 0), new Vector3(0.52f, 0.48f, 0.52f) * s, crownA, low: true);
        float a = (float)rnd.NextDouble() * MathF.PI * 2;
        var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.3f * s;
        b.Blob(side + new Vector3(0, 1.0f * s, 0), new Vector3(0.34f, 0.32f, 0.34f) * s, crownB, low: true);
        b.Blob(-side + new Vector3(0, 1.32f * s, 0), new Vector3(0.3f, 0.28f, 0.3f) * s, crownB, low: true);
        return b.Build("Tree");
    }

    /// <summary>A pine of stacked cones, optionally capped with snow; about 2 tall at scale 1, radius 0.5.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float s, Color trunk, Color green, Color? snow)
    {
        if (!InView(at + new Vector3(0, 0.9f * s, 0), 1.05f * s)) return;
        Tube(b, at, at + new Vector3(0, 0.45f * s, 0), 0.08f * s, trunk);
        float[] radius = [0.5f, 0.4f, 0.28f];
        float[] height = [0.75f, 0.65f, 0.55f];
        float[] y = [0.35f, 0.8f, 1.2f];
        // The cones' bases face down, below the eye or too flat to see from it.
        for (int i = 0; i < 3; i++)
        {
            var bottom = at + new Vector3(0, y[i] * s, 0);
            var tip = bottom + new Vector3(0, height[i] * s, 0);
            // The snow has the green's corners, just outside them.
            int sides = Sides((bottom + tip) / 2, radius[i] * s, 7);
            Spire(b, bottom, tip, radius[i] * s, green, sides: sides);
            if (snow is { } white)
                Spire(b, Vector3.Lerp(bottom, tip, 0.45f), tip + new Vector3(0, 0.02f * s, 0), radius[i] * 0.58f * s, white, sides: sides);
        }
    }

    /// <summary>A saguaro with two arms and a pink flower on top; about 1.3 tall at scale 1.</summary>
    public static void Cactus(MeshBuilder b, Vector3 at, float s, Color green, Color flower)
    {
        if (!InView(at + new Vector3(0, 0.7f * s, 0), 0.8f * s)) return;
        // The stems end in the ground and under round tops, which show only above the stems.
        var top = at + new Vector3(0, 1.2f * s, 0);
        Tube(b, at, top, 0.12f * s, green);
        Ball(b, top, new Vector3(0.12f * s), green, cut: top.Y);
        for (int side = -1; side <= 1; side += 2)
        {
            float h = (side < 0 ? 0.5f : 0.65f) * s;
            var elbow = at + new Vector3(side * 0.3f * s, h, 0);
            var end = elbow + new Vector3(0, 0.35f * s, 0);
            Tube(b, at + new Vector3(0, h, 0), elbow, 0.075f * s, green);
            Tube(b, elbow, end, 0.075f * s, green);
            Ball(b, elbow, new Vector3(0.075f * s), green);
            Ball(b, end, new Vector3(0.075f * s), green, cut: end.Y);
        }
        Ball(b, at + new Vector3(0, 1.33f * s, 0), new Vector3(0.07f, 0.04f, 0.07f) * s, flower);
    }

    /// <summary>A flat-topped mesa of striped layers.</summary>
    public static void Mesa(MeshBuilder b, Vector3 at, float radius, float height, Color[] layers)
    {
        int n = layers.Length;
        // Every layer has the bottom one's corners, so the stripes stack up straight.
        int sides = Sides(at + new Vector3(0, height / 2, 0), radius, 10);
        for (int i = 0; i < n; i++)
        {
            float y0 = height * i / n, y1 = height * (i + 1) / n;
            float r = radius * (1 - 0.06f * i);
            // Each layer stands on a wider one; its top shows only below the eye.
            Tube(b, at + new Vector3(0, y0, 0), at + new Vector3(0, y1, 0), new Vector2(r, r * 0.8f), layers[i], top: at.Y + y1 < Eye.Y, sides: sides);
        }
    }

    public static void Rock(MeshBuilder b, Vector3 at, float s, Color color, Random rnd) =>
        Ball(b, at + new Vector3(0, 0.05f * s, 0), new Vector3(0.3f, 0.2f, 0.25f) * s, color, yaw: (float)rnd.NextDouble() * 3, cut: G);

    public static void Bush(MeshBuilder b, Vector3 at, float s, Color color, Color berry, Random rnd)
    {
        Span<(Vector3, Vector3, Color)> parts =
        [
            (at + new Vector3(0, 0.12f * s, 0), new Vector3(0.35f, 0.25f, 0.3f) * s, color),
            (at + new Vector3(0.2f * s, 0.1f * s, 0.05f * s), new Vector3(0.22f, 0.18f, 0.2f) * s, color),
            default, default, default,
        ];
        for (int i = 0; i < 3; i++)
            parts[2 + i] = (at + new Vector3(((float)rnd.NextDouble() - 0.5f) * 0.4f * s, 0.25f * s, 0.22f * s), new Vector3(0.04f * s), berry);
        Lump(b, parts, cut: G);
    }

    /// <summary>Tiny dots of colour on the ground.</summary>
    public static void Flowers(MeshBuilder b, Random rnd, int count, float zFrom, float zTo, float clear, float spread, Color[] colors)
    {
        for (int i = 0; i < count; i++)
        {
            float z = zFrom + (zTo - zFrom) * (float)rnd.NextDouble();
            float x = (rnd.Next(2) == 0 ? -1 : 1) * (clear + (float)rnd.NextDouble() * spread);
            float s = 0.035f + 0.025f * (float)rnd.NextDouble() + MathF.Max(0, -z) * 0.002f;
            x = ClearOfFrameSides(new Vector3(x, G + s * 0.3f, z), s);
            Ball(b, new Vector3(x, G + s * 0.3f, z), new Vector3(s, s * 0.45f, s), Pick(colors, rnd), cut: G);
        }
    }

    /// <summary>
    /// The x at which a small round thing of this radius is not cut by the frame's side edges:
    /// near the camera, half a flower at the edge reads as a piece of the interface (a gold ball
    /// beside the boost meter), so it moves out past the edge. Far off it is a dot either way.
    /// </summary>
    static float ClearOfFrameSides(Vector3 at, float radius)
    {
        float depth = Vector3.Dot(at - Eye, Forward);
        if (depth <= 0 || radius * LevelCamera.PixelsPerUnit / depth < 3) return at.X;
        // Distance from the side plane of the view (through the eye, at the frame's edge).
        float wide = LevelCamera.HalfWide, slant = MathF.Sqrt(1 + wide * wide);
        float clear = radius + 2 * depth / LevelCamera.PixelsPerUnit, away = (MathF.Abs(at.X) - wide * depth) / slant;
        if (MathF.Abs(away) >= clear) return at.X;
        return MathF.CopySign(wide * depth + clear * slant, at.X);
    }

    /// <summary>A puffy cloud of a few balls, for unlit drawing.</summary>
    public static void Cloud(MeshBuilder b, Vector3 at, float s, Color color)
    {
        Lens(b, at, new Vector3(1.6f, 0.9f, 0.8f) * s, color);
        Lens(b, at + new Vector3(-1.3f, -0.3f, 0) * s, new Vector3(1.1f, 0.65f, 0.7f) * s, color);
        Lens(b, at + new Vector3(1.4f, -0.25f, 0.1f) * s, new Vector3(1.2f, 0.7f, 0.7f) * s, color);
        Lens(b, at + new Vector3(0.4f, 0.5f, 0) * s, new Vector3(0.9f, 0.7f, 0.6f) * s, color);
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
