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
public sealed class KeyboardOnlyScenarios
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

        public void Until(Func<bool> condition, double seconds, string what)
        {
            for (double t = 0; !condition(); t += GameDriver.FrameSeconds)
            {
                if (t > seconds) throw new TimeoutException($"not reached in {seconds} s: {what}");
                Frames();
            }
        }

        public void Key(Plumevale.Engine.Key key)
        {
            game.Loop.Input.SetKey(key, true);
            Frames();
            game.Loop.Input.SetKey(key, false);
            Frames();
        }

        static Vector2 Centre(Button b) => b.GetComponent<UiRect>()!.ScaledRect.Center;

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

        public void PressWhenShown(string name, double seconds)
        {
            Until(() => game.TryFind(name)?.GetComponent<Button>() is { } b && Ui.Reaches(b), seconds, name);
            Press(name);
        }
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
}
