using System.Numerics;
using Jitter2.Dynamics;

namespace Fireline.Engine.Physics;

/// <summary>
/// Turns the simulator's contacts into enter, stay and exit news. After each step it lists the
/// touching collider pairs of every body, compares them with the step before and tells both sides.
/// The two tables are reused step after step, so reporting allocates nothing once they have grown.
/// </summary>
internal sealed class ContactReporter
{
    private readonly BodyRegistry _registry;
    private Dictionary<PairKey, ContactRecord> _current = new();
    private Dictionary<PairKey, ContactRecord> _previous = new();

    public ContactReporter(BodyRegistry registry) => _registry = registry;

    public void Gather()
    {
        _current.Clear();
        foreach (var rigidbody in _registry.Rigidbodies)
        {
            foreach (var arbiter in rigidbody.Body!.Contacts)
                Record(arbiter);
        }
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
            if (_previous.ContainsKey(key))
            {
                if (record.Awake)
                    Tell(record, ContactPhase.Stay, before: false);
            }
            else
            {
                Tell(record, ContactPhase.Enter, before: true);
            }
        }
        foreach (var (key, record) in _previous)
        {
            if (!_current.ContainsKey(key))
                Tell(record, ContactPhase.Exit, before: false);
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = new PairKey(data.Key.Key1, data.Key.Key2);
        if (_current.ContainsKey(key))
            return;
        // A sliding contact can break at the end of a step and be found again at the start of the next; the
        // points the solver used this step still count, or a running player would leave the floor every step.
        var usage = data.UsageMask;
        var used = (usage | (usage >> 4)) & ContactData.MaskContactAll;
        if (used == 0 || !_registry.TryGetCollider(key.First, out var a) || !_registry.TryGetCollider(key.Second, out var b))
            return;
        var body1 = arbiter.Body1;
        var origin1 = body1.Position.ToNumerics();
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        var count = 0;
        for (var slot = 0; slot < 4; slot++)
        {
            if ((used & (1u << slot)) == 0)
                continue;
            ref var contact = ref Slot(ref data, slot);
            point += origin1 + contact.RelativePosition1.ToNumerics();
            normal += contact.Normal.ToNumerics();
            count++;
        }
        point /= count;
        // The simulator's normal points from its first body to its second; ours from A to B.
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        if (a.Shape!.RigidBody != body1)
            normal = -normal;
        _current[key] = new ContactRecord(a, b, point, normal, body1.IsActive || arbiter.Body2.IsActive);
    }

    private static void Tell(in ContactRecord record, ContactPhase phase, bool before)
    {
        var velocityA = VelocityOf(record.A, before);
        var velocityB = VelocityOf(record.B, before);
        ListenerDispatch.Collision(record.A, new Collision(record.A, record.B, record.Point, -record.Normal, velocityA - velocityB), phase);
        ListenerDispatch.Collision(record.B, new Collision(record.B, record.A, record.Point, record.Normal, velocityB - velocityA), phase);
    }

    private static Vector3 VelocityOf(Collider collider, bool beforeStep)
    {
        if (collider.Attached is not { } body)
            return Vector3.Zero;
        return beforeStep ? body.VelocityBeforeStep : body.Velocity;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }
}
