namespace Plumevale.Engine;

/// <summary>
/// The keys the game listens to: the keyboard's, then the first gamepad's buttons (the d-pad
/// also comes in as the arrows, A as Enter, so menus move the same way), then the five controls
/// the player chooses keys for. The controls are never pressed by a host: each frame they hold as
/// the keys bound to them do (<see cref="ControlMap"/>).
/// </summary>
public enum Key
{
    Escape, Space, Enter, Left, Right, Up, Down, A, D, W, S, P, R, M, F12,
    B, C, E, F, G, H, I, J, K, L, N, O, Q, T, U, V, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, Comma, Period, Slash, Semicolon,
    PadLeft, PadRight, PadUp, PadDown, PadA, PadB, PadX, PadY, PadStart, PadSelect, PadLeftShoulder, PadRightShoulder,
    SteerLeft, SteerRight, Boost, Pause, Back,
    /// <summary>No key: an empty slot of a control.</summary>
    None,
}

public static class KeyKinds
{
    public static bool IsPad(Key key) => key is >= Key.PadLeft and <= Key.PadRightShoulder;

    public static bool IsControl(Key key) => key is >= Key.SteerLeft and <= Key.Back;

    /// <summary>A key a player can press: not a control, not the empty slot.</summary>
    public static bool IsPressable(Key key) => key < Key.SteerLeft;

    /// <summary>The key's name as the options screen shows it.</summary>
    public static string Label(Key key) => key switch
    {
        Key.None => "-",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Escape => "ESC",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Backspace => "BKSP",
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Tab => "TAB",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.PadLeft => "PAD LEFT",
        Key.PadRight => "PAD RIGHT",
        Key.PadUp => "PAD UP",
        Key.PadDown => "PAD DOWN",
        Key.PadA => "PAD A",
        Key.PadB => "PAD B",
        Key.PadX => "PAD X",
        Key.PadY => "PAD Y",
        Key.PadStart => "START",
        Key.PadSelect => "SELECT",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        _ => key.ToString().ToUpperInvariant(),
    };
}
