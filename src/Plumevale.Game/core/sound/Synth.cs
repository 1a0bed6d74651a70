using System.Runtime.CompilerServices;

namespace Plumevale.Game.Core;

/// <summary>Oscillator shapes; square and saw are band-limited (polyBLEP) so high notes don't alias.</summary>
internal enum Wave { Sine, Triangle, Square, Saw }

internal enum Pass { Low, Band, High }

/// <summary>Attack (s, linear), decay time constant (s, exponential), sustain level, release (s, linear).</summary>
internal readonly record struct Env(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Struck sounds: instant attack, then a free decay.</summary>
    public static Env Hit(double decay) => new(0.002, decay, 0, 3 * decay);
}

/// <summary>Seeded xorshift noise, so the clips are the same on every run.</summary>
internal struct Rng(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (int)state * (1f / int.MaxValue);
    }

    public double Range(double lo, double hi) => lo + (hi - lo) * (0.5 + 0.5 * Next());
}

/// <summary>Small synthesis kit: everything adds into float buffers at <see cref="Rate"/>; times are seconds, from 0.</summary>
internal static class Synth
{
    public const int Rate = 22050;
    const double InvRate = 1.0 / Rate;
    const int TableSize = 4096; // 2^12, matching the phase split in Sin(uint)
    const double Cycle = 4294967296.0;
    const uint QuarterCycle = 1u << 30, HalfCycle = 1u << 31;
    static readonly float[] sine = MakeSine();

    static float[] MakeSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase given in cycles, through the same table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sin(double cycles) => Sin((uint)(long)((cycles - Math.Floor(cycles)) * Cycle));

    /// <summary>Sine of a 32-bit fixed-point phase (table, no trig per sample): the top 12 bits index, the rest interpolate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double Sin(uint phase)
    {
        int i = (int)(phase >> 20);
        double frac = (phase & 0xFFFFF) * (1.0 / 0x100000);
        return sine[i] + (sine[i + 1] - sine[i]) * frac;
    }

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * Rate)];

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>"C4", "F#5", "Bb3" to a MIDI number (C4 = 60).</summary>
    public static int Midi(string note)
    {
        int semi = "C D EF G A B".IndexOf(char.ToUpperInvariant(note[0]));
        int i = 1;
        if (note[i] == '#') { semi++; i++; }
        else if (note[i] == 'b') { semi--; i++; }
        return semi + 12 * (int.Parse(note.AsSpan(i)) + 1);
    }

    /// <summary>Walks an envelope one sample at a time with running ramps: no exp or division per sample.</summary>
    struct EnvCursor
    {
        readonly int attack, hold;
        readonly double sustain, decayStep, riseStep, fallStep;
        double decay, rise, fall;
        int n;

        public EnvCursor(Env e, double holdSeconds)
        {
            attack = Math.Max(1, (int)(e.Attack * Rate));
            hold = Math.Max(1, (int)(holdSeconds * Rate));
            Length = hold + Math.Max(1, (int)(e.Release * Rate));
            sustain = e.Sustain;
            decayStep = e.Decay > 0 ? Math.Exp(-1 / (e.Decay * Rate)) : 0;
            riseStep = 1.0 / attack;
            fallStep = 1.0 / (Length - hold);
            decay = 1; rise = 0; fall = 1; n = 0;
        }

        public int Length { get; }
        public readonly int Hold => hold;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public double Next()
        {
            double level;
            if (n < attack) { level = rise; rise += riseStep; }
            else { level = sustain + (1 - sustain) * decay; decay *= decayStep; }
            if (n >= hold) { level *= fall; fall -= fallStep; }
            n++;
            return level;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>
    /// Adds one note. <paramref name="glide"/> is the pitch ratio reached by the end of the hold;
    /// <paramref name="pitch"/>, if given, maps seconds-into-the-note to Hz instead. FM (sine only)
    /// follows the envelope, so struck notes start bright and mellow as they fade.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buf, double at, double hold, double hz, float amp, Wave wave, Env env,
        double glide = 1, double vibHz = 0, double vibDepth = 0, double fmRatio = 0, double fmIndex = 0,
        Func<double, double>? pitch = null)
    {
        // Phases are 32-bit fixed point (a full cycle = 2^32): they wrap for free, no branches.
        var e = new EnvCursor(env, hold);
        int start = (int)(at * Rate), length = Math.Min(e.Length, buf.Length - start), holdN = e.Hold;
        double glideStep = Math.Pow(glide, 1.0 / holdN), f = hz, fm = fmIndex / (2 * Math.PI) * Cycle;
        uint phase = 0, mod = 0, vib = 0, vibStep = (uint)(vibHz * InvRate * Cycle);
        for (int n = 0; n < length; n++)
        {
            double level = e.Next();
            double now = f;
            if (pitch != null) now = pitch(n * InvRate);
            else if (n < holdN) f *= glideStep;
            if (vibDepth > 0) { now *= 1 + vibDepth * Sin(vib); vib += vibStep; }
            double dt = Math.Min(now * InvRate, 0.49), p = phase * (1 / Cycle);
            double s = wave switch
            {
                Wave.Sine => fm > 0 ? Sin(phase + (uint)(long)(fm * level * Sin(mod))) : Sin(phase),
                Wave.Triangle => 1 - 4 * Math.Abs((phase + QuarterCycle) * (1 / Cycle) - 0.5),
                Wave.Square => (p < 0.5 ? 1 : -1) + Blep(p, dt) - Blep((phase + HalfCycle) * (1 / Cycle), dt),
                _ => 2 * p - 1 - Blep(p, dt),
            };
            uint step = (uint)(dt * Cycle);
            phase += step;
            mod += (uint)(long)(step * fmRatio); // via long: wraps instead of saturating
            buf[start + n] += (float)(s * level * amp);
        }
    }

    /// <summary>Adds enveloped white noise; filter the buffer afterwards to colour it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] buf, double at, double hold, float amp, Env env, ref Rng rng)
    {
        var e = new EnvCursor(env, hold);
        int start = (int)(at * Rate);
        for (int n = 0; n < e.Length && start + n < buf.Length; n++)
            buf[start + n] += (float)(rng.Next() * e.Next() * amp);
    }

    /// <summary>A single-sample kick; through a resonant band-pass it rings like wood.</summary>
    public static void Impulse(float[] buf, double at, float amp)
    {
        int i = (int)(at * Rate);
        if (i >= 0 && i < buf.Length) buf[i] += amp;
    }

    /// <summary>
    /// State-variable filter (trapezoidal, stable at any cutoff), in place; the cutoff sweeps
    /// exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over the buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Filter(float[] buf, Pass pass, double fromHz, double toHz = 0, double q = 0.707)
    {
        if (toHz <= 0) toHz = fromHz;
        double k = 1 / q, ic1 = 0, ic2 = 0, a1 = 0, a2 = 0, a3 = 0;
        double ratio = toHz / fromHz;
        for (int i = 0; i < buf.Length; i++)
        {
            if ((i & 15) == 0)
            {
                double fc = Math.Min(fromHz * Math.Pow(ratio, (double)i / buf.Length), Rate * 0.45);
                double g = Math.Tan(Math.PI * fc / Rate);
                a1 = 1 / (1 + g * (g + k)); a2 = g * a1; a3 = g * a2;
            }
            double v0 = buf[i], v3 = v0 - ic2;
            double v1 = a1 * ic1 + a2 * v3, v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1; ic2 = 2 * v2 - ic2;
            buf[i] = (float)(pass switch { Pass.Low => v2, Pass.Band => v1, _ => v0 - k * v1 - v2 });
        }
    }

    /// <summary>Amplitude wobble; fast rates give a rasp to bird calls.</summary>
    public static void Tremolo(float[] buf, double hz, double depth)
    {
        for (int i = 0; i < buf.Length; i++)
            buf[i] *= (float)(1 - depth * (0.5 + 0.5 * Sin(hz * i / Rate)));
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> starting at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] dst, float[] src, double at = 0, float gain = 1)
    {
        int start = (int)(at * Rate);
        int count = Math.Min(src.Length, dst.Length - start);
        for (int i = 0; i < count; i++) dst[start + i] += src[i] * gain;
    }

    /// <summary>
    /// Tapped echo of the dry signal. With <paramref name="loop"/> the taps wrap around,
    /// so a looping clip echoes across its own seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] buf, double delay, float feedback, int taps, bool loop = false)
    {
        var dry = (float[])buf.Clone();
        int d = (int)(delay * Rate), len = buf.Length;
        float gain = 1;
        for (int t = 1; t <= taps; t++)
        {
            gain *= feedback;
            if (!loop && t * d >= len) break;
            int shift = t * d % len;
            for (int i = shift; i < len; i++) buf[i] += dry[i - shift] * gain;
            if (loop) for (int i = 0; i < shift; i++) buf[i] += dry[len - shift + i] * gain;
        }
    }

    /// <summary>Folds everything past <paramref name="length"/> back onto the start: tails ring across the loop seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fold(float[] buf, int length)
    {
        var loop = new float[length];
        for (int start = 0; start < buf.Length; start += length)
        {
            int count = Math.Min(length, buf.Length - start);
            for (int i = 0; i < count; i++) loop[i] += buf[start + i];
        }
        return loop;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (float s in buf) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        float g = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    /// <summary>Short ramps at both ends so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buf, double inSeconds, double outSeconds)
    {
        int fin = Math.Min(buf.Length, (int)(inSeconds * Rate)), fout = Math.Min(buf.Length, (int)(outSeconds * Rate));
        for (int i = 0; i < fin; i++) buf[i] *= (float)i / fin;
        for (int i = 0; i < fout; i++) buf[buf.Length - 1 - i] *= (float)i / fout;
    }
}

/// <summary>
/// Renders each distinct note once (at full level) and mixes copies: a tune's repeated notes
/// cost a copy, not a synthesis. Copies are sample-identical to rendering in place.
/// </summary>
internal sealed class Sampler(double seconds, Action<float[], int> render)
{
    readonly Dictionary<int, float[]> notes = new();

    public void Play(float[] bus, double at, int midi, float gain)
    {
        if (!notes.TryGetValue(midi, out var note))
        {
            note = Synth.Buffer(seconds);
            render(note, midi);
            notes[midi] = note;
        }
        Synth.Mix(bus, note, at, gain);
    }
}
