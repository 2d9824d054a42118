using System.Numerics;

namespace Fireline.Game.Scenes.World;

/// <summary>Flames and a column of smoke rising from a fire of an environment; <see cref="Size"/> 1 is a burning drum.</summary>
internal readonly record struct FirePlacement(Vector3 Position, float Size);
