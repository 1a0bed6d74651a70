/*
 * Checks the life of a scene: what survives a load, when objects wake and start, how they are
 * found and how transforms chain. NewLoop registers build actions by name, Start runs one of them,
 * and after a load is asked for the tests step a frame before they look at the new scene.
 * Components record what happens to them in fields that the tests read. Those of Service and Probe
 * are static and outlive a loop, so their tests reset them first.
 */
using System.Collections;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public class SceneTests
{
    sealed class Ticker : Component
    {
        public int Ticks;
        protected override void Start() => StartCoroutine(Tick());
        /// <summary>
        /// The yield comes before the count, so starting adds nothing and each later resume adds
        /// one. A count that stands still means the sequence has ended.
        /// </summary>
        IEnumerator Tick() { while (true) { yield return null; Ticks++; } }
    }

    /// <summary>An app-wide service: the first one lives on, later copies remove themselves.</summary>
    sealed class Service : Component
    {
        public static Service? Instance;
        protected override void Awake()
        {
            // A later copy returns before it touches Instance or asks to persist. IsAlive is asked
            // because a static field can outlast the object it refers to, and a destroyed service
            // must not keep a new one out.
            if (Instance.IsAlive() && Instance != this) { GameObject.Destroy(); return; }
            Instance = this;
            GameObject.DontDestroyOnLoad();
        }
    }

    sealed class Probe : Component
    {
        public static readonly List<string> Calls = new();
        public string? Sees;
        protected override void Awake() => Calls.Add($"awake {Name}");
        protected override void Start()
        {
            Calls.Add($"start {Name}");
            // Looks for the object that the build action creates last, so it is found only if
            // starting waits for the whole scene.
            Sees = Loop.Objects.FindByName("last") != null ? "last" : null;
        }
    }

    static GameLoop NewLoop(Dictionary<string, Action<Scene>> scenes)
    {
        var loop = new GameLoop(new GameLoopOptions { Seed = 1, LogToStderr = false });
        foreach (var (name, build) in scenes) loop.Scenes.Register(name, build);
        return loop;
    }

    [Fact]
    public void Unloading_a_scene_ends_its_sequences_and_survivors_keep_theirs()
    {
        Ticker local = null!, survivor = null!;
        using var loop = NewLoop(new()
        {
            ["A"] = _ =>
            {
                local = new GameObject("local").AddComponent<Ticker>();
                var keep = new GameObject("keep");
                survivor = keep.AddComponent<Ticker>();
                keep.DontDestroyOnLoad();
            },
            ["B"] = _ => new GameObject("b"),
        });
        loop.Start("A");
        for (int i = 0; i < 5; i++) loop.RunFrame(1 / 60.0);
        loop.Scenes.LoadScene("B");
        loop.RunFrame(1 / 60.0);
        // The load is over by now, so from here the local count must stand still while the
        // survivor gains one per frame.
        int localTicks = local.Ticks, survivorTicks = survivor.Ticks;
        for (int i = 0; i < 5; i++) loop.RunFrame(1 / 60.0);

        Assert.Equal("B", loop.Scenes.Active!.Name);
        Assert.True(local.IsDestroyed);
        Assert.False(local.GameObject.IsAlive());
        Assert.Equal(localTicks, local.Ticks);
        Assert.True(survivor.IsAlive());
        Assert.Equal(survivorTicks + 5, survivor.Ticks);
        // The one left is the survivor's; the local sequence must leave the list, not merely stop
        // counting.
        Assert.Equal(1, loop.Sequences.Count);
    }

    [Fact]
    public void A_second_app_wide_singleton_destroys_itself()
    {
        Service.Instance = null;
        using var loop = NewLoop(new() { ["A"] = _ => new GameObject("service").AddComponent<Service>() });
        loop.Start("A");
        var first = Service.Instance;
        // Each load of A builds another service, which finds the first one alive and destroys
        // itself in Awake. After two loads Instance and the single persistent root are unchanged.
        loop.Scenes.LoadScene("A");
        loop.RunFrame(1 / 60.0);
        loop.Scenes.LoadScene("A");
        loop.RunFrame(1 / 60.0);

        Assert.Same(first, Service.Instance);
        Assert.True(first.IsAlive());
        Assert.Single(loop.Scenes.Persistent.Roots);
    }

    [Fact]
    public void All_objects_of_a_scene_exist_before_any_starts_and_hidden_ones_start_when_shown()
    {
        Probe.Calls.Clear();
        Probe first = null!, hidden = null!;
        using var loop = NewLoop(new()
        {
            ["A"] = _ =>
            {
                first = new GameObject("first").AddComponent<Probe>();
                var panel = new GameObject("panel");
                hidden = new GameObject("hidden", panel.Transform).AddComponent<Probe>();
                // Hiding the panel also holds back the probe below it, whose own object stays
                // switched on. Awake must therefore not run inside AddComponent during the build,
                // or "awake hidden" would already be in the list.
                panel.SetActive(false);
                new GameObject("last");
            },
        });
        loop.Start("A");
        Assert.Equal("last", first.Sees);
        Assert.Equal(["awake first", "start first"], Probe.Calls);

        hidden.GameObject.Transform.Parent!.GameObject.SetActive(true);
        loop.RunFrame(1 / 60.0);
        Assert.Equal(["awake first", "start first", "awake hidden", "start hidden"], Probe.Calls);
    }

    [Fact]
    public void Async_load_keeps_the_old_scene_until_a_later_frame()
    {
        using var loop = NewLoop(new() { ["A"] = _ => new GameObject("a"), ["B"] = _ => new GameObject("b") });
        loop.Start("A");
        loop.BeginFrame(1 / 60.0);
        // The request falls between BeginFrame and EndFrame, and the scene must not be swapped
        // under a frame in progress. EndFrame leaves A active, and the next whole frame brings in
        // B.
        var op = loop.Scenes.LoadSceneAsync("B"); // asked for during a frame
        loop.EndFrame();
        Assert.Equal("A", loop.Scenes.Active!.Name);
        Assert.False(op.IsDone);
        loop.RunFrame(1 / 60.0);
        Assert.Equal("B", loop.Scenes.Active!.Name);
        Assert.True(op.IsDone);
        Assert.Null(loop.Objects.FindByName("a"));
    }

    [Fact]
    public void Find_by_tag_sees_only_active_objects_in_loaded_scenes()
    {
        GameObject a = null!;
        using var t = new TestLoop(_ =>
        {
            a = new GameObject("a") { Tag = "rope" };
            new GameObject("b") { Tag = "rope" }.SetActive(false);
        });
        // The object b has the same tag but is inactive, so a is the one match; hiding a as well
        // leaves null.
        Assert.Same(a, t.Loop.Objects.FindWithTag("rope"));
        a.SetActive(false);
        Assert.Null(t.Loop.Objects.FindWithTag("rope"));
    }

    [Fact]
    public void World_transform_follows_parents_and_lock_rotation_holds_its_world_rotation()
    {
        GameObject parent = null!, child = null!;
        using var t = new TestLoop(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.Transform);
            child.Transform.LocalPosition = new(1, 0, 0);
            child.AddComponent<LockRotation>();
        });
        parent.Transform.Position = new(0, 2, 0);
        // A quarter turn about Y takes the child's local (1, 0, 0) to (0, 0, -1), and the parent's
        // height of 2 makes that (0, 2, -1).
        parent.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2);
        t.Frames(1);
        var p = child.Transform.Position;
        Assert.Equal(0, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        Assert.Equal(-1, p.Z, 4);
        // A dot product near 1 means nearly the same rotation. Had the child followed the parent's
        // quarter turn, it would be cos 45°, about 0.707.
        Assert.True(System.Numerics.Quaternion.Dot(child.Transform.Rotation, System.Numerics.Quaternion.Identity) > 0.9999f);
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
    }
}
