/*
 * Packs a recorded run into one compact file and reads it back. Write lays the header, frame
 * bytes, network answers and ghost samples end to end in memory, deflates them behind a plain
 * magic and format number, and hands the whole to SafeFile. Read takes the same steps backwards,
 * with ReadHeader as the mirror of WriteHeader. Fields are found only by their order and width, so
 * the two sides must change together. The small readers throw on a bad value, and Read turns that
 * into null and a reason.
 */
using System.IO.Compression;
using System.Text;
using Plumevale.Engine;

namespace Plumevale.Game.Replay;

/// <summary>
/// A recorded run on disk: "PLUMERUN", a format number, then, deflated, the header, the frames
/// and the network's answers. A replay file is outside input: it is read with every size bounded,
/// and a damaged one is refused with a reason, never a crash.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".plrun";
    /// <summary>
    /// Read accepts only this exact number. Nothing else tells one layout from another, so a change
    /// to what is written, or to its order, needs a new number here, or older files would be
    /// misread.
    /// </summary>
    const int Format = 2;
    static readonly byte[] Magic = "PLUMERUN"u8.ToArray();
    const int MaxFileBytes = 32 << 20, MaxPayloadBytes = 128 << 20, MaxString = 1 << 20, MaxSettings = 10_000, MaxFrames = 50_000_000;

    /// <summary>A recorded run as read back.</summary>
    public sealed record Recording(ReplayHeader Header, byte[] Frames, List<(int Frame, bool Reachable)> NetworkAnswers, GhostTrack Ghost)
    {
        public ReplayTape.Reader ReadFrames() => new(Frames, Header.Frames);
    }

    /// <summary>Writes through a temp file that is flushed and renamed over the target, so the file is always whole.</summary>
    public static void Write(string path, ReplayHeader header, ReadOnlySpan<byte> frames, IReadOnlyList<(int Frame, bool Reachable)> answers, GhostTrack? ghost = null)
    {
        var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            WriteHeader(w, header);
            w.Write(frames.Length);
            w.Write(frames);
            w.Write(answers.Count);
            int lastFrame = 0;
            foreach (var (frame, reachable) in answers)
            {
                // Answers go as steps from the one before: frames 10, 10, 25 are stored as 10, 0,
                // 15, a byte each. The list must be in frame order, since Read refuses a step
                // below zero.
                w.Write7BitEncodedInt(frame - lastFrame);
                w.Write(reachable);
                lastFrame = frame;
            }
            int samples = ghost?.Count ?? 0;
            w.Write(samples);
            for (int i = 0; i < samples; i++)
            {
                var (d, x) = ghost![i];
                w.Write(d);
                w.Write(x);
            }
        }
        var file = new MemoryStream();
        file.Write(Magic);
        file.Write(BitConverter.GetBytes(Format));
        // The last deflated block is written only on dispose, so the file stream is complete only
        // after this statement. GetBuffer also hands out spare room past the end, hence the
        // explicit lengths here and below.
        using (var deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(payload.GetBuffer(), 0, (int)payload.Length);
        SafeFile.Replace(path, file.GetBuffer().AsSpan(0, (int)file.Length));
    }

    /// <summary>Reads a recorded run; a missing, foreign or damaged file gives null and the reason.</summary>
    public static Recording? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var file = SafeFile.Read(path, MaxFileBytes);
            if (file.Missing) { problem = "no such file"; return null; }
            if (file.Bytes is not { } bytes) { problem = file.Problem; return null; }
            // Eight bytes of magic and four of format number stand undeflated, so a foreign file
            // or another format is turned away before any inflating.
            if (bytes.Length < Magic.Length + 4 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { problem = "not a recorded run"; return null; }
            int format = BitConverter.ToInt32(bytes, Magic.Length);
            if (format != Format) { problem = $"a recorded run of format {format}, this build reads {Format}"; return null; }
            var payload = Inflate(bytes.AsSpan(Magic.Length + 4).ToArray());
            using var r = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            var header = ReadHeader(r);
            int frameBytes = Count(r, MaxPayloadBytes);
            var frames = r.ReadBytes(frameBytes);
            // ReadBytes gives a shorter array at the end of the stream instead of throwing, so the
            // length is compared; the same goes for the byte blocks in the header.
            if (frames.Length != frameBytes) throw new InvalidDataException("the frames end early");
            int count = Count(r, MaxFrames);
            // The count is only the file's claim: at most 4096 places are set aside at once, and
            // the list grows past that as answers are really read.
            var answers = new List<(int, bool)>(Math.Min(count, 4096));
            int frame = 0;
            for (int i = 0; i < count; i++)
            {
                int delta = r.Read7BitEncodedInt();
                if (delta < 0) throw new InvalidDataException("network answers out of order");
                frame += delta;
                answers.Add((frame, r.ReadBoolean()));
            }
            int samples = Count(r, GhostTrack.MostSamples);
            // At least one place, since GhostTrack grows by doubling and zero doubled stays zero.
            // Its Add skips a sample less than a step past the last, so the distances stay in
            // growing order whatever the file holds.
            var ghost = new GhostTrack(Math.Max(samples, 1));
            for (int i = 0; i < samples; i++) ghost.Add(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
            return new Recording(header, frames, answers, ghost);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or FormatException
            or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            // EndOfStreamException is an IOException too, but it means a short file and so counts
            // as damage. The texts of the InvalidDataExceptions thrown in this class do not reach
            // the caller; other IOExceptions keep theirs.
            problem = e is IOException and not EndOfStreamException ? e.Message : "the file is damaged";
            return null;
        }
    }

    /// <summary>
    /// The size is tested before each piece is added, so the output never passes MaxPayloadBytes,
    /// however far a small file unfolds.
    /// </summary>
    static byte[] Inflate(byte[] deflated)
    {
        using var inflate = new DeflateStream(new MemoryStream(deflated), CompressionMode.Decompress);
        var output = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = inflate.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + n > MaxPayloadBytes) throw new InvalidDataException("too large inside");
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    static int Count(BinaryReader r, int max)
    {
        int n = r.ReadInt32();
        return n >= 0 && n <= max ? n : throw new InvalidDataException("a count out of range");
    }

    static string Text(BinaryReader r)
    {
        int n = Count(r, MaxString);
        var bytes = r.ReadBytes(n);
        if (bytes.Length != n) throw new InvalidDataException("a text ends early");
        // A strict decoder: Encoding.UTF8 would put replacement characters for bad bytes, while
        // this one throws a kind of ArgumentException, which Read reports as damage.
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "é" is written with length 2.
    /// </summary>
    static void Text(BinaryWriter w, string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        Text(w, h.Version);
        w.Write(h.Level);
        w.Write(h.Difficulty);
        w.Write(h.Seed);
        w.Write(h.RandomDraws);
        var t = h.Time;
        w.Write(t.Time); w.Write(t.RealTime); w.Write(t.PreviousTime); w.Write(t.PreviousRealTime);
        w.Write(t.FrameCount); w.Write(t.TimeScale); w.Write(t.DeltaTime); w.Write(t.UnscaledDeltaTime); w.Write(t.MaximumDeltaTime);
        w.Write(h.ClockStart.Ticks);
        w.Write(h.ScreenWidth);
        w.Write(h.ScreenHeight);
        w.Write(h.BannerFill); w.Write(h.InterstitialFill); w.Write(h.RewardedFill); w.Write(h.RewardedInterstitialFill);
        w.Write(h.AdLoadDelay); w.Write(h.InterstitialCloseAfter); w.Write(h.RewardedSeconds);
        w.Write(h.Settings.Count);
        foreach (var (key, value) in h.Settings)
        {
            Text(w, key);
            switch (value)
            {
                case int i: w.Write((byte)0); w.Write(i); break;
                case float f: w.Write((byte)1); w.Write(f); break;
                // A value that is neither int, float nor string is stored as an empty text.
                default: w.Write((byte)2); Text(w, value as string ?? ""); break;
            }
        }
        w.Write(h.SaveFile.Length);
        w.Write(h.SaveFile);
        w.Write(h.Bests.Length);
        w.Write(h.Bests);
        w.Write(h.Controls.Length);
        w.Write(h.Controls);
        w.Write(h.ReducedMotion);
        w.Write((byte)h.Ending);
        w.Write(h.Frames);
        w.Write(h.Score);
        w.Write(h.Coins);
        w.Write(h.Seconds);
    }

    static ReplayHeader ReadHeader(BinaryReader r)
    {
        var h = new ReplayHeader { Version = Text(r), Level = r.ReadInt32(), Difficulty = r.ReadInt32(), Seed = r.ReadInt32(), RandomDraws = r.ReadInt64() };
        if (h.Level is < 0 or > 10) throw new InvalidDataException("no such level");
        // ReplayPlayer.Prepare passes this on to Random.Skip, so the bound limits how far the
        // generator can be asked to run ahead.
        if (h.RandomDraws < 0 || h.RandomDraws > 1L << 30) throw new InvalidDataException("random draws out of range");
        h.Time = new GameTimeState(Finite(r.ReadDouble()), Finite(r.ReadDouble()), Finite(r.ReadDouble()), Finite(r.ReadDouble()),
            r.ReadInt32(), Finite(r.ReadSingle()), Finite(r.ReadSingle()), Finite(r.ReadSingle()), Finite(r.ReadSingle()));
        // Ticks outside DateTime's range would make its constructor throw, so they are pulled to
        // the nearest end. Screen sizes are pulled into 1 to 16384, the same range
        // ReplayTape.Reader uses.
        h.ClockStart = new DateTime(Math.Clamp(r.ReadInt64(), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
        h.ScreenWidth = Math.Clamp(r.ReadInt32(), 1, 16384);
        h.ScreenHeight = Math.Clamp(r.ReadInt32(), 1, 16384);
        h.BannerFill = r.ReadBoolean(); h.InterstitialFill = r.ReadBoolean(); h.RewardedFill = r.ReadBoolean(); h.RewardedInterstitialFill = r.ReadBoolean();
        h.AdLoadDelay = Finite(r.ReadSingle()); h.InterstitialCloseAfter = Finite(r.ReadSingle()); h.RewardedSeconds = Finite(r.ReadSingle());
        int settings = Count(r, MaxSettings);
        for (int i = 0; i < settings; i++)
        {
            string key = Text(r);
            // int, float and string share no common type, so each arm is boxed as it is and an int
            // stays an int. Prepare chooses SetInt, SetFloat or SetString by that type.
            object value = r.ReadByte() switch
            {
                0 => r.ReadInt32(),
                1 => Finite(r.ReadSingle()),
                2 => Text(r),
                _ => throw new InvalidDataException("a setting of no known kind"),
            };
            h.Settings.Add(new(key, value));
        }
        int save = Count(r, 1 << 20);
        h.SaveFile = r.ReadBytes(save);
        if (h.SaveFile.Length != save) throw new InvalidDataException("the save file ends early");
        int bests = Count(r, 1 << 20);
        h.Bests = r.ReadBytes(bests);
        if (h.Bests.Length != bests) throw new InvalidDataException("the bests end early");
        int controls = Count(r, 1 << 20);
        h.Controls = r.ReadBytes(controls);
        if (h.Controls.Length != controls) throw new InvalidDataException("the controls end early");
        h.ReducedMotion = r.ReadBoolean();
        byte ending = r.ReadByte();
        // Closed must stay the highest RunEnding for this test to hold: 3 passes, 4 is refused.
        h.Ending = ending <= (byte)RunEnding.Closed ? (RunEnding)ending : throw new InvalidDataException("no such ending");
        h.Frames = Count(r, MaxFrames);
        h.Score = r.ReadInt32();
        h.Coins = r.ReadInt32();
        h.Seconds = Finite(r.ReadDouble());
        return h;
    }

    static double Finite(double d) => double.IsFinite(d) ? d : throw new InvalidDataException("a number that is not finite");
    static float Finite(float f) => float.IsFinite(f) ? f : throw new InvalidDataException("a number that is not finite");
}
