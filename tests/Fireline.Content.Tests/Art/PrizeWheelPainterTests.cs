/*
 * Checks the painted prize wheel, its pointer, the geometry that ties a rotation to a point on the
 * wheel, and the tick sound. The wheel is sampled at points computed with the same geometry
 * helper, so the colour test covers the order and direction of the sectors as well as their
 * colours.
 */
using System.Numerics;
using Fireline.Content.Art;
using Fireline.Content.Sounds;

namespace Fireline.Content.Tests.Art;

public class PrizeWheelPainterTests
{
    [Fact]
    public void Each_sector_is_painted_in_its_prize_colour_round_the_wheel_in_order_and_the_corners_stay_clear()
    {
        PrizeIcon[] kinds = [PrizeIcon.Energy, PrizeIcon.Gold, PrizeIcon.Cash, PrizeIcon.Grenade, PrizeIcon.None];
        var sectors = kinds.Select(kind => new PrizeWheelSector(kind, kind == PrizeIcon.None ? "" : "+200")).ToArray();
        // Five sectors of 72 degrees fill the full 360.
        const int degrees = 72;

        var wheel = PrizeWheelPainter.Paint(sectors, degrees);

        Assert.Equal((PrizeWheelPainter.Size, PrizeWheelPainter.Size), (wheel.Width, wheel.Height));
        Assert.Equal(0, wheel.GetPixel(0, 0).A);
        Assert.Equal(0, wheel.GetPixel(wheel.Width - 1, wheel.Height - 1).A);
        var center = new Vector2(wheel.Width / 2f, wheel.Height / 2f);
        for (var i = 0; i < kinds.Length; i++)
        {
            // Near the rim, past the amount, where only the sector's own colour is painted.
            var point = center + WheelGeometry.Direction(i * degrees + 12f) * (PrizeWheelPainter.SectorRadius - 6f);
            var painted = wheel.GetPixel((int)point.X, (int)point.Y);
            var expected = PrizeWheelPainter.SectorColor(kinds[i]);
            // The three channel differences are summed, and a total below 40 leaves room for
            // shading and blending.
            Assert.True(
                Math.Abs(painted.R - expected.R) + Math.Abs(painted.G - expected.G) + Math.Abs(painted.B - expected.B) < 40,
                $"sector {i}: painted {painted}, expected near {expected}"
            );
        }
    }

    [Fact]
    public void Under_the_pointer_at_rotation_r_lies_the_point_r_degrees_counter_clockwise_from_the_top()
    {
        // Y grows downwards, so the top is (0, -10) and a quarter turn counter-clockwise from it
        // is (-10, 0). The comparison is to four decimals because the sine and cosine of a right
        // angle are not exact in floats.
        var point = WheelGeometry.UnderPointer(90f, 10f);
        Assert.Equal(-10f, point.X, 4);
        Assert.Equal(0f, point.Y, 4);
        Assert.Equal(new Vector2(0f, -10f), WheelGeometry.UnderPointer(0f, 10f));
    }

    [Fact]
    public void The_pointer_is_drawn_with_clear_corners_and_the_wheel_tick_is_short_and_audible()
    {
        var pointer = PrizeWheelPainter.PaintPointer();
        Assert.Equal(0, pointer.GetPixel(0, pointer.Height - 1).A);
        Assert.True(pointer.GetPixel(pointer.Width / 2, pointer.Height / 2).A > 200);

        var tick = new RewardSounds().WheelTick;
        Assert.InRange(tick.Length, 0.02, 0.05);
        Assert.True(tick.Samples.Max(Math.Abs) > 0.2f);
        // Ending near zero keeps the tick from stopping with a click.
        Assert.InRange(tick.Samples[^1], -0.01f, 0.01f);
    }
}
