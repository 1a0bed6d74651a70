using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

/// <summary>A turned widget carries its children: they are drawn, clicked and touched where they appear.</summary>
public class TurningWidgetTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Entered = new();
        protected override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.Name);
    }

    sealed class Disc
    {
        public GameObject Wheel = null!;
        public Button Spoke = null!;
        public Recorder Pointer = null!;
    }

    /// <summary>A disc at the canvas centre with a button 300 units to the right of its centre, and a fixed pointer above it.</summary>
    static Disc Build(bool withMarks = false)
    {
        var d = new Disc();
        var canvas = Plumevale.Engine.Widgets.Canvas("canvas");
        d.Wheel = Plumevale.Engine.Widgets.Group(canvas.Transform, "wheel", UiRect.Centered(0, 0, 800, 800));
        d.Spoke = Plumevale.Engine.Widgets.Button(d.Wheel.Transform, "spoke", UiRect.Centered(300, 0, 120, 120), Color.White, "", 10, Color.White);
        if (!withMarks) return d;
        // Four marks round the rim, named in the order they sit counter-clockwise from the top.
        string[] names = ["top", "left", "bottom", "right"];
        for (int i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2);
            var mark = Plumevale.Engine.Widgets.Group(d.Wheel.Transform, names[i], UiRect.Centered(-350 * sin, -350 * cos, 100, 100));
            mark.AddComponent(new BoxCollider2D { Size = new(100, 100) });
        }
        var pointer = Plumevale.Engine.Widgets.Group(canvas.Transform, "pointer", UiRect.Centered(0, -350, 10, 10));
        pointer.AddComponent(new CircleCollider2D { Radius = 5 });
        d.Pointer = pointer.AddComponent<Recorder>();
        return d;
    }

    static void Turn(GameObject obj, float degrees) =>
        obj.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);

    static void Tap(TestLoop t, Vector2 canvasPoint)
    {
        t.Loop.Input.SetPointer(t.Loop.Screen.FromCanvas(canvasPoint));
        t.Loop.Input.SetButton(0, true);
        t.Frames(1);
        t.Loop.Input.SetButton(0, false);
        t.Frames(1);
    }

    [Theory]
    [InlineData(0f, 840f, 960f)]
    [InlineData(90f, 540f, 660f)] // a quarter turn counter-clockwise takes the right-hand spoke to the top
    [InlineData(180f, 240f, 960f)]
    [InlineData(-90f, 540f, 1260f)]
    public void A_turned_parent_carries_its_child_and_the_click_lands_where_it_is_drawn(float degrees, float x, float y)
    {
        Disc d = null!;
        using var t = new TestLoop(_ => d = Build());
        Turn(d.Wheel, degrees);
        var rect = d.Spoke.GetComponent<UiRect>()!;
        Assert.Equal(x, rect.DrawnCenter.X, 2);
        Assert.Equal(y, rect.DrawnCenter.Y, 2);
        Assert.Equal(degrees, rect.CumulativeRotation, 3);

        Tap(t, new Vector2(x, y));
        Assert.Equal(1, d.Spoke.ClickCount);
        Tap(t, new Vector2(840, 960)); // where it sat before the turn
        Assert.Equal(degrees == 0f ? 2 : 1, d.Spoke.ClickCount);
    }

    [Fact]
    public void A_turned_square_is_hit_only_inside_its_turned_outline()
    {
        Disc d = null!;
        using var t = new TestLoop(_ => d = Build());
        Turn(d.Spoke.GameObject, 45f);
        var rect = d.Spoke.GetComponent<UiRect>()!;
        Assert.True(rect.ContainsDrawn(new Vector2(840 + 80, 960))); // a corner of the diamond reaches 85 units out
        Assert.False(rect.ContainsDrawn(new Vector2(840 + 55, 960 - 55))); // inside the unturned square, outside the diamond
    }

    [Fact]
    public void Marks_on_a_turning_widget_meet_a_fixed_pointer_in_the_order_they_are_seen()
    {
        Disc d = null!;
        using var t = new TestLoop(_ => d = Build(withMarks: true));
        t.Frames(1);
        Assert.Equal(["top"], d.Pointer.Entered);
        // Turning clockwise, the mark on the left comes up to the top first.
        for (int i = 0; i < 36; i++)
        {
            Turn(d.Wheel, -10f);
            t.Frames(1);
        }
        Assert.Equal(["top", "left", "bottom", "right", "top"], d.Pointer.Entered);
    }

    [Fact]
    public void A_trigger_on_a_widget_does_not_meet_one_in_the_world_at_the_same_numbers()
    {
        Recorder r = null!;
        using var t = new TestLoop(_ =>
        {
            var canvas = Plumevale.Engine.Widgets.Canvas("canvas");
            var w = Plumevale.Engine.Widgets.Group(canvas.Transform, "widget", new UiRect { AnchoredPosition = new(-540, -960) });
            w.AddComponent(new CircleCollider2D { Radius = 50 });
            r = w.AddComponent<Recorder>();
            var world = new GameObject("world");
            world.AddComponent(new CircleCollider2D { Radius = 50 });
        });
        t.Frames(3);
        Assert.Empty(r.Entered);
    }
}
