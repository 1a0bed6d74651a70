using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Scenes;

/// <summary>The level scene, for now the placeholder with its save file and its sounds' volumes.</summary>
public static class LevelScene
{
    public static void Build(Scene scene)
    {
        PlaceholderScene.Build(scene);
        new GameObject("Serialize").AddComponent<Serialize>();
        new GameObject("LevelVolumes").AddComponent<LevelVolumes>();
    }

    /// <summary>The level's sources take the two volumes when the level starts.</summary>
    sealed class LevelVolumes : Component
    {
        protected override void Start()
        {
            if (SoundMenager.Singlton is { } bank) SceneVolumes.Level(bank);
        }
    }
}
