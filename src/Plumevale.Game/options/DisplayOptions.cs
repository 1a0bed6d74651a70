using Plumevale.Engine;
using Plumevale.Game.Platform;

namespace Plumevale.Game.Options;

/// <summary>
/// The display page of the options screen: full screen, the window's size, the frame cap and
/// vsync. What it shows is read from the window, so F11 and Alt+Enter show here too; the window
/// keeps the choices itself.
/// </summary>
public sealed class DisplayOptions : Component
{
    public Text? fullscreenText, sizeText, vsyncText;
    /// <summary>The size cells, as <see cref="DisplayChoices.Sizes"/> and then fitting the screen; the cap cells as <see cref="DisplayChoices.FrameCaps"/>.</summary>
    public Image[] sizeCells = [], capCells = [];
    public Color cellColor, chosenColor;

    DisplayState shown;
    bool shownVsync, refreshed;
    /// <summary>The size last asked for and the one the screen allowed, while the window has it.</summary>
    (int Width, int Height) asked, applied;
    bool askedFit;

    static IDisplay Display => PlumevaleGame.Platform.Display;

    bool Vsync(DisplayState state) => state.Vsync ?? Time.VSyncCount > 0;

    public void ToggleFullscreen()
    {
        Display.SetFullscreen(!Display.State.Fullscreen);
        Refresh();
    }

    /// <summary>One of <see cref="DisplayChoices.Sizes"/> by its index; the index after them fits the screen.</summary>
    public void ChooseSize(int index)
    {
        var area = Display.WorkArea;
        askedFit = index >= DisplayChoices.Sizes.Length;
        asked = askedFit ? DisplayChoices.Fit(area) : DisplayChoices.Sizes[index];
        applied = DisplayChoices.Clamp(asked, area);
        Display.SetWindowSize(applied.Width, applied.Height);
        Refresh();
    }

    /// <summary>One of <see cref="DisplayChoices.FrameCaps"/> by its index.</summary>
    public void ChooseFrameCap(int index)
    {
        Display.SetFrameCap(DisplayChoices.FrameCaps[index]);
        Refresh();
    }

    public void ToggleVsync()
    {
        Display.SetVsync(!Vsync(Display.State));
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var state = Display.State;
        if (!refreshed || state != shown || Vsync(state) != shownVsync) Refresh();
    }

    void Refresh()
    {
        var state = Display.State;
        (shown, shownVsync, refreshed) = (state, Vsync(state), true);
        if (fullscreenText != null) fullscreenText.Content = state.Fullscreen ? "FULL SCREEN: ON" : "FULL SCREEN: OFF";
        if (vsyncText != null) vsyncText.Content = shownVsync ? "VSYNC: ON" : "VSYNC: OFF";
        var size = (state.Width, state.Height);
        if (sizeText != null) sizeText.Content = SizeLine(state, size);
        int chosenSize = Array.IndexOf(DisplayChoices.Sizes, size);
        if (chosenSize < 0 && sizeCells.Length > DisplayChoices.Sizes.Length && size == DisplayChoices.Fit(Display.WorkArea)) chosenSize = DisplayChoices.Sizes.Length;
        for (int i = 0; i < sizeCells.Length; i++) sizeCells[i].Color = i == chosenSize ? chosenColor : cellColor;
        for (int i = 0; i < capCells.Length; i++) capCells[i].Color = DisplayChoices.FrameCaps[i] == state.FrameCap ? chosenColor : cellColor;
    }

    string SizeLine(DisplayState state, (int Width, int Height) size)
    {
        var now = DisplayChoices.SizeLabel(size);
        if (state.Fullscreen) return $"Full screen now; the window is {now}.";
        if (size == applied && askedFit) return $"As large as the screen allows: {now}.";
        if (size == applied && applied != asked) return $"{DisplayChoices.SizeLabel(asked)} is larger than the screen: {now}.";
        return $"The window is {now}.";
    }
}
