using System.Diagnostics;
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
        game.Frames(2);
        game.Settings.SetInt(GameKeys.Totalcoins, 5000);
        game.Find("SPINPANEL").SetActive(true);
        game.Frames(1);
        game.Click("okbtn");
        var spinner = game.Find("wheelpointer").GetComponent<wheel>()!;
        var spinButton = game.Find("spinin50").GetComponent<Button>()!;
        var times = new double[20_000];
        int count = 0, allocating = 0;
        long bytes = 0;
        var sw = new Stopwatch();
        for (int spin = 0; spin < 10; spin++)
        {
            game.AdvanceUntil(() => spinButton.Interactable, 30, "the spin button");
            game.Click("spinin50");
            while (!spinner.isStopped && count < times.Length)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                game.Frames(1);
                sw.Stop();
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                // The stopping frame starts the prize count and its timers: that one may allocate.
                if (spinner.isStopped) break;
                times[count++] = sw.Elapsed.TotalMicroseconds;
                bytes += used;
                if (used > 0) allocating++;
            }
        }
        Array.Sort(times, 0, count);
        Console.WriteLine($"{"menu frame, wheel turning (logic)",-46} {times[count / 2],10:F2} {(double)bytes / count,12:F1}   p95 {times[count * 95 / 100]:F1} µs");
        Console.WriteLine($"  frames that allocated: {allocating} of {count} while turning");
    }
}
