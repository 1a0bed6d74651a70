using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Level;

/// <summary>Cherries fill the boost meter; a full meter offers five seconds in which nothing can fail.</summary>
public sealed partial class ropetouch
{
    static readonly float[] BoostSpeeds = [2f, 3f, 15f, 20f];

    void BoostMeterStep()
    {
        if (boostval <= 7)
        {
            boostval++;
            startanim();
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
        if (birdindex is >= 0 and < 4 && Bird(birdindex) is { } anim) anim.Speed = BoostSpeeds[birdindex];
        SoundMenager.PlayGated(SoundGame.boostbutton);
        if (boostSlider != null) boostSlider.Value = 0;
        boostval = 0;
        nofailwhenboost = true;
        boostWaiting = false;
        // The tutorial's boost step lets the rope go; past the end marker, or failed, nothing restarts it.
        if (levelno == 1 && !iscomplete && !isfail)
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
        Invoke(nameof(sppedNormal), 5f);
        if (!isfail && !iscomplete) boostplaying?.SetActive(true);
        boostBtn?.SetActive(false);
        PauseTween(slideranim);
    }

    Animator? Bird(int index) => index switch { 0 => birdanim, 1 => birdanim1, 2 => birdanim2, _ => birdanim3 };

    /// <summary>Five seconds after the boost: back to normal speed.</summary>
    public void sppedNormal()
    {
        RingMover.scoreIncTimer *= 3f;
        for (int i = 0; i < 4; i++)
            if (Bird(i) is { } anim) anim.Speed = 1f;
        nofailwhenboost = false;
        PauseTween(mainboost);
        boostplaying?.SetActive(false);
    }

    /// <summary>The meter's tween plays for half a second per cherry.</summary>
    void startanim()
    {
        PlayTween(slideranim);
        Invoke(nameof(stopSliderAnim), 0.5f);
    }

    public void stopSliderAnim() => PauseTween(slideranim);
}
