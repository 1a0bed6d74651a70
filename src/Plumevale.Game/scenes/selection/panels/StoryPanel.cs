/*
 * Lays out the story scene ahead of time and hands its moving pieces to Levelselection, which
 * plays it. The root ends up inactive; choosing level 1 runs StartingStoryPanel, which turns on
 * the root, starts the eagle's blinking loop and then shows the birds. After its ten-second wait
 * the same coroutine hides the root and opens the loading panel.
 */
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>
/// The story before level 1: the eagle tells the other birds that the chicks have no nest, and
/// asks them to gather twigs along the rope. Ten seconds, then the loading texts.
/// </summary>
internal static class StoryPanel
{
    public static void Build(Transform canvas, Levelselection s)
    {
        var panel = Widgets.Panel(canvas, "startinstorypanel", UiRect.Fill(), Color.White, picture: SelectionArt.Sky);
        var p = panel.Transform;
        var hill = Widgets.Panel(p, "storyhill", UiRect.At(0.5f, 1f, 0, 0, 1080, 560), Palette.Grass, 0);
        hill.RaycastTarget = false;
        var hilltop = Widgets.Panel(p, "storyhilltop", UiRect.At(0.5f, 1f, 0, -470, 1300, 260), Color.Hex("#8edb68"), 130);
        hilltop.RaycastTarget = false;

        var bubble = Widgets.Panel(p, "storybubble", UiRect.At(0.5f, 0f, 0, 140, 980, 440), SelectionArt.Card, 70);
        var tail = Widgets.Icon(bubble.Transform, "storybubbletail", new Picture("bubbletail").Polygon(SelectionArt.Card, new(0.1f, 0f), new(0.9f, 0f), new(0.3f, 1f)),
            UiRect.At(0f, 1f, 170, 90, 120, 100));
        Widgets.Label(bubble.Transform, "storyline1", UiRect.At(0.5f, 0f, 0, 40, 900, 90), "Our chicks have no nest!", 70, Palette.Hoop, SelectionArt.Ink);
        Widgets.Label(bubble.Transform, "storyline2", UiRect.At(0.5f, 0f, 0, 150, 900, 250),
            "Fly along the rope with your hoop,\ngather every twig you can,\nand we will build them a home.", 54, SelectionArt.Ink);
        bubble.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.6f, Punch = new(0.08f, 0.08f, 0) });

        var eagle = BranchBirds.StoryEagle(p, s, UiRect.At(0.5f, 0f, -230, 650, 560, 560));
        // To repeats the offset in the eagle's rect (-230, 650), so the flight ends where the
        // layout puts it; move one and the other must follow.
        eagle.AddComponent(new Tween { Kind = TweenKind.Move, From = new(-900, 650, 0), To = new(-230, 650, 0), Duration = 0.9f, Ease = Ease.OutQuad });

        // Each bird's position is written twice, in its rect and for Arrive, and the two must
        // agree. The delays stagger the 0.8 s flights, so the parrot's ends at 0.6 + 0.8 = 1.4 s.
        // The chicks skip Arrive and simply appear in place.
        s.birdsandkids =
        [
            Arrive(BranchBirds.StoryBird(p, "storyhummingbird", 1, UiRect.At(0.5f, 0f, 330, 640, 260, 260)), 330, 640, 0.2f),
            Arrive(BranchBirds.StoryBird(p, "storysparrow", 2, UiRect.At(0.5f, 0f, 240, 930, 260, 260)), 240, 930, 0.4f),
            Arrive(BranchBirds.StoryBird(p, "storyparrot", 3, UiRect.At(0.5f, 0f, 390, 1120, 300, 300)), 390, 1120, 0.6f),
            Widgets.Icon(p, "storychicks", BranchBirds.Chicks, UiRect.At(0.5f, 1f, -120, -200, 620, 520)),
        ];
        foreach (var bird in s.birdsandkids) bird.SetActive(false);

        var sparkle = Widgets.Icon(p, "startstoryparticle", NestArt.Sparkles, PanelRects.AroundCentre(0.5f, 1f, -120, -330, 760, 760));
        // One linear full turn in 10 s, repeated without end, so the join between loops does not
        // show.
        sparkle.AddComponent(new Tween { Kind = TweenKind.Rotate, To = new(0, 0, 360), Duration = 10f, Loops = -1, Ease = Ease.Linear });
        // Levelselection.Start turns this off, and levels turns it on for level 1 only.
        s.startstoryparticle = sparkle;

        s.startinstorypanel = panel.GameObject;
        PanelFade.In(panel.GameObject);
        panel.GameObject.SetActive(false);
        _ = tail;
    }

    /// <summary>A story bird flies in from the right, one after another.</summary>
    static GameObject Arrive(GameObject bird, float x, float y, float delay)
    {
        // Starts 700 to the right of the resting place and 300 less in y: the hummingbird goes
        // from (1030, 340) to (330, 640).
        bird.AddComponent(new Tween { Kind = TweenKind.Move, From = new(x + 700, y - 300, 0), To = new(x, y, 0), Duration = 0.8f, Delay = delay, Ease = Ease.OutQuad });
        return bird;
    }
}
