using System.Numerics;
using Fireline.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Fireline.Engine.Physics;

/// <summary>
/// Joins the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/> (or to the world when
/// that is null) at <see cref="Anchor"/>, like a shoulder or a knee. The joint holds only while one of
/// the two bodies is dynamic: an enemy's kinematic parts animate freely, and the pose they have when the
/// enemy dies and its parts turn dynamic is the pose the joint keeps its limits around. It lets go when
/// either body leaves the world, and joined bodies do not collide with each other.
/// The simulator's constraints are made once, as soon as both bodies are in the world, and lie idle
/// until the joint holds: a death then only re-aims and switches them on, so a kill costs no garbage.
/// </summary>
public sealed class RagdollJoint : Component
{
    private Rigidbody? _own;
    private RigidBody? _body1;
    private RigidBody? _body2;
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;
    private HingeAngle? _hinge;
    private AngularServo? _friction;
    private bool _joined;
    private bool _holding;

    /// <summary>The parent part (the torso for a shoulder), or null to pin this part to the world.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Where the two parts meet, in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>In this object's local space: the limb's length for a ball socket, the bending axis for a hinge.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public JointKind Kind { get; set; } = JointKind.BallSocket;

    /// <summary>Ball socket: how far in degrees the limb may swing away from its starting direction.</summary>
    public float SwingLimit { get; set; } = 45f;

    /// <summary>Ball socket: how far in degrees the limb may twist about its own length, either way.</summary>
    public float TwistLimit { get; set; } = 20f;

    /// <summary>
    /// Hinge: the bending range in degrees from the starting pose. Positive angles turn this part
    /// right-handedly about <see cref="Axis"/>: with the axis pointing to the figure's right, an elbow
    /// bends its forearm forward through 0 to 140 and a knee its shin back through -140 to 0.
    /// </summary>
    public float MinAngle { get; set; } = -120f;

    /// <summary>Hinge: the upper end of the bending range, in degrees.</summary>
    public float MaxAngle { get; set; }

    /// <summary>
    /// Newton-metres of torque the joint resists turning with, like slack muscles. Without it a limb
    /// hanging at its limit swings along the edge for seconds; 1 lets a man-sized body fold and settle.
    /// </summary>
    public float Friction { get; set; } = 1f;

    /// <summary>Whether the two joined parts still collide with each other (normally not: they overlap at the joint).</summary>
    public bool EnableCollision { get; set; }

    /// <summary>True while the joint is holding in the simulation.</summary>
    public bool IsHolding => _holding;

    /// <summary>How far apart the two anchor points have drifted, in metres (0 while not holding).</summary>
    public float Separation =>
        _holding && _socket is { IsValid: true } socket ? (socket.Anchor1.ToNumerics() - socket.Anchor2.ToNumerics()).Length() : 0f;

    protected internal override void OnEnable() => Runtime.Physics.Registry.AddJoint(this);

    protected internal override void OnDisable() => Runtime.Physics.Registry.RemoveJoint(this);

    /// <summary>
    /// Before a step: make the idle constraints once both bodies are in the world, switch them on
    /// once a dynamic body is involved and off again when none is.
    /// </summary>
    internal void Refresh(BodyRegistry registry, World world)
    {
        if (_own is null || _own.IsDestroyed || _own.GameObject != GameObject)
            _own = GameObject.GetComponent<Rigidbody>();
        var own = _own?.Body;
        var connected = ConnectedBody;
        var other = connected is null ? world.NullBody : connected.Body;
        if (_socket is not null && (own != _body2 || other != _body1 || !_socket.IsValid || KindChanged()))
            Release(registry);
        if (own is null || other is null)
            return;
        if (_socket is null)
            Build(world, other, own);
        var wanted = _own!.IsDynamic || (connected?.IsDynamic ?? false);
        if (wanted && !_holding)
            Hold(registry, world);
        else if (!wanted && _holding)
            LetGo(registry);
    }

    internal void ReleaseIfUsing(BodyRegistry registry, RigidBody body)
    {
        if (_socket is not null && (body == _body1 || body == _body2))
            Release(registry);
    }

    internal void Release(BodyRegistry registry)
    {
        var world = registry.World;
        if (world is not null)
        {
            Remove(world, _socket);
            Remove(world, _cone);
            Remove(world, _twist);
            Remove(world, _hinge);
            Remove(world, _friction);
        }
        if (_joined)
            registry.Unjoin(_body1!, _body2!);
        _holding = false;
        _socket = null;
        _cone = null;
        _twist = null;
        _hinge = null;
        _friction = null;
        _body1 = null;
        _body2 = null;
        _joined = false;
    }

    // A hinge has no cone or twist and a ball socket no hinge: a joint whose kind changed is made anew.
    private bool KindChanged() => (Kind == JointKind.Hinge) != (_hinge is not null) || (Friction > 0f) != (_friction is not null);

    private void Build(World world, RigidBody parent, RigidBody child)
    {
        _body1 = parent;
        _body2 = child;
        _socket = world.CreateConstraint<BallSocket>(parent, child);
        if (Kind == JointKind.Hinge)
            _hinge = world.CreateConstraint<HingeAngle>(parent, child);
        else
        {
            _cone = world.CreateConstraint<ConeLimit>(parent, child);
            _twist = world.CreateConstraint<TwistAngle>(parent, child);
        }
        if (Friction > 0f)
            _friction = world.CreateConstraint<AngularServo>(parent, child);
        Aim(world);
        SetEnabled(false);
    }

    /// <summary>Takes the pose the two bodies have now as the joint's rest pose, its limits about it.</summary>
    private void Aim(World world)
    {
        var anchor = Vector3.Transform(Anchor, Transform.WorldMatrix).ToJitter();
        var direction = PoseMath.Rotate(Axis, PoseMath.WorldRotation(Transform));
        var axis = (direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY).ToJitter();
        _socket!.Initialize(anchor);
        _hinge?.Initialize(axis, AngularLimit.FromDegree(MathF.Min(MinAngle, MaxAngle), MathF.Max(MinAngle, MaxAngle)));
        _cone?.Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(SwingLimit, 1f, 179f)));
        if (_twist is not null)
        {
            var twist = Math.Clamp(MathF.Abs(TwistLimit), 0f, 179f);
            _twist.Initialize(axis, axis, AngularLimit.FromDegree(-twist, twist));
        }
        if (_friction is not null)
        {
            // A servo that never pulls back towards a pose (no bias) only brakes the relative turning, up to this torque.
            _friction.Initialize();
            _friction.Bias = 0f;
            _friction.MaximumTorque = Friction;
        }
    }

    private void Hold(BodyRegistry registry, World world)
    {
        Aim(world);
        // Nothing carried over from an earlier hold: the joint starts as if made just now.
        ResetWarmStart(_socket);
        ResetWarmStart(_hinge);
        ResetWarmStart(_cone);
        ResetWarmStart(_twist);
        ResetWarmStart(_friction);
        SetEnabled(true);
        _holding = true;
        if (!EnableCollision && _body1 != world.NullBody)
        {
            _joined = true;
            registry.Join(_body1!, _body2!);
        }
    }

    private void LetGo(BodyRegistry registry)
    {
        SetEnabled(false);
        _holding = false;
        if (_joined)
            registry.Unjoin(_body1!, _body2!);
        _joined = false;
    }

    private void SetEnabled(bool enabled)
    {
        _socket!.IsEnabled = enabled;
        if (_hinge is not null)
            _hinge.IsEnabled = enabled;
        if (_cone is not null)
            _cone.IsEnabled = enabled;
        if (_twist is not null)
            _twist.IsEnabled = enabled;
        if (_friction is not null)
            _friction.IsEnabled = enabled;
    }

    private static void ResetWarmStart(Constraint? constraint) => constraint?.ResetWarmStart();

    private static void Remove(World world, Constraint? constraint)
    {
        if (constraint is { IsValid: true })
            world.Remove(constraint);
    }
}
