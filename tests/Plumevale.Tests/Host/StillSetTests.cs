/*
 * Drives StillSet through simulated frames, without a window, to check when meshes enter and leave
 * the still picture. The nested Scene holds a tree that stays put and a rope the tests alter, and
 * its Frame makes the calls in the order they depend on: BeginFrame with the camera, IsStill for
 * each mesh shown, Holds to compare the result with the picture, and Drawing when it must be
 * redrawn. Most tests first run until a picture exists, then change one thing and watch whether
 * Frame redraws and what InPicture says.
 */
using System.Numerics;
using Plumevale.Desktop;
using Plumevale.Engine;

namespace Plumevale.Tests.Host;

/// <summary>
/// The account of what the window's still picture holds: a mesh is taken from the picture only while
/// it draws exactly as it did when the picture was made, so nothing that moved is ever left behind.
/// </summary>
public sealed class StillSetTests
{
    static readonly StillSet.CameraKey Camera = new(Matrix4x4.Identity, Matrix4x4.Identity, 540, 960, Color.White, Color.Black);

    sealed class Scene
    {
        public readonly StillSet Set = new();
        public readonly MeshRenderer Tree = new(), Rope = new();
        public readonly Mesh TreeMesh = Triangle("tree"), RopeMesh = Triangle("rope");
        public Matrix4x4 RopeAt = Matrix4x4.Identity;
        public bool RopeShown = true;
        public StillSet.CameraKey Key = Camera;
        public readonly List<MeshRenderer> Still = new();
        public readonly Material TreeMaterial = new(Color.White);
        public Material RopeMaterial = new(Color.White);

        /// <summary>One frame as the renderer runs it; true when the picture was drawn anew.</summary>
        public bool Frame()
        {
            Still.Clear();
            // BeginFrame comes first, as it judges the camera for the whole frame; a false answer
            // keeps both meshes out of the list below.
            bool cameraStill = Set.BeginFrame(Key);
            // IsStill stands before cameraStill so that it runs even while the camera moves. With
            // the operands swapped, the mesh's count of still frames would not advance until the
            // camera rested.
            if (Set.IsStill(Tree, Matrix4x4.Identity, TreeMesh, TreeMaterial) && cameraStill) Still.Add(Tree);
            if (RopeShown && Set.IsStill(Rope, RopeAt, RopeMesh, RopeMaterial) && cameraStill) Still.Add(Rope);
            if (Still.Count == 0) return false;
            // A mesh missing from the list makes Holds false and forces a redraw at once. If the
            // only difference is meshes waiting to join, the old picture stays in use until
            // DueForNewcomers allows a redraw.
            if (Set.Holds(Still, out bool newcomers) && !(newcomers && Set.DueForNewcomers)) return false;
            Set.Drawing(Still);
            return true;
        }

        /// <summary>
        /// Counts the drawing frame itself, so 1 means the very next frame drew; -1 means none did
        /// within the limit. Tests that ignore the result call it just to get both meshes into the
        /// picture.
        /// </summary>
        public int FramesUntilDrawn(int limit = 100)
        {
            for (int i = 1; i <= limit; i++)
                if (Frame()) return i;
            return -1;
        }
    }

    static Mesh Triangle(string name) => new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);

    [Fact]
    public void What_keeps_still_is_drawn_into_the_picture_once_and_then_taken_from_it()
    {
        var s = new Scene();
        // The first frame has nothing to compare with and only records the state; StillFrames
        // unchanged frames must follow it.
        Assert.Equal(StillSet.StillFrames + 1, s.FramesUntilDrawn());
        Assert.True(s.Set.InPicture(s.Tree));
        Assert.True(s.Set.InPicture(s.Rope));
        for (int i = 0; i < 200; i++) Assert.False(s.Frame());
        Assert.True(s.Set.InPicture(s.Tree));
    }

    public static TheoryData<string> Changes => new() { "moved", "hidden", "recoloured", "unlit", "edited", "new material" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_mesh_that_changes_in_any_way_leaves_the_picture_in_that_frame(string change)
    {
        var s = new Scene();
        s.FramesUntilDrawn();
        switch (change)
        {
            case "moved": s.RopeAt = Matrix4x4.CreateTranslation(0, 0, -0.01f); break;
            case "hidden": s.RopeShown = false; break;
            case "recoloured": s.RopeMaterial.Color = Color.Black; break;
            case "unlit": s.RopeMaterial.Unlit = true; break;
            // The mesh object stays the same here, so the edit is noticed only through
            // MarkChanged.
            case "edited": s.RopeMesh.MarkChanged(); break;
            // The new material is just as white as the old one, so a different material object is
            // enough to count as a change.
            case "new material": s.RopeMaterial = new Material(Color.White); break;
        }
        // Redrawn at once with only the tree, so the rope is drawn on its own from now on.
        Assert.True(s.Frame());
        Assert.False(s.Set.InPicture(s.Rope));
        Assert.True(s.Set.InPicture(s.Tree));
    }

    [Fact]
    public void A_mesh_that_moves_every_frame_never_joins_and_never_costs_a_redraw()
    {
        var s = new Scene();
        s.FramesUntilDrawn();
        int redraws = 0;
        for (int i = 1; i <= 300; i++)
        {
            // Starting at 1 makes even the first pass differ from the identity placement the
            // picture was made with.
            s.RopeAt = Matrix4x4.CreateTranslation(0, 0, -0.1f * i);
            if (s.Frame()) redraws++;
            Assert.False(s.Set.InPicture(s.Rope));
        }
        Assert.Equal(1, redraws); // the frame it first moved
    }

    [Fact]
    public void A_mesh_that_comes_to_rest_joins_at_most_every_half_second()
    {
        var s = new Scene();
        s.FramesUntilDrawn();
        s.RopeAt = Matrix4x4.CreateTranslation(0, 0, -1);
        Assert.True(s.Frame());
        // Still again: it waits its frames, then the next due redraw takes it in.
        int frames = s.FramesUntilDrawn();
        // The count runs from the redraw that dropped the rope. The rope has been still long
        // enough before that, and the spacing between joining redraws decides the frame.
        Assert.Equal(StillSet.JoinEvery, frames);
        Assert.True(s.Set.InPicture(s.Rope));
    }

    [Fact]
    public void A_mesh_that_keeps_stopping_and_starting_waits_longer_each_time_before_it_joins()
    {
        var s = new Scene();
        s.FramesUntilDrawn();
        var waits = new List<int>();
        for (int leave = 1; leave <= 3; leave++)
        {
            // Each round uses a new place, -1, -2, then -3, so the rope really leaves the picture
            // every time.
            s.RopeAt = Matrix4x4.CreateTranslation(0, 0, -leave);
            Assert.True(s.Frame());
            int frames = 0;
            while (!s.Set.InPicture(s.Rope)) { s.Frame(); frames++; }
            waits.Add(frames);
        }
        Assert.True(waits[1] > waits[0] && waits[2] > waits[1], string.Join(", ", waits));
        // By the third departure the required rest has doubled three times, to eight times
        // StillFrames.
        Assert.Equal(StillSet.StillFrames << 3, waits[2]);
    }

    [Fact]
    public void A_moving_camera_or_a_resized_view_takes_nothing_from_the_picture_until_it_rests()
    {
        var s = new Scene();
        s.FramesUntilDrawn();
        for (int i = 1; i <= 5; i++)
        {
            s.Key = Camera with { View = Matrix4x4.CreateTranslation(0, 0.01f * i, 0) };
            Assert.False(s.Frame());
            Assert.Empty(s.Still);
        }
        // One frame fewer than for a fresh scene: the last moving frame already recorded this
        // camera, and the meshes went on being counted as still meanwhile.
        Assert.Equal(StillSet.StillFrames, s.FramesUntilDrawn());
        // The view matrix is kept, so the new size alone has to unsettle the camera.
        s.Key = s.Key with { Width = 1080, Height = 1920 };
        Assert.False(s.Frame());
        Assert.Empty(s.Still);
    }
}
