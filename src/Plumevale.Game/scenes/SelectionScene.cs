using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Scenes.Selection;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The selection scene: the mode panel, the bird and hoop shop over a stage where the level's own
/// birds and hoops turn, the level panel, the challenge notices, the coin and stick panels, the
/// starting story and the loading screen. Every object is named after the controller field that refers to it.
/// </summary>
public static class SelectionScene
{
    public static void Build(Scene scene)
    {
        // Looking towards −z, so the sun (which shines towards −z) lights the faces of the models we see.
        var camera = SceneArt.SkyCamera(new Vector3(0, 0.25f, 4.6f), new Vector3(4, 180, 0));
        (camera.BackgroundTop, camera.BackgroundBottom) = Scenery.SkyColors(0);
        AppServices.EnsureAdsAndAnalytics();
        AppServices.EnsureMusic();
        AppServices.SoundBank();

        var world = new GameObject("plane");
        world.Transform.LocalPosition = new Vector3(0, -0.45f, 2.4f);
        Scenery.Build(0, world.Transform);
        var stage = Showcase.Build();

        var controllers = new GameObject("Levelselection");
        var s = controllers.AddComponent<Levelselection>();
        var shop = controllers.AddComponent(new SelectionScript { levelselectionobj = s });
        s.plane = world;
        s.plane1 = stage.Podium;
        s.plane2 = shop.plan2 = stage.HoopGlow;

        var canvas = Widgets.Canvas("Canvas").Transform;
        HoopPanel.Build(canvas, s, shop, stage);
        BirdPanel.Build(canvas, s, shop, stage);
        shop.MODESPANEL = s.MODESPANEL = ModePanel.Build(canvas, s);
        LevelPanel.Build(canvas, s);
        ChallengePanels.Build(canvas, s);
        CoinPanel.Build(canvas, s);
        StickPanel.Build(canvas, s);
        TopBar.Build(canvas, s, shop);
        StoryPanel.Build(canvas, s);
        LoadingPanel.Build(canvas, s, shop);

        // Shown as the scene is left; it blocks nothing, since the shop shows it on the way to the level panel too.
        var leaving = Widgets.Panel(canvas, "panelBtnPress", UiRect.Fill(), Color.Clear);
        leaving.RaycastTarget = false;
        leaving.GameObject.SetActive(false);
        s.panelBtnPress = shop.panelBtnPress = leaving.GameObject;
        CoinPanel.BuildWarning(canvas, s);
    }
}
