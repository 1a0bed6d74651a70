namespace Plumevale.Engine;

/// <summary>Game time (slowed or stopped by the time scale) and real time, advanced once a frame.</summary>
public sealed class GameTime
{
    float timeScale = 1f;

    /// <summary>1 is normal speed, 0.001 a pause that still crawls, 0 frozen.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public double RealTimeAsDouble { get; private set; }
    public float RealTime => (float)RealTimeAsDouble;
    public int FrameCount { get; private set; }

    /// <summary>Game and real time of the frame before this one: how far back a sequence's clock may lag.</summary>
    internal double PreviousTimeAsDouble { get; private set; }
    internal double PreviousRealTimeAsDouble { get; private set; }

    /// <summary>Frames per second the host paces to; -1 lets it run as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 is off; 1 waits for every vertical blank.</summary>
    public int VSyncCount { get; set; }

    /// <summary>Longest scaled step one frame may take, so a stall does not jump the game ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Where the clocks stand, for a replay to start from.</summary>
    public GameTimeState Save() => new(TimeAsDouble, RealTimeAsDouble, PreviousTimeAsDouble, PreviousRealTimeAsDouble, FrameCount, timeScale,
        DeltaTime, UnscaledDeltaTime, MaximumDeltaTime);

    public void Restore(in GameTimeState s)
    {
        TimeAsDouble = s.Time;
        RealTimeAsDouble = s.RealTime;
        PreviousTimeAsDouble = s.PreviousTime;
        PreviousRealTimeAsDouble = s.PreviousRealTime;
        FrameCount = s.FrameCount;
        TimeScale = s.TimeScale;
        DeltaTime = s.DeltaTime;
        UnscaledDeltaTime = s.UnscaledDeltaTime;
        MaximumDeltaTime = s.MaximumDeltaTime;
    }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        PreviousTimeAsDouble = TimeAsDouble;
        PreviousRealTimeAsDouble = RealTimeAsDouble;
        UnscaledDeltaTime = (float)realDelta;
        RealTimeAsDouble += realDelta;
        double scaled = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        DeltaTime = (float)scaled;
        TimeAsDouble += scaled;
    }
}

public readonly record struct GameTimeState(double Time, double RealTime, double PreviousTime, double PreviousRealTime, int FrameCount,
    float TimeScale, float DeltaTime, float UnscaledDeltaTime, float MaximumDeltaTime);
