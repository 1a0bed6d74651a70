namespace Plumevale.Engine;

/// <summary>
/// A text broken into lines for a box, in canvas units: explicit line breaks always, word
/// breaks where a line would pass the box's width, and, when asked, a smaller size until the
/// whole text fits the box. A word wider than the box on its own is broken between letters,
/// so nothing runs out of the box. Laid out again only when the text, size or box changes.
/// </summary>
public sealed class TextLayout
{
    const float Slack = 0.01f;
    int[] starts = new int[4], lengths = new int[4];
    float[] widths = new float[4];
    string? text;
    float fontSize, boxWidth, boxHeight, minSize;
    bool wrap, shrink, brokeWord;
    FontMetrics? metrics;

    /// <summary>The size the text is drawn at: the asked size, or less when shrunk to fit.</summary>
    public float Size { get; private set; }
    public int LineCount { get; private set; }
    public string Text => text ?? "";
    public int LineStart(int line) => starts[line];
    public int LineLength(int line) => lengths[line];
    public ReadOnlySpan<char> Line(int line) => Text.AsSpan(starts[line], lengths[line]);
    /// <summary>Width of a line at <see cref="Size"/>.</summary>
    public float LineWidth(int line) => widths[line];
    public float LineAdvance => Size * FontMetrics.LineHeight;
    /// <summary>Height of the block of lines: the last line counts its glyph height only.</summary>
    public float Height => LineCount == 0 ? 0 : LineAdvance * (LineCount - 1) + Size;

    public float Width
    {
        get
        {
            float w = 0;
            for (int i = 0; i < LineCount; i++) w = MathF.Max(w, widths[i]);
            return w;
        }
    }

    /// <summary>Lays the text out unless nothing changed since the last time.</summary>
    public TextLayout Update(string content, float size, float width, float height, bool wrapWords, bool shrinkToFit, float smallest, FontMetrics font)
    {
        if (ReferenceEquals(content, text) && size == fontSize && width == boxWidth && height == boxHeight
            && wrapWords == wrap && shrinkToFit == shrink && smallest == minSize && ReferenceEquals(font, metrics))
            return this;
        (text, fontSize, boxWidth, boxHeight, wrap, shrink, minSize, metrics) = (content, size, width, height, wrapWords, shrinkToFit, smallest, font);
        BreakLines(size);
        if (shrink && !Fits())
        {
            // Largest size that fits, to a tenth of a unit; the smallest allowed if none does.
            float low = MathF.Min(MathF.Max(smallest, 1f), size), high = size;
            BreakLines(low);
            if (Fits())
            {
                while (high - low > 0.1f)
                {
                    float mid = (low + high) * 0.5f;
                    BreakLines(mid);
                    if (Fits()) low = mid; else high = mid;
                }
            }
            BreakLines(low);
        }
        return this;
    }

    /// <summary>Whether the lines fit the box; a word broken between letters counts as not fitting while a smaller size may still help.</summary>
    bool Fits() => !brokeWord && Width <= boxWidth + Slack && Height <= boxHeight + Slack;

    void BreakLines(float size)
    {
        Size = size;
        LineCount = 0;
        brokeWord = false;
        var s = text!;
        int at = 0;
        while (true)
        {
            int end = s.IndexOf('\n', at);
            if (end < 0) end = s.Length;
            int stop = end > at && s[end - 1] == '\r' ? end - 1 : end;
            Paragraph(s, at, stop, size);
            if (end >= s.Length) break;
            at = end + 1;
        }
    }

    void Paragraph(string s, int start, int end, float size)
    {
        var font = metrics!;
        if (!wrap || font.Measure(s.AsSpan(start, end - start), size) <= boxWidth + Slack)
        {
            Add(start, end, size);
            return;
        }
        int first = LineCount, lineStart = start, lineEnd = -1, i = start;
        while (i < end)
        {
            int wordEnd = i;
            while (wordEnd < end && s[wordEnd] != ' ') wordEnd++;
            float w = font.Measure(s.AsSpan(lineStart, wordEnd - lineStart), size);
            if (w <= boxWidth + Slack)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                while (i < end && s[i] == ' ') i++;
                continue;
            }
            if (lineEnd >= 0)
            {
                // The word goes to the next line; the spaces before it go nowhere.
                Add(lineStart, lineEnd, size);
                lineStart = i;
                lineEnd = -1;
                continue;
            }
            // A word that does not fit a line alone: as many letters as fit, at least one.
            brokeWord = true;
            int cut = lineStart + 1;
            while (cut < wordEnd && font.Measure(s.AsSpan(lineStart, cut + 1 - lineStart), size) <= boxWidth + Slack) cut++;
            Add(lineStart, cut, size);
            lineStart = i = cut;
        }
        if (lineEnd >= 0 || lineStart < end) Add(lineStart, lineEnd >= 0 ? lineEnd : end, size);
        if (LineCount - first >= 2) ShareLastWord(size);
    }

    /// <summary>
    /// A wrapped paragraph does not end in one word on its own: the line above passes down its
    /// last word where both then still fit.
    /// </summary>
    void ShareLastWord(float size)
    {
        if (brokeWord) return;
        int last = LineCount - 1, above = last - 1;
        var s = text!;
        if (s.AsSpan(starts[last], lengths[last]).Contains(' ')) return;
        int aboveEnd = starts[above] + lengths[above];
        int space = s.LastIndexOf(' ', aboveEnd - 1, lengths[above]);
        if (space < 0) return;
        int keptEnd = space;
        while (keptEnd > starts[above] && s[keptEnd - 1] == ' ') keptEnd--;
        if (keptEnd == starts[above]) return;
        int movedStart = space + 1, lastEnd = starts[last] + lengths[last];
        if (metrics!.Measure(s.AsSpan(movedStart, lastEnd - movedStart), size) > boxWidth + Slack) return;
        lengths[above] = keptEnd - starts[above];
        widths[above] = metrics.Measure(s.AsSpan(starts[above], lengths[above]), size);
        starts[last] = movedStart;
        lengths[last] = lastEnd - movedStart;
        widths[last] = metrics.Measure(s.AsSpan(movedStart, lengths[last]), size);
    }

    void Add(int start, int end, float size)
    {
        if (LineCount == starts.Length)
        {
            Array.Resize(ref starts, starts.Length * 2);
            Array.Resize(ref lengths, lengths.Length * 2);
            Array.Resize(ref widths, widths.Length * 2);
        }
        starts[LineCount] = start;
        lengths[LineCount] = end - start;
        widths[LineCount] = metrics!.Measure(text.AsSpan(start, end - start), size);
        LineCount++;
    }
}
