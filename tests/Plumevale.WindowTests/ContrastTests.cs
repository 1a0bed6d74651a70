using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Plumevale.Tests.Window;

/// <summary>
/// Every text of every screen a player sees stands out from what lies behind it, at the usual text
/// size and the largest: 4.5:1, or 3:1 for large text, measured on the real window's pictures
/// (see <see cref="TextContrast"/>). A text under a panel or a dimming veil is not read while the
/// panel is up, and is left out: the report says which lie under a later plain panel, and a text
/// that shows nowhere though its ink differs from what is behind it is under a picture.
/// </summary>
[Collection(Serial.Name)]
public sealed class ContrastTests(ITestOutputHelper output) : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    const string CloseReward = "xdotool mousemove --window $w 477 277 click 1 sleep 0.8 ";
    const string Shop = CloseReward + "mousemove --window $w 70 767 click 1 sleep 1 ";
    const string Settings = CloseReward + "mousemove --window $w 270 767 click 1 sleep 1 ";
    const string Campaign = CloseReward + "mousemove --window $w 270 637 click 1 sleep 3 mousemove --window $w 270 420 click 1 sleep 2 ";
    /// <summary>The owned eagle selected, the owned hoop continued with.</summary>
    const string Levels = Campaign + "mousemove --window $w 270 820 click 1 sleep 2 mousemove --window $w 270 820 click 1";
    const string Options = "xdotool windowfocus --sync $w key --delay 300 Escape Down Down Return Down Up Return";

    /// <summary>How each screen is reached: keys and clicks (after 3 s), then what the program is started with.</summary>
    static readonly Dictionary<string, (string Input, string Args)> Screens = new()
    {
        ["splash"] = ("true", "--frames 15"),
        ["daily reward"] = ("true", "--scene MainMenu --after 2.5"),
        ["main menu"] = (CloseReward, "--scene MainMenu --after 5"),
        ["wheel"] = (CloseReward + "mousemove --window $w 170 767 click 1", "--scene MainMenu --after 6"),
        ["settings card"] = (Settings, "--scene MainMenu --after 6"),
        ["share, offline"] = (Settings + "mousemove --window $w 270 525 click 1", "--scene MainMenu --after 7"),
        ["get coins"] = (CloseReward + "mousemove --window $w 245 47 click 1", "--scene MainMenu --after 6"),
        ["+100 coins"] = (CloseReward + "mousemove --window $w 338 47 click 1", "--scene MainMenu --after 6"),
        ["more games"] = (CloseReward + "mousemove --window $w 370 767 click 1", "--scene MainMenu --after 6"),
        ["quit"] = (CloseReward + "mousemove --window $w 470 767 click 1", "--scene MainMenu --after 6"),
        ["shop"] = (Shop, "--scene MainMenu --after 6.5"),
        ["stick packs"] = (Shop + "mousemove --window $w 350 700 click 1", "--scene MainMenu --after 8"),
        ["shop birds"] = (Shop + "mousemove --window $w 160 530 click 1", "--scene MainMenu --after 9"),
        ["shop hoops"] = (Shop + "mousemove --window $w 345 530 click 1", "--scene MainMenu --after 9"),
        ["modes"] = (CloseReward + "mousemove --window $w 270 637 click 1", "--scene MainMenu --after 6.5"),
        ["choose a bird"] = (Campaign, "--scene MainMenu --after 10"),
        ["choose a bird, locked"] = (Campaign + "windowfocus --sync $w key Return", "--scene MainMenu --after 11"),
        ["levels"] = (Levels, "--scene MainMenu --after 14"),
        ["starting story"] = (Levels + " sleep 2 mousemove --window $w 125 222 click 1", "--scene MainMenu --after 18"),
        ["options, controls"] = (Options, "--scene MainMenu --after 8"),
        ["options, comfort"] = (Options + " sleep 1 mousemove --window $w 360 263 click 1", "--scene MainMenu --after 9"),
        ["level 1, meadow"] = ("true", "--level 1 --after 2.5"),
        ["level 2"] = ("true", "--level 2 --after 2.5"),
        ["level 3"] = ("true", "--level 3 --after 2.5"),
        ["level 4"] = ("true", "--level 4 --after 2.5"),
        ["level 5"] = ("true", "--level 5 --after 2.5"),
        ["pause"] = ("xdotool key --window $w Return sleep 1 key --window $w Escape", "--level 1 --after 5"),
        ["fail"] = ("xdotool key --window $w Return", "--level 4 --after 25"),
        ["endless fail"] = ("xdotool key --window $w Return", "--endless --after 22"),
        ["story"] = ("true", "--level 1 --autoplay --after 51"),
        ["complete"] = ("true", "--level 1 --autoplay --after 57"),
    };

    public static TheoryData<string, int> Visits()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in Screens.Keys)
            foreach (int percent in new[] { 100, 150 }) data.Add(screen, percent);
        return data;
    }

    [TypingTheory]
    [MemberData(nameof(Visits))]
    public void Every_text_stands_out_from_what_lies_behind_it(string screen, int percent)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "ints": { "TextPercent": {{percent}} } }""");
        string shot = Path.Combine(folder, "shot.png"), bare = Path.Combine(folder, "bare.png"), report = Path.Combine(folder, "texts.tsv");
        var (input, args) = Screens[screen];
        var (code, log) = GameWindow.RunWithInput(folder, 3, input,
            [.. args.Split(' '), "--offline", "--seed", "7", "--screenshot", shot, "--bare-shot", bare, "--text-report", report]);
        Assert.True(code == 0, log);
        var (picture, behind) = (Png.Read(shot), Png.Read(bare));
        var texts = ReportedText.Read(report);
        var all = texts.Where(t => !t.Covered).Select(t => TextContrast.Measure(t, picture, behind)).ToList();
        var measured = all.Where(m => !m.Hidden).ToList();
        Assert.NotEmpty(measured);

        var table = new StringBuilder($"{screen} at {percent} %\n");
        foreach (var m in measured)
            table.Append(CultureInfo.InvariantCulture,
                $"  {(m.Passes ? "  " : "!!")} {m.Text.Content,-40} {m.Text.Size,6:0.0} px {m.Ratio,6:0.00} : 1  needs {m.Needed:0.0} ({m.Against})\n");
        table.Append(CultureInfo.InvariantCulture, $"  ({texts.Count - measured.Count} texts under a panel left out)\n");
        output.WriteLine(table.ToString());
        var failing = measured.Where(m => !m.Passes).Select(m => $"'{m.Text.Content}' {m.Ratio:0.00}:1 (needs {m.Needed:0.0})").ToList();
        Assert.True(failing.Count == 0, $"{screen} at {percent} %: {string.Join(", ", failing)}");
    }
}
