/*
 * Wires the desktop's services into one PlatformServices, building the clock, network and advert
 * settings first because other services are constructed from them.
 */
namespace Plumevale.Game.Platform;

/// <summary>The services of the desktop program.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// A null clipboard is accepted here, but sharing then throws PlatformNotSupportedException; a
    /// null display becomes a MemoryDisplay.
    /// </summary>
    public static PlatformServices Create(string dataFolder, bool offline, bool vibrate = true, Action<string>? warn = null,
        IClipboard? clipboard = null, Action<string>? info = null, IDisplay? display = null)
    {
        var clock = new SystemClock();
        // Read through the run's tape, so a replay gets the answers the run got.
        var network = new Replay.TapedReachability(new SystemReachability(offline, warn));
        // Loaded once, so the advert network and AdSettings hold the same object.
        var ads = AdNetworkSettingsFile.Load(dataFolder, warn);
        // Adverts get the taped network, so a replay repeats their connection answers too.
        return new PlatformServices
        {
            Clock = clock,
            Network = network,
            Vibrator = new CameraShakeVibrator(vibrate),
            Ads = new SimulatedAdNetwork(ads, network),
            AdSettings = ads,
            Analytics = new JsonlAnalyticsSink(Path.Combine(dataFolder, "analytics.jsonl"), clock, warn),
            LinkOpener = new DesktopLinkOpener(warn),
            Links = LinkSettingsFile.Load(dataFolder, warn),
            ShareTarget = new DesktopShareTarget(clipboard, info),
            Display = display ?? new MemoryDisplay(),
        };
    }
}
