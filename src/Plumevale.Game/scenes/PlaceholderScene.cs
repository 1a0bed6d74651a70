using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>A scene still to be made: a sky, a little ground, a turning hoop and its name.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, 8);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(10, 180, 0));

        var ground = new GameObject("ground");
        ground.AddComponent(new MeshRenderer { Mesh = Primitives.Plane(40), Material = new Material(Palette.Grass) });
        ground.Transform.Position = new Vector3(0, -1.5f, 0);

        var hoop = new GameObject("hoop");
        hoop.AddComponent(new MeshRenderer { Mesh = Primitives.Torus(1f, 0.18f), Material = new Material(Palette.Hoop) });
        hoop.AddComponent<Spin>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(UiRect.Fill());
        var title = new GameObject("SceneName", canvas.Transform);
        title.AddComponent(UiRect.Centered(0, -600, 1000, 200));
        title.AddComponent(new Text { Content = scene.Name, FontSize = 120, Color = Color.White, Outline = Palette.Ink });
    }

    sealed class Spin : Component
    {
        protected override void Update() =>
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.Time);
    }
}
