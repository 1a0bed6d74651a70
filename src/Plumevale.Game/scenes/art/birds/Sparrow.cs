/*
 * Builds the sparrow's meshes and flight settings once, when the class is initialised, and keeps
 * them in Design. Build fills separate meshes for body, head and wing in one shared space, with
 * the head towards -z and the tail towards +z. BirdParts receives each mesh with its anchor point,
 * and the same anchors go into the BirdDesign, so the two must agree.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The sparrow: a small round brown bird with a beige belly, grey cap, streaked back and a short beak.</summary>
internal static class Sparrow
{
    static readonly Color Brown = Color.Hex("#9a6a3c"), Streak = Color.Hex("#5b3a1f"), Beige = Color.Hex("#ecd6aa");
    static readonly Color Cap = Color.Hex("#8d8379"), Beak = Color.Hex("#6b5340"), Leg = Color.Hex("#c0927a"), Bar = Color.Hex("#f3ead6");

    static readonly Vector3 BodyAt = new(0, 0.276f, 0), HeadAt = new(0, 0.318f, -0.042f), Shoulder = new(0.038f, 0.292f, -0.004f);

    /// <summary>
    /// Has to stay below the colours and anchors: static fields are set in textual order, and Build
    /// would otherwise read their defaults.
    /// </summary>
    public static readonly BirdDesign Design = Build();

    static BirdDesign Build()
    {
        var body = new MeshBuilder();
        body.Blob(BodyAt, new Vector3(0.052f, 0.048f, 0.06f), Brown);
        body.Blob(BodyAt + new Vector3(0, -0.013f, -0.014f), new Vector3(0.045f, 0.038f, 0.05f), Beige);
        // The streaks sit at x = -0.016, 0 and 0.016; i % 2 is 1 only for the middle one, which
        // lies 0.01 further back.
        for (int i = 0; i < 3; i++)
            body.Blob(BodyAt + new Vector3((i - 1) * 0.016f, 0.042f, 0.012f + (i % 2) * 0.01f), new Vector3(0.006f, 0.004f, 0.022f), Streak);
        body.Blob(BodyAt + new Vector3(0, 0.018f, 0.075f), new Vector3(0.02f, 0.006f, 0.038f), Streak, Shapes.Euler(-25, 0, 0));
        BirdParts.Legs(body, BodyAt.Y - 0.046f, 0.018f, 0.005f, Leg, Leg);

        var head = new MeshBuilder();
        head.Blob(HeadAt, new Vector3(0.036f), Brown);
        head.Blob(HeadAt + new Vector3(0, 0.016f, 0), new Vector3(0.03f, 0.022f, 0.03f), Cap);
        for (int s = -1; s <= 1; s += 2)
            head.Blob(HeadAt + new Vector3(s * 0.025f, -0.008f, -0.01f), new Vector3(0.012f, 0.014f, 0.016f), Beige);
        head.Blob(HeadAt + new Vector3(0, -0.026f, -0.024f), new Vector3(0.014f, 0.01f, 0.008f), Streak);
        head.Spike(HeadAt + new Vector3(0, -0.004f, -0.03f), HeadAt + new Vector3(0, -0.008f, -0.056f), 0.011f, Beak);
        // 0.036 repeats the size of the head blob above, so change both together.
        BirdParts.Eyes(head, HeadAt, 0.036f, 0.5f, 0.2f);

        var wing = new MeshBuilder();
        BirdParts.Wing(wing, Shoulder, 0.1f, 0.034f, Brown, Color.Hex("#7d5230"), Streak, 3);
        wing.Blob(Shoulder + new Vector3(0.035f, 0.006f, 0.004f), new Vector3(0.03f, 0.003f, 0.006f), Bar);
        var (right, left) = BirdParts.Wings(wing, Shoulder, "Sparrow");

        return new BirdDesign("sparrow", BirdParts.About(body, BodyAt, "SparrowBody"), BirdParts.About(head, HeadAt, "SparrowHead"),
            right, left, BodyAt, HeadAt, Shoulder,
            FlapsPerSecond: 3f, FlapUp: 50, FlapDown: -35, FoldSweep: 72, FoldDroop: -10, Glides: false);
    }
}
