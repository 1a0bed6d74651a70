using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Options;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// Pieces of rope, 4 units long from local z = 0 to z = -4. Controllers find the parts by child
/// index: 0 "end", 1 "ropeEnders", 2 "RopeBody" (with "Pieces" under it), 3 "left", 4 "middle", 5 "right".
/// </summary>
public static partial class RopeSegments
{
    public const int PieceCount = 16;
    public const int EndChild = 0, EndersChild = 1, BodyChild = 2, LeftChild = 3, MiddleChild = 4, RightChild = 5;
    /// <summary>Local z of the item points left, middle and right.</summary>
    public static readonly float[] ItemPointZ = [-1f, -2f, -3f];

    public static GameObject Straight(string name, Transform parent) => Build(StraightShape, name, parent);

    /// <summary>Shapes 0..3: a bump to the left, a bump to the right, an S (left then right), a reverse S.</summary>
    public static GameObject Curvy(int shape, string name, Transform parent) => Build(Math.Clamp(shape, BumpLeft, SRightLeft), name, parent);

    static GameObject Build(int shape, string name, Transform parent)
    {
        float length = LevelSizes.SegmentLength;
        var root = new GameObject(name, parent);

        new GameObject("end", root.Transform).Transform.LocalPosition = new Vector3(0, 0, -length);

        var enders = new GameObject("ropeEnders", root.Transform) { Tag = "ropeEnders", Layer = LevelLayers.Rope };
        enders.Transform.LocalPosition = new Vector3(0, 0, -length);
        enders.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.1f) });

        var body = new GameObject("RopeBody", root.Transform);
        // Its own material: the game flashes one segment red when the hoop touches it.
        body.AddComponent(new MeshRenderer { Mesh = Comfort.ClearerHazards ? ClearTubeMesh(shape) : TubeMesh(shape), Material = new Material(Color.White) });
        var pieces = new GameObject("Pieces", body.Transform);
        float step = length / PieceCount, r = LevelSizes.RopeRadius;
        for (int i = 0; i < PieceCount; i++)
        {
            var near = PathPoint(shape, -i * step);
            var far = PathPoint(shape, -(i + 1) * step);
            var toNear = near - far;
            var piece = new GameObject($"piece{i}", pieces.Transform) { Tag = "rope", Layer = LevelLayers.Rope };
            piece.Transform.LocalPosition = (near + far) / 2;
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toNear.X, toNear.Z));
            // Caps reach past the chord's ends so neighbouring pieces overlap with no thin waist.
            piece.AddComponent(new CapsuleCollider { Direction = Axis.Z, Radius = r, Height = toNear.Length() + 2 * r });
        }

        if (Comfort.ClearerHazards) Outline(body.Transform, shape);

        string[] points = ["left", "middle", "right"];
        for (int i = 0; i < points.Length; i++)
            new GameObject(points[i], root.Transform).Transform.LocalPosition = PathPoint(shape, ItemPointZ[i]);
        return root;
    }
}
