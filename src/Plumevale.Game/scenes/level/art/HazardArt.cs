using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>The clearer-hazards look: hazard yellow on near black, told apart by brightness, not by hue.</summary>
public static class HazardArt
{
    public static readonly Color Light = Color.Hex("#ffd21a"), Dark = Color.Hex("#15111d");
}

public static partial class RopeSegments
{
    /// <summary>The rope's outline is this much wider than the rope.</summary>
    const float OutlineWidth = 1.45f;

    static readonly Lazy<Mesh[]> clearTubes = new(() =>
        [.. new[] { StraightShape, BumpLeft, BumpRight, SLeftRight, SRightLeft }.Select(shape =>
            Tube(shape, NearRings, true, HazardArt.Light, HazardArt.Dark, LevelSizes.RopeRadius)
                .WithCoarser(Tube(shape, shape == StraightShape ? 1 : FarCurvyRings, false, HazardArt.Light, HazardArt.Dark, LevelSizes.RopeRadius), FarBeyond))]);

    static readonly Lazy<Mesh[]> outlines = new(() =>
        [.. new[] { StraightShape, BumpLeft, BumpRight, SLeftRight, SRightLeft }.Select(shape =>
            InsideOut(Tube(shape, shape == StraightShape ? 1 : FarCurvyRings, false, HazardArt.Dark, HazardArt.Dark, LevelSizes.RopeRadius * OutlineWidth)))]);

    static readonly Material OutlineMaterial = new(HazardArt.Dark, unlit: true);

    internal static Mesh ClearTubeMesh(int shape) => clearTubes.Value[Math.Clamp(shape, StraightShape, SRightLeft) + 1];

    /// <summary>
    /// A wider dark tube turned inside out: only its far wall is drawn, so it shows as a dark rim
    /// round the rope on every background.
    /// </summary>
    static void Outline(Transform body, int shape)
    {
        var outline = new GameObject("outline", body);
        outline.AddComponent(new MeshRenderer { Mesh = outlines.Value[Math.Clamp(shape, StraightShape, SRightLeft) + 1], Material = OutlineMaterial });
    }

    static Mesh InsideOut(Mesh mesh)
    {
        var triangles = (int[])mesh.Triangles.Clone();
        for (int i = 0; i < triangles.Length; i += 3) (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        var normals = new Vector3[mesh.Normals.Length];
        for (int i = 0; i < normals.Length; i++) normals[i] = -mesh.Normals[i];
        return new Mesh(mesh.Name + "Outline", mesh.Vertices, normals, triangles, mesh.Colors);
    }
}
