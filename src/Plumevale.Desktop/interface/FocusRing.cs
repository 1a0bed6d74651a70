using Plumevale.Engine;
using Raylib_cs;
using Image = Plumevale.Engine.Image;

namespace Plumevale.Desktop;

/// <summary>
/// The ring round the button or slider the arrow keys or the d-pad moved to: a gold band edged in the
/// game's ink, a little outside the button so it reads on the cards and on the scenery, breathing gently.
/// </summary>
static class FocusRing
{
    static readonly Raylib_cs.Color Gold = new(255, 186, 36, 255), Ink = new(40, 28, 64, 255);

    /// <summary>The window pixels the ring may touch this frame; empty when no button has the focus.</summary>
    public static PixelBox Bounds(GameLoop loop, GameView view)
    {
        if (loop.Ui.Focused is not { } control || control.GetComponent<UiRect>() is not { } rect) return PixelBox.Empty;
        float sx = view.Width / Screen.CanvasWidth, sy = view.Height / Screen.CanvasHeight, unit = MathF.Min(sx, sy);
        var r = rect.ScaledRect;
        float x = view.X + r.X * sx, y = view.Y + r.Y * sy, w = r.Width * sx, h = r.Height * sy;
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        // The widest the breathing gap, the gold and the ink bands reach, with the ink's own width again to spare.
        float reach = (8f + 5f + 12f + 6f + 6f) * unit + 2f;
        return PixelBox.Covering(x - reach, y - reach, x + w + reach, y + h + reach);
    }

    public static void Draw(GameLoop loop, GameView view)
    {
        if (loop.Ui.Focused is not { } control || control.GetComponent<UiRect>() is not { } rect) return;
        float sx = view.Width / Screen.CanvasWidth, sy = view.Height / Screen.CanvasHeight, unit = MathF.Min(sx, sy);
        var r = rect.ScaledRect;
        var scale = rect.CumulativeScale;
        float radius = (control.GetComponent<Image>()?.CornerRadius ?? 0f) * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float breathe = 0.5f + 0.5f * MathF.Sin((float)loop.Time.RealTimeAsDouble * 5f);
        float gap = (8f + 5f * breathe) * unit, gold = 12f * unit, ink = 6f * unit;
        float x = view.X + r.X * sx, y = view.Y + r.Y * sy, w = r.Width * sx, h = r.Height * sy;
        Band(x, y, w, h, radius * unit, gap, gold, Gold);
        Band(x, y, w, h, radius * unit, gap + gold, ink, Ink);
    }

    static void Band(float x, float y, float w, float h, float radius, float outset, float thickness, Raylib_cs.Color color)
    {
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        var outer = new Rectangle(x - outset, y - outset, w + 2 * outset, h + 2 * outset);
        float shorter = MathF.Min(outer.Width, outer.Height);
        float roundness = shorter <= 0 ? 0 : Math.Clamp(2f * (radius + outset) / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, Arcs.Segments(roundness * shorter * 0.5f + thickness, 90f, 12), thickness, color);
    }

}
