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

    public static TheoryData<string> NotFiniteFloats => new() { "1e39", "-1e39", "1e309", "1" + new string('0', 400) };

    [Theory]
    [MemberData(nameof(NotFiniteFloats))]
    public void A_float_too_large_for_a_float_is_refused_and_the_file_kept_aside(string number)
    {
        string content = "{\"ints\":{\"Totalcoins\":70,\"onces\":1},\"floats\":{\"sound\":" + number + "}}";
        File.WriteAllText(SettingsPath, content);
        using var game = Start("Level");
        game.Advance(1);
        game.Settings.SetInt(GameKeys.levelno, 2);
        game.Frames(1);
        Assert.Equal(70, game.Settings.GetInt(GameKeys.Totalcoins));
        Assert.False(game.Settings.HasKey(GameKeys.sound));
        Assert.Equal(content, File.ReadAllText(BrokenCopies().Single()));
        Assert.Contains("\"levelno\": 2", File.ReadAllText(SettingsPath));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void A_slider_set_to_not_a_number_is_never_stored()
    {
        using var game = Start("Level");
        game.Frames(1);
        game.Settings.SetFloat(GameKeys.sound, 0.5f);
        game.Frames(1);
        game.Settings.SetFloat(GameKeys.sound, float.NaN);
        game.Settings.SetFloat(GameKeys.check, float.PositiveInfinity);
        game.Frames(1);
        Assert.Equal(0.5f, game.Settings.GetFloat(GameKeys.sound));
        Assert.False(game.Settings.HasKey(GameKeys.check));
        Assert.Contains("\"sound\": 0.5", File.ReadAllText(SettingsPath));
        Assert.Equal(2, game.Log.Count(l => l.Contains("not a finite number")));
    }
}
