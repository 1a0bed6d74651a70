using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The things that hang on the rope, one pooled copy per call; the caller hides them. Each item's
/// origin sits on the rope line, and its shape is drawn in the x-y plane so it reads from behind.
/// Meshes and materials are shared by every copy.
/// </summary>
public static class Items
{
    public const string DiamondTag = "Diamond", CherryTag = "SpeedBoster", AidBoxTag = "HealthIncrease", SpikeTag = "Spike";
    public const float SpikeLength = 0.13f, SpikeRadius = 0.015f;

    /// <summary>
    /// Items hang on the rope from far away to the hoop; beyond this distance they are under about
    /// 15 pixels across and are drawn with the facets their parts would need at 2.5 times the hoop's distance.
    /// </summary>
    const float FarFrom = 6f, FarDetail = 0.4f;

    public static Mesh TwigMesh { get; } = Twig().WithCoarser(Twig(FarDetail, low: true), FarFrom);
    public static Mesh CoinMesh { get; } = Coin();
    /// <summary>A flat soft disc just behind the twig or coin.</summary>
    public static Mesh GlowMesh { get; } = Glow(rings: 10).WithCoarser(Glow(rings: 8), FarFrom);
    public static Mesh CherryMesh { get; } = Cherries().WithCoarser(Cherries(FarDetail, low: true), FarFrom);
    public static Mesh AidBoxMesh { get; } = AidKit();
    public static Mesh SpikeMesh { get; } = Spikes().WithCoarser(Spikes(FarDetail, low: true), FarFrom);

    // Colours live in the vertex colours; the materials stay white so the swaps keep them.
    public static Material TwigMaterial { get; } = new(Color.White);
    public static Material CoinMaterial { get; } = new(Color.White);
    // Nothing lies inside a glow's thin disc, so one surface as opaque as its two faces together
    // looks the same and costs half.
    public static Material TwigGlow { get; } = new(Color.Hex("#ffe48a").WithAlpha(0.4f), unlit: true) { OneLayer = true };
    public static Material CoinGlow { get; } = new(Color.Hex("#ffd23a").WithAlpha(0.42f), unlit: true) { OneLayer = true };
    public static Material CherryMaterial { get; } = new(Color.White);
    /// <summary>Unlit, its shading baked into the vertex colours: lit white comes out grey on the faces the camera sees.</summary>
    public static Material AidBoxMaterial { get; } = new(Color.White, unlit: true);
    public static Material SpikeMaterial { get; } = new(Color.White);

    /// <summary>The collectable: a twig in campaign levels, a coin in endless mode (the game swaps child 0 "look").</summary>
    public static GameObject Diamond(Transform parent)
    {
        var item = NewItem("Diamond", DiamondTag, parent);
        item.AddComponent(new MeshRenderer { Mesh = GlowMesh, Material = TwigGlow });
        item.AddComponent(new SphereCollider { Radius = 0.05f });
        Shapes.Part("look", item.Transform, TwigMesh, TwigMaterial, Vector3.Zero);
        return item;
    }

    public static GameObject Cherry(Transform parent)
    {
        var item = NewItem("Cherry", CherryTag, parent);
        item.AddComponent(new MeshRenderer { Mesh = CherryMesh, Material = CherryMaterial });
        item.AddComponent(new SphereCollider { Radius = 0.05f });
        return item;
    }

    public static GameObject AidBox(Transform parent)
    {
        var item = NewItem("AidBox", AidBoxTag, parent);
        item.AddComponent(new MeshRenderer { Mesh = AidBoxMesh, Material = AidBoxMaterial });
        item.AddComponent(new BoxCollider { Size = new Vector3(0.1f) });
        return item;
    }

    /// <summary>Points along local +x; the game turns it to point left or right off the rope.</summary>
    public static GameObject Spike(Transform parent)
    {
        var item = NewItem("Spike", SpikeTag, parent);
        item.AddComponent(new MeshRenderer { Mesh = Options.Comfort.ClearerHazards ? ClearSpikeMesh : SpikeMesh, Material = SpikeMaterial });
        item.AddComponent(new CapsuleCollider { Direction = Axis.X, Center = new Vector3(SpikeLength / 2, 0, 0), Height = SpikeLength, Radius = SpikeRadius });
        return item;
    }

    static GameObject NewItem(string name, string tag, Transform parent) => new(name, parent) { Tag = tag, Layer = LevelLayers.Items };

    static Mesh Twig(float detail = 1f, bool low = false)
    {
        var b = new MeshBuilder();
        var bark = Color.Hex("#8a5a2e");
        var light = Color.Hex("#b07a44");
        var leaf = Color.Hex("#5cc545");
        var from = new Vector3(-0.05f, -0.032f, 0);
        var to = new Vector3(0.05f, 0.032f, 0);
        b.Stick(from, to, 0.009f, bark, low);
        b.Blob(from, new Vector3(0.009f), light, detail: detail);
        b.Blob(to, new Vector3(0.009f), light, detail: detail);
        var fork = Vector3.Lerp(from, to, 0.35f);
        b.Stick(fork, fork + new Vector3(0.008f, 0.035f, 0), 0.0055f, bark, low);
        b.Blob(new Vector3(0.022f, -0.004f, 0.004f), new Vector3(0.006f, 0.004f, 0.004f), light, detail: detail);
        var leafAt = new Vector3(0.018f, 0.032f, 0.004f);
        b.Blob(leafAt, new Vector3(0.024f, 0.012f, 0.004f), leaf, Shapes.Euler(0, 0, 35), detail: detail);
        b.Blob(leafAt + new Vector3(0.001f, 0.001f, 0.0035f), new Vector3(0.018f, 0.0018f, 0.001f), Color.Hex("#3b9a34"), Shapes.Euler(0, 0, 35), detail: detail);
        return b.Build("Twig", dropHidden: true);
    }

    static Mesh Coin()
    {
        var b = new MeshBuilder();
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.Append(Primitives.Cylinder(1f, 1f, 20), Shapes.Trs(Vector3.Zero, face, new Vector3(0.045f, 0.012f, 0.045f)), Color.Hex("#e8a21e"));
        b.Append(Primitives.Cylinder(1f, 1f, 20), Shapes.Trs(Vector3.Zero, face, new Vector3(0.036f, 0.016f, 0.036f)), Color.Hex("#ffcf3a"));
        b.Star(new Vector3(0, 0, 0.0085f), 0.022f, 0.003f, Color.Hex("#fff0a0"));
        b.Star(new Vector3(0, 0, -0.0085f), 0.022f, 0.003f, Color.Hex("#fff0a0"));
        return b.Build("Coin");
    }

    static Mesh Glow(int rings)
    {
        var b = new MeshBuilder();
        // Behind the look (away from the camera) and thin, so it haloes the item without veiling it.
        // Unlit and seen face on, it shows only its outline, which its rings make: two of its four
        // slices lie in its face.
        b.Append(Shapes.Sphere(rings, 4), Shapes.Trs(new Vector3(0, 0, -0.03f), Quaternion.Identity, new Vector3(0.085f, 0.085f, 0.006f)), Color.White);
        return b.Build("ItemGlow");
    }

    static Mesh Cherries(float detail = 1f, bool low = false)
    {
        var b = new MeshBuilder();
        var red = Color.Hex("#e3203c");
        var stem = Color.Hex("#4c8a2c");
        var top = new Vector3(0.004f, 0.04f, 0);
        Vector3[] fruit = [new(-0.024f, -0.018f, 0.004f), new(0.022f, -0.024f, -0.004f)];
        foreach (var at in fruit)
        {
            b.Blob(at, new Vector3(0.024f, 0.022f, 0.022f), red, detail: detail);
            b.Blob(at + new Vector3(-0.008f, 0.008f, 0.014f), new Vector3(0.006f, 0.005f, 0.004f), Color.Hex("#ffc2c8"), detail: detail);
            var mid = Vector3.Lerp(at, top, 0.5f) + new Vector3(at.X * 0.3f, 0, 0);
            b.Stick(at + new Vector3(0, 0.018f, 0), mid, 0.0028f, stem, low);
            b.Stick(mid, top, 0.0028f, stem, low);
        }
        b.Blob(top + new Vector3(0.014f, 0.006f, 0), new Vector3(0.017f, 0.008f, 0.003f), Color.Hex("#5cc545"), Shapes.Euler(0, 0, 25), detail: detail);
        return b.Build("Cherries", dropHidden: true);
    }

    static Mesh AidKit()
    {
        var b = new MeshBuilder();
        var red = Color.Hex("#e8283a");
        b.Block(Vector3.Zero, new Vector3(0.1f), Color.White);
        // A raised red cross on every face, so it reads from any side the game turns it to.
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var along = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var across = Vector3.Cross(n, along);
            var thick = new Vector3(MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z)) * 0.006f;
            var a = Abs(along) * 0.064f + Abs(across) * 0.02f + thick;
            var c = Abs(along) * 0.02f + Abs(across) * 0.064f + thick;
            b.Block(n * 0.05f, a, red);
            b.Block(n * 0.05f, c, red);
        }
        b.Block(new Vector3(0, 0.058f, 0), new Vector3(0.04f, 0.012f, 0.012f), Color.Hex("#b8bcc4"));
        return Baked(b.Build("AidBox"));
    }

    /// <summary>Darkens vertex colours by a fixed light from above and in front, for unlit drawing.</summary>
    static Mesh Baked(Mesh mesh)
    {
        var light = Vector3.Normalize(new Vector3(0.35f, 0.8f, 0.5f));
        var colors = new Color[mesh.Vertices.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            var c = mesh.Colors?[i] ?? Color.White;
            float k = 0.84f + 0.16f * MathF.Max(0, Vector3.Dot(mesh.Normals[i], light));
            colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Triangles, colors);
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    static Mesh Spikes(float detail = 1f, bool low = false) => Spikes(detail, low, Color.Hex("#4a4b57"), Color.Hex("#7b7d8c"), Color.Hex("#3a3b45"), "Spikes");

    /// <summary>Clearer hazards: near-black spikes with yellow tips on a yellow knot, apart from any scenery by brightness alone.</summary>
    static readonly Lazy<Mesh> clearSpikes = new(() =>
        Spikes(1f, false, HazardArt.Dark, HazardArt.Light, HazardArt.Light, "SpikesClear")
            .WithCoarser(Spikes(FarDetail, true, HazardArt.Dark, HazardArt.Light, HazardArt.Light, "SpikesClear"), FarFrom));

    public static Mesh ClearSpikeMesh => clearSpikes.Value;

    static Mesh Spikes(float detail, bool low, Color dark, Color tip, Color knot, string name)
    {
        var b = new MeshBuilder();
        b.Blob(new Vector3(0.006f, 0, 0), new Vector3(0.022f), knot, detail: detail);
        b.Spike(new Vector3(0.004f, 0, 0), new Vector3(SpikeLength, 0, 0), 0.022f, dark, low);
        b.Spike(new Vector3(0.08f, 0, 0), new Vector3(SpikeLength, 0, 0), 0.0095f, tip, low);
        Vector3[] sides = [new(0.085f, 0.04f, 0.012f), new(0.085f, -0.038f, -0.014f)];
        foreach (var end in sides)
        {
            b.Spike(new Vector3(0.008f, end.Y * 0.2f, end.Z * 0.2f), end, 0.015f, dark, low);
            b.Spike(Vector3.Lerp(new Vector3(0.008f, 0, 0), end, 0.7f), end, 0.0065f, tip, low);
        }
        return b.Build(name, dropHidden: true);
    }
}
