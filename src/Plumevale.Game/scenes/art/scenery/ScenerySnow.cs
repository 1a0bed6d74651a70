/*
 * Builds the snow scene's meshes and returns them as four named parts, with the clouds alone
 * marked unlit. Build fills the builders through SceneryKit from one Random with a fixed seed, and
 * has Snowman add three hand-placed figures to the trees' mesh. Snowman takes no Random, so moving
 * or adding a figure leaves the clouds made afterwards unchanged.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Snow: white ground with an icy trail, snowy hills, pines capped with snow, rocks and a few snowmen.</summary>
internal static class ScenerySnow
{
    public static SceneryPart[] Build()
    {
        var rnd = new Random(300);
        var ground = new MeshBuilder();
        SceneryKit.Ground(ground, Color.Hex("#f3f7ff"), Color.Hex("#e1eaf7"), rnd, 0.035f);
        SceneryKit.Strip(ground, 0.5f, Color.Hex("#bfe0f5"), Color.Hex("#d9ecfa"));

        var hills = new MeshBuilder();
        SceneryKit.Hills(hills, rnd, [Color.Hex("#e9f1fb"), Color.Hex("#d6e3f3"), Color.Hex("#f6f9ff"), Color.Hex("#c9d9ee")], 1.2f);

        var trees = new MeshBuilder();
        var trunk = Color.Hex("#6a4a32");
        Color[] greens = [Color.Hex("#2f6b4a"), Color.Hex("#3b7d56"), Color.Hex("#285e44")];
        var snow = Color.Hex("#ffffff");
        SceneryKit.AlongSides(rnd, 80, 2, -115, 1.6f, 22, (at, r) =>
            SceneryKit.Pine(trees, at, 0.85f + 0.6f * r - at.Z * 0.012f, trunk, SceneryKit.Pick(greens, rnd), snow));
        SceneryKit.AlongSides(rnd, 14, 3, -50, 1.1f, 6, (at, r) =>
            SceneryKit.Rock(trees, at, 0.8f + r, Color.Hex("#8e98a8"), rnd));
        // Size grows with distance, from 1 at Z -6 to 1.4 at Z -27. Y has to be Scenery.GroundY,
        // the height at which Snowman cuts its balls.
        Snowman(trees, new Vector3(-2.2f, Scenery.GroundY, -6), 1f);
        Snowman(trees, new Vector3(2.8f, Scenery.GroundY, -15), 1.2f);
        Snowman(trees, new Vector3(-3.5f, Scenery.GroundY, -27), 1.4f);

        var sky = new MeshBuilder();
        SceneryKit.Clouds(sky, rnd, 8, Color.Hex("#f7f9fc"));

        return
        [
            new("ground", ground.Build("SnowGround")),
            new("hills", hills.Build("SnowHills")),
            new("trees", trees.Build("SnowTrees")),
            new("clouds", sky.Build("SnowClouds"), Unlit: true),
        ];
    }

    /// <summary>
    /// Offsets and thicknesses are multiplied by s before at is added, so a figure scales about the
    /// point where it stands. The lowest ball has its centre 0.22 up and a radius of 0.26, so it
    /// would reach 0.04 below the ground without the cut.
    /// </summary>
    static void Snowman(MeshBuilder b, Vector3 at, float s)
    {
        var white = Color.Hex("#fdfdff");
        var dark = Color.Hex("#2a2a34");
        // Kept relative to the figure, so that a factor of -1 on X mirrors it to the other eye.
        var eye = new Vector3(0.045f, 0.86f, 0.11f) * s;
        SceneryKit.Lump(b,
        [
            (at + new Vector3(0, 0.22f, 0) * s, new Vector3(0.26f) * s, white),
            (at + new Vector3(0, 0.56f, 0) * s, new Vector3(0.19f) * s, white),
            (at + new Vector3(0, 0.82f, 0) * s, new Vector3(0.13f) * s, white),
            (at + eye * new Vector3(-1, 1, 1), new Vector3(0.02f) * s, dark),
            (at + eye, new Vector3(0.02f) * s, dark),
        ], rings: 10, slices: 14, cut: Scenery.GroundY);
        // The carrot's base, the hat's and the scarf's undersides are hidden in the snowman or from the eye above.
        SceneryKit.Spire(b, at + new Vector3(0, 0.82f, 0.11f) * s, at + new Vector3(0, 0.8f, 0.3f) * s, 0.03f * s, Color.Hex("#ff8a1f"), slices: 12);
        SceneryKit.Tube(b, at + new Vector3(0, 0.7f, 0) * s, at + new Vector3(0, 0.74f, 0) * s, 0.15f * s, Color.Hex("#e8314a"), slices: 10, top: true);
        SceneryKit.Tube(b, at + new Vector3(0, 0.92f, 0) * s, at + new Vector3(0, 1.08f, 0) * s, 0.09f * s, dark, slices: 10, top: true);
        SceneryKit.Tube(b, at + new Vector3(0, 0.92f, 0) * s, at + new Vector3(0, 0.94f, 0) * s, 0.15f * s, dark, slices: 10, top: true);
        // side takes -1 and 1. An arm starts 0.16 from the axis, within the middle ball's radius
        // of 0.19, so its near end is hidden.
        for (int side = -1; side <= 1; side += 2)
            SceneryKit.Tube(b, at + new Vector3(side * 0.16f, 0.6f, 0) * s, at + new Vector3(side * 0.42f, 0.8f, 0) * s, 0.018f * s, Color.Hex("#6a4a32"), slices: 10, top: true);
    }
}
