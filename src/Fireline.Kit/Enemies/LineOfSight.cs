using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Kit.Enemies;

/// <summary>Whether a straight line reaches a target object without meeting anything else first.</summary>
public static class LineOfSight
{
    /// <summary>
    /// True when the first collider on the masked layers between the two points belongs to the
    /// target (or to one of its children), or when there is none at all.
    /// </summary>
    public static bool Reaches(PhysicsWorld physics, Vector3 from, Vector3 to, GameObject target, int layerMask)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance < 1e-3f)
            return true;
        if (!physics.Raycast(from, delta / distance, distance, layerMask, out var hit))
            return true;
        return BelongsTo(hit.GameObject, target) || (hit.Rigidbody is { } body && BelongsTo(body.GameObject, target));
    }

    public static bool BelongsTo(GameObject gameObject, GameObject owner)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == owner)
                return true;
        }
        return false;
    }
}
