using Plumevale.Desktop;

namespace Plumevale.Tests.Window;

/// <summary>Runs when keys can be sent to a window under Xvfb; skipped otherwise.</summary>
public sealed class TypingTheoryAttribute : TheoryAttribute
{
    public TypingTheoryAttribute()
    {
        if (!GameWindow.CanType) Skip = "xvfb-run or xdotool is not installed: no window to type into";
    }
}

[Collection(Serial.Name)]
public sealed class ResizeTests : IDisposable
{
    static readonly (byte, byte, byte) Bars = (18, 16, 24);
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public ResizeTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first frame on screen after the window changes size is the whole view at the new size:
    /// its four edges where they belong and the bars around it, nothing cut, shifted or left black.
    /// </summary>
    [TypingTheory]
    [InlineData("xdotool windowsize $w 720 720", "", 720, 720)]
    [InlineData("xdotool windowsize $w 400 960", "", 400, 960)]
    [InlineData("xdotool key --window $w F11", "", 1280, 1024)]
    [InlineData("xdotool key --window $w alt+Return", "--fullscreen", 540, 960)]
    public void The_first_frame_shown_at_a_new_size_is_drawn_whole_at_that_size(string resize, string start, int width, int height)
    {
        var shot = Path.Combine(folder, "resized.png");
        string[] args = ["--scene", "MainMenu", "--width", "540", "--height", "960", "--screenshot", shot, "--after", "resize", "--quit-after", "20"];
        if (start.Length > 0) args = [start, .. args];
        var (code, log) = GameWindow.RunWithInput(folder, 3, resize, args);
        Assert.True(code == 0, log);
        var png = Png.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));

        var view = GameView.Fit(width, height);
        int left = view.X, top = view.Y, right = view.X + view.Width - 1, bottom = view.Y + view.Height - 1;
        int midX = left + view.Width / 2, midY = top + view.Height / 2;
        // Just inside each edge of the view: the menu, never the bars' colour or a black strip.
        foreach (var (x, y) in new[] { (left + 3, midY), (right - 3, midY), (midX, top + 3), (midX, bottom - 3), (left + 3, top + 3), (right - 3, bottom - 3) })
        {
            var p = png[x, y];
            Assert.True(p != Bars && p != (0, 0, 0), $"({x}, {y}) of the view shows {p}: the frame was not drawn whole at {width}x{height}");
        }
        // Just outside it, where the window has room: the bars.
        foreach (var (x, y) in new[] { (left - 3, midY), (right + 3, midY), (midX, top - 3), (midX, bottom + 3) })
            if (x >= 0 && x < width && y >= 0 && y < height) Assert.Equal(Bars, png[x, y]);
    }
}
