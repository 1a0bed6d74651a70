using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Scenes;

/// <summary>The game's scenes in build order: the splash first, the main menu at index 1.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<(string Name, Action<Scene> Build)> BuildOrder { get; } =
    [
        (SceneNames.Splash, SplashScene.Build),
        (SceneNames.MainMenu, MainMenuScene.Build),
        (SceneNames.Selection, SelectionScene.Build),
        (SceneNames.Level, LevelScene.Build),
        (AdPreviewScene.Name, AdPreviewScene.Build),
    ];
}
