using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>What a press at a widget's middle would land on: the widget itself, or a panel drawn over it.</summary>
public static class PanelCover
{
    /// <summary>A press at the widget's middle would land on it (so it is shown, and nothing covers it there).</summary>
    public static bool Reaches(GameLoop loop, GameObject widget) => IsPartOf(AtMiddle(loop, widget), widget);

    /// <summary>Something other than the widget takes presses at its middle: a panel holds the screen there.
    /// A hidden widget with nothing over its place is not covered.</summary>
    public static bool Covers(GameLoop loop, GameObject widget) => AtMiddle(loop, widget) is { } hit && !IsPartOf(hit, widget);

    static UiRect? AtMiddle(GameLoop loop, GameObject widget) =>
        widget.GetComponent<UiRect>() is { } rect ? loop.Ui.HitTest(rect.ScaledRect.Center) : null;

    static bool IsPartOf(UiRect? hit, GameObject widget)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == widget) return true;
        return false;
    }
}
