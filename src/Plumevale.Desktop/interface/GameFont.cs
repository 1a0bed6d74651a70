using System.Diagnostics;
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
    const int SweepEvery = 120;
    /// <summary>By the clock, not by frames, so an uncapped frame rate neither rasterises every size a tween passes through nor drops sizes in use every few seconds.</summary>
    static readonly long SettleTicks = Stopwatch.Frequency / 10, KeepTicks = Stopwatch.Frequency * 20;

    /// <summary>Outline colours a frame's texts can use before the batch must be drawn and the list begun again.</summary>
    const int OutlineSlots = 32;
    /// <summary>Slot 1 is a text without an outline (slot 0, in the shader, marks a plain shape).</summary>
    const int NoOutline = 1;

    // Shapes and letters share this shader, so drawing the interface never switches shaders. A
    // vertex says which it is through its normal's z: the slot of its text's outline colour over
    // OutlineSlots, or 1 (raylib's own normal) for a plain shape. Turning a widget about z keeps z.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out int fragSlot;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            int slot = int(round(vertexNormal.z * 32.0));
            fragSlot = slot >= 1 && slot <= 31 ? slot : 0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in int fragSlot;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlines[32];
        out vec4 finalColor;
        void main()
        {
            vec4 f = fragColor * colDiffuse;
            // A shape: its own colour. Shapes keep whatever texture the last letters used, so they
            // need no draw call of their own.
            if (fragSlot == 0) { finalColor = f; return; }
            vec4 t = texture(texture0, fragTexCoord);
            // A letter: coverage in red, its outline's coverage in alpha; the letter over its outline.
            vec4 outlineColor = outlines[fragSlot];
            float fill = t.r;
            float edge = max(t.a, fill);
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
    readonly int outlinesLocation;
    readonly Vector4[] outlines = new Vector4[OutlineSlots];
    int outlinesUsed = NoOutline + 1;
    readonly Dictionary<int, GlyphAtlas> atlases = new();
    readonly List<int> stale = new();
    readonly Dictionary<int, (int First, int Last, long Since)> asked = new();
    bool inText, inPass;
    Texture2D shapesTexture;
    Rectangle shapesSource;
    int frame, createdFrame = -1;

    GameFont(byte[] file, FontMetrics metrics, Shader shader)
    {
        this.file = file;
        this.metrics = metrics;
        this.shader = shader;
        outlinesLocation = Raylib.GetShaderLocation(shader, "outlines");
    }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>Atlases of sizes drawn in the last few seconds, and their pages.</summary>
    public int AtlasCount => atlases.Count;

    /// <summary>How many times a text has been drawn with a stand-in size, to be drawn again once its own size is made.</summary>
    public int StandIns { get; private set; }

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
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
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
        int slot = BeginText(outline);
        for (int line = 0; line < layout.LineCount; line++)
        {
            float width = layout.LineWidth(line) * pixelsPerUnit;
            float left = align switch
            {
                TextAlign.Left => x,
                TextAlign.Right => x + w - width,
                _ => x + (w - width) * 0.5f,
            };
            DrawRun(atlas, layout.Line(line), MathF.Round(left), MathF.Round(top + line * advance), size, color, slot);
        }
    }

    /// <summary>One line centred on a point (a picture's label), without outline.</summary>
    public void DrawCentered(string text, Vector2 center, float size, RlColor color)
    {
        if (size <= 0.5f || text.Length == 0) return;
        var atlas = AtlasFor(size);
        float width = metrics.Measure(text, size);
        int slot = BeginText(default);
        DrawRun(atlas, text, MathF.Round(center.X - width * 0.5f), MathF.Round(center.Y - size * 0.5f), size, color, slot);
        EndText();
    }

    /// <summary>
    /// Starts drawing a whole interface: shapes and texts alike draw with this font's shader until
    /// <see cref="EndPass"/>, so nothing in between switches shaders.
    /// </summary>
    public void BeginPass()
    {
        EndText();
        Raylib.BeginShaderMode(shader);
        inPass = true;
        outlinesUsed = NoOutline + 1;
        Rlgl.Normal3f(0, 0, 1);
        shapesTexture = Raylib.GetShapesTexture();
        shapesSource = Raylib.GetShapesTextureRectangle();
    }

    public void EndPass()
    {
        if (!inPass) return;
        inPass = false;
        Rlgl.Normal3f(0, 0, 1);
        Raylib.SetShapesTexture(shapesTexture, shapesSource);
        Raylib.EndShaderMode();
    }

    /// <summary>Starts a text: outside a pass it turns the shader on (until <see cref="EndText"/>); returns its outline's slot.</summary>
    int BeginText(RlColor outline)
    {
        if (!inPass && !inText)
        {
            Raylib.BeginShaderMode(shader);
            inText = true;
            outlinesUsed = NoOutline + 1;
        }
        return Slot(outline);
    }

    /// <summary>The slot of an outline colour, taken when it is new; the uniform is set at once, which the letters queued so far do not mind.</summary>
    int Slot(RlColor outline)
    {
        if (outline.A == 0) return NoOutline;
        var wanted = new Vector4(outline.R / 255f, outline.G / 255f, outline.B / 255f, outline.A / 255f);
        for (int i = NoOutline + 1; i < outlinesUsed; i++)
            if (outlines[i] == wanted) return i;
        if (outlinesUsed == OutlineSlots)
        {
            Rlgl.DrawRenderBatchActive(); // the letters so far keep the outlines they were given
            outlinesUsed = NoOutline + 1;
        }
        outlines[outlinesUsed] = wanted;
        fixed (Vector4* values = outlines)
            Raylib.SetShaderValueV(shader, outlinesLocation, values, ShaderUniformDataType.Vec4, OutlineSlots);
        return outlinesUsed++;
    }

    /// <summary>Outside a pass: back to the ordinary shader, for whatever is drawn next.</summary>
    public void EndText()
    {
        if (!inText) return;
        inText = false;
        Rlgl.Normal3f(0, 0, 1);
        Raylib.EndShaderMode();
    }

    void DrawRun(GlyphAtlas atlas, ReadOnlySpan<char> run, float left, float top, float size, RlColor color, int slot)
    {
        float k = size / atlas.PixelSize, pen = left, spacing = FontMetrics.Spacing * size;
        var pages = atlas.Pages;
        // The slot rides on the normal's z; x makes it a unit vector so raylib's normalising keeps z.
        float z = slot / (float)OutlineSlots;
        int page = -1;
        foreach (char c in run)
        {
            if (atlas.TryGet(c, out var g))
            {
                if (g.Page != page)
                {
                    if (page >= 0) Rlgl.End();
                    page = g.Page;
                    Rlgl.SetTexture(pages[page].Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Rlgl.Normal3f(MathF.Sqrt(1f - z * z), 0, z);
                }
                var src = g.Source;
                float tw = pages[page].Width, th = pages[page].Height;
                float x0 = MathF.Round(pen + g.OffsetX * k), y0 = top + MathF.Round(g.OffsetY * k);
                float x1 = x0 + src.Width * k, y1 = y0 + src.Height * k;
                float u0 = src.X / tw, v0 = src.Y / th, u1 = (src.X + src.Width) / tw, v1 = (src.Y + src.Height) / th;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
            pen += metrics.Advance(c) * size + spacing;
        }
        if (page >= 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            // In a pass the shapes after this draw with the same texture, which they do not read.
            if (inPass) Raylib.SetShapesTexture(pages[page], new Rectangle(0, 0, 1, 1));
        }
        Rlgl.Normal3f(0, 0, 1);
    }

    /// <summary>
    /// The atlas of a size. A new size is rasterised once it has been drawn every frame for a tenth of a second,
    /// one size a frame; until then the nearest size there is stands in, scaled. So a text that
    /// scales in a tween does not rasterise every size it passes through.
    /// </summary>
    GlyphAtlas AtlasFor(float size)
    {
        int key = Quantise(size);
        if (!atlases.TryGetValue(key, out var atlas))
        {
            bool settled = Settled(key);
            if (atlases.Count == 0 || (settled && createdFrame != frame))
            {
                atlas = new GlyphAtlas(file, key);
                atlases[key] = atlas;
                createdFrame = frame;
            }
            else
            {
                atlas = Nearest(key);
                StandIns++;
            }
        }
        atlas.LastUsed = Stopwatch.GetTimestamp();
        return atlas;
    }

    /// <summary>Whether a size has been asked for every frame for a tenth of a second.</summary>
    bool Settled(int key)
    {
        long now = Stopwatch.GetTimestamp();
        if (!asked.TryGetValue(key, out var run) || run.Last < frame - 1) run = (frame, frame, now);
        else run.Last = frame;
        asked[key] = run;
        return run.Last > run.First && now - run.Since >= SettleTicks;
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
        if (frame % SweepEvery != 0) return;
        foreach (var (key, atlas) in atlases)
            if (Stopwatch.GetTimestamp() - atlas.LastUsed > KeepTicks) stale.Add(key);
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
