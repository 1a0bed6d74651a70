namespace Plumevale.Engine;

/// <summary>
/// A named animation: a pose for each moment (a function of the animated object and the time in
/// seconds), plus events that call back at set times.
/// </summary>
public sealed class AnimationClip(string name, float length, Action<GameObject, float> sample, bool loop = true)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public Action<GameObject, float> Sample { get; } = sample;
    public List<(float Time, Action<GameObject> Call)> Events { get; } = new();

    public AnimationClip At(float time, Action<GameObject> call)
    {
        Events.Add((time, call));
        return this;
    }
}
