using Plumevale.Game.Platform;

namespace Plumevale.Game.Core;

/// <summary>The vibrator, as the game calls it; not behind the effects gate.</summary>
public static class vibration
{
    static IVibrator? Vibrator => PlumevaleGame.Platform?.Vibrator;

    public static void Vibrate(long milliseconds) => Vibrator?.Vibrate(milliseconds);
    public static void Vibrate() => Vibrator?.Vibrate();
    public static void Vibrate(long[] pattern, int repeat) => Vibrator?.Vibrate(pattern, repeat);
    public static void Cancel() => Vibrator?.Cancel();
    public static bool HasVibrator() => true;
    public static bool isAndroid() => true;
}
