using System.ComponentModel;
using System.Diagnostics;

namespace Plumevale.Game.Platform;

/// <summary>Hands an outside address to the system, which shows it in a browser or store app.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

/// <summary>Only web addresses leave the game: anything else could start a program.</summary>
public static class WebAddress
{
    public static bool IsWeb(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

/// <summary>The system's opener, started directly (no shell to interpret the address).</summary>
public sealed class DesktopLinkOpener(Action<string>? warn = null) : ILinkOpener
{
    public void Open(string url)
    {
        if (!WebAddress.IsWeb(url))
        {
            warn?.Invoke($"not opening '{url}': only http and https addresses are opened");
            return;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try { Process.Start(start)?.Dispose(); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            warn?.Invoke($"could not open {url}: {e.Message}");
        }
    }

    static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}

/// <summary>Opens nothing and remembers what it was asked to open: the default, and what tests read.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
