/*
 * Builds the free-coin offer and, separately, a warning with two possible messages, both hidden at
 * first. The buttons call methods of s, and the objects the script has to show, hide or animate
 * are stored in its fields. No coins are counted or added here. The warning hangs on the canvas
 * and not inside the offer, so it can be shown while the offer is closed.
 */
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>The coin offer: 100 coins for watching an advert, counted up into the balance above.</summary>
internal static class CoinPanel
{
    public static void Build(Transform canvas, Levelselection s)
    {
        var panel = Widgets.Panel(canvas, "coinpanel", UiRect.Fill(), SelectionArt.Shade);
        var card = Widgets.Panel(panel.Transform, "coinpanelcard", UiRect.Centered(0, 80, 900, 980), SelectionArt.Card, 60).Transform;
        var rays = Widgets.Icon(card, "coinpanelrays", PanelArt.Rays, PanelRects.AroundCentre(0.5f, 0f, 0, 260, 640, 640));
        // A full turn at constant speed ends where it began, so the endless loop shows no jump.
        rays.AddComponent(new Tween { Kind = TweenKind.Rotate, To = new(0, 0, 360), Duration = 14f, Loops = -1, Ease = Ease.Linear });
        var pile = Widgets.Icon(card, "coinpanelpile", SelectionArt.Coin, PanelRects.AroundCentre(0.5f, 0f, 0, 260, 320, 320));
        pile.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 1f, Loops = -1, Punch = new(0.06f, 0.06f, 0), Vibrato = 2 });
        Widgets.Label(card, "coinpaneltitle", UiRect.At(0.5f, 0f, 0, 470, 840, 120), "FREE COINS!", 96, Palette.Hoop, SelectionArt.Ink);
        Widgets.Label(card, "coinpanelline", UiRect.At(0.5f, 0f, 0, 590, 840, 80), "Watch a short advert for 100 coins", 48, SelectionArt.Ink);

        // The button's own label is left empty; the icon and the "+100" are added as its children,
        // so they move and hide with it.
        var watch = Widgets.Button(card, "get100coins", UiRect.At(0.5f, 1f, 0, -80, 620, 170), SelectionArt.Purple, "", 10, Color.White, s.get100coins);
        Widgets.Icon(watch.Transform, "get100coinsicon", SelectionArt.Advert, UiRect.At(0f, 0.5f, 40, 0, 120, 120));
        Widgets.Label(watch.Transform, "get100coinslabel", UiRect.At(0.5f, 0.5f, 60, 0, 400, 140), "+100", 90, Color.White, SelectionArt.Ink);
        var close = Widgets.Button(card, "backfromcoins", UiRect.At(1f, 0f, 30, -30, 120, 120), SelectionArt.Red, "", 10, Color.White, s.backfromcoins);
        close.Closes = true;
        Widgets.Icon(close.Transform, "backfromcoinsicon", PanelArt.Cross, UiRect.Fill(28));

        // A coin that flies up to the balance with each step of the count.
        var flyer = Widgets.Icon(panel.Transform, "coinmoveimg", SelectionArt.Coin, UiRect.At(0f, 0f, 540, 900, 110, 110));
        // The coin hangs on the panel and not on the card, so both ends of the flight are measured
        // from the panel's top left corner. The start repeats the rect's position, 540, 900;
        // change them together. With AutoPlay off, the script has to start the tween itself, and
        // at 0.22 s a flight it can do so for each step.
        flyer.AddComponent(new Tween { Kind = TweenKind.Move, From = new(540, 900, 0), To = new(44, 45, 0), Duration = 0.22f, Ease = Ease.InQuad, AutoPlay = false });
        flyer.SetActive(false);
        s.coinmoveimg = flyer;

        s.coinpanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>The warning over everything: no network, or no advert to show. Up for 2 s.</summary>
    public static void BuildWarning(Transform canvas, Levelselection s)
    {
        var shade = Widgets.Panel(canvas, "dummyimage", UiRect.Fill(), Color.Hex("#1d143388"));
        shade.GameObject.AddComponent<KeyCapture>();
        var card = Widgets.Panel(shade.Transform, "dummyimagecard", UiRect.Centered(0, 0, 860, 300), SelectionArt.Card, 50).Transform;
        s.NetText = Widgets.Label(card, "NetText", UiRect.Fill(30), "No Internet Connection!\nCheck your network and try again.", 54, SelectionArt.Red).GameObject;
        s.Adtext = Widgets.Label(card, "Adtext", UiRect.Fill(30), "No Ad Available!\nPlease try again later.", 54, SelectionArt.Red).GameObject;
        // Both messages fill the same card. NetText is left active and Adtext hidden, so a script
        // that wants the advert message has to swap the two, and swap them back for the network
        // one.
        s.Adtext.SetActive(false);
        s.dummyimage = shade.GameObject;
        shade.GameObject.SetActive(false);
    }
}
