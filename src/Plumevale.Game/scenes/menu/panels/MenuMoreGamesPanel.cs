/*
 * Builds the hidden dialog that advertises other games, and hands it to the menu script. Build
 * lays out a row of three cards through GameCard, then a wide button and a text link, each wired
 * to a handler on MainMenuScript. Nothing here opens a store page or shows the panel itself: the
 * script does both, through those handlers and the MOREGAMESPANEL reference. The pictures are
 * static, so they are built once and reused by each Build.
 */
using Plumevale.Engine;
using Plumevale.Game.Menu;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>Three of our other games, each a card that opens its store page, and the developer page.</summary>
public static class MenuMoreGamesPanel
{
    /// <summary>A link's blue dark enough to read on the cream card (6:1).</summary>
    static readonly Color LinkBlue = Color.Hex("#1f5fa8");

    /// <summary>
    /// Shapes use fractions of the picture's square, with y growing downwards, and later shapes
    /// cover earlier ones. The road starts at 0.72 and the wheels reach 0.7 + 0.1 = 0.8, so they
    /// overlap it.
    /// </summary>
    static readonly Picture Car = new Picture("cargame")
        .Rect(0f, 0f, 1f, 1f, Color.Hex("#5ab8f5"), 0.2f).Rect(0f, 0.72f, 1f, 0.28f, Color.Hex("#555566"), 0.2f)
        .Rect(0.1f, 0.42f, 0.8f, 0.26f, Color.Hex("#e8283c"), 0.4f).Rect(0.28f, 0.28f, 0.42f, 0.2f, Color.Hex("#e8283c"), 0.4f)
        .Rect(0.33f, 0.32f, 0.14f, 0.12f, Color.Hex("#cdeeff"), 0.3f).Rect(0.5f, 0.32f, 0.14f, 0.12f, Color.Hex("#cdeeff"), 0.3f)
        .Circle(0.28f, 0.7f, 0.1f, Ink).Circle(0.72f, 0.7f, 0.1f, Ink);

    static readonly Picture Stunt = new Picture("stuntgame")
        .Rect(0f, 0f, 1f, 1f, Color.Hex("#ffb347"), 0.2f)
        .Polygon(Color.Hex("#8a5a33"), new(0f, 1f), new(0.55f, 0.55f), new(0.55f, 1f))
        .Line(new(0.45f, 0.4f), new(0.8f, 0.3f), 0.06f, Ink)
        .Circle(0.42f, 0.45f, 0.1f, Ink).Circle(0.82f, 0.32f, 0.1f, Ink)
        .Circle(0.62f, 0.22f, 0.07f, Color.Hex("#3fa7ff"));

    static readonly Picture Bus = new Picture("busgame")
        .Rect(0f, 0f, 1f, 1f, Color.Hex("#7ccf5a"), 0.2f)
        .Rect(0.08f, 0.3f, 0.84f, 0.42f, Palette.Gold, 0.2f)
        .Rect(0.14f, 0.36f, 0.16f, 0.14f, Color.Hex("#cdeeff"), 0.2f).Rect(0.34f, 0.36f, 0.16f, 0.14f, Color.Hex("#cdeeff"), 0.2f)
        .Rect(0.54f, 0.36f, 0.16f, 0.14f, Color.Hex("#cdeeff"), 0.2f).Rect(0.74f, 0.36f, 0.12f, 0.26f, Color.Hex("#cdeeff"), 0.2f)
        .Circle(0.26f, 0.74f, 0.09f, Ink).Circle(0.72f, 0.74f, 0.09f, Ink);

    public static void Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Overlay(canvas, "MOREGAMESPANEL");
        var card = CardOn(panel.Transform, "moregamescard", 1000);
        Widgets.Label(card, "moregamestext", UiRect.At(0.5f, 0f, 0, 40, 780, 70), "Try our other games!", 54, Ink);
        GameCard(card, "carAdbtn", -270, Car, "RACER", menu.carAd);
        GameCard(card, "stuntAdbtn", 0, Stunt, "STUNTS", menu.stuntAd);
        GameCard(card, "busAdbtn", 270, Bus, "BUS CITY", menu.busAd);
        WideButton(card, "moregamesYESbtn", UiRect.At(0.5f, 0f, 0, 560, 680, 150), Pink, Grid, "ALL OUR GAMES", 58, menu.moregamesYES);
        // A clear button with no text of its own: the label filling it supplies the look of a
        // link, while the whole 560 by 90 area takes the press.
        var dev = Widgets.Button(card, "moreGamesbtn", UiRect.At(0.5f, 0f, 0, 740, 560, 90), Color.Clear, "", 10, Color.White, menu.moreGames);
        Widgets.Label(dev.Transform, "moreGameslabel", UiRect.Fill(), "Visit the developer page", 42, LinkBlue);
        BackButton(card, "moregamesNObtn", menu.moregamesNO);
        menu.MOREGAMESPANEL = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Cards are 250 wide and placed by their centre offset, so steps of 270 leave gaps of 20.
    /// Child names are built from the card's name, which keeps them distinct between cards.
    /// </summary>
    static void GameCard(Transform card, string name, float x, Picture picture, string title, Action onClick)
    {
        var b = Widgets.Button(card, name, UiRect.At(0.5f, 0f, x, 150, 250, 360), Color.White, "", 10, Ink, onClick);
        Icon(b.Transform, name + "picture", picture, UiRect.At(0.5f, 0f, 0, 16, 218, 218));
        Widgets.Label(b.Transform, name + "title", UiRect.At(0.5f, 0f, 0, 240, 240, 56), title, 42, Ink);
        var get = Widgets.Panel(b.Transform, name + "get", UiRect.At(0.5f, 1f, 0, -14, 160, 56), Green, 28);
        // The plate only looks like a button; it lets the pointer through, so a press on it
        // reaches the card beneath.
        get.RaycastTarget = false;
        Widgets.Label(get.Transform, name + "getlabel", UiRect.Fill(), "GET", 38, Color.White);
    }
}
