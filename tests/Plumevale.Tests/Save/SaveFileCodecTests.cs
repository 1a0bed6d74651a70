/*
 * Pins down the save file's format and how its reader treats bad input. Encode and Decode run
 * SaveFileCodec over memory streams, and Valid supplies one good file that the truncation and
 * damage tests cut or alter. Forge writes NRBF records by hand, so that files can differ from a
 * good one in a single respect, such as a member's name or type. Whatever the input, the reader
 * may either return data or throw SaveFileException; another exception type fails these tests.
 */
using System.Formats.Nrbf;
using System.Text;
using Plumevale.Game.Core;

namespace Plumevale.Tests.Save;

public class SaveFileCodecTests
{
    /// <summary>
    /// The order matters: it is the order in which members must stand in the written record, and
    /// the values checked against it are listed the same way.
    /// </summary>
    static readonly string[] Names = ["health", "score", "speed", "totaldiamonds", "leveldiamonds"];

    static byte[] Encode(SerializationData data)
    {
        var ms = new MemoryStream();
        SaveFileCodec.Write(ms, data);
        return ms.ToArray();
    }

    static byte[] Valid() => Encode(new SerializationData { health = 3, score = 1200, speed = 7, totaldiamonds = 40, leveldiamonds = 5 });

    static SerializationData Decode(byte[] bytes) => SaveFileCodec.Read(new MemoryStream(bytes));

    /// <summary>An NRBF file of one class with Int32-sized primitive members, to forge near-misses.</summary>
    static byte[] Forge(string className, params (string Name, byte PrimitiveType, int Value)[] members)
    {
        var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        // The stream header: record type 0, root object 1, header id -1, version 1.0. The root id
        // must match the class record's object id below.
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        // Declares library 2, which the class record refers to after its member types.
        // BinaryWriter's length-prefixed UTF-8 strings have the form NRBF expects.
        w.Write((byte)12); w.Write(2); w.Write("Other, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        w.Write((byte)5); w.Write(1); w.Write(className); w.Write(members.Length);
        foreach (var m in members) w.Write(m.Name);
        // All the type kinds come first, 0 meaning primitive, and only then the primitive type of
        // each member; mixing the two loops would break the record.
        foreach (var _ in members) w.Write((byte)0);
        foreach (var m in members) w.Write(m.PrimitiveType);
        w.Write(2);
        foreach (var m in members) w.Write(m.Value);    // Int32 and Single are both four bytes
        w.Write((byte)11);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Type 8 is Int32. Forged this way the members match a good file, so a test changes one entry
    /// to get its near-miss.
    /// </summary>
    static (string, byte, int)[] FiveInt32s() => Names.Select(n => (n, (byte)8, 1)).ToArray();

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(3, 1200, 7, 40, 5)]
    [InlineData(-1, -250, -9, -40, -5)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue, int.MinValue, -1)]
    public void RoundTripKeepsAllFive(int health, int score, int speed, int total, int level)
    {
        var back = Decode(Encode(new SerializationData { health = health, score = score, speed = speed, totaldiamonds = total, leveldiamonds = level }));
        Assert.Equal((health, score, speed, total, level), (back.health, back.score, back.speed, back.totaldiamonds, back.leveldiamonds));
    }

    [Fact]
    public void WrittenBytesAreAnNrbfClassRecord()
    {
        var bytes = Encode(new SerializationData { health = -3, score = int.MaxValue, speed = 7, totaldiamonds = int.MinValue, leveldiamonds = 5 });

        // Reading with the platform's own decoder keeps the check independent of
        // SaveFileCodec.Read, which could share a mistake with Write.
        var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

        Assert.Equal("SerializationData", record.TypeName.FullName);
        Assert.Equal(Names, record.MemberNames);
        Assert.Equal([-3, int.MaxValue, 7, int.MinValue, 5], Names.Select(record.GetInt32));
        // The first byte is the header's record type and the last is the end-of-message record.
        Assert.Equal(0, bytes[0]);
        Assert.Equal(11, bytes[^1]);
    }

    /// <summary>
    /// Runs from 0 to one less than the full length, so the empty file is included and the complete
    /// one is not.
    /// </summary>
    public static TheoryData<int> PrefixLengths() => new(Enumerable.Range(0, Valid().Length));

    [Theory]
    [MemberData(nameof(PrefixLengths))]
    public void TruncatedFileIsRefused(int length)
    {
        var ex = Assert.Throws<SaveFileException>(() => Decode(Valid()[..length]));
        // The cause of the failure must be kept inside the codec's own exception.
        Assert.NotNull(ex.InnerException);
    }

    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "other class", Forge("OtherData", FiveInt32s()) },
        { "namespaced class", Forge("Game.SerializationData", FiveInt32s()) },
        { "missing member", Forge("SerializationData", FiveInt32s()[..4]) },
        { "extra member", Forge("SerializationData", [.. FiveInt32s(), ("lives", 8, 1)]) },
        { "renamed member", Forge("SerializationData", [.. FiveInt32s()[..4], ("levelDiamonds", 8, 1)]) },
        { "Single member", Forge("SerializationData", [.. FiveInt32s()[..4], ("leveldiamonds", 11, 1)]) },
        { "UInt32 member", Forge("SerializationData", [("health", 15, 1), .. FiveInt32s()[1..]]) },
        { "too large", [.. Valid(), .. new byte[SaveFileCodec.MaxFileBytes]] },
        // Root claims a 1 GiB Int32 array (2^28 items); a careless decoder would allocate it up front.
        { "huge array claim", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 15, 1, 0, 0, 0, 0, 0, 0, 16, 8, 1, 2, 3, 4] },
        // Class name claims to be 2 GiB of text.
        { "huge string claim", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 5, 1, 0, 0, 0, 255, 255, 255, 255, 7, 65, 66] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsRefused(string name, byte[] bytes)
    {
        // The name only labels the case in test results.
        _ = name;
        // The input array exists before this reading, so only the decoding and the assertion
        // around it are counted. The limit, 8 << 20, is 8,388,608 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SaveFileException>(() => Decode(bytes));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8 << 20, "decoding a bad file allocated over 8 MiB");
    }

    [Fact]
    public void RandomBytesAreRefused()
    {
        // A fixed seed repeats the same files on each run, so a failure can be reproduced. Lengths
        // go from 1 to 399.
        var random = new Random(20240611);
        for (int i = 0; i < 2000; i++)
        {
            var bytes = new byte[random.Next(1, 400)];
            random.NextBytes(bytes);
            Assert.Throws<SaveFileException>(() => Decode(bytes));
        }
    }

    [Fact]
    public void DamagedValidFileIsReadOrRefusedButNeverCrashes()
    {
        // Damage that lands in a value byte still decodes; anything else must be our exception.
        var random = new Random(7);
        var valid = Valid();
        for (int i = 0; i < 5000; i++)
        {
            var bytes = (byte[])valid.Clone();
            // Overwrites one to three bytes. A position can be hit twice or get its old value
            // back, so some files stay valid.
            for (int k = random.Next(1, 4); k > 0; k--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // Only SaveFileException is caught; anything else escapes and fails the test.
            try { Decode(bytes); }
            catch (SaveFileException) { }
        }
    }
}
