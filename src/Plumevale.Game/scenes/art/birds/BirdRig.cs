using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>
/// Poses one bird's body, head and wings for its clips. The transforms are found once, when the
/// bird is built, so sampling allocates nothing.
/// </summary>
internal sealed class BirdRig(BirdDesign design, Transform body, Transform head, Transform leftWing, Transform rightWing)
{
    public const float WaitLength = 3f, FlyLength = 1f;
    /// <summary>
    /// Most of a wing beat the eye can follow in one frame. The game runs the flying clip up to 20
    /// times faster during a boost; past this the beat would alias into a flicker, so the beat rate
    /// stops growing and the stroke shortens into a quick flutter instead.
    /// </summary>
    const float MaxBeatPerFrame = 0.2f;

    readonly Vector3 bodyRest = design.BodyAt;
    float lastFlyTime, beat;

    /// <summary>The eagle's wait: a slow bob while the wings fold in and half open again.</summary>
    public void Glide(GameObject _, float t)
    {
        float w = 2 * MathF.PI * t / WaitLength;
        float open = 0.5f - 0.5f * MathF.Cos(w);
        Pose(0.008f * MathF.Sin(2 * w), 0, 10 * MathF.Sin(w), 0,
            design.FoldDroop + 14 * open, MathUtil.Lerp(design.FoldSweep, 18, open));
    }

    /// <summary>A small bird's wait: two quick hops, then a curious tilt of the head.</summary>
    public void Stand(GameObject _, float t)
    {
        float hop = t < 0.6f ? MathF.Abs(MathF.Sin(2 * MathF.PI * t / 0.6f)) : 0f;
        float tilt = t > 0.9f && t < 2.3f ? 18 * MathF.Sin(MathF.PI * (t - 0.9f) / 1.4f) : 0f;
        float turn = t > 2.3f ? 12 * MathF.Sin(MathF.PI * (t - 2.3f) / 0.7f) : 0f;
        Pose(0.014f * hop, 4 * hop, turn, tilt, design.FoldDroop + 18 * hop, design.FoldSweep);
    }

    /// <summary>Wing beats at the bird's own rate times the animator speed, capped per frame.</summary>
    public void Fly(GameObject _, float t)
    {
        float elapsed = t - lastFlyTime;
        if (t <= 0f) elapsed = 0f;
        else if (elapsed < 0f) elapsed += FlyLength;
        lastFlyTime = t;
        float step = elapsed * design.FlapsPerSecond;
        beat = (beat + MathF.Min(step, MaxBeatPerFrame)) % 1f;
        float stroke = 1f - 0.45f * Math.Clamp((step - 0.1f) / 0.3f, 0f, 1f);

        float wave = MathF.Sin(2 * MathF.PI * beat);
        float middle = (design.FlapUp + design.FlapDown) / 2, half = (design.FlapUp - design.FlapDown) / 2;
        // The body lifts a little on each downstroke.
        Pose(-0.006f * wave * stroke, -2 * wave * stroke, 0, 0, middle + half * wave * stroke, 6);
    }

    /// <summary>
    /// Flap raises the wing tips (degrees about the body's length); sweep folds them back towards
    /// the tail. Left is the mirror of right.
    /// </summary>
    void Pose(float lift, float pitch, float headTurn, float headTilt, float flap, float sweep)
    {
        body.LocalPosition = bodyRest + new Vector3(0, lift, 0);
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathUtil.Deg2Rad);
        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headTurn * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, headTilt * MathUtil.Deg2Rad);
        float f = flap * MathUtil.Deg2Rad, s = sweep * MathUtil.Deg2Rad;
        rightWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -s) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, f);
        leftWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -f);
    }
}
