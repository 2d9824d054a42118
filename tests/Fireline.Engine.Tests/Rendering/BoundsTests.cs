/*
 * Checks the axis-aligned bounding box: transforming it, growing it, its empty state and its
 * distance to a point. Expected values come from brute force over corners or from small hand sums.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class BoundsTests
{
    [Fact]
    public void A_turned_box_is_enclosed_by_the_box_around_its_turned_corners()
    {
        var box = Bounds.FromCenterSize(new Vector3(1f, 0f, 0f), new Vector3(2f, 1f, 4f));
        var transform = Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(5f, 2f, -1f);

        var moved = box.Transform(transform);

        var exact = Bounds.Empty;
        // The three low bits of the index pick Min or Max for X, Y and Z, so 0 to 7 covers the
        // corners; 5, binary 101, is Max.X, Min.Y, Max.Z.
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z
            );
            exact = exact.Encapsulate(Vector3.Transform(p, transform));
        }
        MeshChecks.Near(exact.Min, moved.Min);
        MeshChecks.Near(exact.Max, moved.Max);
    }

    [Fact]
    public void Empty_bounds_stay_empty_and_add_nothing()
    {
        var empty = Bounds.Empty;
        var box = new Bounds(Vector3.Zero, Vector3.One);

        Assert.True(empty.Transform(Matrix4x4.CreateTranslation(1f, 2f, 3f)).IsEmpty);
        Assert.Equal(box, box.Encapsulate(empty));
        Assert.Equal(new Bounds(new Vector3(2f), new Vector3(2f)), empty.Encapsulate(new Vector3(2f)));
    }

    /// <summary>
    /// Inside gives zero. From (2, 3, 0.5) the nearest point is (1, 1, 0.5), so 1 + 4 = 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(3f, 0.5f, 0.5f, 4f)]
    [InlineData(2f, 3f, 0.5f, 5f)]
    public void Distance_is_to_the_nearest_point_of_the_box(float x, float y, float z, float squared)
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);

        Assert.Equal(squared, box.DistanceSquared(new Vector3(x, y, z)), 4);
    }
}
