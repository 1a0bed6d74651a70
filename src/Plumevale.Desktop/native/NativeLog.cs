using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The graphics library's own messages, warnings and worse, go to the game's log instead of
/// straight to the terminal; and the sound device is opened with the terminal's error stream
/// shut, since on a machine without a sound card the sound system's libraries print dozens of
/// lines about every device they try.
/// </summary>
static unsafe partial class NativeLog
{
    static Logger? log;
    static List<string>? held;

    /// <summary>From here on raylib's lines at warning and above go to the log.</summary>
    public static void Route(Logger to)
    {
        log = to;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux()) Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        int n = VsnPrintf(buffer, size, format, args);
        if (n < 0) return;
        string text = "raylib: " + Marshal.PtrToStringUTF8((nint)buffer)!.TrimEnd();
        if (held != null) held.Add(text);
        else if (level >= (int)TraceLogLevel.Error) log?.Error(text);
        else log?.Warn(text);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>
    /// Runs the action with standard error pointed at /dev/null and raylib's lines held back;
    /// returns the held lines for the caller to log or sum up.
    /// </summary>
    public static List<string> Hushed(Action action)
    {
        var lines = held = new List<string>();
        int saved = -1, quiet = -1;
        if (OperatingSystem.IsLinux())
        {
            Console.Error.Flush();
            saved = Dup(2);
            quiet = Open("/dev/null", 1 /* O_WRONLY */);
            if (saved >= 0 && quiet >= 0) Dup2(quiet, 2);
        }
        try { action(); }
        finally
        {
            if (saved >= 0 && quiet >= 0) Dup2(saved, 2);
            if (saved >= 0) Close(saved);
            if (quiet >= 0) Close(quiet);
            held = null;
        }
        return lines;
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
