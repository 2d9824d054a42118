using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Sites;

/// <summary>A point light of an environment: floodlights, street lamps, fires.</summary>
public readonly record struct LampPlacement(Vector3 Position, Color Color, float Intensity, float Range);
