/*
 * Stores the effects volume and drives the audio source on its own object. SetVolume only records
 * the value; Update copies it to the source.
 */
using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>The effects slider: owns the effects volume and stores it.</summary>
public sealed class othersound : Component
{
    public static float slidval = 1f;
    public Slider? slide1;
    public AudioSource? audioSrc;
    public float musicVolume = 1f;

    static othersound() => ClassWideState.Register(() => slidval = 1f);

    protected override void Start()
    {
        audioSrc = GetComponent<AudioSource>();
        if (slide1 == null) return;
        // The onces flag tells a stored volume from none, so a saved 0 still counts.
        slide1.Value = Settings.GetInt(GameKeys.onces) == 1 ? Settings.GetFloat(GameKeys.sound) : 1f;
    }

    protected override void Update()
    {
        if (audioSrc != null) audioSrc.Volume = musicVolume;
    }

    public void SetVolume(float vol)
    {
        musicVolume = vol;
        slidval = vol;
        Settings.SetFloat(GameKeys.sound, slidval);
        Settings.SetInt(GameKeys.onces, 1);
    }
}
