using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Copies the window's mouse, keys and first gamepad into the engine's input, the pointer in
/// game-view pixels. The gamepad comes in as keys the game already knows (the d-pad as the
/// arrows, A as Enter, B as Escape, X as Space, Start as P) and its left stick as a proportional tilt, so it
/// steers and moves between buttons along the keyboard's own paths.
/// </summary>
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
    static readonly Func<Key, bool> KeyboardHolds = IsDown;

    public static void Read(InputState input, GameView view)
    {
        input.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        input.SetPointer(view.FromWindow(Raylib.GetMousePosition()));
        // With every press and release heard, a tap between two frames still clicks where it was.
        if (MouseButtonEvents.Installed) MouseButtonEvents.Feed(input, view);
        else
            for (int b = 0; b < Buttons.Length; b++) input.SetButton(b, Raylib.IsMouseButtonDown(Buttons[b]));

        // A key pressed and let go since the last frame is no longer down, but raylib queued the press.
        var taps = KeyTaps.Pressed;
        for (int i = 0; i < taps.Count; i++)
        {
            var key = KeyOf(taps[i]);
            if (key is not { } k || IsDown(k) || (k == Key.Enter && WindowPlacing.AltHeld)) continue;
            input.SetKey(k, true);
            input.SetKey(k, false);
        }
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
        input.SetStick(MathF.Abs(pad.StickX) < PadState.DeadZone ? 0 : pad.StickX);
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
    bool A = false, bool B = false, bool Start = false, bool X = false)
{
    /// <summary>Tilts smaller than this are a resting stick's wobble.</summary>
    public const float DeadZone = 0.2f;

    public bool Holds(Key key) => key switch
    {
        Key.Left => Left, Key.Right => Right, Key.Up => Up, Key.Down => Down,
        Key.Enter => A, Key.Escape => B, Key.P => Start, Key.Space => X,
        _ => false,
    };

    public static PadState Read()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return default;
        return new PadState(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft));
    }
}

/// <summary>
/// The keys that went down since the last frame, from raylib's queue, which also holds the ones
/// already let go again. The queue empties as it is read, so it is read once a frame, first.
/// </summary>
static class KeyTaps
{
    static readonly List<KeyboardKey> pressed = new();

    public static IReadOnlyList<KeyboardKey> Pressed => pressed;

    static bool altBefore, altNow;

    public static void Read()
    {
        altBefore = altNow;
        altNow = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)key);
    }

    public static bool WentDown(KeyboardKey key) => pressed.Contains(key) || Raylib.IsKeyPressed(key);

    /// <summary>
    /// Enter went down with Alt held: Alt down now or at the last frame (a quick chord lets go of
    /// it before this frame sees it), or pressed just before Enter in this frame.
    /// </summary>
    public static bool AltEnter()
    {
        bool alt = altNow || altBefore;
        foreach (var key in pressed)
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter && alt) return true;
        }
        return alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
    }
}
