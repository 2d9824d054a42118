/*
 * Checks the frequency that PitchSweep gives before, during and after its glide, for both shapes,
 * and the limits on its arguments.
 */
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class PitchSweepTests
{
    /// <summary>
    /// Halfway from 100 to 400 the exponential shape gives 100 * 4^0.5 = 200, the linear one 250.
    /// Times outside the sweep are held to its ends.
    /// </summary>
    [Theory]
    [InlineData(SweepShape.Exponential, -1.0, 100.0)]
    [InlineData(SweepShape.Exponential, 0.5, 200.0)]
    [InlineData(SweepShape.Exponential, 1.0, 400.0)]
    [InlineData(SweepShape.Exponential, 3.0, 400.0)]
    [InlineData(SweepShape.Linear, 0.5, 250.0)]
    [InlineData(SweepShape.Linear, 0.25, 175.0)]
    public void Glides_then_holds_the_end(SweepShape shape, double time, double expected)
    {
        var sweep = new PitchSweep(100, 400, duration: 1.0, shape);

        Assert.Equal(expected, sweep.FrequencyAt(time), 9);
    }

    [Fact]
    public void Zero_length_sweep_is_already_at_its_end()
    {
        Assert.Equal(300.0, new PitchSweep(100, 300, 0).FrequencyAt(0.001));
        Assert.Equal(440.0, PitchSweep.Constant(440).FrequencyAt(2));
    }

    [Fact]
    public void Exponential_sweep_needs_positive_frequencies()
    {
        // Without a shape argument the sweep is exponential, which works by ratios and so cannot
        // start from 0; the linear one can.
        Assert.Throws<ArgumentOutOfRangeException>(() => new PitchSweep(0, 100, 1));
        Assert.Equal(50.0, new PitchSweep(0, 100, 1, SweepShape.Linear).FrequencyAt(0.5));
    }
}
