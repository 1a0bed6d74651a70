using Plumevale.Engine;
using Plumevale.Game.Replay;

namespace Plumevale.Desktop;

/// <summary>A recorded run played again in the window: the file checked, a data folder of its own, the run's start state.</summary>
static class ReplayWindow
{
    /// <summary>The recording, or null and one line saying why it cannot be played.</summary>
    public static ReplayFile.Recording? Open(string path, out string? refused)
    {
        var recording = ReplayFile.Read(path, out string? problem);
        refused = null;
        if (recording == null) refused = $"cannot play {path}: {problem}";
        else if (recording.Header.Version != RunRecorder.BuildVersion)
            refused = $"cannot play {path}: it was recorded by version {recording.Header.Version}, this is {RunRecorder.BuildVersion}";
        return refused == null ? recording : null;
    }

    public static string PrepareFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"plumevale-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Prepare(GameLoop loop, ReplayFile.Recording recording) => ReplayPlayer.Prepare(loop, recording);

    public static void RemoveFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
