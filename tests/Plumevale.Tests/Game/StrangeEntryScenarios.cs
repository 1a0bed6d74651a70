using System.Diagnostics;
using Plumevale.Desktop;
using Plumevale.Game.Core;
using Plumevale.Game.Platform;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>
/// A named pipe, an endless device or a link out of the folder at one of the game's names: the
/// game says so once, never waits on it, never fills its memory from it and never writes through it.
/// </summary>
[Collection(Serial.Name)]
public sealed class StrangeEntryScenarios : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "plumevale-strange", Guid.NewGuid().ToString("N"));
    string Folder => Path.Combine(root, "data");
    string Outside => Path.Combine(root, "outside.txt");
    static readonly byte[] OutsideBytes = "a file of the player's, outside the data folder\n"u8.ToArray();

    public StrangeEntryScenarios()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Outside, OutsideBytes);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The names the game reads, appends to, or writes through a temporary file.</summary>
    static readonly string[] Names =
    [
        "settings.json", "settings.json.tmp", "settings.json.bak", "window.json", "window.json.tmp", "links.json",
        "adnetwork.json", "plumevale.log", "analytics.jsonl", "SavedFile.save", "SavedFile.save.tmp",
    ];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in Names)
            foreach (var kind in new[] { "a named pipe", "a link to /dev/zero", "a link to a file outside" })
                cases.Add(name, kind);
        return cases;
    }

    void Plant(string name, string kind)
    {
        string at = Path.Combine(Folder, name);
        switch (kind)
        {
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", at)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero": File.CreateSymbolicLink(at, "/dev/zero"); break;
            default: File.CreateSymbolicLink(at, Outside); break;
        }
    }

    /// <summary>What the program does with the folder from start to quit, with a save and a read-back in the level.</summary>
    List<string> StartPlayAndQuit()
    {
        var game = new GameDriver(new DriverOptions { DataFolder = Folder, StartScene = "Level" });
        try
        {
            LinkSettingsFile.Load(Folder, game.Loop.Log.Warn);
            AdNetworkSettingsFile.Load(Folder, game.Loop.Log.Warn);
            var placement = WindowMemory.Load(Folder, game.Loop.Log);
            game.Advance(2);
            game.Settings.SetInt(GameKeys.Totalcoins, 123);
            game.Frames(1);
            // A first read-back before any save, as after a save that failed; the hit recovery's guard takes what it throws.
            try { Serialize.instance!.loaddata(); }
            catch (SaveFileException) { }
            Serialize.instance!.savedata();
            Serialize.instance.loaddata();
            Assert.Equal("Level", game.ActiveScene);
            WindowMemory.Save(Folder, placement ?? new WindowPlacement(10, 10, 540, 960, false), game.Loop.Log);
        }
        finally { game.Dispose(); }
        return game.Log;
    }

    [PipeTheory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_plays_and_quits_said_once_and_writes_nothing_through(string name, string kind)
    {
        Plant(name, kind);
        var run = Task.Factory.StartNew(StartPlayAndQuit, TaskCreationOptions.LongRunning);
        Assert.True(run.Wait(TimeSpan.FromSeconds(30)), $"the game waited on {kind} at {name}");
        var log = run.Result;

        Assert.Equal(OutsideBytes, File.ReadAllBytes(Outside));
        // Temporary files are only made, never read; the copy is read only beside a damaged file.
        bool neverRead = name.EndsWith(".tmp") || name.EndsWith(".bak");
        if (neverRead) Assert.DoesNotContain(log, l => l.Contains(name));
        else Assert.Single(log, l => l.Contains(name));
        using var again = new GameDriver(new DriverOptions { DataFolder = Folder });
        Assert.Equal(123, again.Settings.GetInt(GameKeys.Totalcoins));
    }
}

/// <summary>Runs where named pipes can be made.</summary>
public sealed class PipeTheoryAttribute : TheoryAttribute
{
    public PipeTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/mkfifo")) Skip = "no mkfifo to make a named pipe";
    }
}
