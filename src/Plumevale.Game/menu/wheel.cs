using Plumevale.Engine;

namespace Plumevale.Game.Menu;

/// <summary>The spin wheel of the main menu.</summary>
public sealed class wheel : Component
{
    public GameObject? SPINPANEL;

    public void BACKSPIN() => SPINPANEL?.SetActive(false);
}
