/*
 * Runs the simulated network's delayed answers and holds its banner strip and overlay. Build must
 * come first, since the banner and overlay members are null until then. Network code queues
 * callbacks through After, and Update runs those whose real time has come, while SetBanner and
 * ShowOverlay act at once.
 */
using Plumevale.Engine;

namespace Plumevale.Game.Platform;

public enum AdKind { Interstitial, Rewarded, RewardedInterstitial }

/// <summary>
/// The simulated network's presence in the game: it answers loads on the frame loop (real time,
/// so a paused game still gets its adverts) and owns the canvas the adverts are drawn on.
/// </summary>
public sealed class AdNetworkHost : Component
{
    readonly List<(double At, Action Call)> due = new();
    readonly List<(double At, Action Call)> firing = new();
    SimulatedBanner? bannerShown;

    public AdOverlay Overlay { get; private set; } = null!;
    public GameObject Banner { get; private set; } = null!;

    internal void Build()
    {
        var canvas = Widgets.Canvas("AdCanvas", sortOrder: 1000);
        canvas.Transform.SetParent(Transform, false);
        Banner = AdArt.BannerStrip(canvas.Transform, () => bannerShown?.Clicked());
        Banner.SetActive(false);
        Overlay = AdArt.Overlay(canvas.Transform).GetComponent<AdOverlay>()!;
    }

    internal void After(float seconds, Action call) => due.Add((Time.RealTimeAsDouble + seconds, call));

    internal void SetBanner(SimulatedBanner banner, bool shown)
    {
        // A banner that hides while another one holds the strip changes nothing, so a late Hide or
        // Destroy can't take down its successor.
        if (shown) bannerShown = banner;
        else if (bannerShown == banner) bannerShown = null;
        Banner.SetActive(bannerShown != null);
    }

    internal void ShowOverlay(AdKind kind, float seconds, Action? earned, Action closed, Action? clicked) =>
        Overlay.Open(kind, seconds, earned, closed, clicked);

    protected override void Update()
    {
        if (due.Count == 0) return;
        double now = Time.RealTimeAsDouble;
        firing.Clear();
        for (int i = due.Count - 1; i >= 0; i--)
        {
            if (due[i].At > now) continue;
            firing.Add(due[i]);
            due.RemoveAt(i);
        }
        // The first loop gathered the calls backwards, so walking backwards again restores queue
        // order. Calls run from their own list, so one may use After freely; what it adds waits
        // for a later Update, even with zero seconds.
        for (int i = firing.Count - 1; i >= 0; i--)
        {
            try { firing[i].Call(); }
            catch (Exception e) { Log.Error($"advert network callback failed: {e.Message}"); }
        }
    }
}
