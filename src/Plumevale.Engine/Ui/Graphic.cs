namespace Plumevale.Engine;

/// <summary>A drawn widget. A graphic that is a raycast target takes the clicks that land on it.</summary>
public abstract class Graphic : Component
{
    UiRect? rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public UiRect Rect => rect ??= GameObject.GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"{GameObject.Name} has a widget but no UiRect");

    /// <summary>Opacity from the canvas groups above, multiplied together.</summary>
    public float GroupAlpha
    {
        get
        {
            float a = 1f;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
            return a;
        }
    }
}
