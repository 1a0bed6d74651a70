using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>The device's vibrator.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);
    void Vibrate();
    void Vibrate(long[] pattern, int repeat);
    void Cancel();
}

/// <summary>
/// On the desktop a vibration is a short shake of the scene's cameras for the same time;
/// a setting switches it off.
/// </summary>
public sealed class CameraShakeVibrator(bool enabled = true) : IVibrator
{
    const long DefaultMilliseconds = 400;

    public void Vibrate(long milliseconds)
    {
        if (!enabled || Options.Comfort.ReducedMotion || GameLoop.Current is not { } loop) return;
        foreach (var scene in loop.Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var camera = root.GetComponentInChildren<Camera>();
                if (camera == null) continue;
                var shake = camera.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
                shake.Shake(milliseconds / 1000f);
            }
    }

    public void Vibrate() => Vibrate(DefaultMilliseconds);

    public void Vibrate(long[] pattern, int repeat)
    {
        long total = 0;
        for (int i = 1; i < pattern.Length; i += 2) total += pattern[i];
        Vibrate(total);
    }

    public void Cancel() => Vibrate(0);
}
