using System.Numerics;

namespace Fireline.Game.Level.World;

/// <summary>A place the player can start from, and the way the fight lies from there (yaw in degrees).</summary>
internal readonly record struct PlayerStart(Vector3 Position, float Yaw);
