namespace Fireline.Kit.Enemies;

/// <summary>
/// How tough one enemy is. Level 1 is forgiving (slow to react, poor aim, short bursts); level 30
/// is hard but fair: every value still leaves a careful player, using cover, the better of it.
/// </summary>
public sealed record EnemyDifficulty
{
    public const int FirstLevel = 1;
    public const int LastLevel = 30;

    public float HitPoints { get; init; } = 100f;

    /// <summary>Multiplies the distance-based chance that a shot hits.</summary>
    public float AccuracyMultiplier { get; init; } = 0.55f;

    /// <summary>Seconds from noticing the player to acting on it.</summary>
    public float ReactionSeconds { get; init; } = 1.1f;

    public int BurstMin { get; init; } = 2;

    public int BurstMax { get; init; } = 3;

    /// <summary>Seconds between the end of one burst and the warning of the next.</summary>
    public float BurstPauseSeconds { get; init; } = 3f;

    public float DamageMin { get; init; } = 4f;

    public float DamageMax { get; init; } = 6f;

    /// <summary>Metres per second when running to a position.</summary>
    public float MoveSpeed { get; init; } = 2.4f;

    /// <summary>How many soldiers of the squad may warn and fire at the player at once; the rest wait their turn.</summary>
    public int MaxAttackers { get; init; } = 2;

    /// <summary>The values for a campaign level, rising evenly from level 1 to level 30; levels outside are held at the ends.</summary>
    public static EnemyDifficulty ForLevel(int level)
    {
        var t = (Math.Clamp(level, FirstLevel, LastLevel) - FirstLevel) / (float)(LastLevel - FirstLevel);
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
