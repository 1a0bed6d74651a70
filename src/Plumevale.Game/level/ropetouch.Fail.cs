using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>A level failed: the freeze, the fail panel, respawn and double coins; and the 3-2-1 countdowns.</summary>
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

    /// <summary>The 3-2-1 display of the hit recovery.</summary>
    public void countingGO()
    {
        if (three == null) return;
        StartCoroutine(CountThreeTwoOne());
    }

    IEnumerator CountThreeTwoOne()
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
}
