/*
 * Follows the nest story that plays after the end marker and the longer ending of level 10. The
 * arrays on the hoop hold one entry per level, so level n uses index n - 1, and the static Shown
 * helper lists the indexes that are switched on. Most tests start with Finish and time events from
 * T; the double-contact test moves the real marker onto the hoop instead and therefore steps time
 * through the driver. The two parts of level 10 join at 10 s, when the ending covers the story,
 * and the complete panel follows at 15 s.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;

namespace Plumevale.Tests.Outcome;

/// <summary>The nest story after each completed level, and the ending of level 10.</summary>
[Collection(Serial.Name)]
public sealed class CompleteScenariosStory
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(3, 7)]   // a replay tells the same story
    [InlineData(7, 6)]
    [InlineData(10, 9)]
    public void The_story_panel_shows_the_levels_nest_and_caption_and_grows_the_nest_one_stage(int level, int unlocked)
    {
        using var run = new CompleteScenariosKit(level, s => s.SetInt(GameKeys.Unlock, unlocked));
        int entry = level - 1;
        run.Finish(5);
        // The entries are chosen at the contact, two seconds before the panel opens. For level 3
        // that is index 2 in both arrays, with the grown nest still switched off.
        Assert.Equal([entry], Shown(run.Hoop.AllNestLoop));
        Assert.Equal([entry], Shown(run.Hoop.AllEndingPanelTxt));
        Assert.Empty(Shown(run.Hoop.AllNestLoopAnim2));
        Assert.True(run.Shown("img"));

        run.Becomes(2.0, "EndingStoryPanel");
        Assert.False(run.Shown("img"));
        Assert.True(run.Shown($"AllNestLoop{entry}"));
        Assert.True(run.Shown("LeftEndEagleWing") && run.Shown("RightEndEagleWing"));
        run.Becomes(3.0, () => !run.Shown("LeftEndEagleWing") && !run.Shown("RightEndEagleWing"), "the wings folded");
        run.Becomes(3.2, () => !run.Hoop.birdstick!.ActiveInHierarchy, "the twig dropped");
        run.Becomes(4.55, "endingstoryParticle");
        // The grown nest replaces the first one at the moment the particles end, 1.2 s after they
        // began. The caption keeps its index throughout.
        run.Becomes(5.75, $"AllNestLoopAnim2{entry}");
        Assert.False(run.Shown("endingstoryParticle"));
        Assert.Equal([entry], Shown(run.Hoop.AllNestLoopAnim2));
        Assert.Empty(Shown(run.Hoop.AllNestLoop));
        Assert.Equal([entry], Shown(run.Hoop.AllEndingPanelTxt));
    }

    /// <summary>
    /// Reads each entry's own switch and not its visibility, so a choice counts even while the
    /// panel around it is hidden. An empty result means that none is on.
    /// </summary>
    static int[] Shown(GameObject[] entries) => entries.Select((e, i) => e.ActiveSelf ? i : -1).Where(i => i >= 0).ToArray();

    [Fact]
    public void The_end_marker_met_twice_pays_and_tells_once()
    {
        using var run = new CompleteScenariosKit(3, s => s.SetInt(GameKeys.Unlock, 2));
        // The real contact: the end marker in the hoop's opening, every trigger it has.
        var marker = run.Game.Find("compCube");
        // Finish is not used here, so T stays NaN and neither At nor the default start of Becomes
        // would work; the test uses Frames and Advance instead.
        marker.SetActive(true);
        marker.Transform.Position = run.Game.Find("Donut").Transform.Position;
        ropetouch.levelDiamonds = 8;
        run.Game.Frames(2);
        Assert.True(ropetouch.iscomplete);
        Assert.Equal(100, run.Setting(GameKeys.Totalcoins));
        Assert.Equal(8, run.Setting(GameKeys.TotalSticks));
        Assert.Equal(192, run.Setting(GameKeys.Remainningstikes));
        Assert.Single(run.Game.Analytics, e => e == "game:LevelComplete3");

        // The first contact has moved Unlock to 3, so a second one that was acted on would pass
        // for a replay: it would take 8 more sticks off the 192 and show banner 2 at 1.0 s. The
        // check at 1.5 s looks for the latter.
        run.Hoop.OnContact(marker.GetComponent<Collider>()!);
        Assert.Equal((100, 8, 192, 3), (run.Setting(GameKeys.Totalcoins), run.Setting(GameKeys.TotalSticks),
            run.Setting(GameKeys.Remainningstikes), run.Setting(GameKeys.gifteddiamond)));
        Assert.Single(run.Game.Analytics, e => e == "game:LevelComplete3");
        run.Game.Advance(1.5);
        Assert.Equal(4, run.Banner()); // still the gift's banner, not a replay's
    }

    [Fact]
    public void Level_10_plays_the_ending_and_then_opens_the_complete_panel_with_only_the_next_button()
    {
        using var run = new CompleteScenariosKit(10, s =>
        {
            s.SetInt(GameKeys.Unlock, 9);
            s.SetInt(GameKeys.TotalSticks, 100);
        });
        run.Finish(30);
        Assert.Equal(130, run.Setting(GameKeys.TotalSticks));
        run.Becomes(1.0, () => !run.On("pausebtn"), "the play controls put away");
        Assert.False(run.On("healthimg") || run.On("slideranim") || run.On("boostBtn"));
        Assert.Contains("endingstory", run.Game.SoundsPlayed);
        Assert.True(ropetouch.show); // the gift waits for a rate-us prompt
        Assert.True(Plumevale.Game.Outcome.GameManager.forcomplete);

        run.Becomes(10.0, "endingpanel");
        Assert.Equal(1f, run.Game.Time.TimeScale);
        // Collects the indexes of the active entries, so the check fails if another texture is on
        // beside number 5 as well as if that one is off.
        Assert.Equal([5], run.Hoop.texture.Select((t, i) => t.ActiveSelf ? i : -1).Where(i => i >= 0));
        Assert.False(run.Hoop.RING!.ActiveSelf);
        Assert.False(run.Hoop.MR!.ActiveSelf);
        Assert.All(run.Hoop.endingstorybirds, bird => Assert.True(bird.ActiveInHierarchy));
        Assert.True(run.On("EndingStoryPanel"), "the story stays beneath the ending");
        Assert.All(run.Hud.topborder, piece => Assert.True(piece.ActiveSelf));
        Assert.False(run.Shown("completepanel"));
        Assert.False(run.Shown("Diamondrewardpanel"));

        run.Becomes(15.0, "completepanel");
        Assert.False(run.Shown("endingpanel"));
        Assert.True(run.Shown("nextbtn"));
        Assert.False(run.Shown("continuebtn"));
        Assert.False(run.Shown("homebtn"));
        Assert.Equal(2, run.Banner());
        // The count-up starts with the complete panel at 15 s and needs no click. It adds one
        // stick every 0.1 s to the old total of 100, so the 30 sticks end at 18.0 s with 130.
        run.Becomes(15.1, () => run.Text("levelstickestext") == "101", "the first stick");
        run.Becomes(18.0, () => run.Text("levelstickestext") == "130", "the last stick");
        // One second past the last stick, to show that the count stops at 130 and that the gift
        // panel does not follow late.
        run.At(19);
        Assert.Equal("130", run.Text("levelstickestext"));
        Assert.False(run.Shown("Diamondrewardpanel"));
    }
}
