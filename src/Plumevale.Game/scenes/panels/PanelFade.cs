using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes;

/// <summary>A full-screen panel that fades in the first time it opens, instead of popping in.</summary>
internal static class PanelFade
{
    public static void In(GameObject panel)
    {
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent(new CanvasGroup());
        group.Alpha = 0;
        panel.AddComponent(new myFadePanelClass { uiElement = group });
    }
}
