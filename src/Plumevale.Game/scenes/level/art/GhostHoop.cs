/*
 * Assembles the ghost from the model Hoops.Build(0) gives, puts one shared pale material on its
 * renderers, hides it and hands it to a HoopGhost with the rope and hoop transforms.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Bests;

namespace Plumevale.Game.Scenes.Level;

/// <summary>The endless ghost: the first hoop's model, pale and see-through, with no collider, and what moves it.</summary>
public static class GhostHoop
{
    static readonly Color Pale = new(0.78f, 0.92f, 1f, 0.5f);

    public static void Build(Transform rope, Transform hoop, Quaternion turned)
    {
        var ghost = new GameObject("GhostHoop");
        // The turn goes on this inner object, leaving the root's own rotation untouched.
        var looks = new GameObject("ghostlooks", ghost.Transform);
        looks.Transform.LocalRotation = turned;
        Hoops.Build(0, looks.Transform).SetActive(true);
        var renderers = new List<MeshRenderer>();
        ghost.GetComponentsInChildren(renderers);
        var material = new Material(Pale, unlit: true) { OneLayer = true };
        foreach (var r in renderers) r.Material = material;
        ghost.SetActive(false);
        // HoopGhost sits on a separate object, so hiding the ghost does not deactivate its holder.
        new GameObject("HoopGhost").AddComponent(new HoopGhost { rope = rope, hoop = hoop, ghost = ghost });
    }
}
