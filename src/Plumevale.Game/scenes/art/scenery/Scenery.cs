using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>One merged piece of a scenery variant and how it is drawn.</summary>
internal sealed record SceneryPart(string Name, Mesh Mesh, bool Unlit = false, float Alpha = 1f);

/// <summary>
/// The level's surroundings, "texture0".."texture5": 0 spring meadow, 1 autumn, 2 snow,
/// 3 desert canyon, 4 dusk with lanterns, 5 the ending's golden sunset with the nest tree.
/// Each is a handful of merged meshes, built once and shared; the rope corridor stays clear.
/// </summary>
public static class Scenery
{
    public const int Count = 6, Ending = 5;
    /// <summary>Height of the ground; the rope runs at y = 0 above it.</summary>
    public const float GroundY = -1.2f;

    static readonly Lazy<SceneryPart[]>[] Variants =
    [
        Seen(SceneryMeadow.Build), Seen(SceneryAutumn.Build), Seen(ScenerySnow.Build),
        Seen(SceneryDesert.Build), Seen(SceneryDusk.Build), Seen(ScenerySunset.Build),
    ];

    /// <summary>The cameras that look at the scenery stay put, so opaque parts keep only the faces they see.</summary>
    static Lazy<SceneryPart[]> Seen(Func<SceneryPart[]> build) =>
        new(() => Array.ConvertAll(build(), p => p.Alpha < 1f ? p : p with { Mesh = SceneryKit.SeenSide(p.Mesh) }));

    public static GameObject Build(int variant, Transform parent)
    {
        variant = Math.Clamp(variant, 0, Count - 1);
        var root = new GameObject($"texture{variant}", parent);
        foreach (var part in Variants[variant].Value)
        {
            var material = new Material(Color.White.WithAlpha(part.Alpha), part.Unlit);
            Shapes.Part(part.Name, root.Transform, part.Mesh, material, default);
        }
        return root;
    }

    /// <summary>The camera's background gradient for a variant, top of the view to its bottom.</summary>
    public static (Color Top, Color Bottom) SkyColors(int variant) => Math.Clamp(variant, 0, Count - 1) switch
    {
        0 => (Color.Hex("#4fb0f2"), Color.Hex("#d4f0ff")),
        1 => (Color.Hex("#6fa8dc"), Color.Hex("#ffe0b5")),
        2 => (Color.Hex("#8db4dc"), Color.Hex("#f1f6ff")),
        3 => (Color.Hex("#3b8ee0"), Color.Hex("#ffe7ad")),
        4 => (Color.Hex("#2a2868"), Color.Hex("#f49ab0")),
        _ => (Color.Hex("#f0764e"), Color.Hex("#ffd98a")),
    };
}
