using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Dusk: purple hills under an indigo-to-pink sky, violet trees, glowing lanterns along the track, fireflies, a moon.</summary>
internal static class SceneryDusk
{
    public static SceneryPart[] Build()
    {
        var rnd = new Random(500);
        var ground = new MeshBuilder();
        SceneryKit.Ground(ground, Color.Hex("#5e4a94"), Color.Hex("#8a6ab8"), rnd, 0.06f);
        SceneryKit.Strip(ground, 0.45f, Color.Hex("#7d6ac0"), Color.Hex("#a690d6"));

        var hills = new MeshBuilder();
        SceneryKit.Hills(hills, rnd, [Color.Hex("#4b3a7a"), Color.Hex("#5b468e"), Color.Hex("#3f3170"), Color.Hex("#6a53a0")]);

        var trees = new MeshBuilder();
        var trunk = Color.Hex("#3a2a4a");
        Color[] crowns = [Color.Hex("#3e3a80"), Color.Hex("#5a4a9a"), Color.Hex("#4a3f8c")];
        SceneryKit.AlongSides(rnd, 60, 2, -110, 1.8f, 22, (at, r) =>
            SceneryKit.RoundTree(trees, at, 0.9f + 0.6f * r - at.Z * 0.012f, trunk, SceneryKit.Pick(crowns, rnd), SceneryKit.Pick(crowns, rnd), rnd));

        // Lanterns in two rows beside the track: posts lit by the sun, lights unlit, soft halos see-through.
        var lights = new MeshBuilder();
        var halos = new MeshBuilder();
        var haloPieces = new List<(Vector3, float)>();
        Color[] warm = [Color.Hex("#ffd36a"), Color.Hex("#ffb85a"), Color.Hex("#ff9f7a")];
        for (int i = 0; i < 16; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            float z = -1.5f - i * 2.6f;
            Lantern(trees, lights, halos, haloPieces, new Vector3(side * (1.1f + (i / 2 % 2) * 0.25f), Scenery.GroundY, z), warm[i % warm.Length]);
        }
        for (int i = 0; i < 60; i++)
        {
            float z = 2 - 50 * (float)rnd.NextDouble();
            float x = (rnd.Next(2) == 0 ? -1 : 1) * (1 + 8 * (float)rnd.NextDouble());
            float y = Scenery.GroundY + 0.2f + 1.2f * (float)rnd.NextDouble();
            SceneryKit.Lens(lights, new Vector3(x, y, z), new Vector3(0.025f), Color.Hex("#f6ff9a"));
        }
        SceneryKit.Lens(lights, new Vector3(-22, 30, -125), new Vector3(5f, 5f, 1f), Color.Hex("#fff6da"), segments: 20);
        for (int i = 0; i < 40; i++)
            SceneryKit.Lens(lights, new Vector3(-70 + 140 * (float)rnd.NextDouble(), 24 + 30 * (float)rnd.NextDouble(), -130), new Vector3(0.22f), Color.Hex("#ffffff"));

        return
        [
            new("ground", ground.Build("DuskGround")),
            new("hills", hills.Build("DuskHills")),
            new("trees", trees.Build("DuskTrees")),
            new("lights", lights.Build("DuskLights"), Unlit: true),
            // Each halo's own ball: the still picture may hold them while nothing moves behind any.
            new("halos", halos.Build("DuskHalos").WithPieces([.. haloPieces]), Unlit: true, Alpha: 0.28f),
        ];
    }

    const float HaloRadius = 0.17f;

    /// <summary>A post with a curled arm holding a paper lantern; it stays lower than the rope.</summary>
    static void Lantern(MeshBuilder post, MeshBuilder light, MeshBuilder halo, List<(Vector3, float)> haloPieces, Vector3 at, Color glow)
    {
        var dark = Color.Hex("#2a2440");
        float top = 0.95f;
        float lean = -MathF.Sign(at.X) * 0.18f;
        if (!SceneryKit.InView(at + new Vector3(lean / 2, top / 2, 0), 0.6f)) return;
        SceneryKit.Tube(post, at, at + new Vector3(0, top, 0), 0.025f, dark, slices: 10, top: true);
        SceneryKit.Tube(post, at + new Vector3(0, top, 0), at + new Vector3(lean, top + 0.05f, 0), 0.015f, dark, slices: 10, top: true);
        var hang = at + new Vector3(lean, top - 0.06f, 0);
        SceneryKit.Tube(post, hang + new Vector3(0, 0.06f, 0), hang + new Vector3(0, 0.11f, 0), 0.004f, dark, slices: 10);
        post.Block(hang + new Vector3(0, 0.06f, 0), new Vector3(0.07f, 0.015f, 0.07f), dark);
        post.Block(hang - new Vector3(0, 0.06f, 0), new Vector3(0.07f, 0.015f, 0.07f), dark);
        SceneryKit.Ball(light, hang, new Vector3(0.055f, 0.065f, 0.055f), glow, rings: 10, slices: 14);
        // The halo stays a ball: it is see-through, so its far side shows as well.
        SceneryKit.Ball(halo, hang, new Vector3(HaloRadius), glow);
        haloPieces.Add((hang, HaloRadius));
    }
}
