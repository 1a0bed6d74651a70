using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Scenes.Level;

/// <summary>Panels of the level's outcome, built into the level's canvas over the HUD.</summary>
public static class FailPanels
{
    public static void Build(Transform canvas, LevelHud hud, ropetouch touch, GameManager manager)
    {
    }
}
