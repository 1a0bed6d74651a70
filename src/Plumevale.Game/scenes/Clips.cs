using Plumevale.Engine;

namespace Plumevale.Game.Scenes;

/// <summary>The scenes' one way to the game's sounds.</summary>
static class Clips
{
    public static AudioClip? Get(string name) => null;
}
