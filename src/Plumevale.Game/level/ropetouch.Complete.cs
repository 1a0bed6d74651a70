using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>A campaign level won: payouts, the gift panel, the rate-us prompt and the complete panel.</summary>
public sealed partial class ropetouch
{
    /// <summary>This game's page in the store; the rate-us prompt opens it.</summary>
    public static string storePageUrl = "https://play.google.com/store/apps/details?id=com.plumevale.game";

    public GameObject? Diamondrewardpanel, fillimg1, fillimg2, fillimg3, okbtnreward, GIFTEDCOINS, coinpanelbtn, compPbtn, Rateuspanel, sliderS;
    public Text? giftdiamondtext, levelstickestext, RemSticktext, abovecompremstickstxt;
    /// <summary>Sticks still to count up on the complete panel, and those counted so far.</summary>
    public int tempcomstikes, tempstikevalue;

    static readonly WaitForSecondsRealtime HomeButtonDelay = new(1f);
    /// <summary>The end marker has been handled in this scene: a second contact with it must not pay or count again.</summary>
    bool completeHandled;

    /// <summary>Level 4 asks for a rating; level 10 ends with the ending; the others are plain.</summary>
    static bool IsPlainLevel(int level) => level is >= 1 and <= 9 && level != 4;

    GameManager? Hud => gmobj?.GetComponent<GameManager>();

    /// <summary>The end marker reached the hoop: the payouts are stored at once; every picture on the way may be missing.</summary>
    public void hereComplete()
    {
        if (completeHandled) return;
        completeHandled = true;
        shouldRopeMove = false;
        if (!GameManager.isendless) Settings.SetInt(GameKeys.ForStickes, 1);
        SoundMenager.PlayGated(SoundGame.complete);
        completeparticleS?.SetActive(true);
        if (!Options.Comfort.ReducedMotion) completeparticleS?.GetComponent<ParticleSystem>()?.Play();
        GameManager.instance?.coinplusbtn?.SetActive(true);
        if (Settings.GetInt(GameKeys.levelno) == 4)
        {
            Invoke(nameof(ratelate), 9f);
            coinpanelbtn?.SetActive(false);
        }
        levelno = Settings.GetInt(GameKeys.levelno);
        if (levelno > Settings.GetInt(GameKeys.Unlock)) FirstCompletion();
        else Replay();

        PauseTween(mainboost);
        StartCoroutine(complete());
        if (abovecompremstickstxt != null) abovecompremstickstxt.Content = NumberText.Of(Settings.GetInt(GameKeys.TotalSticks));
        RemainingSticks();
        ANALYTICS.instance?.levelCompleteAnalytics();
    }

    void FirstCompletion()
    {
        int sticksBefore = Settings.GetInt(GameKeys.TotalSticks);
        Settings.SetInt(GameKeys.notchangegfteddiamondval, 1);
        daimondgift += 3;
        Settings.SetInt(GameKeys.gifteddiamond, daimondgift);
        CoinBank.Credit(100, CoinReason.LevelComplete);
        nocompltext = true;
        Settings.SetInt(GameKeys.animstikes, sticksBefore);
        tempcomstikes = levelDiamonds;
        Settings.SetInt(GameKeys.TotalSticks, sticksBefore + levelDiamonds);
        Settings.SetInt(GameKeys.Unlock, levelno);

        StartCoroutine(giftpanel());
        GIFTEDCOINS?.SetActive(true);
        if (giftdiamondtext != null) giftdiamondtext.Content = NumberText.Of(Settings.GetInt(GameKeys.gifteddiamond));
    }

    /// <summary>A level played again pays nothing; the panel shows the totals as they are.</summary>
    void Replay()
    {
        daimondgift = Settings.GetInt(GameKeys.gifteddiamond);
        if (giftdiamondtext != null) giftdiamondtext.Content = NumberText.Of(daimondgift);
        StartCoroutine(diamondCountText());
        nocompltext = false;
    }

    /// <summary>Sticks the nest still needs. A negative store is kept; the next completion starts it again from 0.</summary>
    void RemainingSticks()
    {
        levelstickes = levelDiamonds;
        if (Remainningstikes < 0)
        {
            Remainningstikes = 0;
            if (RemSticktext != null) RemSticktext.Content = "00";
        }
        else
        {
            Remainningstikes -= levelDiamonds;
            if (Remainningstikes >= 0 && RemSticktext != null) RemSticktext.Content = NumberText.Of(Remainningstikes);
        }
        Settings.SetInt(GameKeys.Remainningstikes, Remainningstikes);
    }

    /// <summary>The gift of a first completion: its banner now, its panel nine seconds later.</summary>
    IEnumerator giftpanel()
    {
        yield return WaitForSeconds.Of(0.5f);
        if (IsPlainLevel(levelno))
        {
            Invoke(nameof(daiReward), 9f);
            StartCoroutine(fillanim());
            Hud?.changeTopImage(4);
            coinpanelbtn?.SetActive(false);
        }
        else show = true;
        Invoke(nameof(TOPlate), 9f);
        SoundMenager.PlayGated(SoundGame.chest);
        Settings.SetInt(GameKeys.gifteddiamond1, daimondgift);
    }

    /// <summary>Banner and panel timing by level group.</summary>
    IEnumerator complete()
    {
        yield return OneSecond;
        if (IsPlainLevel(levelno))
        {
            Invoke(nameof(invoKcomp), 9f);
            Invoke(nameof(TOPlate), 9f);
            CompleteContext();
            if (!nocompltext) Hud?.changeTopImage(2);
        }
        else if (levelno == 4)
        {
            Invoke(nameof(TOPlate), 9f);
            // The complete context too: a top-up panel opened here must come back to this panel's banner.
            CompleteContext();
            Hud?.changeTopImage(8);
        }
        else if (levelno == 10)
        {
            CompleteContext();
            StartCoroutine(showEndingpanel());
            pausebtn?.SetActive(false);
            healthimg?.SetActive(false);
            sliderS?.SetActive(false);
            boostBtn?.SetActive(false);
            SoundMenager.PlayGated(SoundGame.endingstory);
        }
    }

    static void CompleteContext()
    {
        GameManager.forpause = GameManager.forfail = false;
        GameManager.forcomplete = true;
    }

    /// <summary>
    /// The gift panel's three fills, one after another, then its OK button. The nine-second lead
    /// waits for the panel; level 4 opens it later itself, and level 6 has no lead either, so its
    /// fills are over before its panel shows.
    /// </summary>
    IEnumerator fillanim()
    {
        if (levelno != 4 && levelno != 6) yield return WaitForSeconds.Of(9f);
        yield return WaitForSeconds.Of(0.4f);
        ShowAndTween(fillimg1);
        yield return WaitForSeconds.Of(0.6f);
        ShowAndTween(fillimg2);
        yield return WaitForSeconds.Of(0.8f);
        ShowAndTween(fillimg3);
        okbtnreward?.SetActive(true);
    }

    static void ShowAndTween(GameObject? obj)
    {
        obj?.SetActive(true);
        RestartTween(obj);
    }

    public void daiReward() => Diamondrewardpanel?.SetActive(true);

    /// <summary>The complete panel of the plain levels, ten seconds after the end marker.</summary>
    public void invoKcomp()
    {
        completepanel?.SetActive(true);
        EndingStoryPanel?.SetActive(false);
        callPanelAds();
    }

    /// <summary>The whole top bar, its first piece included.</summary>
    public void TOPlate()
    {
        if (GameManager.instance is not { } hud) return;
        foreach (var piece in hud.topborder) piece.SetActive(true);
    }

    /// <summary>The gift panel's OK: on to the complete panel, where the sticks count up.</summary>
    public void okbtn()
    {
        SoundMenager.PlayGated(SoundGame.Button);
        Invoke(nameof(TOPlate), 9f);
        Hud?.changeTopImage(2);
        Diamondrewardpanel?.SetActive(false);
        nocompltext = false;
        completepanel?.SetActive(true);
        coinpanelbtn?.SetActive(true);
        compPbtn?.SetActive(false);
        StartCoroutine(homebtnLate());
        StartCoroutine(compStikeAnim());
    }

    IEnumerator homebtnLate()
    {
        yield return HomeButtonDelay;
        homebtn?.SetActive(true);
    }

    /// <summary>The stick total counts from the old total to the new one, a stick each tenth of a second.</summary>
    IEnumerator compStikeAnim()
    {
        while (true)
        {
            yield return WaitForSeconds.Of(0.1f);
            if (tempcomstikes <= 0)
            {
                StartCoroutine(diamondgiftanim());
                yield break;
            }
            tempcomstikes--;
            tempstikevalue++;
            if (levelstickestext != null) levelstickestext.Content = NumberText.Of(Settings.GetInt(GameKeys.animstikes) + tempstikevalue);
            SoundMenager.PlayGated(SoundGame.coincollection);
        }
    }

    IEnumerator diamondgiftanim()
    {
        yield return WaitForSeconds.Of(0.1f);
        compPbtn?.SetActive(true);
        if (SoundMenager.EffectsOn) SoundMenager.Singlton?.StopSound(SoundGame.coincollection);
    }

    /// <summary>Endless mode counts the run's coins into the balance; a campaign replay shows the stick total.</summary>
    IEnumerator diamondCountText() => GameManager.isendless ? diamondCountTextEndless() : ReplayStickText();

    IEnumerator ReplayStickText()
    {
        yield return WaitForSeconds.Of(0.1f);
        if (levelstickes > 0 && levelstickestext != null)
            levelstickestext.Content = NumberText.Of(Settings.GetInt(GameKeys.TotalSticks));
    }

    public void ratelate() => Rateuspanel?.SetActive(true);

    /// <summary>The rate-us button: the store page, then the panel closes; a second press on the way does nothing.</summary>
    public void Rateus()
    {
        if (Rateuspanel is { ActiveSelf: false } || IsInvoking(nameof(backfromrateus))) return;
        if (SoundMenager.EffectsOn)
        {
            SoundMenager.Singlton?.PlaySound(SoundGame.Button);
            SoundMenager.Singlton?.StopSound(SoundGame.parrot);
        }
        StartCoroutine(rateuslink());
        Invoke(nameof(backfromrateus), 1f);
    }

    IEnumerator rateuslink()
    {
        yield return WaitForSeconds.Of(0.2f);
        if (PlumevaleGame.Platform.Network.IsReachable) PlumevaleGame.Platform.LinkOpener.Open(storePageUrl);
    }

    /// <summary>Closes the rate-us panel, to the owed gift panel or to the complete panel; a close still on its way is dropped.</summary>
    public void backfromrateus()
    {
        CancelInvoke(nameof(backfromrateus));
        SoundMenager.PlayGated(SoundGame.Button);
        Rateuspanel?.SetActive(false);
        coinpanelbtn?.SetActive(true);
        if (show)
        {
            Diamondrewardpanel?.SetActive(true);
            StartCoroutine(fillanim());
            coinpanelbtn?.SetActive(false);
            Hud?.changeTopImage(4);
            show = false;
        }
        else
        {
            completepanel?.SetActive(true);
            Hud?.changeTopImage(2);
        }
        Invoke(nameof(TOPlate), 9f);
        callPanelAds();
    }

    public void movetoMainMenu() => Scenes.LoadSceneAsync(SceneNames.MainMenu);
}
