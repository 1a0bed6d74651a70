using System.Collections;
using Plumevale.Engine;

namespace Plumevale.Game.Selection;

/// <summary>Fades a panel in when it opens; the scene may bind FadeOut to a control.</summary>
public sealed class myFadePanelClass : Component
{
    public CanvasGroup? uiElement;
    public const float lerpTime = 1.5f;

    protected override void Start() => FadeIn();

    public void FadeIn()
    {
        if (uiElement != null) StartCoroutine(FadeCanvusGroup(uiElement, uiElement.Alpha, 1f, lerpTime));
    }

    public void FadeOut()
    {
        if (uiElement != null) StartCoroutine(FadeCanvusGroup(uiElement, uiElement.Alpha, 0f, lerpTime));
    }

    /// <summary>Sets the opacity every frame from start to end over lerpTime game seconds; the first step runs at once.</summary>
    public IEnumerator FadeCanvusGroup(CanvasGroup group, float start, float end, float lerpTime = 1f)
    {
        float timeStartedLerping = Time.Time;
        while (true)
        {
            float timeSinceStarted = Time.Time - timeStartedLerping;
            float percentageComplete = lerpTime <= 0 ? 1f : timeSinceStarted / lerpTime;
            float currentValue = start + (end - start) * Math.Clamp(percentageComplete, 0f, 1f);
            group.Alpha = currentValue;
            if (percentageComplete >= 1f) yield break;
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
