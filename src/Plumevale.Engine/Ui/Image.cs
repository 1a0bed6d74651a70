namespace Plumevale.Engine;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A coloured rectangle or a picture, optionally only partly filled.</summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    /// <summary>Null draws a plain rectangle of the colour.</summary>
    public Picture? Picture { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0..1 of the image drawn, from the left (horizontal), the bottom (vertical) or clockwise from the top (radial).</summary>
    public float FillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Corner rounding of a plain rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }
}
