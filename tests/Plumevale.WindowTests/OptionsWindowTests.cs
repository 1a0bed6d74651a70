namespace Plumevale.Tests.Window;

/// <summary>The options screen in the real window, reached and used with keys alone.</summary>
[Collection(Serial.Name)]
public sealed class OptionsWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public OptionsWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Beside the word in the first key cell of steering left, in the pixels of a 540 x 960 window: a light lavender.</summary>
    static bool ShowsTheKeyCells(string shot)
    {
        var (r, g, b) = Png.Read(shot)[183, 349];
        return Math.Abs(r - 0xe6) < 16 && Math.Abs(g - 0xde) < 16 && Math.Abs(b - 0xf5) < 16;
    }

    [TypingFact]
    public void From_the_settings_card_with_keys_alone()
    {
        var shot = Path.Combine(folder, "menu.png");
        // Escape closes the day's reward; the ring goes to play, settings, then the options row.
        var (code, log) = GameWindow.RunWithInput(folder, 3,
            "xdotool windowfocus --sync $w key --delay 300 Escape Down Down Return Down Up Return",
            "--offline", "--scene", "MainMenu", "--screenshot", shot, "--after", "8");
        Assert.True(code == 0, log);
        Assert.True(ShowsTheKeyCells(shot), "the options screen is not up");
    }

    [TypingFact]
    public void From_the_pause_panel_a_key_chosen_by_keys_is_kept()
    {
        var shot = Path.Combine(folder, "pause.png");
        // Start, pause, the gear, the first cell of steering left, J.
        var (code, log) = GameWindow.RunWithInput(folder, 3,
            "xdotool windowfocus --sync $w key --delay 400 Return p Up Up Return Down Up Up Left Return j",
            "--offline", "--level", "2", "--screenshot", shot, "--after", "10");
        Assert.True(code == 0, log);
        Assert.True(ShowsTheKeyCells(shot), "the options screen is not up");
        var controls = File.ReadAllText(Path.Combine(folder, "controls.json"));
        Assert.Contains("\"J\"", controls);
    }

    [TypingFact]
    public void A_window_size_and_a_frame_cap_chosen_by_keys_are_applied_and_kept_for_the_next_launch()
    {
        // From the program's start, on a screen tall enough for 720 x 1280: the day's reward
        // closed, settings, options, the display tab, past FULL SCREEN to 720 x 1280, then the cap of
        // 30 below it.
        var shot = Path.Combine(folder, "display.png");
        var (code, log) = GameWindow.RunWithInputOn("1440x1440", folder, 4,
            "xdotool windowfocus --sync $w key --delay 300 Escape Down Down Return Down Up Return Up Up Up Up Right Return Down Down Return Down Left Return",
            "--offline", "--screenshot", shot, "--after", "12");
        Assert.True(code == 0, log);
        var png = Png.Read(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
        var kept = File.ReadAllText(Path.Combine(folder, "window.json"));
        Assert.Contains("\"width\": 720", kept);
        Assert.Contains("\"frameCap\": 30", kept);

        // The next launch opens at that size, and a run (whose own pace is 60) keeps to 30 frames a second.
        var stats = Path.Combine(folder, "level.stats");
        (code, log) = GameWindow.RunWithInputOn("1440x1440", folder, 3, "xdotool getwindowgeometry $w",
            "--offline", "--level", "1", "--autoplay", "--frame-stats", stats, "--quit-after", "5");
        Assert.True(code == 0, log);
        Assert.Contains("Geometry: 720x1280", log);
        var median = File.ReadAllLines(stats).Select(l => l.Split(' ')).First(p => p[0] == "median_ms")[1];
        Assert.InRange(double.Parse(median, System.Globalization.CultureInfo.InvariantCulture), 30, 40);
    }
}
