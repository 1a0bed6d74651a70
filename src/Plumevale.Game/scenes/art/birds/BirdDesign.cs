using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Scenes.Level;

namespace Plumevale.Game.Scenes;

/// <summary>
/// One kind of bird: its meshes (built once, shared by every copy) and how it moves. Positions are
/// relative to the hoop centre; the bird faces -z, the way it flies, with its back to the camera.
/// </summary>
internal sealed record BirdDesign(
    string Name,
    Mesh Body,
    Mesh Head,
    Mesh RightWing,
    Mesh LeftWing,
    Vector3 BodyAt,
    Vector3 HeadAt,
    Vector3 RightShoulder,
    float FlapsPerSecond,
    float FlapUp,
    float FlapDown,
    float FoldSweep,
    float FoldDroop,
    bool Glides)
{
    /// <summary>The waiting clip: the eagle bobs and folds its wings; the small birds hop and tilt their heads.</summary>
    public string WaitingClip => Glides ? "BirdMovement" : "Standing";
}

/// <summary>Mesh pieces the birds share.</summary>
internal static class BirdParts
{
    /// <summary>
    /// The collected parts as a mesh whose origin is the given point (a pivot), parts having been
    /// placed round the hoop centre, without what parts hide inside others (a bird is drawn every
    /// frame). The triangles keep the order they were built in: neighbours share corners, which
    /// the renderer then works out once instead of once per triangle.
    /// </summary>
    public static Mesh About(MeshBuilder b, Vector3 pivot, string name)
    {
        var moved = new MeshBuilder();
        moved.Append(b.Build(name, dropHidden: true), Matrix4x4.CreateTranslation(-pivot));
        return moved.Build(name);
    }

    public static readonly Color Eye = Color.Hex("#1d1a24");
    public static readonly Color Glint = Color.Hex("#ffffff");

    /// <summary>Two eyes with a white glint, on the sides of a head of the given radius.</summary>
    public static void Eyes(MeshBuilder b, Vector3 head, float radius, float forward = 0.45f, float up = 0.25f)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            var dir = Vector3.Normalize(new Vector3(s * 0.8f, up, -forward));
            var at = head + dir * radius * 0.92f;
            b.Blob(at, new Vector3(radius * 0.24f), Eye);
            b.Blob(at + dir * radius * 0.14f + new Vector3(0, radius * 0.08f, -radius * 0.06f), new Vector3(radius * 0.08f), Glint);
        }
    }

    /// <summary>Two short legs from the belly down to the top of the hoop, with toes curled round it.</summary>
    public static void Legs(MeshBuilder b, float bodyBottomY, float spread, float thickness, Color leg, Color claw)
    {
        float gripY = LevelSizes.HoopRadius + LevelSizes.HoopTube * 0.7f;
        for (int s = -1; s <= 1; s += 2)
        {
            var hip = new Vector3(s * spread, bodyBottomY + thickness, 0);
            var ankle = new Vector3(s * spread, gripY, 0);
            b.Stick(hip, ankle, thickness, leg);
            float t = LevelSizes.HoopTube;
            b.Spike(ankle, ankle + new Vector3(0, -t * 0.9f, -t * 1.3f), thickness * 0.9f, claw);
            b.Spike(ankle, ankle + new Vector3(0, -t * 0.9f, t * 1.3f), thickness * 0.9f, claw);
        }
    }

    /// <summary>
    /// A right wing along +x from the shoulder: an inner and an outer panel and a fan of flight
    /// feathers at the tip, swept back towards the tail.
    /// </summary>
    public static void Wing(MeshBuilder b, Vector3 shoulder, float length, float chord, Color inner, Color outer, Color tips, int feathers)
    {
        b.Blob(shoulder + new Vector3(length * 0.3f, 0, chord * 0.1f), new Vector3(length * 0.32f, chord * 0.22f, chord), inner);
        b.Blob(shoulder + new Vector3(length * 0.62f, -chord * 0.02f, chord * 0.25f), new Vector3(length * 0.28f, chord * 0.17f, chord * 0.8f), outer);
        for (int i = 0; i < feathers; i++)
        {
            float f = feathers == 1 ? 0 : i / (feathers - 1f);
            float angle = (6 + 38 * f) * MathUtil.Deg2Rad;
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            var root = shoulder + new Vector3(length * 0.74f, -chord * 0.03f, chord * (0.05f + 0.45f * f));
            var dir = Vector3.Transform(Vector3.UnitX, rot);
            b.Blob(root + dir * length * 0.13f, new Vector3(length * 0.15f, chord * 0.1f, chord * 0.22f), tips, rot);
        }
    }

    /// <summary>The right wing about its shoulder, and its mirror image for the left.</summary>
    public static (Mesh Right, Mesh Left) Wings(MeshBuilder b, Vector3 shoulder, string bird)
    {
        var right = About(b, shoulder, bird + "WingRight");
        return (right, Shapes.MirrorX(right, bird + "WingLeft"));
    }
}
