using System.Collections;
using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>
/// A screen's "+100 coins for a rewarded advert", played by the rules of that screen. A press asks
/// for the advert and keeps the offer busy until the count or the warning is over; the advert's
/// pay is banked at once, so leaving the screen mid-count loses nothing, and the count only shows
/// it coming in; an advert closed early pays nothing and frees the offer.
/// </summary>
public sealed class CoinOffer(Component screen, CoinOfferRules rules)
{
    readonly object warningTime = rules.WarningOnRealTime
        ? new WaitForSecondsRealtime(rules.WarningSeconds)
        : new WaitForSeconds(rules.WarningSeconds);
    bool asked;
    int toCount;
    Sequence? counting;

    /// <summary>Texts that show the balance as the coins are counted in.</summary>
    public Text?[] Counters { get; init; } = [];
    /// <summary>Coins that fly in at each step of the count.</summary>
    public GameObject?[] Flyers { get; init; } = [];
    /// <summary>The blocking warning and its two messages.</summary>
    public GameObject? Overlay { get; init; }
    public GameObject? NetText { get; init; }
    public GameObject? Adtext { get; init; }

    /// <summary>Pressed, and the count or the warning not over yet: presses are ignored.</summary>
    public bool Busy { get; private set; }
    /// <summary>An advert was asked for and has not answered.</summary>
    public bool Asked => asked;

    public void Press()
    {
        if (Busy) return;
        Busy = true;
        RewardedAdvert.Ask(ref asked, WarnNoConnection);
    }

    /// <summary>The advert paid (the reward hand-off), if it was this offer's.</summary>
    public void Rewarded()
    {
        if (!TakeRequest()) return;
        Pay();
    }

    /// <summary>No advert could be shown, if it was this offer's.</summary>
    public void Failed()
    {
        if (!TakeRequest()) return;
        Warn(rules.NoAdvertSaysSo ? Adtext : NetText);
    }

    /// <summary>This offer's advert was closed before its end: nothing is owed, and the offer is free again.</summary>
    public void Forfeited()
    {
        if (!TakeRequest()) return;
        Busy = false;
    }

    bool TakeRequest()
    {
        if (!asked) return false;
        asked = false;
        return true;
    }

    /// <summary>Banks the coins now, then counts them in on screen.</summary>
    public void Pay()
    {
        CoinBank.Credit(CoinOfferRules.Coins, CoinReason.AdvertOffer);
        toCount = CoinOfferRules.Coins;
        screen.StopCoroutine(counting);
        counting = screen.StartCoroutine(Count());
    }

    IEnumerator Count()
    {
        var step = WaitForSeconds.Of(rules.StepSeconds);
        while (toCount > 0)
        {
            toCount -= CoinOfferRules.Step;
            // The balance less what is still to count: coins spent meanwhile show at once.
            Show(CoinBank.Balance - toCount);
            foreach (var coin in Flyers) Fly(coin);
            yield return step;
        }
        Show(CoinBank.Balance);
        foreach (var coin in Flyers) coin?.SetActive(false);
        counting = null;
        Busy = false;
    }

    void Show(int coins)
    {
        foreach (var text in Counters)
            if (text != null) text.Content = NumberText.Of(coins);
    }

    static void Fly(GameObject? coin)
    {
        if (coin == null) return;
        coin.SetActive(true);
        var parts = coin.Components;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is Tween t) t.Restart();
    }

    void WarnNoConnection() => Warn(NetText);

    /// <summary>The blocking warning with one of its messages; when it is over the offer is free again.</summary>
    public void Warn(GameObject? message)
    {
        Overlay?.SetActive(true);
        NetText?.SetActive(message == NetText);
        Adtext?.SetActive(message == Adtext);
        screen.StartCoroutine(WarningOver());
    }

    IEnumerator WarningOver()
    {
        yield return warningTime;
        Busy = false;
        Overlay?.SetActive(false);
    }
}
