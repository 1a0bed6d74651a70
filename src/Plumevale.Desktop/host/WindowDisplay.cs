/*
 * Passes the game's display requests on to the WindowPlacing that the window's frame loop also
 * reads, and keeps no state of its own, so each read reflects the placing at that moment.
 */
using Plumevale.Game.Platform;

namespace Plumevale.Desktop;

/// <summary>The window as the game's options screen sees it and changes it; called on the main thread.</summary>
sealed class WindowDisplay(WindowPlacing placing) : IDisplay
{
    public DisplayState State
    {
        get
        {
            var (width, height) = placing.WindowedSize;
            return new DisplayState(width, height, WindowPlacing.Fullscreen, placing.FrameCap, placing.Vsync);
        }
    }

    public (int Width, int Height) WorkArea
    {
        get
        {
            var area = WindowPlacing.WorkArea();
            return (area.Width, area.Height);
        }
    }

    public void SetFullscreen(bool on) => placing.SetFullscreen(on);
    public void SetWindowSize(int width, int height) => placing.Resize(width, height);
    /// <summary>
    /// ChoosePacing takes both choices at once, so the current vsync choice is handed back with the
    /// new cap; a null cap falls back to the game's own frame rate in Pacing.For.
    /// </summary>
    public void SetFrameCap(int? cap) => placing.ChoosePacing(cap, placing.Vsync);
    public void SetVsync(bool? on) => placing.ChoosePacing(placing.FrameCap, on);
}
