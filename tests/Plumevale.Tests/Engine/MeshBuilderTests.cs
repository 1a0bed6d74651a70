using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Tests.Engine;

public class MeshBuilderTests
{
    static readonly Mesh Ball = Primitives.Sphere(1f, 8, 12);

    /// <summary>A unit ball and a small ball of radius 0.2 at <paramref name="at"/>: triangles kept of each.</summary>
    static (int Big, int Small) Kept(Vector3 at, bool dropHidden)
    {
        var b = new MeshBuilder();
        b.Append(Ball, Matrix4x4.Identity);
        b.Fills(0, Matrix4x4.Identity, 0.9f);
        int small = b.Count;
        var place = Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(at);
        b.Append(Ball, place);
        b.Fills(small, place, 0.9f);
        var mesh = b.Build("test", dropHidden);
        int big = 0, little = 0;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
            if (mesh.Triangles[i] < small) big++; else little++;
        return (big, little);
    }

    [Theory]
    [InlineData(0f, true, 0)]      // wholly inside: none of it can be seen
    [InlineData(0.95f, true, -1)]  // poking out: what is outside stays
    [InlineData(3f, true, 1)]      // apart: all of it stays
    [InlineData(0f, false, 1)]     // not asked to drop anything
    public void Triangles_wholly_inside_another_solid_part_are_left_out(float x, bool dropHidden, int smallKept)
    {
        int all = Ball.Triangles.Length / 3;
        var (big, small) = Kept(new Vector3(x, 0, 0), dropHidden);
        Assert.Equal(all, big); // the big ball's surface is never inside the small one
        if (smallKept == 0) Assert.Equal(0, small);
        else if (smallKept == 1) Assert.Equal(all, small);
        else Assert.InRange(small, 1, all - 1);
    }
}
