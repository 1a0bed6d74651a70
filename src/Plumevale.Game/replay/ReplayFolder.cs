using System.Globalization;
using Plumevale.Engine;

namespace Plumevale.Game.Replay;

/// <summary>The replays folder in the data folder: the last runs, and every run that set a best (kept under a "best-" name).</summary>
public static class ReplayFolder
{
    public const string Name = "replays";
    public const int Kept = 20;
    public const string BestPrefix = "best-";

    public static string Of(string dataFolder) => Path.Combine(dataFolder, Name);

    /// <summary>
    /// The folder to keep runs in, made when there is none; null when something else stands at its
    /// name. A link there would send the runs, and the pruning of old ones, out of the data folder.
    /// </summary>
    public static string? Usable(string dataFolder, Logger log)
    {
        string folder = Of(dataFolder);
        switch (Entries.KindOf(folder, followLinks: false))
        {
            case EntryKind.Folder: return folder;
            case EntryKind.Missing: Directory.CreateDirectory(folder); return folder;
            default:
                if (!refusalSaid) log.Warn($"{Name} in the data folder is not a plain folder; no runs are kept or read there");
                refusalSaid = true;
                return null;
        }
    }

    static bool refusalSaid;

    static ReplayFolder() => ClassWideState.Register(() => refusalSaid = false);

    /// <summary>"level03-20270102-004512-score120.plrun" or "endless-...": what, when, how well.</summary>
    public static string NameFor(ReplayHeader run, DateTime when) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{(run.IsEndless ? "endless" : $"level{run.Level:00}")}-{when:yyyyMMdd-HHmmss}-score{run.Score}{ReplayFile.Extension}");

    /// <summary>Deletes all but the newest <see cref="Kept"/> runs; runs that set a best stay.</summary>
    public static void Prune(string folder, Logger log)
    {
        var runs = new DirectoryInfo(folder).GetFiles("*" + ReplayFile.Extension)
            .Where(f => !f.Name.StartsWith(BestPrefix, StringComparison.Ordinal))
            .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(Kept);
        foreach (var old in runs)
        {
            try { old.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warn($"could not delete the old replay {old.Name}: {e.Message}"); }
        }
    }
}
