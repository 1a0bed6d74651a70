/*
 * Builds damaged variants of a real settings file and a real save, puts each in a fresh temporary
 * folder and starts the game on it. Settings are judged by what the start leaves behind: either a
 * copy set aside with the same bytes, or a file whose values a strict parse finds again in the
 * game. Saves are judged by calling the load directly and comparing the result with a general
 * decoder of the format. Both loops then play on, look for stack traces in the log and delete the
 * folder.
 */
using System.Formats.Nrbf;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>
/// Generated settings and save files, each put in a data folder and played through the driver:
/// no exception escapes, play goes on, and a file the game does not wholly understand is kept
/// byte for byte. Seeded, so a failure names a case that can be run again.
/// </summary>
[Collection(Serial.Name)]
public sealed class DataFolderFuzz(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// The saves use this seed plus one. An extra or missing random draw in a generator shifts the
    /// cases after it, so the numbers in older failure messages then name other bytes.
    /// </summary>
    const int Seed = 20261223;
    const int PerKind = 30;

    /// <summary>A file as a player's game would have written it: the store's own output.</summary>
    static byte[] RealSettings()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "Level" });
        var s = game.Settings;
        // The generator below searches the written text for 999, 0.5, 0.75 and 10:00:00. Changing
        // one of these values here turns those replacements into no-ops without an error.
        s.SetInt(GameKeys.Totalcoins, 999);
        s.SetInt(GameKeys.Unlock, 3);
        s.SetInt(GameKeys.levelno, 2);
        s.SetInt(GameKeys.Remainningstikes, -7);
        s.SetInt(GameKeys.birds(2), 1);
        s.SetInt(GameKeys.onces, 1);
        s.SetFloat(GameKeys.sound, 0.5f);
        s.SetFloat(GameKeys.check, 0.75f);
        s.SetString(GameKeys.PlayDate, "3/2/2026 10:00:00 AM");
        // The settings are written during a frame, so one has to pass before the file is read.
        game.Frames(1);
        return File.ReadAllBytes(Path.Combine(game.DataFolder, "settings.json"));
    }

    static byte[] RealSave()
    {
        // The four numbers differ from one another, so two fields read in the wrong order would
        // not go unnoticed.
        var ms = new MemoryStream();
        SaveFileCodec.Write(ms, new SerializationData { health = 2, score = 1234, totaldiamonds = 17, leveldiamonds = 5 });
        return ms.ToArray();
    }

    /// <summary>(what it is, its bytes; null for a folder in the file's place).</summary>
    static List<(string What, byte[]? Bytes)> SettingsVariants()
    {
        // Nine variants a round for 30 rounds, plus the folder: 271 cases.
        var rng = new Random(Seed);
        byte[] real = RealSettings();
        string text = Encoding.UTF8.GetString(real);
        var list = new List<(string, byte[]?)>();
        void Add(string what, string s) => list.Add((what, Encoding.UTF8.GetBytes(s)));
        string[] sections = ["ints", "floats", "strings"];
        string[] wrongs = ["5", "[]", "[1,2]", "\"x\"", "null", "true", "{\"a\":{}}", "-0.5", "{\"k\":[1]}"];
        // Values beyond float, double and int, words that JSON does not allow as numbers, a
        // fraction, very long digit strings, a tiny number and a negative zero.
        string[] numbers = ["1e39", "-1e39", "1e309", "-1e309", "NaN", "Infinity", "1e20", "99999999999999999999",
            "2147483648", "-2147483649", "3.5", "1" + new string('0', 400), "0." + new string('9', 400), "1e-50", "-0"];

        for (int i = 0; i < PerKind; i++)
        {
            var bytes = new byte[rng.Next(0, 400)];
            rng.NextBytes(bytes);
            list.Add(($"random bytes #{i}", bytes));
            // The upper bound of Next is exclusive, so at least one byte is lost; a length of 0
            // gives an empty file.
            list.Add(($"truncated #{i}", real[..rng.Next(0, real.Length)]));

            var flipped = (byte[])real.Clone();
            int flips = rng.Next(1, 4);
            // One to three single bits. The same bit can be drawn twice and come back, so a
            // variant may equal the real file; the checks allow for a file that reads cleanly.
            for (int f = 0; f < flips; f++) flipped[rng.Next(flipped.Length)] ^= (byte)(1 << rng.Next(8));
            list.Add(($"bit flips #{i}", flipped));

            string section = sections[rng.Next(3)];
            // Turns "ints": { into, say, "ints": 5, "xints": {. The JSON stays well formed: the
            // section has the wrong type and its old content sits under an unknown name. The match
            // needs the exact spacing of the store's output.
            Add($"section of a wrong type #{i}", text.Replace($"\"{section}\": {{", $"\"{section}\": {wrongs[rng.Next(wrongs.Length)]}, \"x{section}\": {{"));
            // The second replacement also sees the result of the first: if 999 became -0.5, its
            // 0.5 is replaced too, giving for example -5.
            Add($"value of a wrong type #{i}", text.Replace("999", wrongs[rng.Next(wrongs.Length)]).Replace("0.5", wrongs[rng.Next(wrongs.Length)]));
            Add($"duplicate key #{i}", text.Replace("\"Totalcoins\": 999", $"\"Totalcoins\": 999, \"Totalcoins\": {rng.Next()}"));
            // The list has 15 entries, an odd number, so rounds i and i + 15 use the same number
            // in different places: 30 rounds try each one as a float and as an int.
            Add($"strange number #{i}", text.Replace(i % 2 == 0 ? "0.75" : "999", numbers[i % numbers.Length]));
            // From 10 to 4999 brackets, on both sides of the 64 levels that System.Text.Json
            // accepts by default.
            int depth = rng.Next(10, 5000);
            Add($"deep nesting #{i}", "{\"ints\":" + new string('[', depth) + new string(']', depth) + "}");
            // In turn: a byte-order mark in front; a raw control character, a lone surrogate
            // (which the encoder replaces) and a direction mark inside the date; or a tail. Spaces
            // alone leave the JSON valid, while {} after them is a second root and does not.
            Add($"text oddities #{i}", (i % 3) switch
            {
                0 => "\uFEFF" + text,
                1 => text.Replace("10:00:00", "10:\u0000:\uD800\u202E"),
                _ => text + new string(' ', rng.Next(1, 50)) + (i % 2 == 0 ? "" : "{}"),
            });
        }
        list.Add(("a folder in the file's place", null));
        return list;
    }

    static List<(string What, byte[]? Bytes)> SaveVariants()
    {
        // Four variants a round for 90 rounds, plus the oversized file and the folder: 362 cases.
        var rng = new Random(Seed + 1);
        byte[] real = RealSave();
        var list = new List<(string, byte[]?)>();
        for (int i = 0; i < PerKind * 3; i++)
        {
            var bytes = new byte[rng.Next(0, 600)];
            rng.NextBytes(bytes);
            list.Add(($"random bytes #{i}", bytes));
            list.Add(($"truncated #{i}", real[..rng.Next(0, real.Length)]));
            var flipped = (byte[])real.Clone();
            int flips = rng.Next(1, 4);
            for (int f = 0; f < flips; f++) flipped[rng.Next(flipped.Length)] ^= (byte)(1 << rng.Next(8));
            list.Add(($"bit flips #{i}", flipped));
            var poked = (byte[])real.Clone();
            // a byte set to a value that means something in the format: a record type, a type code, a length
            poked[rng.Next(poked.Length)] = (byte)(new[] { 0, 1, 5, 7, 8, 9, 11, 12, 16, 18, 22, 0x7F, 0x80, 0xFF })[rng.Next(14)];
            // The 14 passed to Next must match the length of the list. The drawn value can equal
            // the byte already there, which leaves a good save.
            list.Add(($"poked byte #{i}", poked));
        }
        // Begins as a complete valid save and goes on with zeros to more than twice the limit, so
        // its length is what is wrong with it.
        list.Add(("huge", [.. real, .. new byte[SaveFileCodec.MaxFileBytes * 2]]));
        list.Add(("a folder in the file's place", null));
        return list;
    }

    /// <summary>
    /// Null stands for a folder under the file's name, which can be neither read nor replaced as a
    /// file.
    /// </summary>
    static void Put(string path, byte[]? bytes)
    {
        if (bytes == null) Directory.CreateDirectory(path);
        else File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The searched text is how .NET begins a stack frame on a new line. An exception logged by its
    /// message alone passes.
    /// </summary>
    static void NoStackTraces(GameDriver game, string what) =>
        Assert.False(game.Log.Any(l => l.Contains("\n   at ")), $"{what}: {game.Log.FirstOrDefault(l => l.Contains("\n   at "))}");

    [Fact]
    public void Settings_files_of_every_kind_never_stop_the_game_and_are_kept_when_not_understood()
    {
        var variants = SettingsVariants();
        Assert.True(variants.Count >= 250);
        int keptAside = 0;
        foreach (var (what, bytes) in variants)
        {
            string folder = Path.Combine(Path.GetTempPath(), "plumevale-fuzz", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, "settings.json");
            try
            {
                Put(path, bytes);
                using var game = new GameDriver(new DriverOptions { DataFolder = folder });
                // Looked up right after the start, before any setting is changed, so a copy found
                // here was made by reading the file.
                var broken = Directory.GetFiles(folder, "settings.json.broken-*");
                if (bytes == null)
                {
                    // A folder is not moved aside; it has to be standing where it was.
                    Assert.True(Directory.Exists(path), what);
                }
                else if (broken.Length > 0)
                {
                    keptAside++;
                    Assert.True(broken.Length == 1, what);
                    // The copy must hold the original bytes, not a rewritten or repaired form of
                    // them.
                    Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(broken[0])), $"{what}: the copy differs");
                    Assert.True(game.Log.Count(l => l.Contains("settings file was unreadable")) == 1, what);
                }
                else
                {
                    WhollyUnderstood(what, bytes, game);
                }

                // Play goes on: the menu opens, and a change reaches the disk wherever it can.
                game.Advance(1);
                Assert.True(game.ActiveScene == "MainMenu", what);
                // A changed value makes the store write; two frames give it time to reach the
                // disk.
                game.Settings.SetInt(GameKeys.levelno, 5);
                game.Frames(2);
                NoStackTraces(game, what);
                if (bytes == null)
                {
                    // The folder blocks the write, so the player must be told. The continue skips
                    // the file check but still passes through the finally.
                    Assert.True(game.IsShown("SavingNotice"), what);
                    continue;
                }
                // Parsing the file again shows that the damaged content was replaced by whole
                // JSON, not added to.
                using var written = JsonDocument.Parse(File.ReadAllBytes(path));
                Assert.True(written.RootElement.GetProperty("ints").GetProperty(GameKeys.levelno).GetInt32() == 5, what);
            }
            finally
            {
                // The driver is declared inside the try, so it is disposed before the folder it
                // writes to is deleted, also when an assertion fails.
                Directory.Delete(folder, recursive: true);
            }
        }
        // The extra 1 taken off is the folder case, which is neither kept aside nor read.
        output.WriteLine($"settings: {variants.Count} files, {keptAside} kept aside, {variants.Count - keptAside - 1} read whole, 1 folder");
        // At least 135 of the 271 must have been refused. Far fewer would mean the generator had
        // stopped producing damage, for instance because its replacements no longer match.
        Assert.InRange(keptAside, variants.Count / 2, variants.Count);
    }

    /// <summary>A file the store took without a word must be plain JSON it read every value of.</summary>
    static void WhollyUnderstood(string what, byte[] bytes, GameDriver game)
    {
        JsonObject root;
        // Strict: throws on a doubled name. A byte-order mark is allowed before JSON text.
        var text = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
        // The cast also fails for a root that is an array or a bare value, so such a file is
        // reported under its case name like broken JSON.
        try { root = (JsonObject)JsonNode.Parse(text)!; }
        catch (Exception e) { throw new Xunit.Sdk.XunitException($"{what}: used without a word although it is not plain JSON ({e.Message})"); }
        foreach (var (section, node) in root)
        {
            var entries = Assert.IsType<JsonObject>(node);
            foreach (var (key, value) in entries)
            {
                // A name the game does not know, such as one with a flipped letter, must have
                // caused a copy to be set aside, so it may not turn up here.
                Assert.True(GameKeys.IsKnown(key), $"{what}: {key}");
                var v = value!.AsValue();
                switch (section)
                {
                    // GetValue<int> itself throws on 3.5 or 2147483648, so a number the store had
                    // rounded or clipped would fail here as well.
                    case "ints": Assert.True(game.Settings.GetInt(key) == v.GetValue<int>(), $"{what}: {key}"); break;
                    case "floats": Assert.True(game.Settings.GetFloat(key) == v.GetValue<float>(), $"{what}: {key}"); break;
                    case "strings": Assert.True(game.Settings.GetString(key) == v.GetValue<string>(), $"{what}: {key}"); break;
                    default: throw new Xunit.Sdk.XunitException($"{what}: section {section} taken without a word");
                }
            }
        }
    }

    [Fact]
    public void Save_files_of_every_kind_are_read_or_refused_and_kept_byte_for_byte()
    {
        var variants = SaveVariants();
        Assert.True(variants.Count >= 250);
        int refused = 0;
        foreach (var (what, bytes) in variants)
        {
            string folder = Path.Combine(Path.GetTempPath(), "plumevale-fuzz", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, Serialize.FileName);
            try
            {
                Put(path, bytes);
                using var game = new GameDriver(new DriverOptions { DataFolder = folder, StartScene = "Level" });
                game.Frames(2);
                (ropetouch.health, RingMover.score, ropetouch.totalDiamonds, ropetouch.levelDiamonds) = (9, 8, 7, 6);
                // The four fields now hold 9, 8, 7 and 6, none of them what the real save has in
                // that place, so a load that writes a field before refusing the file gives itself
                // away.
                bool wasRefused = false;
                try
                {
                    Serialize.instance!.loaddata();
                    // Any exception other than SaveFileException leaves the try and fails the
                    // test; a refusal has to come as that one type.
                    if (bytes != null) Assert.Equal(Decoded(what, bytes), (ropetouch.health, RingMover.score, ropetouch.totalDiamonds, ropetouch.levelDiamonds));
                }
                catch (SaveFileException)
                {
                    refused++;
                    wasRefused = true;
                    // Loading is all or nothing: a refused file must not have changed even one of
                    // the four.
                    Assert.True((ropetouch.health, RingMover.score, ropetouch.totalDiamonds, ropetouch.levelDiamonds) == (9, 8, 7, 6), what);
                }
                // A file read stays where it is; a file refused is kept aside byte for byte.
                var aside = Directory.GetFiles(folder, Serialize.FileName + ".broken-*");
                if (bytes == null) Assert.True(Directory.Exists(path), what);
                else
                {
                    Assert.True(aside.Length == (wasRefused ? 1 : 0), what);
                    // The bytes are compared at the place where they should now be: in the copy
                    // after a refusal, under the save's own name after a load.
                    Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(wasRefused ? aside[0] : path)), $"{what}: the file was changed");
                }

                game.Advance(1);
                Assert.True(game.ActiveScene == "Level", what);
                NoStackTraces(game, what);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        output.WriteLine($"save: {variants.Count} files, {refused} refused, {variants.Count - refused} read");
        // At least 181 of the 362 must be refused, so a reader that takes nearly anything fails
        // here even if single cases pass.
        Assert.InRange(refused, variants.Count / 2, variants.Count);
    }

    /// <summary>What a file the reader took holds, by the general decoder: the reader must not have made it up.</summary>
    static (int, int, int, int) Decoded(string what, byte[] bytes)
    {
        try
        {
            // A second, independent reading of the same bytes. If it throws, the game accepted
            // something that is not a class record with these four numbers, and the failure names
            // the case.
            var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
            return (record.GetInt32("health"), record.GetInt32("score"), record.GetInt32("totaldiamonds"), record.GetInt32("leveldiamonds"));
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{what}: read as a save although it is not one ({e.Message})");
        }
    }
}
