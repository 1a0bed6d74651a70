namespace Plumevale.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>A line (or lines) of text in the game's font.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Outline drawn behind the letters so they read on any background; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
