using Plumevale.Engine;

namespace Plumevale.Game.Menu;

/// <summary>Daily rewards and the daily challenge of the main menu.</summary>
public sealed class Rewards : Component
{
    /// <summary>The live controller, while the menu is shown.</summary>
    public static Rewards? singleton;

    public GameObject? freespin;
}
