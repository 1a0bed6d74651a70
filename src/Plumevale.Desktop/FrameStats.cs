using System.Globalization;

namespace Plumevale.Desktop;

/// <summary>Recent frame times in a fixed ring, so keeping them costs nothing per frame.</summary>
public sealed class FrameStats(int capacity = 16384)
{
    readonly float[] ms = new float[capacity];
    long count;

    public long Count => count;

    public void Add(double seconds) => ms[count++ % ms.Length] = (float)(seconds * 1000.0);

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
        $"frame time median {Quantile(0.5):0.00} ms, p95 {Quantile(0.95):0.00} ms over {count} frames");
}
