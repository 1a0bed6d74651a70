/*
 * Animates the nest by swapping pairs of pictures, one shown while its partner is hidden. Start
 * launches eight independent coroutines: seven run the shared Chick loop with their own waits and
 * pictures, and the eighth blinks the mother eagle. The loops share no state and have no exit of
 * their own, so nothing here stops or synchronises them. Pair does the swapping for both kinds of
 * loop.
 */
using System.Collections;
using Plumevale.Engine;

namespace Plumevale.Game.Selection;

/// <summary>The chicks in the nest and their mother eagle: eyes blink and beaks open and close, each on its own beat.</summary>
public sealed class BabyBirdsAnim : Component
{
    /// <summary>
    /// One line of four per chick: an eye pair and a beak pair. They may be left null, as Pair
    /// skips a missing picture and the loop carries on.
    /// </summary>
    public GameObject? eyeopen, eyeclose, beakOpen, beakClose;
    public GameObject? eyeopen2, eyeclose2, BeakOpen2, BeakClose2;
    public GameObject? Eyeopen3, eyeClose3, BeakOpen3, BeakClose3;
    public GameObject? eyeopen4, eyeclose4, BeakOpen4, BeakClose4;
    public GameObject? eyeopen11, eyeclose11, beakOpen11, beakClose11;
    public GameObject? eyeopen12, eyeclose12, BeakOpen12, BeakClose12;
    public GameObject? Eyeopen13, eyeClose13, BeakOpen13, BeakClose13;
    public GameObject? EagleOpenEye, EagleCloseEye;

    protected override void Start()
    {
        StartCoroutine(birdAnim1());
        StartCoroutine(bird2());
        StartCoroutine(bird3());
        StartCoroutine(bird4());
        StartCoroutine(bird11());
        StartCoroutine(bird12());
        StartCoroutine(bird13());
        StartCoroutine(Eagle());
    }

    /// <summary>
    /// The second wait is how long the eye stays open and the first how long it stays shut: here
    /// about 0.6 s open and 0.1 s shut, a cycle of 0.7 s.
    /// </summary>
    IEnumerator birdAnim1() => Chick(0.1f, 0.6f, eyeopen, eyeclose, beakOpen, beakClose, openFirst: true);
    /// <summary>
    /// With openFirst false the beak runs against the eye: shut for the 0.5 s the eye is open, open
    /// for the 0.1 s it is shut.
    /// </summary>
    IEnumerator bird2() => Chick(0.1f, 0.5f, eyeopen2, eyeclose2, BeakOpen2, BeakClose2, openFirst: false);
    IEnumerator bird3() => Chick(0.1f, 0.9f, Eyeopen3, eyeClose3, BeakOpen3, BeakClose3, openFirst: true);
    IEnumerator bird4() => Chick(0.1f, 0.9f, eyeopen4, eyeclose4, BeakOpen4, BeakClose4, openFirst: false);
    IEnumerator bird11() => Chick(0.3f, 0.6f, eyeopen11, eyeclose11, beakOpen11, beakClose11, openFirst: true);
    IEnumerator bird12() => Chick(0.2f, 0.5f, eyeopen12, eyeclose12, BeakOpen12, BeakClose12, openFirst: false);
    IEnumerator bird13() => Chick(0.4f, 0.9f, Eyeopen13, eyeClose13, BeakOpen13, BeakClose13, openFirst: true);

    IEnumerator Eagle()
    {
        var first = WaitForSeconds.Of(0.5f);
        while (true)
        {
            // Both halves use the same wait, so the eye is open and shut for half a second each.
            yield return first;
            Pair(EagleOpenEye, EagleCloseEye, true);
            yield return first;
            Pair(EagleOpenEye, EagleCloseEye, false);
        }
    }

    /// <summary>
    /// One chick's loop: after T1 the eye opens and the beak opens (or closes); after T2 the reverse.
    /// <paramref name="openFirst"/> says whether the beak opens with the eye.
    /// </summary>
    static IEnumerator Chick(float t1, float t2, GameObject? eyeOpen, GameObject? eyeClose, GameObject? beakOpen, GameObject? beakClose, bool openFirst)
    {
        var first = WaitForSeconds.Of(t1);
        var second = WaitForSeconds.Of(t2);
        while (true)
        {
            // Waiting comes before the first swap, so the pictures keep the state they were built
            // with for t1 seconds.
            yield return first;
            Pair(eyeOpen, eyeClose, true);
            Pair(beakOpen, beakClose, openFirst);
            yield return second;
            Pair(eyeOpen, eyeClose, false);
            Pair(beakOpen, beakClose, !openFirst);
        }
    }

    static void Pair(GameObject? open, GameObject? closed, bool isOpen)
    {
        open?.SetActive(isOpen);
        closed?.SetActive(!isOpen);
    }
}
