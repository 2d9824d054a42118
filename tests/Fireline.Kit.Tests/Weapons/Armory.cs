/*
 * Supplies WeaponManager with a loadout, weapon numbers and grenades taken from properties that a
 * test can set.
 */
using Fireline.Kit.Combat;

namespace Fireline.Kit.Tests.Weapons;

/// <summary>An armoury a test sets up by hand.</summary>
internal sealed class Armory : IArmory
{
    public int[] Carry { get; init; } = [1, 6];

    public int? First { get; init; } = 1;

    public int Grenades { get; set; } = 3;

    /// <summary>
    /// The default of -1 matches no carried slot, so nothing fires automatically.
    /// </summary>
    public int AutoSlot { get; init; } = -1;

    public bool MayThrowGrenade => Grenades >= 1;

    public void FitOut(WeaponManagerSetup setup)
    {
        // Carry needs at least two entries; any beyond those are only carried.
        setup.PrimaryWeapon = Carry[0];
        setup.SecondaryWeapon = Carry[1];
        // A null First leaves the setup's own first slot untouched.
        if (First is { } first)
            setup.FirstSlot = first;
        foreach (var slot in Carry)
            setup.Carry(slot);
    }

    public void Configure(IWeaponStats weapon)
    {
        weapon.Damage = 25;
        weapon.SetMagazine(3);
        weapon.Range = 50f;
    }

    /// <summary>
    /// Carried and maximum are set alike, so the stock starts full.
    /// </summary>
    public void ConfigureGrenades(IGrenadeStock grenades) => grenades.Carried = grenades.Maximum = Grenades;

    public bool FiresAutomatically(int slotInHand) => slotInHand == AutoSlot;
}
