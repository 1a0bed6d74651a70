/*
 * Builds the level's rope segments, items, birds, hoops, scenery and props in code and checks
 * their shape, tags, layers, colliders and materials against set numbers. Objects are made inside
 * a TestLoop callback; a test either asserts in that callback or takes the finished object out,
 * often through Built, and examines it afterwards. Segments hands the rope tests one builder per
 * shape, with the shape number RopeSegments.PathX needs to tell where the rope should lie. Ahead
 * is towards negative z, so a segment runs from z 0 to -4.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Scenes;
using Plumevale.Game.Scenes.Level;
using Plumevale.Tests.Engine;

namespace Plumevale.Tests.Level;

public class LevelArtTests
{
    /// <summary>
    /// The builder runs in the loop's start callback, so the result is set by the time the
    /// constructor returns. The loop is disposed on return, so callers may only read the object,
    /// not play frames on it; tests that need frames or a shared parent make their own loop.
    /// </summary>
    static T Built<T>(Func<Transform, T> build)
    {
        T result = default!;
        using var loop = new TestLoop(_ => result = build(new GameObject("holder").Transform));
        return result;
    }

    /// <summary>
    /// Pairs each builder with its path number: -1 is the straight piece, 0 to 3 are the curved
    /// ones. The builders are delegates because an object has to be made inside a loop, which Built
    /// opens later.
    /// </summary>
    static IEnumerable<(string Name, Func<Transform, GameObject> Build, int Shape)> Segments()
    {
        yield return ("straight", p => RopeSegments.Straight("seg", p), -1);
        for (int s = 0; s < 4; s++)
        {
            // A for loop has one s for all its passes, so a delegate kept until the loop ended
            // would build with 4. The copy ties each delegate to its own shape.
            int shape = s;
            yield return ($"curvy{s}", p => RopeSegments.Curvy(shape, "seg", p), s);
        }
    }

    [Fact]
    public void Segments_have_their_children_by_index_and_end_four_units_ahead()
    {
        foreach (var (name, build, shape) in Segments())
        {
            var seg = Built(build);
            var t = seg.Transform;
            string[] names = ["end", "ropeEnders", "RopeBody", "left", "middle", "right"];
            Assert.True(t.ChildCount >= names.Length, name);
            // Children are looked up by index elsewhere too, such as RopeBody at 2, so the order
            // matters as much as the names. Further children may follow these six.
            for (int i = 0; i < names.Length; i++) Assert.Equal(names[i], t.GetChild(i).GameObject.Name);
            Assert.Equal(new Vector3(0, 0, -4), t.GetChild(0).LocalPosition);

            var enders = t.GetChild(1).GameObject;
            Assert.Equal("ropeEnders", enders.Tag);
            Assert.Equal(LevelLayers.Rope, enders.Layer);
            Assert.Equal(new Vector3(0.6f, 0.6f, 0.1f), enders.GetComponent<BoxCollider>()!.Size);
            Assert.Equal(-4f, enders.Transform.LocalPosition.Z);

            var body = t.GetChild(2).GameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(Color.White, body.Material.Color);
            // Relies on the mesh being built from the near end to the far one: the last vertex has
            // to lie on the end face at z -4.
            var last = body.Mesh!.Vertices[^1];
            Assert.Equal(-4f, last.Z, 3);

            float[] zs = [-1f, -2f, -3f];
            // Children 3, 4 and 5 are left, middle and right, standing at z -1, -2 and -3 on the
            // rope's own path. For shape 2 that puts left at a negative x and right at a positive
            // one.
            for (int i = 0; i < 3; i++)
            {
                var p = t.GetChild(3 + i).LocalPosition;
                Assert.Equal(zs[i], p.Z, 4);
                Assert.Equal(RopeSegments.PathX(shape, p.Z), p.X, 4);
                Assert.Equal(0f, p.Y);
            }
        }
    }

    [Fact]
    public void Segment_paths_start_and_end_on_the_axis_and_stay_gentle()
    {
        for (int shape = -1; shape < 4; shape++)
        {
            // Both ends have to sit at x 0, or two segments of different shapes would not meet
            // where one follows the other.
            Assert.Equal(0f, RopeSegments.PathX(shape, 0), 5);
            Assert.Equal(0f, RopeSegments.PathX(shape, -4), 5);
            const int n = 4000;
            float biggest = 0, steepest = 0;
            for (int i = 0; i < n; i++)
            {
                // Walks the path in 4000 strips of 0.001 units. Both ends of a strip lie on
                // negative z, and the slope is taken as an absolute value, so the direction of
                // travel does not matter.
                float z0 = -4f * i / n, z1 = -4f * (i + 1) / n;
                float x0 = RopeSegments.PathX(shape, z0), x1 = RopeSegments.PathX(shape, z1);
                biggest = MathF.Max(biggest, MathF.Abs(x0));
                steepest = MathF.Max(steepest, MathF.Abs((x1 - x0) / (z1 - z0)));
            }
            Assert.True(biggest <= 0.35f, $"shape {shape} amplitude {biggest}");
            // A slope of 0.25 is a turn of about 14 degrees away from straight ahead.
            Assert.True(steepest <= 0.25f, $"shape {shape} slope {steepest}");
            // The straight piece, shape -1, is let off the lower bound; a curve has to swing
            // between 0.1 and 0.35 units off the axis.
            if (shape >= 0) Assert.True(biggest > 0.1f, $"shape {shape} hardly curves");
        }
        // Shapes 0 and 1 are mirrored at the middle, one to each side. Shapes 2 and 3 are S-bends,
        // on opposite sides at a quarter and at three quarters of the length, and mirror each
        // other too.
        Assert.True(RopeSegments.PathX(0, -2) < 0 && RopeSegments.PathX(1, -2) > 0);
        Assert.True(RopeSegments.PathX(2, -1) < 0 && RopeSegments.PathX(2, -3) > 0);
        Assert.True(RopeSegments.PathX(3, -1) > 0 && RopeSegments.PathX(3, -3) < 0);
    }

    [Fact]
    public void Rope_pieces_follow_the_path_two_levels_below_the_rope_renderer()
    {
        foreach (var (name, build, shape) in Segments())
        {
            var seg = Built(build);
            var pieces = new List<CapsuleCollider>();
            seg.GetComponentsInChildren(pieces);
            // Spread evenly over four units, 12 to 24 capsules means one for every 0.33 to 0.17
            // units, short enough to follow a bend.
            Assert.InRange(pieces.Count, 12, 24);
            foreach (var c in pieces)
            {
                var piece = c.GameObject;
                Assert.Equal("rope", piece.Tag);
                Assert.Equal(LevelLayers.Rope, piece.Layer);
                Assert.Equal(Axis.Z, c.Direction);
                Assert.Equal(0.02f, c.Radius);
                Assert.Equal("Pieces", piece.Transform.Parent!.GameObject.Name);
                // The chain is segment body, then Pieces, then the capsule, so going up two
                // parents from a touched piece reaches the renderer whose material colours that
                // rope.
                Assert.NotNull(piece.Transform.Parent!.Parent!.GameObject.GetComponent<MeshRenderer>());
                // The piece's local position goes straight into the path formula, which fits the
                // drawn rope as long as Pieces and the body above it add no offset of their own.
                var p = piece.Transform.LocalPosition;
                Assert.True(MathF.Abs(p.X - RopeSegments.PathX(shape, p.Z)) < 0.01f, $"{name} {piece.Name}");
                // The capsule's axis runs along the rope there.
                var axis = Vector3.Transform(Vector3.UnitZ, piece.Transform.LocalRotation);
                // The rope's direction is a central difference: the change in x between 0.01 units
                // before and after the piece, over 0.02 units of z.
                var along = Vector3.Normalize(new Vector3(RopeSegments.PathX(shape, p.Z + 0.01f) - RopeSegments.PathX(shape, p.Z - 0.01f), 0, 0.02f));
                // The absolute value accepts a capsule pointing either way along the rope. A
                // cosine of 0.998 allows about 3.6 degrees between axis and path.
                Assert.True(MathF.Abs(Vector3.Dot(axis, along)) > 0.998f, $"{name} {piece.Name} axis");
            }
        }
    }

    /// <summary>
    /// With a material of its own, one segment can be recoloured without touching its neighbours,
    /// while the geometry of a shape exists once however many segments use it.
    /// </summary>
    [Fact]
    public void Segments_have_their_own_rope_material_but_share_meshes()
    {
        using var loop = new TestLoop(_ =>
        {
            var holder = new GameObject("holder").Transform;
            var a = RopeSegments.Curvy(2, "a", holder).Transform.GetChild(2).GameObject.GetComponent<MeshRenderer>()!;
            var b = RopeSegments.Curvy(2, "b", holder).Transform.GetChild(2).GameObject.GetComponent<MeshRenderer>()!;
            Assert.NotSame(a.Material, b.Material);
            Assert.Same(a.Mesh, b.Mesh);
        });
    }

    [Fact]
    public void Rope_stand_ins_are_lighter_and_meet_the_next_segment_in_the_same_stripes()
    {
        foreach (var (name, build, _) in Segments())
        {
            var near = Built(p => build(p).Transform.GetChild(RopeSegments.BodyChild).GameObject.GetComponent<MeshRenderer>()!.Mesh!);
            var far = near.Coarser;
            Assert.True(far != null, name);
            // Triangles holds three indices per triangle, and the factor cancels out here: the far
            // mesh may have at most half the triangles of the near one.
            Assert.True(far.Triangles.Length * 2 <= near.Triangles.Length, name);
            // Every end of either mesh: the stripe parity found at a point across the end, by position.
            var ends = new List<(Vector2 At, int Parity)>();
            // Points of both meshes and both ends go into one list without their z, because a near
            // segment's far end can meet the start of a coarse one. The path is on the axis at
            // both ends, so x and y compare directly.
            foreach (var mesh in new[] { near, far })
            {
                Assert.NotNull(mesh.Stripes);
                for (int i = 0; i < mesh.Vertices.Length; i++)
                {
                    var v = mesh.Vertices[i];
                    bool nearEnd = MathF.Abs(v.Z) < 1e-4f, farEnd = MathF.Abs(v.Z + LevelSizes.SegmentLength) < 1e-4f;
                    // Rounding and taking the lowest bit leaves only which of the two alternating
                    // stripes a vertex is in: 3 gives 1 and 4 gives 0, so the meshes may number
                    // their stripes differently.
                    if (nearEnd || farEnd) ends.Add((new Vector2(v.X, v.Y), (int)MathF.Round(mesh.Stripes![i]) & 1));
                }
            }
            // Points within 0.0001 units of each other across the seam have to be in the same
            // stripe, or the pattern would jump where the level of detail changes.
            foreach (var a in ends)
                foreach (var b in ends)
                    if (Vector2.Distance(a.At, b.At) < 1e-4f) Assert.True(a.Parity == b.Parity, $"{name} at {a.At}");
        }
    }

    public static TheoryData<string> FarItems => new() { "twig", "cherries", "spikes", "glow" };

    [Theory]
    [MemberData(nameof(FarItems))]
    public void Far_item_copies_keep_the_outline_the_camera_sees_with_fewer_triangles(string item)
    {
        // A name without an arm of its own falls through to the glow mesh, so a new entry in
        // FarItems needs an arm here as well.
        var near = item switch
        {
            "twig" => Items.TwigMesh,
            "cherries" => Items.CherryMesh,
            "spikes" => Items.SpikeMesh,
            _ => Items.GlowMesh,
        };
        var far = near.Coarser!;
        // A glow is a bare disc already; the others lose at least a third.
        int most = item == "glow" ? near.Triangles.Length - 3 : near.Triangles.Length * 2 / 3;
        // Counts are in indices: a near mesh of 300 allows 200 in the far one, and the glow's
        // limit of three fewer means at least one triangle less. The message divides by three to
        // speak of triangles.
        Assert.True(far.Triangles.Length <= most, $"{item}: {far.Triangles.Length / 3} of {near.Triangles.Length / 3}");
        // Items face the camera: their outline is what they cover across x and y.
        var (nearMin, nearMax) = near.Bounds;
        var (farMin, farMax) = far.Bounds;
        // Each edge of the box may shift by 6% of the near mesh's size on that axis, so an item
        // 0.2 wide may move an edge by 0.012. Depth is left out, as it does not show in the
        // outline.
        var size = nearMax - nearMin;
        foreach (var (a, b) in new[] { (nearMin, farMin), (nearMax, farMax) })
        {
            Assert.True(MathF.Abs(a.X - b.X) <= 0.06f * size.X, $"{item} x: {a.X} / {b.X}");
            Assert.True(MathF.Abs(a.Y - b.Y) <= 0.06f * size.Y, $"{item} y: {a.Y} / {b.Y}");
        }
    }

    [Fact]
    public void Items_carry_their_tags_layers_and_colliders()
    {
        var diamond = Built(Items.Diamond);
        Assert.Equal("Diamond", diamond.Tag);
        Assert.Equal(LevelLayers.Items, diamond.Layer);
        Assert.Equal(0.05f, diamond.GetComponent<SphereCollider>()!.Radius);
        // The diamond's own renderer wears the see-through glow, and the twig itself is drawn by
        // the child named look. Changing the diamond's material therefore leaves the twig as it
        // is.
        Assert.Same(Items.TwigGlow, diamond.GetComponent<MeshRenderer>()!.Material);
        var look = diamond.Transform.GetChild(0).GameObject;
        Assert.Equal("look", look.Name);
        Assert.Same(Items.TwigMesh, look.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(Items.TwigMaterial, look.GetComponent<MeshRenderer>()!.Material);
        Assert.NotNull(Items.CoinMesh);
        Assert.True(Items.CoinGlow.Unlit && Items.CoinGlow.Color.A < 1 && Items.TwigGlow.Unlit && Items.TwigGlow.Color.A < 1);

        var cherry = Built(Items.Cherry);
        Assert.Equal("SpeedBoster", cherry.Tag);
        Assert.Equal(0.05f, cherry.GetComponent<SphereCollider>()!.Radius);

        var aid = Built(Items.AidBox);
        Assert.Equal("HealthIncrease", aid.Tag);
        Assert.Equal(new Vector3(0.1f), aid.GetComponent<BoxCollider>()!.Size);

        var spike = Built(Items.Spike);
        Assert.Equal("Spike", spike.Tag);
        var capsule = spike.GetComponent<CapsuleCollider>()!;
        Assert.Equal(Axis.X, capsule.Direction);
        Assert.Equal(0.015f, capsule.Radius);
        // Together the two ends fix the capsule: centre at x 0.065 and height 0.13, reaching from
        // the spike's origin to its tip. The mesh has to end within 0.005 of that tip, so what is
        // drawn is what hurts.
        Assert.Equal(0f, capsule.Center.X - capsule.Height / 2, 5);
        Assert.Equal(0.13f, capsule.Center.X + capsule.Height / 2, 5);
        var mesh = spike.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.InRange(mesh.Bounds.Max.X, 0.125f, 0.135f);

        foreach (var item in new[] { cherry, aid, spike }) Assert.Equal(LevelLayers.Items, item.Layer);
    }

    [Fact]
    public void Each_bird_has_its_clips_and_one_material_on_every_part()
    {
        string[] names = ["eagle", "hummingbird", "sparrow", "parrot"];
        for (int i = 0; i < 4; i++)
        {
            BirdModel bird = null!;
            int index = i;
            using var loop = new TestLoop(_ => bird = Birds.Build(index, new GameObject("hoop").Transform));
            loop.Frames(2);
            Assert.Equal(names[i], bird.Root.Name);
            Assert.True(bird.Animator.HasClip("Flying"));
            // Bird 0, the eagle, has its second clip under the name BirdMovement; the other three
            // call it Standing.
            Assert.True(bird.Animator.HasClip(i == 0 ? "BirdMovement" : "Standing"));
            Assert.NotEmpty(bird.Body);
            // The comparison is by reference: with one shared material, a change to it shows on
            // the whole bird at once.
            Assert.All(bird.Body, r => Assert.Same(bird.Shaded, r.Material));
            Assert.InRange(bird.Transparent.Color.A, 0.8f, 0.9f);
            Assert.Equal(1f, bird.Shaded.Color.A);

            var wing = bird.Root.FindDescendant("wingRight")!.Transform;
            bird.Animator.Play("Flying");
            // Collects the wing's rotation, a quaternion component rounded to three decimals, over
            // 30 frames at normal speed and 30 at twenty times that. The two speeds share one set,
            // and more than ten different values count as flapping.
            var seen = new HashSet<float>();
            foreach (float speed in new[] { 1f, 20f })
            {
                bird.Animator.Speed = speed;
                for (int f = 0; f < 30; f++)
                {
                    loop.Frames(1);
                    seen.Add(MathF.Round(wing.LocalRotation.Z, 3));
                }
            }
            Assert.True(seen.Count > 10, $"{names[i]} wings barely move");
            // After 60 frames of flying the root still has to be at its parent's origin: the clips
            // may move the parts but must not carry the bird away from the hoop.
            Assert.Equal(Vector3.Zero, bird.Root.Transform.LocalPosition);
            Assert.InRange(bird.Root.FindDescendant("body")!.Transform.LocalPosition.Y, 0.22f, 0.4f);
        }
    }

    [Fact]
    public void Seven_hoops_build_with_the_same_size()
    {
        using var loop = new TestLoop(_ =>
        {
            var holder = new GameObject("holder").Transform;
            for (int i = 0; i < 7; i++)
            {
                var hoop = Hoops.Build(i, holder);
                Assert.Equal($"ring{i}", hoop.Name);
                var renderers = new List<MeshRenderer>();
                hoop.GetComponentsInChildren(renderers);
                Assert.InRange(renderers.Count, 1, 2);
                // Nothing reaches into the hole the rope passes through.
                foreach (var v in renderers[0].Mesh!.Vertices)
                    Assert.True(new Vector2(v.X, v.Y).Length() >= LevelSizes.HoopRadius - LevelSizes.HoopTube - 0.002f, $"ring{i}");
            }
            // The body's hole has a radius of 0.2 - 0.025 = 0.175, well over the opening's 0.09,
            // so a rope inside the opening's radius stays clear of the ring.
            var (body, opening) = Hoops.Colliders(holder);
            Assert.Equal(0.2f, body.Radius);
            Assert.Equal(0.025f, body.Tube);
            Assert.Equal(0.09f, opening.Radius);
            Assert.Equal(LevelLayers.Hoop, body.GameObject.Layer);
            Assert.Equal(LevelLayers.HoopOpening, opening.GameObject.Layer);
        });
    }

    [Fact]
    public void Scenery_variants_are_few_renderers_and_leave_the_corridor_clear()
    {
        using var loop = new TestLoop(_ =>
        {
            var holder = new GameObject("holder").Transform;
            for (int v = 0; v < 6; v++)
            {
                var root = Scenery.Build(v, holder);
                Assert.Equal($"texture{v}", root.Name);
                var renderers = new List<MeshRenderer>();
                root.GetComponentsInChildren(renderers);
                Assert.InRange(renderers.Count, 1, 12);
                float farthest = 0;
                foreach (var r in renderers)
                {
                    // Small enough for 16-bit indices, the host's fast path.
                    Assert.True(r.Mesh!.Vertices.Length <= 65536, $"texture{v} {r.GameObject.Name} has {r.Mesh.Vertices.Length} vertices");
                    // Vertices are taken as scenery coordinates without the renderer's transform,
                    // so the meshes have to be built in the root's frame.
                    foreach (var p in r.Mesh.Vertices)
                    {
                        // The far end is the smallest z, since the scenery stretches towards
                        // negative z.
                        farthest = MathF.Min(farthest, p.Z);
                        bool tall = p.Y > Scenery.GroundY + 0.5f;
                        // The corridor is 1.2 units wide and runs from z 1 to -40. Only vertices
                        // more than half a unit above the ground count as blocking it, so ground
                        // and low plants may lie there.
                        Assert.False(tall && MathF.Abs(p.X) < 0.6f && p.Z < 1 && p.Z > -40, $"texture{v} {r.GameObject.Name} at {p}");
                    }
                }
                Assert.True(farthest < -115, $"texture{v} ends at {farthest}");
                var (top, bottom) = Scenery.SkyColors(v);
                Assert.NotEqual(top, bottom);
            }
        });
    }

    /// <summary>
    /// Near the level's camera, nothing small on the ground (flowers, pebbles) is cut by the frame's
    /// side edges: half a gold flower beside the boost meter reads as a broken piece of it.
    /// </summary>
    [Fact]
    public void Nothing_small_near_the_camera_is_cut_by_the_sides_of_the_frame()
    {
        // The camera in the scenery's own frame: it looks along -z, 14 degrees down, 60 degrees high, 9:16.
        var eye = new Vector3(0, 0.62f, 1.75f);
        // For a frame 960 pixels high, half of it is 480, so an offset divided by its depth and
        // multiplied by about 831 is in pixels. The half width comes to about 0.325 of the depth,
        // which is 270 pixels.
        float tilt = 14 * MathF.PI / 180, tanHigh = MathF.Tan(MathF.PI / 6), tanWide = tanHigh * 9 / 16, pixels = 480 / tanHigh;
        var forward = new Vector3(0, -MathF.Sin(tilt), -MathF.Cos(tilt));
        var up = new Vector3(0, MathF.Cos(tilt), -MathF.Sin(tilt));
        using var loop = new TestLoop(_ =>
        {
            var holder = new GameObject("holder").Transform;
            for (int v = 0; v < 6; v++)
            {
                var renderers = new List<MeshRenderer>();
                Scenery.Build(v, holder).GetComponentsInChildren(renderers);
                foreach (var r in renderers)
                    foreach (var p in r.Mesh!.Vertices)
                    {
                        // Keeps only what rises between 0.002 and 0.2 units from the ground: the
                        // ground itself and tall things may cross the frame's edge.
                        if (p.Y <= Scenery.GroundY + 0.002f || p.Y > Scenery.GroundY + 0.2f) continue;
                        float depth = Vector3.Dot(p - eye, forward);
                        // Skips points nearer than 0.3 or farther than 8 units, and those above or
                        // below the view, where a cut at the side would not be seen.
                        if (depth < 0.3f || depth > 8 || MathF.Abs(Vector3.Dot(p - eye, up)) > depth * tanHigh) continue;
                        // Signed distance in pixels from the nearer side edge, positive outside;
                        // the camera is at x 0, so the absolute value serves both sides. At depth
                        // 2 the edge is at x 0.6495: a vertex at 0.652 is about one pixel out and
                        // fails, one at 0.66 is over four out and passes.
                        float fromEdge = (MathF.Abs(p.X) - depth * tanWide) * pixels / depth;
                        Assert.False(MathF.Abs(fromEdge) < 1.5f, $"texture{v} {r.GameObject.Name} has a small thing on the edge of the frame at {p}");
                    }
            }
        });
    }

    [Fact]
    public void Props_have_their_tags_and_triggers()
    {
        using var loop = new TestLoop(_ =>
        {
            var holder = new GameObject("holder").Transform;
            var collector = LevelProps.Collector(holder);
            Assert.Equal("Collector", collector.Tag);
            Assert.Equal(LevelLayers.Collector, collector.Layer);
            Assert.Equal(new Vector3(4, 4, 0.2f), collector.GetComponent<BoxCollider>()!.Size);
            // Ahead is negative z, so the collector is a thin wall 0.8 units behind its parent,
            // four units wide and high.
            Assert.Equal(0.8f, collector.Transform.LocalPosition.Z);

            var end = LevelProps.EndMarker(holder);
            Assert.Equal(("compCube", "Complete", LevelLayers.Items), (end.Name, end.Tag, end.Layer));
            Assert.Equal(0.06f, end.GetComponent<SphereCollider>()!.Radius);

            var cube = LevelProps.TutorialCube("tut", "Tutorial1", "Move left", holder);
            Assert.Equal(("tut", "Tutorial1", LevelLayers.Items), (cube.Name, cube.Tag, cube.Layer));
            Assert.Equal(new Vector3(0.12f), cube.GetComponent<BoxCollider>()!.Size);
            Assert.Equal("Move left", cube.GetComponent<TutorialLabel>()!.Text);

            var tree = LevelProps.Tree(holder);
            Assert.Equal("tree", tree.Name);
            var tween = tree.GetComponent<Tween>()!;
            Assert.Equal(TweenKind.PunchScale, tween.Kind);
            // The punch must not start by itself: the tree stays still until code plays the tween.
            // The burst below follows the same rule through PlayOnAwake.
            Assert.False(tween.AutoPlay);

            var burst = Effects.Burst("sparkle", Color.White, holder);
            Assert.False(burst.PlayOnAwake);
            Assert.Equal(20, burst.Burst);
            Assert.Equal(0.6f, burst.Lifetime);
        });
    }
}
