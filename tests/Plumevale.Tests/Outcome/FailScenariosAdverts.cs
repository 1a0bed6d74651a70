using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Platform;

namespace Plumevale.Tests.Outcome;

/// <summary>The fail panel's offers paid by a rewarded advert: a respawn in the campaign, 100 coins in endless mode.</summary>
[Collection(Serial.Name)]
public sealed class FailScenariosAdverts
{
    [Fact]
    public void A_watched_respawn_advert_counts_three_two_one_and_resumes_the_rope_with_no_health()
    {
        using var run = new FailScenariosKit(7);
        run.StartRun();
        run.Collect(4);
        run.FailAndOpenPanel();
        Assert.True(run.Game.Click("respawnbtn"));
        Assert.True(run.Hoop.respawnAd);
        Assert.Equal(AdKind.Rewarded, run.Game.Ads.Overlay!.Kind);
        run.Game.WatchAdToEnd();
        run.Game.AdvanceUntil(() => !run.Shown("BirdParticleS"), 1, "the respawn reward");

        // The reward: the bird's burst goes, the top bar and its "+" with it.
        Assert.False(run.Hoop.respawnAd);
        Assert.All(run.Hud.topborder, piece => Assert.False(piece.ActiveSelf));
        Assert.False(run.Shown("coinplusbtn"));
        var times = run.Timeline(
            () => run.Shown("three") && !run.Shown("failpanel") && run.BirdShown,
            () => run.Shown("two") && !run.Shown("three"),
            () => run.Shown("one") && !run.Shown("two"),
            () => !run.Shown("one"),
            () => ropetouch.shouldRopeMove);
        FailScenariosKit.Near(0.2, times[0], "3, and the panel closes");
        FailScenariosKit.Near(1.1, times[1], "2");
        FailScenariosKit.Near(1.7, times[2], "1");
        FailScenariosKit.Near(2.0, times[3], "gone");
        FailScenariosKit.Near(2.2, times[4], "the rope moves");
        Assert.False(ropetouch.isfail);
        Assert.Equal(run.Hoop.originalpos, run.Donut.Transform.Position);
        Assert.Equal(0, ropetouch.health);
        Assert.Equal(4, ropetouch.levelDiamonds); // the sticks of the run carry on

        var rope = run.Rope;
        run.Game.Frames(5);
        Assert.True(run.Rope.Z < rope.Z, "the rope slides again");

        // Still no health: the next touch fails the level again.
        run.Touch();
        Assert.True(ropetouch.isfail);
        run.Game.AdvanceUntil(() => run.Shown("failpanel"), 3, "the fail panel again");
        Assert.True(run.Shown("respawnbtn"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Double_coins_pays_a_flat_hundred_once_for_a_watched_advert_and_nothing_for_one_closed_early(bool watched)
    {
        using var run = new FailScenariosKit(0, g => g.Settings.SetInt(GameKeys.Totalcoins, 250), interstitials: watched);
        run.StartRun();
        run.Collect(4);
        run.FailAndOpenPanel();
        if (watched) run.Game.WatchAdToEnd(); // the panel's interstitial; its closing pays nothing
        run.Game.Advance(1); // the count-up is over
        Assert.Equal(254, run.Coins);

        Assert.True(run.Game.Click("doublecoinbtn"));
        Assert.True(run.Hoop.doublecoinbool);
        if (watched) run.Game.WatchAdToEnd();
        else run.Game.CloseAdEarly();
        run.Game.Advance(1.3);

        if (watched)
        {
            Assert.Equal(354, run.Coins);
            Assert.Equal(100, run.Hoop.tempCoinsComp);
            Assert.False(run.Hoop.doublecoinbool);
            Assert.False(run.Hoop.isbtnpresedR);
            Assert.False(run.Shown("failcoinmoveimg"));
            Assert.False(run.Shown("doublecoinbtn")); // offered once per fail panel

            // Another advert closing later pays nothing more.
            Ads_Manager.Instance!.ShowInterstitial();
            run.Game.WatchAdToEnd();
            run.Game.Advance(0.5);
            Assert.Equal(354, run.Coins);
        }
        else
        {
            Assert.Equal(254, run.Coins);
            Assert.False(run.Hoop.doublecoinbool); // nothing left asked for, that a later advert or leaving could pay
            Assert.True(run.Game.Click("doublecoinbtn"));
            Assert.False(run.AdvertOpen); // locked for the rest of the scene
            Assert.True(run.Shown("failcoinmoveimg"));
        }
    }

    /// <summary>No connection: the offer warns at once and asks for no advert. No advert to show: the failure hand-off warns.</summary>
    [Theory]
    [InlineData(0, "doublecoinbtn", "offline", "NetText")]
    [InlineData(7, "respawnbtn", "offline", "NetText")]
    [InlineData(0, "doublecoinbtn", "no advert", "Adtext")]
    [InlineData(7, "respawnbtn", "no advert", "Adtext")]
    public void Without_an_advert_the_offer_warns_for_two_seconds_and_can_be_pressed_again(int level, string offer, string trouble, string message)
    {
        using var run = new FailScenariosKit(level, g =>
        {
            if (trouble == "offline") g.Network.IsReachable = false;
            else FailScenariosKit.NoAdverts(g);
        });
        run.StartRun();
        run.FailAndOpenPanel();
        int coins = run.Coins;

        Assert.True(run.Game.Click(offer));
        Assert.True(run.Shown("dummyimage"));
        Assert.True(run.Shown(message));
        Assert.False(run.Shown(message == "NetText" ? "Adtext" : "NetText"));
        Assert.False(run.AdvertOpen);
        Assert.False(run.Hoop.doublecoinbool);
        Assert.False(run.Hoop.respawnAd);
        Assert.False(run.Game.Click(offer)); // the overlay blocks the panel

        var gone = run.Timeline(() => !run.Shown("dummyimage"));
        FailScenariosKit.Near(2, gone[0] + 2 * GameDriverFrame, "the warning goes");
        Assert.False(run.Hoop.isbtnpresedR);
        Assert.True(run.Game.Click(offer));
        Assert.True(run.Shown("dummyimage"));
        Assert.Equal(coins, run.Coins);
        Assert.True(ropetouch.isfail);
    }

    const double GameDriverFrame = Plumevale.Testing.GameDriver.FrameSeconds;
}
