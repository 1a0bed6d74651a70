using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// A monitor's work area (the screen less its panels and docks), which raylib does not ask for:
/// GLFW's own functions, linked privately into raylib, are found by name in its symbol table.
/// </summary>
static unsafe class MonitorWorkArea
{
    static bool looked;
    static delegate* unmanaged[Cdecl]<int*, nint*> getMonitors;
    static delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void> getWorkArea;

    /// <summary>The work area of raylib's monitor of this index; null where it cannot be had.</summary>
    public static ScreenArea? Of(int monitor)
    {
        if (!looked)
        {
            looked = true;
            getMonitors = (delegate* unmanaged[Cdecl]<int*, nint*>)NativeSymbols.Find("raylib", typeof(Raylib).Assembly, "glfwGetMonitors", "InitWindow");
            getWorkArea = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)NativeSymbols.Find("raylib", typeof(Raylib).Assembly, "glfwGetMonitorWorkarea", "InitWindow");
        }
        if (getMonitors == null || getWorkArea == null) return null;
        int count;
        nint* monitors = getMonitors(&count);
        if (monitors == null || monitor < 0 || monitor >= count) return null;
        int x, y, width, height;
        getWorkArea(monitors[monitor], &x, &y, &width, &height);
        return width > 0 && height > 0 ? new ScreenArea(x, y, width, height) : null;
    }
}
