using System.Numerics;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The last frame, kept for the next. While the scene stands still (a menu over its still
/// scenery) a frame redraws only where the interface changed instead of drawing every widget
/// again. The frame is kept in the window's own back buffer when frames are shown by copy
/// (<see cref="BackBufferShow"/>); otherwise in a picture the size of the window, put on screen
/// whole in one opaque pass.
/// </summary>
sealed class FrameCache : IDisposable
{
    RenderTexture2D target;
    bool hasTarget, holds, inWindow;
    int heldWidth, heldHeight, width, height;

    /// <summary>Whether the window's back buffer keeps its pixels from one frame to the next; a change drops what was held.</summary>
    public bool InWindow
    {
        get => inWindow;
        set
        {
            if (value == inWindow) return;
            inWindow = value;
            holds = false;
        }
    }

    /// <summary>Whether the last frame is held, drawn at this window size.</summary>
    public bool Holds(int width, int height) => holds && heldWidth == width && heldHeight == height;

    /// <summary>Starts drawing into the kept frame; the caller draws in window pixels as on screen.</summary>
    public void Begin(int width, int height)
    {
        this.width = width;
        this.height = height;
        if (inWindow) return;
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
        if (!inWindow) Raylib.EndTextureMode();
        Hold(width, height);
    }

    /// <summary>
    /// The frame was drawn straight onto the window: only a window that keeps its pixels holds it,
    /// and only if it is <paramref name="exact"/>, as plain drawing would have made it.
    /// </summary>
    public void DrawnOnScreen(int width, int height, bool exact)
    {
        if (inWindow && exact) Hold(width, height);
        else holds = false;
    }

    void Hold(int width, int height)
    {
        holds = true;
        heldWidth = width;
        heldHeight = height;
    }

    /// <summary>Puts the kept frame on screen (where it is not there already).</summary>
    public void Present()
    {
        if (inWindow) return;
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
