namespace Fireline.Kit.Enemies;

/// <summary>
/// The chance that one enemy shot hits: three in four at close range falling to about one in seven
/// at the edge of sight, times the enemy's accuracy, less again against a player who moves or
/// crouches. Never certain, so standing in the open is costly but not instantly fatal.
/// </summary>
public static class EnemyAccuracy
{
    public const float NearDistance = 5f;
    public const float FarDistance = 45f;
    public const float NearChance = 0.75f;
    public const float FarChance = 0.15f;
    public const float MovingFactor = 0.65f;
    public const float CrouchingFactor = 0.75f;
    public const float MaxChance = 0.95f;

    public static float HitChance(float distance, float accuracyMultiplier, bool targetMoving, bool targetCrouching)
    {
        if (!float.IsFinite(distance) || !float.IsFinite(accuracyMultiplier))
            return 0f;
        var t = Math.Clamp((distance - NearDistance) / (FarDistance - NearDistance), 0f, 1f);
        var chance = NearChance + (FarChance - NearChance) * t;
        chance *= MathF.Max(accuracyMultiplier, 0f);
        if (targetMoving)
            chance *= MovingFactor;
        if (targetCrouching)
            chance *= CrouchingFactor;
        return Math.Clamp(chance, 0f, MaxChance);
    }
}
