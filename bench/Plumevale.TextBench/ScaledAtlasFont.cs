/*
 * Draws laid-out texts from a single atlas, scaling its glyphs to the size asked for. Draw fetches
 * or makes the encoded lines of a layout, places the block, and calls Lines once for plain text or
 * nine times with an outline.
 */
using System.Numerics;
using System.Text;
using Plumevale.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Plumevale.TextBench;

/// <summary>
/// The window's earlier text drawing, kept here to measure against: one atlas rasterised at
/// 96 px and scaled to every size, and an outline made of eight offset copies under the text.
/// </summary>
sealed unsafe class ScaledAtlasFont : IDisposable
{
    const int BaseSize = 96;
    readonly Font font;
    /// <summary>
    /// Filled at a layout's first Draw and not refreshed, so a layout must keep its text from then
    /// on.
    /// </summary>
    readonly Dictionary<TextLayout, byte[][]> lines = new();

    ScaledAtlasFont(Font font) => this.font = font;

    public static ScaledAtlasFont Load(string path)
    {
        // Codes 32 to 126, the printable ASCII characters; the atlas is loaded with no others.
        var codepoints = Enumerable.Range(32, 95).ToArray();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new ScaledAtlasFont(font);
    }

    public void Draw(TextLayout layout, float x, float y, float w, float h, float ppu, RlColor color, RlColor outline)
    {
        if (!lines.TryGetValue(layout, out var bytes))
        {
            bytes = new byte[layout.LineCount][];
            // DrawTextEx reads a C string, so each line needs its closing zero byte.
            for (int i = 0; i < layout.LineCount; i++) bytes[i] = Encoding.UTF8.GetBytes(layout.Line(i).ToString() + "\0");
            lines[layout] = bytes;
        }
        float size = layout.Size * ppu, spacing = size * FontMetrics.Spacing, advance = layout.LineAdvance * ppu;
        float top = y + (h - layout.Height * ppu) * 0.5f;
        if (outline.A > 0)
        {
            // The offset is 6% of the size but at least one pixel: 46 px gives 2.76. Diagonal
            // copies use 0.7071 of it on each axis, which puts them at the same distance as the
            // straight ones.
            float o = MathF.Max(1f, size * 0.06f), d = o * 0.7071f;
            for (int k = 0; k < 8; k++)
            {
                var (ox, oy) = k switch
                {
                    0 => (o, 0f), 1 => (-o, 0f), 2 => (0f, o), 3 => (0f, -o),
                    4 => (d, d), 5 => (-d, d), 6 => (d, -d), _ => (-d, -d),
                };
                Lines(layout, bytes, x + ox, top + oy, w, size, spacing, advance, ppu, outline);
            }
        }
        // Drawn last, so the text covers the middle of the outline copies.
        Lines(layout, bytes, x, top, w, size, spacing, advance, ppu, color);
    }

    void Lines(TextLayout layout, byte[][] bytes, float x, float top, float w, float size, float spacing, float advance, float ppu, RlColor color)
    {
        for (int i = 0; i < layout.LineCount; i++)
        {
            // Each line is centred by its own width.
            float left = x + (w - layout.LineWidth(i) * ppu) * 0.5f;
            fixed (byte* b = bytes[i]) Raylib.DrawTextEx(font, (sbyte*)b, new Vector2(left, top + i * advance), size, spacing, color);
        }
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
