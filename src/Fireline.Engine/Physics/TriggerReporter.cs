using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// Finds what overlaps each trigger after a step and reports the changes to both sides. Triggers make
/// no contacts in the simulator, so their overlaps are tested here, shape against shape, which also
/// keeps a sleeping body inside a trigger counted as inside.
/// </summary>
internal sealed class TriggerReporter
{
    private readonly BodyRegistry _registry;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private Dictionary<PairKey, TriggerRecord> _current = new();
    private Dictionary<PairKey, TriggerRecord> _previous = new();

    public TriggerReporter(BodyRegistry registry) => _registry = registry;

    public void Gather()
    {
        _current.Clear();
        if (_registry.World is not { } world)
            return;
        foreach (var trigger in _registry.Triggers)
        {
            var shape = trigger.Shape!;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            world.DynamicTree.Query(_candidates, box);
            foreach (var candidate in _candidates)
            {
                if (candidate is not RigidBodyShape other || other == shape || !_registry.TryGetCollider(other.ShapeId, out var collider))
                    continue;
                var key = PairKey.Of(shape.ShapeId, other.ShapeId);
                if (_current.ContainsKey(key) || !_registry.Filter.MayOverlap(trigger, collider) || !Overlaps(shape, other))
                    continue;
                _current[key] = new TriggerRecord(trigger, collider);
            }
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Drops the pairs of the last step whose colliders have since gone: their exit is never told,
    /// and until the next step they would keep a destroyed scene's colliders, and all they lead to, alive.
    /// </summary>
    public void ForgetDeparted()
    {
        foreach (var key in _previous.Keys)
        {
            if (!_registry.TryGetCollider(key.First, out _) || !_registry.TryGetCollider(key.Second, out _))
                _previous.Remove(key);
        }
    }

    public void Dispatch()
    {
        foreach (var (key, record) in _current)
        {
            if (!_previous.ContainsKey(key))
                Tell(record, enter: true);
        }
        foreach (var (key, record) in _previous)
        {
            if (!_current.ContainsKey(key))
                Tell(record, enter: false);
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private static void Tell(in TriggerRecord record, bool enter)
    {
        ListenerDispatch.Trigger(record.Trigger, record.Other, enter);
        ListenerDispatch.Trigger(record.Other, record.Trigger, enter);
    }
}
