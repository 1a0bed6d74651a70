using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not pass on, through the function pointers its loader filled
/// in when the window opened (the library exports them as variables).
/// </summary>
static unsafe class Gl
{
    static delegate* unmanaged<void> flush;

    /// <summary>Reads the pointers; call once the window is open.</summary>
    public static void Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        flush = (delegate* unmanaged<void>)Pointer(library, "glad_glFlush");
    }

    static nint Pointer(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? *(nint*)variable : 0;

    /// <summary>Hands what is drawn so far to the renderer's threads, which fill it while this thread goes on.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }
}
