/*
 * Drives keys, pointer, buttons, a slider and a camera through a TestLoop, as a player's input
 * would reach them. Input is set on the loop between frames and takes effect when the next frame
 * runs, so each test sets state, steps frames and then reads counters or recorded values. The
 * widget tests share one canvas from BuildCanvas and press on it through Tap, which works in
 * canvas coordinates. The camera test needs no frames and checks the conversions directly.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public class InputAndWidgetTests
{
    sealed class KeyWatcher : Component
    {
        /// <summary>
        /// Holds the frame number of each Update that saw the key go down, so a held key that
        /// reported more than once would show up as extra entries.
        /// </summary>
        public readonly List<int> EscapeFrames = new();
        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) EscapeFrames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Escape_is_seen_on_the_one_frame_it_went_down()
    {
        KeyWatcher w = null!;
        using var t = new TestLoop(_ => w = new GameObject("w").AddComponent<KeyWatcher>());
        t.Loop.Input.SetKey(Key.Escape, true);
        t.Frames(10); // held
        t.Loop.Input.SetKey(Key.Escape, false);
        t.Frames(1);
        t.Loop.Input.SetKey(Key.Escape, true);
        // The key is already up again when the next frame runs, yet the press must still be
        // reported in it.
        t.Loop.Input.SetKey(Key.Escape, false); // tapped between two frames
        t.Frames(3);
        // The first press is seen in frame 1; nine more held frames and one released frame bring
        // the count to 11, so the tap falls in frame 12.
        Assert.Equal([1, 12], w.EscapeFrames);
    }

    sealed class Widgets
    {
        public Slider Slider = null!;
        public Button Back = null!, Front = null!;
        public GameObject Blocker = null!;
    }

    /// <summary>
    /// Sibling order matters here: the blocker is added after the back button and so lies over it
    /// once shown, while the front button and the slider come later still. The canvas centre is
    /// (540, 960), so an offset of 600 puts the front button at y 1560 and the slider at y 360,
    /// clear of the back button.
    /// </summary>
    static Widgets BuildCanvas(Scene _)
    {
        var w = new Widgets();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(UiRect.Fill());
        var back = new GameObject("back", canvas.Transform);
        back.AddComponent(UiRect.Centered(0, 0, 400, 200));
        back.AddComponent<Image>();
        w.Back = back.AddComponent<Button>();
        var blocker = new GameObject("blocker", canvas.Transform);
        blocker.AddComponent(UiRect.Fill());
        blocker.AddComponent(new Image { Color = Color.Black.WithAlpha(0.5f) });
        // Starts hidden so that a test can first click the back button and then show the panel
        // over it.
        blocker.SetActive(false);
        w.Blocker = blocker;
        var front = new GameObject("front", canvas.Transform);
        front.AddComponent(UiRect.Centered(0, 600, 400, 200));
        front.AddComponent<Image>();
        w.Front = front.AddComponent<Button>();
        var slider = new GameObject("slider", canvas.Transform);
        slider.AddComponent(UiRect.Centered(0, -600, 800, 60));
        slider.AddComponent<Image>();
        w.Slider = slider.AddComponent<Slider>();
        return w;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the loop sees the button held for one frame
    /// and let go in the next. The pointer stays at that point afterwards, which matters to a
    /// widget that appears under it later.
    /// </summary>
    static void Tap(TestLoop t, Vector2 canvasPoint)
    {
        var screen = t.Loop.Screen.FromCanvas(canvasPoint);
        t.Loop.Input.SetPointer(screen);
        t.Loop.Input.SetButton(0, true);
        t.Frames(1);
        t.Loop.Input.SetButton(0, false);
        t.Frames(1);
    }

    [Fact]
    public void A_click_reaches_the_topmost_interactable_button_and_a_shown_panel_blocks_it()
    {
        Widgets w = null!;
        using var t = new TestLoop(s => w = BuildCanvas(s));
        var middle = new Vector2(540, 960);
        Tap(t, middle);
        Assert.Equal(1, w.Back.ClickCount);

        // The blocker has an image but no button, so it takes the press without any click of its
        // own, and the count stays at 1.
        w.Blocker.SetActive(true);
        Tap(t, middle);
        Assert.Equal(1, w.Back.ClickCount);

        w.Blocker.SetActive(false);
        w.Back.Interactable = false;
        Tap(t, middle);
        Assert.Equal(1, w.Back.ClickCount);

        // The front button's own Interactable is left alone; the group on the same object is what
        // must stop the click. The blocker is hidden by now, so it cannot be the cause.
        var group = w.Front.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(t, new Vector2(540, 960 + 600));
        Assert.Equal(0, w.Front.ClickCount);
    }

    /// <summary>
    /// A button that comes up under a resting pointer takes no press for a quarter of a second:
    /// that press was meant for what was there before. One the pointer moves onto takes it at once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1, false)]
    [InlineData(false, 0.3, true)]
    [InlineData(true, 0.0, true)]
    public void A_button_that_came_up_under_a_resting_pointer_waits_a_moment_before_it_takes_a_click(bool pointerMoves, double after, bool clicks)
    {
        Widgets w = null!;
        using var t = new TestLoop(s => w = BuildCanvas(s));
        var middle = new Vector2(540, 960);
        w.Back.GameObject.SetActive(false);
        // Either the pointer already rests where the button will appear, or it waits in a corner
        // and reaches the button only when Tap moves it, in the same frame as the press.
        t.Loop.Input.SetPointer(t.Loop.Screen.FromCanvas(pointerMoves ? new Vector2(100, 100) : middle));
        t.Frames(2);
        w.Back.GameObject.SetActive(true);
        t.Frames(1);
        // At 60 frames a second 0.1 runs 6 frames and 0.3 runs 18. With the one frame above, the
        // press comes either well inside the quarter second or after it; 0.0 runs no frame at all.
        t.Seconds(after);
        Tap(t, middle);
        Assert.Equal(clicks ? 1 : 0, w.Back.ClickCount);
    }

    [Fact]
    public void Slider_handler_runs_only_when_the_value_changes()
    {
        Widgets w = null!;
        using var t = new TestLoop(s => w = BuildCanvas(s));
        var seen = new List<float>();
        w.Slider.AddListener(seen.Add);
        w.Slider.Value = 0.5f;
        w.Slider.Value = 0.5f;
        w.Slider.SetValueWithoutNotify(0.2f);
        // The silent set already left the value at 0.2, so this is no change and the handler stays
        // quiet.
        w.Slider.Value = 0.2f;
        // The track is 800 wide and centred on x 540, so its right end is at 940 and gives the
        // value 1; the second tap there changes nothing.
        Tap(t, new Vector2(540 + 400, 960 - 600)); // right end of the track
        Tap(t, new Vector2(540 + 400, 960 - 600));
        Assert.Equal([0.5f, 1f], seen);
    }

    [Fact]
    public void Screen_to_world_and_back_round_trip_at_a_depth()
    {
        Camera cam = null!;
        using var t = new TestLoop(_ =>
        {
            var go = new GameObject("cam");
            cam = go.AddComponent<Camera>();
            go.Transform.Position = new Vector3(0, 3, 10);
            go.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 180, 0));
        });
        var world = cam.ScreenToWorldPoint(new Vector3(400, 300, 7));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(400, back.X, 2);
        Assert.Equal(300, back.Y, 2);
        Assert.Equal(7, back.Z, 3);
        // The camera stands at z 10 and is turned half round to look towards negative z, so a
        // depth of 5 through the middle of the screen lands at z 5, at the camera's own x and y.
        var centre = cam.ScreenToWorldPoint(new Vector3(270, 480, 5));
        Assert.Equal(new Vector3(0, 3, 5), centre, new Vec3Tolerance(1e-3f));
    }

    sealed class Vec3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; one constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
