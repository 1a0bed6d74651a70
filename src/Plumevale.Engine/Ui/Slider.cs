/*
 * Turns pointer positions and assigned numbers into a bounded value; drags go through the Value
 * setter, which shares with the silent setter one path that clamps, rounds and stores before
 * handlers run.
 */
namespace Plumevale.Engine;

/// <summary>A value between two ends; dragging sets it, and the change handler runs only when it changes.</summary>
public sealed class Slider : Component
{
    readonly List<Action<float>> handlers = new();
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public Color TrackColor { get; set; } = Color.Hex("#00000055");
    public Color FillColor { get; set; } = Color.Hex("#ffb300");
    public Color HandleColor { get; set; } = Color.White;
    public bool ShowHandle { get; set; } = true;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Equal ends give 0 rather than a division by zero; reversed ends work, so 10 to 0 at 7.5
    /// gives 0.25.
    /// </summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void AddListener(Action<float> handler) => handlers.Add(handler);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when min exceeds max, so reversed ends are ordered first.
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        // Compared after rounding, so a whole-number drag from 2.1 to 2.4 stays at 2 and notifies
        // nobody.
        if (v == value) return;
        value = v;
        if (!notify) return;
        // Iterates a copy, so a handler may add another mid-loop.
        foreach (var h in handlers.ToArray())
        {
            try { h(v); }
            catch (Exception e) { Log.Error($"slider {Name} handler failed: {e}"); }
        }
    }

    /// <summary>Sets the value from a pointer position in canvas units.</summary>
    internal void DragTo(float canvasX)
    {
        var r = GameObject.GetComponent<UiRect>()!.ScaledRect;
        // With X 100 and width 400, 200 gives 0.25.
        float t = r.Width <= 0 ? 0 : (canvasX - r.X) / r.Width;
        Value = MinValue + (MaxValue - MinValue) * Math.Clamp(t, 0f, 1f);
    }
}
