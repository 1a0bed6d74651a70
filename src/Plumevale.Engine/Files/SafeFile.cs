using System.Globalization;

namespace Plumevale.Engine;

/// <summary>What reading a file gave: its bytes, or why there are none; neither when there is no file (a folder is none).</summary>
public readonly record struct FileContents(byte[]? Bytes, string? Problem)
{
    public bool Missing => Bytes == null && Problem == null;
}

/// <summary>A name in the data folder holds something the game will not open or write through: a link, a pipe, a device.</summary>
public sealed class UnusableFileException(string message) : IOException(message);

/// <summary>
/// The data folder's files, read and written so that nothing found there can hang the game, fill
/// its memory or send its writes elsewhere. Reads take only plain files of a bounded size; a
/// replacement goes through a temporary file made new (whatever stood at its name is removed, not
/// followed), flushed to disk and renamed over the old one; appends go only to a plain file.
/// </summary>
public static class SafeFile
{
    /// <summary>Far more than any file of the game holds; anything larger is damage.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public static string TempOf(string path) => path + ".tmp";

    /// <summary>The second copy written beside a file the player cannot afford to lose.</summary>
    public static string CopyOf(string path) => path + ".bak";

    public static FileContents Read(string path, int maxBytes = MaxBytes)
    {
        switch (Entries.KindOf(path, followLinks: true))
        {
            case EntryKind.Missing or EntryKind.Folder: return default;
            case EntryKind.File: break;
            default: return new(null, "it is not a plain file");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            long length = stream.Length;
            if (length > maxBytes) return TooLarge(maxBytes);
            // One array of the file's length; a file that holds more than it claims (some kernel
            // files claim none) is read on in pieces.
            var bytes = new byte[length];
            int got = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (got < bytes.Length) return new(bytes[..got], null);
            int next = stream.ReadByte();
            return next < 0 ? new(bytes, null) : ReadOn(stream, bytes, (byte)next, maxBytes);
        }
        catch (FileNotFoundException) { return default; }
        catch (Exception e) when (IsFileProblem(e)) { return new(null, e.Message); }
    }

    static FileContents TooLarge(int maxBytes) => new(null, $"it is larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes");

    static FileContents ReadOn(FileStream stream, byte[] start, byte next, int maxBytes)
    {
        var kept = new MemoryStream();
        kept.Write(start);
        kept.WriteByte(next);
        var piece = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(piece)) > 0)
        {
            if (kept.Length + n > maxBytes) return TooLarge(maxBytes);
            kept.Write(piece, 0, n);
        }
        return kept.Length > maxBytes ? TooLarge(maxBytes) : new(kept.ToArray(), null);
    }

    /// <summary>Replaces the file's contents whole, or throws and leaves the old file as it was.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempOf(path);
        try
        {
            // A link at the temporary name would carry the bytes out of the folder, a pipe would hold
            // the write until something reads it: whatever is there goes, and the file is made new.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (IsFileProblem(e)) { }
            throw;
        }
    }

    /// <summary>Replaces the file and then its copy with the same bytes, so either one alone holds the last write.</summary>
    public static void ReplaceWithCopy(string path, ReadOnlySpan<byte> bytes)
    {
        Replace(path, bytes);
        Replace(CopyOf(path), bytes);
    }

    /// <summary>Opens a plain file in the folder for appending, making it when there is none; throws <see cref="UnusableFileException"/> for anything else there.</summary>
    public static FileStream OpenAppend(string path)
    {
        var kind = Entries.KindOf(path, followLinks: false);
        if (kind == EntryKind.Missing) return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
        if (kind != EntryKind.File) throw new UnusableFileException($"{Path.GetFileName(path)} is not a plain file; nothing is written to it");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>
    /// Moves whatever is at the path (the entry itself, never what a link points to) to a
    /// broken-copy name that no other copy has, and returns that name; throws when it cannot.
    /// </summary>
    public static string KeepAside(string path)
    {
        // Invariant: the name is read back by people and tools, not shown in the player's calendar.
        string stem = $"{path}.broken-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; ; n++)
        {
            string aside = n == 1 ? stem : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
            if (Entries.KindOf(aside, followLinks: false) != EntryKind.Missing) continue;
            File.Move(path, aside, overwrite: false);
            return aside;
        }
    }

    /// <summary>JSON text without the byte-order mark some editors put first, which the JSON reader refuses.</summary>
    public static ReadOnlySpan<byte> JsonText(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    public static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException or ArgumentException;
}
