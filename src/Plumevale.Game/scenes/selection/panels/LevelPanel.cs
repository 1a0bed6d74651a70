/*
 * Builds the level map and hands its locks, buttons and labels to the script. Build walks the
 * levels in order, asks Slot for each position, draws dots back to the level before, then makes
 * the button and, from level 2 on, a lock in the same place. Later levels start with the lock
 * shown and the button hidden; the script swaps them through the locks and Levels arrays. A click
 * passes the difficulty and the level number to s.
 */
using Plumevale.Engine;
using Plumevale.Game.Outcome;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>
/// The campaign's ten levels along a winding path. Level 1 is always open; each later level has
/// a lock that "Unlock" lifts and a button that it shows (<c>locks</c> and <c>Levels</c>, level 2 first).
/// </summary>
public static class LevelPanel
{
    public const int Count = GameManager.LastLevel;
    /// <summary>The button of a campaign level, by its number.</summary>
    public static string ButtonName(int level) => level == 1 ? "level1btn" : $"Levels{level - 2}";

    /// <summary>
    /// Indexed by the difficulty from LevelChoice.DifficultyOf, so that has to stay within 0 to 2.
    /// </summary>
    static readonly Color[] Bands = [SelectionArt.Green, Palette.Hoop, SelectionArt.Red];

    internal static GameObject Build(Transform canvas, Levelselection s)
    {
        var panel = Widgets.Panel(canvas, "levelselectionpanel", UiRect.Fill(), Color.Hex("#3b2a5a"));
        var p = panel.Transform;
        Widgets.Icon(p, "levelpaneltitle", HudArt.Ribbon("CHOOSE A LEVEL", Palette.Ember), UiRect.At(0.5f, 0f, 0, 60, 900, 220));
        var board = Widgets.Panel(p, "levelboard", UiRect.At(0.5f, 0f, 0, 290, 980, 1230), SelectionArt.Card.WithAlpha(0.96f), 70).Transform;

        // Level 1 has no lock, so these two arrays are one shorter and level n sits at n - 2:
        // level 2 at 0, level 10 at 8. The best scores cover level 1 as well and use n - 1.
        var locks = new GameObject[Count - 1];
        var buttons = new GameObject[Count - 1];
        var bests = new Text[Count];
        for (int level = 1; level <= Count; level++)
        {
            var (x, y) = Slot(level);
            if (level > 1)
            {
                // A dotted path from the level before.
                var (px, py) = Slot(level - 1);
                for (int d = 1; d <= 3; d++)
                {
                    // The dots fall at 0.4, 0.5 and 0.6 of the way, in the gap between the badges.
                    // The 82 added to y centres a 26 dot on a 190 badge: 95 - 13. From level 1 to
                    // 2 they land at x -174, -145 and -116, with y 142.
                    float t = 0.3f + d * 0.1f;
                    var dot = Widgets.Panel(board, $"path{level}_{d}", UiRect.At(0.5f, 0f, px + (x - px) * t, py + (y - py) * t + 82, 26, 26), SelectionArt.Row, 13);
                    dot.RaycastTarget = false;
                }
            }
            // The click handler needs its own copy. A for loop has one variable for its whole run,
            // so handlers that captured level would all pass Count + 1 when clicked.
            int n = level;
            // A level without a difficulty falls back to 0, the first band.
            int difficulty = LevelChoice.DifficultyOf(n) ?? 0;
            var button = Widgets.Button(board, ButtonName(n), UiRect.At(0.5f, 0f, x, y, 190, 190), Color.Clear, "", 10, Color.White, () =>
            {
                s.difficulties(difficulty);
                s.levels(n);
            });
            button.GameObject.GetComponent<Image>()!.Picture = SelectionArt.LevelBadge(Bands[difficulty]);
            button.GameObject.GetComponent<Image>()!.Color = Color.White;
            Widgets.Label(button.Transform, ButtonName(n) + "number", UiRect.Fill(), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 96, Color.White, SelectionArt.Ink);
            bests[n - 1] = LevelBestLabel.On(button.Transform, ButtonName(n));
            if (n == 1) continue;
            buttons[n - 2] = button.GameObject;
            button.GameObject.SetActive(false);
            var locked = Widgets.Panel(board, $"locks{n - 2}", UiRect.At(0.5f, 0f, x, y, 190, 190), Color.White, picture: SelectionArt.LevelBadge(SelectionArt.Grey));
            Widgets.Icon(locked.Transform, $"locks{n - 2}icon", SelectionArt.Padlock, UiRect.Fill(40));
            locks[n - 2] = locked.GameObject;
        }
        s.locks = locks;
        s.Levels = buttons;
        panel.GameObject.AddComponent(new Bests.LevelPathBests { labels = bests });

        var eagle = Widgets.Group(board, "levelstorybird", UiRect.At(0.5f, 1f, 310, -60, 260, 260));
        Widgets.Icon(eagle.Transform, "levelstorybirdnest", NestArt.Stage(0), UiRect.Fill());
        Widgets.Icon(eagle.Transform, "levelstorybirdchicks", BranchBirds.Chicks, UiRect.Fill());
        s.levelstorybird = eagle;

        var sticks = Widgets.Button(p, "levelsstikes", UiRect.At(0f, 1f, 40, -170, 330, 140), SelectionArt.Green, "", 10, Color.White, s.levelsstikes);
        Widgets.Icon(sticks.Transform, "levelsstikesicon", SelectionArt.Twig, UiRect.At(0f, 0.5f, 20, 0, 100, 100));
        Widgets.Label(sticks.Transform, "levelsstikeslabel", UiRect.At(1f, 0.5f, -20, 0, 190, 110), "TWIGS", 54, Color.White, SelectionArt.Ink);
        var back = Widgets.Button(p, "levelbackbtn", UiRect.At(1f, 1f, -40, -170, 330, 140), SelectionArt.Red, "", 10, Color.White, s.backtohoops);
        back.Closes = true;
        Widgets.Icon(back.Transform, "levelbackbtnicon", SelectionArt.Back, UiRect.At(0f, 0.5f, 20, 0, 100, 100));
        Widgets.Label(back.Transform, "levelbackbtnlabel", UiRect.At(1f, 0.5f, -20, 0, 190, 110), "BACK", 54, Color.White, SelectionArt.Ink);

        s.levelselectionpanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>Where a level sits on the board: a path that zigzags down in rows of three.</summary>
    static (float X, float Y) Slot(int level)
    {
        // Odd rows run right to left, so the path turns down instead of jumping back across the
        // board. Level 3 is at x 290, y 60, and level 4, in row 1, goes from column 0 to 2 and
        // lands right below it at 290, 360.
        int row = (level - 1) / 3, col = (level - 1) % 3;
        if (row % 2 == 1) col = 2 - col;
        // The last level goes in the middle whatever its column. With ten levels it is alone in
        // row 3, at x 0, y 960.
        if (level == Count) col = 1;
        return ((col - 1) * 290f, 60 + row * 300f);
    }
}
