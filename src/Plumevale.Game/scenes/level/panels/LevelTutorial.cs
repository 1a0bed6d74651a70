using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The level-1 tutorial: cubes on the first straight stretch of rope that stop it for a drag to
/// each side, then teach twigs, cherries, aid boxes, spikes and the boost. They ride on the rope
/// itself, not on a segment, so they never come round again. Other levels keep them hidden.
/// </summary>
public static class LevelTutorial
{
    public static void Wire(ropetouch touch, RingMover mover, LevelHud hud, LevelRope rope)
    {
        var on = rope.MainRope.Transform;
        GameObject Cube(string name, string tag, string label, float z)
        {
            var cube = LevelProps.TutorialCube(name, tag, label, on);
            cube.Layer = LevelLayers.Items;
            cube.Transform.Position = new Vector3(0, 0, z);
            cube.SetActive(false);
            return cube;
        }
        GameObject Item(GameObject item, string name, float z, float x)
        {
            item.Name = name;
            item.Transform.SetParent(on, false);
            item.Transform.Position = new Vector3(x, 0, z);
            return item;
        }

        touch.cube1 = Cube("cube1", "MoveLeft", "SLIDE LEFT", 2.5f);
        touch.cube2 = Cube("cube2", "MoveRight", "SLIDE RIGHT", 4.5f);
        touch.stickcube = Cube("stickcube", "stickcube", "TWIGS", 6.5f);
        Item(Items.Diamond(on), "tutorialtwig", 7.6f, 0.12f).Layer = LevelLayers.Items;
        touch.cherrycube = Cube("cherrycube", "cherrycube", "CHERRIES", 9f);
        var cheery = Item(Items.Cherry(on), "cheery", 10.1f, -0.12f);
        cheery.Layer = LevelLayers.Items;
        touch.healthcube = Cube("healthcube", "healthcube", "AID BOX", 11.5f);
        var health = Item(Items.AidBox(on), "health", 12.6f, 0.12f);
        health.Layer = LevelLayers.Items;
        touch.spikecube = Cube("spikecube", "spikecube", "SPIKES", 13.5f);
        touch.spike = Item(Items.Spike(on), "spike", 14.6f, 0f);
        touch.spike.Layer = LevelLayers.Spikes;
        touch.spike.SetActive(false);
        touch.boostcube = Cube("boostcube", "boosttag", "BOOST", 16.5f);
        cheery.SetActive(false);
        health.SetActive(false);
        rope.Collector.cheery = cheery;
        rope.Collector.health = health;

        var sparks = Effects.Burst("tutorialspikeparticle", Color.Hex("#555566"), on);
        sparks.Looping = true;
        sparks.PlayOnAwake = true;
        sparks.Transform.Position = new Vector3(0, 0.05f, 14.6f);
        touch.tutorialspikeparticle = sparks.GameObject;
        touch.tutorialspikeparticle.SetActive(false);
    }
}
