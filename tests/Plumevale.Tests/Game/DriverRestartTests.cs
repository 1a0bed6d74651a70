/*
 * Restarts a game driver four times in mid-run and checks through weak references that the loops
 * it dropped can be collected, then that a rewarded advert load shows in the log after the last
 * restart.
 */
using System.Runtime.CompilerServices;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

[Collection(Serial.Name)]
public sealed class DriverRestartTests
{
    [Fact]
    public void A_restart_lets_the_old_run_go()
    {
        using var game = new GameDriver(new DriverOptions { StartScene = "Level" });
        var old = new List<WeakReference>();
        for (int i = 0; i < 4; i++)
        {
            game.Advance(1.5); // adverts loading, sequences running
            old.Add(Forget(game));
        }
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.Equal(0, old.Count(w => w.IsAlive));

        // and the new run's adverts still load
        game.Advance(1.5);
        Assert.Contains("HandleRewardedAdLoaded event received", game.Log);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the test's own frame still holds the old
    /// loop when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Forget(GameDriver game)
    {
        var loop = new WeakReference(game.Loop);
        game.Restart();
        return loop;
    }
}
