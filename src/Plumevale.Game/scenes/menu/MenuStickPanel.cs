using Plumevale.Engine;
using Plumevale.Game.Menu;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>The stick panel of the main menu's shop, hidden until the shop opens it.</summary>
public static class MenuStickPanel
{
    public static GameObject Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Widgets.Panel(canvas, "STIKEPANEL", UiRect.Fill(), Color.Hex("#1d1433cc"));
        panel.GameObject.AddComponent(new stikesscript());
        Widgets.Button(panel.Transform, "BACKSTIKES", UiRect.At(0.5f, 1f, 0, -120, 360, 120), Palette.Hoop, "Back", 56, Color.White,
            menu.BACKSTIKES);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
