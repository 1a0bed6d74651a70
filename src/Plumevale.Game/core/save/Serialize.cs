using Plumevale.Engine;
using Plumevale.Game.Level;

namespace Plumevale.Game.Core;

/// <summary>Writes the level's live counters to the save file and reads them straight back.</summary>
public sealed class Serialize : Component
{
    public const string FileName = "SavedFile.save";
    public const string MissingFileMessage = "ERROR.... file serialization doesnot exit ... script name ropetouch";
    public static Serialize? instance;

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
    /// Creates or replaces the save file, through a temporary file renamed over it, so a full disk
    /// leaves the last save whole. Throws on a disk failure; the caller's guard ends its step.
    /// </summary>
    public void savedata()
    {
        var data = serializtionwork();
        string temp = SavePath + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                SaveFileCodec.Write(file, data);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, SavePath, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Reads the save file into the live counters; a damaged file throws and changes nothing.</summary>
    public void loaddata()
    {
        if (!File.Exists(SavePath))
        {
            Log.Error(MissingFileMessage);
            return;
        }
        SerializationData data;
        using (var file = new FileStream(SavePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
            data = SaveFileCodec.Read(file);
        ropetouch.health = data.health;
        RingMover.score = data.score;
        ropetouch.totalDiamonds = data.totaldiamonds;
        ropetouch.levelDiamonds = data.leveldiamonds;
    }
}
