using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>What the bird and hoop panels share: the arrows, the entries over the stage, and the card below.</summary>
internal static class ShopParts
{
    /// <summary>One entry per item: its name over the stage, and the model it shows while it is shown.</summary>
    public static GameObject[] Entries(Transform panel, string field, string[] names, string[] lines, GameObject[] models, ModelsFollowEntries follow)
    {
        var entries = new GameObject[names.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            // Clear of the message line, which opens between the entry and the card.
            var entry = Widgets.Group(panel, $"{field}{i}", UiRect.At(0.5f, 0f, 0, 1110, 900, 200));
            var plate = Widgets.Panel(entry.Transform, $"{field}{i}plate", UiRect.At(0.5f, 0f, 0, 0, 620, 110), SelectionArt.Shade, 55);
            plate.RaycastTarget = false;
            Widgets.Label(plate.Transform, $"{field}{i}name", UiRect.Fill(), names[i], 68, Color.White, SelectionArt.Ink);
            Widgets.Label(entry.Transform, $"{field}{i}line", UiRect.At(0.5f, 0f, 0, 118, 900, 70), lines[i], 44, Color.White, SelectionArt.Ink);
            follow.Add(entry, models[i]);
            entry.SetActive(false);
            entries[i] = entry;
        }
        return entries;
    }

    /// <summary>The left and right arrows at the sides of the stage.</summary>
    public static void Arrows(Transform panel, string previous, string next, Action onPrevious, Action onNext)
    {
        Arrow(panel, previous, 0f, 40, HudArt.ArrowLeft, onPrevious);
        Arrow(panel, next, 1f, -40, HudArt.ArrowRight, onNext);
    }

    static void Arrow(Transform panel, string name, float side, float x, Picture picture, Action onClick)
    {
        var button = Widgets.Button(panel, name, UiRect.At(side, 0f, x, 860, 150, 150), SelectionArt.Blue, "", 10, Color.White, onClick);
        button.GameObject.GetComponent<Image>()!.CornerRadius = 75;
        Widgets.Icon(button.Transform, name + "icon", picture, UiRect.Fill(34));
    }

    /// <summary>The card near the bottom that holds the lock, the price and the buttons; the advert banner has the strip beneath.</summary>
    public static Transform Card(Transform panel, string name) =>
        Widgets.Panel(panel, name, UiRect.At(0.5f, 1f, 0, -160, 1000, 370), SelectionArt.Card.WithAlpha(0.96f), 60).Transform;

    /// <summary>The lock and its text: the price or "Get by Ad".</summary>
    public static (GameObject Lock, Text Text) Lock(Transform card, string name, string textName)
    {
        var row = Widgets.Panel(card, name, UiRect.At(0.5f, 0f, 0, 30, 940, 140), SelectionArt.Row, 45);
        Widgets.Icon(row.Transform, name + "icon", SelectionArt.Padlock, UiRect.At(0f, 0.5f, 170, 0, 110, 110));
        var text = Widgets.Label(row.Transform, textName, UiRect.At(0.5f, 0.5f, 10, 0, 380, 110), "", 70, Palette.Hoop, SelectionArt.Ink);
        row.GameObject.SetActive(false);
        return (row.GameObject, text);
    }

    /// <summary>
    /// What an owned item's card says in the shop opened from the menu, where it has no button:
    /// a row like the lock's with a tick and "OWNED", and below it, in the buttons' place, which
    /// one is flown.
    /// </summary>
    public static (GameObject Owned, Text Line) Owned(Transform card, string name, string lineName)
    {
        var owned = Widgets.Group(card, name, UiRect.Fill());
        var row = Widgets.Panel(owned.Transform, name + "row", UiRect.At(0.5f, 0f, 0, 30, 940, 140), SelectionArt.Row, 45);
        var badge = Widgets.Panel(row.Transform, name + "badge", UiRect.At(0f, 0.5f, 170, 0, 110, 110), SelectionArt.Green, 55);
        badge.RaycastTarget = false;
        Widgets.Icon(badge.Transform, name + "icon", SelectionArt.Tick, UiRect.Fill(18));
        Widgets.Label(row.Transform, name + "label", UiRect.At(0.5f, 0.5f, 10, 0, 380, 110), OwnedWord, 70, SelectionArt.Leaf, SelectionArt.Ink);
        var line = Widgets.Label(owned.Transform, lineName, UiRect.At(0.5f, 1f, 0, -40, 900, 150), "", 56, SelectionArt.Ink);
        line.Wrap = false;
        line.ShrinkToFit = true; // one line inside the card, whatever the words
        line.MinFontSize = 40;
        owned.SetActive(false);
        return (owned, line);
    }

    public const string OwnedWord = "OWNED";

    public static GameObject Buy(Transform card, string name, Action onClick)
    {
        var button = Widgets.Button(card, name, UiRect.At(0.5f, 1f, 0, -30, 560, 170), SelectionArt.Purple, "", 10, Color.White, onClick);
        Widgets.Icon(button.Transform, name + "icon", SelectionArt.Cart, UiRect.At(0f, 0.5f, 40, 0, 120, 120));
        Widgets.Label(button.Transform, name + "label", UiRect.At(0.5f, 0.5f, 60, 0, 360, 140), "UNLOCK", 76, Color.White, SelectionArt.Ink);
        button.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 1.2f, Loops = -1, Punch = new(0.05f, 0.05f, 0), Vibrato = 2 });
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    public static GameObject Continue(Transform card, string name, string label, Action onClick)
    {
        var button = Widgets.Button(card, name, UiRect.At(0.5f, 1f, 0, -30, 620, 180), SelectionArt.Green, "", 10, Color.White, onClick);
        Widgets.Icon(button.Transform, name + "icon", SelectionArt.Tick, UiRect.At(0f, 0.5f, 46, 0, 110, 110));
        Widgets.Label(button.Transform, name + "label", UiRect.At(0.5f, 0.5f, 50, 0, 420, 150), label, 68, Color.White, SelectionArt.Ink);
        button.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, Punch = new(0.12f, 0.12f, 0) });
        return button.GameObject;
    }

    /// <summary>The message line ("Not Enough Coins!"), over the lock row.</summary>
    public static Text Message(Transform card, string name) =>
        Widgets.Label(card, name, UiRect.At(0.5f, 0f, 0, -90, 900, 80), "", 56, SelectionArt.Red, Color.White);

    /// <summary>A hint under the card's top edge, shown in the normal flow only.</summary>
    public static GameObject Hint(Transform card, string name, string text)
    {
        var hint = Widgets.Label(card, name, UiRect.At(0.5f, 0f, 0, 50, 940, 100), text, 54, SelectionArt.Ink);
        hint.ShrinkToFit = true; // one line on the card, whatever the bird's name makes of it
        hint.MinFontSize = 40;
        return hint.GameObject;
    }
}
