/*
 * Builds the autumn variant as four merged meshes, which Scenery asks for on first use and then
 * shares. One seeded random source runs through ground, leaves, hills, trees, props and clouds in
 * turn, so the layout depends on the order of the calls. Pumpkins and bales go into the trees'
 * mesh and are drawn with it.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Autumn: golden grass strewn with leaves, a dirt path, orange, red and yellow trees, pumpkins and hay bales.</summary>
internal static class SceneryAutumn
{
    public static SceneryPart[] Build()
    {
        // The fixed seed repeats the same layout on each run; an extra draw anywhere shifts
        // everything placed after it.
        var rnd = new Random(200);
        var ground = new MeshBuilder();
        SceneryKit.Ground(ground, Color.Hex("#d9a24e"), Color.Hex("#e8c27a"), rnd, 0.09f);
        SceneryKit.Strip(ground, 0.5f, Color.Hex("#a8764a"), Color.Hex("#c99a6a"));
        SceneryKit.Flowers(ground, rnd, 320, 4, -60, 0.8f, 14, [Color.Hex("#e0452a"), Color.Hex("#ff8a2a"), Color.Hex("#ffc23a"), Color.Hex("#a8542a")]);

        var hills = new MeshBuilder();
        SceneryKit.Hills(hills, rnd, [Color.Hex("#c9753a"), Color.Hex("#b8612f"), Color.Hex("#d88c45"), Color.Hex("#a9803e")]);

        var trees = new MeshBuilder();
        var trunk = Color.Hex("#5e3a22");
        Color[] crowns = [Color.Hex("#ff8a2a"), Color.Hex("#e0452a"), Color.Hex("#ffc23a"), Color.Hex("#f06a2a")];
        // Trees grow with distance: at z = -100 with r = 0.5 the scale is 0.9 + 0.3 + 1.2 = 2.4.
        SceneryKit.AlongSides(rnd, 70, 2, -110, 1.7f, 22, (at, r) =>
            SceneryKit.RoundTree(trees, at, 0.9f + 0.6f * r - at.Z * 0.012f, trunk, SceneryKit.Pick(crowns, rnd), SceneryKit.Pick(crowns, rnd), rnd));
        // One r picks both kind and size: 0.4 gives a pumpkin of scale 1.0, 0.5 a bale of 1.1.
        SceneryKit.AlongSides(rnd, 18, 2, -45, 1.1f, 5, (at, r) =>
        {
            if (r < 0.5f) Pumpkin(trees, at, 0.8f + 0.5f * r);
            else HayBale(trees, at, 0.9f + 0.4f * r);
        });

        var sky = new MeshBuilder();
        SceneryKit.Clouds(sky, rnd, 7, Color.Hex("#fff4e6"));

        return
        [
            new("ground", ground.Build("AutumnGround")),
            new("hills", hills.Build("AutumnHills")),
            new("trees", trees.Build("AutumnTrees")),
            new("clouds", sky.Build("AutumnClouds"), Unlit: true),
        ];
    }

    static void Pumpkin(MeshBuilder b, Vector3 at, float s)
    {
        var orange = Color.Hex("#ff8a1f");
        Span<(Vector3, Vector3, Color)> lobes = stackalloc (Vector3, Vector3, Color)[4];
        // Four lobes a quarter turn apart, 0.07 off the axis and 0.13 in radius, so they overlap;
        // their centre height equals their upright radius, which rests them on the ground.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            lobes[i] = (at + new Vector3(MathF.Cos(a) * 0.07f, 0.14f, MathF.Sin(a) * 0.07f) * s, new Vector3(0.13f, 0.14f, 0.13f) * s, orange);
        }
        SceneryKit.Lump(b, lobes, cut: Scenery.GroundY);
        SceneryKit.Tube(b, at + new Vector3(0, 0.26f, 0) * s, at + new Vector3(0.02f, 0.34f, 0) * s, 0.025f * s, Color.Hex("#4c7a2c"), top: true);
    }

    /// <summary>A round bale lying across, its darker core showing at the ends.</summary>
    static void HayBale(MeshBuilder b, Vector3 at, float s)
    {
        var centre = at + new Vector3(0, 0.22f, 0) * s;
        // Worked out once for both tubes, as the thinner core could otherwise get fewer sides and
        // its corners would not line up with the bale's.
        int sides = SceneryKit.Sides(centre, 0.22f * s, 6);
        SceneryKit.Tube(b, centre + new Vector3(0.2f, 0, 0) * s, centre - new Vector3(0.2f, 0, 0) * s, 0.22f * s, Color.Hex("#e8c25a"), top: true, bottom: true, sides: sides);
        // Reaches 0.005 further at each end, or its caps would share a plane with the bale's and
        // flicker.
        SceneryKit.Tube(b, centre + new Vector3(0.205f, 0, 0) * s, centre - new Vector3(0.205f, 0, 0) * s, 0.17f * s, Color.Hex("#d1a640"), top: true, bottom: true, sides: sides);
    }
}
