using Plumevale.Game.Platform;

namespace Plumevale.Testing;

/// <summary>
/// A window on a screen of a set size: it does what it is asked, remembers each request in words
/// ("size 720x1280", "fullscreen on", "frame cap 30", "frame cap off", "vsync auto", ...), and
/// outlives a restart of the game, as the window's own memory does.
/// </summary>
public sealed class RecordingDisplay : IDisplay
{
    public List<string> Calls { get; } = new();
    public DisplayState State { get; private set; } = new(540, 960, false, null, null);
    /// <summary>The screen's work area; by default a 4K screen less a panel of 40 pixels, which holds every size offered.</summary>
    public (int Width, int Height) WorkArea { get; set; } = (3840, 2120);

    public void SetFullscreen(bool on)
    {
        Calls.Add(on ? "fullscreen on" : "fullscreen off");
        State = State with { Fullscreen = on };
    }

    public void SetWindowSize(int width, int height)
    {
        Calls.Add($"size {width}x{height}");
        State = State with { Width = width, Height = height, Fullscreen = false };
    }

    public void SetFrameCap(int? cap)
    {
        Calls.Add(cap switch { null => "frame cap auto", 0 => "frame cap off", _ => $"frame cap {cap}" });
        State = State with { FrameCap = cap };
    }

    public void SetVsync(bool? on)
    {
        Calls.Add(on switch { null => "vsync auto", true => "vsync on", false => "vsync off" });
        State = State with { Vsync = on };
    }

    /// <summary>F11 or Alt+Enter, pressed to the window and not through the game.</summary>
    public void ToggleFullscreenByKey() => State = State with { Fullscreen = !State.Fullscreen };
}
