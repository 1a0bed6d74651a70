namespace Plumevale.Engine;

/// <summary>
/// The keys and gamepad buttons the player chose for the five controls (two of each), the stick's
/// dead zone and how fast keys and stick slide the steering pointer. Each frame the input turns
/// the bound keys into the controls' own keys, so the game reads <see cref="Key.Boost"/>, never Space.
/// </summary>
public sealed class ControlMap
{
    public static readonly Key[] Controls = [Key.SteerLeft, Key.SteerRight, Key.Boost, Key.Pause, Key.Back];
    /// <summary>Slots of a control: two keyboard keys, then two gamepad buttons.</summary>
    public const int Slots = 4, KeySlots = 2;
    public const float MinDeadZone = 0.1f, MaxDeadZone = 0.4f, DefaultDeadZone = 0.2f;
    /// <summary>Screen widths a full tilt slides the pointer in a second (3 pixels a frame at 540 wide, 60 a second).</summary>
    public const float DefaultSpeed = 1f / 3f, MinSpeed = 0.2f, MaxSpeed = 1f;

    static readonly Key[,] Defaults =
    {
        { Key.Left, Key.A, Key.PadLeft, Key.None },
        { Key.Right, Key.D, Key.PadRight, Key.None },
        { Key.Space, Key.None, Key.PadX, Key.None },
        { Key.P, Key.None, Key.PadStart, Key.None },
        { Key.Escape, Key.None, Key.PadB, Key.None },
    };

    readonly Key[,] bound = (Key[,])Defaults.Clone();

    public float DeadZone { get; private set; } = DefaultDeadZone;
    public float KeySpeed { get; private set; } = DefaultSpeed;
    public float StickSpeed { get; private set; } = DefaultSpeed;

    /// <summary>Counts changes, so a screen redraws its labels and the file is written once after them.</summary>
    public int Version { get; private set; }

    public Key Get(Key control, int slot) => bound[Index(control), slot];

    /// <summary>
    /// Puts the key in the slot, or says why not: a gamepad button only in a gamepad slot and a
    /// keyboard key only in a keyboard one, Enter keeps pressing buttons, and no key serves two controls.
    /// </summary>
    public string? Bind(Key control, int slot, Key key)
    {
        int c = Index(control);
        if (!KeyKinds.IsPressable(key)) return "That key cannot be used";
        if (KeyKinds.IsPad(key) != slot >= KeySlots) return slot >= KeySlots ? "Press a gamepad button" : "Press a keyboard key";
        if (key is Key.Enter or Key.PadA) return $"{KeyKinds.Label(key)} presses buttons";
        for (int other = 0; other < Controls.Length; other++)
            for (int s = 0; s < Slots; s++)
                if (bound[other, s] == key && !(other == c && s == slot))
                {
                    if (other == c) { bound[c, s] = Key.None; continue; } // moved within one control
                    return $"{KeyKinds.Label(key)} is already {Name(Controls[other])}";
                }
        bound[c, slot] = key;
        Version++;
        return null;
    }

    public void SetDeadZone(float value) { DeadZone = Math.Clamp(MathF.Round(value, 2), MinDeadZone, MaxDeadZone); Version++; }
    public void SetKeySpeed(float value) { KeySpeed = Math.Clamp(value, MinSpeed, MaxSpeed); Version++; }
    public void SetStickSpeed(float value) { StickSpeed = Math.Clamp(value, MinSpeed, MaxSpeed); Version++; }

    public void Reset()
    {
        Array.Copy(Defaults, bound, Defaults.Length);
        (DeadZone, KeySpeed, StickSpeed) = (DefaultDeadZone, DefaultSpeed, DefaultSpeed);
        Version++;
    }

    /// <summary>Sets a slot as read from the file, unchecked but for the key being pressable in that slot.</summary>
    internal void Load(int control, int slot, Key key)
    {
        if (key == Key.None || (KeyKinds.IsPressable(key) && KeyKinds.IsPad(key) == slot >= KeySlots)) bound[control, slot] = key;
    }

    internal Key At(int control, int slot) => bound[control, slot];

    public static string Name(Key control) => control switch
    {
        Key.SteerLeft => "STEER LEFT",
        Key.SteerRight => "STEER RIGHT",
        Key.Boost => "BOOST",
        Key.Pause => "PAUSE",
        _ => "BACK",
    };

    internal static int Index(Key control) => control - Key.SteerLeft;
}
