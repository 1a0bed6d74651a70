using System.Text;
using Plumevale.Game.Core;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>Whatever is in the data folder, the game starts, plays, says what is wrong and keeps the bytes.</summary>
[Collection(Serial.Name)]
public sealed class DataFolderScenarios : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-datafolder", Guid.NewGuid().ToString("N"));
    string SettingsPath => Path.Combine(folder, "settings.json");

    public DataFolderScenarios() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Put permissions back so the folder can go.
        if (!OperatingSystem.IsWindows())
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Prepend(folder))
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(folder, recursive: true);
    }

    GameDriver Start(string? scene = null) => new(new DriverOptions { DataFolder = folder, StartScene = scene });

    string[] BrokenCopies() => Directory.GetFiles(folder, "settings.json.broken-*");

    [Fact]
    public void A_duplicate_key_starts_the_game_with_the_last_value_and_keeps_the_file_aside()
    {
        const string content = "{\"ints\":{\"Totalcoins\":100,\"Totalcoins\":200}}";
        File.WriteAllText(SettingsPath, content, new UTF8Encoding(false));
        using var game = Start();
        Assert.Equal(200, game.Settings.GetInt(GameKeys.Totalcoins));
        game.Advance(1);
        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.Equal(content, File.ReadAllText(BrokenCopies().Single()));
        Assert.Single(game.Log, l => l.Contains("settings file was unreadable"));
    }
}
