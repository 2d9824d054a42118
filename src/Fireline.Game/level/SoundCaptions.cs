using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level;

/// <summary>
/// Captions for the sounds that tell the player something (an enemy about to fire, a grenade's blast,
/// a reload, low ammunition), while the player's settings ask for them: the newest
/// one shows for two seconds of game time under the crosshair. The texts are fixed, so showing one
/// allocates nothing.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const string EnemyAiming = "[Enemy taking aim]";
    public const string GrenadeBlast = "[Grenade blast]";
    public const string Reloading = "[Reloading]";
    public const string LowAmmo = "[Low ammo]";
    public const float ShowSeconds = 2f;

    public UiLabel captionText = null!;

    private readonly PlayerSettings _settings;
    private readonly WeaponManager _weapons;
    private float _left;
    private Weapon? _watched;
    private bool _wasReloading;
    private bool _wasLow;

    public SoundCaptions(PlayerSettings settings, WeaponManager weapons)
    {
        _settings = settings;
        _weapons = weapons;
    }

    /// <summary>An enemy began the glow and sound that come before his shot.</summary>
    public void OnEnemyTakingAim() => Show(EnemyAiming);

    public void OnGrenadeBlast(Vector3 centre) => Show(GrenadeBlast);

    /// <summary>What shows now, or null.</summary>
    public string? Showing => captionText.GameObject.ActiveSelf ? captionText.Text : null;

    public void Show(string caption)
    {
        if (!_settings.Captions)
            return;
        captionText.Text = caption;
        captionText.GameObject.SetActive(true);
        _left = ShowSeconds;
    }

    protected override void Start() => captionText.GameObject.SetActive(false);

    protected override void Update()
    {
        WatchHeldWeapon();
        if (_left <= 0f)
            return;
        _left -= Time.DeltaTime;
        if (_left <= 0f || !_settings.Captions)
        {
            _left = 0f;
            captionText.GameObject.SetActive(false);
        }
    }

    // The reload's and the low-ammunition click's moments, as the held weapon's state turns.
    private void WatchHeldWeapon()
    {
        var weapon = _weapons.Held;
        if (weapon != _watched)
        {
            _watched = weapon;
            _wasReloading = weapon?.IsReloading ?? false;
            _wasLow = weapon?.IsLowOnAmmo ?? false;
            return;
        }
        if (weapon is null)
            return;
        if (weapon.IsReloading && !_wasReloading)
            Show(Reloading);
        else if (weapon.IsLowOnAmmo && !_wasLow && !weapon.IsReloading)
            Show(LowAmmo);
        _wasReloading = weapon.IsReloading;
        _wasLow = weapon.IsLowOnAmmo;
    }
}
