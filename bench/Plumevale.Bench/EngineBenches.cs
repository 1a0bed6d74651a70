/*
 * Offers named scenes, each paired with a function that builds it and returns a loop ready to be
 * driven frame by frame. Nothing is built until that function is called, so a caller can set up,
 * measure and dispose one scene before the next exists. Build registers the content under a single
 * scene name and starts it, while small private components supply the movement and the endless
 * waits.
 */
using System.Collections;
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Bench;

/// <summary>A loop set up for measuring; one call is one whole frame.</summary>
sealed class BenchRun(GameLoop loop, Action<GameLoop>? beforeFrame = null) : IDisposable
{
    public void Frame()
    {
        // Runs ahead of the frame so that input set here is in place when the frame reads it.
        beforeFrame?.Invoke(loop);
        loop.RunFrame(1 / 60.0);
    }

    public void Dispose() => loop.Dispose();
}

static class EngineBenches
{
    public static IEnumerable<(string, Func<BenchRun>)> All =>
    [
        ("empty scene", () => Build(_ => { })),
        ("200 objects, 50 per-frame components", () => Build(_ => Objects(200, 50))),
        ("100 sequences waiting 0.1 s in a loop", () => Build(_ => Sequences(100))),
        ("100 000 sequences waiting 1 to 100 s", () => Build(_ => LongWaits(100_000))),
        ("300 triggers moving, 1 ring sweeping", () => Build(_ => Triggers(300))),
        ("5 000 colliders laid along z", () => Build(_ => Laid(5000, alongZ: true))),
        ("5 000 colliders laid along x", () => Build(_ => Laid(5000, alongZ: false))),
        ("interface: 120 widgets, pointer moving and pressing", () => Build(_ => Widgets(120), MovePointer)),
    ];

    static BenchRun Build(Action<Scene> build, Action<GameLoop>? beforeFrame = null)
    {
        // The fixed seed gives each run the same starting point, so figures can be compared
        // between runs.
        var loop = new GameLoop(new GameLoopOptions { Seed = 1, LogToStderr = false });
        loop.Scenes.Register("Bench", build);
        loop.Start("Bench");
        return new BenchRun(loop, beforeFrame);
    }

    /// <summary>Sweeps the pointer over the widget grid, pressing for a few frames and letting go.</summary>
    static void MovePointer(GameLoop loop)
    {
        // The steps of 7 and 13 wrap at the screen edges: at frame 100 on a screen 540 wide, x is
        // 700 % 540 = 160. The button is down for three frames of every six, so presses and
        // releases both keep recurring.
        int f = loop.Time.FrameCount;
        loop.Input.SetPointer(new Vector2(f * 7 % loop.Screen.Width, f * 13 % loop.Screen.Height));
        loop.Input.SetButton(0, f % 6 < 3);
    }

    sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(0, 0, Time.DeltaTime);
    }

    sealed class Looper : Component
    {
        /// <summary>
        /// One wait object is shared by all loopers, so going round the loop creates none.
        /// </summary>
        static readonly WaitForSeconds Wait = new(0.1f);
        protected override void Start() => StartCoroutine(Run());
        IEnumerator Run()
        {
            while (true) yield return Wait;
        }
    }

    sealed class Sweeper : Component
    {
        protected override void Update() => Transform.LocalPosition = new Vector3(MathF.Sin(Time.Time) * 3, 0, 0);
    }

    static void Objects(int count, int movers)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"o{i}");
            // Only the first objects get per-frame work; with 200 and 50, the other 150 just
            // exist.
            if (i < movers) go.AddComponent<Mover>();
        }
    }

    static void Sequences(int count)
    {
        for (int i = 0; i < count; i++) new GameObject($"s{i}").AddComponent<Looper>();
    }

    sealed class LongWaiter : Component
    {
        public float Seconds;
        protected override void Start() => StartCoroutine(Run());
        IEnumerator Run()
        {
            // Seconds is read when the sequence first runs, so it must be set before then;
            // LongWaits does it in the initializer.
            var wait = WaitForSeconds.Of(Seconds);
            while (true) yield return wait;
        }
    }

    static void LongWaits(int count)
    {
        // Many owners would measure object bookkeeping; the waits are what is measured here.
        var owner = new GameObject("owner");
        // Waits cycle through 1 to 100 s: i = 99 gives 100 and i = 100 gives 1 again, so 100 000
        // sequences put 1000 on each length.
        for (int i = 0; i < count; i++) owner.AddComponent(new LongWaiter { Seconds = 1 + i % 100 });
    }

    /// <summary>Still colliders in a long row, as rope pieces lie along the rope's axis.</summary>
    static void Laid(int count, bool alongZ)
    {
        for (int i = 0; i < count; i++)
        {
            var piece = new GameObject($"piece{i}");
            // Centres 0.5 apart with radius 0.2 leave a gap of 0.1, so neighbours never overlap
            // along either axis.
            float d = i * 0.5f;
            piece.Transform.LocalPosition = alongZ ? new Vector3(0, 0, -d) : new Vector3(d, 0, 0);
            piece.AddComponent(new SphereCollider { Radius = 0.2f });
        }
    }

    static void Triggers(int count)
    {
        var rope = new GameObject("rope");
        // Only the parent moves itself; the pieces are its children and are carried along, so all
        // the triggers change place each frame.
        rope.AddComponent<Mover>();
        for (int i = 0; i < count; i++)
        {
            var piece = new GameObject($"piece{i}", rope.Transform) { Tag = "rope" };
            piece.Transform.LocalPosition = new Vector3(MathF.Sin(i * 0.1f) * 2, 0, -i * 0.5f);
            piece.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 0.6f, Direction = Axis.Z });
        }
        // The hoop swings 3 units either way across z = 0 while the rope advances along z,
        // bringing later pieces up to it.
        var hoop = new GameObject("hoop");
        hoop.AddComponent(new RingCollider { Radius = 0.6f, Tube = 0.08f });
        hoop.AddComponent<Sweeper>();
    }

    static void Widgets(int count)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(UiRect.Fill());
        for (int i = 0; i < count; i++)
        {
            var w = new GameObject($"w{i}", canvas.Transform);
            // Ten columns from x = -450 to 360; 120 widgets fill twelve rows from y = -900 to 750.
            w.AddComponent(UiRect.Centered(i % 10 * 90 - 450, i / 10 * 150 - 900, 80, 80));
            w.AddComponent<Image>();
            if (i % 3 == 0) w.AddComponent<Button>();
        }
    }
}
