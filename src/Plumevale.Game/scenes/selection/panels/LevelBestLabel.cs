using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>The best score along the foot of a level's badge, under its number; empty until the level is completed.</summary>
static class LevelBestLabel
{
    public static Text On(Transform badge, string badgeName)
    {
        var text = Widgets.Label(badge, badgeName + "best", UiRect.At(0.5f, 1f, 0, -14, 150, 40), "", 30, Color.White, SelectionArt.Ink);
        text.ShrinkToFit = true;
        return text;
    }
}
