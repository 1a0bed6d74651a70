/*
 * Tracks colliders as they come and go and turns their overlaps into enter and exit calls.
 * DetectAndDispatch runs one pass: the sweep refreshes shapes and offers candidate pairs,
 * Overlapping filters them, Touch stamps each hit with the frame number, EndStaleContacts drops
 * pairs without that stamp, and Dispatch then calls the components. Handlers run last, so collider
 * changes they make reach the contact table no earlier than the next pass.
 */
using System.Runtime.InteropServices;

namespace Plumevale.Engine;

/// <summary>Finds trigger overlaps once a frame and reports each pair once, on the frame it starts.</summary>
public sealed class TriggerWorld
{
    readonly GameLoop loop;
    readonly bool[,] meet = new bool[32, 32];
    readonly Dictionary<Component, TriggerBody> bodies = new();
    readonly SweepAndPrune sweep = new();
    readonly List<(TriggerBody, TriggerBody)> candidates = new();
    readonly Dictionary<long, Contact> contacts = new();
    readonly List<long> ended = new();
    readonly List<ContactEvent> events = new();
    readonly List<Component> receivers = new();
    // Made once: the callee is read from a field so no closure is built per call.
    readonly Action<Component> enter, exit, enter2D, exit2D;
    Collider? other;
    Collider2D? other2D;
    int nextId, frame;

    internal TriggerWorld(GameLoop loop)
    {
        this.loop = loop;
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++) meet[a, b] = true;
        enter = c => c.OnTriggerEnter(other!);
        exit = c => c.OnTriggerExit(other!);
        enter2D = c => c.OnTriggerEnter2D(other2D!);
        exit2D = c => c.OnTriggerExit2D(other2D!);
        loop.Objects.Added += Track;
        loop.Objects.Removed += Untrack;
    }

    /// <summary>Whether colliders on these two layers meet (both ways).</summary>
    public void SetLayersMeet(int a, int b, bool value) => meet[a, b] = meet[b, a] = value;

    public bool LayersMeet(int a, int b) => meet[a, b];

    /// <summary>Colliders being tracked, live or not.</summary>
    public int ColliderCount => sweep.Count;

    /// <summary>Pairs overlapping as of the last frame.</summary>
    public int ContactCount => contacts.Count;

    void Track(Component c)
    {
        if (c is not (Collider or Collider2D) || bodies.ContainsKey(c)) return;
        var body = new TriggerBody(c, nextId++);
        bodies.Add(c, body);
        sweep.Add(body);
    }

    void Untrack(Component c)
    {
        // The body is only marked here, so events that still hold it see IsLiveNow turn false and
        // are not delivered.
        if (bodies.Remove(c, out var body)) sweep.Remove(body);
    }

    internal void DetectAndDispatch()
    {
        frame++;
        events.Clear();
        sweep.Update();
        candidates.Clear();
        sweep.FindCandidates(candidates);
        for (int i = 0; i < candidates.Count; i++)
        {
            var (a, b) = candidates[i];
            if (Overlapping(a, b)) Touch(a, b);
        }
        EndStaleContacts();
        Dispatch();
    }

    bool Overlapping(TriggerBody a, TriggerBody b)
    {
        if (a.Is2D != b.Is2D || a.Object == b.Object || a.Shape.OnCanvas != b.Shape.OnCanvas) return false;
        int la = a.Object.Layer, lb = b.Object.Layer;
        // The unsigned cast makes a negative layer huge, so -1 and 32 both fail the same
        // comparison and the pair does not meet, rather than indexing outside the table.
        if ((uint)la >= 32 || (uint)lb >= 32 || !meet[la, lb]) return false;
        return a.Is2D ? Overlap2D.Test(a.Shape, b.Shape) : Overlap3D.Test(a.Shape, b.Shape);
    }

    void Touch(TriggerBody a, TriggerBody b)
    {
        // Lower id first, so a pair has one key whichever way the sweep finds it: ids 5 and 2 give
        // 2 * 2^32 + 5 = 8589934597.
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = (long)a.Id << 32 | (uint)b.Id;
        // The reference points into the dictionary's storage, so contacts must not gain or lose
        // entries before the stamp below is written.
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out bool known);
        if (!known)
        {
            contact.A = a;
            contact.B = b;
            events.Add(new ContactEvent(a, b, true));
        }
        contact.Frame = frame;
    }

    /// <summary>Pairs not seen this frame end: with an exit if both sides are still live, silently otherwise.</summary>
    void EndStaleContacts()
    {
        ended.Clear();
        foreach (var (key, contact) in contacts)
        {
            if (contact.Frame == frame) continue;
            ended.Add(key);
            // Live was set by this frame's sweep, so moving apart or a layer pair switched off
            // gives an exit, while a removed or disabled collider gives none.
            if (contact.A.Live && contact.B.Live) events.Add(new ContactEvent(contact.A, contact.B, false));
        }
        for (int i = 0; i < ended.Count; i++) contacts.Remove(ended[i]);
    }

    void Dispatch()
    {
        // Handlers may destroy, deactivate or add colliders; the event list itself is only written above.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.A, e.B, e.Enter);
            Deliver(e.B, e.A, e.Enter);
        }
        events.Clear();
    }

    void Deliver(TriggerBody to, TriggerBody from, bool entering)
    {
        if (!to.IsLiveNow || !from.IsLiveNow) return;
        var components = to.Object.Components;
        receivers.Clear();
        // Copied because a handler may add or remove components on this object while the calls
        // run.
        for (int i = 0; i < components.Count; i++) receivers.Add(components[i]);
        var call = to.Is2D ? (entering ? enter2D : exit2D) : (entering ? enter : exit);
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsDestroyed || !to.IsLiveNow || !from.IsLiveNow) continue;
            // Liveness is asked again after EnsureStarted, so a collider switched off during that
            // call stops the delivery.
            if (!loop.Objects.EnsureStarted(c) || !to.IsLiveNow || !from.IsLiveNow) continue;
            // The cached delegates read these fields when invoked, so they must be set before the
            // call.
            other = from.Collider;
            other2D = from.Collider2D;
            loop.Objects.SafeCall(c, call);
        }
        other = null;
        other2D = null;
        receivers.Clear();
    }

    struct Contact
    {
        public TriggerBody A, B;
        public int Frame;
    }

    readonly record struct ContactEvent(TriggerBody A, TriggerBody B, bool Enter);
}
