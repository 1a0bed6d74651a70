/*
 * Creates scenery objects in code: a tagged camera, a meadow and a title label. Meadow gathers
 * everything under one root, which it returns, and passes each mesh, colour and placement to
 * Piece, which builds the child object. Nothing is remembered between calls, so calling a method
 * again makes a second set of objects.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>Pieces of scenery shared by the scenes: the camera and sky, the meadow, the title.</summary>
public static class SceneArt
{
    public static Camera SkyCamera(Vector3 position, Vector3 eulerDegrees)
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = obj.AddComponent(new Camera { BackgroundTop = Palette.SkyTop, BackgroundBottom = Palette.SkyBottom });
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathUtil.FromEulerDegrees(eulerDegrees);
        return camera;
    }

    /// <summary>Grass, a few round hills and trees around the origin.</summary>
    public static GameObject Meadow()
    {
        var root = new GameObject("Meadow");
        // The white material leaves the plane's own two greens untinted; the hills and trees get
        // their colour from the material instead.
        Piece(root, "ground", Primitives.Plane(80, Palette.Grass, Color.Hex("#a8e07a")), Color.White, new(0, -1.5f, -10), Vector3.One);
        // One ball serves both hills, stretched by each scale. The first is centred at y = -2.5
        // and 4 high from there, so it tops out at 1.5 and its lower part lies under the ground at
        // -1.5.
        var hill = Primitives.Sphere(1f, 10, 16);
        Piece(root, "hill", hill, Color.Hex("#5fb847"), new(-9, -2.5f, -22), new(9, 4, 6));
        Piece(root, "hill", hill, Color.Hex("#6cc450"), new(10, -2.8f, -26), new(11, 5, 7));
        var trunk = Primitives.Cylinder(0.15f, 1.2f, 8);
        var crown = Primitives.Sphere(0.8f, 8, 12);
        float[] xs = [-5.5f, -3.8f, 4.2f, 6f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Each tree stands 2.5 further back, from z = -6 to -13.5. A trunk 1.2 high centred at
            // y = -0.9 has its foot on the ground at -1.5, and the crown reaches down to 0.2 -
            // 0.88 = -0.68, over the trunk's top at -0.3.
            float z = -6 - i * 2.5f;
            Piece(root, "trunk", trunk, Color.Hex("#8a5a33"), new(xs[i], -0.9f, z), Vector3.One);
            Piece(root, "crown", crown, Color.Hex("#3e9e45"), new(xs[i], 0.2f, z), new(1, 1.1f, 1));
        }
        return root;
    }

    static void Piece(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new GameObject(name, parent.Transform);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color) });
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
    }

    /// <summary>The game's name, large, with an outline so it reads on the sky.</summary>
    public static Text Title(Transform canvas, string name, string content, float y, float size = 150) =>
        Widgets.Label(canvas, name, UiRect.Centered(0, y, 1040, size * 1.5f), content, size, Color.White, Palette.Ink);
}
