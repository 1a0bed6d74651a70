/*
 * Drives a fresh game to one named screen per theory case and asks ScreenLayout.Faults what
 * collides there. Reach does the driving: it picks a kit by screen, plays the clicks and waits
 * that lead there, and returns the object to dispose, with the driver in its out parameter.
 * Screens with a common path share a switch case and return early at their own stop. A second test
 * compares the birds as drawn on the perch with the order the shop's arrow steps through.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Testing;
using Plumevale.Tests.Menu;
using Plumevale.Tests.Outcome;
using Plumevale.Tests.Selection;

namespace Plumevale.Tests.Game;

/// <summary>
/// With <see cref="TextFitScenarios"/>: on each screen a player meets, no text is drawn over
/// another, none lies partly under a widget drawn above it, no button or icon is cut at the
/// screen's edge, and no wrapped line holds one short word the line before could have shared.
/// </summary>
[Collection(Serial.Name)]
public sealed class ScreenLayoutScenarios
{
    /// <summary>
    /// Each value becomes a theory case through Screens. A value that Reach doesn't name lands in
    /// its default branch and ends at the countdown, so a new screen is measured on the wrong
    /// picture until it gets its own steps there.
    /// </summary>
    public enum Screen
    {
        Menu, MenuDaily, MenuShop, MenuWheel, MenuSettings, MenuGames, MenuQuit, MenuCoins, MenuSticks,
        Modes, LevelPanel, StartingStory, BirdShopWithoutCoins, HoopShopWithoutCoins, LevelLoading, EndlessLoading,
        LevelStart, Paused, CountdownOverPrompt, BoostMeterFull, TopUpCoins, NestStory, Gift, Complete, RateUs, Ending,
        FailCampaign, FailEndless,
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_on_the_screen_collides(Screen screen)
    {
        // The driver in game belongs to run, and for the menu screens is the same object, so the
        // faults are read before run is disposed.
        using var run = Reach(screen, out var game);
        var faults = ScreenLayout.Faults(game);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_perch_above_the_bird_shop_shows_the_birds_in_the_order_the_arrows_leaf_through_them()
    {
        using var run = new SelectionKit(SelectionKit.Entry.BirdShop);
        run.Game.Frames(1);
        var perch = run.Game.Find("menubirds").Transform;
        // Sorted by drawn centre, left to right, because child order need not be the order on
        // screen. The branch is left out, and a name such as menuabc becomes ABC to match the
        // panel's text.
        var perched = Enumerable.Range(0, perch.ChildCount).Select(perch.GetChild)
            .Where(t => t.GameObject.Name != "menubirdsbranch")
            .OrderBy(t => t.GameObject.GetComponent<UiRect>()!.DrawnCenter.X)
            .Select(t => t.GameObject.Name["menu".Length..].ToUpperInvariant()).ToList();
        var leafed = new List<string>();
        for (int i = 0; i < perched.Count; i++)
        {
            if (i > 0) run.Click("NextStage");
            run.Game.Frames(1);
            // Single throws when no panel or more than one is shown, so a step that leaves two
            // birds up fails here.
            leafed.Add(Enumerable.Range(0, perched.Count).Where(b => run.Shown($"birdspanel{b}")).Select(b => run.Text($"birdspanel{b}name")).Single());
        }
        Assert.Equal(leafed, perched);
    }

    public static TheoryData<Screen> Screens => new(Enum.GetValues<Screen>());

    static IDisposable Reach(Screen screen, out GameDriver game)
    {
        switch (screen)
        {
            case Screen.Menu or Screen.MenuDaily or Screen.MenuShop or Screen.MenuWheel or Screen.MenuSettings
                or Screen.MenuGames or Screen.MenuQuit or Screen.MenuCoins or Screen.MenuSticks:
            {
                var menu = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
                game = menu;
                // The daily reward is awaited straight from the start scene; the other menu
                // screens go through ToMainPanel first.
                if (screen == Screen.MenuDaily)
                {
                    menu.AdvanceUntil(() => menu.IsShown("dailyRewardPanel"), 2, "the day's reward");
                    menu.Advance(1);
                    return menu;
                }
                MenuKit.ToMainPanel(menu);
                // The clicks from the main panel to the screen, in order: MenuSticks opens the
                // shop and then presses its stick button, while Menu gets the empty list and stays
                // where it is.
                string[] buttons = screen switch
                {
                    Screen.MenuShop => ["shopbtn"],
                    Screen.MenuWheel => ["spinbtn"],
                    Screen.MenuSettings => ["settingsbtn"],
                    Screen.MenuGames => ["moregamesbtn"],
                    Screen.MenuQuit => ["quitbtn"],
                    Screen.MenuCoins => ["maincoinplus"],
                    Screen.MenuSticks => ["shopbtn", "shopstickbtn"],
                    _ => [],
                };
                foreach (var button in buttons)
                {
                    menu.Advance(0.3);
                    // Without this check a click that did nothing would leave the previous screen
                    // up, and its layout would be judged in place of the wanted one.
                    Assert.True(menu.Click(button), button);
                }
                menu.Advance(1);
                return menu;
            }
            case Screen.Modes or Screen.LevelPanel or Screen.StartingStory or Screen.BirdShopWithoutCoins or Screen.HoopShopWithoutCoins or Screen.LevelLoading or Screen.EndlessLoading:
            {
                var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Unlock, 2));
                game = run.Game;
                if (screen == Screen.Modes) { run.Game.Advance(1); return run; }
                if (screen is Screen.LevelPanel or Screen.StartingStory)
                {
                    run.ToLevelPanel();
                    run.Game.Advance(1);
                    if (screen == Screen.StartingStory)
                    {
                        run.Click(Plumevale.Game.Scenes.Selection.LevelPanel.ButtonName(1));
                        run.Game.Advance(2);
                    }
                    return run;
                }
                if (screen == Screen.LevelLoading)
                {
                    run.ToLevelPanel();
                    run.Click(Plumevale.Game.Scenes.Selection.LevelPanel.ButtonName(3));
                    run.Game.Advance(1.6);
                    return run;
                }
                if (screen == Screen.EndlessLoading)
                {
                    foreach (var button in new[] { "endlessbtn", "practicebtn", "ContinueBtn", "ContinueBtn1" })
                    {
                        run.Game.Advance(0.3);
                        run.Click(button);
                    }
                    run.Game.Advance(1.6);
                    return run;
                }
                // Both shops start from the campaign button. The birds come first, and ContinueBtn
                // leads on to the hoops, whose step and buy buttons end in 1. Two steps along the
                // row come before the buy click, and the layout is read after it.
                run.Click("campaignbtn");
                if (screen == Screen.HoopShopWithoutCoins)
                {
                    run.Click("ContinueBtn");
                    run.Click("NextStage1");
                    run.Click("NextStage1");
                    run.Click("BuyBtn1");
                }
                else
                {
                    run.Click("NextStage");
                    run.Click("NextStage");
                    run.Click("BuyBtn");
                }
                run.Game.Advance(0.3);
                return run;
            }
            case Screen.NestStory or Screen.Gift or Screen.Complete or Screen.RateUs or Screen.Ending:
            {
                // RateUs and Ending need start values of their own, 4 and 10. The other three
                // share 1 and differ only in where they stop: NestStory at 6, Gift at 12, Complete
                // one click past Gift.
                var run = new CompleteScenariosKit(screen switch { Screen.RateUs => 4, Screen.Ending => 10, _ => 1 });
                run.Finish(25);
                run.At(screen switch { Screen.NestStory => 6, Screen.Ending => 12, _ => 12 });
                if (screen == Screen.Complete)
                {
                    run.Click("okbtnreward");
                    run.Game.Advance(1);
                }
                game = run.Game;
                return run;
            }
            case Screen.FailCampaign or Screen.FailEndless:
            {
                var run = new FailScenariosKit(screen == Screen.FailEndless ? 0 : 3);
                run.StartRun();
                run.Game.Advance(1);
                run.FailAndOpenPanel();
                run.Game.Advance(1);
                game = run.Game;
                return run;
            }
            default:
            {
                var run = new HudScenariosKit(screen == Screen.TopUpCoins ? 0 : 1);
                game = run.Game;
                // Returned before StartRun, so the level is measured with the run not yet begun.
                if (screen == Screen.LevelStart) { run.Game.Advance(1); return run; }
                if (screen == Screen.TopUpCoins)
                {
                    run.StartRun();
                    run.Pause();
                    run.Game.Advance(1);
                    Assert.True(run.Game.Click("coinplusbtn"), "coinplusbtn");
                    run.Game.Advance(1);
                    return run;
                }
                run.StartRun();
                run.Game.Advance(1);
                if (screen == Screen.BoostMeterFull)
                {
                    for (int i = 0; i < 5; i++) run.Meet(run.Game.Find("ReposCube").GetComponent<RePositionRope>()!.allPower[0].GameObject);
                    run.Game.Advance(0.3);
                    return run;
                }
                if (screen == Screen.CountdownOverPrompt)
                {
                    var rope = new List<GameObject>();
                    run.Game.Loop.Objects.FindAllWithTag("rope", rope);
                    // Touches the hoop with an active rope object that has a grandparent and a
                    // collider. The assertion below proves the prompt came up before the pause;
                    // otherwise the countdown might have nothing to overlap.
                    run.Hoop.OnContact(rope.Where(o => o.ActiveInHierarchy && o.Transform.Parent?.Parent != null).Select(o => o.GetComponent<Collider>()).OfType<Collider>().First());
                    Assert.Equal("Don't Touch Hoop with Rope!!", run.Hoop.tutorialtxt!.Content);
                }
                run.Pause();
                run.Game.Advance(1);
                if (screen == Screen.Paused) return run;
                run.Game.Click("resumebtn");
                // Returns as soon as the 1 appears, with no further wait, since the countdown
                // would move on.
                run.Game.AdvanceUntil(() => run.Shown("one"), 5, "the countdown's 1");
                return run;
            }
        }
    }
}
