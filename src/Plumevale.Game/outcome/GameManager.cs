using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Game.Outcome;

/// <summary>
/// The level scene's HUD controller. Its class-wide fields tell every level controller the mode,
/// whether play has begun, how many spikes to hang and where the top-up panel was opened from.
/// It pauses and resumes play, leaves the level and runs the in-level top-up panels.
/// </summary>
public sealed partial class GameManager : Component, IRewardScreen
{
    static GameManager? live;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (live == this) live = null;
        RewardHandOff.Leave(this);
    }
    public static bool isendless, gamestarted, forpause, forfail, forcomplete;
    public static int difficultyLevel;
    /// <summary>Pauses since the app started, 1 to 3: which tip the pause panel shows.</summary>
    public static int COUNT;

    public static GameManager? instance => live.IsAlive() ? live : null;

    static GameManager() => ClassWideState.Register(() =>
    {
        live = null;
        isendless = gamestarted = forpause = forfail = forcomplete = false;
        difficultyLevel = 0;
        COUNT = 0;
    });

    public string scene1 = "";
    public int levelno;

    // The top bar and its banner.
    public GameObject[] topborder = [];
    public Image? topTextImage;
    public Picture[] TopTextSprite = [];
    public GameObject? bgTextImg, coinimg, stikeimg, CherryTxtBox, hand, point, coinplusbtn;

    // The pause panel.
    public GameObject? pausepanel, TIP1, TIP2, TIP3, pausecoinimg, pausestikeimg;
    public Text? pausecointxt, pausesticktxt;

    // The top-up panels and the coin offer.
    public GameObject? coinPlusPanel, StickPlusPanel, coinmoveimg, dummyimage, NetText, Adtext, panelBtnPress;
    public Text? cointxt, sticktxt;

    // The resume countdown pictures.
    public GameObject? three, two, one;

    bool topBarWasUp;

    protected override void Start()
    {
        live = this;
        RewardHandOff.Register(RewardScreen.LevelHud, this);
        Time.TimeScale = 1f;
        if (SoundMenager.Singlton is { } bank)
        {
            SceneVolumes.Level(bank);
            bank.StopSound(SoundGame.startingstory);
        }
        hand?.SetActive(true);
        point?.SetActive(true);
        coinplusbtn?.SetActive(false);
        foreach (var piece in topborder) piece.SetActive(false);
        gamestarted = false;
        scene1 = Scenes.Active?.Name ?? "";
        if (!isendless)
        {
            coinimg?.SetActive(false);
            CherryTxtBox?.SetActive(false);
            stikeimg?.SetActive(true);
        }
        levelno = Settings.GetInt(GameKeys.levelno);
        if (levelno >= 1) ANALYTICS.instance?.generalAnalytics("LevelStart" + levelno);
        else ANALYTICS.instance?.generalAnalytics("EndlessModeStart");
        Ads_Manager.Instance?.ShowSmallBanner();
    }

    /// <summary>Sets the top banner's picture and replays the banner's tweens.</summary>
    public void changeTopImage(int imageIndex)
    {
        if (topTextImage == null || imageIndex < 0 || imageIndex >= TopTextSprite.Length) return;
        topTextImage.Picture = TopTextSprite[imageIndex];
        topTextImage.GameObject.SetActive(true);
        bgTextImg?.SetActive(true);
        RestartTweens(topTextImage.GameObject);
        RestartTweens(bgTextImg);
    }

    protected override void LateUpdate()
    {
        // The banner is the top bar's title: when any path takes the bar away, the title goes with it.
        bool up = TopBarUp();
        if (topBarWasUp && !up) HideBanner();
        topBarWasUp = up;
    }

    internal static void RestartTweens(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var c in obj.Components)
            if (c is Tween t) t.Restart();
    }

    /// <summary>Shows every piece of the top bar, then hides the first (it sits over the fail panel).</summary>
    internal void TopBarWithoutFirst()
    {
        ShowTopBar();
        if (topborder.Length > 0) topborder[0].SetActive(false);
    }

    void ShowTopBar()
    {
        foreach (var piece in topborder) piece.SetActive(true);
    }

    void HideTopBar()
    {
        foreach (var piece in topborder) piece.SetActive(false);
        HideBanner();
    }

    bool TopBarUp()
    {
        for (int i = 0; i < topborder.Length; i++)
            if (topborder[i].ActiveSelf) return true;
        return false;
    }

    void HideBanner()
    {
        topTextImage?.GameObject.SetActive(false);
        bgTextImg?.SetActive(false);
    }

    static void Show(Text? text, int value)
    {
        if (text != null) text.Content = NumberText.Of(value);
    }

    static void Show(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
