using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>
/// The shop's stage in the world: the very birds and hoops the level flies, large on a turning
/// podium in front of the camera. Each model is shown exactly while its panel entry is shown.
/// </summary>
internal static class Showcase
{
    public const float BirdScale = 5.2f, HoopScale = 2.9f;
    static readonly Vector3 BirdAt = new(0, -1.45f, 0), HoopAt = new(0, 0.2f, 0);

    public sealed record Stage(GameObject Podium, GameObject HoopGlow, GameObject[] Birds, GameObject[] Hoops, ModelsFollowEntries Follow);

    public static Stage Build()
    {
        var root = new GameObject("showcase");
        var podium = new GameObject("plane1", root.Transform);
        var top = new GameObject("podiumtop", podium.Transform);
        top.AddComponent(new MeshRenderer { Mesh = Primitives.Cylinder(1f, 0.12f, 28), Material = new Material(Color.Hex("#fff1d6")) });
        top.Transform.LocalScale = new Vector3(1.15f, 1f, 0.7f);
        top.Transform.LocalPosition = new Vector3(0, -0.51f, -0.1f);
        var rim = new GameObject("podiumrim", podium.Transform);
        rim.AddComponent(new MeshRenderer { Mesh = Primitives.Cylinder(1f, 0.1f, 28), Material = new Material(Palette.Hoop) });
        rim.Transform.LocalScale = new Vector3(1.25f, 1f, 0.78f);
        rim.Transform.LocalPosition = new Vector3(0, -0.59f, -0.1f);

        // Behind the hoops, a soft disc so every colour of hoop reads against the sky.
        var glow = new GameObject("plane2", root.Transform);
        glow.AddComponent(new MeshRenderer { Mesh = Primitives.Cylinder(1f, 0.02f, 40), Material = new Material(Color.Hex("#ffffff55"), unlit: true) });
        glow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        glow.Transform.LocalPosition = new Vector3(0, 0.2f, -0.6f);
        glow.Transform.LocalScale = new Vector3(0.82f, 1f, 0.82f);
        glow.SetActive(false);

        var birds = new GameObject[Birds.Count];
        for (int i = 0; i < birds.Length; i++)
        {
            var turntable = Turntable(root.Transform, $"birdmodel{i}", BirdAt, BirdScale, 180);
            Birds.Build(i, turntable.Transform);
            birds[i] = turntable;
        }
        var hoops = new GameObject[Hoops.Count];
        for (int i = 0; i < hoops.Length; i++)
        {
            var turntable = Turntable(root.Transform, $"hoopmodel{i}", HoopAt, HoopScale, 0);
            Hoops.Build(i, turntable.Transform);
            hoops[i] = turntable;
        }
        return new Stage(podium, glow, birds, hoops, root.AddComponent(new ModelsFollowEntries { podium = podium }));
    }

    /// <summary>A model's stand: the birds are made looking towards −z, the hoops with their face towards +z.</summary>
    static GameObject Turntable(Transform parent, string name, Vector3 at, float scale, float facing)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        obj.AddComponent(new Turn { facing = facing });
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Turns slowly to and fro about the vertical, facing the camera, to show the model from both sides.</summary>
    sealed class Turn : Component
    {
        public float facing;
        float shownFor;

        protected override void OnEnable() => shownFor = 0;

        protected override void Update()
        {
            shownFor += Time.UnscaledDeltaTime;
            float degrees = facing + 35 * MathF.Sin(shownFor * 0.9f);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
        }
    }
}

/// <summary>
/// Shows each world model exactly while its interface entry is shown, checked after the frame's
/// work so that every way a panel opens or closes is followed.
/// </summary>
internal sealed class ModelsFollowEntries : Component
{
    readonly List<(GameObject Entry, GameObject Model)> pairs = new();
    /// <summary>The stand under the models, up while any of them is.</summary>
    public GameObject? podium;

    public void Add(GameObject entry, GameObject model) => pairs.Add((entry, model));

    protected override void LateUpdate()
    {
        bool any = false;
        foreach (var (entry, model) in pairs)
        {
            bool shown = entry.ActiveInHierarchy;
            if (model.ActiveSelf != shown) model.SetActive(shown);
            any |= shown;
        }
        if (podium != null && podium.ActiveSelf != any) podium.SetActive(any);
    }
}
