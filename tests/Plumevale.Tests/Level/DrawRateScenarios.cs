using System.Globalization;
using System.Text;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Tests.Level;

/// <summary>
/// The game steps 60 times a second of game time whatever the drawing rate: the same input, on
/// the same steps, plays the same run at 30, 60 and 144 frames a second.
/// </summary>
[Collection(Serial.Name)]
public sealed class DrawRateScenarios
{
    /// <summary>The input changes on sixths of a second, which every rate draws a frame on, so each rate hands them to the same step.</summary>
    const double Beat = 1.0 / 6;

    sealed record Run(string Path, int Score, int Coins, string Diamonds, int Steps, bool Boosted);

    static Run Play(double rate)
    {
        using var run = new GameplayScenariosKit(3, seed: 4, drawRate: rate);
        var game = run.Game;
        var input = game.Loop.Input;
        var choices = new Random(11);
        var path = new StringBuilder();
        bool boosted = false;
        // The first touch, as a finger resting on the steering area.
        input.SetKey(Key.Enter, true);
        game.Advance(Beat);
        input.SetKey(Key.Enter, false);
        for (int beat = 0; beat < 72; beat++)
        {
            if (beat == 3)
                for (int i = 0; i < 5; i++) run.Catch("PowerParent");
            input.SetKey(Key.Space, beat == 4);
            int steer = choices.Next(4);
            input.SetKey(Key.Left, steer == 0);
            input.SetKey(Key.Right, steer == 1);
            game.Advance(Beat);
            boosted |= ropetouch.nofailwhenboost;
            path.Append(CultureInfo.InvariantCulture, $"{run.HoopX:R} {run.RopeAt.Z:R};");
        }
        return new Run(path.ToString(), RingMover.score, CoinBank.Balance, game.TextOf("leveldiamonds"), game.Time.FrameCount, boosted);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_same_input_plays_the_same_run_at_any_drawing_rate(double rate)
    {
        var atSixty = Play(60);
        Assert.True(atSixty.Boosted, atSixty.ToString());
        Assert.True(atSixty.Score > 0);
        Assert.True(atSixty.Path.Split(';').Select(p => p.Split(' ')[0]).Distinct().Count() > 5, "the hoop was steered about");

        var other = Play(rate);
        Assert.Equal(atSixty.Path, other.Path);
        Assert.Equal(atSixty, other);
    }

    [Fact]
    public void A_key_tapped_in_a_drawn_frame_with_no_step_due_reaches_the_next_step()
    {
        using var run = new GameplayScenariosKit(3, drawRate: 144);
        var game = run.Game;
        var input = game.Loop.Input;
        input.SetKey(Key.Enter, true);
        game.Advance(Beat);
        input.SetKey(Key.Enter, false);
        game.Advance(1);
        // A frame is due that runs no step: real time stays inside the last one.
        while (game.StepFraction + 60.0 / 144 > 1) game.DrawFrame();

        input.SetKey(Key.P, true);
        input.SetKey(Key.P, false);
        Assert.Equal(0, game.DrawFrame());
        Assert.False(run.Shown("pausepanel"));
        while (game.DrawFrame() == 0) { }
        Assert.True(run.Shown("pausepanel"), "the tap paused the run");
    }
}
