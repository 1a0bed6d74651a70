using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>
/// Where a run ends: the fail and complete sequences and the nest story. These do the first,
/// shared steps; the panels and payouts that follow them belong to the level's outcome.
/// </summary>
public sealed partial class ropetouch
{
    /// <summary>No health left: play stops at once.</summary>
    public void fail()
    {
        isfail = true;
        shouldRopeMove = false;
        PauseTween(mainboost);
        SoundMenager.PlayGated(SoundGame.Gameover);
        GameManager.forfail = true;
        GameManager.forpause = GameManager.forcomplete = false;
    }

    /// <summary>The end marker reached the hoop.</summary>
    public void hereComplete()
    {
        shouldRopeMove = false;
        PauseTween(mainboost);
        SoundMenager.PlayGated(SoundGame.complete);
        GameManager.forcomplete = true;
        GameManager.forpause = GameManager.forfail = false;
    }

    /// <summary>The story panel of the nest, two seconds after the end marker.</summary>
    public void fakepan() { }

    /// <summary>The 3-2-1 display of the hit recovery.</summary>
    public void countingGO()
    {
        if (three == null) return;
        StartCoroutine(CountThreeTwoOne());
    }

    System.Collections.IEnumerator CountThreeTwoOne()
    {
        GameObject?[] steps = [three, two, one];
        foreach (var step in steps)
        {
            foreach (var s in steps) s?.SetActive(false);
            step?.SetActive(true);
            yield return OneSecond;
        }
        foreach (var s in steps) s?.SetActive(false);
    }

    /// <summary>The nest story step of a completed campaign level.</summary>
    void NestStoryStep(int level) { }
}
