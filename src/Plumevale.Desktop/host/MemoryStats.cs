using System.Globalization;

namespace Plumevale.Desktop;

/// <summary>
/// A line of memory figures a minute for a long run's benchmark, so a rise in resident memory can
/// be told apart: the managed heap, what the collector holds committed, or native memory.
/// </summary>
sealed class MemoryStats(string path, Plumevale.Engine.Logger log)
{
    double next = 60;
    int minute;

    public void Sample(double secondsSinceStart)
    {
        if (secondsSinceStart < next) return;
        next += 60;
        minute++;
        var gc = GC.GetGCMemoryInfo();
        const double MB = 1024 * 1024;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{minute} rss {Environment.WorkingSet / MB:0.0} heap {gc.HeapSizeBytes / MB:0.0} committed {gc.TotalCommittedBytes / MB:0.0} fragmented {gc.FragmentedBytes / MB:0.0} allocated {GC.GetTotalAllocatedBytes() / MB:0.0} gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}\n");
        if (minute == 1) line = "minute, then MB: resident, managed heap, committed by the collector, fragmented, allocated in all; collections\n" + line;
        try { File.AppendAllText(path, line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (minute == 1) log.Error($"could not write the memory figures to {path}: {e.Message}");
        }
    }
}
