using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// Routes the pointer to interface widgets. A press goes to the topmost shown raycast target
/// under the pointer; if that belongs to an interactable button, releasing over the same button
/// clicks it. A shown panel that is a raycast target swallows the press, so buttons behind it stay quiet.
/// </summary>
public sealed class UiSystem
{
    readonly GameLoop loop;
    readonly List<Canvas> canvases = new();
    readonly List<UiRect> drawList = new();
    Button? pressed;
    Slider? dragging;

    /// <summary>Widths of the game's font, for laying texts out; the host sets the real one.</summary>
    public FontMetrics Font { get; set; } = FontMetrics.Approximate;

    internal UiSystem(GameLoop loop)
    {
        this.loop = loop;
        loop.Objects.Added += c => { if (c is Canvas canvas) canvases.Add(canvas); };
        loop.Objects.Removed += c => { if (c is Canvas canvas) canvases.Remove(canvas); };
    }

    /// <summary>Shown widgets in drawing order (back to front), across canvases by sort order.</summary>
    public IReadOnlyList<UiRect> DrawList
    {
        get
        {
            drawList.Clear();
            SortCanvases();
            foreach (var canvas in canvases)
                if (canvas.GameObject.ActiveInHierarchy && canvas.Enabled) Collect(canvas.GameObject, drawList);
            return drawList;
        }
    }

    void SortCanvases()
    {
        // Insertion sort: stable, allocation-free and the list is almost always already in order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static void Collect(GameObject obj, List<UiRect> into)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<UiRect>() is { } r) into.Add(r);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, into);
    }

    /// <summary>The topmost raycast target under a point in canvas units, or null.</summary>
    public UiRect? HitTest(Vector2 canvasPoint)
    {
        var list = DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            if (r.GameObject.GetComponent<Graphic>() is not { RaycastTarget: true, Enabled: true }) continue;
            if (!BlocksRaycasts(r.GameObject)) continue;
            if (r.ScaledRect.Contains(canvasPoint)) return r;
        }
        return null;
    }

    static bool BlocksRaycasts(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return false;
        return true;
    }

    static T? InAncestors<T>(UiRect? hit) where T : Component
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal void ProcessPointer()
    {
        var input = loop.Input;
        var point = loop.Screen.ToCanvas(input.PointerPosition);
        if (input.GetMouseButtonDown(0))
        {
            var hit = HitTest(point);
            var slider = InAncestors<Slider>(hit);
            var button = InAncestors<Button>(hit);
            if (slider is { Interactable: true })
            {
                dragging = slider;
                slider.DragTo(point.X);
            }
            else if (button != null && button.IsInteractableInHierarchy)
            {
                pressed = button;
                button.IsPressed = true;
                button.Press();
            }
        }
        else if (dragging != null && input.GetMouseButton(0))
        {
            if (dragging.IsAlive() && dragging.GameObject.ActiveInHierarchy) dragging.DragTo(point.X);
            else dragging = null;
        }
        if (input.GetMouseButtonUp(0))
        {
            dragging = null;
            var button = pressed;
            pressed = null;
            if (button == null) return;
            button.IsPressed = false;
            if (button.IsAlive()) button.Release();
            if (button.IsAlive() && button.GameObject.ActiveInHierarchy && button.IsInteractableInHierarchy
                && InAncestors<Button>(HitTest(point)) == button)
                button.Click();
        }
    }
}
