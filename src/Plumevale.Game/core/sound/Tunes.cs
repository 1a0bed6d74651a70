/*
 * Builds the game's jingles and its music loop as arrays of samples at Synth.Rate. The instrument
 * methods are presets over Tone that add one note into a given buffer, and Seq turns a note string
 * into timed calls to them. Each piece allocates its buses, plays notes into them, runs Filter or
 * Echo on the bus that needs it, then mixes down and returns the result. Order matters: an effect
 * works on just what its buffer holds at that moment, so parts meant to stay dry are added later.
 * Samplers are created inside each piece, so pieces share no mutable state.
 */
using static Plumevale.Game.Core.Synth;

namespace Plumevale.Game.Core;

/// <summary>The instruments, and the jingles and music played on them.</summary>
internal static class Tunes
{
    // Instruments: one call per note, midi in, added into a bus.
    public static void Bell(float[] b, double at, int midi, float amp, double decay = 0.5) =>
        Tone(b, at, 0.01, Hz(midi), amp, Wave.Sine, Env.Hit(decay), fmRatio: 3.5, fmIndex: 1.4);

    /// <summary>
    /// The FM ratio is a whole number, so the overtones stay harmonic; Bell's 3.5 puts them between
    /// the harmonics for a metallic ring.
    /// </summary>
    public static void MusicBox(float[] b, double at, int midi, float amp) =>
        Tone(b, at, 0.01, Hz(midi), amp, Wave.Sine, Env.Hit(0.55), fmRatio: 4, fmIndex: 1.3);

    public static void Pluck(float[] b, double at, int midi, float amp, double decay = 0.35) =>
        Tone(b, at, 0.01, Hz(midi), amp, Wave.Sine, Env.Hit(decay), fmRatio: 1, fmIndex: 2.4);

    public static void Marimba(float[] b, double at, int midi, float amp) =>
        Tone(b, at, 0.01, Hz(midi), amp, Wave.Sine, Env.Hit(0.16), fmRatio: 4, fmIndex: 2.5);

    /// <summary>
    /// The note sounds for hold plus the 0.18 s release, so callers shorten the hold a little to
    /// limit the overlap with the next note.
    /// </summary>
    public static void Flute(float[] b, double at, double hold, int midi, float amp) =>
        Tone(b, at, hold, Hz(midi), amp, Wave.Sine, new(0.06, 0.4, 0.75, 0.18), vibHz: 5, vibDepth: 0.004,
            fmRatio: 2, fmIndex: 0.5);

    /// <summary>Saw voice with a soft attack: low-pass its bus for brass.</summary>
    public static void Brass(float[] b, double at, double hold, int midi, float amp) =>
        Tone(b, at, hold, Hz(midi), amp, Wave.Saw, new(0.035, 0.25, 0.7, 0.2), vibHz: 5.5, vibDepth: 0.005);

    public static void Lead(float[] b, double at, double hold, int midi, float amp) =>
        Tone(b, at, hold, Hz(midi), amp, Wave.Square, new(0.005, 0.15, 0.5, 0.08), vibHz: 6, vibDepth: 0.003);

    /// <summary>Two slightly detuned triangles per note: slow, soft chord bed.</summary>
    public static void Pad(float[] b, double at, double hold, int midi, float amp, double attack = 0.35)
    {
        // A note lasts hold plus this 0.6 s release, which is why SoftPad renders into hold + 0.7
        // s.
        var env = new Env(attack, 1.5, 0.7, 0.6);
        // Around C4 (261.6 Hz) the two voices lie about 1.6 Hz apart and beat slowly against each
        // other. Together they can peak near twice amp.
        Tone(b, at, hold, Hz(midi) * 1.003, amp, Wave.Triangle, env);
        Tone(b, at, hold, Hz(midi) / 1.003, amp, Wave.Triangle, env);
    }

    public static void Bass(float[] b, double at, double hold, int midi, float amp) =>
        Tone(b, at, hold, Hz(midi), amp, Wave.Sine, new(0.008, 0.5, 0.5, 0.12), fmRatio: 1, fmIndex: 0.8);

    /// <summary>A few pre-filtered noise ticks (play key 0-3) for hats and shakers.</summary>
    public static Sampler Hats(uint seed, double cutoff) => new(0.1, (b, k) =>
    {
        // The play key is added to the seed, so the keys give different ticks, each the same on
        // every run.
        var rng = new Rng(seed + (uint)k);
        Noise(b, 0, 0.005, 1f, Env.Hit(0.025), ref rng);
        Filter(b, Pass.High, cutoff);
    });

    /// <summary>Pad notes low-passed one by one: filtering each note equals filtering their sum.</summary>
    static Sampler SoftPad(double hold, double cutoff, double attack = 0.35) =>
        new(hold + 0.7, (b, m) => { Pad(b, 0, hold, m, 1f, attack); Filter(b, Pass.Low, cutoff); });

    /// <summary>
    /// Plays "A5/1 C6/0.5 -/0.5" (note/beats, "-" rests) calling play(atSeconds, holdSeconds, midi).
    /// </summary>
    public static void Seq(string notes, double beat, Action<double, double, int> play, double start = 0)
    {
        // t runs in seconds and rests advance it too: with beat 0.5, "A5/1 -/0.5 C6/1" plays A5 at
        // 0 and C6 at 0.75.
        double t = start;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            // Every token needs a slash, rests included: without one, slash is -1 and the whole
            // token goes to Parse, which throws.
            double len = double.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture) * beat;
            if (token[0] != '-') play(t, len, Midi(token[..slash]));
            t += len;
        }
    }

    /// <summary>
    /// Notes must be exactly one space apart, since a doubled space yields an empty string and Midi
    /// throws on it.
    /// </summary>
    static int[] Chord(string notes) => Array.ConvertAll(notes.Split(' '), Midi);

    public static float[] StartingStory()
    {
        // Music box over a soft pad: F, Dm, Bb, C, then a rolled F that rings out.
        var box = Buffer(4.0);
        // A MusicBox note lasts 0.01 + 3 * 0.55 = 1.66 s, so 1.7 s holds it whole. A longer decay
        // needs a longer buffer, or the note is cut.
        var bell = new Sampler(1.7, (b, m) => MusicBox(b, 0, m, 1f));
        var chordPad = SoftPad(0.7, 900);
        var endPad = SoftPad(0.2, 900);
        string[] chords = ["F4 A4 C5", "D4 F4 A4", "Bb3 D4 F4", "C4 E4 G4"];
        for (int c = 0; c < 4; c++)
        {
            var n = Chord(chords[c]);
            int[] arp = [n[0], n[1], n[2], n[1]];
            for (int k = 0; k < 4; k++) bell.Play(box, c * 0.8 + k * 0.2, arp[k], 0.3f);
        }
        var last = Chord("F4 A4 C5 F5");
        for (int k = 0; k < last.Length; k++) bell.Play(box, 3.2 + k * 0.06, last[k], 0.28f);
        // The notes before F6 add up to 8 beats of 0.4 s, so F6 lands at 3.2 s with the rolled
        // chord.
        Seq("C6/2 A5/2 D6/1 Bb5/1 G5/1 E6/1 F6/4", 0.4, (t, _, m) => bell.Play(box, t, m, 0.55f));
        // Echo runs before the pads are added, so only the music box notes repeat and the chords
        // don't smear into each other.
        Echo(box, 0.3, 0.3f, 2);
        for (int c = 0; c < 4; c++)
            foreach (int m in Chord(chords[c])) chordPad.Play(box, c * 0.8, m - 12, 0.12f);
        foreach (int m in Chord("F3 A3 C4")) endPad.Play(box, 3.2, m, 0.12f);
        return box;
    }

    public static float[] EndingStory()
    {
        // Flute over a warm pad and bass, C - Am - F - C, closing on a rolled harp chord.
        var lead = Buffer(4.2); var bed = Buffer(4.2);
        string[] chords = ["C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "C4 E4 G4"];
        var pad = SoftPad(0.9, 1100, attack: 0.25);
        // The shorter hold lets the last pad finish at 3 + 0.5 + 0.6 = 4.1 s, inside the 4.2 s
        // buffer; the 0.9 s one would run to 4.5 s.
        var endPad = SoftPad(0.5, 1100, attack: 0.25);
        for (int c = 0; c < 4; c++)
        {
            var n = Chord(chords[c]);
            foreach (int m in n) (c == 3 ? endPad : pad).Play(bed, c, m, 0.1f);
            Bass(bed, c, c == 3 ? 0.5 : 0.85, n[0] - 24, 0.4f);
        }
        // Two beats of 0.5 s make one chord of the bed, so changing a length here shifts the tune
        // against the harmony.
        Seq("E5/1 G5/1 A5/1 C6/1 A5/1 G5/0.5 F5/0.5 E5/1.4", 0.5, (t, d, m) => Flute(lead, t, d - 0.04, m, 0.5f));
        var harp = Chord("C4 G4 C5 E5 G5 C6");
        for (int k = 0; k < harp.Length; k++) Pluck(lead, 3.0 + k * 0.07, harp[k], 0.2f, 0.6);
        Echo(lead, 0.35, 0.25f, 2);
        Mix(lead, bed);
        return lead;
    }

    public static float[] MenuJingle()
    {
        // Bright and bouncy: square lead doubled by a pluck, C - G - F - G - C.
        const double beat = 0.36;
        var lead = Buffer(3.1); var bed = Buffer(3.1);
        var hats = Hats(41, 6000);
        var bass = new Sampler(0.3, (b, m) => Bass(b, 0, beat * 0.4, m, 1f));
        var stab = new Sampler(0.5, (b, m) => Pluck(b, 0, m, 1f, 0.15));
        Seq("G5/0.5 C6/0.5 E6/0.5 C6/0.5 D6/0.5 B5/0.5 G5/1 A5/0.5 C6/0.5 F6/0.5 A5/0.5 G5/0.5 B5/0.5 C6/1.2", beat,
            (t, d, m) => { Lead(lead, t, d * 0.8, m, 0.25f); Pluck(lead, t, m + 12, 0.12f, 0.2); });
        (string chord, string root, double at, double len)[] parts =
            [("C4 E4 G4", "C3", 0, 2), ("B3 D4 G4", "G2", 2, 2), ("A3 C4 F4", "F2", 4, 2), ("B3 D4 G4", "G2", 6, 1)];
        // at and len count beats, and the parts cover beats 0 to 7; the closing chord then falls
        // on beat 7 with the lead's last C6.
        foreach (var (chord, root, at, len) in parts)
        {
            var n = Chord(chord);
            for (double x = 0; x < len; x += 0.5)
            {
                // Steps of 0.5 are exact in a double, so this test is reliable. Off-beats get the
                // bass an octave up and the chord stabs.
                bool off = x % 1 != 0;
                bass.Play(bed, (at + x) * beat, Midi(root) + (off ? 12 : 0), 0.35f);
                if (off) foreach (int m in n) stab.Play(bed, (at + x) * beat, m, 0.1f);
            }
        }
        foreach (int m in Chord("C4 E4 G4 C5")) Pluck(bed, 7 * beat, m, 0.12f, 0.5);
        Bass(bed, 7 * beat, beat * 1.2, Midi("C2"), 0.4f);
        // Fourteen half-beats fill the 7 beats before the closing chord; odd ticks, the off-beats,
        // are louder.
        for (int k = 0; k < 14; k++) hats.Play(bed, k * beat / 2 + 0.01, k % 4, k % 2 == 1 ? 0.25f : 0.12f);
        // Only the square lead and its pluck are dulled; the bed joins after the filter and keeps
        // its bright hats.
        Filter(lead, Pass.Low, 3500);
        Mix(lead, bed);
        return lead;
    }

    public static float[] Fanfare()
    {
        // Brass pickups into a held C major chord, with bass, timpani and a cymbal swell.
        var brass = Buffer(2.0); var low = Buffer(2.0); var air = Buffer(2.0);
        var rng = new Rng(7);
        // The pickups start before 0.7 s and are clipped to 75% of their length. C6 starts at 6 *
        // 0.12 = 0.72 s and takes the same 0.85 s hold as the chord below.
        Seq("G4/1 C5/1 E5/1 G5/2 E5/1 C6/7", 0.12, (t, d, m) => Brass(brass, t, t < 0.7 ? d * 0.75 : 0.85, m, 0.35f));
        foreach (int m in Chord("C4 E4 G4 C5 E5")) Brass(brass, 0.72, 0.85, m, 0.16f);
        // The pitch drops to 80% within the 0.05 s hold (C2, about 65 to 52 Hz) and stays there
        // while the drum rings.
        Tone(low, 0.72, 0.05, Hz(Midi("C2")), 0.7f, Wave.Sine, Env.Hit(0.35), glide: 0.8);
        Tone(low, 0.36, 0.05, Hz(Midi("G1")), 0.5f, Wave.Sine, Env.Hit(0.2), glide: 0.8);
        Bass(low, 0.72, 0.85, Midi("C3"), 0.4f);
        Noise(air, 0.72, 0.1, 0.12f, Env.Hit(0.4), ref rng);
        int[] sparkle = [0, 4, 7, 12, 16, 19];
        for (int k = 0; k < sparkle.Length; k++) Bell(air, 0.9 + k * 0.06, Midi("C6") + sparkle[k], 0.18f, 0.4);
        // The cutoff rises across the whole 2 s buffer, so the held chord brightens as it sounds.
        // Each bus is filtered before mixing because the settings differ.
        Filter(brass, Pass.Low, 1200, 2600);
        Filter(air, Pass.High, 3000);
        Mix(brass, low); Mix(brass, air);
        return brass;
    }

    public static float[] GameOver()
    {
        // A minor phrase falling to a drooping, wavering A over an Am chord.
        var lead = Buffer(1.5); var pad = Buffer(1.5);
        Seq("E5/1 C5/1 B4/1", 0.3, (t, d, m) =>
        {
            Tone(lead, t, d - 0.05, Hz(m), 0.4f, Wave.Square, new(0.01, 0.3, 0.6, 0.06));
            Tone(lead, t, d - 0.05, Hz(m), 0.3f, Wave.Triangle, new(0.01, 0.3, 0.6, 0.06));
        });
        // Over the 0.35 s hold the pitch sags from 440 to about 414 Hz. The triangle below uses
        // the same glide and vibrato so that both voices stay in tune.
        Tone(lead, 0.9, 0.35, Hz(Midi("A4")), 0.4f, Wave.Square, new(0.01, 0.5, 0.6, 0.22), glide: 0.94, vibHz: 5, vibDepth: 0.012);
        Tone(lead, 0.9, 0.35, Hz(Midi("A4")), 0.3f, Wave.Triangle, new(0.01, 0.5, 0.6, 0.22), glide: 0.94, vibHz: 5, vibDepth: 0.012);
        // The attack must be shorter than the 0.3 s hold: with the default 0.35 the release would
        // begin before full level.
        foreach (int m in Chord("A3 C4 E4")) Pad(pad, 0.9, 0.3, m, 0.1f, attack: 0.1);
        Bass(pad, 0.9, 0.35, Midi("A2"), 0.4f);
        Filter(lead, Pass.Low, 2000, 900);
        Mix(lead, pad);
        return lead;
    }

    public const double MusicBar = 2.4; // 100 bpm, 4/4: 52 920 samples, a whole number

    public static float[] Music()
    {
        // F - Am - Bb - C - F - Dm - Gm7 - C: pad, pluck arpeggio, bass, a flute tune, soft shaker.
        const double beat = MusicBar / 4;
        const int bars = 8;
        // 8 * 52,920 = 423,360 samples, so rounding only absorbs floating-point error and the seam
        // stays on the beat.
        int loop = (int)Math.Round(bars * MusicBar * Rate);
        double total = (bars + 2) * MusicBar; // tails of the last bar fold back onto the start
        var bed = Buffer(total); var wet = Buffer(total);
        var shaker = Hats(2024, 7000);
        string[] chords = ["F3 A3 C4", "E3 A3 C4", "F3 Bb3 D4", "E3 G3 C4", "F3 A3 C4", "F3 A3 D4", "F3 Bb3 D4", "E3 G3 C4"];
        string[] roots = ["F2", "A2", "Bb1", "C2", "F2", "D2", "G2", "C2"];
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        // Hold plus release is 2.7 s, so each pad fades out over the first 0.3 s of the next bar.
        var pad = SoftPad(MusicBar - 0.3, 1400, attack: 0.5);
        var pluck = new Sampler(1.0, (b, m) => Pluck(b, 0, m, 1f, 0.3));
        // Each bass buffer must outlast its hold plus Bass's 0.12 s release: here 0.84 + 0.12 =
        // 0.96 s in 1.0 s.
        var longBass = new Sampler(1.0, (b, m) => Bass(b, 0, beat * 1.4, m, 1f));
        var midBass = new Sampler(0.7, (b, m) => Bass(b, 0, beat * 0.9, m, 1f));
        var shortBass = new Sampler(0.4, (b, m) => Bass(b, 0, beat * 0.45, m, 1f));
        for (int bar = 0; bar < bars; bar++)
        {
            double t0 = bar * MusicBar;
            var n = Chord(chords[bar]);
            int root = Midi(roots[bar]);
            foreach (int m in n) pad.Play(bed, t0, m, 0.05f);
            int[] tones = [n[0] + 12, n[1] + 12, n[2] + 12, n[0] + 24];
            for (int k = 0; k < 8; k++) pluck.Play(wet, t0 + k * beat / 2, tones[pattern[k]], k % 2 == 0 ? 0.09f : 0.06f);
            longBass.Play(bed, t0, root, 0.35f);
            midBass.Play(bed, t0 + 2 * beat, root + 7, 0.3f);
            shortBass.Play(bed, t0 + 3 * beat, root + 12, 0.25f);
            for (int k = 0; k < 8; k++) shaker.Play(bed, t0 + k * beat / 2, (bar + k) % 4, k % 2 == 1 ? 0.05f : 0.02f);
        }
        // The tune, one string per bar.
        Seq("A5/1 C6/1 A5/0.5 G5/0.5 F5/1 " + "E5/1.5 F5/0.5 G5/1 A5/1 " + "D6/1 C6/0.5 Bb5/0.5 A5/1 G5/1 " + "G5/2 E5/1 -/1 " +
            "A5/1 C6/1 F6/1 E6/0.5 D6/0.5 " + "D6/1.5 A5/0.5 F5/1 A5/1 " + "Bb5/1 A5/1 G5/1 F5/1 " + "E5/1.5 D5/0.5 E5/1 G5/1",
            beat, (t, d, m) => Flute(wet, t, d - 0.06, m, 0.2f));
        // Both buses are folded to the exact loop length first, so that the echo below can wrap
        // its taps at the seam. The bed gets no echo.
        var mix = Fold(bed, loop);
        var echoes = Fold(wet, loop);
        Echo(echoes, beat * 1.5, 0.28f, 3, loop: true);
        Mix(mix, echoes);
        return mix;
    }
}
