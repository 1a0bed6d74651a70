using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Every mouse press and release, in order, with the place it happened. raylib only keeps the
/// state it sees once a frame, so a quick tap that goes down and up between two frames (a
/// touchpad tap, a synthetic click) never shows in it. GLFW reports each event; raylib links its
/// own copy privately, so the callback setter is found by name in the library's symbol table and
/// our handler is put in front of raylib's, passing every event on to it.
/// </summary>
static unsafe class MouseButtonEvents
{
    readonly record struct Event(int Button, bool Down, Vector2 Window);

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    static readonly List<Event> pending = new();
    static int read;

    /// <summary>Presses or releases heard and not yet fed to the game.</summary>
    public static bool Waiting => read < pending.Count;

    /// <summary>Whether the events are being heard; false leaves only the per-frame state.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Hooks the window's button callback; call once the window is open.</summary>
    public static void Install(Logger log)
    {
        if (Installed) return;
        var setter = NativeSymbols.Find("raylib", typeof(Raylib).Assembly, "glfwSetMouseButtonCallback", "InitWindow");
        if (setter == 0)
        {
            log.Info("mouse taps shorter than a frame cannot be heard on this system");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        previous = set((nint)Raylib.GetWindowHandle(), &OnButton);
        Installed = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // raylib first: its cursor position is then the one of this event.
        if (previous != null) previous(window, button, action, mods);
        if (button is >= 0 and < 3 && action is 0 or 1) Heard(button, action == 1, Raylib.GetMousePosition());
    }

    internal static void Heard(int button, bool down, Vector2 window) => pending.Add(new Event(button, down, window));

    /// <summary>
    /// Feeds this frame's share of the events: per button at most a press, a release, or a press
    /// then its release (one click); anything after waits for the next frame, so a double click
    /// is two clicks. The pointer is put where the last fed event happened. False when no event
    /// was fed.
    /// </summary>
    public static bool Feed(InputState input, GameView view)
    {
        Span<int> seen = stackalloc int[3]; // 0 nothing, 1 pressed, 2 released
        bool fed = false;
        for (; read < pending.Count; read++)
        {
            var e = pending[read];
            ref int s = ref seen[e.Button];
            bool fits = s == 0 || (s == 1 && !e.Down);
            if (!fits) break;
            s = e.Down ? 1 : 2;
            input.SetPointer(view.FromWindow(e.Window));
            input.SetButton(e.Button, e.Down);
            fed = true;
        }
        if (read == pending.Count)
        {
            pending.Clear();
            read = 0;
        }
        return fed;
    }
}
