/*
 * Checks that StepGuard.Run catches an exception from a group of steps, drops the rest of that
 * group and still runs the next, logging one line built from the component's type and the
 * exception.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Tests.Engine;

namespace Plumevale.Tests.Game;

public sealed class StepGuardTests
{
    sealed class Probe : Component;

    /// <summary>
    /// Throwing inside a method keeps the assignment after the call reachable for the compiler.
    /// </summary>
    static void Fail() => throw new InvalidOperationException("no panel");

    [Fact]
    public void A_failed_group_of_steps_is_skipped_with_one_log_line_naming_the_controller()
    {
        Component? probe = null;
        using var loop = new TestLoop(_ => probe = new GameObject("probe").AddComponent<Probe>());
        bool rest = false, next = false;

        StepGuard.Run(probe!, () =>
        {
            Fail();
            rest = true;
        });
        StepGuard.Run(probe!, () => next = true);

        Assert.False(rest);
        Assert.True(next);
        Assert.Equal(["Probe skipped a step: InvalidOperationException: no panel"], loop.Lines.Where(l => l.Contains("skipped")));
    }
}
