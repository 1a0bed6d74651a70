using Plumevale.Engine;

namespace Plumevale.Game.Level;

/// <summary>The nest story of each completed level, and the ending after level 10.</summary>
public sealed partial class ropetouch
{
    /// <summary>The story panel of the nest, two seconds after the end marker.</summary>
    public void fakepan() { }

    /// <summary>The nest story step of a completed campaign level.</summary>
    void NestStoryStep(int level) { }
}
