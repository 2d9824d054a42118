/*
 * Runs soldiers against a player in an EnemyArena and checks the rules of their fire: a warning
 * before each burst, hit chance by distance, turns within a squad, walls, freezing and the
 * player's death. Some tests let the brains act and read the arena's time-stamped journal of
 * warnings and shots. Others freeze the roster and call the gun's Shoot directly, so that the test
 * alone decides when a shot is fired. The seed given to an arena feeds its random source, which
 * makes a run repeatable.
 */
using System.Numerics;
using Fireline.Kit.Enemies;

namespace Fireline.Kit.Tests.Enemies;

public class EnemyCombatTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Every_burst_is_warned_of_and_its_first_shot_comes_no_sooner_than_the_warning_delay(bool hard, int seed)
    {
        var arena = new EnemyArena(seed);
        var difficulty = hard ? TestNumbers.Hard : TestNumbers.Forgiving;
        var enemy = arena.Spawn(new Vector3(0f, 0f, -12f), difficulty: difficulty);
        var warningsVisible = 0;
        var warningsPointingAtPlayer = 0;
        // This runs at the moment a warning is raised, so the glow and the aim line must already
        // be up by then, with the line ending within 0.3 m of the player's chest.
        enemy.Brain.TelegraphStarted += () =>
        {
            if (enemy.Gun.Glow!.Visible && enemy.Gun.AimLine!.Visible)
                warningsVisible++;
            if (Vector3.Distance(enemy.Gun.AimLine!.To, EnemyGun.ChestOf(arena.Player)) < 0.3f)
                warningsPointingAtPlayer++;
        };

        arena.Seconds(20f);

        var events = arena.Events;
        Assert.True(events.Count(e => e.What == "telegraph") >= 3, string.Join(", ", events));
        Assert.Equal("telegraph", events[0].What);
        double? warnedAt = null;
        var shotsInBurst = 0;
        foreach (var (what, time) in events)
        {
            // A warning opens a new burst and sets the count back to zero. Only the first shot
            // after it is held to the delay; later ones need only stay within the burst's greatest
            // length.
            if (what == "telegraph")
            {
                warnedAt = time;
                shotsInBurst = 0;
                continue;
            }
            Assert.NotNull(warnedAt);
            // The small tolerance allows for rounding when two game times are subtracted.
            if (shotsInBurst == 0)
                Assert.True(time - warnedAt >= EnemyBrain.TelegraphSeconds - 1e-6, $"shot {time - warnedAt:0.000} s after its warning");
            shotsInBurst++;
            Assert.InRange(shotsInBurst, 1, difficulty.BurstMax);
        }
        var warnings = events.Count(e => e.What == "telegraph");
        Assert.Equal(warnings, warningsVisible);
        Assert.Equal(warnings, warningsPointingAtPlayer);

        // The clack is heard before the first bang.
        var clips = arena.Sounds_Played.Select(s => s.Clip).ToList();
        var firstClack = clips.IndexOf(arena.Sounds.Telegraph.Name);
        var firstBang = clips.IndexOf(arena.Sounds.Gunshot.Name);
        // IndexOf gives -1 for a clip that never played, so a missing clack falls below the range
        // and a missing bang leaves no valid range at all.
        Assert.InRange(firstClack, 0, firstBang - 1);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(20f)]
    [InlineData(40f)]
    public void Over_many_shots_the_share_that_hits_matches_the_chance_at_that_distance(float distance)
    {
        var arena = new EnemyArena(seed: 7);
        var enemy = arena.Spawn(new Vector3(0f, 0f, -distance));
        // Frozen, the soldier's brain fires nothing of its own and he keeps his place, so the
        // distance measured below holds for all the shots.
        arena.Roster.Frozen = true;
        arena.Seconds(0.2f);
        var eye = enemy.Figure.EyePosition;
        var expected = EnemyAccuracy.HitChance(
            Vector3.Distance(eye, EnemyGun.ChestOf(arena.Player)),
            enemy.Brain.Difficulty.AccuracyMultiplier,
            targetMoving: false,
            targetCrouching: false
        );

        const int shots = 800;
        var hits = 0;
        for (var i = 0; i < shots; i++)
        {
            var shot = enemy.Gun.Shoot(arena.Player, eye, volume: 0f);
            if (shot.Hit)
            {
                hits++;
                Assert.InRange(shot.Damage, enemy.Brain.Difficulty.DamageMin, enemy.Brain.Difficulty.DamageMax);
            }
            else
            {
                // A miss passes the player by: its line never runs through his chest.
                Assert.True(Vector3.Distance(shot.To, EnemyGun.ChestOf(arena.Player)) > 0.3f);
            }
        }

        // Over 800 shots the share strays by a standard deviation of at most about 0.018, so 0.05
        // leaves room for nearly three of them. Fewer shots would need a wider tolerance.
        Assert.Equal(expected, hits / (float)shots, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_squad_takes_turns_so_only_a_few_soldiers_warn_or_fire_at_once(bool hard)
    {
        var arena = new EnemyArena(seed: 5);
        var difficulty = hard ? TestNumbers.Hard : TestNumbers.Forgiving;
        for (var i = 0; i < 8; i++)
        {
            // Eight soldiers stand 45 degrees apart on a circle of 14 m: the first at (0, 0, -14),
            // the third at (14, 0, 0).
            var angle = i * MathF.Tau / 8f;
            arena.Spawn(new Vector3(MathF.Sin(angle) * 14f, 0f, -MathF.Cos(angle) * 14f), difficulty: difficulty);
        }

        var most = 0;
        for (var frame = 0; frame < 25 * 60; frame++)
        {
            arena.World.Frames(1);
            most = Math.Max(most, arena.Roster.AttackingCount);
        }

        // Equality asks for two things: the limit is never passed in any frame, and the squad does
        // reach it.
        Assert.Equal(difficulty.MaxAttackers, most);
        Assert.True(arena.Events.Count(e => e.What == "telegraph") >= 8, "the squad hardly fired");
    }

    [Fact]
    public void Nothing_hits_through_a_wall()
    {
        var arena = new EnemyArena(seed: 3);
        arena.Box("Wall", new Vector3(0f, 1.5f, -3f), new Vector3(4f, 3f, 0.3f));
        var enemy = arena.Spawn(new Vector3(0f, 0f, -6f));
        arena.Roster.Frozen = true;
        arena.Seconds(0.2f);

        for (var i = 0; i < 300; i++)
        {
            var shot = enemy.Gun.Shoot(arena.Player, enemy.Figure.EyePosition, volume: 0f);
            Assert.False(shot.Hit);
            // The wall is 0.3 thick around z = -3, so its near face is at -2.85; a shot that got
            // through would end at a greater z than -2.8.
            Assert.True(shot.To.Z < -2.8f, $"shot ended at {shot.To}, beyond the wall");
        }
        // Negative infinity stands for a player who was never hit.
        Assert.Equal(double.NegativeInfinity, arena.Player.LastHitTime);
    }

    [Fact]
    public void A_hit_takes_hit_points_from_the_player_and_tells_the_game()
    {
        var arena = new EnemyArena(seed: 5);
        // The arena makes the player invulnerable, which has to be undone for a hit to cost hit
        // points.
        arena.Player.Invulnerable = false;
        var enemy = arena.Spawn(new Vector3(0f, 0f, -4f), difficulty: TestNumbers.Hard);
        arena.Roster.Frozen = true;
        arena.Seconds(0.2f);

        EnemyShot shot;
        // Misses cost nothing, so the loss after the loop is the damage of its last shot alone.
        // The loop ends only on a hit.
        do shot = enemy.Gun.Shoot(arena.Player, enemy.Figure.EyePosition, volume: 1f);
        while (!shot.Hit);

        Assert.Equal(100f - shot.Damage, arena.Player.HitPoints, 3);
        Assert.Contains($"damaged {arena.Player.HitPoints}", arena.World.Journal);
        Assert.Equal(enemy.Figure.EyePosition, arena.Player.LastAttackerPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frozen_soldier_neither_senses_nor_moves_nor_shoots_and_carries_on_when_released(bool wholeRoster)
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));
        if (wholeRoster)
            arena.Roster.Frozen = true;
        else
            enemy.Brain.Frozen = true;
        var start = enemy.Transform.Position;

        arena.Seconds(6f);
        // Gunfire is reported while the freeze still holds, so the idle state below shows that
        // hearing is off as well as sight.
        arena.Roster.HearGunfire(Vector3.Zero, enemy.Transform.Position);

        Assert.Equal(EnemyState.Idle, enemy.State);
        Assert.Empty(arena.Events);
        Assert.Empty(arena.Sounds_Played);
        Assert.Equal(start, enemy.Transform.Position);

        // Both switches are cleared, so the same lines release the soldier in either case.
        arena.Roster.Frozen = false;
        enemy.Brain.Frozen = false;
        Assert.True(arena.RunUntil(() => arena.Events.Count > 0, 6f));
        Assert.Equal("telegraph", arena.Events[0].What);
    }

    [Fact]
    public void Freezing_mid_warning_takes_the_warning_down_and_it_is_given_again_before_any_shot()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));
        Assert.True(arena.RunUntil(() => enemy.Brain.FirePhase == EnemyFirePhase.Telegraph, 8f));

        arena.Roster.Frozen = true;
        arena.Seconds(3f);

        Assert.False(enemy.Gun.Glow!.Visible);
        Assert.False(enemy.Gun.AimLine!.Visible);
        Assert.DoesNotContain(arena.Events, e => e.What != "telegraph");

        // Released, it warns again in full before it fires.
        arena.Roster.Frozen = false;
        Assert.True(arena.RunUntil(() => arena.Events.Any(e => e.What != "telegraph"), 8f));
        var firstShot = arena.Events.First(e => e.What != "telegraph");
        var lastWarning = arena.Events.Last(e => e.What == "telegraph" && e.Time <= firstShot.Time);
        // A warning from before the freeze would pass the delay check below by its age alone, so a
        // second one must have been given.
        Assert.True(arena.Events.Count(e => e.What == "telegraph") >= 2);
        Assert.True(firstShot.Time - lastWarning.Time >= EnemyBrain.TelegraphSeconds - 1e-6);
    }

    [Fact]
    public void Once_the_player_is_dead_the_soldiers_stop_shooting()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));
        Assert.True(arena.RunUntil(() => arena.Events.Any(e => e.What != "telegraph"), 10f));
        arena.Player.Invulnerable = false;
        arena.Player.ApplyDamage(1000f, Vector3.Zero);
        // The count takes in warnings as well as shots, so neither may follow the death.
        var count = arena.Events.Count;

        arena.Seconds(8f);

        Assert.Equal(count, arena.Events.Count);
        Assert.False(enemy.Gun.IsTelegraphing);
    }
}
