using Fireline.Kit.Enemies;

namespace Fireline.Game.Level.Enemies;

/// <summary>
/// How tough a campaign level's soldiers are. Level 1 is forgiving (slow to react, poor aim, short
/// bursts); level 30 is hard but fair: every value still leaves a careful player, using cover, the
/// better of it.
/// </summary>
public static class LevelDifficulty
{
    /// <summary>The values rise evenly from the first level to the last; levels outside are held at the ends.</summary>
    public static EnemyDifficulty For(int level)
    {
        var t =
            (Math.Clamp(level, LevelTable.FirstLevel, LevelTable.LastLevel) - LevelTable.FirstLevel)
            / (float)(LevelTable.LastLevel - LevelTable.FirstLevel);
        return new EnemyDifficulty
        {
            HitPoints = MathF.Round(Lerp(100f, 300f, t)),
            AccuracyMultiplier = Lerp(0.55f, 0.9f, t),
            ReactionSeconds = Lerp(1.1f, 0.55f, t),
            BurstMin = t < 0.5f ? 2 : 3,
            BurstMax = t < 0.25f ? 3 : 4,
            BurstPauseSeconds = Lerp(3f, 2.2f, t),
            DamageMin = Lerp(4f, 5f, t),
            DamageMax = Lerp(6f, 8f, t),
            MoveSpeed = Lerp(2.4f, 3.3f, t),
            MaxAttackers = (int)MathF.Round(Lerp(2f, 4f, t)),
        };
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
