using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>The level's fixtures: the collector behind the hoop, the finish arch, tutorial cubes and the tree that cheers.</summary>
public static class LevelProps
{
    static readonly Mesh ArchMesh = FinishArch.Build();
    static readonly Mesh CubeMesh = Primitives.Cube(TutorialCubeSize);
    static readonly Mesh CubeCoreMesh = CubeCore();
    static readonly Mesh TreeMesh = SceneryKit.RoundTree(1f, Color.Hex("#8a5a33"), Color.Hex("#4fb548"), Color.Hex("#3e9e45"), new Random(7));

    public const float TutorialCubeSize = 0.12f;

    /// <summary>An invisible wall just behind the hoop: whatever the hoop did not catch ends here.</summary>
    public static GameObject Collector(Transform parent)
    {
        var obj = new GameObject("Collector", parent) { Tag = "Collector", Layer = LevelLayers.Collector };
        obj.Transform.LocalPosition = new Vector3(0, 0, 0.8f);
        obj.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 0.2f) });
        return obj;
    }

    /// <summary>The finish: a striped arch with a checkered banner over the rope; its trigger sits on the rope line.</summary>
    public static GameObject EndMarker(Transform parent)
    {
        var obj = new GameObject("compCube", parent) { Tag = "Complete", Layer = LevelLayers.Items };
        obj.AddComponent(new MeshRenderer { Mesh = ArchMesh, Material = new Material(Color.White) });
        obj.AddComponent(new SphereCollider { Radius = 0.06f });
        return obj;
    }

    /// <summary>A glowing see-through cube on the rope line that starts a tutorial step when it reaches the hoop.</summary>
    public static GameObject TutorialCube(string name, string tag, string label, Transform parent)
    {
        var obj = new GameObject(name, parent) { Tag = tag, Layer = LevelLayers.Items };
        obj.AddComponent(new MeshRenderer { Mesh = CubeMesh, Material = new Material(Color.Hex("#8ff3ff").WithAlpha(0.4f), unlit: true) });
        obj.AddComponent(new BoxCollider { Size = new Vector3(TutorialCubeSize) });
        obj.AddComponent(new TutorialLabel { Text = label });
        // Flat white with nothing inside: one surface as opaque as its two faces looks the same.
        Shapes.Part("core", obj.Transform, CubeCoreMesh, new Material(Color.Hex("#ffffff").WithAlpha(0.8f), unlit: true) { OneLayer = true }, Vector3.Zero);
        return obj;
    }

    /// <summary>The white dot in a tutorial cube, at most a dozen pixels across.</summary>
    static Mesh CubeCore()
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Sphere(6, 10), Matrix4x4.CreateScale(0.03f), Color.White);
        return b.Build("CubeCore");
    }

    /// <summary>A round tree beside the track, its base at its origin; the game punches its scale when something is caught.</summary>
    public static GameObject Tree(Transform parent)
    {
        var obj = new GameObject("tree", parent);
        obj.AddComponent(new MeshRenderer { Mesh = TreeMesh, Material = new Material(Color.White) });
        obj.AddComponent(new Tween { Kind = TweenKind.PunchScale, AutoPlay = false, Duration = 0.5f, Punch = new Vector3(0.15f, 0.15f, 0.15f), Vibrato = 5 });
        return obj;
    }
}

/// <summary>The words a tutorial cube stands for, for whoever shows the hint.</summary>
public sealed class TutorialLabel : Component
{
    public string Text { get; set; } = "";
}
