using Plumevale.Game.Level;
using Plumevale.Game.Outcome;
using Plumevale.Testing;
using Xunit.Abstractions;

namespace Plumevale.Tests.Soak;

/// <summary>Runs only when PLUMEVALE_SOAK is set: an hour of play is too long for every test run.</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public SoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(SoakScenario.Variable) is not { Length: > 0 })
            Skip = $"a soak: set {SoakScenario.Variable}=1 to run it";
    }
}

/// <summary>
/// A simulated hour of play by the autopilot through the driver: campaign levels played to the end
/// and on to the next, endless runs let go until they fail, advert respawns, retries, pauses and
/// returns to the menu. Each simulated minute, at the next return to the menu (the same state
/// every time), the live objects, sequences, delayed calls and managed memory are sampled; after
/// the first minutes they stay within 5 %.
/// </summary>
[Collection(Serial.Name)]
public sealed class SoakScenario(ITestOutputHelper output)
{
    public const string Variable = "PLUMEVALE_SOAK";
    const int WarmUpMinutes = 5;
    const double Tolerance = 0.05;

    static double Minutes => double.TryParse(Environment.GetEnvironmentVariable("PLUMEVALE_SOAK_MINUTES"),
        System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0 ? m : 60;

    [SoakFact]
    public void An_hour_of_play_holds_objects_sequences_delayed_calls_and_memory_flat()
    {
        using var session = new Session(new GameDriver(new DriverOptions { StartScene = "MainMenu", Seed = 7 }));
        var samples = session.Play(Minutes * 60);
        output.WriteLine($"played {session.Game.Time.RealTimeAsDouble / 60:F1} simulated minutes: {session.Counts}");
        output.WriteLine("In the menu, at the first return after each simulated minute:");
        Print(samples);
        output.WriteLine("One second into each endless run:");
        Print(session.LevelSamples.Where(s => s.Level == 0).ToList());

        Assert.True(samples.Count(s => s.Minute >= WarmUpMinutes) >= (Minutes - WarmUpMinutes) / 2, "too few samples after the warm-up");
        Flat("menu", samples);
        foreach (var level in session.LevelSamples.GroupBy(s => s.Level))
            Flat(level.Key == 0 ? "endless" : $"level {level.Key}", level.ToList());
    }

    void Print(List<Sample> samples)
    {
        output.WriteLine("minute  objects  sequences  delayed  managed KB");
        foreach (var s in samples)
            output.WriteLine($"{s.Minute,6}  {s.Objects,7}  {s.Sequences,9}  {s.Delayed,7}  {s.ManagedBytes / 1024,10}");
    }

    /// <summary>After the warm-up, each count stays within the tolerance of its first value there (or within one).</summary>
    void Flat(string where, List<Sample> samples)
    {
        var steady = samples.Where(s => s.Minute >= WarmUpMinutes).ToList();
        if (steady.Count < 2) return;
        foreach (var (name, pick) in new (string, Func<Sample, double>)[]
        {
            ("live objects", s => s.Objects), ("live sequences", s => s.Sequences),
            ("delayed calls", s => s.Delayed), ("managed memory", s => s.ManagedBytes),
        })
        {
            double low = steady.Min(pick), high = steady.Max(pick), first = Math.Max(pick(steady[0]), 1);
            output.WriteLine($"{where}, {name}: {low:F0} to {high:F0} over {steady.Count} samples, a spread of {100 * (high - low) / first:F1} %");
            // A count of a few may step by one (a first-time sequence that stops running); a leak grows.
            Assert.True(high - low <= Math.Max(Tolerance * first, 1), $"{where}: {name} went from {low} to {high}");
        }
    }
}

/// <summary>Counts at one moment: in the menu (Level -1) or one second into a level (0 is endless).</summary>
public sealed record Sample(int Minute, int Level, int Objects, int Sequences, int Delayed, long ManagedBytes);

/// <summary>A player's session as a script: each step runs frames until something is on screen, within a time.</summary>
sealed class Session(GameDriver game) : IDisposable
{
    public GameDriver Game { get; } = game;
    readonly List<Sample> samples = new();
    readonly List<Sample> levelSamples = new();

    /// <summary>One second into each level entered, for every level alike.</summary>
    public IReadOnlyList<Sample> LevelSamples => levelSamples;
    Autopilot? pilot;
    double advertSince = -1;
    int nextMinute = 1, campaignLevel = 1;
    int completes, fails, retries, respawns, doubled, pauses, menus, adverts, nextLevels;

    public string Counts =>
        $"{completes} levels completed ({nextLevels} went on to the next), {fails} fails, {respawns} respawns and {doubled} doubled coins after an advert, "
        + $"{retries} retries, {pauses} pauses, {menus} returns to the menu, {adverts} adverts watched";

    double Now => Game.Time.RealTimeAsDouble;

    public void Dispose() => Game.Dispose();

    public List<Sample> Play(double seconds)
    {
        For(1);
        for (int episode = 0; Now < seconds; episode++)
        {
            switch (episode % 3)
            {
                case 0: Campaign(); break;
                case 1: Endless(); break;
                default: CampaignFail(); break;
            }
            Home();
        }
        return samples;
    }

    void Frame()
    {
        if (Game.Ads.Overlay is { IsOpen: true })
        {
            if (advertSince < 0) advertSince = Now;
            if (Now - advertSince > Math.Max(Game.AdSettings.RewardedSeconds, Game.AdSettings.InterstitialCloseAfterSeconds) + 0.2)
            {
                Game.Click("AdCloseButton");
                adverts++;
                advertSince = -1;
            }
        }
        else advertSince = -1;
        pilot?.BeforeFrame(Game.Loop);
        Game.Frames(1);
    }

    void For(double seconds)
    {
        double until = Now + seconds;
        while (Now < until) Frame();
    }

    bool Until(Func<bool> condition, double timeout)
    {
        double until = Now + timeout;
        while (!condition() && Now < until) Frame();
        return condition();
    }

    public List<string> Trace { get; } = new();

    bool AdvertOpen => Game.Ads.Overlay is { IsOpen: true };

    /// <summary>Presses a button once it is shown and no advert covers it, trying again while it fades in.</summary>
    bool Press(string name, double wait = 10)
    {
        var flying = pilot;
        LetGo();
        double until = Now + wait;
        bool shown = false, took = false;
        while (!took && Now < until)
        {
            shown = Until(() => Game.IsShown(name) && !AdvertOpen, until - Now);
            if (shown) took = Game.Click(name);
            if (!took) For(0.25);
        }
        Trace.Add($"{Now:F1} {Game.ActiveScene} {name}: {(took ? "pressed" : shown ? "shown, did not take the click" : "not shown")}");
        pilot = flying;
        return took;
    }

    void Fly() => pilot = new Autopilot();

    void LetGo()
    {
        pilot = null;
        Game.Loop.Input.SetButton(0, false);
    }

    void Enter(int level)
    {
        LetGo();
        if (level == 0) LevelChoice.Endless(Game.Settings);
        else LevelChoice.Campaign(Game.Settings, level);
        Game.Loop.Scenes.LoadScene("Level");
        Until(() => Game.ActiveScene == "Level" && Game.IsShown("touchbtn"), 10);
        For(1);
        levelSamples.Add(TakeSample(level));
    }

    bool Pause()
    {
        if (!Press("pausebtn")) return false;
        pauses++;
        For(1.5);
        return true;
    }

    void Campaign()
    {
        Enter(campaignLevel);
        Fly();
        For(8);
        if (Pause()) Press("resumebtn");
        Until(() => ropetouch.iscomplete || ropetouch.isfail, 240);
        if (!ropetouch.iscomplete) return;
        completes++;
        LetGo();
        // After the tenth level the ending leads to the level list instead: the next episode starts again at 1.
        campaignLevel = campaignLevel % 10 + 1;
        if (campaignLevel == 1 || !OnToTheNextLevel()) return;
        nextLevels++;
        Until(() => Game.IsShown("touchbtn"), 10);
        Fly();
        For(15);
        LetGo();
        if (Pause()) Press("pausehomebtn");
        campaignLevel = campaignLevel % 10 + 1;
    }

    /// <summary>The gift, the rate-us card, then "next level", pressed as they come.</summary>
    bool OnToTheNextLevel()
    {
        string[] onTheWay = ["okbtnreward", "backfromrateus", "continuebtn"];
        double until = Now + 60;
        while (Now < until)
        {
            foreach (var name in onTheWay)
                if (Game.IsShown(name) && !AdvertOpen && Game.Click(name))
                {
                    Trace.Add($"{Now:F1} {Game.ActiveScene} {name}: pressed");
                    if (name == "continuebtn") return true;
                }
            Frame();
        }
        return false;
    }

    /// <summary>Swings the hoop from side to side, across the rope, until it is touched with no health left.</summary>
    bool FailNow()
    {
        LetGo();
        if (!Game.IsShown("touchbtn")) return false;
        var at = Game.ScreenPointOf("touchbtn");
        Game.Loop.Input.SetPointer(at);
        Game.Loop.Input.SetButton(0, true);
        double until = Now + 120;
        int frame = 0;
        while (!Game.IsShown("failpanel") && Now < until)
        {
            // A hit hides the steering control for a while: let go and press it again each swing.
            if (frame % 80 == 79)
            {
                Game.Loop.Input.SetButton(0, false);
                Frame();
                if (Game.IsShown("touchbtn")) at = Game.ScreenPointOf("touchbtn");
                Game.Loop.Input.SetPointer(at);
                Game.Loop.Input.SetButton(0, true);
            }
            at.X += (frame++ / 40 % 2 == 0 ? 3 : -3);
            Game.Loop.Input.SetPointer(at);
            Frame();
        }
        Game.Loop.Input.SetButton(0, false);
        bool failed = Game.IsShown("failpanel");
        Trace.Add($"{Now:F1} {Game.ActiveScene} {(failed ? "failed" : "did not fail")}");
        if (failed) fails++;
        return failed;
    }

    void Endless()
    {
        Enter(0);
        Fly();
        For(30);
        if (!FailNow()) return;
        // Endless runs bank their coins, doubled after a rewarded advert.
        if (Press("doublecoinbtn") && Until(() => !AdvertOpen && advertSince < 0, 20)) doubled++;
        if (Press("failretrybtn"))
        {
            retries++;
            Until(() => Game.IsShown("touchbtn"), 10);
            Fly();
            For(10);
            if (!FailNow()) return;
        }
        Press("failhomebtn");
    }

    void CampaignFail()
    {
        Enter(campaignLevel);
        Fly();
        For(5);
        if (!FailNow()) return;
        // A rewarded advert brings the bird back once; the next fail goes home.
        if (Press("respawnbtn") && Until(() => !Game.IsShown("failpanel") && !AdvertOpen, 20))
        {
            respawns++;
            Fly();
            For(10);
            if (!FailNow()) return;
        }
        Press("failhomebtn");
    }

    /// <summary>Back in the menu (by its own button if the last step pressed one); the minute's sample is taken here.</summary>
    void Home()
    {
        LetGo();
        if (!Until(() => Game.ActiveScene == "MainMenu", 10)) Game.Loop.Scenes.LoadScene("MainMenu");
        Until(() => Game.ActiveScene == "MainMenu", 10);
        menus++;
        For(2);
        while (Now >= nextMinute * 60)
        {
            if (samples.Count == 0 || samples[^1].Minute != (int)(Now / 60)) samples.Add(TakeSample(-1));
            nextMinute++;
        }
    }

    Sample TakeSample(int level)
    {
        var loop = Game.Loop;
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        return new Sample((int)(Now / 60), level, loop.Objects.Count, loop.Sequences.Count, loop.Sequences.DelayedCallCount, managed);
    }
}
