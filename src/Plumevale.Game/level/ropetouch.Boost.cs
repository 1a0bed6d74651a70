using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Level;

/// <summary>Cherries fill the boost meter; a full meter offers five seconds in which nothing can fail.</summary>
public sealed partial class ropetouch
{
    static readonly WaitForSeconds FiveSeconds = new(5f), HalfSecond = new(0.5f);

    void BoostMeterStep()
    {
        if (boostval <= 7)
        {
            boostval++;
            StartCoroutine(startanim());
            boostSlider!.Value = boostval;
        }
        else
        {
            boostSlider!.Value = boostval + 1;
            PlayTween(slideranim);
            boostBtn!.SetActive(true);
            SoundMenager.PlayGated(SoundGame.ropecollision);
        }
    }

    /// <summary>The boost button.</summary>
    public void BoostUP()
    {
        Animator?[] anims = [birdanim, birdanim1, birdanim2, birdanim3];
        float[] speeds = [2f, 3f, 15f, 20f];
        if (birdindex is >= 0 and < 4 && anims[birdindex] is { } anim) anim.Speed = speeds[birdindex];
        SoundMenager.PlayGated(SoundGame.boostbutton);
        if (boostSlider != null) boostSlider.Value = 0;
        boostval = 0;
        nofailwhenboost = true;
        if (levelno == 1)
        {
            shouldRopeMove = true;
            if (RingMover.rm != null) RingMover.rm.touch = true;
            touchbtn?.SetActive(true);
            textpanel?.SetActive(false);
            SetPrompt("");
            colorpanel?.SetActive(false);
        }
        RingMover.scoreIncTimer *= 0.25f;
        PlayTween(mainboost);
        StartCoroutine(sppedNormal());
        if (!isfail && !iscomplete) boostplaying?.SetActive(true);
        boostBtn?.SetActive(false);
        PauseTween(slideranim);
    }

    IEnumerator sppedNormal()
    {
        yield return FiveSeconds;
        RingMover.scoreIncTimer *= 3f;
        foreach (var anim in new[] { birdanim, birdanim1, birdanim2, birdanim3 })
            if (anim != null) anim.Speed = 1f;
        nofailwhenboost = false;
        PauseTween(mainboost);
        boostplaying?.SetActive(false);
    }

    IEnumerator startanim()
    {
        PlayTween(slideranim);
        yield return HalfSecond;
        PauseTween(slideranim);
    }
}
