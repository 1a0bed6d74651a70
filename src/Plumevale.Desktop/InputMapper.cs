using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>Copies the window's mouse and keys into the engine's input, the pointer in game-view pixels.</summary>
static class InputMapper
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R), (Key.M, KeyboardKey.M), (Key.F12, KeyboardKey.F12),
    ];

    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public static void Read(InputState input, GameView view)
    {
        input.SetPointer(view.FromWindow(Raylib.GetMousePosition()));
        // With every press and release heard, a tap between two frames still clicks where it was.
        if (MouseButtonEvents.Installed) MouseButtonEvents.Feed(input, view);
        else
            for (int b = 0; b < Buttons.Length; b++) input.SetButton(b, Raylib.IsMouseButtonDown(Buttons[b]));

        // A key pressed and let go since the last frame is no longer down, but raylib queued the press.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var key = KeyOf((KeyboardKey)pressed);
            if (key is not { } k || IsDown(k)) continue;
            input.SetKey(k, true);
            input.SetKey(k, false);
        }
        foreach (var (key, _) in Keys) input.SetKey(key, IsDown(key));
    }

    // The keypad's Enter counts as Enter.
    static bool IsDown(Key key) => Raylib.IsKeyDown(RaylibKey(key)) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));

    static KeyboardKey RaylibKey(Key key)
    {
        foreach (var (k, rl) in Keys) if (k == key) return rl;
        return KeyboardKey.Null;
    }

    static Key? KeyOf(KeyboardKey rl)
    {
        if (rl == KeyboardKey.KpEnter) return Key.Enter;
        foreach (var (k, r) in Keys) if (r == rl) return k;
        return null;
    }
}
