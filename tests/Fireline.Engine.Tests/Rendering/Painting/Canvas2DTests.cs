/*
 * Checks the software canvas through single pixels: edge coverage, fill rules, blend modes, blur,
 * clipping and conversion to a sprite. Most tests draw on a small fresh canvas and read back alpha
 * or colour with GetPixel. Pixel (x, y) covers the square from (x, y) to (x + 1, y + 1), which is
 * what the expected coverages rest on. The last tests cover the seeded noise and random numbers.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Engine.Tests.Rendering.Painting;

public sealed class Canvas2DTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);

    [Fact]
    public void A_rectangle_on_half_pixels_covers_its_edge_pixels_by_half()
    {
        var canvas = new Canvas2D(8, 8);

        // The rectangle spans x = 2.5 to 5.5, so pixels 2 and 5 are half covered, about 127 of
        // 255, and pixels 3 and 4 fully.
        canvas.FillRect(2.5f, 2f, 3f, 4f, Red);

        Assert.Equal(0, canvas.GetPixel(1, 3).A);
        Assert.InRange(canvas.GetPixel(2, 3).A, 126, 129);
        Assert.Equal(255, canvas.GetPixel(3, 3).A);
        Assert.Equal(255, canvas.GetPixel(4, 3).A);
        Assert.InRange(canvas.GetPixel(5, 3).A, 126, 129);
        Assert.Equal(Red, canvas.GetPixel(3, 3));
    }

    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_soft_only_at_its_edge()
    {
        var canvas = new Canvas2D(40, 40);

        canvas.FillCircle(20f, 20f, 10f, Red);

        Assert.Equal(255, canvas.GetPixel(20, 20).A);
        Assert.Equal(255, canvas.GetPixel(27, 20).A);
        Assert.Equal(0, canvas.GetPixel(31, 20).A);
        // The middle of pixel (28, 28) is 8.5 away on both axes, about 12 from the centre, so it
        // is outside although each axis alone is within the radius.
        Assert.Equal(0, canvas.GetPixel(28, 28).A);
        // The rim crosses x = 30, the border between these two pixels. Summing them accepts
        // softness on either side of it.
        var edge = canvas.GetPixel(29, 20).A + canvas.GetPixel(30, 20).A;
        Assert.InRange(edge, 100, 400);
    }

    [Theory]
    [InlineData(FillRule.EvenOdd, 0)]
    [InlineData(FillRule.NonZero, 255)]
    public void An_inner_square_wound_the_same_way_is_a_hole_only_under_even_odd(FillRule rule, int centreAlpha)
    {
        var canvas = new Canvas2D(20, 20);
        // Both squares run in the same direction, so the centre has a winding number of 2: even,
        // hence a hole under EvenOdd, but not zero, hence filled under NonZero.
        Vector2[] outer = [new(2f, 2f), new(18f, 2f), new(18f, 18f), new(2f, 18f)];
        Vector2[] inner = [new(6f, 6f), new(14f, 6f), new(14f, 14f), new(6f, 14f)];

        canvas.FillPolygons([outer, inner], Red, rule);

        Assert.Equal(centreAlpha, canvas.GetPixel(10, 10).A);
        Assert.Equal(255, canvas.GetPixel(3, 10).A);
        Assert.Equal(0, canvas.GetPixel(0, 10).A);
    }

    [Fact]
    public void A_polygon_edge_through_the_middle_of_pixels_covers_them_by_half()
    {
        var canvas = new Canvas2D(10, 10);

        // The long edge runs along y = x and cuts pixel (5, 5) corner to corner, while (8, 2) lies
        // wholly inside and (2, 8) wholly outside.
        canvas.FillPolygon([new Vector2(0f, 0f), new Vector2(10f, 0f), new Vector2(10f, 10f)], Red);

        Assert.Equal(255, canvas.GetPixel(8, 2).A);
        Assert.Equal(0, canvas.GetPixel(2, 8).A);
        Assert.InRange(canvas.GetPixel(5, 5).A, 110, 145);
    }

    /// <summary>
    /// Both colours are opaque, so each row shows the pure rule: Multiply gives black because red
    /// and blue share no channel, and Erase removes the red by the alpha of what is drawn, ignoring
    /// its colour.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Normal, 0, 0, 255, 255)]
    [InlineData(BlendMode.Add, 255, 0, 255, 255)]
    [InlineData(BlendMode.Multiply, 0, 0, 0, 255)]
    [InlineData(BlendMode.Atop, 0, 0, 255, 255)]
    [InlineData(BlendMode.Erase, 0, 0, 0, 0)]
    public void Blue_drawn_over_red_combines_by_the_blend_mode(BlendMode mode, int r, int g, int b, int a)
    {
        var canvas = new Canvas2D(4, 4);
        canvas.Clear(Red);
        canvas.Blend = mode;

        canvas.FillRect(0f, 0f, 4f, 4f, Blue);

        var pixel = canvas.GetPixel(1, 1);
        Assert.Equal((r, g, b, a), (pixel.R, pixel.G, pixel.B, pixel.A));
    }

    [Fact]
    public void Atop_paints_nothing_where_the_canvas_is_empty()
    {
        var canvas = new Canvas2D(4, 4);
        canvas.FillRect(0f, 0f, 2f, 4f, Red);
        // The mode is set after the red half is down; Atop on an empty canvas would have left
        // nothing to paint on.
        canvas.Blend = BlendMode.Atop;

        canvas.FillRect(0f, 0f, 4f, 4f, Blue);

        Assert.Equal(Blue, canvas.GetPixel(0, 0));
        Assert.Equal(0, canvas.GetPixel(3, 0).A);
    }

    [Fact]
    public void Blurring_spreads_a_dot_without_changing_its_total()
    {
        // The dot sits in the middle with 15 pixels on each side, so the blur has room to spread
        // without losing any at the border.
        var canvas = new Canvas2D(31, 31);
        canvas.FillRect(15f, 15f, 1f, 1f, Color.White);

        canvas.BoxBlur(3);

        var total = 0;
        for (var y = 0; y < 31; y++)
        for (var x = 0; x < 31; x++)
            total += canvas.GetPixel(x, y).A;
        // Each pixel is rounded to a byte, so the sum only comes close.
        Assert.InRange(total, 225, 285);
        Assert.True(canvas.GetPixel(15, 15).A > canvas.GetPixel(19, 15).A);
        // Pixel 19 is four away from the dot, so it must be reached, but more faintly than the
        // middle.
        Assert.True(canvas.GetPixel(19, 15).A > 0);
    }

    [Fact]
    public void A_sprite_holds_straight_alpha_colour()
    {
        var canvas = new Canvas2D(2, 1);
        canvas.FillRect(0f, 0f, 1f, 1f, new Color(200, 100, 50, 128));

        var sprite = canvas.ToSprite("test");

        Assert.Equal("test", sprite.Name);
        // Straight alpha keeps the colour at 200; multiplied by alpha it would be about 100. The
        // margin of one allows for rounding.
        Assert.InRange(sprite.Pixels[0], 199, 201);
        Assert.InRange(sprite.Pixels[1], 99, 101);
        Assert.InRange(sprite.Pixels[2], 49, 51);
        Assert.Equal(128, sprite.Pixels[3]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, sprite.Pixels[4..8]);
    }

    [Fact]
    public void Shapes_partly_off_the_canvas_are_clipped_not_rejected()
    {
        var canvas = new Canvas2D(10, 10);

        // The circle's centre is off the canvas, but it reaches x = 4 and so covers pixel (0, 5).
        // The triangle has corners past three edges, and the line, 1 wide around y = 9.5, fills
        // exactly the bottom row.
        canvas.FillCircle(-2f, 5f, 6f, Red);
        canvas.FillPolygon([new Vector2(5f, -20f), new Vector2(30f, 5f), new Vector2(5f, 30f)], Blue);
        canvas.DrawLine(-50f, 9.5f, 50f, 9.5f, 1f, Red);

        Assert.Equal(255, canvas.GetPixel(0, 5).A);
        Assert.Equal(Blue, canvas.GetPixel(9, 5));
        Assert.Equal(255, canvas.GetPixel(1, 9).A);
    }

    [Fact]
    public void Noise_is_fixed_by_its_seed_and_stays_in_range()
    {
        var noise = new ValueNoise(5);
        var again = new ValueNoise(5);
        var other = new ValueNoise(6);
        var differences = 0;

        for (var i = 0; i < 200; i++)
        {
            // The steps give fractional points from about (-20, -30) to (54, 91), so negative
            // coordinates and places between lattice points are both sampled.
            var (x, y) = (i * 0.37f - 20f, i * 0.61f - 30f);
            var value = noise.Fractal(x, y, 4);
            Assert.InRange(value, 0f, 1f);
            Assert.Equal(value, again.Fractal(x, y, 4));
            if (MathF.Abs(value - other.Fractal(x, y, 4)) > 1e-3f)
                differences++;
        }
        // Two seeds may come close by chance at some points, so 150 of 200 is asked for rather
        // than all.
        Assert.True(differences > 150);
    }

    [Fact]
    public void Seeded_random_repeats_its_sequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);

        for (var i = 0; i < 100; i++)
        {
            var value = a.NextFloat();
            // The upper limit is the largest float below 1, so 1 itself is not allowed.
            Assert.InRange(value, 0f, 0.99999994f);
            Assert.Equal(value, b.NextFloat());
        }
    }

    [Fact]
    public void A_canvas_needs_a_positive_size() => Assert.Throws<ArgumentOutOfRangeException>(() => new Canvas2D(0, 10));
}
