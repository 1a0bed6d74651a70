/*
 * Keeps the rope going with a fixed stock of objects: whatever is not on the rope waits, switched
 * off, in a list that serves as its pool. Start fills the pools, joins one segment and hangs the
 * first items, and from then on trigger contacts drive the work. A segment's end piece touching
 * the collector returns that segment, joins another and hangs new items, while items return
 * through their own contacts. Placement reads marker points that AppendSegment moves, so a segment
 * must be joined before anything is hung. Update separately counts running time towards the end
 * marker.
 */
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>
/// Builds the rope from recycled segments appended at its far end, hangs pooled items on each new
/// segment, takes back what passes the hoop, and brings in the end marker when a campaign level's
/// time is up. It sits on the collector behind the hoop.
/// </summary>
public sealed class RePositionRope : Component
{
    public GameObject? MainRope, Straightropes, easyRopes, strRope, randmRope, diamondsParent, PowerParent, HealthParent, SpikeParent, compCube, cheery, health;
    public Transform? endingRopePos, midPoint, leftPoint, rightPoint, LSpikePos, RSpikePos;
    public int[] allLevelTime = [];
    public Mesh? coinMesh, Branchmesh;
    public Material? coinMat, branchMat, coinpglow, branchglow;

    /// <summary>
    /// A pool holds what is free to use: placing removes an entry and returning appends it. An item
    /// returned twice without being placed between would be listed twice, and a later draw could
    /// pull it off the rope.
    /// </summary>
    public readonly List<Transform> allStraightRopes = new(), allFreeRopes = new();
    public readonly List<Transform> allDiamonds = new(), allPower = new(), allHealth = new(), allSpike = new();
    public Transform? temprope;
    /// <summary>
    /// The four item counts hold the latest draw, which PlacePair and PlaceSpikes read as a choice
    /// of side, not as a quantity.
    /// </summary>
    public int ropeReno, diamondCount, PowerCount, HealthCount, SpikeCount, healthinlevelcount;
    public float timer;
    public int levelTime, levelno;
    public Mesh? presentCoinMesh;
    public Material? presentCoinMat, presentps;
    public GameObject[] allCoinsAtSTart = [];

    /// <summary>
    /// Decides both which pool a segment is drawn from and which it goes back to, so levelno must
    /// not change once Start has set it.
    /// </summary>
    bool StraightLevel => levelno is 1 or 2;

    protected override void Start()
    {
        healthinlevelcount = 0;
        levelno = LevelChoice.Playable(Settings);
        var tagged = new List<GameObject>();
        Loop.Objects.FindAllWithTag("Diamond", tagged);
        allCoinsAtSTart = tagged.ToArray();

        if (StraightLevel)
        {
            strRope!.SetActive(true);
            randmRope!.SetActive(false);
            Fill(allStraightRopes, Straightropes!);
        }
        else
        {
            randmRope!.SetActive(true);
            strRope!.SetActive(false);
            Fill(allFreeRopes, easyRopes!);
        }
        // Has to precede the placements below, which hang items at the points this call moves onto
        // the new segment.
        AppendSegment();

        Fill(allDiamonds, diamondsParent!);
        bool endless = GameManager.isendless;
        presentCoinMesh = endless ? coinMesh : Branchmesh;
        presentCoinMat = endless ? coinMat : branchMat;
        presentps = endless ? coinpglow : branchglow;
        foreach (var d in allDiamonds) DressDiamond(d.GameObject);
        foreach (var d in allCoinsAtSTart) DressDiamond(d);
        PlaceDiamonds();

        Fill(allPower, PowerParent!);
        PlaceCherries();
        Fill(allHealth, HealthParent!);
        PlaceAidBoxes();
        Fill(allSpike, SpikeParent!);
        PlaceSpikes();

        // Indexed by the level number itself, so the array needs an entry at that index; zero or
        // less means the end marker is not brought in by time.
        levelTime = allLevelTime[levelno];
        if (levelno == 1)
        {
            cheery?.SetActive(true);
            health?.SetActive(true);
        }
    }

    static void Fill(List<Transform> pool, GameObject parent)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i);
            pool.Add(child);
            child.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Child 0 carries the visible shape and the object's own renderer the glow. A missing material
    /// leaves the present one, but the mesh is assigned even when null.
    /// </summary>
    void DressDiamond(GameObject diamond)
    {
        if (diamond.Transform.ChildCount > 0 && diamond.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() is { } look)
        {
            look.Mesh = presentCoinMesh;
            if (presentCoinMat != null) look.Material = presentCoinMat;
        }
        if (diamond.GetComponent<MeshRenderer>() is { } glow && presentps != null) glow.Material = presentps;
    }

    /// <summary>Takes a segment from its pool and joins it at the rope's far end.</summary>
    void AppendSegment()
    {
        var pool = StraightLevel ? allStraightRopes : allFreeRopes;
        // Straight segments are reused in turn. For free ones, with an exclusive upper bound, five
        // pooled segments give index 0 to 3: the last entry, which is the one just returned, is
        // left out unless it is alone. An empty pool fails on the next line.
        int index = StraightLevel ? 0 : Random.Range(0, Math.Max(1, pool.Count - 1));
        var segment = pool[index];
        segment.GameObject.SetActive(true);
        segment.SetParent(MainRope!.Transform, true);
        segment.Position = endingRopePos!.Position;
        // Read only after the segment has moved, so child 0 gives the new far end where the next
        // segment will join. Children 3, 4 and 5 give the item points, so a segment needs at least
        // six children.
        endingRopePos.Position = segment.GetChild(0).Position;
        midPoint!.Position = segment.GetChild(4).Position;
        leftPoint!.Position = segment.GetChild(3).Position;
        rightPoint!.Position = segment.GetChild(5).Position;
        pool.RemoveAt(index);
        temprope = segment;
    }

    /// <summary>Hangs an item from its pool: the left slot takes the first, the right slot the second.</summary>
    void Place(List<Transform> pool, int slot, System.Numerics.Vector3 position, System.Numerics.Quaternion? rotation = null)
    {
        var item = pool[slot];
        item.SetParent(MainRope!.Transform, true);
        item.GameObject.SetActive(true);
        item.Position = position;
        if (rotation.HasValue) item.Rotation = rotation.Value;
        pool.RemoveAt(slot);
    }

    static System.Numerics.Vector3 Side(Transform point, float dx) => point.Position + new System.Numerics.Vector3(dx, 0, 0);

    void PlaceDiamonds()
    {
        diamondCount = GameManager.isendless ? Random.Range(1, 4) : Random.Range(1, 3);
        PlacePair(allDiamonds, diamondCount, endingRopePos!, 0.19f);
    }

    void PlaceCherries()
    {
        PowerCount = Random.Range(1, 3);
        PlacePair(allPower, PowerCount, midPoint!, 0.17f);
    }

    void PlaceAidBoxes()
    {
        HealthCount = Random.Range(1, 3);
        bool limited = !GameManager.isendless;
        // HealthCount is 1 or 2, so each call hangs one box. In a campaign level the counter goes
        // 0, 1, 2 and the third call stops here, which limits the level to two boxes.
        if (limited && healthinlevelcount > 1) return;
        if (limited) healthinlevelcount++;
        PlacePair(allHealth, HealthCount, rightPoint!, 0.15f);
    }

    /// <summary>
    /// Count 1 means left, 2 right and 3 both. Since Place removes its entry, the pool shifts
    /// between the two calls: from a, b, c, count 3 takes a and c and leaves b first. The pool must
    /// therefore hold at least as many entries as the count.
    /// </summary>
    void PlacePair(List<Transform> pool, int count, Transform point, float offset)
    {
        switch (count)
        {
            case 1: Place(pool, 0, Side(point, -offset)); break;
            case 2: Place(pool, 1, Side(point, offset)); break;
            case 3:
                Place(pool, 0, Side(point, -offset));
                Place(pool, 1, Side(point, offset));
                break;
        }
    }

    void PlaceSpikes()
    {
        if (GameManager.isendless) SpikeCount = Random.Range(1, 3);
        else
        {
            // Difficulty 0 hangs none, 1 one side, and 2 may hang both; another value keeps the
            // previous SpikeCount.
            switch (GameManager.difficultyLevel)
            {
                case 0: SpikeCount = 0; break;
                case 1: SpikeCount = Random.Range(1, 3); break;
                case 2: SpikeCount = Random.Range(1, 4); break;
            }
        }
        // Both spikes share this one position; only the rotation taken from LSpikePos or RSpikePos
        // tells the sides apart.
        var at = leftPoint!.Position;
        switch (SpikeCount)
        {
            case 1: Place(allSpike, 0, at, LSpikePos!.Rotation); break;
            case 2: Place(allSpike, 1, at, RSpikePos!.Rotation); break;
            case 3:
                Place(allSpike, 0, at, LSpikePos!.Rotation);
                Place(allSpike, 1, at, RSpikePos!.Rotation);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        switch (obj.Tag)
        {
            case "ropeEnders":
                // The tagged object is a child of the segment, so its parent is what gets
                // recycled. It rejoins the pool before AppendSegment draws, so that draw finds at
                // least one entry.
                var segment = obj.Transform.Parent!;
                var parent = StraightLevel ? Straightropes! : easyRopes!;
                segment.SetParent(parent.Transform, true);
                segment.GameObject.SetActive(false);
                (StraightLevel ? allStraightRopes : allFreeRopes).Add(segment);
                AppendSegment();
                ropeReno++;
                PlaceDiamonds();
                PlaceSpikes();
                // Cherries and aid boxes come with every second renewal, diamonds and spikes with
                // each one.
                if (ropeReno % 2 == 0)
                {
                    PlaceCherries();
                    PlaceAidBoxes();
                }
                break;
            case "Diamond": diamondAdd(obj); break;
            case "HealthIncrease": HealthAdd(obj); break;
            case "SpeedBoster": PowerAdd(obj); break;
            case "Spike": spikeAdd(obj); break;
        }
    }

    public void diamondAdd(GameObject item) => Return(item, diamondsParent!, allDiamonds);
    public void PowerAdd(GameObject item) => Return(item, PowerParent!, allPower);
    public void HealthAdd(GameObject item) => Return(item, HealthParent!, allHealth);
    public void spikeAdd(GameObject item) => Return(item, SpikeParent!, allSpike);

    static void Return(GameObject item, GameObject parent, List<Transform> pool)
    {
        item.Transform.SetParent(parent.Transform, true);
        item.SetActive(false);
        pool.Add(item.Transform);
    }

    protected override void Update()
    {
        if (GameManager.isendless || levelTime <= 0) return;
        // Time counts double and only while the rope may move, so a levelTime of 60 is reached
        // after 30 seconds of running.
        if (RingMover.firstlevelstarter && ropetouch.shouldRopeMove) timer += 2 * Time.DeltaTime;
        // Stays true once reached, so the marker is attached and switched on again each frame,
        // which changes nothing while it is already in place.
        if (timer >= levelTime && compCube != null)
        {
            compCube.Transform.SetParent(MainRope!.Transform, true);
            compCube.SetActive(true);
        }
    }
}
