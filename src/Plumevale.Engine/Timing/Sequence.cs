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
    /// <summary>Start order: sequences due in the same frame resume in it.</summary>
    internal long Id;
    /// <summary>Bumped at every wait, so an older queue entry for this sequence is known to be stale.</summary>
    internal int Version;
    /// <summary>Waits on something that is looked at every frame rather than on a time.</summary>
    internal bool Polled;
    internal SequenceRunner? Runner;
    /// <summary>What the wait queues hold: it lets go of the sequence when it stops, so a stale
    /// entry does not keep the owner (and an unloaded scene) alive until its time comes.</summary>
    internal readonly Ticket Queued;

    internal sealed class Ticket(Sequence sequence)
    {
        public Sequence? Sequence = sequence;
    }

    internal Sequence(Component owner, IEnumerator root)
    {
        Owner = owner;
        Stack.Add(root);
        Queued = new Ticket(this);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Runner?.Stopped(this);
        Queued.Sequence = null;
        Stack.Clear();
        WaitTarget = null;
        Owner.Sequences.Remove(this);
    }

    internal enum Wait { NextFrame, GameTime, RealTime, EndOfFrame, Sequence, SceneLoad, Until }
}
