using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>
/// A line or two near the bottom of the screen for a few seconds, saying what the system did with
/// a share or a link. It sits above every panel and just above the advert banner's strip, which
/// would otherwise cover it.
/// </summary>
public sealed class Notice : Component
{
    public const float Seconds = 4f;
    /// <summary>Room left at the bottom for the advert banner.</summary>
    public const float BannerRoom = 170f;
    double until;

    public static void Show(string text)
    {
        if (GameLoop.Current is not { } loop || loop.Scenes.Active == null) return;
        var canvas = Widgets.Canvas("NoticeCanvas", sortOrder: 900);
        var strip = Widgets.Panel(canvas.Transform, "Notice", UiRect.At(0.5f, 1f, 0, -BannerRoom, 1040, 150), Color.Hex("#1d1433dd"), 40);
        strip.RaycastTarget = false;
        var notice = strip.GameObject.AddComponent<Notice>();
        // Each line whole: a long path gets smaller letters rather than running off the strip.
        int longest = text.Split('\n').Max(l => l.Length);
        float size = Math.Clamp(1000f / (0.56f * Math.Max(1, longest)), 20f, 40f);
        Widgets.Label(strip.Transform, "NoticeText", UiRect.Fill(16), text, size, Color.White);
        notice.until = loop.Time.RealTimeAsDouble + Seconds;
    }

    protected override void Update()
    {
        if (Time.RealTimeAsDouble >= until) Transform.Parent!.GameObject.Destroy();
    }
}
