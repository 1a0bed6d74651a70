using Plumevale.Engine;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Turns the game's audio sources into sound. Each clip becomes one raylib sound, made once; each
/// source plays through its own alias of it, so two sources of one clip can overlap. The engine
/// keeps whether a source is playing; this follows it: a new play count starts the sound, a
/// stopped source stops it, and a looping source that ran out starts again.
/// </summary>
sealed unsafe class AudioOutput : IDisposable
{
    readonly Dictionary<AudioClip, Sound?> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    int frame;
    bool silenced;

    sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Alias;
        public bool HasAlias;
        public int PlayCount;
        public float Volume = -1f;
        public int Seen;
    }

    AudioOutput() { }

    /// <summary>Opens the sound device; null (after one log line) when there is none.</summary>
    public static AudioOutput? Open(Logger log)
    {
        var said = NativeLog.Hushed(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady())
        {
            foreach (var line in said) log.Warn(line);
            return new AudioOutput();
        }
        log.Warn("no sound device found: the game runs silently");
        return null;
    }

    public void Update(AudioMixer mixer)
    {
        frame++;
        // Minimised, nothing of the game is to be heard; the game's own pause rules apply on top.
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != silenced)
        {
            silenced = minimised;
            Raylib.SetMasterVolume(minimised ? 0f : 1f);
        }
        var sources = mixer.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsDestroyed) continue;
            if (!voices.TryGetValue(source, out var voice))
            {
                voice = new Voice();
                voices[source] = voice;
            }
            voice.Seen = frame;
            // A clip still being made is left alone (waiting for it would stall the frame); its
            // source starts sounding once it is ready, if it is still meant to be playing by then.
            if (source.Clip is { IsReady: false })
            {
                if (voice.Clip != null) Rebind(voice, null);
                continue;
            }
            if (!ReferenceEquals(voice.Clip, source.Clip)) Rebind(voice, source.Clip);
            if (!voice.HasAlias) continue;

            bool playing = source.IsPlaying;
            float volume = source.EffectiveVolume;
            if (volume != voice.Volume)
            {
                Raylib.SetSoundVolume(voice.Alias, volume);
                voice.Volume = volume;
            }
            if (source.PlayCount != voice.PlayCount)
            {
                voice.PlayCount = source.PlayCount;
                if (playing) Raylib.PlaySound(voice.Alias);
            }
            else if (!playing)
            {
                if (Raylib.IsSoundPlaying(voice.Alias)) Raylib.StopSound(voice.Alias);
            }
            else if (source.Looping && !Raylib.IsSoundPlaying(voice.Alias))
                Raylib.PlaySound(voice.Alias);
        }
        // Sources gone with their scene: silence and forget them.
        foreach (var (source, voice) in voices)
        {
            if (voice.Seen == frame) continue;
            Release(voice);
            voices.Remove(source);
        }
    }

    void Rebind(Voice voice, AudioClip? clip)
    {
        Release(voice);
        voice.Clip = clip;
        voice.Volume = -1f;
        if (clip == null || SoundOf(clip) is not { } sound) return;
        voice.Alias = Raylib.LoadSoundAlias(sound);
        voice.HasAlias = true;
    }

    static void Release(Voice voice)
    {
        if (!voice.HasAlias) return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voice.HasAlias = false;
    }

    Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var known)) return known;
        Sound? made = null;
        if (clip.Samples.Length > 0 && clip.SampleRate > 0)
        {
            fixed (float* samples = clip.Samples)
            {
                // Mono 32-bit float frames; raylib converts them to the device's format.
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length, // frames; one channel
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound)) made = sound;
            }
        }
        sounds[clip] = made;
        return made;
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) Release(voice);
        voices.Clear();
        foreach (var sound in sounds.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
