/*
 * Builds a canvas with a text, a slider and a card, plans it, makes one change and plans it again.
 * The renderer compares the second plan with the first, so both calls must go to the same
 * UiRenderer with the same view. Boxes in its Damage then show that the change reached a widget's
 * look.
 */
using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;
using Plumevale.Tests.Engine;

namespace Plumevale.Tests.Host;

/// <summary>A widget is drawn from its look alone, so whatever changes how it is drawn changes its look and is redrawn.</summary>
public sealed class WidgetLookTests
{
    sealed class Widgets
    {
        public GameObject Label = null!;
        public Slider Slider = null!;
        public Image Card = null!;
    }

    static Widgets Build()
    {
        var w = new Widgets();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(UiRect.Fill());
        w.Label = new GameObject("label", canvas.Transform);
        w.Label.AddComponent(UiRect.Centered(0, 400, 600, 300));
        w.Label.AddComponent(new Text { Content = "two words and a few more", FontSize = 60, Wrap = true });
        var slider = new GameObject("slider", canvas.Transform);
        slider.AddComponent(UiRect.Centered(0, 0, 800, 60));
        w.Slider = slider.AddComponent<Slider>();
        var card = new GameObject("card", canvas.Transform);
        card.AddComponent(UiRect.Centered(0, -400, 400, 200));
        w.Card = card.AddComponent(new Image { CornerRadius = 10 });
        return w;
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a text's box narrowed and stretched back as wide: its lines break anew", true)]
    [InlineData("a slider's value", true)]
    [InlineData("a card's corners", true)]
    public void A_change_to_how_a_widget_is_drawn_is_a_change_of_its_look(string change, bool redrawn)
    {
        // Filled by the loop's callback, so it can be used only after the scene has been built.
        Widgets w = null!;
        using var t = new TestLoop(_ => w = Build());
        t.Frames(1);
        var ui = new UiRenderer(null);
        var view = GameView.Fit(540, 960);
        // This first plan is the baseline for the comparison; its own damage is not looked at.
        ui.Plan(t.Loop, view);
        switch (change)
        {
            case "a text's box narrowed and stretched back as wide: its lines break anew":
                // Half the width at twice the scale is 300 x 2 = 600, as wide on screen as before.
                // The text now wraps at 300 instead, so only its line breaks can give the change
                // away.
                w.Label.GetComponent<UiRect>()!.SizeDelta = new Vector2(300, 300);
                w.Label.Transform.LocalScale = new Vector3(2, 1, 1);
                break;
            case "a slider's value": w.Slider.Value = 0.5f; break;
            case "a card's corners": w.Card.CornerRadius = 40; break;
        }
        t.Frames(1);
        ui.Plan(t.Loop, view);
        // The case that changes nothing must end with no boxes, which shows that planning twice
        // does not cause damage by itself.
        Assert.Equal(redrawn, ui.Damage.Boxes.Count > 0);
    }
}
