using Plumevale.Engine;
using Plumevale.Game.Menu;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>
/// The main panel: the coin balance with its "+", the nest of chicks, Play, and a row of round
/// buttons for the shop, the wheel, settings, more games and quitting. The parrot sits on the top border.
/// </summary>
public static class MenuMainPanel
{
    public static void Build(Transform canvas, MainMenuScript menu, Rewards rewards)
    {
        var panel = Widgets.Group(canvas, "mainpanel", UiRect.Fill());
        var p = panel.Transform;
        menu.mainpanel = panel;

        menu.diamondTxt = CoinPill(p, "maincoins", "diamondTxt", UiRect.At(0f, 0f, 40, 40, 380, 110), Ink.WithAlpha(0.55f));
        Widgets.Button(p, "maincoinplus", UiRect.At(0f, 0f, 440, 45, 100, 100), Palette.Gold, "+", 80, Ink, menu.SHOWCOINP);
        menu.Maincoinmoveimg = FlyingCoin(p, "Maincoinmoveimg", new(-200, 1500, 0), new(-380, 700, 0), new(-440, 50, 0));

        ChicksAndParrot.Parrot(p, UiRect.At(1f, 0f, -30, 20, 250, 250));
        ChicksAndParrot.Nest7(p, UiRect.At(0.5f, 0f, 0, 640, 900, 420));

        // A video for 100 coins, beside the balance.
        var video = Widgets.Button(p, "freecoinsbtn", UiRect.At(0f, 0f, 565, 45, 230, 100), Green, "", 10, Color.White, menu.maincoinpanel);
        Icon(video.Transform, "freecoinsicon", Advert, UiRect.At(0f, 0.5f, 20, 0, 80, 70));
        Widgets.Label(video.Transform, "freecoinslabel", UiRect.At(1f, 0.5f, -10, 0, 130, 80), "+100", 46, Color.White, Ink);

        var play = WideButton(p, "playbtn", UiRect.At(0.5f, 0f, 0, 1170, 640, 200), Green, Play, "PLAY", 100, menu.play);
        play.GameObject.AddComponent(new Tween
        {
            Kind = TweenKind.Scale, From = new(1, 1, 1), To = new(1.06f, 1.06f, 1), Duration = 0.7f, Loops = -1,
            LoopType = LoopType.Yoyo, Ease = Ease.InOutSine,
        });

        var row = Widgets.Group(p, "mainbuttons", UiRect.At(0.5f, 0f, 0, 1450, 1000, 170));
        float[] xs = [-400, -200, 0, 200, 400];
        RoundButton(row.Transform, "shopbtn", Slot(xs[0]), Palette.Hoop, Cart, "SHOP", menu.SHOP);
        var spin = RoundButton(row.Transform, "spinbtn", Slot(xs[1]), Purple, WheelIcon, "SPIN", () => OpenWheel(menu));
        spin.GetComponent<Image>()!.Color = Purple;
        RoundButton(row.Transform, "settingsbtn", Slot(xs[2]), Blue, Gear, "SETTINGS", menu.settings);
        RoundButton(row.Transform, "moregamesbtn", Slot(xs[3]), Pink, Grid, "GAMES", menu.moregamesP);
        RoundButton(row.Transform, "quitbtn", Slot(xs[4]), Red, Door, "QUIT", menu.quit);

        // "FREE" on the wheel's button while a free spin is stored.
        var free = Widgets.Panel(spin.Transform, "freespin", UiRect.At(1f, 0f, 30, -30, 120, 60), Red, 30);
        free.RaycastTarget = false;
        Widgets.Label(free.Transform, "freespinlabel", UiRect.Fill(), "FREE", 38, Color.White);
        free.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.8f, Loops = -1, Punch = new(0.15f, 0.15f, 0) });
        free.GameObject.SetActive(false);
        menu.freespin = rewards.freespin = free.GameObject;
    }

    static UiRect Slot(float x) => UiRect.Centered(x, 0, 150, 150);

    /// <summary>The wheel's button: the wheel panel opens, and the back key now closes it.</summary>
    static void OpenWheel(MainMenuScript menu)
    {
        Core.SoundMenager.PlayGated(Core.SoundGame.Button);
        menu.wheelScriptObj?.SPINPANEL?.SetActive(true);
        menu.assigningOrder(3, 0);
        menu.changeTopImage(3);
    }
}
