/*
 * Paints two 1280 by 720 pictures in code, layer over layer, each on a new canvas that its public
 * method returns. The city goes from back to front, so a later layer hides or tints the earlier
 * ones. The skyline painters first gather outlines from small helpers into one list, then fill the
 * list in one call with one brush. Blend mode is state kept on the canvas: a painter that changes
 * it on the shared canvas sets it back to Normal, and the next one counts on that. Random shapes
 * come from fixed seeds, so adding or removing one draw shifts the shapes that follow it in that
 * sequence.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Scenes.Art;

/// <summary>
/// The full-screen pictures behind the menus: a burning city at dusk for the main menu and a
/// near-black plate for the boot screen. Both stay dark in the middle, where the buttons go.
/// </summary>
internal static class BackdropPainter
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>
    /// The y of the skyline's foot in full-size pixels, 575 of 720. Layers painted at half size
    /// must use Horizon / 2, which is 287.5.
    /// </summary>
    private const float Horizon = 575f;

    public static Canvas2D PaintBackground()
    {
        // The order of these calls is the depth of the scene. Haze goes over the far skyline but
        // under the nearer ones, the middle skyline hides the feet of the smoke, and the near
        // skyline stands in front of the fires' glow.
        var canvas = new Canvas2D(Width, Height);
        PaintSky(canvas);
        PaintClouds(canvas);
        PaintFarSkyline(canvas);
        PaintHorizonHaze(canvas);
        PaintSmoke(canvas);
        PaintHelicopter(canvas, 600f, 300f);
        PaintHelicopter(canvas, 880f, 250f);
        PaintMidSkyline(canvas);
        PaintFires(canvas);
        PaintNearSkyline(canvas);
        PaintGround(canvas);
        PaintEmbers(canvas);
        PaintVignette(canvas, 0.78f);
        // Grain comes after the vignette so that it also lies over the darkened corners.
        canvas.AddGrain(seed: 7, amount: 0.035f);
        return canvas;
    }

    public static Canvas2D PaintBootBackdrop()
    {
        var canvas = new Canvas2D(Width, Height);
        canvas.Fill(LinearGradientBrush.Vertical(0f, Height, Gradient.Even(new Color(20, 22, 24), new Color(12, 13, 15), new Color(6, 7, 8))));
        // Brushed-metal streaks and blotchy grime, both kept to a few levels of brightness and
        // painted at half size: nothing in them is sharp.
        var texture = new Canvas2D(Width / 2, Height / 2);
        // Noise 130 wide but only 2.5 high stretches into horizontal streaks. Its peak alpha of 8
        // out of 255 is about 3 percent.
        texture.Fill(new NoiseBrush(new ValueNoise(31), 130f, 2.5f, 3, new Gradient(
            new GradientStop(0.3f, new Color(255, 255, 255, 0)),
            new GradientStop(0.75f, new Color(255, 255, 255, 8)))));
        // Equal scales both ways give round blotches instead of streaks, at most 70 / 255 or about
        // 27 percent black.
        texture.Fill(new NoiseBrush(new ValueNoise(32), 45f, 45f, 4, new Gradient(
            new GradientStop(0.35f, new Color(0, 0, 0, 0)),
            new GradientStop(0.7f, new Color(0, 0, 0, 70)))));
        canvas.DrawCanvasStretched(texture, 0, 0, Width, Height);
        canvas.Blend = BlendMode.Screen;
        // Screen can only brighten, so this adds a faint warm glow centred at y = 324, a little
        // above the middle.
        canvas.Fill(new RadialGradientBrush(new Vector2(Width / 2f, Height * 0.45f), 700f, 420f, new Gradient(
            new GradientStop(0f, new Color(90, 70, 50, 40)),
            new GradientStop(1f, new Color(0, 0, 0, 0)))));
        // The vignette needs Normal: black painted with Screen would leave the picture unchanged.
        canvas.Blend = BlendMode.Normal;
        PaintVignette(canvas, 0.85f);
        canvas.AddGrain(seed: 33, amount: 0.03f);
        return canvas;
    }

    private static void PaintSky(Canvas2D canvas)
    {
        canvas.Fill(LinearGradientBrush.Vertical(0f, Horizon, new Gradient(
            new GradientStop(0f, new Color(11, 14, 21)),
            new GradientStop(0.3f, new Color(22, 26, 38)),
            new GradientStop(0.55f, new Color(48, 38, 50)),
            new GradientStop(0.75f, new Color(104, 56, 48)),
            new GradientStop(0.9f, new Color(176, 88, 42)),
            new GradientStop(1f, new Color(214, 120, 52)))));
        // Screen lets the glow lighten the gradient below it, and the black at the glow's rim adds
        // nothing, so no edge shows.
        canvas.Blend = BlendMode.Screen;
        // The sun has just gone down behind the right of the city.
        canvas.Fill(new RadialGradientBrush(new Vector2(880f, Horizon), 620f, 300f, new Gradient(
            new GradientStop(0f, new Color(255, 160, 70, 170)),
            new GradientStop(0.35f, new Color(200, 90, 40, 70)),
            new GradientStop(1f, new Color(0, 0, 0, 0)))));
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintClouds(Canvas2D canvas)
    {
        // Soft enough to paint at half size and scale up.
        var clouds = new Canvas2D(Width / 2, Height / 2);
        clouds.Fill(new NoiseBrush(new ValueNoise(11), 190f, 23f, 5, new Gradient(
            new GradientStop(0.42f, new Color(20, 18, 26, 0)),
            new GradientStop(0.62f, new Color(26, 22, 30, 170)),
            new GradientStop(0.8f, new Color(14, 13, 18, 220)))));
        // Undersides catch the last of the light near the horizon.
        clouds.Blend = BlendMode.Atop;
        // Atop tints only where clouds already are, leaving the gaps clear. The range is in
        // half-size pixels: 60 to 235 here is 120 to 470 in the picture.
        clouds.Fill(LinearGradientBrush.Vertical(60f, 235f, new Gradient(
            new GradientStop(0f, new Color(18, 18, 26, 120)),
            new GradientStop(1f, new Color(120, 62, 44, 200)))));
        clouds.Blend = BlendMode.Erase;
        // Only alpha matters here, as the share of cloud removed. Clouds are gone at the very top,
        // whole at 0.45 of the way (about y = 259 at full size) and gone again from 0.85 (about y
        // = 489), so they never meet the horizon with a hard edge.
        clouds.Fill(LinearGradientBrush.Vertical(0f, Horizon / 2f, new Gradient(
            new GradientStop(0f, new Color(0, 0, 0, 255)),
            new GradientStop(0.12f, new Color(0, 0, 0, 120)),
            new GradientStop(0.45f, new Color(0, 0, 0, 0)),
            new GradientStop(0.7f, new Color(0, 0, 0, 90)),
            new GradientStop(0.85f, new Color(0, 0, 0, 255)))));
        canvas.DrawCanvasStretched(clouds, 0, 0, Width, Height, 0.9f);
    }

    private static void PaintFarSkyline(Canvas2D canvas)
    {
        var random = new SeededRandom(21);
        // Overlapping buildings are filled together with one gradient, so they merge into a single
        // silhouette with no seams.
        var contours = new List<IReadOnlyList<Vector2>>();
        var x = -10f;
        while (x < Width + 10f)
        {
            var width = random.Range(22f, 64f);
            var height = random.Range(40f, 130f);
            // A few towers stand out. The tallest comes to 130 + 90 = 220, which is why the
            // gradient below starts at Horizon - 220.
            if (random.Chance(0.15f))
                height += random.Range(40f, 90f);
            contours.Add(BuildingOutline(random, x, Horizon + 4f, width, height, broken: random.Chance(0.4f)));
            if (random.Chance(0.15f))
                contours.Add(Antenna(x + width * random.Range(0.3f, 0.7f), Horizon - height, random.Range(14f, 34f)));
            // The step is shorter than the building, so neighbours overlap and no sky shows
            // between them: a width of 40 moves on by 22 to 38.
            x += width * random.Range(0.55f, 0.95f);
        }
        canvas.FillPolygons(contours, LinearGradientBrush.Vertical(Horizon - 220f, Horizon, Gradient.Even(
            new Color(62, 42, 50), new Color(96, 56, 46))));
    }

    private static void PaintHorizonHaze(Canvas2D canvas)
    {
        canvas.Blend = BlendMode.Screen;
        // The band runs from y = 425 to 595 and starts fully transparent, so its upper edge can't
        // be seen. It lightens the far buildings only, and the darker rows painted later look
        // closer by contrast.
        canvas.FillRect(0f, Horizon - 150f, Width, 170f, LinearGradientBrush.Vertical(Horizon - 150f, Horizon + 20f, new Gradient(
            new GradientStop(0f, new Color(0, 0, 0, 0)),
            new GradientStop(0.8f, new Color(150, 74, 40, 90)),
            new GradientStop(1f, new Color(190, 96, 46, 120)))));
        canvas.Blend = BlendMode.Normal;
    }

    /// <summary>
    /// Shared by the smoke and the glow so that each plume rises from its own fire. Positions are
    /// at full size. PaintSmoke picks entries by index with its own rise and drift, so a new entry
    /// gets a glow by itself but needs its own PaintPlume call.
    /// </summary>
    private static readonly (float X, float Y, float Size)[] Fires =
    [
        (300f, Horizon - 20f, 1f),
        (1010f, Horizon - 30f, 1.25f),
        (690f, Horizon - 10f, 0.6f),
    ];

    // Painted at half size: the plumes are soft, and this is the costliest layer. Density is laid
    // down first, then carved by noise into billows, then coloured: warm low down, sooty above.
    private static void PaintSmoke(Canvas2D canvas)
    {
        var smoke = new Canvas2D(Width / 2, Height / 2);
        // Rise and drift are given in full-size pixels and halved inside PaintPlume. This plume
        // starts at y = 555 and climbs 430, to about y = 125.
        PaintPlume(smoke, Fires[0], 430f, 170f, seed: 1);
        PaintPlume(smoke, Fires[1], 520f, 260f, seed: 2);
        PaintPlume(smoke, Fires[2], 260f, 120f, seed: 3);
        var noise = new ValueNoise(41);
        var tint = new Gradient(
            new GradientStop(0f, new Color(24, 22, 26)),
            new GradientStop(0.6f, new Color(38, 31, 34)),
            new GradientStop(0.86f, new Color(100, 52, 36)),
            new GradientStop(1f, new Color(160, 80, 40)));
        // The tint runs over 260 half-size pixels and ends at the horizon, so the gradient's last,
        // warmest colour falls at the foot of the smoke.
        var tintTop = Horizon / 2f - 260f;
        // Runs for each pixel and replaces it. Only the alpha that the plumes left is read, as
        // density; the colour is made afresh.
        smoke.Apply([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y, color) =>
        {
            // This is more than a shortcut: strong noise alone can lift the sum below past 0.35,
            // so without the test smoke would appear in empty sky.
            if (color.A <= 0.002f)
                return PremultipliedColor.Transparent;
            var billow = noise.Fractal(x / 34f, y / 26f, 3);
            // Noise above 0.5 thickens the smoke and noise below it eats holes. With alpha 0.6, a
            // billow of 0.5 gives Smoothstep(0.6), about 0.68, while a billow of 0.3 gives 0.34,
            // which is under the lower limit and leaves a gap.
            var density = Smoothstep(0.35f, 0.75f, color.A + (billow - 0.5f) * 1.3f);
            if (density <= 0f)
                return PremultipliedColor.Transparent;
            // Comparing the noise with itself a step toward the light gives lumps a lit and a shaded side.
            var relief = Math.Clamp(0.5f + (billow - noise.Fractal((x + 2f) / 34f, (y + 2.5f) / 26f, 3)) * 10f, 0f, 1f);
            var shade = tint.Evaluate((y - tintTop) / 260f);
            // Relief of 0 to 1 becomes 0.7 to 1.3, so a lit side can pass full brightness; hence
            // the Min calls below.
            var brightness = 0.7f + 0.6f * relief;
            // Colour is multiplied by density because the canvas holds premultiplied pixels, where
            // no channel may exceed alpha.
            return new PremultipliedColor(
                MathF.Min(1f, shade.R * brightness) * density,
                MathF.Min(1f, shade.G * brightness) * density,
                MathF.Min(1f, shade.B * brightness) * density,
                density);
        });
        // Light from the glow on the right picks out the windward side.
        smoke.Blend = BlendMode.Add;
        // The centre (440, 287.5) is the sunset glow of PaintSky, (880, 575), at half size. Move
        // both together or the light on the smoke will not match the sky.
        smoke.Fill(new RadialGradientBrush(new Vector2(440f, Horizon / 2f), 300f, 180f, new Gradient(
            new GradientStop(0f, new Color(70, 34, 16, 70)),
            new GradientStop(1f, new Color(0, 0, 0, 0)))));
        canvas.DrawCanvasStretched(smoke, 0, 0, Width, Height, 0.92f);
    }

    private static void PaintFires(Canvas2D canvas)
    {
        canvas.Blend = BlendMode.Add;
        foreach (var (fireX, fireY, size) in Fires)
        {
            // Size scales the whole glow: the three fires get radii of 110, 137.5 and 66, each
            // stretched 1.4 times sideways.
            var radius = 110f * size;
            // The brush has the same centre and radii as the ellipse and reaches zero at its rim,
            // so the shape has no visible outline.
            canvas.FillEllipse(fireX, fireY, radius * 1.4f, radius, new RadialGradientBrush(new Vector2(fireX, fireY), radius * 1.4f, radius, new Gradient(
                new GradientStop(0f, new Color(255, 150, 60, 170)),
                new GradientStop(0.25f, new Color(220, 80, 30, 80)),
                new GradientStop(1f, new Color(0, 0, 0, 0)))));
        }
        canvas.Blend = BlendMode.Normal;
    }

    // Soft puffs along a path that rises and bends with the wind, widening and thinning as it
    // goes. Only density is painted here. Coordinates are at half size.
    private static void PaintPlume(Canvas2D smoke, (float X, float Y, float Size) fire, float rise, float drift, int seed)
    {
        // A different seed for each plume keeps them from wobbling alike.
        var random = new SeededRandom(100 + seed);
        // Position, rise and drift are all halved here to suit the half-size canvas; callers pass
        // full-size values.
        var source = new Vector2(fire.X, fire.Y) / 2f;
        rise /= 2f;
        drift /= 2f;
        const int puffs = 40;
        for (var i = 0; i < puffs; i++)
        {
            // Dividing by puffs - 1 makes t run from 0 to exactly 1, so the last puff reaches the
            // full rise. It needs at least two puffs, since one would divide by zero.
            var t = i / (float)(puffs - 1);
            // The sideways jitter grows from 4 pixels at the fire to 16 at the top.
            var wobble = random.Range(-4f, 4f) * (1f + t * 3f);
            // Height grows evenly but drift with the square of t, so the plume leaves straight up
            // and then leans: halfway up it has made only a quarter of its drift.
            var center = source + new Vector2(drift * t * t + wobble, -rise * t);
            // Before the random factor and the fire's size, the radius grows from 6 to 46.
            var radius = (6f + 40f * MathF.Pow(t, 0.8f)) * fire.Size * random.Range(0.8f, 1.2f);
            // Alpha falls from 0.9 to 0.35 along the path. Puffs overlap, so their densities build
            // up into one body.
            var density = Color.White.WithAlpha(0.9f - 0.55f * t);
            smoke.FillCircle(center.X, center.Y, radius, new RadialGradientBrush(center, radius, new Gradient(
                new GradientStop(0f, density),
                new GradientStop(1f, density.WithAlpha(0f)))));
        }
    }

    private static float Smoothstep(float from, float to, float value)
    {
        // The ends must differ, or this divides by zero. Clamping makes values outside the range
        // come out as exactly 0 or 1, which the caller's test for zero density relies on.
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void PaintMidSkyline(Canvas2D canvas)
    {
        var random = new SeededRandom(43);
        var contours = new List<IReadOnlyList<Vector2>>();
        var baseY = Horizon + 20f;
        var x = -20f;
        while (x < Width + 20f)
        {
            var width = random.Range(36f, 90f);
            var height = random.Range(50f, 170f);
            contours.Add(BuildingOutline(random, x, baseY, width, height, broken: random.Chance(0.5f)));
            // The random draw comes first, so it is used up whatever the height. Swapping the two
            // tests would change every later building.
            if (random.Chance(0.3f) && height > 90f)
                AddGuttedFloors(random, contours, x, baseY - height, width);
            // The step may be up to 1.2 widths, which leaves some gaps where the far skyline and
            // smoke show through.
            x += width * random.Range(0.7f, 1.2f);
        }
        canvas.FillPolygons(contours, LinearGradientBrush.Vertical(Horizon - 170f, baseY, Gradient.Even(
            new Color(36, 28, 34), new Color(44, 30, 30))));
    }

    private static void PaintNearSkyline(Canvas2D canvas)
    {
        var random = new SeededRandom(57);
        var contours = new List<IReadOnlyList<Vector2>>();
        var windows = new List<(float X, float Y, float W, float H)>();
        var baseY = Horizon + 60f;
        var x = -20f;
        while (x < Width + 20f)
        {
            var width = random.Range(50f, 120f);
            // Lower in the middle so the skyline does not fight the buttons.
            var middle = 1f - 0.55f * MathF.Exp(-MathF.Pow((x + width / 2f - Width / 2f) / 260f, 2f));
            // The factor is 0.45 at the centre of the picture, so heights there are 45 to 117
            // instead of 100 to 260. At 260 pixels to either side it is back to about 0.8.
            var height = random.Range(100f, 260f) * middle;
            var broken = random.Chance(0.5f);
            contours.Add(BuildingOutline(random, x, baseY, width, height, broken));
            var top = baseY - height;
            if (random.Chance(0.35f) && height > 120f)
                AddGuttedFloors(random, contours, x, top, width);
            // A torn roof gets no antenna, as its roofline may have fallen away under the mast's
            // foot.
            if (!broken && random.Chance(0.4f))
                contours.Add(Antenna(x + width * random.Range(0.2f, 0.8f), top, random.Range(20f, 50f)));
            // Windows are only gathered here. They must be painted after the walls are filled, or
            // the fill would cover them.
            AddWindows(random, windows, x, top, width, height);
            x += width * random.Range(0.85f, 1.1f);
        }
        canvas.FillPolygons(contours, LinearGradientBrush.Vertical(Horizon - 250f, baseY, Gradient.Even(
            new Color(19, 17, 21), new Color(13, 12, 15))));

        // Painted in nearly the same dark as the near buildings, so the mast merges with them and
        // only the part above the roofs stands out.
        PaintCrane(canvas, 232f, 330f, baseY);

        canvas.Blend = BlendMode.Add;
        foreach (var (wx, wy, ww, wh) in windows)
        {
            // Draws go on from the generator that laid out the buildings, so a change to the
            // layout also changes the windows' colours.
            var warmth = random.Range(0f, 1f);
            var color = Color.Lerp(new Color(255, 120, 40), new Color(255, 196, 110), warmth);
            // A weak halo of radius 9 around a pane of 4 by 6, so the window seems to shed light
            // on the wall.
            canvas.FillCircle(wx + ww / 2f, wy + wh / 2f, 9f, new RadialGradientBrush(new Vector2(wx + ww / 2f, wy + wh / 2f), 9f, new Gradient(
                new GradientStop(0f, color.WithAlpha(0.25f)),
                new GradientStop(1f, color.WithAlpha(0f)))));
            canvas.FillRect(wx, wy, ww, wh, color.WithAlpha(random.Range(0.55f, 0.95f)));
        }
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintGround(Canvas2D canvas)
    {
        var random = new SeededRandom(77);
        var top = Horizon + 24f;
        // The outline starts and ends 10 pixels outside the picture, which keeps its side and
        // bottom edges out of view.
        var path = new PathBuilder().MoveTo(-10f, Height + 10f).LineTo(-10f, top + 30f);
        var noise = new ValueNoise(78);
        for (var x = 0f; x <= Width + 10f; x += 6f)
        {
            // Rubble heaps rise toward the corners, framing the view.
            var edge = MathF.Pow(MathF.Abs(x - Width / 2f) / (Width / 2f), 3f);
            // Edge is 0 in the middle and 1 at the sides. Before the noise, the ground is at y =
            // 617 in the centre and 547 at the sides; cubing keeps it low for long, with a lift of
            // only 8.75 halfway out.
            var y = top + 18f - edge * 70f - noise.Fractal(x / 40f, 0.5f, 3) * 22f - random.Range(0f, 4f);
            path.LineTo(x, y);
        }
        path.LineTo(Width + 10f, Height + 10f).Close();
        canvas.FillPath(path, LinearGradientBrush.Vertical(top, Height, Gradient.Even(
            new Color(14, 13, 15), new Color(9, 9, 10), new Color(6, 6, 7))));

        PaintRubble(canvas);
    }

    // Heaps of rubble in the foreground corners, their tops caught by the fire light.
    private static void PaintRubble(Canvas2D canvas)
    {
        var random = new SeededRandom(83);
        var noise = new ValueNoise(84);
        // The first point is the bottom left corner and not part of the heap's surface; HeapTop
        // skips it. The points after it must go in rising x.
        var outline = new List<Vector2> { new(-10f, Height + 10f) };
        for (var x = -10f; x <= Width + 10f; x += random.Range(4f, 11f))
        {
            // Two bell curves make the corner heaps: 150 high around x = -40 and 120 high around x
            // = 1300. At x = 0 the left one adds about 146 to the base line at y = 660.
            var left = MathF.Exp(-MathF.Pow((x + 40f) / 260f, 2f)) * 150f;
            var right = MathF.Exp(-MathF.Pow((x - Width - 20f) / 220f, 2f)) * 120f;
            var y = Height - 60f - left - right - noise.Fractal(x / 30f, 3.5f, 3) * 26f + random.Range(-3f, 3f);
            outline.Add(new Vector2(x, y));
        }
        outline.Add(new Vector2(Width + 10f, Height + 10f));
        // The outline is copied for drawing, while the list itself stays in use for HeapTop.
        var pieces = new List<IReadOnlyList<Vector2>> { outline.ToArray() };
        // Broken slabs and blocks lying on the heaps, most of them on the tall corners.
        for (var i = 0; i < 70; i++)
        {
            var x = random.Chance(0.5f) ? random.Range(-20f, 300f) : random.Range(1000f, Width + 20f);
            // The centre lies 2 to 10 pixels below the surface, so a slab looks partly buried
            // instead of resting on a point.
            var y = HeapTop(outline, x) + random.Range(2f, 10f);
            var size = random.Range(8f, 30f);
            pieces.Add(PolygonShapes.RotatedRect(new Vector2(x, y), size * random.Range(1f, 2.2f), size * random.Range(0.4f, 0.9f), random.Range(-0.7f, 0.7f)));
        }

        // The lit edge is the heap drawn in fire colour, then the heap again in black a little lower.
        var rim = new NoiseBrush(new ValueNoise(85), 26f, 400f, 3, new Gradient(
            new GradientStop(0.3f, new Color(120, 60, 30, 0)),
            new GradientStop(0.7f, new Color(170, 84, 36, 220))));
        // The noise is 26 wide and 400 high, so it changes along the edge and hardly at all down
        // it: stretches of rim glow and others stay dark.
        canvas.FillPolygons(pieces, rim);
        // Shifting every piece left by 0.8 and down by 1.8 leaves a thin strip of the fire colour
        // uncovered along upper and right-hand edges.
        var lowered = pieces.Select(piece => (IReadOnlyList<Vector2>)PolygonShapes.Transform(piece, Matrix3x2.CreateTranslation(-0.8f, 1.8f))).ToArray();
        canvas.FillPolygons(lowered, LinearGradientBrush.Vertical(500f, Height, Gradient.Even(
            new Color(14, 12, 12), new Color(7, 7, 8))));

        // Thin bars sticking out of the corner heaps. Their ends are fixed coordinates, so they
        // must be moved by hand if the heaps' shape changes.
        var dark = new Color(9, 9, 10);
        foreach (var (x0, y0, x1, y1) in new[] { (70f, 545f, 84f, 486f), (104f, 536f, 128f, 492f), (36f, 560f, 24f, 505f), (1190f, 600f, 1178f, 548f), (1214f, 598f, 1240f, 556f) })
            canvas.DrawLine(x0, y0, x1, y1, 2.2f, dark);
    }

    private static float HeapTop(List<Vector2> outline, float x)
    {
        // Starts at 1 to pass over the bottom corner, and takes the first point at or to the right
        // of x without interpolating. An x left of the picture gets the first surface point.
        for (var i = 1; i < outline.Count; i++)
            if (outline[i].X >= x)
                return outline[i].Y;
        return outline[^1].Y;
    }

    // A helicopter far off over the city, small and dark against the glow.
    private static void PaintHelicopter(Canvas2D canvas, float x, float y)
    {
        // The parts are offsets from (x, y), the middle of the cabin. The tail reaches 32 pixels
        // to the right, so the machine faces left.
        var ink = new Color(20, 18, 22);
        canvas.FillEllipse(x, y, 11f, 5.5f, ink);
        canvas.FillPolygon([new(x + 6f, y - 2f), new(x + 30f, y - 1f), new(x + 30f, y + 1f), new(x + 6f, y + 3f)], ink);
        canvas.FillPolygon([new(x + 28f, y - 6f), new(x + 31f, y - 6f), new(x + 32f, y + 1f), new(x + 28f, y + 1f)], ink);
        canvas.DrawLine(x - 22f, y - 8f, x + 20f, y - 7f, 1.2f, ink);
        canvas.DrawLine(x, y - 7f, x, y - 4f, 1.5f, ink);
        canvas.DrawLine(x - 9f, y + 8f, x + 8f, y + 8f, 1f, ink);
        canvas.DrawLine(x - 5f, y + 4f, x - 6f, y + 8f, 1f, ink);
        canvas.DrawLine(x + 4f, y + 4f, x + 5f, y + 8f, 1f, ink);
    }

    private static void PaintEmbers(Canvas2D canvas)
    {
        var random = new SeededRandom(91);
        canvas.Blend = BlendMode.Add;
        for (var i = 0; i < 28; i++)
        {
            var x = random.Range(0f, Width);
            var y = random.Range(260f, Horizon + 40f);
            var size = random.Range(0.8f, 2.2f);
            var color = Color.Lerp(MenuPalette.Ember, MenuPalette.Flame, random.NextFloat());
            // The glow is four times the ember's size, and the stop at 0.25 falls exactly at that
            // size: a bright core inside a weak halo.
            canvas.FillCircle(x, y, size * 4f, new RadialGradientBrush(new Vector2(x, y), size * 4f, new Gradient(
                new GradientStop(0f, color.WithAlpha(0.9f)),
                new GradientStop(0.25f, color.WithAlpha(0.35f)),
                new GradientStop(1f, color.WithAlpha(0f)))));
        }
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintVignette(Canvas2D canvas, float strength)
    {
        // Fully clear out to 0.45 of the radii, about 432 pixels sideways and 275 up or down, then
        // darkening outward. Strength must stay within 0 to 1 to fit the byte: 0.78 gives an alpha
        // of 198.
        canvas.Fill(new RadialGradientBrush(new Vector2(Width / 2f, Height / 2f), Width * 0.75f, Height * 0.85f, new Gradient(
            new GradientStop(0.45f, new Color(0, 0, 0, 0)),
            new GradientStop(1f, new Color(0, 0, 0, (byte)(255 * strength))))));
    }

    // Left side up, across the roof (jagged when the building is broken), right side down.
    private static Vector2[] BuildingOutline(SeededRandom random, float x, float baseY, float width, float height, bool broken)
    {
        var top = baseY - height;
        var points = new List<Vector2> { new(x, baseY), new(x, top) };
        if (broken)
        {
            // A torn edge: a slope down to where a chunk fell away, chewed into small jags.
            var drop = random.Range(0.15f, 0.55f) * height;
            // When true the roof sinks toward the right, otherwise toward the left. The closing
            // point on the right wall below must follow the same choice.
            var fromLeft = random.Chance(0.5f);
            for (var px = x + random.Range(2f, 6f); px < x + width - 2f; px += random.Range(3f, 8f))
            {
                var t = (px - x) / width;
                var slope = fromLeft ? t : 1f - t;
                // Squaring the slope keeps one side nearly whole and drops steeply at the other.
                // With a drop of 40, the middle of the roof is only 10 lower, before the jitter.
                var y = top + drop * slope * slope + random.Range(-5f, 5f);
                if (random.Chance(0.15f))
                    y += random.Range(8f, 20f);
                // Jags stay within 4 above the roof and 8 above the base. Math.Clamp throws when
                // its limits cross, so the height must be at least 4.
                points.Add(new Vector2(px, Math.Clamp(y, top - 4f, baseY - 8f)));
            }
            points.Add(new Vector2(x + width, fromLeft ? MathF.Min(top + drop, baseY - 8f) : top));
        }
        else
        {
            if (random.Chance(0.4f))
            {
                // A stair or plant house on the roof.
                var boxX = x + width * random.Range(0.15f, 0.5f);
                // The box starts at no more than 0.5 of the width and is at most 0.35 wide, so it
                // ends by 0.85 and cannot overhang the roof.
                var boxW = width * random.Range(0.2f, 0.35f);
                var boxH = random.Range(6f, 14f);
                points.Add(new Vector2(boxX, top));
                points.Add(new Vector2(boxX, top - boxH));
                points.Add(new Vector2(boxX + boxW, top - boxH));
                points.Add(new Vector2(boxX + boxW, top));
            }
            points.Add(new Vector2(x + width, top));
        }
        points.Add(new Vector2(x + width, baseY));
        return points.ToArray();
    }

    /// <summary>
    /// Tapers from 2.4 wide to 1.2, with its foot 2 pixels below the given top. It is wound the
    /// same way as the buildings, so it adds to the silhouette and does not cut it.
    /// </summary>
    private static Vector2[] Antenna(float x, float top, float height) =>
    [
        new(x - 1.2f, top + 2f), new(x - 0.6f, top - height), new(x + 0.6f, top - height), new(x + 1.2f, top + 2f),
    ];

    // Sky showing through the empty window rows of a burnt-out floor; wound backwards to cut holes.
    private static void AddGuttedFloors(SeededRandom random, List<IReadOnlyList<Vector2>> contours, float x, float top, float width)
    {
        var floors = random.Range(1, 3);
        for (var floor = 0; floor < floors; floor++)
        {
            var y = top + 14f + floor * 16f;
            // Openings 7 wide repeat every 12, leaving 5 of wall between them. A building 36 wide
            // fits two, at offsets 6 and 18; a third at 30 would cross the right margin.
            for (var wx = x + 6f; wx + 8f < x + width - 4f; wx += 12f)
            {
                if (random.Chance(0.35f))
                    continue;
                contours.Add(new Vector2[] { new(wx, y), new(wx + 7f, y), new(wx + 7f, y + 9f), new(wx, y + 9f) }.Reverse().ToArray());
            }
        }
    }

    private static void AddWindows(SeededRandom random, List<(float, float, float, float)> windows, float x, float top, float width, float height)
    {
        // Each cell of the grid has a 3 percent chance of light. A wall 50 wide and 100 high has 3
        // columns and 4 rows, so most buildings of that size stay dark.
        for (var wy = top + 20f; wy < top + height - 24f; wy += 14f)
            for (var wx = x + 7f; wx + 5f < x + width - 6f; wx += 11f)
                if (random.Chance(0.03f))
                    windows.Add((wx, wy, 4f, 6f));
    }

    // A tower crane left standing over the ruins: lattice mast, jib and a cable with its hook.
    private static void PaintCrane(Canvas2D canvas, float x, float top, float baseY)
    {
        var steel = new Color(16, 15, 19);
        canvas.DrawLine(x - 5f, baseY, x - 5f, top, 2f, steel);
        canvas.DrawLine(x + 5f, baseY, x + 5f, top, 2f, steel);
        // Each brace drops 10 pixels across the mast, and the loop stops early so that the last
        // one does not pass the base.
        for (var y = top; y < baseY - 10f; y += 10f)
            canvas.DrawLine(x - 5f, y, x + 5f, y + 10f, 1f, steel);
        // The jib is uneven, 70 to the left and 200 to the right; the block drawn at its short end
        // reads as the counterweight.
        var jibLeft = x - 70f;
        var jibRight = x + 200f;
        canvas.DrawLine(jibLeft, top, jibRight, top, 2f, steel);
        canvas.DrawLine(x, top + 8f, jibRight - 10f, top + 8f, 1.5f, steel);
        // Braces lean from the lower bar up to the jib, and the limit keeps the last one from
        // passing the jib's tip.
        for (var jx = x; jx < jibRight - 12f; jx += 12f)
            canvas.DrawLine(jx, top + 8f, jx + 12f, top, 1f, steel);
        canvas.DrawLine(x, top - 22f, jibRight - 20f, top, 1f, steel);
        canvas.DrawLine(x, top - 22f, jibLeft + 6f, top, 1f, steel);
        canvas.DrawLine(x - 5f, top - 22f, x + 5f, top - 22f, 2f, steel);
        canvas.FillRect(jibLeft, top, 26f, 12f, steel);
        canvas.FillRect(x - 9f, top + 6f, 18f, 14f, steel);
        var hookX = x + 150f;
        // The cable ends 4 pixels to the side of where it starts, so the load seems to sway.
        canvas.DrawLine(hookX, top + 8f, hookX + 4f, top + 96f, 0.8f, steel);
        canvas.FillRect(hookX, top + 96f, 8f, 6f, steel);
    }
}
