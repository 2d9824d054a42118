using System.Numerics;

namespace Fireline.Content.Art.Map;

/// <summary>Where one mission sits on a page of the campaign map, in the picture's pixels, and the ground it is fought on.</summary>
public readonly record struct MapSpot(Vector2 Position, MapTerrain Terrain);
