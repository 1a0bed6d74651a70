/*
 * Builds the twig card over a full-screen shade and leaves it hidden, so opening it only means
 * turning the stored root on, which Levelselection.levelsstikes does. The close button and the
 * back key both turn it off again through backfromstikes.
 */
using Plumevale.Engine;
using Plumevale.Game.Menu;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>The stick packs, opened from the level panel; the packs themselves are the menu shop's.</summary>
internal static class StickPanel
{
    public static void Build(Transform canvas, Levelselection s)
    {
        var panel = Widgets.Panel(canvas, "stickspanel", UiRect.Fill(), SelectionArt.Shade);
        panel.GameObject.AddComponent(new stikesscript());
        var card = Widgets.Panel(panel.Transform, "stickspanelcard", UiRect.Centered(0, 80, 900, 900), SelectionArt.Card, 60).Transform;
        Widgets.Icon(card, "stickspanelnest", NestArt.Stage(4), UiRect.At(0.5f, 0f, 0, 40, 420, 420));
        Widgets.Label(card, "stickspaneltitle", UiRect.At(0.5f, 0f, 0, 470, 840, 110), "TWIGS FOR THE NEST", 76, SelectionArt.Wood, SelectionArt.Ink);
        Widgets.Label(card, "stickspanelline", UiRect.At(0.5f, 0f, 0, 590, 840, 130), "Gather them along the rope,\nor get a pack in the shop.", 50, SelectionArt.Ink);
        var close = Widgets.Button(card, "backfromstikes", UiRect.At(1f, 0f, 30, -30, 120, 120), SelectionArt.Red, "", 10, Color.White, s.backfromstikes);
        close.Closes = true;
        Widgets.Icon(close.Transform, "backfromstikesicon", PanelArt.Cross, UiRect.Fill(28));
        // Besides showing and hiding the panel through this field, the controller's Update tests
        // ActiveSelf on it, so the back key closes the twigs before tempEscLevel is looked at.
        s.stickspanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
