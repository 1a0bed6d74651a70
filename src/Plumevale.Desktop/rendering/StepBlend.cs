using System.Numerics;
using Plumevale.Engine;
using Camera = Plumevale.Engine.Camera;

namespace Plumevale.Desktop;

/// <summary>
/// Where each mesh and camera stood after the step before the last, so that a frame drawn between
/// two steps places them between the two by the step clock's fraction. What did not move draws
/// exactly where it stands; what jumped (a long way or a sharp turn in one step), was not drawn
/// the step before (newly shown, a new scene) snaps to where it is now.
/// </summary>
sealed class StepBlend
{
    /// <summary>Further than this in one step is a jump, not motion: the level's fastest things move a tenth of it.</summary>
    internal const float JumpDistance = 0.5f;
    /// <summary>An axis that swings further than this (of its length) in one step has turned sharply.</summary>
    const float JumpTurn = 0.5f;
    const int Room = 512;
    readonly Dictionary<MeshRenderer, Matrix4x4> meshes = new(Room);
    readonly Dictionary<Camera, Pose> cameras = new(4);

    readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    /// <summary>How far the frame being drawn is from the step before the last (0) to the last (1).</summary>
    public float Fraction { get; private set; } = 1f;

    /// <summary>Sets the fraction to draw at; 1 (or more) draws the last step as it is.</summary>
    public void DrawAt(double fraction) => Fraction = fraction >= 1 || double.IsNaN(fraction) ? 1f : (float)Math.Max(0, fraction);

    /// <summary>Notes where everything drawn stands now, before the next step moves it.</summary>
    public void Remember(List<MeshRenderer> renderers, List<Camera> shownCameras)
    {
        meshes.Clear();
        cameras.Clear();
        for (int i = 0; i < renderers.Count; i++) meshes[renderers[i]] = renderers[i].Transform.LocalToWorld;
        for (int i = 0; i < shownCameras.Count; i++)
        {
            var t = shownCameras[i].Transform;
            cameras[shownCameras[i]] = new Pose(t.Position, t.Rotation);
        }
    }

    /// <summary>Where to draw a mesh whose world matrix is now <paramref name="now"/>.</summary>
    public Matrix4x4 Place(MeshRenderer r, in Matrix4x4 now)
    {
        if (Fraction >= 1f || !meshes.TryGetValue(r, out var before) || before == now || Jumped(before, now)) return now;
        return Matrix4x4.Lerp(before, now, Fraction);
    }

    /// <summary>The camera's view and eye for this frame; false when it draws as it stands.</summary>
    public bool View(Camera camera, out Matrix4x4 view, out Vector3 eye)
    {
        view = default;
        eye = default;
        if (Fraction >= 1f || !cameras.TryGetValue(camera, out var before)) return false;
        var t = camera.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (before.Position == position && before.Rotation == rotation) return false;
        if (Vector3.DistanceSquared(before.Position, position) > JumpDistance * JumpDistance
            || MathF.Abs(Quaternion.Dot(before.Rotation, rotation)) < 0.9f) return false;
        var shown = Vector3.Lerp(before.Position, position, Fraction);
        var turned = Quaternion.Slerp(before.Rotation, rotation, Fraction);
        eye = shown + camera.ShakeOffset;
        view = Camera.ViewFrom(eye, turned);
        return true;
    }

    static bool Jumped(in Matrix4x4 a, in Matrix4x4 b)
    {
        var moved = new Vector3(b.M41 - a.M41, b.M42 - a.M42, b.M43 - a.M43);
        if (moved.LengthSquared() > JumpDistance * JumpDistance) return true;
        float reach = SceneRenderer.LargestScale(b) * JumpTurn;
        float limit = reach * reach;
        return Row(a.M11 - b.M11, a.M12 - b.M12, a.M13 - b.M13) > limit
            || Row(a.M21 - b.M21, a.M22 - b.M22, a.M23 - b.M23) > limit
            || Row(a.M31 - b.M31, a.M32 - b.M32, a.M33 - b.M33) > limit;
    }

    static float Row(float x, float y, float z) => x * x + y * y + z * z;
}
