using Plumevale.Engine;
using Plumevale.Game.Menu;
using Plumevale.Tests.Outcome;

namespace Plumevale.Tests.Selection;

/// <summary>Each way from the level home lands on the menu's main panel, where the back key works at once.</summary>
[Collection(Serial.Name)]
public sealed class LevelExitScenarios
{
    /// <summary>Level (0 endless), then the buttons clicked on the way out ("fail" fails the run first).</summary>
    [Theory]
    [InlineData(0, "fail failhomebtn")]
    [InlineData(3, "fail failhomebtn")]
    [InlineData(0, "pausebtn pausehomebtn")]
    [InlineData(3, "pausebtn pausehomebtn")]
    public void Leaving_the_level_home_lands_on_the_main_panel_whose_back_key_opens_the_quit_dialog(int level, string way)
    {
        using var run = new FailScenariosKit(level);
        run.StartRun();
        foreach (var step in way.Split(' '))
        {
            if (step == "fail") run.FailAndOpenPanel();
            else
            {
                run.Game.AdvanceUntil(() => run.Shown(step), 10, step);
                Assert.True(run.Game.Click(step), step);
            }
        }
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "MainMenu", 5, "the menu");
        run.Game.Advance(0.5);
        // This run never met the menu before: its first start opens the day's reward.
        if (run.Shown("dailyRewardPanel")) Assert.True(run.Game.Click("closeDailyreward"));
        Assert.True(run.Shown("mainpanel"));
        Assert.Equal((0, 0), (MainMenuScript.instance!.tempEscOrder, MainMenuScript.instance.tempEscSubOrder));
        run.Game.PressKey(Key.Escape);
        Assert.True(run.Shown("quitpanel"));
    }
}
