using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>
/// A level failed: the freeze, the fail panel, the respawn and double-coins offers paid by a
/// rewarded advert, the two 3-2-1 countdowns and the advert warning shared with the complete panel.
/// </summary>
public sealed partial class ropetouch : IRewardScreen
{
    static readonly WaitForSecondsRealtime ParrotBeat = new(0.5f);

    public GameObject? failpanel, faillevelDaimondimg, faillevelstike, FailTotalDiamondimg, totalfailstickimg, failremaininsticks,
        abovecoinimg, abovestikeimg, respawnbtn, doublecoinbtn, movingcoin, coinmoveimg, mouthopen, mouthclose, NetText, Adtext;
    public Text? failTotalDiamond, failremaingsticktext, abovestickestxt, abovecointext;
    /// <summary>The parrot's open eye: fill 1 open, 0 closed.</summary>
    public Image? openeye;

    /// <summary>This scene's fail sequence holds the screen, from the fatal contact until a respawn resumes play.</summary>
    bool failing;

    GameObject? PlayerBird => birdindex >= 0 && birdindex < birds.Length ? birds[birdindex] : null;

    /// <summary>The advert service pays this scene's requests back through the hand-off.</summary>
    void RegisterForRewards() => RewardHandOff.Register(RewardScreen.Level, this);

    /// <summary>No health left: play freezes, the bird bursts, and the fail panel opens two seconds later.</summary>
    public void fail()
    {
        // A spike and the rope can meet the hoop together, or another touch come before the panel:
        // a second sequence would bank the run's coins twice.
        if (failing && isfail) return;
        failing = true;
        RegisterForRewards();
        Guard(() =>
        {
            failDangerPanel?.SetActive(true);
            SoundMenager.PlayGated(SoundGame.Gameover);
        });
        isfail = true;
        shouldRopeMove = false;
        Guard(() =>
        {
            PauseTween(mainboost);
            StartCoroutine(turnoffbird());
        });
        StartCoroutine(FailPanelAfterFreeze());
    }

    IEnumerator turnoffbird()
    {
        yield return WaitForSeconds.Of(0.1f);
        PlayerBird?.SetActive(false);
        if (BirdParticleS == null) yield break;
        BirdParticleS.SetActive(true);
        if (!Options.Comfort.ReducedMotion) BirdParticleS.GetComponent<ParticleSystem>()?.Play();
    }

    IEnumerator FailPanelAfterFreeze()
    {
        yield return TwoSeconds;
        if (GameManager.isendless) EndlessFailPanel();
        else CampaignFailPanel();
        OpenFailPanel();
    }

    /// <summary>The run's coins are banked before any animation, so leaving the panel early loses none.</summary>
    void EndlessFailPanel() => Guard(() =>
    {
        BankEndlessCoins();
        faillevelstike?.SetActive(false);
        StartCoroutine(diamondCountTextEndless());
        SetNumber(failTotalDiamond, totalDiamonds);
        doublecoinbtn?.SetActive(true);
        failDangerPanel?.SetActive(false);
        ANALYTICS.instance?.generalAnalytics("EndlessModeFailTime" + NumberText.Of(endLessTime));
    });

    /// <summary>This run's coins are in the balance already.</summary>
    bool coinsBanked;

    /// <summary>An endless run's coins go into the balance once, whether the run ends by a fail or by the daily challenge.</summary>
    void BankEndlessCoins()
    {
        if (coinsBanked) return;
        coinsBanked = true;
        Settings.SetInt(GameKeys.levelDiamonds, levelDiamonds);
        CoinBank.Credit(levelDiamonds, CoinReason.EndlessRun);
    }

    void CampaignFailPanel() => Guard(() =>
    {
        SetNumber(failTotalDiamond, totalDiamonds);
        faillevelDaimondimg?.SetActive(false);
        faillevelstike?.SetActive(true);
        FailTotalDiamondimg?.SetActive(false);
        failremaininsticks?.SetActive(true);
        abovecoinimg?.SetActive(false);
        abovestikeimg?.SetActive(true);
        totalfailstickimg?.SetActive(true);
        respawnbtn?.SetActive(true);
        FailStickTexts();
        failDangerPanel?.SetActive(false);
        ANALYTICS.instance?.levelFailAnalytics();
    });

    void FailStickTexts()
    {
        if (Settings.GetInt(GameKeys.ForStickes) == 1 && Remainningstikes >= 0)
        {
            SetNumber(failremaingsticktext, Settings.GetInt(GameKeys.Remainningstikes));
            SetNumber(abovestickestxt, Settings.GetInt(GameKeys.TotalSticks));
        }
        else if (Remainningstikes > 0)
        {
            SetText(failremaingsticktext, "200");
            SetText(abovestickestxt, "200");
        }
        else
        {
            SetText(failremaingsticktext, "00");
            SetNumber(abovestickestxt, Settings.GetInt(GameKeys.TotalSticks));
        }
    }

    void OpenFailPanel()
    {
        Guard(() => GameManager.instance!.coinplusbtn!.SetActive(true));
        Guard(() =>
        {
            failpanel!.SetActive(true);
            // The top-up panel comes back to the fail panel.
            GameManager.forfail = true;
            GameManager.forpause = GameManager.forcomplete = false;
        });
        Guard(() =>
        {
            var hud = GameManager.instance!;
            foreach (var piece in hud.topborder) piece.SetActive(true);
            hud.topborder[0].SetActive(false);
        });
        Guard(() => gmobj!.GetComponent<GameManager>()!.changeTopImage(3));
        StartCoroutine(parrotmovement());
        callPanelAds();
    }

    /// <summary>The endless count-up: one coin flies from the run into the balance every 0.2 s.</summary>
    IEnumerator diamondCountTextEndless()
    {
        while (true)
        {
            yield return WaitForSeconds.Of(0.1f);
            movingcoin?.SetActive(true);
            if (levelDiamonds <= 0)
            {
                int stored = CoinBank.Balance;
                SetNumber(failTotalDiamond, stored);
                SetNumber(abovecointext, stored);
                movingcoin?.SetActive(false);
                PauseTween(movingcoin);
                yield break;
            }
            levelDiamonds--;
            totalDiamonds++;
            SoundMenager.PlayGated(SoundGame.chest);
            RestartTween(movingcoin);
            // The run is banked already: the balance less what is still to count, so coins paid
            // meanwhile (a top-up, the +100) stay on the counter and it ends on the balance.
            int counted = CoinBank.Balance - levelDiamonds;
            SetNumber(failTotalDiamond, counted);
            SetNumber(abovecointext, counted);
            FailTotalDiamondimg?.SetActive(false);
            yield return WaitForSeconds.Of(0.1f);
            if (levelDiamonds <= 0)
            {
                movingcoin?.SetActive(false);
                yield break;
            }
        }
    }

    /// <summary>The fail panel's parrot blinks and squawks, on real time, until the scene is left.</summary>
    IEnumerator parrotmovement()
    {
        while (true)
        {
            if (!adbool && GameManager.isendless) doublecoinbtn?.SetActive(false);
            yield return ParrotBeat;
            if (openeye != null) openeye.FillAmount = 0;
            mouthopen?.SetActive(true);
            mouthclose?.SetActive(false);
            yield return ParrotBeat;
            mouthopen?.SetActive(false);
            mouthclose?.SetActive(true);
            if (openeye != null) openeye.FillAmount = 1;
        }
    }

    /// <summary>The panels' adverts: the small banner, then an interstitial.</summary>
    public void callPanelAds()
    {
        Ads_Manager.Instance?.ShowSmallBanner();
        Ads_Manager.Instance?.ShowInterstitial();
    }

    /// <summary>The campaign fail panel's respawn: its price is one rewarded advert.</summary>
    public void respawn()
    {
        RegisterForRewards();
        RewardedAdvert.Ask(ref respawnAd, adWarning1);
    }

    /// <summary>The respawn advert was watched: the bird comes back and play resumes after a 3-2-1.</summary>
    public void getrespawn()
    {
        Guard(() => BirdParticleS!.SetActive(false));
        Guard(() => rings[ringindex].SetActive(true));
        Guard(() =>
        {
            var hud = GameManager.instance!;
            foreach (var piece in hud.topborder) piece.SetActive(false);
            // The top-up button came with the fail panel; left up, it would open the fail context mid-run.
            hud.coinplusbtn?.SetActive(false);
        });
        StartCoroutine(counting());
    }

    IEnumerator counting()
    {
        yield return WaitForSeconds.Of(0.2f);
        three?.SetActive(true);
        failpanel?.SetActive(false);
        PlayerBird?.SetActive(true);
        yield return WaitForSeconds.Of(0.9f);
        three?.SetActive(false);
        two?.SetActive(true);
        yield return WaitForSeconds.Of(0.6f);
        two?.SetActive(false);
        one?.SetActive(true);
        yield return WaitForSeconds.Of(0.3f);
        one?.SetActive(false);
        StartCoroutine(countdown());
    }

    /// <summary>Play resumes. Health stays 0: the next costly contact fails again unless an aid box comes first.</summary>
    IEnumerator countdown()
    {
        yield return WaitForSeconds.Of(0.2f);
        shouldRopeMove = true;
        isfail = false;
        failing = false;
        Transform.Position = originalpos;
    }

    /// <summary>The double-coins offer of the endless fail panel and the complete panel: one rewarded advert for 100 coins.</summary>
    public void doubleyourcoins()
    {
        if (isbtnpresedR) return;
        isbtnpresedR = true;
        RegisterForRewards();
        RewardedAdvert.Ask(ref doublecoinbool, adWarning);
    }

    /// <summary>The double-coins advert was watched: a flat 100 coins, in either mode.</summary>
    public void getcoinsafterAd()
    {
        doublecoinbool = false;
        adbool = false;
        isbtnpresedR = false;
        CoinBank.Credit(100, CoinReason.DoubleCoins);
        int stored = CoinBank.Balance;
        tempCoinsComp += 100;
        coinmoveimg?.SetActive(false);
        SetNumber(completeCoinTxt, tempCoinsComp);
        if (GameManager.isendless && failpanel is { ActiveSelf: true })
        {
            // The balance the panel's count-up runs to has grown; once it is over the balance shows as it is.
            totalDiamonds += 100;
            int shown = stored - Math.Max(levelDiamonds, 0);
            SetNumber(failTotalDiamond, shown);
            SetNumber(abovecointext, shown);
        }
    }

    /// <summary>No connection for double coins: the warning, then the offer can be pressed again.</summary>
    public void adWarning()
    {
        ShowWarning();
        StartCoroutine(DeActiveImage());
    }

    /// <summary>No connection for a respawn: the warning (the respawn button has no press guard).</summary>
    public void adWarning1()
    {
        ShowWarning();
        StartCoroutine(DeActiveImage1());
    }

    void ShowWarning()
    {
        dummyimage?.SetActive(true);
        NetText?.SetActive(true);
        Adtext?.SetActive(false);
    }

    IEnumerator DeActiveImage()
    {
        yield return TwoSeconds;
        isbtnpresedR = false;
        dummyimage?.SetActive(false);
    }

    IEnumerator DeActiveImage1()
    {
        yield return TwoSeconds;
        dummyimage?.SetActive(false);
    }

    /// <summary>The reward hand-off: double coins first, else the respawn.</summary>
    public void GetReward()
    {
        if (doublecoinbool) getcoinsafterAd();
        else if (respawnAd)
        {
            respawnAd = false;
            getrespawn();
        }
    }

    /// <summary>The advert could not be shown: the request is dropped and the warning says so.</summary>
    public void GetReward_Failed()
    {
        if (doublecoinbool)
        {
            doublecoinbool = false;
            adWarning();
        }
        else if (respawnAd)
        {
            respawnAd = false;
            adWarning1();
        }
        else return;
        // The network is there, the advert is not: say that, not "no connection".
        NetText?.SetActive(false);
        Adtext?.SetActive(true);
    }

    /// <summary>
    /// The advert was closed before its end: neither request stays behind for a later advert, or
    /// leaving the panel, to pay. The double-coins press guard stays as it is.
    /// </summary>
    public void RewardForfeited()
    {
        doublecoinbool = false;
        respawnAd = false;
    }

    /// <summary>The 3-2-1 display after a survived hit; the rope itself restarts at 3 s.</summary>
    public void countingGO() => hitCount = StartCoroutine(CountAfterHit());

    Sequence? hitCount;

    /// <summary>Resume counts in with the same numbers: the hit's count gives way, so one count is on screen.</summary>
    internal void StopHitCount()
    {
        if (hitCount is not { IsRunning: true }) return;
        StopCoroutine(hitCount);
        hitCount = null;
        three?.SetActive(false);
        two?.SetActive(false);
        one?.SetActive(false);
    }

    IEnumerator CountAfterHit()
    {
        yield return WaitForSeconds.Of(0.1f);
        three?.SetActive(true);
        yield return WaitForSeconds.Of(0.5f);
        three?.SetActive(false);
        two?.SetActive(true);
        yield return WaitForSeconds.Of(0.8f);
        two?.SetActive(false);
        one?.SetActive(true);
        yield return WaitForSeconds.Of(0.8f);
        one?.SetActive(false);
    }

    static void SetNumber(Text? text, int value)
    {
        if (text != null) text.Content = NumberText.Of(value);
    }

    static void SetText(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
