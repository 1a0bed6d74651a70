using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;

namespace Plumevale.Engine;

/// <summary>
/// Steps timed sequences and delayed calls. A wait counts from the moment its sequence was due,
/// not from the frame that noticed, so chains of waits do not drift late by a frame each; but that
/// clock never lags the frame by more than one frame, so waits shorter than a frame cannot pile up
/// a debt that later waits would pay off early.
/// </summary>
public sealed class SequenceRunner
{
    readonly GameLoop loop;
    // Sequences waiting on game or real time sit in queues by due time, so a frame only looks at
    // those that are due; the rest (next frame, a condition, another sequence) are looked at each frame.
    readonly PriorityQueue<Parked, double> gameQueue = new(), realQueue = new();
    List<Sequence> polled = new(), polledNext = new();
    readonly List<Sequence> due = new();
    readonly List<Sequence> endOfFrame = new();
    int runningCount;
    long nextId;
    readonly List<DelayedCall> delayed = new();
    static readonly Dictionary<(Type, string), Action<Component>?> operations = new();
    double? ambientGame, ambientReal;
    bool inEndOfFrame;

    // Times are summed from frame steps, so allow for rounding when a wait ends exactly on a frame.
    const double Epsilon = 1e-9;

    internal SequenceRunner(GameLoop loop)
    {
        this.loop = loop;
        // Enough spare calls for a scene's usual timers, so a new most-at-once in mid-play costs nothing.
        for (int i = 0; i < SpareCalls; i++) freeCalls.Push(new DelayedCall());
    }

    const int SpareCalls = 32;

    /// <summary>A float number of seconds as written (0.2f is 0.2, not 0.2000000030).</summary>
    static double Seconds(float seconds) => Math.Round(seconds, 6);

    /// <summary>Sequences that have not ended.</summary>
    public int Count => runningCount;

    /// <summary>A queue entry; stale once the sequence has moved on to another wait or stopped.</summary>
    readonly record struct Parked(Sequence.Ticket Ticket, int Version)
    {
        public Sequence? Current => Ticket.Sequence is { IsRunning: true } s && s.Version == Version ? s : null;
    }
    public int DelayedCallCount => delayed.Count;

    double NowGame => ambientGame ?? loop.Time.TimeAsDouble;
    double NowReal => ambientReal ?? loop.Time.RealTimeAsDouble;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var seq = new Sequence(owner, routine) { LogicalGameTime = NowGame, LogicalRealTime = NowReal, Id = nextId++ };
        if (owner.IsDestroyed) { seq.Stop(); return seq; }
        owner.Sequences.Add(seq);
        seq.Runner = this;
        runningCount++;
        Step(seq);
        return seq;
    }

    internal void Stopped(Sequence seq)
    {
        runningCount--;
        if (seq.Waiting is not (Sequence.Wait.GameTime or Sequence.Wait.RealTime) || seq.Polled) return;
        // A stopped sequence leaves its queue entry behind (it lets go of the sequence itself);
        // sweep those out now and then so the queues stay as long as what really waits.
        if (++staleTimed > 256 && staleTimed * 2 > gameQueue.Count + realQueue.Count) DropStale();
    }

    int staleTimed;

    void DropStale()
    {
        foreach (var queue in new[] { gameQueue, realQueue })
        {
            var kept = new List<(Parked, double)>(queue.Count);
            foreach (var (entry, at) in queue.UnorderedItems)
                if (entry.Current != null) kept.Add((entry, at));
            queue.Clear();
            queue.EnqueueRange(kept);
        }
        staleTimed = 0;
    }

    /// <summary>Resumes every sequence whose wait is over and fires due delayed calls.</summary>
    internal void ResumeFrame()
    {
        var time = loop.Time;
        due.Clear();
        TakeDue(gameQueue, time.TimeAsDouble);
        TakeDue(realQueue, time.RealTimeAsDouble);
        // What is parked while this frame's sequences run is looked at from the next frame on.
        (polled, polledNext) = (polledNext, polled);
        polledNext.Clear();
        for (int i = 0; i < polled.Count; i++)
        {
            var seq = polled[i];
            if (seq.IsRunning && seq.Polled) due.Add(seq);
        }
        polled.Clear();
        // Resumed in the order they were started, whatever they waited for.
        SortByStart(due);
        for (int i = 0; i < due.Count; i++)
        {
            var seq = due[i];
            if (!seq.IsRunning) continue;
            if (seq.LastStepFrame == time.FrameCount || !IsDue(seq, time)) { Requeue(seq); continue; }
            Step(seq);
        }
        due.Clear();
        FireDelayedCalls(time);
    }

    void TakeDue(PriorityQueue<Parked, double> queue, double now)
    {
        while (queue.TryPeek(out var entry, out var at) && at <= now + Epsilon)
        {
            queue.Dequeue();
            if (entry.Current is { } seq) due.Add(seq);
        }
    }

    /// <summary>Puts a sequence that was looked at but not resumed back where it waits.</summary>
    void Requeue(Sequence seq)
    {
        seq.Version++;
        switch (seq.Waiting)
        {
            case Sequence.Wait.GameTime: gameQueue.Enqueue(new Parked(seq.Queued, seq.Version), seq.ResumeAt); break;
            case Sequence.Wait.RealTime: realQueue.Enqueue(new Parked(seq.Queued, seq.Version), seq.ResumeAt); break;
            case Sequence.Wait.EndOfFrame: break;
            default: seq.Polled = true; polledNext.Add(seq); break;
        }
    }

    bool IsDue(Sequence seq, GameTime time)
    {
        switch (seq.Waiting)
        {
            case Sequence.Wait.NextFrame:
                seq.LogicalGameTime = time.TimeAsDouble;
                seq.LogicalRealTime = time.RealTimeAsDouble;
                return true;
            case Sequence.Wait.GameTime:
                if (time.TimeAsDouble < seq.ResumeAt - Epsilon) return false;
                seq.LogicalGameTime = Math.Max(seq.ResumeAt, time.PreviousTimeAsDouble);
                seq.LogicalRealTime = time.RealTimeAsDouble;
                return true;
            case Sequence.Wait.RealTime:
                if (time.RealTimeAsDouble < seq.ResumeAt - Epsilon) return false;
                seq.LogicalRealTime = Math.Max(seq.ResumeAt, time.PreviousRealTimeAsDouble);
                seq.LogicalGameTime = time.TimeAsDouble;
                return true;
            case Sequence.Wait.Sequence:
                if (seq.WaitTarget is Sequence { IsRunning: true }) return false;
                break;
            case Sequence.Wait.SceneLoad:
                if (seq.WaitTarget is SceneLoad { IsDone: false }) return false;
                break;
            case Sequence.Wait.Until:
                if (seq.WaitTarget is Func<bool> f && !f()) return false;
                break;
            case Sequence.Wait.EndOfFrame:
                return false;
        }
        seq.LogicalGameTime = time.TimeAsDouble;
        seq.LogicalRealTime = time.RealTimeAsDouble;
        return true;
    }

    /// <summary>Runs after drawing: resumes the sequences that waited for the end of the frame.</summary>
    internal void EndOfFrame()
    {
        inEndOfFrame = true;
        var time = loop.Time;
        for (int i = 0; i < endOfFrame.Count; i++)
        {
            var seq = endOfFrame[i];
            if (!seq.IsRunning) continue;
            seq.LogicalGameTime = time.TimeAsDouble;
            seq.LogicalRealTime = time.RealTimeAsDouble;
            Step(seq);
        }
        endOfFrame.Clear();
        inEndOfFrame = false;
    }

    void Step(Sequence seq)
    {
        var (savedGame, savedReal) = (ambientGame, ambientReal);
        ambientGame = seq.LogicalGameTime;
        ambientReal = seq.LogicalRealTime;
        seq.LastStepFrame = loop.Time.FrameCount;
        try
        {
            while (seq.IsRunning)
            {
                var top = seq.Stack[^1];
                bool more;
                try { more = top.MoveNext(); }
                catch (Exception e)
                {
                    loop.Log.Error($"sequence of {seq.Owner.GetType().Name} on {seq.Owner.GameObject.Name} failed: {e}");
                    seq.Stop();
                    return;
                }
                if (!seq.IsRunning) return;
                if (!more)
                {
                    seq.Stack.RemoveAt(seq.Stack.Count - 1);
                    if (seq.Stack.Count == 0) { seq.Stop(); return; }
                    continue;
                }
                if (Park(seq, top.Current)) return;
            }
        }
        finally
        {
            ambientGame = savedGame;
            ambientReal = savedReal;
        }
    }

    /// <summary>Records what the sequence waits for; false when it goes on at once (a nested sequence).</summary>
    bool Park(Sequence seq, object? yielded)
    {
        bool parked = Record(seq, yielded);
        if (parked) { seq.Polled = false; Requeue(seq); }
        return parked;
    }

    bool Record(Sequence seq, object? yielded)
    {
        seq.WaitTarget = null;
        switch (yielded)
        {
            case null:
                seq.Waiting = Sequence.Wait.NextFrame;
                return true;
            case WaitForSeconds w:
                seq.Waiting = Sequence.Wait.GameTime;
                seq.ResumeAt = seq.LogicalGameTime + Seconds(w.Seconds);
                return true;
            case WaitForSecondsRealtime w:
                seq.Waiting = Sequence.Wait.RealTime;
                seq.ResumeAt = seq.LogicalRealTime + Seconds(w.Seconds);
                return true;
            case WaitForEndOfFrame:
                seq.Waiting = Sequence.Wait.EndOfFrame;
                // Yielded while this frame's end is being run: it waits for the next frame's end.
                (inEndOfFrame ? deferredEnd : endOfFrame).Add(seq);
                return true;
            case IEnumerator nested:
                seq.Stack.Add(nested);
                return false;
            case Sequence other:
                seq.Waiting = Sequence.Wait.Sequence;
                seq.WaitTarget = other;
                return true;
            case SceneLoad load:
                seq.Waiting = Sequence.Wait.SceneLoad;
                seq.WaitTarget = load;
                return true;
            case WaitUntil until:
                seq.Waiting = Sequence.Wait.Until;
                seq.WaitTarget = until.Condition;
                return true;
            default:
                seq.Waiting = Sequence.Wait.NextFrame;
                return true;
        }
    }

    readonly List<Sequence> deferredEnd = new();

    /// <summary>Moves end-of-frame waits made during the end of the frame to the next one.</summary>
    internal void BeginFrame()
    {
        if (deferredEnd.Count == 0) return;
        endOfFrame.AddRange(deferredEnd);
        deferredEnd.Clear();
    }

    internal void Invoke(Component owner, string operation, float delay, float interval)
    {
        var action = Operation(owner.GetType(), operation);
        if (action == null)
        {
            loop.Log.Error($"{owner.GetType().Name} has no operation {operation} to call");
            return;
        }
        // Calls are reused, so a component that keeps calling later allocates nothing once warm.
        var call = freeCalls.Count > 0 ? freeCalls.Pop() : new DelayedCall();
        call.Set(owner, operation, action, NowGame + Seconds(Math.Max(0f, delay)), interval);
        delayed.Add(call);
    }

    readonly Stack<DelayedCall> freeCalls = new();

    long[] dueKeys = new long[64];

    /// <summary>Sorts by start order on a key array: the library's sort with a comparer would allocate.</summary>
    void SortByStart(List<Sequence> list)
    {
        int n = list.Count;
        bool ordered = true;
        for (int i = 1; i < n && ordered; i++) ordered = list[i - 1].Id < list[i].Id;
        if (ordered) return;
        if (dueKeys.Length < n) dueKeys = new long[Math.Max(n, dueKeys.Length * 2)];
        for (int i = 0; i < n; i++) dueKeys[i] = list[i].Id;
        dueKeys.AsSpan(0, n).Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
    }

    /// <summary>Drops cancelled calls and those of destroyed owners, and keeps them for reuse.</summary>
    void SweepDelayed()
    {
        int kept = 0;
        for (int i = 0; i < delayed.Count; i++)
        {
            var call = delayed[i];
            if (call.Cancelled || call.Owner!.IsDestroyed) { call.Clear(); freeCalls.Push(call); }
            else delayed[kept++] = call;
        }
        delayed.RemoveRange(kept, delayed.Count - kept);
    }

    /// <summary>
    /// The named operation of a type as one call that takes the component, made once per type, so
    /// the first delayed call of each new component allocates nothing either. It is built as an
    /// expression, which needs no generic method made at run time: compiled where the runtime
    /// compiles code, interpreted in a native build.
    /// </summary>
    static Action<Component>? Operation([DynamicallyAccessedMembers(Component.Methods)] Type type, string name)
    {
        lock (operations)
        {
            if (operations.TryGetValue((type, name), out var call)) return call;
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void))
            {
                var component = Expression.Parameter(typeof(Component));
                call = Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(component, m.DeclaringType!), m), component).Compile();
            }
            operations[(type, name)] = call;
            return call;
        }
    }

    internal void CancelInvoke(Component owner, string? operation)
    {
        foreach (var call in delayed)
            if (call.Owner == owner && (operation == null || call.Operation == operation)) call.Cancelled = true;
        if (!firing) SweepDelayed();
    }

    internal bool IsInvoking(Component owner, string? operation)
    {
        foreach (var call in delayed)
            if (!call.Cancelled && call.Owner == owner && (operation == null || call.Operation == operation)) return true;
        return false;
    }

    bool firing;

    void FireDelayedCalls(GameTime time)
    {
        firing = true;
        int count = delayed.Count;
        for (int i = 0; i < count; i++)
        {
            var call = delayed[i];
            if (call.Cancelled || call.Owner!.IsDestroyed || time.TimeAsDouble < call.At - Epsilon) continue;
            var saved = ambientGame;
            call.At = Math.Max(call.At, time.PreviousTimeAsDouble);
            ambientGame = call.At;
            if (call.Interval >= 0) call.At += Math.Max(Seconds(call.Interval), 1e-6);
            else call.Cancelled = true;
            try { call.Action(call.Owner); }
            catch (Exception e) { loop.Log.Error($"{call.Owner!.GetType().Name}.{call.Operation} failed: {e}"); }
            finally { ambientGame = saved; }
        }
        firing = false;
        SweepDelayed();
    }

    sealed class DelayedCall
    {
        public Component? Owner;
        public string? Operation;
        public Action<Component> Action = static _ => { };
        public double At;
        public float Interval;
        public bool Cancelled;

        public void Set(Component owner, string operation, Action<Component> action, double at, float interval)
        {
            (Owner, Operation, Action, At, Interval, Cancelled) = (owner, operation, action, at, interval, false);
        }

        public void Clear()
        {
            (Owner, Operation, Action) = (null, null, static _ => { });
            Cancelled = true;
        }
    }
}
