using Fireline.Kit.Enemies;

namespace Fireline.Kit.Tests;

/// <summary>The game's facts the kit is handed, as the kit's tests hand them: a loadout shaped like the campaign's and two soldiers.</summary>
public static class TestNumbers
{
    /// <summary>The sidearm and ten rifles.</summary>
    public const int SlotCount = 11;

    public const int FirstScopedNumber = 6;

    public static readonly EnemyDifficulty Forgiving = new();

    public static readonly EnemyDifficulty Hard = new()
    {
        HitPoints = 300f,
        AccuracyMultiplier = 0.9f,
        ReactionSeconds = 0.55f,
        BurstMin = 3,
        BurstMax = 4,
        BurstPauseSeconds = 2.2f,
        DamageMin = 5f,
        DamageMax = 8f,
        MoveSpeed = 3.3f,
        MaxAttackers = 4,
    };
}
