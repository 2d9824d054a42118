/*
 * Composes a map page in a fixed order: ground, landmarks, grid, route, dark pads, then vignette
 * and grain over everything. PaintGround sets every pixel from the spot nearest to it after a
 * noise warp, takes that terrain's colour from TerrainPixel, and shades it with relief, contours
 * and seams. The remaining steps draw shapes on top. The order of the spots is the order of the
 * route and also the order in which landmarks draw random numbers, so rearranging the list changes
 * both.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art.Map;

/// <summary>
/// One page of the campaign map: a field map of the missions' grounds, each mission's ground spread
/// round its spot and meeting its neighbours along darker seams, with contour lines, a grid, the
/// landmarks of each ground and the dashed route from mission to mission. The same spots and seed
/// always give the same picture.
/// </summary>
public static class CampaignMapPainter
{
    // The map sits behind buttons and text: its colours are held down so they stay readable.
    private const float Dimming = 0.74f;
    private const float GridSpacing = 80f;

    public static Canvas2D Paint(int width, int height, IReadOnlyList<MapSpot> spots, int seed)
    {
        // PaintGround reads the first spot's terrain as its starting value, so an empty list
        // cannot be painted.
        if (spots.Count == 0)
            throw new ArgumentException("A map page needs at least one spot.", nameof(spots));
        var canvas = new Canvas2D(width, height);
        PaintGround(canvas, spots, seed);
        // One generator serves all the spots in turn, so a spot's landmarks depend on how many
        // spots precede it. Appending a spot leaves the landmark placing of the earlier ones
        // alone.
        var random = new SeededRandom(seed * 31 + 7);
        foreach (var spot in spots)
            MapLandmarks.Paint(canvas, spot, random);
        PaintGrid(canvas);
        PaintRoute(canvas, spots);
        // The pads follow the route and reach 78 pixels, while dashes begin 54 from a spot, so the
        // pads also shade the outer dashes' ends.
        foreach (var spot in spots)
        {
            // A dark pad under each mission lifts its button off the busy ground.
            canvas.FillCircle(
                spot.Position.X,
                spot.Position.Y,
                78f,
                new RadialGradientBrush(spot.Position, 78f, Gradient.Even(new Color(0, 0, 0, 120), new Color(0, 0, 0, 0)))
            );
        }
        ArtEffects.AddVignette(canvas, 0.6f);
        canvas.AddGrain(seed, 0.035f);
        return canvas;
    }

    private static void PaintGround(Canvas2D canvas, IReadOnlyList<MapSpot> spots, int seed)
    {
        var warpX = new ValueNoise(seed + 1);
        var warpY = new ValueNoise(seed + 2);
        var relief = new ValueNoise(seed + 3);
        var detail = new ValueNoise(seed + 4);
        var height = canvas.Height;
        // Each pixel is computed from its coordinates alone, and the callback writes nothing
        // outside itself.
        canvas.Apply(
            (x, y, _) =>
            {
                // The warp bends only the borders between grounds, as terrain and relief below use
                // the plain x and y. A noise value of 0.5 means no shift, and 0.7 moves the lookup
                // by 22 pixels.
                var wx = x + (warpX.Fractal(x / 150f, y / 150f, 3) - 0.5f) * 110f;
                var wy = y + (warpY.Fractal(x / 150f, y / 150f, 3) - 0.5f) * 110f;
                var nearest = float.MaxValue;
                var second = float.MaxValue;
                var terrain = spots[0].Terrain;
                foreach (var spot in spots)
                {
                    var dx = wx - spot.Position.X;
                    var dy = wy - spot.Position.Y;
                    var distance = MathF.Sqrt(dx * dx + dy * dy);
                    // A new nearest spot pushes the old one down to second. Distances 50, 30, 40
                    // end as nearest 30 and second 40. On a tie the earlier spot keeps the ground
                    // and the seam is at its darkest.
                    if (distance < nearest)
                    {
                        second = nearest;
                        nearest = distance;
                        terrain = spot.Terrain;
                    }
                    else if (distance < second)
                    {
                        second = distance;
                    }
                }
                var color = TerrainPixel(terrain, x, y, height, detail);
                var h = relief.Fractal(x / 230f, y / 230f, 4);
                // Relief: lit from the top left, with a contour line every fourteenth of the height.
                var slope = relief.Fractal((x - 3f) / 230f, (y - 3f) / 230f, 4) - h;
                // A difference of 0.02 between the two relief samples gives a light of 1.18.
                var light = 1f + slope * 9f;
                // The band is the fraction of a contour step: 0.5 * 14 = 7 leaves 0 and draws a
                // line, while 0.53 gives 0.42 and draws none.
                var band = h * 14f - MathF.Floor(h * 14f);
                if (band < 0.07f)
                    light *= 0.82f;
                // The seam fades out over a distance difference of 26: a difference of 13 gives
                // 0.81 of the light, none gives 0.62. With a single spot, second stays at its
                // maximum and no seam appears.
                var seam = Math.Clamp((second - nearest) / 26f, 0f, 1f);
                light *= 0.62f + 0.38f * seam;
                var scale = Math.Clamp(light, 0.4f, 1.3f) * Dimming;
                // Alpha is 1, so the premultiplied colour equals the plain one.
                return new PremultipliedColor(color.X * scale, color.Y * scale, color.Z * scale, 1f);
            }
        );
    }

    /// <summary>
    /// Returns the unlit colour as fractions of full brightness. Patterns follow page coordinates,
    /// not the spot, so two neighbouring areas of one terrain continue the same pattern.
    /// </summary>
    private static Vector3 TerrainPixel(MapTerrain terrain, int x, int y, int height, ValueNoise noise)
    {
        var ground = ToVector(MapTerrainColors.Ground(terrain));
        var second = ToVector(MapTerrainColors.Detail(terrain));
        switch (terrain)
        {
            case MapTerrain.Industrial:
            {
                var rust = Smooth(0.55f, 0.72f, noise.Fractal(x / 34f, y / 34f, 3));
                // Integer division makes 52 by 44 blocks, and those whose column and row add up to
                // a multiple of three are a tenth darker.
                var blocks = (x / 52 + y / 44) % 3 == 0 ? 0.9f : 1f;
                return Vector3.Lerp(ground, second, rust) * blocks;
            }
            case MapTerrain.Town:
            {
                // Streets are 4 pixels wide. Cross streets shift by 7 pixels per column so they
                // don't line up, and the shift happens at x 46, inside the upright street covering
                // 43 to 46.
                var street = (x + 3) % 46 < 4 || (y + (x / 46) * 7) % 38 < 4;
                var roofs = 0.9f + 0.2f * noise.Sample(x / 9f, y / 9f);
                return street ? second * 0.85f : ground * roofs;
            }
            case MapTerrain.Mountain:
            {
                var rock = Smooth(0.56f, 0.7f, noise.Fractal(x / 52f, y / 52f, 4));
                return Vector3.Lerp(ground, second, rock);
            }
            case MapTerrain.Jungle:
            {
                if (noise.Fractal(x / 95f + 40f, y / 95f, 2) < 0.3f)
                    return new Vector3(0.12f, 0.22f, 0.24f);
                var canopy = Smooth(0.45f, 0.62f, noise.Fractal(x / 16f, y / 16f, 3));
                return Vector3.Lerp(ground, second, canopy);
            }
            case MapTerrain.Desert:
            {
                var dune = MathF.Sin((x * 0.9f + y * 0.45f) / 13f + noise.Fractal(x / 80f, y / 80f, 2) * 7f);
                return Vector3.Lerp(ground, second, 0.3f + 0.3f * dune);
            }
            case MapTerrain.Harbour:
            {
                // The slope adds -0.35 at the top and nearly 0.35 at the bottom, so water gathers
                // above and quay below. Without the cast, integer division would make y / height
                // zero on every row.
                var land = noise.Fractal(x / 170f + 9f, y / 170f, 2) + (y / (float)height - 0.5f) * 0.7f;
                if (land < 0.5f)
                {
                    var wave = MathF.Sin(x / 7f + noise.Sample(x / 40f, y / 40f) * 9f) > 0.93f ? 1.25f : 1f;
                    return ground * wave;
                }
                // Stacks of containers stand in rows on the quay, most of it bare concrete.
                var cell = noise.Lattice(x / 30, y / 16);
                // A container fills 26 by 12 of its 30 by 16 cell, leaving lanes of 4. One lattice
                // value per cell decides both whether it is there and its colour: 0.85 gives a
                // blue one.
                var container = x % 30 < 26 && y % 16 < 12 && cell > 0.72f;
                if (!container)
                    return second * (0.92f + 0.12f * noise.Sample(x / 5f, y / 5f));
                return cell > 0.9f ? new Vector3(0.62f, 0.26f, 0.18f)
                    : cell > 0.81f ? new Vector3(0.2f, 0.36f, 0.58f)
                    : new Vector3(0.36f, 0.5f, 0.3f);
            }
            default:
            {
                var tarmac = Smooth(0.6f, 0.64f, noise.Fractal(x / 120f, y / 120f, 2));
                var grass = ground * (0.9f + 0.2f * noise.Sample(x / 6f, y / 6f));
                return Vector3.Lerp(grass, second, tarmac);
            }
        }
    }

    private static void PaintGrid(Canvas2D canvas)
    {
        var line = new Color(230, 230, 210, 26);
        for (var x = GridSpacing; x < canvas.Width; x += GridSpacing)
            canvas.FillRect(x, 0f, 1f, canvas.Height, line);
        for (var y = GridSpacing; y < canvas.Height; y += GridSpacing)
            canvas.FillRect(0f, y, canvas.Width, 1f, line);
    }

    // Dashes along the way from each mission to the next, outlined so they read on any ground.
    private static void PaintRoute(Canvas2D canvas, IReadOnlyList<MapSpot> spots)
    {
        for (var i = 1; i < spots.Count; i++)
        {
            var from = spots[i - 1].Position;
            var to = spots[i].Position;
            var length = Vector2.Distance(from, to);
            var direction = (to - from) / length;
            // Dashes are 12 long with gaps of 10 and stop 54 short of both spots. At length 200
            // they start at 54, 76, 98, 120 and 142, the last cut at 146. Spots 108 or less apart
            // get none, so the undefined direction of two equal positions is never used.
            for (var along = 54f; along < length - 54f; along += 22f)
            {
                var start = from + direction * along;
                var end = from + direction * MathF.Min(along + 12f, length - 54f);
                canvas.DrawLine(start, end, 6f, new Color(10, 10, 8, 150));
                canvas.DrawLine(start, end, 3f, new Color(240, 222, 176, 220));
            }
        }
    }

    /// <summary>
    /// Eases from 0 to 1 with flat ends, and needs from below to. A quarter of the way gives 0.16,
    /// halfway gives 0.5.
    /// </summary>
    private static float Smooth(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Vector3 ToVector(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);
}
