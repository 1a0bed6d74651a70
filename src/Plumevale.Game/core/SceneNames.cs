namespace Plumevale.Game.Core;

/// <summary>The scenes' names, here so that controllers can load a scene without knowing how it is built.</summary>
public static class SceneNames
{
    public const string Splash = "Splash", MainMenu = "MainMenu", Selection = "Selection", Level = "Level";
}
