/*
 * Checks the three comfort choices twice over: that the options screen sets and keeps them, and
 * that the game obeys them. The first test clicks the choices, restarts the game and measures the
 * menu's texts. The others set the static Comfort properties directly, once a game exists and
 * before the hit or level load that depends on them, and run with the choice off and on, so the
 * ordinary look is checked too.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Options;
using Plumevale.Game.Outcome;
using Plumevale.Game.Platform;
using Plumevale.Tests.Level;
using Plumevale.Tests.Menu;
using Xunit;

namespace Plumevale.Tests.Options;

/// <summary>Less motion, larger text, clearer hazards: chosen on the options screen and kept.</summary>
[Collection(Serial.Name)]
public sealed class ComfortScenarios
{
    [Fact]
    public void The_comfort_choices_are_made_on_the_options_screen_and_kept()
    {
        using var game = MenuKit.FreshMenu();
        MenuKit.ToMainPanel(game);
        Assert.True(game.Click("settingsbtn"));
        Assert.True(game.Click("optionsbtn"));
        Assert.True(game.Click("optionscomforttab"));
        Assert.Equal("REDUCED MOTION: OFF", game.TextOf("optionsmotion"));
        Assert.True(game.Click("optionsmotion"));
        Assert.True(game.Click("optionstextsize"));
        // The size goes up a step with each press; the second reaches 150 %.
        Assert.True(game.Click("optionstextsize"));
        Assert.True(game.Click("optionshazards"));
        Assert.Equal(("REDUCED MOTION: ON", "TEXT SIZE: 150 %", "CLEARER HAZARDS: ON"),
            (game.TextOf("optionsmotion"), game.TextOf("optionstextsize"), game.TextOf("optionshazards")));

        game.Restart();
        Assert.True(Comfort.ReducedMotion);
        // The engine loop holds its own flag, which must agree with Comfort after the restart.
        Assert.True(game.Loop.ReducedMotion);
        Assert.Equal(1.5f, Comfort.TextScale);
        Assert.True(Comfort.ClearerHazards);
        Assert.Equal(150, game.Settings.GetInt(GameKeys.TextPercent));
        MenuKit.ToMainPanel(game);
        var texts = new List<Text>();
        foreach (var root in game.Loop.Scenes.Active!.Roots) root.GetComponentsInChildren(texts);
        // Each text is half as large again, or as large as its rectangle lets it be.
        var font = game.Loop.Ui.Font;
        // Lists texts that are too small though they had room: below 1.49 times their font size
        // while filling less than 95 % of the rectangle both ways. A text of size 40 must reach
        // 59.6 unless its width or height is nearly used up. The 1.49 leaves a margin for
        // rounding.
        var small = texts.Where(t => t.Content.Length > 0 && t.Layout(font) is var l && l.Size < t.FontSize * 1.49f
            && l.Width < MathF.Abs(t.Rect.CanvasRect.Width) * 0.95f && l.Height < MathF.Abs(t.Rect.CanvasRect.Height) * 0.95f)
            .Select(t => t.Name).ToList();
        Assert.True(small.Count == 0, string.Join(", ", small));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_leaves_a_hit_without_shake_and_without_the_red_flash(bool reduced)
    {
        using var run = new GameplayScenariosKit(3);
        Comfort.ReducedMotion = reduced;
        run.Hold();
        run.Game.Frames(10);
        // Cleared so that the wait below ends on a new touch and not on one left from before.
        run.Hoop.check = null;
        Assert.True(run.SlideUntil(() => run.Hoop.check != null, 3f, 40), "the hoop never met the rope");
        // The hit is told all the same: its sound, the health count and the warning.
        Assert.Equal(0, ropetouch.health);
        Assert.Contains("newcollision", run.Game.SoundsPlayed);
        Assert.True(run.Shown("failDangerPanel"));

        var piece = run.Hoop.test!.GameObject.GetComponent<MeshRenderer>()!.Material.Color;
        // Comparing with the negated choice checks both cases: red without reduced motion, any
        // other colour with it.
        Assert.Equal(!reduced, piece == Color.Red);
        // The desktop's vibration: a shake of the camera, unless motion is reduced.
        var camera = run.Game.Find("Main Camera").GetComponent<Camera>()!;
        new CameraShakeVibrator().Vibrate(500);
        bool shook = false;
        for (int i = 0; i < 10; i++)
        {
            run.Game.Frames();
            // The offset may be zero in a single frame, so one shaken frame out of ten is enough;
            // with reduced motion all ten must be still.
            shook |= camera.ShakeOffset != System.Numerics.Vector3.Zero;
        }
        Assert.Equal(!reduced, shook);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearer_hazards_give_the_rope_an_outline_and_the_rope_and_spikes_hazard_colours(bool clearer)
    {
        using var game = new Plumevale.Testing.GameDriver(new Plumevale.Testing.DriverOptions { StartScene = "MainMenu" });
        // Set before the level loads, because the rope and spike meshes are picked while the scene
        // is built.
        Comfort.ClearerHazards = clearer;
        LevelChoice.Campaign(game.Settings, 3);
        game.Loop.Scenes.LoadScene("Level");
        game.Frames(2);
        var renderers = new List<MeshRenderer>();
        foreach (var root in game.Loop.Scenes.Active!.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Equal(clearer, renderers.Any(r => r.Name == "outline"));
        var ropes = renderers.Where(r => r.Name == "RopeBody").ToList();
        var spikes = renderers.Where(r => r.GameObject.Tag == "Spike").ToList();
        // Assert.All passes on an empty list, so without these two checks a renamed rope or tag
        // would go unnoticed.
        Assert.NotEmpty(ropes);
        Assert.NotEmpty(spikes);
        // Holds in both directions: the clear mesh is used when the choice is on, and the plain
        // one when it is off.
        Assert.All(ropes, r => Assert.Equal(clearer, r.Mesh!.Name.EndsWith("Clear")));
        Assert.All(spikes, r => Assert.Equal(clearer, r.Mesh!.Name == "SpikesClear"));
    }
}
