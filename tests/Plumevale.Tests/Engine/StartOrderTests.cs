/*
 * Checks the order of callbacks on components that become active at different moments of a frame:
 * from a button's click, from a coroutine, or from another component's late update. Each test
 * builds its objects in a TestLoop, hides the one under watch, steps frames and reads the list of
 * names its component recorded. Watcher records updates and trigger contacts, Switched records
 * enabling and disabling, and Shows is the component that turns a target on part way through a
 * frame.
 */
using System.Collections;
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>A component shown in the middle of a frame starts before any other callback reaches it.</summary>
public class StartOrderTests
{
    sealed class Watcher : Component
    {
        public readonly List<string> Calls = new();
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnTriggerEnter(Collider other) => Calls.Add("enter");
    }

    sealed class Switched : Component
    {
        public readonly List<string> Calls = new();
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void OnDisable() => Calls.Add("disable");
    }

    sealed class Shows : Component
    {
        public GameObject Target = null!;
        public bool InLate;
        /// <summary>
        /// InLate is cleared after use, so the target is shown once, in the first late update that
        /// finds it set.
        /// </summary>
        protected override void LateUpdate() { if (InLate) { Target.SetActive(true); InLate = false; } }
        /// <summary>
        /// Waits for a later frame before showing the target, so the change comes from the
        /// coroutine step and not from the call that started it.
        /// </summary>
        public IEnumerator Later() { yield return null; Target.SetActive(true); }
    }

    [Fact]
    public void A_panel_shown_by_a_click_starts_before_its_first_update()
    {
        Watcher panel = null!;
        using var t = new TestLoop(_ =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent(UiRect.Fill());
            var shown = new GameObject("panel", canvas.Transform);
            panel = shown.AddComponent<Watcher>();
            // Hidden while the scene is still being built, before any frame has run, so its Start
            // is still owed when the click shows it.
            shown.SetActive(false);
            var open = new GameObject("open", canvas.Transform);
            open.AddComponent(UiRect.Centered(0, 0, 400, 200));
            open.AddComponent<Image>();
            open.AddComponent<Button>().AddListener(() => shown.SetActive(true));
        });
        t.Loop.Input.SetPointer(t.Loop.Screen.FromCanvas(new Vector2(540, 960)));
        t.Loop.Input.SetButton(0, true);
        t.Frames(1);
        t.Loop.Input.SetButton(0, false);
        // The release completes the click and shows the panel; the second frame gives it a full
        // frame of callbacks, in which Start must not run again.
        t.Frames(2);
        Assert.Equal("start", panel.Calls[0]);
        // Exactly one entry may equal "start"; updates may appear any number of times.
        Assert.Single(panel.Calls, "start");
    }

    /// <summary>Hiding an object (or its parent) disables what is on it: no per-frame callbacks until it is shown again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_object_is_disabled_and_gets_no_updates_until_shown_again(bool hideParent)
    {
        Switched watcher = null!;
        GameObject parent = null!, child = null!;
        using var t = new TestLoop(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.Transform);
            watcher = child.AddComponent<Switched>();
        });
        t.Frames(1);
        var hidden = hideParent ? parent : child;
        hidden.SetActive(false);
        t.Frames(2);
        hidden.SetActive(true);
        t.Frames(1);
        // Start appears once although the object is enabled twice: showing it again brings enable
        // and update only. The two hidden frames leave no trace between "disable" and "enable".
        Assert.Equal(["enable", "start", "update", "disable", "enable", "update"], watcher.Calls);
    }

    [Theory]
    [InlineData(false)] // shown by a sequence, after this frame's updates
    [InlineData(true)]  // shown in a late update
    public void An_object_shown_over_a_trigger_starts_before_its_first_contact(bool inLate)
    {
        Watcher watcher = null!;
        Shows shows = null!;
        using var t = new TestLoop(_ =>
        {
            var still = new GameObject("still");
            // Neither object is moved, so the two spheres of radius 1 share a centre and overlap
            // as soon as the target is shown.
            still.AddComponent(new SphereCollider { Radius = 1 });
            var target = new GameObject("target");
            target.AddComponent(new SphereCollider { Radius = 1 });
            watcher = target.AddComponent<Watcher>();
            target.SetActive(false);
            // Target and InLate are set before the component is added, so they are in place by its
            // first late update.
            shows = new GameObject("shows").AddComponent(new Shows { Target = target, InLate = inLate });
        });
        if (!inLate) shows.StartCoroutine(shows.Later());
        t.Frames(4);
        // Updates are filtered out to compare only start and contact, and the contact must be
        // reported once over the four frames. The next check looks at the unfiltered list, so an
        // update or late update ahead of Start fails too.
        Assert.Equal(["start", "enter"], watcher.Calls.Where(c => c is "start" or "enter"));
        Assert.Equal("start", watcher.Calls[0]);
    }
}
