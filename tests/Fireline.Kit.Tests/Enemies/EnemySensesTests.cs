/*
 * Checks what makes a soldier aware of the player: sight, gunfire, a near strike, a wound, or a
 * comrade's shout. Each test builds an arena with the player at the origin and soldiers along -Z,
 * where yaw 180 faces the player and yaw 0 faces away. Tests of hearing and wounds use yaw 0 so
 * that sight cannot explain the result. The outcome is read from the soldier's brain and state.
 */
using System.Numerics;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Tests.Enemies;

public class EnemySensesTests
{
    // The player stands at the origin; the soldier stands `distance` metres away along -Z, turned
    // `turn` degrees away from facing him, with or without a wall halfway between.
    [Theory]
    [InlineData(20f, 0f, false, true)]
    [InlineData(20f, 50f, false, true)]
    [InlineData(20f, -50f, false, true)]
    [InlineData(20f, 65f, false, false)]
    [InlineData(20f, 180f, false, false)]
    [InlineData(44f, 0f, false, true)]
    [InlineData(50f, 0f, false, false)]
    [InlineData(20f, 0f, true, false)]
    [InlineData(2.5f, 180f, false, true)]
    public void A_soldier_notices_the_player_only_in_his_view_cone_within_range_and_with_a_clear_line(
        float distance,
        float turn,
        bool wall,
        bool notices
    )
    {
        // The wall stands at half the distance and is 3 m high, so for a soldier at 20 m it is
        // centred on z = -10 and blocks the line between them.
        var arena = new EnemyArena();
        if (wall)
            arena.Box("Wall", new Vector3(0f, 1.5f, -distance / 2f), new Vector3(6f, 3f, 0.4f));
        var enemy = arena.Spawn(new Vector3(0f, 0f, -distance), yaw: 180f + turn);

        arena.Seconds(0.5f);

        // The rows bracket the limits: 50 degrees is seen and 65 is not, 44 m is seen and 50 m is
        // not. At 2.5 m the player is noticed even behind the soldier's back, so the cone does not
        // decide at that range.
        Assert.Equal(notices, enemy.Brain.IsAware);
        Assert.Equal(notices ? EnemyState.Alerted : EnemyState.Idle, enemy.State);
    }

    [Fact]
    public void A_low_crate_does_not_hide_a_standing_player_but_hides_a_crouching_one()
    {
        var arena = new EnemyArena();
        // Centred at 0.6 m and 1.2 m high, the crate stands on the ground with its top at 1.2 m.
        arena.Box("Crate", new Vector3(0f, 0.6f, -1.5f), new Vector3(2f, 1.2f, 0.8f));
        var enemy = arena.Spawn(new Vector3(0f, 0f, -15f));
        arena.Roster.Frozen = true;
        arena.Seconds(0.1f);
        Assert.True(enemy.Brain.CanSee(arena.Player));

        // Crouching is imitated by lowering only the head to 0.9 m, below the top of the crate.
        // The soldier is frozen, so nothing else changes between the two checks.
        arena.Player.Head!.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Assert.False(enemy.Brain.CanSee(arena.Player));
    }

    // Gunfire from the player at the origin, heard by a soldier facing away at `distance` metres;
    // the shot may strike close to the soldier.
    [Theory]
    [InlineData(30f, false, true)]
    [InlineData(39f, false, true)]
    [InlineData(42f, false, false)]
    [InlineData(60f, true, true)]
    public void Gunfire_in_earshot_or_a_bullet_striking_close_alerts_him_to_where_it_came_from(float distance, bool nearMiss, bool alerted)
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -distance), yaw: 0f);
        arena.Seconds(0.2f);
        Assert.False(enemy.Brain.IsAware);

        var muzzle = new Vector3(0f, 1.6f, 0f);
        // The far impact lies well away from the soldier, leaving the muzzle distance to decide:
        // 39 m is heard, 42 m is not. The near one strikes about 3 m beside him and alerts him
        // even at 60 m.
        var impact = nearMiss ? enemy.Transform.Position + new Vector3(3f, 1f, 0f) : new Vector3(80f, 0f, 80f);
        arena.Roster.HearGunfire(muzzle, impact);

        Assert.Equal(alerted, enemy.Brain.IsAware);
        // He must remember the muzzle rather than the impact, so that he turns to the shooter.
        if (alerted)
            Assert.Equal(muzzle, enemy.Brain.LastKnownPlayerPosition);
    }

    [Fact]
    public void A_weapon_the_roster_listens_to_alerts_soldiers_when_it_fires()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -25f), yaw: 0f);
        var weapon = arena
            .World.Scene.CreateObject("Rifle")
            .AddComponent(
                new Weapon(new WeaponProfile(), new PhysicsHitScan(arena.World.Runtime.Physics, KitLayers.PlayerShots), arena.Random)
            );
        weapon.Aim = arena.Player.Head;
        // The roster learns of shots only through this event, so it must be attached before Fire
        // is called.
        weapon.Fired += arena.Roster.OnWeaponFired;
        arena.Seconds(0.2f);

        Assert.True(weapon.Fire());

        Assert.True(enemy.Brain.IsAware);
    }

    [Fact]
    public void Being_hit_from_behind_alerts_him_and_a_shout_alerts_his_comrades_close_by_but_not_far_off()
    {
        var arena = new EnemyArena();
        var victim = arena.Spawn(new Vector3(0f, 0f, -20f), yaw: 0f);
        // This comrade is about 8.9 m from the victim and the next about 36 m, one on each side of
        // the shout's reach.
        var near = arena.Spawn(new Vector3(8f, 0f, -24f), yaw: 0f);
        var far = arena.Spawn(new Vector3(-30f, 0f, -40f), yaw: 0f);
        arena.Seconds(0.2f);

        var torso = victim.HitLocation(BodyPart.Torso);
        var attacker = arena.Player.Transform.Position;
        torso.ApplyDamage(
            new DamageInfo(10f, -Vector3.UnitZ, attacker, arena.Player.GameObject, IsPlayerAttack: true, HitBody: torso.GameObject)
        );

        Assert.Equal(90f, victim.Health.HitPoints);
        Assert.Equal(EnemyState.Alerted, victim.State);
        Assert.Equal(attacker, victim.Brain.LastKnownPlayerPosition);
        Assert.True(near.Brain.IsAware);
        Assert.False(far.Brain.IsAware);
        Assert.Contains(arena.Sounds_Played, sound => sound.Clip == arena.Sounds.Alert.Name);
    }
}
