using Plumevale.Game.Platform;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>The clipboard of the window's desktop session.</summary>
sealed class WindowClipboard : IClipboard
{
    public void SetText(string text)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window, so no clipboard");
        Raylib.SetClipboardText(text);
    }
}
