using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Game.Outcome;

/// <summary>
/// The level scene's HUD controller. Its class-wide fields tell every level controller the mode,
/// whether play has begun, how many spikes to hang and where the top-up panel was opened from.
/// </summary>
public sealed partial class GameManager : Component
{
    static GameManager? live;
    public static bool isendless, gamestarted, forpause, forfail, forcomplete;
    public static int difficultyLevel;

    public static GameManager? instance => live.IsAlive() ? live : null;

    static GameManager() => ClassWideState.Register(() =>
    {
        live = null;
        isendless = gamestarted = forpause = forfail = forcomplete = false;
        difficultyLevel = 0;
    });

    public string scene1 = "";
    public int levelno;
    public GameObject[] topborder = [];
    public Image? topTextImage;
    public Picture[] TopTextSprite = [];
    public GameObject? bgTextImg, coinimg, stikeimg, CherryTxtBox, hand, point, coinplusbtn;

    protected override void Start()
    {
        live = this;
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
        RestartTweens(topTextImage.GameObject);
        RestartTweens(bgTextImg);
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
        foreach (var piece in topborder) piece.SetActive(true);
        if (topborder.Length > 0) topborder[0].SetActive(false);
    }
}
