using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;

namespace Fireline.Kit.Enemies;

/// <summary>
/// The enemy's rifle in use. Before a burst it warns: a red glow at the muzzle and a thin aim line
/// reaching for the player, with the bolt's clack. Each shot then flashes, streaks a tracer and
/// bangs; whether it hits is a draw against <see cref="EnemyAccuracy"/>, and only when a straight
/// line from the soldier's eyes to the player's chest is clear, so nothing hits through walls.
/// </summary>
public sealed class EnemyGun : Component
{
    public const float MissRange = 60f;
    public const float FlashSeconds = 0.05f;

    /// <summary>A player moving faster than this, in metres per second, is harder to hit.</summary>
    public const float MovingSpeed = 1f;

    private static readonly Color GlowColor = new(255, 70, 40);

    private readonly EnemySounds _sounds;
    private readonly IRandomSource _random;
    private readonly EnemyDifficulty _difficulty;
    private float _flashLeft;
    private float _telegraphAge;
    private Vector3 _aimTarget;

    public EnemyGun(EnemySounds sounds, IRandomSource random, EnemyDifficulty difficulty)
    {
        _sounds = sounds;
        _random = random;
        _difficulty = difficulty;
    }

    public EnemyFigure Figure { get; set; } = null!;

    public AudioSource? Voice { get; set; }

    public BillboardRenderer? Flash { get; set; }

    public Light? FlashLight { get; set; }

    public BillboardRenderer? Glow { get; set; }

    public TracerRenderer? Tracer { get; set; }

    public TracerRenderer? AimLine { get; set; }

    public bool IsTelegraphing { get; private set; }

    /// <summary>The point the aim line reaches for while warning.</summary>
    public Vector3 AimTarget
    {
        get => _aimTarget;
        set => _aimTarget = value;
    }

    /// <summary>Where enemies aim on the player: the chest, which drops with the eyes when crouching.</summary>
    public static Vector3 ChestOf(PlayerController player)
    {
        var feet = player.Transform.Position;
        var eyes = player.Head?.Position ?? feet + new Vector3(0f, PlayerController.StandEyeHeight, 0f);
        return Vector3.Lerp(feet, eyes, 0.72f);
    }

    public static bool IsMoving(PlayerController player)
    {
        if (player.GameObject.GetComponent<Engine.Physics.Rigidbody>() is not { } body)
            return player.MoveInput.LengthSquared() > 0.01f;
        var velocity = body.Velocity;
        return velocity.X * velocity.X + velocity.Z * velocity.Z > MovingSpeed * MovingSpeed;
    }

    public void BeginTelegraph(float volume)
    {
        IsTelegraphing = true;
        _telegraphAge = 0f;
        if (Glow is not null)
            Glow.Visible = true;
        if (AimLine is not null)
            AimLine.Visible = true;
        UpdateTelegraph();
        if (Voice is not null && volume > 0f)
            Voice.PlayOneShot(_sounds.Telegraph, volume);
    }

    public void EndTelegraph()
    {
        IsTelegraphing = false;
        if (Glow is not null)
            Glow.Visible = false;
        if (AimLine is not null)
            AimLine.Visible = false;
    }

    /// <summary>One shot at the player from the given eye point; the damage is dealt here.</summary>
    public EnemyShot Shoot(PlayerController target, Vector3 eye, float volume)
    {
        var muzzle = Figure.MuzzlePosition;
        var chest = ChestOf(target);
        var distance = Vector3.Distance(eye, chest);
        var chance = EnemyAccuracy.HitChance(distance, _difficulty.AccuracyMultiplier, IsMoving(target), target.Crouching);
        var roll = _random.Value;
        var clear = LineOfSight.Reaches(Runtime.Physics, eye, chest, target.GameObject, KitLayers.EnemySight);
        EnemyShot shot;
        if (clear && roll < chance && !target.IsDead)
        {
            var damage = _random.Range(_difficulty.DamageMin, _difficulty.DamageMax);
            shot = new EnemyShot(muzzle, chest, true, damage);
            target.ApplyDamage(damage, eye);
        }
        else
        {
            shot = new EnemyShot(muzzle, MissPoint(muzzle, chest, distance), false, 0f);
        }
        ShowShot(shot, volume);
        return shot;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f)
                HideFlash();
        }
        if (IsTelegraphing)
        {
            _telegraphAge += dt;
            UpdateTelegraph();
        }
    }

    protected override void OnDisable()
    {
        HideFlash();
        EndTelegraph();
    }

    // A miss passes the player by half a metre to a metre and a half and ends on whatever it meets.
    private Vector3 MissPoint(Vector3 muzzle, Vector3 chest, float distance)
    {
        var toward = chest - muzzle;
        var length = toward.Length();
        var forward = length > 1e-4f ? toward / length : -Vector3.UnitZ;
        var side = Vector3.Cross(forward, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(side, forward);
        var angle = _random.Value * MathF.Tau;
        var offset = _random.Range(0.5f, 1.5f);
        var aimed = chest + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * offset;
        var direction = Vector3.Normalize(aimed - muzzle);
        var mask = KitLayers.EnemySight & ~KitLayers.Mask(KitLayers.Player);
        return Runtime.Physics.Raycast(muzzle, direction, MissRange, mask, out var hit)
            ? hit.Point
            : muzzle + direction * MathF.Max(MissRange, distance);
    }

    private void ShowShot(in EnemyShot shot, float volume)
    {
        Tracer?.Fire(shot.From, shot.To);
        if (Flash is not null)
        {
            Flash.Visible = true;
            Flash.Rotation = _random.Value * 360f;
        }
        if (FlashLight is not null)
            FlashLight.Enabled = true;
        _flashLeft = FlashSeconds;
        if (Voice is not null && volume > 0f)
            Voice.PlayOneShot(_sounds.Gunshot, volume);
    }

    private void HideFlash()
    {
        _flashLeft = 0f;
        if (Flash is not null)
            Flash.Visible = false;
        if (FlashLight is not null)
            FlashLight.Enabled = false;
    }

    // The glow swells over the warning; the line runs from the muzzle towards the target.
    private void UpdateTelegraph()
    {
        var muzzle = Figure.MuzzlePosition;
        if (Glow is not null)
        {
            var grow = Math.Clamp(_telegraphAge / EnemyBrain.TelegraphSeconds, 0f, 1f);
            var size = 0.1f + 0.22f * grow;
            Glow.Size = new Vector2(size, size);
            Glow.Color = GlowColor.WithAlpha(0.5f + 0.5f * grow);
        }
        if (AimLine is not null)
        {
            var toward = _aimTarget - muzzle;
            var length = toward.Length();
            AimLine.From = muzzle;
            AimLine.To = length > 1e-3f ? muzzle + toward * (MathF.Min(length, MissRange) / length) : muzzle;
        }
    }
}
