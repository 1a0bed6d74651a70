using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The game's bright cartoon colours, named once.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.Hex("#5ab8f5");
    public static readonly Color SkyBottom = Color.Hex("#cdeeff");
    public static readonly Color Grass = Color.Hex("#7ccf5a");
    public static readonly Color Hoop = Color.Hex("#ff7a3d");
    public static readonly Color Rope = Color.Hex("#9a6233");
    public static readonly Color Ink = Color.Hex("#3b2a5a");
    public static readonly Color Gold = Color.Hex("#ffc83d");

    // Fills that white words stand on: deep enough for the words to read at 4.5:1 and more.
    public static readonly Color Blue = Color.Hex("#1e6fd9");
    public static readonly Color Green = Color.Hex("#23883a");
    public static readonly Color Pink = Color.Hex("#d02f7c");
    public static readonly Color Purple = Color.Hex("#8a3fe0");
    /// <summary>The hoop's orange, deepened.</summary>
    public static readonly Color Ember = Color.Hex("#c85018");
}
