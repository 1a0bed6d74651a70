using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>
/// The top of the screen: the coin balance and the title ribbon. Both are pieces of
/// <c>topborder</c>, so the level panel, the story and the loading screen take them away together.
/// </summary>
internal static class TopBar
{
    public static void Build(Transform canvas, Levelselection s, SelectionScript shop)
    {
        var coins = Widgets.Panel(canvas, "topborder0", UiRect.At(0f, 0f, 30, 40, 360, 120), SelectionArt.Shade, 60);
        s.coinimg = Widgets.Icon(coins.Transform, "coinimg", SelectionArt.Coin, UiRect.At(0f, 0.5f, 14, 0, 100, 100));
        var balance = Widgets.Label(coins.Transform, "cointext", UiRect.At(0f, 0.5f, 125, 0, 220, 110), "0", 70, Color.White, SelectionArt.Ink);
        balance.Align = TextAlign.Left;
        s.cointext = shop.cointext = balance;

        var title = Widgets.Group(canvas, "topborder1", UiRect.At(0.5f, 0f, 0, 180, 900, 220));
        var backdrop = Widgets.Panel(title.Transform, "bgTextImg", UiRect.Fill(), Color.Clear);
        backdrop.RaycastTarget = false;
        backdrop.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false });
        s.TopTextSprite = SelectionArt.TopTextSprite();
        var banner = Widgets.Panel(title.Transform, "topTextImage", UiRect.Fill(), Color.White, picture: s.TopTextSprite[0]);
        banner.RaycastTarget = false;
        banner.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false, Punch = new(0.15f, 0.15f, 0) });
        s.topTextImage = banner;
        s.bgTextImg = backdrop.GameObject;
        s.topborder = [coins.GameObject, title];
    }

    /// <summary>A "+" beside the balance that opens the coin panel; each panel brings its own.</summary>
    public static Button CoinPlus(Transform panel, string name, Action open)
    {
        var plus = Widgets.Button(panel, name, UiRect.At(0f, 0f, 405, 50, 100, 100), Palette.Gold, "+", 80, SelectionArt.Ink, open);
        plus.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 1.4f, Loops = -1, Punch = new(0.1f, 0.1f, 0), Vibrato = 2 });
        return plus;
    }

    /// <summary>A round back button in the top right corner.</summary>
    public static Button BackButton(Transform panel, string name, Action back)
    {
        var button = Widgets.Button(panel, name, UiRect.At(1f, 0f, -30, 40, 120, 120), SelectionArt.Red, "", 10, Color.White, back);
        button.Closes = true;
        Widgets.Icon(button.Transform, name + "icon", SelectionArt.Back, UiRect.Fill(26));
        return button;
    }
}
