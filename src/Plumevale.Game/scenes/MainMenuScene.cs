using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Menu;
using Plumevale.Game.Scenes.Menu;

namespace Plumevale.Game.Scenes;

/// <summary>The main menu, for now its name, the music and the volume panel.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        SceneArt.SkyCamera(new Vector3(0, 1.5f, 9), new Vector3(8, 180, 0));
        SceneArt.Meadow();
        AppServices.EnsureAdsAndAnalytics();
        AppServices.EnsureMusic();
        AppServices.SoundBank();
        var canvas = Widgets.Canvas("Canvas");
        SceneArt.Title(canvas.Transform, "SceneName", scene.Name, -600, 120);
        var panel = VolumePanel.Build(canvas.Transform);
        Widgets.Button(canvas.Transform, "VOLUME", UiRect.At(0.5f, 1f, 0, -300, 420, 140), Palette.Hoop, "Volume", 60, Color.White,
            () => panel.SetActive(true));
        var menu = new GameObject("MainMenuScript").AddComponent<MainMenuScript>();
        MainMenuScript.instance = menu;
        (menu.startY, menu.valueY) = (0.5f, 5000); // share the upper half
        menu.warningTxt = Widgets.Label(canvas.Transform, "warningTxt", UiRect.Centered(0, 300, 1000, 100), "", 50, Color.White, Palette.Ink);
        menu.warningTxt.GameObject.SetActive(false);
        wheel spin = null!;
        GameObject sticks = null!;
        Widgets.Button(canvas.Transform, "OPENWHEEL", UiRect.At(0.5f, 1f, 0, -500, 420, 140), Palette.Hoop, "Wheel", 60, Color.White,
            () => spin.SPINPANEL!.SetActive(true));
        Widgets.Button(canvas.Transform, "OPENSTICKS", UiRect.At(0.5f, 1f, 0, -700, 420, 140), Palette.Hoop, "Sticks", 60, Color.White,
            () => sticks.SetActive(true));
        Widgets.Button(canvas.Transform, "SHARE", UiRect.At(0.5f, 1f, 0, -900, 420, 140), Palette.Hoop, "Share", 60, Color.White,
            menu.shareScreenshot);
        spin = MenuWheelPanel.Build(canvas.Transform, menu);
        sticks = MenuStickPanel.Build(canvas.Transform, menu);
    }
}
