using System.Numerics;
using Mesh = Plumevale.Engine.Mesh;

namespace Plumevale.Desktop;

/// <summary>
/// Whether a see-through mesh may be held in the still picture. What is drawn over the picture
/// covers it; that is right for whatever lies in front of a see-through mesh, but something behind
/// one would show unveiled. So a see-through mesh is held only while nothing drawn live lies behind
/// it where the two overlap on screen. Boxes and balls, so the answer errs towards "no".
/// </summary>
sealed class VeilCheck
{
    /// <summary>What each frame draws over the picture, as boxes in view space.</summary>
    readonly List<(Vector3 Min, Vector3 Max)> live = new(256);
    Matrix4x4 view, lens;
    bool usable;

    /// <summary>Starts a frame seen through these matrices (row vectors, world to view and view to clip).</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 lens)
    {
        this.view = view;
        this.lens = lens;
        live.Clear();
        // A perspective whose depth is the clip w of view-space z alone, as every camera here has.
        usable = lens.M14 == 0 && lens.M24 == 0 && lens.M34 != 0;
    }

    /// <summary>Something drawn over the picture this frame: local bounds placed by a world matrix.</summary>
    public void AddLive(in Matrix4x4 world, (Vector3 Min, Vector3 Max) bounds) => AddLiveBox(bounds.Min, bounds.Max, world * view);

    /// <summary>Something drawn over the picture this frame, by its bounds in the world.</summary>
    public void AddLive(Vector3 min, Vector3 max) => AddLiveBox(min, max, view);

    void AddLiveBox(Vector3 min, Vector3 max, in Matrix4x4 toView)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(Corner(min, max, i), toView);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        live.Add((lo, hi));
    }

    /// <summary>Whether nothing drawn live lies behind any piece of the mesh where they overlap on screen.</summary>
    public bool Clear(in Matrix4x4 world, Mesh mesh)
    {
        if (!usable) return false;
        var toView = world * view;
        float scale = SceneRenderer.LargestScale(world);
        if (mesh.Pieces is { } pieces)
        {
            for (int i = 0; i < pieces.Length; i++)
                if (!PieceClear(Vector3.Transform(pieces[i].Centre, toView), pieces[i].Radius * scale)) return false;
            return true;
        }
        var (min, max) = mesh.Bounds;
        return PieceClear(Vector3.Transform((min + max) * 0.5f, toView), (max - min).Length() * 0.5f * scale);
    }

    bool PieceClear(Vector3 centre, float radius)
    {
        float front = Depth(centre.Z) - radius;
        // Too near the eye to judge by its outline.
        if (front <= 0.05f) return false;
        var reach = new Vector3(radius);
        if (!Rect(centre - reach, centre + reach, front, out var piece)) return true;
        for (int i = 0; i < live.Count; i++)
            if (Rect(live[i].Min, live[i].Max, front, out var other) && Overlap(piece, other)) return false;
        return true;
    }

    float Depth(float z) => z * lens.M34 + lens.M44;

    /// <summary>
    /// The screen rectangle (normalised device x and y) of the part of a view-space box at least
    /// <paramref name="fromDepth"/> deep; false when none of it is.
    /// </summary>
    bool Rect(Vector3 min, Vector3 max, float fromDepth, out Vector4 rect)
    {
        rect = default;
        float a = Depth(min.Z), b = Depth(max.Z);
        float near = MathF.Min(a, b), far = MathF.Max(a, b);
        if (far <= fromDepth) return false;
        near = MathF.Max(near, fromDepth);
        // Back from depth to view z for the clipped ends.
        float z0 = (near - lens.M44) / lens.M34, z1 = (far - lens.M44) / lens.M34;
        var clippedMin = new Vector3(min.X, min.Y, MathF.Min(z0, z1));
        var clippedMax = new Vector3(max.X, max.Y, MathF.Max(z0, z1));
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var c = Vector4.Transform(new Vector4(Corner(clippedMin, clippedMax, i), 1f), lens);
            float x = c.X / c.W, y = c.Y / c.W;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        rect = new Vector4(left, bottom, right, top);
        return true;
    }

    static bool Overlap(Vector4 a, Vector4 b) => a.X <= b.Z && b.X <= a.Z && a.Y <= b.W && b.Y <= a.W;

    static Vector3 Corner(Vector3 min, Vector3 max, int i) =>
        new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
}
