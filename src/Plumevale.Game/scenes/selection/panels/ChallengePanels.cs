/*
 * Builds two full-screen panels for the daily challenge and leaves both hidden. Build calls one
 * method for the panel with today's target and one for the notice that there is nothing to play;
 * each stores its panel, and an array of alternative contents, in fields of s. The alternatives
 * lie on top of one another and start hidden, so the script has to activate one of them as well as
 * the panel. Targets sets the length of both arrays, and the buttons call straight into s.
 */
using System.Globalization;
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>
/// Shown over the bird panel when endless is chosen: today's challenge (a picture per challenge
/// day: coins or cherries to gather in one run), or the notice that none is open.
/// </summary>
internal static class ChallengePanels
{
    /// <summary>What each of the ten challenges asks for in one run: odd days coins, even days cherries.</summary>
    static readonly int[] Targets = [50, 20, 100, 25, 150, 30, 200, 35, 250, 45];
    /// <summary>
    /// A constant because the switch in BuildNone uses it as a case. It has to equal
    /// Targets.Length: that is the last index of the texts there, and the one that gets the closing
    /// message. The "of 10" in the other messages is written out and has to change along with it.
    /// </summary>
    const int Days = 10;

    public static void Build(Transform canvas, Levelselection s)
    {
        BuildToday(canvas, s);
        BuildNone(canvas, s);
    }

    /// <summary>
    /// The heading, the rule line and the button are left active and come up with the panel. Just
    /// the pictures wait for a choice, by an index that starts at 0.
    /// </summary>
    static void BuildToday(Transform canvas, Levelselection s)
    {
        var panel = Widgets.Panel(canvas, "dailyRewardP", UiRect.Fill(), SelectionArt.Shade);
        var card = Widgets.Panel(panel.Transform, "dailyRewardPcard", UiRect.Centered(0, 60, 900, 1000), SelectionArt.Card, 60).Transform;
        Widgets.Icon(card, "dailyRewardPtitle", HudArt.Ribbon("DAILY CHALLENGE", SelectionArt.Purple), UiRect.At(0.5f, 0f, 0, -90, 860, 210));
        s.text11 = Widgets.Label(card, "text11", UiRect.At(0.5f, 0f, 0, 140, 820, 80), "Today, in one endless run:", 52, SelectionArt.Ink).GameObject;

        var pictures = new GameObject[Targets.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            // The index is one less than the day, so an even index is an odd day. Index 0 is DAY 1
            // with "Collect 50 coins", and index 1 is DAY 2 with "Collect 20 cherries". Changing
            // the order of Targets can thus turn a coin target into a cherry target.
            bool coins = i % 2 == 0;
            var picture = Widgets.Group(card, $"dailyrewardimg{i}", UiRect.At(0.5f, 0f, 0, 250, 820, 440));
            var glow = Widgets.Panel(picture.Transform, $"dailyrewardimg{i}glow", UiRect.At(0.5f, 0f, 0, 0, 400, 400), (coins ? Palette.Gold : SelectionArt.Red).WithAlpha(0.2f), 200);
            glow.RaycastTarget = false;
            Widgets.Icon(picture.Transform, $"dailyrewardimg{i}icon", coins ? SelectionArt.Coin : SelectionArt.Cherry, UiRect.At(0.5f, 0f, 0, 50, 300, 300));
            Widgets.Label(picture.Transform, $"dailyrewardimg{i}count", UiRect.At(0.5f, 1f, 0, 0, 820, 110),
                $"Collect {Targets[i].ToString(CultureInfo.InvariantCulture)} {(coins ? "coins" : "cherries")}", 70, Palette.Hoop, SelectionArt.Ink);
            Widgets.Label(picture.Transform, $"dailyrewardimg{i}day", UiRect.At(0f, 0f, 10, 0, 240, 70), $"DAY {i + 1}", 50, SelectionArt.Purple);
            picture.SetActive(false);
            pictures[i] = picture;
        }
        s.dailyrewardimg = pictures;

        s.text2 = Widgets.Label(card, "text2", UiRect.At(0.5f, 0f, 0, 690, 820, 80), "The run stops when you have them all!", 44, SelectionArt.Ink).GameObject;
        Widgets.Button(card, "practiceplay", UiRect.At(0.5f, 1f, 0, -50, 520, 160), SelectionArt.Green, "LET'S GO", 76, Color.White, s.practiceplay);
        s.dailyRewardP = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The nest and the chicks are given the same rect, so the chicks sit in the nest; move or
    /// resize them together.
    /// </summary>
    static void BuildNone(Transform canvas, Levelselection s)
    {
        var panel = Widgets.Panel(canvas, "NoChallangePanel", UiRect.Fill(), SelectionArt.Shade);
        var card = Widgets.Panel(panel.Transform, "NoChallangePanelcard", UiRect.Centered(0, 60, 900, 900), SelectionArt.Card, 60).Transform;
        Widgets.Icon(card, "NoChallangePaneltitle", HudArt.Ribbon("NO CHALLENGE", SelectionArt.Blue), UiRect.At(0.5f, 0f, 0, -90, 860, 210));
        Widgets.Icon(card, "NoChallangePanelnest", NestArt.Stage(0), UiRect.At(0.5f, 0f, 0, 130, 340, 340));
        Widgets.Icon(card, "NoChallangePanelchicks", BranchBirds.Chicks, UiRect.At(0.5f, 0f, 0, 130, 340, 340));

        // One more than the targets, because the index counts finished challenges, from none to
        // all ten. Index 0 is the text before the first, index 3 reads "Challenge 3 of 10 is
        // done.", and index 10 is the closing message.
        var texts = new GameObject[Targets.Length + 1];
        for (int day = 0; day < texts.Length; day++)
        {
            string line = day switch
            {
                0 => "Your first challenge\ncomes tomorrow.",
                Days => "All ten challenges are done.\nWhat a flier!",
                _ => $"Challenge {day.ToString(CultureInfo.InvariantCulture)} of 10 is done.\nA new one comes tomorrow!",
            };
            texts[day] = Widgets.Label(card, $"challengeTEXT{day}", UiRect.At(0.5f, 0f, 0, 500, 840, 160), line, 56, SelectionArt.Ink).GameObject;
            texts[day].SetActive(false);
        }
        s.challengeTEXT = texts;

        Widgets.Button(card, "practicebtn", UiRect.At(0.5f, 1f, 0, -50, 520, 160), SelectionArt.Green, "JUST FLY", 76, Color.White, s.practicebtn);
        s.NoChallangePanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
