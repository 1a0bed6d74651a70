namespace Plumevale.Desktop;

/// <summary>A screen's place and size on the desktop.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>Whether a remembered window can open where it was on the screens there are today.</summary>
public static class WindowFit
{
    /// <summary>
    /// It fits when one screen is at least as large as the window and holds at least half of its
    /// width and half of its height: enough of it to see and to grab. A screen taken away since,
    /// or a hand-edited place or size, does not fit.
    /// </summary>
    public static bool Fits(WindowPlacement window, IReadOnlyList<ScreenArea> screens)
    {
        foreach (var s in screens)
        {
            if (window.Width > s.Width || window.Height > s.Height) continue;
            long across = Math.Min((long)window.X + window.Width, (long)s.X + s.Width) - Math.Max(window.X, s.X);
            long down = Math.Min((long)window.Y + window.Height, (long)s.Y + s.Height) - Math.Max(window.Y, s.Y);
            if (across * 2 >= window.Width && down * 2 >= window.Height) return true;
        }
        return false;
    }
}
