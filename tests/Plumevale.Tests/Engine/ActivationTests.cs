/*
 * Builds a parent and child in a TestLoop, hides and shows one of them between frames, and
 * compares the order of callbacks recorded on the child.
 */
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>Hiding and showing an object pairs its components' disable and enable callbacks, and only the shown get updates.</summary>
public class ActivationTests
{
    sealed class Watcher : Component
    {
        public readonly List<string> Calls = new();
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void Update() => Calls.Add("update");
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    public void Hiding_an_object_disables_its_components_and_showing_it_enables_them_again(string hidden)
    {
        Watcher watcher = null!;
        GameObject parent = null!, child = null!;
        using var t = new TestLoop(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.Transform);
            watcher = child.AddComponent<Watcher>();
        });
        t.Frames(1);
        // The watcher sits on the child in both cases, so hiding the parent shows that the
        // callbacks follow from the whole chain above an object, not only its own switch.
        var toggled = hidden == "itself" ? child : parent;
        toggled.SetActive(false);
        t.Frames(2);
        toggled.SetActive(true);
        t.Frames(1);
        // The two frames run while hidden add nothing between "disable" and "enable".
        Assert.Equal(["enable", "update", "disable", "enable", "update"], watcher.Calls);
    }
}
