using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plumevale.Engine;
using Material = Plumevale.Engine.Material;
using Mesh = Plumevale.Engine.Mesh;

namespace Plumevale.Desktop;

/// <summary>
/// Which meshes a <see cref="StillLayer"/>'s picture may hold: those drawn the same way, from
/// the same camera, for the last few frames (the same mesh at the same version, place, colour and lighting). A mesh that changes in any way, or is not drawn for a
/// frame, is out of the picture at once; what has just come to rest joins it at the next redraw.
/// </summary>
sealed class StillSet
{
    /// <summary>Frames a mesh or the camera must keep still before they may join the picture.</summary>
    public const int StillFrames = 10;
    /// <summary>A mesh that moved out of the picture waits twice as long each time before it joins again, up to this many doublings.</summary>
    public const int MostDoublings = 6;
    /// <summary>A picture is redrawn for newcomers at most this often; for something that moved, at once.</summary>
    public const int JoinEvery = 30;

    /// <summary>Kept by value in the table, so a renderer coming into view costs no allocation.</summary>
    struct Track
    {
        public Matrix4x4 World;
        public Mesh? Mesh;
        public int MeshVersion;
        public Material? Material;
        public Color Color;
        public bool Unlit;
        public int Version, StillSince, SeenFrame, DrawnVersion, Leaves;
    }

    /// <summary>What the camera draws into: its matrices, the view's size and place in the window, and the sky.</summary>
    public readonly record struct CameraKey(Matrix4x4 View, Matrix4x4 Projection, int Width, int Height, Color Top, Color Bottom, int X = 0, int Y = 0);

    /// <summary>Room for a busy level from the start, so the table does not grow as renderers first come into view.</summary>
    readonly Dictionary<MeshRenderer, Track> tracks = new(512);
    readonly List<MeshRenderer> drawn = new();
    readonly List<MeshRenderer> gone = new();
    int frame, builtFrame = int.MinValue / 2, cameraStillSince;
    CameraKey camera, drawnCamera;
    bool hasPicture;

    /// <summary>Starts a frame; false while the camera or the view is still changing.</summary>
    public bool BeginFrame(in CameraKey key)
    {
        frame++;
        if (key != camera)
        {
            camera = key;
            cameraStillSince = frame;
        }
        if (frame % 120 == 0) Sweep();
        return frame - cameraStillSince >= StillFrames;
    }

    /// <summary>Notes how a renderer draws this frame; true once it has drawn the same way for a while.</summary>
    public bool IsStill(MeshRenderer r, in Matrix4x4 world, Mesh mesh, Material material)
    {
        ref var t = ref CollectionsMarshal.GetValueRefOrAddDefault(tracks, r, out bool known);
        if (!known)
        {
            t = new Track { World = world, Mesh = mesh, MeshVersion = mesh.Version, Material = material, Color = material.Color, Unlit = material.Unlit, StillSince = frame, DrawnVersion = -1 };
        }
        else if (t.SeenFrame != frame - 1 || t.World != world || t.Mesh != mesh || t.MeshVersion != mesh.Version || t.Material != material
                 || t.Color != material.Color || t.Unlit != material.Unlit)
        {
            t.World = world;
            t.Mesh = mesh;
            t.MeshVersion = mesh.Version;
            t.Material = material;
            t.Color = material.Color;
            t.Unlit = material.Unlit;
            // Something that moves now and then (the hoop between steers) would cost a redraw each
            // time it stops and starts again; it earns its place back more slowly each time.
            if (hasPicture && t.DrawnVersion == t.Version) t.Leaves = Math.Min(t.Leaves + 1, MostDoublings);
            t.Version++;
            t.StillSince = frame;
        }
        t.SeenFrame = frame;
        return frame - t.StillSince >= StillFrames << t.Leaves;
    }

    /// <summary>
    /// Whether the picture shows exactly what it held when drawn: the same camera, and each mesh in it
    /// among <paramref name="still"/> and unchanged. Newcomers among them are not in it yet.
    /// </summary>
    public bool Holds(List<MeshRenderer> still, out bool newcomers)
    {
        newcomers = false;
        if (!hasPicture || camera != drawnCamera) return false;
        int held = 0;
        for (int i = 0; i < still.Count; i++)
        {
            if (InPicture(still[i])) held++;
            else newcomers = true;
        }
        return held == drawn.Count;
    }

    /// <summary>Whether a picture that holds only part of what is still should be redrawn now.</summary>
    public bool DueForNewcomers => frame - builtFrame >= JoinEvery;

    /// <summary>Whether the picture holds the renderer as it draws this frame.</summary>
    public bool InPicture(MeshRenderer r) =>
        hasPicture && tracks.TryGetValue(r, out var t) && t.DrawnVersion == t.Version && t.SeenFrame == frame;

    /// <summary>The picture is being drawn anew with these.</summary>
    public void Drawing(List<MeshRenderer> still)
    {
        Drop();
        for (int i = 0; i < still.Count; i++)
        {
            drawn.Add(still[i]);
            ref var t = ref CollectionsMarshal.GetValueRefOrNullRef(tracks, still[i]);
            t.DrawnVersion = t.Version;
        }
        drawnCamera = camera;
        builtFrame = frame;
        hasPicture = true;
    }

    /// <summary>Forgets the picture: nothing is taken from it until it is drawn again.</summary>
    public void Drop()
    {
        hasPicture = false;
        foreach (var r in drawn)
        {
            ref var t = ref CollectionsMarshal.GetValueRefOrNullRef(tracks, r);
            if (!Unsafe.IsNullRef(ref t)) t.DrawnVersion = -1;
        }
        drawn.Clear();
    }

    /// <summary>Forgets renderers not drawn for a while (destroyed, hidden, unloaded).</summary>
    void Sweep()
    {
        foreach (var (r, t) in tracks)
            if (frame - t.SeenFrame > 60 && t.DrawnVersion < 0) gone.Add(r);
        for (int i = 0; i < gone.Count; i++) tracks.Remove(gone[i]);
        gone.Clear();
    }
}
