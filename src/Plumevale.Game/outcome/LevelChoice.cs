using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Outcome;

/// <summary>What choosing a level writes for the level scene to read: the level, the mode and the spike difficulty.</summary>
public static class LevelChoice
{
    /// <summary>Spikes by level: none in 1 to 3, some in 4 to 6, most in 7 to 10; null leaves it as it is.</summary>
    public static int? DifficultyOf(int level) => level switch
    {
        >= 1 and <= 3 => 0,
        >= 4 and <= 6 => 1,
        >= 7 and <= 10 => 2,
        _ => null,
    };

    public static void Campaign(SettingsStore settings, int level)
    {
        settings.SetInt(GameKeys.levelno, level);
        GameManager.isendless = false;
        if (DifficultyOf(level) is { } d) GameManager.difficultyLevel = d;
    }

    /// <summary>
    /// The stored level as the level scene can play it: 1 to 10 in the campaign, 0 in endless
    /// mode. Any other is what a new player plays: the first level, or endless mode's 0.
    /// </summary>
    public static int Playable(SettingsStore settings) => GameManager.isendless
        ? StoredIndex.Read(settings, GameKeys.levelno, 0, 0, 0)
        : StoredIndex.Read(settings, GameKeys.levelno, 1, 10, 1);

    public static void Endless(SettingsStore settings)
    {
        settings.SetInt(GameKeys.levelno, 0);
        GameManager.isendless = true;
    }
}
