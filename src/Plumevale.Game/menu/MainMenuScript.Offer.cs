using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Menu;

/// <summary>The coin panel's offer: 100 coins for watching a rewarded advert, and its small yes/no panel.</summary>
public sealed partial class MainMenuScript
{
    public const int OfferCoins = 100, OfferStep = 10;
    public const float OfferStepSeconds = 0.23f;
    static readonly WaitForSeconds WarningTime = new(3f), YesDelay = new(1f);

    public void maincoinpanel() => Guarded(() => textpanel100coinmain?.SetActive(true));
    public void NOOOcoinpanel() => Guarded(() => textpanel100coinmain?.SetActive(false));
    public void Yescoinpanel() => StartCoroutine(Yescoinpane11l());

    IEnumerator Yescoinpane11l()
    {
        yield return YesDelay;
        textpanel100coinmain?.SetActive(false);
    }

    public void get100coins()
    {
        if (isBtnPressed) return;
        Guarded(() =>
        {
            tempcoin = Coins;
            isBtnPressed = true;
            temp = OfferCoins;
            getcoins = 0;
            if (PlumevaleGame.Platform.Network.IsReachable)
            {
                coins1000Ad = true;
                Ads_Manager.Instance?.showRewardedAd();
            }
            else noAdWarning();
        });
        Analytics("Get100CoinsShop");
    }

    public void GetReward()
    {
        if (!coins1000Ad) return;
        coins1000Ad = false;
        // Banked at once: a scene switch during the count on screen must not lose them.
        CoinBank.Credit(OfferCoins, CoinReason.AdvertOffer);
        getcoinsafterAd();
    }

    /// <summary>
    /// The advert was closed before its end: the request is dropped, so the next interstitial's
    /// closing does not pay it, and the offer is free for another try.
    /// </summary>
    public void RewardForfeited()
    {
        if (!coins1000Ad) return;
        coins1000Ad = false;
        isBtnPressed = false;
    }

    public void GetReward_Failed()
    {
        if (!coins1000Ad) return;
        coins1000Ad = false;
        noAdWarning();
    }

    /// <summary>
    /// One step of the count on screen: ten coins every 0.23 s, the coins flying in. The coins are
    /// banked already, so the texts show the balance less what is still to count: coins spent
    /// meanwhile (a stick pack) show at once, and the count ends on the balance.
    /// </summary>
    public void getcoinsafterAd() => Guarded(() =>
    {
        if (temp > 0)
        {
            temp -= OfferStep;
            getcoins += OfferStep;
            ShowCoins(Coins - temp);
            Fly(Maincoinmoveimg);
            Fly(shopmoveimg);
            Fly(coinmoveimg);
            Invoke(nameof(getcoinsafterAd), OfferStepSeconds);
            return;
        }
        ShowCoins(Coins);
        Maincoinmoveimg?.SetActive(false);
        coinmoveimg?.SetActive(false);
        shopmoveimg?.SetActive(false);
        isBtnPressed = false;
    });

    void ShowCoins(int shown)
    {
        Show(diamondTxt, shown);
        Show(cointext, shown);
        Show(shopcointxt, shown);
    }

    static void Fly(GameObject? coin)
    {
        if (coin == null) return;
        coin.SetActive(true);
        RestartTweens(coin);
    }

    /// <summary>No internet, or no advert: a blocking message for 3 s, then the offer is usable again.</summary>
    public void noAdWarning() => Guarded(() =>
    {
        dummyimage?.SetActive(true);
        NetText?.SetActive(true);
        Adtext?.SetActive(false);
        StartCoroutine(WarningOver());
    });

    IEnumerator WarningOver()
    {
        yield return WarningTime;
        isBtnPressed = false;
        dummyimage?.SetActive(false);
    }
}
