using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Menu;
using Plumevale.Game.Scenes.Level;
using Plumevale.Game.Scenes.Menu;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The main menu: the meadow under the sky, the main panel with the nest, and the shop, coin,
/// stick, settings, volume, quit, more-games, wheel and daily reward panels over it. Panels are
/// built back to front; the title, the loading blockers and the warning come last.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Frames a second the menu asks for: smooth animations on a desktop display.</summary>
    public const int FrameRate = 60;

    public static void Build(Scene scene)
    {
        SceneArt.SkyCamera(new Vector3(0, 1.5f, 9), new Vector3(8, 180, 0));
        SceneArt.Meadow();
        AppServices.EnsureAdsAndAnalytics();
        AppServices.EnsureMusic();
        AppServices.SoundBank();

        var canvas = Widgets.Canvas("Canvas").Transform;
        var menu = new MainMenuScript
        {
            targetFrameRate = FrameRate,
            // The shared picture: the nest and the Play button, the middle of the screen.
            startX = 0.05f, startY = 0.25f, valueX = 9000, valueY = 4200,
        };
        var rewards = new Rewards { mainMenuObj = menu };

        MenuMainPanel.Build(canvas, menu, rewards);
        MenuShopPanel.Build(canvas, menu);
        MenuCoinPanel.Build(canvas, menu);
        menu.STIKEPANEL = MenuStickPanel.Build(canvas, menu);
        MenuSettingsPanel.Build(canvas, menu);
        menu.volumepanel = VolumePanel.Build(canvas, menu.volumeback);
        MenuQuitPanel.Build(canvas, menu);
        MenuMoreGamesPanel.Build(canvas, menu);
        menu.wheelScriptObj = MenuWheelPanel.Build(canvas, menu);
        MenuDailyPanel.Build(canvas, menu, rewards);
        MenuOverlays.Build(canvas, menu);

        // Made last, so the volume controls have read the stored volumes when the menu starts.
        var menuObject = new GameObject("MainMenuScript");
        menuObject.AddComponent(menu);
        menuObject.AddComponent(rewards);
    }
}
