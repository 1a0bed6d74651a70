using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// The input a host has written for the next frame: held buttons and keys, and those that went
/// down or up since the last frame (bit n is button n, or key n of <see cref="Key"/>).
/// </summary>
public struct RawInput : IEquatable<RawInput>
{
    public Vector2 Pointer;
    public uint Buttons, ButtonsDown, ButtonsUp;
    public UInt128 Keys, KeysDown, KeysUp;
    public bool Focused, FocusLost;
    public float Stick;

    public readonly bool Equals(RawInput o) =>
        Pointer == o.Pointer && Buttons == o.Buttons && ButtonsDown == o.ButtonsDown && ButtonsUp == o.ButtonsUp
        && Keys == o.Keys && KeysDown == o.KeysDown && KeysUp == o.KeysUp && Focused == o.Focused && FocusLost == o.FocusLost
        && Stick.Equals(o.Stick);

    public override readonly bool Equals(object? obj) => obj is RawInput o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(Pointer, Buttons, Keys, Stick);
}
