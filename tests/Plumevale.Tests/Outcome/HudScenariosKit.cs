using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Testing;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// One level scene under a driver, played through its HUD: start the run, pause, resume, the
/// "+" panels, the buttons that leave. Level 0 is endless mode. The pause's interstitial is off
/// unless a test asks for it, so nothing covers the panels.
/// </summary>
sealed class HudScenariosKit : IDisposable
{
    public GameDriver Game { get; }

    public HudScenariosKit(int level, bool interstitials = false, bool rewarded = true)
    {
        Game = new GameDriver(new DriverOptions { StartScene = "MainMenu" });
        Game.AdSettings.InterstitialFill = interstitials;
        Game.AdSettings.RewardedFill = Game.AdSettings.RewardedInterstitialFill = rewarded;
        Enter(level);
        Game.Advance(Game.AdSettings.LoadDelaySeconds + 0.1); // the adverts have loaded
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Chooses the level as the selection screen would and loads the level scene.</summary>
    public void Enter(int level)
    {
        if (level == 0) LevelChoice.Endless(Game.Settings);
        else LevelChoice.Campaign(Game.Settings, level);
        Game.Loop.Scenes.LoadScene("Level");
        Game.Frames(2);
    }

    public GameManager Hud => GameManager.instance!;
    public ropetouch Hoop => ropetouch.instance!;
    public float Scale => Game.Time.TimeScale;
    public Vector3 Rope => Game.Find("MainRope").Transform.Position;
    public bool Shown(string name) => Game.IsShown(name);
    public int Setting(string key) => Game.Settings.GetInt(key);

    /// <summary>The first touch of the steering control starts the run; the hoop is then moved clear of the rope.</summary>
    public void StartRun()
    {
        Game.Click("touchbtn");
        Game.Find("Donut").Transform.Position = new Vector3(50, 0, 0);
        Game.Frames(2);
    }

    public void Pause() => Assert.True(Game.Click("pausebtn"), "the pause button took the click");

    /// <summary>Which of the three tips the pause panel shows (0 for none).</summary>
    public int TipShown() =>
        new[] { "TIP1", "TIP2", "TIP3" }.Select((name, i) => Shown(name) ? i + 1 : 0).Sum();

    /// <summary>The index of the picture the top banner shows, or -1 while the banner is hidden.</summary>
    public int Banner()
    {
        var banner = Hud.topTextImage!;
        return banner.GameObject.ActiveInHierarchy ? Array.IndexOf(Hud.TopTextSprite, banner.Picture) : -1;
    }

    /// <summary>Seconds until the condition holds, to within a frame.</summary>
    public double SecondsUntil(Func<bool> condition, double timeout = 10)
    {
        double start = Game.Time.RealTimeAsDouble;
        Game.AdvanceUntil(condition, timeout);
        return Game.Time.RealTimeAsDouble - start;
    }

    /// <summary>Brings an object into the hoop's opening; the contact happens on the next frame.</summary>
    public void Meet(GameObject item)
    {
        item.SetActive(true);
        item.Transform.Position = Game.Find("Donut").Transform.Position;
        Game.Frames(1);
    }

    /// <summary>A spike met with no health to spare: the fail sequence starts.</summary>
    public void FailRun()
    {
        ropetouch.health = 0;
        var collector = Game.Find("ReposCube").GetComponent<RePositionRope>()!;
        var spike = collector.allSpike[0];
        collector.allSpike.RemoveAt(0);
        spike.SetParent(Game.Find("MainRope").Transform, true);
        spike.GameObject.SetActive(true);
        Hoop.OnContact(spike.GameObject.GetComponent<Collider>()!);
        Game.Frames(1);
        Assert.True(ropetouch.isfail);
    }

    /// <summary>The end marker reaches the hoop.</summary>
    public void CompleteRun()
    {
        Meet(Game.Find("ReposCube").GetComponent<RePositionRope>()!.compCube!);
        Assert.True(ropetouch.iscomplete);
    }
}
