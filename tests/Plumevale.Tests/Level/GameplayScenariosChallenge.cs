using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Tests.Level;

/// <summary>The daily diamond challenge, judged on every diamond caught.</summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosChallenge
{
    /// <summary>
    /// Diamonds carried over from the previous run of the scene (the count is not reset by the
    /// scene's start), the target, and how many are caught; met: the catch that meets it (0: never).
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 3)]
    [InlineData(0, 1, 2, 1)]
    [InlineData(2, 3, 2, 1)]   // two carried over: the first catch makes three
    [InlineData(5, 3, 4, 0)]   // already past the target: never equal, never met
    [InlineData(0, 0, 3, 0)]
    public void The_diamond_challenge_is_met_only_on_the_catch_that_makes_the_count_equal_and_freezes_play(int carried, int target, int caught, int met)
    {
        using var run = new GameplayScenariosKit(0);
        for (int i = 0; i < carried; i++) run.Catch("diamondsParent");
        run.Enter(0);
        Assert.Equal(carried, ropetouch.levelDiamonds);

        run.Game.Settings.SetInt(GameKeys.Challange, 1);
        run.Game.Settings.SetInt(GameKeys.ChallangeDiamond, target);
        run.Game.Settings.SetInt(GameKeys.ChallangeDay, 4);
        run.Game.Settings.SetInt(GameKeys.ChallangeAnalytics, 4);
        run.Hold();

        for (int i = 1; i <= caught; i++)
        {
            run.Catch("diamondsParent");
            Assert.Equal(carried + i, ropetouch.levelDiamonds);
            Assert.Equal((carried + i).ToString(), run.Game.TextOf("leveldiamonds"));
            Assert.True(run.Shown("challengeTEXT4"));
            bool done = met != 0 && i >= met;
            Assert.Equal(done, run.Shown("completeEndLess"));
            Assert.Equal(done ? 0 : 1, run.Setting(GameKeys.Challange));
            Assert.Equal(done ? 0 : 4, run.Setting(GameKeys.ChallangeAnalytics));
            Assert.Equal(done ? 0f : 1f, run.Game.Time.TimeScale);
            if (done) break;
        }
        if (met == 0) return;

        // Play is frozen: the rope, the score and the timers stand still.
        var rope = run.RopeAt;
        int score = RingMover.score;
        run.Game.Advance(3);
        Assert.Equal(rope, run.RopeAt);
        Assert.Equal(score, RingMover.score);
        Assert.True(run.Shown("completeEndLess"));
        Assert.True(run.Shown("topborder1"));
        Assert.False(run.Shown("topborder0"));
    }
}
