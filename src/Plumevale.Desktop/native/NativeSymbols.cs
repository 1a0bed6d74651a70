using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Plumevale.Desktop;

/// <summary>
/// Finds a function a loaded native library has linked in but does not export, by its name in the
/// library's ELF symbol table. An exported function named alongside anchors the table's addresses
/// to where the library was loaded; when anything does not line up the answer is 0 (not found).
/// </summary>
static class NativeSymbols
{
    public static nint Find(string library, Assembly owner, string hidden, string exported)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            if (!NativeLibrary.TryLoad(library, owner, null, out var handle)) return 0;
            if (!NativeLibrary.TryGetExport(handle, exported, out var anchor)) return 0;
            var path = MappedFileAt(anchor);
            if (path == null) return 0;
            var symbols = ReadFunctionSymbols(File.ReadAllBytes(path), hidden, exported);
            if (symbols.TryGetValue(hidden, out ulong target) && symbols.TryGetValue(exported, out ulong anchorValue))
                return (nint)((ulong)anchor - anchorValue + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or OverflowException or DllNotFoundException)
        {
        }
        return 0;
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    static string? MappedFileAt(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong start = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (a < start || a >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>Values of the named function symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    static Dictionary<string, ulong> ReadFunctionSymbols(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F'
            || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        ulong shoff = BitConverter.ToUInt64(span[0x28..]);
        int shentsize = BitConverter.ToUInt16(span[0x3a..]), shnum = BitConverter.ToUInt16(span[0x3c..]);
        for (int i = 0; i < shnum; i++)
        {
            var sh = span[checked((int)shoff + i * shentsize)..];
            uint type = BitConverter.ToUInt32(sh[4..]);
            if (type != 2) continue; // SHT_SYMTAB
            ulong offset = BitConverter.ToUInt64(sh[0x18..]), size = BitConverter.ToUInt64(sh[0x20..]);
            uint link = BitConverter.ToUInt32(sh[0x28..]);
            ulong entsize = BitConverter.ToUInt64(sh[0x38..]);
            var strtab = span[checked((int)shoff + (int)link * shentsize)..];
            ulong stroff = BitConverter.ToUInt64(strtab[0x18..]);
            for (ulong s = 0; s + entsize <= size; s += entsize)
            {
                var sym = span[checked((int)(offset + s))..];
                if ((sym[4] & 0xf) != 2) continue; // STT_FUNC
                ulong value = BitConverter.ToUInt64(sym[8..]);
                if (value == 0) continue;
                var name = span[checked((int)(stroff + BitConverter.ToUInt32(sym)))..];
                int nul = name.IndexOf((byte)0);
                if (nul < 0) continue;
                foreach (var wanted in names)
                    if (nul == wanted.Length && Encoding.ASCII.GetString(name[..nul]) == wanted) found[wanted] = value;
            }
        }
        return found;
    }
}
