namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The level's numbers, in one place. They are tuned together: the hoop steps 0.01 a frame at
/// 60 frames a second (0.6 units a second at most), the rope's curves never slope more than 0.25,
/// so the rope may run at up to 2.4 units a second before a curve outruns the hoop.
/// </summary>
public static class LevelTuning
{
    /// <summary>Rope speed by level: index 0 is endless mode, 1 to 10 the campaign.</summary>
    public static readonly float[] speeds = [1.5f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2.0f];

    /// <summary>What one endless speed-up adds.</summary>
    public const float speedIncrementratio = 0.1f;

    /// <summary>Speeds from which the next bracket of speed-up delays applies.</summary>
    public static readonly float[] SpeedBarier = [0f, 1.9f, 2.3f];

    /// <summary>Seconds between endless speed-ups, by bracket: slower once it gets hard.</summary>
    public static readonly float[] speedDelayIncrement = [20f, 30f, 45f];

    /// <summary>Level length in timer units (two a second of rope motion): 40 s for level 1 up to 90 s for level 10.</summary>
    public static readonly int[] allLevelTime = [0, 80, 90, 100, 110, 120, 130, 140, 155, 170, 180];

    /// <summary>How far the hoop may be steered either side of where it started.</summary>
    public const float lowerlimit = -0.5f, upperlimit = 0.5f;

    /// <summary>Segments already laid before the first press, and the pools behind them.</summary>
    public const int LeadSegments = 4, PooledStraight = 3, PooledCurvy = 8;

    /// <summary>Pooled items: enough for every segment in use at once, with room to spare.</summary>
    public const int Diamonds = 24, Cherries = 14, AidBoxes = 10, Spikes = 16;

    /// <summary>Where the end marker waits until the level's time is up (distance ahead of the hoop).</summary>
    public const float EndMarkerDistance = 6f;

    public const int FrameRate = 60;
}
