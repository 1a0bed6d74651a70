using Plumevale.Engine;

namespace Plumevale.Game.Menu;

/// <summary>Sharing a picture of the menu, and the links out of the game.</summary>
public sealed partial class MainMenuScript
{
    public float startX, startY;
    public int valueX, valueY;
    public bool isProcessing;
    public Text? warningTxt;

    public void shareScreenshot() { }
    public void Rateus() { }
    public void moregamesYES() { }
    public void moreGames() { }
    public void carAd() { }
    public void stuntAd() { }
    public void busAd() { }
    public void privacypolicy() { }
}
