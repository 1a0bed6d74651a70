namespace Plumevale.Game.Core;

/// <summary>
/// What tells one screen's "+100 coins for an advert" from another's. Everything else is the
/// same for all three and lives in <see cref="CoinOffer"/>: 100 coins in steps of 10, banked the
/// moment the advert pays, the count on screen showing the balance less what is still to count,
/// and an advert closed early freeing the offer for another try.
/// </summary>
/// <param name="StepSeconds">Game time between two steps of the count.</param>
/// <param name="WarningSeconds">How long the no-advert warning blocks the screen.</param>
/// <param name="WarningOnRealTime">The warning counts real time (the level may be paused), else game time.</param>
/// <param name="NoAdvertSaysSo">A failed advert shows its own message; otherwise the no-connection one says it all.</param>
public sealed record CoinOfferRules(float StepSeconds, float WarningSeconds, bool WarningOnRealTime, bool NoAdvertSaysSo)
{
    public const int Coins = 100, Step = 10;

    public static readonly CoinOfferRules MainMenu = new(StepSeconds: 0.23f, WarningSeconds: 3f, WarningOnRealTime: false, NoAdvertSaysSo: false);
    public static readonly CoinOfferRules Selection = new(StepSeconds: 0.23f, WarningSeconds: 2f, WarningOnRealTime: false, NoAdvertSaysSo: true);
    public static readonly CoinOfferRules LevelHud = new(StepSeconds: 0.2f, WarningSeconds: 2f, WarningOnRealTime: true, NoAdvertSaysSo: false);
}
