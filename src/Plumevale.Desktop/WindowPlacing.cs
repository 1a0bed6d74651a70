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
}

/// <summary>
/// Follows the window's windowed placement while it runs, toggles covering the screen on F11 and
/// Alt+Enter, and remembers the placement in the data folder on exit.
/// </summary>
sealed class WindowPlacing(string? dataFolder, Logger log)
{
    WindowPlacement? windowed;

    public WindowStart Start(HostOptions options) =>
        WindowStart.From(options, dataFolder == null ? null : WindowMemory.Load(dataFolder, log));

    /// <summary>Puts the just-opened window where it was.</summary>
    public void Apply(WindowStart start)
    {
        if (start.Position is { } p) Raylib.SetWindowPosition(p.X, p.Y);
        Follow();
        if (start.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Alt+Enter toggles the screen, not a press of the focused button.</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) || KeyTaps.AltEnter();

    /// <summary>Once a frame, before input is read.</summary>
    public void Update()
    {
        KeyTaps.Read();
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
        WindowMemory.Save(dataFolder, windowed with { Fullscreen = Fullscreen }, log);
    }
}
