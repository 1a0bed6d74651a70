using System.Runtime.InteropServices;
using Plumevale.Engine;

namespace Plumevale.Desktop;

/// <summary>
/// Shows a frame by copying the window's back buffer to the screen instead of swapping. A swap
/// leaves the back buffer undefined, so a frame that changed in one corner would have to be kept
/// elsewhere and put back whole; a copy leaves it as it was, so such a frame redraws only that
/// corner. Used under software GL only, where a swap is itself a copy (nothing tears that did not
/// before), and only where the GLX copy of part of the back buffer is offered.
/// </summary>
sealed unsafe class BackBufferShow
{
    readonly nint display, drawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;

    BackBufferShow(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>Null unless the window's GL is a software one offering the copy; call once the window is open.</summary>
    public static BackBufferShow? Open(Logger log)
    {
        if (!OperatingSystem.IsLinux() || !Gl.IsSoftware) return null;
        try
        {
            nint display = GlxCurrentDisplay(), drawable = GlxCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var extensions = Marshal.PtrToStringAnsi(GlxQueryExtensionsString(display, GlxDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            nint copy = GlxGetProcAddress("glXCopySubBufferMESA");
            if (copy == 0) return null;
            ImageCopyErrors.Install(display);
            log.Info("software GL: frames are shown by copy, and an unchanged frame redraws only what changed");
            return new BackBufferShow(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Puts the whole back buffer on screen; it keeps its pixels for the next frame.</summary>
    public void Show(int width, int height)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        copySubBuffer(display, drawable, 0, 0, width, height);
    }

    /// <summary>Whether the X server refused a copy since the last call (the window changed size under it): the next frame must be swapped.</summary>
    public static bool Refused() => ImageCopyErrors.TakeRefusal();

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    static extern nint GlxCurrentDisplay();

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    static extern nint GlxCurrentDrawable();

    [DllImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    static extern nint GlxQueryExtensionsString(nint display, int screen);

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    static extern nint GlxGetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    static extern int GlxDefaultScreen(nint display);
}
