using Plumevale.Engine;
using Plumevale.Game.Level;

namespace Plumevale.Game.Core;

/// <summary>Writes the level's live counters to the save file and reads them straight back.</summary>
public sealed class Serialize : Component
{
    public const string FileName = "SavedFile.save";
    public const string MissingFileMessage = "ERROR.... file serialization doesnot exit ... script name ropetouch";
    public static Serialize? instance;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    static Serialize() => ClassWideState.Register(() => instance = null);

    string SavePath => Path.Combine(Loop.DataFolder ?? Path.GetTempPath(), FileName);

    protected override void Start() => instance = this;

    SerializationData serializtionwork() => new()
    {
        health = ropetouch.health,
        score = RingMover.score,
        totaldiamonds = ropetouch.totalDiamonds,
        leveldiamonds = ropetouch.levelDiamonds,
    };

    /// <summary>
    /// Creates or replaces the save file and the copy beside it, each through a temporary file
    /// renamed over it, so a full disk leaves the last save whole. Throws on a disk failure; the
    /// caller's guard ends its step.
    /// </summary>
    public void savedata()
    {
        // One buffer for every save of the level: a hit saves, and hits come often in a long run.
        saveBytes.SetLength(0);
        SaveFileCodec.Write(saveBytes, serializtionwork());
        SafeFile.ReplaceWithCopy(SavePath, saveBytes.GetBuffer().AsSpan(0, (int)saveBytes.Length));
    }

    readonly MemoryStream saveBytes = new();

    /// <summary>
    /// Reads the save file into the live counters. A damaged file is moved aside and said once,
    /// and the copy written beside it at the last save is read instead; with no good copy it
    /// throws and changes nothing.
    /// </summary>
    public void loaddata()
    {
        var file = SafeFile.Read(SavePath, SaveFileCodec.MaxFileBytes);
        if (file.Missing)
        {
            Log.Error(MissingFileMessage);
            return;
        }
        SerializationData data;
        try { data = Decode(file); }
        catch (SaveFileException damage)
        {
            string kept = KeepAside();
            if (Decoded(SafeFile.Read(SafeFile.CopyOf(SavePath), SaveFileCodec.MaxFileBytes)) is not { } copy)
            {
                Log.Error($"save file was damaged ({damage.Message}); {kept}");
                throw;
            }
            Log.Error($"save file was damaged ({damage.Message}); {kept} and read the copy beside it");
            data = copy;
        }
        ropetouch.health = data.health;
        RingMover.score = data.score;
        ropetouch.totalDiamonds = data.totaldiamonds;
        ropetouch.levelDiamonds = data.leveldiamonds;
    }

    static SerializationData Decode(FileContents file) =>
        file.Bytes != null ? SaveFileCodec.Read(new MemoryStream(file.Bytes, writable: false))
        : throw new SaveFileException(file.Problem ?? "there is no file");

    static SerializationData? Decoded(FileContents file)
    {
        try { return Decode(file); }
        catch (SaveFileException) { return null; }
    }

    /// <summary>Moves the damaged file to a name of its own, so the next save cannot write over its bytes.</summary>
    string KeepAside()
    {
        try { return $"kept it as {Path.GetFileName(SafeFile.KeepAside(SavePath))}"; }
        catch (Exception e) when (SafeFile.IsFileProblem(e)) { return $"it could not be moved aside ({e.Message})"; }
    }
}
