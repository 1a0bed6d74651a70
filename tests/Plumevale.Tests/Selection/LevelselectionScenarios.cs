/*
 * Drives the selection scene as a player would, with clicks and the Escape key, and checks which
 * panels, title picture and stored values result. Each test builds its own SelectionKit, whose
 * callback seeds stored progress before the scene loads, because the panels are judged against
 * that progress from the start. The steps then depend on order: a button takes a click only while
 * its panel is up, so a test walks modes, birds, hoops and levels in turn. Static game state such
 * as GameManager.isendless is read directly, and the shared collection keeps these tests from
 * running side by side. Durations are measured in game time through run.Now.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Outcome;
using Plumevale.Game.Scenes.Selection;
using Plumevale.Game.Selection;
using Plumevale.Testing;

namespace Plumevale.Tests.Selection;

/// <summary>The mode and level choice: locks, the way into a level, the challenge notice, the coin panel and the back key.</summary>
[Collection(Serial.Name)]
public sealed class LevelselectionScenarios
{
    /// <summary>
    /// One sixtieth of a second, the slack in the timing checks: a condition is only looked at
    /// between frames, so an event may be seen a frame after it is due. The extra 0.001 in those
    /// checks absorbs rounding.
    /// </summary>
    const double Frame = 1.0 / 60;

    /// <summary>
    /// The kit enters by Play unless told otherwise, which is why the mode panel is up before
    /// anything is clicked.
    /// </summary>
    [Fact]
    public void Play_opens_the_mode_panel_and_campaign_leads_to_the_bird_panel()
    {
        using var run = new SelectionKit();
        Assert.True(run.Shown("MODESPANEL"));
        Assert.False(run.Shown("BirdSelPanel"));
        Assert.Equal(0, run.Title());
        run.Click("campaignbtn");
        Assert.False(run.Shown("MODESPANEL"));
        Assert.True(run.Shown("BirdSelPanel"));
        // ShownEntry also fails if two birds are up at once, so this proves that the eagle's entry
        // is the sole one shown.
        Assert.Equal(0, run.ShownEntry("birdspanel", 4));
        Assert.True(run.Shown("birdmodel0"));
        Assert.Equal(1, run.Title());
        // tempEscLevel is the depth the back key works from: 1 on the modes, 2 on the birds, 3 on
        // the hoops and 4 on the levels.
        Assert.Equal(2, run.Levels.tempEscLevel);
        Assert.False(GameManager.isendless);
    }

    /// <summary>
    /// The stored number is the last level completed, and the one after it is open too. 9 and 10
    /// both open all ten levels, so the two rows pin the upper end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(10)]
    public void Unlock_opens_each_level_after_a_completed_one_and_locks_the_rest(int unlock)
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Unlock, unlock));
        run.ToLevelPanel();
        // Level 1 is open whatever is stored and has no lock picture, so the loop starts at level
        // 2.
        Assert.True(run.Shown(LevelPanel.ButtonName(1)));
        for (int level = 2; level <= 10; level++)
        {
            // With 4 stored, level 5 is open (4 >= 4) and level 6 is not (4 >= 5 fails).
            bool open = unlock >= level - 1;
            Assert.Equal(open, run.Shown(LevelPanel.ButtonName(level)));
            // Lock pictures count from 0 at level 2, so level 2 has locks0 and level 10 has
            // locks8. Button and lock must be opposites: never both, never neither.
            Assert.Equal(!open, run.Shown($"locks{level - 2}"));
        }
        // A locked level's button is not there to press.
        if (unlock < 9) Assert.False(run.Game.Click(LevelPanel.ButtonName(10)));
        // Still on the level panel: neither the lock checks nor the refused click started a level.
        Assert.True(run.Shown("levelselectionpanel"));
    }

    /// <summary>
    /// The columns are level, stored unlock, seconds of story and expected difficulty. The rows
    /// sample each difficulty: levels 1 and 3 give 0, level 5 gives 1 and level 8 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10.0, 0)]
    [InlineData(3, 2, 0.0, 0)]
    [InlineData(5, 9, 0.0, 1)]
    [InlineData(8, 9, 0.0, 2)]
    public void A_level_loads_after_five_seconds_of_loading_texts_and_level_1_tells_its_story_first(int level, int unlock, double story, int difficulty)
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Unlock, unlock));
        run.ToLevelPanel();
        run.Click(LevelPanel.ButtonName(level));
        // Every duration below counts from this click, so no game time may pass between the click
        // and this reading.
        double t = run.Now;
        Assert.Equal(level, run.Setting(GameKeys.levelno));
        Assert.Equal(difficulty, GameManager.difficultyLevel);
        Assert.False(run.Shown("levelselectionpanel"));
        // Story and loading panel exclude each other at the start: level 1 opens the story, the
        // other levels go straight to loading.
        Assert.Equal(story > 0, run.Shown("startinstorypanel"));
        Assert.Equal(story == 0, run.Shown("loadingpanel"));
        if (story > 0)
        {
            Assert.True(run.Shown("storyeagle"));
            Assert.True(run.Shown("startstoryparticle"));
            Assert.All(run.Levels.birdsandkids, b => Assert.True(b.ActiveInHierarchy));
            Assert.False(run.Shown("topborder0"));
            // The story eagle talks: eye and mouth swap every 0.4 s.
            run.Game.AdvanceUntil(() => run.Shown("strtEagleMouthOpen"), 1);
            // The mouth is first seen open after two swaps of 0.4 s, hence 0.8 s.
            Assert.InRange(run.Now - t, 0.8 - 0.001, 0.8 + Frame + 0.001);
            Assert.False(run.Shown("strtEagleEyeOpen"));
            run.Game.AdvanceUntil(() => run.Shown("loadingpanel"), 11);
            // The loading panel replaces the story at 10 s. The wait above allows 11 s more from
            // the 0.8 s mark, so a late change fails here with its time, not as a timeout.
            Assert.InRange(run.Now - t, story - 0.001, story + Frame + 0.001);
            Assert.False(run.Shown("startinstorypanel"));
        }
        // Escape does nothing once a level is on its way.
        run.Escape();
        // Checked at once and again by the timing below: had Escape cancelled or restarted the
        // loading, the level would not arrive on time.
        Assert.Equal("Selection", run.Game.ActiveScene);
        Assert.True(run.Shown("TIP3"));
        Assert.True(run.Shown("initialixingtxt"));
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "Level", 20);
        // Loading takes 5 s after any story, so level 1 arrives at 15 s and the others at 5 s.
        // Three frames are allowed for the change of scene.
        Assert.InRange(run.Now - t, story + 5 - 0.001, story + 5 + 3 * Frame);
    }

    /// <summary>
    /// Endless has no level panel: taking the hoop starts the loading directly.
    /// </summary>
    [Fact]
    public void Endless_writes_level_0_and_the_eagle_and_loads_the_level_5_3_seconds_after_the_hoop_is_taken()
    {
        // Level 4 and bird 2 are stored beforehand so that the zeros read below can only come from
        // choosing endless.
        using var run = new SelectionKit(stored: s => { s.SetInt(GameKeys.levelno, 4); s.SetInt(GameKeys.birdIndex, 2); });
        run.Click("endlessbtn");
        Assert.True(GameManager.isendless);
        Assert.Equal(0, run.Setting(GameKeys.levelno));
        Assert.Equal(0, run.Setting(GameKeys.birdIndex));
        Assert.Equal(5, run.Title());
        Assert.Contains("game:EndlessModeSelect", run.Game.Analytics);
        Assert.Contains("eagle", run.Game.SoundsPlayed);
        Assert.True(run.Shown("selectbtn"));
        // The challenge notice comes up a frame after the click, so its button cannot be pressed
        // before this frame has run.
        run.Game.Frames(1);
        run.Click("practicebtn"); // a fresh install has no challenge yet
        run.Click("ContinueBtn");
        Assert.Equal(3, run.Levels.tempEscLevel);
        run.Click("ContinueBtn1");
        double t = run.Now;
        Assert.True(run.Levels.isLoadingLevel);
        Assert.True(run.Shown("loadingpanel"));
        // Endless shows TIP2 while loading, where a campaign level shows TIP3.
        Assert.True(run.Shown("TIP2"));
        Assert.False(run.Shown("TIP3"));
        Assert.False(run.Shown("levelselectionpanel"));
        // Pressed in the middle of loading; the arrival time below shows that it neither stops nor
        // delays the level.
        run.Escape();
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "Level", 10);
        Assert.InRange(run.Now - t, 5.3 - 0.001, 5.3 + 3 * Frame);
    }

    /// <summary>Which notice endless mode shows, one frame after it is chosen, by the stored challenge.</summary>
    [Theory]
    [InlineData(1, 0, 1, 0, "dailyrewardimg0")]
    [InlineData(0, 1, 4, 0, "dailyrewardimg3")]
    [InlineData(0, 1, 10, 1, "dailyrewardimg9")]
    [InlineData(0, 0, 3, 0, "challengeTEXT3")]
    [InlineData(0, 0, 0, 0, "challengeTEXT0")]
    [InlineData(0, 0, 10, 1, "challengeTEXT10")]
    public void Endless_shows_the_challenge_notice_one_frame_later(int diamonds, int cherries, int day, int cmp, string picture)
    {
        // Either count above zero means an open challenge.
        using var run = new SelectionKit(stored: s =>
        {
            s.SetInt(GameKeys.Challange, diamonds);
            s.SetInt(GameKeys.ChallangeC, cherries);
            s.SetInt(GameKeys.ChallangeDay, day);
            s.SetInt(GameKeys.cmp, cmp);
        });
        bool open = diamonds + cherries > 0;
        // The two panels number their pictures differently: day 4 of an open challenge is
        // dailyrewardimg3, counted from 0, while day 3 without one is challengeTEXT3, because
        // challengeTEXT0 is kept for day 0.
        string panel = open ? "dailyRewardP" : "NoChallangePanel";
        Assert.True(run.Game.Click("endlessbtn"));
        // Read in the same frame as the click, before the notice is due.
        Assert.False(run.Shown(panel));
        run.Game.Frames(1);
        Assert.True(run.Shown(panel));
        Assert.True(run.Shown(picture));
        Assert.False(run.Shown(open ? "NoChallangePanel" : "dailyRewardP"));
        // Both texts belong to a challenge not yet completed; with cmp at 1 they must not be up
        // together.
        if (open) Assert.Equal(cmp == 0, run.Shown("text11") && run.Shown("text2"));
        run.Click(open ? "practiceplay" : "practicebtn");
        Assert.False(run.Shown(panel));
        // Closing the notice swaps the endless title, 5, for the birds' title, 1.
        Assert.Equal(1, run.Title());
    }

    /// <summary>A stored challenge day the notices have no picture for is a new player's day: the no-challenge notice, said once in the log.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(42)]
    [InlineData(-3)]
    public void Endless_with_a_stored_challenge_day_out_of_range_shows_the_no_challenge_notice(int day)
    {
        using var run = new SelectionKit(stored: s =>
        {
            // With a day in range this count of 1 would open dailyRewardP, so the no-challenge
            // panel below is owed to the day alone. The rows try one past the end, far past it and
            // below zero.
            s.SetInt(GameKeys.Challange, 1);
            s.SetInt(GameKeys.ChallangeDay, day);
        });
        Assert.True(run.Game.Click("endlessbtn"));
        run.Game.Frames(1);
        Assert.True(run.Shown("NoChallangePanel"));
        Assert.True(run.Shown("challengeTEXT0"));
        Assert.Single(run.Game.Log, l => l.Contains("ChallangeDay"));
        // The odd day has to be handled, not merely survived: an exception caught and logged would
        // fail here.
        Assert.DoesNotContain(run.Game.Log, l => l.Contains("Exception") || l.Contains("failed"));
    }

    /// <summary>Endless chosen, then back to the modes (by its back button or Escape) and the campaign: no endless badge on its birds.</summary>
    [Theory]
    [InlineData("birdbackbtn")]
    [InlineData("Escape")]
    public void The_campaign_after_going_back_from_endless_shows_no_endless_badge(string back)
    {
        using var run = new SelectionKit();
        run.Click("endlessbtn");
        run.Game.Frames(1);
        // selectbtn is the endless badge. It is checked as present first, otherwise its absence at
        // the end would prove nothing.
        Assert.True(run.Shown("selectbtn"));
        // Whichever notice came up is closed by its own button before going back.
        run.Click(run.Shown("dailyRewardP") ? "practiceplay" : "practicebtn");
        if (back == "Escape") run.Escape();
        else run.Click(back);
        Assert.True(run.Shown("MODESPANEL"));
        run.Click("campaignbtn");
        Assert.True(run.Shown("birdselectionpanel"));
        Assert.False(run.Shown("selectbtn"));
        // The badge and the static flag are separate state, and going back has to clear both.
        Assert.False(GameManager.isendless);
    }

    /// <summary>Escape in the frame the notice is due: back on the mode panel, no notice comes up over it.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Escape_right_after_endless_leaves_no_challenge_notice_over_the_mode_panel(int diamonds, int day)
    {
        // The rows cover both notices: one diamond on day 1 would bring up dailyRewardP, nothing
        // stored would bring up NoChallangePanel.
        using var run = new SelectionKit(stored: s =>
        {
            s.SetInt(GameKeys.Challange, diamonds);
            s.SetInt(GameKeys.ChallangeDay, day);
        });
        Assert.True(run.Game.Click("endlessbtn"));
        run.Escape();
        // Three frames go well past the one in which the notice was due, so one that was merely
        // late would be caught.
        run.Game.Frames(3);
        Assert.True(run.Shown("MODESPANEL"));
        Assert.False(run.Shown("BirdSelPanel"));
        Assert.False(run.Shown("dailyRewardP"));
        Assert.False(run.Shown("NoChallangePanel"));
        // Depth 1 means that the next Escape leaves for the menu, as from a mode panel never left.
        Assert.Equal(1, run.Levels.tempEscLevel);
    }

    /// <summary>
    /// 40 coins plus the advert's 100 make 140, counted up on screen in tens.
    /// </summary>
    [Fact]
    public void The_coin_advert_is_counted_up_in_ten_steps_and_credited_once_at_the_end()
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Totalcoins, 40));
        run.Click("modescoinbtn");
        Assert.True(run.Levels.iscoin);
        Assert.Equal(3, run.Title());
        run.Click("get100coins");
        run.Game.WatchAdToEnd();
        // Each new text is kept when it first differs from the last, so a number that stays up for
        // many frames is listed once.
        var steps = new List<(double At, string Text)>();
        double t = run.Now;
        // The condition also does the recording: it runs as the game advances, and it ends the
        // wait when isbtnpressedL falls, which marks the end of the count.
        run.Game.AdvanceUntil(() =>
        {
            string shown = run.Text("cointext");
            if (steps.Count == 0 || steps[^1].Text != shown) steps.Add((run.Now - t, shown));
            return !run.Levels.isbtnpressedL;
        }, 5);
        // The first look may still catch the starting 40, depending on whether the count has taken
        // its first step by then, so that entry is dropped when present.
        Assert.Equal(["50", "60", "70", "80", "90", "100", "110", "120", "130", "140"], steps.Select(s => s.Text).Skip(steps[0].Text == "40" ? 1 : 0));
        Assert.Equal(140, run.Coins);
        Assert.False(run.Shown("coinmoveimg"));
        run.Click("backfromcoins");
        // Closing the panel after the count must not credit the 100 a second time.
        Assert.Equal(140, run.Coins);
        Assert.Equal(0, run.Title());
        Assert.False(run.Shown("coinpanel"));
    }

    /// <summary>
    /// The stored balance and the number on screen part ways here: the balance jumps when the
    /// advert pays, the screen follows step by step.
    /// </summary>
    [Fact]
    public void The_coin_advert_is_stored_when_it_pays_and_closing_the_panel_during_the_count_adds_nothing()
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Totalcoins, 40));
        run.Click("modescoinbtn");
        run.Click("get100coins");
        run.Game.WatchAdToEnd();
        // Half a second is past the payout but short of the end of the count.
        run.Game.Advance(0.5);
        Assert.Equal(140, run.Coins);
        Assert.True(run.Levels.isbtnpressedL); // the count still runs on screen
        run.Click("backfromcoins");
        Assert.Equal(140, run.Coins);
        // Lets the rest of the count run out with its panel closed; the balance has to stay at 140
        // and the busy flag has to clear.
        run.Game.Advance(3);
        Assert.Equal(140, run.Coins);
        Assert.False(run.Levels.isbtnpressedL);
    }

    /// <summary>Over the bird panel Escape takes the coin panel's way back to the birds, not its close button: the coins are kept all the same.</summary>
    [Fact]
    public void The_coin_advert_is_kept_when_the_player_leaves_during_the_count()
    {
        // The seeded 40 coins tell kept coins from a balance set afresh.
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Totalcoins, 40));
        run.Click("campaignbtn");
        run.Click("birdplusbtn");
        run.Click("get100coins");
        run.Game.WatchAdToEnd();
        run.Game.Advance(0.3); // paid; the count has a second and more to run
        // Checked before leaving, so that a loss further down can be blamed on the way out and not
        // on the payout.
        Assert.Equal(140, run.Coins);
        Assert.True(run.Levels.isbtnpressedL);
        run.Escape(); // the coins close, the birds stay
        run.Escape(); // the modes
        run.Escape(); // the menu
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "MainMenu", 3, "the menu");
        run.Game.Advance(3);
        // The menu adds its JoiningCoins on arrival, so the total is the 140 plus those. The 3 s
        // before this leave time for a leftover count to do harm.
        Assert.Equal(140 + MainMenuScript.JoiningCoins, run.Coins);
    }

    /// <summary>The advert pays a moment after it closes: a player who has closed the coin panel by then and left keeps the coins.</summary>
    [Fact]
    public void Coins_paid_after_the_coin_panel_closed_are_kept_when_the_player_leaves_at_once()
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Totalcoins, 40));
        run.Click("modescoinbtn");
        run.Click("get100coins");
        // The advert does not have to be open in the frame of the click, so its overlay is
        // awaited.
        run.Game.AdvanceUntil(() => run.Game.Ads.Overlay is { IsOpen: true }, 10, "the advert");
        // One frame more than the advert's length, so that closing it counts as having watched it.
        run.Game.Advance(run.Game.AdSettings.RewardedSeconds + GameDriver.FrameSeconds);
        Assert.True(run.Game.Click("AdCloseButton")); // watched to its end; the payout is on its way
        run.Click("backfromcoins");
        // Still 40: this pins that the panel was closed before the payout, which is the case under
        // test.
        Assert.Equal(40, run.Coins);
        // Longer than the short delay between advert and payout.
        run.Game.Advance(0.3);
        Assert.Equal(140, run.Coins);
        run.Click("MODEBACK");
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "MainMenu", 3, "the menu");
        run.Game.Advance(3);
        Assert.Equal(140 + MainMenuScript.JoiningCoins, run.Coins);
    }

    /// <summary>
    /// The danger is a second count started by reopening the panel, which could end at 240 on
    /// screen or in store.
    /// </summary>
    [Fact]
    public void Closing_the_coin_panel_during_the_count_and_opening_it_again_credits_the_coins_once()
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Totalcoins, 40));
        run.Click("modescoinbtn");
        run.Click("get100coins");
        run.Game.WatchAdToEnd();
        run.Game.Advance(0.8);
        run.Click("backfromcoins");
        Assert.Equal(140, run.Coins);
        run.Click("modescoinbtn"); // while the count of the coins just credited still runs
        run.Game.Advance(3);
        Assert.False(run.Levels.isbtnpressedL);
        Assert.Equal(140, run.Coins);
        // The reopened panel has to finish on the stored balance, not on a number of its own.
        Assert.Equal("140", run.Text("cointext"));
    }

    /// <summary>
    /// An abandoned advert must leave the button usable and owe nothing: two adverts opened, one
    /// watched, 100 coins.
    /// </summary>
    [Fact]
    public void After_the_coin_advert_closed_early_the_coin_button_shows_the_next_advert_and_pays_it()
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Totalcoins, 40));
        run.Click("modescoinbtn");
        run.Click("get100coins");
        run.Game.CloseAdEarly();
        run.Game.Advance(1);
        run.Click("get100coins");
        run.Game.WatchAdToEnd();
        run.Game.Advance(3);
        Assert.Equal(140, run.Coins);
        Assert.Equal("140", run.Text("cointext"));
        Assert.False(run.Levels.isbtnpressedL);
    }

    /// <summary>
    /// The message tells the causes apart: NetText when offline, Adtext when online with no advert
    /// to show.
    /// </summary>
    [Theory]
    [InlineData(false, "NetText")]
    [InlineData(true, "Adtext")]
    public void Without_an_advert_the_coin_button_warns_for_two_seconds_and_can_be_pressed_again(bool online, string message)
    {
        using var run = new SelectionKit(online: online, adverts: false);
        run.Click("modescoinbtn");
        run.Click("get100coins");
        double t = run.Now;
        run.Game.Advance(1);
        // One second in, the warning is still up, so the click is refused.
        Assert.False(run.Game.Click("get100coins")); // the warning covers the button
        run.Game.AdvanceUntil(() => run.Shown("dummyimage"), 2);
        Assert.True(run.Shown(message));
        run.Game.AdvanceUntil(() => !run.Shown("dummyimage"), 5);
        // Measured from the click: the warning goes no sooner than 2 s and no later than 2.7 s.
        Assert.InRange(run.Now - t, 2 - 0.001, 2.7);
        // While this flag is set the button counts as busy, so a warning that left it set would
        // block the next try.
        Assert.False(run.Levels.isbtnpressedL);
        Assert.Equal(0, run.Coins);
    }

    /// <summary>
    /// Each Escape undoes one step of ToLevelPanel, with the title following: 2 on the hoops, 1 on
    /// the birds, 0 on the modes. From the modes the next one leaves the scene.
    /// </summary>
    [Fact]
    public void Escape_walks_back_through_the_panels_to_the_main_menu()
    {
        using var run = new SelectionKit();
        run.ToLevelPanel();
        Assert.Equal(4, run.Levels.tempEscLevel);
        run.Escape();
        Assert.False(run.Shown("levelselectionpanel"));
        Assert.True(run.Shown("ringselectionpanel"));
        Assert.Equal(2, run.Title());
        run.Escape();
        Assert.True(run.Shown("birdselectionpanel"));
        Assert.False(run.Shown("ringselectionpanel"));
        Assert.Equal(1, run.Title());
        run.Escape();
        Assert.True(run.Shown("MODESPANEL"));
        Assert.Equal(0, run.Title());
        Assert.Equal(1, run.Levels.tempEscLevel);
        run.Escape();
        run.Game.Frames(3);
        Assert.Equal("MainMenu", run.Game.ActiveScene);
    }

    /// <summary>
    /// The shop is entered from the menu without the mode panel, so beneath the hoops there is
    /// nothing but the menu. Escape has to deal with the coin panel first.
    /// </summary>
    [Fact]
    public void In_the_hoop_shop_Escape_over_the_coin_panel_closes_it_and_a_second_Escape_leads_to_the_menu()
    {
        using var run = new SelectionKit(SelectionKit.Entry.HoopShop);
        run.Click("coinringplusbtn");
        Assert.True(run.Shown("coinpanel"));
        run.Escape();
        // Waiting here matters: a scene change started by the first Escape would show only after
        // some frames.
        run.Game.Frames(3);
        Assert.Equal("Selection", run.Game.ActiveScene);
        Assert.False(run.Shown("coinpanel"));
        Assert.True(run.Shown("ringselectionpanel"));
        Assert.Equal(2, run.Title());
        run.Escape();
        run.Game.Frames(3);
        Assert.Equal("MainMenu", run.Game.ActiveScene);
    }

    /// <summary>
    /// The stick panel lies over the levels without a depth of its own, so closing it has to leave
    /// tempEscLevel at 4; otherwise the next Escape would go to the wrong panel.
    /// </summary>
    [Fact]
    public void Escape_over_the_stick_panel_closes_it_and_keeps_the_level_panel_beneath()
    {
        using var run = new SelectionKit();
        run.ToLevelPanel();
        run.Click("levelsstikes");
        Assert.True(run.Shown("stickspanel"));
        run.Escape();
        Assert.False(run.Shown("stickspanel"));
        Assert.True(run.Shown("levelselectionpanel"));
        Assert.Equal(4, run.Levels.tempEscLevel);
        run.Escape();
        Assert.False(run.Shown("levelselectionpanel"));
        Assert.True(run.Shown("ringselectionpanel"));
    }

    /// <summary>
    /// Tried over the birds and then over the hoops in one run, so the second round also shows that
    /// the first left the way onward intact.
    /// </summary>
    [Fact]
    public void Escape_over_the_coin_panel_closes_it_and_keeps_the_panel_beneath()
    {
        using var run = new SelectionKit();
        run.Click("campaignbtn");
        run.Click("birdplusbtn");
        Assert.True(run.Shown("coinpanel"));
        run.Escape();
        Assert.False(run.Shown("coinpanel"));
        Assert.True(run.Shown("birdselectionpanel"));
        Assert.Equal(2, run.Levels.tempEscLevel);
        run.Click("ContinueBtn");
        run.Click("coinringplusbtn");
        run.Escape();
        Assert.False(run.Shown("coinpanel"));
        Assert.True(run.Shown("ringselectionpanel"));
        // The same hoop, and below it the hoops' title, are back once the coins' title has gone.
        Assert.Equal(0, run.ShownEntry("ringpanel", 7));
        Assert.Equal(2, run.Title());
    }
}
