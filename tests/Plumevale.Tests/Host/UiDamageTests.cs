/*
 * Compares the widgets planned for the last frame with those for this one and checks which boxes
 * UiDamage wants redrawn. At and Card make the entries, and the same UiRect in both lists marks
 * the same widget. Compare uses a new UiDamage each time, so no boxes carry over between
 * comparisons. The answer is read from Boxes, or from Whole when the drawing order itself has
 * changed.
 */
using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;

namespace Plumevale.Tests.Host;

/// <summary>
/// Where the window redraws the interface over the last frame: every pixel a changed, new or gone
/// widget touched, and nothing that stayed as it was.
/// </summary>
public sealed class UiDamageTests
{
    /// <summary>
    /// These serve only as identities: the place and size of a widget come from the WidgetPlace
    /// made in At, so the rects keep their defaults.
    /// </summary>
    static readonly UiRect A = new(), B = new(), C = new(), D = new(), E = new(), F = new();

    static UiDamage.Planned At(UiRect rect, float x, float y, float w = 50, float h = 50, float alpha = 1f)
    {
        var look = new WidgetLook(rect, new WidgetPlace(x, y, w, h, 1f, alpha, 0f, new Vector2(0.5f), 1f), null, null, null);
        return new UiDamage.Planned(look);
    }

    static UiDamage Compare(List<UiDamage.Planned> before, List<UiDamage.Planned> now)
    {
        var damage = new UiDamage();
        damage.Compare(before, now);
        return damage;
    }

    [Fact]
    public void Nothing_changed_means_nothing_to_redraw()
    {
        var damage = Compare([At(A, 10, 10), At(B, 300, 300)], [At(A, 10, 10), At(B, 300, 300)]);
        Assert.Empty(damage.Boxes);
        Assert.False(damage.Whole);
    }

    [Fact]
    public void A_widget_that_moved_is_redrawn_where_it_was_and_where_it_is()
    {
        var damage = Compare([At(A, 10, 10), At(B, 300, 300)], [At(A, 10, 10), At(B, 310, 300)]);
        var box = Assert.Single(damage.Boxes);
        // The two places are 50 wide and only 10 apart, so they overlap and come back as one box
        // around both.
        Assert.Equal(At(B, 300, 300).Bounds.Union(At(B, 310, 300).Bounds), box);
    }

    [Fact]
    public void A_widget_that_faded_shown_or_went_is_redrawn_in_its_own_place_only()
    {
        Assert.Equal([At(B, 300, 300).Bounds], Compare([At(A, 10, 10), At(B, 300, 300)], [At(A, 10, 10), At(B, 300, 300, alpha: 0.5f)]).Boxes);
        Assert.Equal([At(C, 200, 600).Bounds], Compare([At(A, 10, 10)], [At(A, 10, 10), At(C, 200, 600)]).Boxes);
        // B moves from second to first in the list here, yet that is no reordering: only the place
        // A left is redrawn.
        Assert.Equal([At(A, 10, 10).Bounds], Compare([At(A, 10, 10), At(B, 300, 300)], [At(B, 300, 300)]).Boxes);
    }

    [Fact]
    public void Two_widgets_that_swapped_places_in_the_order_redraw_everything()
    {
        // Neither widget moved, but they overlap between 20 and 60, so the order decides which one
        // shows there.
        Assert.True(Compare([At(A, 10, 10), At(B, 20, 20)], [At(B, 20, 20), At(A, 10, 10)]).Whole);
    }

    [Fact]
    public void Many_changes_are_merged_into_a_few_boxes_that_cover_them_all()
    {
        UiRect[] rects = [A, B, C, D, E, F];
        // Steps of 90 and 150 keep the 50-wide widgets apart, which gives six separate changes to
        // merge.
        var before = rects.Select((r, i) => At(r, i * 90, i * 150)).ToList();
        var now = rects.Select((r, i) => At(r, i * 90 + 3, i * 150)).ToList();
        var damage = Compare(before, now);
        Assert.InRange(damage.Boxes.Count, 1, UiDamage.MostBoxes);
        // A union that equals the box itself means the box already holds the whole widget.
        foreach (var changed in before.Concat(now))
            Assert.Contains(damage.Boxes, box => box.Union(changed.Bounds) == box);
        // Merged boxes must not overlap, so no pixel belongs to two of them.
        for (int i = 0; i < damage.Boxes.Count; i++)
            for (int k = i + 1; k < damage.Boxes.Count; k++)
                Assert.False(damage.Boxes[i].Overlaps(damage.Boxes[k]));
    }

    /// <summary>A plain card: an image with no picture, in a colour of this opacity.</summary>
    static UiDamage.Planned Card(UiRect rect, float x, float y, float w, float h, float opacity = 1f, float corner = 0f) =>
        new(At(rect, x, y, w, h).Look with { Image = new ImageLook(Color.White.WithAlpha(opacity), 1f, default, null, corner, false, false) });

    /// <summary>
    /// The flag says whether the card hides the button entirely. The rounded card starts at 90,90
    /// with radius 40, so its corner arc is centred on 130,130; the button's corner at 100,100 lies
    /// about 42 from there, outside the arc, and still shows.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque card", true },
        { "see-through card", false },
        { "rounded corner over it", false },
        { "card under it", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_change_under_an_opaque_card_shows_nowhere_and_is_not_redrawn(string cover, bool hidden)
    {
        // A pulsing button at 100,100 (60x60) and a card over it, or beside or under it.
        var card = cover switch
        {
            "see-through card" => Card(B, 50, 50, 300, 300, opacity: 0.7f),
            "rounded corner over it" => Card(B, 90, 90, 300, 300, corner: 40f),
            _ => Card(B, 50, 50, 300, 300),
        };
        // Later entries are drawn over earlier ones, so the card comes first only where it has to
        // lie under the button.
        List<UiDamage.Planned> Frame(float size) => cover == "card under it"
            ? [card, At(A, 100, 100, size, size)]
            : [At(A, 100, 100, size, size), card];
        var damage = Compare(Frame(60), Frame(64));
        Assert.Equal(hidden, damage.Boxes.Count == 0);
    }

    [Fact]
    public void A_turned_widget_reaches_as_far_as_its_corners_go()
    {
        var at = At(A, 100, 100, 100, 20).Look;
        // Before the turn the widget is 100 wide and 20 tall, so bounds that ignored the angle
        // would fail both ranges below.
        var look = at with { Place = at.Place with { Angle = 90f } };
        var box = look.Bounds();
        // Turned a quarter about its centre it stands 100 tall and 20 wide.
        Assert.InRange(box.Height, 100, 110);
        Assert.InRange(box.Width, 20, 30);
    }
}
