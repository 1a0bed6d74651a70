using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>A scene's bank of effect sources; each scene brings its own and it takes over when the scene loads.</summary>
public sealed class SoundMenager : Component
{
    static SoundMenager? shared;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (shared == this) shared = null;
    }

    public AudioSource? main1, buttonclick, gameover, chest, coin, complete, dailyreward, boost, ropecollision,
        eagle, hummingbird, sparrow, parrot, wheelslow, wheelfast, startingstory, endingstory, boostbutton,
        newcollision, coincollection;

    public static SoundMenager? Singlton => shared.IsAlive() ? shared : null;

    static SoundMenager() => ClassWideState.Register(() => shared = null);

    protected override void Awake()
    {
        if (!shared.IsAlive()) shared = this;
    }

    /// <summary>Starts the effect's source from its beginning; main1 and unknown values do nothing.</summary>
    public void PlaySound(SoundGame sound) => SourceToPlay(sound)?.Play();

    /// <summary>Stops the long or looping effects; the short ones run out by themselves.</summary>
    public void StopSound(SoundGame sound) => SourceToStop(sound)?.Stop();

    AudioSource? SourceToPlay(SoundGame sound) => sound switch
    {
        SoundGame.Button => buttonclick,
        SoundGame.chest => chest,
        SoundGame.Gameover => gameover,
        SoundGame.coin => coin,
        SoundGame.complete => complete,
        SoundGame.dailyreward => dailyreward,
        SoundGame.boost => boost,
        SoundGame.ropecollision => ropecollision,
        SoundGame.eagle => eagle,
        SoundGame.hummingbird => hummingbird,
        SoundGame.sparrow => sparrow,
        SoundGame.boostbutton => boostbutton,
        SoundGame.newcollision => newcollision,
        SoundGame.coincollection => coincollection,
        SoundGame.parrot => parrot,
        SoundGame.wheelslow => wheelslow,
        SoundGame.wheelfast => wheelfast,
        SoundGame.startingstory => startingstory,
        SoundGame.endingstory => endingstory,
        _ => null,
    };

    AudioSource? SourceToStop(SoundGame sound) => sound switch
    {
        SoundGame.chest => chest,
        SoundGame.eagle => eagle,
        SoundGame.hummingbird => hummingbird,
        SoundGame.sparrow => sparrow,
        SoundGame.newcollision => newcollision,
        SoundGame.coincollection => coincollection,
        SoundGame.parrot => parrot,
        SoundGame.wheelslow => wheelslow,
        SoundGame.wheelfast => wheelfast,
        SoundGame.startingstory => startingstory,
        SoundGame.endingstory => endingstory,
        _ => null,
    };

    /// <summary>The effects gate: an effect plays only while the effects volume is above 0.</summary>
    public static bool EffectsOn => othersound.slidval > 0;

    /// <summary>Plays an effect through the gate, if this scene has a bank.</summary>
    public static void PlayGated(SoundGame sound)
    {
        if (EffectsOn) Singlton?.PlaySound(sound);
    }
}
