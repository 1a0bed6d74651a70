namespace Plumevale.Tests.Window;

/// <summary>
/// The still picture, the interface's picture and the kept frame show what drawing every mesh and
/// widget from scratch shows. The program draws the screenshot's frame twice, cached and plain,
/// so any moment compares, however the input fell on the frames.
/// </summary>
[Collection(Serial.Name)]
public sealed class CachedDrawingTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public CachedDrawingTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    const string CloseReward = "xdotool mousemove --window $w 477 277 click 1";
    const string Spin = CloseReward + " sleep 0.6 mousemove --window $w 170 767 click 1 sleep 0.8 mousemove --window $w 270 572 click 1 sleep 0.6 mousemove --window $w 270 820 click 1";

    [TypingTheory]
    [InlineData("the menu", "true", 2.5, "--scene MainMenu")]
    [InlineData("the menu, shown by swap", "true", 2.5, "--scene MainMenu --show-by-swap")]
    [InlineData("the wheel turning", Spin, 6.5, "--scene MainMenu")]
    [InlineData("a level with the HUD changing", "true", 8, "--level 1 --autoplay")]
    [InlineData("a level, shown by swap", "true", 8, "--level 1 --autoplay --show-by-swap")]
    [InlineData("the pause panel over a moving level", "xdotool key --window $w Return sleep 1.5 key --window $w Escape", 6, "--level 1")]
    [InlineData("a resize mid-level", "xdotool windowsize $w 720 720", 6, "--level 1 --autoplay")]
    [InlineData("a full-screen switch mid-level", "xdotool key --window $w F11", 6, "--level 1 --autoplay")]
    public void The_cached_drawing_is_the_plain_drawing(string what, string input, double after, string args)
    {
        string cached = Path.Combine(folder, "cached.png"), plain = Path.Combine(folder, "plain.png");
        string[] all = [.. args.Split(' '), "--offline", "--seed", "7", "--screenshot", cached, "--plain-shot", plain,
            "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        var (code, log) = GameWindow.RunWithInput(folder, 3, input, all);
        Assert.True(code == 0, log);
        AssertSame(what, Png.Read(plain), Png.Read(cached));
    }

    /// <summary>Two runs of the same frames on the fixed step, one cached and one plain, show the same picture.</summary>
    [WindowTheory]
    [InlineData("--scene MainMenu", 150, true)]
    [InlineData("--level 4 --autoplay", 400, false)]
    public void A_plain_run_shows_what_a_cached_run_shows(string args, int frames, bool stillScene)
    {
        string cached = Path.Combine(folder, "cached.png"), plain = Path.Combine(folder, "plain.png");
        string[] common = [.. args.Split(' '), "--offline", "--no-shake", "--seed", "7", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        var first = GameWindow.Run(Path.Combine(folder, "a"), [.. common, "--screenshot", cached]);
        Assert.True(first.ExitCode == 0, first.Log);
        var second = GameWindow.Run(Path.Combine(folder, "b"), [.. common, "--plain-render", "--screenshot", plain]);
        Assert.True(second.ExitCode == 0, second.Log);
        AssertSame(args, Png.Read(plain), Png.Read(cached), exact: stillScene);
    }

    /// <summary>
    /// Pixel for pixel; over a moving scene, where the interface comes from its own picture, each
    /// channel may be a level off for each see-through widget stacked there: in 8 bits, blending the
    /// widgets into a picture and the picture onto the scene rounds differently from blending each
    /// widget onto the scene. The paused level stacks two (the level name's plate under the pause
    /// panel's dimming) along the top edge of the level name.
    /// </summary>
    static void AssertSame(string what, Png plain, Png cached, bool exact = false)
    {
        Assert.Equal((plain.Width, plain.Height), (cached.Width, cached.Height));
        int allowed = exact ? 0 : 2, off = 0;
        string first = "";
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
            {
                var (r, g, b) = plain[x, y];
                var (r2, g2, b2) = cached[x, y];
                if (Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2))) <= allowed) continue;
                if (off++ == 0) first = $"({x}, {y}): plain {plain[x, y]}, cached {cached[x, y]}";
            }
        Assert.True(off == 0, $"{what}: {off} pixels differ, the first at {first}");
    }
}
