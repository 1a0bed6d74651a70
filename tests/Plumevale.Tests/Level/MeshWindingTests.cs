using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Outcome;
using Plumevale.Testing;

namespace Plumevale.Tests.Level;

/// <summary>The renderer culls back faces, so every mesh a scene draws must wind one way.</summary>
public class MeshWindingTests
{
    [Theory]
    [InlineData("MainMenu", -1)]
    [InlineData("Level", 1)]
    [InlineData("Level", 3)]
    [InlineData("Level", 8)]
    [InlineData("Level", 10)]
    [InlineData("Level", 0)] // endless
    public void Every_triangle_is_counter_clockwise_about_its_normals(string scene, int level)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        // The choice must be stored before the scene loads. Zero means endless, and the menu's -1
        // leaves the settings alone.
        if (level > 0) LevelChoice.Campaign(game.Settings, level);
        else if (level == 0) LevelChoice.Endless(game.Settings);
        game.Loop.Scenes.LoadScene(scene);
        game.Frames(2);

        var renderers = new List<MeshRenderer>();
        foreach (var loaded in game.Loop.Scenes.Loaded)
            foreach (var root in loaded.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);
        // Compares by identity, so a mesh shared by many renderers is checked once.
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var r in renderers)
            for (var m = r.Mesh; m != null; m = m.Coarser) meshes.Add(m); // and the stand-ins drawn far away
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            var v = mesh.Vertices;
            var n = mesh.Normals;
            var t = mesh.Triangles;
            int wrong = 0;
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise; a negative dot product with the summed normals means the triangle
            // faces away from them. A triangle without area gives zero and passes.
            for (int i = 0; i < t.Length; i += 3)
                if (Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) < 0) wrong++;
            Assert.True(wrong == 0, $"{mesh.Name}: {wrong} of {t.Length / 3} triangles wound the other way");
        }
    }

}
