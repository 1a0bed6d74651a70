using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Game.Outcome;

/// <summary>The top-up panels of the "+" button, and the coin offer: a rewarded advert for 100 coins.</summary>
public sealed partial class GameManager
{
    CoinOffer? offer;
    CoinOffer Offer => offer ??= new CoinOffer(this, CoinOfferRules.LevelHud)
    {
        Counters = [cointxt],
        Flyers = [coinmoveimg],
        Overlay = dummyimage,
        NetText = NetText,
        Adtext = Adtext,
    };

    /// <summary>The coin offer was pressed and its count or warning is not over.</summary>
    public bool isbtnpressedG => Offer.Busy;
    /// <summary>The coin offer asked for an advert that has not answered yet.</summary>
    public bool coinsAdGP => Offer.Asked;

    /// <summary>The "+" of the top bar: coins in endless mode, twigs in the campaign.</summary>
    public void GAMEPLAYPLUS()
    {
        // Full speed so the coin count can run; over the pause panel the rope stays put until resume counts it in.
        CancelInvoke(nameof(callPanelAds));
        Time.TimeScale = 1f;
        if (pausepanel is { ActiveSelf: true }) ropetouch.shouldRopeMove = false;
        SoundMenager.PlayGated(SoundGame.Button);
        if (isendless)
        {
            coinPlusPanel?.SetActive(true);
            ShowTopBar();
            changeTopImage(5);
            int coins = CoinBank.Balance;
            Show(cointxt, coins);
            Show(ropetouch.instance?.abovecointext, coins);
        }
        else
        {
            StickPlusPanel?.SetActive(true);
            ShowTopBar();
            changeTopImage(6);
            int remaining = Settings.GetInt(GameKeys.Remainningstikes);
            var above = ropetouch.instance?.abovestickestxt;
            if (remaining <= 0)
            {
                Show(sticktxt, "200");
                Show(above, "200");
            }
            else
            {
                Show(sticktxt, Settings.GetInt(GameKeys.TotalSticks));
                Show(above, remaining);
            }
        }
    }

    /// <summary>Closes the top-up panel and gives the banner back to the panel beneath.</summary>
    public void backFromPlus()
    {
        if (forpause)
        {
            changeTopImage(1);
            forfail = forcomplete = false;
        }
        else if (forfail)
        {
            TopBarWithoutFirst();
            Time.TimeScale = 1f;
            changeTopImage(3);
            forpause = forcomplete = false;
        }
        else if (forcomplete)
        {
            Time.TimeScale = 1f;
            changeTopImage(2);
            forpause = forfail = false;
        }
        int sticks = Settings.GetInt(GameKeys.TotalSticks), coins = CoinBank.Balance;
        var hoop = ropetouch.instance;
        Show(hoop?.abovecompremstickstxt, sticks);
        Show(hoop?.abovestickestxt, sticks);
        Show(sticktxt, sticks);
        Show(pausesticktxt, sticks);
        Show(hoop?.abovecointext, coins);
        Show(pausecointxt, coins);
        StickPlusPanel?.SetActive(false);
        coinPlusPanel?.SetActive(false);
    }

    /// <summary>The coin panel's advert button.</summary>
    public void get100coins() => Offer.Press();

    public void GetReward() => Offer.Rewarded();

    public void GetReward_Failed() => Offer.Failed();

    /// <summary>The coin advert was closed before its end: the request goes, and the offer is free for another try.</summary>
    public void RewardForfeited() => Offer.Forfeited();

    /// <summary>The coin advert paid: the coins are banked now, then counted up on screen, ten coins every fifth of a second.</summary>
    public void getcoinsafterAd() => Offer.Pay();

    /// <summary>No connection, or no advert to show: a blocking message for 2 s of real time.</summary>
    public void coinsAdWarning() => Offer.Warn(NetText);
}
