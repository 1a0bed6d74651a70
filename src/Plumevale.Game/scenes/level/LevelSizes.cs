namespace Plumevale.Game.Scenes.Level;

/// <summary>Sizes the art and the controllers agree on, in world units.</summary>
public static class LevelSizes
{
    public const float HoopRadius = 0.2f, HoopTube = 0.025f, RopeRadius = 0.02f, OpeningRadius = 0.09f, SegmentLength = 4f;
}
