using System.Numerics;
using Plumevale.Game.Level;
using Plumevale.Game.Scenes.Level;

namespace Plumevale.Tests.Level;

/// <summary>Sliding the finger on the steering control moves the hoop sideways in fixed steps.</summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosSteering
{
    const float Step = 0.01f;

    /// <summary>
    /// World units per screen pixel at the hoop's depth: the view is 540 pixels wide, the camera's
    /// 60° field of view at 9:16 spans 2 · tan 30° · 9/16 · 1.75 units there. The threshold of
    /// 0.00065 units a frame is about 0.31 pixels.
    /// </summary>
    static readonly float UnitsPerPixel = 2f * MathF.Tan(MathF.PI / 6f) * (540f / 960f) * 1.75f / 540f;

    [Fact]
    public void The_pixel_scale_the_cases_rely_on_is_the_cameras()
    {
        using var run = new GameplayScenariosKit(2);
        var camera = run.Game.Find("Main Camera").GetComponent<Plumevale.Engine.Camera>()!;
        float a = camera.ScreenToWorldPoint(new Vector3(270, 700, 1.75f)).X;
        float b = camera.ScreenToWorldPoint(new Vector3(370, 700, 1.75f)).X;
        Assert.Equal(UnitsPerPixel * 100, b - a, 5);
    }

    /// <summary>Finger motion per frame in pixels (screen y grows downwards) and the hoop's move per frame.</summary>
    [Theory]
    [InlineData(20f, 0f, 1)]      // fast to the right: still one step
    [InlineData(3f, 0f, 1)]
    [InlineData(-3f, 0f, -1)]
    [InlineData(-40f, 0f, -1)]
    [InlineData(0.36f, 0f, 1)]    // just over the threshold
    [InlineData(-0.36f, 0f, -1)]
    [InlineData(0.25f, 0f, 0)]    // slower than the threshold
    [InlineData(-0.25f, 0f, 0)]
    [InlineData(0f, 0f, 0)]       // finger held still
    [InlineData(3f, 12f, 0)]      // mostly vertical
    [InlineData(-3f, -12f, 0)]
    [InlineData(0f, 20f, 0)]
    [InlineData(10f, 3f, 1)]      // mostly sideways
    [InlineData(-10f, -3f, -1)]
    public void A_drag_moves_the_hoop_one_fixed_step_a_frame_only_when_it_is_sideways_and_fast_enough(float dx, float dy, int steps)
    {
        using var run = new GameplayScenariosKit(2);
        run.Hold();
        float y = run.Donut.Transform.Position.Y, z = run.Donut.Transform.Position.Z;
        for (int frame = 0; frame < 5; frame++)
            Assert.Equal(steps * Step, run.Slide(dx, dy), 5);
        Assert.Equal(5 * steps * Step, run.HoopX, 4);
        Assert.Equal(y, run.Donut.Transform.Position.Y);
        Assert.Equal(z, run.Donut.Transform.Position.Z);
    }

    [Fact]
    public void A_released_control_steers_nothing()
    {
        using var run = new GameplayScenariosKit(2);
        run.Hold();
        Assert.Equal(3 * Step, run.Slide(5, 0, 3), 5);
        run.LetGo();
        Assert.Equal(0f, run.Slide(5, 0, 5));
    }

    /// <summary>The limit is tested before the step, so the hoop ends up to one step beyond it, and no further.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void At_the_limit_one_more_step_is_taken_and_then_none(int side)
    {
        using var run = new GameplayScenariosKit(2);
        run.Hold();
        float limit = side > 0 ? LevelTuning.upperlimit : LevelTuning.lowerlimit;
        float start = run.Mover.startposx;
        // Put the hoop just inside the limit, clear of the rope (steering across the rope would touch it).
        var p = run.Donut.Transform.Position;
        run.Donut.Transform.Position = new Vector3(start + limit - side * 0.004f, p.Y, p.Z);

        Assert.Equal(side * Step, run.Slide(side * 5f), 5);
        Assert.Equal(limit + side * 0.006f, run.HoopX - start, 4);
        Assert.Equal(0f, run.Slide(side * 5f, 0, 10));
        // The other way is free.
        Assert.Equal(-side * Step, run.Slide(-side * 5f), 5);
    }

    [Fact]
    public void The_level_one_slide_prompts_clear_on_the_first_slide_and_the_right_one_moves_two_steps()
    {
        using var run = new GameplayScenariosKit(1);
        run.Hold();

        // The rope brings the left-slide cube to the hoop and stops.
        run.Game.AdvanceUntil(() => ropetouch.LeftMove, 10, "the left-slide prompt");
        Assert.True(run.Shown("touchtutorial"));
        Assert.True(run.Shown("handmovleft"));
        Assert.False(ropetouch.shouldRopeMove);
        var stopped = run.RopeAt;
        run.Game.Frames(30);
        Assert.Equal(stopped, run.RopeAt);

        Assert.Equal(-Step, run.Slide(-3), 5);
        Assert.False(ropetouch.LeftMove);
        Assert.False(run.Shown("touchtutorial"));
        Assert.False(run.Shown("handmovleft"));
        Assert.True(run.Shown("touchbtn"));
        Assert.True(ropetouch.shouldRopeMove);

        run.Game.AdvanceUntil(() => ropetouch.rightMove, 10, "the right-slide prompt");
        Assert.True(run.Shown("touchtutorial1"));
        Assert.True(run.Shown("handmoveright"));
        Assert.False(run.Shown("touchbtn"));
        Assert.False(ropetouch.shouldRopeMove);

        // A slide too slow to count leaves the prompt up.
        Assert.Equal(0f, run.Slide(0.2f));
        Assert.True(ropetouch.rightMove);

        Assert.Equal(2 * Step, run.Slide(3), 5);
        Assert.False(ropetouch.rightMove);
        Assert.False(run.Shown("touchtutorial1"));
        Assert.False(run.Shown("handmoveright"));
        Assert.True(run.Shown("touchbtn"));
        Assert.True(ropetouch.shouldRopeMove);

        Assert.Equal(Step, run.Slide(3), 5);
    }
}
