/*
 * Builds the desert variant as four merged meshes, which Scenery asks for on first use and then
 * shares. The seeded random source is passed along from ground to clouds, so reordering the steps
 * changes the layout. Mesas share the dunes' mesh, and rocks share the cacti's.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Desert canyon: warm sand, striped red mesas, dunes, cacti and rocks under a deep blue sky.</summary>
internal static class SceneryDesert
{
    public static SceneryPart[] Build()
    {
        var rnd = new Random(400);
        var ground = new MeshBuilder();
        SceneryKit.Ground(ground, Color.Hex("#efc383"), Color.Hex("#f6d9a2"), rnd, 0.06f);
        SceneryKit.Strip(ground, 0.5f, Color.Hex("#d9a464"), Color.Hex("#e8bd82"));
        SceneryKit.Flowers(ground, rnd, 120, 4, -60, 0.9f, 14, [Color.Hex("#c98a52"), Color.Hex("#b0744a"), Color.Hex("#e0b070")]);

        var hills = new MeshBuilder();
        // The 0.6 flattens the hills into dunes: those along the sides stand 1.2 to 3.3 high
        // instead of 2 to 5.5.
        SceneryKit.Hills(hills, rnd, [Color.Hex("#f0c27a"), Color.Hex("#e6b06a"), Color.Hex("#f5cf8e")], 0.6f);
        // Stripe colours run from the bottom up, and the number of colours sets the number of
        // layers.
        Color[][] layers =
        [
            [Color.Hex("#c2602f"), Color.Hex("#d9743f"), Color.Hex("#e8945a"), Color.Hex("#d06a36"), Color.Hex("#b85a2c")],
            [Color.Hex("#b8552a"), Color.Hex("#e08a4e"), Color.Hex("#c9683a"), Color.Hex("#eda066")],
        ];
        // Side and palette both follow i's parity, so the left mesas have five stripes and the
        // right ones four. The -z term moves them outwards with distance, by 1.8 at z = -18.
        for (int i = 0; i < 12; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            float z = -18 - i * 9 - (float)rnd.NextDouble() * 5;
            float x = side * (10 + (float)rnd.NextDouble() * 12 + (-z) * 0.1f);
            SceneryKit.Mesa(hills, new Vector3(x, Scenery.GroundY, z), 3 + (float)rnd.NextDouble() * 3, 5 + (float)rnd.NextDouble() * 7, layers[i % 2]);
        }
        // A back row at z = -118; the jitter leaves 14 to 26 between neighbouring centres, and the
        // radius is 7, so they touch at the closest.
        for (int i = 0; i < 5; i++)
            SceneryKit.Mesa(hills, new Vector3(-40 + i * 20 + (float)rnd.NextDouble() * 6, Scenery.GroundY, -118), 7, 12 + (float)rnd.NextDouble() * 6, layers[i % 2]);

        var plants = new MeshBuilder();
        Color[] greens = [Color.Hex("#4c9a4a"), Color.Hex("#5aab52"), Color.Hex("#3f8a44")];
        Color[] blooms = [Color.Hex("#ff6fa8"), Color.Hex("#ffd23a")];
        SceneryKit.AlongSides(rnd, 44, 2, -90, 1.7f, 16, (at, r) =>
            SceneryKit.Cactus(plants, at, 0.8f + 0.7f * r - at.Z * 0.012f, SceneryKit.Pick(greens, rnd), SceneryKit.Pick(blooms, rnd)));
        // r links colour to size: the lighter rocks are below scale 1.3, the darker ones from 1.3
        // up to 1.9.
        SceneryKit.AlongSides(rnd, 30, 3, -70, 1.1f, 10, (at, r) =>
            SceneryKit.Rock(plants, at, 0.7f + 1.2f * r, r < 0.5f ? Color.Hex("#c47a48") : Color.Hex("#a8683e"), rnd));

        var sky = new MeshBuilder();
        SceneryKit.Clouds(sky, rnd, 4, Color.White);

        return
        [
            new("ground", ground.Build("DesertGround")),
            new("hills", hills.Build("DesertMesas")),
            new("plants", plants.Build("DesertPlants")),
            new("clouds", sky.Build("DesertClouds"), Unlit: true),
        ];
    }
}
