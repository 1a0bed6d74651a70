namespace Plumevale.Desktop;

/// <summary>
/// A scene load leaves the whole last scene as garbage, most of it old enough to wait for a full
/// collection, which would then come in the middle of play and leave the heap grown by a scene.
/// It is collected a couple of frames after the load instead, while the new scene's first frames
/// are being made anyway, and the freed native memory is given back.
/// </summary>
sealed class MemorySettle
{
    // By then the new scene has started and its controllers have taken over the class-wide fields.
    const int FramesAfterLoad = 2;
    int due = -1;

    public void SceneLoaded(int frame) => due = frame + FramesAfterLoad;

    public void AfterFrame(int frame)
    {
        if (due < 0 || frame < due) return;
        due = -1;
        // Aggressive: the collector also gives back the regions it keeps free, not only the garbage.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}
