/*
 * Passes each trace to the physics world's raycast and repacks the result as the kit's own
 * ShotHit.
 */
using System.Numerics;
using Fireline.Engine.Physics;

namespace Fireline.Kit.Combat;

/// <summary>Weapons' ray tests against the physics world, on a fixed set of layers.</summary>
public sealed class PhysicsHitScan : IHitScan
{
    private readonly PhysicsWorld _physics;
    /// <summary>
    /// One bit per layer, as in KitLayers: 1 &lt;&lt; 13 alone finds only enemy bodies.
    /// </summary>
    private readonly int _layerMask;

    public PhysicsHitScan(PhysicsWorld physics, int layerMask)
    {
        _physics = physics;
        _layerMask = layerMask;
    }

    public bool Trace(Vector3 origin, Vector3 direction, float range, out ShotHit hit)
    {
        if (_physics.Raycast(origin, direction, range, _layerMask, out var ray))
        {
            hit = new ShotHit(ray.GameObject, ray.Point, ray.Normal, ray.Distance);
            return true;
        }
        // A miss leaves the hit blank, so check the result first.
        hit = default;
        return false;
    }
}
