using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>The nest story of each completed level, and the ending after level 10.</summary>
public sealed partial class ropetouch
{
    public GameObject? EndingStoryPanel, LeftEndEagleWing, RightEndEagleWing, endingpanel, RING, MR;
    /// <summary>The nest as the story opens and after the change, one entry per stage; a caption per level.</summary>
    public GameObject[] AllNestLoop = [], AllNestLoopAnim2 = [], AllEndingPanelTxt = [], endingstorybirds = [];
    public Image? endingstoryParticle;
    bool storyStarted;

    /// <summary>The nest story step of a completed campaign level: its nest, its nest change and its caption.</summary>
    void NestStoryStep(int level)
    {
        if (storyStarted) return; // a second contact of the end marker tells nothing new
        storyStarted = true;
        ShowOnly(AllNestLoop, level - 1);
        StartCoroutine(level switch
        {
            1 => nest1change(),
            2 => nest2change(),
            3 => nest3change(),
            4 => nest4change(),
            5 => nest5change(),
            6 => nest6change(),
            7 => nest7change(),
            8 => nest8change(),
            9 => nest9change(),
            _ => nest10change(),
        });
        ShowOnly(AllEndingPanelTxt, level - 1);
    }

    static void ShowOnly(GameObject[] entries, int shown)
    {
        foreach (var e in entries) e.SetActive(false);
        entries[shown].SetActive(true);
    }

    IEnumerator nest1change() => NestChange(0);
    IEnumerator nest2change() => NestChange(1);
    IEnumerator nest3change() => NestChange(2);
    IEnumerator nest4change() => NestChange(3);
    IEnumerator nest5change() => NestChange(4);
    IEnumerator nest6change() => NestChange(5);
    IEnumerator nest7change() => NestChange(6);
    IEnumerator nest8change() => NestChange(7);
    IEnumerator nest9change() => NestChange(8);
    IEnumerator nest10change() => NestChange(9);
    /// <summary>The stage after the last level's; nothing in the level flow starts it.</summary>
    IEnumerator nest11change() => NestChange(10);

    /// <summary>A burst over the nest, then the nest one stage further.</summary>
    IEnumerator NestChange(int entry)
    {
        yield return WaitForSeconds.Of(4.5f);
        yield return WaitForSeconds.Of(0.05f);
        endingstoryParticle?.GameObject.SetActive(true);
        yield return WaitForSeconds.Of(1.2f);
        Guard(() =>
        {
            endingstoryParticle?.GameObject.SetActive(false);
            AllNestLoop[entry].SetActive(false);
            AllNestLoopAnim2[entry].SetActive(true);
        });
    }

    /// <summary>The story panel of the nest, two seconds after the end marker.</summary>
    public void fakepan()
    {
        EndingStoryPanel?.SetActive(true);
        img?.SetActive(false);
        Invoke(nameof(endEagleWingDisappear), 1f);
        Invoke(nameof(stick), 1.2f);
    }

    public void endEagleWingDisappear()
    {
        LeftEndEagleWing?.SetActive(false);
        RightEndEagleWing?.SetActive(false);
    }

    /// <summary>Level 10's ending: the closing scene with every story bird, then the complete panel.</summary>
    IEnumerator showEndingpanel()
    {
        Invoke(nameof(TOPlate), 9f);
        yield return WaitForSeconds.Of(9f);
        Time.TimeScale = 1f;
        Guard(() =>
        {
            endingpanel?.SetActive(true);
            RING?.SetActive(false);
            MR?.SetActive(false);
            ShowOnly(texture, 5);
            foreach (var bird in endingstorybirds) bird.SetActive(true);
        });
        yield return WaitForSeconds.Of(5f);
        continuebtn?.SetActive(false);
        nextbtn?.SetActive(true);
        homebtn?.SetActive(false);
        completepanel?.SetActive(true);
        StartCoroutine(compStikeAnim());
        endingpanel?.SetActive(false);
        gmobj?.GetComponent<GameManager>()?.changeTopImage(2);
        callPanelAds();
    }
}
