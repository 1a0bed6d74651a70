using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>A campaign level won: payouts, the gift panel, the rate-us prompt and the complete panel.</summary>
public sealed partial class ropetouch
{
    /// <summary>The end marker reached the hoop.</summary>
    public void hereComplete()
    {
        shouldRopeMove = false;
        PauseTween(mainboost);
        SoundMenager.PlayGated(SoundGame.complete);
        GameManager.forcomplete = true;
        GameManager.forpause = GameManager.forfail = false;
    }
}
