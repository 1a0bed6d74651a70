using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>
/// What a player presses to go on from whatever is on screen: the one button of a panel that
/// leads on, or an advert's close button once it offers it. Read from what is shown, as a person
/// would read it: a button counts only when a press at its middle would land on it.
/// </summary>
sealed class WayOn
{
    /// <summary>
    /// The buttons that go on, in the order they are looked for: the level's panels first, then
    /// the day's reward, the menu's play, the selection's campaign, challenge and shop steps, and
    /// the furthest level open (the level buttons show only once unlocked).
    /// </summary>
    static readonly string[] Names =
    [
        "okbtnreward", "backfromrateus", "continuebtn", "nextbtn", "failretrybtn", "challengeretrybtn",
        "dailyrewardbtn", "closeDailyreward", "playbtn", "campaignbtn", "practicebtn", "practiceplay", "ContinueBtn", "ContinueBtn1",
        "Levels8", "Levels7", "Levels6", "Levels5", "Levels4", "Levels3", "Levels2", "Levels1", "Levels0", "level1btn",
    ];

    readonly List<GameObject> buttons = new();
    GameObject? adClose, collect, closeReward;
    /// <summary>An advert's close button is looked for by name through every object: not every frame.</summary>
    const int AdLookEvery = 10;
    int nextAdLook;

    /// <summary>Finds this scene's buttons; call when the scene changes.</summary>
    public void Look(GameLoop loop)
    {
        buttons.Clear();
        foreach (var name in Names)
            if (loop.Objects.FindByName(name) is { } button) buttons.Add(button);
        collect = loop.Objects.FindByName("dailyrewardbtn");
        closeReward = loop.Objects.FindByName("closeDailyreward");
    }

    /// <summary>
    /// The widget to press now, or null. <paramref name="holding"/> is true while an advert has
    /// the screen, even before its close button is there.
    /// </summary>
    public GameObject? Find(GameLoop loop, out bool holding)
    {
        if (!adClose.IsAlive() && loop.Time.FrameCount >= nextAdLook)
        {
            adClose = loop.Objects.FindByName("AdCloseButton");
            nextAdLook = loop.Time.FrameCount + AdLookEvery;
        }
        if (adClose is { ActiveInHierarchy: true })
        {
            holding = true;
            // Rewarded adverts offer "Skip" until they are watched; interstitials open their close button at the end.
            var close = adClose.GetComponent<Button>();
            string? label = adClose.GetComponentInChildren<Text>()?.Content;
            return close is { Interactable: true } && label == "Close" && PanelCover.Reaches(loop, adClose) ? adClose : null;
        }
        holding = false;
        // A player takes in the menu before pressing on: the day's reward opens a moment after it shows.
        if (Menu.MainMenuScript.instance.IsAlive() && !Menu.MainMenuScript.isGameStart) return null;
        foreach (var button in buttons)
        {
            // Closing the day's reward while it counts forfeits the rest: it closes itself when paid.
            if (button == closeReward && collect is { ActiveInHierarchy: true }) continue;
            if (button.ActiveInHierarchy && button.GetComponent<Button>() is { IsInteractableInHierarchy: true } && PanelCover.Reaches(loop, button))
                return button;
        }
        return null;
    }
}
