using Plumevale.Desktop;

namespace Plumevale.Tests.Host;

/// <summary>How a frame goes through the still picture, the interface's picture and the kept frame.</summary>
public sealed class FramePlanTests
{
    [Theory]
    // plain, scene unchanged, frame held, reordered, changed, ui picture held -> way, redraw ui picture, ui from picture
    [InlineData(true, true, true, false, false, true, "Live", false, false)]
    [InlineData(true, false, false, false, true, false, "Live", false, false)]
    [InlineData(false, false, true, false, false, true, "Live", false, true)]
    [InlineData(false, false, true, false, true, true, "Live", true, true)]
    [InlineData(false, false, false, true, false, true, "Live", true, true)]
    [InlineData(false, false, false, false, false, false, "Live", true, true)]
    [InlineData(false, true, true, false, true, true, "Patch", false, false)]
    [InlineData(false, true, true, false, false, false, "Patch", false, false)]
    [InlineData(false, true, true, true, true, true, "Whole", false, false)]
    [InlineData(false, true, false, false, true, true, "Whole", false, false)]
    public void Each_frame_takes_one_way_through_the_caches(bool plain, bool sceneUnchanged, bool frameHeld, bool reordered, bool changed, bool uiPictureHeld,
        string way, bool redrawUiPicture, bool uiFromPicture)
    {
        var plan = FramePlan.For(new FrameFacts(plain, sceneUnchanged, frameHeld, reordered, changed, uiPictureHeld));
        Assert.Equal((way, redrawUiPicture, uiFromPicture), (plan.Way.ToString(), plan.RedrawUiPicture, plan.UiFromPicture));
    }
}
