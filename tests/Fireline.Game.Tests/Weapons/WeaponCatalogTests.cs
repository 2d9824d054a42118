/*
 * Guards the weapon catalogue's data and its agreement with the other lists keyed by weapon. The
 * statistics are sampled at levels 1 and 5, while the remaining tests check numbering, class
 * order, lookups and the names of the drawn models. Stored loadouts use both the identifier and
 * the number, so the two lookups have to agree.
 */
using Fireline.Content.Meshes;
using Fireline.Game.Weapons;

namespace Fireline.Game.Tests.Weapons;

public class WeaponCatalogTests
{
    [Theory]
    // id, number, damage at 1 and 5, magazine at 1 and 5, range at 1 and 5
    [InlineData("MP5", 1, 30, 120, 20, 40, 50, 80)]
    [InlineData("M4", 3, 120, 220, 20, 40, 65, 110)]
    [InlineData("MK16", 5, 200, 300, 20, 40, 100, 150)]
    [InlineData("AS50", 6, 80, 150, 1, 5, 200, 350)]
    [InlineData("DragonOv", 9, 250, 450, 1, 5, 350, 600)]
    [InlineData("MSR", 10, 200, 600, 1, 5, 450, 800)]
    public void Upgrade_levels_give_the_designed_statistics(
        string id,
        int number,
        int damage1,
        int damage5,
        int magazine1,
        int magazine5,
        float range1,
        float range5
    )
    {
        var weapon = WeaponCatalog.ById(id)!;
        // Both lookups must return the same instance, not merely equal data.
        Assert.Same(weapon, WeaponCatalog.ByNumber(number));
        Assert.Equal((damage1, damage5), (weapon.DamageFor(1), weapon.DamageFor(5)));
        Assert.Equal((magazine1, magazine5), (weapon.MagazineFor(1), weapon.MagazineFor(5)));
        Assert.Equal((range1, range5), (weapon.RangeFor(1), weapon.RangeFor(5)));
    }

    [Fact]
    public void The_slots_hold_the_sidearm_and_every_weapon_and_the_snipers_come_last()
    {
        // Ten weapons are catalogued, so SlotCount must be 11, the extra slot being the sidearm's.
        Assert.Equal(WeaponCatalog.SlotCount, WeaponCatalog.All.Count + 1);
        Assert.All(WeaponCatalog.All, w => Assert.Equal(w.Number >= WeaponCatalog.FirstSniperNumber, w.IsSniper));
        // The pattern also fails on null, so a weapon must exist just below the first sniper
        // number.
        Assert.True(WeaponCatalog.ByNumber(WeaponCatalog.FirstSniperNumber - 1) is { IsSniper: false });
    }

    [Fact]
    public void The_catalogue_matches_the_identifiers_and_their_classes()
    {
        // Sequence equality checks the order as well as the content.
        Assert.Equal(WeaponIds.All, WeaponCatalog.All.Select(w => w.Id));
        Assert.All(WeaponCatalog.All.Take(5), w => Assert.Equal(WeaponClass.Assault, w.Class));
        Assert.All(WeaponCatalog.All.Skip(5), w => Assert.Equal(WeaponClass.Sniper, w.Class));
        Assert.Equal(Enumerable.Range(1, 10), WeaponCatalog.All.Select(w => w.Number));
        // Identifier lookup is case-sensitive, and an unknown key yields null.
        Assert.Null(WeaponCatalog.ById("mp5"));
        Assert.Null(WeaponCatalog.ByNumber(0));
        // Every weapon is drawn with its own build: the models go by the same names.
        Assert.Equal(WeaponIds.All, WeaponModels.Rifles);
    }
}
