/*
 * Checks how UiScaler fits the 1280x720 design screen into a window of another size and converts
 * points and rectangles between the two. Each test makes its own scaler and calls Resize, which
 * sets the scale, viewport and bars that the later reads and conversions depend on. The cases
 * cover the fit itself, conversions both ways, sizes that must be ignored, and rounding to whole
 * pixels.
 */
using System.Numerics;
using Fireline.Desktop.Window;
using Fireline.Engine.Ui;

namespace Fireline.Desktop.Tests.Window;

public sealed class UiScalerTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 1000x700 that is 0.78125,
    /// giving a design area 562.5 high; half of the leftover 137.5 is 68.75, floored to 68, so the
    /// second bar takes the remaining 69.5. At 1281x720 the same flooring leaves the first bar zero
    /// wide and the second one pixel.
    /// </summary>
    public static TheoryData<int, int, float, Rect, Rect, Rect> Fits =>
        new()
        {
            // Window, scale, design area in the window, first bar, second bar.
            { 1280, 720, 1f, new Rect(0, 0, 1280, 720), default, default },
            { 1920, 1080, 1.5f, new Rect(0, 0, 1920, 1080), default, default },
            { 640, 360, 0.5f, new Rect(0, 0, 640, 360), default, default },
            { 1000, 700, 0.78125f, new Rect(0, 68, 1000, 562.5f), new Rect(0, 0, 1000, 68), new Rect(0, 630.5f, 1000, 69.5f) },
            { 1600, 720, 1f, new Rect(160, 0, 1280, 720), new Rect(0, 0, 160, 720), new Rect(1440, 0, 160, 720) },
            { 1281, 720, 1f, new Rect(0, 0, 1280, 720), new Rect(0, 0, 0, 720), new Rect(1280, 0, 1, 720) },
        };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Fits_the_design_screen_centred_with_bars_on_the_leftover_sides(
        int width,
        int height,
        float scale,
        Rect viewport,
        Rect first,
        Rect second
    )
    {
        var scaler = new UiScaler();
        scaler.Resize(width, height);

        Assert.Equal(scale, scaler.Scale, 5);
        Assert.Equal(viewport, scaler.Viewport);
        Assert.Equal(first, scaler.FirstBar);
        Assert.Equal(second, scaler.SecondBar);
    }

    [Theory]
    [InlineData(1000, 700)]
    [InlineData(1600, 700)]
    [InlineData(777, 1333)]
    public void Bars_and_design_area_tile_the_window_exactly(int width, int height)
    {
        var scaler = new UiScaler();
        scaler.Resize(width, height);

        // Viewport and bars must add up to the window's area, so a gap or an overlap left by
        // flooring the origin shows up as a wrong sum.
        var area =
            scaler.FirstBar.Width * scaler.FirstBar.Height
            + scaler.SecondBar.Width * scaler.SecondBar.Height
            + scaler.Viewport.Width * scaler.Viewport.Height;
        Assert.Equal(width * (float)height, area, 1);
        Assert.Equal(UiSystem.DesignWidth / UiSystem.DesignHeight, scaler.Viewport.Width / scaler.Viewport.Height, 4);
        // The viewport's corner must sit on a whole pixel, though its far edge may not, as with
        // 630.5 in a 1000x700 window.
        Assert.Equal(scaler.Viewport.X, MathF.Floor(scaler.Viewport.X));
        Assert.Equal(scaler.Viewport.Y, MathF.Floor(scaler.Viewport.Y));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(640f, 360f)]
    [InlineData(1280f, 720f)]
    [InlineData(17.5f, 703.25f)]
    public void Design_points_survive_the_round_trip_through_the_window(float x, float y)
    {
        var scaler = new UiScaler();
        // This size has both a scale other than 1 and a vertical offset, so a conversion that
        // dropped either one in a single direction would fail.
        scaler.Resize(1000, 700);
        var design = new Vector2(x, y);

        var back = scaler.WindowToDesign(scaler.DesignToWindow(design));

        Assert.Equal(design.X, back.X, 3);
        Assert.Equal(design.Y, back.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1001, 701)]
    public void The_window_area_in_design_units_covers_the_whole_window(int width, int height)
    {
        var scaler = new UiScaler();
        scaler.Resize(width, height);

        // WindowArea is the whole window in design units, reaching past the design screen where
        // there are bars. At 2560x1080 the scale is 1.5 and the left bar 320 pixels, so its X is
        // about -213.3.
        var window = scaler.DesignToWindow(scaler.WindowArea);

        Assert.Equal(0f, window.X, 3);
        Assert.Equal(0f, window.Y, 3);
        Assert.Equal(width, window.Width, 3);
        Assert.Equal(height, window.Height, 3);
        // The small slack on the far edges absorbs float rounding when a side has no bar.
        Assert.True(scaler.WindowArea.X <= 0f && scaler.WindowArea.Right >= UiSystem.DesignWidth - 1e-3f);
        Assert.True(scaler.WindowArea.Y <= 0f && scaler.WindowArea.Bottom >= UiSystem.DesignHeight - 1e-3f);
    }

    [Fact]
    public void Pointer_over_a_bar_lies_outside_the_design_screen()
    {
        var scaler = new UiScaler();
        scaler.Resize(1600, 720);

        // Points over a bar are not clamped: with a 160 pixel bar at scale 1, window x 0 becomes
        // -160.
        Assert.Equal(new Vector2(-160f, 100f), scaler.WindowToDesign(new Vector2(0f, 100f)));
        Assert.Equal(new Vector2(0f, 0f), scaler.WindowToDesign(new Vector2(160f, 0f)));
        Assert.Equal(new Vector2(1280f, 720f), scaler.WindowToDesign(new Vector2(1440f, 720f)));
    }

    [Fact]
    public void Design_rectangles_scale_about_the_design_area_corner()
    {
        var scaler = new UiScaler();
        scaler.Resize(1000, 700);

        // Position takes both scale and offset, size the scale alone: y is 68 + 50 * 0.78125,
        // height 64 * 0.78125 = 50.
        Assert.Equal(new Rect(78.125f, 68f + 39.0625f, 312.5f, 50f), scaler.DesignToWindow(new Rect(100, 50, 400, 64)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 700)]
    [InlineData(-5, 300)]
    public void A_minimised_window_keeps_the_last_fit(int width, int height)
    {
        var scaler = new UiScaler();
        scaler.Resize(1000, 700);

        // A zero or negative side makes Resize return false and leave the earlier state alone, so
        // the scale never becomes zero for WindowToDesign to divide by.
        Assert.False(scaler.Resize(width, height));
        Assert.Equal(0.78125f, scaler.Scale);
        Assert.Equal(1000, scaler.WindowWidth);
    }

    [Fact]
    public void Resize_reports_only_real_changes()
    {
        var scaler = new UiScaler();

        // A new scaler already stands at 1280x720, so asking for that size is no change.
        Assert.False(scaler.Resize(1280, 720));
        Assert.True(scaler.Resize(1000, 700));
        Assert.False(scaler.Resize(1000, 700));
    }

    [Theory]
    [InlineData(24f, 1f, 24)]
    [InlineData(24f, 0.78125f, 19)]
    [InlineData(0.2f, 0.5f, 1)]
    public void Whole_pixel_sizes_round_and_never_vanish(float design, float scale, int pixels)
    {
        var scaler = new UiScaler();
        // The cast drops the fraction: 720 * 0.78125 = 562.5 becomes 562, so the scale is really
        // about 0.7806 and 24 gives 18.7, still rounded to 19. In the last case 0.2 * 0.5 = 0.1
        // would round to 0 and is raised to 1.
        scaler.Resize((int)(1280 * scale), (int)(720 * scale));

        Assert.Equal(pixels, scaler.ToWholePixels(design));
    }
}
