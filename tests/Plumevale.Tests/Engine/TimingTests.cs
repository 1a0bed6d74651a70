/*
 * Tests when waits, delayed calls and sequences resume, measured in frames of 1/60 s. Start builds
 * a loop with one Host that logs its callbacks and hands the loop over undisposed, so a test that
 * calls it takes ownership with using. The tests then start sequences between frames, step the
 * loop and compare frame numbers or the log. Memory belongs to the Serial collection because it
 * reads the heap size of the whole process, which tests running alongside would disturb.
 */
using System.Collections;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public class TimingTests
{
    sealed class Host : Component
    {
        public readonly List<string> Events = new();
        protected override void Update() => Events.Add("update");
        protected override void LateUpdate() => Events.Add("late");
        /// <summary>
        /// Invoke finds this by name; the frame number in the entry tells a test when it fired.
        /// </summary>
        public void Op() => Events.Add($"op@{Loop.Time.FrameCount}");
    }

    static (TestLoop, Host) Start()
    {
        Host host = null!;
        var t = new TestLoop(_ => host = new GameObject("host").AddComponent<Host>());
        return (t, host);
    }

    /// <summary>
    /// The expected frame is wait / scale * 60: 0.01 / 0.001 is 10 s or 600 frames, and 0.25 / 0.5
    /// is half a second or 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]          // one second of play
    [InlineData(0.001f, 0.01f, 600)]  // a pause crawls: 0.01 game s take 10 real s
    [InlineData(0.5f, 0.25f, 30)]
    public void Game_time_wait_resumes_on_the_first_frame_past_its_end(float scale, float wait, int expectedFrame)
    {
        var (t, host) = Start();
        using var _ = t;
        t.Loop.Time.TimeScale = scale;
        int startFrame = t.Loop.Time.FrameCount, resumed = -1;
        host.StartCoroutine(Wait());
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(wait);
            resumed = t.Loop.Time.FrameCount - startFrame;
        }
        t.Frames(expectedFrame + 5);
        // One extra frame is allowed because a sum of rounded frame times can fall just short of
        // the wait. If the wait never ends, resumed stays -1 and fails.
        Assert.InRange(resumed, expectedFrame, expectedFrame + 1);
    }

    [Fact]
    public void Frozen_time_stops_game_waits_but_not_real_time_waits()
    {
        var (t, host) = Start();
        using var _ = t;
        t.Loop.Time.TimeScale = 0;
        bool game = false;
        int real = -1;
        host.StartCoroutine(GameWait());
        host.StartCoroutine(RealWait());
        host.Invoke(nameof(Host.Op), 0.1f);
        IEnumerator GameWait() { yield return new WaitForSeconds(0.1f); game = true; }
        IEnumerator RealWait() { yield return new WaitForSecondsRealtime(0.5f); real = t.Loop.Time.FrameCount; }
        // This is 10 s of real time, far beyond the 0.1 s waits, yet game time stands still. The
        // real-time wait of 0.5 s is due at frame 30.
        t.Frames(600);
        Assert.False(game);
        Assert.DoesNotContain(host.Events, e => e.StartsWith("op"));
        Assert.InRange(real, 30, 32);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        var (t, host) = Start();
        using var _ = t;
        host.StartCoroutine(AtEnd());
        IEnumerator AtEnd()
        {
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            host.Events.Add("end");
        }
        host.Events.Clear();
        // BeginFrame runs the updates and takes the sequence past its first yield; EndFrame takes
        // it past the second. The "draw" entry marks the gap where drawing happens.
        t.Loop.BeginFrame(TestLoop.Frame);
        host.Events.Add("draw");
        t.Loop.EndFrame();
        Assert.Equal(["update", "late", "draw", "end"], host.Events);
    }

    [Fact]
    public void Delayed_call_fires_once_on_time_and_can_be_cancelled()
    {
        var (t, host) = Start();
        using var _ = t;
        host.Invoke(nameof(Host.Op), 0.5f);
        Assert.True(host.IsInvoking(nameof(Host.Op)));
        // Two seconds is four times the delay, so a call that repeated would show up more than
        // once.
        t.Frames(120);
        var ops = host.Events.Where(e => e.StartsWith("op")).ToList();
        Assert.Single(ops);
        Assert.InRange(int.Parse(ops[0][3..]), 30, 31);

        host.Invoke(nameof(Host.Op), 0.5f);
        host.CancelInvoke(nameof(Host.Op));
        // Long enough for the cancelled call to have fired. The log was not cleared, so the single
        // entry is the earlier one.
        t.Frames(60);
        Assert.Single(host.Events, e => e.StartsWith("op"));
    }

    [Fact]
    public void Unknown_delayed_operation_is_logged_not_thrown()
    {
        var (t, host) = Start();
        using var _ = t;
        host.Invoke("NoSuchOperation", 0.1f);
        // No frame has run, so the name must be looked up and logged within Invoke itself.
        Assert.Contains(t.Lines, l => l.Contains("NoSuchOperation"));
    }

    [Fact]
    public void Chains_of_waits_do_not_drift()
    {
        var (t, host) = Start();
        using var _ = t;
        int steps = 0, chained = 0, lastFrame = 0;
        host.StartCoroutine(Chain());
        IEnumerator Chain()
        {
            for (int i = 0; i < 100; i++)
            {
                // The wait is 4.2 frames. Rounding each one up to 5 would put the hundredth at
                // frame 500; carrying the remainder over keeps it near 420.
                yield return new WaitForSeconds(0.07f); // not a whole number of frames
                steps++;
                lastFrame = t.Loop.Time.FrameCount;
            }
        }
        // The same through sequences that restart themselves and delayed calls that reschedule.
        var relay = new GameObject("relay").AddComponent<Relay>();
        relay.Count = () => chained++;
        t.Frames(60 * 8);
        Assert.Equal(100, steps);
        Assert.InRange(lastFrame, 420, 422); // 7 s
        Assert.InRange(chained, 79, 81);     // 8 s of 0.1-s restarts
    }

    sealed class Relay : Component
    {
        public Action Count = () => { };
        protected override void Start() => StartCoroutine(Again());
        IEnumerator Again()
        {
            yield return new WaitForSeconds(0.1f);
            Count();
            // The successor must take over the exact time at which this wait was due. If rounding
            // cost each 6-frame wait one more frame, only about 68 restarts would fit into 480
            // frames.
            StartCoroutine(Again());
        }
    }

    [Collection(Serial.Name)]
    public sealed class Memory
    {
        [Fact]
        public void A_sequence_restarting_itself_keeps_memory_and_count_flat()
        {
            Restarter r = null!;
            using var t = new TestLoop(_ => r = new GameObject("r").AddComponent<Restarter>());
            // These frames let buffers grow to their working size first, so the two measurements
            // compare a steady state.
            t.Frames(10_000);
            long before = GC.GetTotalMemory(forceFullCollection: true);
            t.Frames(90_000);
            long after = GC.GetTotalMemory(forceFullCollection: true);
            Assert.InRange(r.Runs, 99_990, 100_000);
            Assert.Equal(1, t.Loop.Sequences.Count);
            Assert.True(after - before < 256 * 1024, $"grew by {after - before} bytes");
        }
    }

    sealed class Restarter : Component
    {
        public int Runs;
        protected override void Start() => StartCoroutine(Run());
        IEnumerator Run()
        {
            // A new sequence runs at once up to its first yield, so without this line Run would
            // start itself again without end.
            yield return null;
            Runs++;
            StartCoroutine(Run());
        }
    }

    [Fact]
    public void Nested_sequences_run_inline_and_waiting_on_another_sequence_works()
    {
        var (t, host) = Start();
        using var _ = t;
        var log = new List<string>();
        host.StartCoroutine(Outer());
        IEnumerator Inner(string tag) { log.Add(tag + " in"); yield return new WaitForSeconds(0.5f); log.Add(tag + " out"); }
        IEnumerator Outer()
        {
            // Yielding the enumerator itself runs it as part of Outer, while the next line starts
            // a separate sequence and waits for it to finish.
            yield return Inner("a");
            yield return host.StartCoroutine(Inner("b"));
            log.Add("done");
        }
        Assert.Equal(["a in"], log);
        // The two waits of 0.5 s follow each other and need about 60 frames, which leaves some to
        // spare.
        t.Frames(70);
        Assert.Equal(["a in", "a out", "b in", "b out", "done"], log);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends_without_stopping_the_frame()
    {
        var (t, host) = Start();
        using var _ = t;
        host.StartCoroutine(Fails());
        // The yield moves the throw out of StartCoroutine and into a frame, which has to catch it,
        // log it and drop the sequence.
        IEnumerator Fails() { yield return null; throw new InvalidOperationException("boom"); }
        t.Frames(3);
        Assert.Contains(t.Lines, l => l.Contains("boom"));
        Assert.Equal(0, t.Loop.Sequences.Count);
        Assert.Contains("update", host.Events);
    }

    [Fact]
    public void Sequences_keep_running_while_their_object_is_hidden()
    {
        var (t, host) = Start();
        using var _ = t;
        bool done = false;
        host.StartCoroutine(Later());
        IEnumerator Later() { yield return new WaitForSeconds(0.2f); done = true; }
        // Hiding comes after the start and does not destroy the object; the wait of 0.2 s ends
        // around frame 12 of 20.
        host.GameObject.SetActive(false);
        t.Frames(20);
        Assert.True(done);
    }
}
