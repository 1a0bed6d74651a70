using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes;

/// <summary>The game's name on the sky while the advert service starts; the main menu follows at 0.5 s.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        SceneArt.SkyCamera(new Vector3(0, 1.5f, 9), new Vector3(8, 180, 0));
        SceneArt.Meadow();
        var hoop = new GameObject("hoop");
        hoop.AddComponent(new MeshRenderer { Mesh = Primitives.Torus(1.1f, 0.2f), Material = new Material(Palette.Hoop) });
        hoop.Transform.Position = new Vector3(0, 0.1f, 0);

        // The advert service starts switched off; the splash turns it on at 0.2 s. Its object
        // survives the load, taking the splash with it, so the splash's 3-s banner call still runs.
        if (!Ads_Manager.Instance.IsAlive())
        {
            var ads = new GameObject("ads");
            ads.AddComponent(new Ads_Manager { Enabled = false });
            ads.AddComponent(new Splash { ads = ads });
        }
        else new GameObject("Splash").AddComponent(new Splash { ads = Ads_Manager.Instance!.GameObject });
        AppServices.EnsureAnalytics();

        var canvas = Widgets.Canvas("Canvas");
        SceneArt.Title(canvas.Transform, "title", "Plumevale", -420, 170);
        Widgets.Label(canvas.Transform, "tagline", UiRect.Centered(0, -250, 900, 80), "thread the rope, build the nest", 52, Palette.Ink);
    }
}
