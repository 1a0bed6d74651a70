namespace Plumevale.Game.Platform;

/// <summary>
/// The window as the game sees it: its size when it does not cover the screen, whether it covers
/// it, and the pace the player chose (null where the player has chosen nothing: the game's own).
/// A frame cap of 0 is no cap.
/// </summary>
public readonly record struct DisplayState(int Width, int Height, bool Fullscreen, int? FrameCap, bool? Vsync);

/// <summary>
/// The game's window, as the options screen changes it. Full screen also changes outside the game
/// (F11, Alt+Enter), so the state is read again while the screen shows it. The window keeps what
/// it is asked for itself, from one run to the next.
/// </summary>
public interface IDisplay
{
    DisplayState State { get; }
    /// <summary>Where a window can go on the monitor the window is on: the screen less its panels and docks.</summary>
    (int Width, int Height) WorkArea { get; }
    void SetFullscreen(bool on);
    /// <summary>Leaves full screen and gives the window this size, on the screen.</summary>
    void SetWindowSize(int width, int height);
    /// <summary>Frames a second at most: 0 for no cap, null for the game's own pacing.</summary>
    void SetFrameCap(int? cap);
    /// <summary>Whether to wait for the screen's refresh: null for the game's own wish.</summary>
    void SetVsync(bool? on);
}

/// <summary>A display with no window behind it: it keeps what it is asked, for this run.</summary>
public sealed class MemoryDisplay : IDisplay
{
    public DisplayState State { get; private set; } = new(540, 960, false, null, null);
    public (int Width, int Height) WorkArea => (1920, 1080);
    public void SetFullscreen(bool on) => State = State with { Fullscreen = on };
    public void SetWindowSize(int width, int height) => State = State with { Width = width, Height = height, Fullscreen = false };
    public void SetFrameCap(int? cap) => State = State with { FrameCap = cap };
    public void SetVsync(bool? on) => State = State with { Vsync = on };
}
