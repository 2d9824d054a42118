namespace Fireline.Kit.Weapons;

/// <summary>
/// How a weapon handles, apart from the statistics the game sets: rate of fire, automatic or bolt
/// action, spread, recoil, reload time and the zoom when aiming. Read-only; the running
/// <see cref="Weapon"/> holds the state.
/// </summary>
public sealed record WeaponProfile
{
    public string DisplayName { get; init; } = "";

    /// <summary>Seconds between two shots.</summary>
    public float FireInterval { get; init; } = 0.1f;

    /// <summary>Keeps firing while the trigger is held; otherwise one shot a press.</summary>
    public bool Automatic { get; init; } = true;

    /// <summary>Half-angle of the cone shots scatter in, in degrees, from the hip.</summary>
    public float HipSpread { get; init; } = 2.5f;

    public float AimSpread { get; init; } = 0.6f;

    /// <summary>Extra spread each shot adds, recovering over <see cref="RecoilRecovery"/> seconds.</summary>
    public float SpreadPerShot { get; init; } = 0.5f;

    public float MaxSpread { get; init; } = 6f;

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float RecoilKick { get; init; } = 0.8f;

    public float RecoilRecovery { get; init; } = 0.25f;

    public float ReloadSeconds { get; init; } = 2f;

    /// <summary>Vertical field of view while aiming; sniper scopes zoom far, rifles a little.</summary>
    public float AimFieldOfView { get; init; } = 55f;

    public bool HasScope { get; init; }

    public int DefaultDamage { get; init; } = 20;

    public int DefaultMagazine { get; init; } = 30;

    public float DefaultRange { get; init; } = 100f;

    /// <summary>A magazine this low warns the player.</summary>
    public int LowAmmoWarning { get; init; } = 5;
}
