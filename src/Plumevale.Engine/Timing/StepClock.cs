namespace Plumevale.Engine;

/// <summary>
/// Turns real time into game steps of a fixed length, so the game plays alike whatever the
/// drawing rate: each drawn frame is told how many steps are due and how far the real time has
/// gone into the last of them, for drawing between that step and the one before.
/// The steps run ahead of real time by less than one: a step is due as soon as real time has
/// entered it, so a frame drawn exactly on a step (a fixed rate of 60) shows that step as it is.
/// </summary>
public sealed class StepClock
{
    /// <summary>The game's step: 60 a second of game time.</summary>
    public const double Step = 1.0 / 60;

    /// <summary>Most steps one drawn frame catches up; a longer stall is let go, not made up for.</summary>
    public const int MostStepsAFrame = 5;

    // Real time less the time of the steps run: a frame drawn a hair after a step is not a new step.
    const double Slack = 1e-7;
    double owed;

    /// <summary>
    /// How far real time has gone into the last step run, from just above 0 (it has only just
    /// begun) to 1 (real time stands on it).
    /// </summary>
    public double Fraction { get; private set; } = 1;

    /// <summary>The steps due after <paramref name="realSeconds"/> more of real time.</summary>
    public int Advance(double realSeconds)
    {
        if (realSeconds > 0 && double.IsFinite(realSeconds)) owed += realSeconds;
        int due = 0;
        while (owed > Slack && due < MostStepsAFrame)
        {
            owed -= Step;
            due++;
        }
        // A stall: the steps it owes beyond the catch-up are dropped.
        if (owed > Slack) owed = 0;
        Fraction = Math.Clamp(1 + owed / Step, 0, 1);
        return due;
    }

    /// <summary>Takes back steps that were due but not run this frame; they come due in the next.</summary>
    public void GiveBack(int steps)
    {
        if (steps <= 0) return;
        owed += steps * Step;
        Fraction = 1;
    }
}
