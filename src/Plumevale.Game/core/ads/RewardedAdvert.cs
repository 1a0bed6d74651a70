namespace Plumevale.Game.Core;

/// <summary>How a screen asks to be paid by a rewarded advert.</summary>
public static class RewardedAdvert
{
    /// <summary>
    /// Online, sets the screen's request and asks the advert service, which answers later through
    /// the reward hand-off (or at once, when it has nothing to show: hence the request first).
    /// Offline, or with no advert service, the screen's warning instead.
    /// </summary>
    public static void Ask(ref bool request, Action warn)
    {
        if (Ads_Manager.Instance is { } ads && ads.IsInternetConnection())
        {
            request = true;
            ads.showRewardedAd();
        }
        else warn();
    }
}
