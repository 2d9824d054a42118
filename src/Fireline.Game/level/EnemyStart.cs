using System.Numerics;

namespace Fireline.Game.Level;

/// <summary>Where an enemy begins a level, which way it looks, and where it walks while nothing has happened yet.</summary>
public readonly record struct EnemyStart(Vector3 Position, float Yaw, Vector3? PatrolTo = null);
