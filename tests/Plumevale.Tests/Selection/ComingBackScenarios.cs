using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Selection;

namespace Plumevale.Tests.Selection;

/// <summary>
/// Whatever way the player comes back to a panel (back buttons, Escape, the coin panel, a trip to
/// the hoops), what it shows, what it sells and what it pays agree, and its birds go on moving.
/// </summary>
[Collection(Serial.Name)]
public sealed class ComingBackScenarios
{
    /// <summary>Ways back to the bird panel from the sparrow, ending on the eagle.</summary>
    public static TheoryData<string> WaysBackToTheBirds => ["back button", "Escape", "coin panel and Escape"];

    static void BackToTheBirds(SelectionKit run, string way)
    {
        switch (way)
        {
            case "back button":
                run.Click("birdbackbtn");
                run.Click("campaignbtn");
                break;
            case "Escape":
                run.Escape();
                run.Click("campaignbtn");
                break;
            case "coin panel and Escape":
                run.Click("birdplusbtn");
                run.Escape();
                break;
        }
        run.Game.Frames(1);
    }

    [Theory]
    [MemberData(nameof(WaysBackToTheBirds))]
    public void Back_on_the_birds_the_panel_sells_the_bird_it_shows(string way)
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.Totalcoins, 600));
        run.Click("campaignbtn");
        run.Click("NextStage");
        run.Click("NextStage");
        run.Game.Frames(1);
        Assert.True(run.Shown("BuyBtn")); // the sparrow, 500 coins
        BackToTheBirds(run, way);
        Assert.Equal(0, run.ShownEntry("birdspanel", 4));
        Assert.Equal(0, run.Shop.birdIndex);
        Assert.Equal((true, false, false), (run.Shown("ContinueBtn"), run.Shown("BuyBtn"), run.Shown("LockImg")));
        // On from here the hummingbird is next, then the sparrow at its price.
        run.Click("NextStage");
        run.Click("NextStage");
        run.Game.Frames(1);
        Assert.Equal(2, run.ShownEntry("birdspanel", 4));
        Assert.Equal("500", run.Text("locktext"));
        run.Click("BuyBtn");
        Assert.Equal((100, 1), (run.Coins, run.Setting(GameKeys.birds(2))));
    }

    [Fact]
    public void Back_to_the_birds_from_a_locked_hoop_and_on_again_the_first_hoop_is_owned()
    {
        using var run = new SelectionKit();
        run.Click("campaignbtn");
        run.Click("ContinueBtn");
        run.Click("NextStage1");
        run.Click("NextStage1");
        run.Game.Frames(1);
        Assert.Equal(("200", true), (run.Text("locktext1"), run.Shown("LockImg1")));
        run.Click("hoopbackbtn");
        run.Game.Frames(1);
        run.Click("ContinueBtn");
        run.Game.Frames(1);
        Assert.Equal(0, run.ShownEntry("ringpanel", 7));
        Assert.Equal((true, false, false), (run.Shown("ContinueBtn1"), run.Shown("BuyBtn1"), run.Shown("LockImg1")));
        run.Click("ContinueBtn1");
        Assert.True(run.Shown("levelselectionpanel"));
    }

    /// <summary>The bird taken is the one the level flies, though coming back showed the eagle without storing it.</summary>
    [Fact]
    public void The_bird_taken_after_coming_back_is_the_one_stored()
    {
        using var run = new SelectionKit(stored: s => s.SetInt(GameKeys.birds(2), 1));
        run.Click("campaignbtn");
        run.Click("NextStage");
        run.Click("NextStage");
        run.Game.Frames(1);
        run.Click("ContinueBtn");
        run.Click("hoopbackbtn");
        run.Game.Frames(1);
        run.Click("ContinueBtn"); // the eagle
        Assert.Equal(0, run.Setting(GameKeys.birdIndex));
    }

    // The branch birds.

    static readonly string[] Blinks = ["Ecloseeye", "HmmingcloseEye", "Pfill", "SparowEyeClose"];

    /// <summary>How often each menu bird's eye changed over the time given.</summary>
    static Dictionary<string, int> Flips(SelectionKit run, double seconds)
    {
        var s = run.Levels;
        bool State(string name) => name == "Pfill" ? s.Popeneye!.FillAmount < 0.5f : run.Game.Find(name).ActiveSelf;
        var flips = Blinks.ToDictionary(k => k, _ => 0);
        var last = Blinks.ToDictionary(k => k, State);
        double until = run.Now + seconds;
        while (run.Now < until)
        {
            run.Game.Frames(1);
            foreach (var k in Blinks)
            {
                bool now = State(k);
                if (now != last[k]) flips[k]++;
                last[k] = now;
            }
        }
        return flips;
    }

    /// <summary>Each trip to the hoops ends one loop; coming back runs all four again, once each.</summary>
    [Fact]
    public void The_branch_birds_blink_on_after_trips_to_the_hoops()
    {
        using var run = new SelectionKit();
        run.Click("campaignbtn");
        for (int trip = 0; trip < 4; trip++)
        {
            run.Click("ContinueBtn");
            run.Game.Advance(trip % 2 == 0 ? 1.2 : 0.3); // the stop request taken, or still waiting
            if (trip % 2 == 0) run.Click("hoopbackbtn");
            else run.Escape();
            run.Game.Advance(0.4);
        }
        Assert.All(Flips(run, 3).Values, n => Assert.InRange(n, 5, 7)); // two flips a cycle: one copy each
    }

    /// <summary>The hoop shop asks one loop to stop as it opens; left at once, the request does not carry into the next visit.</summary>
    [Fact]
    public void A_quick_exit_from_the_hoop_shop_leaves_the_next_visits_birds_moving()
    {
        using var run = new SelectionKit(SelectionKit.Entry.HoopShop);
        Assert.True(SelectionScript.coroutinbool);
        run.Click("hoopbackbtn");
        run.Game.AdvanceUntil(() => run.Game.ActiveScene == "MainMenu", 3, "the menu");
        run.Game.Frames(2);
        MainMenuScript.formode = true; // Play, as the menu presses it
        run.Game.Loop.Scenes.LoadScene("Selection");
        run.Game.Frames(2);
        run.Click("campaignbtn");
        Assert.All(Flips(run, 3).Values, n => Assert.InRange(n, 5, 7));
    }
}
