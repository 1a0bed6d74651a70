using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The window's pixels as the X server shows them, read from the screen where the window is after a
/// frame was put on it: what a player sees, not what the back buffer holds. X11 only.
/// </summary>
static unsafe class ShownPixels
{
    const int ZPixmap = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct XImage
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
        public nint ObjectData;
        public nint CreateImage;
        public delegate* unmanaged<XImage*, int> DestroyImage;
    }

    /// <summary>An RGBA picture of the window, or null where it cannot be read.</summary>
    public static Image? Read(int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return null;
        nint display = GlxCurrentDisplay();
        if (display == 0) return null;
        var at = Raylib.GetWindowPosition();
        var shot = XGetImage(display, XDefaultRootWindow(display), (int)at.X, (int)at.Y, (uint)width, (uint)height, ~(nuint)0, ZPixmap);
        if (shot == null) return null;
        try
        {
            if (shot->BitsPerPixel != 32) return null;
            var image = Raylib.GenImageColor(shot->Width, shot->Height, Color.Black);
            var rgba = (byte*)image.Data;
            int rs = Shift(shot->RedMask), gs = Shift(shot->GreenMask), bs = Shift(shot->BlueMask);
            for (int y = 0; y < shot->Height; y++)
            {
                var row = (uint*)(shot->Data + y * shot->BytesPerLine);
                for (int x = 0; x < shot->Width; x++)
                {
                    uint p = row[x];
                    byte* o = rgba + (y * shot->Width + x) * 4;
                    o[0] = (byte)(p >> rs);
                    o[1] = (byte)(p >> gs);
                    o[2] = (byte)(p >> bs);
                    o[3] = 255;
                }
            }
            return image;
        }
        finally
        {
            shot->DestroyImage(shot);
        }
    }

    static int Shift(nuint mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    static extern nint GlxCurrentDisplay();

    [DllImport("libX11.so.6")]
    static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    static extern XImage* XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);
}
