/*
 * Builds the shop overlay: a coin balance, four tiles in two rows and a back button. Each tile
 * only calls a handler on MainMenuScript, so no price is checked and no coin is spent here. Build
 * also gives the script the balance text, the flying coin and the panel, which it needs to update
 * and show the shop after Build has left it hidden.
 */
using Plumevale.Engine;
using Plumevale.Game.Menu;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>The shop: birds and hoops (in the selection scene), coins for an advert, and stick packs.</summary>
public static class MenuShopPanel
{
    /// <summary>
    /// Shapes are layered in the order written: tail, body, head, beak and eye, then the paler wing
    /// last so that it lies over the body.
    /// </summary>
    static readonly Picture BirdPicture = new Picture("shopbird")
        .Polygon(Color.Hex("#1f8fd6"), new(0.1f, 0.55f), new(0.45f, 0.4f), new(0.35f, 0.75f))
        .Circle(0.55f, 0.55f, 0.3f, Blue)
        .Circle(0.72f, 0.36f, 0.18f, Blue)
        .Polygon(Color.Hex("#ff9f1c"), new(0.84f, 0.3f), new(0.98f, 0.38f), new(0.84f, 0.44f))
        .Circle(0.75f, 0.33f, 0.06f, Color.White).Circle(0.765f, 0.335f, 0.03f, Ink)
        .Polygon(Color.Hex("#7fd0ff"), new(0.35f, 0.5f), new(0.62f, 0.45f), new(0.5f, 0.72f));

    static readonly Picture HoopPicture = new Picture("shophoop")
        .Ring(0.5f, 0.5f, 0.3f, 0.44f, Palette.Hoop).Ring(0.5f, 0.5f, 0.3f, 0.34f, Color.Hex("#ffb38a"))
        .Circle(0.3f, 0.26f, 0.05f, Color.White.WithAlpha(0.8f));

    /// <summary>
    /// Each coin is a dark disc of radius 0.28 under a gold one of 0.22, leaving a rim of 0.06. The
    /// second coin overlaps the first and alone carries the sign.
    /// </summary>
    static readonly Picture CoinsPicture = new Picture("shopcoins")
        .Circle(0.36f, 0.62f, 0.28f, Color.Hex("#e0a020")).Circle(0.36f, 0.62f, 0.22f, Palette.Gold)
        .Circle(0.64f, 0.42f, 0.28f, Color.Hex("#e0a020")).Circle(0.64f, 0.42f, 0.22f, Palette.Gold)
        .Label("$", 0.64f, 0.43f, 0.3f, Color.Hex("#7a4a08"));

    public static void Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Overlay(canvas, "SHOPPANEL");
        var card = CardOn(panel.Transform, "shopcard", 1180, 170);
        menu.shopcointxt = CoinPill(card, "shopcoins", "shopcointxt", UiRect.At(0.5f, 0f, 0, 60, 420, 110), Ink.WithAlpha(0.55f));
        Widgets.Label(card, "shophint", UiRect.At(0.5f, 0f, 0, 190, 780, 60), "Spend your coins on new looks", 44, Ink.WithAlpha(0.7f));

        // Tiles are 360 by 320, so centres at 200 either side leave a gap of 40, and rows at 290
        // and 640 leave one of 30.
        Tile(card, "buybirdbtn", -200, 290, Blue, BirdPicture, "BIRDS", "4 to fly", menu.buybirdcoinp);
        Tile(card, "buyringbtn", 200, 290, Palette.Hoop, HoopPicture, "HOOPS", "7 to try", menu.buyringcoinp);
        Tile(card, "shopcoinbtn", -200, 640, Palette.Gold, CoinsPicture, "COINS", "free by video", menu.shopSHOWCOINP);
        Tile(card, "shopstickbtn", 200, 640, Wood, HudArt.Twig, "STICKS", "for the nest", menu.SHOWSTIKEP);

        menu.shopmoveimg = FlyingCoin(card, "shopmoveimg", new(-200, 700, 0), new(-300, 400, 0), new(-150, 70, 0));
        BackButton(card, "BACKSHOPbtn", menu.BACKSHOP);
        menu.SHOPPANEL = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>A square tile: a large picture on a white plate, a word and a line under it.</summary>
    static void Tile(Transform card, string name, float x, float y, Color color, Picture picture, string word, string line, Action onClick)
    {
        var b = Widgets.Button(card, name, UiRect.At(0.5f, 0f, x, y, 360, 320), color, "", 10, Color.White, onClick);
        var plate = Widgets.Panel(b.Transform, name + "plate", UiRect.At(0.5f, 0f, 0, 20, 200, 170), Color.White.WithAlpha(0.9f), 40);
        // Without this the plate would take presses meant for the tile's button under it.
        plate.RaycastTarget = false;
        Icon(plate.Transform, name + "picture", picture, UiRect.Fill(14));
        var ink = Readable.TextOn(color);
        // The text colour is chosen to read on the tile's colour. When it comes out as Ink the
        // word gets no outline, since an Ink outline would only thicken it; any other colour is
        // outlined in Ink.
        Widgets.Label(b.Transform, name + "word", UiRect.At(0.5f, 0f, 0, 196, 340, 70), word, 60, ink, ink == Ink ? null : Ink);
        Widgets.Label(b.Transform, name + "line", UiRect.At(0.5f, 0f, 0, 262, 340, 44), line, 34, ink);
    }
}
