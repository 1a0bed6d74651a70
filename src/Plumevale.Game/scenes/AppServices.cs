using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The app-wide services every scene can start with. The splash scene brings them in the usual
/// run; a scene started directly (from the command line or a test) brings whichever is missing.
/// </summary>
public static class AppServices
{
    /// <summary>Adds the advert service (running) and analytics when no live one exists.</summary>
    public static void EnsureAdsAndAnalytics()
    {
        if (!Ads_Manager.Instance.IsAlive()) new GameObject("ads").AddComponent<Ads_Manager>();
        EnsureAnalytics();
    }

    /// <summary>Analytics and the line that says progress is not being saved; every scene starts with these.</summary>
    public static void EnsureAnalytics()
    {
        if (!ANALYTICS.instance.IsAlive()) new GameObject("ANALYTICS").AddComponent<ANALYTICS>();
        if (!SavingNotice.Exists) SavingNotice.Create();
    }

    /// <summary>The background music, tagged "music" so the music slider finds it.</summary>
    public static void EnsureMusic()
    {
        if (BGMusicScript.Instance.IsAlive()) return;
        var obj = new GameObject("BGMusic") { Tag = VolumeValueChange.MusicTag };
        var source = obj.AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("music"),
            Looping = true,
            PlayOnAwake = true,
            Volume = Math.Clamp(VolumeValueChange.slidval, 0f, 1f),
        });
        obj.AddComponent(new BGMusicScript { music = source });
    }

    /// <summary>A scene's own bank of effect sources, one child source per effect.</summary>
    public static SoundMenager SoundBank()
    {
        var obj = new GameObject("SoundMenager");
        var bank = obj.AddComponent<SoundMenager>();
        AudioSource Source(string name)
        {
            var child = new GameObject(name, obj.Transform);
            return child.AddComponent(new AudioSource { Clip = SoundLibrary.Get(name) });
        }
        bank.main1 = Source("main1");
        bank.buttonclick = Source("buttonclick");
        bank.gameover = Source("gameover");
        bank.chest = Source("chest");
        bank.coin = Source("coin");
        bank.complete = Source("complete");
        bank.dailyreward = Source("dailyreward");
        bank.boost = Source("boost");
        bank.ropecollision = Source("ropecollision");
        bank.eagle = Source("eagle");
        bank.hummingbird = Source("hummingbird");
        bank.sparrow = Source("sparrow");
        bank.parrot = Source("parrot");
        bank.wheelslow = Source("wheelslow");
        bank.wheelfast = Source("wheelfast");
        bank.startingstory = Source("startingstory");
        bank.endingstory = Source("endingstory");
        bank.boostbutton = Source("boostbutton");
        bank.newcollision = Source("newcollision");
        bank.coincollection = Source("coincollection");
        return bank;
    }
}
