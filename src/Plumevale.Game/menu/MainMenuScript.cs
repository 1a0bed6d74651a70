using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Menu;

/// <summary>The main menu's controller: coin balance, panels, back key, the way to the selection scene.</summary>
public sealed partial class MainMenuScript : Component, IRewardScreen
{
    /// <summary>The live menu, while the menu scene is shown.</summary>
    public static MainMenuScript? instance;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        RewardHandOff.Leave(this);
    }

    /// <summary>Coins a new player is given at each menu start until the first Play.</summary>
    public const int JoiningCoins = 50;

    static readonly WaitForSeconds ParrotGap = new(3f), PanelAdDelay = new(0.3f);

    // Panels and overlays.
    public GameObject? mainpanel, settingpanel, volumepanel, quitpanel, MOREGAMESPANEL, SHOPPANEL, COINPANEL, STIKEPANEL,
        textpanel100coinmain, loadingpanel, playPanel, extrapanel, freespin, dummyimage, NetText, Adtext,
        Maincoinmoveimg, coinmoveimg, shopmoveimg, bgTextImg;

    // Texts.
    public Text? diamondTxt, cointext, shopcointxt;

    // The title.
    public Image? topTextImage;
    public Picture[] TopTextSprite = [];

    public wheel? wheelScriptObj;

    public int tempEscOrder, tempEscSubOrder;
    public int targetFrameRate = 30;
    public int totalcoins;

    protected override void Start()
    {
        RewardHandOff.Register(RewardScreen.MainMenu, this);
        Guarded(() =>
        {
            Time.VSyncCount = 0;
            Time.TargetFrameRate = targetFrameRate;
            BGMusicScript.Instance?.play();
            if (!isGameStart)
            {
                dailyCheckPending = true;
                StartCoroutine(checkRewardCondition());
            }
            totalcoins = Coins;
            if (Settings.GetInt(GameKeys.joiningcoins) != 1) CoinBank.Credit(JoiningCoins, CoinReason.JoiningGift);
            Show(diamondTxt, Coins);
            if (SoundMenager.Singlton is { } bank) SceneVolumes.MainMenu(bank);
            if (forbirdselection || forringselection)
            {
                assigningOrder(2, 0);
                SHOPPANEL?.SetActive(true);
                mainpanel?.SetActive(false);
                changeTopImage(6);
                Show(shopcointxt, Coins);
                if (forbirdselection) forbirdselection = false;
                else forringselection = false;
            }
            if (Settings.GetInt(GameKeys.FREESPIN) == 1) freespin?.SetActive(true);
            if (SoundMenager.EffectsOn) StartCoroutine(ParrotCalls());
            instance = this;
        });
        Ads_Manager.Instance?.ShowSmallBanner();
    }

    /// <summary>The way to the selection scene has begun (Play, or the bird or hoop shop).</summary>
    bool leaving;
    /// <summary>The day's check has not run yet; its panel may still open over whatever the key opened.</summary>
    bool dailyCheckPending;

    protected override void Update()
    {
        // Once the menu is on its way out the key has nothing to close: a quit dialog (and its
        // advert) opened now would come up over the loading screen and outlive it. Nor before the
        // first check of the day, whose panel would open over the quit dialog and leave it behind.
        if (Input.GetKeyDown(Key.Back) && !leaving && !dailyCheckPending) BackKey();
    }

    /// <summary>The back key closes whichever panel the order pair says is open.</summary>
    public void BackKey()
    {
        // The small offer panel keeps no order of its own: the key is its "no", not the quit dialog over it.
        if (textpanel100coinmain is { ActiveSelf: true })
        {
            NOOOcoinpanel();
            return;
        }
        switch (tempEscOrder, tempEscSubOrder)
        {
            case (0, 0): quit(); break;
            case (0, 1): quitno(); break;
            case (0, 2): moregamesNO(); break;
            case (0, 3): BACKCOIN(); break;
            case (1, 0): settingback(); break;
            case (1, 1): volumeback(); break;
            case (2, 0): BACKSHOP(); break;
            case (2, 1): BACKCOIN(); BACKSTIKES(); break;
            case (3, _): wheelScriptObj?.BACKSPIN(); break;
            case (4, _): Rewards.singleton?.closeDailyreward(); break;
        }
    }

    IEnumerator ParrotCalls()
    {
        while (true)
        {
            yield return ParrotGap;
            SoundMenager.Singlton?.PlaySound(SoundGame.parrot);
            yield return ParrotGap;
            SoundMenager.Singlton?.StopSound(SoundGame.parrot);
        }
    }

    /// <summary>
    /// The daily check, once per run of the app. Its panel opens over the main panel alone, so it
    /// waits out the no-advert warning; a menu already on its way out leaves the check, and the day
    /// it would store, to its next start.
    /// </summary>
    public IEnumerator checkRewardCondition()
    {
        yield return Rewards.CheckDelay;
        dailyCheckPending = false;
        while (dummyimage is { ActiveSelf: true } && !leaving) yield return null;
        if (leaving) yield break;
        isGameStart = true;
        var rewards = Rewards.singleton;
        if (rewards == null) yield break;
        bool read = Settings.GetInt(GameKeys.GameJoin) == 1 ? rewards.dailyRewardd() : rewards.joiningReward();
        if (!read) yield break; // an unreadable date stops the check before the coin texts
        Show(diamondTxt, Coins);
        Show(cointext, Coins);
    }

    // Play and the scene switch.

    public void play()
    {
        Guarded(() =>
        {
            ButtonSoundStopParrot();
            loadingpanel?.SetActive(true);
            playPanel?.SetActive(true);
            Settings.SetInt(GameKeys.joiningcoins, 1);
            formode = true;
            leaving = true;
            StartCoroutine(SceneLoading.MainMenuLoadingText(() => SceneLoading.RBSelection(Scenes)));
        });
        Analytics("PlayBtn");
        Ads_Manager.Instance?.ShowSmallBanner();
    }

    public void levelselection() => Guarded(() =>
    {
        leaving = true;
        StartCoroutine(SceneLoading.RBSelection(Scenes));
    });

    public void buybirdcoinp()
    {
        Guarded(() =>
        {
            ButtonSound();
            extrapanel?.SetActive(true);
            forbirdselection = true;
            formode = false;
            levelselection();
        });
        Analytics("BuyBirdShop");
    }

    public void buyringcoinp()
    {
        Guarded(() =>
        {
            ButtonSound();
            extrapanel?.SetActive(true);
            formode = false;
            forringselection = true;
            levelselection();
        });
        Analytics("BuyRingShop");
    }

    // The shop and its coin and stick panels.

    public void SHOP()
    {
        Guarded(() =>
        {
            ButtonSoundStopParrot();
            assigningOrder(2, 0);
            SHOPPANEL?.SetActive(true);
            mainpanel?.SetActive(false);
            changeTopImage(6);
            Show(shopcointxt, Coins);
        });
        Analytics("ShopMain");
    }

    public void BACKSHOP() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(0, 0);
        mainpanel?.SetActive(true);
        SHOPPANEL?.SetActive(false);
        changeTopImage(0);
        Show(diamondTxt, Coins);
    });

    public void SHOWCOINP() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(0, 3);
        COINPANEL?.SetActive(true);
        changeTopImage(8);
        Show(cointext, Coins);
    });

    public void shopSHOWCOINP()
    {
        Guarded(() =>
        {
            ButtonSound();
            assigningOrder(2, 1);
            COINPANEL?.SetActive(true);
            changeTopImage(8);
            Show(cointext, Coins);
            shopcoin = true;
        });
        Analytics("BuyCoinsStore");
    }

    public void BACKCOIN() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(shopcoin ? 2 : 0, 0);
        COINPANEL?.SetActive(false);
        changeTopImage(shopcoin ? 6 : 0);
        Show(diamondTxt, Coins);
        Show(shopcointxt, Coins);
        shopcoin = false;
    });

    public void SHOWSTIKEP()
    {
        Guarded(() =>
        {
            ButtonSound();
            assigningOrder(2, 1);
            STIKEPANEL?.SetActive(true);
            changeTopImage(9);
        });
        Analytics("BuyStickShop");
    }

    public void BACKSTIKES() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(2, 0);
        STIKEPANEL?.SetActive(false);
        mainpanel?.SetActive(true);
        changeTopImage(6);
        Show(diamondTxt, Coins);
        Show(shopcointxt, Coins);
    });

    // Settings and volume.

    public void settings()
    {
        Guarded(() =>
        {
            ButtonSound();
            assigningOrder(1, 0);
            settingpanel?.SetActive(true);
            changeTopImage(1);
        });
        Ads_Manager.Instance?.ShowSmallBanner();
        StartCoroutine(InterstitialSoon());
    }

    public void settingback() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(0, 0);
        mainpanel?.SetActive(true);
        settingpanel?.SetActive(false);
        changeTopImage(0);
    });

    public void VOLUME() => Guarded(() =>
    {
        assigningOrder(1, 1);
        volumepanel?.SetActive(true);
        settingpanel?.SetActive(false);
        changeTopImage(2);
    });

    public void volumeback() => Guarded(() =>
    {
        if (SoundMenager.EffectsOn) SoundMenager.Singlton?.PlaySound(SoundGame.parrot);
        else SoundMenager.Singlton?.StopSound(SoundGame.parrot);
        // The jingle's value plays nothing through the bank: the menu's music is already on.
        if (VolumeValueChange.slidval > 0) SoundMenager.Singlton?.PlaySound(SoundGame.main1);
        assigningOrder(1, 0);
        volumepanel?.SetActive(false);
        settingpanel?.SetActive(true);
        changeTopImage(1);
    });

    // Quit and more games.

    public void quit()
    {
        Guarded(() =>
        {
            assigningOrder(0, 1);
            quitpanel?.SetActive(true);
            changeTopImage(10);
        });
        Ads_Manager.Instance?.ShowSmallBanner();
        StartCoroutine(InterstitialSoon());
    }

    public void quitno() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(0, 0);
        quitpanel?.SetActive(false);
        mainpanel?.SetActive(true);
        changeTopImage(0);
    });

    public void quityes() => Guarded(() =>
    {
        ButtonSound();
        Loop.Quit();
    });

    public void moregamesP() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(0, 2);
        MOREGAMESPANEL?.SetActive(true);
        mainpanel?.SetActive(false);
        quitpanel?.SetActive(false);
        changeTopImage(5);
    });

    public void moregamesNO() => Guarded(() =>
    {
        ButtonSound();
        assigningOrder(0, 0);
        MOREGAMESPANEL?.SetActive(false);
        quitpanel?.SetActive(false);
        mainpanel?.SetActive(true);
        changeTopImage(0);
    });

    IEnumerator InterstitialSoon()
    {
        yield return PanelAdDelay;
        callInterstitial();
    }

    public void callInterstitial() => Ads_Manager.Instance?.ShowInterstitial();

    /// <summary>
    /// Back to the main panel alone: the daily reward panel opens over it, and its close goes back
    /// to order (0, 0), so a dialog opened just before (or by the back key in the same frame) closes under it.
    /// </summary>
    internal void ShowMainPanelOnly() => Guarded(() =>
    {
        foreach (var panel in PanelsOverMain) panel?.SetActive(false);
        // The wheel's own close: a prize already decided is stored.
        if (wheelScriptObj?.SPINPANEL is { ActiveSelf: true }) wheelScriptObj.BACKSPIN();
        mainpanel?.SetActive(true);
        shopcoin = false;
        assigningOrder(0, 0);
    });

    /// <summary>The dialogs and cards that open over the main panel (the wheel and the daily panel have their own closes).</summary>
    GameObject?[] PanelsOverMain => [settingpanel, volumepanel, quitpanel, MOREGAMESPANEL, SHOPPANEL, COINPANEL, STIKEPANEL, textpanel100coinmain];

    // Order and title.

    public void assigningOrder(int tempO, int tempSubO)
    {
        tempEscOrder = tempO;
        tempEscSubOrder = tempSubO;
    }

    /// <summary>Sets the title picture and replays the title's tweens from their beginning.</summary>
    public void changeTopImage(int imageIndex)
    {
        if (topTextImage == null || imageIndex < 0 || imageIndex >= TopTextSprite.Length) return;
        topTextImage.Picture = TopTextSprite[imageIndex];
        RestartTweens(topTextImage.GameObject);
        RestartTweens(bgTextImg);
    }

    /// <summary>The title index shown now, or -1.</summary>
    public int TitleIndex => topTextImage?.Picture is { } p ? Array.IndexOf(TopTextSprite, p) : -1;

    // Helpers.

    static int Coins => CoinBank.Balance;

    static void ButtonSound() => SoundMenager.PlayGated(SoundGame.Button);

    static void ButtonSoundStopParrot()
    {
        if (!SoundMenager.EffectsOn) return;
        SoundMenager.Singlton?.PlaySound(SoundGame.Button);
        SoundMenager.Singlton?.StopSound(SoundGame.parrot);
    }

    static void Analytics(string name) => ANALYTICS.instance?.generalAnalytics(name);

    internal static void RestartTweens(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var c in obj.Components)
            if (c is Tween t) t.Restart();
    }

    internal static void Show(Text? text, int value)
    {
        if (text != null) text.Content = NumberText.Of(value);
    }

    void Guarded(Action steps) => StepGuard.Run(this, steps);
}
