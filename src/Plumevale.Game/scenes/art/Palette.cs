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
}
