using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Testing;

namespace Plumevale.Tests.Selection;

/// <summary>
/// The game played with the keys alone: the arrows move the focus ring towards the button a player
/// means, Enter presses it, Escape is the back key. After every frame the ring is on nothing, or
/// on a button a press would reach.
/// </summary>
[Collection(Serial.Name)]
public sealed class KeyboardOnlyScenarios(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>A player at the keyboard who looks at the screen and checks the ring after every frame.</summary>
    sealed class KeyPlayer(GameDriver game)
    {
        public GameDriver Game => game;
        UiSystem Ui => game.Loop.Ui;

        public void Frames(int count = 1)
        {
            for (int i = 0; i < count; i++)
            {
                game.Frames();
                Assert.True(Ui.Focused == null || Ui.Reaches(Ui.Focused),
                    $"the ring is on {Ui.Focused?.Name}, which a press would not reach, in {game.ActiveScene}");
            }
        }

        public void Wait(double seconds) => Frames((int)Math.Ceiling(seconds / GameDriver.FrameSeconds));

        public void Until(Func<bool> condition, double seconds, string what, Action? everyFrame = null)
        {
            double until = game.Time.RealTimeAsDouble + seconds;
            while (!condition())
            {
                if (game.Time.RealTimeAsDouble > until) throw new TimeoutException($"not reached in {seconds} s: {what}");
                everyFrame?.Invoke();
                Frames();
            }
        }

        /// <summary>Holds a key down for some frames.</summary>
        public void Tap(Plumevale.Engine.Key key, int frames)
        {
            game.Loop.Input.SetKey(key, true);
            Frames(frames);
            game.Loop.Input.SetKey(key, false);
            Frames();
        }

        public void Key(Plumevale.Engine.Key key)
        {
            game.Loop.Input.SetKey(key, true);
            Frames();
            game.Loop.Input.SetKey(key, false);
            Frames();
        }

        static Vector2 Centre(Component c) => c.GetComponent<UiRect>()!.ScaledRect.Center;

        /// <summary>Arrows towards the named button, the larger way first, until the ring is on it.</summary>
        public void FocusOn(string name)
        {
            for (int step = 0; step < 30; step++)
            {
                var target = game.Find(name).GetComponent<Button>()!;
                Assert.True(Ui.Reaches(target), $"{name} cannot be pressed in {game.ActiveScene}");
                if (Ui.Focused == target) return;
                if (Ui.Focused is not { } from) { Key(Plumevale.Engine.Key.Down); continue; }
                var d = Centre(target) - Centre(from);
                var horizontal = d.X > 0 ? Plumevale.Engine.Key.Right : Plumevale.Engine.Key.Left;
                var vertical = d.Y > 0 ? Plumevale.Engine.Key.Down : Plumevale.Engine.Key.Up;
                Key(MathF.Abs(d.X) > MathF.Abs(d.Y) ? horizontal : vertical);
                if (Ui.Focused == from) Key(MathF.Abs(d.X) > MathF.Abs(d.Y) ? vertical : horizontal);
                Assert.True(Ui.Focused != from, $"the ring is stuck on {from.Name} on the way to {name}");
            }
            Assert.Fail($"{name} not reached in 30 arrows (the ring is on {Ui.Focused?.Name})");
        }

        /// <summary>Moves the ring to the button and presses Enter.</summary>
        public void Press(string name)
        {
            FocusOn(name);
            var button = game.Find(name).GetComponent<Button>()!;
            int before = button.ClickCount;
            Key(Plumevale.Engine.Key.Enter);
            Assert.True(button.ClickCount > before, $"Enter did not press {name}");
        }

        /// <summary>The back key closes an advert on screen once it can be closed.</summary>
        public void CloseAdvert()
        {
            if (game.Ads.Overlay is not { IsOpen: true }) return;
            Wait(game.AdSettings.InterstitialCloseAfterSeconds + 0.1);
            Key(Plumevale.Engine.Key.Escape);
            Assert.False(game.Ads.Overlay.IsOpen, "Escape closed the advert");
        }

        public void PressWhenShown(string name, double seconds)
        {
            Until(() => game.TryFind(name)?.GetComponent<Button>() is { } b && Ui.Reaches(b), seconds, name);
            Press(name);
        }
    }

    /// <summary>Where the ring first lands on a screen: its main button, not the small close beside it.</summary>
    [Theory]
    [InlineData("daily", "dailyrewardbtn")]
    [InlineData("wheel", "spinin50")]
    [InlineData("menu", "playbtn")]
    public void The_first_arrow_or_Enter_rings_the_screens_main_button(string screen, string main)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        var player = new KeyPlayer(game);
        player.Wait(0.3);
        Assert.True(game.IsShown("dailyRewardPanel"));
        if (screen != "daily") player.Key(Key.Escape);
        if (screen == "wheel")
        {
            Assert.True(game.Click("spinbtn"));
            Assert.True(game.Click("okbtn"));
            player.Wait(0.5);
        }
        player.Key(Key.Enter);
        Assert.Equal(main, game.Loop.Ui.Focused?.Name);
    }

    [Fact]
    public void Buying_a_bird_in_the_menus_shop_leaves_no_ring_on_the_buy_button_it_hid()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        var player = new KeyPlayer(game);
        player.Wait(0.3);
        player.Key(Key.Escape); // the first day's panel
        game.Settings.SetInt(GameKeys.Totalcoins, 900);
        player.Press("shopbtn");
        player.PressWhenShown("buybirdbtn", 2);
        player.Until(() => game.ActiveScene == "Selection", 10, "the bird shop");
        player.PressWhenShown("NextStage", 3);
        player.Press("NextStage");
        player.Press("BuyBtn");
        player.Wait(1);
        Assert.Equal(1, game.Settings.GetInt(GameKeys.birds(2)));
        Assert.Null(game.Loop.Ui.Focused);
    }
    [Fact]
    public void From_the_start_to_a_level_and_back_to_the_menu_with_the_keys_alone()
    {
        using var game = new GameDriver();
        var player = new KeyPlayer(game);
        player.Until(() => game.ActiveScene == "MainMenu", 5, "the main menu");

        // The day's reward, counted in.
        player.PressWhenShown("dailyrewardbtn", 2);
        player.Until(() => !game.IsShown("dailyRewardPanel"), 20, "the daily reward counted in");

        // The wheel: its guide, one spin, and the back key home.
        player.Press("spinbtn");
        player.PressWhenShown("okbtn", 2);
        game.Settings.SetInt(GameKeys.Totalcoins, 2000);
        player.PressWhenShown("spinin50", 2);
        player.Until(() => game.IsShown("spinin50") && game.Loop.Ui.Reaches(game.Find("spinin50").GetComponent<Button>()), 20, "the wheel stopped");
        player.Wait(1);
        player.Key(Key.Escape);
        player.Until(() => !game.IsShown("SPINPANEL"), 5, "the wheel closed");

        // The menu's shop and its coin panel, then Play.
        player.PressWhenShown("shopbtn", 2);
        player.PressWhenShown("shopcoinbtn", 2);
        player.Wait(0.5);
        player.Key(Key.Escape);
        player.Key(Key.Escape);
        player.PressWhenShown("playbtn", 2);
        player.Until(() => game.ActiveScene == "Selection" && game.IsShown("MODESPANEL"), 10, "the mode panel");

        // Campaign: leaf the birds, buy the sparrow, back to the eagle, the hoops, the level path.
        player.PressWhenShown("campaignbtn", 2);
        player.PressWhenShown("NextStage", 2);
        player.Press("NextStage");
        player.Press("BuyBtn");
        player.Until(() => game.Settings.GetInt(GameKeys.birds(2)) == 1, 2, "the sparrow bought");
        player.Press("PreviousStage");
        player.Press("PreviousStage");
        player.PressWhenShown("ContinueBtn", 2);
        player.PressWhenShown("NextStage1", 2);
        player.Press("PreviousStage1");
        player.PressWhenShown("ContinueBtn1", 2);
        player.Key(Key.Escape); // the level path: back to the hoops, and on again
        player.PressWhenShown("ContinueBtn1", 2);
        player.PressWhenShown(Plumevale.Game.Scenes.Selection.LevelPanel.ButtonName(1), 2);
        player.Until(() => game.ActiveScene == "Level" && game.IsShown("touchbtn"), 20, "level 1");

        // Enter starts the run; a pause and resume; no steering, so the level is lost.
        player.Wait(1);
        player.Key(Key.Enter);
        player.Wait(1);
        player.Key(Key.P);
        player.Wait(0.5);
        player.CloseAdvert();
        Assert.True(game.IsShown("pausepanel"));
        player.Press("resumebtn");
        // The tutorial's steps by keys: a tap of the arrow it asks for, the boost button by the ring.
        player.Until(() => game.IsShown("failpanel") || game.IsShown("okbtnreward"), 240, "the level's end", () =>
        {
            if (game.IsShown("touchtutorial")) player.Tap(Key.Left, 8);
            else if (game.IsShown("touchtutorial1")) player.Tap(Key.Right, 8);
            else if (game.IsShown("boostBtn") && !game.IsShown("touchbtn")) player.Press("boostBtn");
            player.CloseAdvert();
        });
        output.WriteLine(game.IsShown("failpanel") ? "level 1 lost" : "level 1 complete");
        if (game.IsShown("failpanel")) player.PressWhenShown("failhomebtn", 10);
        else
        {
            player.PressWhenShown("okbtnreward", 40);
            player.PressWhenShown("homebtn", 20);
        }
        player.Until(() => game.ActiveScene == "MainMenu", 10, "the menu again");
        player.PressWhenShown("playbtn", 5);
    }
}
