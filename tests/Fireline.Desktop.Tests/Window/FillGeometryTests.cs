/*
 * Checks the outlines FillGeometry.Build makes for partly filled images, in a unit square whose Y
 * runs downwards. Build writes points into a caller's buffer and returns how many it used; the
 * local Build helper wraps that into an array. Radial results are judged by FanArea, which adds up
 * the triangles fanned out from the first point, so that point must be the centre for a partial
 * sweep.
 */
using System.Numerics;
using Fireline.Desktop.Window;
using Fireline.Engine.Ui;

namespace Fireline.Desktop.Tests.Window;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Horizontal fills from the left and vertical from the bottom, so a quarter has its upper edge
    /// at Y 0.75. None shows the whole square even at amount 0, and 1.5 is treated as 1. Radial
    /// starts at the centre, goes to the top middle, then takes in each corner the sweep has
    /// passed.
    /// </summary>
    public static TheoryData<FillMethod, float, Vector2[]> Bars =>
        new()
        {
            { FillMethod.None, 0f, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] },
            { FillMethod.Horizontal, 0.25f, [new(0, 0), new(0.25f, 0), new(0.25f, 1), new(0, 1)] },
            { FillMethod.Vertical, 0.25f, [new(0, 0.75f), new(1, 0.75f), new(1, 1), new(0, 1)] },
            { FillMethod.Horizontal, 1.5f, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] },
            { FillMethod.Radial, 0.25f, [new(0.5f, 0.5f), new(0.5f, 0), new(1, 0), new(1, 0.5f)] },
            { FillMethod.Radial, 0.5f, [new(0.5f, 0.5f), new(0.5f, 0), new(1, 0), new(1, 1), new(0.5f, 1)] },
        };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Outlines_the_visible_part(FillMethod method, float amount, Vector2[] expected)
    {
        var points = Build(method, amount);

        Assert.Equal(expected.Length, points.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 4);
            Assert.Equal(expected[i].Y, points[i].Y, 4);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial)]
    public void Nothing_shows_at_zero(FillMethod method) => Assert.Empty(Build(method, 0f));

    /// <summary>
    /// Angle and area agree only at multiples of an eighth. At 0.0625 the sweep is 22.5 degrees and
    /// meets the top edge 0.5 * tan(22.5°) = 0.2071 along, so the area is 0.5 * 0.5 * 0.2071 =
    /// 0.0518.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, 0.0517767f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    public void The_radial_sweep_covers_the_square_clockwise_from_the_top(float amount, float area)
    {
        var points = Build(FillMethod.Radial, amount);

        Assert.Equal(area, FanArea(points), 4);
        Assert.All(points, p => Assert.InRange(p.X, 0f, 1f));
        Assert.All(points, p => Assert.InRange(p.Y, 0f, 1f));
    }

    [Fact]
    public void The_radial_sweep_only_ever_grows()
    {
        var previous = 0f;
        // Small steps cross all four corners, where a missing or misplaced point would make the
        // area stall or fall back.
        for (var amount = 0.01f; amount <= 1f; amount += 0.01f)
        {
            var area = FanArea(Build(FillMethod.Radial, amount));
            Assert.True(area > previous, $"Area shrank at {amount}.");
            previous = area;
        }
    }

    [Fact]
    public void The_sweep_edge_ends_at_the_filled_angle()
    {
        var points = Build(FillMethod.Radial, 0.6f);

        var end = points[^1] - new Vector2(0.5f, 0.5f);
        // Y is negated because it points down, and the swapped arguments measure clockwise from
        // the top.
        var degrees = MathF.Atan2(end.X, -end.Y) * 180f / MathF.PI;
        // 0.6 of a turn is 216 degrees, which Atan2 reports as -144 because its range ends at 180.
        Assert.Equal(216f - 360f, degrees, 3);
    }

    private static Vector2[] Build(FillMethod method, float amount)
    {
        // The buffer lives on the stack, so the used part is copied out before the method returns.
        Span<Vector2> buffer = stackalloc Vector2[FillGeometry.MaxPoints];
        var count = FillGeometry.Build(method, amount, buffer);
        return buffer[..count].ToArray();
    }

    // The area of the fan drawn from the first point, as the painter draws it.
    private static float FanArea(Vector2[] points)
    {
        var area = 0f;
        // Half the cross product per triangle. A quarter sweep gives two triangles of 0.125 each;
        // fewer than three points give 0.
        for (var i = 1; i < points.Length - 1; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return area;
    }
}
