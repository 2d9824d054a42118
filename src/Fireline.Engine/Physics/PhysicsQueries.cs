/*
 * Answers ray, sweep and overlap queries by searching the world's shape tree and mapping each
 * shape found back to its collider through the registry. Each query checks its input, stores its
 * mask and trigger flag with Begin, then searches. Single-hit queries let the tree call Accepts as
 * a filter, while the list queries collect candidates first and call it themselves. The mask
 * fields and the candidate list are shared, so one query must end before another begins. With no
 * world or unusable input, a query reports false or 0.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// Ray, sweep and overlap tests against the simulator's shape tree. The filters are made once and read
/// the current query's mask from fields, so a query allocates nothing. Colliders a ray or sweep starts
/// inside are not hit: a shot fired from inside the player's own capsule flies on.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly BodyRegistry _registry;

    // Room for a blast's reach over a squad and its cover, made once rather than grown mid-fight.
    private readonly List<IDynamicTreeProxy> _candidates = new(512);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _layerMask;
    private bool _includeTriggers;

    public PhysicsQueries(BodyRegistry registry)
    {
        _registry = registry;
        _rayPre = Accepts;
        // A ray that starts inside a shape comes back with a zero normal; refusing it here lets
        // the search carry on to shapes further along.
        _rayPost = static result => result.Normal.LengthSquared() > 0f;
        _sweepPre = Accepts;
        // Shapes that already overlap at the start of a sweep give a lambda of 0, so only contacts
        // met on the way count.
        _sweepPost = static result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (_registry.World is not { } world || !TryNormalise(origin, direction, maxDistance, out var unit))
            return false;
        Begin(layerMask, includeTriggers);
        // Unlimited rays take the overload without a length; NaN and non-positive distances were
        // already refused by TryNormalise.
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(
                origin.ToJitter(),
                unit.ToJitter(),
                _rayPre,
                _rayPost,
                out var proxy,
                out var normal,
                out var lambda
            )
            : world.DynamicTree.RayCast(
                origin.ToJitter(),
                unit.ToJitter(),
                maxDistance,
                _rayPre,
                _rayPost,
                out proxy,
                out normal,
                out lambda
            );
        if (!found || !TryGetCollider(proxy, out var collider))
            return false;
        // Lambda is a true distance because the direction has unit length: from (0, 1, 0) along
        // (0, 0, 2), unit is (0, 0, 1) and a lambda of 5 gives the point (0, 1, 5).
        hit = new RaycastHit(origin + unit * lambda, normal.ToNumerics(), lambda, collider);
        return true;
    }

    public int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        bool includeTriggers,
        List<RaycastHit> results
    )
    {
        results.Clear();
        if (_registry.World is not { } world || !TryNormalise(origin, direction, maxDistance, out var unit))
            return 0;
        Begin(layerMask, includeTriggers);
        var from = origin.ToJitter();
        var along = unit.ToJitter();
        _candidates.Clear();
        // This query knows neither the filters nor the maximum distance, so the loop applies both
        // by hand.
        world.DynamicTree.Query(_candidates, from, along);
        foreach (var candidate in _candidates)
        {
            if (!Accepts(candidate) || !TryGetCollider(candidate, out var collider))
                continue;
            if (!((Shape)candidate).RayCast(from, along, out var normal, out var lambda))
                continue;
            // The limit is exclusive: with maxDistance 10, a hit at exactly 10 is dropped. The
            // zero-normal test matches the one Raycast uses for rays starting inside a shape.
            if (lambda >= maxDistance || normal.LengthSquared() == 0f)
                continue;
            results.Add(new RaycastHit(origin + unit * lambda, normal.ToNumerics(), lambda, collider));
        }
        // Emptying the list keeps its capacity but stops it holding on to shapes between queries.
        _candidates.Clear();
        results.Sort(RaycastHitOrder.NearestFirst);
        return results.Count;
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        // Writing the test as a negated comparison also turns away a NaN radius, which would pass
        // a plain check for radius <= 0.
        if (_registry.World is not { } world || !PoseMath.IsFinite(center) || !(radius > 0f) || !float.IsFinite(radius))
            return 0;
        Begin(layerMask, includeTriggers);
        var middle = center.ToJitter();
        // The box only narrows the search. For radius 2 its corner lies about 3.46 from the
        // centre, so a shape there is a candidate yet outside the ball, and the exact test below
        // decides.
        var box = new JBoundingBox(
            new JVector(center.X - radius, center.Y - radius, center.Z - radius),
            new JVector(center.X + radius, center.Y + radius, center.Z + radius)
        );
        var sphere = SupportPrimitives.CreateSphere(radius);
        // A ball looks the same from every side, so no rotation needs working out for it.
        var upright = JQuaternion.Identity;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        foreach (var candidate in _candidates)
        {
            if (!Accepts(candidate) || !TryGetCollider(candidate, out var collider))
                continue;
            var shape = (RigidBodyShape)candidate;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, upright, orientation, middle, position))
                results.Add(collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    public bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        bool includeTriggers,
        out RaycastHit hit
    )
    {
        hit = default;
        if (_registry.World is not { } world || !TryNormalise(origin, direction, maxDistance, out var unit) || !(radius > 0f))
            return false;
        Begin(layerMask, includeTriggers);
        var from = origin.ToJitter();
        var along = unit.ToJitter();
        var found = world.DynamicTree.SweepCastSphere(
            radius,
            from,
            along,
            Reach(maxDistance),
            _sweepPre,
            _sweepPost,
            out var proxy,
            out _,
            out var pointOnTarget,
            out var normal,
            out var lambda
        );
        // The reported distance is how far the ball's centre travelled, while the point lies on
        // the target: a ball of radius 0.5 moving from z = 0 to a wall at z = 5 gives distance 4.5
        // and a point at z = 5.
        return found && Finish(proxy, pointOnTarget, normal, lambda, out hit);
    }

    public bool CapsuleCast(
        Vector3 point1,
        Vector3 point2,
        float radius,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        bool includeTriggers,
        out RaycastHit hit
    )
    {
        hit = default;
        var spine = point2 - point1;
        var length = spine.Length();
        // End centres this close give no dependable axis, so the capsule is swept as a ball at
        // their midpoint. A non-finite end point also lands here and is refused by SphereCast,
        // since its midpoint is not finite either.
        if (!float.IsFinite(length) || length < 1e-5f)
            return SphereCast((point1 + point2) * 0.5f, radius, direction, maxDistance, layerMask, includeTriggers, out hit);
        // Testing point1 covers both ends: the spine's length is known to be finite, so point2
        // must be finite if point1 is.
        if (_registry.World is not { } world || !TryNormalise(point1, direction, maxDistance, out var unit) || !(radius > 0f))
            return false;
        Begin(layerMask, includeTriggers);
        // The simulator's capsule stands along Y, so it is turned onto the spine and placed by its
        // middle and half length. Ends at (0, 0, 0) and (0, 1.2, 0) give a middle of (0, 0.6, 0)
        // and a half length of 0.6.
        var orientation = JQuaternion.CreateFromToRotation(JVector.UnitY, (spine / length).ToJitter());
        var middle = ((point1 + point2) * 0.5f).ToJitter();
        var along = unit.ToJitter();
        var found = world.DynamicTree.SweepCastCapsule(
            radius,
            length * 0.5f,
            orientation,
            middle,
            along,
            Reach(maxDistance),
            _sweepPre,
            _sweepPost,
            out var proxy,
            out _,
            out var pointOnTarget,
            out var normal,
            out var lambda
        );
        return found && Finish(proxy, pointOnTarget, normal, lambda, out hit);
    }

    private bool Finish(IDynamicTreeProxy? proxy, JVector pointOnTarget, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (!TryGetCollider(proxy, out var collider))
            return false;
        // The sweep's normal points from the moving shape into what it hit; a hit reports the surface's own.
        var surface = -normal.ToNumerics();
        // Dividing a near-zero normal by its length could yield NaN, so such a normal is passed on
        // as it is.
        if (surface.LengthSquared() > 1e-12f)
            surface = Vector3.Normalize(surface);
        hit = new RaycastHit(pointOnTarget.ToNumerics(), surface, lambda, collider);
        return true;
    }

    /// <summary>
    /// Must run before the tree is searched, because Accepts reads these fields and would otherwise
    /// apply the previous query's mask.
    /// </summary>
    private void Begin(int layerMask, bool includeTriggers)
    {
        _layerMask = layerMask;
        _includeTriggers = includeTriggers;
    }

    /// <summary>
    /// Shapes the registry does not know are refused, so they cannot hide a registered collider
    /// behind them.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not Shape shape || !_registry.TryGetCollider(shape.ShapeId, out var collider))
            return false;
        if (collider.IsTrigger && !_includeTriggers)
            return false;
        // Layer 3 tests bit 1 << 3 = 8. The comparison is with != 0 because layer 31 uses the sign
        // bit and gives a negative result.
        return (_layerMask & (1 << (collider.Layer & 31))) != 0;
    }

    /// <summary>
    /// The collider is null whenever this returns false, so callers must check the result before
    /// using it.
    /// </summary>
    private bool TryGetCollider(IDynamicTreeProxy? proxy, out Collider collider)
    {
        collider = null!;
        return proxy is Shape shape && _registry.TryGetCollider(shape.ShapeId, out collider);
    }

    // An endless sweep is cut at a kilometre: far beyond any level, and the swept bounds stay finite.
    private static float Reach(float maxDistance) => MathF.Min(maxDistance, 1000f);

    /// <summary>
    /// Gives a unit direction, so that lambdas are distances: (0, 3, 4) has length 5 and becomes
    /// (0, 0.6, 0.8). An infinite maxDistance passes; zero, negative and NaN fail, as does a
    /// direction too short to divide by.
    /// </summary>
    private static bool TryNormalise(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        if (!PoseMath.IsFinite(origin) || !PoseMath.IsFinite(direction) || !(maxDistance > 0f))
            return false;
        var length = direction.Length();
        if (length < 1e-12f)
            return false;
        unit = direction / length;
        return true;
    }
}
