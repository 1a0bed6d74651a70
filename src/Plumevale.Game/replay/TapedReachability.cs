using Plumevale.Game.Platform;

namespace Plumevale.Game.Replay;

/// <summary>
/// The network as the game reads it, through the run's tape: while recording each answer is kept
/// with its frame; in a replay the recorded answers come back in their order.
/// </summary>
public sealed class TapedReachability(INetworkReachability inner) : INetworkReachability
{
    List<(int Frame, bool Reachable)>? recording;
    Func<int>? frame;
    IReadOnlyList<(int Frame, bool Reachable)>? replaying;
    int next;
    bool lastAnswer = true;

    public bool IsReachable
    {
        get
        {
            if (replaying != null)
            {
                if (next < replaying.Count) lastAnswer = replaying[next++].Reachable;
                return lastAnswer;
            }
            bool answer = inner.IsReachable;
            recording?.Add((frame!(), answer));
            return answer;
        }
    }

    internal void RecordInto(List<(int Frame, bool Reachable)>? answers, Func<int> frameNow)
    {
        recording = answers;
        frame = frameNow;
    }

    internal void PlayBack(IReadOnlyList<(int Frame, bool Reachable)> answers)
    {
        recording = null;
        replaying = answers;
        next = 0;
    }
}
