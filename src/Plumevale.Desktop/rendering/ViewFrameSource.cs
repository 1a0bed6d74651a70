/*
 * Copies the whole screen into an unmanaged image, then packs the rectangle that the view delegate
 * gives on each call into RGB rows, dropping alpha.
 */
using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>Reads the game view out of the drawn back buffer, before the frame is shown.</summary>
sealed unsafe class ViewFrameSource(Func<GameView> view) : IFrameSource
{
    public RgbPicture ReadFrame()
    {
        // Flushes draws still queued in the batch, which the screen read would otherwise miss.
        Rlgl.DrawRenderBatchActive();
        var v = view();
        var screen = Raylib.LoadImageFromScreen(); // RGBA, top row first
        try
        {
            // Trims the view at the screen's right and bottom edges: X 100, width 800 on an
            // 850-wide screen copies 750.
            int width = Math.Min(v.Width, screen.Width - v.X), height = Math.Min(v.Height, screen.Height - v.Y);
            var picture = new RgbPicture(width, height);
            var from = (byte*)screen.Data;
            var to = picture.Pixels;
            for (int y = 0; y < height; y++)
            {
                byte* row = from + ((long)(v.Y + y) * screen.Width + v.X) * 4;
                int at = y * width * 3;
                for (int x = 0; x < width; x++)
                {
                    to[at++] = row[x * 4];
                    to[at++] = row[x * 4 + 1];
                    to[at++] = row[x * 4 + 2];
                }
            }
            return picture;
        }
        finally
        {
            // The garbage collector does not free this image, so it is released even when copying
            // throws.
            Raylib.UnloadImage(screen);
        }
    }
}
