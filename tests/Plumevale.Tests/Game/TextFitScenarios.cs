using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Options;
using Plumevale.Game.Outcome;
using Plumevale.Testing;
using Plumevale.Tests.Outcome;

namespace Plumevale.Tests.Game;

/// <summary>
/// Every text of the game, laid out with the game's font, stays inside its rectangle, the cards
/// and buttons around it and the screen: nothing is cut at an edge. The canvas is the same at any
/// window size, so this holds at 540 x 960 and at 1080 x 1920 alike.
/// </summary>
[Collection(Serial.Name)]
public sealed class TextFitScenarios
{
    const float Tolerance = 1f;

    /// <summary>Each scene (a level by number, 0 endless, -1 none) at each text size of the options.</summary>
    public static TheoryData<string, int, int> Scenes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (int percent in new[] { 100, 125, 150 })
            foreach (var (scene, level) in new[] { ("Splash", -1), ("MainMenu", -1), ("Selection", -1), ("AdPreview", -1), ("Level", 1), ("Level", 4), ("Level", 10), ("Level", 0) })
                data.Add(scene, level, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_a_scene_fits_where_it_is_drawn(string scene, int level, int percent)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        Comfort.TextScale = percent / 100f;
        if (level == 0) LevelChoice.Endless(game.Settings);
        else if (level > 0) LevelChoice.Campaign(game.Settings, level);
        game.Loop.Scenes.LoadScene(scene);
        game.Frames(2);
        AssertNoneCut(CutTexts(game, includeHidden: true));
    }

    /// <summary>The options screen's pages as they are shown, the display page with its longest lines.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Every_text_of_the_options_screen_fits_on_each_page(int percent)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu", Online = false });
        Comfort.TextScale = percent / 100f;
        game.Display.WorkArea = (1280, 1024);
        Menu.MenuKit.ToMainPanel(game);
        Assert.True(game.Click("settingsbtn"));
        Assert.True(game.Click("optionsbtn"));
        AssertNoneCut(CutTexts(game, includeHidden: false));
        Assert.True(game.Click("optionscomforttab"));
        AssertNoneCut(CutTexts(game, includeHidden: false));
        Assert.True(game.Click("optionsdisplaytab"));
        Assert.True(game.Click("optionssize2"));
        Assert.Equal("1080 x 1920 is larger than the screen: 576 x 1024.", game.TextOf("optionssizenow"));
        AssertNoneCut(CutTexts(game, includeHidden: false));
        Assert.True(game.Click("optionsfullscreen"));
        Assert.True(game.Click("optionsvsync"));
        Assert.Equal(("FULL SCREEN: ON", "VSYNC: ON"), (game.TextOf("optionsfullscreen"), game.TextOf("optionsvsync")));
        AssertNoneCut(CutTexts(game, includeHidden: false));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Every_counter_of_the_level_shrinks_to_fit_a_seven_digit_number(int level)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        if (level == 0) LevelChoice.Endless(game.Settings);
        else LevelChoice.Campaign(game.Settings, level);
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(2);
        var texts = new List<Text>();
        foreach (var root in game.Loop.Scenes.Active!.Roots) root.GetComponentsInChildren(texts);
        foreach (var text in texts)
            if (text.Content.Length > 0 && text.Content.All(char.IsAsciiDigit) && text.Name is not ("three" or "two" or "one"))
                text.Content = "8888888"; // the countdown's digits are not counters
        AssertNoneCut(CutTexts(game, includeHidden: true));
    }

    [Fact]
    public void Every_prompt_of_the_level_one_tutorial_fits_its_card()
    {
        using var run = new HudScenariosKit(1);
        run.StartRun();
        var prompts = new List<string>();
        foreach (var cube in new[] { "stickcube", "cherrycube", "healthcube", "spikecube", "boostcube" })
        {
            run.Meet(run.Game.Find(cube));
            prompts.Add(run.Hoop.tutorialtxt!.Content);
            AssertNoneCut(CutTexts(run.Game, includeHidden: false));
        }
        Assert.Contains("Press boost button to boost the game with no fail!!", prompts);
    }

    static void AssertNoneCut(List<string> cut) => Assert.True(cut.Count == 0, string.Join("\n", cut));

    /// <summary>Texts whose lines pass an edge of their rectangle, of an image around them, or of the screen.</summary>
    static List<string> CutTexts(GameDriver game, bool includeHidden)
    {
        var font = game.Loop.Ui.Font;
        Assert.NotSame(FontMetrics.Approximate, font);
        var texts = new List<Text>();
        foreach (var root in game.Loop.Scenes.Active!.Roots) root.GetComponentsInChildren(texts, includeInactive: includeHidden);
        var cut = new List<string>();
        foreach (var text in texts)
        {
            if (text.Content.Length == 0 || (!includeHidden && !text.GameObject.ActiveInHierarchy)) continue;
            // A sticker turned over a card's corner hangs past the card by design.
            if (Ancestors(text.Transform).Any(t => t.GameObject.GetComponent<UiRect>()!.CumulativeRotation != 0)) continue;
            // The fail card of endless mode has no nest row: it stays hidden below the card.
            if (GameManager.isendless && Ancestors(text.Transform).Any(t => t.GameObject.Name == "failremaininsticks")) continue;
            var layout = text.Layout(font);
            var box = text.Rect.ScaledRect;
            var scale = text.Rect.CumulativeScale;
            float w = layout.Width * MathF.Abs(scale.X), h = layout.Height * MathF.Abs(scale.Y);
            float left = text.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - w,
                _ => box.X + (box.Width - w) / 2,
            };
            var block = new Rect(left, box.Y + (box.Height - h) / 2, w, h);
            string? edge = !Inside(block, box) ? "its rectangle"
                : !Inside(block, new Rect(0, 0, Screen.CanvasWidth, Screen.CanvasHeight)) ? "the screen"
                : Around(text).FirstOrDefault(image => Inside(box, image.Rect.ScaledRect) && !Inside(block, image.Rect.ScaledRect))?.Name;
            if (edge != null) cut.Add($"{text.Name} \"{text.Content}\" passes {edge}");
        }
        return cut;
    }

    /// <summary>
    /// The cards, rows, plates and buttons a text sits on (icons beside a count are not around it);
    /// a caption laid out past its button on purpose, as under the menu's round buttons, is checked
    /// against its own rectangle and the screen only.
    /// </summary>
    static IEnumerable<Image> Around(Text text) =>
        Ancestors(text.Transform.Parent).Select(t => t.GameObject.GetComponent<Image>())
            .Where(image => image is { Picture: null, Color.A: > 0 } && image.Rect.CumulativeScale.X > 0).Select(image => image!);

    static IEnumerable<Transform> Ancestors(Transform? t)
    {
        for (var at = t; at != null; at = at.Parent) yield return at;
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.X + inner.Width <= outer.X + outer.Width + Tolerance && inner.Y + inner.Height <= outer.Y + outer.Height + Tolerance;
}
