using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Selection;

/// <summary>
/// The selection scene's controller: the choice of mode, the campaign level panel with its locks,
/// the daily-challenge notice, the start of a level (the starting story before level 1, then the
/// loading texts), the coin and stick panels, the title picture and the back key.
/// </summary>
public sealed partial class Levelselection : Component
{
    static Levelselection? live;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }

    public static Levelselection? instance => live.IsAlive() ? live : null;

    static Levelselection() => ClassWideState.Register(() => live = null);

    /// <summary>Depth of the open panel, for the back key.</summary>
    public int tempEscLevel = 1;
    public bool isLoadingLevel, iscoin;

    // Panels.
    public GameObject? MODESPANEL, BirdSelPanel, RingSelPanel, levelselectionpanel, loadingpanel, startinstorypanel,
        coinpanel, stickspanel, dailyRewardP, NoChallangePanel, panelBtnPress;
    public GameObject[] locks = [], Levels = [], topborder = [], ringpanel = [], birdsandkids = [],
        dailyrewardimg = [], challengeTEXT = [];
    public GameObject? buyImage, cageimage, selectbtn, text11, text2, coinimg, plane, plane1, plane2, levelstorybird, startstoryparticle;

    // The title at the top of the screen.
    public Picture[] TopTextSprite = [];
    public Image? topTextImage;
    public GameObject? bgTextImg;

    // The loading texts.
    public GameObject? initialixingtxt, loadingtxt, gamestarttext, TIP2, TIP3;

    static readonly WaitForSeconds HalfSecond = new(0.5f), StoryTime = new(10f), NextFrame = new(0f);

    protected override void Awake()
    {
        if (!live.IsAlive()) live = this;
    }

    protected override void Start()
    {
        Guard(() => { if (SoundMenager.Singlton is { } bank) SceneVolumes.Selection(bank); });
        Guard(() =>
        {
            if (MainMenuScript.forbirdselection) StartMenuBirds();
            if (MainMenuScript.forringselection) StartMenuBirds();
            startstoryparticle!.SetActive(false);
            StartCoroutine(unlockfunctionality());
            Ads_Manager.Instance?.ShowSmallBanner();
        });
    }

    /// <summary>Opens level n + 1 once level n is completed: one lock and one button per level from level 2.</summary>
    IEnumerator unlockfunctionality()
    {
        int unlocked = Settings.GetInt(GameKeys.Unlock);
        try
        {
            for (int i = 0; i < locks.Length; i++)
            {
                if (unlocked < i + 1) continue;
                locks[i].SetActive(false);
                Levels[i].SetActive(true);
            }
        }
        catch (IndexOutOfRangeException e) { StepGuard.Caught(this, e); }
        yield return HalfSecond;
    }

    // Mode choice.

    public void LEVELS() => Guard(() =>
    {
        tempEscLevel++;
        Click();
        Emouthopen!.SetActive(true);
        StartMenuBirds();
        GameManager.isendless = false;
        BirdSelPanel!.SetActive(true);
        MODESPANEL!.SetActive(false);
        changeTopImage(1);
    });

    public void ENDLESS() => Guard(() =>
    {
        StartMenuBirds();
        tempEscLevel++;
        Click();
        GameManager.isendless = true;
        Settings.SetInt(GameKeys.levelno, 0);
        BirdSelPanel!.SetActive(true);
        ShowFirstBird();
        changeTopImage(5);
        MODESPANEL!.SetActive(false);
        SoundMenager.PlayGated(SoundGame.eagle);
        buyImage!.SetActive(false);
        cageimage!.SetActive(false);
        selectbtn!.SetActive(true);
        if (Settings.GetInt(GameKeys.cmp) == 1)
        {
            text11!.SetActive(false);
            text2!.SetActive(false);
            dailyRewardP!.SetActive(false);
            NoChallangePanel!.SetActive(false);
        }
        StartCoroutine(checkRewardConditionselection());
        ANALYTICS.instance?.generalAnalytics("EndlessModeSelect");
    });

    /// <summary>One frame after endless is chosen: today's challenge, or the no-challenge notice.</summary>
    IEnumerator checkRewardConditionselection()
    {
        yield return NextFrame;
        // The back key in that frame has already gone back to the modes: the notice belongs to the bird panel.
        if (BirdSelPanel is not { ActiveSelf: true }) yield break;
        Guard(() =>
        {
            bool diamonds = Settings.GetInt(GameKeys.Challange) == 1, cherries = Settings.GetInt(GameKeys.ChallangeC) == 1;
            int day = StoredIndex.Read(Settings, GameKeys.ChallangeDay, 0, Math.Min(challengeTEXT.Length - 1, dailyrewardimg.Length), 0);
            // Day 0 is a new player's, who has no challenge to show yet.
            if ((diamonds || cherries) && day >= 1)
            {
                dailyrewardimg[day - 1].SetActive(true);
                dailyRewardP!.SetActive(true);
            }
            else if (!diamonds || !cherries)
            {
                challengeTEXT[day].SetActive(true);
                dailyRewardP!.SetActive(false);
                NoChallangePanel!.SetActive(true);
            }
            else if (Settings.GetInt(GameKeys.Finish) == 0)
            {
                dailyRewardP!.SetActive(false);
                NoChallangePanel!.SetActive(false);
            }
        });
    }

    // The campaign level panel.

    public void selection() => Guard(() =>
    {
        Click();
        levelselectionpanel!.SetActive(true);
    });

    public void difficulties(int difficultyno) => GameManager.difficultyLevel = difficultyno;

    /// <summary>A level button: level 1 first tells the starting story, the others go straight to the loading texts.</summary>
    public void levels(int levelno) => Guard(() =>
    {
        isLoadingLevel = true;
        Click();
        Settings.SetInt(GameKeys.levelno, levelno);
        levelselectionpanel!.SetActive(false);
        if (Settings.GetInt(GameKeys.levelno) == 1)
        {
            MODESPANEL!.SetActive(false);
            StartCoroutine(StartingStoryPanel());
            startstoryparticle!.SetActive(true);
        }
        else
        {
            loadingpanel!.SetActive(true);
            StartCoroutine(loadingtext());
        }
        panelBtnPress!.SetActive(true);
    });

    IEnumerator StartingStoryPanel()
    {
        Guard(() =>
        {
            RingSelPanel!.SetActive(false);
            coinimg!.SetActive(false);
            foreach (var piece in topborder) piece.SetActive(false);
            foreach (var ring in ringpanel) ring.SetActive(false);
            levelstorybird!.SetActive(false);
            plane!.SetActive(false);
            plane1!.SetActive(false);
            plane2!.SetActive(true);
            startinstorypanel!.SetActive(true);
            StartCoroutine(StartingStoryEgale());
            foreach (var bird in birdsandkids) bird.SetActive(true);
            SoundMenager.PlayGated(SoundGame.startingstory);
        });
        yield return StoryTime;
        Guard(() =>
        {
            SoundMenager.Singlton?.StopSound(SoundGame.startingstory);
            startinstorypanel!.SetActive(false);
            loadingpanel!.SetActive(true);
            StartCoroutine(loadingtext());
        });
    }

    /// <summary>The challenge notice's play button.</summary>
    public void practiceplay() => Guard(() =>
    {
        dailyRewardP!.SetActive(false);
        changeTopImage(1);
    });

    /// <summary>The no-challenge panel's button.</summary>
    public void practicebtn() => Guard(() =>
    {
        NoChallangePanel!.SetActive(false);
        changeTopImage(1);
    });

    // Navigation.

    public void MODEBACK() => Guard(() =>
    {
        Click();
        panelBtnPress!.SetActive(true);
        StartCoroutine(backtoMain());
    });

    public void backtoModes() => Guard(() =>
    {
        tempEscLevel--;
        Click();
        if (MainMenuScript.forbirdselection)
        {
            StartCoroutine(backtoMain());
            return;
        }
        MODESPANEL!.SetActive(true);
        BirdSelPanel!.SetActive(false);
        changeTopImage(0);
        ShowFirstBird();
        NoChallangePanel!.SetActive(false);
        dailyRewardP!.SetActive(false);
        // The endless mark goes with the endless choice, or the campaign's birds would carry it.
        selectbtn?.SetActive(false);
    });

    /// <summary>
    /// Back from the level panel to the hoop panel it was opened from. The back key used to take
    /// the bird panel's way here, which left the level panel covering the screen.
    /// </summary>
    public void backtohoops() => Guard(() =>
    {
        tempEscLevel--;
        Click();
        levelselectionpanel!.SetActive(false);
        foreach (var piece in topborder) piece.SetActive(true);
        changeTopImage(2);
    });

    /// <summary>Back on the bird panel: the branch birds' loops run again and no stop request is left waiting.</summary>
    public void startanimback()
    {
        StartMenuBirds();
        SelectionScript.coroutinbool = false;
    }

    public void changeTopImage(int imageIndex) => Guard(() =>
    {
        topTextImage!.Picture = TopTextSprite[imageIndex];
        GameManager.RestartTweens(topTextImage.GameObject);
        GameManager.RestartTweens(bgTextImg);
    });

    /// <summary>The back key (Escape), by the depth of the open panel.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Back)) return;
        if (iscoin)
        {
            checkcoinBack();
            return;
        }
        if (isLoadingLevel) return;
        // The stick panel has no depth of its own: the key closes it, not the level panel beneath.
        if (stickspanel is { ActiveSelf: true })
        {
            backfromstikes();
            return;
        }
        var shop = SelectionScript.instance;
        switch (tempEscLevel)
        {
            case 1:
                MODEBACK();
                break;
            case 2:
                Guard(() =>
                {
                    dailyRewardP!.SetActive(false);
                    NoChallangePanel!.SetActive(false);
                });
                if (MainMenuScript.forringselection) shop?.backtobirdspanel();
                else backtoModes();
                break;
            case 3:
                // The hoop panel: back to the birds. Going straight to the mode panel left the hoop
                // panel up beneath it, and the next mode chosen opened onto the hoops.
                shop?.backtobirdspanel();
                break;
            case 4:
                if (levelselectionpanel is { ActiveSelf: true }) backtohoops();
                else shop?.backtobirdspanel();
                break;
            case 5:
                if (!GameManager.isendless) shop?.backfromlevelselection();
                break;
        }
        if (iscoin) checkcoinBack();
    }

    // Loading and scene loads.

    SceneLoading.LoadingTexts Texts => new(initialixingtxt!, loadingtxt!, gamestarttext!, TIP2!, TIP3!);

    IEnumerator loadingtext() => SceneLoading.LevelselectionLoadingText(Texts, () => StartCoroutine(GamePlay()));

    /// <summary>The endless run's loading texts, on this controller's objects, for the shop's hand-over.</summary>
    internal IEnumerator EndlessLoadingText(Action gamePlay) => SceneLoading.SelectionScriptLoadingText(Texts, gamePlay);

    IEnumerator GamePlay()
    {
        yield return SceneLoading.Load(Scenes, SceneNames.Level);
    }

    IEnumerator backtoMain()
    {
        yield return SceneLoading.Load(Scenes, SceneNames.MainMenu);
    }

    /// <summary>The eagle, through the shop that owns the bird shown, so its buttons are the eagle's too.</summary>
    void ShowFirstBird()
    {
        SelectionScript.instance?.ShowBird(0);
        Settings.SetInt(GameKeys.birdIndex, 0);
    }

    static void Click() => SoundMenager.PlayGated(SoundGame.Button);

    void Guard(Action steps) => StepGuard.Run(this, steps);
}
