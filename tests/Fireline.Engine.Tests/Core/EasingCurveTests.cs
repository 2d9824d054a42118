using Fireline.Engine.Motion;

namespace Fireline.Engine.Tests.Core;

public class EasingCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.875f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_ease_out_is_the_cubic_and_holds_its_end_values_outside_its_keys(float time, float expected) =>
        Assert.Equal(expected, EasingCurve.EaseOut().Evaluate(time), 5);

    [Fact]
    public void The_ease_out_starts_at_three_times_the_mean_speed_and_comes_to_rest_without_going_past_its_end()
    {
        var curve = EasingCurve.EaseOut();
        const float h = 1e-3f;
        Assert.Equal(3f, curve.Evaluate(h) / h, 1);
        Assert.Equal(0f, (curve.Evaluate(1f) - curve.Evaluate(1f - h)) / h, 1);
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = curve.Evaluate(i / 1000f);
            Assert.InRange(value, previous - 1e-6f, 1f + 1e-6f);
            previous = value;
        }
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_each_span_uses_its_own_tangents()
    {
        var curve = new EasingCurve(new CurveKey(2f, 10f, 0f, 0f), new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 4f, 0f, 0f));
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(4f, curve.Evaluate(1f));
        Assert.Equal(2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(7f, curve.Evaluate(1.5f), 5);
        Assert.Equal(0.5f, EasingCurve.Linear().Evaluate(0.5f), 5);
        Assert.Throws<ArgumentException>(() => new EasingCurve());
    }
}
