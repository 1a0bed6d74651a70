using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// Routes the pointer to interface widgets. A press goes to the topmost shown raycast target
/// under the pointer; if that belongs to an interactable button, releasing over the same button
/// clicks it. A shown panel that is a raycast target swallows the press, so buttons behind it stay quiet.
/// The keys reach the same buttons: the arrows move a focus between the buttons and sliders a
/// press would reach, and Enter or Space presses the focused button (or the only one there is,
/// unless it closes something). Left and right move a focused slider.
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
    /// <summary>The player's text size, 1 to 1.5: every text grows by it as far as its rectangle allows.</summary>
    public float TextScale { get; set; } = 1f;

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
            if (r.ContainsDrawn(canvasPoint)) return r;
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

    /// <summary>Whether a press at the control's centre would reach it: shown, interactable and not under a panel.</summary>
    public bool Reaches(Component? control)
    {
        if (control == null || !control.IsAlive() || !control.GameObject.ActiveInHierarchy) return false;
        if (control.GetComponent<UiRect>() is not { } rect) return false;
        var hit = HitTest(rect.ScaledRect.Center);
        return control switch
        {
            Button b => b.IsInteractableInHierarchy && InAncestors<Button>(hit) == b,
            Slider s => s.Interactable && InAncestors<Slider>(hit) == s,
            _ => false,
        };
    }

    internal void ProcessPointer()
    {
        ProcessPointerPresses();
        ProcessNavigation();
    }

    void ProcessPointerPresses()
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
            else if (button != null && button.IsInteractableInHierarchy && !(JustAppeared(button) && Resting(point)))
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

    /// <summary>Seconds a button that came up under a resting pointer waits before a press there counts.</summary>
    public const double FreshButtonSeconds = 0.25;
    /// <summary>A pointer that moved less than this (canvas units) since the last frame has not moved.</summary>
    const float RestingDistance = 4f;
    Button? hovered, fresh;
    double freshUntil;
    Vector2 lastPoint = new(float.NaN);

    /// <summary>
    /// The button came up under the pointer while it rested there, a moment ago: a press without
    /// moving the pointer was meant for what was there before (the second click of a double click).
    /// </summary>
    public bool JustAppeared(Button button) => button == fresh && loop.Time.RealTimeAsDouble < freshUntil;

    bool Resting(Vector2 point) => Vector2.Distance(point, lastPoint) < RestingDistance;

    /// <summary>After the frame's scripts, with the screen as it will be drawn: what came up under the pointer.</summary>
    void WatchPointer()
    {
        var point = loop.Screen.ToCanvas(loop.Input.PointerPosition);
        var under = InAncestors<Button>(HitTest(point));
        if (under != hovered)
        {
            // A held control (the steering area) is pressed to steer, never a click meant for another.
            bool came = under != null && !under.TakesArrowKeys && Resting(point);
            fresh = came ? under : null;
            freshUntil = loop.Time.RealTimeAsDouble + FreshButtonSeconds;
            hovered = under;
        }
        lastPoint = point;
    }

    readonly List<Component> reachable = new();

    /// <summary>
    /// The button or slider the arrow keys have moved to, shown with a focus ring; null when the
    /// pointer was used last.
    /// </summary>
    public Component? Focused { get; private set; }

    /// <summary>Puts the ring back on a control a layer took it from (a capture of the next key), if it can be reached.</summary>
    public void FocusOn(Component control)
    {
        if (Reaches(control)) Focused = control;
    }

    /// <summary>
    /// After the frame's scripts: a press often hides its own button or opens a panel over it, and
    /// the ring must not be drawn there, not even for one frame.
    /// </summary>
    internal void AfterScripts()
    {
        if (Focused != null && !Reaches(Focused)) Focused = null;
        WatchPointer();
    }

    void ProcessNavigation()
    {
        var input = loop.Input;
        if (input.GetMouseButtonDown(0)) Focused = null;
        if (Focused != null && !Reaches(Focused)) Focused = null;
        // The ring moves on what is on top, a layer that holds the keys (an advert) included.
        int dx = (input.KeyWentDown(Key.Right) ? 1 : 0) - (input.KeyWentDown(Key.Left) ? 1 : 0);
        int dy = (input.KeyWentDown(Key.Down) ? 1 : 0) - (input.KeyWentDown(Key.Up) ? 1 : 0);
        bool confirm = input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space);
        if (dx == 0 && dy == 0 && !confirm) return;

        CollectReachable();
        if (ArrowsTaken()) { Focused = null; return; }
        if (reachable.Count == 0) return;
        if (Focused is Slider slider && dx != 0 && dy == 0)
        {
            Step(slider, dx);
            return;
        }
        if (dx != 0 || dy != 0)
        {
            Focused = Focused == null ? FirstFocus(closesToo: true) : Nearest(Focused, new Vector2(dx, dy)) ?? Focused;
            return;
        }
        if (Focused is Slider) return;
        // Without a ring, the only control there is, unless it closes something: a panel whose
        // main button went quiet (a count, a spin) leaves its close alone to a repeated Enter.
        var target = Focused as Button ?? (reachable.Count == 1 && reachable[0] is Button { Closes: false } only ? only : null);
        if (target == null) { Focused = FirstFocus(closesToo: false); return; }
        target.IsPressed = false;
        target.Press();
        target.Release();
        if (target.IsAlive() && Reaches(target)) target.Click();
    }

    /// <summary>Moves a slider to the next tenth of its range in a direction.</summary>
    static void Step(Slider slider, int direction)
    {
        float range = slider.MaxValue - slider.MinValue;
        if (range == 0) return;
        float tenths = (slider.Value - slider.MinValue) / range * 10f;
        float next = direction > 0 ? MathF.Floor(tenths + 0.001f) + 1 : MathF.Ceiling(tenths - 0.001f) - 1;
        slider.Value = slider.MinValue + range * Math.Clamp(next, 0f, 10f) / 10f;
    }

    void CollectReachable()
    {
        reachable.Clear();
        var list = DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i].GameObject;
            if (obj.GetComponent<Button>() is { } b && (b.Navigable || b.TakesArrowKeys)) reachable.Add(b);
            else if (obj.GetComponent<Slider>() is { Interactable: true } s) reachable.Add(s);
        }
        // Reaches rebuilds the draw list, so it is asked only once the controls are copied out.
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (!Reaches(reachable[i])) reachable.RemoveAt(i);
    }

    bool ArrowsTaken()
    {
        foreach (var c in reachable) if (c is Button { TakesArrowKeys: true }) return true;
        // A steering control is never a focus target itself.
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (reachable[i] is Button { Navigable: false }) reachable.RemoveAt(i);
        return false;
    }

    /// <summary>How far apart two spans on a line are; none when they overlap.</summary>
    static float Gap(float a, float aLength, float b, float bLength) => MathF.Max(0, MathF.Max(a - (b + bLength), b - (a + aLength)));

    static Vector2 CentreOf(Component c) => c.GetComponent<UiRect>()!.ScaledRect.Center;

    /// <summary>
    /// Where the focus starts: the control nearest the middle of the screen, where panels put their
    /// main button, leaving out the closes (a card's close in its corner may be nearer). A close is
    /// where it starts only when the arrows ask and nothing else is there.
    /// </summary>
    Component? FirstFocus(bool closesToo)
    {
        var middle = new Vector2(Screen.CanvasWidth / 2, Screen.CanvasHeight / 2);
        Component? best = null, bestClose = null;
        foreach (var c in reachable)
        {
            ref var slot = ref (c is Button { Closes: true } ? ref bestClose : ref best);
            if (slot == null || Vector2.Distance(CentreOf(c), middle) < Vector2.Distance(CentreOf(slot), middle)) slot = c;
        }
        return best ?? (closesToo ? bestClose : null);
    }

    /// <summary>
    /// The nearest reachable control in a direction. Sideways counts twice the gap between the two
    /// controls across the direction and part of the distance between their centres, so a wide
    /// row straight below is nearer than a small cell further down in line with the centre.
    /// </summary>
    Component? Nearest(Component from, Vector2 direction)
    {
        var origin = CentreOf(from);
        var fromRect = from.GetComponent<UiRect>()!.ScaledRect;
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in reachable)
        {
            if (c == from) continue;
            var rect = c.GetComponent<UiRect>()!.ScaledRect;
            var d = rect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float centres = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float across = direction.Y != 0 ? Gap(fromRect.X, fromRect.Width, rect.X, rect.Width) : Gap(fromRect.Y, fromRect.Height, rect.Y, rect.Height);
            float score = along + 2f * across + 0.75f * centres;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }
}
