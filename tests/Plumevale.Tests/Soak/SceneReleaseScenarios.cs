using System.Runtime.CompilerServices;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Testing;

namespace Plumevale.Tests.Soak;

/// <summary>
/// Nothing of a scene outlives its replacement: no class-wide field, list or sequence keeps the
/// last scene's objects, so a collection after a load gives all of their memory back.
/// </summary>
[Collection(Serial.Name)]
public sealed class SceneReleaseScenarios
{
    [Theory]
    [InlineData("Level", "Level")]
    [InlineData("Level", "MainMenu")]
    [InlineData("MainMenu", "Selection")]
    [InlineData("Selection", "Level")]
    public void A_loaded_scene_leaves_nothing_of_the_last_one_alive(string first, string next)
    {
        using var game = new GameDriver(new DriverOptions { StartScene = first });
        game.Advance(3);
        var old = Watch(game);
        Assert.NotEmpty(old);

        game.Loop.Scenes.LoadScene(next);
        game.Frames(3);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.Equal(next, game.ActiveScene);
        Assert.Empty(old.Where(w => w.Reference.IsAlive).Select(w => w.Name));
    }

    /// <summary>Weak references to the scene's objects, made where no local keeps them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<(string Name, WeakReference Reference)> Watch(GameDriver game)
    {
        var watched = new List<(string, WeakReference)>();
        foreach (var root in game.Loop.Scenes.Active!.Roots)
            watched.Add((root.Name, new WeakReference(root)));
        if (Serialize.instance is { } save) watched.Add(("Serialize.instance", new WeakReference(save)));
        if (RingMover.rm is { } mover) watched.Add(("RingMover.rm", new WeakReference(mover)));
        return watched;
    }
}
