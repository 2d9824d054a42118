/*
 * Gives the same colour at every position, converted to premultiplied form once so that sampling
 * does no arithmetic.
 */
using System.Runtime.CompilerServices;

namespace Fireline.Engine.Rendering.Painting;

public sealed class SolidBrush : Brush
{
    private readonly PremultipliedColor _color;

    public SolidBrush(Color color) => _color = PremultipliedColor.From(color);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override PremultipliedColor Sample(float x, float y) => _color;
}
