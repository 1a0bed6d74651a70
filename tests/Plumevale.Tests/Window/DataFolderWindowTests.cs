/*
 * Runs the game through GameWindow on a data folder prepared so that writing the log and the
 * settings fails, then checks the exit code, the log output and the folder.
 */
namespace Plumevale.Tests.Window;

/// <summary>The real program on a hostile data folder: it plays, says what is wrong once, and exits 0.</summary>
[Collection(Serial.Name)]
public sealed class DataFolderWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window-data", Guid.NewGuid().ToString("N"));

    public DataFolderWindowTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_full_disk_under_the_log_and_a_folder_in_place_of_the_settings_still_end_in_a_clean_exit()
    {
        // Writes to this device fail as if the disk were full; systems without it skip this half.
        if (File.Exists("/dev/full")) File.CreateSymbolicLink(Path.Combine(folder, "plumevale.log"), "/dev/full");
        Directory.CreateDirectory(Path.Combine(folder, "settings.json"));
        var (code, log) = GameWindow.Run(folder, "--scene", "Level", "--level", "1", "--quit-after", "3");
        Assert.True(code == 0, log);
        // Fails on no message as well as on a repeated one.
        Assert.Single(log.Split('\n'), l => l.Contains("settings could not be written"));
        Assert.True(Directory.Exists(Path.Combine(folder, "settings.json")));
    }
}
