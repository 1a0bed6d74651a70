using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Menu;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>The stick panel of the main menu's shop, hidden until the shop opens it: four packs of twigs for the nest.</summary>
public static class MenuStickPanel
{
    static readonly Color Ink = Palette.Ink, Cream = Color.Hex("#fff7e6"), Bark = Color.Hex("#8a5a33");

    public static GameObject Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Widgets.Panel(canvas, "STIKEPANEL", UiRect.Fill(), Color.Hex("#1d1433ee"));
        var sticks = panel.GameObject.AddComponent(new stikesscript());
        // The menu's title ribbon ("STICK PACKS") is drawn over every panel: the count sits just below it.
        var total = Widgets.Panel(panel.Transform, "stikestotal", UiRect.At(0.5f, 0f, 0, 400, 700, 190), Cream, 60);
        Widgets.Icon(total.Transform, "stikesnest", PanelArt.NestIcon, UiRect.At(0f, 0.5f, 30, 0, 190, 170));
        Widgets.Label(total.Transform, "stikeslabel", UiRect.At(0f, 0f, 260, 10, 420, 70), "STICKS GATHERED", 44, Bark);
        sticks.stikestext = Widgets.Label(total.Transform, "stikestext", UiRect.At(0f, 1f, 260, -10, 420, 100), "00", 90, Ink);

        (int Sticks, Action Buy)[] packs =
        [
            (5, sticks.get5stickes), (10, sticks.get10stickes), (20, sticks.get20stickes), (30, sticks.get30stickes),
        ];
        for (int i = 0; i < packs.Length; i++)
        {
            float x = i % 2 == 0 ? -230 : 230, y = i < 2 ? -150 : 320;
            Pack(panel.Transform, packs[i].Sticks, packs[i].Buy, x, y);
        }

        sticks.remtext = Widgets.Label(panel.Transform, "remtext", UiRect.At(0.5f, 1f, 0, -330, 1000, 90), "", 58, Color.White, Ink);
        Widgets.Button(panel.Transform, "BACKSTIKES", UiRect.At(0.5f, 1f, 0, -150, 400, 140), Palette.Ember, "Back", 64, Color.White,
            menu.BACKSTIKES).Closes = true;

        menu.STIKEPANEL = panel.GameObject;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A pack card: a bundle of as many twigs as it sells (up to six drawn), its size, and a buy button with the price.</summary>
    static void Pack(Transform panel, int count, Action buy, float x, float y)
    {
        string name = "stikespack" + count;
        var card = Widgets.Panel(panel, name, UiRect.Centered(x, y, 420, 430), Cream, 50);
        Widgets.Icon(card.Transform, name + "bundle", Bundle(Math.Min(6, 2 + count / 6)), UiRect.At(0.5f, 0f, 0, 20, 220, 170));
        Widgets.Label(card.Transform, name + "size", UiRect.At(0.5f, 0f, 0, 195, 400, 80), count + " STICKS", 58, Ink);
        var button = Widgets.Button(card.Transform, "get" + count + "stickes", UiRect.At(0.5f, 1f, 0, -25, 340, 120), Palette.Green,
            "", 10, Color.White, buy);
        Widgets.Icon(button.Transform, name + "coin", HudArt.Coin, UiRect.At(0f, 0.5f, 30, 0, 80, 80));
        Widgets.Label(button.Transform, name + "price", UiRect.At(1f, 0.5f, -30, 0, 220, 100),
            NumberText.Of(count * stikesscript.CoinsPerStick), 64, Color.White, Ink).Align = TextAlign.Right;
    }

    /// <summary>Twigs fanned out and tied with a ribbon.</summary>
    static Picture Bundle(int twigs)
    {
        var p = new Picture("stickbundle" + twigs);
        for (int i = 0; i < twigs; i++)
        {
            float t = twigs == 1 ? 0.5f : (float)i / (twigs - 1);
            float top = 0.2f + 0.6f * t, bottom = 0.5f + (t - 0.5f) * 0.25f;
            var shade = i % 2 == 0 ? Bark : Color.Hex("#a8743f");
            p.Line(new(bottom, 0.95f), new(top, 0.08f), 0.07f, shade);
            p.Circle(top, 0.1f, 0.05f, Color.Hex("#5fb847"));
        }
        p.Rect(0.28f, 0.68f, 0.44f, 0.09f, Color.Hex("#e8283c"), 0.5f);
        return p;
    }
}
