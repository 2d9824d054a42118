using System.Numerics;
using Fireline.Engine.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// Keeps the simulator's bodies and shapes in step with our components: which colliders are level
/// geometry and which are parts of a body, which shape belongs to which collider, which bodies are
/// joined and must not collide. The simulator's world is made on first use, so scenes without physics
/// (the menus) never pay for it.
/// </summary>
internal sealed class BodyRegistry : IDisposable
{
    // Level geometry touches everything lying on it: a floor tile under a heap of rag dolls and
    // their rifles; a few hundred of these sets cost far less than growing one mid-fight.
    private const int StaticContacts = 96;

    private readonly PhysicsSettings _settings;
    private readonly Dictionary<ulong, Collider> _collidersByShape = new();
    private readonly Dictionary<PairKey, int> _joinedBodies = new();
    private readonly List<Collider> _gathered = new();
    private readonly List<Collider> _released = new();
    private readonly List<Collider> _reshaped = new();
    private readonly List<Arbiter> _dropped = new();
    private readonly CollisionPairFilter _filter;
    private World? _world;
    private bool _reserving = true;
    private bool _poolsFilled;

    public BodyRegistry(PhysicsSettings settings, LayerCollisionMatrix layers)
    {
        _settings = settings;
        _filter = new CollisionPairFilter(this, layers);
    }

    public World? World => _world;

    public CollisionPairFilter Filter => _filter;

    public List<Rigidbody> Rigidbodies { get; } = new();

    public List<Collider> StaticColliders { get; } = new();

    public List<Collider> Triggers { get; } = new();

    public List<RagdollJoint> Joints { get; } = new();

    public World EnsureWorld()
    {
        if (_world is not null)
            return _world;
        _world = new World { BroadPhaseFilter = _filter };
        _settings.ApplyTo(_world);
        return _world;
    }

    public bool TryGetCollider(ulong shapeId, out Collider collider) => _collidersByShape.TryGetValue(shapeId, out collider!);

    public bool AreJoined(RigidBody a, RigidBody b) =>
        _joinedBodies.Count > 0 && _joinedBodies.ContainsKey(PairKey.Of(a.RigidBodyId, b.RigidBodyId));

    public void AddCollider(Collider collider)
    {
        if (collider.IsInWorld || collider.GameObject.IsDestroyed)
            return;
        var world = EnsureWorld();
        var owner = FindOwner(collider);
        if (owner?.Body is not null)
            AttachToBody(collider, owner);
        else
            AddStatic(world, collider);
        collider.SyncedLayer = collider.Layer;
        _collidersByShape[collider.Shape!.ShapeId] = collider;
        if (collider.IsTrigger)
            Triggers.Add(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        if (collider.Shape is not { } shape)
            return;
        _collidersByShape.Remove(shape.ShapeId);
        Triggers.Remove(collider);
        if (collider.Attached is { } owner)
        {
            owner.Body?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Remove(collider);
            collider.Attached = null;
            owner.RefreshMass();
        }
        else if (collider.StaticBody is { } body)
        {
            _world?.Remove(body);
            StaticColliders.Remove(collider);
            collider.StaticBody = null;
        }
        collider.Shape = null;
    }

    public void RebuildCollider(Collider collider)
    {
        RemoveCollider(collider);
        AddCollider(collider);
    }

    public void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null || rigidbody.GameObject.IsDestroyed)
            return;
        var world = EnsureWorld();
        rigidbody.Configure(world.CreateRigidBody());
        Reserve(rigidbody.Body!, SimulatorReserve.ContactsPerBody);
        Rigidbodies.Add(rigidbody);
        // Colliders already in the world below this body (as level geometry or parts of an outer body) become its parts.
        _gathered.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_gathered);
        foreach (var collider in _gathered)
        {
            if (collider.IsEnabledInWorld && FindOwner(collider) == rigidbody)
            {
                RemoveCollider(collider);
                AddCollider(collider);
            }
        }
        _gathered.Clear();
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        foreach (var joint in Joints)
            joint.ReleaseIfUsing(this, body);
        _released.Clear();
        _released.AddRange(rigidbody.Colliders);
        foreach (var collider in _released)
            RemoveCollider(collider);
        _world!.Remove(body);
        rigidbody.Body = null;
        Rigidbodies.Remove(rigidbody);
        // Parts that stay enabled while only the body goes fall back to level geometry (or an outer body).
        foreach (var collider in _released)
        {
            if (collider.IsEnabledInWorld && collider.IsActiveAndEnabled)
                AddCollider(collider);
        }
        _released.Clear();
    }

    public void AddJoint(RagdollJoint joint)
    {
        if (!Joints.Contains(joint))
            Joints.Add(joint);
    }

    public void RemoveJoint(RagdollJoint joint)
    {
        if (Joints.Remove(joint))
            joint.Release(this);
    }

    public void Join(RigidBody a, RigidBody b)
    {
        var key = PairKey.Of(a.RigidBodyId, b.RigidBodyId);
        _joinedBodies.TryGetValue(key, out var count);
        _joinedBodies[key] = count + 1;
        // Parts that were already touching keep their contact unless it is dropped now.
        DropRejectedContacts(a);
    }

    public void Unjoin(RigidBody a, RigidBody b)
    {
        var key = PairKey.Of(a.RigidBodyId, b.RigidBodyId);
        if (!_joinedBodies.TryGetValue(key, out var count))
            return;
        if (count <= 1)
            _joinedBodies.Remove(key);
        else
            _joinedBodies[key] = count - 1;
    }

    /// <summary>Level geometry follows its transform: a moved box is moved, a rescaled one is rebuilt.</summary>
    public void SyncStaticColliders()
    {
        _reshaped.Clear();
        foreach (var collider in StaticColliders)
        {
            var matrix = collider.Transform.WorldMatrix;
            if (matrix == collider.SyncedMatrix)
                continue;
            collider.SyncedMatrix = matrix;
            var scale = PoseMath.LossyScale(matrix);
            if (Vector3.DistanceSquared(scale, collider.SyncedScale) > 1e-10f)
            {
                _reshaped.Add(collider);
                continue;
            }
            var body = collider.StaticBody!;
            body.Position = Vector3.Transform(collider.Center, matrix).ToJitter();
            body.Orientation = PoseMath.WorldRotation(collider.Transform).ToJitter();
        }
        foreach (var collider in _reshaped)
            RebuildCollider(collider);
        _reshaped.Clear();
    }

    /// <summary>The filter only stops new contacts; one whose layer just changed must also lose the contacts it has.</summary>
    public void RefreshChangedLayers()
    {
        foreach (var collider in StaticColliders)
            RefreshLayer(collider, collider.StaticBody!);
        foreach (var rigidbody in Rigidbodies)
        {
            foreach (var collider in rigidbody.Colliders)
                RefreshLayer(collider, rigidbody.Body!);
        }
    }

    /// <summary>Drops the contacts of every body that the layer matrix or the joints now forbid.</summary>
    public void DropRejectedContacts()
    {
        foreach (var rigidbody in Rigidbodies)
            DropRejectedContacts(rigidbody.Body!);
    }

    public void DropRejectedContacts(RigidBody body)
    {
        if (_world is null)
            return;
        _dropped.Clear();
        foreach (var arbiter in body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (
                TryGetCollider(data.Key.Key1, out var a)
                && TryGetCollider(data.Key.Key2, out var b)
                && !_filter.ShouldCollide(a, b, arbiter.Body1, arbiter.Body2)
            )
                _dropped.Add(arbiter);
        }
        foreach (var arbiter in _dropped)
            _world.Remove(arbiter);
        _dropped.Clear();
    }

    /// <summary>
    /// Fills the simulator's pools and the joined pairs' table ahead of a fight, once per world and
    /// only while nothing of ours is in it (the exercise steps whatever the world holds).
    /// </summary>
    public void FillPools(int joinedPairs)
    {
        var world = EnsureWorld();
        _joinedBodies.EnsureCapacity(joinedPairs);
        if (_poolsFilled || Rigidbodies.Count > 0 || StaticColliders.Count > 0)
            return;
        _poolsFilled = true;
        SimulatorReserve.Exercise(world, _reserving);
    }

    private void Reserve(RigidBody body, int contacts)
    {
        if (_reserving)
            _reserving = SimulatorReserve.Reserve(body, contacts);
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    private static Rigidbody? FindOwner(Collider collider)
    {
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rigidbody && rigidbody.IsEnabledInWorld && !rigidbody.IsDestroyed)
                    return rigidbody;
            }
        }
        return null;
    }

    private void RefreshLayer(Collider collider, RigidBody body)
    {
        var layer = collider.Layer;
        if (layer == collider.SyncedLayer)
            return;
        collider.SyncedLayer = layer;
        DropRejectedContacts(body);
    }

    private void AttachToBody(Collider collider, Rigidbody owner)
    {
        var matrix = collider.Transform.WorldMatrix;
        var local = collider.CreateShape(PoseMath.LossyScale(matrix));
        // The part's pose relative to the body's origin, fixed from now on: parts of one body move together.
        var bodyRotation = PoseMath.WorldRotation(owner.Transform);
        var inverse = Quaternion.Inverse(bodyRotation);
        var offset = PoseMath.Rotate(Vector3.Transform(collider.Center, matrix) - owner.Transform.Position, inverse);
        var turn = Quaternion.Normalize(inverse * PoseMath.WorldRotation(collider.Transform));
        RigidBodyShape shape = local;
        if (offset.LengthSquared() > 1e-12f || !PoseMath.IsNearlyIdentity(turn))
            shape = new TransformedShape(local, offset.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter()));
        owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.Attached = owner;
        owner.Colliders.Add(collider);
        owner.RefreshMass();
    }

    private void AddStatic(World world, Collider collider)
    {
        var matrix = collider.Transform.WorldMatrix;
        var scale = PoseMath.LossyScale(matrix);
        var shape = collider.CreateShape(scale);
        var body = world.CreateRigidBody();
        Reserve(body, StaticContacts);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        // Level geometry has no material of its own: a pair takes the larger friction and bounce, so the moving body decides.
        body.Friction = 0f;
        body.Restitution = 0f;
        body.Position = Vector3.Transform(collider.Center, matrix).ToJitter();
        body.Orientation = PoseMath.WorldRotation(collider.Transform).ToJitter();
        collider.StaticBody = body;
        collider.Shape = shape;
        collider.SyncedMatrix = matrix;
        collider.SyncedScale = scale;
        StaticColliders.Add(collider);
    }
}
