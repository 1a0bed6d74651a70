using System.Globalization;
using System.Text;
using Plumevale.Engine;
using Color = Plumevale.Engine.Color;

namespace Plumevale.Desktop;

/// <summary>One text as a frame draws it, in window pixels.</summary>
/// <param name="Box">Where its glyphs are laid out: the lines' boxes, one font size tall each, together; for a turned text, the box of the turned box.</param>
/// <param name="Ink">Its colour, with the opacity it is drawn at.</param>
/// <param name="Size">The drawn font size in pixels.</param>
/// <param name="OutlineWidth">In pixels; 0 without an outline.</param>
/// <param name="Covered">Whether a widget drawn later lies over all of it (a panel, a dimming veil).</param>
readonly record struct SeenText(string Content, PixelBox Box, Color Ink, float Size, Color Outline, float OutlineWidth, bool Turned, bool Covered);

/// <summary>
/// The texts of a frame, for <c>--text-report</c>: one line each, tab-separated, written when the
/// screenshot is taken, so that a test can measure each text against what the picture shows behind it.
/// </summary>
static class TextReport
{
    public const string Header = "left\ttop\tright\tbottom\tink\tsize\toutline\toutline_px\tturned\tcovered\ttext";

    public static void Write(string path, IReadOnlyList<SeenText> texts, Logger log)
    {
        var b = new StringBuilder(Header).Append('\n');
        foreach (var t in texts)
            b.Append(CultureInfo.InvariantCulture,
                $"{t.Box.Left}\t{t.Box.Top}\t{t.Box.Right}\t{t.Box.Bottom}\t{Hex(t.Ink)}\t{t.Size:0.##}\t{(t.OutlineWidth > 0 ? Hex(t.Outline) : "-")}\t{t.OutlineWidth:0.##}\t{(t.Turned ? 1 : 0)}\t{(t.Covered ? 1 : 0)}\t{Clean(t.Content)}\n");
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(full, b.ToString());
            log.Info($"text report of {texts.Count} texts saved to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"could not write the text report to {path}: {e.Message}");
        }
    }

    static string Clean(string s) => s.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');

    static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{B(c.R):x2}{B(c.G):x2}{B(c.B):x2}{B(c.A):x2}";
    }
}
