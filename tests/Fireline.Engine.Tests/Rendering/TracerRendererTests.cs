/*
 * Checks which part of a shot's line TracerRenderer shows at a given age, and how opaque it is.
 * Each test fires along a known line, moves the age on with Advance and asks TryGetSegment for the
 * result.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class TracerRendererTests
{
    /// <summary>
    /// At speed 50 and age 0.21 the head would be at 10.5 but stops at the line's end, 10; the tail
    /// is 4 behind the unclamped head, at 6.5; opacity is 1 - 0.21 / 1 = 0.79. Speed 0 shows the
    /// whole line at once, and lifetime 0 never fades.
    /// </summary>
    [Theory]
    // speed, streak, lifetime, age: then the part shown and its opacity.
    [InlineData(0f, 4f, 0.2f, 0f, 0f, 10f, 1f)]
    [InlineData(0f, 4f, 0.2f, 0.1f, 0f, 10f, 0.5f)]
    [InlineData(0f, 4f, 0f, 30f, 0f, 10f, 1f)]
    [InlineData(50f, 4f, 1f, 0.04f, 0f, 2f, 0.96f)]
    [InlineData(50f, 4f, 1f, 0.1f, 1f, 5f, 0.9f)]
    [InlineData(50f, 4f, 1f, 0.21f, 6.5f, 10f, 0.79f)]
    public void The_streak_flies_down_the_line_and_fades(
        float speed,
        float streak,
        float lifetime,
        float age,
        float tail,
        float head,
        float alpha
    )
    {
        var tracer = new TracerRenderer
        {
            Speed = speed,
            StreakLength = streak,
            Lifetime = lifetime,
        };
        tracer.Fire(Vector3.Zero, new Vector3(10f, 0f, 0f));
        tracer.Advance(age);

        Assert.True(tracer.TryGetSegment(out var start, out var end, out var shown));

        MeshChecks.Near(new Vector3(tail, 0f, 0f), start, 1e-3f);
        MeshChecks.Near(new Vector3(head, 0f, 0f), end, 1e-3f);
        Assert.Equal(alpha, shown, 3);
    }

    /// <summary>
    /// An age equal to the lifetime is already too old. In the second row the tail is at 50 * 0.29
    /// - 4 = 10.5, past the end at 10, so nothing shows although the fade isn't over.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0.2f)]
    [InlineData(50f, 1f, 0.29f)]
    [InlineData(0f, 0.2f, 5f)]
    public void Nothing_is_left_once_faded_or_flown_past_the_end(float speed, float lifetime, float age)
    {
        var tracer = new TracerRenderer
        {
            Speed = speed,
            StreakLength = 4f,
            Lifetime = lifetime,
        };
        tracer.Fire(Vector3.Zero, new Vector3(10f, 0f, 0f));
        tracer.Advance(age);

        Assert.False(tracer.TryGetSegment(out _, out _, out _));
    }

    [Fact]
    public void Firing_again_starts_afresh_and_bad_steps_are_ignored()
    {
        var tracer = new TracerRenderer { Lifetime = 0.1f };
        tracer.Fire(Vector3.Zero, Vector3.UnitX);
        // One second outlasts the 0.1 s lifetime, so the second Fire has to reset the age for
        // anything to show.
        tracer.Advance(1f);
        tracer.Fire(Vector3.UnitY, Vector3.UnitZ);
        tracer.Advance(float.NaN);
        tracer.Advance(-3f);

        Assert.Equal(0f, tracer.Age);
        Assert.True(tracer.TryGetSegment(out var start, out _, out _));
        Assert.Equal(Vector3.UnitY, start);
    }
}
