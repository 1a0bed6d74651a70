namespace Plumevale.Engine;

/// <summary>Finds trigger overlaps once a frame and reports each pair once, on the frame it starts.</summary>
public sealed class TriggerWorld
{
    readonly GameLoop loop;
    readonly bool[,] meet = new bool[32, 32];

    internal TriggerWorld(GameLoop loop)
    {
        this.loop = loop;
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++) meet[a, b] = true;
    }

    /// <summary>Whether colliders on these two layers meet (both ways).</summary>
    public void SetLayersMeet(int a, int b, bool value) => meet[a, b] = meet[b, a] = value;

    public bool LayersMeet(int a, int b) => meet[a, b];

    internal void DetectAndDispatch()
    {
        _ = loop;
    }
}
