using System.Numerics;

namespace Plumevale.Desktop;

/// <summary>The 9:16 rectangle of the window the game draws into, in window pixels; bars fill the rest.</summary>
public readonly record struct GameView(int X, int Y, int Width, int Height)
{
    public const int AspectW = 9, AspectH = 16;

    /// <summary>The largest 9:16 rectangle centred in a window of this size.</summary>
    public static GameView Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w, h;
        if ((long)windowWidth * AspectH >= (long)windowHeight * AspectW)
        {
            h = windowHeight;
            w = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectW / AspectH));
        }
        else
        {
            w = windowWidth;
            h = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectH / AspectW));
        }
        return new GameView((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel as a game-view pixel (origin at the view's top-left).</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - X, window.Y - Y);
}
