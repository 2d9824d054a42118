/*
 * Tests weapon choice, firing, reloading, spread, grenades and scope handling by stepping a small
 * simulated world. Build wires a player, a weapon manager, a weapon in each slot and a grenade to
 * scripted input, and returns them as a Rig. A test then sets input values, advances frames, and
 * reads weapon state or the world's journal. Input stays as set until the test changes it, so a
 * key meant as a single press has to be cleared after its frame.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Tests.Weapons;

public class WeaponTests
{
    // Everything the rifle sees is one target object at 20 units, tagged as the test likes.
    private sealed class OneTarget(GameObject target) : IHitScan
    {
        public int Traces { get; private set; }

        /// <summary>
        /// The hit is filled in on every call, but it counts only when the range reaches the
        /// target: a range of 19 returns false, 20 returns true.
        /// </summary>
        public bool Trace(Vector3 origin, Vector3 direction, float range, out ShotHit hit)
        {
            Traces++;
            hit = new ShotHit(target, origin + direction * 20f, -direction, 20f);
            return range >= 20f;
        }
    }

    private sealed record Rig(
        KitWorld World,
        WeaponManager Manager,
        ScriptedInput Input,
        Weapon[] Slots,
        GrenadeWeapon Grenade,
        GameObject Target,
        List<Vector3> Launched
    );

    /// <summary>
    /// Keeps only the velocity of each launch, so a test can count throws and check their direction
    /// without simulating a grenade.
    /// </summary>
    private sealed class RecordingLauncher(List<Vector3> launched) : IGrenadeLauncher
    {
        public void Launch(Vector3 origin, Vector3 velocity, GameObject thrower) => launched.Add(velocity);
    }

    /// <summary>
    /// The target's tag decides whether automatic fire treats it as a body; with the default tag it
    /// holds its fire.
    /// </summary>
    private static Rig Build(Armory armory, string targetTag = "Untagged")
    {
        var world = new KitWorld();
        var input = new ScriptedInput();
        var target = world.Scene.CreateObject("Target");
        target.Tag = targetTag;
        var hitScan = new OneTarget(target);
        var random = new SystemRandomSource(1);
        var playerObject = world.Scene.CreateObject("Player");
        var player = playerObject.AddComponent(new PlayerController(world, TestNumbers.FirstScopedNumber));
        var camera = world.Scene.CreateObject("Camera", playerObject);
        var manager = playerObject.AddComponent(new WeaponManager(armory, input, player, camera.Transform, TestNumbers.SlotCount));
        var slots = new Weapon[TestNumbers.SlotCount];
        for (var slot = 0; slot < TestNumbers.SlotCount; slot++)
        {
            // Slot 6 is the one that fires once a press, and slots from 6 up have a scope. The 0.1
            // second interval and 1 second reload set how many frames the tests must run.
            var profile = new WeaponProfile
            {
                FireInterval = 0.1f,
                Automatic = slot != 6,
                ReloadSeconds = 1f,
                HasScope = slot >= 6,
            };
            // Only the sidearm in slot 0 starts out carried here; the tests find slots 1 and 6
            // carried as well once the manager has run with the default armory.
            slots[slot] = world
                .Scene.CreateObject("W" + slot, camera)
                .AddComponent(new Weapon(profile, hitScan, random) { IsCarried = slot == 0 });
            manager.Add(slot, slots[slot]);
        }
        var launched = new List<Vector3>();
        var grenade = world
            .Scene.CreateObject(GrenadeWeapon.GrenadeName, playerObject)
            .AddComponent(new GrenadeWeapon(world, new RecordingLauncher(launched)));
        manager.Grenade = grenade;
        // One frame passes before the rig is handed over, so tests begin with the first weapon
        // already drawn.
        world.Frames(1);
        return new Rig(world, manager, input, slots, grenade, target, launched);
    }

    /// <summary>
    /// Slot 4 is not carried, so asking for it first falls back to the sidearm in slot 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(4, 0)]
    public void The_first_slot_is_drawn_when_carried_and_the_sidearm_otherwise(int first, int held)
    {
        var rig = Build(new Armory { First = first });
        Assert.Equal(held, rig.Manager.HeldSlot);
        Assert.True(rig.Slots[held].GameObject.ActiveSelf);
        // Asking for slot 4 first must not make it carried: the set is the same in all three
        // cases.
        Assert.Equal([0, 1, 6], Enumerable.Range(0, 11).Where(rig.Manager.IsCarried));
    }

    [Fact]
    public void Keys_draw_sidearm_primary_and_secondary_and_the_wheel_skips_what_is_not_carried()
    {
        var rig = Build(new Armory());
        rig.Input.WeaponKeyPressed = 3;
        rig.World.Frames(1);
        Assert.Equal(6, rig.Manager.HeldSlot);
        rig.Input.WeaponKeyPressed = 0;
        // The scroll value stays at 1 for both frames, so each frame moves one carried slot
        // onward: 6 wraps round to 0, then 0 goes to 1.
        rig.Input.WeaponScroll = 1;
        rig.World.Frames(1);
        Assert.Equal(0, rig.Manager.HeldSlot);
        rig.World.Frames(1);
        Assert.Equal(1, rig.Manager.HeldSlot);
        Assert.False(rig.Manager.Select(4));
    }

    [Fact]
    public void A_magazine_empties_at_the_rate_of_fire_then_clicks_until_the_reload_is_done()
    {
        var rig = Build(new Armory());
        var rifle = rig.Slots[1];
        var clicks = 0;
        rifle.EmptyClicked += () => clicks++;
        rig.World.Frames(30);
        rig.Input.FireHeld = true;
        rig.World.Frames(30);
        Assert.Equal(0, rifle.BulletsLoaded);
        Assert.True(rifle.IsReloading);
        // Fire is released so the refilled magazine is not shot off again before it is counted.
        // The 62 frames have to outlast what is left of the reload.
        rig.Input.FireHeld = false;
        rig.World.Frames(62);
        Assert.Equal(3, rifle.BulletsLoaded);
        // Running dry with the trigger held starts a reload without a click. Emptying the magazine
        // by hand and calling Fire directly gives the refusal and its single click.
        Assert.Equal(0, clicks);

        rifle.BulletsLoaded = 0;
        Assert.False(rifle.Fire());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_bolt_action_rifle_fires_once_a_press()
    {
        var rig = Build(new Armory { First = 6 });
        rig.World.Frames(30);
        // Holding the trigger without a fresh press must leave all three rounds in place; the
        // single pressed frame below then spends one.
        rig.Input.FireHeld = true;
        rig.World.Frames(30);
        Assert.Equal(3, rig.Slots[6].BulletsLoaded);
        rig.Input.FirePressed = true;
        rig.World.Frames(1);
        Assert.Equal(2, rig.Slots[6].BulletsLoaded);
    }

    [Theory]
    [InlineData("Flesh", 1, true)]
    [InlineData("Untagged", 1, false)]
    [InlineData("Flesh", 6, false)]
    public void Automatic_fire_shoots_only_at_bodies_and_only_from_its_slot(string tag, int autoSlot, bool fires)
    {
        var rig = Build(new Armory { AutoSlot = autoSlot }, tag);
        // No fire key is ever set, so rounds can go only through automatic fire. The wait must be
        // long enough for three shots but end before a reload refills the magazine, or the count
        // would read 3 again. With AutoSlot at 6, the rifle held in slot 1 stays full.
        rig.World.Frames(50);
        Assert.Equal(fires ? 0 : 3, rig.Slots[1].BulletsLoaded);
    }

    [Fact]
    public void Three_grenades_make_three_throws_and_a_fourth_is_refused()
    {
        var armory = new Armory { Grenades = 3 };
        var rig = Build(armory);
        for (var i = 0; i < 4; i++)
        {
            // The test itself takes a grenade off the armory after each accepted throw, so the
            // count reaches 0 after three and the fourth call returns false.
            if (rig.Manager.ThrowGrenade())
                armory.Grenades--;
            rig.World.Frames(60);
        }
        Assert.Equal(3, rig.Launched.Count);
        Assert.Equal(0, rig.Grenade.Carried);
        Assert.Equal(3, rig.World.Journal.Count(e => e == "grenade"));
        Assert.All(rig.Launched, velocity => Assert.True(velocity.Y > 0f, "grenades are lobbed upwards"));
    }

    [Fact]
    public void Spread_grows_with_each_shot_and_eases_back()
    {
        var rig = Build(new Armory());
        rig.World.Frames(30);
        var rifle = rig.Slots[1];
        rifle.Fire();
        var afterShot = rifle.CurrentSpread;
        Assert.True(afterShot > 0f);
        Assert.True(rifle.Recoil > 0f);
        // With no further shots, 30 frames must bring the spread below a tenth of its value just
        // after the shot.
        rig.World.Frames(30);
        Assert.True(rifle.CurrentSpread < afterShot * 0.1f);
    }

    public static TheoryData<string> WaysToLowerAScope => new() { "switch", "reload", "death" };

    // The overlay follows the sights only while a sniper rifle is in hand, so whatever takes the
    // sights down must report it before the rifle leaves the hand.
    [Theory]
    [MemberData(nameof(WaysToLowerAScope))]
    public void Lowering_an_aimed_sniper_rifle_takes_the_scope_down_first(string how)
    {
        var rig = Build(new Armory());
        rig.Input.WeaponKeyPressed = 3;
        rig.World.Frames(1);
        // Clearing the key keeps it from choosing the sniper rifle again in later frames, which
        // would undo the "switch" case.
        rig.Input.WeaponKeyPressed = 0;
        rig.Input.AimHeld = true;
        rig.World.Frames(30);
        Assert.Equal("scope on", rig.World.Journal[^1]);
        var player = rig.Manager.GameObject.GetComponent<PlayerController>()!;
        switch (how)
        {
            case "switch":
                rig.Input.WeaponKeyPressed = 2;
                break;
            case "reload":
                // One round of three leaves the magazine room to reload.
                rig.Slots[6].BulletsLoaded = 1;
                rig.Input.ReloadPressed = true;
                break;
            case "death":
                player.ApplyDamage(500f, Vector3.Zero);
                break;
        }
        rig.World.Frames(1);
        rig.Input.WeaponKeyPressed = 0;
        rig.Input.ReloadPressed = false;
        // The aim key is still held during these frames, so a scope that came back up by mistake
        // would leave "scope on" as the last scope entry.
        rig.World.Frames(10);
        // An assault rifle drawn with the aim key held is aimed, but makes no scope calls.
        Assert.Equal(how == "switch", player.IsAiming);
        // Other entries may follow the scope calls in the journal, so the search is for the last
        // scope entry and not the last entry of all.
        var lastScope = rig.World.Journal.FindLast(entry => entry.StartsWith("scope", StringComparison.Ordinal));
        Assert.Equal("scope off", lastScope);
        if (how == "reload")
        {
            // Still holding the aim key through the reload keeps the rifle and its reload in view.
            Assert.True(rig.Slots[6].IsReloading);
            Assert.True(rig.Slots[6].GameObject.ActiveSelf);
        }
    }
}
