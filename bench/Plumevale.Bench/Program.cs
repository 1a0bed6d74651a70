using System.Diagnostics;
using Plumevale.Bench;

// Numbers, not pass/fail: run in Release and compare before and after a change.
var results = new List<(string Name, double MicrosPerFrame, double BytesPerFrame)>();
foreach (var bench in EngineBenches.All)
{
    var (name, setup) = bench;
    using var run = setup();
    for (int i = 0; i < 600; i++) run.Frame(); // warm up: JIT, pools, first starts
    const int frames = 6000;
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++) run.Frame();
    sw.Stop();
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    results.Add((name, sw.Elapsed.TotalMicroseconds / frames, (double)bytes / frames));
}

Console.WriteLine($"{"benchmark",-46} {"µs/frame",10} {"bytes/frame",12}");
foreach (var (name, us, b) in results) Console.WriteLine($"{name,-46} {us,10:F2} {b,12:F1}");
LevelBench.Run();
WheelBench.Run();
