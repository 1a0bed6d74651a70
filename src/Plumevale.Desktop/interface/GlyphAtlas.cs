using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The glyphs of the game's font at one pixel size, rasterised for that size the first time each
/// is drawn and packed into grey-and-alpha pages: grey is the letter's coverage, alpha the
/// coverage of its outline (the letter grown by the outline's width), so an outlined text draws
/// in one pass.
/// </summary>
sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Outline width as a fraction of the size, at least <see cref="ThinnestOutline"/>.</summary>
    public const float OutlineRatio = 0.06f;
    /// <summary>In pixels: a thinner outline does not hold small letters apart from what lies behind them.</summary>
    public const float ThinnestOutline = 2f;

    /// <summary>The outline's width, in pixels, of letters rasterised at a size.</summary>
    public static float OutlineWidth(int pixelSize) => MathF.Max(ThinnestOutline, pixelSize * OutlineRatio);
    const float Far = 1e20f;

    public readonly struct Glyph(int page, Rectangle source, float offsetX, float offsetY)
    {
        public readonly int Page = page;
        public readonly Rectangle Source = source;
        /// <summary>From the line's top-left pen position to the picture's top-left, in pixels at the atlas size.</summary>
        public readonly float OffsetX = offsetX, OffsetY = offsetY;
    }

    readonly byte[] fontFile;
    readonly List<Texture2D> pages = new();
    readonly Glyph?[] ascii = new Glyph?[128];
    readonly Dictionary<char, Glyph?> others = new();
    readonly int side, pad;
    readonly float outline;
    int shelfX, shelfY, shelfHeight;
    // Scratch of the rasteriser, shared by every size (all drawing is on one thread): a size
    // dropped and made again, as a text that comes back now and then is, allocates it only once.
    static byte[] texels = [];
    static float[] work = [], column = [], distances = [], parabolaAt = [];
    static int[] parabolas = [];

    public GlyphAtlas(byte[] fontFile, int pixelSize)
    {
        this.fontFile = fontFile;
        PixelSize = pixelSize;
        outline = OutlineWidth(pixelSize);
        pad = (int)MathF.Ceiling(outline) + 2;
        // Pages of about four glyphs a side; more pages when a size needs more glyphs.
        side = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pixelSize * 4)), 256, 2048);
    }

    public int PixelSize { get; }
    public long LastUsed { get; set; }
    public IReadOnlyList<Texture2D> Pages => pages;

    /// <summary>The glyph of a character, rasterised now if it is new; false for one the font lacks.</summary>
    public bool TryGet(char c, out Glyph glyph)
    {
        Glyph? found;
        if (c < 128)
        {
            found = ascii[c];
            if (found == null) ascii[c] = found = Rasterise(c);
        }
        else if (!others.TryGetValue(c, out found)) others[c] = found = Rasterise(c);
        glyph = found.GetValueOrDefault();
        return found.HasValue && found.Value.Page >= 0;
    }

    Glyph Rasterise(char c)
    {
        int codepoint = c;
        GlyphInfo* info;
        fixed (byte* data = fontFile) info = Raylib.LoadFontData(data, fontFile.Length, PixelSize, &codepoint, 1, FontType.Default);
        if (info == null) return new Glyph(-1, default, 0, 0);
        try
        {
            var image = info->Image;
            int w = image.Width + 2 * pad, h = image.Height + 2 * pad;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || w > side || h > side)
                return new Glyph(-2, default, 0, 0); // nothing to draw (a space)
            Place(w, h, out int page, out int x, out int y);
            Fill(image, w, h);
            var rect = new Rectangle(x, y, w, h);
            fixed (byte* p = texels) Raylib.UpdateTextureRec(pages[page], rect, p);
            return new Glyph(page, rect, info->OffsetX - pad, info->OffsetY - pad);
        }
        finally { Raylib.UnloadFontData(info, 1); }
    }

    /// <summary>Shelf packing: left to right along a shelf, a new shelf below when full, a new page when the page is full.</summary>
    void Place(int w, int h, out int page, out int x, out int y)
    {
        if (pages.Count == 0) NewPage();
        if (shelfX + w > side) (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        if (shelfY + h > side)
        {
            NewPage();
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }
        (page, x, y) = (pages.Count - 1, shelfX, shelfY);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
    }

    void NewPage()
    {
        // Cleared, so the space between glyphs reads as empty when sampled.
        if (blank.Length < side * side * 2) blank = new byte[side * side * 2];
        uint id;
        fixed (byte* zeros = blank) id = Rlgl.LoadTexture(zeros, side, side, PixelFormat.UncompressedGrayAlpha, 1);
        var texture = new Texture2D { Id = id, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        pages.Add(texture);
    }

    static byte[] blank = [];

    /// <summary>
    /// Writes the padded glyph as grey (coverage) and alpha (outline): the outline covers every
    /// pixel within its width of the letter, by an exact distance transform of the letter's shape.
    /// </summary>
    void Fill(Image image, int w, int h)
    {
        int n = w * h;
        if (texels.Length < 2 * n) texels = new byte[2 * n];
        if (work.Length < n) work = new float[n];
        Array.Clear(texels, 0, 2 * n);
        var src = (byte*)image.Data;
        for (int i = 0; i < n; i++) work[i] = Far;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                byte cover = src[y * image.Width + x];
                int at = (y + pad) * w + x + pad;
                texels[2 * at] = cover;
                if (cover >= 128) work[at] = 0;
            }
        SquaredDistances(w, h);
        for (int i = 0; i < n; i++)
        {
            float edge = Math.Clamp(outline + 0.5f - MathF.Sqrt(work[i]), 0f, 1f);
            texels[2 * i + 1] = Math.Max(texels[2 * i], (byte)(edge * 255f + 0.5f));
        }
    }

    /// <summary>Squared distance to the nearest inside pixel, in place: columns, then rows (Felzenszwalb and Huttenlocher).</summary>
    void SquaredDistances(int w, int h)
    {
        int longest = Math.Max(w, h);
        if (column.Length < longest)
        {
            column = new float[longest];
            distances = new float[longest];
            parabolas = new int[longest];
            parabolaAt = new float[longest + 1];
        }
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) column[y] = work[y * w + x];
            Transform(h);
            for (int y = 0; y < h; y++) work[y * w + x] = distances[y];
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) column[x] = work[y * w + x];
            Transform(w);
            for (int x = 0; x < w; x++) work[y * w + x] = distances[x];
        }
    }

    void Transform(int n)
    {
        int k = 0;
        parabolas[0] = 0;
        parabolaAt[0] = -Far;
        parabolaAt[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Meet(q, parabolas[k]);
            while (s <= parabolaAt[k]) s = Meet(q, parabolas[--k]);
            k++;
            parabolas[k] = q;
            parabolaAt[k] = s;
            parabolaAt[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (parabolaAt[k + 1] < q) k++;
            int v = parabolas[k];
            distances[q] = (q - v) * (q - v) + column[v];
        }
    }

    /// <summary>Where the parabolas rooted at q and v cross.</summary>
    float Meet(int q, int v) => (column[q] + q * q - (column[v] + v * v)) / (2f * (q - v));

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
    }
}
