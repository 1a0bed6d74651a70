using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Game.Outcome;

/// <summary>The top-up panels of the "+" button, and the coin offer: a rewarded advert for 100 coins.</summary>
public sealed partial class GameManager
{
    public const int OfferCoins = 100, OfferStep = 10;
    const float OfferStepSeconds = 0.2f;
    static readonly WaitForSecondsRealtime WarningTime = new(2f);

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
    public void get100coins()
    {
        if (isbtnpressedG) return;
        isbtnpressedG = true;
        tempcoin = CoinBank.Balance;
        temp = OfferCoins;
        getcoins = 0;
        if (PlumevaleGame.Platform.Network.IsReachable && Ads_Manager.Instance is { } ads)
        {
            coinsAdGP = true;
            ads.showRewardedAd();
        }
        else coinsAdWarning();
    }

    public void GetReward()
    {
        if (!coinsAdGP) return;
        coinsAdGP = false;
        getcoinsafterAd();
    }

    public void GetReward_Failed()
    {
        if (!coinsAdGP) return;
        coinsAdGP = false;
        coinsAdWarning();
    }

    /// <summary>The coin advert was closed before its end: the request goes; the offer stays locked until the scene is left.</summary>
    public void RewardForfeited() => coinsAdGP = false;

    /// <summary>The coin advert paid: the coins are banked now, then counted up on screen.</summary>
    public void getcoinsafterAd()
    {
        // Banked before the count, so leaving the scene while it runs loses nothing.
        CoinBank.Credit(OfferCoins, CoinReason.AdvertOffer);
        CancelInvoke(nameof(countcoins));
        countcoins();
    }

    /// <summary>One step of the coin count: ten coins every fifth of a second.</summary>
    public void countcoins()
    {
        if (temp > 0)
        {
            temp -= OfferStep;
            getcoins += OfferStep;
            Show(cointxt, tempcoin + getcoins);
            coinmoveimg?.SetActive(true);
            RestartTweens(coinmoveimg);
            Invoke(nameof(countcoins), OfferStepSeconds);
            return;
        }
        coinmoveimg?.SetActive(false);
        isbtnpressedG = false;
    }

    /// <summary>No connection, or no advert to show: a blocking message for 2 s of real time.</summary>
    public void coinsAdWarning()
    {
        dummyimage?.SetActive(true);
        NetText?.SetActive(true);
        Adtext?.SetActive(false);
        StartCoroutine(DeActiveImage());
    }

    IEnumerator DeActiveImage()
    {
        yield return WarningTime;
        isbtnpressedG = false;
        dummyimage?.SetActive(false);
    }
}
