/*
 * Builds the screen with the two big buttons that lead to the campaign and to the endless run,
 * plus the coin and back buttons, all wired to methods of s. The panel is returned still active
 * and is not stored in s here, so the caller decides when it is seen.
 */
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>The choice of play: the campaign of ten levels, or the endless run.</summary>
internal static class ModePanel
{
    public static GameObject Build(Transform canvas, Levelselection s)
    {
        // The clear colour lets whatever lies behind the panel show between the cards.
        var panel = Widgets.Panel(canvas, "MODESPANEL", UiRect.Fill(), Color.Clear);
        var p = panel.Transform;

        // A card is 420 high, so this one ends at 1040 and leaves a gap of 140 before the next.
        Card(p, "campaignbtn", 620, Palette.Ember, NestArt.Stage(10), "CAMPAIGN", "Ten levels of twigs:\nbuild the chicks a nest", s.LEVELS);
        Card(p, "endlessbtn", 1180, SelectionArt.Red, SelectionArt.Coin, "ENDLESS", "Fly on and on,\nbank every coin", s.ENDLESS);

        TopBar.CoinPlus(p, "modescoinbtn", s.modescoin);
        TopBar.BackButton(p, "MODEBACK", s.MODEBACK);
        return panel.GameObject;
    }

    /// <summary>A big rounded card that is one button: a picture on the left, the name and a line beside it.</summary>
    static Button Card(Transform panel, string name, float y, Color color, Picture picture, string title, string line, Action onClick)
    {
        var card = Widgets.Button(panel, name, UiRect.At(0.5f, 0f, 0, y, 940, 420), color, "", 10, Color.White, onClick);
        card.GameObject.GetComponent<Image>()!.CornerRadius = 70;
        var shine = Widgets.Panel(card.Transform, name + "shine", UiRect.At(0.5f, 0f, 0, 16, 880, 90), Color.White.WithAlpha(0.16f), 45);
        // The shine lies over the button, so it must not catch the taps meant for it.
        shine.RaycastTarget = false;
        Widgets.Icon(card.Transform, name + "icon", picture, UiRect.At(0f, 0.5f, 30, 0, 300, 300));
        // The title box starts at 940 - 40 - 560 = 340, just clear of the picture, which ends at
        // 330.
        Widgets.Label(card.Transform, name + "title", UiRect.At(1f, 0f, -40, 70, 560, 130), title, 104, Color.White, SelectionArt.Ink).Align = TextAlign.Right;
        Widgets.Label(card.Transform, name + "line", UiRect.At(1f, 0f, -40, 220, 580, 150), line, 50, Color.White).Align = TextAlign.Right;
        card.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.6f, Punch = new(0.06f, 0.06f, 0) });
        return card;
    }
}
