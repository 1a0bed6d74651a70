using System.Numerics;
using Plumevale.Engine;
using Mesh = Plumevale.Engine.Mesh;

namespace Plumevale.Desktop;

/// <summary>The kinds of thing a camera draws, in the order it draws what is live of them.</summary>
enum DrawKind { Opaque, SeeThrough, Particles }

/// <summary>What a kind may do with the still picture.</summary>
/// <param name="MayJoinPicture">What keeps still may be drawn into the picture instead of every frame.</param>
/// <param name="HeldOnlyIfClearBehind">In the picture only while nothing live lies behind it (what is live is drawn over the picture).</param>
/// <param name="StartsPicture">A picture is worth making only when something of such a kind keeps still.</param>
readonly record struct KindRules(bool MayJoinPicture, bool HeldOnlyIfClearBehind, bool StartsPicture);

/// <summary>
/// One camera's frame, sorted: what goes into the still picture and what is drawn live over it.
/// Every kind of drawable is one entry of <see cref="Rules"/>; what the veil check sees, and whether
/// the picture alone shows the frame, follow from the live lists whatever the kind, so a new kind
/// cannot be forgotten there. No graphics here: the renderer draws what the plan says.
/// </summary>
sealed class ScenePlan
{
    public static readonly KindRules[] Rules =
    [
        /* Opaque */ new(MayJoinPicture: true, HeldOnlyIfClearBehind: false, StartsPicture: true),
        /* SeeThrough */ new(MayJoinPicture: true, HeldOnlyIfClearBehind: true, StartsPicture: false),
        /* Particles */ new(MayJoinPicture: false, HeldOnlyIfClearBehind: false, StartsPicture: false),
    ];

    static readonly int Kinds = Rules.Length;

    /// <summary>
    /// One thing to draw: a mesh renderer at its place, or a particle system. <see cref="Bounds"/>
    /// are in the space <see cref="World"/> places (a mesh's own bounds, or particles' box in the world).
    /// </summary>
    public readonly record struct Item(DrawKind Kind, MeshRenderer? Renderer, Mesh? Mesh, ParticleSystem? Particles,
        Matrix4x4 World, (Vector3 Min, Vector3 Max) Bounds, float Distance);

    /// <summary>Room for a busy level from the start, so the lists do not grow mid-run.</summary>
    const int Room = 512;
    readonly List<Item>[] live = new List<Item>[Kinds], still = new List<Item>[Kinds];

    public ScenePlan()
    {
        for (int k = 0; k < Kinds; k++)
        {
            live[k] = new List<Item>(Room);
            still[k] = new List<Item>(Room);
        }
    }

    /// <summary>What of a kind is drawn over the picture (or without one).</summary>
    public List<Item> Live(DrawKind kind) => live[(int)kind];

    /// <summary>What of a kind keeps still and may be in the picture.</summary>
    public List<Item> Still(DrawKind kind) => still[(int)kind];

    /// <summary>Whether this frame starts from a still picture.</summary>
    public bool HasPicture { get; private set; }

    /// <summary>Whether the picture alone shows the frame: nothing of any kind is drawn live.</summary>
    public bool PictureOnly
    {
        get
        {
            if (!HasPicture) return false;
            for (int k = 0; k < Kinds; k++)
                if (live[k].Count > 0) return false;
            return true;
        }
    }

    public void Clear()
    {
        HasPicture = false;
        for (int k = 0; k < Kinds; k++)
        {
            live[k].Clear();
            still[k].Clear();
        }
    }

    /// <summary>A mesh seen this frame; <paramref name="keepsStill"/> when it has drawn the same way for a while.</summary>
    public void AddMesh(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world, float distance, bool keepsStill)
    {
        var kind = renderer.Material!.Color.A < 1f ? DrawKind.SeeThrough : DrawKind.Opaque;
        Add(new Item(kind, renderer, mesh, null, world, mesh.Bounds, distance), keepsStill);
    }

    /// <summary>A particle system with particles alive: they move, and fade, every frame.</summary>
    public void AddParticles(ParticleSystem ps)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < ps.AliveCount; i++)
        {
            lo = Vector3.Min(lo, ps.ParticlePosition(i));
            hi = Vector3.Max(hi, ps.ParticlePosition(i));
        }
        // The cubes' corners reach past their centres.
        var half = new Vector3(ps.Size * 0.87f);
        Add(new Item(DrawKind.Particles, null, null, ps, Matrix4x4.Identity, (lo - half, hi + half), 0f), keepsStill: false);
    }

    void Add(in Item item, bool keepsStill)
    {
        var rules = Rules[(int)item.Kind];
        (keepsStill && rules.MayJoinPicture ? still : live)[(int)item.Kind].Add(item);
    }

    /// <summary>
    /// Settles what stays in the picture once everything is added: without anything that starts a
    /// picture there is none; what may be held only with nothing live behind it is checked against
    /// every live item, of whatever kind.
    /// </summary>
    public void Settle(VeilCheck veils, in Matrix4x4 view, in Matrix4x4 lens)
    {
        HasPicture = false;
        for (int k = 0; k < Kinds; k++)
            if (Rules[k].StartsPicture && still[k].Count > 0) HasPicture = true;
        if (!HasPicture)
        {
            for (int k = 0; k < Kinds; k++) MoveAll(k);
            return;
        }
        bool veiled = false;
        for (int k = 0; k < Kinds; k++)
            if (Rules[k].HeldOnlyIfClearBehind && still[k].Count > 0) veiled = true;
        if (!veiled) return;
        veils.Begin(view, lens);
        for (int k = 0; k < Kinds; k++)
            for (int i = 0; i < live[k].Count; i++) veils.AddLive(live[k][i].World, live[k][i].Bounds);
        for (int k = 0; k < Kinds; k++)
        {
            if (!Rules[k].HeldOnlyIfClearBehind) continue;
            var list = still[k];
            int kept = 0;
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (veils.Clear(item.World, item.Mesh!)) list[kept++] = item;
                else live[k].Add(item);
            }
            list.RemoveRange(kept, list.Count - kept);
        }
    }

    /// <summary>The renderers the picture should hold, into <paramref name="into"/> (cleared first).</summary>
    public void StillRenderers(List<MeshRenderer> into)
    {
        into.Clear();
        for (int k = 0; k < Kinds; k++)
            for (int i = 0; i < still[k].Count; i++) into.Add(still[k][i].Renderer!);
    }

    /// <summary>What keeps still but is not in the picture as it is (it joins at a later redraw) is drawn live meanwhile.</summary>
    public void LeaveOutWhatIsNotIn(StillSet picture)
    {
        for (int k = 0; k < Kinds; k++)
            for (int i = 0; i < still[k].Count; i++)
                if (!picture.InPicture(still[k][i].Renderer!)) live[k].Add(still[k][i]);
    }

    void MoveAll(int k)
    {
        live[k].AddRange(still[k]);
        still[k].Clear();
    }
}
