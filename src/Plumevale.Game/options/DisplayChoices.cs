using System.Globalization;

namespace Plumevale.Game.Options;

/// <summary>
/// The window sizes and frame caps the options screen offers, and how a size is made to fit a
/// screen: the largest window of the game's 9:16 shape inside it.
/// </summary>
public static class DisplayChoices
{
    /// <summary>The sizes offered besides fitting the screen.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (720, 1280), (1080, 1920)];

    /// <summary>The caps offered, in order: the game's own pacing (null), then frames a second, then none (0).</summary>
    public static readonly int?[] FrameCaps = [null, 30, 60, 120, 144, 0];

    /// <summary>The smallest window the program allows, 90 x 160.</summary>
    const int SmallestStep = 10;

    public static bool IsFrameCap(int cap) => cap is 0 or 30 or 60 or 120 or 144;

    public static string CapLabel(int? cap) => cap switch
    {
        null => "AUTO",
        0 => "OFF",
        { } n => n.ToString(CultureInfo.InvariantCulture),
    };

    public static string SizeLabel((int Width, int Height) size) => string.Create(CultureInfo.InvariantCulture, $"{size.Width} x {size.Height}");

    /// <summary>The largest 9:16 window inside the area, exactly 9:16 (a multiple of 9 by the same multiple of 16).</summary>
    public static (int Width, int Height) Fit((int Width, int Height) area)
    {
        int step = Math.Max(SmallestStep, Math.Min(area.Width / 9, area.Height / 16));
        return (9 * step, 16 * step);
    }

    /// <summary>The size itself where the area holds it, else the largest that fits.</summary>
    public static (int Width, int Height) Clamp((int Width, int Height) size, (int Width, int Height) area) =>
        size.Width <= area.Width && size.Height <= area.Height ? size : Fit(area);
}
