using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fireline.Engine.Physics;

/// <summary>
/// Decides which shape pairs may touch: never a trigger (their overlaps are found separately), never
/// layers the matrix keeps apart, never two bodies joined by a rag-doll joint. The simulator asks before
/// it makes a new contact; steps run on the main thread, so no locking is needed.
/// </summary>
internal sealed class CollisionPairFilter : IBroadPhaseFilter
{
    private readonly BodyRegistry _registry;
    private readonly LayerCollisionMatrix _layers;

    public CollisionPairFilter(BodyRegistry registry, LayerCollisionMatrix layers)
    {
        _registry = registry;
        _layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return false;
        if (!_registry.TryGetCollider(shapeA.ShapeId, out var a) || !_registry.TryGetCollider(shapeB.ShapeId, out var b))
            return true;
        return ShouldCollide(a, b, shapeA.RigidBody, shapeB.RigidBody);
    }

    public bool ShouldCollide(Collider a, Collider b, RigidBody? bodyA, RigidBody? bodyB)
    {
        if (a.IsTrigger || b.IsTrigger)
            return false;
        if (!_layers.Collide(a.Layer, b.Layer))
            return false;
        return bodyA is null || bodyB is null || !_registry.AreJoined(bodyA, bodyB);
    }

    /// <summary>Whether a trigger and another collider count as overlapping at all (the shapes are tested after).</summary>
    public bool MayOverlap(Collider trigger, Collider other) =>
        trigger.Shape!.RigidBody != other.Shape!.RigidBody
        && (trigger.Attached is not null || other.Attached is not null)
        && _layers.Collide(trigger.Layer, other.Layer);
}
