using System.Numerics;

namespace Plumevale.Engine;

/// <summary>
/// Broad phase: bodies kept sorted by the low edge of their world bounds along the axis on which
/// they spread widest (the rope lies along z, a row of buttons along x). Between frames things
/// move little, so re-sorting by insertion is nearly linear; the sweep then only pairs bodies whose
/// extents overlap on that axis, and keeps those whose other two extents overlap too.
/// </summary>
internal sealed class SweepAndPrune
{
    readonly List<TriggerBody> sorted = new();
    int removed;
    int axis; // 0 x, 1 y, 2 z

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
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < sorted.Count; i++)
        {
            var body = sorted[i];
            body.Refresh();
            if (!body.Live) continue;
            var centre = (body.Shape.Min + body.Shape.Max) * 0.5f;
            low = Vector3.Min(low, centre);
            high = Vector3.Max(high, centre);
        }
        ChooseAxis(high - low);
        for (int i = 0; i < sorted.Count; i++)
        {
            var body = sorted[i];
            body.SortKey = body.Live ? Low(body) : float.PositiveInfinity;
        }
        for (int i = 1; i < sorted.Count; i++)
        {
            var body = sorted[i];
            float key = body.SortKey;
            int j = i - 1;
            while (j >= 0 && sorted[j].SortKey > key) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = body;
        }
    }

    /// <summary>Switches axis only when another is clearly wider, so the order is not rebuilt every frame.</summary>
    void ChooseAxis(Vector3 spread)
    {
        if (!float.IsFinite(spread.X + spread.Y + spread.Z)) return;
        int widest = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        if (widest == axis || Component(spread, widest) < 1.5f * Component(spread, axis)) return;
        axis = widest;
        for (int i = 0; i < sorted.Count; i++)
            sorted[i].SortKey = sorted[i].Live ? Low(sorted[i]) : float.PositiveInfinity;
        sorted.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
    }

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    float Low(TriggerBody b) => Component(b.Shape.Min, axis);
    float High(TriggerBody b) => Component(b.Shape.Max, axis);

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
            float end = High(a);
            for (int j = i + 1; j < n; j++)
            {
                var b = sorted[j];
                if (!b.Live || b.SortKey > end) break;
                if (a.Shape.Min.X <= b.Shape.Max.X && b.Shape.Min.X <= a.Shape.Max.X
                    && a.Shape.Min.Y <= b.Shape.Max.Y && b.Shape.Min.Y <= a.Shape.Max.Y
                    && a.Shape.Min.Z <= b.Shape.Max.Z && b.Shape.Min.Z <= a.Shape.Max.Z)
                    into.Add((a, b));
            }
        }
    }
}
