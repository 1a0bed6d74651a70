using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Outcome;

/// <summary>Leaving the level: retry, the next level, the selection screen and the main menu.</summary>
public sealed partial class GameManager
{
    public const int LastLevel = 10;

    /// <summary>The pause panel's home button.</summary>
    public void homePause()
    {
        SoundMenager.PlayGated(SoundGame.Button);
        HideTopBar();
        LeaveForMainMenu();
    }

    /// <summary>The home button of the fail and complete panels.</summary>
    public void home()
    {
        LeaveForMainMenu();
        PayPendingDoubleCoins();
        SoundMenager.PlayGated(SoundGame.Button);
        HideTopBar();
    }

    /// <summary>
    /// Every way out: the hoop's contacts and the run's timed steps end now, so nothing the old
    /// scene does while the next one loads (a piece of rope met, a score tick) reaches the run
    /// whose flags were just reset.
    /// </summary>
    static void EndLevelPlay()
    {
        // An advert watched to its end pays on its way in; leaving must not drop it.
        RewardHandOff.PayEarnedNow();
        ropetouch.instance?.EndContacts();
        RingMover.rm?.StopAllCoroutines();
    }

    void LeaveForMainMenu()
    {
        EndLevelPlay();
        SoundMenager.Singlton?.StopSound(SoundGame.endingstory);
        Time.TimeScale = 1f;
        gamestarted = false;
        ropetouch.isfail = ropetouch.iscomplete = false;
        // A boost cut short by leaving would otherwise make the next level impossible to fail.
        ropetouch.nofailwhenboost = false;
        ropetouch.levelDiamonds = 0;
        RingMover.score = 0;
        CancelInvoke(nameof(callPanelAds));
        StartCoroutine(gobacktoMain());
        panelBtnPress?.SetActive(true);
    }

    IEnumerator gobacktoMain()
    {
        yield return SceneLoading.Load(Scenes, SceneNames.MainMenu);
    }

    /// <summary>The retry button: the level scene reloads.</summary>
    public void Restart()
    {
        SoundMenager.PlayGated(SoundGame.Button);
        HideTopBar();
        ropetouch.nofailwhenboost = false;
        ropetouch.adbool = true;
        ropetouch.isfail = ropetouch.iscomplete = false;
        StartCoroutine(restartLevel());
        PayPendingDoubleCoins();
    }

    /// <summary>An endless run whose double-coins advert never paid is banked once more on the way out.</summary>
    void PayPendingDoubleCoins()
    {
        if (!isendless || ropetouch.instance is not { doublecoinbool: true } hoop) return;
        CoinBank.Credit(Settings.GetInt(GameKeys.levelDiamonds), CoinReason.PendingDoubleCoins);
        hoop.doublecoinbool = false;
    }

    IEnumerator restartLevel()
    {
        EndLevelPlay();
        resetvalues();
        CancelInvoke(nameof(callPanelAds));
        var load = SceneLoading.Load(Scenes, scene1);
        Time.TimeScale = 1f;
        gamestarted = false;
        yield return load;
    }

    static void resetvalues()
    {
        ropetouch.health = 0;
        RingMover.score = 0;
        ropetouch.levelDiamonds = 0;
    }

    /// <summary>The complete panel's continue button: the next campaign level.</summary>
    public void completecontinue()
    {
        // There is no level after the last one: continuing from it goes to the selection screen.
        if (levelno is < 1 or >= LastLevel)
        {
            next();
            return;
        }
        levelno++;
        ropetouch.nofailwhenboost = false;
        ropetouch.adbool = true;
        SoundMenager.PlayGated(SoundGame.Button);
        if (VolumeValueChange.slidval > 0) BGMusicScript.Instance?.play();
        if (LevelChoice.DifficultyOf(levelno) is { } difficulty) difficultyLevel = difficulty;
        Settings.SetInt(GameKeys.levelno, levelno);
        StartCoroutine(restartLevel());
        ropetouch.iscomplete = false;
    }

    /// <summary>To the selection screen.</summary>
    public void next()
    {
        EndLevelPlay();
        SoundMenager.PlayGated(SoundGame.Button);
        HideTopBar();
        ropetouch.nofailwhenboost = false;
        ropetouch.iscomplete = false;
        // Left set from a fail panel, it would leave the next level without steering.
        ropetouch.isfail = false;
        RingMover.score = 0;
        ropetouch.levelDiamonds = 0;
        CancelInvoke(nameof(callPanelAds));
        StartCoroutine(gotoSelection());
        Time.TimeScale = 1f;
    }

    IEnumerator gotoSelection()
    {
        yield return SceneLoading.Load(Scenes, SceneNames.Selection);
    }
}
