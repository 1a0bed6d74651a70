using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Testing;

namespace Plumevale.Tests.Level;

/// <summary>
/// One level scene under a driver, with the moves a player makes: hold the steering control,
/// slide the finger, let go, press the boost button; and the moves a test makes to bring a
/// pooled item into the hoop. Level 0 is endless mode.
/// </summary>
sealed class GameplayScenariosKit : IDisposable
{
    public GameDriver Game { get; }
    Vector2 pointer;
    bool holding;

    public GameplayScenariosKit(int level, int seed = 1, string startScene = "Level", double drawRate = 60)
    {
        Game = new GameDriver(new DriverOptions { StartScene = startScene, Seed = seed, DrawRate = drawRate });
        Enter(level);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Chooses the level as the selection screen would and (re)loads the level scene.</summary>
    public void Enter(int level)
    {
        if (holding) LetGo();
        if (level == 0) LevelChoice.Endless(Game.Settings);
        else LevelChoice.Campaign(Game.Settings, level);
        Game.Loop.Scenes.LoadScene("Level");
        Game.Frames(2);
    }

    public InputState Input => Game.Loop.Input;
    public GameObject Donut => Game.Find("Donut");
    public GameObject MainRope => Game.Find("MainRope");
    public RopeMover Rope => MainRope.GetComponent<RopeMover>()!;
    public RePositionRope Collector => Game.Find("ReposCube").GetComponent<RePositionRope>()!;
    public ropetouch Hoop => ropetouch.instance!;
    public RingMover Mover => RingMover.rm!;
    public float HoopX => Donut.Transform.Position.X;
    public Vector3 RopeAt => MainRope.Transform.Position;

    /// <summary>Puts a finger on the steering control (the first time this starts the run) and keeps it still a frame.</summary>
    public void Hold()
    {
        pointer = Game.ScreenPointOf("touchbtn");
        Input.SetPointer(pointer);
        Input.SetButton(0, true);
        holding = true;
        Game.Frames(2);
    }

    public void LetGo()
    {
        Input.SetButton(0, false);
        holding = false;
        Game.Frames(1);
    }

    /// <summary>Slides the held finger by (dx, dy) screen pixels each frame; returns how far the hoop moved along x.</summary>
    public float Slide(float dx, float dy = 0, int frames = 1)
    {
        float before = HoopX;
        for (int i = 0; i < frames; i++)
        {
            pointer += new Vector2(dx, dy);
            Input.SetPointer(pointer);
            Game.Frames(1);
        }
        return HoopX - before;
    }

    /// <summary>Slides frame by frame until the condition holds; false if it never did.</summary>
    public bool SlideUntil(Func<bool> condition, float dx, int maxFrames = 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Slide(dx);
        }
        return condition();
    }

    /// <summary>Lets go of the steering control, clicks the boost button and takes hold again.</summary>
    public bool PressBoost()
    {
        bool wasHolding = holding;
        if (holding) LetGo();
        bool clicked = Game.Click("boostBtn");
        if (wasHolding) Hold();
        return clicked;
    }

    /// <summary>
    /// Takes the next spare item of a pool (diamondsParent, PowerParent, HealthParent, SpikeParent),
    /// as the rope would hang it, and puts it in the hoop's opening; the contact happens on the next frame.
    /// </summary>
    public GameObject Catch(string poolParent)
    {
        var pool = poolParent switch
        {
            "diamondsParent" => Collector.allDiamonds,
            "PowerParent" => Collector.allPower,
            "HealthParent" => Collector.allHealth,
            "SpikeParent" => Collector.allSpike,
            _ => throw new ArgumentException(poolParent),
        };
        var item = pool[0];
        pool.RemoveAt(0);
        item.SetParent(MainRope.Transform, true);
        item.GameObject.SetActive(true);
        item.Position = Donut.Transform.Position;
        Game.Frames(1);
        return item.GameObject;
    }

    /// <summary>Every rope segment of the scene, in use or spare.</summary>
    public List<GameObject> AllSegments() =>
        new[] { "Straightropes", "easyRopes", "strRope", "randmRope" }
            .SelectMany(n => Game.Find(n).Transform.Children.Select(t => t.GameObject))
            .Concat(MainRope.Transform.Children.Select(t => t.GameObject).Where(o => o.Transform.ChildCount > 1 && o.Transform.GetChild(1).GameObject.Tag == "ropeEnders"))
            .ToList();

    /// <summary>Active objects with the tag that hang on the rope.</summary>
    public HashSet<GameObject> Hanging(string tag)
    {
        var found = new List<GameObject>();
        Game.Loop.Objects.FindAllWithTag(tag, found);
        return found.Where(o => o.Transform.Parent == MainRope.Transform).ToHashSet();
    }

    /// <summary>
    /// Moves the hoop well away from the rope and runs the rope fast, so segments come round
    /// quickly and nothing is ever caught.
    /// </summary>
    public void RunRopeAlone(float speed = 9f)
    {
        Hold();
        LetGo();
        Donut.Transform.Position = new Vector3(50, 0, 0);
        Rope.speed = speed;
    }

    public bool Shown(string name) => Game.IsShown(name);

    public int Setting(string key) => Game.Settings.GetInt(key);
}
