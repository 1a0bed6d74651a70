/*
 * Keeps the music volume in the component, in a static shared by its instances and in the
 * settings, and passes it to the music's audio source. Start finds that source by tag, and
 * SetVolume then writes all of these together.
 */
using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>The music slider: owns the music volume, stores it and sets it on the music object.</summary>
public sealed class VolumeValueChange : Component
{
    public const string MusicTag = "music";
    public static float slidval = 1f;
    public Slider? slide;
    public AudioSource? audioSrc;
    public float musicVolume = 1f;
    public GameObject? musicAudioObj;

    static VolumeValueChange() => ClassWideState.Register(() => slidval = 1f);

    protected override void Start()
    {
        musicAudioObj = Loop.Objects.FindWithTag(MusicTag);
        audioSrc = musicAudioObj?.GetComponent<AudioSource>();
        if (slide == null) return;
        slide.Value = Settings.GetInt(GameKeys.once) == 1 ? Settings.GetFloat(GameKeys.check) : slidval;
        slide.Value = slidval;
    }

    public void SetVolume(float vol)
    {
        musicVolume = vol;
        slidval = vol;
        Settings.SetFloat(GameKeys.check, slidval);
        Settings.SetInt(GameKeys.once, 1);
        // The volume is stored before this check, so it is kept even with no live source.
        if (audioSrc.IsAlive()) audioSrc!.Volume = musicVolume;
    }
}
