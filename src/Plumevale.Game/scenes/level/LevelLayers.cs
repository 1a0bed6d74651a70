namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// Trigger layers of the level's objects. The ring body meets the rope and spikes; the opening
/// meets what is to be caught; the collector behind the hoop meets items, spikes and segment ends.
/// </summary>
public static class LevelLayers
{
    public const int Hoop = 8, HoopOpening = 9, Rope = 10, Items = 11, Collector = 12, RopeEnders = 13, Spikes = 14;
}
