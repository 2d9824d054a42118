namespace Fireline.Engine.Rendering.Painting;

/// <summary>Where a scanline meets a polygon edge, and whether that edge winds in or out.</summary>
internal readonly record struct PolygonCrossing(float X, int Direction);
