/*
 * Values for the Package field of a WeaponInfo row; None is the default.
 */
namespace Fireline.Game.Weapons;

public enum WeaponPackage
{
    None,
    Elite,
    Luxury,
}
