namespace Plumevale.Engine;

/// <summary>Hides its object a while after it is shown: for little pop-up texts.</summary>
public sealed class HideAfter : Component
{
    public float Seconds { get; set; } = 0.6f;

    protected internal override void OnEnable() => Invoke(nameof(Hide), Seconds);

    public void Hide() => GameObject.SetActive(false);
}
