/*
 * Times three ways of filling a frame in turn: nothing, the scaled atlas and the per-size glyphs.
 * Each case is warmed up and sampled in every round, its median is kept, and the best median is
 * reported with the empty frame's taken off. A last part times making glyph atlases from scratch.
 * The window must be open before the fonts load and stay open until they are disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;
using Plumevale.TextBench;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

// Frame time of a panel's worth of texts, drawn the way the window used to (one 96 px atlas
// scaled, an outline of eight offset copies) and the way it does now (glyphs per pixel size,
// the outline in the same pass), against an empty frame. Numbers, not pass/fail.
int width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 540;
int height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 960;
const int Warm = 120, Frames = 600, Rounds = 5;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "text bench");
// Zero lifts raylib's frame cap, which would otherwise hide the differences in waiting time.
Raylib.SetTargetFPS(0);
var path = GameFont.DefaultPath;
var metrics = FontMetrics.Load(path) ?? throw new InvalidOperationException("no font at " + path);
var font = GameFont.Load(path) ?? throw new InvalidOperationException("font or shader refused");
var old = ScaledAtlasFont.Load(path);
// The panel is 1920 units high, so a 960-pixel window gives 0.5 pixels per unit.
float ppu = height / 1920f;

var texts = PanelTexts.Make(metrics);
var ink = new RlColor(45, 27, 78, 255);

void Empty() { }
void Before()
{
    // The default colour has zero alpha, which Draw takes as no outline.
    foreach (var t in texts) old.Draw(t.Layout, t.X * ppu, t.Y * ppu, t.W * ppu, t.H * ppu, ppu, t.Color, t.Outlined ? ink : default);
}
void After()
{
    foreach (var t in texts) font.DrawLayout(t.Layout, t.X * ppu, t.Y * ppu, t.W * ppu, t.H * ppu, ppu, TextAlign.Center, t.Color, t.Outlined ? ink : default);
    font.EndText();
}

// The names are also the keys of the medians, and "empty frame" is looked up by that text below.
var cases = new (string Name, Action Draw)[] { ("empty frame", Empty), ("before: scaled atlas, 9 passes", Before), ("after: per-size glyphs, 1 pass", After) };
var medians = new Dictionary<string, List<double>>();
foreach (var c in cases) medians[c.Name] = new();
var times = new double[Frames];
// Each round goes through all the cases, so a slow spell of the machine does not fall on one case
// alone.
for (int round = 0; round < Rounds; round++)
    foreach (var (name, draw) in cases)
    {
        for (int i = 0; i < Warm; i++) Frame(draw);
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(draw);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Sorting in place is fine, since the next case overwrites all 600 entries; the median is
        // entry 300.
        Array.Sort(times);
        medians[name].Add(times[Frames / 2]);
    }

int glyphs = texts.Sum(t => t.Glyphs), outlined = texts.Where(t => t.Outlined).Sum(t => t.Glyphs);
Console.WriteLine($"{texts.Count} texts ({texts.Count(t => t.Outlined)} outlined), {glyphs} glyphs, at {width}x{height}");
// An outlined glyph took nine quads before, eight copies and itself, so 9 outlined glyphs made 81.
Console.WriteLine($"glyph quads a frame: before {glyphs + 8 * outlined}, after {glyphs}; sizes rasterised now: {font.AtlasCount}");
double empty = medians["empty frame"].Min();
foreach (var (name, _) in cases)
{
    // The lowest median is the round least disturbed by other work.
    double best = medians[name].Min();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-34} median {best,7:F3} ms  (text {best - empty,6:F3} ms)   rounds: {string.Join(" ", medians[name].Select(m => m.ToString("F3", CultureInfo.InvariantCulture)))}"));
}
// What a size costs the first time it is drawn: its page and the glyphs of a counter.
var fontFile = File.ReadAllBytes(path);
// The atlas is disposed before the watch is read, so the time covers creation, ten lookups and
// clean-up.
foreach (int px in new[] { 24, 48, 96, 180 })
{
    var watch = Stopwatch.StartNew();
    using (var atlas = new GlyphAtlas(fontFile, px))
        foreach (char c in "0123456789") atlas.TryGet(c, out _);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first use of {px,3} px: page and ten digits {watch.Elapsed.TotalMilliseconds,6:F2} ms"));
}
font.Dispose();
old.Dispose();
Raylib.CloseWindow();

void Frame(Action draw)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new RlColor(120, 170, 90, 255));
    draw();
    Raylib.EndDrawing();
    // Called in every case, even those that do not draw with this font, so its cost is in the
    // empty frame as well.
    font.EndFrame();
}
