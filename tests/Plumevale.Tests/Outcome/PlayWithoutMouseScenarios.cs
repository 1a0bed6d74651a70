/*
 * Drives levels through the input layer and checks how the game answers when no mouse is used.
 * Focus scenarios bring a run to a moment, call LoseFocus and compare the pause button's click
 * count, the panels and the time scale with values taken before. Stick scenarios feed a PadState
 * through InputMapper.Apply and measure the pointer, while panel scenarios send the same keys
 * through a Device and follow the name of the focused button. The rope's and the game manager's
 * states are static, so they are read directly after a kit has started its level. Input set by
 * hand stays down until it is released, so a press is always followed by a release and some
 * frames.
 */
using Plumevale.Desktop;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Testing;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// The level without a mouse: the window's focus pausing a run, the gamepad's stick steering as
/// far as it leans, and the arrows (or the d-pad) moving between a panel's buttons.
/// </summary>
[Collection(Serial.Name)]
public sealed class PlayWithoutMouseScenarios
{
    static void LoseFocus(GameDriver game)
    {
        game.Loop.Input.SetFocus(false);
        game.Frames(2);
    }

    [Fact]
    public void Losing_the_focus_during_a_run_presses_pause_and_coming_back_leaves_it_paused()
    {
        using var run = new FailScenariosKit(2);
        run.StartRun();
        run.Game.Advance(1);
        var pause = run.Game.Find("pausebtn").GetComponent<Button>()!;
        // The count is taken before the focus goes, so the test can tell one press of the button
        // from a pause that bypasses it or repeats.
        int clicks = pause.ClickCount;

        LoseFocus(run.Game);
        Assert.Equal(clicks + 1, pause.ClickCount);
        Assert.True(run.Shown("pausepanel"));
        Assert.True(GameManager.forpause);
        run.Game.Advance(0.5);
        Assert.Equal(GameManager.PausedTimeScale, run.Game.Time.TimeScale);

        run.Game.Loop.Input.SetFocus(true);
        // Three seconds is longer than the 2.5 in which a resumed rope starts again elsewhere in
        // these scenarios, so a countdown begun by the returning focus would show up here.
        run.Game.Advance(3);
        Assert.True(run.Shown("pausepanel"), "the player resumes, not the focus");
        Assert.Equal(GameManager.PausedTimeScale, run.Game.Time.TimeScale);
        Assert.Equal(clicks + 1, pause.ClickCount);
    }

    /// <summary>
    /// Moments where the rope is still but will set off by itself: leaving the window then pauses
    /// as in a run, and the rope waits for the player's resume.
    /// </summary>
    [Theory]
    [InlineData("resume countdown")]
    [InlineData("hit's hold")]
    public void Losing_the_focus_while_the_rope_is_about_to_move_again_pauses_and_nothing_resumes_by_itself(string when)
    {
        using var run = new FailScenariosKit(2);
        run.StartRun();
        run.Game.Advance(1);
        // Each branch asserts its own state, CountingIn or recovering, so the scenario cannot pass
        // by having missed the moment.
        if (when == "resume countdown")
        {
            Assert.True(run.Game.Click("pausebtn"));
            run.Game.Advance(0.5);
            Assert.True(run.Game.Click("resumebtn"));
            run.Game.Advance(0.5);
            Assert.True(GameManager.CountingIn);
        }
        else
        {
            ropetouch.health = 3;
            run.Touch();
            run.Game.Advance(0.5);
            Assert.True(run.Hoop.recovering);
        }
        // In both cases the rope is still at this point, so a focus check that looked only at a
        // moving rope would not pause.
        Assert.False(ropetouch.shouldRopeMove);

        LoseFocus(run.Game);
        // Five seconds gives the countdown or the hold time to run out; the rope must stay still
        // even then.
        run.Game.Advance(5);
        Assert.True(run.Shown("pausepanel"), $"the {when} paused");
        Assert.False(ropetouch.shouldRopeMove, "the rope waits for the player");
        run.Game.Loop.Input.SetFocus(true);
        run.Game.Advance(3);
        Assert.False(ropetouch.shouldRopeMove, "coming back resumes nothing");
    }

    public static TheoryData<string> Elsewhere => new() { "before the first touch", "paused", "fail panel", "story", "main menu" };

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void Losing_the_focus_anywhere_but_a_run_changes_nothing(string where)
    {
        if (where == "main menu")
        {
            // The menu has its own driver and returns early, because the checks further down look
            // up the level's pause button.
            using var menu = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
            menu.Advance(1);
            float scale = menu.Time.TimeScale;
            LoseFocus(menu);
            Assert.Equal(("MainMenu", scale), (menu.ActiveScene, menu.Time.TimeScale));
            return;
        }
        // Exactly one of the two kits is created, and a using on null disposes nothing. The story
        // needs the kit that can finish a level; the other places need the one that can fail it.
        using var run = where == "story" ? null : new FailScenariosKit(2);
        using var done = where == "story" ? new CompleteScenariosKit(2) : null;
        var game = run?.Game ?? done!.Game;
        // "before the first touch" has no case here: the level is left as it was loaded, with no
        // run started.
        switch (where)
        {
            case "paused": run!.StartRun(); Assert.True(game.Click("pausebtn")); game.Advance(1); break;
            case "fail panel": run!.StartRun(); run.FailAndOpenPanel(); break;
            case "story":
                Assert.True(game.Click("touchbtn"));
                game.Frames(2);
                done!.Finish(3);
                done.Becomes(2.0, "EndingStoryPanel");
                break;
        }
        int clicks = game.Find("pausebtn").GetComponent<Button>()!.ClickCount;
        // The snapshot is taken after the switch, so the clicks and panels that set up the place
        // are already part of it.
        var before = (game.IsShown("pausepanel"), game.IsShown("failpanel"), game.Time.TimeScale, GameManager.COUNT);

        LoseFocus(game);
        game.Advance(1);
        Assert.Equal(clicks, game.Find("pausebtn").GetComponent<Button>()!.ClickCount);
        Assert.Equal(before, (game.IsShown("pausepanel"), game.IsShown("failpanel"), game.Time.TimeScale, GameManager.COUNT));
    }

    [Fact]
    public void A_half_tilted_stick_slides_the_steering_pointer_half_as_fast_as_a_full_tilt()
    {
        using var run = new FailScenariosKit(2);
        run.StartRun();
        var input = run.Game.Loop.Input;
        // Returns how many pixels the pointer moves in 20 frames at one tilt. Measuring starts two
        // frames after the tilt, and the stick is let go at the end so that the next call starts
        // from rest.
        float Slide(float tilt)
        {
            InputMapper.Apply(input, _ => false, new PadState(StickX: tilt));
            run.Game.Frames(2); // the steering takes hold of the control
            float from = input.PointerPosition.X;
            run.Game.Frames(20);
            float moved = input.PointerPosition.X - from;
            InputMapper.Apply(input, _ => false, default);
            run.Game.Frames(2);
            return moved;
        }
        float full = Slide(1f), half = Slide(0.5f), left = Slide(-0.5f);
        Assert.True(full > 20, $"a full tilt slid {full} px");
        // If a full tilt slides 40 px, half must slide 20 and half to the left -20, each within
        // 0.01.
        Assert.Equal(full / 2, half, 0.01f);
        Assert.Equal(-full / 2, left, 0.01f);
        // A tilt of half the dead zone must leave the pointer where it was.
        Assert.Equal(0f, Slide(PadState.DeadZone / 2) + 0f, 0.01f);
    }

    /// <summary>One way of pressing: the keyboard, or the gamepad through the window's mapping.</summary>
    public sealed record Device(string Name, Action<GameDriver, Key> Press)
    {
        /// <summary>
        /// The name makes the theory's cases readable in test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Both devices take the same Key, so a scenario is written once and runs on each. The gamepad
    /// accepts only the keys in its switch and throws on others.
    /// </summary>
    public static TheoryData<Device> Devices => new()
    {
        new Device("keyboard", (game, key) => game.PressKey(key)),
        new Device("gamepad", (game, key) =>
        {
            var pad = key switch
            {
                Key.Left => new PadState(Left: true), Key.Right => new PadState(Right: true),
                Key.Up => new PadState(Up: true), Key.Down => new PadState(Down: true),
                Key.Enter => new PadState(A: true), Key.P => new PadState(Start: true), Key.Escape => new PadState(B: true),
                _ => throw new ArgumentException($"no gamepad button for {key}"),
            };
            // The button is down for a frame and then released with a default state for another,
            // so two calls in a row count as two presses.
            InputMapper.Apply(game.Loop.Input, _ => false, pad);
            game.Frames();
            InputMapper.Apply(game.Loop.Input, _ => false, default);
            game.Frames();
        }),
    };

    /// <summary>
    /// Null when no button has the focus.
    /// </summary>
    static string? Focused(GameDriver game) => game.Loop.Ui.Focused?.Name;

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void A_full_boost_meter_is_let_go_with_a_key_while_the_arrows_steer(string device)
    {
        using var run = new Plumevale.Tests.Level.GameplayScenariosKit(3);
        run.Game.PressKey(Key.Enter);
        // Five catches have to fill the meter; the boost button appearing is the proof.
        for (int i = 0; i < 5; i++) run.Catch("PowerParent");
        Assert.True(run.Shown("boostBtn"));
        var input = run.Game.Loop.Input;
        input.SetKey(Key.Right, true); // steering all the while
        run.Game.Frames(5);
        // The gamepad Device cannot be used here: it has no button for Space, and it reports no
        // key as held. This branch maps X itself and keeps answering true for Right, so the
        // steering goes on during the press.
        if (device == "keyboard") run.Game.PressKey(Key.Space);
        else
        {
            InputMapper.Apply(input, k => k == Key.Right, new PadState(X: true));
            run.Game.Frames();
            InputMapper.Apply(input, k => k == Key.Right, default);
            run.Game.Frames();
        }
        input.SetKey(Key.Right, false);
        run.Game.Frames(2);
        Assert.True(ropetouch.nofailwhenboost, "the boost is on");
        Assert.False(run.Shown("boostBtn"));
    }

    [Fact]
    public void Level_1s_slide_steps_are_passed_with_the_arrow_keys()
    {
        using var run = new FailScenariosKit(1);
        run.Game.PressKey(Key.Enter);
        // The steps come in this order and the rope stops at each, so the second can be reached
        // only after the first has been passed.
        foreach (var (step, key) in new[] { ("touchtutorial", Key.Left), ("touchtutorial1", Key.Right) })
        {
            run.Game.AdvanceUntil(() => run.Shown(step), 60, step);
            run.Game.Advance(0.5);
            Assert.False(ropetouch.shouldRopeMove, $"{step} waits for the player");
            run.Game.Loop.Input.SetKey(key, true);
            // The arrow is held for eight frames, because the step asks for a slide of the pointer
            // and not for a single press.
            run.Game.Frames(8);
            run.Game.Loop.Input.SetKey(key, false);
            run.Game.Frames(2);
            Assert.False(run.Shown(step), $"{key} passed {step}");
            Assert.True(ropetouch.shouldRopeMove, $"the rope goes on after {step}");
        }
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_pause_panel_is_opened_moved_through_and_left_without_a_mouse(Device device)
    {
        using var run = new FailScenariosKit(2);
        device.Press(run.Game, Key.Enter); // the first touch, as a finger resting on the steering area
        Assert.True(ropetouch.shouldRopeMove, "Enter / A started the run");
        run.Donut.Transform.Position = new System.Numerics.Vector3(50, 0, 0);
        run.Game.Advance(1);
        device.Press(run.Game, Key.Right); // steering, not a focus, while the rope moves
        Assert.Null(Focused(run.Game));

        device.Press(run.Game, Key.P);
        Assert.True(run.Shown("pausepanel"));
        run.Game.Advance(0.5);
        device.Press(run.Game, Key.Down);
        Assert.Equal("resumebtn", Focused(run.Game));
        // The resume button sits above a row with home on the left and restart on the right, so
        // Down, Right and Up make a loop back to resume.
        device.Press(run.Game, Key.Down);
        Assert.Equal("pausehomebtn", Focused(run.Game));
        device.Press(run.Game, Key.Right);
        Assert.Equal("pauserestartbtn", Focused(run.Game));
        device.Press(run.Game, Key.Up);
        Assert.Equal("resumebtn", Focused(run.Game));
        device.Press(run.Game, Key.Enter);
        Assert.False(run.Shown("pausepanel"));
        // Time runs again at once on resume, but the rope moves only after the countdown, hence
        // the separate wait below.
        Assert.Equal(1f, run.Game.Time.TimeScale);
        run.Game.Advance(2.5);
        Assert.True(ropetouch.shouldRopeMove, "the countdown ran and the rope moves again");

        device.Press(run.Game, Key.P);
        Assert.True(run.Shown("pausepanel"));
        // The second P comes while the panel is open, so the same key has to act as a toggle.
        device.Press(run.Game, Key.P);
        Assert.False(run.Shown("pausepanel"), "the pause key resumes too");

        // The back key pauses a run, and closes the pause panel again.
        run.Game.Advance(3);
        device.Press(run.Game, Key.Escape);
        Assert.True(run.Shown("pausepanel"), "Escape / B pauses");
        device.Press(run.Game, Key.Escape);
        Assert.False(run.Shown("pausepanel"), "Escape / B resumes from the pause panel");
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_fail_panels_retry_is_reached_and_pressed_without_a_mouse(Device device)
    {
        using var run = new FailScenariosKit(2);
        run.StartRun();
        run.FailAndOpenPanel();
        device.Press(run.Game, Key.Down);
        Assert.NotNull(Focused(run.Game));
        // Five Downs in all followed by one Left must end on retry, whichever button the first
        // Down focused.
        for (int i = 0; i < 4; i++) device.Press(run.Game, Key.Down);
        device.Press(run.Game, Key.Left);
        Assert.Equal("failretrybtn", Focused(run.Game));
        // Retry starts the level afresh with a new rope object. Keeping the old one lets the wait
        // tell a real restart from a fail panel that merely closed.
        var before = ropetouch.instance;
        device.Press(run.Game, Key.Enter);
        run.Game.AdvanceUntil(() => ropetouch.instance != null && ropetouch.instance != before && !run.Shown("failpanel"), 5, "a fresh run of the level");
    }
}
