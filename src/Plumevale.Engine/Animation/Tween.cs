using System.Numerics;

namespace Plumevale.Engine;

public enum TweenKind
{
    /// <summary>Scale overshoots and settles back to where it was.</summary>
    PunchScale,
    /// <summary>Local position from <see cref="Tween.From"/> to <see cref="Tween.To"/>.</summary>
    Move,
    /// <summary>Opacity of the object's canvas group (or its widget's colour) from From.X to To.X.</summary>
    Fade,
    /// <summary>Local Euler angles from From to To, in degrees.</summary>
    Rotate,
    /// <summary>Local position along <see cref="Tween.Path"/>, straight segments at even speed.</summary>
    Path,
    /// <summary>Local scale from From to To.</summary>
    Scale,
}

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A tween set up with the object, as an editor would author it: it plays on start unless told
/// not to, and scripts restart, play or pause it.
/// </summary>
public sealed class Tween : Component
{
    const float QuickMotion = 4f;
    float elapsed;
    int loopsDone;
    Vector3 restScale = Vector3.One;
    bool restCaptured;

    public TweenKind Kind { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    /// <summary>Times to play; -1 repeats until paused.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; } = LoopType.Restart;
    public Ease Ease { get; set; } = Ease.OutQuad;
    public bool AutoPlay { get; set; } = true;
    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public Vector3[] Path { get; set; } = [];
    /// <summary>Punch size (added to the rest scale at the peak) and how many wobbles.</summary>
    public Vector3 Punch { get; set; } = new(0.2f, 0.2f, 0.2f);
    public int Vibrato { get; set; } = 4;
    /// <summary>Several tweens on one object can be told apart by id.</summary>
    public string Id { get; set; } = "";

    public bool IsPlaying { get; private set; }
    public bool IsComplete { get; private set; }
    public event Action? Completed;

    protected internal override void Start()
    {
        if (AutoPlay && !IsPlaying && !IsComplete) Restart();
    }

    /// <summary>Back to the start and playing.</summary>
    public void Restart()
    {
        CaptureRest();
        elapsed = 0;
        loopsDone = 0;
        IsComplete = false;
        IsPlaying = true;
        Apply(0);
    }

    /// <summary>Goes on from where it was paused (or starts, if it never ran).</summary>
    public void Play()
    {
        if (IsComplete) return;
        CaptureRest();
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    void CaptureRest()
    {
        if (restCaptured) return;
        restScale = Transform.LocalScale;
        restCaptured = true;
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        float step = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // A panel's flourish over quickly; a pulse that repeats keeps its pace.
        elapsed += Loop.ReducedMotion && Loops >= 0 ? step * QuickMotion : step;
        float t = elapsed - Delay;
        if (t < 0) return;
        if (Duration <= 0 || t >= Duration)
        {
            loopsDone++;
            if (Loops >= 0 && loopsDone >= Loops)
            {
                Apply(EndFraction(loopsDone - 1));
                IsPlaying = false;
                IsComplete = true;
                Completed?.Invoke();
                return;
            }
            elapsed = Delay + (Duration > 0 ? t - Duration : 0);
            t = elapsed - Delay;
        }
        float f = Duration > 0 ? t / Duration : 1f;
        if (LoopType == LoopType.Yoyo && loopsDone % 2 == 1) f = 1 - f;
        Apply(f);
    }

    float EndFraction(int loopIndex) => LoopType == LoopType.Yoyo && loopIndex % 2 == 1 ? 0f : 1f;

    void Apply(float f)
    {
        float e = Easing.Apply(Ease, f);
        switch (Kind)
        {
            case TweenKind.Move:
                SetPosition(Vector3.Lerp(From, To, e));
                break;
            case TweenKind.Scale:
                Transform.LocalScale = Vector3.Lerp(From, To, e);
                break;
            case TweenKind.Rotate:
                Transform.LocalEulerAngles = Vector3.Lerp(From, To, e);
                break;
            case TweenKind.Fade:
                SetAlpha(From.X + (To.X - From.X) * e);
                break;
            case TweenKind.Path:
                if (Path.Length > 0) SetPosition(PointOnPath(e));
                break;
            case TweenKind.PunchScale:
                float wobble = MathF.Sin(f * MathF.PI * Math.Max(1, Vibrato)) * (1 - f);
                Transform.LocalScale = restScale + Punch * wobble;
                break;
        }
    }

    /// <summary>Widgets move by their anchored position (x, y in canvas units), objects by their local position.</summary>
    void SetPosition(Vector3 p)
    {
        if (GameObject.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(p.X, p.Y);
        else Transform.LocalPosition = p;
    }

    void SetAlpha(float a)
    {
        if (GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = a;
        else if (GameObject.GetComponent<Graphic>() is { } g) g.Color = g.Color.WithAlpha(a);
    }

    Vector3 PointOnPath(float f)
    {
        if (Path.Length == 1) return Path[0];
        float total = 0;
        for (int i = 1; i < Path.Length; i++) total += Vector3.Distance(Path[i - 1], Path[i]);
        float want = f * total;
        for (int i = 1; i < Path.Length; i++)
        {
            float len = Vector3.Distance(Path[i - 1], Path[i]);
            if (want <= len || i == Path.Length - 1)
                return Vector3.Lerp(Path[i - 1], Path[i], len <= 0 ? 1 : Math.Clamp(want / len, 0, 1));
            want -= len;
        }
        return Path[^1];
    }
}
