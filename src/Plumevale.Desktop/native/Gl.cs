using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not pass on, through the function pointers its loader filled
/// in when the window opened (the library exports them as variables). Each falls back to what
/// raylib offers when a pointer is missing.
/// </summary>
static unsafe class Gl
{
    const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;
    const uint Always = 0x0207, LessOrEqual = 0x0203; // raylib's depth test is less-or-equal
    const uint Renderer = 0x1F01;

    static delegate* unmanaged<void> flush;
    static delegate* unmanaged<uint, void> clear, depthFunc;

    /// <summary>Whether the pixels are made on the processor (Mesa's llvmpipe or softpipe) rather than a graphics card.</summary>
    public static bool IsSoftware { get; private set; }

    /// <summary>Reads the pointers; call once the window is open.</summary>
    public static void Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        flush = (delegate* unmanaged<void>)Pointer(library, "glad_glFlush");
        clear = (delegate* unmanaged<uint, void>)Pointer(library, "glad_glClear");
        depthFunc = (delegate* unmanaged<uint, void>)Pointer(library, "glad_glDepthFunc");
        var getString = (delegate* unmanaged<uint, nint>)Pointer(library, "glad_glGetString");
        var renderer = getString != null ? Marshal.PtrToStringAnsi(getString(Renderer)) ?? "" : "";
        IsSoftware = renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
    }

    static nint Pointer(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? *(nint*)variable : 0;

    /// <summary>Hands what is drawn so far to the renderer's threads, which fill it while this thread goes on.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }

    /// <summary>
    /// Clears colour, depth and stencil. The window's depth buffer shares its words with a stencil
    /// the game never uses; clearing depth alone makes a software renderer keep the stencil bits
    /// of every pixel, which costs several times a plain fill.
    /// </summary>
    public static void ClearAll(Color color)
    {
        if (clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Whether <see cref="ReplaceDepth"/> works; without it the caller clears first.</summary>
    public static bool CanReplaceDepth => depthFunc != null;

    /// <summary>While on, what is drawn writes its depth whatever was there, as if onto a cleared buffer.</summary>
    public static void ReplaceDepth(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (depthFunc != null) depthFunc(on ? Always : LessOrEqual);
    }
}
