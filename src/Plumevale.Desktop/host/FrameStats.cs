using System.Globalization;

namespace Plumevale.Desktop;

/// <summary>What the scene renderer drew in one frame.</summary>
public readonly record struct DrawCounts(int Meshes, long Triangles, int DrawCalls);

/// <summary>
/// Recent frame times in a fixed ring, with what was drawn in them, so keeping them costs nothing
/// per frame. Frames before the warm-up (seconds since the first frame) are not kept: the first
/// ones pay for compiling code and uploading meshes.
/// </summary>
public sealed class FrameStats(double warmUp = 0, int capacity = 1 << 17)
{
    readonly float[] ms = new float[capacity];
    long count;
    double sumMeshes, sumTriangles, sumDrawCalls;
    long allocatedBytes, allocatingFrames;

    public long Count => count;

    /// <summary>
    /// Keeps a frame that took <paramref name="seconds"/> and ended <paramref name="at"/> seconds after
    /// the first, with the managed bytes it <paramref name="allocated"/>.
    /// </summary>
    public void Add(double seconds, double at, DrawCounts drawn = default, long allocated = 0)
    {
        if (at < warmUp) return;
        ms[count++ % ms.Length] = (float)(seconds * 1000.0);
        sumMeshes += drawn.Meshes;
        sumTriangles += drawn.Triangles;
        sumDrawCalls += drawn.DrawCalls;
        allocatedBytes += allocated;
        if (allocated > 0) allocatingFrames++;
    }

    /// <summary>The q-quantile (0..1) of the kept frame times in milliseconds; NaN when there are none.</summary>
    public double Quantile(double q)
    {
        int n = (int)Math.Min(count, ms.Length);
        if (n == 0) return double.NaN;
        var sorted = ms.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Clamp(Math.Ceiling(q * n) - 1, 0, n - 1);
        return sorted[index];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frame time median {Quantile(0.5):0.00} ms, p95 {Quantile(0.95):0.00} ms, longest {Quantile(1):0.00} ms over {count} frames");

    /// <summary>One "name value" line each: the frame times in milliseconds, what an average frame drew and allocated.</summary>
    public string Report()
    {
        double frames = Math.Max(1, count);
        return string.Create(CultureInfo.InvariantCulture, $"""
            frames {count}
            median_ms {Quantile(0.5):0.000}
            p95_ms {Quantile(0.95):0.000}
            p99_ms {Quantile(0.99):0.000}
            max_ms {Quantile(1):0.000}
            meshes {sumMeshes / frames:0.0}
            triangles {sumTriangles / frames:0}
            draw_calls {sumDrawCalls / frames:0.0}
            allocated_bytes_per_frame {allocatedBytes / frames:0.0}
            allocating_frames {allocatingFrames}

            """);
    }
}
