/*
 * Runs coroutine waits and delayed calls at fixed frame rates and checks that the time they take
 * stays within one frame of the ideal, however many waits came before. One theory chains waits in
 * game time or real time and then starts several 2 s timers at once; the other runs a repeating
 * call faster than the frame, cancels it and times a fresh call.
 */
using System.Collections;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>
/// Long chains of short waits, then a 2 s wait, a 2 s delayed call and a sequence started from
/// inside the chain: none of them may inherit a clock that has fallen behind the frame.
/// </summary>
public class WaitDriftTests
{
    sealed class Host : Component
    {
        /// <summary>
        /// Stays at -1 if the call never comes, which then fails the range checks.
        /// </summary>
        public double DelayedAt = -1;
        public void Fire() => DelayedAt = Time.TimeAsDouble;
    }

    public static TheoryData<int, float, bool> Cases()
    {
        var data = new TheoryData<int, float, bool>();
        foreach (int fps in new[] { 30, 60, 144 })
            foreach (float wait in new[] { 0.001f, 0.01f, 0.0167f, 0.02f, 0.5f })
                foreach (bool real in new[] { false, true })
                    data.Add(fps, wait, real);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chain_of_waits_neither_lags_nor_runs_ahead(int fps, float wait, bool real)
    {
        Host host = null!;
        using var t = new TestLoop(_ => host = new GameObject("host").AddComponent<Host>());
        double dt = 1.0 / fps;
        // Half speed: game-time waits run at the scaled rate, real-time ones ignore it.
        t.Loop.Time.TimeScale = 0.5f;
        double Now() => real ? t.Loop.Time.RealTimeAsDouble : t.Loop.Time.TimeAsDouble;
        double frame = real ? dt : dt * 0.5;
        object Wait(float s) => real ? new WaitForSecondsRealtime(s) : WaitForSeconds.Of(s);

        // A wait cannot end sooner than the next frame, so a link costs the longer of the two. At
        // 60 fps and half speed a frame is 0.0083 s: waits of 0.01 s must average 0.01, though
        // rounding each up to whole frames would give 0.0167 and miss the range by far.
        double step = Math.Max(wait, frame);
        int n = (int)Math.Ceiling(1.5 / step);
        double started = -1, chainEnd = -1, afterWait = -1, nestedEnd = -1;
        host.StartCoroutine(Chain());
        IEnumerator Chain()
        {
            started = Now();
            for (int i = 0; i < n; i++) yield return Wait(wait);
            chainEnd = Now();
            // Delayed calls follow game time, so they are compared only when the chain is measured
            // on that clock.
            if (!real) host.Invoke(nameof(Host.Fire), 2f);
            host.StartCoroutine(Nested());
            yield return Wait(2f);
            afterWait = Now();
        }
        IEnumerator Nested()
        {
            yield return Wait(2f);
            nestedEnd = Now();
        }
        // Covers the chain, which lasts less than 1.5 + step, and the 2 s timers with room to
        // spare. Game time runs at half speed and needs twice as long.
        t.Seconds((real ? 1 : 2) * (1.5 + step + 2.5) + 0.5, dt);

        const double eps = 1e-6;
        Assert.InRange(chainEnd - started, n * step - frame - eps, n * step + frame + eps);
        Assert.InRange(afterWait - chainEnd, 2 - frame - eps, 2 + frame + eps);
        Assert.InRange(nestedEnd - chainEnd, 2 - frame - eps, 2 + frame + eps);
        if (!real) Assert.InRange(host.DelayedAt - chainEnd, 2 - frame - eps, 2 + frame + eps);
    }

    [Theory]
    [InlineData(30, 0.01f)]
    [InlineData(144, 0.001f)]
    public void A_repeating_call_faster_than_the_frame_fires_once_a_frame_and_keeps_its_clock(int fps, float interval)
    {
        Host host = null!;
        using var t = new TestLoop(_ => host = new GameObject("host").AddComponent<Host>());
        double dt = 1.0 / fps;
        var repeater = host.GameObject.AddComponent<Repeater>();
        repeater.InvokeRepeating(nameof(Repeater.Tick), 0, interval);
        t.Seconds(3, dt);
        repeater.CancelInvoke();
        double cancelledAt = t.Loop.Time.TimeAsDouble;
        host.Invoke(nameof(Host.Fire), 1f);
        t.Seconds(1.5, dt);
        // Several intervals fit in one frame, yet missed ones are not made up: 3 s at 30 fps gives
        // about 90 ticks, not 300.
        Assert.InRange(repeater.Ticks, 3 * fps - 1, 3 * fps + 1);
        Assert.InRange(host.DelayedAt - cancelledAt, 1 - dt - 1e-6, 1 + dt + 1e-6);
    }

    sealed class Repeater : Component
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }
}
