using Fireline.Desktop.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class SkyCubeScheduleTests
{
    [Theory]
    [InlineData(540, 58.7f)] // 1280x720 at three quarters, the player's 90 degrees
    [InlineData(720, 58.7f)]
    [InlineData(1080, 58.7f)]
    [InlineData(540, 36f)] // the narrowest setting, 60 degrees across
    [InlineData(720, 88f)] // the widest, 120 degrees across
    [InlineData(540, 40f)] // the bullet's camera
    public void A_face_is_as_sharp_as_the_view_s_sky_was_painted_and_serves_the_view_and_its_rifle_sights(int viewHeight, float fieldOfView)
    {
        var size = SkyCubeSchedule.FaceSize(viewHeight, fieldOfView);

        // At a face's middle, where it is coarsest, a texel a radian for every two of the view's pixels.
        var viewPixelsPerRadian = SkyCubeSchedule.PixelsPerRadian(viewHeight, fieldOfView);
        Assert.InRange(size / 2f, viewPixelsPerRadian / 2f, viewPixelsPerRadian / 2f + 32f);
        Assert.Equal(0, size % SkyCubeSchedule.BandRows);
        Assert.True(SkyCubeSchedule.Serves(size, viewHeight, fieldOfView));
        // An assault rifle's sights narrow the view from 58.7 to 52 degrees: the same cube serves.
        Assert.True(SkyCubeSchedule.Serves(size, viewHeight, fieldOfView * 52f / 58.7f));
        // A sniper's scope is five times sharper than the cube: its sky is painted for it.
        Assert.False(SkyCubeSchedule.Serves(size, viewHeight, fieldOfView / 5f));
    }

    [Theory]
    [InlineData(2160, 20f, SkyCubeSchedule.LargestSize)]
    [InlineData(200, 150f, SkyCubeSchedule.SmallestSize)]
    public void A_face_s_size_is_bounded(int viewHeight, float fieldOfView, int size) =>
        Assert.Equal(size, SkyCubeSchedule.FaceSize(viewHeight, fieldOfView));

    [Theory]
    [InlineData(0.004f, 480f)]
    [InlineData(0.004f, 640f)]
    [InlineData(0.05f, 960f)]
    [InlineData(-0.01f, 480f)]
    public void Over_a_round_of_repainting_the_clouds_move_under_half_a_pixel_at_every_height(float cloudSpeed, float pixelsPerRadian)
    {
        var round = SkyCubeSchedule.RoundSeconds(cloudSpeed, pixelsPerRadian);
        // The shader's cloud layer along the drift: 1.3 cos e / (sin e + 0.12) at elevation e, and
        // a round's drift of the layer's coordinates.
        var drift = MathF.Abs(cloudSpeed) * 1.0595f * (float)round;
        for (var degrees = 5f; degrees <= 90f; degrees += 1f)
        {
            var elevation = degrees * MathF.PI / 180f;
            var moved = Elevation(Layer(elevation) + drift) - elevation;
            Assert.True(
                MathF.Abs(moved) * pixelsPerRadian <= SkyCubeSchedule.JumpPixels + 1e-3f,
                $"at {degrees} degrees the clouds jump {MathF.Abs(moved) * pixelsPerRadian:0.000} pixels"
            );
        }
    }

    [Fact]
    public void Still_clouds_are_never_repainted()
    {
        Assert.Equal(double.PositiveInfinity, SkyCubeSchedule.RoundSeconds(0f, 480f));
        var schedule = new SkyCubeSchedule();
        for (var frame = 0; frame < 100; frame++)
            Assert.Equal(0, schedule.BandsDue(0.016, 120, double.PositiveInfinity, 32));
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(4.0)]
    [InlineData(16.7)]
    [InlineData(33.0)]
    [InlineData(50.0)]
    [InlineData(100.0)]
    public void Every_band_is_repainted_within_a_round_at_any_frame_time_and_no_frame_paints_more_than_a_face(double milliseconds)
    {
        const int bands = 96;
        const int most = 32;
        const double round = 0.4;
        var schedule = new SkyCubeSchedule();
        var frame = milliseconds / 1000.0;
        var lastPainted = new double[bands];
        var next = 0;
        var longestGap = 0.0;
        for (var time = frame; time < 5.0; time += frame)
        {
            var due = schedule.BandsDue(frame, bands, round, most);
            Assert.InRange(due, 0, most);
            for (var i = 0; i < due; i++)
            {
                longestGap = Math.Max(longestGap, time - lastPainted[next]);
                lastPainted[next] = time;
                next = (next + 1) % bands;
            }
        }
        // A frame's worth late at most: bands are painted whole, on frames.
        Assert.InRange(longestGap, round * 0.5, round + frame + 1e-9);
    }

    [Theory]
    [InlineData(5.0)]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    public void A_stalled_or_broken_clock_step_paints_at_most_a_face(double frameSeconds)
    {
        var schedule = new SkyCubeSchedule();

        Assert.InRange(schedule.BandsDue(frameSeconds, 96, 0.4, 32), 0, 32);
        Assert.InRange(schedule.BandsDue(0.01, 96, 0.4, 32), 0, 32);
    }

    private static float Layer(float elevation) => 1.3f * MathF.Cos(elevation) / (MathF.Sin(elevation) + 0.12f);

    // The elevation whose layer coordinate is the one given (the layer falls as the elevation rises).
    private static float Elevation(float layer)
    {
        var low = 0f;
        var high = MathF.PI / 2f;
        for (var i = 0; i < 60; i++)
        {
            var middle = (low + high) / 2f;
            if (Layer(middle) > layer)
                low = middle;
            else
                high = middle;
        }
        return (low + high) / 2f;
    }
}
