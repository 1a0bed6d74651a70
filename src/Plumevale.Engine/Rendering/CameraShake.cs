using System.Numerics;

namespace Plumevale.Engine;

/// <summary>Shakes its camera for a while, fading out; real time, so it works during a pause too.</summary>
public sealed class CameraShake : Component
{
    double until, began;
    Camera? camera;

    /// <summary>Largest offset, in world units, at the start of a shake.</summary>
    public float Strength { get; set; } = 0.06f;
    public bool IsShaking => Time.RealTimeAsDouble < until;

    public void Shake(float seconds)
    {
        began = Time.RealTimeAsDouble;
        until = began + Math.Max(0, seconds);
    }

    protected internal override void LateUpdate()
    {
        camera ??= GetComponent<Camera>();
        if (camera == null) return;
        double now = Time.RealTimeAsDouble;
        if (now >= until)
        {
            camera.ShakeOffset = Vector3.Zero;
            return;
        }
        float fade = (float)((until - now) / Math.Max(1e-6, until - began));
        camera.ShakeOffset = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), 0) * Strength * fade;
    }
}
