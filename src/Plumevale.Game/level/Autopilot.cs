using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>
/// Plays a level the way a person at the screen would: it looks at where the rope, the items and
/// the hoop are drawn, holds the steering control and slides the pointer, and presses the boost
/// button when it lights up. It writes only the pointer; it never reads the game's own state.
/// With <see cref="PlaysOn"/> it also goes on from wherever the game is, as a player would: it
/// watches a full-screen advert to its end and closes it, and presses the one button that
/// continues (<see cref="WayOn"/>): the day's reward, play, the campaign and its next level, the
/// story, retry after a fail, "just fly" once the campaign is done.
/// Call <see cref="BeforeFrame"/> before each frame; <see cref="HandOver"/> when the player takes the controls.
/// </summary>
public sealed class Autopilot
{
    readonly WayOn wayOn = new();

    /// <summary>Goes on past adverts, panels and screens instead of stopping at them (the window's --autoplay).</summary>
    public bool PlaysOn { get; init; }

    const float SafeShift = 0.08f, SpikeShift = 0.05f, Deadband = 0.005f, PixelsPerFrame = 3f, LookAhead = 0.15f;
    /// <summary>What the autopilot watches on screen this frame: the prizes, the spikes and the rope, gathered in one pass.</summary>
    readonly List<GameObject> seen = new();
    Scene? scene;
    GameObject? donut, steering, boostBtn, touchtutorial, touchtutorial1;
    Camera? camera;
    Vector2 pointer;
    bool down;
    int clickFrames;
    Vector2 clickAt;

    public void BeforeFrame(GameLoop loop)
    {
        var input = loop.Input;
        if (loop.Scenes.Active != scene) Look(loop);
        if (clickFrames > 0)
        {
            // A click takes two frames: down over the button, then up.
            input.SetPointer(clickAt);
            input.SetButton(0, clickFrames == 2);
            clickFrames--;
            if (clickFrames == 0) down = false;
            return;
        }
        if (PlaysOn && GoOn(loop, input)) return;
        if (donut == null || camera == null || steering == null)
        {
            Release(input);
            return;
        }
        if (Shown(boostBtn))
        {
            Release(input);
            clickAt = loop.Screen.FromCanvas(boostBtn!.GetComponent<UiRect>()!.ScaledRect.Center);
            clickFrames = 2;
            return;
        }
        if (!down)
        {
            if (!Shown(steering)) return;
            pointer = loop.Screen.FromCanvas(steering.GetComponent<UiRect>()!.ScaledRect.Center);
            input.SetPointer(pointer);
            input.SetButton(0, true);
            down = true;
            return;
        }
        Steer(loop, input);
    }

    static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>An advert on screen is watched to its end and closed; a panel's way on is pressed. True while one of them has the screen.</summary>
    bool GoOn(GameLoop loop, InputState input)
    {
        var press = wayOn.Find(loop, out bool holding);
        if (press == null && !holding) return false;
        Release(input);
        if (press != null) Click(loop, press);
        return true;
    }

    /// <summary>
    /// The player takes the controls (the window's own mouse and keys write the input next): the
    /// autopilot lets go of what it holds, so the player's press is a press of its own.
    /// </summary>
    public void HandOver(InputState input)
    {
        if (down || clickFrames > 0) input.SetButton(0, false);
        down = false;
        clickFrames = 0;
    }

    void Click(GameLoop loop, GameObject widget)
    {
        clickAt = loop.Screen.FromCanvas(widget.GetComponent<UiRect>()!.ScaledRect.Center);
        clickFrames = 2;
    }

    void Look(GameLoop loop)
    {
        scene = loop.Scenes.Active;
        donut = loop.Objects.FindByName("Donut");
        steering = loop.Objects.FindByName("touchbtn");
        boostBtn = loop.Objects.FindByName("boostBtn");
        touchtutorial = loop.Objects.FindByName("touchtutorial");
        touchtutorial1 = loop.Objects.FindByName("touchtutorial1");
        camera = loop.Objects.FindByName("Main Camera")?.GetComponent<Camera>();
        if (PlaysOn) wayOn.Look(loop);
        down = false;
    }

    void Release(InputState input)
    {
        if (!down) return;
        input.SetButton(0, false);
        down = false;
    }

    void Steer(GameLoop loop, InputState input)
    {
        var hoop = donut!.Transform.Position;
        // Which way on screen is +x in the world?
        float worldToScreen = MathF.Sign(camera!.WorldToScreenPoint(hoop + Vector3.UnitX * 0.1f).X - camera.WorldToScreenPoint(hoop).X);
        float screenDir;
        if (Shown(touchtutorial)) screenDir = -1;        // the prompt asks for a slide to the left
        else if (Shown(touchtutorial1)) screenDir = 1;   // and to the right
        else
        {
            float diff = Target(loop, hoop) - hoop.X;
            screenDir = MathF.Abs(diff) > Deadband ? MathF.Sign(diff) * worldToScreen : 0;
        }
        if (screenDir != 0)
        {
            float next = pointer.X + screenDir * PixelsPerFrame;
            if (next < loop.Screen.Width * 0.05f || next > loop.Screen.Width * 0.95f)
            {
                // Back to the middle with a mostly vertical jump, which steering ignores.
                float dy = loop.Screen.Height * (pointer.Y > loop.Screen.Height * 0.75f ? -1f : 1f);
                pointer = new Vector2(loop.Screen.Width / 2f, pointer.Y + dy);
            }
            else pointer = new Vector2(next, pointer.Y);
        }
        input.SetPointer(pointer);
    }

    /// <summary>Where the hoop should be: on the rope, leaning towards the next prize or away from the next spike.</summary>
    float Target(GameLoop loop, Vector3 hoop)
    {
        seen.Clear();
        loop.Objects.FindAllWithTags(Watched, seen);
        float ropeX = RopeXAt(hoop.Z + LookAhead, hoop.X);
        float? prize = null, spikeSide = null;
        float prizeZ = float.MaxValue, spikeZ = float.MaxValue;
        foreach (var o in seen)
        {
            if (Array.IndexOf(Prizes, o.Tag) < 0) continue;
            var p = o.Transform.Position;
            float ahead = p.Z - hoop.Z;
            if (ahead < -0.05f || ahead > 1.6f || ahead >= prizeZ) continue;
            prizeZ = ahead;
            prize = p.X;
        }
        foreach (var o in seen)
        {
            if (o.Tag != SpikeTag) continue;
            float ahead = o.Transform.Position.Z - hoop.Z;
            if (ahead >= -0.12f && ahead <= 1.2f) spikeZ = Math.Min(spikeZ, ahead);
        }
        foreach (var o in seen)
        {
            if (o.Tag != SpikeTag) continue;
            // Spikes at the nearest spot: lean the way they point, or stay centred between two.
            float ahead = o.Transform.Position.Z - hoop.Z;
            if (ahead < spikeZ - 0.01f || ahead > spikeZ + 0.05f) continue;
            float side = MathF.Sign(o.Transform.Right.X);
            spikeSide = spikeSide.HasValue && spikeSide.Value != side ? 0 : side;
        }
        if (spikeSide.HasValue) return ropeX + spikeSide.Value * SpikeShift;
        if (prize.HasValue) return Math.Clamp(prize.Value, ropeX - SafeShift, ropeX + SafeShift);
        return ropeX;
    }

    const string SpikeTag = "Spike", RopeTag = "rope";
    static readonly string[] Prizes = ["Diamond", "SpeedBoster", "HealthIncrease"];
    static readonly string[] Watched = [.. Prizes, SpikeTag, RopeTag];

    /// <summary>The rope's x at a depth, from the nearest rope pieces on screen.</summary>
    float RopeXAt(float z, float fallback)
    {
        float best = float.MaxValue, x = fallback;
        foreach (var piece in seen)
        {
            if (piece.Tag != RopeTag) continue;
            var p = piece.Transform.Position;
            float d = MathF.Abs(p.Z - z);
            if (d < best) { best = d; x = p.X; }
        }
        return x;
    }
}
