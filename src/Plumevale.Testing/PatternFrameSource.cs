using Plumevale.Engine;

namespace Plumevale.Testing;

/// <summary>
/// The driver draws nothing, so the frame it hands over is a pattern that tells every pixel
/// apart: red and green are the low bytes of x and of y counted from the bottom, blue holds their
/// high bits. A region read from it says exactly where on the screen it came from.
/// </summary>
public sealed class PatternFrameSource(Screen screen) : IFrameSource
{
    public int FramesRead { get; private set; }

    public static (byte R, byte G, byte B) At(int x, int yFromBottom) =>
        ((byte)x, (byte)yFromBottom, (byte)((x >> 8) | (yFromBottom >> 8) << 4));

    public RgbPicture ReadFrame()
    {
        FramesRead++;
        var picture = new RgbPicture(screen.Width, screen.Height);
        var p = picture.Pixels;
        for (int row = 0; row < screen.Height; row++)
        {
            int yFromBottom = screen.Height - 1 - row;
            for (int x = 0; x < screen.Width; x++)
            {
                var (r, g, b) = At(x, yFromBottom);
                int i = (row * screen.Width + x) * 3;
                p[i] = r;
                p[i + 1] = g;
                p[i + 2] = b;
            }
        }
        return picture;
    }
}
