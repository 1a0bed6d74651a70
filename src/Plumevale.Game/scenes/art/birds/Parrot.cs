using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The parrot: scarlet with green and blue wings, a white face, a curved hooked beak and a long tail.</summary>
internal static class Parrot
{
    static readonly Color Red = Color.Hex("#e0282c"), DeepRed = Color.Hex("#b81e2a"), Green = Color.Hex("#2fb24a");
    static readonly Color Blue = Color.Hex("#2a62d8"), Face = Color.Hex("#f7f1ea"), Ivory = Color.Hex("#f1e2c0");
    static readonly Color Dark = Color.Hex("#2a2a2e"), Leg = Color.Hex("#6d6d72"), Yellow = Color.Hex("#ffd23a");

    static readonly Vector3 BodyAt = new(0, 0.3f, 0), HeadAt = new(0, 0.36f, -0.05f), Shoulder = new(0.044f, 0.322f, -0.008f);

    public static readonly BirdDesign Design = Build();

    static BirdDesign Build()
    {
        var body = new MeshBuilder();
        body.Blob(BodyAt, new Vector3(0.05f, 0.056f, 0.08f), Red, Shapes.Euler(22, 0, 0));
        body.Blob(BodyAt + new Vector3(0, -0.012f, -0.01f), new Vector3(0.042f, 0.046f, 0.06f), DeepRed, Shapes.Euler(22, 0, 0));
        // The long tail: red plumes with blue ends, drooping back behind the hoop.
        for (int s = -1; s <= 1; s++)
        {
            var yaw = Shapes.Euler(18, s * 9, 0);
            var root = BodyAt + new Vector3(s * 0.01f, -0.03f, 0.06f);
            var dir = Vector3.Transform(Vector3.UnitZ, yaw);
            float len = s == 0 ? 0.12f : 0.095f;
            // The plumes are thin: on them a coarser ball looks the same.
            body.Append(Shapes.SmallBall, Shapes.Trs(root + dir * len, yaw, new Vector3(0.014f, 0.005f, len)), Red);
            body.Append(Shapes.SmallBall, Shapes.Trs(root + dir * len * 1.8f, yaw, new Vector3(0.012f, 0.0055f, len * 0.4f)), Blue);
        }
        BirdParts.Legs(body, BodyAt.Y - 0.055f, 0.022f, 0.007f, Leg, Dark);

        var head = new MeshBuilder();
        head.Blob(HeadAt, new Vector3(0.042f), Red);
        for (int s = -1; s <= 1; s += 2)
            head.Blob(HeadAt + new Vector3(s * 0.03f, -0.004f, -0.018f), new Vector3(0.012f, 0.02f, 0.02f), Face);
        // The beak: an ivory upper half curving over and down, a dark lower half under it.
        head.Blob(HeadAt + new Vector3(0, -0.006f, -0.042f), new Vector3(0.017f, 0.02f, 0.018f), Ivory);
        head.Spike(HeadAt + new Vector3(0, -0.004f, -0.055f), HeadAt + new Vector3(0, -0.036f, -0.066f), 0.012f, Ivory);
        head.Blob(HeadAt + new Vector3(0, -0.026f, -0.04f), new Vector3(0.011f, 0.009f, 0.012f), Dark);
        BirdParts.Eyes(head, HeadAt, 0.042f, 0.3f, 0.32f);

        var wing = new MeshBuilder();
        BirdParts.Wing(wing, Shoulder, 0.2f, 0.05f, Red, Green, Blue, 4);
        wing.Blob(Shoulder + new Vector3(0.06f, 0.009f, 0.02f), new Vector3(0.035f, 0.004f, 0.018f), Yellow);
        var (right, left) = BirdParts.Wings(wing, Shoulder, "Parrot");

        return new BirdDesign("parrot", BirdParts.About(body, BodyAt, "ParrotBody"), BirdParts.About(head, HeadAt, "ParrotHead"),
            right, left, BodyAt, HeadAt, Shoulder,
            FlapsPerSecond: 2.4f, FlapUp: 45, FlapDown: -35, FoldSweep: 66, FoldDroop: -12, Glides: false);
    }
}
