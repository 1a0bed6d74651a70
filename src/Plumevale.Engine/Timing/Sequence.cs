using System.Collections;

namespace Plumevale.Engine;

/// <summary>A running timed sequence (an iterator stepped by the frame loop).</summary>
public sealed class Sequence
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal Wait Waiting;
    internal double ResumeAt;
    internal object? WaitTarget;
    internal double LogicalGameTime, LogicalRealTime;
    internal int LastStepFrame = -1;

    internal Sequence(Component owner, IEnumerator root)
    {
        Owner = owner;
        Stack.Add(root);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        WaitTarget = null;
        Owner.Sequences.Remove(this);
    }

    internal enum Wait { NextFrame, GameTime, RealTime, EndOfFrame, Sequence, SceneLoad, Until }
}
