using System.Diagnostics;
using Plumevale.Game;
using Plumevale.Game.Menu;
using Plumevale.Game.Platform;
using Plumevale.Testing;
using Plumevale.Tests.Menu;

namespace Plumevale.Tests.Game;

public sealed class LinkOpenerTests
{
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
        { "http://store@another.example/", null },
        { "https://player:secret@example.com/", null },
        { "https://example.com/" + new string('a', 2028), "https://example.com/" + new string('a', 2028) }, // 2,048 characters
        { "https://example.com/" + new string('a', 2029), null },
        { "https://example.com/" + new string('a', 100_000), null },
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

[Collection(Serial.Name)]
public sealed class ShareTextScenarios
{
    public static TheoryData<string, string> StoreAddresses => new()
    {
        // the store address set, what the share text ends with
        { "HTTPS://Example.com/store", "\nhttps://example.com/store" },
        { "javascript:alert(1)", "" },
        { "smb://server/share", "" },
        { "https://example.com/\nclick here: http://another.example/", "" },
        { "http://store@another.example/", "" },
    };

    [Theory]
    [MemberData(nameof(StoreAddresses))]
    public void The_share_text_carries_the_store_address_only_when_the_link_opener_would_open_it(string address, string end)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        MenuKit.ToMainPanel(game);
        PlumevaleGame.Platform.Links.storePageUrl = address;
        MainMenuScript.instance!.shareScreenshot();
        game.Frames(1);
        var request = Assert.Single(game.Shares.Requests);
        Assert.Equal("I challenge you to come and beat my highscore in this\nPlumevale " + end, request.Text);
    }
}
