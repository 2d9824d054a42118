using Fireline.Kit.Combat;

namespace Fireline.Game.Level;

/// <summary>The kit's random draws, taken from the game's seeded source so a seeded run plays the same.</summary>
public sealed class KitRandomSource(RandomSource source) : IRandomSource
{
    public float Value => source.Value;

    public float Range(float min, float max) => source.Range(min, max);
}
