/*
 * Builds two hidden overlays for the menu's coins and hands them to MainMenuScript, which supplies
 * the click handlers. Build makes the full panel with the balance, then calls OfferPanel for the
 * smaller question. Both lead to the same get100coins call.
 */
using Plumevale.Engine;
using Plumevale.Game.Menu;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>The coin panel with its advert offer, and the small yes/no panel that offers the same from the main panel.</summary>
public static class MenuCoinPanel
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Overlay(canvas, "COINPANEL");
        var card = CardOn(panel.Transform, "coincard", 1010);
        Icon(card, "coinglow", Glow, UiRect.At(0.5f, 0f, 0, 10, 360, 300));
        Icon(card, "coinicon", HudArt.Coin, UiRect.At(0.5f, 0f, 0, 50, 220, 220));
        Widgets.Label(card, "coinlabel", UiRect.At(0.5f, 0f, 0, 290, 700, 60), "YOUR COINS", 46, Ink.WithAlpha(0.7f));
        // The menu keeps this label so it can write the balance later; "0" is only the starting
        // text.
        menu.cointext = Widgets.Label(card, "cointext", UiRect.At(0.5f, 0f, 0, 350, 700, 130), "0", 120, Palette.Gold, Ink);

        Widgets.Label(card, "get100coinslabel", UiRect.At(0.5f, 0f, 0, 520, 760, 60), "Watch a short advert for", 46, Ink);
        var offer = Widgets.Button(card, "get100coins", UiRect.At(0.5f, 0f, 0, 600, 620, 170), Palette.Gold, "", 10, Ink, menu.get100coins);
        Icon(offer.Transform, "get100coinsicon", Advert, UiRect.At(0f, 0.5f, 50, 0, 130, 110));
        Widgets.Label(offer.Transform, "get100coinsamount", UiRect.At(0.5f, 0.5f, 20, 0, 260, 120), "+100", 88, Color.White, Ink);
        Icon(offer.Transform, "get100coinscoin", HudArt.Coin, UiRect.At(1f, 0.5f, -50, 0, 100, 100));
        // The path runs from the offer button (y 620) up to the balance (y 380), bending to the
        // right on the way.
        menu.coinmoveimg = FlyingCoin(card, "coinmoveimg", new(0, 620, 0), new(200, 500, 0), new(0, 380, 0));
        BackButton(card, "BACKCOINbtn", menu.BACKCOIN);
        menu.COINPANEL = panel.GameObject;
        panel.GameObject.SetActive(false);

        // The offer hangs on the canvas, not inside the coin panel, so it can open while that
        // panel is hidden.
        OfferPanel(canvas, menu);
    }

    static void OfferPanel(Transform canvas, MainMenuScript menu)
    {
        var panel = Overlay(canvas, "textpanel100coinmain");
        var card = CardOn(panel.Transform, "offercard", 640, 60, 820);
        Icon(card, "offericon", Advert, UiRect.At(0.5f, 0f, 0, 50, 200, 170));
        Widgets.Label(card, "offertext", UiRect.At(0.5f, 0f, 0, 240, 760, 160),
            "Watch a short video\nand get 100 coins?", 58, Ink);
        WideButton(card, "Yescoinpanelbtn", UiRect.At(0.5f, 1f, -180, -60, 300, 140), Green, Tick, "YES", 64, () =>
        {
            // The panel's own answer handler runs before the coins are requested. Keep both calls:
            // get100coins alone is what the big panel's button uses.
            menu.Yescoinpanel();
            menu.get100coins();
        });
        WideButton(card, "NOOOcoinpanelbtn", UiRect.At(0.5f, 1f, 180, -60, 300, 140), Red, Cross, "NO", 64, menu.NOOOcoinpanel).Closes = true;
        // Stored before it is hidden, because the menu needs this reference to show it again.
        menu.textpanel100coinmain = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
