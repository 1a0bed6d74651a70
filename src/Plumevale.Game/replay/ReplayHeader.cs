using Plumevale.Engine;

namespace Plumevale.Game.Replay;

/// <summary>How a recorded run ended.</summary>
public enum RunEnding : byte { Left, Completed, Failed, Closed }

/// <summary>
/// Everything a recorded run started from (so a replay does not depend on the player's later
/// progress), and what it came to.
/// </summary>
public sealed class ReplayHeader
{
    public string Version { get; set; } = "";
    /// <summary>Campaign level 1 to 10, or 0 for endless.</summary>
    public int Level { get; set; }
    public int Difficulty { get; set; }
    public int Seed { get; set; }
    public long RandomDraws { get; set; }
    public GameTimeState Time { get; set; }
    public DateTime ClockStart { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>The advert network's fill and timings.</summary>
    public bool BannerFill { get; set; }
    public bool InterstitialFill { get; set; }
    public bool RewardedFill { get; set; }
    public bool RewardedInterstitialFill { get; set; }
    public float AdLoadDelay { get; set; }
    public float InterstitialCloseAfter { get; set; }
    public float RewardedSeconds { get; set; }
    /// <summary>The settings as stored at the start: an int, a float or a string each.</summary>
    public List<KeyValuePair<string, object>> Settings { get; } = new();
    /// <summary>The save file's bytes at the start; empty when there was none.</summary>
    public byte[] SaveFile { get; set; } = [];
    /// <summary>The bests file's bytes at the start, so a replay's panels say "NEW BEST" as the run's did.</summary>
    public byte[] Bests { get; set; } = [];
    /// <summary>The chosen keys and steering speeds at the start: the same taps steer alike only with the same bindings.</summary>
    public byte[] Controls { get; set; } = [];
    /// <summary>Less motion draws no shake, and a shake draws random numbers: the replay must move as the run did.</summary>
    public bool ReducedMotion { get; set; }

    // What the run came to.
    public RunEnding Ending { get; set; }
    public int Frames { get; set; }
    public int Score { get; set; }
    public int Coins { get; set; }
    public double Seconds { get; set; }

    public bool IsEndless => Level == 0;
}
