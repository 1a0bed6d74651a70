using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The rope: a chain of segments on MainRope, laid from just behind the hoop into the distance,
/// the pools of spare segments and items, the collector behind the hoop and the end marker.
/// A few segments are laid already when the level starts; after their first pass they join the
/// pools like any other, so the chain keeps its length and new rope always appears far away.
/// </summary>
public sealed record LevelRope(RePositionRope Collector, RopeMover Mover, GameObject MainRope, GameObject[] LeadSegments)
{
    static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static LevelRope Build(int levelno, ropetouch touch)
    {
        var mainRope = new GameObject("MainRope");
        mainRope.Transform.LocalRotation = Turned; // segments run along their −z: turned, they run to +z
        var forward = new GameObject("Ropeforwardcube");
        forward.Transform.Position = new Vector3(0, 0, -100_000f); // never reached
        var mover = mainRope.AddComponent(new RopeMover
        {
            Ropeforwardcube = forward.Transform,
            speeds = LevelTuning.speeds,
            speedIncrementratio = LevelTuning.speedIncrementratio,
            SpeedBarier = LevelTuning.SpeedBarier,
            speedDelayIncrement = LevelTuning.speedDelayIncrement,
        });

        // Lead-in chains, one per rope look; the start-up shows the one the level uses.
        var strRope = new GameObject("strRope", mainRope.Transform);
        var randmRope = new GameObject("randmRope", mainRope.Transform);
        var start = new Vector3(0, 0, -LevelSizes.SegmentLength * 0.25f); // first segment begins behind the hoop
        var straightLead = Chain(strRope, start, i => RopeSegments.Straight($"lead{i}", strRope.Transform));
        var curvyLead = Chain(randmRope, start, i => i < 2
            ? RopeSegments.Straight($"lead{i}", randmRope.Transform) // a calm start before the first curve
            : RopeSegments.Curvy(i % 4, $"lead{i}", randmRope.Transform));
        var ending = new GameObject("endingRopePos", mainRope.Transform);
        ending.Transform.Position = start + new Vector3(0, 0, LevelSizes.SegmentLength * LevelTuning.LeadSegments);
        var mid = new GameObject("midPoint", mainRope.Transform);
        var left = new GameObject("leftPoint", mainRope.Transform);
        var right = new GameObject("rightPoint", mainRope.Transform);

        // Spike markers: the spike's own +x points to the player's left or right.
        var lSpike = new GameObject("LSpikePos");
        var rSpike = new GameObject("RSpikePos");
        lSpike.Transform.Rotation = Quaternion.Identity;
        rSpike.Transform.Rotation = Turned;

        var pools = new GameObject("Pools");
        var straightropes = new GameObject("Straightropes", pools.Transform);
        for (int i = 0; i < LevelTuning.PooledStraight; i++) RopeSegments.Straight($"straight{i}", straightropes.Transform);
        var easyRopes = new GameObject("easyRopes", pools.Transform);
        for (int i = 0; i < LevelTuning.PooledCurvy; i++) RopeSegments.Curvy(i % 4, $"curvy{i}", easyRopes.Transform);
        foreach (var seg in straightropes.Transform.Children.Concat(easyRopes.Transform.Children))
        {
            seg.LocalRotation = Turned;
            seg.GameObject.SetActive(false); // spare: only the level's own pool is ever drawn from
        }
        var diamonds = Pool(pools, "diamondsParent", LevelTuning.Diamonds, Items.Diamond, LevelLayers.Items);
        var power = Pool(pools, "PowerParent", LevelTuning.Cherries, Items.Cherry, LevelLayers.Items);
        var healthParent = Pool(pools, "HealthParent", LevelTuning.AidBoxes, Items.AidBox, LevelLayers.Items);
        var spikes = Pool(pools, "SpikeParent", LevelTuning.Spikes, Items.Spike, LevelLayers.Spikes);

        foreach (var seg in strRope.Transform.Children.Concat(randmRope.Transform.Children)
                     .Concat(straightropes.Transform.Children).Concat(easyRopes.Transform.Children))
            seg.GetChild(1).GameObject.Layer = LevelLayers.RopeEnders;

        var compCube = LevelProps.EndMarker(new GameObject("EndMarkerPlace").Transform);
        compCube.Transform.Position = new Vector3(0, 0, LevelTuning.EndMarkerDistance);
        compCube.Transform.Rotation = Turned;
        // One wide trigger instead of the arch's own small one, so it meets the hoop wherever it is steered.
        compCube.GetComponent<SphereCollider>()?.Destroy();
        compCube.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 0.1f) });
        compCube.SetActive(false);

        var collectorParent = new GameObject("Collector");
        var reposCube = LevelProps.Collector(collectorParent.Transform);
        reposCube.Name = "ReposCube";
        reposCube.Transform.Position = new Vector3(0, 0, -0.8f);
        var collector = reposCube.AddComponent(new RePositionRope
        {
            MainRope = mainRope,
            Straightropes = straightropes,
            easyRopes = easyRopes,
            strRope = strRope,
            randmRope = randmRope,
            diamondsParent = diamonds,
            PowerParent = power,
            HealthParent = healthParent,
            SpikeParent = spikes,
            compCube = compCube,
            endingRopePos = ending.Transform,
            midPoint = mid.Transform,
            leftPoint = left.Transform,
            rightPoint = right.Transform,
            LSpikePos = lSpike.Transform,
            RSpikePos = rSpike.Transform,
            allLevelTime = LevelTuning.allLevelTime,
            coinMesh = Items.CoinMesh,
            Branchmesh = Items.TwigMesh,
            coinMat = Items.CoinMaterial,
            branchMat = Items.TwigMaterial,
            coinpglow = Items.CoinGlow,
            branchglow = Items.TwigGlow,
        });
        strRope.SetActive(levelno is 1 or 2);
        randmRope.SetActive(levelno is not (1 or 2));
        return new LevelRope(collector, mover, mainRope, (levelno is 1 or 2 ? straightLead : curvyLead).ToArray());
    }

    static List<GameObject> Chain(GameObject parent, Vector3 start, Func<int, GameObject> make)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < LevelTuning.LeadSegments; i++)
        {
            var seg = make(i);
            seg.Transform.Position = start + new Vector3(0, 0, LevelSizes.SegmentLength * i);
            seg.Transform.Rotation = Turned;
            list.Add(seg);
        }
        return list;
    }

    static GameObject Pool(GameObject pools, string name, int count, Func<Transform, GameObject> make, int layer)
    {
        var parent = new GameObject(name, pools.Transform);
        for (int i = 0; i < count; i++)
        {
            var item = make(parent.Transform);
            item.Name = $"{name}{i}";
            item.Layer = layer;
        }
        return parent;
    }
}
