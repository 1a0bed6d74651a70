namespace Plumevale.Engine;

/// <summary>One opacity for a widget and everything under it; can also switch off its clicks.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
