namespace Plumevale.Engine;

/// <summary>
/// Broad phase: bodies kept sorted by the low x of their world bounds. Between frames things move
/// little, so re-sorting by insertion is nearly linear; the sweep then only pairs bodies whose x
/// extents overlap, and keeps those whose y and z extents overlap too.
/// </summary>
internal sealed class SweepAndPrune
{
    readonly List<TriggerBody> sorted = new();
    int removed;

    public int Count => sorted.Count - removed;

    /// <summary>New bodies start at the end; the next update sorts them into place.</summary>
    public void Add(TriggerBody body) => sorted.Add(body);

    /// <summary>Marks the body gone; it leaves the list on the next update, so removal is cheap mid-dispatch.</summary>
    public void Remove(TriggerBody body)
    {
        if (body.Removed) return;
        body.Removed = true;
        body.Live = false;
        removed++;
    }

    public void Update()
    {
        if (removed > 0) Compact();
        for (int i = 0; i < sorted.Count; i++) sorted[i].Refresh();
        for (int i = 1; i < sorted.Count; i++)
        {
            var body = sorted[i];
            float key = body.SortKey;
            int j = i - 1;
            while (j >= 0 && sorted[j].SortKey > key) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = body;
        }
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < sorted.Count; i++)
            if (!sorted[i].Removed) sorted[kept++] = sorted[i];
        sorted.RemoveRange(kept, sorted.Count - kept);
        removed = 0;
    }

    /// <summary>Adds every pair of live bodies whose world bounds overlap.</summary>
    public void FindCandidates(List<(TriggerBody, TriggerBody)> into)
    {
        int n = sorted.Count;
        for (int i = 0; i < n; i++)
        {
            var a = sorted[i];
            if (!a.Live) break; // the rest are not live either: they sort last
            for (int j = i + 1; j < n; j++)
            {
                var b = sorted[j];
                if (!b.Live || b.Shape.Min.X > a.Shape.Max.X) break;
                if (a.Shape.Min.Y <= b.Shape.Max.Y && b.Shape.Min.Y <= a.Shape.Max.Y
                    && a.Shape.Min.Z <= b.Shape.Max.Z && b.Shape.Min.Z <= a.Shape.Max.Z)
                    into.Add((a, b));
            }
        }
    }
}
