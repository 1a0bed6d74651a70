/*
 * Builds the screen shown while play is loading and hands it, hidden, to both scripts. The spinner
 * turns by its own tween, but the texts do not change by themselves: s has to switch them, and
 * pick a tip, through the fields set here.
 */
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>The loading screen: a spinning hoop, three timed texts and a tip for the mode about to start.</summary>
internal static class LoadingPanel
{
    public static void Build(Transform canvas, Levelselection s, SelectionScript shop)
    {
        var panel = Widgets.Panel(canvas, "loadingpanel", UiRect.Fill(), Color.White, picture: SelectionArt.Sky);
        var p = panel.Transform;
        Widgets.Icon(p, "loadingtitle", HudArt.Ribbon("PLUMEVALE", Palette.Ember), UiRect.At(0.5f, 0f, 0, 260, 960, 260));
        var spinner = Widgets.Icon(p, "loadingspinner", SelectionArt.Hoop, PanelRects.AroundCentre(0.5f, 0f, 0, 820, 360, 360));
        spinner.AddComponent(new Tween { Kind = TweenKind.Rotate, To = new(0, 0, -360), Duration = 1.6f, Loops = -1, Ease = Ease.Linear });

        // The three texts share one place. The first is left active so that it is there when the
        // panel opens; the script has to hide it before showing the next.
        s.initialixingtxt = Status(p, "initialixingtxt", "INITIALIZING...");
        s.loadingtxt = Status(p, "loadingtxt", "LOADING...");
        s.gamestarttext = Status(p, "gamestarttext", "GAME STARTING!");
        s.loadingtxt.SetActive(false);
        s.gamestarttext.SetActive(false);

        s.TIP2 = Tip(p, "TIP2", "TIP: coins keep coming in endless mode,\nand the rope speeds up as you go.");
        s.TIP3 = Tip(p, "TIP3", "TIP: cherries fill the boost meter;\na boost can't fail you for five seconds.");

        // Both scripts get the same panel, so either can bring up the loading screen.
        s.loadingpanel = shop.loadingpanel = panel.GameObject;
        PanelFade.In(panel.GameObject);
        panel.GameObject.SetActive(false);
    }

    static GameObject Status(Transform panel, string name, string text) =>
        Widgets.Label(panel, name, UiRect.At(0.5f, 0f, 0, 1080, 900, 120), text, 86, Color.White, SelectionArt.Ink).GameObject;

    /// <summary>
    /// The words are a child of the card, so switching the returned card on or off takes them
    /// along. It starts hidden because the tips share one place.
    /// </summary>
    static GameObject Tip(Transform panel, string name, string text)
    {
        var card = Widgets.Panel(panel, name, UiRect.At(0.5f, 1f, 0, -220, 960, 240), SelectionArt.Card.WithAlpha(0.94f), 50);
        card.RaycastTarget = false;
        Widgets.Label(card.Transform, name + "text", UiRect.Fill(24), text, 50, SelectionArt.Ink);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
