/*
 * Follows a window's placement from the file to the opened window: WindowMemory saves and loads
 * it, WindowStart.From combines it with the command line, and WindowFit.Fits holds it against the
 * screens. xUnit creates a new instance for each case, so each has its own folder and its own list
 * of log lines, set up in the constructor and removed in Dispose. The cases that load a file also
 * count those lines: a good or missing file logs nothing, a bad one exactly one line.
 */
using Plumevale.Desktop;
using Plumevale.Engine;

namespace Plumevale.Tests.Host;

public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// The GUID gives each case its own folder, so cases and test runs side by side cannot read
    /// each other's window file.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-windowmemory", Guid.NewGuid().ToString("N"));
    readonly List<string> lines = new();
    readonly Logger log;

    public WindowMemoryTests()
    {
        Directory.CreateDirectory(folder);
        log = new Logger(null, toStderr: false);
        // Subscribed before a case can call Load or Save, so the list misses none of the lines
        // they log.
        log.Line += lines.Add;
    }

    public void Dispose()
    {
        log.Dispose();
        // The case may have left a window file inside, and a plain delete fails on a folder that
        // is not empty.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_saved_placement_is_read_back_and_reopens_the_window_there()
    {
        var placement = new WindowPlacement(120, 48, 720, 1280, Fullscreen: true);
        WindowMemory.Save(folder, placement, log);
        var read = WindowMemory.Load(folder, log);
        Assert.Equal(placement, read);
        Assert.Equal(new WindowStart(720, 1280, (120, 48), true), WindowStart.From(new HostOptions(), read));
        Assert.Empty(lines);
        // The window file must be the only thing in the folder, so a save may leave no helper file
        // behind.
        Assert.Equal([WindowMemory.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The files differ in the case of their names, a leading byte order mark, and unknown members,
    /// one of them a nested object that has to be skipped as a whole. The negative Y is a valid
    /// place.
    /// </summary>
    [Theory]
    [InlineData("{\"X\": 10, \"Y\": -20, \"Width\": 600, \"Height\": 800, \"Fullscreen\": false}")]
    [InlineData("\uFEFF{\"x\": 10, \"y\": -20, \"width\": 600, \"height\": 800, \"fullscreen\": false}")]
    [InlineData("{\"monitor\": {\"name\": \"left\", \"ids\": [1, 2]}, \"x\": 10, \"y\": -20, \"width\": 600, \"height\": 800, \"fullscreen\": false, \"note\": null}")]
    public void A_window_file_written_by_hand_is_read_in_any_case_with_other_members_skipped(string content)
    {
        File.WriteAllText(Path.Combine(folder, WindowMemory.FileName), content);
        Assert.Equal(new WindowPlacement(10, -20, 600, 800, false), WindowMemory.Load(folder, log));
        Assert.Empty(lines);
    }

    /// <summary>The player's pacing beside the placement: absent in a file from before it was kept, null where nothing was chosen.</summary>
    [Theory]
    [InlineData("", null, null)]
    [InlineData(", \"frameCap\": null, \"vsync\": null", null, null)]
    [InlineData(", \"frameCap\": 30, \"vsync\": true", 30, true)]
    [InlineData(", \"FrameCap\": 0, \"VSync\": false", 0, false)]
    [InlineData(", \"frameCap\": 144", 144, null)]
    public void The_pacing_is_read_beside_the_placement_and_an_old_file_has_none(string pacing, int? frameCap, bool? vsync)
    {
        File.WriteAllText(Path.Combine(folder, WindowMemory.FileName), "{\"x\": 10, \"y\": 20, \"width\": 720, \"height\": 1280, \"fullscreen\": false" + pacing + "}");
        var read = WindowMemory.Load(folder, log);
        // A cap of 0 must come back as 0 and not as null, because 0 is a choice the player made
        // and null means none was made.
        Assert.Equal(new WindowPlacement(10, 20, 720, 1280, false) { FrameCap = frameCap, Vsync = vsync }, read);
        Assert.Empty(lines);

        // Saving what was read and loading it again shows that the pacing is written too, unset
        // values included.
        WindowMemory.Save(folder, read!, log);
        Assert.Equal(read, WindowMemory.Load(folder, log));
    }

    [Fact]
    public void A_frame_cap_the_options_do_not_offer_is_dropped_with_one_log_line_and_the_rest_is_kept()
    {
        File.WriteAllText(Path.Combine(folder, WindowMemory.FileName), "{\"x\": 10, \"y\": 20, \"width\": 720, \"height\": 1280, \"fullscreen\": true, \"frameCap\": 75, \"vsync\": true}");
        // Only the cap is lost here; the place, fullscreen and vsync survive.
        Assert.Equal(new WindowPlacement(10, 20, 720, 1280, true) { Vsync = true }, WindowMemory.Load(folder, log));
        Assert.Single(lines);
        Assert.Contains("75", lines[0]);
    }

    [Theory]
    [InlineData("--width 600", 600, 960)]
    [InlineData("--height 700", 540, 700)]
    [InlineData("--width 600 --height 700", 600, 700)]
    public void A_size_on_the_command_line_wins_over_the_remembered_one(string args, int width, int height)
    {
        var options = CommandLine.Parse(args.Split(' ')).Options!;
        var start = WindowStart.From(options, new WindowPlacement(10, 10, 900, 900, Fullscreen: true));
        // One size on the command line is enough to set the whole remembered placement aside:
        // --width 600 gives 600 by 960, with the default height and not the remembered 900, and
        // neither place nor fullscreen is carried over.
        Assert.Equal(new WindowStart(width, height, null, false), start);
    }

    /// <summary>
    /// Broken text, missing members, wrong types, a zero width and a second value after the first
    /// all have to end in null and not in an exception. A pacing value of the wrong type spoils the
    /// whole file, unlike a whole number that is merely not on offer, which costs only the cap.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 600")]
    [InlineData("{\"x\": 1, \"y\": 2}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 0, \"height\": 800, \"fullscreen\": false}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": \"wide\", \"height\": 800, \"fullscreen\": false}")]
    [InlineData("null")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 600, \"height\": 800, \"fullscreen\": false} {}")]
    [InlineData("{\"x\": 1.5, \"y\": 2, \"width\": 600, \"height\": 800, \"fullscreen\": false}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 600, \"height\": 800, \"fullscreen\": \"no\"}")]
    [InlineData("[1, 2, 600, 800, false]")]
    [InlineData("")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 600, \"height\": 800, \"fullscreen\": false, \"frameCap\": \"thirty\"}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 600, \"height\": 800, \"fullscreen\": false, \"frameCap\": 30.5}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 600, \"height\": 800, \"fullscreen\": false, \"vsync\": 1}")]
    [InlineData("{\"frameCap\": 30, \"vsync\": true}")]
    public void A_corrupt_window_file_is_ignored_with_one_log_line(string content)
    {
        File.WriteAllText(Path.Combine(folder, WindowMemory.FileName), content);
        var read = WindowMemory.Load(folder, log);
        Assert.Null(read);
        Assert.Single(lines);
        Assert.Contains(WindowMemory.FileName, lines[0]);
        // From accepts a null placement and falls back to the default size with no place, so a bad
        // file does not keep the window from opening.
        Assert.Equal(new WindowStart(540, 960, null, false), WindowStart.From(new HostOptions(), read));
    }

    /// <summary>A wide screen, and a smaller one to its right.</summary>
    static readonly ScreenArea[] Screens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 540, 960, true)]
    [InlineData(2020, 40, 600, 900, true)]       // on the second screen
    [InlineData(1700, 100, 540, 960, true)]      // across both, more than half on the second
    [InlineData(-200, 100, 540, 960, true)]      // a little off the left edge
    [InlineData(-300, 100, 540, 960, false)]     // more than half off it
    [InlineData(100, 700, 540, 960, false)]      // more than half below the bottom
    [InlineData(5000, 100, 540, 960, false)]     // a screen since taken away
    [InlineData(0, 0, 16384, 16384, false)]
    [InlineData(100, 0, 1280, 1100, false)]      // taller than either screen
    public void A_remembered_window_fits_when_a_screen_holds_it_whole_in_size_and_half_in_place(int x, int y, int width, int height, bool fits)
    {
        // The half is measured on a single screen. At x 1700 a 540-wide window has 220 on the
        // first screen and 320 on the second, so the second holds it. At -200 it keeps 340 of 540,
        // but at -300 only 240, which is too little. At y 700 just 380 of its 960 rows are above
        // the bottom.
        Assert.Equal(fits, WindowFit.Fits(new WindowPlacement(x, y, width, height, false), Screens));
    }

    [Fact]
    public void A_remembered_window_opens_at_the_default_size_until_the_screens_say_it_fits()
    {
        var start = WindowStart.From(new HostOptions(), new WindowPlacement(10, 10, 16384, 16384, false));
        // Opening ignores the remembered 16384 by 16384, since nothing has been checked against
        // the screens yet.
        Assert.Equal((540, 960), start.Opening);
        // A size from the command line needs no such check and is the opening size at once.
        Assert.Equal((600, 700), WindowStart.From(CommandLine.Parse(["--width", "600", "--height", "700"]).Options!, null).Opening);
    }

    [Fact]
    public void No_window_file_is_no_news()
    {
        // A missing file gives null just as a corrupt one does, but without a log line, as on a
        // first start.
        Assert.Null(WindowMemory.Load(folder, log));
        Assert.Empty(lines);
    }
}
