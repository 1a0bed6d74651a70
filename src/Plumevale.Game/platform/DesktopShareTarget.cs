namespace Plumevale.Game.Platform;

/// <summary>
/// A desktop has no share sheet: the share text goes on the clipboard, ready to paste beside the
/// picture, and a notice on screen says where the picture was saved.
/// </summary>
public sealed class DesktopShareTarget(IClipboard? clipboard, Action<string>? info = null) : IShareTarget
{
    public void Share(ShareRequest request)
    {
        if (clipboard == null) throw new PlatformNotSupportedException("no clipboard to put the share text on");
        clipboard.SetText(request.Text);
        info?.Invoke($"Picture saved to {request.PicturePath}; share text copied");
        Notice.Show($"Picture saved, share text copied:\n{request.PicturePath}");
    }
}
