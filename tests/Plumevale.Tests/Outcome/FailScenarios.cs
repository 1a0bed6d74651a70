/*
 * Plays runs that hit an obstacle and checks the freeze, the fail panel and the money, with
 * FailScenariosKit driving the level. In an endless run the order matters: the bird bursts at 0.1
 * s, the panel opens at 2 s, the coins are stored at that moment, and only then do the texts count
 * up from the old balance. The stored balance and the displayed one therefore differ until the
 * count ends. The last test covers the other outcome, a hit that is survived and answered with a
 * countdown.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Platform;

namespace Plumevale.Tests.Outcome;

/// <summary>An endless run that fails: the freeze, the coins banked at once, the count-up on the fail panel.</summary>
[Collection(Serial.Name)]
public sealed class FailScenarios
{
    [Theory]
    [InlineData(12)]
    [InlineData(0)]
    public void An_endless_fail_banks_the_run_coins_when_the_panel_opens_and_counts_them_in_one_every_fifth_of_a_second(int coins)
    {
        using var run = new FailScenariosKit(0, g => g.Settings.SetInt(GameKeys.Totalcoins, 250), interstitials: true);
        run.StartRun();
        run.Collect(coins);
        Assert.Equal(coins, ropetouch.levelDiamonds);
        // Taken before the failure, because the bird is hidden once it bursts and the burst must
        // appear where it last was.
        var birdAt = run.Donut.Transform.Position;
        run.Fail();

        // At once: play freezes under the danger overlay.
        Assert.False(ropetouch.shouldRopeMove);
        Assert.True(run.Shown("failDangerPanel"));
        Assert.Contains("gameover", run.Game.SoundsPlayed);
        // Compared again when the fail panel opens, so the rope must not have moved during the two
        // seconds between.
        var frozen = run.Rope;

        var times = run.Timeline(() => run.Shown("BirdParticleS"), () => run.Shown("failpanel"));
        FailScenariosKit.Near(0.1, times[0], "the bird bursts");
        Assert.False(run.BirdShown);
        Assert.True(Vector3Near(birdAt, run.Game.Find("BirdParticleS").Transform.Position, 0.5f), "the burst is where the bird was");
        FailScenariosKit.Near(2, times[1], "the fail panel opens");
        Assert.Equal(frozen, run.Rope);

        // The moment the panel opens the run's coins are in the bank; the texts start from the old balance.
        Assert.Equal(250 + coins, run.Coins);
        // The run's count is stored as well as added to the balance. The static levelDiamonds is
        // what the count-up brings down to 0, as checked further below.
        Assert.Equal(coins, run.Setting(GameKeys.levelDiamonds));
        Assert.Equal("250", run.Text("failTotalDiamond"));
        Assert.Contains($"game:EndlessModeFailTime{run.Hoop.endLessTime}", run.Game.Analytics);
        Assert.True(run.Shown("doublecoinbtn"));
        Assert.False(run.Shown("respawnbtn"));
        Assert.True(run.Shown("faillevelDaimondimg"));
        Assert.False(run.Shown("faillevelstike"));
        Assert.False(run.Shown("failremaininsticks"));
        Assert.False(run.Shown("failDangerPanel"));
        Assert.True(run.Shown("coinplusbtn"));
        Assert.Equal((true, false, false), (GameManager.forfail, GameManager.forpause, GameManager.forcomplete));
        Assert.Equal(3, run.Banner());
        Assert.Equal(AdKind.Interstitial, run.Game.Ads.Overlay!.Kind);
        Assert.True(run.AdvertOpen);

        // Three seconds cover the longest count here: the first of 12 coins at 0.1 s and the last
        // 11 × 0.2 s later, at 2.3 s.
        var steps = run.Watch("abovecointext", 3);
        if (coins == 0)
        {
            // Nothing to count: the stored balance after a tenth of a second.
            Assert.Equal("250", Assert.Single(steps).Text);
            FailScenariosKit.Near(0.1, steps[0].At, "the balance shows");
        }
        else
        {
            // Each coin must show as its own text, from 251 up to 262 for 12 coins, so a skipped
            // or repeated number fails the test.
            Assert.Equal(Enumerable.Range(251, coins).Select(n => n.ToString()), steps.Select(s => s.Text));
            FailScenariosKit.Near(0.1, steps[0].At, "the first coin");
            for (int i = 1; i < steps.Count; i++) FailScenariosKit.Near(0.2, steps[i].At - steps[i - 1].At, $"coin {i + 1}");
        }
        Assert.Equal(run.Text("abovecointext"), run.Text("failTotalDiamond"));
        Assert.Equal(0, ropetouch.levelDiamonds);
        Assert.False(run.Shown("movingcoin"));
        Assert.Equal(250 + coins, run.Coins);
        Assert.True(ropetouch.isfail);
    }

    [Fact]
    public void A_rope_and_a_spike_met_in_the_same_frame_fail_the_level_once_and_bank_the_coins_once()
    {
        using var run = new FailScenariosKit(0, g => g.Settings.SetInt(GameKeys.Totalcoins, 40));
        run.StartRun();
        run.Collect(5);
        run.Fail();
        // The spike comes when the level has already failed. Banking twice would give 50 instead
        // of 45, and the sound and the analytics event would each appear twice.
        run.MeetSpike();
        // Leaves time for the panel at 2 s and for five coins after it, the last of them 0.9 s
        // later.
        run.Game.Advance(5);

        Assert.Equal(45, run.Coins);
        Assert.Equal("45", run.Text("failTotalDiamond"));
        Assert.Equal(1, run.Game.SoundsPlayed.Count(s => s == "gameover"));
        // Matched by its beginning, since the event name ends in the run's endless time.
        Assert.Single(run.Game.Analytics, e => e.StartsWith("game:EndlessModeFailTime"));
    }

    [Fact]
    public void After_a_survived_hit_the_three_two_one_runs_from_a_tenth_of_a_second_to_two_point_two()
    {
        using var run = new FailScenariosKit(3);
        Assert.Equal(1, ropetouch.health);
        run.StartRun();
        run.Touch();
        // Health of 0 does not yet mean failure: this hit uses up the one point there was, and
        // isfail stays false.
        Assert.Equal(0, ropetouch.health);
        Assert.False(ropetouch.isfail);

        // Each later condition also requires the previous figure to be gone, so the times mark the
        // changeovers. The last one is already true before the countdown starts and says something
        // only when looked for after the 1 has been seen.
        var times = run.Timeline(
            () => run.Shown("three"),
            () => run.Shown("two") && !run.Shown("three"),
            () => run.Shown("one") && !run.Shown("two"),
            () => !run.Shown("one"));
        FailScenariosKit.Near(0.1, times[0], "3");
        // The 3 stands for 0.5 s, and the 2 and the 1 for 0.8 s each.
        FailScenariosKit.Near(0.6, times[1], "2");
        FailScenariosKit.Near(1.4, times[2], "1");
        FailScenariosKit.Near(2.2, times[3], "gone");
        Assert.False(ropetouch.shouldRopeMove); // the rope itself waits for the three seconds of the recovery
        Assert.False(run.Shown("failpanel"));
    }

    /// <summary>
    /// Compares by distance, with the limit itself included, because the burst need only be close
    /// to the bird's last position and not exactly on it.
    /// </summary>
    static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float within) =>
        System.Numerics.Vector3.Distance(a, b) <= within;
}
