using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>
/// Runs one group of a controller's steps: a failure skips the rest of that group, as the player
/// would never see it, but it always leaves a log line naming the controller and what went wrong.
/// </summary>
public static class StepGuard
{
    public static void Run(Component owner, Action steps)
    {
        try { steps(); }
        catch (Exception e) { Caught(owner, e); }
    }

    /// <summary>The log line of a failure caught by hand, where a closure would cost an allocation each frame.</summary>
    public static void Caught(Component owner, Exception e) =>
        owner.Loop.Log.Warn($"{owner.GetType().Name} skipped a step: {e.GetType().Name}: {e.Message}");
}
