namespace Plumevale.Engine;

/// <summary>A clickable widget; the click goes to the topmost shown, interactable button under the pointer.</summary>
public sealed class Button : Component
{
    readonly List<Action> handlers = new(), pressHandlers = new(), releaseHandlers = new();

    public bool Interactable { get; set; } = true;
    /// <summary>True between the press on this button and the release.</summary>
    public bool IsPressed { get; internal set; }
    public int ClickCount { get; private set; }

    /// <summary>Whether the arrow keys can move the focus onto this button.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// A close, back or cancel control. Enter or Space presses it only while the ring is on it, and
    /// never brings the ring to it: a key pressed again and again never forfeits what a panel is doing.
    /// </summary>
    public bool Closes { get; set; }

    /// <summary>
    /// A control steered by the arrow keys (the level's steering area): while a pointer press would
    /// reach it the arrows are its, and no focus moves between buttons.
    /// </summary>
    public bool TakesArrowKeys { get; set; }

    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Runs when the pointer goes down on the button (a control that is held, not clicked).</summary>
    public void AddPressListener(Action handler) => pressHandlers.Add(handler);

    /// <summary>Runs when the pointer that pressed the button is let go, wherever it is.</summary>
    public void AddReleaseListener(Action handler) => releaseHandlers.Add(handler);

    /// <summary>Presses or lets go of the button as the pointer would (keyboard controls use these).</summary>
    public void Press() => Run(pressHandlers);
    public void Release() => Run(releaseHandlers);

    /// <summary>Runs the click handlers as a press and release on the button would.</summary>
    public void Click()
    {
        ClickCount++;
        Run(handlers);
    }

    void Run(List<Action> list)
    {
        // By index over the handlers there were when it began: no copy, so a click allocates nothing.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var h = list[i];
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
