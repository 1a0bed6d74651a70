/*
 * Builds the widgets for choosing a bird and hands them to the two scripts that run them. Build
 * makes an outer container with the branch of birds, then an inner panel with the entries,
 * effects, arrows and card, storing the parts in fields of shop and s and wiring buttons to their
 * methods. Nothing here reacts to the player: those scripts decide what is shown and what the
 * empty texts say. The container is returned hidden while the inner panel stays active, so
 * activating the container brings up both.
 */
using Plumevale.Engine;
using Plumevale.Game.Selection;

namespace Plumevale.Game.Scenes.Selection;

/// <summary>
/// The bird panel: the four birds on the stage, leafed with the arrows, with the lock and price,
/// the unlock and select buttons, and the menu birds on their branch above.
/// </summary>
internal static class BirdPanel
{
    /// <summary>
    /// Names, Lines and stage.Birds are read with one index: entry 2 is SPARROW, its line and the
    /// third model. A name added without a line and a model makes ShopParts.Entries index past the
    /// end of an array.
    /// </summary>
    static readonly string[] Names = ["EAGLE", "HUMMINGBIRD", "SPARROW", "PARROT"];
    static readonly string[] Lines = ["Strong wings, steady flight", "Tiny, quick and bright", "A cheerful little flier", "The loudest bird in the vale"];

    public static GameObject Build(Transform canvas, Levelselection s, SelectionScript shop, Showcase.Stage stage)
    {
        var container = Widgets.Group(canvas, "BirdSelPanel", UiRect.Fill());
        BranchBirds.Branch(container.Transform, s, UiRect.At(0.5f, 0f, 0, 400, 1000, 260));

        var panel = Widgets.Group(container.Transform, "birdselectionpanel", UiRect.Fill());
        var p = panel.Transform;
        // Entries also pairs each entry with its model in stage.Follow, which looks at whether the
        // entry is active in the hierarchy. Hiding the container therefore takes the model off the
        // stage too, without touching the entries.
        shop.birdspanel = ShopParts.Entries(p, "birdspanel", Names, Lines, stage.Birds, stage.Follow);

        var sparkle = Widgets.Icon(p, "birdHpartical", SelectionArt.Sparkle, CompletePanelsRect(0, 900, 760, 760));
        sparkle.AddComponent(new Tween { Kind = TweenKind.Scale, From = new(0.4f, 0.4f, 1), To = new(1.1f, 1.1f, 1), Duration = 0.8f });
        sparkle.AddComponent(new Tween { Kind = TweenKind.Rotate, To = new(0, 0, 40), Duration = 0.8f, Ease = Ease.Linear });
        sparkle.SetActive(false);
        shop.birdHpartical = sparkle;

        var feather = Widgets.Icon(p, "birdfeather", SelectionArt.Feather, CompletePanelsRect(250, 720, 160, 160));
        // The fall starts at the rect's own position, 250, 720, and drifts 70 left and 340 down.
        // The rocking below takes 0.6 s a swing, so four swings fit into the 2.4 s fall.
        feather.AddComponent(new Tween { Kind = TweenKind.Move, From = new(250, 720, 0), To = new(180, 1060, 0), Duration = 2.4f, Ease = Ease.InOutSine });
        feather.AddComponent(new Tween { Kind = TweenKind.Rotate, From = new(0, 0, -25), To = new(0, 0, 25), Duration = 0.6f, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine });
        feather.SetActive(false);
        shop.birdfeather = feather;

        var cage = Widgets.Icon(p, "cageimage", SelectionArt.Cage, CompletePanelsRect(0, 880, 560, 620));
        cage.SetActive(false);
        s.cageimage = cage;

        ShopParts.Arrows(p, "PreviousStage", "NextStage", shop.PreviousStage, shop.NextStage);

        var card = ShopParts.Card(p, "birdcard");
        // The hint, the lock row and the owned row overlap at the top of the card. The hint starts
        // shown and both rows hidden, so a script that shows a row has to hide the hint.
        shop.bselect = ShopParts.Hint(card, "bselect", "Pick the bird that carries your hoop");
        (shop.LockImg, shop.locktext) = ShopParts.Lock(card, "LockImg", "locktext");
        (shop.OwnedImg, shop.ownedtext) = ShopParts.Owned(card, "OwnedImg", "ownedtext");
        shop.notEnoughCoinsTxt = ShopParts.Message(card, "notEnoughCoinsTxt");
        shop.BuyBtn = ShopParts.Buy(card, "BuyBtn", shop.Buybirds);
        shop.ContinueBtn = ShopParts.Continue(card, "ContinueBtn", "SELECT", shop.select);

        var buy = Widgets.Panel(card, "buyImage", UiRect.At(1f, 0f, 20, -40, 150, 150), SelectionArt.Purple, 75);
        buy.RaycastTarget = false;
        Widgets.Icon(buy.Transform, "buyImageicon", SelectionArt.Cart, UiRect.Fill(26));
        buy.GameObject.SetActive(false);
        s.buyImage = buy.GameObject;
        var endless = Widgets.Panel(card, "selectbtn", UiRect.At(0f, 0f, -20, -40, 250, 90), SelectionArt.Red, 45);
        endless.RaycastTarget = false;
        Widgets.Label(endless.Transform, "selectbtnlabel", UiRect.Fill(), "ENDLESS", 48, Color.White, SelectionArt.Ink);
        endless.GameObject.SetActive(false);
        s.selectbtn = endless.GameObject;

        TopBar.CoinPlus(p, "birdplusbtn", shop.birdplus);
        TopBar.BackButton(p, "birdbackbtn", s.backtoModes);

        shop.birdselectionpanel = panel;
        shop.BirdSelPanel = s.BirdSelPanel = container;
        container.SetActive(false);
        return container;
    }

    /// <summary>Placed from the top centre, turning and scaling about its own centre.</summary>
    internal static UiRect CompletePanelsRect(float x, float y, float w, float h) =>
        PanelRects.AroundCentre(0.5f, 0f, x, y, w, h);
}
