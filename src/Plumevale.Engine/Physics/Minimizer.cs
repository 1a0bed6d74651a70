namespace Plumevale.Engine;

/// <summary>A function of one variable to minimise; a struct so calls are inlined and nothing is allocated.</summary>
internal interface IScalarFunction
{
    float At(float t);
}

/// <summary>Numeric 1-D minimisation for shapes without a closed-form distance (the ring).</summary>
internal static class Minimizer
{
    public const int MaxSamples = 96;
    const float Golden = 0.618034f;

    /// <summary>
    /// Samples f evenly over [lo, hi], then refines each sampled local minimum by golden-section search.
    /// Stops as soon as a value at or below <paramref name="goal"/> is found, since callers only ask "is it within reach".
    /// A periodic domain wraps, so hi is not sampled separately.
    /// </summary>
    public static float Minimum<F>(ref F f, float lo, float hi, int samples, bool periodic, float goal)
        where F : struct, IScalarFunction
    {
        int n = Math.Clamp(samples, 2, MaxSamples);
        int count = periodic ? n : n + 1;
        float step = (hi - lo) / n;
        Span<float> v = stackalloc float[MaxSamples + 1];
        float best = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            v[i] = f.At(lo + i * step);
            if (v[i] <= goal) return v[i];
            if (v[i] < best) best = v[i];
        }
        for (int i = 0; i < count; i++)
        {
            float left = i > 0 ? v[i - 1] : periodic ? v[count - 1] : float.PositiveInfinity;
            float right = i < count - 1 ? v[i + 1] : periodic ? v[0] : float.PositiveInfinity;
            // Strict on one side so a plateau is refined once, not at every sample.
            if (!(v[i] < left && v[i] <= right)) continue;
            float a = lo + (i - 1) * step, b = lo + (i + 1) * step;
            if (!periodic) { a = MathF.Max(a, lo); b = MathF.Min(b, hi); }
            float found = Search(ref f, a, b, 20, goal);
            if (found < best) best = found;
            if (best <= goal) return best;
        }
        return best;
    }

    /// <summary>Golden-section search: exact for unimodal f, a local minimum otherwise.</summary>
    public static float Search<F>(ref F f, float a, float b, int iterations, float goal)
        where F : struct, IScalarFunction
    {
        float x1 = b - Golden * (b - a), x2 = a + Golden * (b - a);
        float f1 = f.At(x1), f2 = f.At(x2);
        for (int k = 0; k < iterations; k++)
        {
            if (f1 <= goal || f2 <= goal) break;
            if (f1 < f2)
            {
                b = x2; x2 = x1; f2 = f1;
                x1 = b - Golden * (b - a);
                f1 = f.At(x1);
            }
            else
            {
                a = x1; x1 = x2; f1 = f2;
                x2 = a + Golden * (b - a);
                f2 = f.At(x2);
            }
        }
        return MathF.Min(f1, f2);
    }
}
