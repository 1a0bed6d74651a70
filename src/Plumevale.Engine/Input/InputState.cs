using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// Pointer and keys as the game reads them. The host (window or test driver) writes raw state;
/// each frame turns it into held / went-down / went-up answers. A press and release between two
/// frames still shows as one frame of "went down".
/// </summary>
public sealed class InputState
{
    const int Buttons = 3;
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] buttonRaw = new bool[Buttons], buttonHeld = new bool[Buttons], buttonDown = new bool[Buttons], buttonUp = new bool[Buttons];
    readonly bool[] buttonLatchedDown = new bool[Buttons], buttonLatchedUp = new bool[Buttons];
    readonly bool[] keyRaw = new bool[KeyCount], keyHeld = new bool[KeyCount], keyDown = new bool[KeyCount], keyUp = new bool[KeyCount];
    readonly bool[] keyLatchedDown = new bool[KeyCount], keyLatchedUp = new bool[KeyCount];

    /// <summary>Pointer in screen pixels of the game view, origin top-left, y downwards.</summary>
    public Vector2 PointerPosition { get; private set; }
    Vector2 rawPointer;

    public bool GetMouseButton(int button) => buttonHeld[button];
    public bool GetMouseButtonDown(int button) => buttonDown[button];
    public bool GetMouseButtonUp(int button) => buttonUp[button];
    public bool GetKey(Key key) => keyHeld[(int)key];
    public bool GetKeyDown(Key key) => KeyOwner == null && keyDown[(int)key];

    /// <summary>
    /// A layer (an advert, a blocking warning) that takes the keys while it is up: everyone else
    /// then sees no key go down, so the back key reaches that layer and not the screen beneath it.
    /// Layers stack: the last one up holds the keys until it goes, then the one under it again.
    /// </summary>
    public object? KeyOwner => keyOwners.Count == 0 ? null : keyOwners[^1];
    readonly List<object> keyOwners = new(4);

    public void CaptureKeys(object owner)
    {
        keyOwners.Remove(owner);
        keyOwners.Add(owner);
    }

    public void ReleaseKeys(object owner) => keyOwners.Remove(owner);

    /// <summary>
    /// Whether the key went down this frame, whoever holds the keys: the interface's focus ring
    /// moves on what is on top of the screen, layers included, as a pointer press would.
    /// </summary>
    internal bool KeyWentDown(Key key) => keyDown[(int)key];

    /// <summary>The key went down this frame, asked by the layer that holds the keys.</summary>
    public bool GetKeyDown(Key key, object owner) => KeyOwner == owner && keyDown[(int)key];

    /// <summary>Marks this frame's press of the key as handled, so later readers this frame don't see it.</summary>
    public void UseKeyDown(Key key) => keyDown[(int)key] = false;
    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>Whether the window has the keyboard and is on screen; the host reports it, the game decides what losing it means.</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>True for the one frame in which the focus went away.</summary>
    public bool FocusLost { get; private set; }
    bool rawFocus = true, focusLostLatched;

    /// <summary>
    /// Sideways steering from -1 (full left) to 1 (full right): the steering keys count as full
    /// tilts, a gamepad stick as far as it is tilted.
    /// </summary>
    public float SteerAxis { get; private set; }
    /// <summary>This frame's steering comes from the stick, not from keys.</summary>
    public bool SteerFromStick { get; private set; }
    float rawStick;

    /// <summary>The player's keys for the controls, read each frame.</summary>
    public ControlMap Controls { get; set; } = new();

    // Host side.
    public void SetPointer(Vector2 screen) => rawPointer = screen;

    public void SetFocus(bool focused)
    {
        if (rawFocus && !focused) focusLostLatched = true;
        rawFocus = focused;
    }

    /// <summary>A gamepad stick's sideways tilt, -1 to 1; tilts inside the player's dead zone are a resting stick's wobble.</summary>
    public void SetStick(float x) => rawStick = float.IsFinite(x) && MathF.Abs(x) >= Controls.DeadZone ? Math.Clamp(x, -1f, 1f) : 0f;

    /// <summary>A pointer the game itself moves (keyboard steering); it wins over the real one for the next frame.</summary>
    public void SetVirtualPointer(Vector2 screen) => virtualPointer = screen;
    Vector2? virtualPointer;

    public void SetButton(int button, bool down)
    {
        if (buttonRaw[button] == down) return;
        buttonRaw[button] = down;
        if (down) buttonLatchedDown[button] = true; else buttonLatchedUp[button] = true;
    }

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (keyRaw[k] == down) return;
        keyRaw[k] = down;
        if (down) keyLatchedDown[k] = true; else keyLatchedUp[k] = true;
    }

    /// <summary>A control is held while any key bound to it is, and goes down when one of them does.</summary>
    readonly bool[] controlHeld = new bool[ControlMap.Controls.Length];

    void ApplyControls()
    {
        var controls = ControlMap.Controls;
        for (int c = 0; c < controls.Length; c++)
        {
            bool held = false, down = false;
            for (int s = 0; s < ControlMap.Slots; s++)
            {
                var key = Controls.At(c, s);
                if (key == Key.None) continue;
                held |= keyHeld[(int)key];
                down |= keyDown[(int)key];
            }
            int k = (int)controls[c];
            keyDown[k] = down;
            keyUp[k] = controlHeld[c] && !held;
            keyHeld[k] = controlHeld[c] = held;
        }
    }

    /// <summary>What the host has written since the last frame, as the next frame will read it.</summary>
    public RawInput ReadRaw()
    {
        var raw = new RawInput { Pointer = rawPointer, Stick = rawStick, Focused = rawFocus, FocusLost = focusLostLatched };
        for (int b = 0; b < Buttons; b++)
        {
            if (buttonRaw[b]) raw.Buttons |= 1u << b;
            if (buttonLatchedDown[b]) raw.ButtonsDown |= 1u << b;
            if (buttonLatchedUp[b]) raw.ButtonsUp |= 1u << b;
        }
        for (int k = 0; k < KeyCount; k++)
        {
            if (keyRaw[k]) raw.Keys |= UInt128.One << k;
            if (keyLatchedDown[k]) raw.KeysDown |= UInt128.One << k;
            if (keyLatchedUp[k]) raw.KeysUp |= UInt128.One << k;
        }
        return raw;
    }

    /// <summary>Puts back what a host once wrote (a replay), in place of whatever was written since the last frame.</summary>
    public void WriteRaw(in RawInput raw)
    {
        rawPointer = raw.Pointer;
        rawStick = float.IsFinite(raw.Stick) ? Math.Clamp(raw.Stick, -1f, 1f) : 0f;
        rawFocus = raw.Focused;
        focusLostLatched = raw.FocusLost;
        for (int b = 0; b < Buttons; b++)
        {
            buttonRaw[b] = (raw.Buttons & (1u << b)) != 0;
            buttonLatchedDown[b] = (raw.ButtonsDown & (1u << b)) != 0;
            buttonLatchedUp[b] = (raw.ButtonsUp & (1u << b)) != 0;
        }
        for (int k = 0; k < KeyCount; k++)
        {
            keyRaw[k] = (raw.Keys & (UInt128.One << k)) != UInt128.Zero;
            keyLatchedDown[k] = (raw.KeysDown & (UInt128.One << k)) != UInt128.Zero;
            keyLatchedUp[k] = (raw.KeysUp & (UInt128.One << k)) != UInt128.Zero;
        }
    }

    internal void BeginFrame()
    {
        bool realButton = false;
        for (int b = 0; b < Buttons; b++)
        {
            buttonDown[b] = buttonLatchedDown[b];
            buttonUp[b] = buttonLatchedUp[b];
            buttonHeld[b] = buttonRaw[b] || buttonDown[b];
            buttonLatchedDown[b] = buttonLatchedUp[b] = false;
            realButton |= buttonHeld[b] || buttonUp[b];
        }
        // While a real button is pressed or released the pointer is where the mouse is: a click
        // made with a steering key held lands on what the player clicked, not on the key's pointer.
        PointerPosition = realButton ? rawPointer : virtualPointer ?? rawPointer;
        virtualPointer = null;
        for (int k = 0; k < KeyCount; k++)
        {
            keyDown[k] = keyLatchedDown[k];
            keyUp[k] = keyLatchedUp[k];
            keyHeld[k] = keyRaw[k] || keyDown[k];
            keyLatchedDown[k] = keyLatchedUp[k] = false;
        }
        ApplyControls();
        HasFocus = rawFocus;
        FocusLost = focusLostLatched;
        focusLostLatched = false;
        int keys = (GetKey(Key.SteerRight) ? 1 : 0) - (GetKey(Key.SteerLeft) ? 1 : 0);
        SteerAxis = keys != 0 ? keys : rawStick;
        SteerFromStick = keys == 0 && rawStick != 0;
    }
}
