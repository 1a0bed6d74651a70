/*
 * Passes argument arrays to CommandLine.Parse and looks at the two halves of its result: Error
 * stays null and Options is filled when the arguments go together, while Error holds a text when
 * they do not. The first class covers what to play: a scene, a level or a recorded run. The second
 * covers the drawing switches and those that are refused without a screenshot. The cases share no
 * state.
 */
using Plumevale.Desktop;

namespace Plumevale.Tests.Host;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--level", "3" }, "Level")]
    [InlineData(new[] { "--endless" }, "Level")]
    [InlineData(new[] { "--scene", "MainMenu", "--level", "3" }, "MainMenu")]
    [InlineData(new string[0], null)]
    public void Choosing_what_to_play_starts_the_level_unless_a_scene_is_named(string[] args, string? scene)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Null(parsed.Error);
        // With no arguments Scene stays null, so a plain start can be told from a chosen level; a
        // named scene wins even with --level 3 beside it.
        Assert.Equal(scene, parsed.Options!.Scene);
    }

    [Theory]
    [InlineData(new[] { "--replay", "run.plrun" }, null)]
    [InlineData(new[] { "--replay", "run.plrun", "--level", "3" }, "--replay plays the recorded run")]
    [InlineData(new[] { "--replay", "run.plrun", "--autoplay" }, "--replay plays the recorded run")]
    [InlineData(new[] { "--replay", "run.plrun", "--no-shake" }, "--replay plays the recorded run")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    public void A_replay_plays_its_own_run_and_nothing_else(string[] args, string? error)
    {
        var parsed = CommandLine.Parse(args);
        // Only the opening of the message is pinned, so the wording after it may change freely.
        if (error == null) Assert.Equal("run.plrun", parsed.Options!.ReplayPath);
        else Assert.StartsWith(error, parsed.Error);
    }
}

public sealed class RenderOptionTests
{
    [Fact]
    public void The_plain_drawing_and_a_fixed_step_screenshot_parse()
    {
        var o = CommandLine.Parse(["--plain-render", "--show-by-swap", "--screenshot", "a.png", "--frames", "90"]).Options!;
        Assert.True(o.PlainRender);
        Assert.True(o.ShowBySwap);
        Assert.Equal(90, o.Frames);
        Assert.Equal("t.txt", CommandLine.Parse(["--screenshot", "a.png", "--text-report", "t.txt"]).Options!.TextReportPath);
    }

    /// <summary>
    /// Each case is split at single spaces, so no value in it may contain one.
    /// </summary>
    [Theory]
    [InlineData("--frames 90")]
    [InlineData("--screenshot a.png --frames 0")]
    [InlineData("--screenshot a.png --after 2 --frames 90")]
    [InlineData("--plain-shot b.png")]
    [InlineData("--screenshot a.png --after resize --plain-shot b.png")]
    [InlineData("--text-report t.txt")]
    [InlineData("--bare-shot c.png")]
    [InlineData("--screenshot a.png --after resize --text-report t.txt")]
    public void Frames_the_plain_shot_and_the_text_report_go_with_a_screenshot(string args) => Assert.NotNull(CommandLine.Parse(args.Split(' ')).Error);
}
