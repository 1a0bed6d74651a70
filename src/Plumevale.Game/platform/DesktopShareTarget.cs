using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>
/// A desktop has no share sheet: the share text goes on the clipboard, ready to paste beside the
/// picture, and a line on screen says where the picture was saved.
/// </summary>
public sealed class DesktopShareTarget(IClipboard? clipboard, Action<string>? info = null) : IShareTarget
{
    public void Share(ShareRequest request)
    {
        if (clipboard == null) throw new PlatformNotSupportedException("no clipboard to put the share text on");
        clipboard.SetText(request.Text);
        string line = $"Picture saved to {request.PicturePath}; share text copied";
        info?.Invoke(line);
        ShareNotice.Show(line);
    }
}

/// <summary>One line along the bottom of the screen for a few seconds, above everything but adverts.</summary>
public sealed class ShareNotice : Component
{
    public const float Seconds = 4f;
    Text line = null!;
    double until;

    public static void Show(string text)
    {
        if (GameLoop.Current is not { } loop || loop.Scenes.Active == null) return;
        var canvas = Widgets.Canvas("ShareNoticeCanvas", sortOrder: 900);
        var strip = Widgets.Panel(canvas.Transform, "ShareNotice", UiRect.At(0.5f, 1f, 0, -40, 1040, 110), Color.Hex("#1d1433dd"), 40);
        strip.RaycastTarget = false;
        var notice = strip.GameObject.AddComponent<ShareNotice>();
        // One line: long paths get smaller letters rather than running off the strip.
        float size = Math.Clamp(1000f / (0.56f * Math.Max(1, text.Length)), 16f, 36f);
        notice.line = Widgets.Label(strip.Transform, "ShareNoticeText", UiRect.Fill(16), text, size, Color.White);
        notice.until = loop.Time.RealTimeAsDouble + Seconds;
    }

    protected override void Update()
    {
        if (Time.RealTimeAsDouble >= until) Transform.Parent!.GameObject.Destroy();
    }
}
