namespace Plumevale.Engine;

/// <summary>A clickable widget; the click goes to the topmost shown, interactable button under the pointer.</summary>
public sealed class Button : Component
{
    readonly List<Action> handlers = new();

    public bool Interactable { get; set; } = true;
    /// <summary>True between the press on this button and the release.</summary>
    public bool IsPressed { get; internal set; }
    public int ClickCount { get; private set; }

    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Runs the click handlers as a press and release on the button would.</summary>
    public void Click()
    {
        ClickCount++;
        foreach (var h in handlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Log.Error($"button {Name} handler failed: {e}"); }
        }
    }

    /// <summary>Interactable, and not switched off by a canvas group above it.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
            return true;
        }
    }
}
