using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Motion;
using Fireline.Engine.Rendering;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Player;

/// <summary>
/// The view: zooms to the held weapon's sights while aiming, kicks with recoil and shakes when the
/// player is hit. A shake is at most about 10 pixels and springs back within 0.2 s; the player's
/// reduced-shake setting scales it down.
/// </summary>
public sealed class PlayerCamera : Component
{
    // At a 59° vertical view on 720 lines, 0.8° is about 10 pixels.
    public const float MaxShakeDegrees = 0.8f;

    // A critically damped spring at this angular frequency is back within a few hundredths of a
    // degree a fifth of a second after a kick.
    private const float ShakeFrequency = 30f;
    private const float ZoomSpeed = 14f;

    private readonly PlayerController _player;
    private readonly WeaponManager _weapons;
    private Vector2 _shake;
    private Vector2 _shakeVelocity;

    public PlayerCamera(PlayerController player, WeaponManager weapons)
    {
        _player = player;
        _weapons = weapons;
    }

    public Camera Camera { get; set; } = null!;

    /// <summary>The player's horizontal field of view setting, in degrees.</summary>
    public float HorizontalFieldOfView { get; set; } = 90f;

    /// <summary>1 for full shake, 0.3 with reduced shake.</summary>
    public float ShakeScale { get; set; } = 1f;

    /// <summary>The normal vertical field of view over the zoomed one's tangent ratio, for scope sensitivity.</summary>
    public float ZoomRatio { get; private set; } = 1f;

    public Vector2 ShakeOffset => _shake;

    public void Shake(float strength)
    {
        var kick = Math.Clamp(strength, 0f, 1f) * MaxShakeDegrees * ShakeScale;
        _shake = new Vector2(_shake.X + kick * 0.6f, _shake.Y + kick);
        _shake = Vector2.Clamp(_shake, new Vector2(-MaxShakeDegrees), new Vector2(MaxShakeDegrees));
    }

    protected override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        Smoothing.CriticalSpring(ref _shake, ref _shakeVelocity, ShakeFrequency, dt);

        var normal = Camera.HorizontalToVertical(HorizontalFieldOfView, Camera.Aspect);
        var target = normal;
        if (_player.IsAiming && _weapons.Held is { } weapon)
            target = MathF.Min(normal, weapon.Profile.AimFieldOfView);
        var current = Smoothing.Toward(Camera.FieldOfView, target, ZoomSpeed, dt);
        Camera.FieldOfView = current;
        ZoomRatio = MathF.Tan(current * MathF.PI / 360f) / MathF.Tan(normal * MathF.PI / 360f);
        _player.RecoilPitch = (_weapons.Held?.Recoil ?? 0f) + _shake.Y;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _shake.X * MathF.PI / 180f);
    }
}
