using Plumevale.Game.Core;
using Plumevale.Testing;

namespace Plumevale.Tests.Selection;

/// <summary>
/// Two quick clicks on one spot, as a player's double click: the second does not land on a
/// button that the first brought up under the pointer.
/// </summary>
[Collection(Serial.Name)]
public sealed class DoubleClickScenarios
{
    static void DoubleClick(GameDriver game, string name)
    {
        var at = game.ScreenPointOf(name);
        game.PointerDown(at);
        game.PointerUp(at);
        game.PointerMove(at, 6); // a tenth of a second between the two
        game.PointerDown(at);
        game.PointerUp(at);
    }

    [Fact]
    public void A_double_click_on_endless_leaves_todays_challenge_up_to_be_read()
    {
        using var run = new SelectionKit(stored: s => { s.SetInt(GameKeys.Challange, 1); s.SetInt(GameKeys.ChallangeDay, 1); });
        DoubleClick(run.Game, "endlessbtn");
        run.Game.Advance(0.5);
        Assert.True(run.Shown("dailyRewardP"), "LET'S GO, which came up under the pointer, took the second click");
        run.Click("practiceplay");
        Assert.False(run.Shown("dailyRewardP"));
    }

    [Fact]
    public void A_double_click_on_select_shows_the_hoop_before_the_run_starts()
    {
        using var run = new SelectionKit();
        run.Click("endlessbtn");
        run.Game.Frames(1);
        run.Click("practicebtn");
        DoubleClick(run.Game, "ContinueBtn");
        run.Game.Advance(1);
        Assert.True(run.Shown("ContinueBtn1"), "the hoop panel is up");
        Assert.False(run.Levels.isLoadingLevel, "CONTINUE, which came up under the pointer, took the second click");
        run.Click("ContinueBtn1");
        Assert.True(run.Levels.isLoadingLevel);
    }
}
