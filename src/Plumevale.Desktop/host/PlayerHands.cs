using System.Numerics;
using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// Whether the player at the window is using the controls while the autopilot plays: a move of
/// the mouse, a press, a key or the gamepad hands them the game, for a few seconds after the last.
/// </summary>
sealed class PlayerHands
{
    const double KeepSeconds = 3;
    double until = double.NegativeInfinity;
    Vector2 mouse;
    bool seen;

    /// <summary>Call once a frame, after the window's events are in.</summary>
    public bool Hold(double now)
    {
        var at = Raylib.GetMousePosition();
        bool moved = seen && at != mouse;
        (mouse, seen) = (at, true);
        if (moved || InputMapper.PlayerActs()) until = now + KeepSeconds;
        return now < until;
    }
}
