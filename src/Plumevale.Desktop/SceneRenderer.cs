using System.Numerics;
using System.Runtime.InteropServices;
using Plumevale.Engine;
using Raylib_cs;
using Camera = Plumevale.Engine.Camera;
using Material = Plumevale.Engine.Material;

namespace Plumevale.Desktop;

/// <summary>
/// Draws the loaded scenes through each enabled camera, lowest depth first: the sky gradient over
/// the view, opaque meshes, then translucent ones back to front, then particles as small cubes.
/// The engine's matrices are System.Numerics (row vectors), so they go to raylib transposed.
/// </summary>
sealed class SceneRenderer(LitShader shader) : IDisposable
{
    /// <summary>System.Numerics projections map depth to 0..1; OpenGL clips at -1..1.</summary>
    static readonly Matrix4x4 DepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    readonly MeshCache meshes = new();
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<ParticleSystem> particles = new();
    readonly List<Blended> blended = new();
    /// <summary>Made once: sorting a list with a comparer object makes a new delegate each time.</summary>
    static readonly Comparison<Blended> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);
    /// <summary>Opaque meshes near first, so the depth test spares the renderer shading what they hide.</summary>
    static readonly Comparison<Blended> FrontToBack = (a, b) => a.Distance.CompareTo(b.Distance);
    readonly List<Blended> opaque = new();
    readonly Frustum frustum = new();
    const int CullFront = 0, CullBack = 1; // rlgl's RL_CULL_FACE_FRONT and RL_CULL_FACE_BACK
    int drawnMeshes, drawCalls;
    long drawnTriangles;

    /// <summary>What the last frame drew.</summary>
    public DrawCounts Drawn => new(drawnMeshes, drawnTriangles, drawCalls);

    readonly record struct Blended(MeshRenderer Renderer, float Distance);

    public void Draw(GameLoop loop, GameView view, int framebufferWidth, int framebufferHeight)
    {
        drawnMeshes = drawCalls = 0;
        drawnTriangles = 0;
        Collect(loop.Scenes);
        SortCameras();
        shader.BeginFrame();
        for (int i = 0; i < cameras.Count; i++)
        {
            if (i > 0) Rlgl.ClearScreenBuffers(); // inside the view's scissor: a fresh depth buffer for this camera
            DrawCamera(cameras[i], view, framebufferWidth, framebufferHeight);
        }
        meshes.EndFrame();
    }

    void DrawCamera(Camera camera, GameView view, int framebufferWidth, int framebufferHeight)
    {
        // The sky covers the view and is opaque: blending it would only cost a read of every pixel.
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height,
            Colors.ToRl(camera.BackgroundTop), Colors.ToRl(camera.BackgroundBottom));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        drawCalls++;

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(view.X, framebufferHeight - (view.Y + view.Height), view.Width, view.Height);
        var lens = camera.Projection((float)view.Width / view.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lens * DepthToGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.View));
        Rlgl.EnableDepthTest();
        // Meshes reach the GPU wound counter-clockwise about their normals; the view mirrors x,
        // so on screen their fronts turn clockwise and the culled side is GL's front.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        frustum.Set(camera.View * lens);

        var eye = camera.Transform.Position + camera.ShakeOffset;
        shader.SetViewPosition(eye);
        blended.Clear();
        opaque.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.Material;
            if (material == null || material.Color.A <= 0f) continue;
            if (material.Color.A < 1f)
            {
                blended.Add(new Blended(r, Vector3.DistanceSquared(eye, r.Transform.Position)));
                continue;
            }
            // By the middle of the mesh: merged scenery sits at the origin but spreads far away.
            var (min, max) = r.Mesh!.Bounds;
            opaque.Add(new Blended(r, Vector3.DistanceSquared(eye, Vector3.Transform((min + max) * 0.5f, r.Transform.LocalToWorld))));
        }
        CollectionsMarshal.AsSpan(opaque).Sort(FrontToBack);
        for (int i = 0; i < opaque.Count; i++) DrawRenderer(opaque[i].Renderer, opaque[i].Renderer.Material!, eye);
        if (blended.Count > 0)
        {
            CollectionsMarshal.AsSpan(blended).Sort(BackToFront);
            Rlgl.DisableDepthMask();
            // See-through meshes show their far side through the near one.
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < blended.Count; i++)
            {
                var r = blended[i].Renderer;
                if (r.Material is { OneLayer: true } one) DrawOneLayer(r, one, eye);
                else DrawRenderer(r, r.Material!, eye);
            }
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        DrawParticles();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>A see-through shell as one surface: front faces, writing depth, at the opacity of two layers.</summary>
    void DrawOneLayer(MeshRenderer r, Material material, Vector3 eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        float through = 1f - material.Color.A;
        DrawRenderer(r, material, eye, material.Color.WithAlpha(1f - through * through));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    void DrawRenderer(MeshRenderer r, Material material, Vector3 eye) => DrawRenderer(r, material, eye, material.Color);

    void DrawRenderer(MeshRenderer r, Material material, Vector3 eye, Plumevale.Engine.Color color)
    {
        if (r.Mesh is not { } mesh) return;
        var world = r.Transform.LocalToWorld;
        var (min, max) = mesh.Bounds;
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        float radius = (max - min).Length() * 0.5f * LargestScale(world);
        if (!frustum.Touches(centre, radius)) return;
        if (mesh.Coarser != null)
        {
            float nearest = Vector3.Distance(centre, eye) - radius;
            while (mesh.Coarser is { } coarser && nearest > mesh.CoarserBeyond) mesh = coarser;
        }
        if (!meshes.TryGet(mesh, out var gpu)) return;
        shader.Use(Colors.ToRl(color), material.Unlit);
        Raylib.DrawMesh(gpu, shader.Material, Matrix4x4.Transpose(world));
        drawnMeshes++;
        drawCalls++;
        drawnTriangles += gpu.TriangleCount;
    }

    static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    void DrawParticles()
    {
        if (particles.Count == 0) return;
        // Particles fade out, so they test depth but do not write it.
        Rlgl.DisableDepthMask();
        for (int p = 0; p < particles.Count; p++)
        {
            var ps = particles[p];
            float size = ps.Size;
            for (int i = 0; i < ps.AliveCount; i++)
            {
                var color = Colors.ToRl(ps.ParticleColor(i));
                if (color.A == 0) continue;
                Raylib.DrawCube(ps.ParticlePosition(i), size, size, size, color);
            }
        }
        Rlgl.DrawRenderBatchActive();
        drawCalls++;
        Rlgl.EnableDepthMask();
    }

    void Collect(SceneManager scenes)
    {
        cameras.Clear();
        renderers.Clear();
        particles.Clear();
        var loaded = scenes.Loaded;
        for (int s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        }
    }

    void Walk(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer { Visible: true, Mesh: not null } r: renderers.Add(r); break;
                case Camera cam: cameras.Add(cam); break;
                case ParticleSystem { AliveCount: > 0 } ps: particles.Add(ps); break;
            }
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject);
    }

    void SortCameras()
    {
        // Insertion sort: stable, no allocation, and there is nearly always one camera.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
    }

    public void Dispose() => meshes.Dispose();
}

/// <summary>The six planes of a camera's view volume, to skip what it cannot see.</summary>
sealed class Frustum
{
    readonly Vector4[] planes = new Vector4[6];

    /// <summary>From a world-to-clip matrix in row-vector form, depth 0..1.</summary>
    public void Set(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = w + x;
        planes[1] = w - x;
        planes[2] = w + y;
        planes[3] = w - y;
        planes[4] = z;
        planes[5] = w - z;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            planes[i] = p / new Vector3(p.X, p.Y, p.Z).Length();
        }
    }

    /// <summary>Whether any of the ball is inside the volume (a ball just outside a corner may pass).</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }
}
