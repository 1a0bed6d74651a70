using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;

namespace Plumevale.Tests.Host;

/// <summary>
/// A see-through mesh held in the still picture is covered by whatever is drawn live; that must
/// never hide something behind it, so the check says no whenever anything live might be behind it.
/// </summary>
public sealed class VeilCheckTests
{
    // The level's kind of camera: at the origin looking down -z.
    static readonly Matrix4x4 View = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
    static readonly Matrix4x4 Lens = Matrix4x4.CreatePerspectiveFieldOfView(60 * MathF.PI / 180, 540f / 960f, 0.1f, 200f);

    /// <summary>Two halos beside a track, 1.2 to either side, 8 ahead.</summary>
    static Mesh Halos(bool pieces)
    {
        var mesh = new Mesh("halos", [new(-1.4f, -0.2f, -8.2f), new(1.4f, 0.2f, -7.8f)], [Vector3.UnitY, Vector3.UnitY], []);
        return pieces ? mesh.WithPieces([(new Vector3(-1.2f, 0, -8), 0.2f), (new Vector3(1.2f, 0, -8), 0.2f)]) : mesh;
    }

    public static TheoryData<string, Vector3, Vector3, bool, bool> Cases => new()
    {
        // what is live, its box in the world, whether the halos record their pieces, clear?
        { "nothing", default, default, true, true },
        { "a rope along the track, from behind the eye to far beyond", new(-0.3f, -0.05f, -30), new(0.3f, 0.05f, 2), true, true },
        { "the same rope against the halos' bounds as a whole", new(-0.3f, -0.05f, -30), new(0.3f, 0.05f, 2), false, false },
        { "a tree just behind the left halo", new(-1.5f, -0.4f, -9.5f), new(-0.9f, 0.4f, -8.5f), true, false },
        { "the same tree in front of it", new(-1.5f, -0.4f, -6.5f), new(-0.9f, 0.4f, -5.5f), true, true },
        { "a tree behind, off to the side", new(-6f, -0.4f, -9.5f), new(-5f, 0.4f, -8.5f), true, true },
        { "something reaching past the eye and out behind the right halo", new(0.9f, -0.1f, -12), new(1.5f, 0.1f, 1), true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_veil_is_clear_only_while_nothing_live_lies_behind_it_on_screen(string live, Vector3 min, Vector3 max, bool pieces, bool clear)
    {
        var check = new VeilCheck();
        check.Begin(View, Lens);
        if (live != "nothing") check.AddLive(min, max);
        Assert.Equal(clear, check.Clear(Matrix4x4.Identity, Halos(pieces)));
    }

    [Fact]
    public void Live_boxes_are_placed_by_their_world_matrix_and_each_frame_starts_afresh()
    {
        var check = new VeilCheck();
        var box = (new Vector3(-0.3f, -0.4f, -0.5f), new Vector3(0.3f, 0.4f, 0.5f));
        check.Begin(View, Lens);
        check.AddLive(Matrix4x4.CreateTranslation(-1.2f, 0, -9), box);
        Assert.False(check.Clear(Matrix4x4.Identity, Halos(pieces: true)));
        // The halos moved along with it, in front now.
        Assert.True(check.Clear(Matrix4x4.CreateTranslation(0, 0, 3), Halos(pieces: true)));
        check.Begin(View, Lens);
        Assert.True(check.Clear(Matrix4x4.Identity, Halos(pieces: true)));
    }

    [Fact]
    public void A_veil_at_the_eye_is_never_clear()
    {
        var check = new VeilCheck();
        check.Begin(View, Lens);
        var near = new Mesh("near", [new(-0.1f, -0.1f, -0.1f), new(0.1f, 0.1f, 0.1f)], [Vector3.UnitY, Vector3.UnitY], []);
        Assert.False(check.Clear(Matrix4x4.Identity, near));
    }
}
