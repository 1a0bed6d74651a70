/*
 * Gathers boxes through Add, then cuts them down to at most the given number in Merge, to be read
 * from Boxes until Clear starts a new set. Add joins a box only to the first one it overlaps, so
 * the list may hold overlapping boxes until Merge runs.
 */
namespace Plumevale.Desktop;

/// <summary>A few boxes of window pixels that together cover everything added: overlapping ones are joined, then the pair that wastes least, until there are few enough.</summary>
sealed class BoxList(int most)
{
    readonly List<PixelBox> boxes = new();

    public IReadOnlyList<PixelBox> Boxes => boxes;

    public void Clear() => boxes.Clear();

    public void Add(PixelBox box)
    {
        if (box.IsEmpty) return;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (!boxes[i].Overlaps(box)) continue;
            boxes[i] = boxes[i].Union(box);
            return;
        }
        boxes.Add(box);
    }

    public void Merge()
    {
        bool joined = true;
        // A grown box can reach one already passed over, so the search restarts after each join.
        while (joined)
        {
            joined = false;
            for (int i = 0; i < boxes.Count && !joined; i++)
                for (int k = i + 1; k < boxes.Count && !joined; k++)
                {
                    if (!boxes[i].Overlaps(boxes[k])) continue;
                    boxes[i] = boxes[i].Union(boxes[k]);
                    boxes.RemoveAt(k);
                    joined = true;
                }
        }
        while (boxes.Count > most)
        {
            int bi = 0, bk = 1;
            long best = long.MaxValue;
            for (int i = 0; i < boxes.Count; i++)
                for (int k = i + 1; k < boxes.Count; k++)
                {
                    // 10 by 10 boxes at x 0 and x 20 join to 30 by 10: 300 - 200 wastes 100.
                    long waste = boxes[i].Union(boxes[k]).Area - boxes[i].Area - boxes[k].Area;
                    if (waste < best) (best, bi, bk) = (waste, i, k);
                }
            boxes[bi] = boxes[bi].Union(boxes[bk]);
            // bk is above bi, so removing it leaves bi in place.
            boxes.RemoveAt(bk);
        }
    }
}
