using System.Numerics;
using Plumevale.Engine;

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
        panel.Transform.SetAsLastSibling(); // over the button that opens it
    }
}
