/*
 * Checks the curve that LevelDifficulty.For gives: it compares neighbouring levels across the
 * level table, tests that numbers outside it hold the nearest end's values, and fixes the figures
 * at levels 1 and 30.
 */
using Fireline.Game.Level;
using Fireline.Game.Level.Enemies;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Tests.Level.Enemies;

public class LevelDifficultyTests
{
    [Fact]
    public void Difficulty_rises_steadily_from_level_one_to_thirty_and_holds_outside()
    {
        Assert.Equal(LevelDifficulty.For(1), LevelDifficulty.For(0));
        Assert.Equal(LevelDifficulty.For(1), LevelDifficulty.For(-4));
        Assert.Equal(LevelDifficulty.For(LevelTable.LastLevel), LevelDifficulty.For(LevelTable.LastLevel + 1));
        // Starts at the second level, since each is compared with the one before.
        for (var level = LevelTable.FirstLevel + 1; level <= LevelTable.LastLevel; level++)
        {
            var easier = LevelDifficulty.For(level - 1);
            var harder = LevelDifficulty.For(level);
            // Hit points, burst sizes and damage may stay level for a step, while accuracy,
            // reaction, pause and speed must change at each one. The largest burst only goes from
            // 3 to 4 over 29 steps, so a strict rise is impossible there.
            Assert.True(harder.HitPoints >= easier.HitPoints, $"hit points at {level}");
            Assert.True(harder.AccuracyMultiplier > easier.AccuracyMultiplier, $"accuracy at {level}");
            Assert.True(harder.ReactionSeconds < easier.ReactionSeconds, $"reaction at {level}");
            Assert.True(harder.BurstPauseSeconds < easier.BurstPauseSeconds, $"pause at {level}");
            Assert.True(harder.BurstMax >= easier.BurstMax && harder.BurstMin >= easier.BurstMin, $"burst at {level}");
            Assert.True(harder.DamageMax >= easier.DamageMax && harder.MoveSpeed > easier.MoveSpeed, $"damage and speed at {level}");
        }
    }

    /// <summary>
    /// Level 1 must equal the kit's default values, so changing a default there means changing the
    /// curve's start too.
    /// </summary>
    [Fact]
    public void The_first_level_fields_the_kits_most_forgiving_soldier() => Assert.Equal(new EnemyDifficulty(), LevelDifficulty.For(1));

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
        var difficulty = LevelDifficulty.For(level);
        Assert.Equal(hitPoints, difficulty.HitPoints);
        Assert.Equal(burstMin, difficulty.BurstMin);
        Assert.Equal(burstMax, difficulty.BurstMax);
        // Damage is compared to three decimals, hit points and burst sizes exactly.
        Assert.Equal(damageMin, difficulty.DamageMin, 3);
        Assert.Equal(damageMax, difficulty.DamageMax, 3);
        // Even the hardest soldier misses most shots at range and needs a second to react.
        Assert.True(EnemyAccuracy.HitChance(30f, difficulty.AccuracyMultiplier, false, false) < 0.4f);
        Assert.True(difficulty.ReactionSeconds >= 0.5f);
    }
}
