/*
 * Writes a list of frames to a ReplayTape, reads them back with its Reader and expects each value
 * to be identical. The frames vary step, pointer, buttons, keys, focus, stick and window size,
 * with repeats between them. The Reader is given the frame count beside the bytes, which lets it
 * tell a finished tape from a cut one.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Replay;

namespace Plumevale.Tests.Replay;

public sealed class ReplayTapeTests
{
    /// <summary>Frames that change in every way the tape knows, and some that change nothing, read back as written.</summary>
    [Fact]
    public void Every_kind_of_change_reads_back_exactly()
    {
        var frames = new (double Step, RawInput Input, int W, int H)[]
        {
            (0, new RawInput { Focused = true }, 540, 960),
            (1 / 60.0, new RawInput { Focused = true, Pointer = new Vector2(12.25f, 700.5f) }, 540, 960),
            (1 / 60.0, new RawInput { Focused = true, Pointer = new Vector2(12.25f, 700.5f) }, 540, 960),
            (0.016712, new RawInput { Focused = true, Pointer = new Vector2(13, 701), Buttons = 1, ButtonsDown = 1 }, 540, 960),
            (0.016698, new RawInput { Focused = true, Pointer = new Vector2(-4, 2000), Buttons = 1 }, 720, 1280),
            (0.25, new RawInput { Keys = 1ul << 40, KeysDown = 1ul << (int)Key.P, KeysUp = 1, FocusLost = true, Stick = -0.5f }, 720, 1280),
            (0.25, default, 720, 1280),
            (1e-7, new RawInput { Pointer = new Vector2(5, 5), ButtonsUp = 4 }, 1, 1),
        };
        var tape = new ReplayTape(16);
        var lengths = new List<int>();
        foreach (var f in frames)
        {
            tape.Add(f.Step, f.Input, f.W, f.H);
            // The length after each frame is kept, so that the cost of a single frame is the
            // difference of two neighbours.
            lengths.Add(tape.Length);
        }
        Assert.Equal(1, lengths[2] - lengths[1]); // a frame like the one before is one byte
        var reader = new ReplayTape.Reader(tape.Bytes.ToArray(), tape.Frames);
        foreach (var f in frames)
        {
            Assert.True(reader.Next());
            // Compared without tolerance: a step such as 0.016712 must come back as the same
            // double, or a replay would drift from its run.
            Assert.Equal(f.Step, reader.Step);
            Assert.Equal(f.Input, reader.Input);
            Assert.Equal((f.W, f.H), (reader.Width, reader.Height));
        }
        Assert.False(reader.Next());
        Assert.Throws<InvalidDataException>(() =>
        {
            // Three bytes are missing while the count still promises all eight frames, so reading
            // must throw and not end quietly.
            var cut = new ReplayTape.Reader(tape.Bytes[..^3].ToArray(), tape.Frames);
            while (cut.Next()) { }
        });
    }
}
