using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>Steers the hoop and keeps the score.</summary>
public sealed partial class RingMover : Component
{
    public static int score;

    static RingMover() => ClassWideState.Register(() => score = 0);
}
