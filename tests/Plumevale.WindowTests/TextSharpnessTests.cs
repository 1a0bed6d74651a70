namespace Plumevale.Tests.Window;

/// <summary>
/// Text is rasterised for the size it is drawn at, so its edges stay one pixel wide at any
/// window size; a font scaled up from a smaller atlas smears them over two or more.
/// </summary>
[Collection(Serial.Name)]
public sealed class TextSharpnessTests : IDisposable
{
    static readonly (int R, int G, int B) Ink = (0x3b, 0x2a, 0x5a);
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public TextSharpnessTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_title_has_one_pixel_edges_at_540x960_and_at_1080x1920()
    {
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            var shot = Path.Combine(folder, $"menu{w}.png");
            var (code, log) = GameWindow.RunOn("1280x2000", folder, "--scene", "AdPreview", "--offline", "--width", $"{w}", "--height", $"{h}",
                "--screenshot", shot, "--after", "1.5");
            Assert.True(code == 0, log);
            var png = Png.Read(shot);
            // The advert preview's title, white letters in their ink outline on the sky (offline, so no
            // advert covers it): canvas rows 240 to 480 of 1920.
            double width = MeanEdgeWidth(png, png.Height * 240 / 1920, png.Height * 480 / 1920);
            Assert.True(width <= 1.4, $"edges between letter and outline {width:0.00} px wide at {w}x{h}");
        }
    }

    /// <summary>Mean count of in-between pixels where a row passes from white letter to ink outline or back.</summary>
    static double MeanEdgeWidth(Png png, int fromRow, int toRow)
    {
        long edges = 0, between = 0;
        for (int y = fromRow; y < toRow; y++)
        {
            char last = ' ';
            int run = 0;
            for (int x = 0; x < png.Width; x++)
            {
                char c = Kind(png[x, y]);
                if (c == 'm') { run++; continue; }
                if ((last, c) is ('w', 'i') or ('i', 'w'))
                {
                    edges++;
                    between += run;
                }
                (last, run) = (c, 0);
            }
        }
        Assert.True(edges > 100, "the title is on screen");
        return (double)between / edges;
    }

    static char Kind((byte R, byte G, byte B) p)
    {
        if (p.R > 235 && p.G > 235 && p.B > 235) return 'w';
        if (Math.Abs(p.R - Ink.R) + Math.Abs(p.G - Ink.G) + Math.Abs(p.B - Ink.B) < 40) return 'i';
        return 'm';
    }
}
