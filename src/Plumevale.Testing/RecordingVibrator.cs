using Plumevale.Game.Platform;

namespace Plumevale.Testing;

/// <summary>Remembers every vibration asked for, in milliseconds (-1 for a pattern or the default).</summary>
public sealed class RecordingVibrator : IVibrator
{
    public List<long> Calls { get; } = new();
    public void Vibrate(long milliseconds) => Calls.Add(milliseconds);
    public void Vibrate() => Calls.Add(-1);
    public void Vibrate(long[] pattern, int repeat) => Calls.Add(-1);
    public void Cancel() { }
}
