using Plumevale.Engine;
using Plumevale.Game.Replay;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Plays a replay at its recorded speed in the window's frames: Space pauses and plays, Right
/// steps one frame while paused, 1, 2 and 4 set the speed. The game hears none of these keys: its
/// input comes from the recording. Keys are read from the window's queue (read by the window placing first), so a tap quicker than a frame counts.
/// </summary>
sealed class ReplayControls(GameLoop loop, ReplayPlayer player)
{
    const int MostFramesAHostFrame = 16;
    readonly ReplayBanner banner = ReplayBanner.Create();
    int speed = 1;
    bool paused, ended;
    double owed;

    public bool Ended => ended;

    /// <summary>How many recorded frames to play in this window frame, after <paramref name="seconds"/> of real time.</summary>
    public int FramesDue(double seconds)
    {
        if (KeyTaps.WentDown(KeyboardKey.Space)) paused = !paused;
        if (KeyTaps.WentDown(KeyboardKey.One)) speed = 1;
        if (KeyTaps.WentDown(KeyboardKey.Two)) speed = 2;
        if (KeyTaps.WentDown(KeyboardKey.Four)) speed = 4;
        int left = player.LastShownFrame - player.Played;
        if (left <= 0)
        {
            End();
            return 0;
        }
        if (paused)
        {
            owed = 0;
            banner.Say("REPLAY PAUSED · SPACE PLAYS · RIGHT STEPS");
            return KeyTaps.WentDown(KeyboardKey.Right) ? 1 : 0;
        }
        banner.Say(speed == 1 ? "REPLAY · SPACE PAUSES · 2 / 4 FASTER" : speed == 2 ? "REPLAY 2x" : "REPLAY 4x");
        owed += seconds * speed;
        // The first frame plays at once; later ones as their recorded steps come due.
        if (player.Played == 0) return 1;
        double step = Math.Max(player.LastStep, 1e-3);
        int due = (int)Math.Min(Math.Min(owed / step, MostFramesAHostFrame), left);
        owed -= due * step;
        if (owed > step * MostFramesAHostFrame) owed = 0; // a stall is not made up for
        return due;
    }

    void End()
    {
        if (ended) return;
        ended = true;
        var tally = player.Tally;
        var ending = tally.Ending == RunEnding.Left && player.Run.Ending == RunEnding.Closed ? RunEnding.Closed : tally.Ending;
        string verdict = ReplayBanner.Verdict(player.Run, ending, tally.Score);
        banner.Say(verdict);
        loop.Log.Info(verdict.ToLowerInvariant());
    }
}
