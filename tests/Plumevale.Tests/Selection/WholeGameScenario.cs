using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Menu;
using Plumevale.Game.Scenes.Selection;
using Plumevale.Testing;
using Xunit.Abstractions;

namespace Plumevale.Tests.Selection;

/// <summary>
/// The whole game from the program's start, played only by what a player can do: clicks on what
/// is shown, the steering control (the autopilot, which reads the screen and moves the pointer)
/// and keys. Adverts that come up are watched and closed as a player would.
/// </summary>
[Collection(Serial.Name)]
public sealed class WholeGameScenario(ITestOutputHelper output)
{
    /// <summary>
    /// The main menu's part of the way: its Play button, which opens the selection scene on the
    /// mode panel. The menu's own screens are built apart; until they are in, this presses Play
    /// the way the button does (the flag, then the scene). With them: <c>player.Click("PLAYBTN")</c>.
    /// </summary>
    static void PressPlayInMenu(Player player)
    {
        Assert.Equal("MainMenu", player.Game.ActiveScene);
        // The first menu of a launch may open the day's reward: collect it, and it closes itself.
        player.Game.Advance(0.3);
        if (player.Shown("dailyRewardPanel"))
        {
            player.Click("dailyrewardbtn");
            player.Until(() => !player.Shown("dailyRewardPanel"), 20, "the daily reward counted in");
        }
        player.ClickWhenShown("playbtn", 5);
        player.Until(() => player.Game.ActiveScene == "Selection" && player.Shown("MODESPANEL"), 10, "the mode panel");
    }

    [Fact]
    public void A_new_player_plays_to_level_2_buys_the_sparrow_flies_it_and_plays_an_endless_run_to_its_end()
    {
        using var game = new GameDriver();
        var player = new Player(game, output);

        // The splash hands over to the main menu.
        player.Until(() => game.ActiveScene == "MainMenu", 5, "the main menu");
        PressPlayInMenu(player);

        // Campaign, the eagle, the first hoop, level 1 with its story.
        player.Click("campaignbtn");
        player.Click("ContinueBtn");
        player.Click("ContinueBtn1");
        player.Click(LevelPanel.ButtonName(1));
        Assert.True(player.Shown("startinstorypanel"));
        player.Until(() => game.ActiveScene == "Level", 16, "level 1");
        Assert.Equal(1, game.Settings.GetInt(GameKeys.levelno));

        player.Fly(() => ropetouch.iscomplete, "level 1 complete");
        player.ClickWhenShown("okbtnreward", 40);
        player.ClickWhenShown("continuebtn", 20);
        player.Until(() => game.ActiveScene == "Level" && ropetouch.instance != null && !ropetouch.iscomplete, 5, "level 2");
        Assert.Equal(2, game.Settings.GetInt(GameKeys.levelno));
        Assert.Equal(1, game.Settings.GetInt(GameKeys.Unlock));

        player.Fly(() => ropetouch.iscomplete, "level 2 complete");
        player.ClickWhenShown("okbtnreward", 40);
        player.ClickWhenShown("homebtn", 20);
        player.Until(() => game.ActiveScene == "MainMenu", 5, "the menu after level 2");
        int earned = game.Settings.GetInt(GameKeys.Totalcoins);
        output.WriteLine($"coins after level 2: {earned}");
        Assert.True(earned >= 200);

        // The sparrow: 500 coins, made up with the coin panel's adverts.
        PressPlayInMenu(player);
        player.Click("campaignbtn");
        player.Click("NextStage");
        player.Click("NextStage");
        player.Game.Frames(1);
        Assert.Equal("500", game.TextOf("locktext"));
        player.Click("birdplusbtn");
        while (game.Settings.GetInt(GameKeys.Totalcoins) < 500)
        {
            player.Click("get100coins");
            game.WatchAdToEnd();
            player.Until(() => !Plumevale.Game.Selection.Levelselection.instance!.isbtnpressedL, 5, "the coins counted in");
        }
        player.Click("backfromcoins");
        int before = game.Settings.GetInt(GameKeys.Totalcoins);
        player.Click("BuyBtn");
        Assert.Equal(before - 500, game.Settings.GetInt(GameKeys.Totalcoins));
        player.Game.Frames(1);
        player.Click("ContinueBtn");
        player.Click("ContinueBtn1");
        player.Click(LevelPanel.ButtonName(3));
        player.Until(() => game.ActiveScene == "Level", 6, "level 3");
        game.Frames(2);
        Assert.True(game.Find("looks").Transform.Children.Single(c => c.GameObject.Name == "sparrow").GameObject.ActiveSelf, "the sparrow flies");
        Assert.False(game.Find("looks").Transform.Children.Single(c => c.GameObject.Name == "eagle").GameObject.ActiveSelf);

        // Back to the menu from the pause panel.
        player.Click("pausebtn");
        player.ClickWhenShown("pausehomebtn", 5);
        player.Until(() => game.ActiveScene == "MainMenu", 5, "the menu from the pause panel");

        // An endless run, to its fail panel and home.
        PressPlayInMenu(player);
        player.Click("endlessbtn");
        player.Game.Frames(1);
        player.Click(player.Shown("dailyRewardP") ? "practiceplay" : "practicebtn");
        player.Click("ContinueBtn");
        player.Click("ContinueBtn1");
        player.Until(() => game.ActiveScene == "Level", 7, "the endless run");
        player.HoldStill();
        player.Until(() => player.Shown("failpanel"), 180, "the endless fail panel");
        player.ClickWhenShown("failhomebtn", 10);
        player.Until(() => game.ActiveScene == "MainMenu", 5, "the menu after the endless run");
        output.WriteLine($"coins at the end: {game.Settings.GetInt(GameKeys.Totalcoins)}");

        // Everything the game stored on the way is a key it knows, so the next launch reads the
        // file whole instead of keeping it aside as damaged.
        game.Settings.Flush();
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(game.Settings.FilePath!));
        var stored = file.RootElement.EnumerateObject().SelectMany(section => section.Value.EnumerateObject().Select(v => v.Name)).ToList();
        Assert.NotEmpty(stored);
        Assert.All(stored, key => Assert.True(GameKeys.IsKnown(key), $"{key} is not a known key"));
    }

    /// <summary>What a player does: click what is shown, steer, close adverts when they can be closed.</summary>
    sealed class Player(GameDriver game, ITestOutputHelper output)
    {
        public GameDriver Game => game;
        double advertSince = -1;

        public bool Shown(string name) => game.IsShown(name);

        public void Click(string name)
        {
            CloseAdvert();
            Assert.True(game.Click(name), $"{name} took the click in {game.ActiveScene}");
        }

        /// <summary>Runs on until the button shows, then clicks it.</summary>
        public void ClickWhenShown(string name, double seconds)
        {
            Until(() => Shown(name) && game.Ads.Overlay is not { IsOpen: true }, seconds, name);
            Click(name);
        }

        /// <summary>Runs frames until the condition holds, closing any advert once its close button works.</summary>
        public void Until(Func<bool> condition, double seconds, string what, Action? everyFrame = null)
        {
            double until = game.Time.RealTimeAsDouble + seconds;
            while (!condition())
            {
                if (game.Time.RealTimeAsDouble > until) throw new TimeoutException($"not reached in {seconds} s: {what}");
                CloseAdvert();
                everyFrame?.Invoke();
                game.Frames(1);
            }
        }

        void CloseAdvert()
        {
            if (game.Ads.Overlay is not { IsOpen: true })
            {
                advertSince = -1;
                return;
            }
            if (advertSince < 0) advertSince = game.Time.RealTimeAsDouble;
            if (game.Time.RealTimeAsDouble - advertSince > game.AdSettings.InterstitialCloseAfterSeconds + 0.2)
            {
                game.Click("AdCloseButton");
                advertSince = -1;
            }
        }

        /// <summary>Steers the level with the autopilot until the condition holds.</summary>
        public void Fly(Func<bool> done, string what)
        {
            // A player looks at the new level for a moment before pressing to start.
            Until(() => Shown("hand"), 5, "the start hint");
            game.Advance(0.5);
            var pilot = new Autopilot();
            double start = game.Time.RealTimeAsDouble;
            Until(done, 240, what, () =>
            {
                Assert.False(ropetouch.isfail, $"failed while flying to {what}");
                pilot.BeforeFrame(game.Loop);
            });
            game.Loop.Input.SetButton(0, false);
            output.WriteLine($"{what} after {game.Time.RealTimeAsDouble - start:F1} s");
        }

        /// <summary>Presses the steering control to start the run and keeps it still.</summary>
        public void HoldStill()
        {
            Until(() => Shown("touchbtn"), 5, "the steering control");
            game.PointerDown(game.ScreenPointOf("touchbtn"));
        }
    }
}
