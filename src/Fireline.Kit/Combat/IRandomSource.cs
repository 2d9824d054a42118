namespace Fireline.Kit.Combat;

/// <summary>The kit's random draws come from the game, so a seed makes a fight repeatable.</summary>
public interface IRandomSource
{
    /// <summary>Uniform in [0, 1].</summary>
    float Value { get; }

    /// <summary>Uniform in [min, max].</summary>
    float Range(float min, float max);
}
