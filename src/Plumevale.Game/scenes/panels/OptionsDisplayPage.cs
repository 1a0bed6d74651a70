/*
 * Builds the display page over the options card and wires it in both directions. The buttons call
 * methods of one DisplayOptions component sitting on the page, and Build hands that component the
 * texts and cell images it has just made, by index. Cell labels come from the DisplayChoices
 * tables, so a cell's index and its table entry must stay in step.
 */
using Plumevale.Engine;
using Plumevale.Game.Options;
using static Plumevale.Game.Scenes.OptionsPanel;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The options screen's display page: full screen, a row of window sizes with the size the
/// window has, a row of frame caps and vsync. The chosen cell of a row is gold.
/// </summary>
public static class OptionsDisplayPage
{
    public static GameObject Build(Transform card)
    {
        var page = Widgets.Group(card, "optionsdisplay", UiRect.Fill());
        var display = page.AddComponent(new DisplayOptions { cellColor = Cell, chosenColor = Palette.Gold });
        display.fullscreenText = Toggle(page.Transform, "optionsfullscreen", 250, display.ToggleFullscreen, height: 110);
        Note(page.Transform, "optionsfullscreennote", 365, "F11 or Alt+Enter switches it too.", height: 60);

        Head(page.Transform, "optionssizehead", 450, "WINDOW SIZE");
        // One cell more than the table holds: the last index, equal to Sizes.Length, is FIT
        // SCREEN, and ChooseSize receives that index too.
        var sizes = new Image[DisplayChoices.Sizes.Length + 1];
        for (int i = 0; i < sizes.Length; i++)
        {
            // A for loop's variable is shared by its lambdas, so capturing i itself would make
            // each cell pass the final count.
            int index = i;
            var label = i < DisplayChoices.Sizes.Length ? DisplayChoices.SizeLabel(DisplayChoices.Sizes[i]) : "FIT SCREEN";
            // Subtracting 1.5 centres a row of four: offsets -322.5, -107.5, 107.5 and 322.5, with
            // gaps of 10. Another number of sizes needs another offset.
            sizes[i] = CellButton(page.Transform, $"optionssize{i}", (i - 1.5f) * 215, 505, 205, label, () => display.ChooseSize(index));
        }
        display.sizeCells = sizes;
        display.sizeText = Note(page.Transform, "optionssizenow", 615, "", height: 70);
        display.sizeText.ShrinkToFit = true;

        Head(page.Transform, "optionscaphead", 715, "FRAME CAP");
        var caps = new Image[DisplayChoices.FrameCaps.Length];
        for (int i = 0; i < caps.Length; i++)
        {
            int index = i;
            // Centred for six caps, from -362.5 to 362.5; a seventh would push the row off centre.
            caps[i] = CellButton(page.Transform, $"optionscap{i}", (i - 2.5f) * 145, 770, 135, DisplayChoices.CapLabel(DisplayChoices.FrameCaps[i]), () => display.ChooseFrameCap(index));
        }
        display.capCells = caps;
        Note(page.Transform, "optionscapnote", 880, "AUTO is the game's own pace.", height: 70);

        display.vsyncText = Toggle(page.Transform, "optionsvsync", 990, display.ToggleVsync, height: 110);
        Note(page.Transform, "optionsvsyncnote", 1110, "Waits for the screen's refresh: no tearing.", height: 60);
        page.SetActive(false);
        return page;
    }

    static void Head(Transform page, string name, float y, string text)
    {
        var head = Widgets.Label(page, name, UiRect.At(0.5f, 0f, 0, y, 860, 50), text, 32, Ink);
        (head.Align, head.ShrinkToFit) = (TextAlign.Left, true);
    }

    static Image CellButton(Transform page, string name, float x, float y, float width, string label, Action onClick)
    {
        var cell = Widgets.Button(page, name, UiRect.At(0.5f, 0f, x, y, width, 100), Cell, label, 30, Ink, onClick);
        cell.GameObject.GetComponentInChildren<Text>()!.ShrinkToFit = true;
        return cell.GameObject.GetComponent<Image>()!;
    }
}
