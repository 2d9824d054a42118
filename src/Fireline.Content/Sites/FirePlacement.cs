using System.Numerics;

namespace Fireline.Content.Sites;

/// <summary>Flames and a column of smoke rising from a fire of an environment; <see cref="Size"/> 1 is a burning drum.</summary>
public readonly record struct FirePlacement(Vector3 Position, float Size);
