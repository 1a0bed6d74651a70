namespace Plumevale.Game.Core;

/// <summary>
/// Every key the game keeps in the settings store, with the exact stored names (odd spellings
/// included: they are what players' existing saves hold). Nothing else types a key string.
/// </summary>
public static class GameKeys
{
    // Coins and progress.
    public const string Totalcoins = "Totalcoins";
    public const string joiningcoins = "joiningcoins";
    public const string levelno = "levelno";
    public const string Unlock = "Unlock";
    public const string ForStickes = "ForStickes";
    public const string fostickpanel = "fostickpanel";
    public const string GameStarted = "GameStarted";
    public const string TotalSticks = "TotalSticks";
    public const string Remainningstikes = "Remainningstikes";
    public const string animstikes = "animstikes";
    public const string notchangegfteddiamondval = "notchangegfteddiamondval";
    public const string gifteddiamond = "gifteddiamond";
    public const string gifteddiamond1 = "gifteddiamond1";
    public const string levelDiamonds = "levelDiamonds";

    // Bird and hoop.
    public const string birdIndex = "birdIndex";
    public const string ringIndex = "ringIndex";
    public static string birds(int n) => n is >= 1 and <= 3 ? "birds" + n : throw new ArgumentOutOfRangeException(nameof(n));
    public static string rings(int n) => n is >= 1 and <= 6 ? "rings" + n : throw new ArgumentOutOfRangeException(nameof(n));
    public const string hummingbird = "hummingbird";
    public const string sparrow = "sparrow";
    public const string parrot = "parrot";

    // Daily rewards and challenges.
    public const string GameJoin = "GameJoin";
    public const string PlayDate = "PlayDate";
    public const string Day = "Day";
    public const string ChallangeDay = "ChallangeDay";
    public const string Challange = "Challange";
    public const string ChallangeC = "ChallangeC";
    public const string ChallangeDiamond = "ChallangeDiamond";
    public const string ChallangeCherry = "ChallangeCherry";
    public const string ChallangeAnalytics = "ChallangeAnalytics";
    public const string Finish = "Finish";
    public const string cmp = "cmp";
    public const string FREESPIN = "FREESPIN";

    // Volumes: each float is read only once its flag says it was written.
    public const string sound = "sound";
    public const string onces = "onces";
    public const string check = "check";
    public const string once = "once";

    // Comfort options: 1 for on; the text size in percent.
    public const string ReducedMotion = "ReducedMotion";
    public const string ClearerHazards = "ClearerHazards";
    public const string TextPercent = "TextPercent";

    /// <summary>
    /// Every constant above, listed rather than found by reflection, which cost the start several
    /// milliseconds before the window opened; a test keeps this list and the constants the same.
    /// </summary>
    static readonly string[] Fixed =
    [
        ReducedMotion, ClearerHazards, TextPercent,
        Totalcoins, joiningcoins, levelno, Unlock, ForStickes, fostickpanel, GameStarted, TotalSticks,
        Remainningstikes, animstikes, notchangegfteddiamondval, gifteddiamond, gifteddiamond1, levelDiamonds,
        birdIndex, ringIndex, hummingbird, sparrow, parrot, GameJoin, PlayDate, Day, ChallangeDay, Challange,
        ChallangeC, ChallangeDiamond, ChallangeCherry, ChallangeAnalytics, Finish, cmp, FREESPIN, sound, onces,
        check, once,
    ];

    static readonly HashSet<string> All = AllNames();

    /// <summary>Whether the game stores anything under this name.</summary>
    public static bool IsKnown(string key) => All.Contains(key);

    static HashSet<string> AllNames()
    {
        var names = new HashSet<string>(Fixed, StringComparer.Ordinal);
        for (int n = 1; n <= 3; n++) names.Add(birds(n));
        for (int n = 1; n <= 6; n++) names.Add(rings(n));
        return names;
    }
}
