using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The level's camera, behind and above the bird looking down the rope, and the frame the
/// scenery is built in (turned half round, so the scenery looks along its own -z). The scenery
/// leaves out what this camera cannot see, so both read it from here.
/// </summary>
public static class LevelCamera
{
    public static readonly Vector3 Position = new(0, 0.62f, -1.75f);
    /// <summary>Degrees below level.</summary>
    public const float Tilt = 14f;
    /// <summary>Degrees, top to bottom of the view.</summary>
    public const float FieldOfView = 60f;
    /// <summary>The view in pixels the scenery's detail is judged at (every view is 9:16).</summary>
    public const float ScreenWidth = 540f, ScreenHeight = 960f;

    public static Quaternion Rotation => MathUtil.FromEulerDegrees(new Vector3(Tilt, 0, 0));

    /// <summary>How the level turns its scenery into the world.</summary>
    public static readonly Quaternion SceneryTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>Where the camera's eye is in the scenery's own frame.</summary>
    public static Vector3 EyeInScenery => Vector3.Transform(Position, Quaternion.Inverse(SceneryTurn));

    /// <summary>The camera's forward and up in the scenery's own frame.</summary>
    public static (Vector3 Forward, Vector3 Up) AxesInScenery
    {
        get
        {
            var toScenery = Quaternion.Inverse(SceneryTurn) * Rotation;
            return (Vector3.Transform(Vector3.UnitZ, toScenery), Vector3.Transform(Vector3.UnitY, toScenery));
        }
    }

    /// <summary>
    /// How far from the eye a camera may be and still find every face of the scenery it can see: the
    /// shake moves the level's camera 0.09, and the selection scene looks at the meadow from 0.46 behind it.
    /// </summary>
    public const float EyeReach = 0.5f;

    static readonly (Vector3 Forward, Vector3 Up) Axes = AxesInScenery;
    static readonly Vector3 Eye = EyeInScenery;
    static readonly float HalfHigh = MathF.Tan(FieldOfView / 2 * MathUtil.Deg2Rad);
    /// <summary>Half the view's width at unit distance.</summary>
    public static readonly float HalfWide = HalfHigh * ScreenWidth / ScreenHeight;
    /// <summary>Half the frame's height and width at unit distance, widened a little so nothing is missing at the edges.</summary>
    static readonly float High = HalfHigh * 1.15f, Wide = HalfWide * 1.15f;

    /// <summary>Pixels a unit spans at unit distance on the screen the scenery's detail is judged at.</summary>
    public static readonly float PixelsPerUnit = ScreenHeight / 2 / HalfHigh;

    /// <summary>Whether any of a ball of this radius round this point (in the scenery's frame) comes into the frame the scenery is cut for.</summary>
    public static bool InCutFrame(Vector3 centre, float radius)
    {
        var d = centre - Eye;
        float depth = Vector3.Dot(d, Axes.Forward);
        if (depth < -radius) return false;
        return MathF.Abs(d.X) - depth * Wide <= radius * MathF.Sqrt(1 + Wide * Wide)
            && MathF.Abs(Vector3.Dot(d, Axes.Up)) - depth * High <= radius * MathF.Sqrt(1 + High * High);
    }

    /// <summary>The level's camera object, placed and aimed.</summary>
    public static Camera Make()
    {
        var camera = SceneArt.SkyCamera(Position, new Vector3(Tilt, 0, 0));
        camera.FieldOfView = FieldOfView;
        return camera;
    }
}
