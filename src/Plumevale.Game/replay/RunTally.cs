using Plumevale.Game.Level;

namespace Plumevale.Game.Replay;

/// <summary>
/// What a run has come to, noted each frame as it plays: leaving clears the level's flags and its
/// score, so the recorder and a replay both read them while they last.
/// </summary>
public struct RunTally
{
    public RunEnding Ending;
    public int Score;

    public void Frame()
    {
        if (ropetouch.iscomplete) Ending = RunEnding.Completed;
        else if (ropetouch.isfail) Ending = RunEnding.Failed;
        else if (ropetouch.shouldRopeMove) Ending = RunEnding.Left; // playing on, after a continue
        Score = Math.Max(Score, RingMover.score);
    }
}
