/*
 * Checks that keys, dead zone and steering speed can be changed on the options screen, take effect
 * in play and survive a restart. Most tests begin in PausedInOptions, click a key slot, press the
 * new key while the capture prompt is open and read the slot's label and the message line. Slot
 * names end in two digits, the control's row and its position: positions 0 and 1 take keyboard
 * keys, 2 and 3 gamepad buttons. The rest cover damaged files, the back key, the tabs and the
 * sliders.
 */
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Testing;
using Plumevale.Tests.Level;
using Xunit;

namespace Plumevale.Tests.Options;

/// <summary>The player's keys for the controls: chosen on the options screen, kept in controls.json.</summary>
[Collection(Serial.Name)]
public sealed class ControlsScenarios
{
    /// <summary>Starts a run of level 2 and opens the options screen from the pause panel.</summary>
    static GameplayScenariosKit PausedInOptions()
    {
        // The caller owns the returned run and must dispose it.
        var run = new GameplayScenariosKit(2);
        // The run has to be started with Enter before P can pause it.
        run.Game.PressKey(Key.Enter);
        run.Game.PressKey(Key.P);
        Assert.True(run.Game.IsShown("pausepanel"));
        Assert.True(run.Game.Click("pauseoptionsbtn"));
        Assert.True(run.Game.IsShown("optionspanel"));
        return run;
    }

    /// <summary>
    /// Returns how far the hoop moved while the key was held for 30 frames: negative is left, and 0
    /// means the key does not steer. The two frames after release let the movement end before the
    /// next measurement.
    /// </summary>
    static float Slide(GameplayScenariosKit run, Key key)
    {
        float before = run.HoopX;
        run.Input.SetKey(key, true);
        run.Game.Frames(30);
        run.Input.SetKey(key, false);
        run.Game.Frames(2);
        return run.HoopX - before;
    }

    [Fact]
    public void A_key_chosen_for_steering_steers_and_the_old_one_no_longer_does_and_is_kept()
    {
        using var run = PausedInOptions();
        Assert.True(run.Game.Click("optionskey00")); // steer left, first key
        Assert.True(run.Game.IsShown("optionscapture"));
        // While the prompt is open, the next key pressed goes into the slot instead of acting on
        // the game.
        run.Game.PressKey(Key.J);
        Assert.False(run.Game.IsShown("optionscapture"));
        Assert.Equal("J", run.Game.TextOf("optionskey00"));
        Assert.Equal("STEER LEFT: J", run.Game.TextOf("optionsmessage"));

        run.Game.PressKey(Key.Escape); // the back key closes the options, not the pause panel
        Assert.False(run.Game.IsShown("optionspanel"));
        Assert.True(run.Game.IsShown("pausepanel"));
        run.Game.PressKey(Key.P);
        // Play resumes some time after P, and the hoop can be steered only then, so sliding at
        // once would measure nothing.
        run.Game.AdvanceUntil(() => ropetouch.shouldRopeMove, 5, "the run going again");

        // Lifted clear of the rope, so no touch stops the run while the keys are tried.
        run.Donut.Transform.Position += new System.Numerics.Vector3(0, 50, 0);
        Assert.True(Slide(run, Key.J) < -0.1f, "J steers left");
        // The old first key must do nothing, to three decimals, while the second slot's A is
        // untouched by the change.
        Assert.Equal(0f, Slide(run, Key.Left), 3);
        Assert.True(Slide(run, Key.A) < -0.1f, "the second key still steers left");

        // The choice is already on disk before the game is closed.
        var file = File.ReadAllText(Path.Combine(run.Game.DataFolder, ControlsFile.FileName));
        Assert.Contains("\"J\"", file);
        run.Game.Restart();
        // Read through the loop again after the restart, so the value comes from the saved file.
        Assert.Equal(Key.J, run.Game.Loop.Input.Controls.Get(Key.SteerLeft, 0));
    }

    /// <summary>
    /// One row for each reason to refuse: the key belongs to another control, it is reserved for
    /// pressing buttons, or it is from a gamepad while the slot takes keyboard keys.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, "SPACE is already BOOST")]
    [InlineData(Key.Enter, "ENTER presses buttons")]
    [InlineData(Key.PadX, "Press a keyboard key")]
    public void A_key_another_control_has_is_refused_with_a_message(Key pressed, string message)
    {
        using var run = PausedInOptions();
        Assert.True(run.Game.Click("optionskey01"));
        run.Game.PressKey(pressed);
        // A refusal also ends the capture; the player has to click the slot again to try another
        // key.
        Assert.False(run.Game.IsShown("optionscapture"));
        Assert.Equal(message, run.Game.TextOf("optionsmessage"));
        Assert.Equal("A", run.Game.TextOf("optionskey01"));
        Assert.Equal(Key.A, run.Game.Loop.Input.Controls.Get(Key.SteerLeft, 1));
    }

    [Fact]
    public void Reset_brings_back_the_first_keys_and_a_gamepad_button_is_chosen_likewise()
    {
        using var run = PausedInOptions();
        Assert.True(run.Game.Click("optionskey22")); // boost, first gamepad button
        run.Game.PressKey(Key.PadY);
        Assert.Equal("PAD Y", run.Game.TextOf("optionskey22"));
        // The d-pad comes as the arrows too; a gamepad slot takes the button.
        Assert.True(run.Game.Click("optionskey23"));
        // Both keys go down in the same frame, as a d-pad reports them. The slot must pass over
        // the arrow, neither storing it nor refusing the press because of it.
        run.Game.Loop.Input.SetKey(Key.Up, true);
        run.Game.Loop.Input.SetKey(Key.PadUp, true);
        run.Game.Frames();
        run.Game.Loop.Input.SetKey(Key.Up, false);
        run.Game.Loop.Input.SetKey(Key.PadUp, false);
        run.Game.Frames();
        Assert.Equal("PAD UP", run.Game.TextOf("optionskey23"));
        Assert.True(run.Game.Click("optionsreset"));
        Assert.Equal("PAD X", run.Game.TextOf("optionskey22"));
        Assert.Equal("Controls reset to the defaults", run.Game.TextOf("optionsmessage"));
    }

    /// <summary>
    /// The rows are text cut off midway, an unknown key name, one key given to two controls, and
    /// valid JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{ \"steerLeft\": [\"Left\", ")]
    [InlineData("{ \"steerLeft\": [\"NoSuchKey\"] }")]
    [InlineData("{ \"steerLeft\": [\"J\"], \"boost\": [\"J\"] }")]
    [InlineData("[1, 2]")]
    public void A_damaged_controls_file_is_ignored_with_one_log_line(string contents)
    {
        // A folder of its own keeps the damaged file away from other runs. It must be written
        // before the driver starts, since the controls are loaded then.
        var folder = Path.Combine(Path.GetTempPath(), "plumevale-controls", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ControlsFile.FileName), contents);
        try
        {
            // Declared inside the try block, so the game is disposed before the folder is deleted.
            using var game = new GameDriver(new DriverOptions { DataFolder = folder, StartScene = "MainMenu" });
            Assert.Single(game.Log, l => l.Contains(ControlsFile.FileName));
            var controls = game.Loop.Input.Controls;
            // The file is dropped as a whole: in the third row even the steering key J, read
            // before the clash with boost, is not kept.
            Assert.Equal(Key.Left, controls.Get(Key.SteerLeft, 0));
            Assert.Equal(Key.Space, controls.Get(Key.Boost, 0));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_options_screen_opens_from_the_settings_card_and_the_back_key_closes_it_alone()
    {
        using var game = Menu.MenuKit.FreshMenu();
        Menu.MenuKit.ToMainPanel(game);
        Assert.True(game.Click("settingsbtn"));
        Assert.True(game.Click("optionsbtn"));
        Assert.True(game.IsShown("optionspanel"));
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("optionspanel"));
        // One press closes one layer, so the settings card underneath must still be open.
        Assert.True(game.IsShown("settingpanel"));
    }

    [Fact]
    public void The_open_page_s_tab_is_the_gold_one_each_time_the_screen_opens()
    {
        using var run = PausedInOptions();
        var game = run.Game;
        string[] tabs = ["optionscontrolstab", "optionscomforttab", "optionsdisplaytab"];
        // Assert.Single fails when no tab or more than one is gold, so each call also checks that
        // exactly one page is marked.
        string Gold() => Assert.Single(tabs, t => game.Find(t).GetComponent<Image>()!.Color == Plumevale.Game.Scenes.Palette.Gold);

        Assert.Equal("optionscontrolstab", Gold());
        Assert.True(game.Click("optionsdisplaytab"));
        Assert.Equal("optionsdisplaytab", Gold());
        Assert.Equal(Plumevale.Game.Scenes.Palette.Ink, game.Find("optionsdisplaytab").GetComponentInChildren<Text>()!.Color);
        Assert.True(game.Click("optionsback"));
        Assert.True(game.Click("pauseoptionsbtn"));
        // Reopening goes back to the controls page, and the gold must move with it from the
        // display tab left open before.
        Assert.Equal("optionscontrolstab", Gold());
    }

    [Fact]
    public void The_sliders_set_the_dead_zone_and_the_steering_speed_and_are_kept()
    {
        using var run = PausedInOptions();
        var controls = run.Game.Loop.Input.Controls;
        run.Game.Find("optionsdeadzone").GetComponent<Slider>()!.Value = 0.4f;
        run.Game.Find("optionskeyspeed").GetComponent<Slider>()!.Value = 2 * ControlMap.DefaultSpeed;
        run.Game.Frames();
        Assert.Equal((0.4f, 2 * ControlMap.DefaultSpeed), (controls.DeadZone, controls.KeySpeed));

        run.Game.Restart();
        // Fetched again because the restart may replace the object held from before.
        controls = run.Game.Loop.Input.Controls;
        // The numbers have been through storage and slider steps may not come back exactly, so a
        // small difference is allowed.
        Assert.Equal((0.4f, 2 * ControlMap.DefaultSpeed), (controls.DeadZone, controls.KeySpeed), new Tolerance());
        // 0.35 is under the chosen 0.4, so the axis must read exactly 0.
        run.Game.Loop.Input.SetStick(0.35f); // inside the wider dead zone: a resting stick
        run.Game.Frames();
        Assert.Equal(0f, run.Game.Loop.Input.SteerAxis);
    }

    sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Values that count as equal must have equal hashes, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
