namespace Plumevale.Engine;

/// <summary>
/// Sound as mono float samples (-1..1), made in code. A clip may be made later: by a worker that
/// <see cref="Prepare"/> starts, or on first use of its samples, which waits for a worker already on it.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate) : this(name, new Lazy<float[]>(samples), sampleRate) { }

    public AudioClip(string name, Func<float[]> make, int sampleRate)
        : this(name, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate) { }

    AudioClip(string name, Lazy<float[]> samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;
    /// <summary>Whether the samples are made, so reading them cannot wait.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>Makes the samples on this thread now, unless they are made or being made.</summary>
    public void Prepare() => _ = samples.Value;
}
