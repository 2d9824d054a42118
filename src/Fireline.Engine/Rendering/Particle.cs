using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>One live particle of an emitter. Positions are in the world, or in the emitter's own space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>This particle's share of the emitter's size, around 1.</summary>
    public float SizeScale;

    /// <summary>Degrees, and degrees per second.</summary>
    public float Rotation;
    public float Spin;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
