using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Game.Outcome;

/// <summary>Pause with its rotating tips, and resume with a 3-2-1 countdown.</summary>
public sealed partial class GameManager
{
    /// <summary>The pause crawl: the rope keeps going at a thousandth of its speed.</summary>
    public const float PausedTimeScale = 0.001f;

    static readonly WaitForSeconds PointNine = new(0.9f), PointSix = new(0.6f), PointThree = new(0.3f), PointTwo = new(0.2f);
    Sequence? countingRun;

    /// <summary>The pause button.</summary>
    public void pause()
    {
        // A failed or finished level has its own panels; a resume there would set the rope going again.
        if (ropetouch.isfail || ropetouch.iscomplete) return;
        StopCountdown();
        coinplusbtn?.SetActive(true);
        forpause = true;
        forcomplete = forfail = false;
        COUNT++;
        ShowTopBar();
        changeTopImage(1);
        SoundMenager.PlayGated(SoundGame.Button);
        if (isendless)
        {
            pausecoinimg?.SetActive(true);
            Show(pausecointxt, CoinBank.Balance);
        }
        else
        {
            pausestikeimg?.SetActive(true);
            Show(pausesticktxt, Settings.GetInt(GameKeys.TotalSticks));
        }
        pausepanel?.SetActive(true);
        TIP1?.SetActive(COUNT == 1);
        TIP2?.SetActive(COUNT == 2);
        TIP3?.SetActive(COUNT == 3);
        if (COUNT >= 3) COUNT = 0;
        Invoke(nameof(callPanelAds), 0.2f);
    }

    /// <summary>A fifth of a second into the pause: adverts, then the crawl.</summary>
    public void callPanelAds()
    {
        Ads_Manager.Instance?.ShowSmallBanner();
        Ads_Manager.Instance?.ShowInterstitial();
        Time.TimeScale = PausedTimeScale;
    }

    /// <summary>The pause panel's resume button: the rope moves again 2 s later.</summary>
    public void resume()
    {
        // A resume inside the first fifth of a second must not leave the game crawling afterwards.
        CancelInvoke(nameof(callPanelAds));
        SoundMenager.PlayGated(SoundGame.Button);
        HideTopBar();
        Time.TimeScale = 1f;
        pausepanel?.SetActive(false);
        ropetouch.shouldRopeMove = false;
        coinplusbtn?.SetActive(false);
        StopCountdown();
        // A run that failed or ended under the pause panel has its own panels to come; nothing to count in.
        if (PlayOver) return;
        ropetouch.instance?.StopHitCount();
        countingRun = StartCoroutine(counting());
        three?.SetActive(true);
    }

    static bool PlayOver => ropetouch.isfail || ropetouch.iscomplete;

    /// <summary>The pause panel holds the game: nothing but resume sets the rope going, nothing scores.</summary>
    public static bool Paused => instance is { pausepanel.ActiveSelf: true };

    /// <summary>Resume's 3-2-1 is running.</summary>
    public static bool CountingIn => instance is { countingRun.IsRunning: true };

    /// <summary>A pause during the countdown ends it; the next resume counts afresh.</summary>
    void StopCountdown()
    {
        if (countingRun is not { IsRunning: true }) return;
        StopCoroutine(countingRun);
        countingRun = null;
        three?.SetActive(false);
        two?.SetActive(false);
        one?.SetActive(false);
    }

    IEnumerator counting()
    {
        yield return PointNine;
        three?.SetActive(false);
        two?.SetActive(true);
        yield return PointSix;
        two?.SetActive(false);
        one?.SetActive(true);
        yield return PointThree;
        one?.SetActive(false);
        yield return countdown();
    }

    IEnumerator countdown()
    {
        yield return PointTwo;
        // A fail during the count keeps the run failed: one fail sequence, the rope still.
        if (PlayOver) yield break;
        // A hit's hold, or a tutorial step waiting for the player, keeps the rope still; its own end brings the rope back.
        if (ropetouch.instance is not { HoldsRope: true }) ropetouch.shouldRopeMove = true;
        ropetouch.isfail = false;
    }
}
