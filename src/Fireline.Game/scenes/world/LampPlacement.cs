using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Scenes.World;

/// <summary>A point light of an environment: floodlights, street lamps, fires.</summary>
internal readonly record struct LampPlacement(Vector3 Position, Color Color, float Intensity, float Range);
