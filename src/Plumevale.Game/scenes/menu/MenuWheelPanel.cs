using Plumevale.Engine;
using Plumevale.Game.Menu;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>The wheel panel of the main menu, hidden until its control opens it.</summary>
public static class MenuWheelPanel
{
    public static wheel Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Widgets.Panel(canvas, "SPINPANEL", UiRect.Fill(), Color.Hex("#1d1433cc"));
        var controller = panel.GameObject.AddComponent(new wheel { SPINPANEL = panel.GameObject });
        panel.GameObject.SetActive(false);
        return controller;
    }
}
