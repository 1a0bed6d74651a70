/*
 * Packs a run's frames into bytes as they are played, and unpacks them again. Add compares a frame
 * with the last one and writes only the groups that differ, after a byte of flags; Reader.Next
 * walks the bytes in the same order and updates the same groups in the values it holds. Whole
 * steps and pointer positions are stored as changes, so both sides must start from zero and keep
 * the same previous values, and a frame cannot be read without those before it.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Replay;

/// <summary>
/// A run's frames as bytes, written as they happen: per frame a byte saying what changed since
/// the frame before, then only the changed values (time step, pointer, buttons, keys, focus,
/// stick, drawing size). A frame like the one before is one byte. Grows seldom, by doubling, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class ReplayTape
{
    const byte StepChanged = 1, PointerChanged = 2, ButtonsChanged = 4, KeysChanged = 8, FocusChanged = 16, StickChanged = 32, ScreenChanged = 64;

    byte[] bytes;
    int length;
    /// <summary>
    /// -1 means no step yet: the first whole step is then counted from 0, where Reader starts.
    /// </summary>
    double lastStep = -1;
    RawInput last;
    int lastWidth, lastHeight;

    public ReplayTape(int capacity = 256 * 1024) => bytes = new byte[capacity];

    /// <summary>Empties the tape for a new run, keeping its room.</summary>
    public void Clear()
    {
        // Frames at 0 makes the next Add write every group, so the old width and height may stay.
        // lastStep and last must go back, because changes are counted from them and a new Reader
        // starts from zero.
        length = 0;
        Frames = 0;
        lastStep = -1;
        last = default;
        NetworkAnswers.Clear();
    }

    public int Frames { get; private set; }
    public int Length => length;
    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, length);

    /// <summary>The network's answers the game read, with the frame each came in (frames recorded before it).</summary>
    public List<(int Frame, bool Reachable)> NetworkAnswers { get; } = new(64);

    /// <summary>Whole microseconds: a step a host rounds so can be kept in a byte or two.</summary>
    public static double RoundStep(double seconds) => Math.Round(seconds * 1e6) / 1e6;

    public void Add(double step, in RawInput input, int width, int height)
    {
        Reserve(64);
        int flagsAt = length++;
        byte flags = 0;
        if (Frames == 0 || step != lastStep)
        {
            flags |= StepChanged;
            // The short form is used only if dividing gives back the very same double. A step of
            // 0.016667 after 0.016666 is 16667 microseconds, a change of 1: Zig makes it 2, the
            // shift 4, one byte.
            long micros = (long)Math.Round(step * 1e6);
            if (micros / 1e6 == step && micros >= 0)
            {
                // Even: whole microseconds, as a change from the last whole step; odd: the exact double.
                WriteVarint(Zig(micros - (lastStep >= 0 && Math.Round(lastStep * 1e6) / 1e6 == lastStep ? (long)Math.Round(lastStep * 1e6) : 0)) << 1);
            }
            else
            {
                WriteVarint(1);
                WriteLong(BitConverter.DoubleToInt64Bits(step));
            }
            lastStep = step;
        }
        if (Frames == 0 || input.Pointer != last.Pointer)
        {
            flags |= PointerChanged;
            // A mouse gives whole pixels: those go as small changes from the last position.
            if (Whole(input.Pointer) && Whole(last.Pointer))
            {
                // Only X carries the marker bit. From (100, 50) to (103, 49) the changes 3 and -1
                // are written as 12 and 1, a byte each.
                WriteVarint(Zig((long)input.Pointer.X - (long)last.Pointer.X) << 1);
                WriteVarint(Zig((long)input.Pointer.Y - (long)last.Pointer.Y));
            }
            else
            {
                WriteVarint(1);
                WriteFloat(input.Pointer.X);
                WriteFloat(input.Pointer.Y);
            }
        }
        if (Frames == 0 || input.Buttons != last.Buttons || input.ButtonsDown != last.ButtonsDown || input.ButtonsUp != last.ButtonsUp)
        {
            flags |= ButtonsChanged;
            // Three masks of eight bits side by side, as Reader takes them apart: lowest button
            // just pressed is 1 | 1 << 8 = 257. A mask above 0xff would run into the next.
            WriteVarint(input.Buttons | (ulong)input.ButtonsDown << 8 | (ulong)input.ButtonsUp << 16);
        }
        if (Frames == 0 || input.Keys != last.Keys || input.KeysDown != last.KeysDown || input.KeysUp != last.KeysUp)
        {
            flags |= KeysChanged;
            WriteKeys(input.Keys);
            WriteKeys(input.KeysDown);
            WriteKeys(input.KeysUp);
        }
        if (Frames == 0 || input.Focused != last.Focused || input.FocusLost != last.FocusLost)
        {
            flags |= FocusChanged;
            bytes[length++] = (byte)((input.Focused ? 1 : 0) | (input.FocusLost ? 2 : 0));
        }
        if (Frames == 0 || !input.Stick.Equals(last.Stick))
        {
            flags |= StickChanged;
            WriteFloat(input.Stick);
        }
        if (Frames == 0 || width != lastWidth || height != lastHeight)
        {
            flags |= ScreenChanged;
            WriteVarint((ulong)width);
            WriteVarint((ulong)height);
            lastWidth = width;
            lastHeight = height;
        }
        bytes[flagsAt] = flags;
        last = input;
        Frames++;
    }

    /// <summary>Reads frames back one at a time; a tape that ends early or holds nonsense throws <see cref="InvalidDataException"/>.</summary>
    public sealed class Reader(byte[] bytes, int frames)
    {
        int at;
        double step;
        RawInput input;
        int width, height;

        public int Frames { get; } = frames;
        public int Read { get; private set; }
        public double Step => step;
        public RawInput Input => input;
        public int Width => width;
        public int Height => height;

        /// <summary>
        /// Gives false at the end and leaves the last frame's values in place. A throw can come
        /// with part of a frame already applied, so reading cannot go on after it; ReplayPlayer
        /// stops there.
        /// </summary>
        public bool Next()
        {
            if (Read >= Frames) return false;
            byte flags = Byte();
            if ((flags & 0x80) != 0) throw new InvalidDataException("an unknown frame flag");
            if ((flags & StepChanged) != 0)
            {
                ulong v = Varint();
                if ((v & 1) != 0) step = BitConverter.Int64BitsToDouble(Long());
                else
                {
                    // The same base Add used: the previous step in whole microseconds, or 0 if it
                    // was not whole. The two rules must match, or later steps come out wrong.
                    long prev = Math.Round(step * 1e6) / 1e6 == step ? (long)Math.Round(step * 1e6) : 0;
                    step = (prev + Unzig(v >> 1)) / 1e6;
                }
                // NaN is neither below 0 nor above 3600, so it needs the finite test.
                if (!double.IsFinite(step) || step < 0 || step > 3600) throw new InvalidDataException("a frame step out of range");
            }
            if ((flags & PointerChanged) != 0)
            {
                ulong v = Varint();
                if ((v & 1) != 0) input.Pointer = new Vector2(Float(), Float());
                else
                {
                    if (!Whole(input.Pointer)) throw new InvalidDataException("a pointer change from a position that was not whole");
                    input.Pointer = new Vector2(Clamp((long)input.Pointer.X + Unzig(v >> 1)), Clamp((long)input.Pointer.Y + Unzig(Varint())));
                }
            }
            if ((flags & ButtonsChanged) != 0)
            {
                ulong b = Varint();
                input.Buttons = (uint)(b & 0xff);
                input.ButtonsDown = (uint)(b >> 8 & 0xff);
                input.ButtonsUp = (uint)(b >> 16 & 0xff);
            }
            if ((flags & KeysChanged) != 0)
            {
                input.Keys = Keys();
                input.KeysDown = Keys();
                input.KeysUp = Keys();
            }
            if ((flags & FocusChanged) != 0)
            {
                byte f = Byte();
                input.Focused = (f & 1) != 0;
                input.FocusLost = (f & 2) != 0;
            }
            if ((flags & StickChanged) != 0) input.Stick = Float();
            if ((flags & ScreenChanged) != 0)
            {
                // Clamped before the cast, because a large value could turn negative as an int. A
                // size of 0 comes back as 1.
                width = (int)Math.Clamp(Varint(), 1ul, 16384ul);
                height = (int)Math.Clamp(Varint(), 1ul, 16384ul);
            }
            Read++;
            return true;
        }

        byte Byte() => at < bytes.Length ? bytes[at++] : throw new InvalidDataException("the frames end early");

        // The keys are more than 64: a low and a high half.
        UInt128 Keys()
        {
            // The low half comes first on the tape but second in the UInt128 constructor, hence
            // the local.
            ulong low = Varint();
            return new UInt128(Varint(), low);
        }

        /// <summary>
        /// Seven bits a byte, lowest first, with the top bit set while more follow: 0xAC 0x02 is 44
        /// + (2 &lt;&lt; 7) = 300. A ulong needs ten bytes at most; if the tenth still promises
        /// more, the tape is refused.
        /// </summary>
        ulong Varint()
        {
            ulong v = 0;
            for (int shift = 0; shift < 64; shift += 7)
            {
                byte b = Byte();
                v |= (ulong)(b & 0x7f) << shift;
                if ((b & 0x80) == 0) return v;
            }
            throw new InvalidDataException("a number too long");
        }

        long Long()
        {
            long v = 0;
            // Each byte is widened to long first: an int shift counts modulo 32 and would lay the
            // upper four bytes over the lower.
            for (int i = 0; i < 8; i++) v |= (long)Byte() << (8 * i);
            return v;
        }

        float Float()
        {
            int v = 0;
            for (int i = 0; i < 4; i++) v |= Byte() << (8 * i);
            float f = BitConverter.Int32BitsToSingle(v);
            return float.IsFinite(f) ? f : throw new InvalidDataException("a number that is not finite");
        }
    }

    /// <summary>
    /// Floats hold whole numbers exactly up to 1 &lt;&lt; 24, so within this bound the casts to
    /// long and back lose nothing.
    /// </summary>
    const float MostWhole = 1 << 20;

    static bool Whole(Vector2 p) => MathF.Abs(p.X) < MostWhole && MathF.Abs(p.Y) < MostWhole && p.X == MathF.Floor(p.X) && p.Y == MathF.Floor(p.Y);

    static float Clamp(long v) => Math.Clamp(v, -(long)MostWhole, (long)MostWhole);

    /// <summary>
    /// Folds the sign into the lowest bit, so small changes either way stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3. Written as it is, -1 would be all ones and take ten bytes.
    /// </summary>
    static ulong Zig(long v) => (ulong)((v << 1) ^ (v >> 63));
    static long Unzig(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);

    void Reserve(int more)
    {
        if (length + more <= bytes.Length) return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + more));
    }

    void WriteKeys(UInt128 keys)
    {
        WriteVarint((ulong)keys);
        WriteVarint((ulong)(keys >> 64));
    }

    void WriteVarint(ulong v)
    {
        while (v >= 0x80)
        {
            bytes[length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        bytes[length++] = (byte)v;
    }

    /// <summary>
    /// Lowest byte first, by shifting, so the layout does not hang on the machine's byte order.
    /// </summary>
    void WriteLong(long v)
    {
        for (int i = 0; i < 8; i++) bytes[length++] = (byte)(v >> (8 * i));
    }

    void WriteFloat(float f)
    {
        int v = BitConverter.SingleToInt32Bits(f);
        for (int i = 0; i < 4; i++) bytes[length++] = (byte)(v >> (8 * i));
    }
}
