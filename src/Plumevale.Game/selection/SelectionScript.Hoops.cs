using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Selection;

/// <summary>The hoop panel, the hand-over to the level panel or the level, the coin panel from the shop, and the ways back.</summary>
public sealed partial class SelectionScript
{
    public void NextStage1() => Guard(() =>
    {
        Click();
        ShowRing(ringIndex + 1 >= ringpanel.Length ? 0 : ringIndex + 1);
        Settings.SetInt(GameKeys.ringIndex, ringIndex);
    });

    public void PreviousStage1() => Guard(() =>
    {
        Click();
        ShowRing(ringIndex == 0 ? ringpanel.Length - 1 : ringIndex - 1);
        Settings.SetInt(GameKeys.ringIndex, ringIndex);
    });

    /// <summary>Shows a hoop and refreshes the panel for it, as <see cref="ShowBird"/> does for the birds.</summary>
    public void ShowRing(int index) => Guard(() =>
    {
        ringIndex = index;
        foreach (var ring in ringpanel) ring.SetActive(false);
        ringpanel[index].SetActive(true);
        ringlockcheck();
    });

    bool RingOwned(int ring) => ring == 0 || Settings.GetInt(GameKeys.rings(ring)) == 1;

    /// <summary>Refreshes the balance and the lock text and, a frame later, the hoop panel's owned or locked form.</summary>
    public void ringlockcheck() => Guard(() =>
    {
        coins = CoinBank.Balance;
        ShowCoins();
        if (ringIndex != 0) locktext1!.Content = HoopPrices.TryGetValue(ringIndex, out int price) ? NumberText.Of(price) : GetByAd;
        StartCoroutine(ShopForm(birds: false));
    });

    public void Buyrings() => Guard(() =>
    {
        Click();
        coins = CoinBank.Balance; // the balance on screen, as for the birds
        if (ringIndex is 1 or 3 or 5)
        {
            Analytics($"Hoop{ringIndex + 1}BuyBtnPress");
            adRing = ringIndex;
            RewardedAdvert.Ask(ref ringAd, ropeAdWarning);
            return;
        }
        if (!HoopPrices.TryGetValue(ringIndex, out int price)) return;
        if (CoinBank.TrySpend(price, CoinReason.HoopPurchase))
        {
            coins = CoinBank.Balance;
            Settings.SetInt(GameKeys.rings(ringIndex), 1);
            ringlockcheck();
            Analytics($"Hoop{ringIndex + 1}BuyBtnPress");
            SoundMenager.PlayGated(SoundGame.dailyreward);
        }
        else Message(notEnoughCoinsTxt1, NotEnoughCoins, nameof(ClearText1));
    });

    /// <summary>
    /// The reward comes a moment after the advert closes, when the player may have leafed on: it
    /// goes to the hoop the advert was asked for, not to the one shown.
    /// </summary>
    public void rewardRingAd() => Guard(() =>
    {
        Settings.SetInt(GameKeys.rings(adRing), 1);
        ringlockcheck();
    });

    public void ropeAdWarning() => Message(notEnoughCoinsTxt1, NotEnoughCoins, nameof(ClearText1));

    /// <summary>Takes the hoop shown: endless goes to the loading texts, the campaign to the level panel.</summary>
    public void LoadGamePlay() => Guard(() =>
    {
        var s = Selection;
        if (s != null) s.tempEscLevel++;
        Click();
        Settings.SetInt(GameKeys.ringIndex, ringIndex); // the hoop taken, as for the bird
        if (GameManager.isendless)
        {
            if (s != null) s.isLoadingLevel = true;
            loadingpanel!.SetActive(true);
            HideTopBorder();
            StartCoroutine(loadingtext());
        }
        else
        {
            HideTopBorder();
            s!.levelselectionpanel!.SetActive(true);
        }
        Analytics($"Hoop{ringIndex + 1}SelBtnPress");
        panelBtnPress!.SetActive(true);
    });

    /// <summary>Straight to the level panel from the mode panel, with the eagle and the first hoop.</summary>
    public void CampaingNEW() => Guard(() =>
    {
        compaingbool = true;
        GameManager.isendless = false;
        HideTopBorder();
        Selection!.levelselectionpanel!.SetActive(true);
        // Fields and stored keys are reset together, because the level takes its bird and hoop
        // from the settings and no browse step runs on this way to store them.
        birdIndex = ringIndex = 0;
        Settings.SetInt(GameKeys.birdIndex, 0);
        Settings.SetInt(GameKeys.ringIndex, 0);
        Analytics("CampaignModeSelect");
    });

    // The coin panel, opened from the shop.

    public void birdplus() => OpenCoins(bird: true);
    public void coinringplus() => OpenCoins(bird: false);

    void OpenCoins(bool bird) => Guard(() =>
    {
        var s = Selection!;
        s.iscoin = true;
        Click();
        if (bird) birdcoinplus = true;
        else ringcoinplus = true;
        s.changeTopImage(3);
        s.coinpanel!.SetActive(true);
    });

    // Navigation.

    public void backtobirdspanel() => Guard(() =>
    {
        var s = Selection!;
        s.iscoin = false;
        s.tempEscLevel--;
        Click();
        if (MainMenuScript.forringselection)
        {
            StartCoroutine(BackToMain());
            return;
        }
        s.changeTopImage(1);
        foreach (var piece in s.topborder) piece.SetActive(true);
        birdselectionpanel!.SetActive(true);
        ringselectionpanel!.SetActive(false);
        foreach (var ring in ringpanel) ring.SetActive(false);
        ShowBird(0);
        // Taking the bird ended one branch bird's loop; back on the branch, all four move again.
        s.startanimback();
    });

    /// <summary>
    /// Returns to the mode panel, not to the hoops, and hides every bird and hoop so that none
    /// stays visible behind it.
    /// </summary>
    public void backfromlevelselection() => Guard(() =>
    {
        var s = Selection!;
        s.iscoin = false;
        s.tempEscLevel--;
        s.changeTopImage(2);
        Click();
        s.levelselectionpanel!.SetActive(false);
        MODESPANEL!.SetActive(true);
        plan2!.SetActive(true);
        foreach (var piece in s.topborder) piece.SetActive(true);
        foreach (var bird in birdspanel) bird.SetActive(false);
        foreach (var ring in ringpanel) ring.SetActive(false);
    });

    public void Back() => Guard(() =>
    {
        Click();
        StartCoroutine(BackToMain());
    });

    void HideTopBorder()
    {
        foreach (var piece in Selection!.topborder) piece.SetActive(false);
    }

    // Adverts: the reward hand-off visits this screen.

    public void GetReward()
    {
        if (bird2Ad) { bird2Ad = false; unlockBird2Ad(); }
        else if (bird4Ad) { bird4Ad = false; unlockBird4Ad(); }
        else if (ringAd) { ringAd = false; rewardRingAd(); }
        else if (Selection is { coinsAd: true } s) s.CoinsAdRewarded();
    }

    /// <summary>
    /// The advert was closed before its end: every request of this screen is dropped, or the next
    /// advert watched (for a hoop, say) would pay the bird asked for first.
    /// </summary>
    public void RewardForfeited()
    {
        bird2Ad = bird4Ad = ringAd = false;
        Selection?.CoinsAdForfeited();
    }

    public void GetReward_Failed()
    {
        if (bird2Ad) { bird2Ad = false; noAdWarning(); }
        else if (bird4Ad) { bird4Ad = false; noAdWarning(); }
        else if (ringAd) { ringAd = false; ropeAdWarning(); }
        else if (Selection is { coinsAd: true } s) s.CoinsAdFailed();
    }

    // Scene loads.

    IEnumerator loadingtext() => Selection!.EndlessLoadingText(() => StartCoroutine(GamePlay()));

    IEnumerator GamePlay()
    {
        yield return SceneLoading.Load(Scenes, SceneNames.Level);
    }

    IEnumerator BackToMain()
    {
        yield return SceneLoading.Load(Scenes, SceneNames.MainMenu);
    }
}
