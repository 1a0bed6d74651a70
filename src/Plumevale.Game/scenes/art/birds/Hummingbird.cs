/*
 * Models the hummingbird and its movement numbers, with body, head and wing built apart so that
 * BirdRig can turn each on its own pivot. Parts are placed round the hoop centre, then BirdParts
 * recentres the meshes and mirrors the right wing. Design is filled once from the colours and
 * points declared above it, which must therefore stay above it.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The hummingbird: tiny, upright, shining green with a ruby throat, a needle beak and quick narrow wings.</summary>
internal static class Hummingbird
{
    static readonly Color Green = Color.Hex("#1fbf6c"), Teal = Color.Hex("#13a08a"), Belly = Color.Hex("#e6f2dc");
    static readonly Color Ruby = Color.Hex("#e8245e"), Beak = Color.Hex("#241f22"), WingTint = Color.Hex("#9fd8c4"), WingTip = Color.Hex("#5fa894");

    static readonly Vector3 BodyAt = new(0, 0.262f, 0), HeadAt = new(0, 0.305f, -0.036f), Shoulder = new(0.02f, 0.283f, -0.012f);

    public static readonly BirdDesign Design = Build();

    static BirdDesign Build()
    {
        // Leaning back, nose up, the way hummingbirds hover.
        var lean = Shapes.Euler(38, 0, 0);
        var body = new MeshBuilder();
        // The lean turns each ball about its own centre only; the offsets from BodyAt stay in
        // upright axes and do not tilt with it.
        body.Blob(BodyAt, new Vector3(0.03f, 0.03f, 0.056f), Green, lean);
        body.Blob(BodyAt + new Vector3(0, 0.01f, 0.005f), new Vector3(0.024f, 0.022f, 0.05f), Teal, lean);
        body.Blob(BodyAt + new Vector3(0, -0.008f, -0.012f), new Vector3(0.024f, 0.022f, 0.04f), Belly, lean);
        body.Blob(HeadAt + new Vector3(0, -0.025f, 0.004f), new Vector3(0.022f, 0.016f, 0.02f), Ruby);
        body.Blob(BodyAt + new Vector3(0, -0.03f, 0.055f), new Vector3(0.02f, 0.005f, 0.035f), Teal, Shapes.Euler(40, 0, 0));
        // The hips start at y = 0.236 + 0.004 = 0.24, inside the body ball, so no gap shows at the
        // belly.
        BirdParts.Legs(body, BodyAt.Y - 0.026f, 0.011f, 0.004f, Beak, Beak);

        var head = new MeshBuilder();
        head.Blob(HeadAt, new Vector3(0.026f), Green);
        head.Blob(HeadAt + new Vector3(0, 0.01f, 0.006f), new Vector3(0.022f, 0.018f, 0.022f), Teal);
        head.Spike(HeadAt + new Vector3(0, -0.002f, -0.02f), HeadAt + new Vector3(0, -0.016f, -0.11f), 0.0045f, Beak);
        BirdParts.Eyes(head, HeadAt, 0.026f, 0.45f, 0.25f);

        var wing = new MeshBuilder();
        // Two thin overlapping blades replace BirdParts.Wing, the outer one yawed further back
        // towards the tail.
        wing.Blob(Shoulder + new Vector3(0.05f, 0, 0.008f), new Vector3(0.055f, 0.004f, 0.016f), WingTint, Shapes.Euler(0, -8, 0));
        wing.Blob(Shoulder + new Vector3(0.085f, 0, 0.014f), new Vector3(0.028f, 0.003f, 0.011f), WingTip, Shapes.Euler(0, -14, 0));
        var (right, left) = BirdParts.Wings(wing, Shoulder, "Hummingbird");

        // At 60 frames a second and normal speed a frame advances the beat by 5 / 60 = 0.083,
        // under BirdRig's cap of 0.2. At four times the speed, 0.33 is cut to 0.2 and the stroke
        // shrinks to 0.65 of its full swing.
        return new BirdDesign("hummingbird", BirdParts.About(body, BodyAt, "HummingbirdBody"), BirdParts.About(head, HeadAt, "HummingbirdHead"),
            right, left, BodyAt, HeadAt, Shoulder,
            FlapsPerSecond: 5f, FlapUp: 60, FlapDown: -45, FoldSweep: 72, FoldDroop: -4, Glides: false);
    }
}
