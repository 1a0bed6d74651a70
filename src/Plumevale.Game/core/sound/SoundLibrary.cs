using Plumevale.Engine;
using static Plumevale.Game.Core.Synth;
using static Plumevale.Game.Core.Tunes;

namespace Plumevale.Game.Core;

/// <summary>Every sound of the game, synthesised once per process, off the frame loop.</summary>
public static class SoundLibrary
{
    static readonly (string Name, Func<float[]> Make)[] recipes =
    [
        ("buttonclick", ButtonClick), ("coin", Coin), ("coincollection", CoinCollection), ("chest", Chest),
        ("dailyreward", DailyReward), ("complete", Fanfare), ("gameover", GameOver),
        ("ropecollision", RopeThud), ("newcollision", SpikeHit), ("boost", Boost), ("boostbutton", BoostReady),
        ("wheelslow", () => Wheel(slow: true)), ("wheelfast", () => Wheel(slow: false)),
        ("eagle", Eagle), ("hummingbird", Hummingbird), ("sparrow", Sparrow), ("parrot", Parrot),
        ("startingstory", StartingStory), ("endingstory", EndingStory), ("main1", MenuJingle), ("music", Music),
    ];

    /// <summary>Made only when a story panel plays them: most runs never reach one.</summary>
    static readonly string[] OnDemand = ["startingstory", "endingstory"];
    /// <summary>What the menu plays at once goes first.</summary>
    static readonly string[] First = ["music", "main1", "buttonclick"];

    static readonly Dictionary<string, AudioClip> clips = Build();

    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Array.ConvertAll(recipes, r => r.Name));

    /// <summary>The clip, at once; its samples may still be in the making (reading them waits).</summary>
    public static AudioClip Get(string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    /// <summary>
    /// Every clip, to be made on first use; a worker starts making them (all but the stories) at
    /// once, so the 140 ms of synthesis stays out of the frames of the splash and the menu.
    /// </summary>
    static Dictionary<string, AudioClip> Build()
    {
        var all = new Dictionary<string, AudioClip>(recipes.Length);
        foreach (var (name, make) in recipes)
        {
            bool loops = name == "music";
            all[name] = new AudioClip(name, () =>
            {
                var samples = make();
                if (!loops) FadeEdges(samples, 0.002, 0.012); // the music's seam must stay untouched
                Normalize(samples, loops ? 0.7f : 0.85f);
                return samples;
            }, Rate);
        }
        var order = First.Concat(Array.ConvertAll(recipes, r => r.Name).Except(First).Except(OnDemand)).Select(n => all[n]).ToArray();
        // A thread of its own rather than a task: a failure here is a crash the program reports,
        // not an exception kept in a task nobody looks at.
        new Thread(() =>
        {
            foreach (var clip in order) clip.Prepare();
        })
        { IsBackground = true, Name = "sound making" }.Start();
        return all;
    }

    static float[] ButtonClick()
    {
        // A quick downward sine blip with a tiny noise tick on top: a soft "pop".
        var b = Buffer(0.06); var tick = Buffer(0.06);
        var rng = new Rng(11);
        Tone(b, 0, 0.012, 1300, 1f, Wave.Sine, new(0.0015, 0.012, 0, 0.035), glide: 0.4);
        Noise(tick, 0, 0.002, 0.4f, Env.Hit(0.002), ref rng);
        Filter(tick, Pass.Band, 3000, q: 1.5);
        Mix(b, tick);
        return b;
    }

    static float[] Coin()
    {
        // B5 then E6: a square chime doubled by a bright sine.
        var b = Buffer(0.3);
        Chime(b, 0, 0.06, Midi("B5"), 0.08);
        Chime(b, 0.075, 0.02, Midi("E6"), 0.1);
        Filter(b, Pass.Low, 6000);
        return b;
    }

    static void Chime(float[] b, double at, double hold, int midi, double decay)
    {
        Tone(b, at, hold, Hz(midi), 0.35f, Wave.Square, new(0.002, decay, 0.3, 3 * decay));
        Tone(b, at, hold, Hz(midi), 0.5f, Wave.Sine, new(0.002, decay, 0.3, 3 * decay), fmRatio: 2, fmIndex: 1.5);
    }

    static float[] CoinCollection()
    {
        // A fast rising sparkle of bell blips over a fizz of high noise.
        var b = Buffer(0.2); var fizz = Buffer(0.2);
        var rng = new Rng(23);
        string[] notes = ["E6", "G#6", "B6", "E7"];
        for (int k = 0; k < notes.Length; k++) Bell(b, k * 0.03, Midi(notes[k]), 0.35f, 0.05);
        Noise(fizz, 0.01, 0.05, 0.15f, new(0.01, 0.05, 0, 0.1), ref rng);
        Filter(fizz, Pass.High, 7000);
        Mix(b, fizz);
        return b;
    }

    static float[] Chest()
    {
        // Hinge creak (an irregular pulse train through wood-like resonances), a lid knock,
        // then a rising celesta arpeggio with glitter.
        var creak = Buffer(1.2); var wood = Buffer(1.2); var bells = Buffer(1.2);
        var rng = new Rng(5);
        for (double t = 0.01; t < 0.34;)
        {
            double env = Math.Sin(Math.PI * t / 0.34);
            Impulse(creak, t, (float)(env * rng.Range(0.5, 1)));
            t += 1 / (35 + 70 * t / 0.34) * rng.Range(0.7, 1.3);
        }
        var body = (float[])creak.Clone();
        Filter(creak, Pass.Band, 450, q: 7);
        Filter(body, Pass.Band, 1150, q: 5);
        Mix(creak, body, 0, 0.6f);
        Tone(wood, 0.36, 0.01, 180, 0.5f, Wave.Sine, Env.Hit(0.04), glide: 0.7);
        string[] arp = ["C6", "E6", "G6", "C7", "E7"];
        for (int k = 0; k < arp.Length; k++) Bell(bells, 0.42 + k * 0.07, Midi(arp[k]), 0.3f, k == 4 ? 0.3 : 0.18);
        int[] glitter = [Midi("G7"), Midi("C8"), Midi("E7"), Midi("A7"), Midi("D8"), Midi("G7")];
        for (int k = 0; k < glitter.Length; k++) Bell(bells, 0.72 + k * 0.06 + rng.Range(0, 0.02), glitter[k], 0.08f, 0.08);
        Normalize(creak, 0.4f); // filtered impulses come out tiny; set the bus level directly
        Mix(creak, wood); Mix(creak, bells);
        return creak;
    }

    static float[] DailyReward()
    {
        // F major "ta-da-da-dum, da-DAA" on square lead and marimba, ending on a full chord.
        var b = Buffer(1.0);
        Seq("C5/1 F5/1 A5/1 C6/1.5 A5/1 C6/4", 0.1, (t, d, m) =>
        {
            Tone(b, t, d * 0.7, Hz(m), 0.2f, Wave.Square, new(0.004, 0.12, 0.4, 0.08));
            Marimba(b, t, m, 0.35f);
        });
        foreach (string n in new[] { "F4", "A4", "C5", "F5" }) Marimba(b, 0.55, Midi(n), 0.2f);
        Tone(b, 0.55, 0.25, Hz(Midi("F2")), 0.4f, Wave.Sine, new(0.005, 0.3, 0.4, 0.15));
        Filter(b, Pass.Low, 4500);
        return b;
    }

    static float[] RopeThud()
    {
        // Low sine dropping an octave plus muffled noise: a dull thump.
        var b = Buffer(0.25); var dust = Buffer(0.25);
        var rng = new Rng(3);
        Tone(b, 0, 0.04, 130, 1f, Wave.Sine, new(0.002, 0.07, 0, 0.18), glide: 0.5);
        Tone(b, 0, 0.02, 260, 0.25f, Wave.Triangle, Env.Hit(0.02), glide: 0.5);
        Noise(dust, 0, 0.01, 0.6f, Env.Hit(0.03), ref rng);
        Filter(dust, Pass.Low, 450);
        Mix(b, dust);
        return b;
    }

    static float[] SpikeHit()
    {
        // Bright noise crack, a clangy inharmonic ring and a falling zap: sharp, metallic.
        var b = Buffer(0.25); var crack = Buffer(0.25);
        var rng = new Rng(17);
        Noise(crack, 0, 0.008, 0.8f, Env.Hit(0.012), ref rng);
        Filter(crack, Pass.High, 2500);
        Tone(b, 0, 0.01, 620, 0.45f, Wave.Sine, Env.Hit(0.06), fmRatio: 1.41, fmIndex: 4);
        Tone(b, 0, 0.06, 1000, 0.2f, Wave.Square, new(0.001, 0.04, 0, 0.06), glide: 0.5);
        Mix(b, crack);
        return b;
    }

    static float[] Boost()
    {
        // Noise through a rising band-pass, over a rising saw: a whoosh that takes off.
        var b = Buffer(1.0); var tone = Buffer(1.0);
        var rng = new Rng(31);
        var env = new Env(0.35, 1, 1, 0.4);
        Noise(b, 0, 0.58, 1f, env, ref rng);
        Filter(b, Pass.Band, 300, 4000, q: 2);
        Tone(tone, 0, 0.58, 160, 0.3f, Wave.Saw, env, glide: 4);
        Filter(tone, Pass.Low, 1500);
        Mix(b, tone);
        return b;
    }

    static float[] BoostReady()
    {
        // A square "charging" sweep then two rising blips: ready.
        var b = Buffer(0.3);
        Tone(b, 0, 0.1, 450, 0.35f, Wave.Square, new(0.003, 1, 1, 0.015), glide: 3);
        Tone(b, 0.13, 0.03, Hz(Midi("E6")), 0.5f, Wave.Sine, Env.Hit(0.04), fmRatio: 2, fmIndex: 1.2);
        Tone(b, 0.2, 0.03, Hz(Midi("A6")), 0.5f, Wave.Sine, Env.Hit(0.05), fmRatio: 2, fmIndex: 1.2);
        Filter(b, Pass.Low, 5000);
        return b;
    }

    static float[] Wheel(bool slow)
    {
        // Pointer ticks (impulses through a woody resonance) over the whoosh of the turning wheel.
        var ticks = Buffer(2.0); var air = Buffer(2.0);
        var rng = new Rng(slow ? 43u : 47u);
        for (double t = 0.01; t < 1.9;)
        {
            double fade = slow ? 1 - 0.5 * t / 1.9 : 1;
            Impulse(ticks, t, (float)(fade * rng.Range(0.8, 1)));
            double rate = slow ? 9 - 6 * t / 1.9 : 18 + rng.Range(-1, 1);
            t += 1 / rate;
        }
        var click = (float[])ticks.Clone();
        Filter(ticks, Pass.Band, 2200, q: 10);
        Filter(click, Pass.Band, 900, q: 4);
        Mix(ticks, click, 0, 0.5f);
        Normalize(ticks, 0.8f);
        Noise(air, 0, 1.7, slow ? 0.06f : 0.1f, new(0.2, 1, 1, 0.3), ref rng);
        Filter(air, Pass.Band, slow ? 700 : 1200, slow ? 400 : 1200, q: 1.2);
        Tremolo(air, slow ? 3 : 6, 0.5);
        Normalize(air, slow ? 0.2f : 0.3f);
        Mix(ticks, air);
        return ticks;
    }

    static float[] Eagle()
    {
        // "Kee-eeer": a rise then a long fall around 2-3 kHz, rasped by fast tremolo and breath noise.
        var b = Buffer(0.8); var breath = Buffer(0.8);
        var rng = new Rng(61);
        var env = new Env(0.02, 0.5, 0.6, 0.12);
        Tone(b, 0.02, 0.6, 0, 0.8f, Wave.Triangle, env, vibHz: 28, vibDepth: 0.015,
            pitch: t => t < 0.07 ? 2100 * Math.Pow(2700 / 2100.0, t / 0.07) : 2700 * Math.Pow(1600 / 2700.0, Math.Min(1, (t - 0.07) / 0.6)));
        Tremolo(b, 55, 0.45);
        Filter(b, Pass.Low, 6000); // tames the triangle's folded-back overtones
        Noise(breath, 0.02, 0.6, 0.3f, env, ref rng);
        Filter(breath, Pass.Band, 2800, 2000, q: 3);
        Mix(b, breath);
        return b;
    }

    static float[] Hummingbird()
    {
        // Very high, very fast chirps over the hum of wings beating.
        var b = Buffer(0.6); var wings = Buffer(0.6);
        var rng = new Rng(67);
        for (int k = 0; k < 14; k++)
            Tone(b, 0.02 + k * 0.04, 0.02, k % 2 == 0 ? 7000 : 7900, (float)rng.Range(0.6, 0.8), Wave.Sine,
                new(0.002, 1, 1, 0.008), glide: k % 2 == 0 ? 1.12 : 0.9);
        Tone(wings, 0, 0.5, 180, 0.2f, Wave.Saw, new(0.05, 1, 1, 0.08));
        Filter(wings, Pass.Low, 800);
        Tremolo(wings, 45, 0.8);
        Mix(b, wings);
        return b;
    }

    static float[] Sparrow()
    {
        // Four "tsiip" chirps, each sweeping up then down, the last one trilled.
        var b = Buffer(0.7);
        (double at, double len, double hz)[] chirps = [(0.02, 0.09, 3300), (0.19, 0.08, 3600), (0.34, 0.08, 3400), (0.5, 0.14, 3800)];
        foreach (var (at, len, hz) in chirps)
        {
            bool last = at > 0.4;
            Tone(b, at, len, 0, 0.7f, Wave.Sine, new(0.006, 1, 1, 0.02), vibHz: last ? 35 : 0, vibDepth: last ? 0.04 : 0,
                pitch: t => t < len * 0.3 ? hz * (1 + 0.35 * t / (len * 0.3)) : hz * (1.35 - 0.3 * Math.Min(1, (t - len * 0.3) / (len * 0.7))));
        }
        return b;
    }

    static float[] Parrot()
    {
        // Two raspy "rraa-awk" squawks: buzzy low voice through nasal formants.
        var voice = Buffer(0.7); var breath = Buffer(0.7);
        var rng = new Rng(71);
        (double at, double len, double from, double peak, double to)[] calls = [(0.02, 0.24, 520, 720, 560), (0.36, 0.28, 650, 700, 460)];
        foreach (var (at, len, from, peak, to) in calls)
        {
            var env = new Env(0.015, 0.3, 0.7, 0.05);
            Func<double, double> contour = t => t < len * 0.3 ? from + (peak - from) * t / (len * 0.3)
                : peak + (to - peak) * Math.Min(1, (t - len * 0.3) / (len * 0.7));
            Tone(voice, at, len, 0, 0.5f, Wave.Saw, env, pitch: contour);
            Tone(voice, at, len, 0, 0.3f, Wave.Square, env, pitch: t => contour(t) * 1.01);
            Noise(breath, at, len, 0.25f, env, ref rng);
        }
        var nasal = (float[])voice.Clone();
        Filter(voice, Pass.Band, 1200, q: 3);
        Filter(nasal, Pass.Band, 2400, q: 4);
        Mix(voice, nasal, 0, 0.5f);
        Filter(breath, Pass.Band, 1600, q: 2);
        Mix(voice, breath);
        Tremolo(voice, 70, 0.6);
        return voice;
    }
}
