using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;

namespace Plumevale.Game.Selection;

/// <summary>The coin panel (100 coins for a rewarded advert, counted up on screen) and the stick panel.</summary>
public sealed partial class Levelselection
{
    public GameObject? coinmoveimg, dummyimage, NetText, Adtext;
    public Text? cointext;

    CoinOffer? offer;
    CoinOffer Offer => offer ??= new CoinOffer(this, CoinOfferRules.Selection)
    {
        Counters = [cointext],
        Flyers = [coinmoveimg],
        Overlay = dummyimage,
        NetText = NetText,
        Adtext = Adtext,
    };

    /// <summary>The coin button was pressed and its count or warning is not over.</summary>
    public bool isbtnpressedL => Offer.Busy;
    /// <summary>The coin panel asked for a rewarded advert and waits for it (paid through the shop's hand-off).</summary>
    public bool coinsAd => Offer.Asked;

    public void modescoin() => Guard(() =>
    {
        iscoin = true;
        Click();
        changeTopImage(3);
        coinpanel!.SetActive(true);
    });

    /// <summary>The coin panel's advert button: locked until the count or the warning is over.</summary>
    public void get100coins() => Guard(Offer.Press);

    /// <summary>The advert was watched: the coins are stored at once and the count only shows them coming in.</summary>
    internal void CoinsAdRewarded() => Guard(Offer.Rewarded);

    /// <summary>The advert was closed before its end: nothing is owed, and the button is free for another try.</summary>
    internal void CoinsAdForfeited() => Offer.Forfeited();

    /// <summary>No advert to show: the warning, and the button free again.</summary>
    internal void CoinsAdFailed() => Guard(Offer.Failed);

    /// <summary>The advert paid: ten steps of 10 coins on screen, 0.23 s apart, the coins banked before the first.</summary>
    public void getcoinsafterAd() => Guard(Offer.Pay);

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
