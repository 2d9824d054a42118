namespace Fireline.Game.Level.World;

/// <summary>
/// How a level's enemies are spread round the player at the start, by how far into the campaign it
/// is: the first level puts a few in front at 15 to 40 m, later ones reach farther and wrap round
/// the sides until, from level 15, the player can be surrounded. Fog can cap the reach.
/// </summary>
internal readonly record struct EngagementRules(float MinDistance, float MaxDistance, float HalfAngle, float Separation, float PatrolChance)
{
    public static EngagementRules For(int level, float fightRange)
    {
        var min = level == 1 ? 15f : 12f;
        var max = level == 1 ? 40f : MathF.Min(42f + (level - 2) * 2f, 95f);
        var halfAngle = level switch
        {
            1 => 45f,
            <= 6 => 65f,
            <= 14 => 100f,
            _ => 180f,
        };
        return new EngagementRules(min, MathF.Max(min + 10f, MathF.Min(max, fightRange)), halfAngle, 4.5f, level == 1 ? 0.34f : 0.45f);
    }

    /// <summary>The same rules loosened one step, for when the places they allow run out.</summary>
    public EngagementRules Widened() =>
        new(
            MathF.Max(9f, MinDistance - 2f),
            MaxDistance + 10f,
            MathF.Min(180f, HalfAngle + 30f),
            MathF.Max(2.2f, Separation - 0.8f),
            PatrolChance
        );
}
