/*
 * Tests that settings.json carries values over a restart and copes with unreadable files and
 * interrupted writes. Each test has its own folder with a fresh GUID for a name, made in the
 * constructor and deleted in Dispose. A restart is played by opening another TestLoop on the same
 * folder. Tests of odd files write them before the loop is built, because that is when settings
 * are read.
 */
using System.Text;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-settings-tests", Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(folder, "settings.json");

    public SettingsStoreTests() => Directory.CreateDirectory(folder);
    /// <summary>
    /// The folder holds files by now, and a delete that is not recursive fails on a folder with
    /// content.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    sealed class Writer : Component
    {
        public string? Key;
        protected override void Update()
        {
            // Sets the value from inside Update, so the save has to come later in the same frame.
            // Clearing Key afterwards limits this to one write per key.
            if (Key != null) Settings.SetInt(Key, Time.FrameCount);
            Key = null;
        }
    }

    [Fact]
    public void Values_survive_a_restart_and_missing_values_read_as_empty()
    {
        // No frame runs in this block, so the values must reach the disk by the time the loop is
        // disposed.
        using (var t = new TestLoop(dataFolder: folder))
        {
            t.Loop.Settings.SetInt("Coins", 250);
            t.Loop.Settings.SetFloat("slidval", 0.25f);
            t.Loop.Settings.SetString("Date", "2026-03-02");
        }
        using var again = new TestLoop(dataFolder: folder);
        var s = again.Loop.Settings;
        Assert.Equal(250, s.GetInt("Coins"));
        Assert.Equal(0.25f, s.GetFloat("slidval"));
        Assert.Equal("2026-03-02", s.GetString("Date"));
        Assert.Equal(0, s.GetInt("coins"));          // keys are case-sensitive
        Assert.Equal("", s.GetString("Nothing"));
        Assert.Equal(0, s.GetInt("Date"));            // a string read as an int is missing
    }

    [Fact]
    public void A_change_is_on_disk_at_the_end_of_its_frame()
    {
        Writer w = null!;
        using var t = new TestLoop(_ => w = new GameObject("w").AddComponent<Writer>(), dataFolder: folder);
        w.Key = "levelno";
        t.Frames(1);
        // The first stepped frame is number 1, hence the value. A finished save has renamed its
        // temp file, so none may be left.
        Assert.Contains("\"levelno\": 1", File.ReadAllText(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    public static TheoryData<string> BadFiles => new()
    {
        "this is not json",
        "{\"ints\": {\"Coins\": 12",            // torn mid-write
        "{\"ints\": {\"Coins\": \"twelve\"}}",  // wrong type
        "[1, 2, 3]",
        "\0\0\0\0",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_fresh(string content)
    {
        // Encoding.UTF8 writes a byte order mark first; ReadAllText drops it, so the texts below
        // still compare equal.
        File.WriteAllText(FilePath, content, Encoding.UTF8);
        using var t = new TestLoop(dataFolder: folder);
        Assert.Equal(0, t.Loop.Settings.Count);
        var aside = Directory.GetFiles(folder, "settings.json.broken-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(t.Lines, l => l.Contains("settings file was unreadable"));

        // Moving the bad file aside must leave the store able to save: one frame writes a new
        // file, and a second loop reads 5 from it.
        t.Loop.Settings.SetInt("Coins", 5);
        t.Frames(1);
        using var again = new TestLoop(dataFolder: folder);
        Assert.Equal(5, again.Loop.Settings.GetInt("Coins"));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read_as_it_is()
    {
        File.WriteAllText(FilePath, "{\"ints\": {\"Coins\": 12}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var t = new TestLoop(dataFolder: folder);
        Assert.Equal(12, t.Loop.Settings.GetInt("Coins"));
        Assert.Empty(Directory.GetFiles(folder, "settings.json.broken-*"));
    }

    [Fact]
    public void A_write_interrupted_before_its_rename_leaves_the_old_file_whole()
    {
        using (var t = new TestLoop(dataFolder: folder)) t.Loop.Settings.SetInt("Coins", 100);
        File.WriteAllText(FilePath + ".tmp", "{\"ints\": {\"Coi"); // a crash mid-write leaves only the temp file torn
        using var again = new TestLoop(dataFolder: folder);
        Assert.Equal(100, again.Loop.Settings.GetInt("Coins"));
        // The next save must replace the torn temp file rather than stumble over it, then rename
        // it away.
        again.Loop.Settings.SetInt("Coins", 101);
        again.Frames(1);
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Contains("101", File.ReadAllText(FilePath));
    }
}
