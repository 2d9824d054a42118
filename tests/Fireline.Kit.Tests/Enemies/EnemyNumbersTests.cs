/*
 * Pins EnemyAccuracy.HitChance to a table of inputs and results, compared to four decimals.
 */
using Fireline.Kit.Enemies;

namespace Fireline.Kit.Tests.Enemies;

public class EnemyNumbersTests
{
    /// <summary>
    /// At 5 m the chance is 0.75. Moving scales it by 0.65 and crouching by 0.75, so both give
    /// 0.365625. Accuracy 3 would reach 2.25 but stops at 0.95; negative accuracy or a NaN distance
    /// gives 0.
    /// </summary>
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
}
