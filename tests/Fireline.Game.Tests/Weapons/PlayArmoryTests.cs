/*
 * Checks how PlayArmory turns the stored profile into what the player takes into a level: weapon
 * slots, statistics, grenades and automatic fire. Each test starts from FirstRunProfile,
 * overwrites the stored values it cares about, and then asks the armory to fill in a small test
 * object or answer a question. The armory reads the same preference store the test writes to, so
 * changes made after its construction still count.
 */
using Fireline.Engine.Storage;
using Fireline.Game.Profile;
using Fireline.Game.Weapons;
using Fireline.Kit.Combat;

namespace Fireline.Game.Tests.Weapons;

public class PlayArmoryTests
{
    private sealed class Stats(string name) : IWeaponStats
    {
        public string Name { get; } = name;

        /// <summary>
        /// Here and in the other statistics -1 means untouched, which lets a test tell a value the
        /// armory set from one it left alone.
        /// </summary>
        public int Damage { get; set; } = -1;

        public int Magazine { get; private set; } = -1;

        public float Range { get; set; } = -1;

        public void SetMagazine(int bullets) => Magazine = bullets;
    }

    private sealed class Stock : IGrenadeStock
    {
        public string Name { get; init; } = "Grenade";

        public int Carried { get; set; } = -1;

        public int Maximum { get; set; } = -1;
    }

    /// <summary>
    /// Slot 1 is primary, slot 6 is secondary, and every upgrade track of every known weapon stands
    /// at level 1. Other keys, such as the grenade count, are left unset, so a test that needs them
    /// must store them itself.
    /// </summary>
    private static (PreferenceStore Prefs, PlayArmory Armory) FirstRunProfile(int level = 1)
    {
        var prefs = new PreferenceStore(new MemoryKeyValueStore());
        prefs.SetInt(PrefKeys.PrimaryWeapon, 1);
        prefs.SetInt(PrefKeys.SecondaryWeapon, 6);
        foreach (var id in WeaponIds.All)
        {
            prefs.SetInt(PrefKeys.DamageLevel(id), 1);
            prefs.SetInt(PrefKeys.BulletsLevel(id), 1);
            prefs.SetInt(PrefKeys.RangeLevel(id), 1);
        }
        return (prefs, new PlayArmory(prefs, level));
    }

    /// <summary>
    /// Levels 1 and 2 draw the primary, slot 1, even when the promotion is 2. On level 5 a
    /// promotion of 2 draws the secondary, slot 6, while 1 or 3 keeps the slot the scene had
    /// chosen, 0 or 7.
    /// </summary>
    [Theory]
    // level, sniper promotion, scene's first slot, expected first slot
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 2, 0, 1)]
    [InlineData(5, 2, 0, 6)]
    [InlineData(5, 1, 0, 0)]
    [InlineData(5, 3, 7, 7)]
    public void The_loadout_carries_both_positions_and_draws_the_right_one(int level, int promotion, int sceneFirst, int first)
    {
        var (prefs, armory) = FirstRunProfile(level);
        prefs.SetInt(PrefKeys.SniperPromotion, promotion);
        // The carried flags start all false, so the two slots found at the end were marked by
        // FitOut.
        var setup = new WeaponManagerSetup(11, sceneFirst, new bool[11]);
        armory.FitOut(setup);

        Assert.Equal(first, setup.FirstSlot);
        Assert.Equal((1, 6), (setup.PrimaryWeapon, setup.SecondaryWeapon));
        Assert.Equal([1, 6], Enumerable.Range(0, 11).Where(setup.IsCarried));
    }

    /// <summary>
    /// The three tracks are converted independently: the M4 row has damage at level 3 for 180,
    /// bullets at level 5 for 40 and range still at level 1 for 65.
    /// </summary>
    [Theory]
    [InlineData("MP5", 1, 1, 1, 30, 20, 50f)]
    [InlineData("AS50", 1, 1, 1, 80, 1, 200f)]
    [InlineData("M4", 3, 5, 1, 180, 40, 65f)]
    [InlineData("MSR", 5, 5, 5, 600, 5, 800f)]
    public void Upgrade_levels_become_the_weapons_statistics(
        string id,
        int damage,
        int bullets,
        int range,
        int expectedDamage,
        int magazine,
        float expectedRange
    )
    {
        var (prefs, armory) = FirstRunProfile();
        prefs.SetInt(PrefKeys.DamageLevel(id), damage);
        prefs.SetInt(PrefKeys.BulletsLevel(id), bullets);
        prefs.SetInt(PrefKeys.RangeLevel(id), range);
        var stats = new Stats(id);
        armory.Configure(stats);
        Assert.Equal((expectedDamage, magazine, expectedRange), (stats.Damage, stats.Magazine, stats.Range));
    }

    [Fact]
    public void A_level_outside_one_to_five_keeps_the_scenes_value_track_by_track()
    {
        var (prefs, armory) = FirstRunProfile();
        // A missing level and one above five are treated alike: damage and range keep -1, while
        // the untouched bullets track, still at level 1, gives 20.
        prefs.DeleteKey(PrefKeys.DamageLevel("AK47"));
        prefs.SetInt(PrefKeys.RangeLevel("AK47"), 6);
        var stats = new Stats("AK47");
        armory.Configure(stats);
        Assert.Equal((-1, 20, -1f), (stats.Damage, stats.Magazine, stats.Range));

        // No levels are stored under this name, so none of its three values changes.
        var sidearm = new Stats("Sidearm");
        armory.Configure(sidearm);
        Assert.Equal((-1, -1, -1f), (sidearm.Damage, sidearm.Magazine, sidearm.Range));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void Grenades_follow_the_stored_count(int stored, bool mayThrow)
    {
        var (prefs, armory) = FirstRunProfile();
        prefs.SetInt(PrefKeys.Grenade, stored);
        var stock = new Stock();
        armory.ConfigureGrenades(stock);
        // The stored count becomes both the number carried and the limit.
        Assert.Equal((stored, stored), (stock.Carried, stock.Maximum));
        Assert.Equal(mayThrow, armory.MayThrowGrenade);
    }

    /// <summary>
    /// Slot 5 fires by itself only as the primary and slot 9 only as the secondary. Swapping them,
    /// as in the rows with 9 and 5, turns both off, and so does holding a slot that is neither, as
    /// in the last row.
    /// </summary>
    [Theory]
    // primary, secondary, slot in hand, fires by itself
    [InlineData(5, 6, 5, true)]
    [InlineData(1, 9, 9, true)]
    [InlineData(1, 6, 6, false)]
    [InlineData(9, 5, 5, false)]
    [InlineData(9, 5, 9, false)]
    [InlineData(5, 9, 1, false)]
    public void Only_the_MK16_and_Dragunov_fire_by_themselves_and_only_from_their_own_slot(
        int primary,
        int secondary,
        int inHand,
        bool fires
    )
    {
        var (prefs, armory) = FirstRunProfile();
        prefs.SetInt(PrefKeys.PrimaryWeapon, primary);
        prefs.SetInt(PrefKeys.SecondaryWeapon, secondary);
        Assert.Equal(fires, armory.FiresAutomatically(inHand));
    }
}
