namespace Fireline.Desktop.Rendering;

/// <summary>
/// How big the sky's cube map is and when each band of its drifting part is repainted. A face
/// matches the view's sharpness of the sky as it was painted straight (half the view's pixels a
/// degree). Each band is repainted before its clouds have moved <see cref="JumpPixels"/> of the
/// view: overhead, where they move fastest, that is a short round; near the horizon, where the
/// same drift is a smaller angle, a band waits several times as long. Every frame paints its share
/// of what the bands need a second, taking the bands nearest their time first, so the work is
/// spread evenly over the frames rather than bunched where the bands' times meet.
/// </summary>
internal sealed class SkyCubeSchedule
{
    public const int BandRows = 16;
    public const int SmallestSize = 128;
    public const int LargestSize = 1024;

    /// <summary>How far, in the view's pixels, clouds may jump when their band is repainted.</summary>
    public const float JumpPixels = 0.5f;

    /// <summary>A view up to this much sharper than the cube still reads it; a scope's does not.</summary>
    public const float SharpnessTolerance = 1.3f;

    // The shader's cloud layer: coordinates 1.3 cos e / (sin e + 0.12) from overhead at elevation e,
    // drifting along (1, 0.35) at the sky's speed.
    private const float LayerScale = 1.3f;
    private const float LayerLift = 0.12f;
    private const float DriftLength = 1.0595f;

    // A little more than the bands need, so none falls behind its time by more than a frame.
    private const double Headroom = 1.1;

    // A frame's clock step counts up to this: a stall is not paid back in painting.
    private const double LongestStep = 0.25;

    private readonly float[] _waits;
    private readonly double[] _paintedAt;
    private readonly double _roundsPerBand;
    private double _lastNow;
    private double _owed;

    /// <param name="highestSines">For each band, the sine of its highest point's elevation.</param>
    public SkyCubeSchedule(ReadOnlySpan<float> highestSines)
    {
        _waits = new float[highestSines.Length];
        _paintedAt = new double[highestSines.Length];
        for (var i = 0; i < _waits.Length; i++)
        {
            _waits[i] = WaitScale(highestSines[i]);
            _roundsPerBand += 1.0 / _waits[i];
        }
    }

    public int BandCount => _waits.Length;

    /// <summary>The view's pixels a radian at its middle.</summary>
    public static float PixelsPerRadian(int viewHeight, float verticalFieldOfView) =>
        viewHeight * 0.5f / MathF.Tan(Math.Clamp(verticalFieldOfView, 1f, 179f) * MathF.PI / 360f);

    /// <summary>
    /// A face's texels a side for a view: half its pixels a radian at the middle of a face (where a
    /// face is coarsest), as many as the half-size picture had; whole bands, within bounds.
    /// </summary>
    public static int FaceSize(int viewHeight, float verticalFieldOfView)
    {
        var wanted = PixelsPerRadian(viewHeight, verticalFieldOfView);
        var size = (int)MathF.Ceiling(wanted / 64f) * 64;
        return Math.Clamp(size, SmallestSize, LargestSize);
    }

    /// <summary>Whether a cube of <paramref name="size"/> is sharp enough for the view.</summary>
    public static bool Serves(int size, int viewHeight, float verticalFieldOfView) =>
        size * SharpnessTolerance >= PixelsPerRadian(viewHeight, verticalFieldOfView);

    /// <summary>
    /// Seconds the clouds overhead take to move <see cref="JumpPixels"/> across the view: the
    /// shortest wait of any band; infinite for still clouds.
    /// </summary>
    public static double RoundSeconds(float cloudSpeed, float viewPixelsPerRadian)
    {
        var radiansPerSecond = MathF.Abs(cloudSpeed) * DriftLength * (1f + LayerLift) / LayerScale;
        var pixelsPerSecond = radiansPerSecond * viewPixelsPerRadian;
        return pixelsPerSecond > 1e-6f ? JumpPixels / pixelsPerSecond : double.PositiveInfinity;
    }

    /// <summary>
    /// How many times the overhead round a band may wait. A drift of the layer moves a cloud at
    /// elevation e by (sin e + 0.12) / 1.3 of it across the sky, and less than that towards or away
    /// from overhead, so the band's highest point sets its pace.
    /// </summary>
    public static float WaitScale(float highestSine) => (1f + LayerLift) / (Math.Clamp(highestSine, 0f, 1f) + LayerLift);

    /// <summary>
    /// A freshly painted cube: each band's first repaint falls at its own point of its first wait,
    /// so the bands come due spread out rather than all at once.
    /// </summary>
    public void Restart(double now, double roundSeconds)
    {
        var round = double.IsFinite(roundSeconds) ? roundSeconds : 0.0;
        for (var i = 0; i < _paintedAt.Length; i++)
            _paintedAt[i] = now - round * _waits[i] * (1.0 - (i + 1.0) / _paintedAt.Length);
        _lastNow = now;
        _owed = 0.0;
    }

    /// <summary>
    /// Marks this frame's share of bands, those nearest their time first, no more than
    /// <paramref name="most"/> (when the frames are too slow for the clouds, the waits stretch rather
    /// than a frame taking longer), counts them as painted at <paramref name="now"/> and returns how
    /// many there are.
    /// </summary>
    public int TakeDue(double now, double roundSeconds, bool[] due, int most)
    {
        Array.Clear(due);
        var step = double.IsFinite(now) ? Math.Clamp(now - _lastNow, 0.0, LongestStep) : 0.0;
        if (double.IsFinite(now))
            _lastNow = now;
        if (!double.IsFinite(roundSeconds) || roundSeconds <= 0.0 || _waits.Length == 0)
        {
            _owed = 0.0;
            return 0;
        }
        _owed = Math.Min(_owed + step * Headroom * _roundsPerBand / roundSeconds, most);
        var count = Math.Min((int)_owed, Math.Min(most, _waits.Length));
        _owed -= count;
        for (var k = 0; k < count; k++)
        {
            var soonest = -1;
            var soonestTime = double.PositiveInfinity;
            for (var i = 0; i < _waits.Length; i++)
            {
                var time = _paintedAt[i] + roundSeconds * _waits[i];
                if (!due[i] && time < soonestTime)
                {
                    soonest = i;
                    soonestTime = time;
                }
            }
            due[soonest] = true;
            _paintedAt[soonest] = now;
        }
        return count;
    }
}
