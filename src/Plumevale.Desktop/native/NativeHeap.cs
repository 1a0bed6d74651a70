using System.Runtime.InteropServices;

namespace Plumevale.Desktop;

/// <summary>The C library's heap: freed memory it keeps for later is handed back to the system.</summary>
static class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (unavailable) return;
        // glibc has it; another C library may not, and then it is simply not done.
        try { MallocTrim(0); }
        catch (EntryPointNotFoundException) { unavailable = true; }
        catch (DllNotFoundException) { unavailable = true; }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);
}
