using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Selection;

/// <summary>
/// The four menu birds (eagle, hummingbird, parrot, sparrow) and the story eagle: pictures of eyes,
/// beaks and wings shown and hidden by self-restarting loops. An owned bird talks and flaps, a
/// locked one only blinks; ownership is read once per cycle.
/// </summary>
public sealed partial class Levelselection
{
    public GameObject? Eopeneye, Ecloseeye, Emouthopen, Emouthclose;
    public GameObject? HmmingOpenEye, HmmingcloseEye, hmmingopenmouth, Hmmingmouthclose, HmmingRightWing, HmmingLeftWing;
    /// <summary>
    /// The parrot has no closed-eye picture: its open eye is an Image whose fill is set to 0 to
    /// shut it and 1 to open it.
    /// </summary>
    public Image? Popeneye;
    public GameObject? Pmouthopen, Pmouthclose, ParrotFeather;
    public GameObject? SparowEyeOpen, SparowEyeClose, SparowLeftWing, SparowRightWing;
    public GameObject? strtEagleEyeOpen, strtEagleEyeClose, strtEaglemouthClose, strtEagleMouthOpen;

    /// <summary>
    /// Two beats make one story cycle of 0.8 s, so the ten-second story holds about twelve.
    /// </summary>
    static readonly WaitForSeconds StoryBeat = new(0.4f);
    static readonly WaitForSecondsRealtime HalfSecondReal = new(0.5f);

    /// <summary>The four loops, one running copy each: a second copy of a loop drove the same bird on its own beat.</summary>
    readonly Sequence?[] menuBirdLoops = new Sequence?[4];

    /// <summary>
    /// The four loops, always started together and in this order; a loop still running goes on
    /// as it is, so each way onto the bird panel can start them without stacking copies.
    /// </summary>
    void StartMenuBirds()
    {
        StartMenuBird(0, eagleAnimation);
        StartMenuBird(1, HammingbirdAnim);
        StartMenuBird(2, parroteyemovement);
        StartMenuBird(3, SparowImgeAnim);
    }

    void StartMenuBird(int slot, Func<IEnumerator> loop)
    {
        if (menuBirdLoops[slot] is { IsRunning: true }) return;
        menuBirdLoops[slot] = StartCoroutine(loop());
    }

    /// <summary>The end of a cycle: the first loop to see a stop request takes it and ends.</summary>
    static bool StopRequested()
    {
        // Seeing the flag also clears it, so one request ends one loop and the others restart as
        // usual. Levelselection.startanimback clears a request that no loop has taken.
        if (!SelectionScript.coroutinbool) return false;
        SelectionScript.coroutinbool = false;
        return true;
    }

    IEnumerator eagleAnimation()
    {
        while (true)
        {
            yield return HalfSecond;
            Guard(() =>
            {
                Eopeneye!.SetActive(false);
                Ecloseeye!.SetActive(true);
                Emouthopen!.SetActive(true);
                Emouthclose!.SetActive(false);
            });
            yield return HalfSecond;
            Guard(() =>
            {
                Ecloseeye!.SetActive(false);
                Eopeneye!.SetActive(true);
                Emouthopen!.SetActive(false);
                Emouthclose!.SetActive(true);
            });
            if (StopRequested()) yield break;
        }
    }

    IEnumerator HammingbirdAnim()
    {
        while (true)
        {
            bool owned = Settings.GetInt(GameKeys.hummingbird) == 1;
            yield return HalfSecond;
            if (owned)
            {
                Guard(() =>
                {
                    HmmingOpenEye!.SetActive(true);
                    HmmingcloseEye!.SetActive(false);
                    hmmingopenmouth!.SetActive(false);
                    Hmmingmouthclose!.SetActive(true);
                });
                yield return HalfSecond;
                Guard(() =>
                {
                    HmmingOpenEye!.SetActive(false);
                    HmmingcloseEye!.SetActive(true);
                    hmmingopenmouth!.SetActive(true);
                    Hmmingmouthclose!.SetActive(false);
                    HmmingRightWing!.GetComponent<Tween>()!.Restart();
                    HmmingLeftWing!.GetComponent<Tween>()!.Restart();
                });
            }
            else
            {
                Guard(() =>
                {
                    HmmingOpenEye!.SetActive(true);
                    HmmingcloseEye!.SetActive(false);
                    Hmmingmouthclose!.SetActive(true);
                    HmmingRightWing!.GetComponent<Tween>()!.Pause();
                    HmmingLeftWing!.GetComponent<Tween>()!.Pause();
                });
                yield return HalfSecond;
                Guard(() =>
                {
                    HmmingOpenEye!.SetActive(false);
                    HmmingcloseEye!.SetActive(true);
                });
            }
            if (StopRequested()) yield break;
        }
    }

    IEnumerator parroteyemovement()
    {
        while (true)
        {
            bool owned = Settings.GetInt(GameKeys.parrot) == 1;
            yield return HalfSecond;
            if (owned)
            {
                Guard(() =>
                {
                    Popeneye!.FillAmount = 0;
                    Pmouthopen!.SetActive(true);
                    Pmouthclose!.SetActive(false);
                });
                // Real time here, as the parrot always had it: its beak shuts even while play is frozen.
                yield return HalfSecondReal;
                Guard(() =>
                {
                    Pmouthopen!.SetActive(false);
                    Pmouthclose!.SetActive(true);
                    Popeneye!.FillAmount = 1;
                    ParrotFeather!.GetComponent<Tween>()!.Restart();
                });
            }
            else
            {
                Guard(() =>
                {
                    Popeneye!.FillAmount = 0;
                    ParrotFeather!.GetComponent<Tween>()!.Pause();
                    Pmouthclose!.SetActive(true);
                });
                yield return HalfSecond;
                Guard(() => Popeneye!.FillAmount = 1);
            }
            if (StopRequested()) yield break;
        }
    }

    IEnumerator SparowImgeAnim()
    {
        while (true)
        {
            bool owned = Settings.GetInt(GameKeys.sparrow) == 1;
            yield return HalfSecond;
            Guard(() =>
            {
                SparowEyeOpen!.SetActive(true);
                SparowEyeClose!.SetActive(false);
                SparowLeftWing!.SetActive(owned);
                SparowRightWing!.SetActive(owned);
            });
            yield return HalfSecond;
            Guard(() =>
            {
                SparowEyeOpen!.SetActive(false);
                SparowEyeClose!.SetActive(true);
                SparowLeftWing!.SetActive(owned);
                SparowRightWing!.SetActive(owned);
            });
            if (StopRequested()) yield break;
        }
    }

    /// <summary>The eagle telling the starting story: it blinks and talks until the scene is left.</summary>
    IEnumerator StartingStoryEgale()
    {
        yield return StoryBeat;
        Guard(() =>
        {
            strtEagleEyeOpen!.SetActive(true);
            strtEaglemouthClose!.SetActive(true);
            strtEagleEyeClose!.SetActive(false);
            strtEagleMouthOpen!.SetActive(false);
        });
        yield return StoryBeat;
        Guard(() =>
        {
            strtEagleEyeOpen!.SetActive(false);
            strtEaglemouthClose!.SetActive(false);
            strtEagleEyeClose!.SetActive(true);
            strtEagleMouthOpen!.SetActive(true);
        });
        // Restarts without asking StopRequested, so it neither obeys nor uses up a stop meant for
        // the menu birds. Hiding the story panel does not end it here either.
        StartCoroutine(StartingStoryEgale());
    }
}
