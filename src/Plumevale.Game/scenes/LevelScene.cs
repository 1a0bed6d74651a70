/*
 * Assembles the level and wires it to two controllers, ropetouch and RingMover, which share the
 * hoop, its ring and bird models and the HUD. Build goes in order of need: trigger layers, camera,
 * services and scenery, then the HUD, the hoop that takes HUD fields from it, and the rope that
 * takes the hoop's controller. References back to later parts are filled in once those exist;
 * panels, ghost and keyboard steering follow.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Scenes.Level;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The level scene. The camera sits behind and above the bird at negative z looking along +z;
/// the rope comes from far away at +z and slides towards −z through the hoop at the origin.
/// Every object is named after the controller field that refers to it.
/// </summary>
public static class LevelScene
{
    static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static void Build(Scene scene)
    {
        var settings = scene.Loop.Settings;
        int levelno = LevelChoice.Playable(settings);
        MeetingLayers(scene.Loop.Triggers);

        var camera = LevelCamera.Make();
        // Five looks go round twice over the ten levels: level 1 gives 0, level 5 gives 4, level 6
        // gives 0 again and level 7 gives 1. Endless runs and numbers outside 1 to 10 use 0.
        int variant = GameManager.isendless || levelno is < 1 or > 10 ? 0 : (levelno - 1) % 5;
        (camera.BackgroundTop, camera.BackgroundBottom) = Scenery.SkyColors(variant);

        AppServices.EnsureAdsAndAnalytics();
        AppServices.EnsureMusic();
        AppServices.SoundBank();
        new GameObject("Serialize").AddComponent<Serialize>();

        var world = new GameObject("World");
        world.Transform.LocalRotation = LevelCamera.SceneryTurn;
        var textures = new GameObject[6];
        for (int i = 0; i < textures.Length; i++)
        {
            // The whole set is built because ropetouch holds it as its texture array, but just one
            // starts active. As variant stops at 4, index 5 starts hidden whatever the level.
            textures[i] = Scenery.Build(i, world.Transform);
            textures[i].SetActive(i == variant);
        }
        var tree = LevelProps.Tree(world.Transform);
        tree.Transform.Position = new Vector3(1.6f, -0.9f, 7f); // beside the track, where the rope is not

        var hud = LevelHud.Build();
        var hoop = BuildHoop(camera, hud, tree, textures);
        var rope = LevelRope.Build(levelno, hoop.Touch);
        // The collector can be handed back only now, because building the rope needed the hoop's
        // controller first.
        hoop.Touch.ReposCube = rope.Collector.GameObject;
        hoop.Touch.gmobj = hud.Manager.GameObject;
        LevelTutorial.Wire(hoop.Touch, hoop.Mover, hud, rope);
        // The outcome panels draw over the HUD, in this order.
        CompletePanels.Build(hud.Canvas, hud, hoop.Touch, hud.Manager);
        StoryPanels.Build(hud.Canvas, hud, hoop.Touch, hud.Manager);
        FailPanels.Build(hud.Canvas, hud, hoop.Touch, hud.Manager);
        PausePanels.Build(hud.Canvas, hud, hoop.Touch, hud.Manager);
        BestBadges.Build(hud.Canvas);
        GhostHoop.Build(rope.MainRope.Transform, hoop.Touch.Transform, Turned);
        new GameObject("KeyboardSteering").AddComponent(new KeyboardSteering { control = hud.touchbtn, prompts = [hud.touchtutorial, hud.touchtutorial1], boost = hud.BoostButton });
    }

    static void MeetingLayers(TriggerWorld triggers)
    {
        // Clears each pair that has a layer numbered from Hoop to Spikes; the calls below then
        // allow the few that count, and would be undone if they came first. A layer numbered
        // outside that range keeps its settings with others outside it.
        for (int a = 0; a < 32; a++)
            for (int b = LevelLayers.Hoop; b <= LevelLayers.Spikes; b++) triggers.SetLayersMeet(a, b, false);
        triggers.SetLayersMeet(LevelLayers.Hoop, LevelLayers.Rope, true);
        triggers.SetLayersMeet(LevelLayers.Hoop, LevelLayers.Spikes, true);
        // Items meet the opening and not the ring, so passing through the hole sets off the
        // trigger and brushing the tube does not.
        triggers.SetLayersMeet(LevelLayers.HoopOpening, LevelLayers.Items, true);
        triggers.SetLayersMeet(LevelLayers.Collector, LevelLayers.Items, true);
        triggers.SetLayersMeet(LevelLayers.Collector, LevelLayers.Spikes, true);
        triggers.SetLayersMeet(LevelLayers.Collector, LevelLayers.RopeEnders, true);
    }

    sealed record Hoop(ropetouch Touch, RingMover Mover);

    static Hoop BuildHoop(Camera camera, LevelHud hud, GameObject tree, GameObject[] textures)
    {
        var donut = new GameObject("Donut") { Layer = LevelLayers.Hoop };
        donut.AddComponent(new RingCollider { Radius = LevelSizes.HoopRadius, Tube = LevelSizes.HoopTube });
        // A child of the donut, so the hole moves with the ring, yet a separate object because the
        // layer is set per object.
        var opening = new GameObject("opening", donut.Transform) { Layer = LevelLayers.HoopOpening };
        opening.AddComponent(new SphereCollider { Radius = LevelSizes.OpeningRadius });

        // The models hang from their own child so that the half turn leaves the colliders
        // unturned.
        var looks = new GameObject("looks", donut.Transform);
        looks.Transform.LocalRotation = Turned; // the models face the camera's way
        var rings = new GameObject[7];
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i] = Hoops.Build(i, looks.Transform);
            rings[i].SetActive(false);
        }
        var birds = new BirdModel[4];
        for (int i = 0; i < birds.Length; i++)
        {
            birds[i] = Birds.Build(i, looks.Transform);
            birds[i].Root.SetActive(false);
        }
        // The twig hangs from looks and not from a bird, so one serves all four and hiding a bird
        // does not hide it.
        var birdstick = BirdStick(looks.Transform);

        var touch = donut.AddComponent(new ropetouch
        {
            texture = textures,
            rings = rings,
            birds = birds.Select(b => b.Root).ToArray(),
            birdanim = birds[0].Animator, birdanim1 = birds[1].Animator, birdanim2 = birds[2].Animator, birdanim3 = birds[3].Animator,
            birdstick = birdstick,
        });
        opening.AddComponent(new HoopOpening { hoop = touch });
        hud.AssignTo(touch);

        var effects = new GameObject("effects");
        touch.DiamondParticleS = Effects.Burst("DiamondParticleS", Palette.Gold, effects.Transform).GameObject;
        touch.BoostParticleS = Effects.Burst("BoostParticleS", Color.Hex("#e8283c"), effects.Transform).GameObject;
        touch.HeatlhParticleS = Effects.Burst("HeatlhParticleS", Color.Hex("#ffffff"), effects.Transform).GameObject;
        touch.dangerExplodeParticleS = Effects.Burst("dangerExplodeParticleS", Color.Hex("#555566"), effects.Transform).GameObject;
        touch.BirdParticleS = Effects.Burst("BirdParticleS", Color.Hex("#fff3b0"), effects.Transform).GameObject;
        touch.completeparticleS = Effects.Burst("completeparticleS", Palette.Hoop, effects.Transform).GameObject;
        touch.coinParticleMaT = new Material(Palette.Gold, unlit: true);
        touch.branchParticleMat = new Material(Color.Hex("#8a5a33"), unlit: true);
        foreach (Transform t in effects.Transform.Children) t.GameObject.SetActive(false);

        // The bird arrays run in parallel: index i is the same bird in birds, animators, both
        // colours and renderers, so their order must match. The rings array is the very one
        // ropetouch holds, so replacing an entry through either controller changes both.
        var mover = new GameObject("RingMover").AddComponent(new RingMover
        {
            Donut = donut,
            mainCamera = camera,
            lowerlimit = LevelTuning.lowerlimit,
            upperlimit = LevelTuning.upperlimit,
            birds = birds.Select(b => b.Root).ToArray(),
            rings = rings,
            birdsanim = birds.Select(b => b.Animator).ToArray(),
            shadedColor = birds.Select(b => b.Shaded).ToArray(),
            transparentColor = birds.Select(b => b.Transparent).ToArray(),
            birdRenderers = birds.Select(b => b.Body).ToArray(),
            tree = tree,
        });
        hud.AssignTo(mover);
        return new Hoop(touch, mover);
    }

    /// <summary>The twig the bird carries in its beak while it flies.</summary>
    static GameObject BirdStick(Transform parent)
    {
        var stick = new GameObject("beakstick", parent);
        stick.AddComponent(new MeshRenderer { Mesh = Items.TwigMesh, Material = Items.TwigMaterial });
        // The parent's half turn makes this 0.16 along +z into −0.16 in the donut's space; the
        // height of 0.22 is unchanged.
        stick.Transform.LocalPosition = new Vector3(0, 0.22f, 0.16f);
        return stick;
    }
}
