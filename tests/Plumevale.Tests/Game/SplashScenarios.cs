/*
 * Starts a driver in its default scene, the splash, and steps the clock over the moments when
 * adverts, main menu and banner are due. The last test sends analytics events and reads them back
 * from the driver and from disk.
 */
using Plumevale.Game.Core;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

[Collection(Serial.Name)]
public sealed class SplashScenarios : IDisposable
{
    readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_splash_starts_the_advert_service_and_loads_the_main_menu_at_half_a_second()
    {
        Assert.Equal("Splash", game.ActiveScene);
        Assert.False(Ads_Manager.Instance!.Enabled);
        game.Advance(0.2);
        Assert.True(Ads_Manager.Instance.Enabled);
        game.Frames(1); // it starts on the frame after it was switched on
        Assert.True(Ads_Manager.Instance.isAdInitialized);
        // 0.2, one frame and 0.25 stay just short of 0.5 seconds; the next 0.07 go past it.
        game.Advance(0.25);
        Assert.Equal("Splash", game.ActiveScene);
        game.Advance(0.07);
        Assert.Equal("MainMenu", game.ActiveScene);
    }

    [Fact]
    public void The_splash_survives_with_the_advert_service_and_asks_for_the_banner_at_three_seconds()
    {
        // Looking at 2.9 and then 3.1 seconds brackets the moment the banner appears.
        game.Advance(2.9);
        Assert.False(game.IsShown("AdBanner"));
        game.Advance(0.2);
        Assert.True(game.IsShown("AdBanner"));
    }

    [Fact]
    public void Analytics_events_reach_the_driver_and_the_data_folder()
    {
        game.Advance(0.6);
        ANALYTICS.instance!.generalAnalytics("PlayBtn");
        game.Settings.SetInt(GameKeys.levelno, 7);
        ANALYTICS.instance.levelCompleteAnalytics();
        Assert.Equal(["game:PlayBtn", "game:LevelComplete7"], game.Analytics);
        // Lines follow the order of sending, so index 1 is the level event, whose name ends in the
        // stored levelno, 7.
        var lines = File.ReadAllLines(Path.Combine(game.DataFolder, "analytics.jsonl"));
        Assert.Contains("\"name\":\"LevelComplete7\"", lines[1]);
        Assert.Contains("\"channel\":\"game\"", lines[1]);
    }
}
