/*
 * Checks that mouse clicks arriving faster than frames are neither merged nor misplaced. Heard
 * records presses and releases with their window positions, and Feed later passes them to the
 * loop's input, one click per frame here.
 */
using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;
using Plumevale.Tests.Engine;

namespace Plumevale.Tests.Host;

public sealed class MouseButtonEventsTests
{
    [Fact]
    public void Two_quick_clicks_between_frames_are_two_clicks_each_where_it_happened()
    {
        using var test = new TestLoop(scene =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            foreach (var (name, x) in new[] { ("left", 0f), ("right", 540f) })
            {
                var b = Widgets.Button(canvas.Transform, name, UiRect.At(0f, 0f, x, 0, 540, 1920), Color.White, "", 10, Color.White);
                b.AddListener(() => { });
            }
        });
        var view = new GameView(10, 0, 540, 960);
        var input = test.Loop.Input;
        // Each press lands where it was, though the pointer is elsewhere by the next frame.
        MouseButtonEvents.Heard(0, true, new Vector2(110, 400));
        // The view starts at window x 10, so 110 is 100 into it and 410 is 400, either side of its
        // middle at 270: the left button, then the right.
        MouseButtonEvents.Heard(0, false, new Vector2(110, 400));
        MouseButtonEvents.Heard(0, true, new Vector2(410, 400));
        MouseButtonEvents.Heard(0, false, new Vector2(410, 400));
        int Clicks(string name) => test.Loop.Objects.FindByName(name)!.GetComponent<Button>()!.ClickCount;

        var counts = new List<(int, int)>();
        for (int frame = 0; frame < 3; frame++)
        {
            // The pointer is parked off both click positions, so a click counted below can only
            // have used the position recorded with its event.
            input.SetPointer(new Vector2(5, 5));
            MouseButtonEvents.Feed(input, view);
            test.Frames(1);
            counts.Add((Clicks("left"), Clicks("right")));
        }
        // The second click waits for the second frame, and the third frame adds nothing because
        // both have been used up.
        Assert.Equal([(1, 0), (1, 1), (1, 1)], counts);
    }
}
