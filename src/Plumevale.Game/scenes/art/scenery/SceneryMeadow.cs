/*
 * Builds the spring meadow's meshes and returns them as named parts: ground, hills, trees and
 * clouds. Build fills one MeshBuilder per part through SceneryKit. A single Random with a fixed
 * seed is handed from call to call, so the order of the calls, and how much each one draws, shapes
 * whatever is made after it.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Spring meadow: bright grass, a creek under the rope, round trees, some in blossom, flowers and clouds.</summary>
internal static class SceneryMeadow
{
    public static SceneryPart[] Build()
    {
        var rnd = new Random(100);
        var ground = new MeshBuilder();
        SceneryKit.Ground(ground, Color.Hex("#78cc55"), Color.Hex("#a9e07c"), rnd);
        SceneryKit.Strip(ground, 0.45f, Color.Hex("#6cc8f0"), Color.Hex("#a8e2f5"));
        SceneryKit.Flowers(ground, rnd, 160, 4, -60, 0.9f, 14, [Color.Hex("#ffffff"), Color.Hex("#ffe23a"), Color.Hex("#ff7fb5"), Color.Hex("#b58cff")]);

        var hills = new MeshBuilder();
        SceneryKit.Hills(hills, rnd, [Color.Hex("#5fb847"), Color.Hex("#6cc450"), Color.Hex("#86d162"), Color.Hex("#4faa3f")]);

        var trees = new MeshBuilder();
        var trunk = Color.Hex("#8a5a33");
        Color[] crowns = [Color.Hex("#3e9e45"), Color.Hex("#4fb548"), Color.Hex("#5cc24f")];
        Color[] blossom = [Color.Hex("#ffb3d1"), Color.Hex("#ffd0e2")];
        SceneryKit.AlongSides(rnd, 70, 2, -110, 1.7f, 22, (at, r) =>
        {
            // r settles both colour and size: a tree below 0.25 is pink, and there r adds less
            // than 0.15 to its size.
            bool pink = r < 0.25f;
            var a = pink ? blossom[0] : SceneryKit.Pick(crowns, rnd);
            var c = pink ? blossom[1] : SceneryKit.Pick(crowns, rnd);
            // Trees grow with distance, as Z is negative ahead: at Z -100 with r 0.5 the size is
            // 0.9 + 0.3 + 1.2 = 2.4.
            SceneryKit.RoundTree(trees, at, 0.9f + 0.6f * r - at.Z * 0.012f, trunk, a, c, rnd);
        });
        SceneryKit.AlongSides(rnd, 24, -3, -50, 1.2f, 6, (at, r) =>
            SceneryKit.Bush(trees, at, 0.7f + 0.6f * r, Color.Hex("#3f9f3c"), Color.Hex("#ff5a6a"), rnd));

        var sky = new MeshBuilder();
        SceneryKit.Clouds(sky, rnd, 9, Color.White);

        return
        [
            new("ground", ground.Build("MeadowGround")),
            new("hills", hills.Build("MeadowHills")),
            new("trees", trees.Build("MeadowTrees")),
            new("clouds", sky.Build("MeadowClouds"), Unlit: true),
        ];
    }
}
