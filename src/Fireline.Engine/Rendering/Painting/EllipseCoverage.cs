namespace Fireline.Engine.Rendering.Painting;

internal readonly record struct EllipseCoverage(float CenterX, float CenterY, float InverseRadiusX, float InverseRadiusY) : IShapeCoverage
{
    public float At(float x, float y)
    {
        var qx = (x - CenterX) * InverseRadiusX;
        var qy = (y - CenterY) * InverseRadiusY;
        var k0 = MathF.Sqrt(qx * qx + qy * qy);
        var gx = qx * InverseRadiusX;
        var gy = qy * InverseRadiusY;
        var k1 = MathF.Sqrt(gx * gx + gy * gy);
        // Distance estimated from the implicit function and its gradient: close enough near the
        // edge, which is the only place coverage is neither 0 nor 1.
        return k1 <= 0f ? 1f : ShapeCoverage.FromSignedDistance(k0 * (k0 - 1f) / k1);
    }
}
