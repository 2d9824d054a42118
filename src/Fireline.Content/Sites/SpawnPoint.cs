using System.Numerics;

namespace Fireline.Content.Sites;

/// <summary>A place an environment offers the player to start from, on the ground, and the way the fight lies from there (yaw in degrees).</summary>
public readonly record struct SpawnPoint(Vector3 Position, float Yaw);
