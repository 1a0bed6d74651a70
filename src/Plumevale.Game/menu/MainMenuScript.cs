using Plumevale.Engine;

namespace Plumevale.Game.Menu;

/// <summary>The main menu's controller: coin balance, panels, back key, the way to the selection scene.</summary>
public sealed partial class MainMenuScript : Component
{
    /// <summary>The live menu, while the menu scene is shown.</summary>
    public static MainMenuScript? instance;

    public wheel? wheelScriptObj;
    public GameObject? STIKEPANEL;
    public Text? diamondTxt;

    public void BACKSTIKES() { }
    public void assigningOrder(int tempO, int tempSubO) { }
    public void changeTopImage(int imageIndex) { }
}
