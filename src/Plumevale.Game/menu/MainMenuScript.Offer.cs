using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Menu;

/// <summary>The coin panel's offer: 100 coins for watching a rewarded advert, and its small yes/no panel.</summary>
public sealed partial class MainMenuScript
{
    static readonly WaitForSeconds YesDelay = new(1f);

    CoinOffer? offer;
    /// <summary>The count shows on the main, coin and shop panels at once, each with its flying coin.</summary>
    CoinOffer Offer => offer ??= new CoinOffer(this, CoinOfferRules.MainMenu)
    {
        Counters = [diamondTxt, cointext, shopcointxt],
        Flyers = [Maincoinmoveimg, shopmoveimg, coinmoveimg],
        Overlay = dummyimage,
        NetText = NetText,
        Adtext = Adtext,
    };

    /// <summary>The offer was pressed and its count or warning is not over.</summary>
    public bool isBtnPressed => Offer.Busy;
    /// <summary>The offer asked for an advert that has not answered yet.</summary>
    public bool coins1000Ad => Offer.Asked;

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
        Guarded(Offer.Press);
        Analytics("Get100CoinsShop");
    }

    public void GetReward() => Guarded(Offer.Rewarded);

    /// <summary>
    /// The advert was closed before its end: the request is dropped, so the next interstitial's
    /// closing does not pay it, and the offer is free for another try.
    /// </summary>
    public void RewardForfeited() => Offer.Forfeited();

    public void GetReward_Failed() => Guarded(Offer.Failed);

    /// <summary>The advert paid: the coins are banked now, then counted in on screen.</summary>
    public void getcoinsafterAd() => Guarded(Offer.Pay);

    /// <summary>No internet, or no advert: a blocking message, then the offer is usable again.</summary>
    public void noAdWarning() => Guarded(() => Offer.Warn(NetText));
}
