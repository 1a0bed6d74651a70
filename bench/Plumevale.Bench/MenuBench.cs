using System.Diagnostics;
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

        const int frames = 60 * 30;
        long bytes = 0;
        int allocating = 0;
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            game.Frames(1);
            times[i] = sw.Elapsed.TotalMicroseconds;
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += used;
            if (used > 0) allocating++;
        }
        Array.Sort(times);
        Console.WriteLine($"{"menu frame, main panel (logic)",-46} {times[frames / 2],10:F2} {(double)bytes / frames,12:F1}   p95 {times[frames * 95 / 100]:F1} µs");
        Console.WriteLine($"  frames that allocated: {allocating} of {frames}; widgets drawn: {game.Loop.Ui.DrawList.Count}");
    }
}
