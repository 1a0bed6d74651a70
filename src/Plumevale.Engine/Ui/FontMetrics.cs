using System.Buffers.Binary;

namespace Plumevale.Engine;

/// <summary>
/// Advance widths of a TrueType font, read straight from its tables, so text can be laid out
/// (wrapped, shrunk to fit) without a window. Widths are fractions of the font size, where the
/// size is the height from the lowest descender to the highest ascender, as the rasteriser sizes
/// glyphs.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>Extra space after every glyph, as a fraction of the size.</summary>
    public const float Spacing = 0.01f;
    /// <summary>Line advance as a multiple of the size.</summary>
    public const float LineHeight = 1.08f;

    readonly float[] ascii = new float[128];
    readonly Dictionary<int, float> others = new();
    readonly float fallback;

    FontMetrics(float fallback)
    {
        this.fallback = fallback;
        Array.Fill(ascii, fallback);
    }

    /// <summary>Rough widths for when no font file is at hand: every glyph half the size.</summary>
    public static FontMetrics Approximate { get; } = new(0.5f);

    /// <summary>Reads a TrueType file; null when it is missing or not a font this reader understands.</summary>
    public static FontMetrics? Load(string path)
    {
        try { return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The advance of one character as a fraction of the size, spacing not included.</summary>
    public float Advance(char c) => c < 128 ? ascii[c] : others.GetValueOrDefault(c, fallback);

    /// <summary>Width of a run of characters at a size, spacing between glyphs included.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0;
        float sum = 0;
        foreach (char c in text) sum += Advance(c);
        return (sum + Spacing * (text.Length - 1)) * size;
    }

    static FontMetrics Parse(byte[] data)
    {
        var span = data.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            var rec = span.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("not a TrueType font");
        short ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        short descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        float height = ascender - descender;
        if (height <= 0 || longMetrics == 0) throw new InvalidDataException("font has no usable metrics");

        float AdvanceOf(int glyph) =>
            BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + 4 * Math.Min(glyph, longMetrics - 1))) / height;

        var glyphs = CharacterMap(span, cmap);
        var metrics = new FontMetrics(AdvanceOf(0));
        foreach (var (c, glyph) in glyphs)
        {
            if (c < 128) metrics.ascii[c] = AdvanceOf(glyph);
            else metrics.others[c] = AdvanceOf(glyph);
        }
        return metrics;
    }

    /// <summary>The Unicode BMP subtable (format 4): characters to glyph indexes.</summary>
    static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int sub = -1;
        for (int i = 0; i < count; i++)
        {
            var rec = span.Slice(cmap + 4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + offset)..]) != 4) continue;
            if ((platform == 3 && encoding == 1) || platform == 0) { sub = cmap + offset; break; }
        }
        if (sub < 0) throw new InvalidDataException("font has no Unicode character map");
        int segments = BinaryPrimitives.ReadUInt16BigEndian(span[(sub + 6)..]) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        var map = new Dictionary<int, int>();
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
            // Only the characters a game text can hold are worth a table entry.
            for (int c = start; c <= Math.Min(end, 0x2FFF); c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }
}
