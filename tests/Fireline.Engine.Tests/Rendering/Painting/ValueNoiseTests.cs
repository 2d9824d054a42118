/*
 * Checks where ValueNoise repeats and where it must not, using one fixed seed so that each run
 * sees the same values. The tiled functions are sampled at a point and again whole periods away,
 * while the open plane is sampled at shifted points that should differ.
 */
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Engine.Tests.Rendering.Painting;

public sealed class ValueNoiseTests
{
    private readonly ValueNoise _noise = new(17);

    // A texture painted from tiled noise meets itself at its edges: one whole picture further on is the same value.
    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(2, 40, 3)]
    [InlineData(32, 8, 2)]
    public void Tiled_noise_repeats_every_whole_picture_across_and_down(int periodX, int periodY, int octaves)
    {
        for (var i = 0; i < 50; i++)
        {
            // The points run to about u = 3.6 and v = 2.2, so they also cover pictures beyond the
            // first.
            var (u, v) = (i * 0.0731f, i * 0.0437f + 0.01f);
            var value = _noise.TiledFractal(u, v, periodX, periodY, octaves);
            Assert.InRange(value, 0f, 1f);
            Assert.Equal(value, _noise.TiledFractal(u + 1f, v, periodX, periodY, octaves), 3);
            Assert.Equal(value, _noise.TiledFractal(u, v - 1f, periodX, periodY, octaves), 3);
            Assert.Equal(_noise.Tiled(u, v, periodX, periodY), _noise.Tiled(u - 2f, v + 1f, periodX, periodY), 3);
        }
    }

    [Fact]
    public void Tiled_lattice_values_and_cells_wrap_with_their_period()
    {
        // With period 5, 6 wraps to 1 and -3 wraps to 2, so negative coordinates must wrap
        // upwards.
        Assert.Equal(_noise.TiledLattice(1, 2, 5), _noise.TiledLattice(6, -3, 5));
        // A 6 by 6 grid has cell numbers 0 to 35, and the nearest distance can't exceed the
        // second.
        var (nearest, second, cell) = _noise.Cells(0.3f, 0.7f, 6);
        var (wrappedNearest, wrappedSecond, wrappedCell) = _noise.Cells(1.3f, -0.3f, 6);
        Assert.InRange(nearest, 0f, second);
        Assert.InRange(cell, 0, 35);
        Assert.Equal(nearest, wrappedNearest, 3);
        Assert.Equal(second, wrappedSecond, 3);
        Assert.Equal(cell, wrappedCell);
    }

    // Over the open plane nothing repeats: the picture one lattice period on is a different one.
    [Fact]
    public void Plane_noise_does_not_wrap()
    {
        var differences = 0;
        for (var i = 0; i < 100; i++)
        {
            var (x, y) = (i * 0.37f, i * 0.21f);
            if (MathF.Abs(_noise.Sample(x, y) - _noise.Sample(x + 3f, y)) > 1e-3f)
                differences++;
        }
        Assert.True(differences > 80, $"only {differences} of 100 points differ");
    }
}
