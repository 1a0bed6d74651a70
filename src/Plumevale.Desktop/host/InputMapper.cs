using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Copies the window's mouse, keys and first gamepad into the engine's input, the pointer in
/// game-view pixels. The gamepad's buttons come in as its own keys (which the player binds to
/// controls), the d-pad also as the arrows and A as Enter so it moves between buttons along the
/// keyboard's own paths, and its left stick as a proportional tilt.
/// </summary>
static class InputMapper
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R), (Key.M, KeyboardKey.M), (Key.F12, KeyboardKey.F12),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.Q, KeyboardKey.Q), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.D0, KeyboardKey.Zero), (Key.D1, KeyboardKey.One), (Key.D2, KeyboardKey.Two), (Key.D3, KeyboardKey.Three),
        (Key.D4, KeyboardKey.Four), (Key.D5, KeyboardKey.Five), (Key.D6, KeyboardKey.Six), (Key.D7, KeyboardKey.Seven),
        (Key.D8, KeyboardKey.Eight), (Key.D9, KeyboardKey.Nine),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
    ];

    static readonly Key[] PadButtons =
    [
        Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown, Key.PadA, Key.PadB, Key.PadX, Key.PadY,
        Key.PadStart, Key.PadSelect, Key.PadLeftShoulder, Key.PadRightShoulder,
    ];

    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    static readonly Func<Key, bool> KeyboardHolds = IsDown;

    /// <summary>
    /// What went down since the last drawn frame, once a drawn frame whether or not a step is due:
    /// the input keeps a press until a step reads it, even if it is let go before. A key pressed
    /// and let go already is no longer down, but raylib queued the press.
    /// </summary>
    public static void ReadPresses(InputState input)
    {
        var taps = KeyTaps.Pressed;
        for (int i = 0; i < taps.Count; i++)
        {
            var key = KeyOf(taps[i]);
            if (key is not { } k || IsDown(k) || (k == Key.Enter && WindowPlacing.AltHeld)) continue;
            input.SetKey(k, true);
            input.SetKey(k, false);
        }
        var pad = PadState.Read();
        foreach (var (key, _) in Keys) if (IsDown(key) || pad.Holds(key)) input.SetKey(key, true);
        foreach (var key in PadButtons) if (pad.Holds(key)) input.SetKey(key, true);
        if (!MouseButtonEvents.Installed)
            for (int b = 0; b < Buttons.Length; b++) if (Raylib.IsMouseButtonDown(Buttons[b])) input.SetButton(b, true);
    }

    /// <summary>The pointer, this step's share of the mouse presses, the held keys and the gamepad; once a step.</summary>
    public static void ReadHeld(InputState input, GameView view)
    {
        input.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        input.SetPointer(view.FromWindow(Raylib.GetMousePosition()));
        // With every press and release heard, a tap between two frames still clicks where it was.
        if (MouseButtonEvents.Installed) MouseButtonEvents.Feed(input, view);
        else
            for (int b = 0; b < Buttons.Length; b++) input.SetButton(b, Raylib.IsMouseButtonDown(Buttons[b]));
        Apply(input, KeyboardHolds, PadState.Read());
    }

    /// <summary>Whether the player pressed or holds a mouse button, one of the game's keys or the gamepad this frame.</summary>
    public static bool PlayerActs()
    {
        if (MouseButtonEvents.Waiting || KeyTaps.Pressed.Count > 0) return true;
        foreach (var b in Buttons) if (Raylib.IsMouseButtonDown(b)) return true;
        foreach (var (key, _) in Keys) if (IsDown(key)) return true;
        var pad = PadState.Read();
        return pad with { StickX = MathF.Abs(pad.StickX) < PadState.DeadZone ? 0 : pad.StickX } != default;
    }

    /// <summary>Sets each key as the keyboard or the gamepad holds it, and the stick's tilt.</summary>
    internal static void Apply(InputState input, Func<Key, bool> keyboard, PadState pad)
    {
        foreach (var (key, _) in Keys) input.SetKey(key, keyboard(key) || pad.Holds(key));
        foreach (var key in PadButtons) input.SetKey(key, pad.Holds(key));
        input.SetStick(pad.StickX);
    }

    // The keypad's Enter counts as Enter; Alt+Enter is the window's, not the game's.
    static bool IsDown(Key key) => key == Key.Enter
        ? (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter)) && !WindowPlacing.AltHeld
        : Raylib.IsKeyDown(RaylibKey(key));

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

/// <summary>What the first gamepad holds this frame; default is no gamepad.</summary>
readonly record struct PadState(float StickX = 0, bool Left = false, bool Right = false, bool Up = false, bool Down = false,
    bool A = false, bool B = false, bool Start = false, bool X = false,
    bool Y = false, bool Select = false, bool LeftShoulder = false, bool RightShoulder = false)
{
    /// <summary>The stick's dead zone a new player has.</summary>
    public const float DeadZone = ControlMap.DefaultDeadZone;

    public bool Holds(Key key) => key switch
    {
        // The d-pad and A also move and press as the arrows and Enter do.
        Key.Left or Key.PadLeft => Left,
        Key.Right or Key.PadRight => Right,
        Key.Up or Key.PadUp => Up,
        Key.Down or Key.PadDown => Down,
        Key.Enter or Key.PadA => A,
        Key.PadB => B,
        Key.PadStart => Start,
        Key.PadX => X,
        Key.PadY => Y,
        Key.PadSelect => Select,
        Key.PadLeftShoulder => LeftShoulder,
        Key.PadRightShoulder => RightShoulder,
        _ => false,
    };

    public static PadState Read()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return default;
        static bool Down(GamepadButton b) => Raylib.IsGamepadButtonDown(pad, b);
        return new PadState(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            Down(GamepadButton.LeftFaceLeft), Down(GamepadButton.LeftFaceRight), Down(GamepadButton.LeftFaceUp), Down(GamepadButton.LeftFaceDown),
            Down(GamepadButton.RightFaceDown), Down(GamepadButton.RightFaceRight), Down(GamepadButton.MiddleRight), Down(GamepadButton.RightFaceLeft),
            Down(GamepadButton.RightFaceUp), Down(GamepadButton.MiddleLeft), Down(GamepadButton.LeftTrigger1), Down(GamepadButton.RightTrigger1));
    }
}
