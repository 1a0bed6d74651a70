namespace Plumevale.Desktop;

/// <summary>
/// What changed on the interface between two frames, as a few boxes of window pixels: where a
/// widget looks different, where one appeared and where one went. Redrawing those boxes (everything
/// under and over them) turns the last frame into this one.
/// </summary>
sealed class UiDamage
{
    /// <summary>More boxes than this are merged: each box is one more pass over the widgets it meets.</summary>
    public const int MostBoxes = 4;

    public readonly record struct Planned(WidgetLook Look, PixelBox Bounds, PixelBox Across, PixelBox Down)
    {
        public Planned(WidgetLook look) : this(look, look.Bounds(), look.Solid().Across, look.Solid().Down) { }

        public bool Hides(PixelBox box) => Across.Contains(box) || Down.Contains(box);
    }

    /// <summary>The topmost widget that paints over all of the box, hiding what is under it; -1 when none does.</summary>
    public static int Covering(List<Planned> widgets, PixelBox box, int above = -1)
    {
        for (int i = widgets.Count - 1; i > above; i--)
            if (widgets[i].Hides(box)) return i;
        return -1;
    }

    readonly Dictionary<Engine.UiRect, int> before = new(ReferenceEqualityComparer.Instance);
    readonly List<bool> matched = new();
    readonly BoxList boxes = new(MostBoxes);

    /// <summary>The boxes to redraw after the last <see cref="Compare"/>; empty when nothing changed.</summary>
    public IReadOnlyList<PixelBox> Boxes => boxes.Boxes;

    /// <summary>True when the widgets were reordered, which the boxes cannot describe: redraw it all.</summary>
    public bool Whole { get; private set; }

    public void Compare(List<Planned> previous, List<Planned> current)
    {
        boxes.Clear();
        Whole = false;
        before.Clear();
        matched.Clear();
        for (int i = 0; i < previous.Count; i++)
        {
            before[previous[i].Look.Rect] = i;
            matched.Add(false);
        }
        int lastIndex = -1;
        for (int i = 0; i < current.Count; i++)
        {
            var now = current[i];
            if (!before.TryGetValue(now.Look.Rect, out int j))
            {
                AddUnlessHidden(current, i, now.Bounds);
                continue;
            }
            if (j < lastIndex) Whole = true; // two widgets that were both there swapped places
            lastIndex = j;
            matched[j] = true;
            var then = previous[j];
            if (then.Look == now.Look) continue;
            // A change under a card that hides it shows nowhere (the card's own change would).
            AddUnlessHidden(previous, j, then.Bounds);
            AddUnlessHidden(current, i, now.Bounds);
        }
        for (int j = 0; j < previous.Count; j++)
            if (!matched[j]) AddUnlessHidden(previous, j, previous[j].Bounds);
        boxes.Merge();
    }

    void AddUnlessHidden(List<Planned> widgets, int index, PixelBox box)
    {
        if (Covering(widgets, box, index) < 0) boxes.Add(box);
    }

    /// <summary>Adds a box of its own that changed (the focus ring, say).</summary>
    public void Add(PixelBox box)
    {
        boxes.Add(box);
        boxes.Merge();
    }

}
