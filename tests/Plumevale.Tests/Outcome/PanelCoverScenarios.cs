/*
 * Checks what is visible on screen around the level's panels, not merely which objects are active.
 * Shown answers by name, while the helpers at the end read the UI draw list, in which later
 * entries are painted over earlier ones. Centre picks a widget's point, Seen walks down the list
 * from the top at that point, and ShownWith finds the drawn images that use a given picture. A
 * widget can thus be shown and still be missing from Seen because something opaque lies over it.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Scenes;
using Plumevale.Game.Scenes.Level;
using Plumevale.Testing;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// What the player sees of the HUD around the level's panels: each counter shows once, a panel
/// covers what is beneath it, and the panels show what they count.
/// </summary>
[Collection(Serial.Name)]
public sealed class PanelCoverScenarios
{
    [Theory]
    [InlineData(0, "coinimg", "stikeimg")]
    [InlineData(2, "stikeimg", "coinimg")]
    public void The_top_bar_shows_one_icon_at_the_run_counter(int level, string shown, string hidden)
    {
        using var run = new HudScenariosKit(level);
        run.StartRun();
        Assert.True(run.Shown(shown));
        Assert.False(run.Shown(hidden));
    }

    [Fact]
    public void After_the_tutorial_pick_ups_the_heart_and_the_twig_show_once_each()
    {
        using var run = new HudScenariosKit(1);
        run.StartRun();
        run.Meet(run.Game.Find("tutorialtwig"));
        run.Meet(run.Game.Find("health"));
        // The wait lets the icons that fly to the counters land and go; one still in flight would
        // add a name to the lists below.
        run.Game.Advance(1.5);
        // Names come back in draw order, so healthimg must be painted before healthimganim, and an
        // extra copy of either picture fails the comparison.
        Assert.Equal(["healthimg", "healthimganim"], ShownWith(run.Game, HudArt.Heart));
        Assert.Equal(["stikeimg"], ShownWith(run.Game, HudArt.Twig));
    }

    [Fact]
    public void The_complete_panel_shows_the_runs_score_and_its_upper_counter_hides_the_heart_beneath()
    {
        using var run = new CompleteScenariosKit(2, s => s.SetInt(GameKeys.Unlock, 2));
        run.Finish(4);
        run.At(10.1);
        Assert.True(run.Shown("completepanel"));
        Assert.True(run.Shown("completescoretxt"), "the score is on the complete panel");
        Assert.Equal(NumberText.Of(RingMover.score), run.Text("completescoretxt"));
        // The point is the heart's own centre, so the walk has to meet the upper counter and be
        // stopped before it gets down to healthimg.
        var seen = Seen(run.Game, Centre(run.Game, "healthimg"));
        Assert.Contains("abovecompremsticks", seen);
        Assert.DoesNotContain("healthimg", seen);
    }

    [Theory]
    [InlineData(3, "EndingStoryPanel", 3, 10.1)]
    [InlineData(10, "endingpanel", 12, 15.1)]
    public void The_story_and_the_ending_cover_the_plus_button_until_the_complete_panel_opens_over_them(int level, string cover, double coveredAt, double openAt)
    {
        using var run = new CompleteScenariosKit(level, s => s.SetInt(GameKeys.Unlock, level));
        run.Finish(4);
        run.At(coveredAt);
        // The button counts as shown although it is covered, so only the draw-list walk and the
        // refused click can tell that the story lies over it.
        Assert.True(run.Shown(cover) && run.Shown("coinplusbtn"));
        Assert.DoesNotContain("coinplusbtn", Seen(run.Game, Centre(run.Game, "coinplusbtn")));
        Assert.False(run.Game.Click("coinplusbtn"), "the + under the story takes no click");
        run.At(openAt);
        Assert.True(run.Shown("completepanel"));
        Assert.Contains("coinplusbtn", Seen(run.Game, Centre(run.Game, "coinplusbtn")));
    }

    [Fact]
    public void The_volume_panel_covers_the_button_that_opens_it()
    {
        using var game = Plumevale.Tests.Menu.MenuKit.FreshMenu();
        Assert.True(game.Click("settingsbtn")); // the Volume button is on the settings card
        Assert.True(game.Click("VOLUME"));
        var list = game.Loop.Ui.DrawList.ToList();
        // A higher index means drawn later, hence on top.
        Assert.True(list.IndexOf(game.Find("volumepanel").GetComponent<UiRect>()!) > list.IndexOf(game.Find("VOLUME").GetComponent<UiRect>()!),
            "the panel's shade is drawn over the button");
    }

    static Vector2 Centre(GameDriver game, string name) => game.Find(name).GetComponent<UiRect>()!.ScaledRect.Center;

    /// <summary>Shown images drawing this picture, by name.</summary>
    static List<string> ShownWith(GameDriver game, Picture picture) =>
        game.Loop.Ui.DrawList
            .Where(r => r.GetComponent<Image>() is { Enabled: true } im && im.Picture == picture)
            .Select(r => r.GameObject.Name).ToList();

    /// <summary>
    /// The texts, pictures and rectangles a player sees at a canvas point, topmost first: the walk down the
    /// drawn widgets stops at the first opaque plain rectangle, which hides everything beneath.
    /// </summary>
    static List<string> Seen(GameDriver game, Vector2 point)
    {
        var list = game.Loop.Ui.DrawList;
        var seen = new List<string>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            if (!r.ScaledRect.Contains(point)) continue;
            // Group alphas multiply up the tree: a group at 0.5 inside another at 0.5 leaves 0.25.
            // A level without a CanvasGroup counts as 1.
            float alpha = Ancestors(r.Transform).Select(t => t.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f).Aggregate(1f, (a, b) => a * b);
            // Skipping here, ahead of the opacity test, means a faded-out panel is neither listed
            // nor able to hide what is beneath it.
            if (alpha <= 0.01f) continue;
            var image = r.GetComponent<Image>();
            // Empty texts do not count. Without an image the alpha comparison is against null and
            // so false.
            if (r.GetComponent<Text>() is { Content.Length: > 0 } || image?.Picture != null || image?.Color.A * alpha > 0.01f)
                seen.Add(r.GameObject.Name);
            // The covering rectangle has been listed already, so it is the last name returned.
            // Pictures, partly filled images and tints below 0.99 let the walk go on: a plain
            // shade at 0.8 is listed along with what lies under it.
            if (image is { Picture: null, FillAmount: >= 1f } && image.Color.A * alpha >= 0.99f) break;
        }
        return seen;
    }

    static IEnumerable<Transform> Ancestors(Transform t)
    {
        // Starts with the transform itself, so a widget's own CanvasGroup counts too, and ends
        // after the root, whose parent is null.
        for (var at = t; at != null; at = at.Parent) yield return at;
    }
}
