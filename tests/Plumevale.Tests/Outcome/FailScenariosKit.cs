using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Testing;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// One level scene under a driver, brought to its fail panel the way a run ends: the steering
/// control is pressed, diamonds are caught, and a rope piece meets the hoop with no health left.
/// Level 0 is endless mode. Interstitials are off unless asked for, so nothing covers the panel.
/// </summary>
sealed class FailScenariosKit : IDisposable
{
    public GameDriver Game { get; }

    /// <param name="setUp">Runs before the level scene starts: stored keys, the advert network, the connection.</param>
    public FailScenariosKit(int level, Action<GameDriver>? setUp = null, bool interstitials = false)
    {
        Game = new GameDriver(new DriverOptions { StartScene = "Level" });
        Game.AdSettings.InterstitialFill = interstitials;
        setUp?.Invoke(Game);
        if (level == 0) LevelChoice.Endless(Game.Settings);
        else LevelChoice.Campaign(Game.Settings, level);
        Game.Loop.Scenes.LoadScene("Level");
        Game.Frames(2);
        Game.Advance(Game.AdSettings.LoadDelaySeconds + 0.1); // the adverts have loaded
    }

    public void Dispose() => Game.Dispose();

    public ropetouch Hoop => ropetouch.instance!;
    public GameManager Hud => GameManager.instance!;
    public GameObject Donut => Game.Find("Donut");
    public Vector3 Rope => Game.Find("MainRope").Transform.Position;
    public bool Shown(string name) => Game.IsShown(name);
    /// <summary>The player's bird on the hoop (its name is shared with its call's sound source).</summary>
    public bool BirdShown => Hoop.birds[Hoop.birdindex].ActiveInHierarchy;
    public int Setting(string key) => Game.Settings.GetInt(key);
    public string Text(string name) => Game.TextOf(name);

    /// <summary>The first press of the steering control starts the run; the hoop then waits beside the rope.</summary>
    public void StartRun()
    {
        Assert.True(Game.Click("touchbtn"), "the steering control took the press");
        Donut.Transform.Position = new Vector3(50, 0, 0);
        Game.Frames(2);
        Assert.True(ropetouch.shouldRopeMove);
    }

    /// <summary>Diamonds of the rope's pool met one a frame in the hoop's opening, as the rope would bring them.</summary>
    public void Collect(int diamonds)
    {
        var collector = Game.Find("ReposCube").GetComponent<RePositionRope>()!;
        for (int i = 0; i < diamonds; i++)
        {
            var diamond = collector.allDiamonds[0];
            collector.allDiamonds.RemoveAt(0);
            diamond.SetParent(Game.Find("MainRope").Transform, true);
            diamond.GameObject.SetActive(true);
            diamond.Position = Donut.Transform.Position;
            Game.Frames(1);
        }
    }

    /// <summary>Rope pieces on the rope now (each has the piece that flashes two levels above it).</summary>
    public List<Collider> RopePieces()
    {
        var found = new List<GameObject>();
        Game.Loop.Objects.FindAllWithTag("rope", found);
        return found.Where(o => o.ActiveInHierarchy && o.Transform.Parent?.Parent != null)
            .Select(o => o.GetComponent<Collider>()).OfType<Collider>().ToList();
    }

    /// <summary>A rope piece meets the hoop at the health it has.</summary>
    public void Touch() => Hoop.OnContact(RopePieces()[0]);

    /// <summary>A rope piece meets the hoop with no health left: the level fails.</summary>
    public void Fail()
    {
        ropetouch.health = 0;
        Touch();
        Assert.True(ropetouch.isfail);
    }

    /// <summary>A spike of the rope's pool meets the hoop at the health it has.</summary>
    public void MeetSpike()
    {
        var collector = Game.Find("ReposCube").GetComponent<RePositionRope>()!;
        var spike = collector.allSpike[0];
        collector.allSpike.RemoveAt(0);
        spike.SetParent(Game.Find("MainRope").Transform, true);
        spike.GameObject.SetActive(true);
        Hoop.OnContact(spike.GameObject.GetComponent<Collider>()!);
    }

    /// <summary>Fails the run and waits for the fail panel.</summary>
    public void FailAndOpenPanel()
    {
        Fail();
        Game.AdvanceUntil(() => Shown("failpanel"), 3, "the fail panel");
    }

    /// <summary>Seconds from now until each condition first holds, one after another, to within a frame.</summary>
    public double[] Timeline(params Func<bool>[] marks)
    {
        double start = Game.Time.RealTimeAsDouble;
        var times = new double[marks.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            Game.AdvanceUntil(marks[i], 10, $"mark {i} of the timeline");
            times[i] = Game.Time.RealTimeAsDouble - start;
        }
        return times;
    }

    /// <summary>Runs frames for a while, noting when a text changes and what it changes to.</summary>
    public List<(double At, string Text)> Watch(string name, double seconds)
    {
        var seen = new List<(double, string)>();
        double start = Game.Time.RealTimeAsDouble;
        string last = Text(name);
        while (Game.Time.RealTimeAsDouble - start < seconds)
        {
            Game.Frames(1);
            string now = Text(name);
            if (now != last) seen.Add((Game.Time.RealTimeAsDouble - start, now));
            last = now;
        }
        return seen;
    }

    /// <summary>The picture the top banner shows, by index, or -1 while it is hidden.</summary>
    public int Banner()
    {
        var banner = Hud.topTextImage!;
        return banner.GameObject.ActiveInHierarchy ? Array.IndexOf(Hud.TopTextSprite, banner.Picture) : -1;
    }

    public static void Near(double expected, double actual, string what) =>
        Assert.True(Math.Abs(expected - actual) <= 0.04, $"{what}: expected {expected:0.###} s, was {actual:0.###} s");

    public bool AdvertOpen => Game.Ads.Overlay is { IsOpen: true };

    /// <summary>Turns every advert format off, so a rewarded request has nothing to show.</summary>
    public static void NoAdverts(GameDriver game)
    {
        game.AdSettings.RewardedFill = game.AdSettings.RewardedInterstitialFill = game.AdSettings.InterstitialFill = false;
    }

    public int Coins => Setting(GameKeys.Totalcoins);
}
