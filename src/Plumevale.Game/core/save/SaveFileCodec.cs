using System.Buffers;
using System.Formats.Nrbf;
using System.Text;

namespace Plumevale.Game.Core;

/// <summary>A save file that could not be read: damaged, foreign, too large or of another shape.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>
/// Reads and writes the save file as an MS-NRBF stream holding one SerializationData object,
/// the layout that BinaryFormatter produced for it. Writing is done by hand; reading uses the
/// safe NRBF decoder, because the file is outside input and must never reach a general
/// object deserializer.
/// </summary>
public static class SaveFileCodec
{
    /// <summary>The real file is about 250 bytes; anything far larger is refused unread.</summary>
    public const int MaxFileBytes = 64 * 1024;

    const string ClassName = "SerializationData";
    const string LibraryName = "Plumevale.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    const int RootObjectId = 1;
    const int LibraryId = 2;

    static readonly string[] MemberNames = ["health", "score", "speed", "totaldiamonds", "leveldiamonds"];
    static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The whole file, made in a lent buffer and handed to the stream in one write.</summary>
    public static void Write(Stream stream, SerializationData data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        var buffer = ArrayPool<byte>.Shared.Rent(1024);
        try
        {
            var made = new MemoryStream(buffer);
            WriteRecords(made, data);
            stream.Write(buffer, 0, (int)made.Position);
        }
        finally { ArrayPool<byte>.Shared.Return(buffer); }
    }

    static void WriteRecords(Stream stream, SerializationData data)
    {
        // BinaryWriter is little-endian and writes strings with a 7-bit encoded length, as NRBF wants.
        using var w = new BinaryWriter(stream, Utf8, leaveOpen: true);

        // SerializationHeaderRecord
        w.Write((byte)0);
        w.Write(RootObjectId);
        w.Write(-1);    // HeaderId
        w.Write(1);     // MajorVersion
        w.Write(0);     // MinorVersion

        // BinaryLibrary
        w.Write((byte)12);
        w.Write(LibraryId);
        w.Write(LibraryName);

        // ClassWithMembersAndTypes
        w.Write((byte)5);
        w.Write(RootObjectId);
        w.Write(ClassName);
        w.Write(MemberNames.Length);
        foreach (var name in MemberNames) w.Write(name);
        foreach (var _ in MemberNames) w.Write((byte)0);    // BinaryTypeEnum.Primitive
        foreach (var _ in MemberNames) w.Write((byte)8);    // PrimitiveTypeEnum.Int32
        w.Write(LibraryId);

        // Member values, in the declared order.
        w.Write(data.health);
        w.Write(data.score);
        w.Write(data.speed);
        w.Write(data.totaldiamonds);
        w.Write(data.leveldiamonds);

        // MessageEnd
        w.Write((byte)11);
    }

    public static SerializationData Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            // Copy into a small bounded buffer first, so the decoder only ever sees at most
            // MaxFileBytes, whatever lengths a hostile file claims inside. The buffer is lent:
            // a hit in a level reads the file back, and a fast endless run takes many.
            var buffer = ArrayPool<byte>.Shared.Rent(MaxFileBytes + 1);
            ClassRecord record;
            try { record = NrbfDecoder.DecodeClassRecord(new MemoryStream(buffer, 0, ReadCapped(stream, buffer), writable: false), new PayloadOptions()); }
            finally { ArrayPool<byte>.Shared.Return(buffer); }

            if (record.TypeName.FullName != ClassName)
                throw new SaveFileException($"Save file holds a '{record.TypeName.FullName}', not a {ClassName}.");
            if (record.MemberNames.Count() != MemberNames.Length || !MemberNames.All(record.HasMember))
                throw new SaveFileException("Save file members do not match.");
            // GetRawValue is the member's own value; demanding a boxed int rejects other types.
            foreach (var name in MemberNames)
                if (record.GetRawValue(name) is not int)
                    throw new SaveFileException($"Save file member '{name}' is not an Int32.");

            return new SerializationData
            {
                health = record.GetInt32("health"),
                score = record.GetInt32("score"),
                speed = record.GetInt32("speed"),
                totaldiamonds = record.GetInt32("totaldiamonds"),
                leveldiamonds = record.GetInt32("leveldiamonds"),
            };
        }
        catch (SaveFileException)
        {
            throw;
        }
        catch (Exception e)
        {
            // The decoder documents several exception types (SerializationException,
            // NotSupportedException, EndOfStreamException, DecoderFallbackException, ...);
            // callers get one, with the cause kept inside.
            throw new SaveFileException("Save file is not a valid save: " + e.Message, e);
        }
    }

    /// <summary>Reads at most one byte past the limit into the buffer; returns the length read.</summary>
    static int ReadCapped(Stream stream, byte[] buffer)
    {
        int total = 0, n;
        while (total <= MaxFileBytes && (n = stream.Read(buffer, total, MaxFileBytes + 1 - total)) > 0)
            total += n;
        if (total > MaxFileBytes)
            throw new SaveFileException($"Save file is larger than {MaxFileBytes} bytes.");
        return total;
    }
}
