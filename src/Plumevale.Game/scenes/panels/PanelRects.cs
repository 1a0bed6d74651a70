using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Placing rules the panels of several scenes share.</summary>
internal static class PanelRects
{
    /// <summary>At an anchor of the parent, placed, turned and scaled about its own centre.</summary>
    internal static UiRect AroundCentre(float anchorX, float anchorY, float x, float y, float w, float h)
    {
        var rect = UiRect.At(anchorX, anchorY, x, y, w, h);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }
}
