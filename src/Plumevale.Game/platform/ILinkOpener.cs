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
    /// <summary>Longer addresses are refused: browsers and stores do not take them, and one argument that long can pass the system's limit.</summary>
    public const int MaxLength = 2048;

    public static bool IsWeb(string url) => Normalise(url) != null;

    /// <summary>The address in its normal absolute form, or null unless it is one the game opens.</summary>
    public static string? Normalise(string? url) => Refusal(url, out var address) == null ? address : null;

    /// <summary>
    /// Why the address is not opened; null, with its normal absolute form, when it is a plain http
    /// or https address. Control characters (a line break or tab smuggling a second argument) and
    /// invisible formatting or bidirectional marks (an address that reads as another) are refused
    /// outright, not cleaned: the parser would drop some of them and hand on the rest. So is a
    /// user part, which makes "http://store@another.example/" read as the store and open another.
    /// </summary>
    public static string? Refusal(string? url, out string? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url)) return "there is no address";
        if (url.Length > MaxLength) return $"it is longer than {MaxLength} characters";
        foreach (char c in url)
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format) return "it holds hidden characters";
        if (!Uri.TryCreate(url.Trim(' '), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
            return "only plain http and https addresses are opened";
        if (uri.UserInfo.Length > 0) return "it has a user part";
        if (uri.AbsoluteUri.Length > MaxLength) return $"it is longer than {MaxLength} characters";
        address = uri.AbsoluteUri;
        return null;
    }
}

/// <summary>The system's opener, started directly (no shell to interpret the address).</summary>
public sealed class DesktopLinkOpener(Action<string>? warn = null, Action<ProcessStartInfo>? launch = null) : ILinkOpener
{
    public void Open(string url)
    {
        // Only the parsed, normalised form is handed on, never the string as given.
        if (WebAddress.Refusal(url, out var address) is { } why)
        {
            warn?.Invoke($"not opening {Escaped(url)}: {why}");
            Notice.Show("This link cannot be opened.");
            return;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(address!);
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
        // A log line stays a line: a long address shows its start.
        foreach (char c in url.Length > 120 ? url[..120] : url)
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format) b.Append($"\\u{(int)c:X4}");
            else b.Append(c);
        }
        return b.Append(url.Length > 120 ? $"...' ({url.Length} characters)" : "'").ToString();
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
