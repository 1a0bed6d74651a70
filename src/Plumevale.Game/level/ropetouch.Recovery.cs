using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>The hit recovery and the small timed routines of contacts.</summary>
public sealed partial class ropetouch
{
    static readonly WaitForSeconds PointFour = new(0.4f), ThreeSeconds = new(3f);

    /// <summary>A hit that cost health: the rope stops for three seconds and the hoop goes back to its start.</summary>
    public void reload()
    {
        Guard(() =>
        {
            failDangerPanel!.SetActive(true);
            if (!stoprope)
            {
                countingGO();
                touchbtn!.SetActive(false);
                RingMover.rm!.touch = false;
            }
            isfail = false;
            shouldRopeMove = false;
            PauseTween(mainboost);
            Transform.Position = originalpos;
            recovering = true;
            StartCoroutine(rr());
        });
        StartCoroutine(SaveAfterASecond());
    }

    IEnumerator SaveAfterASecond()
    {
        yield return OneSecond;
        Guard(() =>
        {
            Serialize.instance!.savedata();
            Serialize.instance.loaddata();
        });
    }

    /// <summary>A hit's three seconds are running: the hoop is held, so nothing else may set the rope going.</summary>
    public bool recovering;

    /// <summary>The tutorial's boost step waits for the boost button.</summary>
    bool boostWaiting;

    /// <summary>
    /// Something other than a panel keeps the rope still and will set it going itself: a hit's hold,
    /// or a tutorial step waiting for the player (slide left, slide right, press boost).
    /// </summary>
    public bool HoldsRope => recovering || TutorialWaits;

    bool TutorialWaits => touchtutorial is { ActiveSelf: true } || touchtutorial1 is { ActiveSelf: true } || boostWaiting;

    IEnumerator rr()
    {
        yield return ThreeSeconds;
        recovering = false;
        // A run that ended or failed during the three seconds keeps its rope still; under the pause
        // panel (at full speed once "+" is open), or while resume still counts, resume's countdown
        // brings the rope back; a tutorial step still waiting for the player keeps it.
        if (!stoprope && !iscomplete && !isfail && !GameManager.Paused && !GameManager.CountingIn && !TutorialWaits) shouldRopeMove = true;
        failDangerPanel?.SetActive(false);
        if (ringindex >= 0 && ringindex < rings.Length) rings[ringindex].SetActive(true);
        if (RingMover.rm != null) RingMover.rm.touch = true;
        touchbtn?.SetActive(true);
    }

    IEnumerator stopanim()
    {
        var piece = test;
        yield return PointFour;
        if (piece != null && piece.GameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = Color.White;
    }

    IEnumerator turnOffParticleS(GameObject ps)
    {
        yield return OneSecond;
        ps.SetActive(false);
    }

    IEnumerator spikeparticle()
    {
        yield return TwoSeconds;
        tutorialspikeparticle?.SetActive(false);
    }

    /// <summary>Hides the stick the bird carries.</summary>
    public void stick() => birdstick?.SetActive(false);
}
