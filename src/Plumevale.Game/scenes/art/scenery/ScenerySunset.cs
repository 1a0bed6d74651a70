/*
 * Builds the sunset scene's meshes and returns them as five named parts, the last a translucent
 * glow round the sun. Build fills the builders through SceneryKit with one Random of fixed seed,
 * so the order of the calls matters to the result. BigTree adds the old tree to the trees' mesh
 * and ends by calling Nest. NestAt ties the two together, as both the branch and the nest are
 * placed from it.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The ending: golden fields in a warm sunset, a big old tree holding the nest on a branch beside the rope.</summary>
internal static class ScenerySunset
{
    /// <summary>Where the nest sits: beside the rope, a little above the bird.</summary>
    public static readonly Vector3 NestAt = new(1.2f, 0.62f, -10f);

    public static SceneryPart[] Build()
    {
        var rnd = new Random(600);
        var ground = new MeshBuilder();
        SceneryKit.Ground(ground, Color.Hex("#e3b65a"), Color.Hex("#f4d488"), rnd, 0.06f);
        SceneryKit.Strip(ground, 0.45f, Color.Hex("#f7d98e"), Color.Hex("#ffe9ad"));
        SceneryKit.Flowers(ground, rnd, 200, 4, -60, 0.9f, 14, [Color.Hex("#ff8a4a"), Color.Hex("#fff2b0"), Color.Hex("#ff6a7a")]);

        var hills = new MeshBuilder();
        SceneryKit.Hills(hills, rnd, [Color.Hex("#e8944a"), Color.Hex("#d9783a"), Color.Hex("#f0a860"), Color.Hex("#c96a3a")]);

        var trees = new MeshBuilder();
        var trunk = Color.Hex("#6e4426");
        Color[] crowns = [Color.Hex("#9cbf45"), Color.Hex("#c7c04a"), Color.Hex("#e89a3a"), Color.Hex("#7fae40")];
        // These trees start at Z -18 and the small ones below stop at -8, which leaves the stretch
        // round the big tree at Z -10.5 free of them.
        SceneryKit.AlongSides(rnd, 50, -18, -110, 2.2f, 22, (at, r) =>
            SceneryKit.RoundTree(trees, at, 0.9f + 0.6f * r - at.Z * 0.012f, trunk, SceneryKit.Pick(crowns, rnd), SceneryKit.Pick(crowns, rnd), rnd));
        SceneryKit.AlongSides(rnd, 8, 2, -8, 1.8f, 6, (at, r) =>
            SceneryKit.RoundTree(trees, at, 0.8f + 0.4f * r, trunk, SceneryKit.Pick(crowns, rnd), SceneryKit.Pick(crowns, rnd), rnd));
        BigTree(trees, rnd);

        var sky = new MeshBuilder();
        // The sun's centre is repeated in the glow below, one unit nearer and twice as wide, so
        // the two have to be moved together.
        SceneryKit.Lens(sky, new Vector3(-6, 11, -128), new Vector3(10, 10, 1), Color.Hex("#fff0a8"), segments: 20);
        SceneryKit.Clouds(sky, rnd, 7, Color.Hex("#ffb48f"));
        // The glow has a builder of its own because Alpha is set for a whole part, and the sun and
        // clouds stay opaque.
        var glow = new MeshBuilder();
        glow.Blob(new Vector3(-6, 11, -127), new Vector3(20, 20, 1), Color.Hex("#fff4c0"), low: true);

        return
        [
            new("ground", ground.Build("SunsetGround")),
            new("hills", hills.Build("SunsetHills")),
            new("trees", trees.Build("SunsetTrees")),
            new("sky", sky.Build("SunsetSky"), Unlit: true),
            new("sunGlow", glow.Build("SunsetGlow"), Unlit: true, Alpha: 0.35f),
        ];
    }

    static void BigTree(MeshBuilder b, Random rnd)
    {
        var bark = Color.Hex("#7a4a2a");
        // Trunk, roots, crown and upper branches are offsets from this point, but the nest is not.
        // Moving the foot therefore stretches the nest's branch instead of carrying the nest
        // along.
        var foot = new Vector3(3.1f, Scenery.GroundY, -10.5f);
        // The trunk, roots and branches end in the ground, in each other, in the crown or under the nest.
        SceneryKit.Spire(b, foot, foot + new Vector3(0, 3.6f, 0), 0.42f, bark, slices: 12);
        SceneryKit.Tube(b, foot, foot + new Vector3(0, 2.4f, 0), 0.26f, bark, slices: 10);
        for (int i = 0; i < 5; i++)
        {
            // Steps of 1.3 radians put the five roots at 0, 1.3, 2.6, 3.9 and 5.2, leaving about
            // 1.08 back to the full turn, so they are spread nearly evenly.
            float a = i * 1.3f;
            SceneryKit.Spire(b, foot + new Vector3(0, 0.25f, 0), foot + new Vector3(MathF.Cos(a) * 0.6f, 0, MathF.Sin(a) * 0.6f), 0.12f, bark);
        }
        // The branch reaching towards the rope with the nest on its end.
        var fork = foot + new Vector3(-0.1f, 1.65f, 0);
        // Ends 0.15 to the side of NestAt and 0.08 below it, under the nest; the two halves of the
        // Z offset cancel out.
        SceneryKit.Tube(b, fork, NestAt + new Vector3(0.15f, -0.08f, -0.5f + 0.5f), 0.09f, bark, slices: 10);
        SceneryKit.Tube(b, foot + new Vector3(0, 2.3f, 0), foot + new Vector3(1.2f, 3.0f, 0.3f), 0.12f, bark, slices: 10);
        SceneryKit.Tube(b, foot + new Vector3(0, 2.5f, 0), foot + new Vector3(-0.9f, 3.2f, -0.2f), 0.11f, bark, slices: 10);
        Color[] leaves = [Color.Hex("#6fae3c"), Color.Hex("#8cc44a"), Color.Hex("#5c9a34"), Color.Hex("#b8c84a")];
        Vector3[] crown =
        [
            new(0, 3.6f, 0), new(-0.9f, 3.2f, 0.2f), new(1.0f, 3.3f, -0.1f), new(0.3f, 4.2f, 0.1f),
            new(-0.5f, 3.9f, -0.4f), new(1.3f, 3.9f, 0.3f), new(0.2f, 3.0f, 0.6f),
        ];
        var puffs = new (Vector3, Vector3, Color)[crown.Length];
        // Puffs are scaled by 0.8 up to 1.15. This loop draws from the shared rnd, so adding a
        // puff also changes the clouds built later.
        for (int i = 0; i < crown.Length; i++)
            puffs[i] = (foot + crown[i], new Vector3(0.95f, 0.8f, 0.9f) * (0.8f + 0.35f * (float)rnd.NextDouble()), SceneryKit.Pick(leaves, rnd));
        SceneryKit.Lump(b, puffs, rings: 10, slices: 14);
        Nest(b, NestAt);
    }

    /// <summary>A ring of twigs round a dark hollow, three pale blue eggs peeping over the rim.</summary>
    static void Nest(MeshBuilder b, Vector3 at)
    {
        Color[] twigs = [Color.Hex("#8a5a2e"), Color.Hex("#a8743e"), Color.Hex("#6e4422")];
        SceneryKit.Ball(b, at + new Vector3(0, -0.05f, 0), new Vector3(0.2f, 0.09f, 0.2f), Color.Hex("#5a3a1e"), rings: 10, slices: 14);
        for (int i = 0; i < 18; i++)
        {
            // Twigs start 0.349 radians apart but span 0.55, so each overlaps the next and the
            // ring has no gaps.
            float a0 = i * MathF.PI * 2 / 18, a1 = a0 + 0.55f;
            // Start heights cycle through 0, 0.015 and 0.03 while the ends take 0.03 - y, so twigs
            // in turn rise, lie level and fall, which makes them cross. 18 is a multiple of 3, so
            // the pattern closes.
            float y = (i % 3) * 0.015f;
            var p0 = at + new Vector3(MathF.Cos(a0) * 0.2f, y, MathF.Sin(a0) * 0.2f);
            var p1 = at + new Vector3(MathF.Cos(a1) * 0.21f, 0.03f - y, MathF.Sin(a1) * 0.21f);
            SceneryKit.Tube(b, p0, p1, 0.025f, twigs[i % 3]);
        }
        // Offsets from the nest's centre. Their heights of 0.04 to 0.05 lie above the highest twig
        // line at 0.03, which lets the eggs show.
        Vector3[] eggs = [new(-0.06f, 0.04f, 0.02f), new(0.06f, 0.045f, -0.01f), new(0, 0.05f, -0.06f)];
        foreach (var e in eggs)
            SceneryKit.Ball(b, at + e, new Vector3(0.05f, 0.065f, 0.05f), Color.Hex("#bfe6ff"), rings: 10, slices: 14);
    }
}
