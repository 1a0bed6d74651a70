using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;
using Plumevale.Game.Platform;

namespace Plumevale.Game.Replay;

/// <summary>
/// Plays a recorded run again in a loop of its own: puts back the state the run started from,
/// then feeds each frame the recorded time step and input in place of the host's.
/// </summary>
public sealed class ReplayPlayer : IFrameTap
{
    readonly ReplayTape.Reader frames;

    ReplayPlayer(ReplayFile.Recording recording)
    {
        frames = recording.ReadFrames();
        Run = recording.Header;
    }

    public ReplayHeader Run { get; }
    public int Frames => frames.Frames;
    /// <summary>The last frame's recorded step, in seconds.</summary>
    public double LastStep => frames.Step;

    /// <summary>
    /// Where the window stops: a run that was left began loading the next scene in its last frame,
    /// so the replay stops one frame before, on the run's own ending panel.
    /// </summary>
    public int LastShownFrame => Math.Max(0, Frames - 1);

    RunTally tally;

    /// <summary>What the replay has come to so far, read as the recorder read the run.</summary>
    public RunTally Tally => tally;
    public int Played => frames.Read;
    public bool Finished => frames.Read >= frames.Frames;
    /// <summary>Set when the tape turned out damaged part way; the replay stops there.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Sets up a loop made with the run's seed and installed with the game, on a data folder of its
    /// own, to start the level scene as the run did. Call before the loop starts.
    /// </summary>
    public static ReplayPlayer Prepare(GameLoop loop, ReplayFile.Recording recording)
    {
        var h = recording.Header;
        PlumevaleGame.Recorder?.Detach();
        var settings = loop.Settings;
        settings.DeleteAll();
        foreach (var (key, value) in h.Settings)
        {
            switch (value)
            {
                case int i: settings.SetInt(key, i); break;
                case float f: settings.SetFloat(key, f); break;
                case string s: settings.SetString(key, s); break;
            }
        }
        if (loop.DataFolder != null)
        {
            Put(Path.Combine(loop.DataFolder, Serialize.FileName), h.SaveFile);
            Put(Path.Combine(loop.DataFolder, Bests.PersonalBests.FileName), h.Bests);
            Put(Path.Combine(loop.DataFolder, ControlsFile.FileName), h.Controls);
        }
        loop.Input.Controls = ControlsFile.Load(loop.DataFolder, loop.Log);
        Options.Comfort.Load(loop);
        Options.Comfort.ReducedMotion = loop.ReducedMotion = h.ReducedMotion;
        GameManager.isendless = h.IsEndless;
        GameManager.difficultyLevel = h.Difficulty;
        loop.Random.Skip(h.RandomDraws - loop.Random.Draws);
        loop.Time.Restore(h.Time);
        loop.Screen.Resize(h.ScreenWidth, h.ScreenHeight);
        var ads = PlumevaleGame.Platform.AdSettings;
        ads.BannerFill = h.BannerFill;
        ads.InterstitialFill = h.InterstitialFill;
        ads.RewardedFill = h.RewardedFill;
        ads.RewardedInterstitialFill = h.RewardedInterstitialFill;
        ads.LoadDelaySeconds = h.AdLoadDelay;
        ads.InterstitialCloseAfterSeconds = h.InterstitialCloseAfter;
        ads.RewardedSeconds = h.RewardedSeconds;
        if (PlumevaleGame.Platform.Clock is ManualClock clock) clock.Set(h.ClockStart);
        (PlumevaleGame.Platform.Network as TapedReachability)?.PlayBack(recording.NetworkAnswers);
        var player = new ReplayPlayer(recording);
        loop.Tap = player;
        return player;
    }

    static void Put(string path, byte[] bytes)
    {
        if (bytes.Length > 0) File.WriteAllBytes(path, bytes);
        else File.Delete(path);
    }

    public void BeforeFrame(GameLoop loop, ref double realDeltaSeconds)
    {
        if (Problem != null || Finished) return;
        try
        {
            if (!frames.Next()) return;
        }
        catch (InvalidDataException e)
        {
            Problem = e.Message;
            return;
        }
        tally.Frame();
        realDeltaSeconds = frames.Step;
        loop.Input.WriteRaw(frames.Input);
        loop.Screen.Resize(frames.Width, frames.Height);
    }
}
