using System.Numerics;
using Fireline.Content.Sites;

namespace Fireline.Game.Scenes.World;

/// <summary>
/// Where one enemy of a level stands when the level begins, the way it faces (yaw in degrees, see
/// <see cref="WorldMath"/>), and, for a patrolling one, the point it walks to and back from. The way
/// to the patrol point is straight and clear.
/// </summary>
public readonly record struct EnemyStart(Vector3 Position, float Yaw, Vector3? PatrolPoint)
{
    public Quaternion Rotation => WorldMath.YawRotation(Yaw);
}
