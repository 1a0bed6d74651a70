/*
 * Poses its object from one clip at a time. Play swaps the clip, zeroes the clock and samples the
 * first pose at once; Update then advances the clock, fires the events it passed, wraps or ends
 * the clip, and samples again. Event callbacks run inside Update and may call Play, changing
 * current and time midway.
 */
namespace Plumevale.Engine;

/// <summary>Plays one of its named clips at a time, at a speed the game can change.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    AnimationClip? current;
    float time;

    public float Speed { get; set; } = 1f;
    /// <summary>Clip played when the object starts, if any.</summary>
    public string? DefaultClip { get; set; }
    public string? CurrentClip => current?.Name;
    public bool IsPlaying => current != null;
    public float ClipTime => time;

    public Animator Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    protected internal override void Start()
    {
        if (current == null && DefaultClip != null) Play(DefaultClip);
    }

    /// <summary>Plays the clip from its start; an unknown name is logged and ignored.</summary>
    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Log.Warn($"{GameObject.Name} has no animation {name}");
            return;
        }
        current = clip;
        time = 0;
        clip.Sample(GameObject, 0);
    }

    public void Stop() => current = null;

    protected internal override void Update()
    {
        if (current == null) return;
        float before = time;
        time += Time.DeltaTime * Speed;
        FireEvents(current, before, time);
        if (time >= current.Length)
        {
            // A zero-length loop ends like a one-shot, since a remainder by zero would be NaN.
            if (current.Loop && current.Length > 0)
            {
                time %= current.Length;
                // Starting just below 0 lets an event at 0 fire on the wrap: with length 1, a step
                // from 0.9 to 1.2 wraps to 0.2 and fires events up to there.
                FireEvents(current, -1e-6f, time);
            }
            else
            {
                current.Sample(GameObject, current.Length);
                current = null;
                return;
            }
        }
        current?.Sample(GameObject, time);
    }

    void FireEvents(AnimationClip clip, float from, float to)
    {
        foreach (var (at, call) in clip.Events)
        {
            // Leaving out from but including to stops an event on a frame boundary from firing
            // twice.
            if (at <= from || at > to) continue;
            try { call(GameObject); }
            catch (Exception e) { Log.Error($"animation event of {clip.Name} on {GameObject.Name} failed: {e}"); }
            if (current != clip) return; // the event switched clips
        }
    }
}
