namespace Fireline.Desktop.Rendering;

/// <summary>
/// How big the sky's cube map is and how fast its clouds are repainted. A face matches the view's
/// sharpness of the sky as it was painted straight (half the view's pixels a degree), and the
/// drifting part of the cube is repainted band by band, round and round, so quickly that a band's
/// clouds have moved less than <see cref="JumpPixels"/> of the view between two paintings.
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

    // A frame's clock step counts up to this: a stall is not paid back in painting.
    private const double LongestStep = 0.25;

    private double _owed;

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
    /// Seconds for one round of repainting: the time the clouds take to move
    /// <see cref="JumpPixels"/> across the view overhead, where they move fastest; infinite for
    /// still clouds.
    /// </summary>
    public static double RoundSeconds(float cloudSpeed, float viewPixelsPerRadian)
    {
        // The cloud layer's coordinates run 1.3 / 1.12 to the radian overhead (the shader's
        // projection), and drift along (1, 0.35) at the speed.
        var radiansPerSecond = MathF.Abs(cloudSpeed) * 1.0595f * 1.12f / 1.3f;
        var pixelsPerSecond = radiansPerSecond * viewPixelsPerRadian;
        return pixelsPerSecond > 1e-6f ? JumpPixels / pixelsPerSecond : double.PositiveInfinity;
    }

    /// <summary>
    /// How many bands to repaint this frame, of <paramref name="bands"/> in a round taking
    /// <paramref name="roundSeconds"/>, never more than <paramref name="most"/> a frame: when the
    /// frames are too slow for that, the round takes longer rather than a frame taking longer.
    /// </summary>
    public int BandsDue(double frameSeconds, int bands, double roundSeconds, int most)
    {
        if (bands <= 0 || !double.IsFinite(roundSeconds) || roundSeconds <= 0.0)
        {
            _owed = 0.0;
            return 0;
        }
        var step = double.IsFinite(frameSeconds) ? Math.Clamp(frameSeconds, 0.0, LongestStep) : 0.0;
        _owed = Math.Min(_owed + step / roundSeconds * bands, most + 1.0);
        var due = Math.Min((int)_owed, most);
        _owed -= due;
        return due;
    }

    /// <summary>A fresh cube starts its round from nothing owed.</summary>
    public void Restart() => _owed = 0.0;
}
