/*
 * Models the eagle from ellipsoids, cones and cylinders and sets the numbers for its movement.
 * Build fills separate mesh builders for the body, the head and one wing, with parts placed round
 * the hoop centre; BirdParts then moves each mesh's origin to its pivot and mirrors the wing.
 * Design keeps the result for Birds.Build, so all eagles share the same meshes.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The eagle: brown body, white head and tail, yellow hooked beak, broad wings with dark finger feathers.</summary>
internal static class Eagle
{
    static readonly Color Brown = Color.Hex("#7a4a2a"), DarkBrown = Color.Hex("#553219"), Tips = Color.Hex("#3a2314");
    static readonly Color White = Color.Hex("#fbf8f2"), Yellow = Color.Hex("#ffc21a"), Claw = Color.Hex("#2e2626");

    static readonly Vector3 BodyAt = new(0, 0.31f, 0), HeadAt = new(0, 0.36f, -0.085f), Shoulder = new(0.048f, 0.335f, -0.012f);

    /// <summary>
    /// Must stay below the colours and points: static fields are initialised in the order they are
    /// written, and Build reads those above.
    /// </summary>
    public static readonly BirdDesign Design = Build();

    static BirdDesign Build()
    {
        var body = new MeshBuilder();
        body.Blob(BodyAt, new Vector3(0.064f, 0.06f, 0.105f), Brown, Shapes.Euler(-8, 0, 0));
        body.Blob(BodyAt + new Vector3(0, 0.022f, 0.01f), new Vector3(0.054f, 0.04f, 0.09f), DarkBrown);
        // The neck is part of the body mesh, so it stays still and covers the joint while the head
        // turns on its pivot.
        body.Blob(HeadAt + new Vector3(0, -0.018f, 0.03f), new Vector3(0.042f, 0.042f, 0.045f), White);
        body.Blob(BodyAt + new Vector3(0, -0.01f, 0.125f), new Vector3(0.05f, 0.01f, 0.055f), White, Shapes.Euler(12, 0, 0));
        for (int s = -1; s <= 1; s += 2)
            body.Blob(BodyAt + new Vector3(s * 0.026f, -0.008f, 0.12f), new Vector3(0.022f, 0.008f, 0.05f), White, Shapes.Euler(12, s * 18, 0));
        BirdParts.Legs(body, BodyAt.Y - 0.06f, 0.028f, 0.009f, Yellow, Claw);

        var head = new MeshBuilder();
        head.Blob(HeadAt, new Vector3(0.047f, 0.045f, 0.05f), White);
        head.Blob(HeadAt + new Vector3(0, 0.02f, -0.012f), new Vector3(0.05f, 0.014f, 0.03f), White);
        head.Spike(HeadAt + new Vector3(0, 0, -0.035f), HeadAt + new Vector3(0, -0.006f, -0.1f), 0.019f, Yellow);
        head.Spike(HeadAt + new Vector3(0, -0.004f, -0.092f), HeadAt + new Vector3(0, -0.03f, -0.1f), 0.01f, Yellow);
        BirdParts.Eyes(head, HeadAt, 0.047f, 0.55f, 0.3f);

        var wing = new MeshBuilder();
        BirdParts.Wing(wing, Shoulder, 0.255f, 0.06f, Brown, DarkBrown, Tips, 4);
        var (right, left) = BirdParts.Wings(wing, Shoulder, "Eagle");

        // Each mesh must be centred on the same point that is passed on as its position, because
        // Birds.Build places it there again; a mismatch would shift the part and make it turn
        // about the wrong spot.
        return new BirdDesign("eagle", BirdParts.About(body, BodyAt, "EagleBody"), BirdParts.About(head, HeadAt, "EagleHead"),
            right, left, BodyAt, HeadAt, Shoulder,
            FlapsPerSecond: 1.5f, FlapUp: 38, FlapDown: -30, FoldSweep: 62, FoldDroop: -14, Glides: true);
    }
}
