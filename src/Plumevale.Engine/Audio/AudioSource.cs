namespace Plumevale.Engine;

/// <summary>
/// Plays a clip. Whether it is playing is kept here, by real time, so the game reads the same
/// answer with or without a sound device; the host turns each play into sound.
/// </summary>
public sealed class AudioSource : Component
{
    double startedAt;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set { field = Math.Clamp(value, 0f, 1f); } } = 1f;
    public bool Mute { get; set; }
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Goes up by one on every play; the host starts the sound when it sees a new number.</summary>
    public int PlayCount { get; private set; }
    bool playing;

    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip == null) return false;
            if (Looping) return true;
            return GameObject.Loop.Time.RealTimeAsDouble - startedAt < Clip.Length;
        }
    }

    /// <summary>Volume heard: 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : Volume;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        startedAt = GameObject.Loop.Time.RealTimeAsDouble;
        PlayCount++;
        GameObject.Loop.Audio.Played(this);
    }

    public void Stop() => playing = false;

    protected internal override void OnDisable() => playing = false;
}
