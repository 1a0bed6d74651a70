using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>
/// The steering keys (the arrows, or A and D, unless the player chose others) steer as a finger would: they hold the steering control down and
/// slide a virtual pointer sideways, so the same rules apply to keys and to the mouse. A gamepad's
/// stick and d-pad come in the same way.
/// </summary>
public sealed class KeyboardSteering : Component
{
    /// <summary>Steps a second the pointer slides in: one a frame at the game's 60.</summary>
    const float StepsPerSecond = 60f;
    public GameObject? control;
    /// <summary>Level 1's slide prompts: while one stands in the control's place, the keys slide on it.</summary>
    public GameObject[] prompts = [];
    /// <summary>The boost button: Space (a gamepad's X) presses it while the arrows and Enter steer.</summary>
    public Button? boost;
    GameObject? target;
    Button? button, held;
    bool holding;
    /// <summary>
    /// The steering keys have been up since a panel last covered the control: like a finger, a key
    /// held from before (through a panel, or from the scene before) presses nothing until pressed again.
    /// </summary>
    bool armed;
    Vector2 pointer;

    protected override void Update()
    {
        target = Target();
        button = target?.GetComponent<Button>();
        // Elsewhere Space presses the focused button; here the control has the arrows, so no focus
        // can move onto the boost button, and the boost key (Space unless chosen) is its own.
        if (Input.GetKeyDown(Key.Boost) && PressWouldReach() && Loop.Ui.Reaches(boost))
        {
            boost!.Press();
            boost.Release();
            boost.Click();
        }
        // Keys are full tilts; a gamepad stick slides the pointer as far as it leans.
        float dir = Input.SteerAxis;
        // Enter (a gamepad's A) holds the control still, as a resting finger does, where a press would reach it.
        bool rest = Input.GetKey(Key.Enter) && PressWouldReach();
        // Held while a panel covers the control, a key is a finger left down under the panel. (A control
        // only hidden for a moment, as through a hit's hold, takes the held key back when it returns.)
        if (dir == 0 && !rest) armed = true;
        else if (!holding && Covered()) armed = false;
        if ((dir != 0 || rest) && !holding && armed && PressWouldReach())
        {
            holding = true;
            pointer = new Vector2(Loop.Screen.Width / 2f, Loop.Screen.Height * 0.8f);
            Loop.Input.SetVirtualPointer(pointer);
            (held = button!).Press();
        }
        else if (holding && button != held && PressWouldReach())
        {
            // The prompt gave way to the control (or back): the finger stays down on what is there now.
            held?.Release();
            (held = button!).Press();
        }
        else if (holding && ((dir == 0 && !rest) || Covered()))
        {
            // A panel that opens over the control takes it from the keys, as it would from a finger
            // pressing there now; holding on, the keys would steer the hoop behind the panel.
            holding = false;
            armed = dir == 0;
            held?.Release();
            held = null;
        }
        if (!holding) return;
        // Keep the virtual pointer on screen: step back towards the middle vertically-first, which
        // steering ignores, when it nears an edge.
        // The player's speed for keys or stick; the default, 3 pixels a frame at 540 wide, counts as a sideways drag.
        var controls = Input.Controls;
        float speed = Input.SteerFromStick ? controls.StickSpeed : controls.KeySpeed;
        float next = pointer.X + dir * speed * Loop.Screen.Width / StepsPerSecond;
        if (next < Loop.Screen.Width * 0.1f || next > Loop.Screen.Width * 0.9f)
            pointer = new Vector2(Loop.Screen.Width / 2f, pointer.Y + (pointer.Y > Loop.Screen.Height * 0.8f ? -1000 : 1000));
        else pointer = new Vector2(next, pointer.Y);
        Loop.Input.SetVirtualPointer(pointer);
    }

    GameObject? Target()
    {
        if (control is { ActiveInHierarchy: true }) return control;
        foreach (var prompt in prompts) if (prompt.ActiveInHierarchy) return prompt;
        return control;
    }

    bool PressWouldReach() =>
        target is { ActiveInHierarchy: true } && button != null && button.IsInteractableInHierarchy && PanelCover.Reaches(Loop, target);

    bool Covered() => target != null && PanelCover.Covers(Loop, target);
}
