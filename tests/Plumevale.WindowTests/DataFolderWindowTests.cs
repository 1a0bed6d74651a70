/*
 * Fills the data folder with obstacles before the program starts: an unwritable log, a folder or
 * endless file where a plain file belongs, or a remembered window that suits no screen. Each case
 * then runs the program for a few seconds and reads the exit code, the log and what is left in the
 * folder. The obstacles must be in place before the run, and each case has a folder of its own.
 */
using System.Diagnostics;
using Plumevale.Desktop;
using Plumevale.Engine;

namespace Plumevale.Tests.Window;

/// <summary>The real program on a hostile data folder: it plays, says what is wrong once, and exits 0.</summary>
[Collection(Serial.Name)]
public sealed class DataFolderWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window-data", Guid.NewGuid().ToString("N"));

    public DataFolderWindowTests() => Directory.CreateDirectory(folder);
    /// <summary>
    /// Recursive deletion removes a symbolic link itself without following it, so the devices
    /// linked to below are untouched.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_full_disk_under_the_log_and_a_folder_in_place_of_the_settings_still_end_in_a_clean_exit()
    {
        // Every write to /dev/full fails as if the disk had no space left. Where that device is
        // missing, only the settings half is tested.
        if (File.Exists("/dev/full")) File.CreateSymbolicLink(Path.Combine(folder, "plumevale.log"), "/dev/full");
        Directory.CreateDirectory(Path.Combine(folder, "settings.json"));
        var (code, log) = GameWindow.Run(folder, "--scene", "Level", "--level", "1", "--quit-after", "3");
        Assert.True(code == 0, log);
        Assert.Single(log.Split('\n'), l => l.Contains("settings could not be written"));
        Assert.True(Directory.Exists(Path.Combine(folder, "settings.json")));
    }

    /// <summary>The names read at the start (each said once) and the ones written through a temporary file.</summary>
    static readonly string[] ReadAtStart = ["settings.json", "window.json", "links.json", "adnetwork.json", "plumevale.log", "analytics.jsonl"];
    /// <summary>
    /// These names only have to be survived; unlike the ones above, their mentions in the log are
    /// not counted.
    /// </summary>
    static readonly string[] WrittenLater = ["settings.json.tmp", "window.json.tmp", "SavedFile.save", "SavedFile.save.tmp"];

    [WindowTheory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    public void With_one_at_every_name_the_program_plays_a_level_and_quits(string kind)
    {
        foreach (var name in ReadAtStart.Concat(WrittenLater))
        {
            string at = Path.Combine(folder, name);
            // A link to /dev/zero never reaches an end when read, while opening a pipe for reading
            // normally blocks until a writer appears. Either could hang a program that opens it as
            // a plain file.
            if (kind == "a link to /dev/zero") File.CreateSymbolicLink(at, "/dev/zero");
            else using (var mkfifo = Process.Start("mkfifo", at)!) mkfifo.WaitForExit();
        }
        var (code, log) = GameWindow.Run(folder, "--scene", "Level", "--level", "1", "--autoplay", "--quit-after", "4");
        Assert.True(code == 0, log);
        var lines = log.Split('\n');
        // The match is by substring, so a line about settings.json.tmp would also count towards
        // settings.json and make it two.
        foreach (var name in ReadAtStart) Assert.True(lines.Count(l => l.Contains(name)) == 1, $"{name}:\n{log}");
        Assert.Contains("frame time median", log);
    }

    /// <summary>
    /// Against a 1280 x 1024 screen, the first window lies beyond the right edge, the second is
    /// larger than the screen, and the third shows only its lowest 100 rows (-700 + 800).
    /// </summary>
    [WindowTheory]
    [InlineData("{\"x\": 5000, \"y\": 40, \"width\": 600, \"height\": 800, \"fullscreen\": false}")]
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 16384, \"height\": 16384, \"fullscreen\": false}")]
    [InlineData("{\"x\": 100, \"y\": -700, \"width\": 600, \"height\": 800, \"fullscreen\": true}")]
    public void A_remembered_window_that_does_not_fit_the_screen_opens_as_the_default_on_it(string remembered)
    {
        string file = Path.Combine(folder, WindowMemory.FileName);
        File.WriteAllText(file, remembered);
        var shot = Path.Combine(folder, "menu.png");
        var (code, log) = GameWindow.Run(folder, "--scene", "MainMenu", "--screenshot", shot, "--after", "2");
        Assert.True(code == 0, log);
        var png = Png.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.Single(log.Split('\n'), l => l.Contains(WindowMemory.FileName));
        using var quiet = new Logger(null, toStderr: false);
        var kept = WindowMemory.Load(folder, quiet)!;
        // Loaded again after the run, so a misfit still remembered for the next start would fail
        // here.
        Assert.True(WindowFit.Fits(kept, [new ScreenArea(0, 0, 1280, 1024)]), File.ReadAllText(file));
        Assert.False(kept.Fullscreen);
    }
}
