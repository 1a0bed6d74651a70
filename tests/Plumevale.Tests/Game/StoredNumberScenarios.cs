/*
 * Plants a number outside its list, plays on, and checks that the game reaches its goal and logs
 * the setting's name once. StartWith writes the settings file before the driver starts on that
 * folder, while the challenge test sets its values in a running game before the hold begins.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>A stored number the game picks from a list with, out of the list's range: play goes on with what a new player has.</summary>
[Collection(Serial.Name)]
public sealed class StoredNumberScenarios : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder. The game is disposed
    /// as the test method ends, before Dispose deletes the folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "plumevale-stored", Guid.NewGuid().ToString("N"));

    public StoredNumberScenarios() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameDriver StartWith(string ints, string scene)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"ints\":{" + ints + "}}");
        return new GameDriver(new DriverOptions { DataFolder = folder, StartScene = scene });
    }

    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_out_of_range_plays_a_new_players_first_level_to_its_end(int stored)
    {
        using var game = StartWith($"\"levelno\":{stored}", "Level");
        var pilot = new Autopilot();
        // Ends on either outcome or at 150 s, so a run that never finishes fails below with its
        // time.
        while (!ropetouch.iscomplete && !ropetouch.isfail && game.Time.RealTimeAsDouble < 150)
        {
            pilot.BeforeFrame(game.Loop);
            game.Frames(1);
        }
        Assert.True(ropetouch.iscomplete, $"no end after {game.Time.RealTimeAsDouble:F0} s");
        Assert.Equal(1, game.Settings.GetInt(GameKeys.levelno));
        Assert.Single(game.Log, l => l.Contains("levelno"));
    }

    [Fact]
    public void A_stored_challenge_day_out_of_range_still_lets_the_diamond_challenge_be_met()
    {
        using var run = new Plumevale.Tests.Level.GameplayScenariosKit(2);
        run.Game.Settings.SetInt(GameKeys.Challange, 1);
        run.Game.Settings.SetInt(GameKeys.ChallangeDiamond, 1);
        run.Game.Settings.SetInt(GameKeys.ChallangeDay, 42);
        run.Hold();
        run.Catch("diamondsParent");
        Assert.Equal(0, run.Setting(GameKeys.Challange));
        Assert.True(run.Shown("completeEndLess"));
        Assert.Single(run.Game.Log, l => l.Contains("ChallangeDay"));
    }
}
