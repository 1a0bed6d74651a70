namespace Plumevale.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>Text in the game's font, broken into lines inside its rectangle.</summary>
public sealed class Text : Graphic
{
    readonly TextLayout layout = new();

    public Text() => RaycastTarget = false;

    string content = "";
    int number;
    bool numberPending;

    public string Content
    {
        get
        {
            if (numberPending)
            {
                content = NumberText.Of(number);
                numberPending = false;
            }
            return content;
        }
        set
        {
            content = value;
            numberPending = false;
        }
    }

    /// <summary>
    /// Shows a whole number. Its text is made when it is first read (drawn), so a counter that
    /// ticks on a hidden panel, past the numbers made up front, builds no string.
    /// </summary>
    public void ShowNumber(int value)
    {
        number = value;
        numberPending = true;
    }
    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Outline drawn behind the letters so they read on any background; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
    /// <summary>Breaks lines between words where a line would pass the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Draws smaller, down to <see cref="MinFontSize"/>, when the text does not fit its rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>The lines as drawn, in canvas units before any scale; laid out again only when something changed.</summary>
    public TextLayout Layout(FontMetrics font)
    {
        var r = Rect.CanvasRect;
        float scale = Loop.Ui.TextScale;
        // Larger text never leaves its rectangle: it grows as far as there is room, and no smaller than it was.
        if (scale > 1f)
            return layout.Update(Content, FontSize * scale, MathF.Abs(r.Width), MathF.Abs(r.Height), Wrap, true, ShrinkToFit ? MinFontSize : FontSize, font);
        return layout.Update(Content, FontSize, MathF.Abs(r.Width), MathF.Abs(r.Height), Wrap, ShrinkToFit, MinFontSize, font);
    }
}
