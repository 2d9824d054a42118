using System.Numerics;
using Fireline.Engine.Motion;

namespace Fireline.Engine.Tests.Core;

public class SmoothingTests
{
    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.0167f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void Easing_and_the_spring_land_in_the_same_place_whatever_the_frame_time(float dt)
    {
        var steps = (int)MathF.Round(0.2f / dt);
        var eased = 10f;
        var offset = new Vector2(1f, -0.5f);
        var velocity = new Vector2(0f, 3f);
        for (var i = 0; i < steps; i++)
        {
            eased = Smoothing.Toward(eased, 2f, 12f, dt);
            Smoothing.CriticalSpring(ref offset, ref velocity, 30f, dt);
        }
        var seconds = steps * dt;
        var expectedEase = 2f + 8f * MathF.Exp(-12f * seconds);
        Assert.Equal(expectedEase, eased, 3);
        var (oneOffset, oneVelocity) = (new Vector2(1f, -0.5f), new Vector2(0f, 3f));
        Smoothing.CriticalSpring(ref oneOffset, ref oneVelocity, 30f, seconds);
        Assert.Equal(oneOffset.X, offset.X, 4);
        Assert.Equal(oneOffset.Y, offset.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_of_no_time_or_a_broken_time_moves_nothing(float dt)
    {
        var offset = new Vector2(0.5f, 0.5f);
        var velocity = Vector2.One;
        Smoothing.CriticalSpring(ref offset, ref velocity, 30f, dt);
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector2.One), (offset, velocity));
        Assert.Equal(7f, Smoothing.Toward(7f, 0f, 12f, dt));
    }
}
