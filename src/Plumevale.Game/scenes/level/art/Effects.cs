using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>Small particle bursts played when something is collected.</summary>
public static class Effects
{
    /// <summary>A burst of 20 bits that fly out and fade in 0.6 s; the game calls Play.</summary>
    public static ParticleSystem Burst(string name, Color color, Transform parent)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            MaxParticles = 40,
            Burst = 20,
            Rate = 0,
            Duration = 0.1f,
            Lifetime = 0.6f,
            Speed = 1.2f,
            Size = 0.03f,
            Gravity = new Vector3(0, -1.5f, 0),
            StartColor = color,
            EndColor = color.WithAlpha(0),
        });
    }
}
