using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>
/// Stored numbers the game picks from a list with ("levelno", "ChallangeDay", "birdIndex", ...).
/// One outside the list, from a damaged or hand-edited file, is not used: the reader gets what a
/// new player has, the store takes it too (so the log says so once), and play goes on.
/// </summary>
public static class StoredIndex
{
    public static int Read(SettingsStore settings, string key, int first, int last, int newPlayer)
    {
        int stored = settings.GetInt(key);
        if (stored >= first && stored <= last) return stored;
        GameLoop.Current?.Log.Warn($"stored {key} {stored} is not between {first} and {last}; playing on with {newPlayer}, as a new player has");
        settings.SetInt(key, newPlayer);
        return newPlayer;
    }
}
