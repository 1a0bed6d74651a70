using System.Numerics;
using System.Runtime.InteropServices;

namespace Plumevale.Engine;

/// <summary>Meshes built in code: the shapes the art is made from. Each call builds a new mesh; share them.</summary>
public static class Primitives
{
    public static Mesh Cube(float size = 1f)
    {
        var b = new MeshBuilder();
        float h = size / 2;
        Vector3[] n = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in n)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            u = Vector3.Cross(v, normal);
            int i0 = b.Vertex(normal * h - u * h - v * h, normal);
            int i1 = b.Vertex(normal * h + u * h - v * h, normal);
            int i2 = b.Vertex(normal * h + u * h + v * h, normal);
            int i3 = b.Vertex(normal * h - u * h + v * h, normal);
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int slices = 16)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2 * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n);
            }
        }
        Grid(b, 0, rings, slices);
        return b.Build("Sphere");
    }

    /// <summary>A ring in the x-y plane (its hole faces along z).</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.1f, int segments = 32, int sides = 10)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float a = 2 * MathF.PI * i / segments;
            var center = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius;
            var outward = Vector3.Normalize(center);
            for (int j = 0; j <= sides; j++)
            {
                float c = 2 * MathF.PI * j / sides;
                var n = outward * MathF.Cos(c) + Vector3.UnitZ * MathF.Sin(c);
                b.Vertex(center + n * tube, n);
            }
        }
        Grid(b, 0, segments, sides);
        return b.Build("Torus");
    }

    /// <summary>Upright cylinder along y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int slices = 16) =>
        Frustum("Cylinder", radius, radius, height, slices);

    /// <summary>Cone along y with its point up, base centred below the origin.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int slices = 16) =>
        Frustum("Cone", radius, 0.001f, height, slices);

    static Mesh Frustum(string name, float bottom, float top, float height, int slices)
    {
        var b = new MeshBuilder();
        float h = height / 2;
        float slope = (bottom - top) / height;
        int start = b.Count;
        for (int s = 0; s <= slices; s++)
        {
            float a = 2 * MathF.PI * s / slices;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + Vector3.UnitY * slope);
            b.Vertex(dir * bottom - Vector3.UnitY * h, n);
            b.Vertex(dir * top + Vector3.UnitY * h, n);
        }
        for (int s = 0; s < slices; s++)
        {
            int i = start + s * 2;
            b.Quad(i, i + 1, i + 3, i + 2);
        }
        Cap(b, bottom, -h, -Vector3.UnitY, slices);
        if (top > 0.01f) Cap(b, top, h, Vector3.UnitY, slices);
        return b.Build(name);
    }

    static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int slices)
    {
        int center = b.Vertex(new Vector3(0, y, 0), normal);
        int first = b.Count;
        for (int s = 0; s <= slices; s++)
        {
            float a = 2 * MathF.PI * s / slices;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal);
        }
        for (int s = 0; s < slices; s++)
        {
            if (normal.Y > 0) b.Triangle(center, first + s + 1, first + s);
            else b.Triangle(center, first + s, first + s + 1);
        }
    }

    /// <summary>A flat square in the x-z plane facing up.</summary>
    public static Mesh Plane(float size = 1f, Color? near = null, Color? far = null)
    {
        var b = new MeshBuilder();
        float h = size / 2;
        var cn = near ?? Color.White;
        var cf = far ?? cn;
        int i0 = b.Vertex(new(-h, 0, h), Vector3.UnitY, cn);
        int i1 = b.Vertex(new(h, 0, h), Vector3.UnitY, cn);
        int i2 = b.Vertex(new(h, 0, -h), Vector3.UnitY, cf);
        int i3 = b.Vertex(new(-h, 0, -h), Vector3.UnitY, cf);
        b.Quad(i0, i1, i2, i3);
        return b.Build("Plane");
    }

    static void Grid(MeshBuilder b, int start, int rows, int cols)
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int i = start + r * (cols + 1) + c;
                b.Quad(i, i + 1, i + cols + 2, i + cols + 1);
            }
    }
}

/// <summary>Collects vertices and triangles for a mesh; counter-clockwise faces (about the normals) are the front.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new(), normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();
    readonly List<(int First, int End, Matrix4x4 ToUnit, float Within, Vector3 Min, Vector3 Max)> solids = new();
    bool anyColor;

    public int Count => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color? color = null)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(color ?? Color.White);
        anyColor |= color.HasValue;
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds another mesh moved by a matrix, tinted with a colour.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        int start = Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var c = mesh.Colors?[i] ?? Color.White;
            Vertex(Vector3.Transform(mesh.Vertices[i], transform),
                Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)),
                tint.HasValue ? c * tint.Value : (mesh.Colors != null ? c : null));
        }
        foreach (int t in mesh.Triangles) triangles.Add(start + t);
    }

    /// <summary>
    /// Marks the vertices added since <paramref name="firstVertex"/> as one closed part filling at
    /// least the ball of radius <paramref name="within"/> (1 = the unit ball) moved by
    /// <paramref name="transform"/>. Triangles of other parts wholly inside it can never be seen,
    /// and <see cref="Build"/> can leave them out.
    /// </summary>
    public void Fills(int firstVertex, Matrix4x4 transform, float within)
    {
        if (!Matrix4x4.Invert(transform, out var toUnit) || firstVertex >= Count) return;
        // Its corners bound it: a quick test before the exact one.
        Vector3 min = vertices[firstVertex], max = min;
        for (int i = firstVertex + 1; i < Count; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        solids.Add((firstVertex, Count, toUnit, within, min, max));
    }

    /// <summary>Whether the triangle lies wholly inside a solid part other than the one it belongs to.</summary>
    bool Hidden(int a, int b, int c)
    {
        var p = vertices[a];
        foreach (ref readonly var s in CollectionsMarshal.AsSpan(solids))
        {
            if (a >= s.First && a < s.End) continue;
            if (p.X < s.Min.X || p.Y < s.Min.Y || p.Z < s.Min.Z || p.X > s.Max.X || p.Y > s.Max.Y || p.Z > s.Max.Z) continue;
            float r2 = s.Within * s.Within;
            if (Vector3.Transform(p, s.ToUnit).LengthSquared() < r2
                && Vector3.Transform(vertices[b], s.ToUnit).LengthSquared() < r2
                && Vector3.Transform(vertices[c], s.ToUnit).LengthSquared() < r2) return true;
        }
        return false;
    }

    /// <summary>
    /// The mesh, every triangle turned to be counter-clockwise seen from the side its vertex normals
    /// face, whichever way it was added: the renderer culls back faces, so one winding must hold.
    /// With <paramref name="dropHidden"/>, without the triangles hidden inside solid parts: worth
    /// its time for a mesh drawn every frame.
    /// </summary>
    public Mesh Build(string name, bool dropHidden = false)
    {
        var v = vertices.ToArray();
        var n = normals.ToArray();
        var t = triangles.ToArray();
        if (dropHidden && solids.Count > 0)
        {
            var kept = new List<int>(t.Length);
            for (int i = 0; i < t.Length; i += 3)
                if (!Hidden(t[i], t[i + 1], t[i + 2])) kept.AddRange(t.AsSpan(i, 3));
            t = kept.ToArray();
        }
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), n[a] + n[b] + n[c]) < 0) (t[i + 1], t[i + 2]) = (c, b);
        }
        return new(name, v, n, t, anyColor ? colors.ToArray() : null);
    }
}
