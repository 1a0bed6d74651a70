using Plumevale.Game.Level;

namespace Plumevale.Tests.Level;

/// <summary>The health a level starts with, by level and by how it was entered.</summary>
[Collection(Serial.Name)]
public sealed class GameplayScenariosStartUp
{
    /// <summary>
    /// Before: a level played first (−1 for none: the app starts in the main menu), aid boxes
    /// caught there, and whether the run then went through the restart path, which leaves no health.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false, 1, 1)]   // level 1 straight after the app starts
    [InlineData(-1, 0, false, 0, 1)]   // endless mode straight after the app starts
    [InlineData(-1, 0, false, 7, 0)]   // nothing to carry over in a fresh run of the app
    [InlineData(5, 1, false, 7, 2)]    // level 5 left with 2: level 7 from the selection screen keeps it
    [InlineData(5, 1, false, 6, 2)]
    [InlineData(7, 1, true, 7, 0)]     // restarted: level 7 begins with nothing to spare
    [InlineData(6, 2, false, 1, 1)]    // levels up to 5 and endless mode always begin at 1
    [InlineData(6, 2, false, 5, 1)]
    [InlineData(6, 2, false, 0, 1)]
    public void A_level_starts_with_the_health_its_level_and_entry_path_give(int before, int aidBoxes, bool restarted, int level, int expected)
    {
        using var run = new GameplayScenariosKit(before < 0 ? level : before, startScene: "MainMenu");
        if (before >= 0)
        {
            int start = ropetouch.health;
            for (int i = 0; i < aidBoxes; i++) run.Catch("HealthParent");
            Assert.Equal(start + aidBoxes, ropetouch.health);
            if (restarted) ropetouch.health = 0; // what the restart path leaves behind
            run.Enter(level);
        }

        Assert.Equal(expected, ropetouch.health);
        Assert.Equal(expected.ToString(), run.Game.TextOf("HealthText"));
    }
}
