/*
 * Plays through the menu, the level selection and the endless fail panel with advert payments and
 * purchases, comparing the coin texts with the stored balance. The hard moment is a count still
 * running on screen: the stored number changes at once while the text lags, so a purchase or a
 * second payment can fall in between. Tests therefore check the stored balance first, let game
 * time run past the count, and then read the texts.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Testing;
using Plumevale.Tests.Menu;
using Plumevale.Tests.Outcome;
using Plumevale.Tests.Selection;

namespace Plumevale.Tests.Game;

/// <summary>Coin texts show the stored balance when their panel opens, when a count ends and when an advert pays.</summary>
[Collection(Serial.Name)]
public sealed class CoinTextScenarios
{
    static int Coins(GameDriver game) => game.Settings.GetInt(GameKeys.Totalcoins);

    [Fact]
    public void A_stick_pack_bought_while_the_menu_offer_counts_leaves_every_coin_text_at_the_balance()
    {
        using var game = MenuKit.FreshMenu();
        game.AdSettings.InterstitialFill = false;
        game.Settings.SetInt(GameKeys.Totalcoins, 1000);
        // Lets the advert finish loading, with a tenth of a second over, before the offer is
        // clicked.
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        Assert.True(game.Click("shopbtn"));
        Assert.True(game.Click("shopcoinbtn"));
        Assert.True(game.Click("get100coins"));
        game.WatchAdToEnd();
        // Long enough for the 100 coins to be stored, too short for the count on screen to end;
        // the purchase below has to fall in that gap.
        game.Advance(0.25);
        Assert.Equal(1100, Coins(game));
        Assert.True(MenuKit.Menu.isBtnPressed, "the offer still counts");

        Assert.True(game.Click("BACKCOINbtn"));
        Assert.True(game.Click("shopstickbtn"));
        Assert.True(game.Click("get5stickes"));
        // 1100 less the pack's 500. A count that ended on the total it set out for would leave
        // 1100 in the texts.
        Assert.Equal(600, Coins(game));
        Assert.True(game.Click("BACKSTIKES"));
        game.Advance(2.5);
        Assert.False(MenuKit.Menu.isBtnPressed);
        foreach (var text in new[] { "diamondTxt", "cointext", "shopcointxt" })
            Assert.Equal("600", game.TextOf(text));
    }

    [Fact]
    public void The_wheel_shows_the_balance_each_time_it_opens()
    {
        using var game = MenuKit.FreshMenu();
        game.Settings.SetInt(GameKeys.Totalcoins, 40);
        Assert.True(game.Click("spinbtn"));
        game.Frames(1);
        Assert.Equal("40", game.TextOf("coinstxt"));
        Assert.True(game.Click("okbtn"));
        Assert.True(game.Click("BACKSPIN"));
        Assert.False(game.IsShown("SPINPANEL"));

        // Written straight to the settings with the panel closed, so nothing tells the text to
        // change; opening the panel has to read the balance again.
        game.Settings.SetInt(GameKeys.Totalcoins, 140); // earned elsewhere meanwhile
        Assert.True(game.Click("spinbtn"));
        game.Frames(1);
        Assert.Equal("140", game.TextOf("coinstxt"));
    }

    [Fact]
    public void A_bird_bought_while_the_selection_coin_count_runs_stays_on_the_counter()
    {
        // The same overlap as in the menu, on the selection screen: 1000 + 100 from the advert -
        // 500 for the bird = 600, with the purchase made while the count is running.
        using var run = new SelectionKit(SelectionKit.Entry.BirdShop, s => s.SetInt(GameKeys.Totalcoins, 1000));
        run.Click("birdplusbtn");
        run.Click("get100coins");
        run.Game.WatchAdToEnd();
        run.Game.Advance(0.5);
        run.Click("backfromcoins"); // the coins are credited now; the count on screen goes on
        Assert.Equal(1100, run.Coins);
        run.Click("NextStage");
        run.Click("NextStage");
        run.Game.Frames(1);
        run.Click("BuyBtn"); // the sparrow, 500
        Assert.Equal(600, run.Coins);
        // Time for the count to run out; the flag checked next shows that it has ended and the
        // text is final.
        run.Game.Advance(3);
        Assert.False(run.Levels.isbtnpressedL);
        Assert.Equal("600", run.Text("cointext"));
    }

    /// <summary>The endless fail panel's "+100", paid after the panel's count-up or while it still runs.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(40)]
    public void The_endless_fail_panel_shows_the_balance_after_its_100_coin_advert(int collected)
    {
        using var run = new FailScenariosKit(0, g =>
        {
            // 250 stored before the run, and a one-second advert, short enough to be paid while a
            // long count-up is still going.
            g.Settings.SetInt(GameKeys.Totalcoins, 250);
            g.AdSettings.RewardedSeconds = 1;
        });
        run.StartRun();
        ropetouch.levelDiamonds = collected;
        run.FailAndOpenPanel();
        // The run's coins are in the stored balance as soon as the panel is open, before the
        // count-up has shown them.
        Assert.Equal(250 + collected, run.Coins);
        // At 0.2 s a coin, 2 coins are counted in 0.4 s, so one second ends the count. 40 coins
        // take 8 s, so there the advert pays in the middle of it.
        if (collected < 5) run.Game.Advance(1); // the count-up is over
        Assert.True(run.Game.Click("doublecoinbtn"));
        run.Game.WatchAdToEnd();
        run.Game.Advance(0.3);
        Assert.Equal(350 + collected, run.Coins);
        // With the count over, both texts must follow the payment within the 0.3 s just played:
        // 352 for 2 coins. For 40 they are still moving and are read further down.
        if (collected < 5) Assert.Equal(((350 + collected).ToString(), (350 + collected).ToString()), (run.Text("failTotalDiamond"), run.Text("abovecointext")));
        // The whole count-up again plus half a second: 8.5 s for 40 coins, after which both texts
        // must read 390.
        run.Game.Advance(collected * 0.2 + 0.5);
        Assert.Equal(((350 + collected).ToString(), (350 + collected).ToString()), (run.Text("failTotalDiamond"), run.Text("abovecointext")));
    }
    /// <summary>Coins paid during the run (the pause panel's top-up) are on the fail panel's counter when its count-up ends.</summary>
    [Fact]
    public void The_endless_fail_count_ends_on_the_balance_after_coins_paid_during_the_run()
    {
        using var run = new FailScenariosKit(0, g => g.Settings.SetInt(GameKeys.Totalcoins, 250));
        run.StartRun();
        CoinBank.Credit(100, CoinReason.AdvertOffer);
        ropetouch.levelDiamonds = 6;
        run.FailAndOpenPanel();
        // 250 + 100 paid during the run + 6 collected. The count-up covers the 6 alone, so a start
        // value remembered from before the run would end it at 256.
        Assert.Equal(356, run.Coins);
        run.Game.Advance(6 * 0.2 + 0.5);
        Assert.Equal(("356", "356"), (run.Text("failTotalDiamond"), run.Text("abovecointext")));
    }
}
