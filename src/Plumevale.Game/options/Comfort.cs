using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Options;

/// <summary>
/// What makes the game easier to watch and to read: less motion (no camera shake, no red flash on
/// a hit, no bursts of particles over the screen, quicker panels), larger text, hazards drawn
/// with a bold outline. Kept among the settings.
/// </summary>
public static class Comfort
{
    public static bool ReducedMotion
    {
        get;
        set
        {
            field = value;
            if (GameLoop.Current is { } loop) loop.ReducedMotion = value;
        }
    }
    public static bool ClearerHazards { get; set; }
    /// <summary>1, 1.25 or 1.5.</summary>
    public static float TextScale
    {
        get;
        set
        {
            field = value;
            if (GameLoop.Current is { } loop) loop.Ui.TextScale = value;
        }
    } = 1f;

    public static int TextPercent => (int)MathF.Round(TextScale * 100);

    public static float NextTextScale(float scale) => scale >= 1.5f ? 1f : scale >= 1.25f ? 1.5f : 1.25f;

    static Comfort() => ClassWideState.Register(() => (ReducedMotion, ClearerHazards, TextScale) = (false, false, 1f));

    public static void Load(GameLoop loop)
    {
        var settings = loop.Settings;
        ReducedMotion = settings.GetInt(GameKeys.ReducedMotion) == 1;
        ClearerHazards = settings.GetInt(GameKeys.ClearerHazards) == 1;
        TextScale = settings.GetInt(GameKeys.TextPercent) switch { 125 => 1.25f, 150 => 1.5f, _ => 1f };
        loop.ReducedMotion = ReducedMotion;
        loop.Ui.TextScale = TextScale;
    }

    public static void Save(SettingsStore settings)
    {
        settings.SetInt(GameKeys.ReducedMotion, ReducedMotion ? 1 : 0);
        settings.SetInt(GameKeys.ClearerHazards, ClearerHazards ? 1 : 0);
        settings.SetInt(GameKeys.TextPercent, TextPercent);
    }
}
