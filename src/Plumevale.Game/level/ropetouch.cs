using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>The hoop's controller: the level's shared counters live here.</summary>
public sealed partial class ropetouch : Component
{
    public static int health;
    public static int totalDiamonds;
    public static int levelDiamonds;

    static ropetouch() => ClassWideState.Register(() =>
    {
        health = 0;
        totalDiamonds = 0;
        levelDiamonds = 0;
    });
}
