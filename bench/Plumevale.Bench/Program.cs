using System.Diagnostics;
using Plumevale.Bench;

// Numbers, not pass/fail: run in Release and compare before and after a change.
// "replay" runs the recording bench alone.
if (args is ["replay"])
{
    Plumevale.Bench.ReplayBench.Run();
    return;
}
var results = new List<(string Name, double MicrosPerFrame, double BytesPerFrame)>();
foreach (var bench in EngineBenches.All)
{
    var (name, setup) = bench;
    using var run = setup();
    // Warm up for a second at least, so tiered compilation has swapped in optimised code.
    var warm = Stopwatch.StartNew();
    while (warm.Elapsed.TotalSeconds < 1.2) run.Frame();
    int frames = 0;
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    while (frames < 600 || sw.Elapsed.TotalSeconds < 2) { run.Frame(); frames++; }
    sw.Stop();
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    results.Add((name, sw.Elapsed.TotalMicroseconds / frames, (double)bytes / frames));
}

Console.WriteLine($"{"benchmark",-46} {"µs/frame",10} {"bytes/frame",12}");
foreach (var (name, us, b) in results) Console.WriteLine($"{name,-46} {us,10:F2} {b,12:F1}");
LevelBench.Run();
MenuBench.Run();
WheelBench.Run();
ReplayBench.Run();
