/*
 * Builds the quit confirmation as a hidden overlay and stores it in the menu script, which
 * supplies the handlers for its three buttons. The answers sit side by side, and the offer of more
 * games is anchored to the card's bottom edge.
 */
using Plumevale.Engine;
using Plumevale.Game.Menu;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>The quit dialog: leave, stay, or look at more games first.</summary>
public static class MenuQuitPanel
{
    /// <summary>
    /// The brows' inner ends are higher (0.41 against 0.47, y growing downwards), which makes the
    /// face look worried; the last blue circle is a tear.
    /// </summary>
    static readonly Picture SadChick = new Picture("sadchick")
        .Circle(0.5f, 0.56f, 0.4f, Color.Hex("#ffe14d"))
        .Line(new(0.28f, 0.47f), new(0.42f, 0.41f), 0.06f, Ink).Line(new(0.58f, 0.41f), new(0.72f, 0.47f), 0.06f, Ink)
        .Circle(0.36f, 0.54f, 0.045f, Ink).Circle(0.64f, 0.54f, 0.045f, Ink)
        .Polygon(Color.Hex("#ff9f1c"), new(0.42f, 0.62f), new(0.58f, 0.62f), new(0.5f, 0.74f))
        .Circle(0.3f, 0.64f, 0.035f, Color.Hex("#5ab8f5"));

    public static void Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Overlay(canvas, "quitpanel");
        var card = CardOn(panel.Transform, "quitcard", 900);
        Icon(card, "quitchick", SadChick, UiRect.At(0.5f, 0f, 0, 40, 240, 240));
        Widgets.Label(card, "quittext", UiRect.At(0.5f, 0f, 0, 290, 780, 150), "Leaving already?\nThe chicks will miss you!", 56, Ink);
        WideButton(card, "quityesbtn", UiRect.At(0.5f, 0f, -180, 480, 320, 150), Red, Tick, "YES", 64, menu.quityes);
        // Only this answer carries the Closes mark, as it dismisses the dialog. At offsets of 180
        // either way, the two 320-wide buttons leave a gap of 40.
        WideButton(card, "quitnobtn", UiRect.At(0.5f, 0f, 180, 480, 320, 150), Green, Cross, "NO", 64, menu.quitno).Closes = true;
        WideButton(card, "quitmoregamesbtn", UiRect.At(0.5f, 1f, 0, -60, 680, 140), Pink, Grid, "MORE GAMES", 58, menu.moregamesP);
        menu.quitpanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
