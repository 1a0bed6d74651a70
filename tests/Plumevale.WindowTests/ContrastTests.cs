/*
 * Brings the real program to each screen listed in Screens, at two text sizes, and measures how
 * well its texts stand out. One run leaves three files: the screenshot, a picture of what lies
 * behind the texts, and a report of the texts drawn. TextContrast judges each reported text
 * against the two pictures. Before any ratio counts, the test looks for a text that belongs to the
 * screen, so a click that missed fails as the wrong screen instead of passing on another one.
 */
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
    /// <summary>
    /// Only named here; the test method creates it, before it writes the settings.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cleaning up must not fail a test that has passed. A folder that was never created also
        // ends here, since DirectoryNotFoundException is an IOException.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The scripts below are built by joining text: "xdotool" stands once at the front, and the
    /// closing space lets the next command follow directly. Positions are pixels inside the window,
    /// so moving a button or changing the window's size means changing them here. The sleep gives
    /// the panel time to close before the next click.
    /// </summary>
    const string CloseReward = "xdotool mousemove --window $w 477 277 click 1 sleep 0.8 ";
    const string Shop = CloseReward + "mousemove --window $w 70 767 click 1 sleep 1 ";
    const string Settings = CloseReward + "mousemove --window $w 270 767 click 1 sleep 1 ";
    /// <summary>
    /// Ends where a bird is chosen, so it serves as that screen's whole input and as the start of
    /// the longer paths. The pauses after its clicks are longer than those for the menu's panels.
    /// </summary>
    const string Campaign = CloseReward + "mousemove --window $w 270 637 click 1 sleep 3 mousemove --window $w 270 420 click 1 sleep 2 ";
    /// <summary>The owned eagle selected, the owned hoop continued with.</summary>
    const string Levels = Campaign + "mousemove --window $w 270 820 click 1 sleep 2 mousemove --window $w 270 820 click 1";
    /// <summary>
    /// The keys go to whichever window has the focus, so the script first waits until the game has
    /// it. There is no closing space here: whatever extends this script must begin with one.
    /// </summary>
    const string Options = "xdotool windowfocus --sync $w key --delay 300 Escape Down Down Return Down Up Return";

    /// <summary>How each screen is reached: keys and clicks (after 3 s), what the program is started with, and a text it shows.</summary>
    static readonly Dictionary<string, (string Input, string Args, string Shows)> Screens = new()
    {
        ["splash"] = ("true", "--frames 15", "thread the rope"),
        ["daily reward"] = ("true", "--scene MainMenu --after 2.5", "COLLECT"),
        ["main menu"] = (CloseReward, "--scene MainMenu --after 5", "PLAY"),
        ["wheel"] = (CloseReward + "mousemove --window $w 170 767 click 1", "--scene MainMenu --after 6", "SPIN & WIN"),
        ["settings card"] = (Settings, "--scene MainMenu --after 6", "GHOST ON"),
        ["share, offline"] = (Settings + "mousemove --window $w 270 525 click 1", "--scene MainMenu --after 7", "Picture saved"),
        ["get coins"] = (CloseReward + "mousemove --window $w 245 47 click 1", "--scene MainMenu --after 6", "YOUR COINS"),
        ["+100 coins"] = (CloseReward + "mousemove --window $w 338 47 click 1", "--scene MainMenu --after 6", "get 100 coins?"),
        ["more games"] = (CloseReward + "mousemove --window $w 370 767 click 1", "--scene MainMenu --after 6", "Try our other games!"),
        ["quit"] = (CloseReward + "mousemove --window $w 470 767 click 1", "--scene MainMenu --after 6", "QUIT?"),
        ["shop"] = (Shop, "--scene MainMenu --after 6.5", "Spend your coins"),
        ["stick packs"] = (Shop + "mousemove --window $w 350 700 click 1", "--scene MainMenu --after 8", "STICKS GATHERED"),
        ["shop birds"] = (Shop + "mousemove --window $w 160 530 click 1", "--scene MainMenu --after 9", "The bird you fly"),
        ["shop hoops"] = (Shop + "mousemove --window $w 345 530 click 1", "--scene MainMenu --after 9", "The hoop you fly"),
        ["modes"] = (CloseReward + "mousemove --window $w 270 637 click 1", "--scene MainMenu --after 6.5", "CAMPAIGN"),
        ["choose a bird"] = (Campaign, "--scene MainMenu --after 10", "SELECT"),
        ["choose a bird, locked"] = (Campaign + "windowfocus --sync $w key --delay 800 Return Return", "--scene MainMenu --after 12", "UNLOCK"),
        ["levels"] = (Levels, "--scene MainMenu --after 14", "CHOOSE A LEVEL"),
        ["starting story"] = (Levels + " sleep 2 mousemove --window $w 125 222 click 1", "--scene MainMenu --after 18", "have no nest"),
        ["options, controls"] = (Options, "--scene MainMenu --after 8", "STEER LEFT"),
        ["options, comfort"] = (Options + " sleep 1 mousemove --window $w 270 263 click 1", "--scene MainMenu --after 9", "REDUCED MOTION"),
        ["options, display"] = (Options + " sleep 1 mousemove --window $w 422 263 click 1", "--scene MainMenu --after 9", "FRAME CAP"),
        ["level 1, meadow"] = ("true", "--level 1 --after 2.5", "LEVEL 1"),
        ["level 2, autumn"] = ("true", "--level 2 --after 2.5", "LEVEL 2"),
        ["level 3, snow"] = ("true", "--level 3 --after 2.5", "LEVEL 3"),
        ["level 4, desert"] = ("true", "--level 4 --after 2.5", "LEVEL 4"),
        ["level 5, dusk"] = ("true", "--level 5 --after 2.5", "LEVEL 5"),
        ["pause"] = ("xdotool key --window $w Return sleep 1 key --window $w Escape", "--level 1 --after 5", "PAUSED"),
        ["fail"] = ("xdotool key --window $w Return", "--level 4 --after 25", "NEST NEEDS"),
        ["endless fail"] = ("xdotool key --window $w Return", "--endless --after 22", "SCORE"),
        ["story"] = ("true", "--level 1 --autoplay --after 51", "Every nest starts small"),
        ["complete"] = ("true", "--level 1 --autoplay --after 57", "FIRST CLEAR GIFT!"),
    };

    /// <summary>
    /// Passes only the screen's name and the percentage, which xUnit can show in the test's name;
    /// the test looks up the rest in Screens. A new entry there is tested at both sizes without
    /// further changes.
    /// </summary>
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
        // With two dollar signs only double braces insert a value, so at 150 the file reads {
        // "ints": { "TextPercent": 150 } }. It must be in place before the program starts.
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "ints": { "TextPercent": {{percent}} } }""");
        string shot = Path.Combine(folder, "shot.png"), bare = Path.Combine(folder, "bare.png"), report = Path.Combine(folder, "texts.tsv");
        // The picture has to come after the input is done. For "shop" the clicks begin at 3 s and
        // the sleeps add 0.8 and 1 s, so they end near 4.8 s, before the picture at 6.5 s. The
        // input "true" is a command that does nothing, for screens that come up by themselves.
        var (input, args, shows) = Screens[screen];
        // All three files come from the same run, so the places in the report fit both pictures.
        var (code, log) = GameWindow.RunWithInput(folder, 3, input,
            [.. args.Split(' '), "--offline", "--seed", "7", "--screenshot", shot, "--bare-shot", bare, "--text-report", report]);
        Assert.True(code == 0, log);
        var (picture, behind) = (Png.Read(shot), Png.Read(bare));
        var texts = ReportedText.Read(report);
        // Covered is known from the report and spares the measuring; Hidden is known only from the
        // measurement, so it is filtered afterwards.
        var all = texts.Where(t => !t.Covered).Select(t => TextContrast.Measure(t, picture, behind)).ToList();
        var measured = all.Where(m => !m.Hidden).ToList();
        // Searched among the measured texts only, so a screen lying under a panel does not count
        // as up, and neither does an empty report. The message lists what was seen instead, which
        // helps to find the click that went wrong.
        Assert.True(measured.Any(m => m.Text.Content.Contains(shows, StringComparison.Ordinal)),
            $"{screen} is not up: {string.Join(" | ", measured.Select(m => m.Text.Content))}");

        var table = new StringBuilder($"{screen} at {percent} %\n");
        foreach (var m in measured)
            table.Append(CultureInfo.InvariantCulture,
                $"  {(m.Passes ? "  " : "!!")} {m.Text.Content,-40} {m.Text.Size,6:0.0} px {m.Ratio,6:0.00} : 1  needs {m.Needed:0.0} ({m.Against})\n");
        // Counts both kinds left out: with 12 texts reported, 3 covered and 1 hidden, it says 4.
        table.Append(CultureInfo.InvariantCulture, $"  ({texts.Count - measured.Count} texts under a panel left out)\n");
        // Written before the last check, so the full table is there for a failing screen as well.
        output.WriteLine(table.ToString());
        // Collects all failing texts, so that one run names each of them and not just the first.
        var failing = measured.Where(m => !m.Passes).Select(m => $"'{m.Text.Content}' {m.Ratio:0.00}:1 (needs {m.Needed:0.0})").ToList();
        Assert.True(failing.Count == 0, $"{screen} at {percent} %: {string.Join(", ", failing)}");
    }
}
