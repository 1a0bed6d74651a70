namespace Plumevale.Engine;

/// <summary>Keeps the audio sources in the loaded scenes, and tells listeners when one starts.</summary>
public sealed class AudioMixer
{
    readonly List<AudioSource> sources = new();

    internal AudioMixer(GameLoop loop)
    {
        loop.Objects.Added += c => { if (c is AudioSource s) sources.Add(s); };
        loop.Objects.Removed += c => { if (c is AudioSource s) sources.Remove(s); };
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Fires each time a source starts playing (the test driver records these).</summary>
    public event Action<AudioSource>? Started;

    internal void Played(AudioSource source) => Started?.Invoke(source);
}
