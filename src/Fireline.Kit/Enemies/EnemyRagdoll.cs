using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Kit.Enemies;

/// <summary>
/// The rag-doll death: every part turns dynamic where it stands, held together at the neck,
/// shoulders, elbows, hips and knees, and the blow throws the body from the part it struck. Once
/// the body has lain still (at the latest after a while even if it twitches), its parts are frozen
/// in place, kinematic again, and cost nothing more. Killing the enemy brings this on by itself;
/// the sniper bullet camera calls <see cref="Kill(Rigidbody?, float)"/> directly.
/// </summary>
public sealed class EnemyRagdoll : Component
{
    /// <summary>Newton-seconds of push per unit of a blow's body force.</summary>
    public const float ImpulsePerForce = 3f;

    /// <summary>The struck part takes this share of the push, the torso the rest, so the whole body goes.</summary>
    public const float StruckShare = 0.4f;

    /// <summary>A part is never kicked faster than this on its own, in metres per second.</summary>
    public const float MaxPartKick = 6f;

    public const float FreezeAfterSeconds = 8f;
    public const float FreezeAtLatestSeconds = 14f;
    public const float SettledSpeed = 0.3f;

    private readonly EnemyFigure _figure;
    private readonly RagdollJoint?[] _joints = new RagdollJoint?[EnemySkeleton.PartCount];
    private float _limpFor;

    public EnemyRagdoll(EnemyFigure figure) => _figure = figure;

    /// <summary>True once the parts went limp.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True once the body came to rest and was frozen in place.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>How fast the body was moving when it went limp (a running soldier falls forwards).</summary>
    public Vector3 InheritedVelocity { get; set; }

    /// <summary>Raised once, when the parts go limp.</summary>
    public event Action? Activated;

    /// <summary>The joint that holds this part to its parent part (none for the torso).</summary>
    public RagdollJoint? JointOf(BodyPart part) => _joints[(int)part];

    public void SetJoint(BodyPart part, RagdollJoint joint) => _joints[(int)part] = joint;

    /// <summary>Goes limp and is thrown from the struck part, away from whoever struck it last.</summary>
    public void Kill(Rigidbody? struckBody, float bodyForce) => Kill(struckBody, bodyForce, DefaultDirection(struckBody));

    /// <summary>Goes limp and is thrown along <paramref name="direction"/> from the struck part (the torso when null).</summary>
    public void Kill(Rigidbody? struckBody, float bodyForce, Vector3 direction)
    {
        if (IsFrozen)
            return;
        if (!IsActive)
            GoLimp();
        Push(struckBody ?? _figure.Body(BodyPart.Torso), bodyForce, direction);
    }

    protected override void Update()
    {
        if (!IsActive || IsFrozen)
            return;
        _limpFor += Time.DeltaTime;
        if (_limpFor >= FreezeAtLatestSeconds || (_limpFor >= FreezeAfterSeconds && IsSettled()))
            Freeze();
    }

    private void GoLimp()
    {
        IsActive = true;
        _figure.Enabled = false;
        _figure.LetGoOfRifle();
        // Hinges keep their range about the bend the limb has now: a knee already bent can fold
        // the rest of the way and straighten, but not bend backwards.
        SetHinge(BodyPart.LowerArmLeft, flexesForward: true);
        SetHinge(BodyPart.LowerArmRight, flexesForward: true);
        SetHinge(BodyPart.LowerLegLeft, flexesForward: false);
        SetHinge(BodyPart.LowerLegRight, flexesForward: false);
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
        {
            var body = _figure.Body((BodyPart)i);
            body.IsKinematic = false;
            body.Velocity = InheritedVelocity;
        }
        Activated?.Invoke();
    }

    private void SetHinge(BodyPart lower, bool flexesForward)
    {
        if (_joints[(int)lower] is not { } joint)
            return;
        var bend = _figure.Bend(lower);
        if (flexesForward)
        {
            joint.MinAngle = -bend;
            joint.MaxAngle = MathF.Max(5f, 145f - bend);
        }
        else
        {
            joint.MinAngle = -MathF.Max(5f, 145f - bend);
            joint.MaxAngle = bend;
        }
    }

    private void Push(Rigidbody struck, float bodyForce, Vector3 direction)
    {
        if (!(bodyForce > 0f) || !float.IsFinite(bodyForce))
            return;
        var flat = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : DefaultDirection(struck);
        var total = bodyForce * ImpulsePerForce;
        // A little lift, so the body is thrown rather than dragged along the ground.
        var push = Vector3.Normalize(flat + new Vector3(0f, 0.15f, 0f)) * total;
        var torso = _figure.Body(BodyPart.Torso);
        if (struck == torso)
        {
            torso.AddImpulse(push);
            return;
        }
        var share = push * StruckShare;
        var cap = struck.Mass * MaxPartKick;
        if (share.Length() > cap)
            share = Vector3.Normalize(share) * cap;
        struck.AddImpulse(share);
        torso.AddImpulse(push - share);
    }

    // Away from the last attacker if there was one, else backwards.
    private Vector3 DefaultDirection(Rigidbody? struck)
    {
        var from = (struck ?? _figure.Body(BodyPart.Torso)).Transform.Position;
        if (GameObject.GetComponent<EnemyHealth>() is { } health && health.LastHit.Attacker is not null)
        {
            var away = from - health.LastHit.AttackerPosition;
            if (away.LengthSquared() > 1e-6f)
                return Vector3.Normalize(away);
        }
        var back = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        return back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
    }

    private bool IsSettled()
    {
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
        {
            var body = _figure.Body((BodyPart)i);
            if (!body.IsSleeping && body.Velocity.Length() > SettledSpeed)
                return false;
        }
        return true;
    }

    private void Freeze()
    {
        IsFrozen = true;
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
            _figure.Body((BodyPart)i).IsKinematic = true;
    }
}
