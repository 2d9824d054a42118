using System.Runtime.CompilerServices;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>Colours spread over 0..1, mixed in premultiplied form so fades to transparent stay clean.</summary>
public sealed class Gradient
{
    // Looked up rather than searched per pixel; with the dither on output the steps never show.
    private const int TableSize = 1024;

    private readonly PremultipliedColor[] _table = new PremultipliedColor[TableSize];

    public Gradient(params GradientStop[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        var sorted = stops.OrderBy(stop => stop.Offset).ToArray();
        for (var i = 0; i < TableSize; i++)
            _table[i] = Interpolate(sorted, i / (float)(TableSize - 1));
    }

    /// <summary>Evenly spaced colours from first to last.</summary>
    public static Gradient Even(params Color[] colors)
    {
        if (colors.Length == 1)
            return new Gradient(new GradientStop(0f, colors[0]));
        return new Gradient(colors.Select((color, i) => new GradientStop(i / (float)(colors.Length - 1), color)).ToArray());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PremultipliedColor Evaluate(float t)
    {
        // Written so that NaN lands on the first entry rather than throwing.
        var index = t > 0f ? (int)MathF.Min(t * (TableSize - 1) + 0.5f, TableSize - 1) : 0;
        return _table[index];
    }

    private static PremultipliedColor Interpolate(GradientStop[] stops, float t)
    {
        if (t <= stops[0].Offset)
            return PremultipliedColor.From(stops[0].Color);
        var last = stops.Length - 1;
        if (t >= stops[last].Offset)
            return PremultipliedColor.From(stops[last].Color);
        var i = 1;
        while (stops[i].Offset < t)
            i++;
        var span = stops[i].Offset - stops[i - 1].Offset;
        var local = span <= 0f ? 1f : (t - stops[i - 1].Offset) / span;
        return PremultipliedColor.Lerp(PremultipliedColor.From(stops[i - 1].Color), PremultipliedColor.From(stops[i].Color), local);
    }
}
