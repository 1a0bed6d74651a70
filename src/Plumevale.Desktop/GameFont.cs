using System.Numerics;
using System.Text;
using Plumevale.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Plumevale.Desktop;

/// <summary>
/// The game's one typeface (Comfortaa Bold), loaded large and drawn scaled down. Each string's
/// UTF-8 bytes, line breaks and widths are kept per string reference, so drawing the same text
/// every frame allocates nothing.
/// </summary>
sealed unsafe class GameFont : IDisposable
{
    public const int BaseSize = 96;
    public const string RelativePath = "assets/fonts/Comfortaa-Bold.ttf";
    /// <summary>Line advance as a multiple of the glyph height.</summary>
    const float LineHeight = 1.08f;
    const float SpacingRatio = 0.01f;
    const int KeepFrames = 240;
    static readonly int[] ExtraGlyphs = ['×', '•', '←', '→', 'é'];

    readonly Font font;
    readonly Dictionary<string, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    int frame;

    GameFont(Font font) => this.font = font;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>Loads the font; null when the file is missing or unreadable.</summary>
    public static GameFont? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var codepoints = new int[95 + ExtraGlyphs.Length];
        for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
        ExtraGlyphs.CopyTo(codepoints, 95);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        // Raylib hands back its built-in font when loading fails; that one must never draw game text.
        if (!Raylib.IsFontValid(font) || font.BaseSize != BaseSize) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GameFont(font);
    }

    /// <summary>Text laid out in a box: aligned left, centre or right, the lines centred vertically.</summary>
    public void DrawInBox(string text, float x, float y, float w, float h, float size, TextAlign align, RlColor color, RlColor outline)
    {
        if (size <= 0.5f || text.Length == 0) return;
        var layout = LayoutOf(text);
        float scale = size / BaseSize, spacing = size * SpacingRatio, advance = size * LineHeight;
        float top = y + (h - (advance * (layout.LineCount - 1) + size)) * 0.5f;
        if (outline.A > 0)
        {
            float o = MathF.Max(1f, size * 0.06f), d = o * 0.7071f;
            for (int k = 0; k < 8; k++)
            {
                var (ox, oy) = k switch
                {
                    0 => (o, 0f), 1 => (-o, 0f), 2 => (0f, o), 3 => (0f, -o),
                    4 => (d, d), 5 => (-d, d), 6 => (d, -d), _ => (-d, -d),
                };
                DrawLines(layout, x + ox, top + oy, w, size, scale, spacing, advance, align, outline);
            }
        }
        DrawLines(layout, x, top, w, size, scale, spacing, advance, align, color);
    }

    /// <summary>Text centred on a point (a picture's label).</summary>
    public void DrawCentered(string text, Vector2 center, float size, RlColor color) =>
        DrawInBox(text, center.X, center.Y, 0, 0, size, TextAlign.Center, color, default);

    void DrawLines(Layout layout, float x, float top, float w, float size, float scale, float spacing, float advance, TextAlign align, RlColor color)
    {
        fixed (byte* bytes = layout.Bytes)
        {
            for (int line = 0; line < layout.LineCount; line++)
            {
                float width = layout.Widths[line] * scale;
                float left = align switch
                {
                    TextAlign.Left => x,
                    TextAlign.Right => x + w - width,
                    _ => x + (w - width) * 0.5f,
                };
                Raylib.DrawTextEx(font, (sbyte*)bytes + layout.Starts[line], new Vector2(left, top + line * advance), size, spacing, color);
            }
        }
    }

    Layout LayoutOf(string text)
    {
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new Layout(text, font);
            layouts[text] = layout;
        }
        layout.LastUsed = frame;
        return layout;
    }

    /// <summary>Forgets the layouts of strings not drawn for a while (counters make new strings often).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        foreach (var (text, layout) in layouts)
            if (frame - layout.LastUsed > KeepFrames) layouts.Remove(text);
    }

    public void Dispose() => Raylib.UnloadFont(font);

    /// <summary>A string split at '\n' into zero-terminated UTF-8 lines, with each line's width at the base size.</summary>
    sealed class Layout
    {
        public readonly byte[] Bytes;
        public readonly int[] Starts;
        public readonly float[] Widths;
        public int LineCount => Starts.Length;
        public int LastUsed;

        public Layout(string text, Font font)
        {
            var lines = text.Replace("\r", "").Split('\n');
            Starts = new int[lines.Length];
            Widths = new float[lines.Length];
            int total = 0;
            foreach (var line in lines) total += Encoding.UTF8.GetByteCount(line) + 1;
            Bytes = new byte[total];
            int at = 0;
            for (int i = 0; i < lines.Length; i++)
            {
                Starts[i] = at;
                at += Encoding.UTF8.GetBytes(lines[i], 0, lines[i].Length, Bytes, at);
                Bytes[at++] = 0;
            }
            fixed (byte* p = Bytes)
                for (int i = 0; i < lines.Length; i++)
                    Widths[i] = Raylib.MeasureTextEx(font, (sbyte*)p + Starts[i], BaseSize, BaseSize * SpacingRatio).X;
        }
    }
}
