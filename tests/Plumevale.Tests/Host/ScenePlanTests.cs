using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;
using Plumevale.Tests.Engine;

namespace Plumevale.Tests.Host;

/// <summary>
/// The still picture holds what keeps still; what is drawn live over it is everything else, of
/// every kind, and that alone decides whether the picture shows the whole frame and what a
/// see-through mesh in the picture must have nothing behind.
/// </summary>
public sealed class ScenePlanTests
{
    // The level's kind of camera: at the origin looking down -z.
    static readonly Matrix4x4 View = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
    static readonly Matrix4x4 Lens = Matrix4x4.CreatePerspectiveFieldOfView(60 * MathF.PI / 180, 540f / 960f, 0.1f, 200f);

    static Mesh Box(Vector3 centre, float half) =>
        new("box", [centre - new Vector3(half), centre + new Vector3(half)], [Vector3.UnitY, Vector3.UnitY], []);

    static void AddMesh(ScenePlan plan, Mesh mesh, float alpha, bool keepsStill) =>
        plan.AddMesh(new MeshRenderer { Material = new Material(Color.White.WithAlpha(alpha)) }, mesh, Matrix4x4.Identity, 1f, keepsStill);

    /// <summary>A plan with still ground, a still halo 8 ahead and whatever else the case adds, settled.</summary>
    static ScenePlan Frame(Action<ScenePlan>? more, bool groundStill = true, bool halo = true)
    {
        var plan = new ScenePlan();
        AddMesh(plan, Box(new Vector3(0, -5, -20), 2), 1f, groundStill);
        if (halo) AddMesh(plan, Box(new Vector3(0, 0, -8), 0.2f), 0.5f, keepsStill: true);
        more?.Invoke(plan);
        plan.Settle(new VeilCheck(), View, Lens);
        return plan;
    }

    /// <summary>A burst of sparks round a point, as a level's catch makes them.</summary>
    static void Sparks(ScenePlan plan, Vector3 at)
    {
        using var t = new TestLoop(_ =>
        {
            var ps = new GameObject("sparks").AddComponent(new ParticleSystem { Speed = 0.01f });
            ps.Transform.Position = at;
            ps.Play();
            plan.AddParticles(ps);
        });
    }

    /// <summary>Adds what a case names as live this frame.</summary>
    static void Live(ScenePlan p, string what)
    {
        switch (what)
        {
            case "an opaque mesh that moves": AddMesh(p, Box(new Vector3(0, 0, -3), 0.5f), 1f, false); break;
            case "a see-through mesh that moves": AddMesh(p, Box(new Vector3(0, 0, -3), 0.5f), 0.5f, false); break;
            case "particles": Sparks(p, new Vector3(0, 0, -3)); break;
            case "an opaque mesh behind it": AddMesh(p, Box(new Vector3(0, 0, -12), 0.5f), 1f, false); break;
            case "a see-through mesh behind it": AddMesh(p, Box(new Vector3(0, 0, -12), 0.5f), 0.5f, false); break;
            case "particles behind it": Sparks(p, new Vector3(0, 0, -12)); break;
            case "an opaque mesh in front of it": AddMesh(p, Box(new Vector3(0, 0, -3), 0.2f), 1f, false); break;
            case "particles off to the side": Sparks(p, new Vector3(-20, 0, -12)); break;
        }
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("an opaque mesh that moves", false)]
    [InlineData("a see-through mesh that moves", false)]
    [InlineData("particles", false)]
    public void The_picture_alone_shows_the_frame_only_while_nothing_of_any_kind_is_live(string live, bool pictureOnly)
    {
        var plan = Frame(p => Live(p, live), halo: false);
        Assert.True(plan.HasPicture, live);
        Assert.Equal(pictureOnly, plan.PictureOnly);
    }

    [Theory]
    [InlineData("an opaque mesh behind it", false)]
    [InlineData("a see-through mesh behind it", false)]
    [InlineData("particles behind it", false)]
    [InlineData("an opaque mesh in front of it", true)]
    [InlineData("particles off to the side", true)]
    public void A_see_through_mesh_stays_in_the_picture_only_with_nothing_live_behind_it(string live, bool held)
    {
        var plan = Frame(p => Live(p, live));
        Assert.Equal(held, plan.Still(DrawKind.SeeThrough).Count == 1);
        // The halo is the see-through box ending nearest 8 ahead; the live one behind it ends further.
        Assert.Equal(held ? 0 : 1, plan.Live(DrawKind.SeeThrough).Count(i => MathF.Abs(i.Mesh!.Bounds.Max.Z + 7.8f) < 1e-4f));
        Assert.True(plan.HasPicture, live);
    }

    [Fact]
    public void Without_anything_opaque_keeping_still_there_is_no_picture_and_everything_is_live()
    {
        var plan = Frame(null, groundStill: false);
        Assert.False(plan.HasPicture);
        Assert.False(plan.PictureOnly);
        Assert.Empty(plan.Still(DrawKind.SeeThrough));
        Assert.Equal(2, plan.Live(DrawKind.Opaque).Count + plan.Live(DrawKind.SeeThrough).Count);
    }

    [Fact]
    public void Particles_never_join_the_picture_and_every_kind_has_its_rules()
    {
        Assert.Equal(Enum.GetValues<DrawKind>().Length, ScenePlan.Rules.Length);
        Assert.False(ScenePlan.Rules[(int)DrawKind.Particles].MayJoinPicture);
        var plan = Frame(p => Live(p, "particles"));
        Assert.Single(plan.Live(DrawKind.Particles));
        Assert.Empty(plan.Still(DrawKind.Particles));
    }

    [Fact]
    public void What_keeps_still_but_is_not_in_the_picture_yet_is_drawn_live()
    {
        var set = new StillSet();
        var plan = Frame(null, halo: false);
        var ground = plan.Still(DrawKind.Opaque)[0].Renderer!;
        Assert.False(set.InPicture(ground));
        plan.LeaveOutWhatIsNotIn(set);
        Assert.Equal(ground, Assert.Single(plan.Live(DrawKind.Opaque)).Renderer);
        Assert.False(plan.PictureOnly);
    }
}
