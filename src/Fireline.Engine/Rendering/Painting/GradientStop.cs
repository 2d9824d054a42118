namespace Fireline.Engine.Rendering.Painting;

/// <summary>A colour at one point, 0..1, along a gradient.</summary>
public readonly record struct GradientStop(float Offset, Color Color);
