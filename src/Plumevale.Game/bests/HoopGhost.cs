using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Outcome;
using Plumevale.Game.Replay;

namespace Plumevale.Game.Bests;

/// <summary>
/// In endless mode, notes where the hoop is by how far the rope has come (for this run's replay),
/// and shows a faint hoop where the best run's hoop was at the same distance, read from that
/// run's replay: behind the real hoop, met by nothing, gone where the best run ended. The ghost is
/// switched on the settings card.
/// </summary>
public sealed class HoopGhost : Component
{
    /// <summary>Just behind the real hoop as the camera sees it, so the real one is drawn over it.</summary>
    const float Behind = 0.06f;

    public Transform? rope, hoop;
    /// <summary>The faint copy, hidden until there is a best run to follow.</summary>
    public GameObject? ghost;

    Vector3 ropeStart;
    GhostTrack? best;
    bool endless;

    /// <summary>The best endless run's replay the ghost follows, null when none is shown.</summary>
    public string? Following { get; private set; }

    protected override void Start()
    {
        endless = GameManager.isendless;
        ropeStart = rope!.LocalPosition;
        ghost!.SetActive(false);
        if (!endless || Loop.DataFolder == null || !PersonalBests.Load(Loop.DataFolder, Log).Ghost) return;
        if (Entries.KindOf(ReplayFolder.Of(Loop.DataFolder), followLinks: false) != EntryKind.Folder) return;
        var folder = new DirectoryInfo(ReplayFolder.Of(Loop.DataFolder));
        var newest = folder.GetFiles(ReplayFolder.BestPrefix + "endless-*" + ReplayFile.Extension)
            .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).FirstOrDefault();
        if (newest == null) return;
        var run = ReplayFile.Read(newest.FullName, out string? problem);
        if (run == null) Log.Warn($"the ghost's run {newest.Name} cannot be read: {problem}");
        else if (run.Ghost.Count >= 2)
        {
            best = run.Ghost;
            Following = newest.FullName;
        }
    }

    protected override void LateUpdate()
    {
        if (!endless) return;
        float distance = Vector3.Distance(rope!.LocalPosition, ropeStart);
        var at = hoop!.Position;
        PlumevaleGame.Recorder?.Track.Add(distance, at.X);
        if (best == null) return;
        bool shown = distance <= best.LastDistance;
        if (ghost!.ActiveSelf != shown) ghost.SetActive(shown);
        if (shown) ghost.Transform.Position = new Vector3(best.At(distance), at.Y, at.Z + Behind);
    }
}
