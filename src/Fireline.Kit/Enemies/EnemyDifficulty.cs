namespace Fireline.Kit.Enemies;

/// <summary>
/// How tough one enemy is. The game builds one for each fight; the defaults are its most forgiving
/// soldier (slow to react, poor aim, short bursts).
/// </summary>
public sealed record EnemyDifficulty
{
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
}
