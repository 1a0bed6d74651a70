/*
 * Measures the samples of the game's sound clips and checks when a clip's samples get made. The
 * rows of Clips feed the theory one clip at a time, and a separate fact ties those rows to
 * SoundLibrary.Names, so a clip without a row fails. The bird test compares spectral centres
 * worked out by CentroidHz. The deferred-clip test builds its own clips from callbacks that count
 * their calls, and holds one callback open with semaphores.
 */
using Plumevale.Game.Core;

namespace Plumevale.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>Every clip with the length it is meant to have, in seconds.</summary>
    public static TheoryData<string, double> Clips => new()
    {
        { "buttonclick", 0.06 }, { "coin", 0.3 }, { "coincollection", 0.2 }, { "chest", 1.2 }, { "dailyreward", 1.0 },
        { "complete", 2.0 }, { "gameover", 1.5 }, { "ropecollision", 0.25 }, { "newcollision", 0.25 }, { "boost", 1.0 },
        { "boostbutton", 0.3 }, { "wheelslow", 2.0 }, { "wheelfast", 2.0 }, { "eagle", 0.8 }, { "hummingbird", 0.6 },
        { "sparrow", 0.7 }, { "parrot", 0.7 }, { "startingstory", 4.0 }, { "endingstory", 4.0 }, { "main1", 3.0 },
        { "music", 20.0 },
    };

    [Fact]
    public void The_rows_above_cover_every_name_and_clips_are_built_once()
    {
        // Both sides are sorted, so row order is free, but a missing, extra or repeated name on
        // either side fails.
        Assert.Equal(SoundLibrary.Names.Order(), Clips.Select(row => (string)row[0]).Order());
        Assert.Same(SoundLibrary.Get("coin"), SoundLibrary.Get("coin"));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("nosuchsound"));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_a_clean_normalised_sound_of_its_length(string name, double seconds)
    {
        var clip = SoundLibrary.Get(name);
        var s = clip.Samples;
        Assert.Equal(name, clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        // Music may stray 4 seconds either way from 20; other clips get a quarter, so coin at 0.3
        // passes from 0.225 to 0.375.
        if (name == "music") Assert.InRange(clip.Length, 16f, 24f);
        else Assert.InRange(clip.Length, seconds * 0.75, seconds * 1.25);

        Assert.All(s, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 1f));
        Assert.InRange(s.Max(Math.Abs), 0.3f, 0.95f);
        // Root mean square over the whole clip: one loud peak amid silence passes the peak check
        // above but fails here.
        Assert.True(Math.Sqrt(s.Average(x => (double)x * x)) > 0.02, "silent");

        // Music loops, so its last sample is followed by its first and only the step between them
        // matters; other clips must start and end near zero to avoid a click.
        if (name == "music") Assert.True(Math.Abs(s[^1] - s[0]) < 0.05f, $"loop seam jumps {s[^1]} -> {s[0]}");
        else
        {
            Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(Math.Abs(s[^1]), 0f, 0.01f);
        }
    }

    [Fact]
    public void The_four_bird_calls_sit_in_clearly_different_registers()
    {
        string[] birds = ["parrot", "eagle", "sparrow", "hummingbird"];
        var centroid = birds.Select(b => CentroidHz(SoundLibrary.Get(b).Samples, 22050)).ToArray();
        string all = string.Join(", ", birds.Zip(centroid, (b, c) => $"{b} {c:F0} Hz"));
        // Ordered low to high, each at least a quarter above the one before.
        for (int i = 1; i < birds.Length; i++) Assert.True(centroid[i] > centroid[i - 1] * 1.25, all);
    }

    /// <summary>Magnitude-weighted mean frequency over Hann-windowed 512-sample frames (plain DFT: short clips).</summary>
    static double CentroidHz(float[] s, int rate)
    {
        const int N = 512;
        var cos = new double[N]; var sin = new double[N]; var window = new double[N];
        for (int i = 0; i < N; i++)
        {
            cos[i] = Math.Cos(2 * Math.PI * i / N); sin[i] = Math.Sin(2 * Math.PI * i / N);
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / N);
        }
        double weighted = 0, total = 0;
        var frame = new double[N];
        // Frames do not overlap, and a tail shorter than 512 samples is left out.
        for (int start = 0; start + N <= s.Length; start += N)
        {
            for (int i = 0; i < N; i++) frame[i] = s[start + i] * window[i];
            // Bin 0 is the constant offset, and bins above N / 2 mirror the lower ones for real
            // input. Each bin is rate / N wide, about 43 Hz at 22050.
            for (int k = 1; k < N / 2; k++)
            {
                double re = 0, im = 0;
                // The angle repeats every N steps, so one cycle of the tables serves each bin: k =
                // 3, i = 200 gives 600 % 512 = 88.
                for (int i = 0; i < N; i++) { int j = k * i % N; re += frame[i] * cos[j]; im -= frame[i] * sin[j]; }
                double mag = Math.Sqrt(re * re + im * im);
                weighted += mag * k * rate / N; total += mag;
            }
        }
        return weighted / total;
    }
}

public class DeferredClipTests
{
    [Fact]
    public async Task A_clip_made_later_is_made_once_on_first_need_and_waits_for_a_worker_already_making_it()
    {
        int made = 0;
        var clip = new Plumevale.Engine.AudioClip("later", () => { made++; return new float[22050]; }, 22050);
        Assert.False(clip.IsReady);
        Assert.Equal(0, made);
        Assert.Equal(1f, clip.Length); // reading it makes it
        Assert.True(clip.IsReady);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);

        int workerMade = 0;
        // entered tells the test that the worker is inside the callback; gate keeps it there until
        // the test lets go.
        using var entered = new SemaphoreSlim(0);
        using var gate = new SemaphoreSlim(0);
        var other = new Plumevale.Engine.AudioClip("worker", () =>
        {
            Interlocked.Increment(ref workerMade);
            entered.Release();
            gate.Wait();
            return new float[10];
        }, 10);
        var worker = Task.Run(other.Prepare);
        await entered.WaitAsync();
        var reader = Task.Run(() => other.Samples.Length);
        // Holds whether or not the reader has started yet, because the callback cannot return
        // before gate is released.
        Assert.False(other.IsReady);
        gate.Release();
        Assert.Equal(10, await reader);
        await worker;
        Assert.Equal(1, workerMade);
    }
}
