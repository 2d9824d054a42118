using System.Numerics;
using Fireline.Engine.Core;
using Jitter2.Dynamics;

namespace Fireline.Engine.Physics;

/// <summary>
/// Makes an object a simulated body. The colliders on its object and on children without a body of
/// their own are its parts. A dynamic body falls, bounces and is pushed, and after every physics step
/// writes its world pose into the transform; a kinematic one follows its transform (or
/// <see cref="MovePosition"/>) and pushes dynamic bodies without being pushed. Moving the transform of
/// either kind by hand teleports the body at the next step. The body's origin is its object's origin.
/// Objects with a dynamic body are best kept at the root, or under parents that stay still.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _linearDamping = 0.1f;
    private float _angularDamping = 1f;
    private float _friction = 0.5f;
    private float _restitution;
    private bool _continuousCollision;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _hasMoveTarget;
    private Vector3 _moveTarget;
    private bool _hasRotationTarget;
    private Quaternion _rotationTarget = Quaternion.Identity;
    private bool _drivenLastStep;

    /// <summary>Kilograms; what impulses and joints weigh against. Level geometry counts as immovable.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) ? MathF.Max(value, 1e-3f) : 1f;
            RefreshMass();
        }
    }

    /// <summary>A kinematic body is moved by the game, not by forces; turning this off lets it fall (a rag doll's death).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            _drivenLastStep = false;
            _hasMoveTarget = false;
            _hasRotationTarget = false;
            if (Body is null)
                return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                Body.Velocity = default;
                Body.AngularVelocity = default;
            }
            RefreshMass();
            Body.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps the body from turning under contacts and joints (the player's capsule must not tip); turning the transform still turns it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null)
                Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>How quickly speed bleeds away, per second (0 keeps it).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f;
            ApplyDamping();
        }
    }

    /// <summary>How quickly spin bleeds away, per second (0 keeps it). The default of 1 lets rag-doll limbs settle.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f;
            ApplyDamping();
        }
    }

    /// <summary>
    /// Sliding resistance, 0 and up. A pair uses the larger of the two values and level geometry has
    /// none, so against the level this value alone decides (0 lets the player slide along walls).
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f;
            if (Body is not null)
                Body.Friction = _friction;
        }
    }

    /// <summary>Bounciness from 0 (dead stop) to 1 (no loss); like friction, the larger of a pair counts.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (Body is not null)
                Body.Restitution = _restitution;
        }
    }

    /// <summary>Sweeps fast bodies (grenades) between steps so they cannot tunnel through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null)
                Body.EnableCcd = value;
        }
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null)
                Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is not null)
                Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>A body at rest long enough is put to sleep and costs nothing until something wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    internal RigidBody? Body { get; set; }

    internal List<Collider> Colliders { get; } = new();

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>The velocity going into the last step: what a contact that began in it reports.</summary>
    internal Vector3 VelocityBeforeStep { get; private set; }

    internal bool IsDynamic => !_isKinematic;

    /// <summary>A force in newtons for the next step (call it every fixed update to keep pushing).</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is not null && IsDynamic)
            Body.AddForce(force.ToJitter());
    }

    /// <summary>A force applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        if (Body is not null && IsDynamic)
            Body.AddForce(force.ToJitter(), point.ToJitter());
    }

    /// <summary>A kick in newton-seconds that changes the velocity at once (a grenade throw, a shot's push).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsDynamic)
            return;
        if (Body is null)
            _velocity += impulse / _mass;
        else
            Body.ApplyImpulse(impulse.ToJitter());
    }

    /// <summary>A kick at a world point, which also sets the body spinning.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 point)
    {
        if (!IsDynamic)
            return;
        if (Body is null)
            _velocity += impulse / _mass;
        else
            Body.ApplyImpulse(impulse.ToJitter(), point.ToJitter());
    }

    /// <summary>
    /// Moves a kinematic body to this world position over the next step, pushing what is in the way; a
    /// dynamic body is simply placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Body is not null)
        {
            _hasMoveTarget = true;
            _moveTarget = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Turns a kinematic body to this world rotation over the next step; a dynamic body is simply turned.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body is not null)
        {
            _hasRotationTarget = true;
            _rotationTarget = Quaternion.Normalize(rotation);
        }
        else
        {
            PoseMath.SetWorldRotation(Transform, rotation);
        }
    }

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => Runtime.Physics.Registry.AddRigidbody(this);

    protected internal override void OnDisable()
    {
        if (Body is not null)
        {
            _velocity = Body.Velocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity.ToNumerics();
        }
        Runtime.Physics.Registry.RemoveRigidbody(this);
    }

    /// <summary>Copies every setting into a freshly created simulator body placed at the transform.</summary>
    internal void Configure(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        SyncedPosition = Transform.Position;
        SyncedRotation = PoseMath.WorldRotation(Transform);
        body.Position = SyncedPosition.ToJitter();
        body.Orientation = SyncedRotation.ToJitter();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.EnableCcd = _continuousCollision;
        ApplyDamping();
        RefreshMass();
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
        _drivenLastStep = false;
        _hasMoveTarget = false;
        _hasRotationTarget = false;
    }

    internal void RefreshMass() => Body?.SetMassInertia(_mass);

    /// <summary>Before a step: follow a transform moved by hand, and turn a kinematic move into the velocity that gets there.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Body!;
        var position = Transform.Position;
        var rotation = PoseMath.WorldRotation(Transform);
        if (position != SyncedPosition)
        {
            body.Position = position.ToJitter();
            SyncedPosition = position;
        }
        if (rotation != SyncedRotation)
        {
            body.Orientation = rotation.ToJitter();
            SyncedRotation = rotation;
        }
        if (_isKinematic)
            DriveKinematic(body, dt);
        VelocityBeforeStep = body.Velocity.ToNumerics();
    }

    /// <summary>After a step: a body that moved writes its pose into the transform.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (_isKinematic ? !_drivenLastStep : !body.IsActive)
            return;
        Transform.Position = body.Position.ToNumerics();
        PoseMath.SetWorldRotation(Transform, body.Orientation.ToNumerics());
        // Read back what the transform now reports, so the next step sees no hand-made move.
        SyncedPosition = Transform.Position;
        SyncedRotation = PoseMath.WorldRotation(Transform);
    }

    private void DriveKinematic(RigidBody body, float dt)
    {
        if (!_hasMoveTarget && !_hasRotationTarget)
        {
            if (_drivenLastStep)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
                _drivenLastStep = false;
            }
            return;
        }
        var linear = _hasMoveTarget ? (_moveTarget - SyncedPosition) / dt : Vector3.Zero;
        var angular = _hasRotationTarget ? TurnRate(SyncedRotation, _rotationTarget, dt) : Vector3.Zero;
        body.Velocity = linear.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        _hasMoveTarget = false;
        _hasRotationTarget = false;
        _drivenLastStep = true;
    }

    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f)
            delta = -delta;
        var sine = new Vector3(delta.X, delta.Y, delta.Z);
        var length = sine.Length();
        if (length < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(length, delta.W);
        return sine / length * (angle / dt);
    }

    private void ApplyDamping()
    {
        if (Body is null)
            return;
        // The simulator damps by a fraction per step; ours is a rate per second, so the feel does not change with the step.
        Body.Damping = (PerStep(_linearDamping), PerStep(_angularDamping));
    }

    private static float PerStep(float ratePerSecond) => Math.Clamp(1f - MathF.Exp(-ratePerSecond * GameTime.FixedStep), 0f, 1f);
}
