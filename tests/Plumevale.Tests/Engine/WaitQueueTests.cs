/*
 * Checks how the engine's loop resumes and releases waiting coroutines. Sleeper restarts the same
 * wait for as long as it lives and counts its wake-ups, which gives the tests a number to compare
 * with the game time a TestLoop has run. One test sets the order in which waits come due against
 * the order in which they were started. The other destroys many owners in the middle of very long
 * waits and asks the garbage collector whether anything still holds them.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

[Collection(Serial.Name)]
public class WaitQueueTests
{
    sealed class Sleeper : Component
    {
        public float Seconds;
        public int Woke;
        protected override void Start() => StartCoroutine(Run());
        IEnumerator Run()
        {
            while (true) { yield return WaitForSeconds.Of(Seconds); Woke++; }
        }
    }

    [Fact]
    public void Sequences_waiting_in_order_of_due_time_still_resume_in_start_order()
    {
        var order = new List<int>();
        Sleeper[] s = null!;
        using var t = new TestLoop(_ => s = Enumerable.Range(0, 3).Select(i => new GameObject($"s{i}").AddComponent(new Sleeper { Seconds = 3 - i })).ToArray());
        var host = s[0];
        // Three waits that end in the same frame, started in one order, queued by another.
        for (int i = 0; i < 3; i++)
        {
            int id = i;
            // The waits are 0.5, 0.499 and 0.498 seconds, so by due time the ids run 2, 1, 0,
            // while the expected list is 0, 1, 2.
            host.StartCoroutine(One(0.5f - id * 0.001f, id));
        }
        IEnumerator One(float wait, int id) { yield return new WaitForSeconds(wait); order.Add(id); }
        t.Seconds(0.6);
        Assert.Equal([0, 1, 2], order);
        t.Seconds(6.1);
        // By now 6.7 seconds have run: waits of 3, 2 and 1 seconds have ended 2, 3 and 6 times.
        Assert.Equal([2, 3, 6], s.Select(x => x.Woke));
    }

    [Fact]
    public void A_stopped_long_wait_does_not_keep_its_unloaded_owner_alive()
    {
        using var t = new TestLoop();
        var owners = Spawn(t);
        t.Loop.Time.TimeScale = 0; // their waits would never come due
        t.Frames(5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the finalizers of the first were still holding.
        GC.Collect();
        Assert.DoesNotContain(owners, w => w.IsAlive);
        Assert.Equal(0, t.Loop.Sequences.Count);
    }

    /// <summary>
    /// Inlining could leave the strong locals alive in the caller's frame, and the weak references
    /// would then never clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> Spawn(TestLoop t)
    {
        var refs = new List<WeakReference>();
        var objects = new List<GameObject>();
        for (int i = 0; i < 2000; i++)
        {
            var o = new GameObject($"o{i}");
            refs.Add(new WeakReference(o.AddComponent(new Sleeper { Seconds = 1e6f })));
            objects.Add(o);
        }
        t.Frames(2);
        foreach (var o in objects) o.Destroy();
        t.Frames(2);
        return refs;
    }
}
