using Plumevale.Engine;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>
/// What a screen shows, read from the interface's drawing order: the words (each line of a text,
/// each word painted in a picture), the widgets that cover what is beneath them, and what is
/// wrong with how they sit together: a word over a word, a word partly under a widget, a word
/// over part of a button, a button or icon cut at the screen's edge, a short word left alone.
/// </summary>
static class ScreenLayout
{
    /// <summary>Overlaps smaller than this many canvas units either way are anti-aliasing, not a collision.</summary>
    const float Touch = 4f;
    /// <summary>A cover at least this opaque hides what lies wholly beneath it.</summary>
    const float Opaque = 0.9f;
    /// <summary>Letters of a word that reads as short on a line of its own.</summary>
    const int ShortWord = 7;

    sealed record Word(string Name, string Content, Rect Box, int Order, GameObject Owner);
    sealed record Cover(string Name, Rect Box, int Order, float Opacity, GameObject Owner);

    /// <summary>Every fault of the screen as it is now, one line each.</summary>
    public static List<string> Faults(GameDriver game)
    {
        var font = game.Loop.Ui.Font;
        Assert.NotSame(FontMetrics.Approximate, font);
        var words = new List<Word>();
        var covers = new List<Cover>();
        var screens = new List<Cover>(); // whole widgets, for what they hide

        var texts = new List<(Text Text, int Order)>();
        var list = game.Loop.Ui.DrawList;
        for (int order = 0; order < list.Count; order++)
        {
            var rect = list[order];
            if (rect.CumulativeRotation != 0) continue; // stickers and spinners: turned on purpose
            var scale = rect.CumulativeScale;
            if (scale.X <= 0 || scale.Y <= 0) continue;
            if (rect.GameObject.GetComponent<Image>() is { Enabled: true } image && image.FillAmount > 0)
            {
                float opacity = image.Color.A * image.GroupAlpha;
                if (opacity <= 0.002f) continue;
                var box = rect.ScaledRect;
                if (image.Picture is { } picture)
                {
                    var opaque = picture.Shapes.Where(shape => shape.Kind != ShapeKind.Text && opacity * shape.Color.A >= 0.5f).ToList();
                    if (opaque.Count > 0) screens.Add(new Cover(rect.GameObject.Name, Painted(opaque, box), order, opacity, rect.GameObject));
                    foreach (var shape in picture.Shapes)
                        if (shape is { Kind: ShapeKind.Text, Text: { Length: > 1 } word }) // a "$" on a coin is part of the icon
                        {
                            float size = shape.Size * box.Height, w = font.Measure(word, size);
                            float cx = box.X + shape.Points[0].X * box.Width, cy = box.Y + shape.Points[0].Y * box.Height;
                            words.Add(new Word(rect.GameObject.Name, word, new Rect(cx - w / 2, cy - size / 2, w, size), order, rect.GameObject));
                        }
                    // A title picture reads as its word: nothing may sit on any part of it.
                    if (picture.Shapes.Any(shape => shape is { Kind: ShapeKind.Text, Text.Length: > 1 }))
                        words.Add(new Word(rect.GameObject.Name, picture.Name, Painted(picture.Shapes, box), order, rect.GameObject));
                    // Each shape covers its own part: the sparkles at a glow's corners cover nothing between them.
                    foreach (var shape in picture.Shapes)
                        if (shape.Kind != ShapeKind.Text && opacity * shape.Color.A >= 0.5f)
                            covers.Add(new Cover(rect.GameObject.Name, Painted([shape], box), order, opacity * shape.Color.A, rect.GameObject));
                }
                else if (opacity >= 0.5f)
                {
                    covers.Add(new Cover(rect.GameObject.Name, box, order, opacity, rect.GameObject));
                    screens.Add(covers[^1]);
                }
            }
            if (rect.GameObject.GetComponent<Text>() is { Enabled: true, Content.Length: > 0 } text && text.GroupAlpha * text.Color.A > 0.002f)
            {
                texts.Add((text, order));
                foreach (var line in Lines(text, font)) words.Add(new Word(text.Name, line.Content, line.Box, order, text.GameObject));
            }
        }

        var faults = new List<string>();
        bool Hidden(Word w) => screens.Any(c => c.Order > w.Order && c.Opacity >= Opaque && Inside(w.Box, c.Box));
        bool CoverHidden(Cover w) => screens.Any(c => c.Order > w.Order && c.Opacity >= Opaque && Inside(w.Box, c.Box));
        // A dialog's card over the dimmed screen beneath it may cover part of what is there.
        var backdrops = screens.Where(c => Inside(ScreenBox, c.Box) && c.Opacity >= 0.3f).ToList();
        bool Dialog(Cover c, Word beneath) => c.Box.Width >= Screen.CanvasWidth / 3 && c.Box.Height >= Screen.CanvasHeight / 4
            && backdrops.Any(b => b.Order > beneath.Order && b.Order < c.Order);
        foreach (var w in words)
        {
            if (Hidden(w)) continue;
            foreach (var other in words)
                if (other.Order > w.Order && other.Owner != w.Owner && Overlap(w.Box, other.Box))
                    faults.Add($"\"{other.Content}\" ({other.Name}) is drawn over \"{w.Content}\" ({w.Name})");
            foreach (var c in covers)
                if (c.Order < w.Order && c.Owner.GetComponent<Button>() != null && c.Owner != w.Owner && !IsAncestor(c.Owner, w.Owner) && Overlap(w.Box, c.Box) && !Inside(w.Box, c.Box) && !CoverHidden(c))
                    faults.Add($"\"{w.Content}\" ({w.Name}) is drawn over part of {c.Name}");
            foreach (var c in covers)
                if (c.Order > w.Order && c.Owner != w.Owner && !IsAncestor(c.Owner, w.Owner) && Overlap(w.Box, c.Box) && !Inside(w.Box, c.Box) && !Dialog(c, w))
                    faults.Add($"\"{w.Content}\" ({w.Name}) lies partly under {c.Name}");
        }
        foreach (var c in screens)
            if (c.Box.Width < Screen.CanvasWidth / 2 && c.Box.Height < Screen.CanvasHeight / 2 && Overlap(c.Box, ScreenBox) && !Inside(c.Box, ScreenBox))
                faults.Add($"{c.Name} is cut at the screen's edge");
        foreach (var (text, _) in texts)
            if (LoneWord(text, font) is { } lone) faults.Add($"{text.Name} leaves \"{lone}\" alone on a line the line before could have shared");
        return faults.Distinct().ToList();
    }

    static readonly Rect ScreenBox = new(0, 0, Screen.CanvasWidth, Screen.CanvasHeight);

    /// <summary>Each line of a text where it is drawn: its own width, its glyph height.</summary>
    static IEnumerable<(string Content, Rect Box)> Lines(Text text, FontMetrics font)
    {
        var layout = text.Layout(font);
        var box = text.Rect.ScaledRect;
        var scale = text.Rect.CumulativeScale;
        float top = box.Y + (box.Height - layout.Height * scale.Y) / 2;
        for (int i = 0; i < layout.LineCount; i++)
        {
            float w = layout.LineWidth(i) * scale.X;
            if (w <= 0) continue;
            float left = text.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - w,
                _ => box.X + (box.Width - w) / 2,
            };
            // A gap of spaces is room left for an icon: each run of words is a box of its own.
            var line = layout.Line(i).ToString();
            for (int at = 0; at < line.Length;)
            {
                int gap = line.IndexOf("  ", at, StringComparison.Ordinal);
                int end = gap < 0 ? line.Length : gap;
                if (end > at)
                {
                    float x = left + font.Measure(line.AsSpan(0, at), layout.Size) * scale.X;
                    float runWidth = font.Measure(line.AsSpan(at, end - at), layout.Size) * scale.X;
                    yield return (line[at..end], new Rect(x, top + i * layout.LineAdvance * scale.Y, runWidth, layout.Size * scale.Y));
                }
                at = end;
                while (at < line.Length && line[at] == ' ') at++;
            }
        }
    }

    /// <summary>
    /// The word left alone on the last line of a wrapped paragraph, when the line before it could
    /// have passed it its own last word and still fitted; null when there is none.
    /// </summary>
    static string? LoneWord(Text text, FontMetrics font)
    {
        var layout = text.Layout(font);
        var content = layout.Text;
        float width = MathF.Abs(text.Rect.CanvasRect.Width);
        for (int i = 1; i < layout.LineCount; i++)
        {
            int start = layout.LineStart(i);
            if (start == 0 || content[start - 1] == '\n') continue; // a paragraph's first line
            bool paragraphEnds = i == layout.LineCount - 1 || content[layout.LineStart(i + 1) - 1] == '\n';
            var line = layout.Line(i).ToString();
            if (!paragraphEnds || line.Contains(' ') || line.Length > ShortWord) continue;
            var before = layout.Line(i - 1).ToString();
            int space = before.LastIndexOf(' ');
            if (space < 0) continue;
            if (font.Measure(before[(space + 1)..] + " " + line, layout.Size) <= width) return line;
        }
        return null;
    }

    /// <summary>The part of a picture's box that these of its shapes paint.</summary>
    static Rect Painted(IEnumerable<PictureShape> shapes, Rect box)
    {
        float x0 = 1, y0 = 1, x1 = 0, y1 = 0;
        foreach (var s in shapes)
        {
            if (s.Kind == ShapeKind.Text) continue;
            var p = s.Points;
            (float a0, float b0, float a1, float b1) = s.Kind switch
            {
                ShapeKind.Rect => (p[0].X, p[0].Y, p[1].X, p[1].Y),
                ShapeKind.Circle => (p[0].X - s.Size, p[0].Y - s.Size, p[0].X + s.Size, p[0].Y + s.Size),
                ShapeKind.Ring => (p[0].X - p[1].Y, p[0].Y - p[1].Y, p[0].X + p[1].Y, p[0].Y + p[1].Y),
                _ => (p.Min(q => q.X), p.Min(q => q.Y), p.Max(q => q.X), p.Max(q => q.Y)),
            };
            (x0, y0, x1, y1) = (MathF.Min(x0, a0), MathF.Min(y0, b0), MathF.Max(x1, a1), MathF.Max(y1, b1));
        }
        if (x1 <= x0 || y1 <= y0) return box;
        return new Rect(box.X + x0 * box.Width, box.Y + y0 * box.Height, (x1 - x0) * box.Width, (y1 - y0) * box.Height);
    }

    static bool IsAncestor(GameObject maybe, GameObject of)
    {
        for (var t = of.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject == maybe) return true;
        return false;
    }

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > Touch
        && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > Touch;

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Touch && inner.Y >= outer.Y - Touch
        && inner.X + inner.Width <= outer.X + outer.Width + Touch && inner.Y + inner.Height <= outer.Y + outer.Height + Touch;
}
