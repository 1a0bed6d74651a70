/*
 * Parses four argument lists and checks which scene each selects: a level number or --endless
 * gives Level, a named scene overrides that, and no arguments leave it null.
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
        Assert.Equal(scene, parsed.Options!.Scene);
    }
}
