/*
 * Checks the panel that sells sticks for coins, through the numbers it stores and the texts it
 * shows. OpenPanel writes the coins and sticks into the settings and only then activates the
 * panel, whose start reads them. The tests then click a pack and compare coins, sticks held and
 * sticks still needed; a purchase raises the held count and lowers the needed count by the same
 * amount. One test arrives by way of a finished level instead and uses that run's game.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Testing;
using Plumevale.Tests.Outcome;

namespace Plumevale.Tests.Menu;

[Collection(Serial.Name)]
public sealed class StickPackScenarios : IDisposable
{
    GameDriver? driver;
    /// <summary>
    /// Made on first use, so the test that plays a level in its own kit does not start a second
    /// game beside it; Dispose then has nothing to do.
    /// </summary>
    GameDriver game => driver ??= new(new DriverOptions { StartScene = "MainMenu" });

    public void Dispose() => driver?.Dispose();

    int Key(string key) => game.Settings.GetInt(key);

    void OpenPanel(int coins, int? remaining = null, int sticks = 0)
    {
        MenuKit.ToMainPanel(game);
        game.Settings.SetInt(GameKeys.Totalcoins, coins);
        game.Settings.SetInt(GameKeys.TotalSticks, sticks);
        // Null leaves GameStarted unset, which gives the very first panel start. Any number, 0 and
        // negatives included, makes it a later one.
        if (remaining is { } r)
        {
            game.Settings.SetInt(GameKeys.GameStarted, 1);
            game.Settings.SetInt(GameKeys.Remainningstikes, r);
        }
        // Activating the object and running a frame lets the panel start, so the settings must be
        // complete by this point.
        game.Find("STIKEPANEL").SetActive(true);
        game.Frames(1);
    }

    [Fact]
    public void The_very_first_panel_start_shows_00_and_stores_200_sticks_needed()
    {
        OpenPanel(0);
        Assert.Equal("00", game.TextOf("stikestext"));
        Assert.Equal(200, Key(GameKeys.Remainningstikes));
        Assert.Equal(1, Key(GameKeys.GameStarted));
    }

    [Fact]
    public void The_first_panel_start_after_a_completed_level_keeps_the_sticks_the_level_gathered()
    {
        using var run = new CompleteScenariosKit(1);
        run.Finish(25);
        var played = run.Game;
        // Level 1 gathered 25 of the 200 sticks a nest needs, which leaves 175.
        Assert.Equal((25, 175), (played.Settings.GetInt(GameKeys.TotalSticks), played.Settings.GetInt(GameKeys.Remainningstikes)));

        played.Loop.Scenes.LoadScene("MainMenu");
        played.Frames(2);
        MenuKit.ToMainPanel(played);
        Assert.True(played.Click("shopbtn"));
        Assert.True(played.Click("shopstickbtn"));
        played.Frames(1);
        Assert.Equal("25", played.TextOf("stikestext"));
        // The first start must not write its usual 200 over the 175 the level has stored.
        Assert.Equal((25, 175), (played.Settings.GetInt(GameKeys.TotalSticks), played.Settings.GetInt(GameKeys.Remainningstikes)));
        Assert.Equal(1, played.Settings.GetInt(GameKeys.GameStarted));
    }

    /// <summary>
    /// The held counts of the first two rows differ from 200, so the text shown can only come from
    /// the need having reached 0 or less. With 1 still needed, the held count is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 40, "200")]
    [InlineData(-10, 230, "200")]
    [InlineData(1, 199, "199")]
    public void A_later_panel_start_shows_the_sticks_held_or_200_once_the_nest_needs_none(int remaining, int held, string shown)
    {
        OpenPanel(0, remaining, held);
        Assert.Equal(shown, game.TextOf("stikestext"));
        Assert.Equal(remaining, Key(GameKeys.Remainningstikes));
    }

    [Theory]
    [InlineData("get5stickes", 5, 500)]
    [InlineData("get10stickes", 10, 1000)]
    [InlineData("get20stickes", 20, 2000)]
    [InlineData("get30stickes", 30, 3000)]
    public void A_pack_paid_for_in_full_adds_its_sticks_and_marks_the_purchase(string button, int sticks, int price)
    {
        // Exactly the price, at 100 coins a stick, so having just enough must count as enough and
        // leave 0.
        OpenPanel(price, remaining: 200);
        Assert.True(game.Click(button));
        Assert.Equal(0, Key(GameKeys.Totalcoins));
        Assert.Equal(sticks, Key(GameKeys.TotalSticks));
        Assert.Equal(200 - sticks, Key(GameKeys.Remainningstikes));
        Assert.Equal(1, Key(GameKeys.fostickpanel));
        Assert.Equal(sticks.ToString(), game.TextOf("stikestext"));
        Assert.Equal("", game.TextOf("remtext"));
        Assert.Contains("buttonclick", game.SoundsPlayed);
    }

    /// <summary>
    /// Each row is one coin below the price.
    /// </summary>
    [Theory]
    [InlineData("get5stickes", 499)]
    [InlineData("get10stickes", 999)]
    [InlineData("get20stickes", 1999)]
    [InlineData("get30stickes", 2999)]
    public void A_pack_short_of_coins_says_so_for_a_second_and_changes_nothing(string button, int coins)
    {
        OpenPanel(coins, remaining: 200);
        Assert.True(game.Click(button));
        Assert.Equal(stikesscript.NotEnoughCoins, game.TextOf("remtext"));
        Assert.Equal(coins, Key(GameKeys.Totalcoins));
        Assert.Equal(0, Key(GameKeys.TotalSticks));
        Assert.Equal(200, Key(GameKeys.Remainningstikes));
        Assert.Equal(0, Key(GameKeys.fostickpanel));
        // The message lasts one second: present after 0.95, gone after 1.05.
        game.Advance(0.95);
        Assert.Equal(stikesscript.NotEnoughCoins, game.TextOf("remtext"));
        game.Advance(0.1);
        Assert.Equal("", game.TextOf("remtext"));
    }

    [Fact]
    public void Purchases_have_no_upper_limit_the_sticks_needed_can_go_below_nothing()
    {
        // Two packs of 30 cost all 6000 coins: 160 + 60 = 220 held and 40 - 60 = -20 needed. The
        // text follows the held count here; the 200 shown for a finished nest belongs to the
        // panel's start.
        OpenPanel(6000, remaining: 40, sticks: 160);
        Assert.True(game.Click("get30stickes"));
        Assert.True(game.Click("get30stickes"));
        Assert.Equal(220, Key(GameKeys.TotalSticks));
        Assert.Equal(-20, Key(GameKeys.Remainningstikes));
        Assert.Equal("220", game.TextOf("stikestext"));
    }
}
