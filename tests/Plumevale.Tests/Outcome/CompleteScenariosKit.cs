using Plumevale.Engine;
using Plumevale.Game;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Game.Platform;
using Plumevale.Testing;

namespace Plumevale.Tests.Outcome;

/// <summary>
/// A campaign level under a driver, brought straight to its end marker: the stored progress is
/// set first, the level is entered as the selection screen would, and the end marker meets the
/// hoop with the sticks the run is to have collected. Times are game seconds after that moment (T).
/// Interstitials are off unless asked for, so nothing covers the panels.
/// </summary>
sealed class CompleteScenariosKit : IDisposable
{
    const double Frame = GameDriver.FrameSeconds;

    public GameDriver Game { get; }
    public double T { get; private set; } = double.NaN;

    public CompleteScenariosKit(int level, Action<SettingsStore>? stored = null, bool online = true, bool interstitials = false)
    {
        Game = new GameDriver(new DriverOptions { StartScene = "Level", Online = online });
        Game.AdSettings.InterstitialFill = interstitials;
        stored?.Invoke(Game.Settings);
        Enter(level);
    }

    public void Dispose() => Game.Dispose();

    public void Enter(int level)
    {
        LevelChoice.Campaign(Game.Settings, level);
        Game.Loop.Scenes.LoadScene("Level");
        Game.Frames(2);
    }

    public ropetouch Hoop => ropetouch.instance!;
    public GameManager Hud => GameManager.instance!;
    public int Setting(string key) => Game.Settings.GetInt(key);
    public bool Shown(string name) => Game.IsShown(name);
    /// <summary>Shown by its own switch, whether or not the panel around it is up.</summary>
    public bool On(string name) => Game.Find(name).ActiveSelf;
    public string Text(string name) => Game.TextOf(name);
    public double Since => Game.Time.TimeAsDouble - T;
    public List<string> LinksOpened => ((RecordingLinkOpener)PlumevaleGame.Platform.LinkOpener).Opened;

    /// <summary>The index of the banner's picture, or -1 while the banner is hidden.</summary>
    public int Banner()
    {
        var banner = Hud.topTextImage!;
        return banner.GameObject.ActiveInHierarchy ? Array.IndexOf(Hud.TopTextSprite, banner.Picture) : -1;
    }

    /// <summary>The end marker meets the hoop, with this many sticks collected in the run.</summary>
    public void Finish(int sticks)
    {
        ropetouch.levelDiamonds = sticks;
        T = Game.Time.TimeAsDouble;
        Hoop.OnContact(Game.Find("compCube").GetComponent<Collider>()!);
    }

    /// <summary>Runs on to this many seconds after the end marker.</summary>
    public void At(double seconds)
    {
        while (Game.Time.TimeAsDouble < T + seconds - 1e-9) Game.Frames();
    }

    /// <summary>The condition does not hold yet and first holds at this many seconds after <paramref name="from"/> (T by default).</summary>
    public void Becomes(double seconds, Func<bool> condition, string what, double? from = null)
    {
        double start = from ?? T;
        Assert.False(condition(), $"{what} already at {Game.Time.TimeAsDouble - start:0.000} s");
        Game.AdvanceUntil(condition, seconds + 2, what);
        Assert.InRange(Game.Time.TimeAsDouble - start, seconds - 0.001, seconds + Frame + 0.001);
    }

    public void Becomes(double seconds, string shown, double? from = null) => Becomes(seconds, () => Shown(shown), shown + " shown", from);

    /// <summary>Clicks a button and returns the game time of the click.</summary>
    public double Click(string name)
    {
        Assert.True(Game.Click(name), $"{name} took the click");
        return Game.Time.TimeAsDouble;
    }
}
