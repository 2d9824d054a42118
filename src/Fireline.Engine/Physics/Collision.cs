using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

/// <summary>
/// One touching pair as seen from one side: the other collider, its object, layer and body, where they
/// touch, the normal pointing from the other collider towards this one (up for a grenade landing on
/// the floor), and this side's velocity relative to the other (taken before the step for an enter, so
/// a hard landing reads as a fast one; the impact speed is minus its dot product with the normal).
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Layer = other.GameObject.Layer;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's layer.</summary>
    public int Layer { get; }

    /// <summary>The other collider's body, or null for level geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The collider on the listening side.</summary>
    public Collider ThisCollider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }
}
