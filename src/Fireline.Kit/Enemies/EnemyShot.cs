using System.Numerics;

namespace Fireline.Kit.Enemies;

/// <summary>One enemy shot: from the muzzle to where it ended, and whether and how hard it hit the player.</summary>
public readonly record struct EnemyShot(Vector3 From, Vector3 To, bool Hit, float Damage);
