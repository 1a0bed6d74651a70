/*
 * Puts chosen contents, locks, links and folders in a private data folder and starts the game on
 * it, often more than once, to follow what becomes of the settings, the save, the log and the
 * advert settings. The tests share one pattern: write the file, start, check the values read, look
 * for the copy set aside, then change a setting and run frames so that it is written. Starting
 * again in the same folder stands for the player's next session. The last tests cover recovery
 * after damage and the notice on screen.
 */
using System.Text;
using System.Text.Json;
using Plumevale.Game.Core;
using Plumevale.Game.Platform;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>Whatever is in the data folder, the game starts, plays, says what is wrong and keeps the bytes.</summary>
[Collection(Serial.Name)]
public sealed class DataFolderScenarios : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one has a folder of its own and finds
    /// no copies from another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-datafolder", Guid.NewGuid().ToString("N"));
    string SettingsPath => Path.Combine(folder, "settings.json");

    public DataFolderScenarios() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Put permissions back so the folder can go (links are left alone: their targets are not ours).
        FolderTricks.Unlock(folder);
        // A file without permissions could stop the delete, and a folder without the execute bit
        // cannot be entered on Unix. Setting the mode through a link would change its target,
        // hence the check.
        if (!OperatingSystem.IsWindows())
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
                if (new FileInfo(entry).LinkTarget == null)
                    File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Without a scene the game comes up in the main menu. Calling this again in one test starts a
    /// second game on the files the first one left.
    /// </summary>
    GameDriver Start(string? scene = null) => new(new DriverOptions { DataFolder = folder, StartScene = scene });

    /// <summary>
    /// Tests call Single on this, which checks in one step that a copy was made and that no second
    /// one was.
    /// </summary>
    string[] BrokenCopies() => Directory.GetFiles(folder, "settings.json.broken-*");

    [Fact]
    public void A_duplicate_key_starts_the_game_with_the_last_value_and_keeps_the_file_aside()
    {
        // Two values for one key still parse, and the last one, 200, is used. The doubling is
        // treated as damage all the same, so the file is also kept.
        const string content = "{\"ints\":{\"Totalcoins\":100,\"Totalcoins\":200}}";
        File.WriteAllText(SettingsPath, content, new UTF8Encoding(false));
        using var game = Start();
        Assert.Equal(200, game.Settings.GetInt(GameKeys.Totalcoins));
        game.Advance(1);
        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.Equal(content, File.ReadAllText(BrokenCopies().Single()));
        Assert.Single(game.Log, l => l.Contains("settings file was unreadable"));
    }

    /// <summary>
    /// 1e39 fits a double but passes the float limit of about 3.4e38, 1e309 passes the double's
    /// limit too, and the last is a 1 with 400 zeros written without an exponent.
    /// </summary>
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
        // The key must be missing altogether: an overflow to infinity or a stored 0 would be a
        // value nobody set. The 70 coins beside it are kept.
        Assert.False(game.Settings.HasKey(GameKeys.sound));
        Assert.Equal(content, File.ReadAllText(BrokenCopies().Single()));
        Assert.Contains("\"levelno\": 2", File.ReadAllText(SettingsPath));
        // No temporary file may be left once the write is done.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void A_slider_set_to_not_a_number_is_never_stored()
    {
        using var game = Start("Level");
        game.Frames(1);
        game.Settings.SetFloat(GameKeys.sound, 0.5f);
        game.Frames(1);
        // The refused value must not disturb what is there: sound keeps its 0.5, and check, never
        // set before, stays without a key. The log gets one line for each of the two calls.
        game.Settings.SetFloat(GameKeys.sound, float.NaN);
        game.Settings.SetFloat(GameKeys.check, float.PositiveInfinity);
        game.Frames(1);
        Assert.Equal(0.5f, game.Settings.GetFloat(GameKeys.sound));
        Assert.False(game.Settings.HasKey(GameKeys.check));
        Assert.Contains("\"sound\": 0.5", File.ReadAllText(SettingsPath));
        Assert.Equal(2, game.Log.Count(l => l.Contains("not a finite number")));
    }

    [Fact]
    public void An_unreadable_settings_file_is_moved_aside_whole_and_the_game_plays_on()
    {
        FolderTricks.MakeUnreadable(SettingsPath);
        // The content cannot be read for a comparison, so the link target and the length stand in
        // for it: both must be the same on the copy, which shows the entry was moved and not made
        // anew.
        var before = new FileInfo(SettingsPath);
        (string? target, long length) = (before.LinkTarget, before.Length);
        using var game = Start();
        game.Advance(1);
        Assert.Equal("MainMenu", game.ActiveScene);
        var aside = new FileInfo(BrokenCopies().Single());
        Assert.Equal((target, length), (aside.LinkTarget, aside.Length));
        Assert.Single(game.Log, l => l.Contains("settings file was unreadable"));
        // With the bad entry out of the way its name is free, and a new file can be written there.
        game.Settings.SetInt(GameKeys.levelno, 3);
        game.Frames(1);
        Assert.Contains("\"levelno\": 3", File.ReadAllText(SettingsPath));
    }

    [LockedFolderFact]
    public void A_bad_settings_file_that_cannot_be_moved_aside_is_never_written_over()
    {
        // Cut off before its closing braces, so it has to be set aside, which the locked folder
        // does not allow.
        const string content = "{\"ints\":{\"Totalcoins\":999";
        File.WriteAllText(SettingsPath, content);
        FolderTricks.Lock(folder);
        using var game = Start();
        game.Advance(1);
        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.True(game.IsShown("SavingNotice"));
        // Closed while the folder is still locked, so that whatever is written at closing meets
        // the lock as well. The using disposes the driver a second time at the end of the test, so
        // Dispose has to bear being called twice.
        game.Dispose();
        FolderTricks.Unlock(folder);
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        Assert.Empty(BrokenCopies());
        // The damage and the failed move belong in a single log line.
        Assert.Single(game.Log, l => l.Contains("settings file was unreadable") && l.Contains("could not"));
    }

    [Fact]
    public void An_unreadable_advert_settings_file_leaves_the_defaults_with_one_warning()
    {
        FolderTricks.MakeUnreadable(Path.Combine(folder, AdNetworkSettingsFile.FileName));
        var warnings = new List<string>();
        // Load reports through the callback it is given and still returns usable settings, so no
        // game has to be started here.
        var settings = AdNetworkSettingsFile.Load(folder, warnings.Add);
        Assert.Equal(new AdNetworkSettings().LoadDelaySeconds, settings.LoadDelaySeconds);
        Assert.Single(warnings, w => w.Contains(AdNetworkSettingsFile.FileName));
    }

    [FullDiskFact]
    public void A_full_disk_under_the_log_does_not_stop_the_game_closing()
    {
        // The log alone points at the full device; the settings go to the ordinary folder and must
        // still arrive there.
        File.CreateSymbolicLink(Path.Combine(folder, "plumevale.log"), FullDiskFactAttribute.FullDevice);
        // Disposed by hand below, because closing is the step under test and the file is read
        // after it.
        var game = Start("Level");
        game.Advance(0.5);
        game.Settings.SetInt(GameKeys.levelno, 4);
        game.Loop.Log.Info("one more line for the full disk");
        game.Dispose();
        Assert.Contains("\"levelno\": 4", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_last_save_whole()
    {
        using var game = Start("Level");
        game.Frames(1);
        string save = Path.Combine(folder, Serialize.FileName);
        Plumevale.Game.Level.ropetouch.health = 2;
        Serialize.instance!.savedata();
        // The bytes of a complete save with health 2, to be found unchanged after the failed
        // attempt.
        var good = File.ReadAllBytes(save);

        // Nothing can be made at the temporary name: a folder stands there.
        Directory.CreateDirectory(save + ".tmp");
        Plumevale.Game.Level.ropetouch.health = 1;
        // The exception reaches the caller, and the old save is intact because the new one is
        // written under the temporary name first. Writing straight into the save would have
        // touched it before failing.
        Assert.Throws<UnauthorizedAccessException>(() => Serialize.instance.savedata());
        Assert.Equal(good, File.ReadAllBytes(save));

        // With the obstacle gone the same call works, and the temporary file does not stay behind.
        Directory.Delete(save + ".tmp");
        Serialize.instance.savedata();
        Serialize.instance.loaddata();
        Assert.Equal(1, Plumevale.Game.Level.ropetouch.health);
        Assert.False(File.Exists(save + ".tmp"));
    }

    public static TheoryData<string> Unwritable()
    {
        var cases = new TheoryData<string> { "settings.json is a folder" };
        // Added just where a folder can really be locked; elsewhere the case would pass or fail
        // for the wrong reason.
        if (FolderTricks.CanLock) cases.Add("the data folder is read-only");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Settings_that_cannot_be_written_are_said_once_and_shown_as_one_line(string how)
    {
        // The blocking folder has to be there before the start, while the lock comes after it, so
        // the game starts normally and meets the lock at its first later write.
        if (how.StartsWith("settings.json")) Directory.CreateDirectory(SettingsPath);
        using var game = Start("Level");
        if (how.StartsWith("the data folder")) FolderTricks.Lock(folder);
        // Four changes, a second of play after each, give repeated failures. The log must still
        // hold one line about them, not one per attempt.
        for (int i = 1; i <= 4; i++)
        {
            game.Settings.SetInt(GameKeys.levelno, i);
            game.Advance(1);
        }
        Assert.Single(game.Log, l => l.Contains("settings could not be written"));
        Assert.True(game.IsShown("SavingNotice"));
        Assert.Equal("progress is not being saved", game.TextOf("SavingNotice"));

        // Once the folder takes writes again, the next change is saved and the line goes.
        FolderTricks.Unlock(folder);
        // The blocking folder has to go before the next change, since it is that change which sets
        // off the write that succeeds.
        if (how.StartsWith("settings.json")) Directory.Delete(SettingsPath);
        game.Settings.SetInt(GameKeys.levelno, 9);
        game.Frames(2);
        Assert.False(game.IsShown("SavingNotice"));
        Assert.Contains("\"levelno\": 9", File.ReadAllText(SettingsPath));
        Assert.Single(game.Log, l => l.Contains("settings are being saved again"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    public static TheoryData<string, int> PartlyUnderstood => new()
    {
        // file, the coins still read from it
        { "{\"ints\":5,\"strings\":{\"PlayDate\":\"x\"}}", 0 },
        { "{\"ints\":{\"Totalcoins\":999},\"floats\":[1]}", 999 },
        { "{\"ints\":{\"Totalcoins\":999},\"inte\":{\"Unlock\":3}}", 999 },   // a flipped section name
        { "{\"ints\":{\"Totalcoims\":999,\"Unlock\":3}}", 0 },                   // a flipped key name
        { "{\"ints\":{\"Totalcoins\":999,\"Unlock\":\"3\"}}", 999 },
        { "{\"ints\":{\"Totalcoins\":999,\"Unlock\":3.5}}", 999 },
        { "{\"ints\":{\"Totalcoins\":999,\"Unlock\":1e20}}", 999 },
    };

    [Theory]
    [MemberData(nameof(PartlyUnderstood))]
    public void A_file_not_wholly_understood_is_kept_aside_and_its_good_part_used(string content, int coins)
    {
        // What is good in the file counts even when something beside it is not: 999 coins survive
        // a bad Unlock, but are lost when ints is the number 5 or when their own key is misspelt.
        File.WriteAllText(SettingsPath, content);
        using var game = Start("Level");
        Assert.Equal(coins, game.Settings.GetInt(GameKeys.Totalcoins));
        // Half a second of play, enough for the good part to be written back as a clean file.
        game.Advance(0.5);
        Assert.Equal(content, File.ReadAllText(BrokenCopies().Single()));
        Assert.Single(game.Log, l => l.Contains("settings file was unreadable"));
        // The first game is still open here; the second reads what it has written. If the
        // rewritten file still held something not understood, a second copy would appear.
        using var again = Start("Level");
        Assert.Equal(coins, again.Settings.GetInt(GameKeys.Totalcoins));
        Assert.Single(BrokenCopies()); // what was rewritten reads cleanly
    }

    [Fact]
    public void Broken_copies_made_in_the_same_second_never_overwrite_each_other()
    {
        // Three different damaged contents, so the comparison at the end shows if one copy
        // replaced another.
        string[] contents = ["{\"ints\":{\"Totalcoins\":999", "not json", "{\"ints\":{\"Totalcoins\":7"];
        foreach (var content in contents)
        {
            File.WriteAllText(SettingsPath, content);
            using var game = Start("Level");
            game.Frames(1);
            // Clears the name for the next content; the copies set aside stay.
            File.Delete(SettingsPath);
        }
        // Sorted on both sides, because the order in which the folder lists its files says nothing
        // about when they were made.
        var kept = BrokenCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(contents.Order().ToArray(), kept);
    }

    [Fact]
    public void Out_of_range_advert_settings_fall_back_to_their_defaults_with_one_warning_each()
    {
        File.WriteAllText(Path.Combine(folder, AdNetworkSettingsFile.FileName), """
            { "LoadDelaySeconds": 1e39, "InterstitialCloseAfterSeconds": -1, "RewardedSeconds": 1e30,
              "AppId": null, "BannerId": "  ", "RewardedFill": false, "RewardedId": "house-rewarded" }
            """);
        // Five entries are bad: a number too large, a negative time, 1e30 seconds, a null and a
        // name of blanks. The other two are good and must be taken, which shows that one bad entry
        // does not discard the file.
        var warnings = new List<string>();
        var settings = AdNetworkSettingsFile.Load(folder, warnings.Add);
        var defaults = new AdNetworkSettings();
        Assert.Equal(
            (defaults.LoadDelaySeconds, defaults.InterstitialCloseAfterSeconds, defaults.RewardedSeconds, defaults.AppId, defaults.BannerId),
            (settings.LoadDelaySeconds, settings.InterstitialCloseAfterSeconds, settings.RewardedSeconds, settings.AppId, settings.BannerId));
        Assert.False(settings.RewardedFill);
        Assert.Equal("house-rewarded", settings.RewardedId);
        // The total and the search by name together give exactly one warning per bad entry and
        // none for the good ones.
        Assert.Equal(5, warnings.Count);
        foreach (var name in new[] { "LoadDelaySeconds", "InterstitialCloseAfterSeconds", "RewardedSeconds", "AppId", "BannerId" })
            Assert.Single(warnings, w => w.Contains(name));
    }

    /// <summary>A player's session: coins, progress, a volume and a date written, then the game quits.</summary>
    Dictionary<string, JsonElement> PlayAndQuit()
    {
        // The block closes the game before the file is read, so what is returned is what a
        // finished session leaves on disk.
        using (var game = Start("Level"))
        {
            game.Frames(1);
            var s = game.Settings;
            s.SetInt(GameKeys.Totalcoins, 999);
            s.SetInt(GameKeys.Unlock, 3);
            s.SetInt(GameKeys.birds(2), 1);
            s.SetInt(GameKeys.onces, 1);
            s.SetFloat(GameKeys.sound, 0.5f);
            s.SetString(GameKeys.PlayDate, "3/2/2026 10:00:00 AM");
            game.Frames(1);
        }
        // Every value of that last write, as "section.key".
        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        var all = new Dictionary<string, JsonElement>();
        // The document is disposed when the method returns, and its elements with it; Clone makes
        // each value outlive it.
        foreach (var section in doc.RootElement.EnumerateObject())
            foreach (var entry in section.Value.EnumerateObject())
                all[section.Name + "." + entry.Name] = entry.Value.Clone();
        return all;
    }

    static void HasEvery(Dictionary<string, JsonElement> written, GameDriver game)
    {
        foreach (var (name, value) in written)
        {
            // Split at the first dot, so "ints.Totalcoins" gives the section and the key, and a
            // dot inside a key would do no harm.
            var (section, key) = (name[..name.IndexOf('.')], name[(name.IndexOf('.') + 1)..]);
            // Both sides are boxed with the same type for a section, as Equals on boxed values is
            // false between an int and a float even when the numbers agree.
            object had = section switch { "ints" => value.GetInt32(), "floats" => value.GetSingle(), _ => value.GetString()! };
            object has = section switch { "ints" => game.Settings.GetInt(key), "floats" => game.Settings.GetFloat(key), _ => game.Settings.GetString(key) };
            Assert.True(had.Equals(has), $"{name}: {had} written, {has} read");
        }
    }

    static byte[] Damaged(byte[] bytes, string how)
    {
        var b = (byte[])bytes.Clone();
        // Gives a character index that is used as a byte index. The two agree as long as the text
        // before the match is plain ASCII.
        int At(string text) => Encoding.UTF8.GetString(b).IndexOf(text, StringComparison.Ordinal);
        switch (how)
        {
            case "cut in half": return b[..(b.Length / 2)];
            case "cut to nothing": return [];
            // The opening quote 0x22 becomes 0x23, a #, so the file is no longer JSON.
            case "a bit flipped in a quote": b[At("\"Unlock\"")] ^= 0x01; break;
            // T, 0x54, becomes t, 0x74. The file is still valid JSON, but the key is now
            // "totalcoins", which the game does not know, so the damage shows in the name alone.
            case "a bit flipped in a name": b[At("Totalcoins")] ^= 0x20; break;
            // Needs a file of at least 40 bytes, which the session's settings give.
            case "zeros over its end": Array.Fill(b, (byte)0, b.Length - 40, 40); break;
        }
        return b;
    }

    /// <summary>
    /// These names must match the cases in Damaged: an unknown one returns the file unchanged, and
    /// the test then fails for want of a copy.
    /// </summary>
    public static TheoryData<string> Damages => new() { "cut in half", "cut to nothing", "a bit flipped in a quote", "a bit flipped in a name", "zeros over its end" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_settings_file_loses_nothing_of_the_last_write(string how)
    {
        // The session must leave more than the settings file itself. After "cut to nothing" that
        // file has no bytes at all, yet every value has to come back.
        var written = PlayAndQuit();
        var damaged = Damaged(File.ReadAllBytes(SettingsPath), how);
        File.WriteAllBytes(SettingsPath, damaged);

        using (var game = Start("Level"))
        {
            HasEvery(written, game);
            // Recovering the values does not replace keeping the evidence: the damaged bytes are
            // set aside as they were.
            Assert.Equal(damaged, File.ReadAllBytes(BrokenCopies().Single()));
            Assert.Single(game.Log, l => l.Contains("settings file was unreadable"));
            // A frame for the recovered values to be written, before the block closes the game.
            game.Frames(1);
        }
        // Written whole again: the next start reads it without a word.
        using var again = Start("Level");
        HasEvery(written, again);
        Assert.DoesNotContain(again.Log, l => l.Contains("settings file was unreadable"));
    }

    [Fact]
    public void A_damaged_copy_beside_a_good_file_changes_nothing()
    {
        var written = PlayAndQuit();
        // The good file decides alone. The damaged copy must neither bring in its 5 coins nor
        // cause anything to be set aside.
        File.WriteAllText(SettingsPath + ".bak", "{\"ints\":{\"Totalcoins\":5");
        using var game = Start("Level");
        HasEvery(written, game);
        Assert.Empty(BrokenCopies());
    }

    [Fact]
    public void A_file_cut_short_with_no_copy_beside_it_keeps_every_whole_value_before_the_cut()
    {
        // As a game from before copies were kept left it; "Unlock": 3 may have been 30, so it is not taken.
        const string content = "{\"ints\":{\"Totalcoins\":999,\"TotalSticks\":25,\"Unlock\":3";
        File.WriteAllText(SettingsPath, content);
        using var game = Start();
        // The two values followed by a comma are surely complete. Unlock reads as 0 because it is
        // absent, as the next check confirms, and so the log counts 2 values.
        Assert.Equal((999, 25, 0), (game.Settings.GetInt(GameKeys.Totalcoins), game.Settings.GetInt(GameKeys.TotalSticks), game.Settings.GetInt(GameKeys.Unlock)));
        Assert.False(game.Settings.HasKey(GameKeys.Unlock));
        Assert.Equal(content, File.ReadAllText(BrokenCopies().Single()));
        Assert.Single(game.Log, l => l.Contains("settings file was unreadable") && l.Contains("kept the 2 values it could read"));
    }

    [Fact]
    public void A_section_twice_is_damage_kept_aside_with_both_parts_used()
    {
        // Taking the last ints section alone would lose Unlock, and the first alone would lose the
        // coins. Joining them gives 3 and 100, and the log names the doubled section.
        const string content = "{\"ints\":{\"Unlock\":3},\"floats\":{},\"ints\":{\"Totalcoins\":100}}";
        File.WriteAllText(SettingsPath, content);
        using var game = Start();
        Assert.Equal((3, 100), (game.Settings.GetInt(GameKeys.Unlock), game.Settings.GetInt(GameKeys.Totalcoins)));
        Assert.Equal(content, File.ReadAllText(BrokenCopies().Single()));
        Assert.Single(game.Log, l => l.Contains("settings file was unreadable") && l.Contains("ints appears twice"));
    }

    [Fact]
    public void A_damaged_settings_file_is_said_on_screen_for_the_first_seconds()
    {
        File.WriteAllText(SettingsPath, "{\"ints\":{\"Totalcoins\":999");
        using var game = Start();
        game.Advance(1);
        Assert.True(game.IsShown("SavingNotice"));
        Assert.Equal(SavingNotice.DamagedMessage, game.TextOf("SavingNotice"));
        // No write fails here, so the notice has nothing to wait for and goes by time: shown after
        // 1 second, gone after 11.
        game.Advance(10);
        Assert.False(game.IsShown("SavingNotice"));
    }
}
