using System.Runtime.InteropServices;

namespace Plumevale.Desktop;

/// <summary>
/// Catches the X server refusing to put the window's image on screen. A copy of the back buffer
/// can ask for more than the driver's buffer holds while the window is being resized, and Xlib's
/// own handler ends the process on any error; this one counts such a refusal (the frame is lost,
/// the next one is swapped) and hands every other error on to the handler it replaced.
/// </summary>
static unsafe class ImageCopyErrors
{
    const byte PutImage = 72, ShmPutImage = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode, RequestCode, MinorCode;
    }

    static delegate* unmanaged<nint, XErrorEvent*, int> previous;
    static int shmOpcode = -1;
    static int refused;

    /// <summary>Puts the handler in place; once is enough.</summary>
    public static void Install(nint display)
    {
        if (shmOpcode != -1) return;
        int major = 0, firstEvent, firstError;
        shmOpcode = XQueryExtension(display, "MIT-SHM", &major, &firstEvent, &firstError) != 0 ? major : 0;
        previous = XSetErrorHandler(&OnError);
    }

    /// <summary>Whether a copy was refused since the last call.</summary>
    public static bool TakeRefusal() => Interlocked.Exchange(ref refused, 0) != 0;

    [UnmanagedCallersOnly]
    static int OnError(nint display, XErrorEvent* e)
    {
        bool copy = e->RequestCode == PutImage || (shmOpcode > 0 && e->RequestCode == shmOpcode && e->MinorCode == ShmPutImage);
        if (copy)
        {
            Interlocked.Exchange(ref refused, 1);
            return 0;
        }
        return previous != null ? previous(display, e) : 0;
    }

    [DllImport("libX11.so.6")]
    static extern delegate* unmanaged<nint, XErrorEvent*, int> XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int* major, int* firstEvent, int* firstError);
}
