using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// A perspective camera looking down its object's forward (+z) axis, with its object's +x on the
/// right of the screen and +y up, as game scenes are laid out (a camera looking along +z sees
/// world +x on the right). Rendering and the screen conversions share <see cref="View"/>.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    /// <summary>Sky gradient drawn behind everything: top of the view to its bottom.</summary>
    public Color BackgroundTop { get; set; } = Color.Hex("#6ec6ff");
    public Color BackgroundBottom { get; set; } = Color.Hex("#d8f1ff");
    /// <summary>Small offset the host adds to the view each frame (a screen shake).</summary>
    public Vector3 ShakeOffset { get; set; }
    /// <summary>Cameras draw lowest depth first.</summary>
    public int Depth { get; set; }

    public Matrix4x4 View => ViewFrom(Transform.Position + ShakeOffset, Transform.Rotation);

    /// <summary>The view of a camera with its eye at <paramref name="eye"/>, turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 ViewFrom(Vector3 eye, Quaternion rotation) =>
        // The look-at view puts the camera's right at -x; mirroring x makes it +x on screen.
        Matrix4x4.CreateLookAt(eye, eye + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation)) * Mirror;

    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, aspect, Near, Far);

    float Aspect => (float)Loop.Screen.Width / Loop.Screen.Height;

    /// <summary>World point to screen pixels (top-left origin); z is the distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, View);
        var clip = Vector4.Transform(new Vector4(view, 1f), Projection(Aspect));
        if (clip.W == 0) return new Vector3(float.NaN, float.NaN, 0);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3((nx + 1f) * 0.5f * Loop.Screen.Width, (1f - ny) * 0.5f * Loop.Screen.Height, -view.Z);
    }

    /// <summary>Screen pixels (top-left origin) and a depth along the view axis to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = screen.X / Loop.Screen.Width * 2f - 1f;
        float ny = 1f - screen.Y / Loop.Screen.Height * 2f;
        float tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var viewPoint = new Vector3(nx * tanHalf * Aspect * screen.Z, ny * tanHalf * screen.Z, -screen.Z);
        Matrix4x4.Invert(View, out var inv);
        return Vector3.Transform(viewPoint, inv);
    }
}
