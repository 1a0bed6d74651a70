using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>Scene references and flags that the complete, story and fail sequences and the HUD all use.</summary>
public sealed partial class ropetouch
{
    public GameObject? completepanel, continuebtn, nextbtn, homebtn, pausebtn, dummyimage;
    public Text? completeCoinTxt;

    /// <summary>Rewarded-advert requests of the fail panel: doubled coins (endless) and a respawn (campaign).</summary>
    public bool doublecoinbool, respawnAd, isbtnpresedR;
}
