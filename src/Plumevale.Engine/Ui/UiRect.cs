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
/// rotation about z turns it; both carry the widget's children with it, as drawn and as hit.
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

    /// <summary>
    /// The rectangle with the scales of this widget and its parents applied, placed where its pivot
    /// is drawn (parents' turns included) but not turned itself: the widget is drawn as this
    /// rectangle turned by <see cref="CumulativeRotation"/> about <see cref="DrawnPivot"/>.
    /// </summary>
    public Rect ScaledRect
    {
        get
        {
            var r = CanvasRect;
            var s = CumulativeScale;
            var pivot = DrawnPivot;
            return new Rect(pivot.X - r.Width * s.X * Pivot.X, pivot.Y - r.Height * s.Y * Pivot.Y, r.Width * s.X, r.Height * s.Y);
        }
    }

    /// <summary>Where the pivot is drawn, in canvas units, once the parents' scales and turns are applied.</summary>
    public Vector2 DrawnPivot
    {
        get
        {
            var pivot = LayoutPivot(CanvasRect);
            var parent = ParentRect();
            return parent == null ? pivot : parent.MapFromUnscaled(pivot);
        }
    }

    /// <summary>Where the widget's centre is drawn, in canvas units.</summary>
    public Vector2 DrawnCenter
    {
        get
        {
            var r = CanvasRect;
            var fromPivot = new Vector2(r.Width * (0.5f - Pivot.X), r.Height * (0.5f - Pivot.Y));
            return ToCanvas(fromPivot);
        }
    }

    /// <summary>A point given in this widget's own units from its pivot, as drawn on the canvas.</summary>
    public Vector2 ToCanvas(Vector2 fromPivot) => DrawnPivot + Turn(fromPivot * CumulativeScale, CumulativeRotation);

    /// <summary>Whether a canvas point lies on the widget as drawn, turned and scaled.</summary>
    public bool ContainsDrawn(Vector2 canvasPoint)
    {
        var pivot = DrawnPivot;
        var unturned = pivot + Turn(canvasPoint - pivot, -CumulativeRotation);
        return ScaledRect.Contains(unturned);
    }

    Vector2 LayoutPivot(Rect r) => new(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);

    /// <summary>Where a point laid out in this widget's unscaled space ends up once scales and turns are applied.</summary>
    Vector2 MapFromUnscaled(Vector2 p)
    {
        var pivot = LayoutPivot(CanvasRect);
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var moved = pivot + Turn((p - pivot) * own, OwnRotation);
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

    /// <summary>Degrees of turn about z, this widget and its parents together; positive turns counter-clockwise on screen.</summary>
    public float CumulativeRotation
    {
        get
        {
            var parent = ParentRect();
            return parent == null ? OwnRotation : OwnRotation + parent.CumulativeRotation;
        }
    }

    /// <summary>This widget's own turn about z, in degrees (interface widgets only turn in the screen's plane).</summary>
    float OwnRotation
    {
        get
        {
            var q = Transform.LocalRotation;
            return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        }
    }

    /// <summary>Turns a canvas vector (y down) counter-clockwise as seen on screen.</summary>
    static Vector2 Turn(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }

    UiRect? ParentRect() => Transform.Parent?.GameObject.GetComponent<UiRect>();
}
