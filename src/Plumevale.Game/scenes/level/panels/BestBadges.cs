using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Bests;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// "NEW BEST" badges tilted over the top left corner of the complete and fail cards, left of the
/// stars and the parrot, where nothing else is drawn (the complete card's right corner holds
/// "FIRST CLEAR!"), and the judge that shows them.
/// </summary>
public static class BestBadges
{
    static readonly Color Badge = Palette.Pink;

    public static void Build(Transform canvas)
    {
        var judge = new GameObject("PersonalBests").AddComponent<BestsJudge>();
        (judge.completeBadge, judge.completeBadgeText) = On(canvas, "completecard", "completenewbest");
        (judge.failBadge, judge.failBadgeText) = On(canvas, "failcard", "failnewbest");
    }

    static (GameObject?, Text?) On(Transform canvas, string cardName, string name)
    {
        // Found once while the scene is built, as an editor would wire it.
        if (canvas.GameObject.FindDescendant(cardName) is not { } card) return (null, null);
        var badge = Widgets.Panel(card.Transform, name, UiRect.At(0f, 0f, -44, -64, 240, 116), Badge, 44);
        badge.RaycastTarget = false;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 8);
        var text = Widgets.Label(badge.Transform, name + "text", UiRect.Fill(8), "NEW BEST", 42, Color.White, Palette.Ink);
        text.ShrinkToFit = true;
        badge.GameObject.AddComponent(new Tween { Kind = TweenKind.PunchScale, Duration = 0.6f, Punch = new(0.25f, 0.25f, 0) });
        badge.GameObject.SetActive(false);
        return (badge.GameObject, text);
    }
}
