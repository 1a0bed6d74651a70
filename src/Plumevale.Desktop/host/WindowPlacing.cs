using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>How the window opens: from the command line, else from last time, else the defaults.</summary>
public readonly record struct WindowStart(int Width, int Height, (int X, int Y)? Position, bool Fullscreen)
{
    /// <summary>A size on the command line wins over the remembered one (and then opens a window where the system puts it).</summary>
    public static WindowStart From(HostOptions options, WindowPlacement? remembered) =>
        options.SizeGiven || remembered == null
            ? new WindowStart(options.Width, options.Height, null, options.Fullscreen)
            : new WindowStart(remembered.Width, remembered.Height, (remembered.X, remembered.Y), options.Fullscreen || remembered.Fullscreen);

    /// <summary>
    /// The size the window opens at. A remembered one is taken only once the screens can be asked
    /// whether it fits them, which is after the window opens: until then it is the default.
    /// </summary>
    public (int Width, int Height) Opening => Position == null ? (Width, Height) : (HostOptions.DefaultWidth, HostOptions.DefaultHeight);
}

/// <summary>
/// Follows the window's windowed placement while it runs, toggles covering the screen on F11 and
/// Alt+Enter, changes it as the options screen asks, and keeps the placement and the player's
/// pacing in the data folder: at once when the player changes them, and on exit.
/// </summary>
sealed class WindowPlacing(string? dataFolder, Logger log)
{
    WindowPlacement? windowed;
    bool fullscreenAsked;

    /// <summary>The player's frame cap (0 for none) and vsync; null for the game's own.</summary>
    public int? FrameCap { get; private set; }
    public bool? Vsync { get; private set; }

    public WindowStart Start(HostOptions options)
    {
        fullscreenAsked = options.Fullscreen;
        var remembered = dataFolder == null ? null : WindowMemory.Load(dataFolder, log);
        (FrameCap, Vsync) = (remembered?.FrameCap, remembered?.Vsync);
        return WindowStart.From(options, remembered);
    }

    /// <summary>The window's size when it does not cover the screen.</summary>
    public (int Width, int Height) WindowedSize =>
        windowed is { } w ? (w.Width, w.Height) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The work area of the monitor the window is on; the whole monitor where it cannot be asked.</summary>
    public static ScreenArea WorkArea()
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (MonitorWorkArea.Of(monitor) is { } area) return area;
        var at = Raylib.GetMonitorPosition(monitor);
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen) return;
        Follow();
        Raylib.ToggleBorderlessWindowed();
        Save();
    }

    /// <summary>Leaves full screen and sizes the window, moved as little as keeps it inside the work area.</summary>
    public void Resize(int width, int height)
    {
        Follow();
        if (Fullscreen) Raylib.ToggleBorderlessWindowed();
        var area = WorkArea();
        var (left, top) = windowed is { } w ? (w.X, w.Y) : (area.X, area.Y);
        int x = Math.Clamp(left, area.X, Math.Max(area.X, area.X + area.Width - width));
        int y = Math.Clamp(top, area.Y, Math.Max(area.Y, area.Y + area.Height - height));
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(x, y);
        var now = new WindowPlacement(x, y, width, height, false);
        if (now.IsSane) windowed = now;
        Save();
    }

    public void ChoosePacing(int? frameCap, bool? vsync)
    {
        (FrameCap, Vsync) = (frameCap, vsync);
        Save();
    }

    /// <summary>Puts the just-opened window where it was, when that is on a screen of today's.</summary>
    public void Apply(WindowStart start)
    {
        if (start.Position is { } p)
        {
            var remembered = new WindowPlacement(p.X, p.Y, start.Width, start.Height, start.Fullscreen);
            if (WindowFit.Fits(remembered, Screens()))
            {
                Raylib.SetWindowSize(start.Width, start.Height);
                Raylib.SetWindowPosition(p.X, p.Y);
            }
            else
            {
                log.Warn($"{WindowMemory.FileName}: a {start.Width}x{start.Height} window at {p.X},{p.Y} does not fit the screens there are; opening the default window");
                start = start with { Fullscreen = fullscreenAsked };
            }
        }
        Follow();
        if (start.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }

    public static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Alt+Enter toggles the screen, not a press of the focused button.</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) || KeyTaps.AltEnter();

    /// <summary>Once a frame, after the frame's keys are read and before they go to the game.</summary>
    public void Update()
    {
        if (KeyTaps.WentDown(KeyboardKey.F11) || KeyTaps.AltEnter())
        {
            Follow();
            Raylib.ToggleBorderlessWindowed();
        }
        Follow();
    }

    void Follow()
    {
        if (Fullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        int x = (int)at.X, y = (int)at.Y, w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Made only when the window moved or changed size: nothing is allocated in a steady frame.
        if (windowed is { } known && (known.X, known.Y, known.Width, known.Height) == (x, y, w, h)) return;
        var now = new WindowPlacement(x, y, w, h, false);
        if (now.IsSane) windowed = now;
    }

    public void Save()
    {
        if (dataFolder == null || windowed == null) return;
        WindowMemory.Save(dataFolder, windowed with { Fullscreen = Fullscreen, FrameCap = FrameCap, Vsync = Vsync }, log);
    }
}
