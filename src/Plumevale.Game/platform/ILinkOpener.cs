using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Plumevale.Game.Platform;

/// <summary>Hands an outside address to the system, which shows it in a browser or store app.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

/// <summary>Only web addresses leave the game: anything else could start a program.</summary>
public static class WebAddress
{
    public static bool IsWeb(string url) => Normalise(url) != null;

    /// <summary>
    /// The address in its normal absolute form, or null unless it is a plain http or https
    /// address. Control characters (a line break or tab smuggling a second argument) and
    /// invisible formatting or bidirectional marks (an address that reads as another) are refused
    /// outright, not cleaned: the parser would drop some of them and hand on the rest.
    /// </summary>
    public static string? Normalise(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        foreach (char c in url)
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format) return null;
        if (!Uri.TryCreate(url.Trim(' '), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (uri.Host.Length == 0) return null;
        return uri.AbsoluteUri;
    }
}

/// <summary>The system's opener, started directly (no shell to interpret the address).</summary>
public sealed class DesktopLinkOpener(Action<string>? warn = null, Action<ProcessStartInfo>? launch = null) : ILinkOpener
{
    public void Open(string url)
    {
        // Only the parsed, normalised form is handed on, never the string as given.
        if (WebAddress.Normalise(url) is not { } address)
        {
            warn?.Invoke($"not opening {Escaped(url)}: only plain http and https addresses are opened");
            Notice.Show("This link cannot be opened.");
            return;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            if (launch != null) launch(start);
            else Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            warn?.Invoke($"could not open {address}: {e.Message}");
            Notice.Show($"Could not open the link (no browser found):\n{address}");
        }
    }

    /// <summary>The refused address for the log, its hidden characters shown as escapes so a log line stays one line.</summary>
    static string Escaped(string? url)
    {
        if (url == null) return "(none)";
        var b = new System.Text.StringBuilder("'");
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format) b.Append($"\\u{(int)c:X4}");
            else b.Append(c);
        }
        return b.Append('\'').ToString();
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
