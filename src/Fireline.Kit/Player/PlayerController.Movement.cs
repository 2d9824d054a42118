using System.Numerics;
using Fireline.Engine.Motion;
using Fireline.Engine.Physics;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Player;

// Walking, sprinting, crouching, jumping and looking around. The body is an upright capsule whose
// horizontal speed we set each physics step; gravity and the level's colliders do the rest.
public sealed partial class PlayerController
{
    public const float WalkSpeed = 4.6f;
    public const float SprintSpeed = 7.2f;
    public const float CrouchSpeed = 2.3f;
    public const float JumpSpeed = 5.2f;
    public const float StandEyeHeight = 1.62f;
    public const float CrouchEyeHeight = 1.0f;
    public const float MaxPitch = 85f;
    private const float GroundAcceleration = 45f;
    private const float AirAcceleration = 9f;

    private Rigidbody? _body;
    private bool _jumpQueued;
    private float _eyeHeight = StandEyeHeight;

    /// <summary>Who is at the controls; nobody until the scene says so.</summary>
    public IPlayerInput Input { get; set; } = new NoPlayerInput();

    /// <summary>The camera's pivot: it pitches, the body yaws.</summary>
    public Engine.Core.Transform? Head { get; set; }

    /// <summary>Degrees about the vertical, 0 looking along -Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees up (positive) or down.</summary>
    public float Pitch { get; set; }

    /// <summary>Extra pitch from the weapon's recoil, added to the view but not to the aim the player keeps.</summary>
    public float RecoilPitch { get; set; }

    public Vector2 MoveInput { get; set; }

    public bool Sprinting { get; set; }

    public bool Crouching { get; private set; }

    public bool IsGrounded { get; private set; }

    public bool CanMove { get; set; } = true;

    /// <summary>The way the player faces on the ground plane.</summary>
    public Vector3 Facing => new(-MathF.Sin(Yaw * MathF.PI / 180f), 0f, -MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>Turns to look at a point, as the automation runner and the bot do.</summary>
    public void LookAt(Vector3 target)
    {
        var eye = Head?.Position ?? Transform.Position;
        var to = target - eye;
        Yaw = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        Pitch = Math.Clamp(MathF.Atan2(to.Y, flat) * 180f / MathF.PI, -MaxPitch, MaxPitch);
        ApplyView();
    }

    private void ReadMovementInput()
    {
        if (IsDead || !CanMove)
        {
            StopMoving();
            return;
        }
        var look = Input.Look;
        Yaw -= look.X;
        Pitch = Math.Clamp(Pitch + look.Y, -MaxPitch, MaxPitch);
        MoveInput = Input.Move;
        Crouching = Input.CrouchHeld;
        Sprinting = Input.SprintHeld && !Crouching && MoveInput.Y > 0.1f && !IsAiming;
        if (Input.JumpPressed && IsGrounded && !Crouching)
            _jumpQueued = true;
        var targetEye = Crouching ? CrouchEyeHeight : StandEyeHeight;
        _eyeHeight = Smoothing.Toward(_eyeHeight, targetEye, 12f, Time.DeltaTime);
        ApplyView();
    }

    private void ApplyView()
    {
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
        if (Head is null)
            return;
        Head.LocalPosition = new Vector3(0, _eyeHeight, 0);
        Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (Pitch + RecoilPitch) * MathF.PI / 180f);
    }

    protected override void FixedUpdate()
    {
        _body ??= GameObject.GetComponent<Rigidbody>();
        if (_body is null)
            return;
        IsGrounded = CheckGround();
        var speed =
            Crouching ? CrouchSpeed
            : Sprinting ? SprintSpeed
            : WalkSpeed;
        var forward = Facing;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var wish = (forward * MoveInput.Y + right * MoveInput.X) * speed;
        var velocity = _body.Velocity;
        var horizontal = new Vector3(velocity.X, 0, velocity.Z);
        var change = wish - horizontal;
        var maxChange = (IsGrounded ? GroundAcceleration : AirAcceleration) * Time.DeltaTime;
        if (change.Length() > maxChange)
            change = Vector3.Normalize(change) * maxChange;
        horizontal += change;
        var vertical = velocity.Y;
        if (_jumpQueued)
        {
            vertical = JumpSpeed;
            _jumpQueued = false;
        }
        _body.Velocity = new Vector3(horizontal.X, vertical, horizontal.Z);
    }

    private bool CheckGround()
    {
        var feet = Transform.Position + new Vector3(0, 0.45f, 0);
        return Runtime.Physics.SphereCast(feet, 0.3f, -Vector3.UnitY, 0.25f, ~KitLayers.Mask(KitLayers.Player), out _);
    }

    private void StopMoving()
    {
        MoveInput = Vector2.Zero;
        Sprinting = false;
        _jumpQueued = false;
    }
}
