using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>
/// The arrow keys (or A and D) steer as a finger would: they hold the steering control down and
/// slide a virtual pointer sideways, so the same rules apply to keys and to the mouse. A gamepad's
/// stick and d-pad come in the same way.
/// </summary>
public sealed class KeyboardSteering : Component
{
    /// <summary>Screen pixels the virtual pointer slides each frame: enough to count as a sideways drag.</summary>
    const float PixelsPerFrame = 3f;
    public GameObject? control;
    Button? button;
    bool holding;
    /// <summary>
    /// The steering keys have been up since a panel last covered the control: like a finger, a key
    /// held from before (through a panel, or from the scene before) presses nothing until pressed again.
    /// </summary>
    bool armed;
    Vector2 pointer;

    protected override void Update()
    {
        button ??= control?.GetComponent<Button>();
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
            button!.Press();
        }
        else if (holding && ((dir == 0 && !rest) || Covered()))
        {
            // A panel that opens over the control takes it from the keys, as it would from a finger
            // pressing there now; holding on, the keys would steer the hoop behind the panel.
            holding = false;
            armed = dir == 0;
            button?.Release();
        }
        if (!holding) return;
        // Keep the virtual pointer on screen: step back towards the middle vertically-first, which
        // steering ignores, when it nears an edge.
        float next = pointer.X + dir * PixelsPerFrame;
        if (next < Loop.Screen.Width * 0.1f || next > Loop.Screen.Width * 0.9f)
            pointer = new Vector2(Loop.Screen.Width / 2f, pointer.Y + (pointer.Y > Loop.Screen.Height * 0.8f ? -1000 : 1000));
        else pointer = new Vector2(next, pointer.Y);
        Loop.Input.SetVirtualPointer(pointer);
    }

    bool PressWouldReach() =>
        control is { ActiveInHierarchy: true } && button != null && button.IsInteractableInHierarchy && PanelCover.Reaches(Loop, control);

    bool Covered() => control != null && PanelCover.Covers(Loop, control);
}
