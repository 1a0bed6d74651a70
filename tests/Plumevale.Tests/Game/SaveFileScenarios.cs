using System.Formats.Nrbf;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

[Collection(Serial.Name)]
public sealed class SaveFileScenarios : IDisposable
{
    readonly GameDriver game = new(new DriverOptions { StartScene = "Level" });
    string SavePath => Path.Combine(game.DataFolder, Serialize.FileName);

    public void Dispose() => game.Dispose();

    void SetCounters(int health, int score, int total, int level)
    {
        ropetouch.health = health;
        RingMover.score = score;
        ropetouch.totalDiamonds = total;
        ropetouch.levelDiamonds = level;
    }

    (int, int, int, int) Counters => (ropetouch.health, RingMover.score, ropetouch.totalDiamonds, ropetouch.levelDiamonds);

    [Fact]
    public void Saving_then_loading_leaves_the_four_counters_as_they_were_and_writes_a_class_record()
    {
        game.Frames(1);
        SetCounters(2, 1234, 17, -5);
        Serialize.instance!.savedata();
        Serialize.instance.loaddata();
        Assert.Equal((2, 1234, 17, -5), Counters);

        using var file = File.OpenRead(SavePath);
        // Reads the record without creating the saved type, so names and order are checked as they
        // stand on disk.
        var record = NrbfDecoder.DecodeClassRecord(file);
        Assert.Equal("SerializationData", record.TypeName.FullName);
        Assert.Equal(["health", "score", "speed", "totaldiamonds", "leveldiamonds"], record.MemberNames);
        // Values in member order: speed, the third, is none of the four counters and is written as
        // 0.
        Assert.Equal([2, 1234, 0, 17, -5], record.MemberNames.Select(record.GetInt32));
    }

    [Fact]
    public void A_missing_file_is_logged_and_changes_nothing()
    {
        game.Frames(1);
        SetCounters(3, 10, 4, 1);
        // Unlike a damaged file, a missing one must not throw.
        Serialize.instance!.loaddata();
        Assert.Equal((3, 10, 4, 1), Counters);
        Assert.Contains(Serialize.MissingFileMessage, game.Log);
    }

    public static TheoryData<string> Damage => new() { "truncated", "random", "empty" };

    static byte[] Damaged(byte[] bytes, string damage) => damage switch
    {
        "truncated" => bytes[..(bytes.Length - 9)],
        "random" => RandomBytes(bytes.Length),
        _ => [],
    };

    string[] KeptAside() => Directory.GetFiles(game.DataFolder, Serialize.FileName + ".broken-*");

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_said_once_and_the_last_save_read_from_its_copy(string damage)
    {
        game.Frames(1);
        SetCounters(1, 99, 7, 2);
        Serialize.instance!.savedata();
        var damaged = Damaged(File.ReadAllBytes(SavePath), damage);
        File.WriteAllBytes(SavePath, damaged);
        SetCounters(0, 5, 8, 3);

        Serialize.instance.loaddata();
        Assert.Equal((1, 99, 7, 2), Counters);
        Assert.Equal(damaged, File.ReadAllBytes(KeptAside().Single()));
        Assert.Single(game.Log, l => l.Contains("save file was damaged"));

        // The next save writes over nothing that was kept.
        Serialize.instance.savedata();
        Serialize.instance.loaddata();
        Assert.Equal(damaged, File.ReadAllBytes(KeptAside().Single()));
        Assert.Single(game.Log, l => l.Contains("save file was damaged"));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_without_a_copy_is_kept_aside_and_changes_nothing(string damage)
    {
        game.Frames(1);
        SetCounters(1, 99, 7, 2);
        Serialize.instance!.savedata();
        var damaged = Damaged(File.ReadAllBytes(SavePath), damage);
        File.WriteAllBytes(SavePath, damaged);
        File.Delete(SavePath + ".bak"); // a save from before copies were kept
        SetCounters(0, 5, 8, 3);

        Assert.Throws<SaveFileException>(() => Serialize.instance.loaddata());
        Assert.Equal((0, 5, 8, 3), Counters);
        Assert.Equal(damaged, File.ReadAllBytes(KeptAside().Single()));
        Assert.Single(game.Log, l => l.Contains("save file was damaged"));
    }

    static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        // The fixed seed gives the same bytes each time, so a failure can be repeated.
        new Random(7).NextBytes(b);
        return b;
    }
}
