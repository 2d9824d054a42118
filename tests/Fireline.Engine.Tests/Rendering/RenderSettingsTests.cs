/*
 * Checks the fog formula and how RenderSettings cleans up the values it is given, reading each
 * property back after setting it on a fresh object.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    /// <summary>
    /// Density times distance is 1 in the first two rows, giving exp(-1) = 0.36788, and 3 in the
    /// fourth, giving exp(-9) = 0.00012. Without fog everything stays visible.
    /// </summary>
    [Theory]
    [InlineData(true, 0.02f, 50f, 0.36788f)]
    [InlineData(true, 0.01f, 100f, 0.36788f)]
    [InlineData(true, 0.01f, 0f, 1f)]
    [InlineData(true, 0.02f, 150f, 0.00012f)]
    [InlineData(false, 0.02f, 150f, 1f)]
    public void Fog_leaves_exp_of_minus_density_times_distance_squared(bool fog, float density, float distance, float visible)
    {
        var settings = new RenderSettings { Fog = fog, FogDensity = density };

        Assert.Equal(visible, settings.FogVisibility(distance), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0.05f, 0.05f)]
    public void Fog_density_is_never_negative_or_undefined(float asked, float kept)
    {
        var settings = new RenderSettings { FogDensity = asked };

        Assert.Equal(kept, settings.FogDensity);
    }

    [Fact]
    public void Fog_starts_off_at_a_density_of_a_hundredth()
    {
        var settings = new RenderSettings();

        Assert.False(settings.Fog);
        Assert.Equal(0.01f, settings.FogDensity);
    }

    /// <summary>
    /// Zero, negative and non-finite shapes leave the starting 16 / 9 = 1.7778, while finite
    /// positive ones are clamped to 0.1 to 10, so 5000 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(2.3704f, 2.3704f)]
    [InlineData(0.5625f, 0.5625f)]
    [InlineData(0f, 1.7778f)]
    [InlineData(-2f, 1.7778f)]
    [InlineData(float.NaN, 1.7778f)]
    [InlineData(float.PositiveInfinity, 1.7778f)]
    [InlineData(5000f, 10f)]
    [InlineData(0.0001f, 0.1f)]
    public void The_view_shape_starts_at_16_9_and_ignores_shapes_no_window_has(float asked, float kept)
    {
        var settings = new RenderSettings { ViewAspect = asked };

        Assert.Equal(kept, settings.ViewAspect, 4);
    }
}
