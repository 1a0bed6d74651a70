using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The game's scenes in build order: the splash first, the main menu at index 1.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash", MainMenu = "MainMenu", Selection = "Selection", Level = "Level";

    public static IReadOnlyList<(string Name, Action<Scene> Build)> BuildOrder { get; } =
    [
        (Splash, SplashScene.Build),
        (MainMenu, MainMenuScene.Build),
        (Selection, SelectionScene.Build),
        (Level, LevelScene.Build),
        (AdPreviewScene.Name, AdPreviewScene.Build),
    ];
}
