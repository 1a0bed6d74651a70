using System.Numerics;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The interface drawn into a picture of its own and put back over a moving scene each frame:
/// while no widget changes (a level's counters between catches), the frame puts back the boxes
/// the widgets cover in one pass instead of drawing every widget again.
/// </summary>
sealed class UiLayer : IDisposable
{
    // GL blend factors, for rlgl's custom blending.
    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;

    readonly BoxList covered = new(int.MaxValue);
    RenderTexture2D target;
    bool hasTarget, holds;
    GameView heldView;

    /// <summary>Whether the picture holds the interface as last drawn, for this view and window size.</summary>
    public bool Holds(GameView view, int width, int height) =>
        holds && view == heldView && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>The interface was drawn some other way: the picture may be out of date.</summary>
    public void Forget() => holds = false;

    /// <summary>
    /// Draws the interface anew into the picture: <paramref name="draw"/> draws it as onto the
    /// window, within the <paramref name="bounds"/> of its widgets.
    /// </summary>
    public void Redraw(GameView view, int width, int height, List<PixelBox> bounds, Action draw)
    {
        EnsureTarget(width, height);
        covered.Clear();
        for (int i = 0; i < bounds.Count; i++) covered.Add(bounds[i].Intersect(PixelBox.Of(view)));
        // Joined until none overlap: each pixel is put back once.
        covered.Merge();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Colour blends as on screen, opacity adds up: the picture holds colour already weighted by
        // its opacity, which puts back exactly what drawing onto the scene would have made.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        holds = true;
        heldView = view;
    }

    /// <summary>Puts the interface over what is drawn.</summary>
    public void Draw()
    {
        var boxes = covered.Boxes;
        if (boxes.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            // Render targets are stored bottom row first.
            var source = new Rectangle(b.Left, target.Texture.Height - b.Bottom, b.Width, -b.Height);
            Raylib.DrawTextureRec(target.Texture, source, new Vector2(b.Left, b.Top), Color.White);
        }
        Raylib.EndBlendMode();
    }

    void EnsureTarget(int width, int height)
    {
        if (hasTarget && target.Texture.Width == width && target.Texture.Height == height) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        hasTarget = true;
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }
}
