using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// Triangle mesh kept on the game side. The host uploads it once and again only when
/// <see cref="Version"/> changes, so build meshes once, not per frame.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex");
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex");
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles come in threes");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
        Colors = colors;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Triangles { get; }
    /// <summary>Vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; }
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }
    public int Version { get; private set; }
    /// <summary>A lighter stand-in the renderer draws instead once every point of the mesh is farther than <see cref="CoarserBeyond"/> from the eye; it may have its own.</summary>
    public Mesh? Coarser { get; private set; }
    public float CoarserBeyond { get; private set; }

    /// <summary>
    /// Where each vertex lies in stripes painted across the surface, counted in stripes: whole even
    /// numbers take the vertex colour, odd ones <see cref="StripeColor"/>, and the colour runs evenly
    /// between them pixel by pixel, so fine stripes need no rows of triangles of their own. Null: no stripes.
    /// </summary>
    public float[]? Stripes { get; private set; }
    public Color StripeColor { get; private set; }

    /// <summary>Paints the mesh with stripes (one place per vertex); returns the mesh.</summary>
    public Mesh WithStripes(float[] stripes, Color color)
    {
        if (stripes.Length != Vertices.Length) throw new ArgumentException("one stripe place per vertex");
        Stripes = stripes;
        StripeColor = color;
        return this;
    }

    /// <summary>
    /// Balls that together hold every point of a mesh merged from pieces far apart (lantern halos
    /// along a track), for checks where its bounds as a whole would be too coarse. Null: only the bounds.
    /// </summary>
    public (Vector3 Centre, float Radius)[]? Pieces { get; private set; }

    /// <summary>Records the balls that hold the mesh's pieces; returns the mesh.</summary>
    public Mesh WithPieces((Vector3 Centre, float Radius)[] pieces)
    {
        Pieces = pieces;
        return this;
    }

    /// <summary>Gives the mesh a stand-in for when it is at least <paramref name="beyond"/> away; returns the mesh.</summary>
    public Mesh WithCoarser(Mesh coarser, float beyond)
    {
        Coarser = coarser;
        CoarserBeyond = beyond;
        return this;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = ComputeBounds(Vertices);
        Version++;
    }

    static (Vector3, Vector3) ComputeBounds(Vector3[] v)
    {
        if (v.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = v[0], max = v[0];
        foreach (var p in v)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
