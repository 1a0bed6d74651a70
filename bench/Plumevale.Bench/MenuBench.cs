using Plumevale.Testing;

namespace Plumevale.Bench;

/// <summary>The steady main-menu frame: chicks, eagle and parrot animating, the parrot's call loop, the back key watched.</summary>
static class MenuBench
{
    public static void Run()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        game.Advance(0.2);
        if (game.IsShown("dailyRewardPanel")) game.Click("closeDailyreward");
        game.Advance(30); // every loop has run through several beats

        var samples = new FrameSamples(60 * 30);
        while (!samples.Full) samples.Measure(() => game.Frames(1));
        samples.Print("menu frame, main panel (logic)");
        Console.WriteLine($"  frames that allocated: {samples.Allocating} of {samples.Count}; widgets drawn: {game.Loop.Ui.DrawList.Count}");
    }
}
