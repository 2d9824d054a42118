/*
 * Checks the level that Adsr gives at single points in time, where the gate is the moment the
 * release begins. The cases cover the stage boundaries, a release before the sustain is reached,
 * stages of no length, curved stages and rejected arguments.
 */
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class AdsrTests
{
    /// <summary>
    /// With the gate at 1.0 the attack ends at 0.1, the decay at 0.3 and the release at 1.3.
    /// </summary>
    private static readonly Adsr Shape = new(attack: 0.1, decay: 0.2, sustain: 0.5, release: 0.3);

    /// <summary>
    /// Time 0.2 is halfway down the decay from 1 to 0.5, hence 0.75; 1.15 is halfway through the
    /// release from 0.5, hence 0.25.
    /// </summary>
    [Theory]
    [InlineData(-0.1, 0.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.2, 0.75)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.9, 0.5)]
    [InlineData(1.0, 0.5)]
    [InlineData(1.15, 0.25)]
    [InlineData(1.3, 0.0)]
    [InlineData(5.0, 0.0)]
    public void Linear_stages_meet_at_their_boundaries(double time, double expected)
    {
        Assert.Equal(expected, Shape.Level(time, gate: 1.0), 9);
    }

    /// <summary>
    /// The first gate falls in the attack, at level 0.5, the second in the decay, at 0.875. A
    /// release that started from the sustain level would jump there.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.15)]
    public void Early_release_starts_from_the_level_reached(double gate)
    {
        double before = Shape.Level(gate - 1e-9, gate);
        double after = Shape.Level(gate + 1e-9, gate);

        Assert.Equal(before, after, 6);
        Assert.True(after > 0.0);
    }

    [Fact]
    public void Zero_length_stages_jump_rather_than_divide_by_zero()
    {
        Assert.Equal(1.0, Adsr.Pluck(0, 0.1).Level(0, gate: 0.1));
        Assert.Equal(0.5, new Adsr(0, 0, 0.5, 0).Level(0, gate: 1));
        Assert.Equal(0.0, new Adsr(0, 0, 0.5, 0).Level(1, gate: 1));
        Assert.Equal(0.0, new Adsr(0, 0, 1, 0).Level(0, gate: 0));
    }

    [Fact]
    public void Curve_bends_decay_and_release_below_the_straight_line()
    {
        var curved = new Adsr(0, 1, 0, 1, curve: 3);

        // Halfway through, the remaining 0.5 is raised to the curve: 0.5^3 = 0.125.
        Assert.Equal(0.125, curved.Level(0.5, gate: 10), 9);
        Assert.Equal(1.0, curved.Level(0, gate: 10), 9);
        Assert.Equal(0.125, new Adsr(0, 0, 1, 1, curve: 3).Level(1.5, gate: 1), 9);
    }

    /// <summary>
    /// Each row breaks one rule: no negative times, sustain within 0 to 1, curve not below 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0.5, 0, 1)]
    [InlineData(0, -1, 0.5, 0, 1)]
    [InlineData(0, 0, 1.5, 0, 1)]
    [InlineData(0, 0, -0.1, 0, 1)]
    [InlineData(0, 0, 0.5, -1, 1)]
    [InlineData(0, 0, 0.5, 0, 0.5)]
    public void Rejects_impossible_shapes(double attack, double decay, double sustain, double release, double curve)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Adsr(attack, decay, sustain, release, curve));
    }
}
