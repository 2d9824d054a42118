using System.Numerics;

namespace Fireline.Game.Level.World;

/// <summary>
/// Where one enemy of a level stands when the level begins, the way it faces (yaw in degrees, see
/// <see cref="Fireline.Content.Sites.WorldMath"/>), and, for a patrolling one, the point it walks to
/// and back from while nothing has happened yet. The way to the patrol point is straight and clear.
/// </summary>
public readonly record struct EnemyStart(Vector3 Position, float Yaw, Vector3? PatrolTo = null);
