using Plumevale.Engine;
using Plumevale.Game.Level;

namespace Plumevale.Game.Outcome;

/// <summary>
/// Pause without the pause button: the window losing focus (the player switched away or minimised
/// it) during a run presses the pause button, and P (a gamepad's Start) presses it, or the pause
/// panel's resume. Escape (a gamepad's B), the level's back key, does the same. Each acts only where
/// a press on that button would reach it, so a panel, a story or an ending is left as it is, and
/// coming back does not resume by itself.
/// </summary>
public sealed class PauseControls : Component
{
    public Button? pausebtn, resumebtn;

    /// <summary>
    /// The rope is moving, or will set off by itself (resume's 3-2-1, a hit's hold): a player who
    /// switched away then would come back to a run already going.
    /// </summary>
    static bool InPlay => GameManager.gamestarted && !ropetouch.isfail && !ropetouch.iscomplete
        && (ropetouch.shouldRopeMove || GameManager.CountingIn || ropetouch.instance is { recovering: true });

    protected override void Update()
    {
        if (Input.FocusLost && InPlay) Press(pausebtn);
        if (!Input.GetKeyDown(Key.Pause) && !Input.GetKeyDown(Key.Back)) return;
        if (Loop.Ui.Reaches(resumebtn)) Press(resumebtn);
        else Press(pausebtn);
    }

    void Press(Button? button)
    {
        if (!Loop.Ui.Reaches(button)) return;
        button!.Press();
        button.Release();
        button.Click();
    }
}
