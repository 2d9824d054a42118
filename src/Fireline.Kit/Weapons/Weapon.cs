using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Motion;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;

namespace Fireline.Kit.Weapons;

/// <summary>
/// A gun in one of the weapon manager's slots: hit-scan shots limited by range, a rate of fire,
/// spread that grows with each shot and recovers, recoil, a magazine and its reload. The game sets
/// damage, magazine and range when the weapon starts; everything else comes from its profile.
/// </summary>
public sealed class Weapon : Component, IWeaponStats
{
    /// <summary>Objects tagged so are characters' bodies: what automatic fire looks for.</summary>
    public const string FleshTag = "Flesh";

    private readonly IHitScan _hitScan;
    private readonly IRandomSource _random;
    private double _nextFire;
    private double _reloadDone = double.NegativeInfinity;
    private bool _initialized;

    public Weapon(WeaponProfile profile, IHitScan hitScan, IRandomSource random)
    {
        Profile = profile;
        _hitScan = hitScan;
        _random = random;
        Damage = profile.DefaultDamage;
        SetMagazine(profile.DefaultMagazine);
        Range = profile.DefaultRange;
    }

    public WeaponProfile Profile { get; }

    /// <summary>The slot this weapon sits in; its weapon number.</summary>
    public int Slot { get; internal set; }

    public bool IsCarried { get; set; }

    public int Damage { get; set; }

    public int MagazineCapacity { get; private set; }

    public int BulletsLoaded { get; set; }

    public int BulletsPerReload { get; private set; }

    public float Range { get; set; }

    /// <summary>Half-angle in degrees shots scatter in right now; the crosshair opens with it.</summary>
    public float CurrentSpread { get; private set; }

    /// <summary>Degrees the view is kicked up by recent shots, easing back to 0.</summary>
    public float Recoil { get; private set; }

    public bool IsReloading => Time.Time < _reloadDone;

    /// <summary>0 to 1 through a reload, 1 when not reloading.</summary>
    public float ReloadProgress => IsReloading ? 1f - (float)((_reloadDone - Time.Time) / Profile.ReloadSeconds) : 1f;

    public bool IsLowOnAmmo => BulletsLoaded <= Profile.LowAmmoWarning && MagazineCapacity > Profile.LowAmmoWarning;

    /// <summary>Where shots start and which way they go: the player's camera.</summary>
    public Transform? Aim { get; set; }

    /// <summary>Who is shooting (the player's object), passed on with the damage.</summary>
    public GameObject? Shooter { get; set; }

    public bool IsAiming { get; set; }

    public event Action<ShotReport>? Fired;

    public event Action? EmptyClicked;

    public event Action? ReloadStarted;

    public void SetMagazine(int bullets)
    {
        MagazineCapacity = bullets;
        BulletsLoaded = bullets;
        BulletsPerReload = bullets;
    }

    /// <summary>The game's statistics, then the kit's own start-up: once, before the weapon is first used.</summary>
    public void Initialize(IArmory armory)
    {
        if (_initialized)
            return;
        _initialized = true;
        armory.Configure(this);
        BulletsLoaded = MagazineCapacity;
    }

    /// <summary>Blocks firing for a moment, as when the weapon is being drawn.</summary>
    public void Delay(float seconds) => _nextFire = Math.Max(_nextFire, Time.Time + seconds);

    /// <summary>
    /// The fire operation: one shot if the rate of fire, the magazine and a reload allow it. An empty
    /// magazine clicks and starts reloading.
    /// </summary>
    public bool Fire()
    {
        if (IsReloading || Time.Time < _nextFire || Aim is null)
            return false;
        if (BulletsLoaded <= 0)
        {
            _nextFire = Time.Time + 0.3;
            EmptyClicked?.Invoke();
            Reload();
            return false;
        }
        BulletsLoaded--;
        _nextFire = Time.Time + Profile.FireInterval;
        var origin = Aim.Position;
        var direction = Scatter(Aim.Forward, IsAiming ? Profile.AimSpread + CurrentSpread * 0.5f : Profile.HipSpread + CurrentSpread);
        var report = Shoot(origin, direction);
        CurrentSpread = MathF.Min(CurrentSpread + Profile.SpreadPerShot, Profile.MaxSpread);
        Recoil += Profile.RecoilKick;
        Fired?.Invoke(report);
        if (BulletsLoaded == 0)
            Reload();
        return true;
    }

    public void Reload()
    {
        if (IsReloading || BulletsLoaded >= MagazineCapacity)
            return;
        _reloadDone = Time.Time + Profile.ReloadSeconds;
        ReloadStarted?.Invoke();
    }

    /// <summary>Is a body in the line of sight within range? What automatic fire asks.</summary>
    public bool SeesBody()
    {
        if (Aim is null)
            return false;
        // A corpse's limbs keep their tag: only a living body draws fire.
        return _hitScan.Trace(Aim.Position, Aim.Forward, Range, out var hit)
            && hit.GameObject.Tag == FleshTag
            && hit.GameObject.GetComponent<HitLocation>()?.Enemy is not { IsDead: true };
    }

    protected override void Update()
    {
        if (_reloadDone > double.NegativeInfinity && Time.Time >= _reloadDone)
        {
            _reloadDone = double.NegativeInfinity;
            BulletsLoaded = Math.Min(MagazineCapacity, BulletsPerReload);
        }
        // Spread and recoil ease back: most of it is gone after the recovery time.
        var left = Smoothing.Decay(3f / MathF.Max(Profile.RecoilRecovery, 0.01f), Time.DeltaTime);
        CurrentSpread *= left;
        Recoil *= left;
    }

    protected override void OnDisable() => _reloadDone = double.NegativeInfinity;

    private ShotReport Shoot(Vector3 origin, Vector3 direction)
    {
        if (!_hitScan.Trace(origin, direction, Range, out var hit))
            return new ShotReport(origin, origin + direction * Range, Vector3.Zero, ShotResult.Missed);
        var location = hit.GameObject.GetComponent<HitLocation>();
        if (location?.Enemy is not { } enemy)
            return new ShotReport(origin, hit.Point, hit.Normal, ShotResult.World, hit.GameObject);
        var wasAlive = !enemy.IsDead;
        location.ApplyDamage(
            new DamageInfo(Damage, direction, origin, Shooter, IsPlayerAttack: true, HitBody: hit.GameObject, BodyForce: Damage * 0.4f)
        );
        var result =
            wasAlive && enemy.IsDead ? ShotResult.Kill
            : location.IsHead ? ShotResult.Head
            : ShotResult.Body;
        return new ShotReport(origin, hit.Point, hit.Normal, result, hit.GameObject);
    }

    private Vector3 Scatter(Vector3 forward, float spreadDegrees)
    {
        if (spreadDegrees <= 0f)
            return forward;
        // A uniform point in the cone's disc, so shots cluster towards the centre as they should.
        var angle = _random.Value * MathF.Tau;
        var radius = MathF.Sqrt(_random.Value) * MathF.Tan(spreadDegrees * MathF.PI / 180f);
        var side = Vector3.Normalize(Vector3.Cross(forward, MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, forward);
        return Vector3.Normalize(forward + side * (MathF.Cos(angle) * radius) + up * (MathF.Sin(angle) * radius));
    }
}
