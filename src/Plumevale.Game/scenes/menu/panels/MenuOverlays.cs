using Plumevale.Engine;
using Plumevale.Game.Menu;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>
/// What covers every panel: the title ribbon and its glow, the loading screens on the way to the
/// selection scene, and the warning shown when there is no advert.
/// </summary>
public static class MenuOverlays
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        // Narrower than the bar, clear of the close buttons in the top right corner.
        var glow = Widgets.Panel(canvas, "bgTextImg", UiRect.At(0.5f, 0f, 0, 180, 840, 240), Color.White, picture: Sparkles);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false });
        var sprites = TopTextSprite();
        var banner = Widgets.Panel(canvas, "topTextImage", UiRect.At(0.5f, 0f, 0, 190, 740, 200), Color.White, picture: sprites[0]);
        banner.RaycastTarget = false;
        banner.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.5f, AutoPlay = false, Punch = new(0.15f, 0.15f, 0) });
        (menu.topTextImage, menu.TopTextSprite, menu.bgTextImg) = (banner, sprites, glow.GameObject);

        // Play: the loading screen, and a blocker so nothing is pressed twice on the way.
        var loading = Widgets.Panel(canvas, "loadingpanel", UiRect.Fill(), Palette.SkyTop);
        Widgets.Label(loading.Transform, "loadingtitle", UiRect.Centered(0, -300, 1040, 220), "PLUMEVALE", 150, Color.White, Ink);
        var hoop = Icon(loading.Transform, "loadinghoop", new Picture("loadinghoop").Ring(0.5f, 0.5f, 0.32f, 0.46f, Palette.Hoop).Circle(0.5f, 0.11f, 0.1f, Palette.Gold),
            UiRect.Centered(0, 80, 260, 260));
        hoop.AddComponent(new Tween { Kind = TweenKind.Rotate, From = new(0, 0, 0), To = new(0, 0, 360), Duration = 1.2f, Loops = -1, Ease = Ease.Linear });
        Widgets.Label(loading.Transform, "loadingtext", UiRect.Centered(0, 330, 900, 100), "LOADING...", 72, Color.White, Ink);
        Widgets.Label(loading.Transform, "loadingtip", UiRect.Centered(0, 480, 900, 140), "Tip: catch cherries to fill the boost meter!", 44, Ink);
        PanelFade.In(loading.GameObject);
        loading.GameObject.SetActive(false);
        menu.loadingpanel = loading.GameObject;
        menu.playPanel = Blocker(canvas, "playPanel", Color.Clear);

        // The shop's bird and hoop pages are in the selection scene: a short wait there.
        var extra = Widgets.Panel(canvas, "extrapanel", UiRect.Fill(), Dim);
        Widgets.Label(extra.Transform, "extratext", UiRect.Centered(0, 0, 900, 120), "OPENING THE SHOP...", 70, Color.White, Ink);
        extra.GameObject.SetActive(false);
        menu.extrapanel = extra.GameObject;

        var overlay = Widgets.Panel(canvas, "dummyimage", UiRect.Fill(), Dim);
        overlay.GameObject.AddComponent<KeyCapture>();
        var card = Widgets.Panel(overlay.Transform, "dummycard", UiRect.Centered(0, 0, 820, 460), Card, 60);
        Icon(card.Transform, "dummyicon", Alert, UiRect.At(0.5f, 0f, 0, 50, 140, 140));
        menu.NetText = Widgets.Label(card.Transform, "NetText", UiRect.At(0.5f, 0f, 0, 220, 760, 180),
            "NO VIDEO RIGHT NOW\nCheck your internet and\ntry again in a moment.", 48, Ink).GameObject;
        menu.Adtext = Widgets.Label(card.Transform, "Adtext", UiRect.At(0.5f, 0f, 0, 220, 760, 180),
            "NO ADVERT RIGHT NOW\nPlease try again later.", 48, Ink).GameObject;
        menu.Adtext.SetActive(false);
        menu.dummyimage = overlay.GameObject;
        overlay.GameObject.SetActive(false);
    }

    static GameObject Blocker(Transform canvas, string name, Color color)
    {
        var blocker = Widgets.Panel(canvas, name, UiRect.Fill(), color);
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }
}
