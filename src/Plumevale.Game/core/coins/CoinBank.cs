using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>Why the balance moved, for the log line each change leaves.</summary>
public enum CoinReason
{
    JoiningGift, LevelComplete, EndlessRun, DoubleCoins, PendingDoubleCoins, AdvertOffer, DailyReward,
    WheelSpin, WheelPrize, StickPack, BirdPurchase, HoopPurchase,
}

/// <summary>
/// The one owner of the coin balance. Every change goes through here, once, as a credit or a
/// spend; the balance itself stays in the settings store under "Totalcoins", so a save holds it as
/// it always has, and texts that show the balance read it from there.
/// </summary>
public static class CoinBank
{
    static SettingsStore store = null!;
    static Logger log = null!;

    public static int Balance => store.GetInt(GameKeys.Totalcoins);

    /// <summary>The bank of a new run of the game.</summary>
    internal static void Open(SettingsStore settings, Logger logger)
    {
        store = settings;
        log = logger;
    }

    public static void Credit(int coins, CoinReason reason) => Change(coins, reason);

    /// <summary>Takes the coins if the balance holds them; otherwise changes nothing.</summary>
    public static bool TrySpend(int coins, CoinReason reason)
    {
        if (Balance < coins) return false;
        Change(-coins, reason);
        return true;
    }

    static void Change(int coins, CoinReason reason)
    {
        int balance = Balance + coins;
        store.SetInt(GameKeys.Totalcoins, balance);
        if (coins == 0) return;
        log.Info(FormattableString.Invariant($"coins {coins:+0;-0} ({reason}): {balance}"));
    }
}
