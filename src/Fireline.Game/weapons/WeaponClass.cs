namespace Fireline.Game.Weapons;

public enum WeaponClass
{
    /// <summary>Assault rifles: the primary position.</summary>
    Assault,

    /// <summary>Sniper rifles: the secondary position.</summary>
    Sniper,
}
