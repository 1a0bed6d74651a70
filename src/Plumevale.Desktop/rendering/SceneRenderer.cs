using System.Numerics;
using System.Runtime.InteropServices;
using Plumevale.Engine;
using Raylib_cs;
using Camera = Plumevale.Engine.Camera;
using Material = Plumevale.Engine.Material;
using Mesh = Plumevale.Engine.Mesh;

namespace Plumevale.Desktop;

/// <summary>
/// Draws the loaded scenes through each enabled camera, lowest depth first: the sky gradient over
/// the view, opaque meshes, then translucent ones back to front, then particles as small cubes.
/// With one camera, the sky and the meshes that keep still come from a <see cref="StillLayer"/>
/// (see-through ones only while nothing drawn over the picture lies behind them, <see cref="VeilCheck"/>).
/// The engine's matrices are System.Numerics (row vectors), so they go to raylib transposed.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    /// <summary>System.Numerics projections map depth to 0..1; OpenGL clips at -1..1.</summary>
    static readonly Matrix4x4 DepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    /// <summary>Room for the renderers of a busy level from the start, so the lists do not grow mid-run.</summary>
    const int Room = 512;
    readonly LitShader shader;
    readonly StillLayer? layer;
    readonly MeshCache meshes = new();
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new(Room);
    readonly List<ParticleSystem> particles = new();
    /// <summary>Made once: sorting a list with a comparer object makes a new delegate each time.</summary>
    static readonly Comparison<ScenePlan.Item> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);
    /// <summary>Opaque meshes near first, so the depth test spares the renderer shading what they hide.</summary>
    static readonly Comparison<ScenePlan.Item> FrontToBack = (a, b) => a.Distance.CompareTo(b.Distance);
    readonly ScenePlan plan = new();
    readonly List<MeshRenderer> stillRenderers = new(Room);
    readonly VeilCheck veils = new();
    readonly Frustum frustum = new();
    readonly Action drawLayerSky, drawLayerMeshes;
    const int CullFront = 0, CullBack = 1; // rlgl's RL_CULL_FACE_FRONT and RL_CULL_FACE_BACK
    int drawnMeshes, drawCalls;
    long drawnTriangles;
    // The camera being drawn and its view, for the still layer's callbacks too.
    Camera? current;
    Matrix4x4 lens, cameraView;
    Vector3 eye;
    StepBlend? blend;
    GameView shownView;
    int windowWidth, windowHeight;
    int lastPicture = -1;
    GameView lastView;

    /// <param name="stillPicture">False to draw every mesh every frame (the plain drawing the picture must match).</param>
    public SceneRenderer(LitShader shader, bool stillPicture = true)
    {
        this.shader = shader;
        layer = stillPicture ? StillLayer.Load() : null;
        // The picture is the window's size and the view sits in it where it sits in the window:
        // drawn at the very same pixel positions, it rounds exactly as drawing onto the window does.
        drawLayerSky = () => DrawSky(current!, shownView.X, shownView.Y, shownView.Width, shownView.Height);
        drawLayerMeshes = () =>
        {
            Begin3D(shownView.X, shownView.Y, shownView.Width, shownView.Height, StillLayer.UpsideDown);
            DrawOpaque(plan.Still(DrawKind.Opaque));
            DrawSeeThrough(plan.Still(DrawKind.SeeThrough));
            End3D(windowWidth, windowHeight);
        };
    }

    /// <summary>What the last frame drew.</summary>
    public DrawCounts Drawn => new(drawnMeshes, drawnTriangles, drawCalls);

    /// <summary>
    /// Gathers what the cameras see and redraws the still picture when it must. True when the frame
    /// will look exactly as the last one did: one camera, all of it from an unchanged picture.
    /// </summary>
    /// <param name="blend">Where things stood a step ago, to draw them between that step and this one; null draws them where they are.</param>
    public bool Prepare(GameLoop loop, GameView view, int framebufferWidth, int framebufferHeight, StepBlend? blend = null)
    {
        this.blend = blend;
        windowWidth = framebufferWidth;
        windowHeight = framebufferHeight;
        drawnMeshes = drawCalls = 0;
        drawnTriangles = 0;
        Collect(loop.Scenes);
        SortCameras();
        meshes.EndFrame();
        bool pictureOnly = false;
        if (cameras.Count == 1)
        {
            Classify(cameras[0], view);
            pictureOnly = plan.PictureOnly;
        }
        int picture = pictureOnly ? layer!.Builds : -1;
        bool unchanged = pictureOnly && picture == lastPicture && view == lastView;
        lastPicture = picture;
        lastView = view;
        return unchanged;
    }

    /// <summary>
    /// Whether drawing what <see cref="Prepare"/> gathered paints every pixel of the view, colour
    /// and depth, so that the view need not be cleared first: one camera, starting from the still picture.
    /// </summary>
    public bool PaintsWholeView => cameras.Count == 1 && plan.HasPicture && Gl.CanReplaceDepth;

    /// <summary>Draws what <see cref="Prepare"/> gathered, into the view of whatever is being drawn to.</summary>
    public void Draw(GameView view, int framebufferWidth, int framebufferHeight)
    {
        shader.BeginFrame();
        for (int i = 0; i < cameras.Count; i++)
        {
            if (i > 0) Rlgl.ClearScreenBuffers(); // inside the view's scissor: a fresh depth buffer for this camera
            if (cameras.Count > 1) Classify(cameras[i], view);
            DrawCamera(view, framebufferWidth, framebufferHeight);
        }
    }

    void DrawSky(Camera camera, int x, int y, int width, int height)
    {
        // The sky covers the view and is opaque: blending it would only cost a read of every pixel.
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(x, y, width, height, Colors.ToRl(camera.BackgroundTop), Colors.ToRl(camera.BackgroundBottom));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        drawCalls++;
    }

    /// <summary>Sorts what the camera sees into the still picture, opaque and see-through meshes; redraws the picture when it must.</summary>
    void Classify(Camera camera, GameView view)
    {
        current = camera;
        shownView = view;
        lens = camera.Projection((float)view.Width / view.Height);
        var viewMatrix = camera.View;
        eye = camera.Transform.Position + camera.ShakeOffset;
        if (blend != null && blend.View(camera, out var between, out var betweenEye)) (viewMatrix, eye) = (between, betweenEye);
        cameraView = viewMatrix;
        frustum.Set(viewMatrix * lens);
        // Two cameras would share one picture; they draw whole.
        var stillLayer = cameras.Count == 1 ? layer : null;
        var stillSet = stillLayer?.Set;
        bool cameraStill = stillSet != null
            && stillSet.BeginFrame(new StillSet.CameraKey(viewMatrix, lens, view.Width, view.Height, camera.BackgroundTop, camera.BackgroundBottom, view.X, view.Y));

        plan.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.Material;
            if (material == null || material.Color.A <= 0f) continue;
            if (!InView(r, out var mesh, out var world, out var centre)) continue;
            bool seeThrough = material.Color.A < 1f;
            float distance = Vector3.DistanceSquared(eye, seeThrough ? world.Translation : centre);
            bool isStill = stillSet != null && stillSet.IsStill(r, world, mesh, material) && cameraStill;
            plan.AddMesh(r, mesh, world, distance, isStill);
        }
        for (int i = 0; i < particles.Count; i++) plan.AddParticles(particles[i]);

        plan.Settle(veils, viewMatrix, lens);
        if (!plan.HasPicture) return;
        CollectionsMarshal.AsSpan(plan.Still(DrawKind.Opaque)).Sort(FrontToBack);
        plan.StillRenderers(stillRenderers);
        if (!stillSet!.Holds(stillRenderers, out bool newcomers) || (newcomers && stillSet.DueForNewcomers))
            stillLayer!.Build(stillRenderers, windowWidth, windowHeight, drawLayerSky, drawLayerMeshes);
        plan.LeaveOutWhatIsNotIn(stillSet);
    }

    void DrawCamera(GameView view, int framebufferWidth, int framebufferHeight)
    {
        var camera = current!;
        if (plan.HasPicture)
        {
            layer!.Draw(view);
            drawCalls++;
        }
        else DrawSky(camera, view.X, view.Y, view.Width, view.Height);
        var opaque = plan.Live(DrawKind.Opaque);
        var blended = plan.Live(DrawKind.SeeThrough);
        // The renderer's threads fill what is drawn so far while this one sets up the meshes.
        if (opaque.Count + blended.Count > 0) Gl.Flush();

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Begin3D(view.X, framebufferHeight - (view.Y + view.Height), view.Width, view.Height);
        CollectionsMarshal.AsSpan(opaque).Sort(FrontToBack);
        DrawOpaque(opaque);
        if (blended.Count > 0)
        {
            if (opaque.Count > 0) Gl.Flush();
            DrawSeeThrough(blended);
        }
        DrawParticles(plan.Live(DrawKind.Particles));
        End3D(framebufferWidth, framebufferHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <param name="turn">Applied after the projection: the still picture is drawn upside down.</param>
    void Begin3D(int x, int y, int width, int height, Matrix4x4? turn = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        var projection = Matrix4x4.Transpose(lens * DepthToGl);
        Rlgl.SetMatrixProjection(turn is { } t ? t * projection : projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cameraView));
        Rlgl.EnableDepthTest();
        // Meshes reach the GPU wound counter-clockwise about their normals; the view mirrors x,
        // so on screen their fronts turn clockwise and the culled side is GL's front.
        Rlgl.EnableBackfaceCulling();
        // Upside down, the fronts turn the other way.
        Rlgl.SetCullFace(turn == null ? CullFront : CullBack);
        shader.SetViewPosition(eye);
    }

    void End3D(int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
    }

    void DrawOpaque(List<ScenePlan.Item> list)
    {
        for (int i = 0; i < list.Count; i++) DrawMesh(list[i], list[i].Renderer!.Material!.Color);
    }

    /// <summary>See-through meshes far to near, over what is drawn; culling and depth writes are on before and after.</summary>
    void DrawSeeThrough(List<ScenePlan.Item> list)
    {
        if (list.Count == 0) return;
        CollectionsMarshal.AsSpan(list).Sort(BackToFront);
        bool oneLayer = true;
        for (int i = 0; i < list.Count; i++)
        {
            var material = list[i].Renderer!.Material!;
            // The renderer revalidates its state at every switch, so runs of one kind share one.
            if (material.OneLayer != oneLayer) SetOneLayer(oneLayer = material.OneLayer);
            DrawMesh(list[i], oneLayer ? AsOneLayer(material.Color) : material.Color);
        }
        if (!oneLayer) SetOneLayer(true);
    }

    /// <summary>
    /// A see-through shell as one surface (front faces, writing depth, at the opacity of two
    /// layers), or else both faces without writing depth, so the far side shows through the near one.
    /// </summary>
    static void SetOneLayer(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
        }
    }

    static Plumevale.Engine.Color AsOneLayer(Plumevale.Engine.Color color)
    {
        float through = 1f - color.A;
        return color.WithAlpha(1f - through * through);
    }

    /// <summary>Whether any of the renderer is in the camera's view, and the mesh to draw at its distance.</summary>
    bool InView(MeshRenderer r, out Mesh mesh, out Matrix4x4 world, out Vector3 centre)
    {
        mesh = r.Mesh!;
        world = r.Transform.LocalToWorld;
        if (blend != null) world = blend.Place(r, world);
        var (min, max) = mesh.Bounds;
        // By the middle of the mesh: merged scenery sits at the origin but spreads far away.
        centre = Vector3.Transform((min + max) * 0.5f, world);
        float radius = (max - min).Length() * 0.5f * LargestScale(world);
        if (!frustum.Touches(centre, radius)) return false;
        if (mesh.Coarser != null)
        {
            float nearest = Vector3.Distance(centre, eye) - radius;
            while (mesh.Coarser is { } coarser && nearest > mesh.CoarserBeyond) mesh = coarser;
        }
        return true;
    }

    void DrawMesh(in ScenePlan.Item q, Plumevale.Engine.Color color)
    {
        var mesh = q.Mesh!;
        if (!meshes.TryGet(mesh, out var gpu)) return;
        shader.Use(Colors.ToRl(color), q.Renderer!.Material!.Unlit, mesh.Stripes != null, Colors.ToRl(mesh.StripeColor));
        Raylib.DrawMesh(gpu, shader.Material, Matrix4x4.Transpose(q.World));
        drawnMeshes++;
        drawCalls++;
        drawnTriangles += gpu.TriangleCount;
    }

    /// <summary>The largest stretch a world matrix gives any axis, for balls that bound a mesh.</summary>
    internal static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    void DrawParticles(List<ScenePlan.Item> list)
    {
        if (list.Count == 0) return;
        // Particles fade out, so they test depth but do not write it.
        Rlgl.DisableDepthMask();
        for (int p = 0; p < list.Count; p++)
        {
            var ps = list[p].Particles!;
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

    /// <summary>Notes where everything drawn stands, before a step moves it.</summary>
    public void RememberStep(GameLoop loop, StepBlend into)
    {
        Collect(loop.Scenes);
        into.Remember(renderers, cameras);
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

    /// <summary>Lets go of the uploaded meshes; what is drawn next is uploaded again.</summary>
    public void ForgetMeshes() => meshes.Clear();

    public void Dispose()
    {
        layer?.Dispose();
        meshes.Dispose();
    }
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
