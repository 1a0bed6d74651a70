using Plumevale.Engine;

namespace Plumevale.Game.Options;

/// <summary>
/// The options screen over the settings card or the pause panel: the controls' keys (a cell
/// pressed waits for the next key), the stick and steering speeds, comfort, and the display (see
/// <see cref="DisplayOptions"/>). While it is up it
/// holds the keys, so the back key closes it and not the screen beneath.
/// </summary>
public sealed class OptionsScreen : Component
{
    public GameObject? panel, controlsPage, comfortPage, displayPage, capture;
    public KeyCapture? keys, captureKeys;
    public Text? message, captureText;
    /// <summary>Each control's cells, in the order of <see cref="ControlMap.Controls"/>, four slots a row.</summary>
    public Text[] cells = [];
    public Slider? deadZone, keySpeed, stickSpeed;
    public Text? motionText, textSizeText, hazardsText;
    /// <summary>The tabs, in the order of their pages (controls, comfort, display); the open page's tab is gold.</summary>
    public Button[] tabs = [];
    public Color tabColor, tabWord, openTabColor, openTabWord;

    Key capturing = Key.None;
    /// <summary>Where the ring was when the capture began: it goes back there, so Enter picks again.</summary>
    Component? ringOn;
    int captureSlot, captureFrame, shownVersion = -1, savedVersion;

    ControlMap Controls => Input.Controls;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        panel!.SetActive(true);
        ShowPage(controlsPage);
        Say("");
        savedVersion = Controls.Version;
        Refresh();
    }

    public void OpenFrom(Button button) => button.AddListener(Open);

    public void Close()
    {
        EndCapture();
        panel!.SetActive(false);
    }

    public void ShowControls() => ShowPage(controlsPage);
    public void ShowComfort() => ShowPage(comfortPage);
    public void ShowDisplay() => ShowPage(displayPage);

    void ShowPage(GameObject? shown)
    {
        controlsPage!.SetActive(shown == controlsPage);
        comfortPage!.SetActive(shown == comfortPage);
        displayPage?.SetActive(shown == displayPage);
        GameObject?[] pages = [controlsPage, comfortPage, displayPage];
        for (int i = 0; i < tabs.Length && i < pages.Length; i++)
        {
            bool open = pages[i] == shown;
            if (tabs[i].GameObject.GetComponent<Image>() is { } fill) fill.Color = open ? openTabColor : tabColor;
            if (tabs[i].GameObject.GetComponentInChildren<Text>() is { } word) word.Color = open ? openTabWord : tabWord;
        }
    }

    /// <summary>The cell of a control's slot was pressed: the next key or button pressed goes there.</summary>
    public void StartCapture(Key control, int slot)
    {
        (capturing, captureSlot, captureFrame, ringOn) = (control, slot, Time.FrameCount, Loop.Ui.Focused);
        captureText!.Content = $"{(slot < ControlMap.KeySlots ? "PRESS A KEY" : "PRESS A GAMEPAD BUTTON")}\nFOR {ControlMap.Name(control)}\n\nclick to cancel";
        capture!.SetActive(true);
    }

    public void CancelCapture()
    {
        EndCapture();
        Say("");
    }

    void EndCapture()
    {
        capturing = Key.None;
        capture?.SetActive(false);
        if (ringOn != null) Loop.Ui.FocusOn(ringOn);
        ringOn = null;
    }

    public void ResetControls()
    {
        Controls.Reset();
        Say("Controls reset to the defaults");
    }

    public void ToggleMotion() { Comfort.ReducedMotion = !Comfort.ReducedMotion; Comfort.Save(Settings); Refresh(); }
    public void NextTextSize() { Comfort.TextScale = Comfort.NextTextScale(Comfort.TextScale); Comfort.Save(Settings); Refresh(); }
    public void ToggleHazards() { Comfort.ClearerHazards = !Comfort.ClearerHazards; Comfort.Save(Settings); Refresh(); }

    public void SetDeadZone(float value) => Controls.SetDeadZone(value);
    public void SetKeySpeed(float value) => Controls.SetKeySpeed(value);
    public void SetStickSpeed(float value) => Controls.SetStickSpeed(value);

    protected override void Update()
    {
        if (!IsOpen) return;
        if (capturing != Key.None)
        {
            // The press that opened the capture is not its answer.
            if (Time.FrameCount == captureFrame) return;
            // The d-pad and A also come as the arrows and Enter: a gamepad slot takes the button, a key slot the key.
            bool wantsPad = captureSlot >= ControlMap.KeySlots;
            Key pressed = Key.None, other = Key.None;
            for (var k = Key.Escape; k < Key.SteerLeft; k++)
            {
                if (!Input.GetKeyDown(k, captureKeys!)) continue;
                if (KeyKinds.IsPad(k) == wantsPad) { pressed = k; break; }
                if (other == Key.None) other = k;
            }
            if (pressed == Key.None) pressed = other;
            if (pressed != Key.None)
            {
                var control = capturing;
                EndCapture();
                var refused = Controls.Bind(control, captureSlot, pressed);
                Say(refused ?? $"{ControlMap.Name(control)}: {KeyKinds.Label(pressed)}");
            }
        }
        else if (Input.GetKeyDown(Key.Back, keys!))
        {
            // Taken here, so nothing that runs after this frame's check sees the back key too.
            Input.UseKeyDown(Key.Back);
            Close();
        }
        if (shownVersion != Controls.Version) Refresh();
    }

    protected override void LateUpdate()
    {
        // One write after a frame's changes, and none for a slider dragged through the same value.
        if (savedVersion == Controls.Version) return;
        savedVersion = Controls.Version;
        ControlsFile.Save(Loop.DataFolder, Controls, Loop.Log);
    }

    void Say(string text)
    {
        if (message != null) message.Content = text;
    }

    void Refresh()
    {
        shownVersion = Controls.Version;
        for (int c = 0; c < ControlMap.Controls.Length; c++)
            for (int s = 0; s < ControlMap.Slots; s++)
                cells[c * ControlMap.Slots + s].Content = KeyKinds.Label(Controls.Get(ControlMap.Controls[c], s));
        deadZone?.SetValueWithoutNotify(Controls.DeadZone);
        keySpeed?.SetValueWithoutNotify(Controls.KeySpeed);
        stickSpeed?.SetValueWithoutNotify(Controls.StickSpeed);
        if (motionText != null) motionText.Content = Comfort.ReducedMotion ? "REDUCED MOTION: ON" : "REDUCED MOTION: OFF";
        if (textSizeText != null) textSizeText.Content = $"TEXT SIZE: {Comfort.TextPercent} %";
        if (hazardsText != null) hazardsText.Content = Comfort.ClearerHazards ? "CLEARER HAZARDS: ON" : "CLEARER HAZARDS: OFF";
    }
}
