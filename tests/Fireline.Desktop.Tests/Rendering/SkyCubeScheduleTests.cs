using System.Numerics;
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
    public void Between_two_paintings_of_its_band_no_cloud_moves_more_than_half_a_pixel(float cloudSpeed, float pixelsPerRadian)
    {
        const int size = 512;
        var (faces, rows, sines) = Bands(size);
        var schedule = new SkyCubeSchedule(sines);
        var round = SkyCubeSchedule.RoundSeconds(cloudSpeed, pixelsPerRadian);
        var along = Vector2.Normalize(new Vector2(1f, 0.35f)) * MathF.Sign(cloudSpeed);
        var worst = 0f;
        for (var band = 0; band < faces.Length; band++)
        {
            var drift = MathF.Abs(cloudSpeed) * 1.0595f * (float)(round * SkyCubeSchedule.WaitScale(sines[band]));
            var face = SkyCubeFace.Get(faces[band]);
            for (var column = 0; column <= 16; column++)
                foreach (var r in new[] { rows[band] + 0.5f, rows[band] + 8f, rows[band] + 15.5f })
                {
                    var texel = Vector3.Normalize(face.Direction(column / 8f - 1f, r * 2f / size - 1f));
                    if (texel.Y < 0.02f)
                        continue;
                    var layer = Layer(texel);
                    var before = Unlayer(layer);
                    var after = Unlayer(layer + along * drift);
                    var angle = MathF.Atan2(Vector3.Cross(before, after).Length(), Vector3.Dot(before, after));
                    worst = MathF.Max(worst, angle * pixelsPerRadian);
                }
        }
        Assert.InRange(worst, SkyCubeSchedule.JumpPixels * 0.5f, SkyCubeSchedule.JumpPixels * 1.02f);
        Assert.Equal(faces.Length, schedule.BandCount);
    }

    [Fact]
    public void Still_clouds_are_never_repainted()
    {
        Assert.Equal(double.PositiveInfinity, SkyCubeSchedule.RoundSeconds(0f, 480f));
        var schedule = new SkyCubeSchedule(Bands(256).Sines);
        var due = new bool[schedule.BandCount];
        schedule.Restart(0.0, double.PositiveInfinity);
        for (var frame = 1; frame < 100; frame++)
            Assert.Equal(0, schedule.TakeDue(frame * 0.1, double.PositiveInfinity, due, 16));
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(4.0)]
    [InlineData(16.7)]
    [InlineData(33.0)]
    [InlineData(50.0)]
    [InlineData(100.0)]
    public void Every_band_comes_round_in_its_own_time_at_any_frame_time_and_the_work_is_spread_over_the_frames(double milliseconds)
    {
        const int size = 512;
        const double round = 0.3;
        var sines = Bands(size).Sines;
        var schedule = new SkyCubeSchedule(sines);
        var due = new bool[schedule.BandCount];
        var most = schedule.BandCount;
        var frame = milliseconds / 1000.0;
        var lastPainted = new double[schedule.BandCount];
        var longestGap = new double[schedule.BandCount];
        var paintings = new int[schedule.BandCount];
        schedule.Restart(0.0, round);
        var mostInAFrame = 0;
        for (var time = frame; time < 6.0; time += frame)
        {
            var count = schedule.TakeDue(time, round, due, most);
            Assert.Equal(count, due.Count(d => d));
            mostInAFrame = Math.Max(mostInAFrame, count);
            for (var band = 0; band < due.Length; band++)
            {
                if (!due[band])
                    continue;
                longestGap[band] = Math.Max(longestGap[band], time - lastPainted[band]);
                lastPainted[band] = time;
                paintings[band]++;
            }
        }
        // A frame paints its share of what the bands need a second, not a round's worth at once.
        var perSecond = sines.Sum(sine => 1.0 / (round * SkyCubeSchedule.WaitScale(sine)));
        Assert.InRange(mostInAFrame, 1, (int)Math.Ceiling(perSecond * 1.1 * frame) + 1);
        for (var band = 0; band < due.Length; band++)
        {
            // Bands are painted whole, on frames, a share at a time: a frame or a band's turn late at most.
            var wait = round * SkyCubeSchedule.WaitScale(sines[band]);
            Assert.True(
                longestGap[band] <= wait + Math.Max(frame, 0.01) + 1e-9,
                $"band {band} of {due.Length}: sine {sines[band]}, wait {wait}, gap {longestGap[band]}, painted {paintings[band]}"
            );
        }
        // Overhead comes round several times as often as the band along the horizon.
        var overhead = Array.IndexOf(sines, sines.Max());
        var horizon = Array.IndexOf(sines, sines.Min());
        Assert.True(paintings[overhead] > 3 * paintings[horizon], $"overhead {paintings[overhead]}, horizon {paintings[horizon]}");
    }

    [Fact]
    public void A_fresh_cube_spreads_its_first_repaints_and_a_stall_or_a_broken_clock_paints_no_more_than_a_face()
    {
        var schedule = new SkyCubeSchedule(Bands(512).Sines);
        var due = new bool[schedule.BandCount];
        schedule.Restart(10.0, 0.3);

        Assert.InRange(schedule.TakeDue(10.016, 0.3, due, 32), 0, 4);
        // Five seconds without a frame: the next paints a face's worth at most, not the lot.
        Assert.InRange(schedule.TakeDue(15.0, 0.3, due, 32), 1, 32);
        Assert.Equal(0, schedule.TakeDue(double.NaN, 0.3, due, 32));
        Assert.Equal(0, schedule.TakeDue(14.0, 0.3, due, 32));
    }

    // The bands of a cube that reach above the horizon, as the cube map lays them out.
    private static (int[] Faces, int[] Rows, float[] Sines) Bands(int size)
    {
        var faces = new List<int>();
        var rows = new List<int>();
        var sines = new List<float>();
        for (var face = 0; face < SkyCubeFace.Count; face++)
        for (var row = 0; row < size; row += SkyCubeSchedule.BandRows)
        {
            var sine = SkyCubeFace.Get(face).HighestSine(row, SkyCubeSchedule.BandRows, size);
            if (sine <= 0f)
                continue;
            faces.Add(face);
            rows.Add(row);
            sines.Add(sine);
        }
        return (faces.ToArray(), rows.ToArray(), sines.ToArray());
    }

    // The shader's cloud layer: where a direction above the horizon meets it, and back.
    private static Vector2 Layer(Vector3 d) => new Vector2(d.X, d.Z) / (d.Y + 0.12f) * 1.3f;

    private static Vector3 Unlayer(Vector2 p)
    {
        var reach = p.Length();
        var low = 0f;
        var high = MathF.PI / 2f;
        for (var i = 0; i < 60; i++)
        {
            var middle = (low + high) / 2f;
            if (1.3f * MathF.Cos(middle) / (MathF.Sin(middle) + 0.12f) > reach)
                low = middle;
            else
                high = middle;
        }
        var elevation = (low + high) / 2f;
        var across = reach > 1e-9f ? p / reach : Vector2.UnitX;
        return new Vector3(MathF.Cos(elevation) * across.X, MathF.Sin(elevation), MathF.Cos(elevation) * across.Y);
    }
}
