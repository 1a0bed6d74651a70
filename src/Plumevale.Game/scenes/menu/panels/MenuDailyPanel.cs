/*
 * Builds the daily reward panel and hands its changing parts to the Rewards component, which also
 * receives the clicks on collect and close. Build reads the saved streak once to choose each
 * slot's starting look, then adds the total, the chest coins and the buttons. Slot makes both
 * looks of a day, and Build stores them in two arrays with the same index. The panel is hidden at
 * the end, and nothing here opens it.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>
/// The daily reward panel: five day slots (reached or not yet), the coin total, the chest with its
/// coins and the collect button. Days already collected in this streak show as reached.
/// </summary>
public static class MenuDailyPanel
{
    public static void Build(Transform canvas, MainMenuScript menu, Rewards rewards)
    {
        var panel = Overlay(canvas, "dailyRewardPanel");
        var card = CardOn(panel.Transform, "dailycard", 1200, 170);
        Widgets.Label(card, "dailytext", UiRect.At(0.5f, 0f, 0, 40, 800, 70), "Come back every day for more!", 48, Ink);

        // Read once, while the panel is built. Any later change to a slot has to go through the
        // arrays given to rewards.
        int streak = Loop.Settings.GetInt(GameKeys.Day);
        var reached = new GameObject[5];
        var notReached = new GameObject[5];
        // The first row has x at -270, 0 and 270, and the second at -135 and 135, so both are
        // centred. Slots are 280 high, so rows at 140 and 440 leave a gap of 20. With a streak of
        // 2, days 1 and 2 show as reached; 0 lights none, and 5 or more lights all. DayCoins needs
        // at least five entries.
        for (int i = 0; i < 5; i++)
        {
            // Three slots on the first row, two on the second.
            float x = i < 3 ? (i - 1) * 270 : (i - 3.5f) * 270, y = i < 3 ? 140 : 440;
            (reached[i], notReached[i]) = Slot(card, i, x, y, Rewards.DayCoins[i], i < streak);
        }
        rewards.dailyrewardimg = reached;
        rewards.dailyrewardnotimg = notReached;

        var total = Widgets.Panel(card, "dailytotal", UiRect.At(0.5f, 0f, 0, 770, 520, 130), Ink.WithAlpha(0.08f), 65);
        total.RaycastTarget = false;
        Icon(total.Transform, "dailytotalicon", HudArt.Coin, UiRect.At(0f, 0.5f, 30, 0, 110, 110));
        var text = Widgets.Label(total.Transform, "dailyRewardCurrentDiamond", UiRect.At(1f, 0.5f, -40, 0, 330, 120), "0", 96, Palette.Gold, Ink);
        text.Align = TextAlign.Right;
        // Rewards writes the total through this label; the "0" is just a start.
        rewards.dailyRewardCurrentDiamond = text;

        // The chest's two coins: one rests on it, the other jumps into the total at each step.
        Icon(card, "dailychest", Chest, UiRect.At(0.5f, 0f, 345, 740, 150, 150));
        var rest = Icon(card, "chesscoin0", HudArt.Coin, UiRect.At(0.5f, 0f, 345, 720, 80, 80));
        var jump = Icon(card, "chesscoin1", HudArt.Coin, UiRect.At(0.5f, 0f, 330, 700, 90, 90));
        // The path begins where the coin already sits (330, 700), rises, and ends at (150, 800),
        // inside the total's box, which reaches 260 to the right of the centre. With AutoPlay off,
        // it waits to be started.
        jump.AddComponent(new Tween { Kind = TweenKind.Path, Path = [new(330, 700, 0), new(260, 640, 0), new(150, 800, 0)], Duration = 0.2f, AutoPlay = false });
        rest.SetActive(false);
        jump.SetActive(false);
        // The order matters to code that uses the array: index 0 is the resting coin and index 1
        // the one with the tween.
        rewards.chesscoins = [rest, jump];

        // The lambda is needed because getDailyReward takes an argument, while a button's action
        // takes none.
        var collect = WideButton(card, "dailyrewardbtn", UiRect.At(0.5f, 1f, 0, -60, 560, 170), Green, Chest, "COLLECT", 70, () => rewards.getDailyReward(0));
        // The tween is on the button's own object, so its icon and word move with it.
        collect.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.9f, Loops = -1, Punch = new(0.08f, 0.08f, 0) });
        rewards.dailyrewardbtn = collect.GameObject;

        // Fixed to the card's top right corner and pushed out by 30 both ways, so it overhangs the
        // edge. The radius of 55 is half its size, which makes it round.
        var close = Widgets.Button(card, "closeDailyreward", UiRect.At(1f, 0f, 30, -30, 110, 110), Red, "", 10, Color.White, rewards.closeDailyreward);
        close.GetComponent<Image>()!.CornerRadius = 55;
        close.Closes = true;
        Icon(close.Transform, "closeicon", Cross, UiRect.Fill(28));

        rewards.dailyRewardPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Build needs a running game loop: the mark only silences the compiler, so with no current
    /// loop, reading the settings would throw.
    /// </summary>
    static GameLoop Loop => GameLoop.Current!;

    static (GameObject Reached, GameObject NotReached) Slot(Transform card, int i, float x, float y, int coins, bool collected)
    {
        // Days count from 1 on screen and in object names, but from 0 in the arrays, so index 0 is
        // "DAY 1".
        string day = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var slot = Widgets.Panel(card, "dayslot" + day, UiRect.At(0.5f, 0f, x, y, 240, 280), Color.White, 36);
        slot.RaycastTarget = false;
        Widgets.Label(slot.Transform, "daylabel" + day, UiRect.At(0.5f, 0f, 0, 12, 230, 56), "DAY " + day, 44, Ink);

        // Both looks of the day fill the same rectangle, so just one may be visible at a time.
        // Code that switches a slot must set both.
        var reached = Widgets.Panel(slot.Transform, "dailyrewardimg" + day, UiRect.At(0.5f, 0f, 0, 70, 200, 190), Palette.Gold.WithAlpha(0.35f), 30);
        reached.RaycastTarget = false;
        Icon(reached.Transform, "reachedcoin" + day, HudArt.Coin, UiRect.At(0.5f, 0f, 0, 10, 110, 110));
        Icon(reached.Transform, "reachedtick" + day, Tick, UiRect.At(1f, 0f, 10, -10, 70, 70)).GetComponent<Image>()!.Color = Green;
        Widgets.Label(reached.Transform, "reachedcoins" + day, UiRect.At(0.5f, 1f, 0, -6, 200, 60), coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, Palette.Hoop, Ink);

        var notReached = Widgets.Panel(slot.Transform, "dailyrewardnotimg" + day, UiRect.At(0.5f, 0f, 0, 70, 200, 190), Ink.WithAlpha(0.08f), 30);
        notReached.RaycastTarget = false;
        // The blank coin is faded to 0.35 so that the padlock added over it stands out.
        var dimCoin = Icon(notReached.Transform, "notreachedcoin" + day, HudArt.BlankCoin, UiRect.At(0.5f, 0f, 0, 10, 110, 110));
        dimCoin.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.35f);
        Icon(notReached.Transform, "notreachedlock" + day, Padlock, UiRect.At(0.5f, 0f, 0, 30, 70, 70));
        Widgets.Label(notReached.Transform, "notreachedcoins" + day, UiRect.At(0.5f, 1f, 0, -6, 200, 60), coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, Color.Hex("#6b5e85"));

        // Opposite values from one flag, so a new slot starts with exactly one look showing.
        reached.GameObject.SetActive(collected);
        notReached.GameObject.SetActive(!collected);
        return (reached.GameObject, notReached.GameObject);
    }
}
