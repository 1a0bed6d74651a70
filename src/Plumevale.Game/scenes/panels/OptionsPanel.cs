/*
 * Assembles the options overlay and connects it to one OptionsScreen component, which receives the
 * events and holds references to the parts it must update. Build makes that component first,
 * because the buttons take its methods as handlers, then adds the tabs, the three pages, the
 * message line and the key prompt. The page builders fill the screen's fields as they go, and the
 * helpers Toggle, Note and Dark are shared with the display page. The whole panel is hidden at the
 * end and the component returned to the caller.
 */
using Plumevale.Engine;
using Plumevale.Game.Options;
using Plumevale.Game.Scenes.Menu;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The options screen, built over a canvas (the menu's or the level's): a page of controls, a
/// page of comfort and a page of display (<see cref="OptionsDisplayPage"/>), in the cards' look. Dark buttons with white words and dark words on light
/// cells, so every word reads clearly.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// The display page reads these two through its static using, so changing them recolours that
    /// page as well.
    /// </summary>
    internal static readonly Color Cell = Color.Hex("#e6def5"), Ink = Palette.Ink;

    public static OptionsScreen Build(Transform canvas)
    {
        var panel = MenuArt.Overlay(canvas, "optionspanel");
        var screen = panel.GameObject.AddComponent(new OptionsScreen { panel = panel.GameObject });
        screen.keys = panel.GameObject.AddComponent<KeyCapture>();
        var card = MenuArt.CardOn(panel.Transform, "optionscard", 1500, y: 150, width: 1000);
        Widgets.Label(card, "optionstitle", UiRect.At(0.5f, 0f, 0, 20, 900, 80), "OPTIONS", 64, Ink);
        screen.tabs =
        [
            Dark(card, "optionscontrolstab", UiRect.At(0.5f, 0f, -305, 115, 290, 105), "CONTROLS", 44, screen.ShowControls),
            Dark(card, "optionscomforttab", UiRect.At(0.5f, 0f, 0, 115, 290, 105), "COMFORT", 44, screen.ShowComfort),
            Dark(card, "optionsdisplaytab", UiRect.At(0.5f, 0f, 305, 115, 290, 105), "DISPLAY", 44, screen.ShowDisplay),
        ];
        (screen.tabColor, screen.tabWord, screen.openTabColor, screen.openTabWord) = (Ink, Color.White, Palette.Gold, Ink);

        // The comfort and display pages switch themselves off while being built and the controls
        // page does not, so CONTROLS is the page showing at first.
        screen.controlsPage = ControlsPage(card, screen);
        screen.comfortPage = ComfortPage(card, screen);
        screen.displayPage = OptionsDisplayPage.Build(card);
        // Placed on the card rather than on a page, so it does not vanish with the page when
        // another tab opens.
        screen.message = Widgets.Label(card, "optionsmessage", UiRect.At(0.5f, 0f, 0, 1262, 900, 56), "", 36, Ink);
        screen.message.ShrinkToFit = true;
        MenuArt.BackButton(card, "optionsback", screen.Close);
        // Added after the card, so that the prompt lies over it.
        Capture(panel.Transform, screen);
        panel.GameObject.SetActive(false);
        return screen;
    }

    static GameObject ControlsPage(Transform card, OptionsScreen screen)
    {
        var page = Widgets.Group(card, "optionscontrols", UiRect.Fill());
        Widgets.Label(page.Transform, "optionskeyshead", UiRect.At(0f, 0f, 310, 235, 320, 50), "KEYS", 32, Ink);
        Widgets.Label(page.Transform, "optionspadhead", UiRect.At(0f, 0f, 640, 235, 320, 50), "GAMEPAD", 32, Ink);
        // One flat array, row by row: the text of control c in slot s is at c * Slots + s. With
        // four slots, control 2 in slot 1 is at 9. Code reading the cells must use the same
        // formula.
        var cells = new Text[ControlMap.Controls.Length * ControlMap.Slots];
        for (int c = 0; c < ControlMap.Controls.Length; c++)
        {
            var control = ControlMap.Controls[c];
            // Rows are 108 apart and 95 high, so the fifth ends at 290 + 4 * 108 + 95 = 817, above
            // the dead zone slider at 850. A sixth would end at 925 and run into it.
            float y = 290 + c * 108;
            var label = Widgets.Label(page.Transform, $"optionsrow{c}", UiRect.At(0f, 0f, 30, y, 270, 95), ControlMap.Name(control), 36, Ink);
            (label.Align, label.ShrinkToFit) = (TextAlign.Left, true);
            for (int s = 0; s < ControlMap.Slots; s++)
            {
                // Copied for the lambda, since s is shared by all turns of its loop; control is
                // declared inside the outer loop's body and so is already fresh for each row.
                int slot = s;
                // Columns are 165 apart, so slots 0 and 1 lie under KEYS, and slot 2 starts at 310
                // + 2 * 165 = 640, where the GAMEPAD heading begins. The dash only fills the cell
                // until its text is set.
                var cell = Widgets.Button(page.Transform, $"optionskey{c}{s}", UiRect.At(0f, 0f, 310 + s * 165, y, 155, 95), Cell, "-", 30, Ink,
                    () => screen.StartCapture(control, slot));
                var text = cell.GameObject.GetComponentInChildren<Text>()!;
                text.ShrinkToFit = true;
                cells[c * ControlMap.Slots + s] = text;
            }
        }
        screen.cells = cells;
        // The limits come from ControlMap, which keeps the slider's range tied to the constants
        // there; the three rows set no starting value here.
        screen.deadZone = SliderRow(page.Transform, "optionsdeadzone", "STICK DEAD ZONE", 850, ControlMap.MinDeadZone, ControlMap.MaxDeadZone, screen.SetDeadZone);
        screen.keySpeed = SliderRow(page.Transform, "optionskeyspeed", "KEY STEERING", 955, ControlMap.MinSpeed, ControlMap.MaxSpeed, screen.SetKeySpeed);
        screen.stickSpeed = SliderRow(page.Transform, "optionsstickspeed", "STICK STEERING", 1060, ControlMap.MinSpeed, ControlMap.MaxSpeed, screen.SetStickSpeed);
        Dark(page.Transform, "optionsreset", UiRect.At(0.5f, 0f, 0, 1145, 560, 105), "RESET TO DEFAULTS", 40, screen.ResetControls);
        return page;
    }

    static GameObject ComfortPage(Transform card, OptionsScreen screen)
    {
        var page = Widgets.Group(card, "optionscomfort", UiRect.Fill());
        // Toggle returns the button's text, not the button, so that the screen can write the
        // current state into it.
        screen.motionText = Toggle(page.Transform, "optionsmotion", 270, screen.ToggleMotion);
        Note(page.Transform, "optionsmotionnote", 400, "No camera shake, no red flash, no bursts; panels open at once.");
        screen.textSizeText = Toggle(page.Transform, "optionstextsize", 530, screen.NextTextSize);
        Note(page.Transform, "optionstextsizenote", 660, "100 %, 125 % or 150 %: each text grows as far as its box allows.");
        screen.hazardsText = Toggle(page.Transform, "optionshazards", 790, screen.ToggleHazards);
        Note(page.Transform, "optionshazardsnote", 920, "The rope and the spikes in yellow and black, the rope with a dark rim.");
        page.SetActive(false);
        return page;
    }

    internal static Text Toggle(Transform page, string name, float y, Action onClick, float height = 120) =>
        Dark(page, name, UiRect.At(0.5f, 0f, 0, y, 860, height), "", 46, onClick).GameObject.GetComponentInChildren<Text>()!;

    internal static Text Note(Transform page, string name, float y, string text, float height = 110) =>
        Widgets.Label(page, name, UiRect.At(0.5f, 0f, 0, y, 860, height), text, 34, Ink);

    internal static Button Dark(Transform parent, string name, UiRect rect, string word, float size, Action onClick)
    {
        // An empty word, as Toggle passes, becomes a single space. The next line and Toggle both
        // need the button to have a Text child and would throw on a null one.
        var b = Widgets.Button(parent, name, rect, Ink, word.Length == 0 ? " " : word, size, Color.White, onClick);
        b.GameObject.GetComponentInChildren<Text>()!.ShrinkToFit = true;
        return b;
    }

    /// <summary>
    /// The range is set while the slider is created and the listener is added afterwards, so
    /// setting it up does not call changed. The clear panel only carries the slider, which has its
    /// own fill and track colours.
    /// </summary>
    static Slider SliderRow(Transform page, string name, string label, float y, float min, float max, Action<float> changed)
    {
        var text = Widgets.Label(page, name + "label", UiRect.At(0f, 0f, 30, y, 400, 80), label, 36, Ink);
        (text.Align, text.ShrinkToFit) = (TextAlign.Left, true);
        var track = Widgets.Panel(page, name, UiRect.At(0f, 0f, 450, y + 8, 500, 64), Color.Clear);
        var slider = track.GameObject.AddComponent(new Slider { MinValue = min, MaxValue = max, FillColor = Palette.Gold, TrackColor = Ink.WithAlpha(0.25f) });
        slider.AddListener(changed);
        return slider;
    }

    /// <summary>"Press a key": over the whole screen, holding every key until one is pressed; a click cancels.</summary>
    static void Capture(Transform panel, OptionsScreen screen)
    {
        // The full-size button is what makes a click cancel, and it covers the controls beneath
        // while the prompt is up.
        var blocker = Widgets.Button(panel, "optionscapture", UiRect.Fill(), MenuArt.Dim, "", 10, Color.White, screen.CancelCapture);
        // The arrows and Enter are answers here, not moves of the focus ring.
        (blocker.TakesArrowKeys, blocker.Navigable) = (true, false);
        // A second KeyCapture, apart from the one on the panel: this one belongs to the prompt and
        // is shown and hidden with it.
        screen.captureKeys = blocker.GameObject.AddComponent<KeyCapture>();
        var card = Widgets.Panel(blocker.Transform, "optionscapturecard", UiRect.Centered(0, 0, 860, 460), MenuArt.Card, 60);
        // Lets clicks pass through the card to the blocker, so a click on the message cancels just
        // like one beside it.
        card.RaycastTarget = false;
        screen.captureText = Widgets.Label(card.Transform, "optionscapturetext", UiRect.Fill(30), "", 50, Ink);
        screen.capture = blocker.GameObject;
        blocker.GameObject.SetActive(false);
    }
}
