using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Kit.Enemies;

/// <summary>
/// Poses the soldier's ten parts every frame while it lives: a walk cycle that swings the legs, the
/// rifle held low on the move and raised to aim, a crouch behind cover and a flinch when hit. The
/// parts are direct children of the enemy's object with kinematic bodies, so shots find them where
/// they are drawn; the feet are kept on the ground by lowering the hips. Disabled on death, when the
/// rag doll takes the parts over in whatever pose they were in.
/// </summary>
public sealed class EnemyFigure : Component
{
    private const float StrideLength = 1.5f;
    private const float BlendRate = 5f;
    private const float CrouchRate = 4f;
    private const float FlinchSeconds = 0.3f;
    private const float Degrees = MathF.PI / 180f;

    private readonly Transform[] _parts = new Transform[EnemySkeleton.PartCount];
    private readonly Rigidbody[] _bodies = new Rigidbody[EnemySkeleton.PartCount];
    private readonly Vector3[] _positions = new Vector3[EnemySkeleton.PartCount];
    private readonly Quaternion[] _rotations = new Quaternion[EnemySkeleton.PartCount];
    private readonly float[] _bends = new float[EnemySkeleton.PartCount];
    private float _phase;
    private float _aim;
    private float _crouch;
    private float _flinch;
    private float _breath;

    /// <summary>Metres per second the figure is moving at: drives the walk cycle.</summary>
    public float Speed { get; set; }

    /// <summary>0 holds the rifle low, 1 has it raised and pointing at <see cref="AimPitch"/>.</summary>
    public float AimTarget { get; set; }

    /// <summary>0 standing, 1 crouched low.</summary>
    public float CrouchTarget { get; set; }

    /// <summary>Degrees above the horizontal the rifle and head point when aiming.</summary>
    public float AimPitch { get; set; }

    /// <summary>Degrees the head turns to the left (positive) while looking about.</summary>
    public float LookYaw { get; set; }

    /// <summary>How far the rifle is raised right now, 0 to 1.</summary>
    public float Aim => _aim;

    public float Crouch => _crouch;

    public Transform Rifle { get; private set; } = null!;

    /// <summary>The barrel's end in the rifle's own space, from the soldier's model.</summary>
    public Vector3 MuzzleOffset { get; set; }

    public Transform Head => _parts[(int)BodyPart.Head];

    public Transform Torso => _parts[(int)BodyPart.Torso];

    public Vector3 MuzzlePosition => Vector3.Transform(MuzzleOffset, Rifle.WorldMatrix);

    /// <summary>Where the soldier looks from: the middle of its head.</summary>
    public Vector3 EyePosition => Head.Position;

    public Transform Part(BodyPart part) => _parts[(int)part];

    public Rigidbody Body(BodyPart part) => _bodies[(int)part];

    /// <summary>Degrees an elbow or knee is bent now (the lower limb's part); 0 for the others.</summary>
    public float Bend(BodyPart part) => _bends[(int)part];

    /// <summary>Called by the builder, once per part, before the figure first poses.</summary>
    public void Attach(BodyPart part, Transform transform, Rigidbody body)
    {
        _parts[(int)part] = transform;
        _bodies[(int)part] = body;
    }

    public void AttachRifle(Transform rifle)
    {
        Rifle = rifle;
        // The forearm takes the rifle when the body goes limp: its room is made now, not at the kill.
        if (_parts[(int)BodyPart.LowerArmRight] is { } forearm)
            forearm.EnsureChildCapacity(forearm.Children.Count + 1);
    }

    /// <summary>
    /// Hands the rifle to the right forearm, keeping it where it is, so it falls with the body
    /// instead of hanging in the air where the hand last held it.
    /// </summary>
    public void LetGoOfRifle()
    {
        if (Rifle is null || _parts[(int)BodyPart.LowerArmRight] is not { } forearm || Rifle.Parent == forearm)
            return;
        Matrix4x4.Invert(forearm.WorldMatrix, out var toForearm);
        var local = Rifle.WorldMatrix * toForearm;
        if (!Matrix4x4.Decompose(local, out _, out var rotation, out var position))
            return;
        Rifle.SetParent(forearm);
        Rifle.LocalPosition = position;
        Rifle.LocalRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>A jolt backwards that fades within a third of a second.</summary>
    public void Flinch() => _flinch = 1f;

    /// <summary>Puts every part in its place for the current settings at once, without easing.</summary>
    public void Snap()
    {
        _aim = Math.Clamp(AimTarget, 0f, 1f);
        _crouch = Math.Clamp(CrouchTarget, 0f, 1f);
        Pose();
    }

    protected override void Awake() => Snap();

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        _phase = (_phase + Speed * dt / StrideLength * MathF.Tau) % MathF.Tau;
        _aim = Approach(_aim, Math.Clamp(AimTarget, 0f, 1f), BlendRate * dt);
        _crouch = Approach(_crouch, Math.Clamp(CrouchTarget, 0f, 1f), CrouchRate * dt);
        _flinch = MathF.Max(0f, _flinch - dt / FlinchSeconds);
        _breath = (_breath + dt * 1.7f) % MathF.Tau;
        Pose();
    }

    private void Pose()
    {
        var run = Math.Clamp(Speed / 3f, 0f, 1f);
        var crouch = _crouch;
        var aim = _aim;
        var flinch = _flinch * _flinch;

        // Legs: a swing about the hips with the knee folding as the leg comes forward, blended
        // into a low crouch with one knee further down than the other.
        var swing = 32f * run * MathF.Sin(_phase);
        var kneeLeft = 6f + 55f * run * MathF.Max(0f, MathF.Cos(_phase));
        var kneeRight = 6f + 55f * run * MathF.Max(0f, -MathF.Cos(_phase));
        var hipLeft = Lerp(swing, 72f, crouch);
        var hipRight = Lerp(-swing, 84f, crouch);
        kneeLeft = Lerp(kneeLeft, 112f, crouch);
        kneeRight = Lerp(kneeRight, 124f, crouch);

        var lean = Lerp(3f + 9f * run, 22f, crouch) + MathF.Sin(_breath) * 0.8f - 16f * flinch - AimPitch * 0.25f * aim;
        var torsoTurn = RotX(-lean);
        var pelvis = new Vector3(0f, EnemySkeleton.HipHeight, 0f);

        Set(BodyPart.Torso, pelvis + Rotate(torsoTurn, 0f, EnemySkeleton.TorsoRise), torsoTurn);
        var neck = pelvis + Rotate(torsoTurn, 0f, EnemySkeleton.NeckRise);
        var headTurn = torsoTurn * RotY(LookYaw * (1f - aim)) * RotX(lean + AimPitch * 0.8f * aim + 22f * flinch);
        Set(BodyPart.Head, neck + Rotate(headTurn, 0f, EnemySkeleton.HeadRise), headTurn);

        var leftFoot = Leg(
            BodyPart.UpperLegLeft,
            BodyPart.LowerLegLeft,
            pelvis + new Vector3(-EnemySkeleton.HipSpacing, 0f, 0f),
            hipLeft,
            kneeLeft
        );
        var rightFoot = Leg(
            BodyPart.UpperLegRight,
            BodyPart.LowerLegRight,
            pelvis + new Vector3(EnemySkeleton.HipSpacing, 0f, 0f),
            hipRight,
            kneeRight
        );

        // Arms: the rifle rides low across the body on the move and comes up to the shoulder to
        // aim; the support hand reaches for the fore-grip. The arms rise with the aim.
        var armSway = 6f * run * MathF.Sin(_phase) * (1f - aim);
        var raise = AimPitch * aim * 0.7f;
        var rightShoulder = pelvis + Rotate(torsoTurn, EnemySkeleton.ShoulderSpacing, EnemySkeleton.ShoulderRise);
        var leftShoulder = pelvis + Rotate(torsoTurn, -EnemySkeleton.ShoulderSpacing, EnemySkeleton.ShoulderRise);
        var hand = Arm(
            BodyPart.UpperArmRight,
            BodyPart.LowerArmRight,
            rightShoulder,
            torsoTurn,
            side: 1f,
            pitch: Lerp(12f, 35f, aim) + raise + armSway,
            turnIn: Lerp(10f, 20f, aim),
            spread: Lerp(12f, 2f, aim),
            bend: Lerp(72f, 75f, aim)
        );
        Arm(
            BodyPart.UpperArmLeft,
            BodyPart.LowerArmLeft,
            leftShoulder,
            torsoTurn,
            side: -1f,
            pitch: Lerp(28f, 70f, aim) + raise - armSway,
            turnIn: Lerp(28f, 30f, aim),
            spread: Lerp(8f, 0f, aim),
            bend: Lerp(62f, 20f, aim)
        );

        // Keep the lower foot on the ground: the hips sink as the legs spread or fold.
        var lowest = MathF.Min(leftFoot.Y, rightFoot.Y);
        var drop = new Vector3(0f, 0.01f - lowest, 0f);
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
        {
            if (_parts[i] is not { } part)
                continue;
            part.LocalPosition = _positions[i] + drop;
            part.LocalRotation = _rotations[i];
        }
        if (Rifle is not null)
        {
            Rifle.LocalPosition = hand + drop;
            Rifle.LocalRotation = RotX(Lerp(-28f, AimPitch, aim) - 6f * flinch);
        }
    }

    // Places a leg from its hip joint; returns the foot, the lower end of the shin.
    private Vector3 Leg(BodyPart upper, BodyPart lower, Vector3 hip, float swing, float knee)
    {
        var thigh = RotX(swing);
        Set(upper, hip + Rotate(thigh, 0f, -EnemySkeleton.UpperLegLength * 0.5f), thigh);
        var kneeJoint = hip + Rotate(thigh, 0f, -EnemySkeleton.UpperLegLength);
        var shin = thigh * RotX(-knee);
        Set(lower, kneeJoint + Rotate(shin, 0f, -EnemySkeleton.LowerLegLength * 0.5f), shin);
        _bends[(int)lower] = knee;
        return kneeJoint + Rotate(shin, 0f, -EnemySkeleton.LowerLegLength);
    }

    // Places an arm from its shoulder joint: swung forward, turned in towards the body's middle and
    // spread out from the side; returns the hand, near the lower arm's end.
    private Vector3 Arm(
        BodyPart upper,
        BodyPart lower,
        Vector3 shoulder,
        Quaternion torso,
        float side,
        float pitch,
        float turnIn,
        float spread,
        float bend
    )
    {
        var upperTurn = torso * RotY(turnIn * side) * RotZ(spread * side) * RotX(pitch);
        Set(upper, shoulder + Rotate(upperTurn, 0f, -EnemySkeleton.UpperArmLength * 0.5f), upperTurn);
        var elbow = shoulder + Rotate(upperTurn, 0f, -EnemySkeleton.UpperArmLength);
        var lowerTurn = upperTurn * RotX(bend);
        Set(lower, elbow + Rotate(lowerTurn, 0f, -EnemySkeleton.LowerArmLength * 0.5f), lowerTurn);
        _bends[(int)lower] = bend;
        return elbow + Rotate(lowerTurn, 0f, -EnemySkeleton.LowerArmLength * 0.9f);
    }

    private void Set(BodyPart part, Vector3 position, Quaternion rotation)
    {
        _positions[(int)part] = position;
        _rotations[(int)part] = Quaternion.Normalize(rotation);
    }

    private static Vector3 Rotate(Quaternion rotation, float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), rotation);

    private static Quaternion RotX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Degrees);

    private static Quaternion RotY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Degrees);

    private static Quaternion RotZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Degrees);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
