using Raylib_cs;
using EngineMesh = Plumevale.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Plumevale.Desktop;

/// <summary>
/// Engine meshes uploaded to the GPU once, keyed by reference, refreshed in place when their
/// version changes, and dropped after a while unused (scenes come and go).
/// </summary>
sealed unsafe class MeshCache : IDisposable
{
    const int SweepEvery = 120, KeepFrames = 600;
    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly Stack<Entry> spare = new();
    int frame;

    sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed;
        public bool Indexed, Usable;
    }

    /// <summary>The uploaded mesh; false when it has nothing to draw or its triangles are broken.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            // Pooled items come back into view after their mesh was dropped: entries are reused.
            e = spare.Count > 0 ? spare.Pop() : new Entry();
            entries[mesh] = e;
            Upload(mesh, e);
        }
        else if (e.Version != mesh.Version)
        {
            e.Version = mesh.Version;
            Refresh(mesh, e);
        }
        e.LastUsed = frame;
        gpu = e.Gpu;
        return e.Usable;
    }

    static bool Valid(EngineMesh mesh)
    {
        int n = mesh.Vertices.Length;
        if (n == 0 || mesh.Triangles.Length == 0) return false;
        foreach (int t in mesh.Triangles)
            if ((uint)t >= (uint)n) return false;
        return true;
    }

    static void Upload(EngineMesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        if (!Valid(mesh)) return;
        // Raylib indexes with 16 bits; bigger meshes go up as plain triangle lists.
        e.Indexed = mesh.Vertices.Length <= ushort.MaxValue + 1;
        int count = e.Indexed ? mesh.Vertices.Length : mesh.Triangles.Length;
        var m = new RlMesh { VertexCount = count, TriangleCount = mesh.Triangles.Length / 3 };
        // Raylib's allocator, because UnloadMesh frees these with it.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        if (mesh.Colors != null) m.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        // The place in the stripes goes up as the first texture coordinate.
        if (mesh.Stripes != null) m.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        if (e.Indexed) m.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort)));
        Fill(mesh, ref m, e.Indexed);
        Raylib.UploadMesh(ref m, false);
        e.Gpu = m;
        e.Usable = true;
    }

    static void Refresh(EngineMesh mesh, Entry e)
    {
        // The engine's arrays never change length, so the buffers are rewritten in place.
        if (!e.Usable) { Upload(mesh, e); return; }
        if (!Valid(mesh)) { e.Usable = false; Raylib.UnloadMesh(e.Gpu); e.Gpu = default; return; }
        var m = e.Gpu;
        Fill(mesh, ref m, e.Indexed);
        int floats = m.VertexCount * 3 * sizeof(float);
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, floats, 0);
        Raylib.UpdateMeshBuffer(m, 2, m.Normals, floats, 0);
        if (m.Colors != null) Raylib.UpdateMeshBuffer(m, 3, m.Colors, m.VertexCount * 4, 0);
        if (m.TexCoords != null) Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, m.VertexCount * 2 * sizeof(float), 0);
        if (m.Indices != null) Raylib.UpdateMeshBuffer(m, 6, m.Indices, m.TriangleCount * 3 * sizeof(ushort), 0);
    }

    static void Fill(EngineMesh mesh, ref RlMesh m, bool indexed)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var c = mesh.Colors;
        var stripes = mesh.Stripes;
        var tris = mesh.Triangles;
        int count = m.VertexCount;
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : tris[i];
            m.Vertices[i * 3] = v[src].X;
            m.Vertices[i * 3 + 1] = v[src].Y;
            m.Vertices[i * 3 + 2] = v[src].Z;
            m.Normals[i * 3] = n[src].X;
            m.Normals[i * 3 + 1] = n[src].Y;
            m.Normals[i * 3 + 2] = n[src].Z;
            if (c != null && m.Colors != null)
            {
                var rc = Colors.ToRl(c[src]);
                m.Colors[i * 4] = rc.R;
                m.Colors[i * 4 + 1] = rc.G;
                m.Colors[i * 4 + 2] = rc.B;
                m.Colors[i * 4 + 3] = rc.A;
            }
            if (stripes != null && m.TexCoords != null)
            {
                m.TexCoords[i * 2] = stripes[src];
                m.TexCoords[i * 2 + 1] = 0;
            }
        }
        if (indexed)
            for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
    }

    /// <summary>Counts the frame and unloads meshes not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        foreach (var (mesh, e) in entries)
        {
            if (frame - e.LastUsed <= KeepFrames) continue;
            if (e.Usable) Raylib.UnloadMesh(e.Gpu);
            entries.Remove(mesh);
            e.Gpu = default;
            (e.Version, e.Indexed, e.Usable) = (0, false, false);
            spare.Push(e);
        }
    }

    /// <summary>Unloads every mesh: after a scene load the last scene's meshes are not drawn again.</summary>
    public void Clear()
    {
        foreach (var e in entries.Values)
            if (e.Usable) Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
        spare.Clear();
    }

    public void Dispose() => Clear();
}
