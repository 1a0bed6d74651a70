using System.Globalization;

namespace Plumevale.Tests.Window;

/// <summary>A line of the program's --text-report: one text of the screenshot's frame, in window pixels.</summary>
sealed record ReportedText(string Content, int Left, int Top, int Right, int Bottom, (double R, double G, double B, double A) Ink,
    double Size, (double R, double G, double B, double A)? Outline, double OutlineWidth, bool Turned, bool Covered)
{
    public static IReadOnlyList<ReportedText> Read(string path) => File.ReadAllLines(path).Skip(1).Where(l => l.Length > 0).Select(Parse).ToList();

    static ReportedText Parse(string line)
    {
        var f = line.Split('\t', 11);
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        return new ReportedText(f[10], I(0), I(1), I(2), I(3), Colour(f[4]), D(5), f[6] == "-" ? null : Colour(f[6]), D(7), f[8] == "1", f[9] == "1");
    }

    static (double, double, double, double) Colour(string hex)
    {
        double C(int at) => Convert.ToInt32(hex.Substring(at, 2), 16) / 255.0;
        return (C(1), C(3), C(5), C(7));
    }
}

/// <summary>A text's contrast as measured on the screen, and what it needs.</summary>
/// <param name="Against">"outline" when measured against its outline, else "behind".</param>
/// <param name="Hidden">Whether the text shows nowhere though its ink differs from what is behind it: something drawn over it hides it.</param>
sealed record Measured(ReportedText Text, double Ratio, double Needed, string Against, bool Hidden)
{
    public bool Passes => Ratio >= Needed;
}

/// <summary>
/// Measures each reported text's contrast (WCAG 2: relative luminance of sRGB, linearised) on a
/// screenshot, against the same frame drawn without its texts. The pixels where the two pictures
/// differ are the text's glyphs and outline; what the bare picture shows at those pixels is what lies
/// behind the text, and its median luminance is the background. So neither the ink's edges nor a
/// colour close to the ink's in the background can be taken for the other.
/// A text whose outline is at least two pixels wide is read against its outline, which surrounds
/// every glyph (the letters grown by its width); a thinner one is read against what lies behind.
/// The game's one face is bold, so large text (3:1) is 18.66 px and more at the 540 x 960 scale;
/// smaller text needs 4.5:1.
/// </summary>
static class TextContrast
{
    public const double LargeBoldPixels = 18.66, Large = 3.0, Normal = 4.5;
    /// <summary>Two pixels, less the 2.5 % a size rounded to a whole pixel for its glyphs can be drawn smaller.</summary>
    public const double ThickOutline = 1.95;
    /// <summary>A channel that moves by more than this between the pictures is the text's (the pictures may round a level or two apart).</summary>
    const int Changed = 24;

    public static Measured Measure(ReportedText t, Png shot, Png bare, int baseWidth = 540)
    {
        var behind = new List<(double L, (double R, double G, double B) C)>();
        var all = new List<(double L, (double R, double G, double B) C)>();
        for (int y = Math.Max(0, t.Top); y < Math.Min(shot.Height, t.Bottom); y++)
            for (int x = Math.Max(0, t.Left); x < Math.Min(shot.Width, t.Right); x++)
            {
                var (r, g, b) = bare[x, y];
                var (r2, g2, b2) = shot[x, y];
                var c = (r / 255.0, g / 255.0, b / 255.0);
                var sample = (Luminance(c), c);
                all.Add(sample);
                if (Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2))) > Changed) behind.Add(sample);
            }
        // Nothing changed: the text is drawn in the colour of what lies behind it, which is then all of
        // its box; or something drawn over it hides it.
        var samples = behind.Count > 0 ? behind : all;
        samples.Sort((a, b) => a.L.CompareTo(b.L));
        var back = samples.Count > 0 ? samples[samples.Count / 2].C : (0.0, 0.0, 0.0);
        bool onOutline = t.Outline != null && t.OutlineWidth >= ThickOutline;
        var against = onOutline ? Over(t.Outline!.Value, back) : back;
        var ink = Over(t.Ink, against);
        double needed = t.Size * baseWidth / shot.Width >= LargeBoldPixels ? Large : Normal;
        bool hidden = behind.Count == 0 && Math.Max(Math.Abs(ink.Item1 - back.Item1), Math.Max(Math.Abs(ink.Item2 - back.Item2), Math.Abs(ink.Item3 - back.Item3))) * 255 > Changed;
        return new Measured(t, Ratio(Luminance(ink), Luminance(against)), needed, onOutline ? "outline" : "behind", hidden);
    }

    /// <summary>A colour with its opacity laid over another.</summary>
    static (double, double, double) Over((double R, double G, double B, double A) c, (double R, double G, double B) under) =>
        (c.R * c.A + under.R * (1 - c.A), c.G * c.A + under.G * (1 - c.A), c.B * c.A + under.B * (1 - c.A));

    public static double Luminance((double R, double G, double B) c)
    {
        static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
