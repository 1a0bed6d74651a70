namespace Plumevale.Game.Replay;

/// <summary>
/// Where an endless run's hoop was (its x) by how far the rope had come, sampled every few
/// hundredths of a unit; kept in the run's replay so a later run can show its ghost. Read back in
/// order of distance without allocating.
/// </summary>
public sealed class GhostTrack
{
    public const float Step = 0.05f;
    public const int MostSamples = 1 << 22;
    float[] distance, x;
    int cursor;

    public GhostTrack(int capacity = 1 << 15)
    {
        distance = new float[capacity];
        x = new float[capacity];
    }

    public int Count { get; private set; }
    public float LastDistance => Count == 0 ? 0 : distance[Count - 1];
    public (float Distance, float X) this[int i] => (distance[i], x[i]);

    public void Clear()
    {
        Count = 0;
        cursor = 0;
    }

    /// <summary>Notes the hoop at this distance, once the rope has come a step further than the last note.</summary>
    public void Add(float atDistance, float hoopX)
    {
        if (Count > 0 && atDistance < distance[Count - 1] + Step) return;
        if (Count == MostSamples) return;
        if (Count == distance.Length)
        {
            Array.Resize(ref distance, Count * 2);
            Array.Resize(ref x, Count * 2);
        }
        distance[Count] = atDistance;
        x[Count] = hoopX;
        Count++;
    }

    /// <summary>The hoop's x at this distance, between the notes either side; distances are asked for in growing order.</summary>
    public float At(float atDistance)
    {
        if (Count == 0) return 0;
        if (cursor > 0 && distance[cursor] > atDistance) cursor = 0;
        while (cursor < Count - 1 && distance[cursor + 1] <= atDistance) cursor++;
        if (cursor == Count - 1 || atDistance <= distance[cursor]) return x[cursor];
        float t = (atDistance - distance[cursor]) / (distance[cursor + 1] - distance[cursor]);
        return x[cursor] + (x[cursor + 1] - x[cursor]) * t;
    }
}
