using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Scenes;
using Plumevale.Game.Scenes.Level;
using Plumevale.Testing;

namespace Plumevale.Tests.Level;

/// <summary>
/// The scenery leaves out the faces and shapes the level's camera cannot see. Every camera that
/// looks at it must stand within the reach it was cut for, and see only ground that lies inside
/// the frame it was cut for, or holes would open in it.
/// </summary>
[Collection(Serial.Name)]
public sealed class LevelCameraTests
{
    /// <summary>The largest a vibration moves a camera: its strength along x and y at once.</summary>
    static readonly float Shake = new CameraShake().Strength * MathF.Sqrt(2);

    [Theory]
    [InlineData("Level", "World", true)]
    [InlineData("Selection", "plane", false)]
    public void Every_camera_on_the_scenery_stays_within_what_it_was_cut_for(string scene, string scenery, bool shakes)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = scene });
        game.Frames(2);
        var camera = game.Find("Main Camera").GetComponent<Camera>()!;
        Assert.True(Matrix4x4.Invert(game.Find(scenery).Transform.LocalToWorld, out var toScenery));
        float shake = shakes ? Shake : 0f;
        var eye = Vector3.Transform(camera.Transform.Position, toScenery);
        Assert.True(Vector3.Distance(eye, LevelCamera.EyeInScenery) + shake <= LevelCamera.EyeReach,
            $"the {scene} camera stands {Vector3.Distance(eye, LevelCamera.EyeInScenery):0.00} from the eye the scenery was cut for");

        var forward = Vector3.Normalize(Vector3.TransformNormal(camera.Transform.Forward, toScenery));
        var up = Vector3.Normalize(Vector3.TransformNormal(camera.Transform.Up, toScenery));
        var right = Vector3.Cross(up, forward);
        float high = MathF.Tan(camera.FieldOfView / 2 * MathUtil.Deg2Rad), wide = high * 9 / 16;
        foreach (var offset in new[] { new Vector3(-shake, -shake, 0), new Vector3(shake, shake, 0), new Vector3(-shake, shake, 0), new Vector3(shake, -shake, 0) })
            for (int i = 0; i <= 8; i++)
                for (int j = 0; j <= 15; j++)
                {
                    // A ray through the view, corners included, down to the ground.
                    var ray = forward + right * (wide * (i / 4f - 1)) + up * (high * (j / 7.5f - 1));
                    if (ray.Y >= 0) continue;
                    var from = eye + Vector3.TransformNormal(offset, toScenery);
                    var ground = from + ray * ((Scenery.GroundY - from.Y) / ray.Y);
                    if (ground.Z < -135) continue; // past the scenery's far end
                    Assert.True(LevelCamera.InCutFrame(ground, 0f), $"the {scene} camera sees the ground at {ground}, outside the frame the scenery was cut for");
                }
    }
}
