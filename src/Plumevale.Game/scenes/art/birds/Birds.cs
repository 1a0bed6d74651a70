using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>
/// A built bird. Every renderer in <see cref="Body"/> uses the same material, so swapping
/// between <see cref="Shaded"/> (waiting) and <see cref="Transparent"/> (flying) is one loop.
/// </summary>
public sealed record BirdModel(GameObject Root, Animator Animator, MeshRenderer[] Body, Material Shaded, Material Transparent);

/// <summary>The four birds that carry the hoop: 0 eagle, 1 hummingbird, 2 sparrow, 3 parrot.</summary>
public static class Birds
{
    public const int Count = 4;
    public const string Flying = "Flying", EagleWaiting = "BirdMovement", Standing = "Standing";
    public static readonly string[] Names = ["eagle", "hummingbird", "sparrow", "parrot"];
    public const float FlyingAlpha = 0.85f;

    static readonly BirdDesign[] Designs = [Eagle.Design, Hummingbird.Design, Sparrow.Design, Parrot.Design];

    /// <summary>The bird as a child of <paramref name="parent"/>, whose origin is the hoop centre; it waits with its waiting clip playing.</summary>
    public static BirdModel Build(int index, Transform parent)
    {
        var design = Designs[Math.Clamp(index, 0, Count - 1)];
        // Colours live in the vertex colours, so both looks are white and one material serves every part.
        var shaded = new Material(Color.White);
        var transparent = new Material(Color.White.WithAlpha(FlyingAlpha)) { OneLayer = true };

        var root = new GameObject(design.Name, parent);
        var body = Shapes.Part("body", root.Transform, design.Body, shaded, design.BodyAt);
        var head = Shapes.Part("head", body.Transform, design.Head, shaded, design.HeadAt - design.BodyAt);
        var right = Shapes.Part("wingRight", body.Transform, design.RightWing, shaded, design.RightShoulder - design.BodyAt);
        var leftShoulder = design.RightShoulder * new Vector3(-1, 1, 1);
        var left = Shapes.Part("wingLeft", body.Transform, design.LeftWing, shaded, leftShoulder - design.BodyAt);

        var rig = new BirdRig(design, body.Transform, head.Transform, left.Transform, right.Transform);
        var animator = root.AddComponent(new Animator { DefaultClip = design.WaitingClip });
        animator.Add(new AnimationClip(design.WaitingClip, BirdRig.WaitLength, design.Glides ? rig.Glide : rig.Stand));
        animator.Add(new AnimationClip(Flying, BirdRig.FlyLength, rig.Fly));
        rig.Stand(root, 0);
        if (design.Glides) rig.Glide(root, 0);
        return new BirdModel(root, animator, [body, head, left, right], shaded, transparent);
    }
}
