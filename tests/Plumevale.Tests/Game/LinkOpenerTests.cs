/*
 * Feeds addresses to DesktopLinkOpener with two lists in place of the warning sink and the process
 * starter, so nothing is really launched. An accepted address must give one start, a refused one
 * no start and one warning.
 */
using System.Diagnostics;
using Plumevale.Game.Platform;

namespace Plumevale.Tests.Game;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// Uppercase scheme and host are lowered and a missing path becomes a slash. A leading space is
    /// dropped, but a line break, a tab or an invisible text-direction character refuses the whole
    /// address, even at its start or inside the host.
    /// </summary>
    public static TheoryData<string, string?> Addresses => new()
    {
        // what the game asks to open, what reaches the system's opener (null: nothing starts)
        { "https://example.com/store/apps/details?id=plumevale", "https://example.com/store/apps/details?id=plumevale" },
        { "HTTP://Example.com", "http://example.com/" },
        { " https://example.com/", "https://example.com/" },
        { "\nhttps://example.com/", null },
        { "https://example.com/\n--new-window", null },
        { "https://example.com/\r\nfile:///etc/passwd", null },
        { "https://example.com/\t--flag", null },
        { "https://example.com/\u202Egpj.exe", null },
        { "https://exa\u200Fmple.com/", null },
        { "https://example.com/\u2066x\u2069", null },
        { "file:///etc/passwd", null },
        { "javascript:alert(1)", null },
        { "--help", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_a_clean_web_address_reaches_the_opener_and_only_in_its_normal_form(string url, string? handedOn)
    {
        var started = new List<ProcessStartInfo>();
        var warnings = new List<string>();
        new DesktopLinkOpener(warnings.Add, started.Add).Open(url);
        if (handedOn == null)
        {
            Assert.Empty(started);
            Assert.Single(warnings);
            return;
        }
        var start = Assert.Single(started);
        // The address is the sole argument, passed without a shell to parse it.
        Assert.False(start.UseShellExecute);
        Assert.Equal([handedOn], start.ArgumentList);
    }
}
