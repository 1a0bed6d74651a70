using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Scenes.Level;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// The level's states met against each other: a fail during a countdown, a key held through a
/// panel, an advert closed early and then another, a contact in the frame a scene changes.
/// </summary>
[Collection(Serial.Name)]
public sealed class LevelStateScenarios
{
    static int Count(IEnumerable<string> items, string item) => items.Count(i => i == item);

    static void Pause(FailScenariosKit run) => Assert.True(run.Game.Click("pausebtn"), "the pause button took the click");

    [Theory]
    [InlineData("challengehomebtn", "MainMenu")]
    [InlineData("challengelevelsbtn", "Selection")]
    [InlineData("challengeretrybtn", "Level")]
    public void The_daily_challenge_panel_has_its_ways_out_and_each_brings_back_full_speed(string button, string scene)
    {
        using var run = new FailScenariosKit(0, g =>
        {
            g.Settings.SetInt(GameKeys.Challange, 1);
            g.Settings.SetInt(GameKeys.ChallangeDiamond, 2);
        });
        run.StartRun();
        run.Collect(2);
        Assert.True(run.Shown("completeEndLess"));
        Assert.Equal(0f, run.Game.Time.TimeScale);

        var before = run.Hoop;
        Assert.True(run.Game.Click(button), $"{button} took the click");
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == scene && ropetouch.instance != before, 5, $"the {scene} scene");
        Assert.Equal(1f, run.Game.Time.TimeScale);
        Assert.False(ropetouch.isfail);
        if (scene == "Level") Assert.False(run.Shown("completeEndLess"));
    }
}
