/*
 * Builds the widgets for choosing a hoop from the same ShopParts as the bird panel, with the
 * fields and handlers that end in 1. Build stores the parts in shop and s, and the entries bring
 * up their models through stage.Follow.
 */
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>The hoop panel: the seven hoops on the stage, their locks and prices, unlock and continue.</summary>
internal static class HoopPanel
{
    /// <summary>
    /// The index ties a name to its line and to the model in stage.Hoops, so the three must keep
    /// the same order and gain items together.
    /// </summary>
    static readonly string[] Names = ["CLASSIC", "CANDY", "GOLDEN", "FEATHERED", "RAINBOW", "VINE", "STARRY"];
    static readonly string[] Lines =
    [
        "The hoop every flight starts with", "Striped like a sweet", "Shines in any weather", "Trimmed with soft plumes",
        "Every colour of the sky", "Grown in the meadow", "Sprinkled with stars",
    ];

    public static GameObject Build(Transform canvas, Levelselection s, SelectionScript shop, Showcase.Stage stage)
    {
        var container = Widgets.Group(canvas, "RingSelPanel", UiRect.Fill());
        var panel = Widgets.Group(container.Transform, "ringselectionpanel", UiRect.Fill());
        var p = panel.Transform;
        // Both scripts hold the same array, so an entry hidden by one is hidden for the other.
        shop.ringpanel = s.ringpanel = ShopParts.Entries(p, "ringpanel", Names, Lines, stage.Hoops, stage.Follow);

        ShopParts.Arrows(p, "PreviousStage1", "NextStage1", shop.PreviousStage1, shop.NextStage1);
        var card = ShopParts.Card(p, "hoopcard");
        shop.rselect = ShopParts.Hint(card, "rselect", "Pick the hoop your bird carries");
        (shop.LockImg1, shop.locktext1) = ShopParts.Lock(card, "LockImg1", "locktext1");
        (shop.OwnedImg1, shop.ownedtext1) = ShopParts.Owned(card, "OwnedImg1", "ownedtext1");
        shop.notEnoughCoinsTxt1 = ShopParts.Message(card, "notEnoughCoinsTxt1");
        shop.BuyBtn1 = ShopParts.Buy(card, "BuyBtn1", shop.Buyrings);
        shop.ContinueBtn1 = ShopParts.Continue(card, "ContinueBtn1", "CONTINUE", shop.LoadGamePlay);

        TopBar.CoinPlus(p, "coinringplusbtn", shop.coinringplus);
        TopBar.BackButton(p, "hoopbackbtn", shop.backtobirdspanel);

        shop.ringselectionpanel = panel;
        shop.RingSelPanel = s.RingSelPanel = container;
        // Here the inner panel is hidden and the returned container left active. Activating the
        // container alone shows nothing; the inner panel has to be activated too.
        panel.SetActive(false);
        return container;
    }
}
