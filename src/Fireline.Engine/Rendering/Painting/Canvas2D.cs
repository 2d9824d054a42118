/*
 * Shapes are painted into one array of premultiplied pixels and finally turned into a sprite.
 * Circles, rectangles and strokes go through FillShape, which asks a coverage struct about each
 * pixel, while polygons and paths go through FillPolygons, which adds up spans row by row. Both
 * end in BlendPixel, as do the brush fill and the drawing of other canvases, and it reads the
 * current Blend at each pixel, so set the mode before drawing. Clear, BoxBlur, Apply and AddGrain
 * write the array directly and ignore Blend.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// A software painter over premultiplied RGBA floats, rows from the top. Round shapes are
/// anti-aliased from their distance to the edge, polygons by scanlines sampled several times a
/// pixel, so everything the menus draw keeps soft edges without any graphics library.
/// </summary>
public sealed class Canvas2D
{
    // Sub-rows per pixel row when filling polygons; horizontal coverage is exact, so eight rows
    // are enough for shallow edges to look smooth.
    private const int SubScanlines = 8;

    /// <summary>
    /// A 4 x 4 grid of thresholds, row by row, holding 0 to 15 once each. Their mean is 7.5, which
    /// ToSprite subtracts so that the dither doesn't brighten or darken the picture overall.
    /// </summary>
    private static readonly float[] BayerMatrix = [0f, 8f, 2f, 10f, 12f, 4f, 14f, 6f, 3f, 11f, 1f, 9f, 15f, 7f, 13f, 5f];

    // Premultiplied R, G, B, A per pixel.
    private readonly Vector4[] _pixels;

    /// <summary>
    /// A new canvas is fully transparent, because the array starts as zeros.
    /// </summary>
    public Canvas2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How later drawing combines with what is already on the canvas.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Normal;

    /// <summary>Replaces every pixel, ignoring <see cref="Blend"/>.</summary>
    public void Clear(Color color)
    {
        Array.Fill(_pixels, ToVector(PremultipliedColor.From(color)));
    }

    /// <summary>Paints the brush over the whole canvas.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Brush brush)
    {
        // Brushes are sampled at pixel centres, hence the half added to column and row; FillShape
        // and FillPolygons do the same, so a gradient lines up between them.
        for (var y = 0; y < Height; y++)
        {
            var index = y * Width;
            for (var x = 0; x < Width; x++, index++)
                BlendPixel(index, ToVector(brush.Sample(x + 0.5f, y + 0.5f)), 1f);
        }
    }

    /// <summary>Exact coverage on every edge, so a rectangle on half pixels blends rather than jumps.</summary>
    public void FillRect(float x, float y, float width, float height, Brush brush) =>
        FillShape(x, y, x + width, y + height, new RectCoverage(x, y, x + width, y + height), brush);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush)
    {
        // Corners can't be rounder than half the shorter side: a 10 x 4 rectangle asked for radius
        // 5 gets 2. Width and height must not be negative, or the clamp throws because its upper
        // bound lies below zero.
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        FillShape(
            x,
            y,
            x + width,
            y + height,
            new RoundedRectCoverage(x + width / 2f, y + height / 2f, width / 2f, height / 2f, radius),
            brush
        );
    }

    public void FillCircle(float centerX, float centerY, float radius, Brush brush) =>
        FillShape(
            centerX - radius,
            centerY - radius,
            centerX + radius,
            centerY + radius,
            new CircleCoverage(centerX, centerY, radius),
            brush
        );

    /// <summary>
    /// The coverage takes reciprocal radii, so the division is done once here and not at each
    /// pixel.
    /// </summary>
    public void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Brush brush) =>
        FillShape(
            centerX - radiusX,
            centerY - radiusY,
            centerX + radiusX,
            centerY + radiusY,
            new EllipseCoverage(centerX, centerY, 1f / radiusX, 1f / radiusY),
            brush
        );

    /// <summary>A circle outline centred on <paramref name="radius"/>.</summary>
    public void DrawRing(float centerX, float centerY, float radius, float thickness, Brush brush)
    {
        // Half the stroke lies outside the radius, and one more pixel leaves room for the soft
        // edge: radius 10 with thickness 4 gives bounds of 13 round the centre.
        var outer = radius + thickness / 2f + 1f;
        FillShape(
            centerX - outer,
            centerY - outer,
            centerX + outer,
            centerY + outer,
            new RingCoverage(centerX, centerY, radius, thickness),
            brush
        );
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Brush brush) => DrawPolyline([from, to], thickness, brush);

    public void DrawLine(float x0, float y0, float x1, float y1, float thickness, Brush brush) =>
        DrawPolyline([new Vector2(x0, y0), new Vector2(x1, y1)], thickness, brush);

    /// <summary>Joined strokes with round ends and joins; a translucent line keeps an even strength.</summary>
    public void DrawPolyline(IReadOnlyList<Vector2> points, float thickness, Brush brush, bool closed = false)
    {
        if (points.Count == 0)
            return;
        // How far from its centre line a stroke can touch pixels: half its thickness plus one
        // pixel for the soft edge.
        var pad = thickness / 2f + 1f;
        var segments = new List<(Vector2 A, Vector2 B)>();
        // Four points give three segments when open and four when closed, the modulo below joining
        // the last point to the first. Two points are never closed, as that would only repeat
        // their one segment.
        var count = closed && points.Count > 2 ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
            segments.Add((points[i], points[(i + 1) % points.Count]));
        // A single point has no segments, so it becomes one of zero length and is drawn as a dot.
        if (segments.Count == 0)
            segments.Add((points[0], points[0]));
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        // Long outlines are stroked tile by tile, each tile testing only the pieces that can reach
        // it; otherwise every pixel would measure its distance to every piece.
        const int tile = 24;
        var nearby = new List<Vector2>();
        // Tiles start on whole pixels and are a whole number of pixels wide, so neighbours share
        // no pixel. With fractional origins, FillShape would round both outwards and a translucent
        // brush would be blended twice along the seams.
        var firstTop = MathF.Max(0f, MathF.Floor(min.Y - pad));
        var firstLeft = MathF.Max(0f, MathF.Floor(min.X - pad));
        var lastBottom = MathF.Min(Height, max.Y + pad);
        var lastRight = MathF.Min(Width, max.X + pad);
        for (var tileTop = firstTop; tileTop < lastBottom; tileTop += tile)
        for (var tileLeft = firstLeft; tileLeft < lastRight; tileLeft += tile)
        {
            nearby.Clear();
            foreach (var (a, b) in segments)
            {
                // Skips a segment when its box, grown by the reach of the stroke, misses the tile.
                // The comparisons are strict, so one that just touches the tile is kept.
                if (
                    MathF.Max(a.X, b.X) + pad < tileLeft
                    || MathF.Min(a.X, b.X) - pad > tileLeft + tile
                    || MathF.Max(a.Y, b.Y) + pad < tileTop
                    || MathF.Min(a.Y, b.Y) - pad > tileTop + tile
                )
                    continue;
                nearby.Add(a);
                nearby.Add(b);
            }
            // The nearby segments go in as one shape, so each pixel is blended once. Filling them
            // one by one would darken a translucent line wherever two segments overlap at a join.
            if (nearby.Count > 0)
                FillShape(tileLeft, tileTop, tileLeft + tile, tileTop + tile, new SegmentsCoverage(nearby.ToArray(), thickness), brush);
        }
    }

    public void FillPolygon(IReadOnlyList<Vector2> points, Brush brush) => FillPolygons([points], brush);

    public void FillPath(PathBuilder path, Brush brush, FillRule rule = FillRule.NonZero) => FillPolygons(path.Contours, brush, rule);

    /// <summary>Fills several contours as one shape, so an inner contour can cut a hole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillPolygons(IReadOnlyList<IReadOnlyList<Vector2>> contours, Brush brush, FillRule rule = FillRule.NonZero)
    {
        // Each contour is closed implicitly, its last point joined to its first. The edges of all
        // contours share one list, which is what lets an inner contour cut into an outer one.
        var edges = new List<PolygonEdge>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var contour in contours)
        {
            for (var i = 0; i < contour.Count; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Count];
                min = Vector2.Min(min, a);
                max = Vector2.Max(max, a);
                // A horizontal edge has no single crossing with a horizontal sample row; the edges
                // that meet its ends already mark where the inside begins and stops.
                if (a.Y != b.Y)
                    edges.Add(PolygonEdge.Between(a, b));
            }
        }
        if (edges.Count == 0)
            return;

        var rowStart = Math.Max(0, (int)MathF.Floor(min.Y));
        var rowEnd = Math.Min(Height, (int)MathF.Ceiling(max.Y));
        var columnStart = Math.Max(0, (int)MathF.Floor(min.X));
        var columnEnd = Math.Min(Width, (int)MathF.Ceiling(max.X));
        var span = columnEnd - columnStart;
        if (span <= 0 || rowEnd <= rowStart)
            return;

        // Sorted by top, the edges can be taken in with one index that only moves forward, so each
        // becomes active once.
        edges.Sort(static (a, b) => a.Top.CompareTo(b.Top));
        // One row of buffers, reused. A span that reaches the right edge makes AddSpan write at
        // index span, one past the last pixel, so the arrays must be longer than the row.
        var coverage = new float[span + 2];
        var runs = new float[span + 2];
        var crossings = new List<PolygonCrossing>();
        const float weight = 1f / SubScanlines;
        var active = new List<PolygonEdge>();
        var nextEdge = 0;

        for (var row = rowStart; row < rowEnd; row++)
        {
            Array.Clear(coverage);
            Array.Clear(runs);
            var touched = false;
            // Edges that ended above this row go before those starting in it are added. An edge
            // wholly above the canvas is still added at the first row, but the sub-row test below
            // rejects it and the next row drops it.
            active.RemoveAll(edge => edge.Bottom <= row);
            while (nextEdge < edges.Count && edges[nextEdge].Top < row + 1)
                active.Add(edges[nextEdge++]);
            if (active.Count < 2)
                continue;
            for (var sub = 0; sub < SubScanlines; sub++)
            {
                // Samples lie in the middle of each sub-row: row 10 is sampled from 10.0625 to
                // 10.9375 in steps of 0.125.
                var sampleY = row + (sub + 0.5f) * weight;
                crossings.Clear();
                foreach (var edge in active)
                {
                    // The top counts and the bottom doesn't, so a sample exactly on a corner where
                    // one edge continues another crosses once, not twice. Counting both would
                    // upset the winding for the rest of the row.
                    if (sampleY >= edge.Top && sampleY < edge.Bottom)
                        crossings.Add(new PolygonCrossing(edge.XAt(sampleY), edge.Direction));
                }
                if (crossings.Count < 2)
                    continue;
                crossings.Sort(static (a, b) => a.X.CompareTo(b.X));
                var winding = 0;
                for (var i = 0; i < crossings.Count - 1; i++)
                {
                    // With directions of +1 and -1, two nested squares drawn the same way round
                    // give windings 1, 2, 1: NonZero fills all three stretches, the other branch
                    // leaves the middle empty. If the inner square runs the other way, they are 1,
                    // 0, 1 and both rules leave a hole.
                    winding += crossings[i].Direction;
                    var inside = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    if (!inside)
                        continue;
                    AddSpan(coverage, runs, crossings[i].X - columnStart, crossings[i + 1].X - columnStart, span, weight);
                    touched = true;
                }
            }
            if (!touched)
                continue;
            // Running holds the weight of the spans that cover this pixel fully, and coverage adds
            // the partly covered ends. The weights are multiples of 0.125, which a float holds
            // exactly, so the sum returns to zero after a span without drifting.
            var running = 0f;
            var rowIndex = row * Width + columnStart;
            for (var x = 0; x < span; x++)
            {
                running += runs[x];
                var amount = MathF.Min(1f, coverage[x] + running);
                if (amount > 1e-4f)
                    BlendPixel(rowIndex + x, ToVector(brush.Sample(columnStart + x + 0.5f, row + 0.5f)), amount);
            }
        }
    }

    /// <summary>
    /// Fills with a shape of the caller's own: <paramref name="coverage"/> gets each pixel centre in
    /// the bounds and returns how much of that pixel is inside, 0..1.
    /// </summary>
    public void FillCoverage(float left, float top, float right, float bottom, Func<float, float, float> coverage, Brush brush) =>
        FillShape(left, top, right, bottom, new DelegateCoverage(coverage), brush);

    /// <summary>
    /// Being generic over a struct lets the runtime compile a version for each shape, with no
    /// boxing and no interface dispatch per pixel. The bounds must enclose the whole shape, as
    /// coverage beyond them is never asked for.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillShape<TShape>(float left, float top, float right, float bottom, TShape shape, Brush brush)
        where TShape : struct, IShapeCoverage
    {
        // Rounding outwards takes in partly covered pixels: bounds of 2.3 to 5.1 visit columns 2
        // to 5. Clipping to the canvas leaves the loops empty for a shape that lies wholly
        // outside.
        var x0 = Math.Max(0, (int)MathF.Floor(left));
        var y0 = Math.Max(0, (int)MathF.Floor(top));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(right));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            var index = y * Width + x0;
            for (var x = x0; x < x1; x++, index++)
            {
                var px = x + 0.5f;
                var amount = shape.At(px, py);
                // Coverage may come back negative or above 1; the first is skipped and the second
                // capped here, so shapes needn't clamp their own result.
                if (amount > 1e-4f)
                    BlendPixel(index, ToVector(brush.Sample(px, py)), MathF.Min(amount, 1f));
            }
        }
    }

    /// <summary>Draws another canvas with its top-left corner at (x, y), using <see cref="Blend"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawCanvas(Canvas2D source, int x, int y, float opacity = 1f)
    {
        var startX = Math.Max(0, x);
        var startY = Math.Max(0, y);
        var endX = Math.Min(Width, x + source.Width);
        var endY = Math.Min(Height, y + source.Height);
        var from = source._pixels;
        for (var row = startY; row < endY; row++)
        {
            var target = row * Width + startX;
            // Where the source hangs over the left or top edge, reading starts further in: at x =
            // -3 the first column drawn is the source's column 3.
            var read = (row - y) * source.Width + (startX - x);
            for (var column = startX; column < endX; column++, target++, read++)
            {
                // A premultiplied pixel without alpha has no colour either, so it would change
                // nothing in any blend mode.
                if (from[read].W > 0f)
                    BlendPixel(target, from[read], opacity);
            }
        }
    }

    /// <summary>
    /// Draws another canvas scaled to fill the given rectangle, sampled bilinearly; soft layers
    /// such as smoke and cloud are painted small and stretched up, which costs a quarter as much.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawCanvasStretched(Canvas2D source, int x, int y, int width, int height, float opacity = 1f)
    {
        var scaleX = source.Width / (float)width;
        var scaleY = source.Height / (float)height;
        var from = source._pixels;
        var startX = Math.Max(0, x);
        var startY = Math.Max(0, y);
        var endX = Math.Min(Width, x + width);
        var endY = Math.Min(Height, y + height);
        for (var row = startY; row < endY; row++)
        {
            // Maps pixel centres onto pixel centres, which the two halves are for. Stretching to
            // twice the size, target row 1 reads source position 0.25, a quarter of the way from
            // row 0 to row 1; row 0 would read -0.25 and is held at 0.
            var sy = Math.Clamp((row - y + 0.5f) * scaleY - 0.5f, 0f, source.Height - 1f);
            var y0 = (int)sy;
            var y1 = Math.Min(y0 + 1, source.Height - 1);
            var fy = sy - y0;
            for (var column = startX; column < endX; column++)
            {
                var sx = Math.Clamp((column - x + 0.5f) * scaleX - 0.5f, 0f, source.Width - 1f);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, source.Width - 1);
                var fx = sx - x0;
                // Mixing premultiplied values keeps the hidden colour of transparent neighbours
                // from bleeding into soft edges.
                var upper = Vector4.Lerp(from[y0 * source.Width + x0], from[y0 * source.Width + x1], fx);
                var lower = Vector4.Lerp(from[y1 * source.Width + x0], from[y1 * source.Width + x1], fx);
                var sample = Vector4.Lerp(upper, lower, fy);
                if (sample.W > 0f)
                    BlendPixel(row * Width + column, sample, opacity);
            }
        }
    }

    /// <summary>Repeated box blurs; three passes come close to a Gaussian of about the same radius.</summary>
    public void BoxBlur(int radius, int passes = 3)
    {
        if (radius <= 0)
            return;
        // The blur needs a second buffer, because the sliding sums subtract source pixels they
        // passed earlier, which writing in place would have overwritten. Each pass goes out by
        // rows and back by columns, so the result always ends in the canvas itself.
        var scratch = new Vector4[_pixels.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            BlurRows(_pixels, scratch, radius);
            BlurColumns(scratch, _pixels, radius);
        }
    }

    public Canvas2D Clone()
    {
        // The copy takes the blend mode as well as the pixels, and has an array of its own, so
        // drawing on one doesn't show on the other.
        var copy = new Canvas2D(Width, Height) { Blend = Blend };
        Array.Copy(_pixels, copy._pixels, _pixels.Length);
        return copy;
    }

    /// <summary>The same outline in one flat colour; the start of shadows, glows and rim lights.</summary>
    public Canvas2D Silhouette(Color color) => DilatedSilhouette(0, color);

    /// <summary>The outline grown by <paramref name="radius"/> pixels in one flat colour; for borders round icons.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Canvas2D DilatedSilhouette(int radius, Color color)
    {
        var paint = ToVector(PremultipliedColor.From(color));
        var result = new Canvas2D(Width, Height);
        var offsets = new List<(int X, int Y, float Weight)>();
        for (var dy = -radius; dy <= radius; dy++)
        for (var dx = -radius; dx <= radius; dx++)
        {
            // Full weight up to the radius, then a fade over one pixel: at radius 2 the offset (1,
            // 2), about 2.24 away, weighs 0.76. Radius 0 leaves just the pixel itself at weight 1,
            // which Silhouette relies on. The number of offsets, and so the work per pixel, grows
            // with the square of the radius.
            var weight = Math.Clamp(radius + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            if (weight > 0f)
                offsets.Add((dx, dy, weight));
        }
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            // The strongest neighbour decides, not the sum, so alpha never exceeds that of the
            // source pixels. Neighbours off the canvas count as empty, and growth stops at its
            // edge: leave a margin for the border.
            var alpha = 0f;
            foreach (var (dx, dy, weight) in offsets)
            {
                var sx = x + dx;
                var sy = y + dy;
                if (sx >= 0 && sy >= 0 && sx < Width && sy < Height)
                    alpha = MathF.Max(alpha, _pixels[sy * Width + sx].W * weight);
            }
            result._pixels[y * Width + x] = paint * alpha;
        }
        return result;
    }

    /// <summary>Rewrites every pixel through <paramref name="change"/>, given its column, row and colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Func<int, int, PremultipliedColor, PremultipliedColor> change)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            // The function gets and must return premultiplied colour, and its result is stored
            // without clamping. Pixels change in place, so a function that reads this canvas sees
            // earlier rows already rewritten.
            ref var pixel = ref _pixels[y * Width + x];
            pixel = ToVector(change(x, y, new PremultipliedColor(pixel.X, pixel.Y, pixel.Z, pixel.W)));
        }
    }

    /// <summary>Fine per-pixel brightness jitter, as film grain; breaks up flat fills and banding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddGrain(int seed, float amount)
    {
        var noise = new ValueNoise(seed);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            ref var pixel = ref _pixels[y * Width + x];
            // The same shift in red, green and blue alters brightness only. It is scaled by alpha
            // and clamped between zero and alpha, because a premultiplied channel above its alpha
            // would turn too bright when ToSprite divides.
            var shift = (noise.Lattice(x, y) - 0.5f) * amount * pixel.W;
            var shifted = Vector4.Clamp(pixel + new Vector4(shift, shift, shift, 0f), Vector4.Zero, new Vector4(pixel.W));
            pixel = shifted with { W = pixel.W };
        }
    }

    /// <summary>
    /// Column and row must lie within the canvas; the result is converted back from premultiplied
    /// colour.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = _pixels[y * Width + x];
        return new PremultipliedColor(pixel.X, pixel.Y, pixel.Z, pixel.W).ToColor();
    }

    /// <summary>
    /// The finished picture as straight-alpha bytes. A tiny ordered dither hides the banding that
    /// long dark gradients would otherwise show in eight bits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sprite ToSprite(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var index = (y * Width + x) * 4;
            var pixel = _pixels[y * Width + x];
            var alpha = Math.Clamp(pixel.W, 0f, 1f);
            // Alpha this low would round to zero anyway, so the bytes stay zero, and the division
            // below never meets a zero alpha.
            if (alpha <= 0.5f / 255f)
                continue;
            // The offset runs from about -0.47 to 0.47 of a byte step. A channel of 100.3 becomes
            // 101 in the five cells of sixteen with thresholds 11 to 15 and 100 in the rest,
            // averaging close to its true value.
            var dither = (BayerMatrix[(y & 3) * 4 + (x & 3)] - 7.5f) / 16f;
            var straight = pixel * (255f / alpha);
            bytes[index] = ToByte(straight.X + dither);
            bytes[index + 1] = ToByte(straight.Y + dither);
            bytes[index + 2] = ToByte(straight.Z + dither);
            // Alpha is not dithered, so an even translucency stays even.
            bytes[index + 3] = ToByte(alpha * 255f);
        }
        return new Sprite(name, Width, Height, bytes);
    }

    /// <summary>
    /// Takes a premultiplied source. Scaling all four components by the amount makes partial
    /// coverage or opacity act like a more transparent source, so each mode below needs only one
    /// formula.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void BlendPixel(int index, Vector4 source, float amount)
    {
        ref var target = ref _pixels[index];
        var s = source * amount;
        switch (Blend)
        {
            case BlendMode.Normal:
                target = s + target * (1f - s.W);
                break;
            case BlendMode.Add:
            {
                // Light can only brighten up to what the pixel's coverage allows.
                var alpha = MathF.Min(1f, target.W + s.W);
                target = Vector4.Min(target + s, new Vector4(alpha)) with { W = alpha };
                break;
            }
            // Two halves give 0.5 + 0.5 - 0.25 = 0.75, so values within 0 to 1 never pass 1; alpha
            // follows the same formula.
            case BlendMode.Screen:
                target = s + target - s * target;
                break;
            case BlendMode.Multiply:
            {
                // The three terms are the overlap, where the colours multiply, the source where
                // the canvas is empty, and the canvas where the source is absent. On a transparent
                // pixel the source is therefore painted as it is.
                var result = s * target + s * (1f - target.W) + target * (1f - s.W);
                target = result with { W = s.W + target.W - s.W * target.W };
                break;
            }
            case BlendMode.Atop:
            {
                // The source is scaled by the alpha already there and that alpha is kept, so empty
                // pixels stay empty and outlines don't grow.
                var alpha = target.W;
                target = (s * alpha + target * (1f - s.W)) with { W = alpha };
                break;
            }
            case BlendMode.Erase:
                // Only the brush's alpha matters here, not its colour: an alpha of 0.25 leaves
                // three quarters of the pixel, colour and coverage alike.
                target *= 1f - s.W;
                break;
        }
    }

    private static Vector4 ToVector(PremultipliedColor color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Expects a value already on the 0 to 255 scale. Adding a half before the cast rounds instead
    /// of truncating, and the clamp keeps dithered values from wrapping round.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(value + 0.5f, 0f, 255f);

    /// <summary>
    /// Adds one sub-row's span at a cost that doesn't depend on its length. From 2.25 to 5.5, pixel
    /// 2 gets 0.75 and pixel 5 gets 0.5 of the weight in coverage, while runs gains the weight at 3
    /// and loses it at 5, so the running sum in FillPolygons fills pixels 3 and 4.
    /// </summary>
    private static void AddSpan(float[] coverage, float[] runs, float from, float to, int span, float weight)
    {
        // Clamping cuts off what lies outside the clipped columns; a span wholly outside shrinks
        // to nothing and is dropped.
        from = Math.Clamp(from, 0f, span);
        to = Math.Clamp(to, 0f, span);
        if (to <= from)
            return;
        var first = (int)from;
        var last = (int)to;
        // A span within one pixel counts by its width alone; the split below assumes that its ends
        // lie in different pixels.
        if (first == last)
        {
            coverage[first] += (to - from) * weight;
            return;
        }
        coverage[first] += (first + 1 - from) * weight;
        runs[first + 1] += weight;
        runs[last] -= weight;
        coverage[last] += (to - last) * weight;
    }

    // Sliding sums with edges held.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlurRows(Vector4[] source, Vector4[] target, int radius)
    {
        var scale = 1f / (2 * radius + 1);
        var last = Width - 1;
        for (var row = 0; row < Height; row++)
        {
            var rowStart = row * Width;
            var sum = Vector4.Zero;
            // The first window is centred on column 0, with positions before the edge repeating
            // it: radius 2 sums columns 0, 0, 0, 1, 2.
            for (var i = -radius; i <= radius; i++)
                sum += source[rowStart + Math.Clamp(i, 0, last)];
            for (var x = 0; x < Width; x++)
            {
                target[rowStart + x] = sum * scale;
                // Moves the window one pixel on by adding the column that enters and subtracting
                // the one that leaves, so the cost doesn't grow with the radius. The limits must
                // match those of the first sum, or the total would drift.
                sum += source[rowStart + Math.Min(x + radius + 1, last)] - source[rowStart + Math.Max(x - radius, 0)];
            }
        }
    }

    // Walks down the rows keeping one running sum per column, so memory is read in order.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlurColumns(Vector4[] source, Vector4[] target, int radius)
    {
        var scale = 1f / (2 * radius + 1);
        var last = Height - 1;
        var sums = new Vector4[Width];
        for (var i = -radius; i <= radius; i++)
        {
            var rowStart = Math.Clamp(i, 0, last) * Width;
            for (var k = 0; k < Width; k++)
                sums[k] += source[rowStart + k];
        }
        for (var y = 0; y < Height; y++)
        {
            var write = y * Width;
            // The rows entering and leaving the window, held at the top and bottom edges as in
            // BlurRows. Each sum is written out before it moves on, since it belongs to row y
            // until then.
            var add = Math.Min(y + radius + 1, last) * Width;
            var remove = Math.Max(y - radius, 0) * Width;
            for (var k = 0; k < Width; k++)
            {
                target[write + k] = sums[k] * scale;
                sums[k] += source[add + k] - source[remove + k];
            }
        }
    }
}
