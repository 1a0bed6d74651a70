using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>
/// The volume set-up each scene's controller does at start: the effect sources it uses take the
/// effects volume and main1 the music volume. Sources a scene doesn't list keep their own.
/// </summary>
public static class SceneVolumes
{
    public static void Level(SoundMenager bank) => Apply(bank,
        bank.coin, bank.buttonclick, bank.eagle, bank.hummingbird, bank.sparrow, bank.parrot, bank.chest,
        bank.gameover, bank.complete, bank.endingstory, bank.boost, bank.ropecollision, bank.coincollection, bank.newcollision);

    public static void Selection(SoundMenager bank) => Apply(bank,
        bank.buttonclick, bank.eagle, bank.hummingbird, bank.sparrow, bank.parrot, bank.startingstory);

    public static void MainMenu(SoundMenager bank) => Apply(bank, bank.parrot);

    static void Apply(SoundMenager bank, params AudioSource?[] effects)
    {
        foreach (var source in effects)
            if (source != null) source.Volume = othersound.slidval;
        if (bank.main1 != null) bank.main1.Volume = VolumeValueChange.slidval;
    }
}
