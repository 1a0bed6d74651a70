/*
 * Checks the shop inside the selection scene: leafing through four birds and seven hoops, paying
 * by coins or advert, and carrying the choice into a level. OnBirds and OnHoops open a
 * SelectionKit at the wanted panel, and LeafTo moves to an item and lets one frame pass, because
 * the buttons change form only in the frame after an item is shown. Ownership is stored per index
 * under GameKeys.birds and GameKeys.rings, and a bird also has a key of its own name; purchases
 * must write both. Adverts pay a moment after they close, so the tests advance game time before
 * reading what was unlocked.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Selection;

namespace Plumevale.Tests.Selection;

/// <summary>The bird and hoop shop: leafing, locks, purchases, advert unlocks and the choice the level flies.</summary>
[Collection(Serial.Name)]
public sealed class SelectionScriptScenarios
{
    /// <summary>
    /// Goes through the campaign, so owned items carry their continue button, unlike in the shop
    /// opened from the menu. The caller owns the run returned and has to dispose of it.
    /// </summary>
    static SelectionKit OnBirds(Action<SettingsStore>? stored = null, bool online = true, bool adverts = true)
    {
        var run = new SelectionKit(stored: stored, online: online, adverts: adverts);
        run.Click("campaignbtn");
        return run;
    }

    /// <summary>
    /// Continues with the eagle, which is owned from the start, so this works with nothing stored.
    /// </summary>
    static SelectionKit OnHoops(Action<SettingsStore>? stored = null, bool online = true, bool adverts = true)
    {
        var run = OnBirds(stored, online, adverts);
        run.Click("ContinueBtn");
        return run;
    }

    /// <summary>Leafs to an item with one arrow, a frame apart, so its buttons have taken their form.</summary>
    static void LeafTo(SelectionKit run, string arrow, int times)
    {
        // With zero times no arrow is pressed, but the frame below still runs, so callers can pass
        // item 0 like any other.
        for (int i = 0; i < times; i++) run.Click(arrow);
        run.Game.Frames(1);
    }

    /// <summary>
    /// Leafing also stores the bird shown, owned or not: birdIndex follows the arrows, not the
    /// purchase.
    /// </summary>
    [Fact]
    public void Leafing_wraps_round_the_four_birds_with_their_calls_and_the_feather_when_it_comes_round()
    {
        using var run = OnBirds();
        // Forward: each bird's call; past the parrot the eagle again, with the feather.
        (int Bird, string Call, bool Feather)[] forward = [(1, "hummingbird", false), (2, "sparrow", false), (3, "parrot", false), (0, "eagle", true)];
        foreach (var (bird, call, feather) in forward)
        {
            // Emptied in each round so that the exact list below holds just this click: the
            // button's sound first, then the bird's call.
            run.Game.SoundsPlayed.Clear();
            run.Click("NextStage");
            Assert.Equal(bird, run.ShownEntry("birdspanel", 4));
            Assert.Equal(bird, run.ShownEntry("birdmodel", 4)); // the stage turns the same bird
            Assert.Equal(bird, run.Setting(GameKeys.birdIndex));
            Assert.Equal(["buttonclick", call], run.Game.SoundsPlayed);
            Assert.Equal(feather, run.Shown("birdfeather"));
        }
        // Back from the eagle: the parrot, no feather; back from the hummingbird: the eagle with it.
        run.Click("PreviousStage");
        // One step back from the eagle wraps to index 3. The feather goes with arriving at the
        // eagle, from either side.
        Assert.Equal((3, false), (run.ShownEntry("birdspanel", 4), run.Shown("birdfeather")));
        // Two steps from the parrot (3) lead to the hummingbird (1).
        LeafTo(run, "PreviousStage", 2);
        Assert.Equal(1, run.ShownEntry("birdspanel", 4));
        run.Click("PreviousStage");
        Assert.Equal((0, true), (run.ShownEntry("birdspanel", 4), run.Shown("birdfeather")));
    }

    [Fact]
    public void Without_sound_leafing_makes_no_call()
    {
        using var run = OnBirds();
        // At 0 both the bird calls and the click of the button are silent, so the list has to stay
        // wholly empty.
        othersound.slidval = 0;
        run.Game.SoundsPlayed.Clear();
        LeafTo(run, "NextStage", 3);
        Assert.Empty(run.Game.SoundsPlayed);
    }

    [Fact]
    public void A_birds_lock_and_buttons_take_their_form_one_frame_after_it_is_shown()
    {
        // The parrot is stored as owned, so the round meets both changes of form: owned to locked
        // and locked to owned.
        using var run = OnBirds(s => s.SetInt(GameKeys.birds(3), 1));
        (int Bird, bool Owned, string Lock)[] birds = [(1, false, "Get by Ad"), (2, false, "500"), (3, true, "Get by Ad"), (0, true, "Get by Ad")];
        foreach (var (bird, owned, lockText) in birds)
        {
            // Remembered because the old form must outlast the click. From the eagle to the
            // hummingbird, for example, the continue button stays until the next frame.
            bool before = run.Shown("ContinueBtn");
            Assert.True(run.Game.Click("NextStage"));
            Assert.Equal(before, run.Shown("ContinueBtn")); // not yet
            // The text changes with the click itself, a frame ahead of the buttons.
            Assert.Equal(lockText, run.Text("locktext"));
            run.Game.Frames(1);
            Assert.Equal((owned, !owned, !owned), (run.Shown("ContinueBtn"), run.Shown("BuyBtn"), run.Shown("LockImg")));
            Assert.Equal(bird, run.Shop.birdIndex);
        }
    }

    /// <summary>
    /// Exactly the price is enough: 500 leaves 0, 720 leaves 220, and 499 is refused and left
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(720, true)]
    [InlineData(499, false)]
    public void The_sparrow_costs_500_coins(int coins, bool bought)
    {
        using var run = OnBirds(s => s.SetInt(GameKeys.Totalcoins, coins));
        LeafTo(run, "NextStage", 2);
        // Drops the calls made while leafing, so that the sounds checked below belong to the
        // purchase.
        run.Game.SoundsPlayed.Clear();
        run.Click("BuyBtn");
        Assert.Equal(bought ? coins - 500 : coins, run.Coins);
        Assert.Equal(bought ? 1 : 0, run.Setting(GameKeys.birds(2)));
        // The purchase writes the sparrow's own key as well as its index key; other code reads one
        // or the other.
        Assert.Equal(bought ? 1 : 0, run.Setting(GameKeys.sparrow));
        Assert.Equal(bought, run.Shown("birdHpartical"));
        Assert.Equal(bought, run.Game.SoundsPlayed.Contains("dailyreward"));
        // Event names count birds from 1, so index 2 is Bird3.
        Assert.Equal(bought, run.Game.Analytics.Contains("game:Bird3BuyBtnPress"));
        Assert.Equal(bought ? "" : "Not Enough Coins!", run.Text("notEnoughCoinsTxt"));
        // The balance on screen has to follow in the same frame, while the continue button waits
        // for the next one.
        Assert.Equal((coins - (bought ? 500 : 0)).ToString(), run.Text("cointext"));
        run.Game.Frames(1);
        Assert.Equal(bought, run.Shown("ContinueBtn"));
        run.Game.Advance(1.85);
        // The refusal clears itself within about 1.9 s. After a purchase the text was empty all
        // along.
        Assert.Equal("", run.Text("notEnoughCoinsTxt"));
    }

    /// <summary>
    /// 400 coins plus the advert's 100 make exactly the sparrow's price. The purchase has to read
    /// the balance as it is now, not as it was when the bird was leafed to.
    /// </summary>
    [Fact]
    public void Coins_earned_on_the_coin_panel_buy_the_bird_shown_without_leafing_again()
    {
        using var run = OnBirds(s => s.SetInt(GameKeys.Totalcoins, 400));
        LeafTo(run, "NextStage", 2);
        run.Click("birdplusbtn");
        run.Click("get100coins");
        run.Game.WatchAdToEnd();
        // Waits for the count on the coin panel to end, so that no count is running when the bird
        // is bought.
        run.Game.AdvanceUntil(() => !run.Levels.isbtnpressedL, 5);
        run.Click("backfromcoins");
        Assert.Equal(1, run.Title());
        Assert.Equal("500", run.Text("cointext"));
        run.Click("BuyBtn");
        Assert.Equal(1, run.Setting(GameKeys.birds(2)));
        Assert.Equal(0, run.Coins);
        Assert.Equal("", run.Text("notEnoughCoinsTxt"));
    }

    /// <summary>
    /// Columns: hoop index, coins held, coins left, bought or not. The prices that follow are 200,
    /// 500 and 1000 for hoops 2, 4 and 6; hoops 1, 3 and 5 are had by advert instead.
    /// </summary>
    [Theory]
    [InlineData(2, 200, 0, true)]
    [InlineData(2, 199, 199, false)]
    [InlineData(4, 500, 0, true)]
    [InlineData(6, 1000, 0, true)]
    [InlineData(6, 1450, 450, true)]
    [InlineData(6, 999, 999, false)]
    public void A_hoop_is_bought_at_its_price_and_not_a_coin_short(int hoop, int coins, int left, bool bought)
    {
        using var run = OnHoops(s => s.SetInt(GameKeys.Totalcoins, coins));
        LeafTo(run, "NextStage1", hoop);
        Assert.Equal(hoop, run.Setting(GameKeys.ringIndex));
        // The tag is compared with the price table itself, while the coins left are fixed in the
        // rows, so a changed price fails on the balance.
        Assert.Equal(SelectionScript.HoopPrices[hoop].ToString(), run.Text("locktext1"));
        run.Click("BuyBtn1");
        Assert.Equal(bought ? 1 : 0, run.Setting(GameKeys.rings(hoop)));
        Assert.Equal(left, run.Coins);
        Assert.Equal(bought, run.Game.Analytics.Contains($"game:Hoop{hoop + 1}BuyBtnPress"));
        Assert.Equal(bought ? "" : "Not Enough Coins!", run.Text("notEnoughCoinsTxt1"));
        run.Game.Frames(1);
        Assert.Equal((bought, !bought), (run.Shown("ContinueBtn1"), run.Shown("BuyBtn1")));
    }

    /// <summary>
    /// The two birds had by advert. Their keys are written out as text, which ties the test to the
    /// names under which progress is stored.
    /// </summary>
    [Theory]
    [InlineData(1, "birds1", "hummingbird")]
    [InlineData(3, "birds3", "parrot")]
    public void A_bird_watched_for_is_unlocked_by_its_advert(int bird, string key, string look)
    {
        using var run = OnBirds();
        LeafTo(run, "NextStage", bird);
        run.Click("BuyBtn");
        // Only the parrot's row expects this event, again counted from 1.
        Assert.Equal(bird == 3, run.Game.Analytics.Contains("game:Bird4BuyBtnPress"));
        // Opening the advert must not unlock anything; that waits for the payout after it has been
        // watched.
        Assert.Equal(0, run.Setting(key));
        run.Game.WatchAdToEnd();
        run.Game.Advance(0.5);
        Assert.Equal((1, 1), (run.Setting(key), run.Setting(look)));
        Assert.True(run.Shown("birdHpartical"));
        Assert.True(run.Shown("ContinueBtn"));
        Assert.False(run.Shown("LockImg"));
        // An advert unlock neither costs nor pays coins.
        Assert.Equal(0, run.Coins);
    }

    /// <summary>
    /// The counterpart of the test above: the same button and advert, but closed before its end, so
    /// no reward is due even after the payout delay.
    /// </summary>
    [Fact]
    public void An_advert_closed_early_unlocks_nothing_and_the_bird_stays_locked()
    {
        using var run = OnBirds();
        LeafTo(run, "NextStage", 1);
        run.Click("BuyBtn");
        run.Game.CloseAdEarly();
        run.Game.Advance(0.5);
        Assert.Equal(0, run.Setting(GameKeys.birds(1)));
        Assert.True(run.Shown("BuyBtn"));
    }

    /// <summary>
    /// An advert closed early, then another watched for something else: the second pays only what
    /// it was watched for ("bird" the hummingbird, "coins" the coin panel's 100 coins).
    /// </summary>
    [Theory]
    [InlineData("bird")]
    [InlineData("coins")]
    public void An_advert_closed_early_leaves_nothing_for_the_next_advert_to_pay(string first)
    {
        // A stray coin reward would turn these 40 into 140, and a stray bird would show under its
        // own key, so either leftover can be told from the hoop's own reward.
        using var run = OnBirds(s => s.SetInt(GameKeys.Totalcoins, 40));
        if (first == "bird")
        {
            LeafTo(run, "NextStage", 1);
            run.Click("BuyBtn");
        }
        else
        {
            run.Click("birdplusbtn");
            run.Click("get100coins");
        }
        run.Game.CloseAdEarly();
        // Gives a wrongly granted reward time to arrive before the next advert is asked for.
        run.Game.Advance(1);
        // Back to the eagle, because the locked hummingbird has no continue button to go on with.
        // In the other case the coin panel has to be closed first.
        if (first == "bird") LeafTo(run, "PreviousStage", 1);
        else run.Click("backfromcoins");
        run.Click("ContinueBtn");
        LeafTo(run, "NextStage1", 1);
        run.Click("BuyBtn1");
        run.Game.WatchAdToEnd();
        // Longer than the payout needs, so that a mistaken count of coins would also have run its
        // course.
        run.Game.Advance(3);
        Assert.Equal(1, run.Setting(GameKeys.rings(1)));
        Assert.Equal(0, run.Setting(GameKeys.birds(1)));
        Assert.Equal(40, run.Coins);
        // The mark that an advert was watched for coins has to be down, or a later advert could
        // pay them.
        Assert.False(run.Levels.coinsAd);
    }

    /// <summary>
    /// The odd hoops carry "Get by Ad" where the even ones from 2 on carry a price.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_hoop_watched_for_is_unlocked_by_its_advert(int hoop)
    {
        using var run = OnHoops();
        LeafTo(run, "NextStage1", hoop);
        Assert.Equal("Get by Ad", run.Text("locktext1"));
        run.Click("BuyBtn1");
        Assert.Contains($"game:Hoop{hoop + 1}BuyBtnPress", run.Game.Analytics);
        run.Game.WatchAdToEnd();
        run.Game.Advance(0.5);
        Assert.Equal(1, run.Setting(GameKeys.rings(hoop)));
        Assert.True(run.Shown("ContinueBtn1"));
    }

    /// <summary>The advert's reward goes to the hoop it was asked for, though the player leafed on before it paid.</summary>
    [Theory]
    [InlineData(5, "NextStage1")]
    [InlineData(1, "PreviousStage1")]
    [InlineData(3, "NextStage1")]
    public void A_hoop_advert_pays_the_hoop_it_was_asked_for(int hoop, string arrow)
    {
        // 2000 coins would pay for any hoop, so an unchanged balance shows that nothing was bought
        // by mistake.
        using var run = OnHoops(s => s.SetInt(GameKeys.Totalcoins, 2000));
        LeafTo(run, "NextStage1", hoop);
        run.Click("BuyBtn1");
        run.Game.WatchAdToEnd();
        run.Click(arrow); // before the payout, 0.2 s after the advert
        run.Game.Advance(0.5);
        // The rows give 5 to 6, 1 to 0 and 3 to 4.
        int other = arrow == "NextStage1" ? hoop + 1 : hoop - 1;
        Assert.Equal(1, run.Setting(GameKeys.rings(hoop)));
        // Hoop 0 is owned from the start, so there is no unlock to rule out for it.
        if (other > 0) Assert.Equal(0, run.Setting(GameKeys.rings(other)));
        Assert.Equal(2000, run.Coins);
        // The hoop shown keeps its own form.
        Assert.Equal(other, run.Shop.ringIndex);
        // The payout must not dress the hoop on screen as the one unlocked: hoop 0 shows continue,
        // hoops 4 and 6 stay locked.
        bool owned = other == 0;
        Assert.Equal((owned, !owned), (run.Shown("ContinueBtn1"), run.Shown("LockImg1")));
    }

    /// <summary>No advert, offline or unfilled: a bird says there is none, a hoop (as it always has) says coins.</summary>
    [Theory]
    [InlineData(false, false, "No Ad Available!")]
    [InlineData(true, false, "No Ad Available!")]
    [InlineData(false, true, "Not Enough Coins!")]
    [InlineData(true, true, "Not Enough Coins!")]
    public void Without_an_advert_the_shop_warns_and_unlocks_nothing(bool online, bool hoop, string message)
    {
        // Offline and unfilled are separate causes that have to end in the same warning.
        using var run = hoop ? OnHoops(online: online, adverts: false) : OnBirds(online: online, adverts: false);
        LeafTo(run, hoop ? "NextStage1" : "NextStage", 1);
        run.Click(hoop ? "BuyBtn1" : "BuyBtn");
        run.Game.Advance(0.4);
        string text = hoop ? "notEnoughCoinsTxt1" : "notEnoughCoinsTxt";
        Assert.Equal(message, run.Text(text));
        // Having no overlay and having a closed one both pass; an open one fails with the word
        // "advert" in the message.
        Assert.Null(run.Game.Ads.Overlay is { IsOpen: true } ? "advert" : null);
        Assert.Equal(0, run.Setting(hoop ? GameKeys.rings(1) : GameKeys.birds(1)));
        // A request left standing here would be paid by the next advert watched, whatever that one
        // was for.
        Assert.False(run.Shop.bird2Ad || run.Shop.ringAd);
        // Together with the 0.4 s above this makes 2 s from the click, by which time the warning
        // is gone.
        run.Game.Advance(1.6);
        Assert.Equal("", run.Text(text));
    }

    /// <summary>The shop is for buying: its first item, already owned, offers no way on to play.</summary>
    [Theory]
    [InlineData(SelectionKit.Entry.BirdShop, "ContinueBtn")]
    [InlineData(SelectionKit.Entry.HoopShop, "ContinueBtn1")]
    internal void A_shop_opens_on_its_first_item_without_a_continue_button(SelectionKit.Entry entry, string button)
    {
        // The method is internal because a public one could not take an argument of a type nested
        // in the internal SelectionKit.
        using var run = new SelectionKit(entry);
        // The buttons need a frame to take their form, so looking sooner could miss a continue
        // button about to appear.
        run.Game.Frames(2);
        Assert.False(run.Shown(button));
        Assert.False(run.Game.Click(button));
        Assert.False(run.Shown("levelselectionpanel"));
    }

    /// <summary>
    /// In the shop from the menu an owned item's card says so, and which one is flown: the first
    /// unless another is picked at play. A locked item shows its price; the play flow its button.
    /// </summary>
    [Theory]
    [InlineData(SelectionKit.Entry.BirdShop, 0, "The bird you fly, unless you pick another")]
    [InlineData(SelectionKit.Entry.BirdShop, 2, "Yours to pick when you play")]
    [InlineData(SelectionKit.Entry.BirdShop, 1, null)]
    [InlineData(SelectionKit.Entry.HoopShop, 0, "The hoop you fly, unless you pick another")]
    [InlineData(SelectionKit.Entry.HoopShop, 4, "Yours to pick when you play")]
    [InlineData(SelectionKit.Entry.HoopShop, 3, null)]
    [InlineData(SelectionKit.Entry.Play, 2, null)]
    internal void An_owned_item_in_the_shop_says_it_is_owned_and_which_one_is_flown(SelectionKit.Entry entry, int item, string? line)
    {
        // Bird 2 and hoop 4 are owned besides the first of each, which makes bird 1 and hoop 3 the
        // locked cases.
        using var run = new SelectionKit(entry, s =>
        {
            s.SetInt(GameKeys.birds(2), 1);
            s.SetInt(GameKeys.rings(4), 1);
        });
        if (entry == SelectionKit.Entry.Play) run.Click("campaignbtn");
        bool hoops = entry == SelectionKit.Entry.HoopShop;
        LeafTo(run, hoops ? "NextStage1" : "NextStage", item);
        // The hoop panel repeats the bird panel's names with a 1 at the end; the label adds its
        // own ending to either.
        string owned = hoops ? "OwnedImg1" : "OwnedImg", text = hoops ? "ownedtext1" : "ownedtext";
        // The Play row has an owned bird and still expects no card: there the continue button
        // takes its place.
        Assert.Equal(line != null, run.Shown(owned));
        if (line != null)
        {
            Assert.Equal("OWNED", run.Text(owned + "label"));
            Assert.Equal(line, run.Text(text));
            Assert.False(run.Shown(hoops ? "LockImg1" : "LockImg"));
        }
        else Assert.True(run.Shown(hoops ? "LockImg1" : "LockImg") || run.Shown("ContinueBtn"));
    }

    [Fact]
    public void In_the_bird_shop_an_owned_bird_shows_no_select_button_and_back_leads_to_the_menu()
    {
        using var run = new SelectionKit(SelectionKit.Entry.BirdShop, s => s.SetInt(GameKeys.birds(2), 1));
        // Of the kit's three entry flags only the bird shop's is set, so the mode panel is
        // skipped.
        Assert.False(run.Shown("MODESPANEL"));
        Assert.True(run.Shown("birdselectionpanel"));
        Assert.False(run.Shown("bselect"));
        Assert.Equal(1, run.Title());
        LeafTo(run, "NextStage", 2);
        // The sparrow is owned, so there is nothing to buy, and the shop offers no way on either:
        // both buttons stay away.
        Assert.False(run.Shown("ContinueBtn"));
        Assert.False(run.Shown("BuyBtn"));
        run.Escape();
        run.Game.Frames(3);
        Assert.Equal("MainMenu", run.Game.ActiveScene);
    }

    [Fact]
    public void The_hoop_shop_opens_on_the_hoops_and_its_back_button_leads_to_the_menu()
    {
        using var run = new SelectionKit(SelectionKit.Entry.HoopShop);
        Assert.False(run.Shown("MODESPANEL"));
        Assert.True(run.Shown("ringselectionpanel"));
        Assert.False(run.Shown("rselect"));
        Assert.Equal(2, run.Title());
        // Seven steps through seven hoops come round to the first, which shows the wrap without a
        // step back.
        LeafTo(run, "NextStage1", 7);
        Assert.Equal(0, run.ShownEntry("ringpanel", 7));
        Assert.False(run.Shown("ContinueBtn1"));
        run.Click("hoopbackbtn");
        run.Game.Frames(3);
        Assert.Equal("MainMenu", run.Game.ActiveScene);
    }

    /// <summary>
    /// What is shown and what is stored differ on purpose here: the panel starts again at the
    /// eagle, while birdIndex keeps the sparrow until an arrow is pressed.
    /// </summary>
    [Fact]
    public void Back_to_the_birds_shows_the_eagle_while_the_stored_bird_stays_the_last_one_shown()
    {
        using var run = OnBirds(s => s.SetInt(GameKeys.birds(2), 1));
        LeafTo(run, "NextStage", 2);
        run.Click("ContinueBtn");
        Assert.Contains("game:Bird3SelBtnPress", run.Game.Analytics);
        run.Click("hoopbackbtn");
        Assert.Equal(0, run.ShownEntry("birdspanel", 4));
        Assert.Equal(2, run.Setting(GameKeys.birdIndex));
    }

    /// <summary>
    /// Both rows with locked items and the row with the first of each go the whole way from shop to
    /// level, so the stored choice is checked by what the level really shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    public void The_bird_and_hoop_taken_are_the_ones_the_level_flies(int bird, int hoop)
    {
        using var run = OnBirds(s =>
        {
            // Index 0 is owned without a key, so its row sets the key of item 1 instead, which has
            // no bearing on the result.
            s.SetInt(GameKeys.birds(bird == 0 ? 1 : bird), 1);
            s.SetInt(GameKeys.rings(hoop == 0 ? 1 : hoop), 1);
            s.SetInt(GameKeys.Unlock, 1);
        });
        LeafTo(run, "NextStage", bird);
        run.Click("ContinueBtn");
        LeafTo(run, "NextStage1", hoop);
        run.Click("ContinueBtn1");
        Assert.Contains($"game:Hoop{hoop + 1}SelBtnPress", run.Game.Analytics);
        run.Click("Levels0");
        // 10 s covers the 5 s of loading but not a 10 s story before it.
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "Level", 10);
        run.Game.Frames(2);
        string[] names = ["eagle", "hummingbird", "sparrow", "parrot"];
        var looks = run.Game.Find("looks").Transform;
        // Only the direct children's own switches are read. The beakstick is left out because it
        // is neither bird nor hoop, so exactly two names should remain.
        var shown = looks.Children.Select(c => c.GameObject).Where(o => o.ActiveSelf && o.Name != "beakstick").Select(o => o.Name).OrderBy(n => n);
        // Both sides are sorted, as the order of the children does not matter.
        Assert.Equal(new[] { names[bird], $"ring{hoop}" }.OrderBy(n => n), shown);
    }

    /// <summary>
    /// The four menu birds blink in separate loops that share one static stop flag. The first loop
    /// to see the flag ends and lowers it, so the other three never see it.
    /// </summary>
    [Fact]
    public void Taking_a_bird_ends_exactly_one_menu_bird_loop_and_the_other_three_go_on()
    {
        using var run = OnBirds();
        var s = run.Levels;
        // One marker per bird that changes as it blinks. The parrot has no object to switch, so
        // its eye is read from a fill amount, closed below one half.
        var flips = new Dictionary<string, int> { ["Ecloseeye"] = 0, ["HmmingcloseEye"] = 0, ["Pfill"] = 0, ["SparowEyeClose"] = 0 };
        var last = new Dictionary<string, bool>();
        bool State(string name) => name == "Pfill" ? s.Popeneye!.FillAmount < 0.5f : run.Game.Find(name).ActiveSelf;
        void Watch(double seconds)
        {
            // Each watch starts from fresh counts and the present state; otherwise a change from
            // before it would count as a flip.
            foreach (var k in flips.Keys) { flips[k] = 0; last[k] = State(k); }
            double until = run.Now + seconds;
            while (run.Now < until)
            {
                run.Game.Frames(1);
                foreach (var k in flips.Keys)
                {
                    bool now = State(k);
                    if (now != last[k]) flips[k]++;
                    last[k] = now;
                }
            }
        }
        Watch(3);
        // Three cycles of two flips make 6; one either way allows for where in the cycle the watch
        // begins and ends.
        Assert.All(flips.Values, n => Assert.InRange(n, 5, 7)); // two flips in each 1 s cycle

        run.Click("ContinueBtn");
        Assert.True(SelectionScript.coroutinbool);
        // A little over one cycle, so that a loop is sure to reach its check and lower the flag.
        Watch(1.1);
        Assert.False(SelectionScript.coroutinbool);
        Watch(3);
        // The eagle's loop, started first, reached its stop check first and ended; the others blink on.
        Assert.Equal(0, flips["Ecloseeye"]);
        Assert.All(new[] { "HmmingcloseEye", "Pfill", "SparowEyeClose" }, k => Assert.InRange(flips[k], 5, 7));
    }

    /// <summary>
    /// What the birds do follows their own name keys, set here without the index keys the shop's
    /// locks use.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_owned_bird_flaps_and_talks_and_a_locked_one_only_blinks(bool owned)
    {
        using var run = OnBirds(st =>
        {
            if (!owned) return;
            st.SetInt(GameKeys.hummingbird, 1);
            st.SetInt(GameKeys.sparrow, 1);
            st.SetInt(GameKeys.parrot, 1);
        });
        // Mouths and wings show only for moments, so they are gathered over many frames; a single
        // look could miss them.
        bool mouth = false, sparrowWings = false;
        for (int i = 0; i < 150; i++)
        {
            run.Game.Frames(1);
            mouth |= run.Shown("hmmingopenmouth") || run.Shown("Pmouthopen");
            // Both wings have to be up in the same frame to count.
            sparrowWings |= run.Shown("SparowLeftWing") && run.Shown("SparowRightWing");
        }
        Assert.Equal(owned, mouth);
        Assert.Equal(owned, sparrowWings);
        // The hummingbird's wing and the parrot's feather are moved by tweens, so the test asks
        // whether these run and does not watch positions.
        Assert.Equal(owned, run.Game.Find("HmmingRightWing").GetComponent<Tween>()!.IsPlaying);
        Assert.Equal(owned, run.Game.Find("ParrotFeather").GetComponent<Tween>()!.IsPlaying);
    }
}
