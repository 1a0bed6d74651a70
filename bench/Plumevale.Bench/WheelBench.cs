using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Testing;

namespace Plumevale.Bench;

/// <summary>The menu frame while the wheel turns: ten paid spins, each timed and counted from the press to the stop.</summary>
static class WheelBench
{
    public static void Run()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu", Seed = 3 });
        game.Advance(0.2);
        if (game.IsShown("dailyRewardPanel")) game.Click("closeDailyreward");
        game.Settings.SetInt(GameKeys.Totalcoins, 5000);
        game.Find("SPINPANEL").SetActive(true);
        game.Frames(1);
        game.Click("okbtn");
        var spinner = game.Find("wheelpointer").GetComponent<wheel>()!;
        var spinButton = game.Find("spinin50").GetComponent<Button>()!;
        var samples = new FrameSamples(20_000);
        for (int spin = 0; spin < 10; spin++)
        {
            game.AdvanceUntil(() => spinButton.Interactable, 30, "the spin button");
            game.Click("spinin50");
            // The stopping frame starts the prize count and its timers: that one may allocate.
            while (!spinner.isStopped && !samples.Full) samples.Measure(() => game.Frames(1), () => !spinner.isStopped);
        }
        samples.Print("menu frame, wheel turning (logic)");
        Console.WriteLine($"  frames that allocated: {samples.Allocating} of {samples.Count} while turning");
    }
}
