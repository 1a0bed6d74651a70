namespace Plumevale.Engine;

/// <summary>Yield from a sequence to resume once this many game seconds have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    static readonly Dictionary<float, WaitForSeconds> cache = new();

    /// <summary>Read when the wait begins, so a loop may keep one wait of its own and change its length.</summary>
    public float Seconds { get; set; } = seconds;

    /// <summary>
    /// A shared wait of this fixed length. Loops whose interval drifts through many values keep a
    /// wait of their own instead; past a few hundred lengths this stops caching.
    /// </summary>
    public static WaitForSeconds Of(float seconds)
    {
        lock (cache)
        {
            if (cache.TryGetValue(seconds, out var wait)) return wait;
            wait = new WaitForSeconds(seconds);
            if (cache.Count < 256) cache[seconds] = wait;
            return wait;
        }
    }
}

/// <summary>Yield from a sequence to resume once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a sequence to resume after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield from a sequence to resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
