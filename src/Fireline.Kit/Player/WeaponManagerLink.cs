namespace Fireline.Kit.Player;

/// <summary>What the player controller knows of the weapon in hand; the weapon manager keeps it current.</summary>
public sealed class WeaponManagerLink
{
    public int HeldSlot { get; set; }

    public bool HoldsSniper { get; set; }
}
