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
        Assert.Equal(scene, parsed.Options!.Scene);
    }

    [Theory]
    [InlineData(new[] { "--replay", "run.plrun" }, null)]
    [InlineData(new[] { "--replay", "run.plrun", "--level", "3" }, "--replay plays the recorded run")]
    [InlineData(new[] { "--replay", "run.plrun", "--autoplay" }, "--replay plays the recorded run")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    public void A_replay_plays_its_own_run_and_nothing_else(string[] args, string? error)
    {
        var parsed = CommandLine.Parse(args);
        if (error == null) Assert.Equal("run.plrun", parsed.Options!.ReplayPath);
        else Assert.StartsWith(error, parsed.Error);
    }
}
