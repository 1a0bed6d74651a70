using System.Numerics;
using Plumevale.Engine;
using Color = Plumevale.Engine.Color;
using Image = Plumevale.Engine.Image;

namespace Plumevale.Desktop;

/// <summary>
/// Everything that decides how one widget is drawn this frame, in window pixels: two frames with
/// equal looks draw the widget exactly alike. The parts a widget does not have are left at default.
/// </summary>
readonly record struct WidgetLook(
    UiRect Rect, Image? Image, Text? Text, Slider? Slider,
    float X, float Y, float W, float H, float Unit, float Alpha, float Angle, Vector2 Pivot, float TextScale,
    Color ImageColor, float Fill, FillMethod Method, Picture? Picture, float Corner, bool Disabled, bool Pressed,
    float SliderValue, Color Track, Color SliderFill, Color Handle, bool ShowHandle,
    string? Content, Color TextColor, Color Outline, TextAlign Align, float FontSize, bool Wrap, bool Shrink, float MinSize)
{
    /// <summary>
    /// Two boxes of whole pixels the widget paints over completely, hiding all under them: the
    /// arms of the cross a plain opaque rounded card leaves inside its corners. Empty for anything
    /// see-through, turned, pictured, part-filled or greyed out.
    /// </summary>
    public (PixelBox Across, PixelBox Down) Solid()
    {
        if (Image == null || Picture != null || Fill < 1f || Disabled || ImageColor.A * Alpha < 1f
            || MathF.Abs(MathF.IEEERemainder(Angle, 360f)) > 0.01f) return (PixelBox.Empty, PixelBox.Empty);
        float r = MathF.Min(Corner * Unit, MathF.Min(W, H) * 0.5f);
        if (r <= 0.5f) r = 0f;
        static PixelBox Inside(float left, float top, float right, float bottom)
        {
            var box = new PixelBox((int)MathF.Ceiling(left), (int)MathF.Ceiling(top), (int)MathF.Floor(right), (int)MathF.Floor(bottom));
            return box.IsEmpty ? PixelBox.Empty : box;
        }
        return (Inside(X, Y + r, X + W, Y + H - r), Inside(X + r, Y, X + W - r, Y + H));
    }

    /// <summary>
    /// The window pixels the widget may touch: its box, what its picture reaches past it, a text's
    /// outline, a slider's handle, all turned with the widget.
    /// </summary>
    public PixelBox Bounds()
    {
        float left = X, top = Y, right = X + W, bottom = Y + H;
        if (Picture != null)
        {
            var (min, max) = PictureReach.Of(Picture, W, H);
            left = MathF.Min(left, X + min.X * W);
            top = MathF.Min(top, Y + min.Y * H);
            right = MathF.Max(right, X + max.X * W);
            bottom = MathF.Max(bottom, Y + max.Y * H);
        }
        float margin = 2f;
        if (Text != null) margin = MathF.Max(margin, 4f + FontSize * TextScale * 0.25f);
        if (Slider != null && ShowHandle) margin = MathF.Max(margin, H * 0.8f + 2f);
        left -= margin; top -= margin; right += margin; bottom += margin;
        if (MathF.Abs(MathF.IEEERemainder(Angle, 360f)) > 0.01f)
        {
            // Turned about the pivot: the box of the turned corners.
            float px = X + W * Pivot.X, py = Y + H * Pivot.Y;
            float rad = -Angle * MathF.PI / 180f, c = MathF.Cos(rad), s = MathF.Sin(rad);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            Span<Vector2> corners = [new(left, top), new(right, top), new(left, bottom), new(right, bottom)];
            foreach (var p in corners)
            {
                float dx = p.X - px, dy = p.Y - py;
                float tx = px + dx * c - dy * s, ty = py + dx * s + dy * c;
                minX = MathF.Min(minX, tx); minY = MathF.Min(minY, ty);
                maxX = MathF.Max(maxX, tx); maxY = MathF.Max(maxY, ty);
            }
            (left, top, right, bottom) = (minX, minY, maxX, maxY);
        }
        return PixelBox.Covering(left, top, right, bottom);
    }
}

/// <summary>How far a picture's shapes reach, in units of its box (0..1 inside it), worked out once per picture.</summary>
static class PictureReach
{
    static readonly Dictionary<Picture, (Vector2 Min, Vector2 Max, float LabelReach)> Known = new(ReferenceEqualityComparer.Instance);

    public static (Vector2 Min, Vector2 Max) Of(Picture picture, float w, float h)
    {
        if (!Known.TryGetValue(picture, out var reach))
        {
            reach = Measure(picture);
            Known[picture] = reach;
        }
        if (reach.LabelReach <= 0f || w <= 0f) return (reach.Min, reach.Max);
        // A label is as wide as its letters (at most a letter's height each) and a line as thick as it is, both measured in the box's height.
        float across = reach.LabelReach * h / w;
        return (reach.Min - new Vector2(across, 0), reach.Max + new Vector2(across, 0));
    }

    static (Vector2, Vector2, float) Measure(Picture picture)
    {
        var min = Vector2.Zero;
        var max = Vector2.One;
        float label = 0f;
        foreach (var s in picture.Shapes)
        {
            var p = s.Points;
            if (p.Length == 0) continue;
            float grow = s.Kind switch
            {
                ShapeKind.Circle => s.Size,
                ShapeKind.Ring when p.Length >= 2 => p[1].Y,
                ShapeKind.Line => s.Size,
                ShapeKind.Text => s.Size,
                _ => 0f,
            };
            int count = s.Kind is ShapeKind.Circle or ShapeKind.Ring or ShapeKind.Text ? 1 : p.Length;
            for (int i = 0; i < count; i++)
            {
                min = Vector2.Min(min, p[i] - new Vector2(grow));
                max = Vector2.Max(max, p[i] + new Vector2(grow));
            }
            if (s.Kind == ShapeKind.Text && s.Text != null) label = MathF.Max(label, s.Text.Length * s.Size);
            // A line's thickness is in the box's height, sideways too.
            if (s.Kind == ShapeKind.Line) label = MathF.Max(label, s.Size);
        }
        return (min, max, label);
    }
}
