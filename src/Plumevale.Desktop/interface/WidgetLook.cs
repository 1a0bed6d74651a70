using System.Numerics;
using Plumevale.Engine;
using Color = Plumevale.Engine.Color;
using Image = Plumevale.Engine.Image;

namespace Plumevale.Desktop;

/// <summary>
/// Everything that decides how one widget is drawn this frame, in window pixels: two frames with
/// equal looks draw the widget exactly alike, and the widget is drawn from its look alone, so
/// whatever shows is compared. The parts a widget does not have are null.
/// </summary>
readonly record struct WidgetLook(UiRect Rect, WidgetPlace Place, ImageLook? Image, SliderLook? Slider, TextLook? Text)
{
    /// <summary>
    /// Two boxes of whole pixels the widget paints over completely, hiding all under them: the
    /// arms of the cross a plain opaque rounded card leaves inside its corners. Empty for anything
    /// see-through, turned, pictured, part-filled or greyed out.
    /// </summary>
    public (PixelBox Across, PixelBox Down) Solid()
    {
        if (Image is not { } image || image.Picture != null || image.Fill < 1f || image.Disabled || image.Color.A * Place.Alpha < 1f
            || Place.Turned) return (PixelBox.Empty, PixelBox.Empty);
        var (X, Y, W, H) = (Place.X, Place.Y, Place.W, Place.H);
        float r = MathF.Min(image.Corner * Place.Unit, MathF.Min(W, H) * 0.5f);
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
        var (X, Y, W, H) = (Place.X, Place.Y, Place.W, Place.H);
        float left = X, top = Y, right = X + W, bottom = Y + H;
        if (Image?.Picture is { } picture)
        {
            var (min, max) = PictureReach.Of(picture, W, H);
            left = MathF.Min(left, X + min.X * W);
            top = MathF.Min(top, Y + min.Y * H);
            right = MathF.Max(right, X + max.X * W);
            bottom = MathF.Max(bottom, Y + max.Y * H);
        }
        float margin = 2f;
        if (Text is { } text) margin = MathF.Max(margin, 4f + text.FontSize * Place.TextScale * 0.25f);
        if (Slider is { ShowHandle: true }) margin = MathF.Max(margin, H * 0.8f + 2f);
        left -= margin; top -= margin; right += margin; bottom += margin;
        if (Place.Turned) (left, top, right, bottom) = Place.TurnedBox(left, top, right, bottom);
        return PixelBox.Covering(left, top, right, bottom);
    }
}

/// <summary>Where a widget is drawn, in window pixels, and how much of it shows.</summary>
/// <param name="Unit">Window pixels per canvas unit, the smaller of the two axes, for corner radii.</param>
/// <param name="Alpha">The opacity of the groups the widget sits in.</param>
/// <param name="Angle">Degrees, counter-clockwise on screen, about <paramref name="Pivot"/> (a fraction of the box).</param>
/// <param name="TextScale">Window pixels per canvas unit of text height.</param>
readonly record struct WidgetPlace(float X, float Y, float W, float H, float Unit, float Alpha, float Angle, Vector2 Pivot, float TextScale)
{
    public bool Turned => MathF.Abs(MathF.IEEERemainder(Angle, 360f)) > 0.01f;

    /// <summary>The upright box around a box of this widget once turned about its pivot.</summary>
    public (float Left, float Top, float Right, float Bottom) TurnedBox(float left, float top, float right, float bottom)
    {
        float px = X + W * Pivot.X, py = Y + H * Pivot.Y;
        float rad = -Angle * MathF.PI / 180f, c = MathF.Cos(rad), s = MathF.Sin(rad);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = [new(left, top), new(right, top), new(left, bottom), new(right, bottom)];
        foreach (var q in corners)
        {
            float dx = q.X - px, dy = q.Y - py;
            float tx = px + dx * c - dy * s, ty = py + dx * s + dy * c;
            minX = MathF.Min(minX, tx); minY = MathF.Min(minY, ty);
            maxX = MathF.Max(maxX, tx); maxY = MathF.Max(maxY, ty);
        }
        return (minX, minY, maxX, maxY);
    }
}

/// <summary>An image as drawn: a plain rounded card or a picture, part-filled, greyed out or pressed.</summary>
readonly record struct ImageLook(Color Color, float Fill, FillMethod Method, Picture? Picture, float Corner, bool Disabled, bool Pressed);

/// <summary>A slider as drawn: its value (0..1) and its colours.</summary>
readonly record struct SliderLook(float Value, Color Track, Color Fill, Color Handle, bool ShowHandle);

/// <summary>
/// A text as drawn: its lines, with everything they were laid out from (the words, the sizes, the
/// box in canvas units and the font's measures), so that equal looks mean equal lines.
/// </summary>
readonly record struct TextLook(TextLayout Lines, string Content, float FontSize, float BoxWidth, float BoxHeight, bool Wrap, bool Shrink, float MinSize,
    FontMetrics Fonts, Color Color, Color Outline, TextAlign Align);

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
