using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>The background music; one object for the whole run, surviving scene loads.</summary>
public sealed class BGMusicScript : Component
{
    static BGMusicScript? instance;
    public AudioSource? music;

    public static BGMusicScript? Instance => instance.IsAlive() ? instance : null;

    static BGMusicScript() => ClassWideState.Register(() => instance = null);

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
        music ??= GetComponent<AudioSource>();
    }

    /// <summary>Mutes below 0, unmutes above 0, leaves the mute alone at exactly 0.</summary>
    public void play()
    {
        if (music == null) return;
        float volume = VolumeValueChange.slidval;
        if (volume < 0) music.Mute = true;
        else if (volume > 0) music.Mute = false;
    }

    public void playhome()
    {
        if (music != null && VolumeValueChange.slidval > 0) music.Mute = false;
    }
}
