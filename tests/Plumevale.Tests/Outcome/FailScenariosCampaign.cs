/*
 * Fails a campaign run on level 7 and checks what the fail panel then shows. Each test goes
 * through the kit in a fixed order: construct, StartRun, optionally Collect, then
 * FailAndOpenPanel, which returns only once the panel is up. Run state such as ropetouch.isfail is
 * static, so the class joins the serial collection and each test disposes its kit.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Tests.Outcome;

/// <summary>A campaign level that fails: sticks on the fail panel, and its parrot.</summary>
[Collection(Serial.Name)]
public sealed class FailScenariosCampaign
{
    /// <summary>The sticks the fail panel shows, by what the store held when the level started.</summary>
    [Theory]
    [InlineData("fresh install", 0, 0, 0, "200", "200")]
    [InlineData("a level completed before", 1, 150, 50, "150", "50")]
    [InlineData("more sticks bought than the nest needs", 1, -7, 207, "00", "207")]
    public void A_campaign_fail_panel_shows_sticks_and_offers_a_respawn(string store, int forStickes, int remaining, int total,
        string remainingText, string upperText)
    {
        using var run = new FailScenariosKit(7, g =>
        {
            g.Settings.SetInt(GameKeys.Totalcoins, 320);
            // A fresh install leaves the three stick keys unwritten, so the zeros in that row
            // never reach the store and the panel has to come up with 200 by itself.
            if (store == "fresh install") return;
            g.Settings.SetInt(GameKeys.ForStickes, forStickes);
            g.Settings.SetInt(GameKeys.Remainningstikes, remaining);
            g.Settings.SetInt(GameKeys.TotalSticks, total);
        });
        run.StartRun();
        run.Collect(3);
        run.FailAndOpenPanel();

        // The three sticks caught change neither text: 150 and 50 appear as stored. A stored
        // remainder of -7 appears as 00, while the total of 207 is shown in full.
        Assert.Equal(remainingText, run.Text("failremaingsticktext"));
        Assert.Equal(upperText, run.Text("abovestickestxt"));
        Assert.Equal("3", run.Text("failLevelDiamond"));
        Assert.Equal("320", run.Text("failTotalDiamond"));
        Assert.Equal(320, run.Coins); // a campaign fail pays nothing
        foreach (var shown in new[] { "respawnbtn", "faillevelstike", "failremaininsticks", "totalfailstickimg", "abovestikeimg", "coinplusbtn" })
            Assert.True(run.Shown(shown), shown + " is shown");
        foreach (var hidden in new[] { "doublecoinbtn", "faillevelDaimondimg", "FailTotalDiamondimg", "abovecoinimg", "failDangerPanel" })
            Assert.False(run.Shown(hidden), hidden + " is hidden");
        Assert.Contains("game:LevelFail7", run.Game.Analytics);
        Assert.Equal(3, run.Banner());
        Assert.False(run.Hud.topborder[0].ActiveSelf);
        Assert.All(run.Hud.topborder.Skip(1), piece => Assert.True(piece.ActiveSelf));
        Assert.Equal(store == "fresh install" ? 0 : forStickes, run.Setting(GameKeys.ForStickes));
    }

    [Fact]
    public void The_fail_panel_parrot_blinks_and_squawks_every_half_second_of_real_time()
    {
        using var run = new FailScenariosKit(7);
        run.StartRun();
        run.FailAndOpenPanel();
        var eye = run.Game.Find("openeye").GetComponent<Image>()!;
        // Real time: a frozen game does not stop it.
        run.Game.Loop.Time.TimeScale = 0;
        var states = new List<(float Eye, bool Open, bool Shut)>();
        // Samples fall at 0.25, 0.75, 1.25 and 1.75 s, the middle of each half second, so a change
        // that lands a frame early or late cannot alter the result.
        for (int i = 0; i < 4; i++)
        {
            run.Game.Advance(0.25);
            states.Add((eye.FillAmount, run.Shown("mouthopen"), run.Shown("mouthclose")));
            run.Game.Advance(0.25);
        }
        Assert.Equal(new[] { (1f, false, true), (0f, true, false), (1f, false, true), (0f, true, false) }, states);
    }
}
