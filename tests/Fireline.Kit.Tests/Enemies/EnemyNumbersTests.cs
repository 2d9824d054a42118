using Fireline.Kit.Enemies;

namespace Fireline.Kit.Tests.Enemies;

public class EnemyNumbersTests
{
    [Theory]
    [InlineData(5f, 1f, false, false, 0.75f)]
    [InlineData(1f, 1f, false, false, 0.75f)]
    [InlineData(25f, 1f, false, false, 0.45f)]
    [InlineData(45f, 1f, false, false, 0.15f)]
    [InlineData(200f, 1f, false, false, 0.15f)]
    [InlineData(5f, 0.5f, false, false, 0.375f)]
    [InlineData(5f, 1f, true, false, 0.4875f)]
    [InlineData(5f, 1f, false, true, 0.5625f)]
    [InlineData(5f, 1f, true, true, 0.365625f)]
    [InlineData(5f, 3f, false, false, 0.95f)]
    [InlineData(5f, -1f, false, false, 0f)]
    [InlineData(float.NaN, 1f, false, false, 0f)]
    public void The_hit_chance_falls_with_distance_and_against_a_moving_or_crouching_player(
        float distance,
        float accuracy,
        bool moving,
        bool crouching,
        float expected
    )
    {
        Assert.Equal(expected, EnemyAccuracy.HitChance(distance, accuracy, moving, crouching), 4);
    }

    [Fact]
    public void Difficulty_rises_steadily_from_level_one_to_thirty_and_holds_outside()
    {
        Assert.Equal(EnemyDifficulty.ForLevel(1), EnemyDifficulty.ForLevel(0));
        Assert.Equal(EnemyDifficulty.ForLevel(1), EnemyDifficulty.ForLevel(-4));
        Assert.Equal(EnemyDifficulty.ForLevel(30), EnemyDifficulty.ForLevel(31));
        for (var level = 2; level <= 30; level++)
        {
            var easier = EnemyDifficulty.ForLevel(level - 1);
            var harder = EnemyDifficulty.ForLevel(level);
            Assert.True(harder.HitPoints >= easier.HitPoints, $"hit points at {level}");
            Assert.True(harder.AccuracyMultiplier > easier.AccuracyMultiplier, $"accuracy at {level}");
            Assert.True(harder.ReactionSeconds < easier.ReactionSeconds, $"reaction at {level}");
            Assert.True(harder.BurstPauseSeconds < easier.BurstPauseSeconds, $"pause at {level}");
            Assert.True(harder.BurstMax >= easier.BurstMax && harder.BurstMin >= easier.BurstMin, $"burst at {level}");
            Assert.True(harder.DamageMax >= easier.DamageMax && harder.MoveSpeed > easier.MoveSpeed, $"damage and speed at {level}");
        }
    }

    [Theory]
    [InlineData(1, 100f, 2, 3, 4f, 6f)]
    [InlineData(30, 300f, 3, 4, 5f, 8f)]
    public void The_first_and_last_levels_stay_fair(
        int level,
        float hitPoints,
        int burstMin,
        int burstMax,
        float damageMin,
        float damageMax
    )
    {
        var difficulty = EnemyDifficulty.ForLevel(level);
        Assert.Equal(hitPoints, difficulty.HitPoints);
        Assert.Equal(burstMin, difficulty.BurstMin);
        Assert.Equal(burstMax, difficulty.BurstMax);
        Assert.Equal(damageMin, difficulty.DamageMin, 3);
        Assert.Equal(damageMax, difficulty.DamageMax, 3);
        // Even the hardest soldier misses most shots at range and needs a second to react.
        Assert.True(EnemyAccuracy.HitChance(30f, difficulty.AccuracyMultiplier, false, false) < 0.4f);
        Assert.True(difficulty.ReactionSeconds >= 0.5f);
    }
}
