/*
 * Builds small scenes of trigger colliders in a TestLoop, runs frames, and compares the enter and
 * exit calls noted by Recorder components with what the geometry should give. Shape pairs come
 * from one table of named cases, each holding two deferred builders and the expected result, and a
 * single theory runs them. The remaining tests follow contacts over time: moving apart and back,
 * layers, deactivation, several colliders on one object, a long rope of pieces, and handlers that
 * throw or destroy. Most of those start from TwoSpheres, whose spheres overlap from the start, and
 * the test changes the scene between frames.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public class TriggerTests
{
    /// <summary>
    /// Notes calls in arrival order together with the other object's name. The 2D pair writes
    /// different words from the 3D pair, so comparing the whole list also proves which family of
    /// callbacks fired and that nothing extra came.
    /// </summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void OnTriggerEnter(Collider other) => Calls.Add($"enter {other.Name}");
        protected override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.Name}");
        protected override void OnTriggerEnter2D(Collider2D other) => Calls.Add($"enter2D {other.Name}");
        protected override void OnTriggerExit2D(Collider2D other) => Calls.Add($"exit2D {other.Name}");
    }

    /// <summary>Destroys whatever it meets; the first time, it puts a new sphere "c" in the same place.</summary>
    sealed class DestroysOther : Component
    {
        protected override void OnTriggerEnter(Collider other)
        {
            // The other object is destroyed while its contact is still being dispatched, and its
            // name is still read on the next line.
            other.GameObject.Destroy();
            // Only "b" gets a successor. When "c" is met it is destroyed without a replacement, so
            // the chain ends there and the contact count can return to zero.
            if (other.Name == "b") AddSphere("c", 0.5f);
        }
    }

    /// <summary>
    /// The message is what the handler test looks for in the loop's log lines, so the two texts
    /// must stay the same.
    /// </summary>
    sealed class Throws : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Returns a builder and creates nothing yet. That lets the static table hold shapes before any
    /// loop exists; the objects are made when a test runs the builder inside its TestLoop callback.
    /// The collider is added last, to an object already in place.
    /// </summary>
    static Action<GameObject> Place(Vector3 position, Vector3 euler, Action<GameObject> add) => o =>
    {
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        add(o);
    };

    /// <summary>
    /// Turning a centred sphere changes nothing, so the angles matter only once Center is moved:
    /// with Center (1, 0, 0) and 90 degrees about z, the sphere sits at (0, 1, 0).
    /// </summary>
    static Action<GameObject> Sphere(float r, Vector3 at, Vector3 euler = default) =>
        Place(at, euler, o => o.AddComponent(new SphereCollider { Radius = r }));

    static Action<GameObject> Box(Vector3 size, Vector3 at, Vector3 euler = default) =>
        Place(at, euler, o => o.AddComponent(new BoxCollider { Size = size }));

    /// <summary>
    /// Height counts the caps. With radius 0.25 and height 2 the inner segment reaches 0.75 and the
    /// cap ends at 1, so a sphere of radius 0.25 centred at 1.2 is 0.45 from the segment and
    /// touches, while at 1.3 it is 0.55 away and does not.
    /// </summary>
    static Action<GameObject> Capsule(float r, float height, Axis axis, Vector3 at, Vector3 euler = default) =>
        Place(at, euler, o => o.AddComponent(new CapsuleCollider { Radius = r, Height = height, Direction = axis }));

    /// <summary>
    /// The ring lies in its local xy plane with the hole along z. The first radius runs to the
    /// middle of the tube and the second is the tube's own, so radius 0.5 with tube 0.1 covers 0.4
    /// to 0.6 from the centre.
    /// </summary>
    static Action<GameObject> Ring(float r, float tube, Vector3 at, Vector3 euler = default) =>
        Place(at, euler, o => o.AddComponent(new RingCollider { Radius = r, Tube = tube }));

    static Action<GameObject> Circle(float r, float x, float y) =>
        Place(V(x, y, 0), default, o => o.AddComponent(new CircleCollider2D { Radius = r }));

    /// <summary>
    /// Takes a turn about z alone, which keeps the rectangle in the plane the 2D shapes share.
    /// </summary>
    static Action<GameObject> Rect(float w, float h, float x, float y, float zDegrees = 0) =>
        Place(V(x, y, 0), V(0, 0, zDegrees), o => o.AddComponent(new BoxCollider2D { Size = new Vector2(w, h) }));

    /// <summary>Builds the object, then puts it, keeping its local placement, under a turned and scaled parent.</summary>
    static Action<GameObject> Under(Vector3 turn, float scale, Action<GameObject> build) => o =>
    {
        // The object is placed first and attached with false, so its local numbers stay and its
        // world placement changes. A sphere of radius 0.5 at x = 1 under scale 2 ends up at x = 2
        // with radius 1, reaching 3: a sphere of radius 0.5 at 3.4 touches it, one at 3.6 does
        // not.
        build(o);
        var parent = new GameObject("parent");
        parent.Transform.EulerAngles = turn;
        parent.Transform.LocalScale = new Vector3(scale);
        o.Transform.SetParent(parent.Transform, false);
    };

    /// <summary>
    /// Turns the position as well as the shape, because the parent sits at the origin. A ring
    /// placed at x = 1.19 under 37 degrees keeps its distance but meets the hoop at a point that
    /// lies on neither axis.
    /// </summary>
    static Action<GameObject> Turned(Vector3 turn, Action<GameObject> build) => Under(turn, 1, build);

    /// <summary>
    /// Scales the object itself, after building. A sphere takes the largest scale by size, sign
    /// ignored: (1, -3, 1) makes radius 0.5 into 1.5. A capsule scaled by 2 along its axis grows
    /// from height 2 to 4 and keeps its radius, so it ends at 2.
    /// </summary>
    static Action<GameObject> Scaled(Vector3 scale, Action<GameObject> build) => o =>
    {
        build(o);
        o.Transform.LocalScale = scale;
    };

    /// <summary>
    /// Static initializers run from top to bottom, so One and Corner must stay above Pairs; below
    /// it, the table would be built while both were still zero. Hoop is a property, computed at
    /// each use, and has no such need.
    /// </summary>
    static readonly Vector3 One = Vector3.One;
    /// <summary>How much farther a unit box's corner reaches than its face once turned 45 degrees.</summary>
    static readonly float Corner = 0.5f * (MathF.Sqrt(2) - 1);
    // A hoop of radius 0.5 with a 0.1 tube, and a rope of radius 0.05 along z: they touch when the rope's
    // axis comes within 0.15 of the tube's core circle.
    static Action<GameObject> Hoop => Ring(0.5f, 0.1f, Vector3.Zero);
    /// <summary>
    /// Two units long, so an unturned rope passes through the hoop's plane and its distance to the
    /// core circle is simply the difference from 0.5. At x = 0.355 that is 0.145, inside the 0.15
    /// reach; at 0.345 it is 0.155, outside.
    /// </summary>
    static Action<GameObject> Rope(float x, float y, Vector3 euler = default) => Capsule(0.05f, 2f, Axis.Z, V(x, y, 0), euler);

    /// <summary>
    /// The key is both the lookup key and the case name shown by the test run. Keys must differ,
    /// since a repeated one would silently replace the earlier case. Many cases come in near pairs
    /// on either side of the limit: the hoop's outer rim is at 0.6, so a unit box centred at 1.09
    /// has its face at 0.59 and touches, and one at 1.11 stops at 0.61. Adding Corner to the
    /// distance puts the turned box's corner at those same two places.
    /// </summary>
    static readonly Dictionary<string, (Action<GameObject> A, Action<GameObject> B, bool Touch)> Pairs = new()
    {
        ["sphere sphere within reach"] = (Sphere(0.5f, default), Sphere(0.5f, V(0.95f, 0, 0)), true),
        ["sphere sphere apart"] = (Sphere(0.5f, default), Sphere(0.5f, V(1.05f, 0, 0)), false),
        ["sphere radius grows with the largest scale"] = (Scaled(V(1, -3, 1), Sphere(0.5f, default)), Sphere(0.5f, V(0, 1.9f, 0)), true),
        ["sphere centre offset turns with the object"] = (
            o => { Sphere(0.5f, default, V(0, 0, 90))(o); o.GetComponent<SphereCollider>()!.Center = V(1, 0, 0); },
            Sphere(0.5f, V(0, 1.8f, 0)), true),
        ["child sphere under a scaled parent"] = (Under(default, 2, Sphere(0.5f, V(1, 0, 0))), Sphere(0.5f, V(3.4f, 0, 0)), true),
        ["child sphere under a scaled parent, beyond"] = (Under(default, 2, Sphere(0.5f, V(1, 0, 0))), Sphere(0.5f, V(3.6f, 0, 0)), false),
        ["sphere near box corner"] = (Sphere(0.5f, V(0.8f, 0.8f, 0)), Box(One, default), true),
        ["sphere off box corner"] = (Sphere(0.5f, V(0.9f, 0.9f, 0)), Box(One, default), false),
        ["sphere by a box turned to face it with a corner"] = (Sphere(0.3f, V(1, 0, 0)), Box(One, default, V(0, 0, 45)), true),
        ["sphere by a box not turned"] = (Sphere(0.3f, V(1, 0, 0)), Box(One, default), false),
        ["sphere near capsule cap"] = (Sphere(0.25f, V(1.2f, 0, 0)), Capsule(0.25f, 2, Axis.X, default), true),
        ["sphere past capsule cap"] = (Sphere(0.25f, V(1.3f, 0, 0)), Capsule(0.25f, 2, Axis.X, default), false),
        ["sphere beside capsule side"] = (Sphere(0.25f, V(0.6f, 0.45f, 0)), Capsule(0.25f, 2, Axis.X, default), true),
        ["capsule stretched by scale along its axis"] = (Scaled(V(2, 1, 1), Capsule(0.25f, 2, Axis.X, default)), Sphere(0.1f, V(2.05f, 0, 0)), true),
        ["capsule stretched, sphere beyond"] = (Scaled(V(2, 1, 1), Capsule(0.25f, 2, Axis.X, default)), Sphere(0.1f, V(2.15f, 0, 0)), false),
        ["sphere in the hole of a ring"] = (Sphere(0.3f, default), Hoop, false),
        ["sphere at the tube"] = (Sphere(0.2f, V(0.5f, 0, 0.25f)), Hoop, true),
        ["sphere above the tube"] = (Sphere(0.2f, V(0.5f, 0, 0.35f)), Hoop, false),
        ["sphere holding the whole ring"] = (Sphere(2f, default), Hoop, true),
        ["capsules crossing close"] = (Capsule(0.25f, 2, Axis.Y, default), Capsule(0.25f, 2, Axis.X, V(0, 0, 0.45f)), true),
        ["capsules crossing apart"] = (Capsule(0.25f, 2, Axis.Y, default), Capsule(0.25f, 2, Axis.X, V(0, 0, 0.55f)), false),
        ["capsules end to end"] = (Capsule(0.25f, 2, Axis.X, default), Capsule(0.25f, 2, Axis.X, V(1.95f, 0, 0)), true),
        ["capsules parallel apart"] = (Capsule(0.25f, 2, Axis.X, default), Capsule(0.25f, 2, Axis.X, V(0.5f, 0.55f, 0)), false),
        ["capsule by a box edge turned towards it"] = (Capsule(0.1f, 4, Axis.Z, V(0.75f, 0, 0)), Box(One, default, V(0, 0, 45)), true),
        ["capsule by a box face"] = (Capsule(0.1f, 4, Axis.Z, V(0.75f, 0, 0)), Box(One, default), false),
        ["slanted capsule over a box edge"] = (Capsule(0.1f, 3, Axis.Z, V(0, 0.6f, 0.6f), V(45, 0, 0)), Box(One, default), false),
        ["slanted capsule grazing a box edge"] = (Capsule(0.1f, 3, Axis.Z, V(0, 0.55f, 0.55f), V(45, 0, 0)), Box(One, default), true),
        ["boxes turned, apart on a face axis"] = (Box(One, default, V(0, 0, 45)), Box(One, V(0.8f, 0.8f, 0), V(0, 0, 45)), false),
        ["boxes turned, touching"] = (Box(One, default, V(0, 0, 45)), Box(One, V(0.65f, 0.65f, 0), V(0, 0, 45)), true),
        // Bounds overlap here; only the cross product of the two near edges separates the boxes.
        ["boxes apart only on an edge-edge axis"] = (Box(One, default), Turned(V(0, 0, 45), Box(One, V(1.5f, 0, 0), V(0, 45, 0))), false),
        ["boxes crossing edges"] = (Box(One, default), Turned(V(0, 0, 45), Box(One, V(1.35f, 0, 0), V(0, 45, 0))), true),
        ["rope through the middle of the hoop"] = (Rope(0, 0), Hoop, false),
        ["rope slanted through the hoop"] = (Rope(0.1f, 0, V(0, 30, 0)), Hoop, false),
        ["rope at the tube"] = (Rope(0.5f, 0), Hoop, true),
        ["rope just inside the tube's reach"] = (Rope(0.355f, 0), Hoop, true),
        ["rope just clear of the tube inside"] = (Rope(0.345f, 0), Hoop, false),
        ["rope just clear of the tube outside"] = (Rope(0, -0.655f), Hoop, false),
        ["rope lying across the hoop"] = (Capsule(0.05f, 2, Axis.X, V(0, 0.3f, 0)), Hoop, true),
        ["rope lying just above the hoop"] = (Capsule(0.05f, 2, Axis.X, V(0, 0, 0.152f)), Hoop, false),
        ["rope lying on the hoop"] = (Capsule(0.05f, 2, Axis.X, V(0, 0, 0.148f)), Hoop, true),
        ["box in the hole"] = (Box(V(0.5f, 0.5f, 0.5f), default), Hoop, false),
        ["box on the tube"] = (Box(V(0.1f, 0.1f, 0.1f), V(0, 0.5f, 0.1f)), Hoop, true),
        ["box around the hoop"] = (Box(V(2, 2, 2), default), Hoop, true),
        ["box above the hoop"] = (Box(V(1, 1, 0.2f), V(0.5f, 0, 0.25f)), Hoop, false),
        ["box beside the tube"] = (Turned(V(0, 0, 37), Box(One, V(1.09f, 0, 0))), Hoop, true),
        ["box just clear of the tube"] = (Turned(V(0, 0, 37), Box(One, V(1.11f, 0, 0))), Hoop, false),
        ["box corner reaching the tube"] = (Turned(V(0, 0, 37), Box(One, V(1.09f + Corner, 0, 0), V(0, 0, 45))), Hoop, true),
        ["box corner just clear of the tube"] = (Turned(V(0, 0, 37), Box(One, V(1.11f + Corner, 0, 0), V(0, 0, 45))), Hoop, false),
        ["rings side by side"] = (Hoop, Turned(V(0, 0, 37), Ring(0.5f, 0.1f, V(1.19f, 0, 0))), true),
        ["rings side by side apart"] = (Hoop, Turned(V(0, 0, 37), Ring(0.5f, 0.1f, V(1.21f, 0, 0))), false),
        // Wide hoops need more samples than are taken, so this one relies on refining between them.
        ["wide rings nearly touching"] = (Ring(5, 0.05f, default), Turned(V(0, 0, 1.7f), Ring(5, 0.05f, V(10.098f, 0, 0))), true),
        ["wide rings just apart"] = (Ring(5, 0.05f, default), Turned(V(0, 0, 1.7f), Ring(5, 0.05f, V(10.102f, 0, 0))), false),
        ["rings one inside the other"] = (Hoop, Ring(0.65f, 0.1f, default), true),
        ["rings stacked"] = (Hoop, Ring(0.5f, 0.1f, V(0, 0, 0.3f)), false),
        ["rings crossed"] = (Hoop, Ring(0.5f, 0.1f, default, V(90, 0, 0)), true),
        ["circles within reach"] = (Circle(0.5f, 0, 0), Circle(0.5f, 0.7f, 0.7f), true),
        ["circles apart"] = (Circle(0.5f, 0, 0), Circle(0.5f, 0.72f, 0.72f), false),
        ["circle at a rectangle side"] = (Circle(0.5f, 0, 0.95f), Rect(2, 1, 0, 0), true),
        ["circle off a rectangle corner"] = (Circle(0.5f, 1.4f, 0.9f), Rect(2, 1, 0, 0), false),
        ["circle by a rectangle turned about z"] = (Circle(0.2f, 0.85f, 0), Rect(1, 1, 0, 0, 45), true),
        ["circle by a rectangle not turned"] = (Circle(0.2f, 0.85f, 0), Rect(1, 1, 0, 0), false),
        ["circle offset onto a rectangle"] = (
            o => { Circle(0.2f, 3, 0)(o); o.GetComponent<CircleCollider2D>()!.Offset = new Vector2(-2.5f, 0); }, Rect(1, 1, 0, 0), true),
        ["rectangles turned, apart"] = (Rect(1, 1, 0, 0, 45), Rect(1, 1, 0.8f, 0.8f, 45), false),
        ["rectangles turned, touching"] = (Rect(1, 1, 0, 0, 45), Rect(1, 1, 0.65f, 0.65f, 45), true),
        ["a 2-D circle ignores a sphere"] = (Circle(0.5f, 0, 0), Sphere(0.5f, default), false),
    };

    /// <summary>
    /// Hands over names alone, since the builders are delegates and a string is something xUnit can
    /// show and identify a case by.
    /// </summary>
    public static TheoryData<string> PairNames => new(Pairs.Keys);

    [Theory]
    [MemberData(nameof(PairNames))]
    public void Shape_pairs_touch_only_when_they_overlap(string name)
    {
        var (buildA, buildB, touch) = Pairs[name];
        Recorder a = null!, b = null!;
        using var t = new TestLoop(_ =>
        {
            var ga = new GameObject("a");
            buildA(ga);
            a = ga.AddComponent<Recorder>();
            var gb = new GameObject("b");
            buildB(gb);
            b = gb.AddComponent<Recorder>();
        });
        t.Frames(1);
        // Counts calls instead of comparing text, so one check serves the 2D and 3D cases. Both
        // sides are checked because a contact has to be reported to each of them, exactly once.
        Assert.Equal(touch ? 1 : 0, a.Calls.Count);
        Assert.Equal(touch ? 1 : 0, b.Calls.Count);
    }

    /// <summary>Two unit spheres, "a" at the origin and "b" that the test moves.</summary>
    static (TestLoop, Recorder, Recorder) TwoSpheres()
    {
        Recorder a = null!, b = null!;
        var t = new TestLoop(_ =>
        {
            a = AddSphere("a", 0).AddComponent<Recorder>();
            b = AddSphere("b", 0.5f).AddComponent<Recorder>();
        });
        // The loop is handed over undisposed; the caller owns it and ends it with a using.
        return (t, a, b);
    }

    /// <summary>
    /// Leaves the collider at its default size. The tests need two of these to overlap at a
    /// distance of 0.5 and to be apart at 3.
    /// </summary>
    static GameObject AddSphere(string name, float x)
    {
        var o = new GameObject(name);
        o.Transform.Position = V(x, 0, 0);
        o.AddComponent<SphereCollider>();
        return o;
    }

    [Fact]
    public void Enter_comes_once_when_overlap_starts_and_exit_when_it_ends()
    {
        var (t, a, b) = TwoSpheres();
        using var _ = t;
        // Five frames of steady overlap must still give a single enter, so a contact that merely
        // continues is silent.
        t.Frames(5);
        Assert.Equal(["enter b"], a.Calls);
        Assert.Equal(["enter a"], b.Calls);
        b.Transform.Position = V(3, 0, 0);
        t.Frames(3);
        b.Transform.Position = V(0.5f, 0, 0);
        t.Frames(3);
        Assert.Equal(["enter b", "exit b", "enter b"], a.Calls);
        Assert.Equal(["enter a", "exit a", "enter a"], b.Calls);
        // Both objects were told, yet the pair counts as one contact.
        Assert.Equal(1, t.Loop.Triggers.ContactCount);
    }

    [Fact]
    public void Layers_that_do_not_meet_never_touch()
    {
        var (t, a, b) = TwoSpheres();
        using var _ = t;
        a.GameObject.Layer = 3;
        b.GameObject.Layer = 4;
        // Set as (4, 3) and read back below as (3, 4): the rule has no direction.
        t.Loop.Triggers.SetLayersMeet(4, 3, false);
        t.Frames(2);
        Assert.Empty(a.Calls);
        Assert.False(t.Loop.Triggers.LayersMeet(3, 4));
        // Nothing moves here. Layer 3 still meets itself, so the change of layer alone brings the
        // enter on the next frame.
        b.GameObject.Layer = 3;
        t.Frames(1);
        Assert.Equal(["enter b"], a.Calls);
    }

    [Fact]
    public void Inactive_or_disabled_colliders_do_not_touch_until_they_come_back()
    {
        var (t, a, b) = TwoSpheres();
        using var _ = t;
        b.GameObject.SetActive(false);
        t.Frames(2);
        Assert.Empty(a.Calls);
        b.GameObject.SetActive(true);
        t.Frames(2);
        Assert.Equal(["enter b"], a.Calls);

        // Leaving by deactivation is silent, and coming back while still overlapping enters again.
        b.GameObject.SetActive(false);
        t.Frames(1);
        b.GameObject.SetActive(true);
        t.Frames(1);
        // Disabling just the collider has to act like deactivating its whole object.
        b.GetComponent<SphereCollider>()!.Enabled = false;
        t.Frames(1);
        b.GetComponent<SphereCollider>()!.Enabled = true;
        t.Frames(1);
        // One enter for each of the three times "b" became available, and no exit in between.
        Assert.Equal(["enter b", "enter b", "enter b"], a.Calls);
    }

    [Fact]
    public void Colliders_on_one_object_never_meet()
    {
        Recorder r = null!;
        using var t = new TestLoop(_ =>
        {
            var o = AddSphere("o", 0);
            // The box is centred on the same object as the sphere, so the two surely overlap; any
            // contact between them would show in the Recorder.
            o.AddComponent(new BoxCollider());
            r = o.AddComponent<Recorder>();
        });
        t.Frames(2);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void A_hoop_sliding_along_the_rope_touches_it_only_when_it_drifts_onto_the_tube()
    {
        // Rope pieces of radius 0.05, overlapping end to end along z, on a layer that ignores itself.
        const int rope = 1;
        Recorder hoop = null!;
        using var t = new TestLoop(_ =>
        {
            for (int i = 0; i < 40; i++)
            {
                var piece = new GameObject($"piece{i}") { Layer = rope };
                piece.Transform.Position = V(0, 0, i * 0.5f);
                // Each piece reaches 0.3 either way from its centre and the centres are 0.5 apart,
                // so neighbours overlap by 0.1 and leave no gap for the hoop to slip through.
                piece.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 0.6f, Direction = Axis.Z });
            }
            var h = new GameObject("hoop");
            h.AddComponent(new RingCollider { Radius = 0.6f, Tube = 0.08f });
            hoop = h.AddComponent<Recorder>();
        });
        // Without this the 39 overlapping neighbour pairs would be contacts too, and the final
        // count of 1 could not hold.
        t.Loop.Triggers.SetLayersMeet(rope, rope, false);
        for (int f = 0; f < 120; f++)
        {
            // The hoop's centre circles 0.3 off the rope's axis. That leaves about 0.3 to the core
            // circle of radius 0.6, well beyond the contact reach of 0.08 + 0.05 = 0.13 even with
            // the small tilts set below.
            hoop.Transform.Position = V(0.3f * MathF.Sin(f * 0.1f), 0.3f * MathF.Cos(f * 0.1f), f * 0.15f);
            hoop.Transform.EulerAngles = V(10 * MathF.Sin(f * 0.05f), 10, 0);
            t.Frames(1);
        }
        Assert.Empty(hoop.Calls);
        hoop.Transform.EulerAngles = Vector3.Zero;
        // Puts the tube's core circle right on the rope's axis at z = 5.1. Piece 10 covers 4.7 to
        // 5.3 and is hit. Piece 11's inner segment starts at 5.25, which is 0.15 away and past the
        // 0.13 reach, so exactly one piece answers. The jump back from z = 17.85 touches nothing
        // on the way.
        hoop.Transform.Position = V(0.6f, 0, 5.1f);
        t.Frames(1);
        Assert.Equal(["enter piece10"], hoop.Calls);
        Assert.Equal(1, t.Loop.Triggers.ContactCount);
    }

    [Fact]
    public void Circles_and_boxes_in_2D_get_the_2D_callbacks()
    {
        Recorder circle = null!;
        using var t = new TestLoop(_ =>
        {
            var c = new GameObject("circle");
            c.AddComponent<CircleCollider2D>();
            circle = c.AddComponent<Recorder>();
            var box = new GameObject("box");
            box.Transform.Position = V(0.9f, 0, 0);
            box.AddComponent<BoxCollider2D>();
        });
        t.Frames(2);
        // Widens the distance between centres from 0.9 to 1.9, which parts the two default-sized
        // shapes.
        circle.Transform.Position = V(-1, 0, 0);
        t.Frames(1);
        Assert.Equal(["enter2D box", "exit2D box"], circle.Calls);
    }

    [Fact]
    public void Handlers_may_destroy_and_create_colliders_and_a_failing_one_stops_nothing()
    {
        var (t, a, b) = TwoSpheres();
        using var _ = t;
        // The order of adding matters. The Recorder from TwoSpheres comes first and notes "b";
        // Throws fails next, so DestroysOther running at all proves the failure was contained; the
        // late Recorder stands behind the destruction and must hear nothing.
        a.GameObject.AddComponent<Throws>();
        a.GameObject.AddComponent<DestroysOther>();
        var late = a.GameObject.AddComponent<Recorder>();
        t.Frames(1);
        Assert.True(b.GameObject.IsDestroyed);
        // "b" was destroyed by a handler on "a" before its own side of the contact was served.
        Assert.Empty(b.Calls);
        Assert.Equal(["enter b"], a.Calls);
        Assert.Empty(late.Calls); // the other side was gone before its turn
        Assert.Contains(t.Lines, l => l.Contains("boom"));

        t.Frames(3); // "c", made during the first dispatch, enters on the next frame and is destroyed too
        Assert.Equal(["enter b", "enter c"], a.Calls);
        Assert.Equal(0, t.Loop.Triggers.ContactCount);
    }
}
