using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

/// <summary>Where a ray or a swept shape first met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there, pointing back out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the (normalised) direction the hit lies.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The object the hit collider sits on; a child part's own object, not its body's root.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body the collider belongs to, or null for level geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
