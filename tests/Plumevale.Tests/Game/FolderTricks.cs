using System.Diagnostics;

namespace Plumevale.Tests.Game;

/// <summary>
/// Ways to make a data folder hostile, for a normal user and for root alike (root reads and
/// writes through permission bits, so it gets an immutable folder and a write-only kernel file).
/// </summary>
static class FolderTricks
{
    static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    /// <summary>A file the game cannot read.</summary>
    public static void MakeUnreadable(string file, string content = "{}")
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException();
        if (IsRoot)
        {
            // Even root may not read this one: it only takes writes.
            File.CreateSymbolicLink(file, "/proc/sys/vm/compact_memory");
            return;
        }
        File.WriteAllText(file, content);
        File.SetUnixFileMode(file, UnixFileMode.None);
    }

    /// <summary>Nothing can be created, renamed or removed in the folder.</summary>
    public static void Lock(string folder)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException();
        if (IsRoot) Run("chattr", "+i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public static void Unlock(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        if (IsRoot) Run("chattr", "-i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Whether a locked folder really refuses a new file here (chattr needs a file system that has it).</summary>
    public static bool CanLock { get; } = Probe();

    static bool Probe()
    {
        if (OperatingSystem.IsWindows()) return false;
        var folder = Path.Combine(Path.GetTempPath(), "plumevale-lock-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Lock(folder);
            try
            {
                File.WriteAllText(Path.Combine(folder, "x"), "");
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
            finally { Unlock(folder); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception) { return false; }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {p.StandardError.ReadToEnd()}");
    }
}

/// <summary>Runs only where a folder can be locked against changes.</summary>
public sealed class LockedFolderFactAttribute : FactAttribute
{
    public LockedFolderFactAttribute()
    {
        if (!FolderTricks.CanLock) Skip = "folders cannot be locked here";
    }
}

/// <summary>Runs where /dev/full stands in for a full disk: every write to it fails with "no space".</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public const string FullDevice = "/dev/full";

    public FullDiskFactAttribute()
    {
        if (!File.Exists(FullDevice)) Skip = "no /dev/full to stand in for a full disk";
    }
}
