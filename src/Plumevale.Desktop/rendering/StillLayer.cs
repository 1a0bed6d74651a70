using System.Numerics;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The sky and every mesh that has stood still for a few frames, drawn once into a picture
/// with its depth and put back each frame in one pass; only what moves is drawn again over it.
/// A level's scenery is most of its pixels and never moves, so under software GL this is most of
/// the frame. <see cref="StillSet"/> keeps the account of what the picture holds.
/// </summary>
sealed unsafe class StillLayer : IDisposable
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depthTexture, fragTexCoord).r;
        }
        """;

    readonly Shader shader;
    readonly int depthLocation;
    RenderTexture2D target;
    bool hasTarget;

    public StillSet Set { get; } = new();

    /// <summary>Turns clip space upside down: the picture is drawn with its top row first.</summary>
    public static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateScale(1, -1, 1);

    /// <summary>How many times the picture has been drawn: an unchanged count means an unchanged picture.</summary>
    public int Builds { get; private set; }

    StillLayer(Shader shader)
    {
        this.shader = shader;
        depthLocation = Raylib.GetShaderLocation(shader, "depthTexture");
    }

    /// <summary>Null when the driver refuses the shader; the scene is then drawn whole every frame.</summary>
    public static StillLayer? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        return Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? new StillLayer(shader) : null;
    }

    /// <summary>Draws the picture anew, the window's size: <paramref name="drawSky"/> and <paramref name="drawMeshes"/> draw into it as into the window.</summary>
    public void Build(List<Engine.MeshRenderer> still, int width, int height, Action drawSky, Action drawMeshes)
    {
        EnsureTarget(width, height);
        Set.Drawing(still);
        Builds++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(target);
        // Top row first, as the window's own buffer is kept: drawn into it the same way up, every
        // edge and every blend rounds as it does on the window, and the picture matches plain drawing.
        Rlgl.SetMatrixProjection(UpsideDown * Rlgl.GetMatrixProjection());
        Rlgl.ClearScreenBuffers();
        drawSky();
        drawMeshes();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Puts the picture and its depth into the view, over whatever was there: what the view held
    /// before need not be cleared. (Where depth cannot be replaced, raylib's test passes equal
    /// depths, so over a cleared buffer the far sky lands too.)
    /// </summary>
    public void Draw(GameView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Gl.ReplaceDepth(true);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, depthLocation, target.Depth);
        // Drawn top row first and window-sized (see Build), the view's part goes on as it is.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(view.X, view.Y, view.Width, view.Height),
            new Vector2(view.X, view.Y), Color.White);
        Raylib.EndShaderMode();
        Gl.ReplaceDepth(false);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    void EnsureTarget(int width, int height)
    {
        if (hasTarget && target.Texture.Width == width && target.Texture.Height == height) return;
        UnloadTarget();
        uint fbo = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        hasTarget = true;
    }

    void UnloadTarget()
    {
        if (!hasTarget) return;
        Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        Set.Drop();
    }

    public void Dispose()
    {
        UnloadTarget();
        Raylib.UnloadShader(shader);
    }
}
