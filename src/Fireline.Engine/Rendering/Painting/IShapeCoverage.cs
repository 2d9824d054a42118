namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// How much of the pixel centred on (x, y) a shape covers, 0..1. Shapes are structs so the fill
/// loop is compiled once per shape with the test inlined, rather than calling out per pixel.
/// </summary>
internal interface IShapeCoverage
{
    float At(float x, float y);
}
