using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;

namespace Plumevale.Game.Selection;

/// <summary>The coin panel (100 coins for a rewarded advert, counted up on screen) and the stick panel.</summary>
public sealed partial class Levelselection
{
    public const int OfferCoins = 100, OfferStep = 10;
    public const float OfferStepSeconds = 0.23f;
    static readonly WaitForSeconds WarningTime = new(2f);

    public GameObject? coinmoveimg, dummyimage, NetText, Adtext;
    public Text? cointext;
    public int temp, getcoins, tempcoin;
    public bool isbtnpressedL;
    /// <summary>The coin panel asked for a rewarded advert and waits for it (paid through the shop's hand-off).</summary>
    public bool coinsAd;

    public void modescoin() => Guard(() =>
    {
        iscoin = true;
        Click();
        changeTopImage(3);
        coinpanel!.SetActive(true);
    });

    /// <summary>The coin panel's advert button: locked until the count or the warning is over.</summary>
    public void get100coins() => Guard(() =>
    {
        if (isbtnpressedL) return;
        tempcoin = CoinBank.Balance;
        isbtnpressedL = true;
        temp = OfferCoins;
        getcoins = 0;
        if (Ads_Manager.Instance is { } ads && ads.IsInternetConnection())
        {
            // The menu's and the level's twins of this panel pay by advert; this one does the same.
            coinsAd = true;
            ads.showRewardedAd();
        }
        else Warn(NetText);
    });

    /// <summary>
    /// The advert was watched: the coins are stored at once, as the menu's offer does, and the
    /// count only shows them coming in. Held back for the count's end, they were lost to a player
    /// who left the scene before it.
    /// </summary>
    internal void CoinsAdRewarded() => Guard(() =>
    {
        CoinBank.Credit(OfferCoins, CoinReason.AdvertOffer);
        getcoinsafterAd();
    });

    /// <summary>The advert was closed before its end: nothing is owed, and the button is free for another try.</summary>
    internal void CoinsAdForfeited() => isbtnpressedL = false;

    /// <summary>No advert to show: the warning, and the button free again.</summary>
    internal void CoinsAdFailed() => Warn(Adtext);

    void Warn(GameObject? message) => Guard(() =>
    {
        dummyimage!.SetActive(true);
        NetText!.SetActive(message == NetText);
        Adtext!.SetActive(message == Adtext);
        StartCoroutine(WarningOver());
    });

    IEnumerator WarningOver()
    {
        yield return WarningTime;
        isbtnpressedL = false;
        dummyimage?.SetActive(false);
    }

    /// <summary>Ten steps of 10 coins on screen, 0.23 s apart; the call after the last step frees the button.</summary>
    public void getcoinsafterAd() => Guard(() =>
    {
        if (temp > 0)
        {
            temp -= OfferStep;
            getcoins += OfferStep;
            // The balance less what is still to count, so a purchase made meanwhile stays on the counter.
            ShowCoins(CoinBank.Balance - temp);
            coinmoveimg!.SetActive(true);
            coinmoveimg.GetComponent<Tween>()?.Restart();
            Invoke(nameof(getcoinsafterAd), OfferStepSeconds);
            return;
        }
        coinmoveimg?.SetActive(false);
        isbtnpressedL = false;
        ShowCoins(CoinBank.Balance);
    });

    void ShowCoins(int shown)
    {
        if (cointext != null) cointext.Content = NumberText.Of(shown);
    }

    public void backfromcoins() => Guard(() =>
    {
        iscoin = false;
        Click();
        coinpanel!.SetActive(false);
        if (SelectionScript.birdcoinplus)
        {
            changeTopImage(1);
            SelectionScript.birdcoinplus = false;
        }
        else if (SelectionScript.ringcoinplus)
        {
            changeTopImage(2);
            SelectionScript.ringcoinplus = false;
        }
        else changeTopImage(0);
    });

    /// <summary>The back key while the coin panel is open.</summary>
    public void checkcoinBack() => Guard(() =>
    {
        coinpanel!.SetActive(false);
        iscoin = false;
        // Depth 2 is the bird panel, except in the hoop shop, where it is the hoops: going back
        // to the birds there means leaving for the menu, which the key over the coins must not do.
        if (tempEscLevel == 2 && !MainMenuScript.forringselection)
        {
            tempEscLevel = 3;
            // Back on the birds: a later coin panel from the hoops must not restore the birds' title.
            SelectionScript.birdcoinplus = false;
            SelectionScript.instance?.backtobirdspanel();
        }
        // Over the hoop or level panel this used to leave for the mode panel with the hoop panel
        // still up beneath it; closing the coin panel is all the key should do there.
        else backfromcoins();
    });

    public void levelsstikes() => Guard(() =>
    {
        Click();
        changeTopImage(4);
        stickspanel!.SetActive(true);
    });

    public void backfromstikes() => Guard(() => stickspanel!.SetActive(false));
}
