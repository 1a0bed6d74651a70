/*
 * Plays out a frame drawn between two steps: Remember records where the renderers and the camera
 * stand, the case then moves some of them, DrawAt sets the fraction, and Place and View give what
 * to draw. Stage builds the small world for this and owns its TestLoop, so each case disposes it.
 * Remember has to come before the moves, or there would be no earlier pose to blend from.
 */
using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;
using Plumevale.Tests.Engine;
using Camera = Plumevale.Engine.Camera;

namespace Plumevale.Tests.Host;

/// <summary>
/// A frame drawn between two steps places what moved between them; what keeps still draws exactly
/// where it stands (the still picture compares it), and what jumped or has only just appeared snaps.
/// </summary>
[Collection(Serial.Name)]
public sealed class StepBlendTests
{
    sealed class Stage : IDisposable
    {
        public readonly TestLoop Test;
        public MeshRenderer Tree = null!, Hoop = null!;
        public Camera Camera = null!;
        public readonly StepBlend Blend = new();

        public Stage()
        {
            // The fields are filled in this callback, and the cases use them as soon as the
            // constructor returns.
            Test = new TestLoop(_ =>
            {
                Tree = new GameObject("tree").AddComponent<MeshRenderer>();
                // A place and turn in uneven fractions make it likely that rebuilding the matrix
                // by blending would change its last bits, which the exact comparison for still
                // things would catch.
                Tree.Transform.LocalPosition = new Vector3(0.3f, 1.7f, 9.1f);
                Tree.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0);
                Hoop = new GameObject("hoop").AddComponent<MeshRenderer>();
                Camera = new GameObject("camera").AddComponent<Camera>();
            });
        }

        public void Remember() => Blend.Remember([Tree, Hoop], [Camera]);

        public Matrix4x4 Drawn(MeshRenderer r) => Blend.Place(r, r.Transform.LocalToWorld);

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.37)]
    [InlineData(1.0)]
    public void What_keeps_still_draws_exactly_where_it_stands(double fraction)
    {
        using var stage = new Stage();
        stage.Remember();
        // Something has to move, so that the tree and the camera are seen to keep still while a
        // blend is under way.
        stage.Hoop.Transform.LocalPosition = new Vector3(0.01f, 0, 0);
        stage.Blend.DrawAt(fraction);
        Assert.Equal(stage.Tree.Transform.LocalToWorld, stage.Drawn(stage.Tree));
        Assert.False(stage.Blend.View(stage.Camera, out _, out _), "a camera that kept still draws its own view");
    }

    [Fact]
    public void What_moved_is_drawn_between_its_two_steps_by_the_fraction()
    {
        using var stage = new Stage();
        stage.Remember();
        stage.Hoop.Transform.LocalPosition = new Vector3(0.04f, 0, 0.02f);
        stage.Camera.Transform.LocalPosition = new Vector3(0, 0, 0.03f);
        stage.Blend.DrawAt(0.25);
        // A quarter of the way from the origin to (0.04, 0, 0.02) is (0.01, 0, 0.005).
        Assert.Equal(new Vector3(0.01f, 0, 0.005f), stage.Drawn(stage.Hoop).Translation);
        Assert.True(stage.Blend.View(stage.Camera, out var view, out var eye));
        Assert.Equal(0.0075f, eye.Z, 6);
        Assert.Equal(Camera.ViewFrom(eye, Quaternion.Identity), view);
        // At fraction 1 the blend has to arrive at the current matrix itself.
        stage.Blend.DrawAt(1);
        Assert.Equal(stage.Hoop.Transform.LocalToWorld, stage.Drawn(stage.Hoop));
    }

    [Fact]
    public void A_jump_a_sharp_turn_or_something_new_snaps_to_where_it_is()
    {
        using var stage = new Stage();
        stage.Remember();
        // Taken from the constant, so the move stays beyond the limit if that is tuned.
        stage.Hoop.Transform.LocalPosition = new Vector3(StepBlend.JumpDistance * 2, 0, 0);
        // The yaw goes from 0.4 to 2.4, a turn of 2 radians or about 115 degrees, with the
        // position unchanged, so the turn alone has to cause the snap.
        stage.Tree.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(2.4f, 0.1f, 0);
        // Created after Remember, so the blend holds no earlier pose for it.
        var bird = new GameObject("bird").AddComponent<MeshRenderer>();
        bird.Transform.LocalPosition = Vector3.One;
        stage.Blend.DrawAt(0.5);
        Assert.Equal(stage.Hoop.Transform.LocalToWorld, stage.Drawn(stage.Hoop));
        Assert.Equal(stage.Tree.Transform.LocalToWorld, stage.Drawn(stage.Tree));
        Assert.Equal(bird.Transform.LocalToWorld, stage.Drawn(bird));
    }
}
