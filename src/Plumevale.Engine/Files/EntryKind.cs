using System.Runtime.InteropServices;

namespace Plumevale.Engine;

/// <summary>What stands at a path: nothing, a plain file, a folder, a symbolic link, or something else (a pipe, a device, a socket).</summary>
public enum EntryKind { Missing, File, Folder, Link, Other }

/// <summary>Tells what stands at a path without opening it: opening a named pipe waits for its other end.</summary>
public static class Entries
{
    /// <summary>The entry itself, or with <paramref name="followLinks"/> what its links lead to.</summary>
    public static EntryKind KindOf(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux())
        {
            try { return LinuxKind(path, followLinks); }
            catch (EntryPointNotFoundException) { }
            catch (DllNotFoundException) { }
        }
        return PortableKind(path, followLinks);
    }

    // statx's record is laid out alike on every Linux architecture, unlike stat's.
    const int AtCurrentFolder = -100, AtNoFollow = 0x100, StatxType = 0x1, ModeOffset = 28;
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, LinkType = 0xA000;

    static EntryKind LinuxKind(string path, bool followLinks)
    {
        var record = new byte[256];
        if (Statx(AtCurrentFolder, path, followLinks ? 0 : AtNoFollow, StatxType, record) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing there. Anything else (no permission to look) is not a file the game can use.
            return error is 2 or 20 ? EntryKind.Missing : EntryKind.Other;
        }
        return (BitConverter.ToUInt16(record, ModeOffset) & TypeMask) switch
        {
            RegularType => EntryKind.File,
            FolderType => EntryKind.Folder,
            LinkType => EntryKind.Link,
            _ => EntryKind.Other,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);

    /// <summary>Elsewhere the managed view: it cannot tell a pipe from a file, but there pipes do not sit among files.</summary>
    static EntryKind PortableKind(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null) return EntryKind.Missing;
        if (info.LinkTarget != null)
        {
            if (!followLinks) return EntryKind.Link;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !target.Exists) return EntryKind.Missing;
            return target.Attributes.HasFlag(FileAttributes.Directory) ? EntryKind.Folder : EntryKind.File;
        }
        return Directory.Exists(path) ? EntryKind.Folder : EntryKind.File;
    }
}
