using System.Collections;
using Plumevale.Engine;

namespace Plumevale.Game.Selection;

/// <summary>The parrot on the top border: it blinks and talks on real time, so it goes on while the game is frozen.</summary>
public sealed class Topborderscript : Component
{
    static readonly WaitForSecondsRealtime Beat = new(0.5f);

    public Image? openeye;
    public GameObject? mouthopen, mouthclose;

    protected override void Start() => StartCoroutine(parroteyemovement());

    IEnumerator parroteyemovement()
    {
        while (true)
        {
            yield return Beat;
            if (openeye != null) openeye.FillAmount = 0;
            mouthopen?.SetActive(true);
            mouthclose?.SetActive(false);
            yield return Beat;
            mouthopen?.SetActive(false);
            mouthclose?.SetActive(true);
            if (openeye != null) openeye.FillAmount = 1;
        }
    }
}
