/*
 * Drives the main menu through a GameDriver to check the screenshot share and the menu's web
 * links, then the desktop's own share target and link opener. The share tests set a region on the
 * menu script, call shareScreenshot and step frames, because the picture is taken after the call
 * returns; the outcome is read from the driver's recorded requests, frame count and data folder.
 * The link tests call menu methods by name and read the recording opener. The desktop tests
 * construct the platform classes directly and look for the notice they raise in the running game.
 */
using System.ComponentModel;
using Plumevale.Engine;
using Plumevale.Game;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Platform;
using Plumevale.Testing;
using Plumevale.Tests.Window;

namespace Plumevale.Tests.Menu;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need: they share statics
/// such as MainMenuScript.instance, othersound.slidval and PlumevaleGame.Platform.
/// </summary>
[Collection(Serial.Name)]
public sealed class SharingScenarios : IDisposable
{
    /// <summary>
    /// The start time is fixed because a shared picture is named after the clock: 09:05:07 ends the
    /// file name as 090507.
    /// </summary>
    readonly GameDriver game = new(new DriverOptions { StartScene = "MainMenu", ClockStart = new DateTime(2026, 3, 2, 9, 5, 7) });

    /// <summary>
    /// xUnit constructs the class anew for each test, so every test here begins on the main panel
    /// with its own driver.
    /// </summary>
    public SharingScenarios() => MenuKit.ToMainPanel(game);

    public void Dispose() => game.Dispose();

    MainMenuScript Menu => MainMenuScript.instance!;

    /// <summary>
    /// Start values are fractions of the screen from its lower left corner; sizes are
    /// ten-thousandths of the screen. On a screen 540 wide, startX 0.25 begins at pixel 135 and
    /// valueX 5000 spans 270 pixels.
    /// </summary>
    void Region(float startX, float startY, int valueX, int valueY)
    {
        Menu.startX = startX;
        Menu.startY = startY;
        Menu.valueX = valueX;
        Menu.valueY = valueY;
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0.5f, 10000, 5000, 0, 960, 1080, 960)] // the upper half of the screen
    [InlineData(540, 960, 0.25f, 0.1f, 5000, 3333, 135, 96, 270, 319)] // 960 x 3333 / 10000 = 319.97, truncated
    [InlineData(540, 960, 0f, 0f, 10000, 10000, 0, 0, 540, 960)]
    public void The_shared_picture_is_the_region_of_the_drawn_frame_counted_from_the_lower_left(
        int screenW, int screenH, float startX, float startY, int valueX, int valueY, int x, int y, int w, int h)
    {
        game.Loop.Screen.Resize(screenW, screenH);
        Region(startX, startY, valueX, valueY);
        Menu.shareScreenshot();
        Assert.True(Menu.isProcessing);
        // The call only begins the share; this one frame lets it read the picture, write the file
        // and clear isProcessing.
        game.Frames(1);
        Assert.False(Menu.isProcessing);

        var request = Assert.Single(game.Shares.Requests);
        var path = Path.Combine(game.DataFolder, "2026-03-02-090507.png");
        Assert.Equal(Path.GetFullPath(path), request.PicturePath);
        Assert.Equal("file://" + Path.GetFullPath(path), request.Stream);
        Assert.Equal("I challenge you to come and beat my highscore in this\nPlumevale \n" + PlumevaleGame.Platform.Links.storePageUrl,
            request.Text);
        Assert.Equal(("can you do that?", "image/jpeg"), (request.Subject, request.Type));

        var png = Png.Read(path);
        Assert.Equal((w, h), (png.Width, png.Height));
        // Picture rows run downwards and frame rows upwards, so row 0 is frame row y + h - 1. In
        // the second case that is 96 + 319 - 1 = 414.
        Assert.Equal(PatternFrameSource.At(x, y + h - 1), png[0, 0]); // the picture's top row is the region's top
        Assert.Equal(PatternFrameSource.At(x + w - 1, y), png[w - 1, h - 1]);
        // A point inside the picture, a third of the way down, ties the content between the
        // corners to the frame as well: in the second case picture pixel (135, 106) is frame pixel
        // (270, 308).
        Assert.Equal(PatternFrameSource.At(x + w / 2, y + h - 1 - h / 3), png[w / 2, h / 3]);
    }

    /// <summary>Says which of the menu's widgets were shown when the frame was captured.</summary>
    sealed class ShownAtCapture(GameDriver game, IFrameSource drawn, params string[] names) : IFrameSource
    {
        /// <summary>
        /// Gathers over all reads, so a second capture would repeat the names and fail the exact
        /// comparison in the test.
        /// </summary>
        public readonly List<string> Shown = new();

        public RgbPicture ReadFrame()
        {
            // Visibility is noted before the pixels are handed over, while the menu is still
            // arranged for the capture. Names keep the order in which they were passed in.
            Shown.AddRange(names.Where(game.IsShown));
            return drawn.ReadFrame();
        }
    }

    [Fact]
    public void The_shared_picture_is_of_the_nest_and_Play_without_the_settings_card_share_was_pressed_on()
    {
        var capture = new ShownAtCapture(game, game.Frame, "settingpanel", "mainpanel", "BabyBirds", "playbtn");
        // The wrapper must be in place before the share button is clicked, since that click runs
        // the capture.
        game.Loop.Capture.Source = capture;
        Assert.True(game.Click("settingsbtn"));
        Assert.True(game.Click("sharebtn"));
        Assert.Single(game.Shares.Requests);
        Assert.Equal(["mainpanel", "BabyBirds", "playbtn"], capture.Shown);

        // The region holds the nest and Play whole.
        var region = new Rect(Menu.startX * 1080, (1 - Menu.startY - Menu.valueY / 10000f) * 1920, Menu.valueX / 10000f * 1080, Menu.valueY / 10000f * 1920);
        // CanvasRect counts y from the top while startY counts from the bottom, so the region's
        // top edge is 1 - startY - valueY / 10000 of the height: a start of 0.5 with a size of
        // 5000 gives 0.
        foreach (var name in new[] { "BabyBirds", "playbtn" })
        {
            var r = game.Find(name).GetComponent<UiRect>()!.CanvasRect;
            // Two opposite corners are enough, because both shapes are upright rectangles.
            Assert.True(region.Contains(new(r.X, r.Y)) && region.Contains(new(r.X + r.Width, r.Y + r.Height)), $"{name} {r} is not inside {region}");
        }

        // The card is back at once, as the player left it.
        game.Frames(1);
        Assert.True(game.IsShown("settingpanel"));
        // The back key's state must still say that the settings card is open; on the bare main
        // panel it is (0, 0).
        Assert.Equal((1, 0), (Menu.tempEscOrder, Menu.tempEscSubOrder));
    }

    [Fact]
    public void Two_presses_before_the_first_share_has_finished_share_once()
    {
        Menu.shareScreenshot();
        // Arrives while isProcessing is still true, so it is dropped before it reads a frame.
        Menu.shareScreenshot();
        game.Frames(1);
        Assert.Single(game.Shares.Requests);
        Assert.Equal(1, game.Frame.FramesRead);
    }

    [Fact]
    public void Two_shares_within_one_second_write_one_file_the_second_replacing_the_first()
    {
        Region(0, 0, 10000, 10000);
        Menu.shareScreenshot();
        game.Frames(1);
        // One frame after the first share the clock is still in the same second, so both get the
        // same file name. The smaller region tells the two pictures apart: 270 is half the
        // screen's width.
        Region(0, 0, 5000, 5000);
        Menu.shareScreenshot();
        game.Frames(1);
        Assert.Equal(2, game.Shares.Requests.Count);
        Assert.Equal(game.Shares.Requests[0].PicturePath, game.Shares.Requests[1].PicturePath);
        Assert.Equal(270, Png.Read(game.Shares.Requests[1].PicturePath).Width);
        Assert.Single(Directory.GetFiles(game.DataFolder, "*.png"));
    }

    /// <summary>
    /// Two ways to fail: the share target refuses, or the region starts halfway across and is a
    /// full screen wide, ending at 1.5 screens.
    /// </summary>
    public static TheoryData<string> Failures => new() { "refused", "outside the screen" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_share_says_so_for_a_second_and_a_half_and_blocks_sharing_for_the_visit(string failure)
    {
        if (failure == "refused") game.Shares.Refuse = true;
        else Region(0.5f, 0f, 10000, 10000);
        Assert.True(game.Click("settingsbtn")); // the share button and its message line are on the settings card
        Menu.shareScreenshot();
        game.Frames(1);
        Assert.True(game.IsShown("warningTxt"));
        Assert.Equal("Your device does not support this feature", game.TextOf("warningTxt"));
        // The flag stays set after a failure, unlike after a success, and that is what blocks
        // later shares.
        Assert.True(Menu.isProcessing);
        // The two waits straddle the message's 1.5 seconds: still there after about 1.45, gone
        // after about 1.55.
        game.Advance(1.45);
        Assert.True(game.IsShown("warningTxt"));
        game.Advance(0.1);
        Assert.False(game.IsShown("warningTxt"));

        // Both causes of failure are removed, so only the flag left set can stop the next share.
        // The unchanged frame count shows that it stops before capturing.
        game.Shares.Refuse = false;
        Region(0, 0, 10000, 10000);
        int framesRead = game.Frame.FramesRead;
        Menu.shareScreenshot();
        game.Frames(2);
        Assert.Empty(game.Shares.Requests);
        Assert.Equal(framesRead, game.Frame.FramesRead);
    }

    /// <summary>
    /// Rows hold a menu method, its delay in seconds and the LinkSettings property with the
    /// expected address. Both names are looked up by reflection, so the method and the property
    /// must stay public.
    /// </summary>
    public static TheoryData<string, double, string> Links => new()
    {
        { nameof(MainMenuScript.Rateus), 0.5, nameof(LinkSettings.storePageUrl) },
        { nameof(MainMenuScript.moregamesYES), 0.5, nameof(LinkSettings.developerPageUrl) },
        { nameof(MainMenuScript.moreGames), 0, nameof(LinkSettings.developerPageUrl) },
        { nameof(MainMenuScript.carAd), 0, nameof(LinkSettings.carAdUrl) },
        { nameof(MainMenuScript.stuntAd), 0, nameof(LinkSettings.stuntAdUrl) },
        { nameof(MainMenuScript.busAd), 0, nameof(LinkSettings.busAdUrl) },
        { nameof(MainMenuScript.privacypolicy), 0.5, nameof(LinkSettings.privacyPolicyUrl) },
    };

    /// <summary>
    /// Reads the settings the running game uses, so changed default addresses do not break the
    /// test.
    /// </summary>
    static string AddressOf(string setting) =>
        (string)typeof(LinkSettings).GetProperty(setting)!.GetValue(PlumevaleGame.Platform.Links)!;

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_address_after_its_delay_and_only_while_online(string operation, double delay, string setting)
    {
        var opened = (RecordingLinkOpener)PlumevaleGame.Platform.LinkOpener;
        typeof(MainMenuScript).GetMethod(operation)!.Invoke(Menu, null);
        if (delay > 0)
        {
            // Checks 0.05 seconds before the delay ends and again 0.05 after. A link without delay
            // must be open as soon as the method returns.
            game.Advance(delay - 0.05);
            Assert.Empty(opened.Opened);
            game.Advance(0.1);
        }
        Assert.Equal([AddressOf(setting)], opened.Opened);
        Assert.True(WebAddress.IsWeb(opened.Opened[0]));

        // Offline, the wait runs past the delay too, and the one recorded address is still that of
        // the online call.
        game.Network.IsReachable = false;
        typeof(MainMenuScript).GetMethod(operation)!.Invoke(Menu, null);
        game.Advance(delay + 0.1);
        Assert.Single(opened.Opened);
    }

    [Fact]
    public void With_the_effects_volume_at_0_rate_us_plays_nothing()
    {
        othersound.slidval = 0;
        game.SoundsPlayed.Clear();
        Menu.Rateus();
        // Outlasts the half-second delay, so the link must open even though the click is silent.
        game.Advance(0.6);
        Assert.DoesNotContain("buttonclick", game.SoundsPlayed);
        Assert.Single(((RecordingLinkOpener)PlumevaleGame.Platform.LinkOpener).Opened);
    }

    [Fact]
    public void The_addresses_come_from_links_json_in_the_data_folder_and_a_broken_file_keeps_the_defaults()
    {
        // Names one address only; the others must come from the defaults.
        File.WriteAllText(Path.Combine(game.DataFolder, LinkSettingsFile.FileName), """{ "busAdUrl": "https://example.org/bus" }""");
        var links = LinkSettingsFile.Load(game.DataFolder);
        Assert.Equal("https://example.org/bus", links.busAdUrl);
        Assert.Equal(new LinkSettings().storePageUrl, links.storePageUrl);
        File.WriteAllText(Path.Combine(game.DataFolder, LinkSettingsFile.FileName), "{ not json");
        var warnings = new List<string>();
        // Unreadable JSON does not throw: the defaults come back and the callback gets one
        // warning.
        Assert.Equal(new LinkSettings().busAdUrl, LinkSettingsFile.Load(game.DataFolder, warnings.Add).busAdUrl);
        Assert.Single(warnings);
    }
}

/// <summary>What the desktop's share target and link opener say on screen.</summary>
[Collection(Serial.Name)]
public sealed class DesktopNoticeScenarios : IDisposable
{
    readonly GameDriver game = new(new DriverOptions { StartScene = "MainMenu" });

    public void Dispose() => game.Dispose();

    sealed class Clipboard : IClipboard
    {
        public string? Text;
        public void SetText(string text) => Text = text;
    }

    /// <summary>The notice is shown, says this, and lies clear of the advert banner's strip; it goes after its seconds.</summary>
    void AssertNoticeSays(string words)
    {
        game.Frames(1);
        Assert.True(game.IsShown("Notice"));
        Assert.Contains(words, game.TextOf("Notice"));
        var notice = game.Find("Notice").GetComponent<UiRect>()!.CanvasRect;
        var banner = game.Find("AdBanner").GetComponent<UiRect>()!.CanvasRect;
        // Canvas y grows downwards, so the notice's lower edge may touch the banner's top edge but
        // not pass it.
        Assert.True(notice.Y + notice.Height <= banner.Y, $"the notice {notice} is under the banner {banner}");
        game.Advance(Notice.Seconds + 0.1);
        // A null here means the notice is removed from the scene, not merely hidden.
        Assert.Null(game.TryFind("Notice"));
    }

    [Fact]
    public void On_the_desktop_the_share_text_goes_to_the_clipboard_and_a_notice_says_where_the_picture_is()
    {
        game.Frames(1);
        var clipboard = new Clipboard();
        var said = new List<string>();
        var request = new ShareRequest("/pictures/2026-03-02-100000.png", "share me", "can you do that?", "image/jpeg");
        new DesktopShareTarget(clipboard, said.Add).Share(request);
        Assert.Equal("share me", clipboard.Text);
        Assert.Contains("/pictures/2026-03-02-100000.png", Assert.Single(said));
        AssertNoticeSays("/pictures/2026-03-02-100000.png");

        // Without a clipboard there is nowhere to put the text, and Share throws instead of
        // dropping it.
        Assert.Throws<PlatformNotSupportedException>(() => new DesktopShareTarget(null).Share(request));
    }

    [Fact]
    public void A_link_the_machine_has_no_opener_for_says_so_on_screen()
    {
        game.Frames(1);
        var warnings = new List<string>();
        // The injected starter fails as the system does when no program is found. Open must catch
        // that, warn once and show the address for the player to copy.
        new DesktopLinkOpener(warnings.Add, _ => throw new Win32Exception(2, "No such file or directory")).Open("https://example.com/store");
        Assert.Single(warnings);
        AssertNoticeSays("https://example.com/store");
    }
}
