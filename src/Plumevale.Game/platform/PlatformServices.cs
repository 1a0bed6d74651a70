using System.Globalization;

namespace Plumevale.Game.Platform;

/// <summary>Everything the game reaches outside itself through; the desktop and the test driver each supply one.</summary>
public sealed record PlatformServices
{
    public required IClock Clock { get; init; }
    public required INetworkReachability Network { get; init; }
    public required IVibrator Vibrator { get; init; }
    public required IAdNetwork Ads { get; init; }
    public required IAnalyticsSink Analytics { get; init; }
    /// <summary>The machine's culture: a "PlayDate" written in it by an earlier version is still read.</summary>
    public CultureInfo Culture { get; init; } = CultureInfo.CurrentCulture;
    public AdNetworkSettings AdSettings { get; init; } = new();
    /// <summary>Outside addresses; by default nothing opens (the test driver keeps this one).</summary>
    public ILinkOpener LinkOpener { get; init; } = new RecordingLinkOpener();
    /// <summary>The six outside addresses.</summary>
    public LinkSettings Links { get; init; } = new();
    /// <summary>Where shared pictures go; by default nowhere, and the game says sharing is not supported.</summary>
    public IShareTarget ShareTarget { get; init; } = new NoShareTarget();
    /// <summary>The window: its size, full screen and pacing; by default one that only keeps what it is asked.</summary>
    public IDisplay Display { get; init; } = new MemoryDisplay();
}
