using System.Numerics;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The last frame, kept in a picture the size of the window. While the scene stands still (a menu
/// over its still scenery) a frame redraws only where the interface changed and puts the whole
/// picture on screen in one opaque pass, instead of drawing every widget again.
/// </summary>
sealed class FrameCache : IDisposable
{
    RenderTexture2D target;
    bool hasTarget, holds;

    /// <summary>Whether the picture holds the last frame, drawn at this window size.</summary>
    public bool Holds(int width, int height) => holds && hasTarget && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Starts drawing into the picture; the caller draws in window pixels as on screen.</summary>
    public void Begin(int width, int height)
    {
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
    }

    public void End()
    {
        Raylib.EndTextureMode();
        holds = true;
    }

    /// <summary>The last frame went to the screen directly: the picture no longer holds it.</summary>
    public void Forget() => holds = false;

    /// <summary>Puts the picture on screen.</summary>
    public void Present()
    {
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }
}
