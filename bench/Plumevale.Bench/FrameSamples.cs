using System.Diagnostics;

namespace Plumevale.Bench;

/// <summary>Times and allocations of measured frames, printed as one row of the benchmark table.</summary>
sealed class FrameSamples(int capacity)
{
    readonly double[] times = new double[capacity];
    readonly Stopwatch clock = new();
    long bytes;

    public int Count { get; private set; }
    public int Allocating { get; private set; }
    public bool Full => Count == times.Length;

    /// <summary>Runs one frame and measures it; a frame that <paramref name="keep"/> turns down is not counted.</summary>
    public void Measure(Action frame, Func<bool>? keep = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        frame();
        clock.Stop();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        if (keep != null && !keep()) return;
        times[Count++] = clock.Elapsed.TotalMicroseconds;
        bytes += used;
        if (used > 0) Allocating++;
    }

    public void Print(string name)
    {
        Array.Sort(times, 0, Count);
        Console.WriteLine($"{name,-46} {times[Count / 2],10:F2} {(double)bytes / Count,12:F1}   p95 {times[Count * 95 / 100]:F1} µs");
    }
}
