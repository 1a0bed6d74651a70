using System.Collections;
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Bench;

/// <summary>A loop set up for measuring; one call is one whole frame.</summary>
sealed class BenchRun(GameLoop loop) : IDisposable
{
    public void Frame() => loop.RunFrame(1 / 60.0);
    public void Dispose() => loop.Dispose();
}

static class EngineBenches
{
    public static IEnumerable<(string, Func<BenchRun>)> All =>
    [
        ("empty scene", () => Build(_ => { })),
        ("200 objects, 50 per-frame components", () => Build(_ => Objects(200, 50))),
        ("100 sequences waiting 0.1 s in a loop", () => Build(_ => Sequences(100))),
        ("300 triggers moving, 1 ring sweeping", () => Build(_ => Triggers(300))),
        ("interface: 120 widgets, pointer held", () => Build(_ => Widgets(120), pointer: true)),
    ];

    static BenchRun Build(Action<Scene> build, bool pointer = false)
    {
        var loop = new GameLoop(new GameLoopOptions { Seed = 1, LogToStderr = false });
        loop.Scenes.Register("Bench", build);
        loop.Start("Bench");
        if (pointer)
        {
            loop.Input.SetPointer(new Vector2(270, 480));
            loop.Input.SetButton(0, true);
        }
        return new BenchRun(loop);
    }

    sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(0, 0, Time.DeltaTime);
    }

    sealed class Looper : Component
    {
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
            if (i < movers) go.AddComponent<Mover>();
        }
    }

    static void Sequences(int count)
    {
        for (int i = 0; i < count; i++) new GameObject($"s{i}").AddComponent<Looper>();
    }

    static void Triggers(int count)
    {
        var rope = new GameObject("rope");
        rope.AddComponent<Mover>();
        for (int i = 0; i < count; i++)
        {
            var piece = new GameObject($"piece{i}", rope.Transform) { Tag = "rope" };
            piece.Transform.LocalPosition = new Vector3(MathF.Sin(i * 0.1f) * 2, 0, -i * 0.5f);
            piece.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 0.6f, Direction = Axis.Z });
        }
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
            w.AddComponent(UiRect.Centered(i % 10 * 90 - 450, i / 10 * 150 - 900, 80, 80));
            w.AddComponent<Image>();
            if (i % 3 == 0) w.AddComponent<Button>();
        }
    }
}
