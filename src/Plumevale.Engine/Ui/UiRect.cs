using System.Numerics;

namespace Plumevale.Engine;

/// <summary>A rectangle in canvas units (origin top-left, y down).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Layout of an interface widget inside its parent's rectangle: anchors (0..1 of the parent, from
/// the top-left), a pivot (0..1 of itself), an offset of the pivot from the anchor point and a size
/// added to the anchors' span. The object's local scale scales the widget about its pivot, and its
/// rotation about z turns it.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Centred at an offset from the parent's centre, with a fixed size.</summary>
    public static UiRect Centered(float x, float y, float width, float height) =>
        new() { AnchoredPosition = new(x, y), SizeDelta = new(width, height) };

    /// <summary>Stretched over the parent, inset by a margin.</summary>
    public static UiRect Fill(float margin = 0) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new(-2 * margin, -2 * margin) };

    /// <summary>Placed at an anchor of the parent (0..1 each way), with the same pivot.</summary>
    public static UiRect At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new()
        {
            AnchorMin = new(anchorX, anchorY), AnchorMax = new(anchorX, anchorY), Pivot = new(anchorX, anchorY),
            AnchoredPosition = new(x, y), SizeDelta = new(width, height),
        };

    /// <summary>The unscaled rectangle in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var parent = ParentRect();
            Rect p = parent?.CanvasRect ?? new Rect(0, 0, Screen.CanvasWidth, Screen.CanvasHeight);
            float minX = p.X + p.Width * AnchorMin.X, maxX = p.X + p.Width * AnchorMax.X;
            float minY = p.Y + p.Height * AnchorMin.Y, maxY = p.Y + p.Height * AnchorMax.Y;
            float w = maxX - minX + SizeDelta.X, h = maxY - minY + SizeDelta.Y;
            float pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
            float pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
            return new Rect(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
        }
    }

    /// <summary>The rectangle with the scales of this widget and its parents applied, as drawn and hit.</summary>
    public Rect ScaledRect
    {
        get
        {
            var r = CanvasRect;
            var s = CumulativeScale;
            var pivot = new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
            var parent = ParentRect();
            if (parent != null) pivot = parent.MapFromUnscaled(pivot);
            return new Rect(pivot.X - r.Width * s.X * Pivot.X, pivot.Y - r.Height * s.Y * Pivot.Y, r.Width * s.X, r.Height * s.Y);
        }
    }

    /// <summary>Where a point laid out in this widget's unscaled space ends up once scales are applied.</summary>
    Vector2 MapFromUnscaled(Vector2 p)
    {
        var r = CanvasRect;
        var pivot = new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var moved = pivot + (p - pivot) * own;
        var parent = ParentRect();
        return parent == null ? moved : parent.MapFromUnscaled(moved);
    }

    public Vector2 CumulativeScale
    {
        get
        {
            var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var parent = ParentRect();
            return parent == null ? s : s * parent.CumulativeScale;
        }
    }

    /// <summary>Degrees of turn about z, this widget and its parents together.</summary>
    public float CumulativeRotation => Transform.EulerAngles.Z;

    UiRect? ParentRect() => Transform.Parent?.GameObject.GetComponent<UiRect>();
}
