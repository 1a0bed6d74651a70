/*
 * Builds a stand-by scene in the same order as the main menu: camera and meadow, then the app
 * services, then the canvas with the scene's own name as title. The hoop is turned by its Spin
 * component.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>A scene still to be made: the meadow, a turning hoop, the music and its name.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        SceneArt.SkyCamera(new Vector3(0, 2, 8), new Vector3(10, 180, 0));
        SceneArt.Meadow();
        AppServices.EnsureAdsAndAnalytics();
        AppServices.EnsureMusic();
        AppServices.SoundBank();

        var hoop = new GameObject("hoop");
        hoop.AddComponent(new MeshRenderer { Mesh = Primitives.Torus(1f, 0.18f), Material = new Material(Palette.Hoop) });
        hoop.AddComponent<Spin>();

        var canvas = Widgets.Canvas("Canvas");
        SceneArt.Title(canvas.Transform, "SceneName", scene.Name, -600, 120);
    }

    sealed class Spin : Component
    {
        /// <summary>
        /// Set from the clock, not added up, so frame rate cannot change the pace: 1 radian a
        /// second, a turn in about 6.3 s.
        /// </summary>
        protected override void Update() =>
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.Time);
    }
}
