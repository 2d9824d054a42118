/*
 * Builds the menu backdrop in one pass, as layers laid back to front on a single canvas. Paint
 * holds the order, and each private painter adds one layer and relies on finding the canvas in
 * Normal blend, so one that changes the mode has to put it back. Clouds and smoke are made on
 * separate half-size canvases and stretched over the picture, which means their coordinates are
 * halves of the ones used elsewhere. Horizon and Fires tie the layers together: the smoke plumes
 * and the fire glows both start from the same Fires entries. Noise and random seeds are constants,
 * so the scene does not change from one run to the next.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The main menu's backdrop: a ruined city burning at dusk, under smoke. Dark in the middle and
/// at the edges, where the buttons and the vignette go, so the interface stays readable on it.
/// </summary>
internal static class CityBackdropPainter
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Where the far buildings stand; the skyline and rubble are placed from it.</summary>
    public const float Horizon = 575f;

    /// <summary>
    /// Positions are in full-size pixels, and Size scales both the glow and the puffs of smoke.
    /// PaintFires loops over the array, but PaintSmoke picks entries by index to give each its own
    /// rise and drift, so a new entry gets a glow but no plume until a PaintPlume call is added,
    /// and reordering swaps the plumes.
    /// </summary>
    private static readonly (float X, float Y, float Size)[] Fires =
    [
        (300f, Horizon - 20f, 1f),
        (1010f, Horizon - 30f, 1.25f),
        (690f, Horizon - 10f, 0.6f),
    ];

    /// <summary>
    /// The call order is the depth order. Haze and smoke come after the far skyline so that they
    /// veil it, and the near skyline comes after the fires so that it stands dark in front of their
    /// glow.
    /// </summary>
    public static Canvas2D Paint()
    {
        var canvas = new Canvas2D(Width, Height);
        PaintSky(canvas);
        PaintClouds(canvas);
        SkylinePainter.PaintFarSkyline(canvas);
        PaintHorizonHaze(canvas);
        PaintSmoke(canvas);
        // The helicopters follow the smoke, so no plume hides them, and precede the mid skyline,
        // which can cover them.
        PaintHelicopter(canvas, 600f, 300f);
        PaintHelicopter(canvas, 880f, 250f);
        SkylinePainter.PaintMidSkyline(canvas);
        PaintFires(canvas);
        SkylinePainter.PaintNearSkyline(canvas);
        RubblePainter.PaintGround(canvas);
        PaintEmbers(canvas);
        ArtEffects.AddVignette(canvas, 0.78f);
        // Grain goes on after the vignette, so the darkened edges get it at full strength too.
        canvas.AddGrain(seed: 7, amount: 0.035f);
        return canvas;
    }

    private static void PaintSky(Canvas2D canvas)
    {
        // Stops are fractions of the height down to Horizon: 0.55 falls at y 316 and 0.9 at about
        // y 518, so the warm colours are packed into the lowest part of the sky.
        canvas.Fill(
            LinearGradientBrush.Vertical(
                0f,
                Horizon,
                new Gradient(
                    new GradientStop(0f, new Color(11, 14, 21)),
                    new GradientStop(0.3f, new Color(22, 26, 38)),
                    new GradientStop(0.55f, new Color(48, 38, 50)),
                    new GradientStop(0.75f, new Color(104, 56, 48)),
                    new GradientStop(0.9f, new Color(176, 88, 42)),
                    new GradientStop(1f, new Color(214, 120, 52))
                )
            )
        );
        // Screen can only lighten, so the glow brightens the sky under it and its black,
        // transparent end stop leaves no visible rim.
        canvas.Blend = BlendMode.Screen;
        // The sun has just gone down behind the right of the city.
        canvas.Fill(
            new RadialGradientBrush(
                new Vector2(880f, Horizon),
                620f,
                300f,
                new Gradient(
                    new GradientStop(0f, new Color(255, 160, 70, 170)),
                    new GradientStop(0.35f, new Color(200, 90, 40, 70)),
                    new GradientStop(1f, new Color(0, 0, 0, 0))
                )
            )
        );
        // Blend is state kept on the canvas. Left on Screen, it would also apply to the cloud
        // layer drawn next, and dark clouds would hardly show.
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintClouds(Canvas2D canvas)
    {
        // Soft enough to paint at half size and scale up.
        var clouds = new Canvas2D(Width / 2, Height / 2);
        // Noise below 0.42 maps to zero alpha, which leaves clear gaps between the clouds. The
        // horizontal scale is far larger than the vertical one, so the shapes come out as long
        // flat streaks.
        clouds.Fill(
            new NoiseBrush(
                new ValueNoise(11),
                190f,
                23f,
                5,
                new Gradient(
                    new GradientStop(0.42f, new Color(20, 18, 26, 0)),
                    new GradientStop(0.62f, new Color(26, 22, 30, 170)),
                    new GradientStop(0.8f, new Color(14, 13, 18, 220))
                )
            )
        );
        // Undersides catch the last of the light near the horizon.
        clouds.Blend = BlendMode.Atop;
        // Atop recolours only what is already covered and keeps its alpha, so the gaps stay open.
        // Rows 60 to 235 here are rows 120 to 470 of the finished picture.
        clouds.Fill(
            LinearGradientBrush.Vertical(
                60f,
                235f,
                new Gradient(new GradientStop(0f, new Color(18, 18, 26, 120)), new GradientStop(1f, new Color(120, 62, 44, 200)))
            )
        );
        // Erase removes cover in proportion to the brush's alpha, and the brush's colour plays no
        // part. The clouds vanish at the very top, are untouched at 0.45 (about y 259 at full
        // size) and are gone again from 0.85 (about y 489), so none reach the skyline's foot.
        clouds.Blend = BlendMode.Erase;
        clouds.Fill(
            LinearGradientBrush.Vertical(
                0f,
                Horizon / 2f,
                new Gradient(
                    new GradientStop(0f, new Color(0, 0, 0, 255)),
                    new GradientStop(0.12f, new Color(0, 0, 0, 120)),
                    new GradientStop(0.45f, new Color(0, 0, 0, 0)),
                    new GradientStop(0.7f, new Color(0, 0, 0, 90)),
                    new GradientStop(0.85f, new Color(0, 0, 0, 255))
                )
            )
        );
        canvas.DrawCanvasStretched(clouds, 0, 0, Width, Height, 0.9f);
    }

    private static void PaintHorizonHaze(Canvas2D canvas)
    {
        canvas.Blend = BlendMode.Screen;
        // The rectangle and its gradient share the same limits, y 425 to 595, so the haze starts
        // from nothing at its top edge. Change one pair and the other must follow.
        canvas.FillRect(
            0f,
            Horizon - 150f,
            Width,
            170f,
            LinearGradientBrush.Vertical(
                Horizon - 150f,
                Horizon + 20f,
                new Gradient(
                    new GradientStop(0f, new Color(0, 0, 0, 0)),
                    new GradientStop(0.8f, new Color(150, 74, 40, 90)),
                    new GradientStop(1f, new Color(190, 96, 46, 120))
                )
            )
        );
        canvas.Blend = BlendMode.Normal;
    }

    // Painted at half size: the plumes are soft, and this is the costliest layer. Density is laid
    // down first, then carved by noise into billows, then coloured: warm low down, sooty above.
    private static void PaintSmoke(Canvas2D canvas)
    {
        var smoke = new Canvas2D(Width / 2, Height / 2);
        // Rise and drift are given in full-size pixels and halved inside PaintPlume. The second
        // plume, for example, climbs from y 545 to about y 25 and leans from x 1010 to about x
        // 1270.
        PaintPlume(smoke, Fires[0], 430f, 170f, seed: 1);
        PaintPlume(smoke, Fires[1], 520f, 260f, seed: 2);
        PaintPlume(smoke, Fires[2], 260f, 120f, seed: 3);
        var noise = new ValueNoise(41);
        var tint = new Gradient(
            new GradientStop(0f, new Color(24, 22, 26)),
            new GradientStop(0.6f, new Color(38, 31, 34)),
            new GradientStop(0.86f, new Color(100, 52, 36)),
            new GradientStop(1f, new Color(160, 80, 40))
        );
        // Puts the warm end of the tint at the horizon, y 287.5 at half size, and the sooty end
        // 260 rows higher, at y 27.5.
        var tintTop = Horizon / 2f - 260f;
        smoke.Apply(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            (x, y, color) =>
            {
                // This does more than save noise lookups. With zero alpha, a billow of 1 would
                // still give 0.65 below and pass the threshold, so smoke would appear where no
                // plume was painted.
                if (color.A <= 0.002f)
                    return PremultipliedColor.Transparent;
                var billow = noise.Fractal(x / 34f, y / 26f, 3);
                // Noise shifts the painted density up or down before the threshold. At alpha 0.5,
                // a billow of 0.3 gives 0.24 and a clear hole, 0.5 gives about 0.32 density, and
                // 0.7 gives 0.76 and solid smoke.
                var density = ArtMath.Smoothstep(0.35f, 0.75f, color.A + (billow - 0.5f) * 1.3f);
                if (density <= 0f)
                    return PremultipliedColor.Transparent;
                // Comparing the noise with itself a step toward the light gives lumps a lit and a shaded side.
                var relief = Math.Clamp(0.5f + (billow - noise.Fractal((x + 2f) / 34f, (y + 2.5f) / 26f, 3)) * 10f, 0f, 1f);
                var shade = tint.Evaluate((y - tintTop) / 260f);
                var brightness = 0.7f + 0.6f * relief;
                // Brightness runs from 0.7 to 1.3, so each channel is capped at 1 before it is
                // multiplied by density. That keeps it from exceeding alpha, as premultiplied
                // colour requires.
                return new PremultipliedColor(
                    MathF.Min(1f, shade.R * brightness) * density,
                    MathF.Min(1f, shade.G * brightness) * density,
                    MathF.Min(1f, shade.B * brightness) * density,
                    density
                );
            }
        );
        // Light from the glow on the right picks out the windward side.
        smoke.Blend = BlendMode.Add;
        // The centre is PaintSky's sun at (880, Horizon) in half-size coordinates, so the two have
        // to move together.
        smoke.Fill(
            new RadialGradientBrush(
                new Vector2(440f, Horizon / 2f),
                300f,
                180f,
                new Gradient(new GradientStop(0f, new Color(70, 34, 16, 70)), new GradientStop(1f, new Color(0, 0, 0, 0)))
            )
        );
        canvas.DrawCanvasStretched(smoke, 0, 0, Width, Height, 0.92f);
    }

    private static void PaintFires(Canvas2D canvas)
    {
        canvas.Blend = BlendMode.Add;
        // Additive light spills over the mid skyline already painted. Ellipse and brush share the
        // same radii, so the glow reaches zero exactly at the outline; a size of 1.25 gives radii
        // of 192.5 by 137.5.
        foreach (var (fireX, fireY, size) in Fires)
        {
            var radius = 110f * size;
            canvas.FillEllipse(
                fireX,
                fireY,
                radius * 1.4f,
                radius,
                new RadialGradientBrush(
                    new Vector2(fireX, fireY),
                    radius * 1.4f,
                    radius,
                    new Gradient(
                        new GradientStop(0f, new Color(255, 150, 60, 170)),
                        new GradientStop(0.25f, new Color(220, 80, 30, 80)),
                        new GradientStop(1f, new Color(0, 0, 0, 0))
                    )
                )
            );
        }
        canvas.Blend = BlendMode.Normal;
    }

    // Soft puffs along a path that rises and bends with the wind, widening and thinning as it
    // goes. Only density is painted here. Coordinates are at half size.
    private static void PaintPlume(Canvas2D smoke, (float X, float Y, float Size) fire, float rise, float drift, int seed)
    {
        // The seed gives each plume its own sequence. Every puff draws wobble first and radius
        // second, so adding or swapping draws changes all the puffs after it.
        var random = new SeededRandom(100 + seed);
        var source = new Vector2(fire.X, fire.Y) / 2f;
        rise /= 2f;
        drift /= 2f;
        const int puffs = 40;
        for (var i = 0; i < puffs; i++)
        {
            // Dividing by one less than the count makes t run from exactly 0 at the fire to
            // exactly 1 at the top.
            var t = i / (float)(puffs - 1);
            var wobble = random.Range(-4f, 4f) * (1f + t * 3f);
            // Drift grows with the square of t while the rise is linear, so the smoke goes up
            // nearly straight and bends later: halfway up it has moved only a quarter of the
            // drift. The wobble widens from 4 pixels either way to 16.
            var center = source + new Vector2(drift * t * t + wobble, -rise * t);
            var radius = (6f + 40f * MathF.Pow(t, 0.8f)) * fire.Size * random.Range(0.8f, 1.2f);
            // PaintSmoke reads only the alpha and supplies its own colour, so white has no effect
            // on the result.
            var density = Color.White.WithAlpha(0.9f - 0.55f * t);
            smoke.FillCircle(
                center.X,
                center.Y,
                radius,
                new RadialGradientBrush(
                    center,
                    radius,
                    new Gradient(new GradientStop(0f, density), new GradientStop(1f, density.WithAlpha(0f)))
                )
            );
        }
    }

    // A helicopter far off over the city, small and dark against the glow.
    private static void PaintHelicopter(Canvas2D canvas, float x, float y)
    {
        // All offsets are from the middle of the body. The boom and fin lie to the right, so the
        // machine faces left, and it spans about 54 by 16 pixels.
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
            // Each ember takes four draws in a fixed order: x, y, size, then colour. Changing that
            // order or the number of draws rearranges the whole field.
            var x = random.Range(0f, Width);
            var y = random.Range(260f, Horizon + 40f);
            var size = random.Range(0.8f, 2.2f);
            var color = Color.Lerp(MenuPalette.Ember, MenuPalette.Flame, random.NextFloat());
            // The circle is four times the ember's size, so the 0.25 stop falls at the size
            // itself: a size of 2 gives a bright core of radius 2 inside a halo of radius 8.
            canvas.FillCircle(
                x,
                y,
                size * 4f,
                new RadialGradientBrush(
                    new Vector2(x, y),
                    size * 4f,
                    new Gradient(
                        new GradientStop(0f, color.WithAlpha(0.9f)),
                        new GradientStop(0.25f, color.WithAlpha(0.35f)),
                        new GradientStop(1f, color.WithAlpha(0f))
                    )
                )
            );
        }
        canvas.Blend = BlendMode.Normal;
    }
}
