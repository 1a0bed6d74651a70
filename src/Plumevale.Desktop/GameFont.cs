using System.Numerics;
using Plumevale.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Plumevale.Desktop;

/// <summary>
/// The game's one typeface (Comfortaa Bold), drawn crisp at any window size: glyphs are
/// rasterised for the pixel size they are drawn at and kept per size, and an outlined text is one
/// pass of quads whose shader mixes the letter over its outline. Lines come from the engine's
/// text layout, so the window wraps and shrinks texts exactly as the layout says.
/// </summary>
sealed unsafe class GameFont : IDisposable
{
    public const string RelativePath = Game.PlumevaleGame.FontFile;
    /// <summary>Sizes drawn at least this often are rasterised exactly; above, in steps, so a scale tween makes few sizes.</summary>
    const int ExactUpTo = 64;
    const int KeepFrames = 600, SweepEvery = 120;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float fill = t.r;
            float edge = max(t.a, fill);
            vec4 f = fragColor * colDiffuse;
            float fa = f.a * fill;
            float oa = outlineColor.a * edge * (1.0 - fa);
            float a = fa + oa;
            if (a <= 0.002) discard;
            finalColor = vec4((f.rgb * fa + outlineColor.rgb * oa) / a, a);
        }
        """;

    readonly byte[] file;
    readonly FontMetrics metrics;
    readonly Shader shader;
    readonly int outlineLocation;
    readonly Dictionary<int, GlyphAtlas> atlases = new();
    readonly List<int> stale = new();
    readonly Dictionary<int, (int First, int Last)> asked = new();
    Vector4 outlineSet = new(-1);
    bool inText;
    int frame, createdFrame = -1;

    GameFont(byte[] file, FontMetrics metrics, Shader shader)
    {
        this.file = file;
        this.metrics = metrics;
        this.shader = shader;
        outlineLocation = Raylib.GetShaderLocation(shader, "outlineColor");
    }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>Atlases of sizes drawn in the last few seconds, and their pages.</summary>
    public int AtlasCount => atlases.Count;

    /// <summary>Whether a text was drawn this frame with a stand-in size, to be drawn right once its size is made.</summary>
    public bool DrewStandIn { get; private set; }

    /// <summary>Loads the font and its shader; null when the file is missing or unreadable, or the shader is refused.</summary>
    public static GameFont? Load(string path)
    {
        var metrics = FontMetrics.Load(path);
        if (metrics == null) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        using (var probe = new GlyphAtlas(file, 16))
            if (!probe.TryGet('A', out _)) return null;
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) return null;
        return new GameFont(file, metrics, shader);
    }

    /// <summary>
    /// Draws laid-out lines in a box of window pixels: each line aligned left, centre or right, the
    /// block centred vertically. <paramref name="pixelsPerUnit"/> turns canvas units into pixels.
    /// </summary>
    public void DrawLayout(TextLayout layout, float x, float y, float w, float h, float pixelsPerUnit, TextAlign align, RlColor color, RlColor outline)
    {
        float size = layout.Size * pixelsPerUnit;
        if (size <= 0.5f || layout.LineCount == 0) return;
        var atlas = AtlasFor(size);
        float advance = layout.LineAdvance * pixelsPerUnit;
        float top = MathF.Round(y + (h - layout.Height * pixelsPerUnit) * 0.5f);
        BeginText(outline);
        for (int line = 0; line < layout.LineCount; line++)
        {
            float width = layout.LineWidth(line) * pixelsPerUnit;
            float left = align switch
            {
                TextAlign.Left => x,
                TextAlign.Right => x + w - width,
                _ => x + (w - width) * 0.5f,
            };
            DrawRun(atlas, layout.Line(line), MathF.Round(left), MathF.Round(top + line * advance), size, color);
        }
    }

    /// <summary>One line centred on a point (a picture's label), without outline.</summary>
    public void DrawCentered(string text, Vector2 center, float size, RlColor color)
    {
        if (size <= 0.5f || text.Length == 0) return;
        var atlas = AtlasFor(size);
        float width = metrics.Measure(text, size);
        BeginText(default);
        DrawRun(atlas, text, MathF.Round(center.X - width * 0.5f), MathF.Round(center.Y - size * 0.5f), size, color);
        EndText();
    }

    /// <summary>
    /// Texts drawn one after another share one batch: the text shader stays on until
    /// <see cref="EndText"/>, which must come before anything else is drawn.
    /// </summary>
    void BeginText(RlColor outline)
    {
        var wanted = new Vector4(outline.R / 255f, outline.G / 255f, outline.B / 255f, outline.A / 255f);
        if (!inText)
        {
            Raylib.BeginShaderMode(shader);
            inText = true;
        }
        else if (wanted != outlineSet) Rlgl.DrawRenderBatchActive(); // the glyphs so far keep the outline they were given
        if (wanted == outlineSet) return;
        outlineSet = wanted;
        Raylib.SetShaderValue(shader, outlineLocation, wanted, ShaderUniformDataType.Vec4);
    }

    /// <summary>Back to the ordinary shader, for whatever is drawn next.</summary>
    public void EndText()
    {
        if (!inText) return;
        inText = false;
        Raylib.EndShaderMode();
    }

    void DrawRun(GlyphAtlas atlas, ReadOnlySpan<char> run, float left, float top, float size, RlColor color)
    {
        float k = size / atlas.PixelSize, pen = left, spacing = FontMetrics.Spacing * size;
        var pages = atlas.Pages;
        foreach (char c in run)
        {
            if (atlas.TryGet(c, out var g))
            {
                var src = g.Source;
                var dest = new Rectangle(MathF.Round(pen + g.OffsetX * k), top + MathF.Round(g.OffsetY * k), src.Width * k, src.Height * k);
                Raylib.DrawTexturePro(pages[g.Page], src, dest, Vector2.Zero, 0f, color);
            }
            pen += metrics.Advance(c) * size + spacing;
        }
    }

    /// <summary>
    /// The atlas of a size. A new size is rasterised once it has been drawn two frames running,
    /// one size a frame; until then the nearest size there is stands in, scaled. So a text that
    /// scales in a tween does not rasterise every size it passes through.
    /// </summary>
    GlyphAtlas AtlasFor(float size)
    {
        int key = Quantise(size);
        if (!atlases.TryGetValue(key, out var atlas))
        {
            bool settled = AskedTwice(key);
            if (atlases.Count == 0 || (settled && createdFrame != frame))
            {
                atlas = new GlyphAtlas(file, key);
                atlases[key] = atlas;
                createdFrame = frame;
            }
            else
            {
                atlas = Nearest(key);
                DrewStandIn = true;
            }
        }
        atlas.LastUsed = frame;
        return atlas;
    }

    bool AskedTwice(int key)
    {
        if (!asked.TryGetValue(key, out var run) || run.Last < frame - 1) run = (frame, frame);
        else run.Last = frame;
        asked[key] = run;
        return run.Last > run.First;
    }

    /// <summary>The closest rasterised size, a larger one rather than a smaller (scaling down keeps edges sharper).</summary>
    GlyphAtlas Nearest(int key)
    {
        GlyphAtlas? best = null;
        int bestScore = int.MaxValue;
        foreach (var (size, atlas) in atlases)
        {
            int score = size >= key ? size - key : 2 * (key - size);
            if (score < bestScore) (best, bestScore) = (atlas, score);
        }
        return best!;
    }

    /// <summary>The pixel size glyphs are rasterised at for a drawn size: exact when small, within 3% above.</summary>
    public static int Quantise(float size)
    {
        int exact = Math.Max(1, (int)MathF.Round(size));
        if (exact <= ExactUpTo) return exact;
        int step = exact <= 2 * ExactUpTo ? 2 : 4;
        return (exact + step / 2) / step * step;
    }

    /// <summary>Frees the sizes not drawn for a while (a scale tween passes through many).</summary>
    public void EndFrame()
    {
        frame++;
        DrewStandIn = false;
        if (frame % SweepEvery != 0) return;
        foreach (var (key, atlas) in atlases)
            if (frame - atlas.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            atlases[key].Dispose();
            atlases.Remove(key);
        }
        stale.Clear();
        foreach (var (key, run) in asked)
            if (run.Last < frame - 1) stale.Add(key);
        foreach (var key in stale) asked.Remove(key);
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
        Raylib.UnloadShader(shader);
    }
}
