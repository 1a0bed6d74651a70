namespace Plumevale.Desktop;

/// <summary>What holds this frame, as far as the three caches care.</summary>
/// <param name="Plain">Drawing without caches, the picture they must match.</param>
/// <param name="SceneUnchanged">The scene comes whole from an unchanged still picture.</param>
/// <param name="FrameHeld">The last frame is kept, at this window size.</param>
/// <param name="UiReordered">Widgets swapped places: the interface's damage boxes cannot say where.</param>
/// <param name="UiChanged">Some widget looks different, came or went.</param>
/// <param name="UiPictureHeld">The interface's own picture holds the last interface, for this view and size.</param>
readonly record struct FrameFacts(bool Plain, bool SceneUnchanged, bool FrameHeld, bool UiReordered, bool UiChanged, bool UiPictureHeld);

/// <summary>How a frame is drawn.</summary>
enum FrameWay
{
    /// <summary>The whole view straight onto the window: something in the scene moves (or nothing is cached).</summary>
    Live,
    /// <summary>Only where the interface changed, into the kept frame.</summary>
    Patch,
    /// <summary>The whole view into the kept frame, which is then shown.</summary>
    Whole,
}

/// <summary>
/// The one place that decides how the still picture, the interface's picture and the kept frame
/// combine into a frame. The still picture decides for itself whether it holds the scene
/// (<see cref="ScenePlan"/>); this decides what the frame does with that.
/// </summary>
readonly record struct FramePlan(FrameWay Way, bool RedrawUiPicture, bool UiFromPicture)
{
    public static FramePlan For(in FrameFacts f)
    {
        if (f.Plain) return new(FrameWay.Live, false, false);
        if (!f.SceneUnchanged)
            return new(FrameWay.Live, f.UiReordered || f.UiChanged || !f.UiPictureHeld, true);
        return new(f.FrameHeld && !f.UiReordered ? FrameWay.Patch : FrameWay.Whole, false, false);
    }
}
