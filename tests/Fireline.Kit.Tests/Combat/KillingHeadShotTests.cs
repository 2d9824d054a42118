/*
 * Checks how damage to an enemy's head or torso turns into kills, head-shot credit and slow
 * motion, and how the player takes damage and dies. Start builds a new world for each fight, and
 * Shot makes the player's attacks in it. Tests on the enemy send damage through a hit location,
 * which scales it before the enemy loses hit points, and then read the world's journal, where a
 * kill is written before its head shot. A fixed random source takes chance out of the results.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;

namespace Fireline.Kit.Tests.Combat;

public class KillingHeadShotTests
{
    private static readonly AudioClip Ping = new("ping", new float[10], 44100);

    private sealed record Fight(KitWorld World, PlayerController Player, EnemyHealth Enemy, HitLocation Head, HitLocation Torso);

    // An enemy of 100 hit points at the origin with a head (x4) and a torso (x1); the player at the given distance.
    private static Fight Start(float distance, float randomValue = 1f)
    {
        var world = new KitWorld();
        var random = new FixedRandom(randomValue);
        var playerObject = world.Scene.CreateObject("Player");
        var player = playerObject.AddComponent(new PlayerController(world, TestNumbers.FirstScopedNumber));
        // The player stands at the same height as the head, so the distance between the two is
        // exactly the given one.
        playerObject.Transform.Position = new Vector3(0, 1.6f, distance);
        var enemyObject = world.Scene.CreateObject("Enemy");
        var enemy = enemyObject.AddComponent(new EnemyHealth(world, 100f));
        var head = world
            .Scene.CreateObject("Head", enemyObject)
            .AddComponent(new HitLocation(world, random) { Multiplier = 4f, HeadShotSound = Ping });
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var torso = world.Scene.CreateObject("Torso", enemyObject).AddComponent(new HitLocation(world, random) { Multiplier = 1f });
        torso.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        world.Frames(1);
        return new Fight(world, player, enemy, head, torso);
    }

    /// <summary>
    /// The direction is -Z because the player stands on the +Z side of the enemy.
    /// </summary>
    private static DamageInfo Shot(Fight fight, float amount, bool explosion = false) =>
        new(amount, -Vector3.UnitZ, fight.Player.Transform.Position, fight.Player.GameObject, IsPlayerAttack: true, IsExplosion: explosion);

    [Theory]
    [InlineData(14f, true)]
    [InlineData(16f, false)]
    public void A_killing_head_shot_counts_only_within_fifteen_units(float distance, bool counts)
    {
        var fight = Start(distance);
        // 30 times the head's 4 is 120, which kills from 100 hit points at either distance, so
        // only the range decides the credit.
        fight.Head.ApplyDamage(Shot(fight, 30f));
        Assert.Equal(counts ? ["killed", "head shot"] : ["killed"], fight.World.Journal);
    }

    [Fact]
    public void The_kill_is_reported_once_however_often_a_dead_enemy_is_hit()
    {
        var fight = Start(10f);
        fight.Torso.ApplyDamage(Shot(fight, 150f));
        fight.Torso.ApplyDamage(Shot(fight, 150f));
        // The last hit is on the head and within range, so it would add a head shot if a dead
        // enemy still counted.
        fight.Head.ApplyDamage(Shot(fight, 150f));
        Assert.Equal(["killed"], fight.World.Journal);
    }

    [Fact]
    public void A_head_shot_that_leaves_the_enemy_alive_counts_nothing_and_a_later_body_kill_neither()
    {
        var fight = Start(10f);
        fight.Head.ApplyDamage(Shot(fight, 10f));
        Assert.Equal(60f, fight.Enemy.HitPoints);
        // The head shot took 10 x 4 = 40; these 60 bring the enemy to exactly zero, which already
        // counts as dead.
        fight.Torso.ApplyDamage(Shot(fight, 60f));
        Assert.Equal(["killed"], fight.World.Journal);
    }

    [Fact]
    public void An_explosion_kill_is_a_kill_but_never_a_head_shot()
    {
        var fight = Start(5f);
        // At 5 units the range would allow a head shot, so only the explosion flag withholds it.
        fight.Head.ApplyDamage(Shot(fight, 500f, explosion: true));
        Assert.Equal(["killed"], fight.World.Journal);
    }

    [Fact]
    public void Attacks_that_are_not_the_players_pass_damage_without_the_multiplier()
    {
        var fight = Start(5f);
        // With the multiplier this would be 120 and a kill; without it, 70 of 100 hit points
        // remain.
        fight.Head.ApplyDamage(new DamageInfo(30f, default, default, null, IsPlayerAttack: false));
        Assert.Equal(70f, fight.Enemy.HitPoints);
        Assert.Empty(fight.World.Journal);
    }

    [Theory]
    [InlineData(1, 0.99f, true)]
    [InlineData(3, 0.99f, false)]
    [InlineData(3, 0.0f, true)]
    public void The_final_kill_by_head_shot_always_starts_slow_motion(int enemiesLeft, float randomValue, bool slowMotion)
    {
        var fight = Start(10f, randomValue);
        fight.World.EnemiesLeft = enemiesLeft;
        // With one enemy left the roll of 0.99 does not matter. With three left it must come under
        // the chance of 0.1, so 0.99 fails and 0.0 passes.
        fight.Head.SlowMotionChance = 0.1f;
        fight.Head.ApplyDamage(Shot(fight, 30f));
        Assert.Equal(slowMotion, fight.Player.SlowMotionActive);
        Assert.Equal(slowMotion ? PlayerController.SlowMotionScale : 1f, fight.World.Runtime.Time.TimeScale);
        Assert.Equal(["killed", "head shot"], fight.World.Journal);
    }

    [Fact]
    public void Slow_motion_ends_after_its_real_seconds_and_gives_back_normal_speed()
    {
        var fight = Start(10f);
        fight.Player.StartSlowMotion(0.5f);
        // At sixty frames a second, 20 frames are 0.33 s, short of the half second; the 12 after
        // them make 0.53 s, just past it.
        fight.World.Frames(20);
        Assert.True(fight.Player.SlowMotionActive);
        fight.World.Frames(12);
        Assert.False(fight.Player.SlowMotionActive);
        Assert.Equal(1f, fight.World.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Damage_below_zero_reaches_the_game_then_the_player_dies_once()
    {
        var fight = Start(10f);
        fight.Player.HitPoints = 30f;
        fight.Player.ApplyDamage(35f, Vector3.Zero);
        // The first hit left 30 - 35 = -5, reported without being cut off at zero; this one finds
        // the player dead and must add no entry.
        fight.Player.ApplyDamage(10f, Vector3.Zero);
        Assert.Equal(["damaged -5", "died"], fight.World.Journal);
        Assert.True(fight.Player.IsDead);
    }

    private sealed class FixedRandom(float value) : IRandomSource
    {
        public float Value => value;

        /// <summary>
        /// The fixed value picks the place in the range: 0 gives the minimum, 1 the maximum.
        /// </summary>
        public float Range(float min, float max) => min + value * (max - min);
    }
}
