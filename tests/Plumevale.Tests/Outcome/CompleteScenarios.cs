/*
 * Drives a campaign level to its end marker through CompleteScenariosKit, then checks what is
 * stored at the contact and which banners and panels follow, and when. Each test seeds the
 * settings first; with level 3, an Unlock of 2 gives a first completion and 5 gives a replay.
 * Finish sets the zero point T, and Becomes demands that a condition is still false when called
 * and turns true at the given second, so the checks must stand in time order. Progress flags live
 * in static members of ropetouch and GameManager, which is why the class runs in the Serial
 * collection.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Tests.Outcome;

/// <summary>A won campaign level: what a first completion and a replay pay, and when the gift and complete panels come.</summary>
[Collection(Serial.Name)]
public sealed class CompleteScenarios
{
    [Fact]
    public void A_first_completion_of_level_3_pays_its_gift_shows_the_gift_panel_and_counts_the_sticks_up_after_OK()
    {
        // With Unlock at 2, level 3 is new, so the contact adds 100 coins to the 500 and moves
        // Unlock to 3. The 25 sticks lift the total from 40 to 65, while animstikes holds the old
        // 40, the value the count-up starts from.
        using var run = new CompleteScenariosKit(3, s =>
        {
            s.SetInt(GameKeys.Totalcoins, 500);
            s.SetInt(GameKeys.TotalSticks, 40);
            s.SetInt(GameKeys.Unlock, 2);
        });
        run.Finish(25);

        // Everything is stored at the contact.
        Assert.Equal(600, run.Setting(GameKeys.Totalcoins));
        Assert.Equal(65, run.Setting(GameKeys.TotalSticks));
        Assert.Equal(40, run.Setting(GameKeys.animstikes));
        Assert.Equal(3, run.Setting(GameKeys.gifteddiamond));
        Assert.Equal(3, run.Setting(GameKeys.Unlock));
        Assert.Equal(1, run.Setting(GameKeys.ForStickes));
        Assert.Equal(175, run.Setting(GameKeys.Remainningstikes)); // a first campaign run needs 200
        Assert.True(ropetouch.iscomplete);
        Assert.False(ropetouch.shouldRopeMove);
        Assert.True(run.On("GIFTEDCOINS"));
        Assert.Equal(("175", "65", "3"), (run.Text("RemSticktext"), run.Text("abovecompremstickstxt"), run.Text("giftdiamondtext")));
        Assert.Contains("game:LevelComplete3", run.Game.Analytics);
        Assert.Contains("complete", run.Game.SoundsPlayed);

        run.Becomes(0.5, () => run.Banner() == 4, "the gift banner");
        // A replay puts up its complete banner at 1.0 s, so a check at 1.5 s is late enough to
        // catch that banner replacing the gift's.
        run.At(1.5);
        Assert.Equal(4, run.Banner()); // the complete banner waits for the gift
        run.Becomes(9.5, "Diamondrewardpanel");
        Assert.All(run.Hud.topborder, piece => Assert.True(piece.ActiveSelf));
        Assert.Contains("chest", run.Game.SoundsPlayed);
        run.Becomes(9.9, "fillimg1");
        run.Becomes(10.0, "completepanel");
        Assert.False(run.Shown("EndingStoryPanel"));
        Assert.True(run.Shown("Diamondrewardpanel"), "the gift panel stays over the complete panel");
        run.Becomes(10.5, "fillimg2");
        run.Becomes(11.3, "fillimg3");
        Assert.True(run.Shown("okbtnreward"));

        // The click time becomes the zero point for the checks below, because the count-up runs
        // from the press of OK and not from the end marker.
        double ok = run.Click("okbtnreward");
        Assert.False(run.Shown("Diamondrewardpanel"));
        Assert.True(run.Shown("completepanel"));
        Assert.True(run.Shown("coinpanelbtn"));
        Assert.False(run.Shown("compPbtn"));
        Assert.Equal(2, run.Banner());
        Assert.False(ropetouch.nocompltext);

        // One stick every 0.1 s, from the old total to the new one.
        run.Becomes(0.1, () => run.Text("levelstickestext") == "41", "the first stick", ok);
        // Stick n appears n tenths of a second after the click and reads 40 + n: the twelfth at
        // 1.2 s reads 52, the twenty-fifth at 2.5 s reads 65. The button compPbtn follows 0.2 s
        // after the last stick.
        run.Becomes(1.2, () => run.Text("levelstickestext") == "52", "the twelfth stick", ok);
        run.Becomes(2.5, () => run.Text("levelstickestext") == "65", "the last stick", ok);
        run.Becomes(2.7, "compPbtn", ok);
        Assert.Equal("65", run.Text("levelstickestext"));
        Assert.Contains("coincollection", run.Game.SoundsPlayed);
        Assert.True(run.Shown("homebtn"));
        Assert.True(GameManager.forcomplete);
    }

    [Theory]
    [InlineData(12, "70")]
    [InlineData(0, "0")]   // no stick collected: the text stays as it was
    public void A_replay_of_level_3_pays_nothing_and_opens_the_complete_panel_at_ten_seconds(int sticks, string stickText)
    {
        // Unlock 5 is already past level 3, so coins, stick total, gift count and Unlock must
        // leave the run with the values set here.
        using var run = new CompleteScenariosKit(3, s =>
        {
            s.SetInt(GameKeys.Totalcoins, 300);
            s.SetInt(GameKeys.TotalSticks, 70);
            s.SetInt(GameKeys.Unlock, 5);
            s.SetInt(GameKeys.gifteddiamond, 9);
            s.SetInt(GameKeys.notchangegfteddiamondval, 1);
            s.SetInt(GameKeys.ForStickes, 1);
            s.SetInt(GameKeys.Remainningstikes, 50);
        });
        run.Finish(sticks);

        Assert.Equal((300, 70, 9, 5), (run.Setting(GameKeys.Totalcoins), run.Setting(GameKeys.TotalSticks),
            run.Setting(GameKeys.gifteddiamond), run.Setting(GameKeys.Unlock)));
        Assert.Equal(50 - sticks, run.Setting(GameKeys.Remainningstikes)); // the nest still takes them
        Assert.Equal(NumberOf(50 - sticks), run.Text("RemSticktext"));
        Assert.Equal("9", run.Text("giftdiamondtext"));
        Assert.False(run.On("GIFTEDCOINS"));
        Assert.Equal(0, run.Hoop.tempcomstikes);

        // The two checks straddle 0.1 s. A replay does not count up: the text goes from 0 straight
        // to the stored total of 70, and only if the run collected sticks.
        run.At(0.08);
        Assert.Equal("0", run.Text("levelstickestext"));
        run.At(0.12);
        Assert.Equal(stickText, run.Text("levelstickestext"));
        run.Becomes(1.0, () => run.Banner() == 2, "the complete banner");
        Assert.True(GameManager.forcomplete);
        run.Becomes(10.0, "completepanel");
        Assert.False(run.Shown("EndingStoryPanel"));
        // The gift panel of a first completion opens at 9.5 s, so its absence at 13 s shows that
        // no gift was due rather than one still to come.
        run.At(13);
        Assert.False(run.Shown("Diamondrewardpanel"));
        Assert.True(run.Shown("compPbtn"));
        Assert.Contains("game:LevelComplete3", run.Game.Analytics);
    }

    /// <summary>
    /// Formats with the invariant culture, so the expected text does not depend on the machine's
    /// settings; the cases above give 38 and 50.
    /// </summary>
    static string NumberOf(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Remaining_sticks_may_go_below_zero_in_store_and_the_next_completion_starts_them_again_from_zero()
    {
        using var run = new CompleteScenariosKit(3, s =>
        {
            s.SetInt(GameKeys.Unlock, 5);
            s.SetInt(GameKeys.ForStickes, 1);
            s.SetInt(GameKeys.Remainningstikes, 5);
        });
        Assert.Equal(5, run.Hoop.Remainningstikes);
        string before = run.Text("RemSticktext");
        run.Finish(12);
        Assert.Equal(-7, run.Setting(GameKeys.Remainningstikes));
        Assert.Equal(before, run.Text("RemSticktext")); // a negative count is not shown

        // Entering again loads the scene anew, so Hoop now returns another instance, and the -7 it
        // holds can only have come through what outlives the scene.
        run.Enter(3);
        Assert.Equal(-7, run.Hoop.Remainningstikes);
        // A negative count is replaced by 0 and this run's 4 sticks are not taken off it, so the
        // store holds neither -11 nor -4. The run's own count, levelstickes, still reads 4.
        run.Finish(4);
        Assert.Equal(0, run.Setting(GameKeys.Remainningstikes));
        Assert.Equal("00", run.Text("RemSticktext"));
        Assert.Equal(4, run.Hoop.levelstickes);
    }

    [Fact]
    public void The_complete_panel_opens_with_an_interstitial_doubles_its_coins_for_an_advert_and_continues_to_the_next_level()
    {
        using var run = new CompleteScenariosKit(3, s =>
        {
            s.SetInt(GameKeys.Unlock, 5);
            s.SetInt(GameKeys.Totalcoins, 40);
        }, interstitials: true);
        run.Game.Advance(run.Game.AdSettings.LoadDelaySeconds + 0.1); // the adverts have loaded
        run.Finish(6);
        run.Becomes(10.0, "completepanel");
        run.Game.AdvanceUntil(() => run.Game.Ads.Overlay is { IsOpen: true }, 1, "an interstitial over the complete panel");
        run.Game.WatchAdToEnd();

        // This is a replay, so the contact paid nothing: the advert alone adds 100 to the stored
        // 40, giving 140, while the panel's text reads 200.
        run.Click("coinpanelbtn");
        run.Game.WatchAdToEnd();
        run.Game.AdvanceUntil(() => run.Text("completeCoinTxt") == "200", 3, "the doubled coins");
        Assert.Equal(140, run.Setting(GameKeys.Totalcoins));

        // Hoop looks up the current instance on each use, so the old one is kept here to tell when
        // the next scene has put another in its place.
        var played = run.Hoop;
        run.Click("continuebtn");
        run.Game.AdvanceUntil(() => ropetouch.instance is { } next && next != played, 5, "the next level's scene");
        Assert.Equal(4, run.Setting(GameKeys.levelno));
        Assert.Equal(4, ropetouch.levelno);
        Assert.False(ropetouch.iscomplete);
    }
}
